#!/usr/bin/env bash
# Speaks every animal name of every language file into the sound resources the language
# manager plays, so the app needs no synthesiser (see speak.sh for the voices and the loudness).
# Files not made by this script are left alone.
set -euo pipefail
cd "$(dirname "$0")/../.."
source tools/speech/manifest.sh
source tools/speech/speak.sh
speak_check_tools make-names

work=$(mktemp -d)
manifest_open tools/speech/names.manifest
trap 'manifest_save; rm -rf "$work"' EXIT
/usr/bin/python3 tools/speech/name-jobs.py >"$work/jobs.tsv"
speak_jobs "$work/jobs.tsv" "$work"
manifest_report
