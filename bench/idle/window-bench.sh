#!/usr/bin/env bash
# The game against the bare window, in the real window under a virtual display with Mesa's software GL at 600x800,
# Release builds:
#   bench/idle/window-bench.sh home [RUNS] [SECONDS]   first frame, VmHWM at home, home CPU, worst turn (each paired)
#   bench/idle/window-bench.sh autoplay [RUNS]         whole --autoplay runs: VmHWM at home, per pack and at the end
# The game is the Release build, published with ReadyToRun (as a release ships) into a folder of the bench's own,
# so building while a bench runs changes nothing under it; DESKTOP=PATH/SlyQuiz.Desktop.dll runs another build.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
source "$root/bench/idle/display.sh"
mode="${1:-home}"
dotnet build -c Release "$root/bench/SlyQuiz.WindowBench" -v q -nologo >/dev/null
if [[ -z "${DESKTOP:-}" ]]; then
  published="$(mktemp -d)"
  dotnet publish "$root/src/SlyQuiz.Desktop" -c Release -r linux-x64 --self-contained false -o "$published" -v q -nologo >/dev/null
  DESKTOP="$published/SlyQuiz.Desktop.dll"
fi
start_display 1600x1600x24
trap 'kill $xvfb 2>/dev/null || true; [[ -n "${published:-}" ]] && rm -rf "$published"' EXIT
echo "display $display; game $DESKTOP"
bench="$root/bench/SlyQuiz.WindowBench/bin/Release/net10.0/SlyQuiz.WindowBench.dll"
case "$mode" in
  home) DISPLAY="$display" dotnet "$bench" --home "${2:-5}" "${3:-10}" --desktop "$DESKTOP" ;;
  autoplay) DISPLAY="$display" dotnet "$bench" --autoplay "${2:-1}" --desktop "$DESKTOP" ;;
  *) echo "usage: $0 home [RUNS] [SECONDS] | autoplay [RUNS]" >&2; exit 2 ;;
esac
