# shellcheck shell=bash disable=SC2154
# Sourced by make-release.sh: publishes the game for one platform and lays out the folder a
# player gets, wordfloor-VERSION/: the program, its native libraries, assets/, README.txt and
# licenses/. Uses $sources (the copy of the sources being built), $epoch and fail from make-release.sh.
# shellcheck source=licenses.sh
source "$(dirname "${BASH_SOURCE[0]}")/licenses.sh"

# json_field JSON-FILE ITEM-IDENTITY FIELD: a field of one item (or, with ITEM empty, a property)
# of what MSBuild printed for -getItem/-getProperty.
json_field() {
  local flat
  flat="$(tr -d '\n' <"$1")"
  if [[ -n "$2" ]]; then flat="$(grep -o "\"Identity\": \"$2\"[^}]*" <<<"$flat")" || return 1; fi
  grep -o "\"$3\": \"[^\"]*\"" <<<"$flat" | head -1 | cut -d'"' -f4
}

# stage_build RID OUT: leaves OUT/wordfloor-VERSION/ and sets STAGED_VERSION.
stage_build() {
  local rid="$1" out="$2" info program
  mkdir -p "$out"
  info="$out/publish.json"
  echo "make-release: publishing $rid (self-contained, ReadyToRun, one file)"
  # The runtime's own assemblies come compiled ahead already. Compiling them again with the game into
  # one composite image (the default for a single file) took 40 s instead of 8 s and made the program
  # 12 MB larger, for a start-up within the runs' spread (medians 0.78 s and 0.82 s to three home
  # frames under Xvfb). Only the runtime the game uses is fetched, not ASP.NET's. Asked for values,
  # MSBuild prints them as JSON instead of its log; the log is kept for a failure.
  if ! dotnet publish "$sources/src/WordFloor/WordFloor.csproj" -c Release -r "$rid" --self-contained true \
      -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=false -p:DebugType=embedded \
      -p:DisableTransitiveFrameworkReferenceDownloads=true -o "$out/publish" \
      -getProperty:Version -getProperty:NuGetPackageRoot -getItem:ResolvedRuntimePack >"$info" 2>&1; then
    cat "$info" >&2
    fail "dotnet publish failed for $rid"
  fi
  STAGED_VERSION="$(json_field "$info" "" Version)"
  [[ "$STAGED_VERSION" =~ ^[0-9]+\.[0-9]+\.[0-9]+$ ]] || fail "Directory.Build.props gives the version '$STAGED_VERSION' (expected MAJOR.MINOR.PATCH)"
  local runtime_pack packages
  runtime_pack="$(json_field "$info" "Microsoft.NETCore.App.Runtime.$rid" PackageDirectory)" || fail "no .NET runtime pack was resolved for $rid"
  packages="$(json_field "$info" "" NuGetPackageRoot)"

  local folder="$out/wordfloor-$STAGED_VERSION"
  mv "$out/publish" "$folder"
  case "$rid" in
    linux-*) program=wordfloor; mv "$folder/WordFloor" "$folder/$program"; native=(libraylib.so libe_sqlite3.so) ;;
    win-*) program=WordFloor.exe; native=(raylib.dll e_sqlite3.dll) ;;
  esac
  for file in "$program" "${native[@]}" assets/fonts assets/sprites; do
    [[ -e "$folder/$file" ]] || fail "the $rid build lacks $file"
  done
  sed "s/@VERSION@/$STAGED_VERSION/g" "$sources/packaging/README.txt.in" >"$folder/README.txt"
  collect_licenses "$folder/licenses" "$STAGED_VERSION" "$runtime_pack" "$packages"

  find "$folder" -type d -exec chmod 755 {} + -o -type f -exec chmod 644 {} +
  chmod 755 "$folder/$program"
  find "$folder" -exec touch -h -d "@$epoch" {} +
}
