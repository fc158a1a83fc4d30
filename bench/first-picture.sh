#!/usr/bin/env bash
# Start-up of a game command as a new player's first start: RUNS starts, each with an empty home, under a virtual
# display. Prints medians of the game's own figure (its process start to the first drawn picture, --frame-stats)
# and of the wall time from launching the command to its window being there (which adds whatever runs before the
# game's process, such as dotnet run's build check).
# usage: bench/first-picture.sh RUNS COMMAND [ARGS...]   e.g. bench/first-picture.sh 5 /opt/stargame/stargame
#        bench/first-picture.sh 5 dotnet run --project src/StarGame.Desktop -c Release --no-build --
set -euo pipefail
[ $# -ge 2 ] || { echo "usage: bench/first-picture.sh RUNS COMMAND [ARGS...]" >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
    exec xvfb-run -a -s "-screen 0 1280x1024x24" "$0" "$@"
fi
RUNS=$1; shift
WORK=$(mktemp -d)
trap 'rm -rf "$WORK"' EXIT
server_answers() { (exec 3<>/dev/tcp/127.0.0.1/7001) 2>/dev/null; }
median() { sort -n | awk '{ v[NR] = $1 } END { printf "%.2f", NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
for run in $(seq "$RUNS"); do
    # Each run starts its own test server; one still closing would be joined instead.
    for _ in $(seq 40); do server_answers || break; sleep 0.25; done
    mkdir -p "$WORK/home$run"
    [ ! -f "$HOME/.asoundrc" ] || cp "$HOME/.asoundrc" "$WORK/home$run/"
    launched=$(date +%s.%N)
    HOME="$WORK/home$run" "$@" --frames 90 --frame-stats "$WORK/stats$run.json" >"$WORK/run$run.log" 2>&1 &
    game=$!
    until xdotool search --name '^星星大作战$' >/dev/null 2>&1; do
        kill -0 "$game" 2>/dev/null || { echo "run $run ended without a window; see its log:" >&2; tail "$WORK/run$run.log" >&2; exit 1; }
        sleep 0.02
    done
    awk -v a="$launched" -v b="$(date +%s.%N)" 'BEGIN { printf "%.3f\n", b - a }' >> "$WORK/window"
    wait "$game"
    grep -o '"firstPictureSeconds": [0-9.]*' "$WORK/stats$run.json" | awk '{ print $2 }' >> "$WORK/first"
    echo "run $run: window after $(tail -1 "$WORK/window") s, first picture $(tail -1 "$WORK/first") s after its process started" >&2
done
echo "median of $RUNS: window $(median < "$WORK/window") s after launch; first picture $(median < "$WORK/first") s after process start"
