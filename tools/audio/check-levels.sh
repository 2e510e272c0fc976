#!/usr/bin/env bash
# Exports every synthesised clip and measures it as a player's ears would: integrated loudness (EBU
# R128, K-weighted and gated), true peak and length, with ffmpeg's ebur128 filter. Exits 1 when a clip
# is outside the targets: music at MUSIC_LUFS +/- MUSIC_TOLERANCE LU, every clip's true peak at or
# below MAX_TRUE_PEAK dBTP, every effect's last 10 ms at least END_BELOW_PEAK dB under its peak (it rings out instead of being cut).
# Usage: tools/audio/check-levels.sh [OUTPUT_FOLDER]   (default: a fresh folder under /tmp)
# Needs the Debian package ffmpeg and the .NET SDK.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)

MUSIC_LUFS=-18
MUSIC_TOLERANCE=1
MAX_TRUE_PEAK=-1.0
END_BELOW_PEAK=45
# The loudness gate works on 400 ms blocks: a shorter effect is measured padded with silence to that.
BLOCK_SECONDS=0.4

if ! command -v ffmpeg >/dev/null 2>&1; then
  echo "check-levels: ffmpeg is missing (Debian: apt-get install ffmpeg)" >&2
  exit 2
fi

out=${1:-$(mktemp -d /tmp/wordfloor-levels.XXXXXX)}
dotnet run --project "$here/ExportWav" -c Release -- "$out" >/dev/null

# Prints "I TP" of a file: integrated loudness (LUFS) and true peak (dBTP).
loudness() {
  ffmpeg -hide_banner -nostats -i "$1" -af "apad=whole_dur=$BLOCK_SECONDS,ebur128=peak=true" -f null - 2>&1 |
    awk '/^ +I:/ { i = $2 } /^ +Peak:/ { p = $2 } END { print i, p }'
}

# The peak level (dBFS) of the last 10 ms of a file.
end_level() {
  ffmpeg -hide_banner -nostats -sseof -0.01 -i "$1" -af astats=measure_overall=Peak_level:measure_perchannel=none -f null - 2>&1 |
    awk '/Peak level dB:/ { v = $NF } END { if (v == "-inf") print v; else printf "%.1f\n", v }'
}

length() {
  ffprobe -v error -show_entries format=duration -of csv=p=0 "$1"
}

failed=0
printf '%-28s %9s %9s %9s %9s  %s\n' clip LUFS dBTP 'end dBFS' seconds verdict
for file in "$out"/*.wav; do
  name=$(basename "$file" .wav)
  read -r lufs peak <<<"$(loudness "$file")"
  seconds=$(length "$file")
  end="-"
  problems=()
  if awk -v p="$peak" -v max="$MAX_TRUE_PEAK" 'BEGIN { exit !(p > max) }'; then problems+=("true peak above $MAX_TRUE_PEAK dBTP"); fi
  case "$name" in
    Music_*)
      if awk -v l="$lufs" -v t="$MUSIC_LUFS" -v d="$MUSIC_TOLERANCE" 'BEGIN { exit !(l < t - d || l > t + d) }'; then
        problems+=("loudness outside $MUSIC_LUFS +/- $MUSIC_TOLERANCE LUFS")
      fi
      ;;
    *)
      end=$(end_level "$file")
      if [ "$end" != "-inf" ] && awk -v e="$end" -v p="$peak" -v d="$END_BELOW_PEAK" 'BEGIN { exit !(e > p - d) }'; then
        problems+=("cut off: its last 10 ms are at $end dBFS")
      fi
      ;;
  esac
  verdict=ok
  if [ ${#problems[@]} -gt 0 ]; then
    verdict=$(IFS=';'; echo "${problems[*]}")
    failed=1
  fi
  printf '%-28s %9s %9s %9s %9.3f  %s\n' "$name" "$lufs" "$peak" "$end" "$seconds" "$verdict"
done
if [ $failed -ne 0 ]; then
  echo "check-levels: some clips are outside the targets (files in $out)" >&2
  exit 1
fi
echo "check-levels: every clip meets the targets"
