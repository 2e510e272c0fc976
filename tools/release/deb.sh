# shellcheck shell=bash disable=SC2154
# Sourced by make-release.sh: the Debian package, made with dpkg-deb from the staged Linux folder.
# Uses $sources (the copy of the sources being built) and fail from make-release.sh.

metainfo_id=org.wordfloor.WordFloor

# make_deb FOLDER VERSION EPOCH WORK OUTPUT
make_deb() {
  local folder="$1" version="$2" epoch="$3" root="$4/root" output="$5"
  local packaging="$sources/packaging" share="$4/root/usr/share"
  rm -rf "$root"
  mkdir -p "$root/opt" "$root/usr/bin" "$share/applications" "$share/metainfo" "$share/doc/wordfloor" "$share/icons" "$root/DEBIAN"

  cp -a "$folder" "$root/opt/wordfloor"
  # The program finds its assets from its own real place, so the link on the PATH is enough.
  ln -s /opt/wordfloor/wordfloor "$root/usr/bin/wordfloor"
  cp "$packaging/wordfloor.desktop" "$share/applications/"
  cp -r "$packaging/icons/hicolor" "$share/icons/"
  sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$(date -u -d "@$epoch" +%F)/g" \
    "$packaging/$metainfo_id.metainfo.xml.in" >"$share/metainfo/$metainfo_id.metainfo.xml"
  cp "$packaging/debian/copyright" "$share/doc/wordfloor/"

  desktop-file-validate "$share/applications/wordfloor.desktop" || fail "wordfloor.desktop does not validate"
  appstreamcli validate --no-net "$share/metainfo/$metainfo_id.metainfo.xml" || fail "the AppStream metainfo does not validate"

  find "$root/usr" "$root/DEBIAN" -type d -exec chmod 755 {} + -o -type f -exec chmod 644 {} +
  local size
  size="$(du -sk --apparent-size --exclude=DEBIAN "$root" | cut -f1)"
  sed -e "s/@VERSION@/$version/g" -e "s/@INSTALLED_SIZE@/$size/g" "$packaging/debian/control.in" >"$root/DEBIAN/control"
  find "$root" -exec touch -h -d "@$epoch" {} +

  SOURCE_DATE_EPOCH="$epoch" dpkg-deb --root-owner-group -Zxz --build "$root" "$output" >/dev/null
  echo "make-release: wrote $output ($(du -h "$output" | cut -f1))"
}
