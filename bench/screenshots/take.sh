#!/usr/bin/env bash
# Screenshots of the views whose look the renderer's speed work must keep, at 1080 x 1920:
# home, the level list, the input area, a dialog and the 3D puzzle.
#   bench/screenshots/take.sh OUT_PREFIX [GAME]
# writes OUT_PREFIX-home.png and so on; GAME is a built WordFloor program (default: a Release
# build of this worktree, made first). Runs under its own Xvfb when there is no display.
set -euo pipefail
root="$(cd "$(dirname "$0")/../.." && pwd)"
prefix="$(realpath -m "$1")"
game="${2:-}"
if [ -z "$game" ]; then
  dotnet build -c Release "$root/src/WordFloor" -v q -nologo >/dev/null
  game="$root/src/WordFloor/bin/Release/net10.0/WordFloor"
fi
if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1920x2080x24" "$0" "$@"; fi
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
scripts="$root/bench/screenshots"

shot() { # NAME ARGS... (the script is NAME.txt beside this file)
  local name="$1"; shift
  sed "s|@OUT@|$prefix-$name.png|" "$scripts/$name.txt" > "$data/$name.txt"
  "$game" --data-dir "$data/save" --window 1080x1920 --seed 7 --offline "$@" --script "$data/$name.txt"
}
shot home
shot levels --scene LevelScene
shot input-area --level 536
shot dialog --level 608
shot puzzle-3d --level 608
