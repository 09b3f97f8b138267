#!/usr/bin/env bash
# Runs inside xvfb-run: starts the game on stage 7 against the server, taps the question line five times (each tap
# costs a life there), captures the screen once the fail screen is up, then taps Continue to pay the price.
# Arguments: GAME_DLL SERVER_URL DATA_DIR SHOT_PNG
set -u
game=$1 url=$2 data=$3 shot=$4
dotnet "$game" --server "$url" --data-dir "$data" --stage 7 --window 600x800 --screenshot "$data/last.png" --after 11 &
pid=$!
wid=""
for _ in $(seq 1 300); do
  wid=$(xdotool search --onlyvisible --name '^Sly Quiz$' 2>/dev/null | head -n 1)
  [ -n "$wid" ] && break
  kill -0 "$pid" 2>/dev/null || break
  sleep 0.05
done
if [ -z "$wid" ]; then
  # The game ended before its window showed: hand on its exit code (a crash of the virtual display's GL is 139).
  wait "$pid"
  code=$?
  exit $((code == 0 ? 3 : code))
fi
sleep 2.5
eval "$(xdotool getwindowgeometry --shell "$wid")"
tap() { xdotool mousemove $((X + $1)) $((Y + $2)); sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }
for _ in 1 2 3 4 5; do tap 300 203; sleep 0.6; done
sleep 1.5
import -window root -crop "600x800+$X+$Y" +repage "$shot"
tap 300 516
wait "$pid"
