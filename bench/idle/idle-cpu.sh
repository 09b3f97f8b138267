#!/usr/bin/env bash
# CPU of the whole game process on one screen, under a virtual X display with software GL.
#   bench/idle/idle-cpu.sh SCREEN [SECONDS] [RUNS] [WINDOW]    SCREEN: home | menu | stage | pass
# Starts the Release build (LP_NUM_THREADS and other environment pass through) on a free display (see display.sh),
# drives it to the screen with
# xdotool, lets it settle, reads the process's user+system CPU over SECONDS (default 20) as % of one core, then
# stops it with SIGTERM and prints its own count of updates and drawn frames.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
screen="${1:-menu}" seconds="${2:-20}" runs="${3:-3}" window="${4:-600x800}"
dll="${DESKTOP:-$root/src/SlyQuiz.Desktop/bin/Release/net10.0/SlyQuiz.Desktop.dll}"
[[ -f "$dll" ]] || dotnet build -c Release "$root/src/SlyQuiz.Desktop" -v q -nologo >/dev/null
source "$root/bench/idle/display.sh"
start_display 2000x2000x24
tick=$(getconf CLK_TCK)
w="${window%x*}" h="${window#*x}"
cpu() { awk '{print $14 + $15}' "/proc/$1/stat"; }
click() { # x y as fractions of the window
  local wid; wid="$(DISPLAY="$display" xdotool search --sync --name "Sly Quiz" | head -1)"
  DISPLAY="$display" xdotool mousemove --window "$wid" "$(awk -v f="$1" -v s="$w" 'BEGIN{print int(f*s)}')" \
    "$(awk -v f="$2" -v s="$h" 'BEGIN{print int(f*s)}')" mousedown 1 sleep 0.05 mouseup 1
}
for run in $(seq "$runs"); do
  data="$(mktemp -d)"
  args=(--data-dir "$data" --window "$window" --debug)
  [[ "$screen" == stage ]] && args+=(--stage 2)
  [[ "$screen" == pass ]] && args+=(--stage 1 --solve-until "lit candle")
  DISPLAY="$display" dotnet "$dll" "${args[@]}" >"$data/out" 2>&1 &
  pid=$!
  sleep 4
  if ! kill -0 $pid 2>/dev/null; then echo "$screen run $run: the program died at start"; continue; fi
  if [[ "$screen" == menu ]]; then click 0.5 0.69; sleep 2; fi
  # The solver holds stage 1 with the candle lit; the tap on the candle passes it, and the pass screen settles.
  if [[ "$screen" == pass ]]; then click 0.247 0.825; sleep 5; fi
  sleep 2
  before=$(cpu $pid); t0=$(date +%s.%N)
  sleep "$seconds"
  after=$(cpu $pid); t1=$(date +%s.%N)
  kill -TERM $pid; wait $pid 2>/dev/null || true
  frames="$(grep -a "updates and" "$data/out" || true)"
  # The saved game says whether the tap passed stage 1 (its pass screen stands until a button is pressed).
  if [[ "$screen" == pass ]] && ! grep -q "<isInPass>true</isInPass>" "$data/Datastores/GameDb.xml" 2>/dev/null; then
    frames="$frames; NOT ON THE PASS SCREEN: stage 1 was not passed"
  fi
  rm -rf "$data"
  awk -v a="$before" -v b="$after" -v t0="$t0" -v t1="$t1" -v hz="$tick" -v s="$screen" -v r="$run" -v f="$frames" \
    'BEGIN { printf "%s run %d: %.1f %% of one core (whole run: %s)\n", s, r, 100 * (b - a) / hz / (t1 - t0), f }'
done
