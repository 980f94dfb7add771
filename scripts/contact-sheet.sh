#!/usr/bin/env bash
# Pictures of every screen and popup the game can show, in each theme, window size and language, for
# looking over by eye: scripts/contact-sheet.sh OUT_DIR. A sheet takes about a minute and a half; the
# four themes run side by side, so the 24 sheets of the default take about 10 minutes
# (THEMES=theme2 SIZES=540x960 LANGUAGES=English makes one). The same screens are
# checked automatically by the legibility tests (tests/Quadrant.Tests/Screens/Legibility).
# Each picture is the game's own screenshot (OUT_DIR/<theme>-<size>-<language>/<nn>-<screen>.png).
# SKIP_BUILD=1 uses the build as it is (for several sheets at once); THEMES, SIZES and LANGUAGES narrow it.
# It drives the real window with xdotool under its own Xvfb display, finding buttons by the layout dump.
set -euo pipefail
OUT=${1:?usage: scripts/contact-sheet.sh OUT_DIR}
ROOT=$(cd "$(dirname "$0")/.." && pwd)
THEMES=${THEMES:-"theme1 theme2 theme3 theme4"}
SIZES=${SIZES:-"540x960 1080x1920"}
LANGUAGES=${LANGUAGES:-"English Japanese Turkish"}

[ -n "${SKIP_BUILD:-}" ] || dotnet build "$ROOT/src/Quadrant.Desktop" -v q -nologo >/dev/null
GAME="$ROOT/src/Quadrant.Desktop/bin/Debug/net10.0/quadrant"
mkdir -p "$OUT"
OUT=$(cd "$OUT" && pwd)

# The themes side by side, each on a display of its own (one display's pointer serves one window at a time).
if [ -z "${ONE_THEME:-}" ] && [ "$(echo "$THEMES" | wc -w)" -gt 1 ]; then
    pids=()
    for theme in $THEMES; do
        ONE_THEME=1 THEMES=$theme SKIP_BUILD=1 bash "$0" "$OUT" &
        pids+=($!)
    done
    rc=0
    for p in "${pids[@]}"; do wait "$p" || rc=1; done
    exit $rc
fi

DISPLAY_NUMBER=$((200 + RANDOM % 500))
Xvfb ":$DISPLAY_NUMBER" -screen 0 1200x2000x24 >/dev/null 2>&1 &
XVFB=$!
GAME_PID=""
cleanup() {
    [ -n "$GAME_PID" ] && kill "$GAME_PID" 2>/dev/null || true
    kill "$XVFB" 2>/dev/null || true
}
trap cleanup EXIT
export DISPLAY=":$DISPLAY_NUMBER" ALSOFT_DRIVERS=null
sleep 1

# The centre of the named widget in the newest layout line, or nothing while it is not shown.
centre() {
    tail -n 1 "$LAYOUT" 2>/dev/null | grep -o "\"name\":\"$1\",\"x\":[-0-9.]*,\"y\":[-0-9.]*,\"w\":[0-9.]*,\"h\":[0-9.]*" | tail -n 1 |
        sed -E 's/.*"x":([-0-9.]+),"y":([-0-9.]+),"w":([0-9.]+),"h":([0-9.]+)/\1 \2 \3 \4/' |
        awk '{ printf "%d %d\n", $1 + $3 / 2, $2 + $4 / 2 }'
}
wait_for() {
    for _ in $(seq 1 100); do
        [ -n "$(centre "$1")" ] && return 0
        sleep 0.2
    done
    echo "contact sheet: $1 never showed in $RUN" >&2
    return 1
}
# Presses and lets go in separate frames: the window polls the mouse once a frame.
click() {
    wait_for "$1" || return 1
    read -r x y < <(centre "$1")
    xdotool mousemove --window "$WID" "$x" "$y"; sleep 0.1
    xdotool mousedown 1; sleep 0.1; xdotool mouseup 1
    sleep "${2:-1.2}"
}
back() { xdotool key Escape; sleep 1.2; }
shot() {
    rm -f "$SHOT"
    kill -USR1 "$GAME_PID"
    for _ in $(seq 1 50); do [ -f "$SHOT" ] && break; sleep 0.1; done
    mv "$SHOT" "$RUN/$1.png"
}

EMPTY_ROW="-1,-1,-1,-1,-1,-1,-1,-1"
ROWS=""
for _ in 1 2 3 4 5 6 7 8; do ROWS="$ROWS<Row>$EMPTY_ROW</Row>"; done
# A challenge game (countdown, no help popup of its own) saved with three seconds left, so the end of a
# game is reached within a run.
SESSION="<Session><ModeName>CHALLENGE</ModeName><BlockData>$ROWS</BlockData><ShapeInfo></ShapeInfo><Score>1230</Score><TotalRescueDone>0</TotalRescueDone><TotalFreeRescueDone>0</TotalFreeRescueDone><PlacedBombs></PlacedBombs><RemainingTime>3</RemainingTime><MovesCount>12</MovesCount></Session>"
CHECKER=""
for r in 0 1 2 3 4 5 6 7; do
    if [ $((r % 2)) -eq 0 ]; then CHECKER="$CHECKER<Row>1,-1,1,-1,1,-1,1,-1</Row>"; else CHECKER="$CHECKER<Row>-1,1,-1,1,-1,1,-1,1</Row>"; fi
done
# An advance game saved on a checkerboard: bigger shapes have no room there.
CROWDED="<Session><ModeName>ADVANCE</ModeName><BlockData>$CHECKER</BlockData><ShapeInfo></ShapeInfo><Score>480</Score><TotalRescueDone>0</TotalRescueDone><TotalFreeRescueDone>0</TotalFreeRescueDone><PlacedBombs></PlacedBombs><RemainingTime>0</RemainingTime><MovesCount>20</MovesCount></Session>"
# No help flags: every mode's help popup and the hand tutorial are still to be seen.
SAVED="{\"key\":\"GameProgressCHALLENGE\",\"string\":\"$SESSION\"},{\"key\":\"GameProgressADVANCE\",\"string\":\"$CROWDED\"},{\"key\":\"Version35\",\"string\":\"secondtime\"}"

# Into a game of the mode from the main menu, a picture of its help popup, and "Got it".
mode_help() {
    click btn-play && click "btn-$1" 1.8 && shot "$2" && click btn-got-it
}
# From a game back to the main menu through the pause screen.
home() { click btn-pause && click btn-home 1.5; }

for theme in $THEMES; do
    for size in $SIZES; do
        for language in $LANGUAGES; do
            RUN="$OUT/$theme-$size-$language"
            rm -rf "$RUN"; mkdir -p "$RUN/data"
            LAYOUT="$RUN/layout.jsonl"; SHOT="$RUN/shot.png"
            echo "{\"version\":1,\"entries\":[{\"key\":\"chosenTheme\",\"string\":\"$theme\"},$SAVED]}" > "$RUN/data/preferences.json"
            # Videos last long enough to be pictured; the first 100 coins are too few for a rescue.
            "$GAME" --data-dir "$RUN/data" --window "$size" --lang "$language" --seed 7 --video-seconds 30 \
                --layout-dump "$LAYOUT" --screenshot-on-signal "$SHOT" >"$RUN/game.log" 2>&1 &
            GAME_PID=$!
            # The search can meet a window that is gone a moment later; asking again finds the game's own.
            WID=""
            for _ in 1 2 3 4 5; do
                WID=$(xdotool search --sync --pid "$GAME_PID" --name '^Quadrant$' 2>/dev/null | head -n 1) || true
                [ -n "$WID" ] && xdotool getwindowgeometry "$WID" >/dev/null 2>&1 && break
                WID=""
                sleep 0.5
            done
            {
                wait_for btn-play && sleep 1 && shot 01-menu
                click btn-settings && shot 02-settings
                # The theme and accessibility pages take the settings' place; the other two open above them.
                click btn-theme && shot 03-themes && back
                click btn-settings && click btn-accessibility && shot 04-accessibility && back
                click btn-controls && shot 05-controls && back
                click btn-dealing && shot 06-how-pieces-are-dealt && back && back
                click btn-language && shot 07-languages && back
                click btn-stats && shot 08-statistics && back
                click btn-leaderboard && shot 09-records && back
                click btn-messages && shot 10-whats-new && back
                back && shot 11-quit-confirm && back
                click btn-play && shot 12-modes
                click btn-play-deal && shot 13-play-deal && back && back
                # The first classic game: its help popup, then the hand tutorial until a shape is touched.
                mode_help classic 14-help-classic
                sleep 2.5 && shot 15-tutorial
                click ShapeContainer-0 1 && shot 16-board
                click btn-pause && shot 17-pause
                click btn-home 1.5
                mode_help timed 18-help-timed && home
                mode_help blast 19-help-blast && home
                # The saved challenge game runs out: the alert, then the rescue offer; the coins are too
                # few, the video's sponsor card is closed early, the offer declined, and the game is over.
                click btn-play && click btn-challenge 0.1
                sleep 4.3 && shot 20-time-up
                wait_for btn-video && sleep 0.8 && shot 21-rescue
                click btn-coins && shot 22-not-enough-coins
                click btn-video && wait_for SponsorCard-Close && sleep 1 && shot 23-sponsor-card
                click SponsorCard-Close && wait_for btn-video && sleep 0.5
                # Half-way through the change from one popup to the next, then at rest.
                click btn-close 0.1 && shot 24-rescue-to-game-over
                sleep 1.2 && shot 25-game-over
                click btn-went-wrong && shot 26-went-wrong && back
                click btn-home && click btn-stats && click btn-stats-games && shot 27-recent-games && back && back
                mode_help advance 28-help-advance && sleep 0.6 && shot 29-no-room
            } || echo "contact sheet: $RUN stopped early" >&2
            kill "$GAME_PID" 2>/dev/null || true
            wait "$GAME_PID" 2>/dev/null || true
            GAME_PID=""
            rm -rf "$RUN/data" "$LAYOUT"
            echo "$RUN: $(ls "$RUN" | grep -c png) pictures"
        done
    done
done
