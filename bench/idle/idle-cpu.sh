#!/usr/bin/env bash
# CPU of the whole game process on one screen, under a virtual X display with software GL.
#   bench/idle/idle-cpu.sh SCREEN [SECONDS] [RUNS]     SCREEN: home | menu | stage
# Starts the Release build in a 600x800 window, drives it to the screen with xdotool, waits 3 s for it to settle,
# then reads the process's user+system CPU time over SECONDS (default 20) and prints it as % of one core.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
screen="${1:-menu}" seconds="${2:-20}" runs="${3:-3}"
dll="$root/src/SlyQuiz.Desktop/bin/Release/net10.0/SlyQuiz.Desktop.dll"
[[ -f "$dll" ]] || dotnet build -c Release "$root/src/SlyQuiz.Desktop" -v q -nologo >/dev/null
display=":$((200 + RANDOM % 200))"
Xvfb "$display" -screen 0 1600x1600x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
sleep 1
tick=$(getconf CLK_TCK)
cpu() { awk '{print $14 + $15}' "/proc/$1/stat"; }
for run in $(seq "$runs"); do
  data="$(mktemp -d)"
  args=(--data-dir "$data" --window 600x800)
  [[ "$screen" == stage ]] && args+=(--stage 2)
  DISPLAY="$display" dotnet "$dll" "${args[@]}" >/dev/null 2>&1 &
  pid=$!
  sleep 4
  if [[ "$screen" == menu ]]; then
    wid="$(DISPLAY="$display" xdotool search --sync --name "Sly Quiz" | head -1)"
    # "Play" sits at 300,550 of the 600x800 window.
    DISPLAY="$display" xdotool mousemove --window "$wid" 300 550 mousedown 1 sleep 0.05 mouseup 1
    sleep 3
  fi
  sleep 3
  before=$(cpu $pid); t0=$(date +%s.%N)
  sleep "$seconds"
  after=$(cpu $pid); t1=$(date +%s.%N)
  kill $pid; wait $pid 2>/dev/null || true
  rm -rf "$data"
  awk -v a="$before" -v b="$after" -v t0="$t0" -v t1="$t1" -v hz="$tick" -v s="$screen" -v r="$run" \
    'BEGIN { printf "%s run %d: %.1f %% of one core\n", s, r, 100 * (b - a) / hz / (t1 - t0) }'
done
