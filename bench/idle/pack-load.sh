#!/usr/bin/env bash
# The worst frame while a pack's pictures load: home, "Play", pack 1 (its first stage and the tutorial show while
# the pack's other pictures are made over the next frames), then the program's own report of its longest turn.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
dll="${DESKTOP:-$root/src/SlyQuiz.Desktop/bin/Release/net10.0/SlyQuiz.Desktop.dll}"
source "$root/bench/idle/display.sh"
start_display 1600x1600x24
for run in $(seq "${1:-3}"); do
  data="$(mktemp -d)"
  DISPLAY="$display" dotnet "$dll" --debug --data-dir "$data" --window 600x800 >"$data/out" 2>&1 &
  pid=$!
  sleep 4
  if ! kill -0 $pid 2>/dev/null; then echo "run $run: the program died at start"; continue; fi
  wid="$(DISPLAY="$display" xdotool search --sync --name "Sly Quiz" | head -1)"
  tap() { DISPLAY="$display" xdotool mousemove --window "$wid" "$1" "$2" mousedown 1 sleep 0.05 mouseup 1; }
  tap 300 550; sleep 2      # Play
  tap 455 265; sleep 6      # pack 1's play button
  kill -TERM $pid; wait $pid 2>/dev/null || true
  echo "run $run: $(grep -a "updates and" "$data/out")"
  rm -rf "$data"
done
