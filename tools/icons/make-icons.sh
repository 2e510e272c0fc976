#!/usr/bin/env bash
# Rasterises the game's icons and pictures from the pinned npm packages into
# assets/sprites/, and copies their licences into assets/licenses/.
# Needs Node.js 20.15+ with npm, and rsvg-convert (Debian: apt-get install librsvg2-bin).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
sprites="$repo/assets/sprites"
licenses="$repo/assets/licenses"
# shellcheck source=../mit-licence.sh
source "$here/../mit-licence.sh"

require() {
  command -v "$1" >/dev/null 2>&1 || { echo "make-icons: '$1' not found; $2" >&2; exit 1; }
}
require node "install Node.js 20.15 or newer"
require npm "install npm (Debian: apt-get install npm)"
require rsvg-convert "install it with: apt-get install librsvg2-bin"

cd "$here"
npm ci --ignore-scripts --no-audit --no-fund

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# All SVGs are written before the first PNG, so a bad list line changes nothing.
node export-svgs.mjs icons.list "$work/svg" >"$work/jobs.tsv"

count=0
tinted=()
while IFS=$'\t' read -r set size svg output; do
  mkdir -p "$(dirname "$sprites/$output")"
  rsvg-convert --width "$size" --height "$size" --format png --output "$sprites/$output" "$svg"
  count=$((count + 1))
  if [[ "$set" == tabler ]]; then tinted+=("$sprites/$output"); fi
done <"$work/jobs.tsv"
node whiten-png.mjs "${tinted[@]}"
echo "make-icons: wrote $count PNGs under assets/sprites"

package_field() {
  node -p "require('./node_modules/$1/package.json').$2"
}
tabler_version="$(package_field @tabler/icons version)"
fluent_version="$(package_field @iconify-json/fluent-emoji-flat version)"
fluent_license="$(package_field @iconify-json/fluent-emoji-flat license)"
fluent_author="$(node -p "require('./node_modules/@iconify-json/fluent-emoji-flat/info.json').author.name")"

mkdir -p "$licenses"
cp node_modules/@tabler/icons/LICENSE "$licenses/tabler-icons-LICENSE.txt"

# The emoji package ships its licence only as metadata (MIT, by its author).
mit_licence "Copyright (c) $fluent_author." >"$licenses/fluent-emoji-LICENSE.txt"

cat >"$licenses/README.md" <<EOF
# Third-party asset licences

Written by \`tools/icons/make-icons.sh\`; the PNGs are rasterised from these npm packages
(versions pinned in \`tools/icons/package-lock.json\`, icons listed in \`tools/icons/icons.list\`).

| package | version | licence | licence text | files |
| --- | --- | --- | --- | --- |
| \`@tabler/icons\` | $tabler_version | MIT | \`tabler-icons-LICENSE.txt\` (copied from the package) | \`assets/sprites/Icons/\`, \`assets/sprites/HomeScene/\` (all but the title words) |
| \`@iconify-json/fluent-emoji-flat\` (Fluent Emoji Flat by $fluent_author) | $fluent_version | $fluent_license | \`fluent-emoji-LICENSE.txt\` (the package states MIT and its author in \`package.json\` and \`info.json\` but ships no licence file) | \`assets/sprites/Pictures/\`, \`assets/sprites/MainScene/time_out.png\`, \`assets/sprites/MainScene/game_over.png\`, \`assets/sprites/app-icon.png\`, \`assets/sprites/ScoreboardScene/\`, \`assets/sprites/LevelScene/Aqua_Good.png\`, \`assets/sprites/Sprite/AquaGUI/Aqua_Question.png\`, \`assets/sprites/UnlockPersonScene/Person_Random.png\`, \`assets/sprites/UnlockPersonScene/lock.png\` |
EOF
echo "make-icons: licences written to assets/licenses"
