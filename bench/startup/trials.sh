#!/usr/bin/env bash
# Start-up trials of the desktop game, run by hand under a virtual display, for example:
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/startup/trials.sh starts 300
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/startup/trials.sh closes 150
#   xvfb-run -a -s "-screen 0 1280x720x24" bench/startup/trials.sh kills 20
# starts: N screenshot runs, LANES at a time, while POLLERS xdotool clients query the X server every 50 ms;
#         prints how many ended with each exit code (139 is a segmentation fault).
# closes: N runs, each asked to close (WM_DELETE_WINDOW) 0.1 to 0.4 s after its window appears; prints how
#         many ended within a second of the request.
# kills:  N runs killed once their window is up, one temp folder for all; prints what is left in it after
#         each, and after a last run that ends by itself.
# GAME=path/to/Velmora.Desktop.dll measures another build (default: this tree's Release build).
# REFUSE=0.05 puts the games (not the pollers) behind flaky_x.py, which turns away that share of X connections.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
game="${GAME:-$root/src/Velmora.Desktop/bin/Release/net10.0/Velmora.Desktop.dll}"
mode="${1:?starts, closes or kills}"
count="${2:-100}"
lanes="${LANES:-3}"
pollers="${POLLERS:-4}"
work="$(mktemp -d)"
export LP_NUM_THREADS="${LP_NUM_THREADS:-8}"
poller_pids=()
game_env=()
cleanup() {
    for pid in "${poller_pids[@]}"; do kill "$pid" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT

window_of() { # waits up to 60 s for the window of process $1; prints its id
    local pid="$1" found
    for _ in $(seq 3000); do
        found="$(xdotool search --onlyvisible --pid "$pid" --name '^Velmora 3D$' 2>/dev/null | head -n1 || true)"
        if [ -n "$found" ]; then echo "$found"; return 0; fi
        kill -0 "$pid" 2>/dev/null || return 1
        sleep 0.02
    done
    return 1
}

if [ -n "${REFUSE:-}" ]; then
    python3 "$here/flaky_x.py" "$REFUSE" "$work" >"$work/flaky" &
    poller_pids+=("$!")
    for _ in $(seq 100); do [ -s "$work/flaky" ] && break; sleep 0.05; done
    read -r display_setting authority_setting <"$work/flaky"
    game_env=(env "$display_setting" "$authority_setting")
    echo "games use a flaky X server: $display_setting, turning away ${REFUSE} of connections"
fi

case "$mode" in
starts)
    for _ in $(seq "$pollers"); do
        ( while :; do xdotool search --name 'Velmora' >/dev/null 2>&1 || true; sleep 0.05; done ) &
        poller_pids+=("$!")
    done
    lane() {
        local lane="$1" runs="$2" i code
        mkdir -p "$work/$lane"
        for i in $(seq "$runs"); do
            code=0
            "${game_env[@]}" dotnet "$game" --data-dir "$work/$lane" --screenshot "$work/$lane/shot.png" --after 0.05 >/dev/null 2>>"$work/$lane.err" || code=$?
            echo "$code" >>"$work/codes"
        done
    }
    per_lane=$(( (count + lanes - 1) / lanes ))
    lane_pids=()
    for l in $(seq "$lanes"); do lane "$l" "$per_lane" & lane_pids+=("$!"); done
    wait "${lane_pids[@]}"
    echo "exit codes of $(wc -l <"$work/codes") starts:"
    sort "$work/codes" | uniq -c
    ;;
closes)
    honoured=0
    for i in $(seq "$count"); do
        mkdir -p "$work/data"
        "${game_env[@]}" dotnet "$game" --data-dir "$work/data" >/dev/null 2>&1 &
        pid=$!
        window="$(window_of "$pid")" || { echo "run $i: no window"; continue; }
        delay="$(awk -v s="$RANDOM" 'BEGIN { srand(s); printf "%.3f", 0.1 + rand() * 0.3 }')"
        sleep "$delay"
        python3 "$here/x11close.py" "$window" || true
        asked=$(date +%s.%N)
        while kill -0 "$pid" 2>/dev/null; do
            if awk -v a="$asked" -v n="$(date +%s.%N)" 'BEGIN { exit !(n - a > 1.0) }'; then break; fi
            sleep 0.01
        done
        if kill -0 "$pid" 2>/dev/null; then
            echo "run $i: still running 1 s after a close at $delay s"
            kill "$pid"; wait "$pid" 2>/dev/null || true
        else
            honoured=$((honoured + 1))
            awk -v a="$asked" -v n="$(date +%s.%N)" 'BEGIN { printf "%.3f\n", n - a }' >>"$work/latencies"
            wait "$pid" 2>/dev/null || true
        fi
    done
    echo "closes honoured within 1 s: $honoured of $count"
    if [ -s "$work/latencies" ]; then
        sort -n "$work/latencies" | awk '{ v[NR] = $1 } END { printf "seconds from the close to the end: median %.2f, slowest %.2f\n", v[int((NR + 1) / 2)], v[NR] }'
    fi
    ;;
kills)
    mkdir -p "$work/temp" "$work/data"
    for i in $(seq "$count"); do
        TMPDIR="$work/temp" "${game_env[@]}" dotnet "$game" --data-dir "$work/data" >/dev/null 2>&1 &
        pid=$!
        window_of "$pid" >/dev/null || true
        sleep 0.5
        kill -9 "$pid"; wait "$pid" 2>/dev/null || true
        echo "after kill $i: $(find "$work/temp" -mindepth 1 -maxdepth 1 | wc -l) entries in the temp folder"
    done
    TMPDIR="$work/temp" "${game_env[@]}" dotnet "$game" --data-dir "$work/data" --screenshot "$work/data/last.png" --after 0.1 >/dev/null 2>&1 || true
    echo "after a run that ended by itself: $(find "$work/temp" -mindepth 1 -maxdepth 1 | wc -l) entries:"
    find "$work/temp" -mindepth 1 -maxdepth 1 -printf '  %f\n'
    ;;
*)
    echo "unknown mode '$mode': starts, closes or kills" >&2
    exit 2
    ;;
esac
