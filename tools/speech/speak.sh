# Shared by make-names.sh and make-lines.sh: speaks a list of jobs ("destination<TAB>voice<TAB>text" lines)
# into Ogg Vorbis sounds. English uses festival's HTS voice when it is installed (it sounds more natural),
# everything else espeak-ng. Each sound is trimmed of silence, brought to the same loudness (RMS level, with a
# limiter keeping the peaks under full scale, so that no voice or line is louder than another) and placed through
# the manifest (source manifest.sh and open it first).

speak_check_tools() {
  local tool
  for tool in espeak-ng sox; do
    command -v "$tool" >/dev/null || { echo "$1: $tool is not installed: run bash tools/setup.sh --content" >&2; exit 1; }
  done
}

# speak_jobs JOBS WORK: speaks every job of the file JOBS, using the folder WORK for its scratch files.
speak_jobs() {
  local jobs="$1" work="$2" target_rms_db=-18 dest voice text rms gain use_festival=false
  local festival_voice=/usr/share/festival/voices/us/cmu_us_slt_arctic_hts
  if command -v text2wave >/dev/null && [ -d "$festival_voice" ]; then use_festival=true; fi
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
}

# speak_run NAME MANIFEST JOBS_SCRIPT: the whole run of a content script: checks the tools, lists the jobs with
# the Python script JOBS_SCRIPT, speaks them and reports what it placed through the manifest MANIFEST.
speak_run() {
  speak_check_tools "$1"
  SPEAK_WORK=$(mktemp -d)
  manifest_open "$2"
  trap 'manifest_save; rm -rf "$SPEAK_WORK"' EXIT
  /usr/bin/python3 "$3" >"$SPEAK_WORK/jobs.tsv"
  speak_jobs "$SPEAK_WORK/jobs.tsv" "$SPEAK_WORK"
  manifest_report
}
