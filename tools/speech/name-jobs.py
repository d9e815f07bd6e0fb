"""Lists the name sounds the language files call for, one job per line:
destination file, voice, text to speak (tab-separated).

Sound resources are soundPath + "/" + English name + "_" + tag. The language at index 4
(ordinal order of the file names) shows and speaks "Crane" as "Stork", so it and English
each get a Stork sound as well.
"""
import json
import pathlib
import re
import sys

CONFIGS = pathlib.Path("assets/Resources/Language/Configs")
RESOURCES = pathlib.Path("assets/Resources")
STORK_INDEX = 4
SAFE_PATH = re.compile(r"^[A-Za-z0-9_]+(/[A-Za-z0-9_]+)*$")
SAFE_WORD = re.compile(r"^[A-Za-z0-9_-]+$")


def fail(message):
    sys.exit(f"name-jobs: {message}")


def load(path):
    try:
        data = json.loads(path.read_text(encoding="utf-8"))
    except (OSError, UnicodeDecodeError, json.JSONDecodeError) as error:
        fail(f"{path}: {error}")
    for member in ("name", "abbr", "soundPath", "tag", "voice", "content"):
        if member not in data:
            fail(f"{path}: no \"{member}\"")
    if not SAFE_PATH.match(data["soundPath"]) or not SAFE_WORD.match(data["tag"]):
        fail(f"{path}: soundPath or tag holds characters a resource path may not")
    if not SAFE_WORD.match(data["voice"]):
        fail(f"{path}: voice is not a voice name")
    return data


def spoken(language, key):
    text = language.get("speech", {}).get(key, language["content"].get(key))
    if not isinstance(text, str) or not text.strip() or any(c in text for c in "\t\r\n"):
        fail(f"{language['name']}: no speakable name for \"{key}\"")
    return text


def main():
    files = sorted(CONFIGS.glob("*.json"), key=lambda p: p.name)
    languages = [load(p) for p in files]
    english = load(CONFIGS / "English.json")
    names = english["content"]
    for key, name in names.items():
        if not isinstance(name, str) or not SAFE_WORD.match(name):
            fail(f"English name of \"{key}\" cannot name a file")
    for index, language in enumerate(languages):
        folder = RESOURCES / language["soundPath"]
        jobs = [(names[key], spoken(language, key)) for key in names]
        if index == STORK_INDEX:
            jobs.append(("Stork", spoken(language, "crane")))
        if language["abbr"] == english["abbr"]:
            jobs.append(("Stork", "Stork"))
        for english_name, text in jobs:
            print(f"{folder}/{english_name}_{language['tag']}.ogg\t{language['voice']}\t{text}")


main()
