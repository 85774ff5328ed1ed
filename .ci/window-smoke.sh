#!/usr/bin/env bash
# The real-window smoke test. Without a display: --help, a bad option, a missing display and a
# display without OpenGL must each end cleanly with the right exit code. Under a virtual X display
# (xvfb-run): the game opens its window, draws something that is not blank, survives clicks and a
# slingshot drag, refuses a second copy on the same data folder, and on SIGTERM and on SIGINT
# saves its settings and exits 0.
#
#   bash .ci/window-smoke.sh [path/to/Brinebarrel.Desktop.dll]
#
# Needs xvfb-run, xdotool and ImageMagick (.ci/run installs them). Screenshots and the game's
# output are kept in the folder printed at the start ($SMOKE_OUT to choose it).
set -uo pipefail

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)

if [[ "${1:-}" == "--inside-display" ]]; then
    inside=1
    dll=$2
    out=$3
else
    inside=0
    dll=${1:-$root/src/Brinebarrel.Desktop/bin/Release/net10.0/Brinebarrel.Desktop.dll}
    out=${SMOKE_OUT:-$(mktemp -d "${TMPDIR:-/tmp}/brinebarrel-smoke.XXXXXX")}
fi
mkdir -p "$out"

passed=0
failed=0
pass() { echo "PASS: $*"; passed=$((passed + 1)); }
fail() { echo "FAIL: $*"; failed=$((failed + 1)); }
check() { # check DESCRIPTION COMMAND...
    local what=$1
    shift
    if "$@"; then pass "$what"; else fail "$what"; fi
}

game() { dotnet "$dll" "$@"; }

# A picture is "not blank" when its brightness varies and it has more than a handful of colours.
not_blank() {
    local shot=$1 spread colours
    [[ -s "$shot" ]] || return 1
    spread=$(convert "$shot" -colorspace Gray -format '%[fx:standard_deviation]' info: 2>/dev/null) || return 1
    colours=$(convert "$shot" -format '%k' info: 2>/dev/null) || return 1
    echo "      $shot: brightness spread $spread, $colours colours"
    awk -v s="$spread" -v c="$colours" 'BEGIN { exit !(s > 0.02 && c > 16) }'
}

click() { # click X Y (window coordinates), held long enough for the game to see it (>= 2 frames)
    xdotool mousemove --window "$wid" "$1" "$2"
    sleep 0.1
    xdotool mousedown 1
    sleep 0.15
    xdotool mouseup 1
    sleep 0.6
}

drag() { # drag X Y DX DY STEPS: press at X Y, move by DX DY in STEPS steps, release
    local x=$1 y=$2 dx=$3 dy=$4 steps=$5 i
    xdotool mousemove --window "$wid" "$x" "$y"
    sleep 0.1
    xdotool mousedown 1
    sleep 0.15
    for ((i = 1; i <= steps; i++)); do
        xdotool mousemove --window "$wid" $((x + dx * i / steps)) $((y + dy * i / steps))
        sleep 0.06
    done
    sleep 0.15
    xdotool mouseup 1
    sleep 1
}

shot() { # shot NAME: screenshot of the game window
    import -window "$wid" "$out/$1.png" 2>/dev/null
}

if ((inside == 0)); then
    echo "Window smoke test of $dll"
    echo "Output folder: $out"
    if [[ ! -f "$dll" ]]; then
        echo "FAIL: $dll is missing (build with: dotnet build -c Release)"
        exit 1
    fi
    export BRINEBARREL_DATA_DIR=$out/no-display-data

    game --help >"$out/help.txt" 2>&1
    rc=$?
    check "--help exits 0 (got $rc) and shows the usage and data folder" \
        bash -c "[[ $rc == 0 ]] && grep -q 'Usage:' '$out/help.txt' && grep -q BRINEBARREL_DATA_DIR '$out/help.txt'"

    game --bogus >"$out/bogus.out" 2>"$out/bogus.err"
    rc=$?
    check "--bogus exits 2 (got $rc) with \"unknown option '--bogus'\"" \
        bash -c "[[ $rc == 2 ]] && [[ \"\$(head -n1 '$out/bogus.err')\" == \"brinebarrel: unknown option '--bogus'\" ]]"

    env -u DISPLAY -u WAYLAND_DISPLAY dotnet "$dll" >"$out/no-display.out" 2>"$out/no-display.err"
    rc=$?
    lines=$(wc -l <"$out/no-display.err")
    echo "      no display said: $(head -n1 "$out/no-display.err")"
    check "no display: exits 2 (got $rc) with one line on stderr (got $lines) and no stack trace" \
        bash -c "[[ $rc == 2 && $lines == 1 ]] && grep -q 'no usable display' '$out/no-display.err' && ! grep -q '   at ' '$out/no-display.err'"

    # A display without GLX: raylib would crash natively making its window, so the game must refuse first.
    xvfb-run -a -s "-screen 0 640x360x24 -extension GLX" dotnet "$dll" --frames 30 >"$out/no-glx.out" 2>"$out/no-glx.err"
    rc=$?
    lines=$(wc -l <"$out/no-glx.err")
    echo "      no GLX said: $(head -n1 "$out/no-glx.err")"
    check "display without OpenGL: exits 2 (got $rc) with one line on stderr (got $lines) naming GLX" \
        bash -c "[[ $rc == 2 && $lines == 1 ]] && grep -q 'GLX' '$out/no-glx.err'"
    unset BRINEBARREL_DATA_DIR

    echo "Starting a virtual display..."
    xvfb-run -a -s "-screen 0 1280x720x24" bash "${BASH_SOURCE[0]}" --inside-display "$dll" "$out"
    rc=$?
    if [[ -f "$out/inside.counts" ]]; then
        read -r in_passed in_failed <"$out/inside.counts"
        passed=$((passed + in_passed))
        failed=$((failed + in_failed))
    else
        fail "the virtual display part did not run to the end (xvfb-run exit $rc)"
    fi
    echo "Screenshots and logs: $out"
    echo "window smoke: $passed passed, $failed failed"
    ((failed == 0))
    exit
fi

# ---- Under the virtual display ----
finish() {
    echo "$passed $failed" >"$out/inside.counts"
    exit 0
}
data=$out/data

# A fixed number of frames with a screenshot of the last: exercises the capture path too.
BRINEBARREL_DATA_DIR=$out/frames-data timeout 120 dotnet "$dll" --frames 90 --screenshot "$out/frames.png" >"$out/frames.log" 2>&1
rc=$?
check "--frames 90 --screenshot exits 0 (got $rc)" test "$rc" -eq 0
check "--screenshot wrote a picture that is not blank" not_blank "$out/frames.png"

# GLX is there but the OpenGL driver cannot be loaded: no 3.3 context, so again refuse, not crash.
BRINEBARREL_DATA_DIR=$out/no-driver-data LIBGL_DRIVERS_PATH=/nonexistent timeout 60 dotnet "$dll" --frames 30 >"$out/no-driver.log" 2>&1
rc=$?
check "OpenGL driver missing: exits 2 (got $rc) saying there is no OpenGL 3.3 context" \
    bash -c "[[ $rc == 2 ]] && grep -q 'OpenGL 3.3 context' '$out/no-driver.log'"

wait_for_window() { # wait_for_window PID LOG: sets wid; false (after showing the log) if no window came
    local i
    wid=""
    for ((i = 0; i < 120; i++)); do
        wid=$(xdotool search --onlyvisible --name '^Brinebarrel$' 2>/dev/null | head -n1)
        [[ -n "$wid" ]] && return 0
        kill -0 "$1" 2>/dev/null || break
        sleep 0.5
    done
    fail "the game window did not appear within 60 s"
    echo "---- game output ----"
    cat "$2"
    kill -TERM "$1" 2>/dev/null
    return 1
}

stop_game() { # stop_game PID SIGNAL: the game must end with 0 within 10 s
    local i rc
    kill -"$2" "$1"
    for ((i = 0; i < 100; i++)); do
        kill -0 "$1" 2>/dev/null || break
        sleep 0.1
    done
    if kill -0 "$1" 2>/dev/null; then
        fail "the game did not exit within 10 s of SIG$2"
        kill -KILL "$1" 2>/dev/null
        wait "$1" 2>/dev/null
        return
    fi
    wait "$1"
    rc=$?
    check "SIG$2: the game exits 0 (got $rc)" test "$rc" -eq 0
}

# Job control, so games started in the background do not inherit an ignored SIGINT.
set -m

BRINEBARREL_DATA_DIR=$data dotnet "$dll" --windowed >"$out/game.log" 2>&1 &
pid=$!
wait_for_window "$pid" "$out/game.log" || finish
pass "the window 'Brinebarrel' appeared"
eval "$(xdotool getwindowgeometry --shell "$wid")"
echo "      window $wid: ${WIDTH}x${HEIGHT}"
sleep 2

shot start
check "first screenshot is not blank" not_blank "$out/start.png"

# Taps across the play area, then the slingshot: press, pull down-left about 300 px, let go.
click $((WIDTH / 2)) $((HEIGHT / 2))
click $((WIDTH * 3 / 10)) $((HEIGHT * 6 / 10))
click $((WIDTH * 7 / 10)) $((HEIGHT * 6 / 10))
shot after-taps
drag $((WIDTH * 55 / 100)) $((HEIGHT * 40 / 100)) -212 212 8
sleep 1
shot after-drag

check "the game is still running after the taps and the drag" kill -0 "$pid"
check "screenshot after the drag is not blank" not_blank "$out/after-drag.png"

BRINEBARREL_DATA_DIR=$data timeout 60 dotnet "$dll" >"$out/second.out" 2>"$out/second.err"
rc=$?
echo "      second copy said: $(head -n1 "$out/second.err")"
check "a second copy on the same data folder exits 1 (got $rc) saying it is already running" \
    bash -c "[[ $rc == 1 ]] && grep -q 'already running' '$out/second.err'"

stop_game "$pid" TERM
check "settings.json was saved in the data folder" test -s "$data/settings.json"
check "the game logged no unexpected error" bash -c "! grep -qE 'unexpected error|Unhandled exception' '$out/game.log'"
echo "---- game output ----"
cat "$out/game.log"
echo "---------------------"

# Ctrl+C in a terminal: the same orderly way out.
BRINEBARREL_DATA_DIR=$out/sigint-data dotnet "$dll" >"$out/sigint.log" 2>&1 &
pid=$!
if wait_for_window "$pid" "$out/sigint.log"; then
    sleep 1
    stop_game "$pid" INT
    check "SIGINT: settings.json was saved" test -s "$out/sigint-data/settings.json"
fi
finish
