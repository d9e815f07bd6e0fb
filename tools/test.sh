#!/usr/bin/env bash
# Runs every test project; window tests draw under Xvfb. Ends with one line totalling all projects.
set -uo pipefail
cd "$(dirname "$0")/.."
log=$(mktemp)
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Vantrel.slnx -c Release 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
awk '/^(Passed|Failed)! /{ for (i = 1; i <= NF; i++) { if ($i == "Passed:") p += $(i+1); if ($i == "Failed:") f += $(i+1) } }
     END { printf "total: %d passed, %d failed\n", p, f }' "$log"
rm -f "$log"
exit "$status"
