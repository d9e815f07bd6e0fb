# Sourced by tools/lan-loopback.sh and tools/lan-test.sh: one room of app processes, each placing an animal, and the
# check that each of them ends up seeing its own animal and everyone else's.
#
# lan_room FOLDER BROADCAST ADDRESS...  runs a headless host at the first address and a joiner at each other one;
# the joiners find the room through "Play together" (discovery over BROADCAST) and join it. Each process is started
# through `lan_run INDEX COMMAND...`, which the caller defines (at once on loopback, inside a namespace otherwise).
# LAN_PORT and LAN_DISCOVERY_PORT give the ports. Returns non-zero, with what went wrong, unless every joiner joined
# the host's address as announced and every log has "LAN: animals here: 1 of this computer, N-1 of others".

# One animal each, from the first tab and then the second: the app's catalogue.
LAN_ANIMALS=(Lion Elephant Giraffe Zebra Tiger Panda Monkey Bear)

lan_script() {
    local animal=$1 role=$2 tab=
    case $animal in Tiger | Panda | Monkey | Bear) tab=Forest ;; esac
    if [ "$role" = host ]; then echo "wait 5"; else echo "wait 8"; fi
    [ -n "$tab" ] && printf 'click Tab_%s\nwait 0.3\n' "$tab"
    echo "click Animal_$animal"
    # The host waits for everyone; a joiner listens for the room, joins the first heard, and stays a while in it.
    # (A click on a room not heard yet is reported and the script goes on: the next one tries again.)
    if [ "$role" = host ]; then echo "wait 30"
    else printf 'click BtnTogether\n'; for _ in 1 2 3 4 5; do printf 'wait 1.5\nclick BtnJoin0\n'; done; echo "wait 10"; fi
    echo "quit"
}

lan_room() {
    local folder=$1 broadcast=$2; shift 2
    local addresses=("$@") count=$# pids=() failed=0
    local dll
    dll=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)/src/App/bin/Release/net10.0/Vantrel.dll
    for i in $(seq 0 $((count - 1))); do
        local own="$folder/computer$i" role=join
        [ "$i" = 0 ] && role=host
        mkdir -p "$own"
        lan_script "${LAN_ANIMALS[$i]}" "$role" > "$own/script.txt"
        local args=(--headless "--lan-port=$LAN_PORT" "--lan-discovery-port=$LAN_DISCOVERY_PORT" "--lan-broadcast-address=$broadcast"
            "--lan-address=${addresses[$i]}" "--config-folder=$own" "--data-folder=$own" "--cache-folder=$own" --script "$own/script.txt")
        if [ "$role" = host ]; then args+=(--lan host); else args+=(--scene CamAR); fi
        lan_run "$i" dotnet "$dll" "${args[@]}" > "$own/out.txt" 2>&1 &
        pids+=($!)
    done
    for i in "${!pids[@]}"; do
        wait "${pids[$i]}" || { echo "computer $i (${addresses[$i]}) ended with code $?"; failed=1; }
    done
    local want="LAN: animals here: 1 of this computer, $((count - 1)) of others"
    # A joiner knows the host's address only from its announcement.
    for i in $(seq 1 $((count - 1))); do
        grep -q "LAN: Joining ${addresses[0]}" "$folder/computer$i/out.txt" || { echo "computer $i never heard the room at ${addresses[0]}"; failed=1; }
    done
    for i in $(seq 0 $((count - 1))); do
        if grep -q "$want" "$folder/computer$i/out.txt"; then
            echo "computer $i (${addresses[$i]}, ${LAN_ANIMALS[$i]}): $(grep -m1 "$want" "$folder/computer$i/out.txt" | sed 's/.*LAN: //')"
        else
            echo "computer $i (${addresses[$i]}) never logged \"$want\"; its last LAN lines:"
            grep "LAN:" "$folder/computer$i/out.txt" | tail -5 | sed 's/^/    /'
            failed=1
        fi
    done
    return "$failed"
}
