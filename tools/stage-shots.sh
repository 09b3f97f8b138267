#!/usr/bin/env bash
# Screenshots of stages in the real window under a virtual X display: each stage at its start and at the
# moments its solver names (the lit match, the lift raised...), for looking at them as a player would.
#
#   tools/stage-shots.sh [OUT_DIR] [STAGE...]     default: /tmp/slyquiz-stage-shots, every stage the game defines
#   WINDOW=900x1200 tools/stage-shots.sh          another window size (default 600x800, the smallest we aim at)
#   DISPLAY_BASE=140 tools/stage-shots.sh         the first virtual display number to try (default 99)
#
# Needs xvfb-run (Debian: xvfb) and Mesa's software GL (libgl1-mesa-dri). Writes OUT_DIR/stageNN-start.png and
# OUT_DIR/stageNN-<moment>.png; stops at the first shot that fails.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="${1:-/tmp/slyquiz-stage-shots}"
shift || true
window="${WINDOW:-600x800}"

command -v xvfb-run >/dev/null || { echo "xvfb-run is missing (apt-get install xvfb)" >&2; exit 1; }
dotnet build "$root/src/SlyQuiz.Desktop" -v quiet -nologo >/dev/null
program="$root/src/SlyQuiz.Desktop/bin/Debug/net10.0/SlyQuiz.Desktop.dll"
# Stage number, then the solver's moments worth a picture ("|" between them), one line per stage, from the game's
# own catalogue of stages.
mapfile -t moments < <(dotnet "$program" --list-moments)
((${#moments[@]} > 0)) || { echo "the program listed no stages" >&2; exit 1; }
mkdir -p "$out"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

shot() { # stage file [moment]
  local stage="$1" file="$2" moment="${3:-}"
  local args=(--window "$window" --data-dir "$data/$stage-$RANDOM" --stage "$stage" --screenshot "$file")
  # A start shot waits a second for the stage to settle; a moment is taken as soon as the solver holds there.
  if [[ -n "$moment" ]]; then args+=(--solve-until "$moment" --after 0); else args+=(--after 1); fi
  local rc=0
  xvfb-run -a -n "${DISPLAY_BASE:-99}" -s "-screen 0 1600x1600x24" dotnet "$program" "${args[@]}" >"$data/log" 2>&1 || rc=$?
  if ((rc != 0)); then
    echo "stage $stage${moment:+ ($moment)}: failed" >&2
    cat "$data/log" >&2
    exit 1
  fi
  echo "$file"
}

for line in "${moments[@]}"; do
  stage="${line%%:*}"
  if (($# > 0)); then
    wanted=0
    for s in "$@"; do [[ "$s" == "$stage" ]] && wanted=1; done
    ((wanted)) || continue
  fi
  name="$(printf 'stage%02d' "$stage")"
  shot "$stage" "$out/$name-start.png"
  IFS='|' read -r -a marks <<<"${line#*:}"
  for m in "${marks[@]}"; do
    [[ -n "$m" ]] && shot "$stage" "$out/$name-${m// /-}.png" "$m"
  done
done
