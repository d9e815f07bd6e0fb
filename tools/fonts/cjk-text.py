"""Prints every character the CJK font subset must hold: printable ASCII, every character
of the language files, and the UI texts of ui-chars.txt (lines starting with # skipped)."""
import json
import pathlib
import sys

CONFIGS = pathlib.Path("assets/Resources/Language/Configs")
UI_CHARS = pathlib.Path("tools/fonts/ui-chars.txt")


def strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for item in value.values():
            yield from strings(item)
    elif isinstance(value, list):
        for item in value:
            yield from strings(item)


chars = {chr(c) for c in range(0x20, 0x7F)}
for path in sorted(CONFIGS.glob("*.json")):
    try:
        data = json.loads(path.read_text(encoding="utf-8"))
    except (OSError, UnicodeDecodeError, json.JSONDecodeError) as error:
        sys.exit(f"cjk-text: {path}: {error}")
    for text in strings(data):
        chars.update(text)
for line in UI_CHARS.read_text(encoding="utf-8").splitlines():
    if not line.startswith("#"):
        chars.update(line)
chars = {c for c in chars if c.isprintable()}
print("".join(sorted(chars)))
