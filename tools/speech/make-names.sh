#!/usr/bin/env bash
# Speaks every animal name of every language file into the sound resources the language
# manager plays, so the app needs no synthesiser (see speak.sh for the voices and the loudness).
# Files not made by this script are left alone.
set -euo pipefail
cd "$(dirname "$0")/../.."
source tools/speech/manifest.sh
source tools/speech/speak.sh
speak_run make-names tools/speech/names.manifest tools/speech/name-jobs.py
