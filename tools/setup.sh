#!/usr/bin/env bash
# Installs the Debian packages that the app, its tests, ArtGen and tools/package.sh read on a fresh machine, then
# restores the NuGet packages. With --content, also those of the content tools (tools/README.md). Quick when all
# are there: apt-get runs only for packages that are not installed.
set -euo pipefail
cd "$(dirname "$0")/.."

# What the app loads at run time (X, OpenGL, sound, GTK for OpenCV, xdg-open) is listed once, for this script and
# for the package's dependencies: packaging/app-packages.txt.
mapfile -t app < <(sed -e 's/#.*//' packaging/app-packages.txt | awk -F'|' '{ gsub(/[ \t]/, "", $NF) } $NF != "" { print $NF }')
need=(
  "${app[@]}"
  xvfb xauth                                           # xvfb-run, for the window tests and a display-less app
  fonts-dejavu-core fonts-noto-cjk                     # ArtGen letters the art in them; tests/Art.Tests runs it
  e2fsprogs                                            # chattr: tests make folders read-only even for root
  binutils                                             # strip, for the package's native libraries (tools/package.sh)
)
# tools/speech/*.sh and tools/fonts/make-fonts.sh; the latter also copies the two font packages'
# /usr/share/doc/<package>/copyright files.
content=(
  python3 fonttools            # the scripts' helpers and pyftsubset
  sox libsox-fmt-base          # the calls, trimming and Ogg Vorbis
  espeak-ng                    # the spoken names
  festival festvox-us-slt-hts  # the English names' voice
)
case "${1:-}" in
  "") ;;
  --content) need+=("${content[@]}") ;;
  *) echo "usage: bash tools/setup.sh [--content]" >&2; exit 64 ;;
esac

# Installed is dpkg's "ii": a removed package keeps its record as "rc". Debian 13 gave some libraries
# a t64 suffix (libasound2t64); apt-get takes the old name for the new one.
installed() { [[ "$(dpkg-query -W -f='${db:Status-Abbrev}' "$1" "$1t64" 2>/dev/null)" == *ii* ]]; }

missing=()
for p in "${need[@]}"; do installed "$p" || missing+=("$p"); done
if [ ${#missing[@]} -gt 0 ]; then
  echo "setup: installing ${missing[*]}"
  sudo_cmd=""; [ "$(id -u)" -ne 0 ] && sudo_cmd="sudo"
  $sudo_cmd apt-get update
  $sudo_cmd env DEBIAN_FRONTEND=noninteractive apt-get install -y --no-install-recommends "${missing[@]}"
fi
dotnet restore Vantrel.slnx
