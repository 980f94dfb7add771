#!/usr/bin/env bash
# Pictures of every screen and popup the game can reach from its menus, in each theme, window size and
# language, for looking over by eye: scripts/contact-sheet.sh OUT_DIR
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
SESSION="<Session><ModeName>TIMED</ModeName><BlockData>$ROWS</BlockData><ShapeInfo></ShapeInfo><Score>1230</Score><TotalRescueDone>0</TotalRescueDone><TotalFreeRescueDone>0</TotalFreeRescueDone><PlacedBombs></PlacedBombs><RemainingTime>3</RemainingTime><MovesCount>12</MovesCount></Session>"
CHECKER=""
for r in 0 1 2 3 4 5 6 7; do
    if [ $((r % 2)) -eq 0 ]; then CHECKER="$CHECKER<Row>1,-1,1,-1,1,-1,1,-1</Row>"; else CHECKER="$CHECKER<Row>-1,1,-1,1,-1,1,-1,1</Row>"; fi
done
# An advance game saved on a checkerboard: bigger shapes have no room there.
CROWDED="<Session><ModeName>ADVANCE</ModeName><BlockData>$CHECKER</BlockData><ShapeInfo></ShapeInfo><Score>480</Score><TotalRescueDone>0</TotalRescueDone><TotalFreeRescueDone>0</TotalFreeRescueDone><PlacedBombs></PlacedBombs><RemainingTime>0</RemainingTime><MovesCount>20</MovesCount></Session>"
SAVED_ADVANCE="{\"key\":\"GameProgressADVANCE\",\"string\":\"$CROWDED\"},{\"key\":\"isHelpShown_ADVANCE\",\"int\":1}"
SAVED_TIMED="{\"key\":\"GameProgressTIMED\",\"string\":\"$SESSION\"},{\"key\":\"isHelpShown_TIMED\",\"int\":1},{\"key\":\"Version35\",\"string\":\"secondtime\"}"

for theme in $THEMES; do
    for size in $SIZES; do
        for language in $LANGUAGES; do
            RUN="$OUT/$theme-$size-$language"
            rm -rf "$RUN"; mkdir -p "$RUN/data"
            LAYOUT="$RUN/layout.jsonl"; SHOT="$RUN/shot.png"
            # A timed game saved with three seconds left, so the end of a game is reached within a run.
            echo "{\"version\":1,\"entries\":[{\"key\":\"chosenTheme\",\"string\":\"$theme\"},$SAVED_TIMED,$SAVED_ADVANCE]}" > "$RUN/data/preferences.json"
            "$GAME" --data-dir "$RUN/data" --window "$size" --lang "$language" --seed 7 \
                --layout-dump "$LAYOUT" --screenshot-on-signal "$SHOT" >"$RUN/game.log" 2>&1 &
            GAME_PID=$!
            WID=$(xdotool search --sync --pid "$GAME_PID" --name '^Quadrant$' | head -n 1)
            {
                wait_for btn-play && sleep 1 && shot 01-menu
                click btn-settings && shot 02-settings
                click btn-theme && shot 03-themes && back && back
                click btn-language && shot 04-languages && back
                click btn-stats && shot 05-statistics && back
                back && shot 06-quit-confirm && back
                click btn-play && shot 07-modes
                click btn-classic && sleep 0.5 && shot 08-help
                click btn-got-it && sleep 1 && shot 09-board
                click btn-pause && shot 10-pause
                click btn-home && sleep 1 && click btn-play && click btn-timed
                # The saved timed game runs out: the alert, then the rescue offer; declined, the game is over.
                sleep 3.2 && shot 11-time-up
                wait_for btn-video && sleep 0.8 && shot 12-rescue
                # Half-way through the change from one popup to the next, then at rest.
                click btn-close 0.1 && shot 13-rescue-to-game-over
                sleep 1.2 && shot 14-game-over
                click btn-home && click btn-play && click btn-advance && sleep 0.6 && shot 15-no-room
            } || echo "contact sheet: $RUN stopped early" >&2
            kill "$GAME_PID" 2>/dev/null || true
            wait "$GAME_PID" 2>/dev/null || true
            GAME_PID=""
            rm -rf "$RUN/data" "$LAYOUT"
            echo "$RUN: $(ls "$RUN" | grep -c png) pictures"
        done
    done
done
