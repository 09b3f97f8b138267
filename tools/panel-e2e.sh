#!/usr/bin/env bash
# The developer panel end to end in the real 600x800 window under a virtual X display, driven like a player
# with the mouse and keyboard: open the settings, rub the version text, type the pass phrase, open the first
# section, press "Print TQConstant", close the panel with Escape. A screenshot of each step goes to OUT_DIR.
#
#   printf '%s' "$PHRASE" | tools/panel-e2e.sh SERVER_URL [OUT_DIR]     default OUT_DIR: /tmp/slyquiz-panel-e2e
#
# The pass phrase is read from standard input (never from the command line) and typed through xdotool's
# standard input; the server must know it (maker's server: `passphrase add`). Needs xvfb-run, xauth, Mesa's
# software GL, xdotool and imagemagick. Exits 1 when the panel did not open.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
server="${1:?usage: tools/panel-e2e.sh SERVER_URL [OUT_DIR] (pass phrase on standard input)}"
out="${2:-/tmp/slyquiz-panel-e2e}"

if [ -z "${PANEL_E2E_INSIDE:-}" ]; then
  for tool in xvfb-run xdotool import; do
    command -v "$tool" >/dev/null || { echo "$tool is missing (apt-get install xvfb xauth xdotool imagemagick)" >&2; exit 1; }
  done
  dotnet build "$root/src/SlyQuiz.Desktop" -v quiet -nologo >/dev/null
  mkdir -p "$out"
  auth="$(mktemp)"
  trap 'rm -f "$auth"' EXIT
  PANEL_E2E_INSIDE=1 xvfb-run -a -n "${DISPLAY_BASE:-130}" -f "$auth" -s "-screen 0 1600x1600x24" "$0" "$server" "$out"
  exit $?
fi

phrase="$(cat)"
program="$root/src/SlyQuiz.Desktop/bin/Debug/net10.0/SlyQuiz.Desktop.dll"
data="$(mktemp -d)"
sleep 1
game=""
trap 'kill "$game" 2>/dev/null; wait "$game" 2>/dev/null; rm -rf "$data"' EXIT
wid=""
dotnet "$program" --window 600x800 --server "$server" --data-dir "$data" > "$out/game.log" 2>&1 &
game=$!
for _ in $(seq 1 40); do
  wid="$(xdotool search --name "Sly Quiz" 2>/dev/null | head -1 || true)"
  [ -n "$wid" ] && break
  kill -0 "$game" 2>/dev/null || break
  sleep 0.5
done
[ -n "$wid" ] || { echo "The window never opened; see $out/game.log" >&2; exit 1; }
sleep 4
eval "$(xdotool getwindowgeometry --shell "$wid")"

shot() { import -window root -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" +repage "$out/$1.png"; }
# Keys are held for a moment: a press and release within one frame of the window can go unseen.
key() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; }
press() { xdotool mousemove --window "$wid" "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep "${3:-0.8}"; }

# Positions in the 600x800 window: the gear at the bottom left, the version text at the bottom middle, the
# panel's first title and its first button below the panel's title bar.
press 58 742 1.5
shot 1-settings
xdotool mousemove --window "$wid" 300 782; sleep 0.2; xdotool mousedown 1; sleep 0.2
for i in $(seq 1 24); do
  if [ $((i % 2)) -eq 1 ]; then xdotool mousemove --window "$wid" 450 782; else xdotool mousemove --window "$wid" 150 782; fi
  sleep 0.06
done
xdotool mouseup 1; sleep 0.8
shot 2-pass-phrase
printf '%s' "$phrase" | xdotool type --delay 60 --file -
sleep 0.4
shot 3-typed
key Return
sleep 2.5
shot 4-panel
press 300 103 0.6
shot 5-section-open
press 300 149 0.4
shot 6-status
key Escape; sleep 0.8
shot 7-closed
if grep -q "Print TQConstant \[ DONE \]" "$data/log.txt" 2>/dev/null || grep -q "Technology Package=" "$data/log.txt" 2>/dev/null; then
  echo "Panel opened and answered; screenshots in $out"
else
  echo "The panel did not answer; see $out and $out/game.log" >&2
  exit 1
fi
