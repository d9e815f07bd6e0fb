#!/usr/bin/env bash
# Makes the font resources: "Fonts/Latin" (DejaVu Sans: Latin with accents, Greek, Cyrillic)
# and "Fonts/CJK" (a subset of Noto Sans CJK SC holding every character of the language
# files and of ui-chars.txt), with their licence texts beside them. Uses Debian's fonttools
# (/usr/bin/python3, /usr/bin/pyftsubset). Files not made by this script are left alone.
set -euo pipefail
cd "$(dirname "$0")/../.."
source tools/speech/manifest.sh

latin=/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
cjk_face=2 # Simplified Chinese; its kana also serve the Japanese names
for need in "$latin" "$cjk" /usr/bin/pyftsubset /usr/share/doc/fonts-dejavu-core/copyright \
  /usr/share/doc/fonts-noto-cjk/copyright; do
  [ -e "$need" ] || { echo "make-fonts: $need is missing: run bash tools/setup.sh --content" >&2; exit 1; }
done

work=$(mktemp -d)
out=assets/Resources/Fonts
manifest_open tools/fonts/fonts.manifest
trap 'manifest_save; rm -rf "$work"' EXIT

/usr/bin/python3 tools/fonts/cjk-text.py >"$work/cjk.txt"
/usr/bin/pyftsubset "$cjk" --font-number="$cjk_face" --text-file="$work/cjk.txt" \
  --no-hinting --desubroutinize --layout-features='' --output-file="$work/CJK.otf"
/usr/bin/python3 tools/fonts/covers.py "$work/CJK.otf" "$work/cjk.txt"
echo "CJK subset: $(($(wc -m <"$work/cjk.txt") - 1)) characters, $(stat -c %s "$work/CJK.otf") bytes"

cp "$latin" "$work/Latin.ttf"
cp /usr/share/doc/fonts-dejavu-core/copyright "$work/dejavu.txt"
cp /usr/share/doc/fonts-noto-cjk/copyright "$work/noto.txt"
manifest_place "$work/CJK.otf" "$out/CJK.otf"
manifest_place "$work/Latin.ttf" "$out/Latin.ttf"
manifest_place "$work/dejavu.txt" "$out/LICENSE-DejaVuSans.txt"
manifest_place "$work/noto.txt" "$out/LICENSE-NotoSansCJK.txt"
manifest_report
