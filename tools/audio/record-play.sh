#!/usr/bin/env bash
# Plays a level in a real window, from the home screen to the scoreboard, while a busy loop keeps
# every core loaded, records what the game sends to the sound output, and reports every run of
# digital silence in the music between its first and its last sound: a gap the player would hear.
# Exits 1 when there is one.
# Usage: tools/audio/record-play.sh [OUTPUT_FOLDER [DATA_FOLDER]]
#   OUTPUT_FOLDER (default: a fresh folder under /tmp) gets play.wav, the game's log and the report;
#   DATA_FOLDER (default: OUTPUT_FOLDER/data) is the game's data folder, emptied first.
# Needs the Debian packages pulseaudio, pulseaudio-utils, ffmpeg, xvfb and xauth, and the .NET SDK.
# The sound goes to a private PulseAudio null sink; nothing is heard and no other output is touched.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)

# A stretch of exact zeros this long inside the music is a drop-out, not a quiet note.
GAP_SECONDS=0.005

for tool in pulseaudio parec ffmpeg xvfb-run; do
  if ! command -v "$tool" >/dev/null 2>&1; then
    echo "record-play: $tool is missing (Debian: apt-get install pulseaudio pulseaudio-utils ffmpeg xvfb xauth)" >&2
    exit 2
  fi
done

out=${1:-$(mktemp -d /tmp/wordfloor-recording.XXXXXX)}
data=${2:-$out/data}
mkdir -p "$out"
out=$(cd "$out" && pwd)
rm -rf "$data"
mkdir -p "$data" "$out/pulse" "$out/home"

echo "record-play: building the game"
dotnet build "$root/src/WordFloor" -c Release -o "$out/build" >"$out/build.log" 2>&1 || { cat "$out/build.log" >&2; exit 1; }

pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  wait 2>/dev/null || true
}
trap cleanup EXIT

# A PulseAudio of its own whose default output is a null sink; its monitor is what the game played.
pulseaudio --daemonize=no --exit-idle-time=-1 -n --use-pid-file=no \
  --load="module-native-protocol-unix socket=$out/pulse/native auth-anonymous=1" \
  --load="module-null-sink sink_name=recording rate=48000" \
  --log-target=file:"$out/pulse.log" &
pids+=($!)
export PULSE_SERVER="unix:$out/pulse/native"
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
pactl set-default-sink recording
# A home of its own, so a null ALSA device set up in ~/.asoundrc (as CI does) does not silence the game.
export HOME="$out/home"

cat >"$out/home-to-scoreboard.txt" <<'EOF'
# Home, the one-character 2D levels, level 1, its answer 一, and the scoreboard.
wait 2
click StartButton
wait 1.5
click LevelTypeGroup00
wait 1.5
click LevelGroup000
wait 3
click AnswerButton
wait 0.5
click-text 一
click AnswerConfirmButton
wait 7
expect-scene ScoreboardScene
wait 3
EOF

parec -d recording.monitor --file-format=wav --format=s16le --rate=48000 --channels=2 "$out/play.wav" &
pids+=($!)
cores=$(nproc)
for _ in $(seq "$cores"); do
  ( while :; do :; done ) &
  pids+=($!)
done
echo "record-play: playing with $cores busy loops"
status=0
xvfb-run -a -s "-screen 0 1920x2080x24" dotnet "$out/build/WordFloor.dll" --data-dir "$data" --script "$out/home-to-scoreboard.txt" \
  >"$out/game.log" 2>&1 || status=$?
sleep 0.5
cleanup
pids=()
if [ "$status" -ne 0 ]; then
  echo "record-play: the game's script failed (exit $status):" >&2
  cat "$out/game.log" >&2
  exit 1
fi
grep -h "Sound plays through" "$data/log.txt" "$out/game.log" 2>/dev/null | head -1 || true

# Runs of silence inside the recording; the silence before the first sound and after the last are not gaps.
ffmpeg -hide_banner -nostats -i "$out/play.wav" -af "silencedetect=noise=-90dB:duration=$GAP_SECONDS" -f null - 2>&1 |
  awk '/silence_start/ { s = $NF } /silence_end/ { print s, $5, $8 }' >"$out/silences.txt"
length=$(ffprobe -v error -show_entries format=duration -of csv=p=0 "$out/play.wav")
awk -v len="$length" '$1 >= 0.05 && $2 < len - 0.05 { printf "gap at %.3f s: %.1f ms of silence\n", $1, $3 * 1000 }' "$out/silences.txt" >"$out/gaps.txt"
gaps=$(wc -l <"$out/gaps.txt")
first=$(awk '$1 < 0.05 { print $2; exit } { print 0; exit }' "$out/silences.txt")
echo "record-play: $length s recorded, the game's sound from $first s on (files in $out)"
if [ "$gaps" -ne 0 ]; then
  cat "$out/gaps.txt"
  echo "record-play: the music dropped out $gaps times" >&2
  exit 1
fi
echo "record-play: no gap in the music"
