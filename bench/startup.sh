#!/bin/bash
# Start-up: milliseconds from launching the process to its first frame on screen, for a bare Raylib-cs
# window and for the game on level 1, alternated, under one X server. Both say "first frame shown" once
# the frame is swapped to the window (the game with TIPOVER_TRACE_STARTUP=1, which also prints the steps
# on the way there; see docs/performance.md).
#   bench/startup.sh [ROUNDS]     (run under xvfb-run -a when there is no display)
#   OTHER=path/to/Tipover.Desktop.dll bench/startup.sh [ROUNDS]   also times another build of the game
#                                 (an older commit, say) in the same rounds; a build older than the trace
#                                 prints no figure
#   R2R=1 bench/startup.sh [ROUNDS]   also times this build published ReadyToRun (framework-dependent,
#                                 compiled ahead of time as the packages are) in the same rounds
#   LAUNCH="--frames 1" bench/startup.sh [ROUNDS]   the game's arguments (default "--level 1 --frames 1";
#                                 "--frames 1" is a plain launch, whose first frame is the loading scene)
# Each round prints the load average beside its figures; the end, each build's ratio to the bare window
# of the same round, median and spread.
set -e
cd "$(dirname "$0")/.."
bench=bench/Tipover.Bench/bin/Release/net10.0/Tipover.Bench.dll
game_dll=src/Tipover.Desktop/bin/Release/net10.0/Tipover.Desktop.dll
data=$(mktemp -d)
launch=${LAUNCH:---level 1 --frames 1}
r2r_dir=
if [[ ${R2R:-} == 1 ]]; then
  r2r_dir=$(mktemp -d)
  dotnet publish src/Tipover.Desktop/Tipover.Desktop.csproj -c Release -r linux-x64 --self-contained false -nologo -v quiet \
    -p:PublishReadyToRun=true -o "$r2r_dir" >/dev/null
fi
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
ratios=(); other_ratios=(); r2r_ratios=()
for i in $(seq "${1:-5}"); do
  load=$(cut -d' ' -f1 /proc/loadavg)
  bare_ms=$(first_frame dotnet "$bench" --bare-window)
  game_ms=$(first_frame dotnet "$game_dll" $launch --data-dir "$data")
  ratios+=("$(awk "BEGIN { printf \"%.3f\", $game_ms / $bare_ms }")")
  line="load $load: bare window ${bare_ms} ms, game ${game_ms} ms"
  if [[ -n $OTHER ]]; then
    other_ms=$(first_frame dotnet "$OTHER" $launch --data-dir "$data")
    other_ratios+=("$(awk "BEGIN { printf \"%.3f\", $other_ms / $bare_ms }")")
    line="$line, other ${other_ms} ms"
  fi
  if [[ -n $r2r_dir ]]; then
    r2r_ms=$(first_frame dotnet "$r2r_dir/Tipover.Desktop.dll" $launch --data-dir "$data")
    r2r_ratios+=("$(awk "BEGIN { printf \"%.3f\", $r2r_ms / $bare_ms }")")
    line="$line, ReadyToRun ${r2r_ms} ms"
  fi
  echo "$line"
done
# The median and the spread of each build's ratio to the bare window of its own round.
summary() {
  printf '%s\n' "${@:2}" | sort -n | awk -v name="$1" '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "%s / bare window: median %.3f, %.3f-%.3f over %d rounds\n", name, m, v[1], v[NR], NR }'
}
summary game "${ratios[@]}"
if [[ -n $OTHER ]]; then summary other "${other_ratios[@]}"; fi
if [[ -n $r2r_dir ]]; then summary ReadyToRun "${r2r_ratios[@]}"; rm -rf "$r2r_dir"; fi
rm -rf "$data"
