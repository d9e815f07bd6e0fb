#!/usr/bin/env bash
# Installs what the app and its tests need on a fresh Debian machine, then restores NuGet packages.
set -euo pipefail
cd "$(dirname "$0")/.."
need=(xvfb xauth libgtk-3-0 libgl1 libasound2)
missing=()
for p in "${need[@]}"; do dpkg -s "$p" >/dev/null 2>&1 || missing+=("$p"); done
if [ ${#missing[@]} -gt 0 ]; then
  sudo_cmd=""; [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y --no-install-recommends "${missing[@]}"
fi
dotnet restore Vantrel.slnx
