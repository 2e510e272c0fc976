#!/usr/bin/env bash
# Writes the game's synthesised sounds and music to WAV files for listening (they are not committed).
# Usage: tools/audio/export-wav.sh [OUTPUT_FOLDER]   (default: a fresh folder under /tmp)
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out=${1:-$(mktemp -d /tmp/wordfloor-audio.XXXXXX)}
dotnet run --project "$here/ExportWav" -c Release -- "$out"
if command -v sox >/dev/null 2>&1; then
  for f in "$out"/*.wav; do
    echo "== $(basename "$f")"
    sox "$f" -n stat 2>&1 | grep -E 'Length|Maximum amplitude|Minimum amplitude|RMS     amplitude|Rough   frequency'
  done
fi
