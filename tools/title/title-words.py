"""Writes the five title word pictures as SVG files: each character's outline taken from the
game's own font subsets, white with a coloured outline and a soft shadow.

Usage: title-words.py FONT_DIR SVG_DIR
"""
import sys
from pathlib import Path

from fontTools.pens.svgPathPen import SVGPathPen
from fontTools.pens.boundsPen import BoundsPen
from fontTools.ttLib import TTFont

# name, character, font face, outline colour
WORDS = [
    ("title_word_zh1", "漫", "sc", "#ff6c60"),
    ("title_word_zh2", "步", "sc", "#ffb020"),
    ("title_word_zh3", "识", "sc", "#40c070"),
    ("title_word_tw3", "識", "tc", "#40c070"),
    ("title_word_zh4", "字", "sc", "#00a8ff"),
    ("title_word_zh5", "趣", "sc", "#a060e0"),
]
SIZE = 256
MARGIN = 26


def glyph_svg(font, char, colour):
    glyphs = font.getGlyphSet()
    name = font.getBestCmap().get(ord(char))
    if name is None:
        sys.exit(f"title-words: '{char}' is not in the font; run tools/font/make-font.sh first")
    bounds = BoundsPen(glyphs)
    glyphs[name].draw(bounds)
    x0, y0, x1, y1 = bounds.bounds
    pen = SVGPathPen(glyphs)
    glyphs[name].draw(pen)
    scale = (SIZE - 2 * MARGIN) / max(x1 - x0, y1 - y0)
    # Font units grow upwards; the picture's y grows downwards.
    cx, cy = (x0 + x1) / 2, (y0 + y1) / 2
    transform = f"translate({SIZE / 2} {SIZE / 2}) scale({scale} {-scale}) translate({-cx} {-cy})"
    stroke = 22 / scale
    path = pen.getCommands()
    return (
        f'<svg xmlns="http://www.w3.org/2000/svg" width="{SIZE}" height="{SIZE}" viewBox="0 0 {SIZE} {SIZE}">'
        f'<g transform="translate(0 7)"><path transform="{transform}" d="{path}" fill="#00000040" stroke="#00000040" '
        f'stroke-width="{stroke}" stroke-linejoin="round"/></g>'
        f'<path transform="{transform}" d="{path}" fill="{colour}" stroke="{colour}" stroke-width="{stroke}" stroke-linejoin="round"/>'
        f'<path transform="{transform}" d="{path}" fill="#ffffff"/>'
        "</svg>\n"
    )


def main():
    font_dir, svg_dir = Path(sys.argv[1]), Path(sys.argv[2])
    fonts = {face: TTFont(font_dir / f"{face}.otf") for face in ("sc", "tc")}
    svg_dir.mkdir(parents=True, exist_ok=True)
    for name, char, face, colour in WORDS:
        (svg_dir / f"{name}.svg").write_text(glyph_svg(fonts[face], char, colour), encoding="utf-8")
        print(name)


main()
