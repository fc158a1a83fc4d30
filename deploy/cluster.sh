#!/usr/bin/env bash
# Starts a throwaway PostgreSQL, three game servers on it and HAProxy in front (deploy/haproxy.cfg), on loopback.
# Usage: deploy/cluster.sh [LB_PORT]   (default 7080; the servers take LB_PORT+1..+3). Ctrl+C stops everything.
# Needs: dotnet, haproxy, PostgreSQL's initdb/pg_ctl (Debian packages haproxy, postgresql).
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(dirname "$here")"
lb_port="${1:-7080}"
pg_bin="$(pg_config --bindir 2>/dev/null || ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)"
work="$(mktemp -d -t stargame-cluster-XXXXXX)"
pids=()

as_pg() { if [ "$(id -u)" = 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi; }

stop_all() {
    for pid in "${pids[@]}"; do kill -TERM "$pid" 2>/dev/null || true; done
    wait "${pids[@]}" 2>/dev/null || true
    as_pg "$pg_bin/pg_ctl" -D "$work/data" -m fast -w stop >/dev/null 2>&1 || true
    rm -rf "$work"
}
trap stop_all EXIT
trap 'exit 130' INT
trap 'exit 143' TERM

echo "Building the server"
dotnet build -c Release -v q "$root/src/StarGame.Server" >/dev/null
server_dll="$root/src/StarGame.Server/bin/Release/net10.0/StarGame.Server.dll"

pg_port=$((lb_port + 10))
password="$(head -c 16 /dev/urandom | od -An -tx1 | tr -d ' \n')"
[ "$(id -u)" = 0 ] && chown postgres: "$work"
printf '%s' "$password" > "$work/password"
[ "$(id -u)" = 0 ] && chown postgres: "$work/password"
as_pg "$pg_bin/initdb" -D "$work/data" -U stargame --pwfile "$work/password" -A scram-sha-256 -E UTF8 --no-locale >/dev/null
rm -f "$work/password"
as_pg "$pg_bin/pg_ctl" -D "$work/data" -l "$work/postgres.log" -w \
    -o "-p $pg_port -k $work -c listen_addresses=127.0.0.1 -c max_connections=400" start >/dev/null
echo "PostgreSQL on 127.0.0.1:$pg_port"

set -a
# shellcheck source=node.env
. "$here/node.env"
ConnectionStrings__Postgres="Host=127.0.0.1;Port=$pg_port;Username=stargame;Password=$password;Database=postgres"
STARGAME_LB_ADDRESS="127.0.0.1:$lb_port"
set +a
for i in 1 2 3; do
    port=$((lb_port + i))
    export "STARGAME_SERVER_$i=127.0.0.1:$port"
    dotnet "$server_dll" --urls "http://127.0.0.1:$port" > "$work/server-$i.log" 2>&1 &
    pids+=("$!")
    echo "Server $i on 127.0.0.1:$port (pid $!, log $work/server-$i.log)"
done

haproxy -db -f "$here/haproxy.cfg" &
pids+=("$!")
echo "HAProxy on http://127.0.0.1:$lb_port (checks /readyz every second). Restart a server: kill -TERM PID, then start it again."
echo "Ctrl+C stops everything."
wait
