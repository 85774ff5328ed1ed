#!/usr/bin/env bash
# Start-up and memory of the game beside a bare SDL window, in the same run: each round starts
# both (in turn), takes the wall time from the start of the process to the line it prints when
# its first frame is on screen (the game's scene fully drawn; the bare window's black frame), and
# the peak memory each reports. Prints the medians and the ratios.
#
#   bash bench/startup.sh [--fullscreen] [--cold] [ROUNDS] [GAME_DLL] [BARE_DLL]
#
# --fullscreen starts both full screen (the game with --fullscreen, the bare window the display's
# size). --cold empties the game's cache folder before each of its starts (otherwise only the
# first round starts cold). The game's line also says its longest frame in the first second.
#
# Needs a display ($DISPLAY; e.g. Xvfb). Build first: dotnet build -c Release. A published build
# (dotnet publish -c Release -r linux-x64, ReadyToRun) can be named instead of the dlls.
set -uo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
mode=()
cold=0
while [[ ${1:-} == --* ]]; do
    case $1 in
        --fullscreen) mode=(--fullscreen) ;;
        --cold) cold=1 ;;
        *) echo "startup.sh: unknown option $1" >&2; exit 2 ;;
    esac
    shift
done
rounds=${1:-10}
game=${2:-$root/src/Brinebarrel.Desktop/bin/Release/net10.0/Brinebarrel.Desktop.dll}
bare=${3:-$root/bench/Brinebarrel.BareWindow/bin/Release/net10.0/Brinebarrel.BareWindow.dll}
data=$(mktemp -d "${TMPDIR:-/tmp}/brinebarrel-startup.XXXXXX")
trap 'rm -rf "$data"' EXIT

launch() { # launch FILE ARGS...: a dll through dotnet, anything else as it is
    if [[ $1 == *.dll ]]; then dotnet "$@"; else "$@"; fi
}

# One run: "seconds-to-first-frame peak-MB longest-early-frame-ms" on stdout.
measure() {
    local start line first="" peak="" longest="" work=""
    start=$EPOCHREALTIME
    while IFS= read -r line; do
        if [[ -z $first && $line == "first frame presented"* ]]; then
            first=$(awk -v a="$start" -v b="$EPOCHREALTIME" 'BEGIN { printf "%.3f", b - a }')
        fi
        if [[ $line =~ peak\ memory\ ([0-9.]+)\ MB ]]; then
            peak=${BASH_REMATCH[1]}
        fi
        if [[ $line =~ longest\ frame\ in\ the\ first\ second\ ([0-9.]+)\ ms\ \(work\ ([0-9.]+)\ ms\) ]]; then
            longest=${BASH_REMATCH[1]}
            work=${BASH_REMATCH[2]}
        fi
    done < <(BRINEBARREL_DATA_DIR=$data launch "$@" 2>/dev/null)
    echo "${first:-nan} ${peak:-nan} ${longest:--} ${work:--}"
}

median() { sort -g | awk '{ v[NR] = $1 } END { if (NR % 2) print v[(NR + 1) / 2]; else printf "%.3f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

: >"$data/bare" && : >"$data/game"
for ((i = 1; i <= rounds; i++)); do
    measure "$bare" "${mode[@]}" >>"$data/bare"
    rm -f "$data"/settings.json*
    ((cold)) && rm -rf "$data/cache"
    measure "$game" "${mode[@]}" --frames 120 --stats >>"$data/game"
    echo "round $i: bare $(tail -n1 "$data/bare" | cut -d' ' -f1-2), game $(tail -n1 "$data/game") (seconds to first frame, peak MB, longest frame and longest work of the first second in ms)"
done
bare_first=$(cut -d' ' -f1 "$data/bare" | median)
game_first=$(cut -d' ' -f1 "$data/game" | median)
bare_peak=$(cut -d' ' -f2 "$data/bare" | median)
game_peak=$(cut -d' ' -f2 "$data/game" | median)
game_longest=$(cut -d' ' -f3 "$data/game" | sort -g | tail -n1)
game_work=$(cut -d' ' -f4 "$data/game" | sort -g | tail -n1)
echo "first frame: game $game_first s, bare window $bare_first s: $(awk -v g="$game_first" -v b="$bare_first" 'BEGIN { printf "%.2f", g / b }')x"
echo "peak memory: game $game_peak MB, bare window $bare_peak MB: $(awk -v g="$game_peak" -v b="$bare_peak" 'BEGIN { printf "%.2f", g / b }')x"
echo "longest frame in the first second, worst of $rounds rounds: $game_longest ms (the longest work of one of its frames, presenting aside: $game_work ms)"
