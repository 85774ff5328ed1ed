#!/usr/bin/env bash
# The loudness of a busy minute: plays the game automatically in a window (under a virtual X
# display when there is none) with SDL's disk audio driver, which writes what the device plays to
# sdlaudio.raw (16-bit stereo), then reports the peak and the samples at full scale.
#
#   bash bench/audio-peak.sh [SECONDS] [SEED] [path/to/Brinebarrel.Desktop.dll]
#
# Play uses the developer switch, as the busiest sessions do. Sound and music are on.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
seconds=${1:-60}
seed=${2:-1}
dll=${3:-$root/src/Brinebarrel.Desktop/bin/Release/net10.0/Brinebarrel.Desktop.dll}
work=$(mktemp -d "${TMPDIR:-/tmp}/brinebarrel-audio.XXXXXX")
run=(dotnet "$dll" --autoplay --developer --seed "$seed" --game-seconds "$seconds" --data-dir "$work/data")
cd "$work"
if [[ -z "${DISPLAY:-}" ]]; then
    SDL_AUDIO_DRIVER=disk xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}" >"$work/run.json" 2>"$work/run.err"
else
    SDL_AUDIO_DRIVER=disk "${run[@]}" >"$work/run.json" 2>"$work/run.err"
fi
python3 - "$work/sdlaudio.raw" <<'PY'
import array, sys
samples = array.array('h')
with open(sys.argv[1], 'rb') as f:
    samples.frombytes(f.read())
if sys.byteorder != 'little':
    samples.byteswap()
rate = 44100 * 2
peak = max((abs(s) for s in samples), default=0)
clipped = [i for i, s in enumerate(samples) if s >= 32767 or s <= -32767]
seconds = len({i // rate for i in clipped})
print(f"audio: {len(samples) / rate:.1f} s played, peak {peak} of 32767 ({20 * __import__('math').log10(max(peak, 1) / 32767):.2f} dBFS), "
      f"{len(clipped)} samples at full scale in {seconds} seconds")
PY
echo "(kept in $work)"
