#!/usr/bin/env bash
# Speaks every line of lines.txt in every language file into the sound resources the app plays
# as the line's text shows (see speak.sh for the voices and the loudness). Files not made by
# this script are left alone.
set -euo pipefail
cd "$(dirname "$0")/../.."
source tools/speech/manifest.sh
source tools/speech/speak.sh
speak_run make-lines tools/speech/lines.manifest tools/speech/line-jobs.py
