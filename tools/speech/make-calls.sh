#!/usr/bin/env bash
# Synthesises the animals' calls (the sound an animal makes when it appears or is tapped)
# from the recipes in calls.txt with sox alone, and writes them as Ogg Vorbis resources
# "Sounds/Calls/<EnglishName>". Files not made by this script are left alone.
set -euo pipefail
cd "$(dirname "$0")/../.."
source tools/speech/manifest.sh
command -v sox >/dev/null || { echo "make-calls: sox is not installed: run bash tools/setup.sh --content" >&2; exit 1; }

work=$(mktemp -d)
manifest_open tools/speech/calls.manifest
trap 'manifest_save; rm -rf "$work"' EXIT
while IFS= read -r line; do
  [[ -z "$line" || "$line" == \#* ]] && continue
  name="${line%%:*}"
  [[ "$name" =~ ^[A-Za-z]+$ ]] || { echo "make-calls: bad animal name in: $line" >&2; exit 1; }
  IFS=';' read -r -a parts <<<"${line#*:}"
  pieces=()
  for i in "${!parts[@]}"; do
    read -r -a effects <<<"${parts[$i]}"
    sox -R -r 22050 -c 1 -n -e floating-point -b 32 "$work/part$i.wav" "${effects[@]}"
    pieces+=("$work/part$i.wav")
  done
  sox -R "${pieces[@]}" "$work/call.wav" pad 0.02 0.05 norm -1
  sox -R "$work/call.wav" -C 3 "$work/call.ogg"
  manifest_place "$work/call.ogg" "assets/Resources/Sounds/Calls/$name.ogg"
done <tools/speech/calls.txt
manifest_report
