#!/usr/bin/env bash
# Draws the home scene's five title words (漫步识字趣, the third also as 識) into
# assets/sprites/HomeScene/ from the game's own font subsets (assets/fonts, OFL-1.1).
# Needs the Debian packages python3-fonttools and librsvg2-bin.
set -euo pipefail

# Debian's interpreter, as in every tool here: the python3 first on PATH may be another one without fontTools.
readonly PYTHON=/usr/bin/python3
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$repo/assets/sprites/HomeScene"

"$PYTHON" -c 'import fontTools' 2>/dev/null || { echo "make-title-words: install python3-fonttools" >&2; exit 1; }
command -v rsvg-convert >/dev/null || { echo "make-title-words: install librsvg2-bin" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
"$PYTHON" "$here/title-words.py" "$repo/assets/fonts" "$work" >"$work/names.txt"
mkdir -p "$out"
while read -r name; do
  rsvg-convert --format png --output "$out/$name.png" "$work/$name.svg"
done <"$work/names.txt"
echo "make-title-words: wrote $(wc -l <"$work/names.txt") pictures under assets/sprites/HomeScene"
