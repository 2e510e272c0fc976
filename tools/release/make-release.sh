#!/usr/bin/env bash
# Makes the releases a player installs, into dist/:
#   tarball  wordfloor-VERSION-linux-x64.tar.gz  one folder wordfloor-VERSION/ to unpack anywhere
#   deb      wordfloor_VERSION_amd64.deb         the same build under /opt/wordfloor, with a menu entry
#   zip      wordfloor-VERSION-win-x64.zip       the Windows build (made here, not run here)
# Usage: tools/release/make-release.sh [tarball] [deb] [zip]   (all three when none is named)
# Each build is self-contained (no .NET needed) and compiled ahead of time (ReadyToRun); the
# version is the <Version> of Directory.Build.props. Needs the .NET SDK and git; the deb also needs
# dpkg-deb, desktop-file-validate and appstreamcli (Debian: desktop-file-utils, appstream), the
# zip needs zip.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
dist="$repo/dist"
# shellcheck source=stage.sh
source "$here/stage.sh"
# shellcheck source=deb.sh
source "$here/deb.sh"

fail() { echo "make-release: $*" >&2; exit 1; }
require() {
  command -v "$1" >/dev/null 2>&1 || fail "'$1' not found; $2"
}

targets=("$@")
[[ ${#targets[@]} -gt 0 ]] || targets=(tarball deb zip)
for target in "${targets[@]}"; do
  case "$target" in
    tarball) require tar "install tar" ;;
    deb)
      require dpkg-deb "install dpkg"
      require desktop-file-validate "install it with: apt-get install desktop-file-utils"
      require appstreamcli "install it with: apt-get install appstream" ;;
    zip) require zip "install it with: apt-get install zip" ;;
    *) fail "unknown target '$target' (expected tarball, deb or zip)" ;;
  esac
done
require dotnet "install the .NET 10 SDK"
require git "install git"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

wants() { [[ " ${targets[*]} " == *" $1 "* ]]; }

# Every file of a release carries the time of the last commit it is built from, not of the build.
epoch="$(git -C "$repo" log -1 --format=%ct 2>/dev/null || date +%s)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"

# The releases are built from a fresh copy of the work tree's files (those git tracks or would
# track), so nothing that a local build left in bin/ or obj/ gets into them.
sources="$work/sources"
mkdir -p "$sources"
git -C "$repo" ls-files -z --cached --others --exclude-standard \
  | (cd "$repo" && tar --null --files-from=- --ignore-failed-read -cf - 2>/dev/null) | tar -xf - -C "$sources"

if wants tarball || wants deb; then
  stage_build linux-x64 "$work/linux"
  version="$STAGED_VERSION"
  folder="$work/linux/wordfloor-$version"
  if wants tarball; then
    tarball="$dist/wordfloor-$version-linux-x64.tar.gz"
    tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -C "$work/linux" -cf - "wordfloor-$version" \
      | gzip -n >"$tarball"
    echo "make-release: wrote $tarball ($(du -h "$tarball" | cut -f1))"
  fi
  if wants deb; then
    make_deb "$folder" "$version" "$epoch" "$work/deb" "$dist/wordfloor_${version}_amd64.deb"
  fi
fi

if wants zip; then
  stage_build win-x64 "$work/win"
  version="$STAGED_VERSION"
  zipfile="$dist/wordfloor-$version-win-x64.zip"
  rm -f "$zipfile"
  (cd "$work/win" && zip -q -r -X "$zipfile" "wordfloor-$version")
  echo "make-release: wrote $zipfile ($(du -h "$zipfile" | cut -f1))"
fi
