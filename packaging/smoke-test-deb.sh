#!/usr/bin/env bash
# Unpacks the Debian package into a temporary root (dpkg -x), starts its launcher under a virtual display with no
# .NET on PATH and an empty zone-data folder, and checks that the window titled 星星大作战 opens, the embedded server
# answers /healthz, the log names the version and the zone rule used, and SIGTERM ends the game.
# usage: packaging/smoke-test-deb.sh artifacts/stargame_VERSION_amd64.deb
set -euo pipefail
[ $# -eq 1 ] && [ -f "$1" ] || { echo "usage: packaging/smoke-test-deb.sh PACKAGE.deb" >&2; exit 2; }
DEB=$(readlink -f "$1")
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
started=$(date +%s.%N)
WORK=$(mktemp -d)
GAME_PID=
trap '[ -z "$GAME_PID" ] || kill "$GAME_PID" 2>/dev/null || true; rm -rf "$WORK"' EXIT
fail() { echo "smoke test failed: $*" >&2; [ ! -f "$WORK/game.log" ] || tail -20 "$WORK/game.log" >&2; exit 1; }

# A server already on the test port would answer for the game's own: refuse to measure that.
server_answers() { (exec 3<>/dev/tcp/127.0.0.1/7001) 2>/dev/null; }
! server_answers || fail "something already listens on 127.0.0.1:7001"

dpkg -x "$DEB" "$WORK/root"
mkdir -p "$WORK/home" "$WORK/zoneinfo" "$WORK/bin"
[ ! -f "$HOME/.asoundrc" ] || cp "$HOME/.asoundrc" "$WORK/home/"
# The launcher needs a shell and two tools; nothing else is on PATH, .NET least of all.
for tool in sh dirname readlink; do ln -s "$(command -v "$tool")" "$WORK/bin/$tool"; done
env -i PATH="$WORK/bin" HOME="$WORK/home" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" TZDIR="$WORK/zoneinfo" \
    sh -c '! command -v dotnet >/dev/null' || fail "dotnet is still on PATH"
env -i PATH="$WORK/bin" HOME="$WORK/home" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" TZDIR="$WORK/zoneinfo" \
    "$WORK/root/usr/bin/stargame" >"$WORK/game.log" 2>&1 &
GAME_PID=$!

window=
for _ in $(seq 120); do
    window=$(xdotool search --name '^星星大作战$' 2>/dev/null | head -1) && [ -n "$window" ] && break
    kill -0 "$GAME_PID" 2>/dev/null || fail "the game ended before its window opened"
    sleep 0.25
done
[ -n "$window" ] || fail "no window titled 星星大作战 within 30 s"
health=
for _ in $(seq 40); do
    health=$( (exec 3<>/dev/tcp/127.0.0.1/7001 && printf 'GET /healthz HTTP/1.0\r\nHost: 127.0.0.1\r\n\r\n' >&3 && head -1 <&3) 2>/dev/null || true)
    [[ "$health" == *" 200 "* ]] && break
    sleep 0.25
done
[[ "$health" == *" 200 "* ]] || fail "the embedded server did not answer /healthz with 200 (got \"$health\")"

log="$WORK/home/.local/share/com.tessel.stargame/current.log"
[ -f "$log" ] || fail "no log at ~/.local/share/com.tessel.stargame/current.log"
head -1 "$log" | grep -q 'StarGame [0-9]' || fail "the log's first line names no version: $(head -1 "$log")"
grep -q 'fixed offset +08:00' "$log" || fail "the log names no zone rule for an empty zone folder"
# The mouse hook reads raylib's symbol table (and says so on the console, before the log file opens): a stripped
# library would lose quick taps.
! grep -q "raylib's symbols do not match" "$WORK/game.log" || fail "the mouse hook found no symbols in the packaged libraylib.so"
# Asked to end (a logout, a shutdown), the game ends, not only its server.
kill -TERM "$GAME_PID"
for _ in $(seq 40); do kill -0 "$GAME_PID" 2>/dev/null || break; sleep 0.25; done
! kill -0 "$GAME_PID" 2>/dev/null || fail "the game was still running 10 s after SIGTERM"
GAME_PID=
echo "smoke test passed in $(awk -v a="$started" -v b="$(date +%s.%N)" 'BEGIN { printf "%.1f", b - a }') s:" \
    "window \"星星大作战\" opened, /healthz answered 200, log: $(head -1 "$log" | sed 's/^\xef\xbb\xbf//')"
