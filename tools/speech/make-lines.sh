#!/usr/bin/env bash
# Speaks every line of lines.txt in every language file into the sound resources the app plays
# as the line's text shows (see speak.sh for the voices and the loudness). Files not made by
# this script are left alone.
set -euo pipefail
cd "$(dirname "$0")/../.."
source tools/speech/manifest.sh
source tools/speech/speak.sh
speak_check_tools make-lines

work=$(mktemp -d)
manifest_open tools/speech/lines.manifest
trap 'manifest_save; rm -rf "$work"' EXIT
/usr/bin/python3 tools/speech/line-jobs.py >"$work/jobs.tsv"
speak_jobs "$work/jobs.tsv" "$work"
manifest_report
