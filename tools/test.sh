#!/usr/bin/env bash
# Runs every test project; window tests draw under Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
xvfb-run -a -s "-screen 0 1280x720x24" dotnet test Vantrel.slnx -c Release
