#!/bin/bash
# Screenshots of every shipped level for comparing two builds of the game: each level after 30, 90 and
# 400 frames standing still, and along its solution after 150, 300, 600, 900 and 1200 frames.
#   bench/screenshots.sh GAME.dll OUTDIR      (under xvfb-run -a, or with DISPLAY set)
# then: dotnet bench/Tipover.Bench/bin/Release/net10.0/Tipover.Bench.dll --compare-png A.png B.png
set -u
game=$1; out=$2
cd "$(dirname "$0")/.."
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
