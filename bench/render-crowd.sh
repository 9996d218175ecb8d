#!/usr/bin/env bash
# Frame times of the real game while a crowd of diggers digs, under the virtual screen at 540 x 960:
# the crowd drops by itself, then the mouse is held down in the lower middle of the window.
# usage: bench/render-crowd.sh [DIGGERS (300)] [SECONDS (20)]
# Prints the game's frame statistics line; the log and the last frame land in out/bench/.
set -euo pipefail
cd "$(dirname "$0")/.."
n=${1:-300}
secs=${2:-20}
tools="dotnet xvfb-run xdotool"
source bench/common.sh
xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
    "$1" --reset --data-dir "$2" --set debugDiggers="$3" --seconds "$4" --screenshot "$5" &
    game=$!
    # The board shows first; the crowd drops a second later.
    sleep 3.5
    window=$(xdotool search --sync --name Digfall | head -1)
    xdotool mousemove --window "$window" 270 700 mousedown 1
    wait "$game"' _ "$bin" "$data" "$n" "$secs" "$PWD/$out/crowd-$n.png" > "$out/crowd-$n.log" 2>&1
grep "^frames:" "$out/crowd-$n.log"
