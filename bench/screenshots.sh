#!/bin/bash
# Screenshots of every shipped level for comparing two builds of the game: each level after 30, 90 and
# 400 frames standing still, and along its solution after 150, 300, 600, 900 and 1200 frames.
#   bench/screenshots.sh GAME.dll OUTDIR      (under xvfb-run -a, or with DISPLAY set)
# then: dotnet bench/Tipover.Bench/bin/Release/net10.0/Tipover.Bench.dll --compare-png A.png B.png
#
# The README's pictures, made again from the current code (a release build, then three --screenshot runs
# at 1280 x 720, under xvfb-run when no display is set): the menu of a player some levels in, a level in
# play, and the win panel once its coin tally is done.
#   bench/screenshots.sh --readme [GAME.dll]  writes docs/screenshots/menu.png, level.png, win.png
set -u
cd "$(dirname "$0")/.."

if [ "${1:-}" = "--readme" ]; then
  game=${2:-}
  if [ -z "$game" ]; then
    dotnet build -c Release src/Tipover.Desktop >/dev/null || { echo "screenshots: the build failed" >&2; exit 1; }
    game=src/Tipover.Desktop/bin/Release/net10.0/Tipover.Desktop.dll
  fi
  run() { if [ -n "${DISPLAY:-}" ]; then dotnet "$game" "$@"; else xvfb-run -a -s "-screen 0 1920x1080x24" dotnet "$game" "$@"; fi; }
  out=docs/screenshots
  work=$(mktemp -d)
  trap 'rm -rf "$work"' EXIT
  mkdir -p "$out"
  # A player nine levels in, with coins and stars won; every level opened once, so no tutorial shows.
  prefs='{ "format": 1, "values": { "LevelComplete": { "type": "int", "value": 9 }, "GlobalCoins": { "type": "int", "value": 240 }'
  for n in $(seq 1 30); do prefs+=", \"Level$n\": { \"type\": \"int\", \"value\": 1 }"; done
  for n in 1 2 3 4 5 6 7 8 9; do prefs+=", \"tipover.stars.Level$n\": { \"type\": \"int\", \"value\": $(( n % 3 == 0 ? 2 : 3 )) }"; done
  prefs+=' } }'
  shot() { # NAME FRAMES ARGS...
    local name=$1 frames=$2; shift 2
    mkdir -p "$work/$name"; echo "$prefs" > "$work/$name/prefs.json"
    run --frames "$frames" --fixed-dt 0.0166667 --data-dir "$work/$name" --screenshot "$out/$name.png" "$@" >/dev/null 2>"$work/$name.err" \
      || { echo "screenshots: $name failed" >&2; cat "$work/$name.err" >&2; exit 1; }
  }
  shot menu 150
  # Level 20 along its solution: the ridge of steps, the switch and the lift ahead.
  shot level 420 --level 20 --replay src/Tipover/Levels/level20.solution
  # Level 10 won with both its coins, judged against its coin par: its last key comes about 800 frames
  # in, and the tally has spelled out its sum and given the buttons back ten seconds later (the
  # solution's quit is put off till then).
  sed 's/^+400 quit.*/+800 quit/' src/Tipover/Levels/level10.solution > "$work/win.replay"
  shot win 1550 --level 10 --replay "$work/win.replay"
  echo "screenshots: $out/menu.png $out/level.png $out/win.png"
  exit 0
fi

game=$1; out=$2
mkdir -p "$out"
for file in src/Tipover/Levels/level*.txt; do
  n=$((10#$(basename "$file" .txt | tr -dc 0-9)))
  solution=${file%.txt}.solution
  for f in 30 90 400; do
    dotnet "$game" --level $n --frames $f --fixed-dt 0.0166666 --data-dir "$out/data-l$n-$f" --screenshot "$out/level$n-still-$f.png" >/dev/null 2>&1
  done
  if [ -f "$solution" ]; then
    for f in 150 300 600 900 1200; do
      dotnet "$game" --level $n --replay "$solution" --frames $f --fixed-dt 0.0166666 --data-dir "$out/data-r$n-$f" --screenshot "$out/level$n-route-$f.png" >/dev/null 2>&1
    done
  fi
done
