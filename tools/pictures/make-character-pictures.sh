#!/usr/bin/env bash
# Renders the character pictures of the character list (assets/sprites/UnlockPersonScene/NAME.png)
# from the game's own character models, in a real window. Needs a display: under Xvfb run
#   xvfb-run -a -s "-screen 0 1920x2080x24" tools/pictures/make-character-pictures.sh
# (the random entry's picture, a question mark, comes from tools/icons/make-icons.sh).
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
dotnet run --project "$here/CharacterPictures" -c Release -- "$repo/assets" "$repo/assets/sprites/UnlockPersonScene"
