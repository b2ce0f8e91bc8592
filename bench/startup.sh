#!/bin/bash
# Start-up: milliseconds from launching the process to its first frame on screen, for a bare Raylib-cs
# window and for the game on level 1, alternated, under one X server. Both say "first frame shown" once
# the frame is swapped to the window (the game with TIPOVER_TRACE_STARTUP=1, which also prints the steps
# on the way there; see docs/performance.md).
#   bench/startup.sh [ROUNDS]     (run under xvfb-run -a when there is no display)
#   OTHER=path/to/Tipover.Desktop.dll bench/startup.sh [ROUNDS]   also times another build of the game
#                                 (an older commit, say) in the same rounds; a build older than the trace
#                                 prints no figure
# Each round prints the load average beside its figures; the end, each build's ratio to the bare window
# of the same round, median and spread.
set -e
cd "$(dirname "$0")/.."
bench=bench/Tipover.Bench/bin/Release/net10.0/Tipover.Bench.dll
game_dll=src/Tipover.Desktop/bin/Release/net10.0/Tipover.Desktop.dll
data=$(mktemp -d)
export TIPOVER_TRACE_STARTUP=1
first_frame() {
  local start=$(date +%s%N)
  "$@" 2>&1 | while read -r line; do
    if [[ $line == *"first frame shown"* ]]; then
      echo $(( ($(date +%s%N) - start) / 1000000 ))
      break
    fi
  done
}
OTHER=${OTHER:-}
ratios=(); other_ratios=()
for i in $(seq "${1:-5}"); do
  load=$(cut -d' ' -f1 /proc/loadavg)
  bare_ms=$(first_frame dotnet "$bench" --bare-window)
  game_ms=$(first_frame dotnet "$game_dll" --level 1 --frames 1 --data-dir "$data")
  ratios+=("$(awk "BEGIN { printf \"%.3f\", $game_ms / $bare_ms }")")
  if [[ -n $OTHER ]]; then
    other_ms=$(first_frame dotnet "$OTHER" --level 1 --frames 1 --data-dir "$data")
    other_ratios+=("$(awk "BEGIN { printf \"%.3f\", $other_ms / $bare_ms }")")
    echo "load $load: bare window ${bare_ms} ms, game ${game_ms} ms, other ${other_ms} ms"
  else
    echo "load $load: bare window ${bare_ms} ms, game ${game_ms} ms"
  fi
done
# The median and the spread of each build's ratio to the bare window of its own round.
summary() {
  printf '%s\n' "${@:2}" | sort -n | awk -v name="$1" '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s / bare window: median %.3f, %.3f-%.3f over %d rounds\n", name, m, v[1], v[NR], NR }'
}
summary game "${ratios[@]}"
if [[ -n $OTHER ]]; then summary other "${other_ratios[@]}"; fi
rm -rf "$data"
