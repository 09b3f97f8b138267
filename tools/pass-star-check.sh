#!/usr/bin/env bash
# Passes stage 15 in the real window again and again, as a player does (hold F: the phone face down), and looks
# at the pass screen 3 s later: the flying star must have gone behind the snapshot, not stand in the middle.
#
#   tools/pass-star-check.sh [RUNS] [OUT_DIR]     default: 20 runs, shots in /tmp/slyquiz-pass-star
#   DISPLAY_BASE=140 tools/pass-star-check.sh     the first virtual display number to try (default 99)
#
# Needs xvfb-run (Debian: xvfb), xdotool and Mesa's software GL (libgl1-mesa-dri). Prints one line per run and
# exits 1 when a star stayed standing (or a run did not pass the stage) in any of them.
set -euo pipefail
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
runs="${1:-20}"
out="${2:-/tmp/slyquiz-pass-star}"
for tool in xvfb-run xdotool python3; do
  command -v "$tool" >/dev/null || { echo "$tool is missing" >&2; exit 1; }
done
dotnet build "$root/src/SlyQuiz.Desktop" -v quiet -nologo >/dev/null
program="$root/src/SlyQuiz.Desktop/bin/Debug/net10.0/SlyQuiz.Desktop.dll"
mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# One run inside the virtual display: open stage 15, hold F for half a second once it is open, shot 3 s later.
cat >"$work/run.sh" <<'EOF'
set -eu
dotnet "$1" --window 600x800 --data-dir "$2/data" --stage 15 --screenshot "$3" --after 4 >"$2/log" 2>&1 &
pid=$!
xdotool search --sync --onlyvisible --name 'Sly Quiz' >/dev/null
i=0; until grep -q 'Stage 15 opened' "$2/log"; do i=$((i+1)); if [ $i -gt 200 ]; then kill $pid; exit 97; fi; sleep 0.1; done
xdotool keydown f; sleep 0.5; xdotool keyup f
wait $pid
EOF

# Counts the right-answer green of the whole shot and the star's yellow where a standing star would be
# (the middle of a 600x800 window, 1.3 times the star's 160 canvas units).
cat >"$work/look.py" <<'EOF'
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
pos, idat, w, h, kind = 8, b"", 0, 0, 0
while pos < len(data):
    n, tag = struct.unpack(">I4s", data[pos:pos + 8])
    body = data[pos + 8:pos + 8 + n]
    if tag == b"IHDR":
        w, h, depth, kind = struct.unpack(">IIBB", body[:10])
        assert depth == 8 and kind in (2, 6), "8-bit RGB or RGBA expected"
    elif tag == b"IDAT":
        idat += body
    pos += 12 + n
bpp = 3 if kind == 2 else 4
raw, stride = zlib.decompress(idat), w * bpp
rows, prev = [], bytearray(stride)
for y in range(h):
    f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
    for i in range(stride):
        a = line[i - bpp] if i >= bpp else 0
        b = prev[i]
        c = prev[i - bpp] if i >= bpp else 0
        if f == 1: line[i] = (line[i] + a) & 255
        elif f == 2: line[i] = (line[i] + b) & 255
        elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
        elif f == 4:
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
    rows.append(line)
    prev = line
def px(x, y):
    r = rows[y]
    return r[x * bpp], r[x * bpp + 1], r[x * bpp + 2]
green = sum(1 for y in range(0, h, 2) for x in range(0, w, 2)
            if all(abs(v - t) < 12 for v, t in zip(px(x, y), (176, 227, 38)))) * 4
half = int(160 * 1.3 / 2 * h / 2272)
star = sum(1 for y in range(h // 2 - half, h // 2 + half) for x in range(w // 2 - half, w // 2 + half)
           if (lambda r, g, b: r > 235 and 185 < g < 232 and b < 100)(*px(x, y)))
print(green, star, half * half // 4, w * h // 4)
EOF

standing=0
for ((run = 1; run <= runs; run++)); do
  shot="$out/run$(printf %02d "$run").png"
  rm -rf "$work/data" "$shot"
  rc=0
  xvfb-run -a -n "${DISPLAY_BASE:-99}" -s "-screen 0 1280x1024x24" sh "$work/run.sh" "$program" "$work" "$shot" || rc=$?
  if ((rc != 0)) || [[ ! -f "$shot" ]]; then
    echo "run $run: the window run failed (exit $rc)"; cat "$work/log" >&2; standing=$((standing + 1)); continue
  fi
  read -r green star most least < <(python3 "$work/look.py" "$shot")
  if ((green <= least)); then echo "run $run: stage 15 was not passed ($green green pixels) — $shot"; standing=$((standing + 1))
  elif ((star >= most)); then echo "run $run: the star stayed standing ($star yellow pixels) — $shot"; standing=$((standing + 1))
  else echo "run $run: star gone"; fi
done
echo "$((runs - standing)) of $runs runs ended with the star gone"
((standing == 0))
