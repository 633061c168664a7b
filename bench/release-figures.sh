#!/usr/bin/env bash
# The release archive against today's published build (framework-dependent, ReadyToRun), on the same machine
# in the same run, under Xvfb at 1280x720:
#   - start to first frame: the wall time of `--screenshot FILE --after 0` (start, first frame saved, exit),
#     the median and the quickest of RUNS starts each, alternating the two builds so a busy machine hurts both alike;
#   - memory in play: the resident set (VmRSS) and its peak (VmHWM) 10 s into a game the autopilot plays.
# Usage: bench/release-figures.sh [RUNS]   (build/release must have made the Linux archive; default 15 runs)
set -euo pipefail
cd "$(dirname "$0")/.."
runs="${1:-15}"
version="$(dotnet msbuild src/Velmora.Desktop -getProperty:Version)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export DOTNET_EnableDiagnostics=0

dotnet publish src/Velmora.Desktop -o "$work/published" -nologo -v quiet >/dev/null
tar -C "$work" -xzf "artifacts/release/velmora-$version-linux-x64.tar.gz"
published=(dotnet "$work/published/Velmora.Desktop.dll")
release=("$work/velmora-$version-linux-x64/velmora")

seed() {
    rm -rf "$1" && mkdir -p "$1"
    printf 'velmora-preferences 1\nint\tmostrar_como_jugar\t0\nend\n' >"$1/preferences.txt"
    printf 'velmora-consent 1\nchoice\trefused\nend\n' >"$1/consent.txt"
}

first_frame() {
    seed "$work/data"
    local start end
    start=$(date +%s.%N)
    xvfb-run -a -s "-screen 0 1280x720x24" "$@" --data-dir "$work/data" --screenshot "$work/first.png" --after 0 >/dev/null 2>&1
    end=$(date +%s.%N)
    awk -v a="$start" -v b="$end" 'BEGIN { printf "%.3f\n", b - a }'
}

# The median and the quickest start: on a shared machine the quickest is the one least disturbed.
spread() { sort -n | awk '{ v[NR] = $1 } END { printf "median %s s, quickest %s s", v[int((NR + 1) / 2)], v[1] }'; }

in_play_memory() {
    seed "$work/data"
    xvfb-run -a -s "-screen 0 1280x720x24" "$@" --data-dir "$work/data" --play --autopilot \
        --screenshot "$work/play.png" --after 20 >/dev/null 2>&1 &
    local runner=$! pid="" waited=0
    sleep 10
    # The game's own process: the one with the picture's path on its command line, not xvfb-run's shell.
    pid="$(pgrep -n -f -- "--screenshot $work/play.png" | while read -r p; do
        if grep -q Velmora /proc/"$p"/cmdline 2>/dev/null && ! grep -q xvfb-run /proc/"$p"/cmdline; then echo "$p"; fi
    done | tail -n 1)"
    if [ -n "$pid" ]; then
        awk '/VmRSS|VmHWM/ { printf "%s %d MB  ", $1, $2 / 1024 }' /proc/"$pid"/status
        echo
    fi
    while kill -0 "$runner" 2>/dev/null && [ "$waited" -lt 60 ]; do sleep 1; waited=$((waited + 1)); done
}

: >"$work/published.times"
: >"$work/release.times"
for _ in $(seq "$runs"); do
    first_frame "${published[@]}" >>"$work/published.times"
    first_frame "${release[@]}" >>"$work/release.times"
done
echo "start to first frame over $runs starts: published $(spread <"$work/published.times"); release $(spread <"$work/release.times")"
echo "memory in play, published: $(in_play_memory "${published[@]}")"
echo "memory in play, release:   $(in_play_memory "${release[@]}")"
