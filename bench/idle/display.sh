# Sourced by the window benches: starts Xvfb on a display number that is free and sets $display (":N") and $xvfb
# (its pid, stopped on exit). BENCH_DISPLAYS="FROM-TO" limits the numbers tried (default 200-399); a number is taken
# when its lock file or socket exists, or when Xvfb cannot start on it (another bench got there first).
# Usage: start_display [WxHxD]
start_display() {
  local screen="${1:-2000x2000x24}" range="${BENCH_DISPLAYS:-200-399}" n
  for n in $(seq "${range%-*}" "${range#*-}"); do
    [[ -e "/tmp/.X$n-lock" || -e "/tmp/.X11-unix/X$n" ]] && continue
    Xvfb ":$n" -screen 0 "$screen" -nolisten tcp >/dev/null 2>&1 &
    xvfb=$!
    sleep 1
    if kill -0 "$xvfb" 2>/dev/null && [[ -e "/tmp/.X11-unix/X$n" ]]; then
      display=":$n"
      trap 'kill $xvfb 2>/dev/null || true' EXIT
      return 0
    fi
    wait "$xvfb" 2>/dev/null || true
  done
  echo "No free display in $range." >&2
  return 1
}
