"""covers.py FONT TEXTFILE: fails, naming them, when FONT lacks characters of TEXTFILE."""
import sys

from fontTools.ttLib import TTFont

font, text = sys.argv[1], open(sys.argv[2], encoding="utf-8").read().rstrip("\n")
cmap = TTFont(font).getBestCmap()
missing = sorted({c for c in text if ord(c) not in cmap})
if missing:
    sys.exit(f"covers: {font} lacks {len(missing)} characters: {''.join(missing)}")
