#!/usr/bin/env bash
# Draws the menu icons of the Linux package, packaging/icons/hicolor/, from the picture that
# tools/icons/icons.list names as the window's app-icon.png, with the same icon tools: PNGs at the
# sizes desktops ask for and the SVG they are drawn from.
# Needs Node.js 20.15+ with npm, and rsvg-convert (Debian: apt-get install librsvg2-bin).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
icons="$repo/tools/icons"
hicolor="$repo/packaging/icons/hicolor"
sizes=(48 128 256 512)

require() {
  command -v "$1" >/dev/null 2>&1 || { echo "make-icons: '$1' not found; $2" >&2; exit 1; }
}
require node "install Node.js 20.15 or newer"
require npm "install npm (Debian: apt-get install npm)"
require rsvg-convert "install it with: apt-get install librsvg2-bin"

read -r icon_set icon_name < <(awk '$3 == "app-icon.png" { print $1, $2 }' "$icons/icons.list")
[[ -n "${icon_name:-}" ]] || { echo "make-icons: tools/icons/icons.list has no app-icon.png line" >&2; exit 1; }

(cd "$icons" && npm ci --ignore-scripts --no-audit --no-fund)

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
for size in "${sizes[@]}"; do
  echo "$icon_set $icon_name ${size}x${size}/apps/wordfloor.png $size"
done >"$work/icons.list"
node "$icons/export-svgs.mjs" "$work/icons.list" "$work/svg" >"$work/jobs.tsv"

rm -rf "$hicolor"
while IFS=$'\t' read -r _ size svg output; do
  mkdir -p "$(dirname "$hicolor/$output")"
  rsvg-convert --width "$size" --height "$size" --format png --output "$hicolor/$output" "$svg"
  scalable="$svg"
done <"$work/jobs.tsv"
mkdir -p "$hicolor/scalable/apps"
cp "$scalable" "$hicolor/scalable/apps/wordfloor.svg"
echo "make-icons: drew $icon_set/$icon_name at ${sizes[*]} px and as SVG under packaging/icons/hicolor"
