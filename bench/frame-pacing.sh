#!/usr/bin/env bash
# Starts the real game window and a bare Raylib-cs window (raylib's plain 60 fps loop) side by side under a virtual
# display, both on the same sound sink (a PulseAudio null sink of its own when pulseaudio is installed, else no sound
# device for either), and prints for both: CPU of every thread and of the main thread on the idle main screen (full
# energy, then after a level with the energy countdown running; each 3-30 s and over 30 s after the last input),
# while playing and when minimised, resident memory, frame intervals and tap-to-present times over scripted play,
# and managed allocation per idle frame. Absolute figures drift on a shared machine; compare the two columns of one
# run (the ratio column). SHOTS=DIR keeps screenshots of the idle screens (xwd files), two a third of a second apart.
# The game runs as `dotnet run` gives it, with the test server inside its process; with --separate-server the test
# server runs as its own process first, so the game process is the client alone, as a production build is (its
# server is elsewhere). With --player-build the game is published as the player's package has it (one self-contained
# file, ReadyToRun) and that runs instead of the development build.
# usage: bench/frame-pacing.sh [PLAY_SECONDS] [--separate-server] [--player-build]
set -euo pipefail
ROOT=$(cd "$(dirname "$0")/.." && pwd)
PLAY_SECONDS=20
SEPARATE_SERVER=
PLAYER_BUILD=
for arg in "$@"; do
    case "$arg" in
        --separate-server) SEPARATE_SERVER=1 ;;
        --player-build) PLAYER_BUILD=1 ;;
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
trap 'kill ${GAME_PID:-} ${BARE_PID:-} ${WM_PID:-} ${SERVER_PID:-} 2>/dev/null || true; stop_sound; [ -n "${KEEP:-}" ] || rm -rf "$WORK"' EXIT
# Minimising needs a window manager; on a bare virtual display a plain one (twm) is started when installed.
if ! xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q 'window id' && command -v twm >/dev/null; then
    printf 'RandomPlacement\nNoTitle\n' > "$WORK/twmrc"
    twm -display "$DISPLAY" -f "$WORK/twmrc" >/dev/null 2>&1 &
    WM_PID=$!
    sleep 1
fi
# A new player's installation. ALSA's null device is not paced (its feeding thread spins a core), so both windows
# get a PulseAudio null sink, which plays in real time, or no device at all.
mkdir -p "$WORK/home" "$WORK/run"
chmod 700 "$WORK/run"
export XDG_RUNTIME_DIR="$WORK/run"
SINK="no sound device"
if command -v pulseaudio >/dev/null && HOME="$WORK/home" pulseaudio -n --daemonize=yes --exit-idle-time=-1 \
        -L module-native-protocol-unix -L "module-null-sink sink_name=bench" >/dev/null 2>&1; then
    SINK="PulseAudio null sink"
else
    : > "$WORK/alsa.conf"
    export ALSA_CONFIG_PATH="$WORK/alsa.conf"
fi
stop_sound() { [ ! -f "$WORK/run/pulse/pid" ] || kill "$(cat "$WORK/run/pulse/pid")" 2>/dev/null || true; }
FRAMES=$(( (PLAY_SECONDS + 120) * 60 ))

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
# Seconds since the two processes were started.
elapsed() { awk -v a="$LAUNCHED" -v b="$(date +%s.%N)" 'BEGIN { printf "%.2f", b - a }'; }
GAME_COMMAND=(dotnet "$GAME/StarGame.Desktop.dll")
if [ -n "$PLAYER_BUILD" ]; then
    dotnet publish "$ROOT/src/StarGame.Desktop" -c Release -r linux-x64 --self-contained -v q -nologo -p:PublishSingleFile=true \
        -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=false -p:StarGameBuildTree=bench-player-linux-x64 \
        -o "$WORK/player" >/dev/null
    GAME_COMMAND=("$WORK/player/StarGame.Desktop")
fi
LAUNCHED=$(date +%s.%N)
HOME="$WORK/home" "${GAME_COMMAND[@]}" --frames $FRAMES --frame-stats "$WORK/game.json" >"$WORK/game.log" 2>&1 &
GAME_PID=$!
dotnet "$BENCH/StarGame.Benchmarks.dll" bare-window --frames $FRAMES --frame-stats "$WORK/bare.json" >"$WORK/bare.log" 2>&1 &
BARE_PID=$!

window_origin() { xdotool search --name "$1" getwindowgeometry --shell | grep -E '^(X|Y)=' | tr '\n' ' '; }
tap() { xdotool mousemove $(( GX + $1 )) $(( GY + $2 )) mousedown 1; sleep 0.04; xdotool mouseup 1; }
# CPU time in clock ticks (user + system): of every thread of the process (ended ones included), of its main thread.
all_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
main_ticks() { awk '{ print $14 + $15 }' "/proc/$1/task/$1/stat"; }
rss_mb() { awk '/VmRSS/ { printf "%.0f", $2 / 1024 }' "/proc/$1/status"; }
percent() { awk -v d=$(( $1 )) -v s="$2" -v hz="$(getconf CLK_TCK)" 'BEGIN { printf "%.1f", 100 * d / hz / s }'; }
# CPU_START notes both processes' counters and the time; CPU_STOP NAME records the percentages since then as
# NAME_ALL_GAME, NAME_MAIN_GAME, NAME_ALL_BARE, NAME_MAIN_BARE and the stretch as NAME_FROM / NAME_TO.
cpu_start() { C0=($(all_ticks $GAME_PID) $(main_ticks $GAME_PID) $(all_ticks $BARE_PID) $(main_ticks $BARE_PID)); T0=$(date +%s.%N); E0=$(elapsed); }
cpu_stop() {
    local c=($(all_ticks $GAME_PID) $(main_ticks $GAME_PID) $(all_ticks $BARE_PID) $(main_ticks $BARE_PID)) s i names=(ALL_GAME MAIN_GAME ALL_BARE MAIN_BARE)
    s=$(awk -v a="$T0" -v b="$(date +%s.%N)" 'BEGIN { print b - a }')
    for i in 0 1 2 3; do printf -v "$1_${names[$i]}" '%s' "$(percent "${c[$i]} - ${C0[$i]}" "$s")"; done
    printf -v "$1_FROM" '%s' "$E0"; printf -v "$1_TO" '%s' "$(elapsed)"
}
# Idle CPU 3-30 s after the last input (30 frames a second) and over 30 s after it (20), as NAME30_* and NAME20_*;
# with SHOTS two screenshots of the game a third of a second apart show what still moves.
measure_idle() {
    sleep 4; cpu_start; sleep 8; cpu_stop "${1}30"
    [ -z "${SHOTS:-}" ] || { mkdir -p "$SHOTS"; shot "$SHOTS/$1-a.xwd"; sleep 0.33; shot "$SHOTS/$1-b.xwd"; }
    sleep 19; cpu_start; sleep 8; cpu_stop "${1}20"
}
shot() { xwd -silent -id "$(xdotool search --name '星星大作战' | head -1)" -out "$1"; }

sleep 5
# Side by side, so the taps meant for the game cannot land on the bare window.
xdotool search --name 'bare-window' windowmove 0 0 >/dev/null
xdotool search --name '星星大作战' windowmove 700 0 >/dev/null
sleep 1
eval "$(window_origin '星星大作战' | sed 's/X=/GX=/; s/Y=/GY=/')"
tap 278 603               # the login button of the start-up screen
sleep 6                   # the main screen and its first-run guide settle
tap 270 40                # a tap on the top bar closes nothing and leaves the screen idle
measure_idle FULL         # a new player's energy is full: no countdown
RSS_GAME=$(rss_mb $GAME_PID); RSS_BARE=$(rss_mb $BARE_PID)

PLAY_FROM=$(elapsed)
cpu_start
tap 258 627               # the guide's first button; its second step waits for a tap on one group of the board
END=$(( SECONDS + PLAY_SECONDS ))
i=0
# Four taps a second through every star of the board in turn (column i mod 10, a row that visits all ten per
# column): the guide's group comes up within the first seconds, then every tap plays.
while [ $SECONDS -lt $END ]; do
    column=$(( i % 10 )); row=$(( (3 * column + i / 10) % 10 ))
    tap $(( 25 + column * 515 / 10 )) $(( 322 + row * 515 / 10 )); i=$(( i + 1 )); sleep 0.21
done
cpu_stop PLAY
PLAY_TO=$(elapsed)
RSS_GAME_PLAY=$(rss_mb $GAME_PID); RSS_BARE_PLAY=$(rss_mb $BARE_PID)
# A level played costs a point of energy, so its countdown now runs. The player pauses: once the screen stands
# still the game gives the play's garbage back.
measure_idle COUNTDOWN
RSS_GAME_REST=$(rss_mb $GAME_PID); RSS_BARE_REST=$(rss_mb $BARE_PID)
SINK_INPUTS=n/a
[ "$SINK" = "no sound device" ] || SINK_INPUTS=$(pactl list short sink-inputs 2>/dev/null | wc -l)

MIN_GAME=n/a; MIN_BARE=n/a; MIN_ALL_GAME=n/a; MIN_ALL_BARE=n/a
minimised() { xprop -id "$(xdotool search --name "$1" | head -1)" WM_STATE 2>/dev/null | grep -q 'Iconic'; }
# Without a window manager nothing minimises, and the figure is then n/a.
xdotool search --name '星星大作战' windowminimize; xdotool search --name 'bare-window' windowminimize
sleep 1
if minimised '星星大作战' && minimised 'bare-window'; then
    cpu_start; sleep 3; cpu_stop MIN
    MIN_GAME=$MIN_MAIN_GAME; MIN_BARE=$MIN_MAIN_BARE
fi
# Restored, so both run out their frames (a minimised bare raylib window waits for window events).
xdotool search --name '星星大作战' windowmap; xdotool search --name 'bare-window' windowmap
wait $GAME_PID $BARE_PID || true

python3 - "$WORK/game.json" "$WORK/bare.json" <<PY
import json, sys
FIELDS = ("interval", "update", "draw", "present", "allocated", "collections", "textures", "batches", "presented", "press")
def timed(path):
    # Each sample with its running time since the process's first frame (which comes within a second of the start).
    t, out = 0.0, []
    for s in json.load(open(path))["samples"]:
        t += s[0] / 1000
        # Builds before the presented flag and press times presented every frame and timed no press.
        out.append((t, {"presented": 1, "press": 0, **dict(zip(FIELDS, s))}))
    return out
def within(samples, a, b): return [s for t, s in samples if a <= t <= b]
def pct(v, f): return v[min(len(v) - 1, max(0, int(-(-f * len(v) // 1)) - 1))] if v else float("nan")
def ratio(a, b):
    try: return f"{float(a) / float(b):.2f}x"
    except (ValueError, ZeroDivisionError): return "-"
game, bare = timed(sys.argv[1]), timed(sys.argv[2])
gj, bj = json.load(open(sys.argv[1])), json.load(open(sys.argv[2]))
# The play stretch without its first second; frames of a minimised window draw nothing and are left out.
g_play, b_play = within(game, $PLAY_FROM + 1, $PLAY_TO), within(bare, $PLAY_FROM + 1, $PLAY_TO)
g, b = sorted(s["interval"] for s in g_play), sorted(s["interval"] for s in b_play)
presses = sorted(s["press"] for s in g_play if s["press"] > 0)
rows = [
    ("every thread CPU %, idle full energy, 3-30 s", "$FULL30_ALL_GAME", "$FULL30_ALL_BARE"),
    ("every thread CPU %, idle full energy, >30 s", "$FULL20_ALL_GAME", "$FULL20_ALL_BARE"),
    ("every thread CPU %, idle countdown, 3-30 s", "$COUNTDOWN30_ALL_GAME", "$COUNTDOWN30_ALL_BARE"),
    ("every thread CPU %, idle countdown, >30 s", "$COUNTDOWN20_ALL_GAME", "$COUNTDOWN20_ALL_BARE"),
    ("every thread CPU %, playing", "$PLAY_ALL_GAME", "$PLAY_ALL_BARE"),
    ("every thread CPU %, minimised", "$MIN_ALL_GAME", "$MIN_ALL_BARE"),
    ("main-thread CPU %, idle full energy, 3-30 s", "$FULL30_MAIN_GAME", "$FULL30_MAIN_BARE"),
    ("main-thread CPU %, idle countdown, 3-30 s", "$COUNTDOWN30_MAIN_GAME", "$COUNTDOWN30_MAIN_BARE"),
    ("main-thread CPU %, playing", "$PLAY_MAIN_GAME", "$PLAY_MAIN_BARE"),
    ("main-thread CPU %, minimised", "$MIN_GAME", "$MIN_BARE"),
    ("resident MB, idle main screen", "$RSS_GAME", "$RSS_BARE"),
    ("resident MB, after play", "$RSS_GAME_PLAY", "$RSS_BARE_PLAY"),
    ("resident MB, idle after play", "$RSS_GAME_REST", "$RSS_BARE_REST"),
]
for name, f in (("p50", .5), ("p95", .95), ("p99", .99), ("max", 1.0)):
    rows.append((f"frame interval {name} ms, playing", f"{pct(g, f):.1f}", f"{pct(b, f):.1f}"))
rows.append(("frames presented / s, playing", f"{sum(s['presented'] for s in g_play) / ($PLAY_TO - $PLAY_FROM - 1):.1f}",
             f"{sum(s['presented'] for s in b_play) / ($PLAY_TO - $PLAY_FROM - 1):.1f}"))
for name in ("FULL30", "FULL20", "COUNTDOWN30", "COUNTDOWN20"):
    a, z = {"FULL30": ($FULL30_FROM, $FULL30_TO), "FULL20": ($FULL20_FROM, $FULL20_TO),
            "COUNTDOWN30": ($COUNTDOWN30_FROM, $COUNTDOWN30_TO), "COUNTDOWN20": ($COUNTDOWN20_FROM, $COUNTDOWN20_TO)}[name]
    # The stretches are timed from the launch; the frames' clock starts up to a second later.
    gs, bs = within(game, a, z - 1), within(bare, a, z - 1)
    label = name.lower().replace("30", ", 3-30 s").replace("20", ", >30 s")
    rows.append((f"frames presented / s, idle {label}", f"{sum(s['presented'] for s in gs) / max(1, z - a - 1):.1f}",
                 f"{sum(s['presented'] for s in bs) / max(1, z - a - 1):.1f}"))
    if name.startswith("COUNTDOWN"):
        rows.append((f"managed B per idle frame, {label}", f"{sum(s['allocated'] for s in gs) / max(1, len(gs)):.1f}", "-"))
        rows.append((f"frames that allocated, {label}", f"{sum(1 for s in gs if s['allocated'] > 0)} of {len(gs)}", "-"))
rows.append(("tap to present ms p50 / max", f"{pct(presses, .5):.1f} / {pct(presses, 1):.1f}" if presses else "n/a", "-"))
rows.append(("taps answered", str(len(presses)), "-"))
rows.append(("frames over 2x bare max, playing", str(sum(1 for x in g if x > 2 * b[-1])), "-"))
rows.append(("start to first picture, s", f"{gj['firstPictureSeconds']:.2f}", f"{bj['firstPictureSeconds']:.2f}"))
rows.append(("texture MB", f"{gj['textureBytes'] / 1048576:.1f}", f"{bj['textureBytes'] / 1048576:.1f}"))
rows.append(("managed heap MB", f"{gj['managedHeapBytes'] / 1048576:.1f}", f"{bj['managedHeapBytes'] / 1048576:.1f}"))
print("game process: " + ("the client alone, its test server in a process of its own" if "$SEPARATE_SERVER" else "client and test server, as dotnet run starts it"))
print("sound: $SINK (streams on it at the end: $SINK_INPUTS)")
print(f"{'':46}{'game':>14}{'bare':>10}{'ratio':>8}")
for name, a, c in rows: print(f"{name:46}{a:>14}{c:>10}{ratio(a, c):>8}")
# What the slow frames were doing: a texture load shows as grown texture memory, a collection in its count, and
# time outside update, draw and present is time the process was not running.
# The slowest taps' own frames: the step, the drawing and the present (with the wait for the next tick after it).
taps = sorted(((s["press"], t, s) for t, s in game if $PLAY_FROM + 1 <= t <= $PLAY_TO and s["press"] > 0), key=lambda r: -r[0])[:3]
if taps: print("\nslowest taps:")
for p, t, s in taps:
    print(f"  at {t - $PLAY_FROM:5.1f} s: {p:.1f} ms to present; update {s['update']:.1f} + draw {s['draw']:.1f} + present and wait {s['present']:.1f};"
          f" {s['allocated']} B allocated, {s['collections']} collections, {s['batches']} batches")
slow = [(t, s) for t, s in game if $PLAY_FROM + 1 <= t <= $PLAY_TO and s["interval"] > 2 * b[-1]]
if slow: print(f"\ngame frames over twice the bare window's worst ({2 * b[-1]:.1f} ms):")
for t, s in slow:
    print(f"  at {t - $PLAY_FROM:5.1f} s: {s['interval']:.1f} ms = update {s['update']:.1f} + draw {s['draw']:.1f} + present {s['present']:.1f};"
          f" {s['allocated']} B allocated, {s['collections']} collections, {s['batches']} batches")
PY
