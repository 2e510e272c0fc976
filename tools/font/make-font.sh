#!/usr/bin/env bash
# Makes the UI font subsets assets/fonts/sc.otf and tc.otf, the character list they were made
# from (chars.txt) and their licence. Run it again whenever the game's texts change.
# Needs the Debian packages fonts-noto-cjk and python3-fonttools; installs nothing itself.
set -euo pipefail

# Debian's interpreter, as in every tool here: the python3 first on PATH may be another one without fontTools.
readonly PYTHON=/usr/bin/python3
readonly SOURCE_FONT=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
readonly COPYRIGHT=/usr/share/doc/fonts-noto-cjk/copyright
readonly SC_FACE=2
readonly TC_FACE=3

here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
root=$(cd "$here/../.." && pwd)
readonly here root
readonly helper="$here/fontassets.py"
readonly out="$root/assets/fonts"
work=""

fail() {
    echo "make-font: $*" >&2
    exit 1
}

require_inputs() {
    [[ -x $PYTHON ]] || fail "$PYTHON not found (Debian package python3: apt-get install python3)"
    "$PYTHON" -c 'import fontTools.subset' 2>/dev/null ||
        fail "fontTools is missing for $PYTHON (Debian package python3-fonttools: apt-get install python3-fonttools)"
    [[ -r $SOURCE_FONT && -r $COPYRIGHT ]] ||
        fail "$SOURCE_FONT or $COPYRIGHT not found (Debian package fonts-noto-cjk: apt-get install fonts-noto-cjk)"
    [[ -r $here/extra-chars.txt ]] || fail "$here/extra-chars.txt not found"
}

# Layout features are dropped because the game draws one glyph per character, and hinting
# because raylib rasterises without it; both only add bytes. All name records stay, so the
# licence and copyright travel inside each file.
subset_face() {
    local face=$1 chars=$2 output=$3
    "$PYTHON" -m fontTools.subset "$SOURCE_FONT" --font-number="$face" \
        --text-file="$chars" --unicodes=U+0020-007E \
        --layout-features='' --no-hinting --name-IDs='*' \
        --output-file="$output"
}

main() {
    require_inputs
    # Everything is built aside and moved in only once checked, so a failed run keeps the old assets.
    work=$(mktemp -d)
    trap 'rm -rf "$work"' EXIT

    "$PYTHON" "$helper" chars "$root" "$here/extra-chars.txt" "$work/chars.txt"
    subset_face "$SC_FACE" "$work/chars.txt" "$work/sc.otf"
    subset_face "$TC_FACE" "$work/chars.txt" "$work/tc.otf"
    "$PYTHON" "$helper" check "$work/chars.txt" "$work/sc.otf" "$work/tc.otf"
    "$PYTHON" "$helper" licence "$COPYRIGHT" "$work/sc.otf" "$work/LICENSE-OFL.txt"

    mkdir -p "$out"
    mv "$work/chars.txt" "$work/sc.otf" "$work/tc.otf" "$work/LICENSE-OFL.txt" "$out/"
    ls -l "$out"/sc.otf "$out"/tc.otf
}

main "$@"
