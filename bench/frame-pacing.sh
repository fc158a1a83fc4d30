#!/usr/bin/env bash
# Starts the real game window and a bare Raylib-cs window side by side under a virtual display and prints, for
# both: resident memory, main-thread CPU on the idle main screen and when minimised, and frame-interval percentiles
# over scripted play. Absolute figures drift on a shared machine; compare the two columns of one run.
# The game runs as `dotnet run` gives it, with the test server inside its process; with --separate-server the test
# server runs as its own process first, so the game process is the client alone, as a production build is (its
# server is elsewhere).
# usage: bench/frame-pacing.sh [PLAY_SECONDS] [--separate-server]
set -euo pipefail
ROOT=$(cd "$(dirname "$0")/.." && pwd)
PLAY_SECONDS=20
SEPARATE_SERVER=
for arg in "$@"; do
    case "$arg" in
        --separate-server) SEPARATE_SERVER=1 ;;
        *) PLAY_SECONDS=$arg ;;
    esac
done
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
dotnet build "$ROOT/src/StarGame.Desktop" -c Release -v q >/dev/null
dotnet build "$ROOT/bench/StarGame.Benchmarks" -c Release -v q >/dev/null
[ -z "$SEPARATE_SERVER" ] || dotnet build "$ROOT/src/StarGame.Server" -c Release -v q >/dev/null
GAME=$(ls -d "$ROOT"/src/StarGame.Desktop/bin/Release/net*/ | head -1)
BENCH=$(ls -d "$ROOT"/bench/StarGame.Benchmarks/bin/Release/net*/ | head -1)
WORK=$(mktemp -d)
trap 'kill $GAME_PID $BARE_PID ${WM_PID:-} ${SERVER_PID:-} 2>/dev/null || true; [ -n "${KEEP:-}" ] || rm -rf "$WORK"' EXIT
# Minimising needs a window manager; on a bare virtual display a plain one (twm) is started when installed.
if ! xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q 'window id' && command -v twm >/dev/null; then
    printf 'RandomPlacement\nNoTitle\n' > "$WORK/twmrc"
    twm -display "$DISPLAY" -f "$WORK/twmrc" >/dev/null 2>&1 &
    WM_PID=$!
    sleep 1
fi
# A new player's installation; audio through the user's ALSA setup (a null device on CI).
mkdir -p "$WORK/home"
[ -f "$HOME/.asoundrc" ] && cp "$HOME/.asoundrc" "$WORK/home/"
FRAMES=$(( (PLAY_SECONDS + 37) * 60 ))

# The test build starts the test server inside the game unless one already answers on its port: a server left
# running would quietly turn the run into a --separate-server one.
server_answers() { (exec 3<>/dev/tcp/127.0.0.1/7001) 2>/dev/null; }
if server_answers; then
    echo "Something already listens on 127.0.0.1:7001; stop it first, so the game starts its own server." >&2
    exit 1
fi
if [ -n "$SEPARATE_SERVER" ]; then
    SERVER=$(ls -d "$ROOT"/src/StarGame.Server/bin/Release/net*/ | head -1)
    HOME="$WORK/home" Server__TestMode=true dotnet "$SERVER/StarGame.Server.dll" --urls http://127.0.0.1:7001 >"$WORK/server.log" 2>&1 &
    SERVER_PID=$!
    for _ in $(seq 50); do server_answers && break; sleep 0.2; done
    # Without it the game would start its own, and the run would measure the other configuration.
    server_answers || { echo "The separate test server did not start; see $WORK/server.log." >&2; KEEP=1; exit 1; }
fi
LAUNCHED=$(date +%s.%N)
# Seconds since the two processes were started.
elapsed() { awk -v a="$LAUNCHED" -v b="$(date +%s.%N)" 'BEGIN { printf "%.2f", b - a }'; }
HOME="$WORK/home" dotnet "$GAME/StarGame.Desktop.dll" --frames $FRAMES --frame-stats "$WORK/game.json" >"$WORK/game.log" 2>&1 &
GAME_PID=$!
dotnet "$BENCH/StarGame.Benchmarks.dll" bare-window --frames $FRAMES --frame-stats "$WORK/bare.json" >"$WORK/bare.log" 2>&1 &
BARE_PID=$!

window_origin() { xdotool search --name "$1" getwindowgeometry --shell | grep -E '^(X|Y)=' | tr '\n' ' '; }
tap() { xdotool mousemove $(( GX + $1 )) $(( GY + $2 )) mousedown 1; sleep 0.04; xdotool mouseup 1; }
# Main-thread CPU time in clock ticks (user + system).
ticks() { awk '{ print $14 + $15 }' "/proc/$1/task/$1/stat"; }
rss_mb() { awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }
percent() { awk -v d=$(( $1 )) -v s="$2" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.1f", 100 * d / hz / s }'; }
# Sets CPU_GAME and CPU_BARE to both main threads' CPU over the same SECONDS.
measure_cpu() {
    local g0 b0; g0=$(ticks $GAME_PID); b0=$(ticks $BARE_PID); sleep "$1"
    CPU_GAME=$(percent "$(ticks $GAME_PID) - $g0" "$1"); CPU_BARE=$(percent "$(ticks $BARE_PID) - $b0" "$1")
}

sleep 5
# Side by side, so the taps meant for the game cannot land on the bare window.
xdotool search --name 'bare-window' windowmove 0 0 >/dev/null
xdotool search --name '星星大作战' windowmove 700 0 >/dev/null
sleep 1
eval "$(window_origin '星星大作战' | sed 's/X=/GX=/; s/Y=/GY=/')"
tap 278 603               # the login button of the start-up screen
sleep 6                   # the main screen and its first-run guide settle
tap 270 40                # a tap on the top bar closes nothing and leaves the screen idle
sleep 2
measure_cpu 5; IDLE_GAME=$CPU_GAME; IDLE_BARE=$CPU_BARE
RSS_GAME=$(rss_mb $GAME_PID); RSS_BARE=$(rss_mb $BARE_PID)

PLAY_FROM=$(elapsed)
tap 258 627               # the guide's first button; its second step waits for a tap on one group of the board
END=$(( SECONDS + PLAY_SECONDS ))
i=0
# Four taps a second through every star of the board in turn (column i mod 10, a row that visits all ten per
# column): the guide's group comes up within the first seconds, then every tap plays.
while [ $SECONDS -lt $END ]; do
    column=$(( i % 10 )); row=$(( (3 * column + i / 10) % 10 ))
    tap $(( 25 + column * 515 / 10 )) $(( 322 + row * 515 / 10 )); i=$(( i + 1 )); sleep 0.21
done
PLAY_TO=$(elapsed)
RSS_GAME_PLAY=$(rss_mb $GAME_PID); RSS_BARE_PLAY=$(rss_mb $BARE_PID)
# A player pauses: once the screen stands still the game gives freed memory back (at most every ten seconds).
sleep 12
RSS_GAME_REST=$(rss_mb $GAME_PID); RSS_BARE_REST=$(rss_mb $BARE_PID)

MIN_GAME=n/a; MIN_BARE=n/a
minimised() { xprop -id "$(xdotool search --name "$1" | head -1)" WM_STATE 2>/dev/null | grep -q 'Iconic'; }
# Without a window manager nothing minimises, and the figure is then n/a.
xdotool search --name '星星大作战' windowminimize; xdotool search --name 'bare-window' windowminimize
sleep 1
if minimised '星星大作战' && minimised 'bare-window'; then
    measure_cpu 3; MIN_GAME=$CPU_GAME; MIN_BARE=$CPU_BARE
fi
# Restored, so both run out their frames (a minimised bare raylib window waits for window events).
xdotool search --name '星星大作战' windowmap; xdotool search --name 'bare-window' windowmap
wait $GAME_PID $BARE_PID || true

python3 - "$WORK/game.json" "$WORK/bare.json" <<PY
import json, sys
def play_samples(path):
    # The play stretch, by the frames' running time since the process started (its first frame comes within a
    # second: that second is left out at the start); each sample with its time and the texture bytes before it.
    t, before, play = 0.0, 0, []
    for s in json.load(open(path))["samples"]:
        t += s[0] / 1000
        # A minimised frame draws nothing; none belongs to the play.
        if $PLAY_FROM + 1 <= t <= $PLAY_TO and s[2] + s[3] > 0.05: play.append((t - $PLAY_FROM, before, s))
        before = s[6]
    return play
def intervals(samples): return sorted(s[0] for _, _, s in samples)
def pct(v, f): return v[min(len(v) - 1, max(0, int(-(-f * len(v) // 1)) - 1))]
game_play = play_samples(sys.argv[1])
g, b = intervals(game_play), intervals(play_samples(sys.argv[2]))
gj, bj = json.load(open(sys.argv[1])), json.load(open(sys.argv[2]))
rows = [
    ("resident MB, idle main screen", "$RSS_GAME", "$RSS_BARE"),
    ("resident MB, after play", "$RSS_GAME_PLAY", "$RSS_BARE_PLAY"),
    ("resident MB, 12 s after play", "$RSS_GAME_REST", "$RSS_BARE_REST"),
    ("main-thread CPU %, idle", "$IDLE_GAME", "$IDLE_BARE"),
    ("main-thread CPU %, minimised", "$MIN_GAME", "$MIN_BARE"),
]
for name, f in (("p50", .5), ("p95", .95), ("p99", .99), ("max", 1.0)):
    rows.append((f"frame interval {name} ms", f"{pct(g, f):.1f}", f"{pct(b, f):.1f}"))
rows.append(("frames over 25 ms", str(sum(1 for x in g if x > 25)), str(sum(1 for x in b if x > 25))))
rows.append(("frames over 2x bare max", str(sum(1 for x in g if x > 2 * b[-1])), "-"))
rows.append(("start to first picture, s", f"{gj['firstPictureSeconds']:.2f}", f"{bj['firstPictureSeconds']:.2f}"))
rows.append(("texture MB", f"{gj['textureBytes'] / 1048576:.1f}", f"{bj['textureBytes'] / 1048576:.1f}"))
rows.append(("managed heap MB", f"{gj['managedHeapBytes'] / 1048576:.1f}", f"{bj['managedHeapBytes'] / 1048576:.1f}"))
print("game process: " + ("the client alone, its test server in a process of its own" if "$SEPARATE_SERVER" else "client and test server, as dotnet run starts it"))
print(f"{'':34}{'game':>10}{'bare':>10}")
for name, a, c in rows: print(f"{name:34}{a:>10}{c:>10}")
# What the slow frames were doing: a texture load shows as grown texture memory, a collection in its count, and
# time outside update, draw and present is time the process was not running.
slow = [(t, before, s) for t, before, s in game_play if s[0] > 2 * b[-1]]
if slow: print(f"\ngame frames over twice the bare window's worst ({2 * b[-1]:.1f} ms):")
for t, before, s in slow:
    print(f"  at {t:5.1f} s: {s[0]:.1f} ms = update {s[1]:.1f} + draw {s[2]:.1f} + present {s[3]:.1f};"
          f" {s[4]} B allocated, {s[5]} collections, textures {(s[6] - before) / 1024:+.0f} KiB, {s[7]} batches")
PY
