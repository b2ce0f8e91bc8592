#!/bin/bash
# Stop signals in the first instants of a run: starts the game headless ROUNDS times, sends SIGNAL after a
# random 0-299 ms, and counts how the runs ended. A run that caught the signal ends with exit code 0 and
# its --dump-state file written; one signalled before the runtime has started the game's code ends as the
# system ends it (143 for SIGTERM, 131 for SIGQUIT), before the game has read or written anything.
#   bench/early-signals.sh [ROUNDS] [SIGNAL]          (default: 90 rounds of TERM; the Debug build)
#   GAME=path/to/Tipover.Desktop.dll bench/early-signals.sh 90 QUIT     another build (an older commit, say)
cd "$(dirname "$0")/.."
rounds=${1:-90}; signal=${2:-TERM}
game=${GAME:-src/Tipover.Desktop/bin/Debug/net10.0/Tipover.Desktop.dll}
work=$(mktemp -d)
dumped=0; declare -A codes
for i in $(seq 1 "$rounds"); do
  d="$work/run$i"; mkdir -p "$d"
  # A background job of a script starts with SIGINT and SIGQUIT ignored; give the game the signals a
  # player's terminal would. env execs the game, so $! is the game's own process id.
  env --default-signal=INT,QUIT,TERM,HUP dotnet "$game" --headless --level 1 --data-dir "$d/data" --dump-state "$d/state.json" >/dev/null 2>&1 &
  pid=$!
  ms=$((RANDOM % 300)); sleep "0.$(printf "%03d" $ms)"
  kill -s "$signal" "$pid" 2>/dev/null
  ( sleep 30; kill -9 "$pid" 2>/dev/null ) & watchdog=$!   # a run that does not end counts as exit 137
  wait "$pid" 2>/dev/null; rc=$?
  kill "$watchdog" 2>/dev/null; wait "$watchdog" 2>/dev/null
  [ "$rc" != 0 ] && echo "run $i: exit $rc, signalled at $ms ms"
  codes[$rc]=$(( ${codes[$rc]:-0} + 1 ))
  [ -f "$d/state.json" ] && dumped=$((dumped + 1))
done
echo "SIG$signal, $rounds runs: the dump written in $dumped"
for c in "${!codes[@]}"; do echo "  exit $c: ${codes[$c]}"; done
rm -rf "$work"
