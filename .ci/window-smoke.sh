#!/usr/bin/env bash
# The real-window smoke test. Without a display: --help, a bad option and a missing display must
# each end cleanly with the right exit code, and a display without OpenGL draws with the software
# renderer. Under a virtual X display (xvfb-run): the game opens its window and draws something
# that is not blank; its start page's play button starts a level; an instant click and a held
# click steer the ship (the hull seen in screenshots moves), a slingshot drag fires a ball into
# the sky; the pause button dims the sea under the pause page and its resume button brightens it
# again; on the start page Escape closes the level list, the credits and the reset's question one
# at a time and leaves the game only from the bare page; an automatic run in the window allocates
# nothing after its warm-up; a second copy on the
# same data folder is refused (a message box without CI, the text on stderr with CI set); F11
# fills the display and gives the window back; on SIGTERM, on SIGINT and when its window is taken away from outside the game saves its
# settings and exits 0; an automatic run and its replay in the window draw the whole scene as
# plain play does; the window opens where it was closed (brought onto a smaller display) with the
# game's own window class; in the race to Skull Cove a ship sailing on into the drawn island wins
# and one left at its finale stop misses; sharing from the start page copies a PNG to the clipboard
# (read back with xclip) and saves one into the Pictures folder without overwriting.
#
#   bash .ci/window-smoke.sh [path/to/Brinebarrel.Desktop.dll]
#
# Needs xvfb-run, xdotool, xclip and ImageMagick (.ci/run installs them). Screenshots and the game's
# output are kept in the folder printed at the start ($SMOKE_OUT to choose it). The virtual displays
# take the first free number unless $SMOKE_SERVER_NUM names one.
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
if [[ -n "${SMOKE_SERVER_NUM:-}" ]]; then
    server=(-n "$SMOKE_SERVER_NUM")
else
    server=(-a)
fi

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

click() { # click X Y (window coordinates): press and release at once, as a touchpad tap does
    xdotool mousemove --window "$wid" "$1" "$2"
    sleep 0.1
    xdotool click 1
}

hold() { # hold X Y SECONDS: press, keep the button down, release in place
    xdotool mousemove --window "$wid" "$1" "$2"
    sleep 0.1
    xdotool mousedown 1
    sleep "$3"
    xdotool mouseup 1
}

# Where the ship's hull is across the picture (0 left, 1 right): the centroid of the wood-brown
# pixels in the band of rows the hull sails in.
hull_x() {
    local shot=$1 size w h
    size=$(identify -format '%w %h' "$shot" 2>/dev/null) || return 1
    w=${size% *} h=${size#* }
    convert "$shot" -crop "${w}x$((h * 14 / 100))+0+$((h * 62 / 100))" +repage \
        -fx '(r-b>0.2 && r>0.25 && g<0.75*r+0.1) ? 1 : 0' -colorspace gray -scale "${w}x1!" txt:- 2>/dev/null |
        awk -F'[,: ()]+' -v w="$w" 'NR > 1 { v = $4 + 0; s += v; m += v * $1 } END { if (s > 0) printf "%.3f\n", m / s / w; else print "none" }'
}

# Sky pixels below the buttons that turned dark iron-grey from one shot to the next (a cannon
# ball flying), per mille of the area.
sky_new_dark() {
    local before=$1 after=$2 size w h
    size=$(identify -format '%w %h' "$after" 2>/dev/null) || return 1
    w=${size% *} h=${size#* }
    convert "$before" "$after" -crop "${w}x$((h * 42 / 100))+0+$((h * 18 / 100))" +repage \
        -fx '(v.r<0.35 && v.g<0.35 && v.b<0.4 && abs(v.r-v.b)<0.12 && !(u.r<0.35 && u.g<0.35 && u.b<0.4)) ? 1 : 0' \
        -delete 1 -colorspace gray -format '%[fx:mean*1000]' info: 2>/dev/null
}

moved() { # moved BEFORE AFTER left|right: the hull moved at least a tenth of the width that way
    awk -v a="$1" -v b="$2" -v d="$3" 'BEGIN { if (a !~ /^[0-9.]+$/ || b !~ /^[0-9.]+$/) exit 1; exit !((d == "left" && b < a - 0.1) || (d == "right" && b > a + 0.1)) }'
}

# Mean brightness of a screenshot, 0 to 1.
brightness() {
    convert "$1" -colorspace Gray -format '%[fx:mean]' info: 2>/dev/null
}

darker() { # darker A B: picture B is clearly darker than picture A
    awk -v a="$(brightness "$1")" -v b="$(brightness "$2")" 'BEGIN { if (a !~ /^[0-9.]+$/ || b !~ /^[0-9.]+$/) exit 1; exit !(b < a - 0.05) }'
}

design_click() { # design_click X Y: a click at a point of the 1920x1080 design (the window is 16:9)
    click $((WIDTH * $1 / 1920)) $((HEIGHT * $2 / 1080))
}

# The whole scene is in the window, as plain play draws it (not a corner of it blown up): the
# picture, shrunk to 16x9 cells, stays close to plain play's, and its bottom band is sea (teal,
# also when a page dims it; the sky would be a deeper blue).
whole_scene() { # whole_scene SHOT REFERENCE
    local shot=$1 reference=$2 size w h rmse sea
    size=$(identify -format '%w %h' "$reference" 2>/dev/null) || return 1
    w=${size% *} h=${size#* }
    rmse=$(convert "$reference" "$shot" -resize "${w}x${h}!" -scale '16x9!' miff:- 2>/dev/null | compare -metric RMSE - null: 2>&1 | sed -nE 's/.*\(([0-9.e-]+)\).*/\1/p')
    sea=$(convert "$shot" -gravity south -crop "100%x12%+0+0" +repage -scale '1x1!' -format '%[fx:(b>r+0.15 && g>0.8*b) ? 1 : 0]' info: 2>/dev/null)
    echo "      $shot: difference from plain play $rmse, sea along the bottom: $sea"
    awk -v d="$rmse" -v s="$sea" 'BEGIN { exit !(d ~ /^[0-9.]+$/ && d < 0.15 && s == 1) }'
}

back_to_sea() { # back_to_sea REFERENCE: when an enemy has sunk the ship (the picture is dimmed by
    # the game-over page, compared with REFERENCE taken in play), sail again
    shot sunk-check
    if darker "$1" "$out/sunk-check.png"; then
        echo "      the ship was sunk by an enemy: SAIL AGAIN"
        design_click 960 600
        sleep 1
    fi
}

shot() { # shot NAME: screenshot of the game window
    # Bounded: under a heavily loaded display import has been seen to wait for good on a window it lost.
    timeout 20 import -window "$wid" "$out/$1.png" 2>/dev/null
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

    # A video driver that draws nowhere: plain play would hold the data folder with nothing to see.
    SDL_VIDEODRIVER=dummy timeout 60 dotnet "$dll" >"$out/dummy-driver.out" 2>"$out/dummy-driver.err"
    rc=$?
    lines=$(wc -l <"$out/dummy-driver.err")
    echo "      dummy video driver said: $(head -n1 "$out/dummy-driver.err")"
    check "SDL_VIDEODRIVER=dummy: plain play exits 2 (got $rc) with one line (got $lines) naming the driver" \
        bash -c "[[ $rc == 2 && $lines == 1 ]] && grep -q \"video driver 'dummy'\" '$out/dummy-driver.err'"

    # A display without GLX: no OpenGL at all, so SDL's software renderer draws, and the log says so once.
    xvfb-run "${server[@]}" -s "-screen 0 640x360x24 -extension GLX" dotnet "$dll" --frames 30 --screenshot "$out/no-glx.png" >"$out/no-glx.out" 2>"$out/no-glx.err"
    rc=$?
    said=$(grep -c 'software renderer' "$out/no-glx.err")
    check "display without OpenGL: exits 0 (got $rc), says once that it draws in software (said $said times)" \
        bash -c "[[ $rc == 0 && $said == 1 ]]"
    check "display without OpenGL: the picture is not blank" not_blank "$out/no-glx.png"

    # A screenshot that cannot be written is refused before any window opens, in one line.
    game --frames 5 --screenshot "$out/no-such-folder/shot.png" >"$out/bad-shot.out" 2>"$out/bad-shot.err"
    rc=$?
    lines=$(wc -l <"$out/bad-shot.err")
    echo "      bad screenshot path said: $(head -n1 "$out/bad-shot.err")"
    check "--screenshot into a missing folder: exits 2 (got $rc) with one line (got $lines), before opening a window" \
        bash -c "[[ $rc == 2 && $lines == 1 ]] && grep -q 'folder does not exist' '$out/bad-shot.err'"
    unset BRINEBARREL_DATA_DIR

    # A window kept on a larger display than there is now (a monitor unplugged) opens on screen.
    mkdir -p "$out/small-display-data"
    echo '{"x":1500,"y":900,"width":960,"height":540,"fullscreen":false}' >"$out/small-display-data/window.json"
    BRINEBARREL_DATA_DIR=$out/small-display-data xvfb-run "${server[@]}" -s "-screen 0 1024x600x24" bash -c '
        dotnet "$0" >"$1/small-display.log" 2>&1 &
        pid=$!
        for ((i = 0; i < 120; i++)); do
            wid=$(xdotool search --onlyvisible --name "^Brinebarrel$" 2>/dev/null | head -n1)
            [[ -n "$wid" ]] && break
            sleep 0.5
        done
        [[ -n "$wid" ]] && xdotool getwindowgeometry --shell "$wid" >"$1/small-display.geometry"
        kill -TERM $pid
        wait $pid' "$dll" "$out"
    geometry=$(tr '\n' ' ' <"$out/small-display.geometry" 2>/dev/null)
    on_screen() {
        local X Y WIDTH HEIGHT
        eval "$(cat "$out/small-display.geometry")"
        ((X >= 0 && Y >= 0 && X + WIDTH <= 1024 && Y + HEIGHT <= 600))
    }
    check "a window kept off today's smaller display opens on it ($geometry)" on_screen

    echo "Starting a virtual display..."
    xvfb-run "${server[@]}" -s "-screen 0 1280x720x24" bash "${BASH_SOURCE[0]}" --inside-display "$dll" "$out"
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

# GLX is there but the OpenGL driver cannot be loaded: the software renderer again, no crash.
BRINEBARREL_DATA_DIR=$out/no-driver-data LIBGL_DRIVERS_PATH=/nonexistent timeout 60 dotnet "$dll" --frames 30 --screenshot "$out/no-driver.png" >"$out/no-driver.log" 2>&1
rc=$?
check "OpenGL driver missing: exits 0 (got $rc) drawing with the software renderer" \
    bash -c "[[ $rc == 0 ]] && grep -q 'software renderer' '$out/no-driver.log'"
check "OpenGL driver missing: the picture is not blank" not_blank "$out/no-driver.png"

# The automatic player in the window, with text drawn and sound mixed (SDL's dummy audio device):
# once warmed up, play makes no garbage, saves on the sound switches included.
SDL_AUDIO_DRIVER=dummy timeout 120 dotnet "$dll" --autoplay --seed 3 --game-seconds 30 --unthrottled >"$out/autoplay.json" 2>"$out/autoplay.err"
rc=$?
bytes=$(grep -o '"allocatedBytesAfterWarmup":[0-9a-z]*' "$out/autoplay.json" | cut -d: -f2)
gen0=$(grep -o '"gen0Collections":[0-9a-z]*' "$out/autoplay.json" | cut -d: -f2)
check "an automatic run in the window exits 0 (got $rc) and allocates nothing after warm-up ($bytes bytes, $gen0 gen0 collections)" \
    bash -c "[[ $rc == 0 && '$bytes' == 0 && '$gen0' == 0 ]]"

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
check "first screenshot (the start page) is not blank" not_blank "$out/start.png"

# The start page's play button, low in the middle, starts a level.
design_click 960 865
sleep 2
shot play
check "the play button clears the page off the sea (the picture brightens)" darker "$out/play.png" "$out/start.png"

# Enemies sail in a few seconds into a level and their guns can sink an idle ship: the checks in
# play come first and quickly, and the rest runs with the game paused.
# The pause button (top right, under the sound switches) dims the sea under the pause page;
# its resume button (middle) brings play back.
design_click 1805 255
sleep 0.7
shot paused
check "the pause button shows the pause page over a dimmed sea" darker "$out/play.png" "$out/paused.png"
design_click 960 500
sleep 0.7
shot resumed
check "the resume button takes the page away again" darker "$out/resumed.png" "$out/paused.png"

# Each check in play is tried again once, after SAIL AGAIN, when an enemy sank the ship during it.
in_play() { # in_play CHECK-FUNCTION: sets ok and what; tries once more if the ship was sunk
    "$1"
    if ((!ok)); then
        back_to_sea "$out/play.png"
        "$1"
    fi
}

# An instant click (press and release in one frame) on the sea on the left steers the ship there
# (not to the very edge, where enemies come in).
steer_left() {
    shot before-click
    x0=$(hull_x "$out/before-click.png")
    click $((WIDTH * 25 / 100)) $((HEIGHT * 85 / 100))
    sleep 1.2
    shot after-click
    x1=$(hull_x "$out/after-click.png")
    what="an instant click on the left steers the ship left (hull at $x0, then $x1)"
    moved "$x0" "$x1" left && ok=1 || ok=0
}
in_play steer_left
check "$what" test "$ok" -eq 1

# A held click on the right steers it back.
steer_right() {
    shot before-hold
    x1=$(hull_x "$out/before-hold.png")
    hold $((WIDTH * 75 / 100)) $((HEIGHT * 85 / 100)) 0.4
    sleep 1.5
    shot after-hold
    x2=$(hull_x "$out/after-hold.png")
    what="a held click on the right steers the ship right (hull at $x1, then $x2)"
    moved "$x1" "$x2" right && ok=1 || ok=0
}
in_play steer_right
check "$what" test "$ok" -eq 1

# The slingshot, once the ship has come to rest: press, pull down-right about 300 px, let go; a
# ball flies up-left into the sky, over the sea.
fire() {
    shot before-drag
    x2=$(hull_x "$out/before-drag.png")
    for ((i = 0; i < 6; i++)); do
        sleep 0.3
        shot before-drag
        x3=$(hull_x "$out/before-drag.png")
        [[ "$x3" == "$x2" ]] && break
        x2=$x3
    done
    xdotool mousemove --window "$wid" $((WIDTH * 45 / 100)) $((HEIGHT * 40 / 100))
    sleep 0.1
    xdotool mousedown 1
    sleep 0.15
    for ((i = 1; i <= 8; i++)); do
        xdotool mousemove --window "$wid" $((WIDTH * 45 / 100 + 212 * i / 8)) $((HEIGHT * 40 / 100 + 212 * i / 8))
        sleep 0.04
    done
    xdotool mouseup 1
    sleep 0.35
    shot after-drag
    dark=$(sky_new_dark "$out/before-drag.png" "$out/after-drag.png")
    what="a drag pulled back and released fires a ball into the sky ($dark per mille of the sky turned iron-grey)"
    awk -v d="$dark" 'BEGIN { exit !(d ~ /^[0-9.]+$/ && d > 0.3) }' && ok=1 || ok=0
}
in_play fire
check "$what" test "$ok" -eq 1
# Paused from here on (Escape, the back key), so the level's enemies cannot end it meanwhile.
xdotool key --window "$wid" Escape
sleep 0.3

# F11: borderless full screen (with no window manager on the virtual display, the window is
# made the display's size), and back to the window it was.
xdotool mousemove --window "$wid" 20 20 key F11
sleep 1.5
full=$(xdotool getwindowgeometry --shell "$wid" | awk -F= '/^WIDTH|^HEIGHT/ { printf "%s%s", sep, $2; sep = "x" }')
xdotool mousemove --window "$wid" 20 20 key F11
sleep 1.5
back=$(xdotool getwindowgeometry --shell "$wid" | awk -F= '/^WIDTH|^HEIGHT/ { printf "%s%s", sep, $2; sep = "x" }')
check "F11 fills the 1280x720 display (got $full) and F11 again brings back the ${WIDTH}x${HEIGHT} window (got $back)" \
    bash -c "[[ '$full' == 1280x720 && '$back' == ${WIDTH}x${HEIGHT} ]]"

check "the game is still running after the clicks and the drag" kill -0 "$pid"
check "screenshot after the drag is not blank" not_blank "$out/after-drag.png"

# A second copy on the same data folder. With CI set no message box may wait for a click: the
# refusal goes to stderr and the copy exits at once.
CI=1 BRINEBARREL_DATA_DIR=$data timeout 60 dotnet "$dll" >"$out/second.out" 2>"$out/second.err"
rc=$?
echo "      second copy said: $(head -n1 "$out/second.err")"
check "with CI set, a second copy exits 1 (got $rc) saying it is already running, with no box" \
    bash -c "[[ $rc == 1 ]] && grep -q 'already running' '$out/second.err'"

# Started from an icon (no CI): the refusal is shown in a message box, and the copy exits once it is closed.
# (SDL's box has no window class, which xdotool's search skips: xwininfo finds it by its title.)
env -u CI BRINEBARREL_DATA_DIR=$data timeout 60 dotnet "$dll" >"$out/second-box.out" 2>"$out/second-box.err" &
second=$!
box=""
for ((i = 0; i < 120; i++)); do
    box=$(xwininfo -root -tree 2>/dev/null | awk '/"Brinebarrel is already running"/ { print $1; exit }')
    [[ -n "$box" ]] && break
    kill -0 "$second" 2>/dev/null || break
    sleep 0.25
done
check "without CI, a second copy shows a message box titled 'Brinebarrel is already running'" test -n "$box"
if [[ -n "$box" ]]; then
    sleep 0.5
    timeout 20 import -window root "$out/second-box.png" 2>/dev/null
    # OK sits at the bottom of the box, in the middle.
    read -r bx by bw bh < <(xwininfo -id "$box" | awk '/Absolute upper-left X/ { x = $NF } /Absolute upper-left Y/ { y = $NF }
        /Width:/ { w = $NF } /Height:/ { h = $NF } END { print x, y, w, h }')
    xdotool mousemove $((bx + bw / 2)) $((by + bh - 28)) click 1
fi
wait "$second"
rc=$?
check "the refused copy exits 1 once its box is closed (got $rc)" test "$rc" -eq 1

stop_game "$pid" TERM
check "settings.json was saved in the data folder" test -s "$data/settings.json"
check "the game logged no unexpected error" bash -c "! grep -qE 'unexpected error|Unhandled exception' '$out/game.log'"
echo "---- game output ----"
cat "$out/game.log"
echo "---------------------"

# The tools' runs in the window draw the same whole scene as plain play: the automatic player,
# recorded, and the replay of that recording.
tool_window() { # tool_window NAME ARGS...: screenshot NAME.png mid-run, then the run must end 0
    local name=$1 i rc
    shift
    BRINEBARREL_DATA_DIR=$out/$name-data dotnet "$dll" "$@" >"$out/$name.out" 2>"$out/$name.err" &
    local run=$!
    wait_for_window "$run" "$out/$name.err" || return
    # The window is black until the scene is built and its first frame drawn.
    for ((i = 0; i < 20; i++)); do
        sleep 0.5
        shot "$name"
        not_blank "$out/$name.png" >/dev/null && break
    done
    check "$name in the window shows the whole scene, as plain play does" whole_scene "$out/$name.png" "$out/start.png"
    wait "$run"
    rc=$?
    check "$name in the window ends by itself with 0 (got $rc) and its summary line" \
        bash -c "[[ $rc == 0 ]] && grep -q '\"stateHash\"' '$out/$name.out'"
}
tool_window window-autoplay --autoplay --seed 1 --game-seconds 6 --record "$out/window-autoplay.rec"
tool_window window-replay --replay "$out/window-autoplay.rec"

# Ctrl+C in a terminal: the same orderly way out. A program keeps a SIGINT that was ignored when
# it started, as a background job or under nohup should: when this script itself was started so,
# job control cannot give it back, so the game starts with it as a terminal would have it.
default_sigint=(env --default-signal=INT)
if ! env --default-signal=INT true 2>/dev/null; then
    default_sigint=(python3 -c 'import os, signal, sys; signal.signal(signal.SIGINT, signal.SIG_DFL); os.execvp(sys.argv[1], sys.argv[1:])')
fi
BRINEBARREL_DATA_DIR=$out/sigint-data "${default_sigint[@]}" dotnet "$dll" >"$out/sigint.log" 2>&1 &
pid=$!
if wait_for_window "$pid" "$out/sigint.log"; then
    sleep 1
    stop_game "$pid" INT
    check "SIGINT: settings.json was saved" test -s "$out/sigint-data/settings.json"
fi

# Escape on the start page walks back panel by panel (the level list, the credits, the reset's
# question) and leaves the game only from the bare page. A panel's picture differs clearly from
# the bare page; once closed, the picture is the bare page's again (shrunk to 16x9 cells).
difference() { # difference A B: RMSE of the two pictures shrunk to 16x9 cells, 0 to 1
    convert "$1" "$2" -scale '16x9!' miff:- 2>/dev/null | compare -metric RMSE - null: 2>&1 | sed -nE 's/.*\(([0-9.e-]+)\).*/\1/p'
}
differs() { # differs A B
    local d
    d=$(difference "$1" "$2")
    echo "      $(basename "$2") against $(basename "$1"): $d"
    awk -v d="$d" 'BEGIN { exit !(d ~ /^[0-9.e-]+$/ && d > 0.12) }'
}
alike() { # alike A B
    local d
    d=$(difference "$1" "$2")
    echo "      $(basename "$2") against $(basename "$1"): $d"
    awk -v d="$d" 'BEGIN { exit !(d ~ /^[0-9.e-]+$/ && d < 0.06) }'
}
mkdir -p "$out/escape-data"
echo '{"724358777651": 3, "123458634651": 2}' >"$out/escape-data/settings.json"
BRINEBARREL_DATA_DIR=$out/escape-data dotnet "$dll" --windowed >"$out/escape.log" 2>&1 &
pid=$!
if wait_for_window "$pid" "$out/escape.log"; then
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    sleep 2
    shot escape-bare
    # CHOOSE LEVEL (left, low), CREDITS (right, high), RESET PROGRESS (right, middle).
    for panel in "levels 465 845" "credits 1550 365" "reset 1550 625"; do
        read -r name x y <<<"$panel"
        design_click "$x" "$y"
        sleep 0.8
        shot "escape-$name-open"
        check "start page: the $name panel opens over the page" differs "$out/escape-bare.png" "$out/escape-$name-open.png"
        xdotool key --window "$wid" Escape
        sleep 0.8
        shot "escape-$name-closed"
        check "start page: Escape closes the $name panel, and only it" \
            bash -c "kill -0 $pid 2>/dev/null && $(declare -f difference alike); alike '$out/escape-bare.png' '$out/escape-$name-closed.png'"
    done
    xdotool key --window "$wid" Escape
    for ((i = 0; i < 100; i++)); do
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.1
    done
    if kill -0 "$pid" 2>/dev/null; then
        fail "Escape on the bare start page: the game still runs 10 s later"
        kill -KILL "$pid" 2>/dev/null
        wait "$pid" 2>/dev/null
    else
        wait "$pid"
        rc=$?
        check "Escape on the bare start page leaves the game with 0 (got $rc)" test "$rc" -eq 0
    fi
fi

# The window taken away from outside, in play: by another program destroying it (windowclose) and
# by the X server dropping the game's connection (windowkill). Either is the close button: the
# game stores and exits 0.
for how in windowclose windowkill; do
    BRINEBARREL_DATA_DIR=$out/$how-data dotnet "$dll" >"$out/$how.log" 2>&1 &
    pid=$!
    wait_for_window "$pid" "$out/$how.log" || continue
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    sleep 1
    design_click 960 865
    sleep 1
    touch "$out/$how.before"
    sleep 0.1
    xdotool "$how" "$wid"
    for ((i = 0; i < 100; i++)); do
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.1
    done
    if kill -0 "$pid" 2>/dev/null; then
        fail "xdotool $how: the game still runs 10 s after its window went"
        kill -KILL "$pid" 2>/dev/null
        wait "$pid" 2>/dev/null
        continue
    fi
    wait "$pid"
    rc=$?
    check "xdotool $how: the game exits 0 (got $rc) and stores its settings" \
        bash -c "[[ $rc == 0 && '$out/$how-data/settings.json' -nt '$out/$how.before' ]]"
done

# The window remembers (plain play): it opens where it was closed, at that size, and it is the
# game's own window class whatever program started it, so the desktop matches it to its entry.
placement_data=$out/placement-data
BRINEBARREL_DATA_DIR=$placement_data dotnet "$dll" >"$out/placement-1.log" 2>&1 &
pid=$!
if wait_for_window "$pid" "$out/placement-1.log"; then
    check "the window's class is the game's (WM_CLASS: $(xprop -id "$wid" WM_CLASS | cut -d= -f2))" \
        bash -c "xprop -id $wid WM_CLASS | grep -q '\"games.brinebarrel\"'"
    xdotool windowmove "$wid" 70 50 windowsize "$wid" 880 495
    sleep 1
    stop_game "$pid" TERM
    BRINEBARREL_DATA_DIR=$placement_data dotnet "$dll" >"$out/placement-2.log" 2>&1 &
    pid=$!
    if wait_for_window "$pid" "$out/placement-2.log"; then
        eval "$(xdotool getwindowgeometry --shell "$wid")"
        check "the window opens where it was closed, at that size (got $X,$Y ${WIDTH}x$HEIGHT)" \
            bash -c "[[ '$X $Y $WIDTH $HEIGHT' == '70 50 880 495' ]]"
        stop_game "$pid" TERM
    fi
fi

# The race to Skull Cove, with the developer key W to end a level's time: a ship that sails on
# from its finale stop into the island wins (the level-won page's cave darkens the corners);
# one left at its stop misses, and the next level starts on a bright sea.
corner() { # corner SHOT: mean brightness of the top-left corner, where the cave's rock is drawn
    convert "$1" -gravity northwest -crop "12%x20%+0+0" +repage -colorspace Gray -format '%[fx:mean]' info: 2>/dev/null
}
cove_race() { # cove_race NAME SAIL: SAIL=1 clicks the far sea ahead of the ship once the race is on
    BRINEBARREL_DATA_DIR=$out/cove-$1-data dotnet "$dll" --developer --windowed >"$out/cove-$1.log" 2>&1 &
    pid=$!
    wait_for_window "$pid" "$out/cove-$1.log" || return
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    sleep 2
    design_click 960 865
    sleep 1
    xdotool key w
    sleep 2.5
    shot "cove-$1-race"
    if (($2)); then
        design_click 1880 800
        sleep 8
    else
        sleep 18
    fi
    shot "cove-$1-end"
    stop_game "$pid" TERM
}
# Sharing from the start page: the share panel opens over the page; "Copy picture" puts a PNG on
# the clipboard while the game runs; "Save to Pictures" writes a new picture into XDG_PICTURES_DIR
# and leaves a file of the same name alone; closing the panel completes the share once.
share_check() {
    local pics=$out/share-pictures clip=$out/share-clipboard.png day
    day=$(date +%F)
    mkdir -p "$pics"
    echo "the player's own" >"$pics/Brinebarrel $day 1.png"
    BRINEBARREL_DATA_DIR=$out/share-data XDG_PICTURES_DIR=$pics dotnet "$dll" --windowed >"$out/share.log" 2>&1 &
    pid=$!
    wait_for_window "$pid" "$out/share.log" || return
    eval "$(xdotool getwindowgeometry --shell "$wid")"
    sleep 2
    shot share-start
    design_click 1550 495
    sleep 1.2
    shot share-panel
    local change
    change=$(compare -metric RMSE "$out/share-start.png" "$out/share-panel.png" null: 2>&1 | sed -nE 's/.*\(([0-9.e-]+)\).*/\1/p')
    check "the share button opens the share panel over the page (the picture changes by $change)" \
        awk -v d="$change" 'BEGIN { exit !(d ~ /^[0-9.]+$/ && d > 0.2) }'
    design_click 545 690
    sleep 0.8
    xclip -selection clipboard -t image/png -o >"$clip" 2>/dev/null
    check "'Copy picture' puts a PNG on the clipboard while the game runs" bash -c "file -b '$clip' | grep -q '^PNG image'"
    design_click 960 690
    sleep 0.8
    check "'Save to Pictures' writes a new PNG beside the player's own file, which it leaves alone" \
        bash -c "file -b '$pics/Brinebarrel $day 2.png' | grep -q '^PNG image' && grep -qx \"the player's own\" '$pics/Brinebarrel $day 1.png'"
    design_click 1375 690
    sleep 0.5
    shot share-closed
    check "closing the panel completes the share as shared to both" grep -q "Share result: Shared, selected app: clipboard+Pictures" "$out/share.log"
    stop_game "$pid" TERM
}
share_check

cove_race sail 1
a=$(corner "$out/cove-sail-race.png") b=$(corner "$out/cove-sail-end.png")
check "a ship sailing on from its finale stop into the drawn island wins (corner brightness $a, then $b under the cave)" \
    awk -v a="$a" -v b="$b" 'BEGIN { exit !(a ~ /^[0-9.]+$/ && b ~ /^[0-9.]+$/ && b < a - 0.15) }'
cove_race wait 0
a=$(corner "$out/cove-wait-race.png") b=$(corner "$out/cove-wait-end.png")
check "a ship left at its finale stop misses the cove and sails on in the next level (corner brightness $a, then $b)" \
    awk -v a="$a" -v b="$b" 'BEGIN { exit !(a ~ /^[0-9.]+$/ && b ~ /^[0-9.]+$/ && b > a - 0.05) }'
finish

