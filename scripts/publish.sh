#!/usr/bin/env bash
# Builds the release archives a player downloads, one per platform, under artifacts/:
#   quadrant-VERSION-linux-x64.tar.gz   the program, its icons, a menu entry and install.sh
#   quadrant-VERSION-win-x64.zip        the program folder with quadrant.exe
#   quadrant-VERSION-osx-arm64.zip      Quadrant.app (unsigned)
#   quadrant-VERSION-osx-x64.zip        Quadrant.app (unsigned)
# Every archive is self-contained: the player needs no .NET. The version is the one <Version> in
# Directory.Build.props.
#
# Usage: scripts/publish.sh [linux-x64|win-x64|osx-arm64|osx-x64|all]... [--aot|--no-aot]
#   (default: all). linux-x64 is built Native AOT (--no-aot builds it ReadyToRun instead); the
#   other platforms are compiled ahead of time with ReadyToRun.
set -euo pipefail
cd "$(dirname "$0")/.."

project=src/Quadrant.Desktop/Quadrant.Desktop.csproj
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "publish.sh: no <Version> in Directory.Build.props" >&2; exit 1; }

aot=auto
targets=()
for arg in "$@"; do
    case "$arg" in
        linux-x64|win-x64|osx-arm64|osx-x64) targets+=("$arg") ;;
        all) targets+=(linux-x64 win-x64 osx-arm64 osx-x64) ;;
        --aot) aot=yes ;;
        --no-aot) aot=no ;;
        -h|--help) sed -n '2,15p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "publish.sh: unknown target '$arg' (linux-x64, win-x64, osx-arm64, osx-x64 or all)" >&2; exit 2 ;;
    esac
done
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64 win-x64 osx-arm64 osx-x64)
for rid in "${targets[@]}"; do
    if [ "$rid" != linux-x64 ] && ! command -v zip >/dev/null 2>&1; then
        echo "publish.sh: the Windows and macOS archives need zip (sudo apt-get install zip)" >&2
        exit 1
    fi
done
[ "$aot" = auto ] && aot=yes

out=artifacts
work=$out/work
rm -rf "$work"
mkdir -p "$work"

# Runs a command showing its output only when it fails.
quiet() {
    local output
    if ! output=$("$@" 2>&1); then
        echo "$output" >&2
        echo "publish.sh: failed: $*" >&2
        exit 1
    fi
}

# The icon is drawn by the game's own art code, at every size the archives carry.
echo "publish.sh: drawing the icons"
quiet dotnet run --project "$project" -c Release -- --write-icons "$work/icons"

publish() { # publish RID FOLDER [extra msbuild properties...]
    local rid=$1 folder=$2
    shift 2
    local mode=(-p:PublishAot=false -p:PublishReadyToRun=true)
    if [ "$rid" = linux-x64 ] && [ "$aot" = yes ]; then mode=(-p:PublishAot=true); fi
    echo "publish.sh: building $rid (${mode[*]#-p:})"
    quiet dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo \
        "${mode[@]}" -p:DebugType=none -p:DebugSymbols=false "$@" -o "$folder"
}

# The desktop project is a console program (so --help and --version print); the Windows release
# starts as a window program instead, so no console window opens beside the game. The PE header's
# subsystem field says which: 3 console, 2 window.
windows_gui() {
    local exe=$1 pe subsystem
    pe=$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')
    subsystem=$(od -An -tu2 -j$((pe + 92)) -N2 "$exe" | tr -d ' ')
    [ "$subsystem" = 3 ] || { echo "publish.sh: $exe has subsystem $subsystem, expected 3 (console)" >&2; exit 1; }
    printf '\002' | dd of="$exe" bs=1 seek=$((pe + 92)) conv=notrunc status=none
}

for rid in "${targets[@]}"; do
    name=quadrant-$version-$rid
    stage=$work/$rid/$name
    # An old archive must not pass for a new one if this build fails.
    rm -f "$out/$name.tar.gz" "$out/$name.zip"
    rm -rf "$work/$rid"
    mkdir -p "$stage"
    case "$rid" in
        linux-x64)
            publish "$rid" "$stage/app"
            cp packaging/linux/install.sh packaging/linux/quadrant.desktop "$stage/"
            chmod 755 "$stage/install.sh" "$stage/app/quadrant"
            mkdir -p "$stage/icons"
            cp "$work"/icons/quadrant-*x*.png "$stage/icons/"
            tar -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
            echo "publish.sh: $out/$name.tar.gz"
            ;;
        win-x64)
            # The .exe carries the icon, so Explorer and the taskbar show it.
            publish "$rid" "$stage" "-p:ApplicationIcon=$PWD/$work/icons/quadrant.ico"
            cp "$work/icons/quadrant.ico" "$stage/"
            windows_gui "$stage/quadrant.exe"
            (cd "$work/$rid" && zip -qr9 "../../$name.zip" "$name")
            echo "publish.sh: $out/$name.zip"
            ;;
        osx-*)
            app=$stage/Quadrant.app/Contents
            publish "$rid" "$app/MacOS"
            mkdir -p "$app/Resources"
            cp "$work/icons/quadrant.icns" "$app/Resources/"
            sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Info.plist"
            chmod 755 "$app/MacOS/quadrant"
            # zip keeps the executable bit, which a .app needs to start.
            (cd "$stage" && zip -qr9y "../../../$name.zip" Quadrant.app)
            echo "publish.sh: $out/$name.zip"
            ;;
    esac
done
rm -rf "$work"
