#!/bin/bash
# Start-up of the packaged Linux build, compiled ahead of time (ReadyToRun, as scripts/package.sh makes it)
# or not, alternated: milliseconds from launching the executable to its first frame on screen (level 1, in
# a window) and to the end of a one-frame headless run. See docs/performance.md.
#   xvfb-run -a bench/startup-packaged.sh [ROUNDS]
set -e
cd "$(dirname "$0")/.."
builds=$(mktemp -d)
data=$(mktemp -d)
trap 'rm -rf "$builds" "$data"' EXIT
for r2r in true false; do
  dotnet publish src/Tipover.Desktop/Tipover.Desktop.csproj -c Release -r linux-x64 --self-contained true -nologo -v quiet \
    -p:PublishSingleFile=true -p:PublishReadyToRun=$r2r -p:DebugType=embedded -o "$builds/r2r-$r2r" >/dev/null
done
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
whole_run() {
  local start=$(date +%s%N)
  "$@" >/dev/null 2>&1
  echo $(( ($(date +%s%N) - start) / 1000000 ))
}
for i in $(seq "${1:-10}"); do
  a=$(first_frame "$builds/r2r-true/Tipover.Desktop" --level 1 --frames 1 --data-dir "$data")
  b=$(first_frame "$builds/r2r-false/Tipover.Desktop" --level 1 --frames 1 --data-dir "$data")
  c=$(whole_run "$builds/r2r-true/Tipover.Desktop" --headless --level 1 --frames 1 --data-dir "$data")
  d=$(whole_run "$builds/r2r-false/Tipover.Desktop" --headless --level 1 --frames 1 --data-dir "$data")
  echo "first frame: ReadyToRun ${a} ms, not ${b} ms; headless run: ReadyToRun ${c} ms, not ${d} ms"
done
