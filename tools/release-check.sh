#!/usr/bin/env bash
# Checks the release archives as a player gets them (run by .ci/run after the tests; about 5 minutes):
#   - tools/release.sh makes all four archives;
#   - Linux: the program, unpacked and started from another folder, shows the home screen (screenshot mode, exit 0),
#     its window carries the game's icon (_NET_WM_ICON), and a click shorter than a frame on "How to play" opens
#     the tutorial;
#   - Windows: the .exe is a windowed (GUI) program; under Wine on a virtual display it prints its version, shows
#     the home screen, keeps its saves in %APPDATA%\SlyQuiz, and the same short click opens the tutorial;
#   - macOS: each bundle's Info.plist carries the version, and the program and Raylib's library are inside it.
# Needs xvfb-run, xdotool and wine (.ci/run installs them). Every step has a time limit.
# RELEASE_CHECK_DIST=FOLDER checks archives already made there; RELEASE_CHECK_DISPLAY=N uses display :N.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"
version="$(sed -nE 's|.*<Version>([^<]+)</Version>.*|\1|p' Directory.Build.props | head -n 1)"
work="$(mktemp -d /tmp/slyquiz-release-check.XXXXXX)"
failures=0
wine_prefix=""
cleanup() {
    if [[ -n "$wine_prefix" ]]; then WINEPREFIX="$wine_prefix" timeout 20 wineserver -k >/dev/null 2>&1 || true; fi
    rm -rf "$work"
}
trap cleanup EXIT

say() { echo "release-check: $*"; }
# Wine's server outlives each program for a moment; the next program must not join one bound to another display.
wine_done() { timeout 30 wineserver -w 2>/dev/null || wineserver -k 2>/dev/null || true; }
pass() { say "ok   $*"; }
fail() { say "FAIL $*"; failures=$((failures + 1)); }
check_png() { python3 "$root/tools/png-check.py" "$@"; }
# A virtual display: any free one, or the one named in RELEASE_CHECK_DISPLAY (a number).
xvfb() {
    if [[ -n "${RELEASE_CHECK_DISPLAY:-}" ]]; then xvfb-run -n "$RELEASE_CHECK_DISPLAY" -s "-screen 0 1280x1024x24" "$@"
    else xvfb-run -a -s "-screen 0 1280x1024x24" "$@"; fi
}

# Colours of the home screen (600x800 window): the Play button's green, How to play's blue, the thinking face,
# the background; and of the tutorial's first page: its red question mark and the green Next button.
home_colours=(190,550=#2BC253 190,647=#00A6ED 298,320=#FFB02E 20,20=#FFF6E5)
tutorial_colours=(298,320=#F8312F 270,230=#F8312F 190,647=#2BC253)

if [[ -n "${RELEASE_CHECK_DIST:-}" ]]; then
    # Archives made before (by tools/release.sh), for checking again without making them again.
    dist="$(cd "$RELEASE_CHECK_DIST" && pwd)"
    say "checking the archives in $dist"
else
    say "making the archives"
    start=$SECONDS
    RELEASE_OUT="$work/dist" timeout 900 bash tools/release.sh "$version" | sed 's/^/  /'
    say "archives made in $((SECONDS - start)) s"
    dist="$work/dist"
fi

# ---- the short click, on whichever window: $1 = a name for the log, the rest = the program and its arguments.
# The program takes its screenshot at --after; before that, once its window is up and the home screen has had
# time to show, the mouse is pressed and released on "How to play" in one go (well within one frame).
click_how_to_play() {
    local label=$1 shot=$2
    shift 2
    cat > "$work/click.sh" <<'CLICK'
#!/usr/bin/env bash
"$@" &
pid=$!
wid=$(timeout 120 xdotool search --sync --onlyvisible --name 'Sly Quiz' | head -n 1)
if [[ -n "$wid" ]]; then
    sleep "${CLICK_AFTER:-6}"
    [[ -n "${ICON_OUT:-}" ]] && python3 "$ROOT/tools/window-icon.py" "$wid" > "$ICON_OUT" 2>&1
    xdotool mousemove --window "$wid" 300 647 mousedown 1 mouseup 1
fi
wait "$pid"
CLICK
    chmod +x "$work/click.sh"
    if timeout 300 env "${CLICK_ENV[@]}" bash -c 'xvfb "$@"' _ "$work/click.sh" "$@" >"$work/$label-click.log" 2>&1 \
        && [[ -f "$shot" ]] && check_png "$shot" "${tutorial_colours[@]}" >"$work/$label-click-colours.log"; then
        pass "$label: a click shorter than a frame on \"How to play\" opened the tutorial"
    else
        fail "$label: the short click on \"How to play\" did not open the tutorial"
        cat "$work/$label-click.log" "$work/$label-click-colours.log" 2>/dev/null | tail -n 20 | sed 's/^/    /'
    fi
}
export -f xvfb

# ---- Linux
say "Linux (linux-x64)"
mkdir -p "$work/linux" "$work/elsewhere"
tar -C "$work/linux" -xzf "$dist/SlyQuiz-$version-linux-x64.tar.gz"
linux="$work/linux/SlyQuiz-$version-linux-x64"
for f in SlyQuiz libraylib.so sly-quiz.desktop install-desktop-entry.sh LICENSE.txt ASSET-LICENSES.md \
         icons/hicolor/256x256/apps/sly-quiz.png assets/art/app-icon.png; do
    [[ -e "$linux/$f" ]] || fail "linux: $f is missing from the archive"
done
cd "$work/elsewhere"
out="$("$linux/SlyQuiz" --version 2>&1 || true)"
[[ "$out" == "Sly Quiz $version" ]] && pass "linux: --version prints '$out'" || fail "linux: --version printed '$out'"
start=$SECONDS
if timeout 180 bash -c 'xvfb "$@"' _ "$linux/SlyQuiz" --data-dir "$work/elsewhere/data" --screenshot "$work/linux-home.png" --after 3 \
        >"$work/linux-home.log" 2>&1 && check_png "$work/linux-home.png" "${home_colours[@]}" >"$work/linux-home-colours.log"; then
    pass "linux: started from another folder, the home screen shows (exit 0, in $((SECONDS - start)) s)"
else
    fail "linux: the home screen did not show"
    cat "$work/linux-home.log" "$work/linux-home-colours.log" 2>/dev/null | tail -n 20 | sed 's/^/    /'
fi
CLICK_ENV=(ROOT="$root" ICON_OUT="$work/linux-icon.txt" CLICK_AFTER=5)
click_how_to_play linux "$work/linux-tutorial.png" "$linux/SlyQuiz" --data-dir "$work/elsewhere/data2" --screenshot "$work/linux-tutorial.png" --after 12
if [[ "$(cat "$work/linux-icon.txt" 2>/dev/null)" == "256 256" ]]; then
    pass "linux: the window carries the game's icon (_NET_WM_ICON, 256x256)"
else
    fail "linux: the window has no _NET_WM_ICON: $(cat "$work/linux-icon.txt" 2>/dev/null)"
fi
cd "$root"

# ---- Windows
say "Windows (win-x64)"
mkdir -p "$work/windows"
(cd "$work/windows" && unzip -q "$dist/SlyQuiz-$version-win-x64.zip")
exe="$work/windows/SlyQuiz-$version-win-x64/SlyQuiz.exe"
subsystem="$(python3 - "$exe" <<'PY'
import struct, sys
with open(sys.argv[1], "rb") as f:
    head = f.read(4096)
pe = struct.unpack_from("<I", head, 0x3C)[0]
assert head[pe:pe + 4] == b"PE\0\0", "not a PE file"
# The optional header follows the 20-byte file header; its Subsystem field is at offset 68.
print(struct.unpack_from("<H", head, pe + 4 + 20 + 68)[0])
PY
)"
[[ "$subsystem" == 2 ]] && pass "windows: the .exe's PE header says GUI subsystem (2)" || fail "windows: the .exe's subsystem is '$subsystem', not GUI (2)"
# The icon's smallest picture, which only the .ico holds, in the .exe's own resource section (not in the game's
# files packed after it).
if python3 - "$exe" "$root/packaging/icons/sly-quiz.ico" <<'PY'
import struct, sys
exe, ico = (open(p, "rb").read() for p in sys.argv[1:3])
size, offset = struct.unpack_from("<II", ico, 6 + 8)
picture = ico[offset:offset + size]
pe = struct.unpack_from("<I", exe, 0x3C)[0]
sections, optional = struct.unpack_from("<H", exe, pe + 6)[0], struct.unpack_from("<H", exe, pe + 20)[0]
at = pe + 24 + optional
for i in range(sections):
    name, _, _, raw_size, raw_at = struct.unpack_from("<8sIIII", exe, at + 40 * i)
    if name.rstrip(b"\0") == b".rsrc" and picture in exe[raw_at:raw_at + raw_size]:
        sys.exit(0)
sys.exit(1)
PY
then pass "windows: the .exe carries the game's icon"; else fail "windows: the .exe has no icon"; fi
if ! command -v wine >/dev/null 2>&1; then
    fail "windows: wine is not installed (apt-get install wine64 wine); the Windows build was not run"
else
    wine_prefix="$work/wine"
    export WINEPREFIX="$wine_prefix" WINEDEBUG=-all
    start=$SECONDS
    # A new prefix, without the offers to download Wine's own .NET and browser engine (which would wait for a click).
    if WINEDLLOVERRIDES="mscoree,mshtml=" timeout 300 bash -c 'xvfb bash -c "wineboot --init && wineserver -w"' >"$work/wineboot.log" 2>&1; then
        say "wine: a new prefix took $((SECONDS - start)) s (wineboot)"
    else
        fail "wine: wineboot did not finish within 300 s"; tail -n 5 "$work/wineboot.log" | sed 's/^/    /'
    fi
    cd "$work/elsewhere"
    wine_done
    out="$(timeout 120 wine "$exe" --version 2>/dev/null | tr -d '\r' || true)"
    [[ "$out" == "Sly Quiz $version" ]] && pass "windows: --version prints '$out' to the console it was started from" || fail "windows: --version printed '$out'"
    set +e
    usage="$(timeout 120 wine "$exe" --no-such-option 2>&1 >/dev/null | tr -d '\r')"
    code=$?
    set -e
    wine_done
    [[ $code -eq 2 && "$usage" == *"Unknown option '--no-such-option'."* ]] && pass "windows: a usage error is printed, exit 2" || fail "windows: a usage error gave exit $code: $usage"
    start=$SECONDS
    if timeout 300 bash -c 'xvfb wine "$@"' _ "$exe" --screenshot 'Z:'"${work//\//\\}"'\windows-home.png' --after 6 >"$work/windows-home.log" 2>&1 \
            && check_png "$work/windows-home.png" "${home_colours[@]}" >"$work/windows-home-colours.log"; then
        pass "windows: under Wine the home screen shows (exit 0, in $((SECONDS - start)) s with the first start's unpacking)"
    else
        fail "windows: under Wine the home screen did not show"
        cat "$work/windows-home.log" "$work/windows-home-colours.log" 2>/dev/null | tail -n 20 | sed 's/^/    /'
    fi
    wine_done
    saves="$(find "$wine_prefix/drive_c/users" -path '*/AppData/Roaming/SlyQuiz/log.txt' 2>/dev/null | head -n 1)"
    [[ -n "$saves" ]] && pass "windows: the data folder is %APPDATA%\\SlyQuiz" || fail "windows: no %APPDATA%\\SlyQuiz\\log.txt in the prefix"
    if grep -q "read once a frame" "$work/windows-home.log" 2>/dev/null; then
        fail "windows: the window's mouse messages are not heard: $(grep 'read once a frame' "$work/windows-home.log")"
    fi
    CLICK_ENV=(CLICK_AFTER=6)
    click_how_to_play windows "$work/windows-tutorial.png" wine "$exe" --screenshot 'Z:'"${work//\//\\}"'\windows-tutorial.png' --after 14
    wine_done
    cd "$root"
fi

# ---- macOS: built here, not run; the bundle's layout is checked.
for rid in osx-x64 osx-arm64; do
    say "macOS ($rid)"
    mkdir -p "$work/$rid"
    (cd "$work/$rid" && unzip -q "$dist/SlyQuiz-$version-$rid.zip")
    contents="$work/$rid/Sly Quiz.app/Contents"
    plist="$contents/Info.plist"
    if [[ -f "$plist" ]] && python3 - "$plist" "$version" <<'PY'
import plistlib, sys
with open(sys.argv[1], "rb") as f:
    info = plistlib.load(f)
ok = info.get("CFBundleShortVersionString") == sys.argv[2] and info.get("CFBundleVersion") == sys.argv[2]
sys.exit(0 if ok and info.get("CFBundleExecutable") == "SlyQuiz" and info.get("CFBundleIconFile") == "sly-quiz.icns" else 1)
PY
    then pass "$rid: Info.plist carries version $version"; else fail "$rid: Info.plist does not carry version $version"; fi
    arch=$([[ $rid == osx-arm64 ]] && echo 0100000c || echo 01000007)
    for f in MacOS/SlyQuiz MacOS/libraylib.dylib; do
        magic="$(od -An -tx4 -N8 "$contents/$f" 2>/dev/null | tr -s ' ')"
        [[ "$magic" == " feedfacf $arch" ]] && pass "$rid: $f is inside the bundle, a 64-bit Mach-O for this machine" || fail "$rid: $f is missing or not for $rid ($magic)"
    done
    [[ -x "$contents/MacOS/SlyQuiz" ]] || fail "$rid: the program is not executable"
    # The bundle must not claim an older macOS than its libraries are built for (LC_BUILD_VERSION's minimum).
    python3 - "$plist" "$contents/MacOS/SlyQuiz" "$contents/MacOS/libraylib.dylib" <<'PY' || fail "$rid: LSMinimumSystemVersion is older than the libraries need"
import plistlib, struct, sys
with open(sys.argv[1], "rb") as f:
    claimed = tuple(int(p) for p in plistlib.load(f)["LSMinimumSystemVersion"].split("."))
for path in sys.argv[2:]:
    data = open(path, "rb").read()
    count, at = struct.unpack_from("<I", data, 16)[0], 32
    for _ in range(count):
        command, size = struct.unpack_from("<II", data, at)
        if command == 0x32:
            least = struct.unpack_from("<I", data, at + 12)[0]
            if (least >> 16, (least >> 8) & 0xFF) > (claimed + (0,))[:2]:
                sys.exit(1)
        at += size
PY
    # Apple silicon runs no unsigned code: both must carry a signature (the build's own ad-hoc one will do).
    if [[ $rid == osx-arm64 ]]; then for f in MacOS/SlyQuiz MacOS/libraylib.dylib; do
        python3 - "$contents/$f" <<'PY' || fail "$rid: $f carries no code signature"
import struct, sys
data = open(sys.argv[1], "rb").read()
count, at = struct.unpack_from("<I", data, 16)[0], 32
for _ in range(count):
    command, size = struct.unpack_from("<II", data, at)
    if command == 0x1D:  # LC_CODE_SIGNATURE
        sys.exit(0)
    at += size
sys.exit(1)
PY
    done; fi
    [[ -f "$contents/Resources/sly-quiz.icns" && -f "$contents/Resources/assets/art/app-icon.png" ]] || fail "$rid: the icon or the assets are missing"
done

if ((failures)); then
    say "$failures check(s) failed"
    exit 1
fi
say "every check passed"
