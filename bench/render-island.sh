#!/usr/bin/env bash
# Frame times of the real game on the island, under the virtual screen at 540 x 960.
# A headless soak first plays a few levels on a fresh save (so the island has built and half-built
# buildings, animals and trees), the save is then given bricks, and the bot sails over from the menu
# and builds. Prints the whole run's frames line and the island-only one ("frames on Meta").
# usage: bench/render-island.sh [SECONDS (25)] [BRICKS (20000)] [SOAK LEVELS (12)]
# The log and screenshots land in out/bench/.
set -euo pipefail
cd "$(dirname "$0")/.."
secs=${1:-25}
bricks=${2:-20000}
levels=${3:-12}
tools="dotnet xvfb-run sqlite3"
source bench/common.sh
"$bin" --headless --autoplay --reset --seed 1 --data-dir "$data" --levels "$levels" > "$out/island-soak.log" 2>&1
sqlite3 "$data/save.db" "UPDATE kv SET value = json_set(value, '\$.brick', $bricks) WHERE key = 'PlayerSave6'"
xvfb-run -a -s "-screen 0 1280x1024x24" "$bin" --autoplay --seed 1 --data-dir "$data" --seconds "$secs" \
    --screenshot "$PWD/$out/island.png" --screenshot-every 5 > "$out/island.log" 2>&1
grep "^frames" "$out/island.log"
