#!/usr/bin/env bash
# Makes the release archives a player downloads, in dist/ (or the folder in RELEASE_OUT):
#   SlyQuiz-VERSION-linux-x64.tar.gz   the program, its library, assets, icons, a desktop entry and its installer
#   SlyQuiz-VERSION-win-x64.zip        SlyQuiz.exe, a windowed program with its icon, everything inside it
#   SlyQuiz-VERSION-osx-x64.zip        "Sly Quiz.app" for Intel Macs
#   SlyQuiz-VERSION-osx-arm64.zip      "Sly Quiz.app" for Apple silicon
# Each is self-contained (no .NET needed), compiled ahead (ReadyToRun), trimmed of the unused parts of the .NET
# libraries (the game's own assemblies are kept whole; see SlyQuiz.Desktop.csproj), the game's licence and the art's licences
# inside. Usage: tools/release.sh [VERSION] [RID...]; VERSION must be the one in Directory.Build.props.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
cd "$root"
version="$(sed -nE 's|.*<Version>([^<]+)</Version>.*|\1|p' Directory.Build.props | head -n 1)"
if [[ $# -gt 0 && "$1" != *-* ]]; then
    if [[ "$1" != "$version" ]]; then
        echo "release: the version is set once, in Directory.Build.props ($version); change it there, not here ($1)." >&2
        exit 2
    fi
    shift
fi
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
out="${RELEASE_OUT:-$root/dist}"
mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
command -v zip >/dev/null 2>&1 || { source "$root/tools/need.sh"; need_command zip zip; }

publish() {   # publish RID FOLDER [extra msbuild properties]
    local rid=$1 dir=$2
    shift 2
    # The managed code is one file. Raylib's native library stays a file beside it (loaded by the system's own
    # loader, as on a plain build); Windows keeps even that inside (see below).
    dotnet publish src/SlyQuiz.Desktop/SlyQuiz.Desktop.csproj -c Release -r "$rid" --self-contained \
        -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:DebugType=none -p:GenerateDocumentationFile=false -p:EnforceCodeStyleInBuild=false \
        "$@" -o "$dir" -nologo -v quiet >"$work/publish-$rid.log" 2>&1 \
        || { cat "$work/publish-$rid.log" >&2; echo "release: publishing $rid failed" >&2; exit 1; }
}

# The .NET runtime's own licence files, from the runtime pack the publish used.
runtime_pack() { ls -d "${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$1"/* 2>/dev/null | sort -V | tail -n 1; }

papers() {   # papers FOLDER RID: the licences and the change log beside the program
    cp LICENSE "$1/LICENSE.txt"
    cp assets/LICENSES.md "$1/ASSET-LICENSES.md"
    cp packaging/THIRD-PARTY-NOTICES.md "$1/THIRD-PARTY-NOTICES.md"
    cp CHANGELOG.md "$1/CHANGELOG.md"
    local pack; pack="$(runtime_pack "$2")"
    [[ -n "$pack" ]] || { echo "release: the .NET runtime pack (its licence files) was not found" >&2; exit 1; }
    cp "$pack/LICENSE.TXT" "$1/dotnet-LICENSE.txt"
    cp "$pack/THIRD-PARTY-NOTICES.TXT" "$1/dotnet-THIRD-PARTY-NOTICES.txt"
}

size_of() { stat -c %s "$1"; }
made=()

for rid in "${rids[@]}"; do
    name="SlyQuiz-$version-$rid"
    stage="$work/$name"
    case "$rid" in
        linux-*)
            publish "$rid" "$stage"
            mv "$stage/SlyQuiz.Desktop" "$stage/SlyQuiz"
            mkdir -p "$stage/icons"
            cp -r packaging/icons/hicolor "$stage/icons/"
            cp packaging/sly-quiz.desktop packaging/install-desktop-entry.sh "$stage/"
            papers "$stage" "$rid"
            archive="$out/$name.tar.gz"
            tar -C "$work" --owner=0 --group=0 --sort=name -czf "$archive" "$name"
            ;;
        win-*)
            # Windows keeps the runtime, the library and the assets inside the .exe and unpacks them on the first
            # start: a single-file program that maps its code straight from the .exe cannot start under Wine,
            # where the Windows build is tested.
            publish "$rid" "$stage" -p:IncludeAllContentForSelfExtract=true
            mv "$stage/SlyQuiz.Desktop.exe" "$stage/SlyQuiz.exe"
            papers "$stage" "$rid"
            archive="$out/$name.zip"
            rm -f "$archive"
            (cd "$work" && zip -qr -X "$archive" "$name")
            ;;
        osx-*)
            app="$stage/Sly Quiz.app/Contents"
            publish "$rid" "$work/$rid-publish"
            mkdir -p "$app/MacOS" "$app/Resources"
            mv "$work/$rid-publish/SlyQuiz.Desktop" "$app/MacOS/SlyQuiz"
            mv "$work/$rid-publish/libraylib.dylib" "$app/MacOS/"
            mv "$work/$rid-publish/assets" "$app/Resources/assets"
            rmdir "$work/$rid-publish" 2>/dev/null || { echo "release: unexpected files for $rid:" >&2; ls "$work/$rid-publish" >&2; exit 1; }
            sed "s|@VERSION@|$version|g" packaging/Info.plist.in > "$app/Info.plist"
            printf 'APPL????' > "$app/PkgInfo"
            cp packaging/icons/sly-quiz.icns "$app/Resources/"
            papers "$app/Resources" "$rid"
            archive="$out/$name.zip"
            rm -f "$archive"
            (cd "$stage" && zip -qr -X -y "$archive" "Sly Quiz.app")
            ;;
        *)
            echo "release: no archive is made for '$rid'" >&2
            exit 2
            ;;
    esac
    made+=("$archive")
done

echo "Sly Quiz $version:"
for archive in "${made[@]}"; do
    awk -v n="$(basename "$archive")" -v s="$(size_of "$archive")" 'BEGIN { printf "  %-36s %6.1f MiB\n", n, s / 1048576 }'
done
