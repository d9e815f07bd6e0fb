#!/usr/bin/env bash
# A real network: eight network namespaces, each a computer with one interface on a bridge (in a ninth namespace of
# its own, so nothing is added to this machine's own network). A headless host and seven joiners run in them, each
# placing an animal; the joiners find the room by its broadcast over the bridge (10.77.0.255) and join it, and every
# one must see all eight animals. Everything made is deleted when the script ends. Needs root and network
# namespaces: without them it says so in one line and succeeds.
set -uo pipefail
cd "$(dirname "$0")/.."
source tools/lan-room.sh
prefix="vt$$"
computers=8
if [ "$(id -u)" != 0 ] || ! ip netns add "${prefix}br" 2> /dev/null; then
    echo "lan-test: skipped (network namespaces need root and a kernel that allows them)"
    exit 0
fi
folder=$(mktemp -d)
cleanup() {
    for i in $(seq 0 $((computers - 1))); do ip netns del "$prefix$i" 2> /dev/null; done
    ip netns del "${prefix}br" 2> /dev/null
    rm -rf "$folder"
}
trap cleanup EXIT
set -e
ip -n "${prefix}br" link add br0 type bridge
ip -n "${prefix}br" link set br0 up
addresses=()
for i in $(seq 0 $((computers - 1))); do
    ns="$prefix$i"
    ip netns add "$ns"
    ip link add "${prefix}p$i" netns "${prefix}br" type veth peer name eth0 netns "$ns"
    ip -n "${prefix}br" link set "${prefix}p$i" master br0 up
    ip -n "$ns" addr add "10.77.0.$((i + 1))/24" broadcast 10.77.0.255 dev eth0
    ip -n "$ns" link set eth0 up
    ip -n "$ns" link set lo up
    addresses+=("10.77.0.$((i + 1))")
done
set +e
dotnet build src/App -c Release -v quiet -nologo > /dev/null || exit 1
LAN_PORT=9999
LAN_DISCOVERY_PORT=47777
lan_run() { local i=$1; shift; ip netns exec "$prefix$i" "$@"; }
lan_room "$folder" 10.77.0.255 "${addresses[@]}"
