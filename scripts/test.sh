#!/usr/bin/env bash
# Runs every test of Quadrant on a fresh machine: installs the display, font and desktop-entry packages
# the window and release tests need (as root), starts a virtual display when there is none, builds the
# solution, checks its formatting, builds the release archives (scripts/publish.sh), runs the tests, and ends with one line
# "N passed, N failed, N skipped". Exits non-zero if anything failed.
set -uo pipefail
cd "$(dirname "$0")/.."

missing=()
command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
[ -n "$(fc-list ':lang=ja' file 2>/dev/null)" ] || missing+=(fonts-wqy-microhei)
# A CJK face with a bold weight, so Japanese and Korean titles are drawn in real bold.
[ -n "$(fc-list ':lang=ja:weight=200' file 2>/dev/null)" ] || missing+=(fonts-noto-cjk)
command -v desktop-file-validate >/dev/null 2>&1 || missing+=(desktop-file-utils)
command -v zip >/dev/null 2>&1 || missing+=(zip)
if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ]; then
        echo "test.sh: installing xvfb, xdotool, fonts-wqy-microhei, fonts-noto-cjk, desktop-file-utils and zip (missing: ${missing[*]})"
        apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xdotool fonts-wqy-microhei fonts-noto-cjk desktop-file-utils zip >/dev/null \
            || echo "test.sh: installing the packages failed; the window tests may be skipped" >&2
    else
        echo "test.sh: missing ${missing[*]}; install them with: sudo apt-get install ${missing[*]}" >&2
    fi
fi

xvfb_pid=""
log="$(mktemp)"
cleanup() {
    if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null; fi
    rm -f "$log"
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
    n=99
    while [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ]; do n=$((n + 1)); done
    Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    export DISPLAY=":$n"
    for _ in $(seq 100); do
        [ -e "/tmp/.X11-unix/X$n" ] && break
        sleep 0.1
    done
    echo "test.sh: virtual display $DISPLAY"
fi

# OpenAL without a sound card: play into nothing instead of failing.
export ALSOFT_DRIVERS=null

if ! dotnet build Quadrant.slnx -nologo; then
    echo "test.sh: the build failed"
    echo "0 passed, 0 failed"
    exit 1
fi

# The house layout (.editorconfig): a file that `dotnet format whitespace` would change fails the run;
# `dotnet format whitespace Quadrant.slnx` mends it. The tests still run so one look shows everything.
format_failed=0
if ! dotnet format whitespace Quadrant.slnx --verify-no-changes; then
    echo "test.sh: formatting is off in the files above; run: dotnet format whitespace Quadrant.slnx"
    format_failed=1
fi

# The release tests install and start the Linux archive and look inside the others.
publish_rc=0
bash scripts/publish.sh all || publish_rc=$?
[ "$publish_rc" -eq 0 ] || echo "test.sh: scripts/publish.sh failed (exit code $publish_rc); the release tests are skipped"
# The compiled-ahead build players get (Native AOT on linux-x64); a window test starts it. A failed
# publish (a trimming warning is an error) fails the run; elsewhere the test says it is skipped.
publish_failed=0
if [ "$(uname -s)-$(uname -m)" = "Linux-x86_64" ]; then
    echo "test.sh: publishing the player build to artifacts/publish/linux-x64"
    if ! dotnet publish src/Quadrant.Desktop -c Release -r linux-x64 -o artifacts/publish/linux-x64 -nologo >"$log" 2>&1; then
        cat "$log"
        echo "test.sh: publishing the player build failed"
        rm -rf artifacts/publish/linux-x64
        publish_failed=1
    fi
fi

dotnet test Quadrant.slnx --no-build -nologo 2>&1 | tee "$log"
test_rc=${PIPESTATUS[0]}
[ "$publish_rc" -eq 0 ] || test_rc=$publish_rc

# One summary line per test assembly: "Failed: 0, Passed: 74, Skipped: 0, Total: 74".
sum() { grep -oE "$1: +[0-9]+" "$log" | grep -oE '[0-9]+' | awk '{ s += $1 } END { print s + 0 }'; }
passed=$(sum Passed)
failed=$(sum Failed)
skipped=$(sum Skipped)

if [ "$test_rc" -ne 0 ] && [ "$failed" -eq 0 ]; then
    echo "test.sh: dotnet test failed (exit code $test_rc) without a failed test; see the output above"
fi
[ "$publish_failed" -eq 0 ] || echo "test.sh: the player build could not be published (see above)"
[ "$format_failed" -eq 0 ] || echo "test.sh: the format check failed (see above)"
echo "$passed passed, $failed failed, $skipped skipped"
[ "$test_rc" -eq 0 ] && [ "$failed" -eq 0 ] && [ "$publish_failed" -eq 0 ] && [ "$format_failed" -eq 0 ]
