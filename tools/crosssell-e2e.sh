#!/usr/bin/env bash
# Cross-promotion end to end: the maker's real server and the real 600x800 window under a virtual X display.
#
#   tools/crosssell-e2e.sh [OUT_DIR]        default OUT_DIR: /tmp/slyquiz-crosssell-e2e
#
# Starts the server on a free loopback port with a fresh data folder (it serves its starting "cross_sell" catalogue
# and pictures), then the game three times on one fresh data folder whose player has played for ten minutes (so
# the ad's timing allows a show):
#   1. a fresh start downloads the catalogue and pictures; back on the home screen the full-page ad opens
#      (ad-fresh.png); its accept button hands the store page to the browser opener;
#   2. after two more minutes of play a second start asks for no catalogue and shows the cached picture
#      (ad-second.png); its cross closes it;
#   3. a start on stage 7 loses every life; the fail screen shows the icons (fail-icons.png), and one is tapped.
# The browser opener is a stand-in that records each address in OUT_DIR/opened.txt. Needs xvfb-run, xauth,
# Mesa's software GL, xdotool and imagemagick. Exits 1 when a step did not happen.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:-/tmp/slyquiz-crosssell-e2e}"

if [ -z "${CROSSSELL_E2E_INSIDE:-}" ]; then
  for tool in xvfb-run xdotool import curl; do
    command -v "$tool" >/dev/null || { echo "$tool is missing (apt-get install xvfb xauth xdotool imagemagick curl)" >&2; exit 1; }
  done
  dotnet build "$root/src/SlyQuiz.Desktop" -v quiet -nologo >/dev/null
  dotnet build "$root/server/SlyQuiz.Server" -v quiet -nologo >/dev/null
  rm -rf "$out"
  mkdir -p "$out"
  auth="$(mktemp)"
  trap 'rm -f "$auth"' EXIT
  CROSSSELL_E2E_INSIDE=1 xvfb-run -a -n "${DISPLAY_BASE:-130}" -f "$auth" -s "-screen 0 1600x1600x24" "$0" "$out"
  exit $?
fi

program="$root/src/SlyQuiz.Desktop/bin/Debug/net10.0/SlyQuiz.Desktop.dll"
work="$(mktemp -d)"
server_pid=""
game=""
cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null && wait "$game" 2>/dev/null
  [ -n "$server_pid" ] && kill "$server_pid" 2>/dev/null && wait "$server_pid" 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "crosssell-e2e: $*" >&2; exit 1; }

port="$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')"
url="http://127.0.0.1:$port"
dotnet "$root/server/SlyQuiz.Server/bin/Debug/net10.0/SlyQuiz.Server.dll" --urls "$url" --data-dir "$work/server" > "$out/server.log" 2>&1 &
server_pid=$!
for _ in $(seq 1 100); do curl -sf "$url/healthz" >/dev/null && break; sleep 0.1; done
curl -sf "$url/healthz" >/dev/null || fail "the server did not start; see $out/server.log"

# The browser opener the game calls: it only records the address.
mkdir -p "$work/bin"
printf '#!/bin/sh\necho "$1" >> "%s"\n' "$out/opened.txt" > "$work/bin/xdg-open"
chmod +x "$work/bin/xdg-open"
export PATH="$work/bin:$PATH"
touch "$out/opened.txt"

data="$work/game"
mkdir -p "$data/Datastores"
set_app_time() {
  printf '<?xml version="1.0" encoding="utf-16"?>\n<TQStatsDb>\n  <accumAppTimeInSeconds>%s</accumAppTimeInSeconds>\n</TQStatsDb>\n' "$1" > "$data/Datastores/TQStatsDb.xml"
}
set_app_time 600

wid=""
start() {
  dotnet "$program" --window 600x800 --server "$url" --data-dir "$data" "$@" >> "$out/game.log" 2>&1 &
  game=$!
  wid=""
  for _ in $(seq 1 60); do
    wid="$(xdotool search --onlyvisible --name '^Sly Quiz$' 2>/dev/null | head -1 || true)"
    [ -n "$wid" ] && break
    kill -0 "$game" 2>/dev/null || break
    sleep 0.25
  done
  [ -n "$wid" ] || fail "the window never opened; see $out/game.log"
  sleep 4
  eval "$(xdotool getwindowgeometry --shell "$wid")"
}
stop() {
  kill "$game" 2>/dev/null || true
  wait "$game" 2>/dev/null || true
  game=""
  sleep 0.5
}
shot() { import -window root -crop "${WIDTH}x${HEIGHT}+${X}+${Y}" +repage "$out/$1.png"; }
# Presses are held for a moment: a press and release within one frame of the window can go unseen.
tap() { xdotool mousemove --window "$wid" "$1" "$2"; sleep 0.2; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep "${3:-0.8}"; }
key() { xdotool keydown "$1"; sleep 0.1; xdotool keyup "$1"; sleep "${2:-0.8}"; }
# Where the ad's buttons sit in a 600x800 window: the picture fills 90 % of the screen's height.
accept_x=300 accept_y=699 close_x=464 close_y=78

# 1. Fresh start: the pictures arrive while the home screen shows; the next visit of the home screen opens the ad.
start
shot home-first
[ -f "$data/CrossSell/TQCrossSellConfig.xml" ] || fail "the catalogue was not downloaded"
ls "$data/CrossSell" > "$out/cache-after-first-start.txt"
tap 300 550 1.5      # Play: the pack menu
tap 50 50 2.5        # the back arrow: the home screen again, where the ad opens
shot ad-fresh
tap "$accept_x" "$accept_y" 1.5
shot after-accept
stop
grep -q 'details?id=com.fernwick.gemgarden' "$out/opened.txt" || fail "the accept button opened no store page"
catalogue_time="$(stat -c %Y "$data/CrossSell/TQCrossSellConfig.xml")"

# 2. Two minutes of play later: the second start downloads no catalogue and shows the cached picture at once.
set_app_time 760
start
shot ad-second
tap "$close_x" "$close_y" 1
shot after-close
stop
[ "$(stat -c %Y "$data/CrossSell/TQCrossSellConfig.xml")" = "$catalogue_time" ] || fail "the second start downloaded the catalogue again"

# 3. The fail screen: on stage 7 each tap on the question line costs a life.
start --stage 7
for _ in 1 2 3 4 5; do tap 300 203 0.6; done
sleep 1.5
shot fail-icons
tap 300 745 1
stop
[ "$(wc -l < "$out/opened.txt")" -ge 2 ] || fail "the fail screen's icon opened no store page"
grep -c . "$out/opened.txt" >/dev/null
echo "crosssell-e2e: passed; screenshots and opened.txt in $out"
