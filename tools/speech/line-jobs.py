"""Lists the spoken lines to make, one job per line: destination file, voice, text to speak
(tab-separated). Every key of lines.txt in every language file: its "speechLines" text when the
file has one (the pinyin of the Chinese lines), else its screen text from "ui", line breaks
read as pauses. The sound is Sounds/Lines/<tag>/<key with "_" for ".">.

A line "KEY.*" stands for one line per animal, KEY.<animal key> (in English.json's order): the screen
text of KEY.<animal> when the file has one (the facts), else that of KEY with "{0}" read as the animal's
spoken name ("speech", else "content"), so the question says the name in one natural sentence.
"""
import json
import pathlib
import re
import sys

CONFIGS = pathlib.Path("assets/Resources/Language/Configs")
LINES = pathlib.Path("tools/speech/lines.txt")
OUT = pathlib.Path("assets/Resources/Sounds/Lines")
KEY = re.compile(r"^[a-z]+(\.[a-z][A-Za-z]*)?\.([a-z][A-Za-z]*|\*)$")
SAFE_WORD = re.compile(r"^[A-Za-z0-9_-]+$")


def fail(message):
    sys.exit(f"line-jobs: {message}")


def keys():
    found = [line.strip() for line in LINES.read_text(encoding="utf-8").splitlines()]
    found = [k for k in found if k and not k.startswith("#")]
    for key in found:
        if not KEY.match(key):
            fail(f"{LINES}: \"{key}\" is not a screen-text key")
    return found


def text_of(language, key):
    spoken = language.get("speechLines", {})
    return spoken.get(key, language.get("ui", {}).get(key))


def lines_of(language, wanted, animals):
    """(key, text) of every wanted line in this language; None as the text when it has none."""
    for key in wanted:
        if not key.endswith(".*"):
            yield key, text_of(language, key)
            continue
        carrier = key[:-2]
        for animal in animals:
            own = text_of(language, f"{carrier}.{animal}")
            if own is None and isinstance(text_of(language, carrier), str):
                name = language.get("speech", {}).get(animal, language.get("content", {}).get(animal))
                own = text_of(language, carrier).replace("{0}", name) if isinstance(name, str) else None
            yield f"{carrier}.{animal}", own


def main():
    wanted = keys()
    animals = list(json.loads((CONFIGS / "English.json").read_text(encoding="utf-8"))["content"])
    for path in sorted(CONFIGS.glob("*.json"), key=lambda p: p.name):
        try:
            language = json.loads(path.read_text(encoding="utf-8"))
        except (OSError, UnicodeDecodeError, json.JSONDecodeError) as error:
            fail(f"{path}: {error}")
        tag, voice = language.get("tag", ""), language.get("voice", "")
        if not SAFE_WORD.match(str(tag)) or not SAFE_WORD.match(str(voice)):
            fail(f"{path}: tag or voice holds characters a file name or voice may not")
        for key, text in lines_of(language, wanted, animals):
            if not isinstance(text, str) or not text.strip():
                fail(f"{path}: no text to speak for \"{key}\"")
            text = " ".join(text.replace("\r", " ").replace("\t", " ").split("\n"))
            print(f"{OUT}/{tag}/{key.replace('.', '_')}.ogg\t{voice}\t{text}")


main()
