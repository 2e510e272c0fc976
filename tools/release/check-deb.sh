#!/usr/bin/env bash
# Installs the Debian package, checks what a player gets, and removes it again (as root, on a
# machine without WordFloor installed): the menu entry and icons in place and valid, wordfloor on
# the PATH printing the package's version and playing level 0 headless as an ordinary user (who
# cannot write to /opt), then nothing of the package left once it is purged.
# Usage: tools/release/check-deb.sh dist/wordfloor_VERSION_amd64.deb
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
fail() { echo "check-deb: $*" >&2; exit 1; }
[[ $# -eq 1 && -f "$1" ]] || fail "usage: check-deb.sh dist/wordfloor_VERSION_amd64.deb"
[[ "$(id -u)" -eq 0 ]] || fail "run it as root: it installs and removes the package"
if dpkg -s wordfloor >/dev/null 2>&1; then fail "wordfloor is installed already; remove it first"; fi
deb="$(realpath "$1")"
version="$(dpkg-deb -f "$deb" Version)"

work="$(mktemp -d)"
chmod 755 "$work"
trap 'rm -rf "$work"; dpkg -s wordfloor >/dev/null 2>&1 && dpkg --purge wordfloor >/dev/null' EXIT

dpkg -i "$deb" >/dev/null
mapfile -t files < <(dpkg -L wordfloor | grep -v '^/\.$')
for path in /usr/share/applications/wordfloor.desktop /usr/share/metainfo/org.wordfloor.WordFloor.metainfo.xml \
  /usr/share/icons/hicolor/{48x48,128x128,256x256,512x512}/apps/wordfloor.png /usr/share/icons/hicolor/scalable/apps/wordfloor.svg; do
  [[ -f "$path" ]] || fail "$path is not installed"
done
desktop-file-validate /usr/share/applications/wordfloor.desktop
appstreamcli validate --no-net /usr/share/metainfo/org.wordfloor.WordFloor.metainfo.xml >/dev/null
[[ "$(command -v wordfloor)" == /usr/bin/wordfloor ]] || fail "wordfloor is not on the PATH"
printed="$(wordfloor --version)"
[[ "$printed" == "WordFloor $version" ]] || fail "wordfloor --version printed '$printed', expected 'WordFloor $version'"
mkdir -m 777 "$work/home"
(cd / && runuser -u nobody -- env -i HOME="$work/home" PATH=/usr/bin:/bin \
  wordfloor --headless --level 0 --seed 4 --script "$here/level0-right-answer.txt") || fail "level 0 failed as an ordinary user"
[[ -f "$work/home/.local/share/WordFloor/database.sqlite" ]] || fail "no save file in ~/.local/share/WordFloor"
echo "check-deb: installed ${#files[@]} paths; the menu entry, the icons and wordfloor $version on the PATH work"

dpkg --purge wordfloor >/dev/null
for path in "${files[@]}"; do
  if [[ -e "$path" || -L "$path" ]] && [[ ! -d "$path" || "$path" == /opt/wordfloor* ]]; then fail "$path is left after the removal"; fi
done
echo "check-deb: removed; none of its files is left"
