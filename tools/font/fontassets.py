"""Helpers for make-font.sh: the character set, the glyph check and the licence text.

Run with Debian's /usr/bin/python3, which has python3-fonttools.
"""

import argparse
import pathlib
import sys
import unicodedata

from fontTools.pens.boundsPen import BoundsPen
from fontTools.ttLib import TTFont, TTLibError

ASCII = [chr(code) for code in range(0x20, 0x7F)]
SOURCE_PATTERNS = ("*.cs", "*.txt", "*.json")
BUILD_FOLDERS = {"bin", "obj"}


class AssetError(Exception):
    """A problem with an input or an output, worded for the person running the script."""


def read_text(path):
    try:
        return path.read_text(encoding="utf-8-sig")
    except FileNotFoundError:
        raise AssetError(f"{path}: file not found") from None
    except UnicodeDecodeError as error:
        raise AssetError(f"{path}: not valid UTF-8 ({error.reason} at byte {error.start})") from None


def drawable(char):
    # Control, format and private-use code points are never drawn, so they need no glyph.
    return not unicodedata.category(char).startswith("C")


def game_sources(root):
    src = root / "src"
    for pattern in SOURCE_PATTERNS:
        for path in sorted(src.rglob(pattern)):
            if path.is_file() and not BUILD_FOLDERS.intersection(path.relative_to(src).parts):
                yield path


def source_chars(root):
    return {char for path in game_sources(root) for char in read_text(path) if ord(char) > 0x7E}


def listed_chars(extra_list):
    # One character a line; line breaks only separate entries.
    return set(read_text(extra_list).replace("\r", "").replace("\n", ""))


def character_set(root, extra_list):
    return sorted(char for char in set(ASCII) | source_chars(root) | listed_chars(extra_list) if drawable(char))


def write_chars(root, extra_list, out):
    chars = character_set(root, extra_list)
    # One line in code point order; the final line break is not part of the set.
    out.write_text("".join(chars) + "\n", encoding="utf-8")
    print(f"{out.name}: {len(chars)} characters ({len(chars) - len(ASCII)} beyond ASCII)")


def read_chars(chars_file):
    return read_text(chars_file).rstrip("\n")


def open_font(path):
    try:
        return TTFont(str(path))
    except (OSError, TTLibError, AssertionError) as error:
        raise AssetError(f"{path}: cannot be read as a font ({error})") from None


def has_outline(glyph_set, glyph_name):
    pen = BoundsPen(glyph_set)
    glyph_set[glyph_name].draw(pen)
    return pen.bounds is not None


def missing_glyphs(font, chars):
    cmap = font.getBestCmap()
    glyph_set = font.getGlyphSet()
    # A space has no outline by nature; any other character needs one or it draws blank.
    return [
        char
        for char in chars
        if ord(char) not in cmap or (not char.isspace() and not has_outline(glyph_set, cmap[ord(char)]))
    ]


def describe(chars):
    return ", ".join(f"U+{ord(char):04X} {char}" for char in chars)


def check_fonts(chars_file, fonts):
    chars = read_chars(chars_file)
    failures = []
    for path in fonts:
        font = open_font(path)
        missing = missing_glyphs(font, chars)
        glyphs = len(font.getGlyphOrder())
        if missing:
            failures.append(f"{path.name}: {len(missing)} of {len(chars)} characters have no glyph or a blank one: {describe(missing)}")
        else:
            print(f"{path.name}: {glyphs} glyphs, every one of the {len(chars)} characters drawn")
    if failures:
        raise AssetError("\n".join(failures))


def debian_paragraph(copyright_file, first_line):
    """The lines after first_line of the paragraph it opens in a Debian copyright file."""
    for paragraph in read_text(copyright_file).split("\n\n"):
        lines = paragraph.strip("\n").splitlines()
        if lines and lines[0] == first_line:
            return lines[1:]
    raise AssetError(f"{copyright_file}: no paragraph opening with '{first_line}'")


def debian_licence(copyright_file, name):
    # Debian indents each licence line by one space and writes an empty line as " .".
    return "\n".join("" if line == " ." else line[1:] for line in debian_paragraph(copyright_file, f"License: {name}"))


def debian_copyright(copyright_file):
    for line in debian_paragraph(copyright_file, "Files: *"):
        if line.startswith("Copyright: "):
            return line.removeprefix("Copyright: ")
    raise AssetError(f"{copyright_file}: no 'Copyright:' field for 'Files: *'")


def write_licence(copyright_file, font_file, out):
    notice = open_font(font_file)["name"].getDebugName(0)
    if not notice:
        raise AssetError(f"{font_file}: no copyright notice in its name table")
    header = f"Noto Sans CJK\n{notice}\nCopyright {debian_copyright(copyright_file)}"
    out.write_text(f"{header}\n\n{debian_licence(copyright_file, 'SIL-1.1')}\n", encoding="utf-8")
    print(f"{out.name}: SIL Open Font License 1.1; {notice}")


def parse_arguments(argv):
    parser = argparse.ArgumentParser(prog="fontassets.py", description=__doc__.splitlines()[0])
    commands = parser.add_subparsers(dest="command", required=True)
    chars = commands.add_parser("chars", help="write the character set")
    chars.add_argument("root", type=pathlib.Path, help="repository root, whose src/ is scanned")
    chars.add_argument("extra_list", type=pathlib.Path, help="further characters, one a line")
    chars.add_argument("out", type=pathlib.Path)
    check = commands.add_parser("check", help="fail unless every font draws every character")
    check.add_argument("chars_file", type=pathlib.Path)
    check.add_argument("fonts", type=pathlib.Path, nargs="+")
    licence = commands.add_parser("licence", help="write the font licence")
    licence.add_argument("copyright_file", type=pathlib.Path, help="Debian copyright file of the font package")
    licence.add_argument("font_file", type=pathlib.Path, help="a font whose name table holds the notice")
    licence.add_argument("out", type=pathlib.Path)
    return parser.parse_args(argv)


def run(arguments):
    if arguments.command == "chars":
        write_chars(arguments.root, arguments.extra_list, arguments.out)
    elif arguments.command == "check":
        check_fonts(arguments.chars_file, arguments.fonts)
    else:
        write_licence(arguments.copyright_file, arguments.font_file, arguments.out)


def main(argv):
    arguments = parse_arguments(argv)
    try:
        run(arguments)
    except AssetError as error:
        print(f"fontassets {arguments.command}: {error}", file=sys.stderr)
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
