#!/usr/bin/env bash
# Speaks every animal name of every language file into the sound resources the language
# manager plays, so the app needs no synthesiser. English uses festival's HTS voice when it
# is installed (it sounds more natural), everything else espeak-ng. Each sound is trimmed of
# silence, brought to the same loudness (RMS level, with a limiter keeping the peaks under
# full scale, so that no voice is louder than another) and written as Ogg Vorbis. Files not
# made by this script are left alone.
set -euo pipefail
cd "$(dirname "$0")/../.."
target_rms_db=-18
source tools/speech/manifest.sh

for tool in espeak-ng sox; do
  command -v "$tool" >/dev/null || { echo "make-names: $tool is not installed: run bash tools/setup.sh --content" >&2; exit 1; }
done
festival_voice=/usr/share/festival/voices/us/cmu_us_slt_arctic_hts
use_festival=false
if command -v text2wave >/dev/null && [ -d "$festival_voice" ]; then use_festival=true; fi

work=$(mktemp -d)
manifest_open tools/speech/names.manifest
trap 'manifest_save; rm -rf "$work"' EXIT
jobs="$work/jobs.tsv"
/usr/bin/python3 tools/speech/name-jobs.py >"$jobs"
while IFS=$'\t' read -r dest voice text; do
  printf '%s\n' "$text" >"$work/text"
  if [ "$use_festival" = true ] && [[ "$voice" == en* ]]; then
    text2wave -eval '(voice_cmu_us_slt_arctic_hts)' -o "$work/raw.wav" "$work/text"
  else
    espeak-ng -v "$voice" -s 140 -w "$work/raw.wav" -f "$work/text"
  fi
  sox -R "$work/raw.wav" -r 22050 "$work/trim.wav" \
    silence 1 0.02 0.5% reverse silence 1 0.02 0.5% reverse pad 0.05 0.05 norm -1
  rms=$(sox "$work/trim.wav" -n stats 2>&1 | awk '/RMS lev dB/ {print $4}')
  gain=$(awk -v r="$rms" -v t="$target_rms_db" 'BEGIN { printf "%.2f", t - r }')
  sox -R "$work/trim.wav" "$work/level.wav" gain -l "$gain"
  sox -R "$work/level.wav" -C 3 "$work/out.ogg"
  manifest_place "$work/out.ogg" "$dest"
done <"$jobs"
manifest_report
