#!/usr/bin/env bash
# Six copies of the app on loopback, as the README describes: a headless host at 127.0.0.1 and five joiners at
# 127.0.0.2 … 127.0.0.6, each with its own folders, each placing an animal; every one must see all six.
set -uo pipefail
cd "$(dirname "$0")/.."
source tools/lan-room.sh
dotnet build src/App -c Release -v quiet -nologo > /dev/null || exit 1
folder=$(mktemp -d)
trap 'if [ -n "${LAN_KEEP:-}" ]; then echo "logs kept in $folder"; else rm -rf "$folder"; fi' EXIT
free_port() { python3 -c 'import socket; s = socket.socket(socket.AF_INET, socket.SOCK_DGRAM); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }
LAN_PORT=$(free_port)
LAN_DISCOVERY_PORT=$(free_port)
lan_run() { shift; "$@"; }
lan_room "$folder" 127.255.255.255 127.0.0.{1..6}
