#!/usr/bin/env bash
# Checks the Linux tarball as a player gets it. Unpacked in a temporary folder and started through
# a link from another folder, with no .NET on the PATH and a home folder of its own, its wordfloor
# prints the version the tarball is named by, plays level 0 headless to a right answer, saves in
# ~/.local/share/WordFloor, opens its window on the home screen and leaves its own folder as it
# was; copied away from its assets, it stops and names them.
# Usage (the window needs a display): xvfb-run -a tools/release/check-tarball.sh dist/wordfloor-VERSION-linux-x64.tar.gz
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
fail() { echo "check-tarball: $*" >&2; exit 1; }
[[ $# -eq 1 && -f "$1" ]] || fail "usage: check-tarball.sh dist/wordfloor-VERSION-linux-x64.tar.gz"
[[ -n "${DISPLAY:-}" ]] || fail "no display for the window; run it under xvfb-run -a"
tarball="$(realpath "$1")"
name="$(basename "$tarball" -linux-x64.tar.gz)"
version="${name#wordfloor-}"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
tar -xzf "$tarball" -C "$work"
folder="$work/$name"
[[ -x "$folder/wordfloor" ]] || fail "the tarball has no launcher $name/wordfloor"
mkdir -p "$work/bin" "$work/home" "$work/elsewhere" "$work/alone"
ln -s "$folder/wordfloor" "$work/bin/wordfloor"

# What a player's shell would have: the link on the PATH and nothing else, no .NET.
player() { (cd "$work/elsewhere" && env -i HOME="$work/home" PATH="$work/bin" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" "$@"); }
if player /bin/sh -c 'command -v dotnet' >/dev/null; then fail "dotnet is still on the player's PATH"; fi
listing() { (cd "$folder" && find . -printf '%p %s %m %T@\n' | sort); }
before="$(listing)"

printed="$(player wordfloor --version)"
[[ "$printed" == "WordFloor $version" ]] || fail "wordfloor --version printed '$printed', expected 'WordFloor $version'"
player wordfloor --headless --level 0 --seed 4 --script "$here/level0-right-answer.txt" \
  || fail "the headless script of level 0 failed"
[[ -f "$work/home/.local/share/WordFloor/database.sqlite" ]] || fail "no save file in ~/.local/share/WordFloor"
# The window loads what a headless run never does: raylib, OpenGL and the fonts.
printf '%s\n' "frames 3" "expect-scene HomeScene" "screenshot $work/home.png" >"$work/window.txt"
player wordfloor --script "$work/window.txt" || fail "the window did not open on the home screen"
[[ -s "$work/home.png" ]] || fail "the window's screenshot is missing"
[[ "$(listing)" == "$before" ]] || fail "the game changed its own folder"

cp "$folder/wordfloor" "$folder"/*.so "$work/alone/"
if said="$(env -i HOME="$work/home" "$work/alone/wordfloor" --headless --script "$here/level0-right-answer.txt" 2>&1)"; then
  fail "the program ran without its assets"
fi
[[ "$said" == *"$work/alone/assets/fonts is missing"* ]] || fail "without its assets the program said: $said"

echo "check-tarball: $name runs without .NET from anywhere, plays level 0, saves in ~/.local/share/WordFloor, opens its window and names missing assets"
