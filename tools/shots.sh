#!/usr/bin/env bash
# Screenshots of the real game at several window shapes: for each size the autoplay bot plays level 7 (a crowd from its gates, the plate band at its end)
# on a fresh save while the game writes menu, board, digging, pause, plates, win and statistics PNGs into out/shots/<WxH>/
# usage: tools/shots.sh [WxH ...]   (default: 540x960 1280x720 1920x1080 2560x1080 400x1000)
# Sizes run one after another; each run's log is out/shots/<WxH>/game.log. Exit code 1 when a screen is missing.
set -uo pipefail
cd "$(dirname "$0")/.."
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(540x960 1280x720 1920x1080 2560x1080 400x1000)
screens=(menu board digging pause plates win statistics statistics-lines statistics-league league island)
for tool in dotnet xvfb-run; do
    command -v "$tool" >/dev/null || { echo "shots: $tool is missing (Debian: apt-get install xvfb)" >&2; exit 2; }
done
echo "shots: building (Release)..."
dotnet build -c Release src/Digfall.Desktop -nologo -v q -clp:ErrorsOnly >/dev/null || { echo "shots: build failed" >&2; exit 1; }
bin=src/Digfall.Desktop/bin/Release/net10.0/Digfall.Desktop
failed=0
for size in "${sizes[@]}"; do
    dir=out/shots/$size
    rm -rf "$dir"
    mkdir -p "$dir"
    # A virtual screen larger than every window, so no window is clipped or moved by the screen's edge.
    xvfb-run -a -s "-screen 0 2600x2000x24" "$bin" --autoplay --reset --seed 1 --start-level 7 --data-dir "$dir/data" \
        --window "$size" --shots "$dir" --seconds 400 >"$dir/game.log" 2>&1
    rc=$?
    rm -rf "$dir/data"
    missing=()
    for s in "${screens[@]}"; do [ -s "$dir/$s.png" ] || missing+=("$s"); done
    if [ $rc -ne 0 ] || [ ${#missing[@]} -gt 0 ]; then
        echo "shots: $size: exit code $rc, missing: ${missing[*]:-none} (see $dir/game.log)"
        failed=1
    else
        echo "shots: $size: ${screens[*]} in $dir/"
    fi
done
exit $failed
