#!/usr/bin/env bash
# Checks a package written by package.sh: its files are there, the unit is well formed, and the unpacked
# server runs on its own (no .NET installed needed) and answers /health on loopback.
#
#   build/leaderboard/check-package.sh ARCHIVE
set -euo pipefail

archive="$1"
work="$(mktemp -d)"
server=""
cleanup() {
    if [ -n "$server" ]; then kill "$server" 2>/dev/null || true; wait "$server" 2>/dev/null || true; fi
    rm -rf "$work"
}
trap cleanup EXIT

tar -xzf "$archive" -C "$work"
folder="$(find "$work" -mindepth 1 -maxdepth 1 -type d)"
for file in bin/Velmora.Leaderboard.Server bin/appsettings.json velmora-leaderboard.service leaderboard.env.example INSTALL; do
    [ -e "$folder/$file" ] || { echo "check-package: $file is missing" >&2; exit 1; }
done
if command -v systemd-analyze >/dev/null; then
    # The unit names /opt; only a missing program there may be reported.
    if systemd-analyze verify "$folder/velmora-leaderboard.service" 2>&1 | grep -v "is not executable" | grep .; then
        echo "check-package: the unit has faults" >&2
        exit 1
    fi
fi

# Port 0: the kernel picks a free one, and the server's start-up line tells which.
health() {
    # Plain bash, so that a bare machine needs no HTTP client for this check.
    exec 3<>"/dev/tcp/127.0.0.1/$1" || return 1
    printf 'GET /health HTTP/1.0\r\nHost: 127.0.0.1\r\n\r\n' >&3
    tail -n 1 <&3
    exec 3<&-
}
env -i PATH=/usr/bin:/bin HOME="$work" VELMORA_DATA_DIR="$work/data" \
    "$folder/bin/Velmora.Leaderboard.Server" --urls "http://127.0.0.1:0" >"$work/server.log" 2>&1 &
server=$!
for _ in $(seq 1 100); do
    port="$(sed -nE 's|.*Now listening on: http://127\.0\.0\.1:([0-9]+).*|\1|p' "$work/server.log" | head -n 1)"
    if [ -n "$port" ] && [ "$(health "$port" 2>/dev/null)" = "ok" ]; then
        env -i PATH=/usr/bin:/bin HOME="$work" VELMORA_DATA_DIR="$work/data" \
            "$folder/bin/Velmora.Leaderboard.Server" list velmora >/dev/null
        echo "package runs and answers /health"
        exit 0
    fi
    kill -0 "$server" 2>/dev/null || break
    sleep 0.1
done
echo "check-package: the unpacked server did not answer /health" >&2
cat "$work/server.log" >&2
exit 1
