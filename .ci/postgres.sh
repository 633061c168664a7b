#!/usr/bin/env bash
# A throwaway PostgreSQL for the leaderboard tests, on 127.0.0.1 with a free port.
#
#   eval "$(.ci/postgres.sh start)"   creates a cluster in a temporary folder, starts it and prints
#                                     export lines for VELMORA_TEST_POSTGRES and VELMORA_PG_DIR
#   .ci/postgres.sh stop [DIR]        stops the cluster and removes its folder (DIR or $VELMORA_PG_DIR)
#
# Installs the Debian package when initdb is missing. PostgreSQL refuses to run as root, so the cluster
# belongs to the postgres user. Messages go to stderr; stdout carries only the export lines.
set -euo pipefail

log() { echo "postgres.sh: $*" >&2; }

bin_dir() {
    local dir
    dir="$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)"
    if [ -n "$dir" ] && [ -x "$dir/initdb" ]; then
        echo "$dir"
    elif command -v initdb >/dev/null; then
        dirname "$(command -v initdb)"
    fi
}

as_postgres() {
    if [ "$(id -u)" -eq 0 ]; then
        runuser -u postgres -- "$@"
    else
        "$@"
    fi
}

free_port() {
    local port
    for _ in $(seq 1 100); do
        port=$((20000 + RANDOM % 20000))
        if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then
            echo "$port"
            return 0
        fi
    done
    log "no free port found"
    return 1
}

start() {
    local bin
    bin="$(bin_dir)"
    if [ -z "$bin" ]; then
        log "initdb is missing: installing the postgresql package"
        export DEBIAN_FRONTEND=noninteractive
        apt-get update >&2
        apt-get install -y --no-install-recommends postgresql >&2
        bin="$(bin_dir)"
        [ -n "$bin" ] || { log "initdb is still missing after the install"; exit 1; }
    fi

    local dir port password
    dir="$(mktemp -d /tmp/velmora-pg.XXXXXX)"
    chmod 0755 "$dir"
    [ "$(id -u)" -ne 0 ] || chown postgres: "$dir"
    port="$(free_port)"
    # A fresh random password: the cluster is reachable by every local user while it runs.
    password="$(head -c 18 /dev/urandom | od -An -tx1 | tr -d ' \n')"
    printf '%s\n' "$password" > "$dir/pwfile"
    [ "$(id -u)" -ne 0 ] || chown postgres: "$dir/pwfile"
    chmod 0600 "$dir/pwfile"

    as_postgres "$bin/initdb" -D "$dir/data" -U postgres -A scram-sha-256 --pwfile="$dir/pwfile" \
        -E UTF8 --locale=C.UTF-8 >"$dir/initdb.log" 2>&1 \
        || { cat "$dir/initdb.log" >&2; exit 1; }
    rm -f "$dir/pwfile"
    as_postgres "$bin/pg_ctl" -D "$dir/data" -w -t 30 \
        -o "-p $port -k $dir -c listen_addresses=127.0.0.1 -c max_connections=200" \
        -l "$dir/postgres.log" start >&2 \
        || { cat "$dir/postgres.log" >&2; exit 1; }
    PGPASSWORD="$password" as_postgres "$bin/createdb" -h 127.0.0.1 -p "$port" -U postgres velmora_test
    log "PostgreSQL is up on 127.0.0.1:$port (cluster in $dir)"

    echo "export VELMORA_PG_DIR='$dir'"
    echo "export VELMORA_TEST_POSTGRES='Host=127.0.0.1;Port=$port;Database=velmora_test;Username=postgres;Password=$password'"
}

stop() {
    local dir="${1:-${VELMORA_PG_DIR:-}}"
    [ -n "$dir" ] || { log "no cluster folder given"; exit 1; }
    [ -d "$dir/data" ] || { log "no cluster in $dir"; exit 0; }
    local bin
    bin="$(bin_dir)"
    as_postgres "$bin/pg_ctl" -D "$dir/data" -w -t 30 stop -m fast >&2 || true
    case "$dir" in
        /tmp/velmora-pg.*) rm -rf "$dir" ;;
    esac
    log "PostgreSQL stopped"
}

case "${1:-}" in
    start) start ;;
    stop) stop "${2:-}" ;;
    *) echo "usage: $0 start | stop [DIR]" >&2; exit 2 ;;
esac
