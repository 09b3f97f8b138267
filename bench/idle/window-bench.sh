#!/usr/bin/env bash
# The game against the bare window, in the real window under a virtual display with Mesa's software GL at 600x800,
# Release builds:
#   bench/idle/window-bench.sh home [RUNS] [SECONDS]   first frame, VmHWM at home, home CPU, worst turn (each paired)
#   bench/idle/window-bench.sh autoplay [RUNS]         whole --autoplay runs: VmHWM at home, per pack and at the end
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
source "$root/bench/idle/display.sh"
mode="${1:-home}"
dotnet build -c Release "$root/src/SlyQuiz.Desktop" -v q -nologo >/dev/null
dotnet build -c Release "$root/bench/SlyQuiz.WindowBench" -v q -nologo >/dev/null
start_display 1600x1600x24
echo "display $display"
bench="$root/bench/SlyQuiz.WindowBench/bin/Release/net10.0/SlyQuiz.WindowBench.dll"
case "$mode" in
  home) DISPLAY="$display" dotnet "$bench" --home "${2:-5}" "${3:-10}" ;;
  autoplay) DISPLAY="$display" dotnet "$bench" --autoplay "${2:-1}" ;;
  *) echo "usage: $0 home [RUNS] [SECONDS] | autoplay [RUNS]" >&2; exit 2 ;;
esac
