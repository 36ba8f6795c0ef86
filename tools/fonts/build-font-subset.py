#!/usr/bin/env python3
"""Rebuilds the game's font: a small TrueType subset of Noto Sans CJK SC Regular.

The game shows Latin text and a few lines of Simplified Chinese. Shipping the whole CJK face
would cost about 16 MB, so we keep only the glyphs the game's texts use:

  * printable ASCII, Latin-1 and a handful of typographic marks (quotes, dashes, ellipsis, bullet);
  * every non-ASCII character inside a string or char literal of src/Game/**/*.cs;
  * every non-ASCII character of the text data files under src/Game (.txt, .json, .csv, ...),
    the font's own folder (its licence) left out;
  * every character of tools/fonts/extra-chars.txt (texts whose classes are not written yet).

The source face ships as CFF outlines inside a .ttc collection. Raylib reads fonts through
stb_truetype, which only rasterises TrueType (glyf) outlines, so the subset's cubic curves are
converted to quadratic ones before it is written.

Use (from anywhere; needs fontTools and the Noto CJK fonts, on Debian:
`apt-get install fonts-noto-cjk python3-fonttools`):

    tools/fonts/build-font-subset.py            # rebuild src/Game/assets/fonts/
    tools/fonts/build-font-subset.py --check    # exit 1 if the committed font lacks a character
    tools/fonts/build-font-subset.py --source-font X.ttc   # use another copy of the collection

Commit the rebuilt .ttf: the game and its tests never run this script.
"""

from __future__ import annotations

import argparse
import os
import re
import shutil
import subprocess
import sys
from pathlib import Path

REPO = Path(__file__).resolve().parents[2]
GAME_SRC = REPO / "src" / "Game"
FONT_DIR = GAME_SRC / "assets" / "fonts"
OUTPUT = FONT_DIR / "NotoSansCJKsc-Regular-Subset.ttf"
LICENCE = FONT_DIR / "OFL.txt"
EXTRA_CHARS = Path(__file__).resolve().parent / "extra-chars.txt"

FAMILY = "Noto Sans CJK SC"
STYLE = "Regular"
DATA_EXTENSIONS = {".txt", ".json", ".csv", ".tsv", ".xml", ".yaml", ".yml", ".ini"}

# Printable ASCII, the printable half of Latin-1 (×, é, ·, «», ...) and the marks an English
# text tends to pick up from a word processor.
FIXED_CHARS = (
    [chr(c) for c in range(0x20, 0x7F)]
    + [chr(c) for c in range(0xA0, 0x100)]
    + list("‘’‚“”„…•–—‹›€™′″−")
)


def find_fonttools_python() -> None:
    """Re-runs this script under an interpreter that has fontTools, if the current one lacks it."""
    try:
        import fontTools  # noqa: F401
        return
    except ImportError:
        pass
    if os.environ.get("FONT_SUBSET_REEXEC"):
        sys.exit("fontTools is not installed (Debian: apt-get install python3-fonttools)")
    seen = {os.path.realpath(sys.executable)}
    for folder in os.environ.get("PATH", "").split(os.pathsep):
        candidate = os.path.join(folder, "python3")
        real = os.path.realpath(candidate)
        if not os.access(candidate, os.X_OK) or real in seen:
            continue
        seen.add(real)
        probe = subprocess.run([candidate, "-c", "import fontTools"], capture_output=True)
        if probe.returncode == 0:
            env = dict(os.environ, FONT_SUBSET_REEXEC="1")
            os.execve(candidate, [candidate, __file__, *sys.argv[1:]], env)
    sys.exit("fontTools is not installed (Debian: apt-get install python3-fonttools)")


# --- reading the game's texts -------------------------------------------------------------------

_SIMPLE_ESCAPES = {"'": "'", '"': '"', "\\": "\\", "0": "\0", "a": "\a", "b": "\b",
                   "e": "\x1b", "f": "\f", "n": "\n", "r": "\r", "t": "\t", "v": "\v"}


def _unescape(body: str) -> str:
    """Decodes the escapes of a regular C# string or char literal (\\u4E2D becomes 中)."""
    out = []
    i = 0
    while i < len(body):
        ch = body[i]
        if ch != "\\" or i + 1 >= len(body):
            out.append(ch)
            i += 1
            continue
        kind = body[i + 1]
        if kind == "u":
            out.append(chr(int(body[i + 2:i + 6], 16)))
            i += 6
        elif kind == "U":
            out.append(chr(int(body[i + 2:i + 10], 16)))
            i += 10
        elif kind == "x":
            m = re.match(r"[0-9A-Fa-f]{1,4}", body[i + 2:])
            out.append(chr(int(m.group(0), 16)) if m else "x")
            i += 2 + (len(m.group(0)) if m else 0)
        else:
            out.append(_SIMPLE_ESCAPES.get(kind, kind))
            i += 2
    return "".join(out)


def csharp_literals(source: str) -> list[str]:
    """The contents of the string and char literals of a C# file, comments skipped.

    Interpolated strings are taken whole, holes included: a hole is code, so at worst it adds a
    glyph the font does not need, never misses one a text needs.
    """
    found = []
    i, n = 0, len(source)
    while i < n:
        ch = source[i]
        two = source[i:i + 2]
        if two == "//":
            i = source.find("\n", i)
            i = n if i < 0 else i
        elif two == "/*":
            end = source.find("*/", i + 2)
            i = n if end < 0 else end + 2
        elif ch in "$@\"'":
            j = i
            while j < n and source[j] in "$@":
                j += 1
            prefix = source[i:j]
            if j >= n or source[j] not in "\"'" or (prefix and source[j] == "'"):
                i = j + 1 if j == i else j
                continue
            if source.startswith('"""', j):
                quotes = len(source[j:]) - len(source[j:].lstrip('"'))
                fence = '"' * quotes
                end = source.find(fence, j + quotes)
                end = n if end < 0 else end
                found.append(source[j + quotes:end])
                i = end + quotes
            elif "@" in prefix:
                k = j + 1
                buf = []
                while k < n:
                    if source[k] == '"':
                        if source.startswith('""', k):
                            buf.append('"')
                            k += 2
                            continue
                        break
                    buf.append(source[k])
                    k += 1
                found.append("".join(buf))
                i = k + 1
            else:
                quote = source[j]
                k = j + 1
                while k < n and source[k] != quote and source[k] != "\n":
                    k += 2 if source[k] == "\\" else 1
                found.append(_unescape(source[j + 1:k]))
                i = k + 1
        else:
            i += 1
    return found


def game_text_chars() -> dict[str, str]:
    """Every non-ASCII character the game's texts use, with one place it was found."""
    chars: dict[str, str] = {}

    def note(text: str, where: Path) -> None:
        for ch in text:
            if ord(ch) > 0x7E and ch.isprintable():
                chars.setdefault(ch, str(where.relative_to(REPO)))

    skipped = {"bin", "obj"}
    for path in sorted(GAME_SRC.rglob("*")):
        if (not path.is_file() or skipped & set(path.relative_to(GAME_SRC).parts)
                or FONT_DIR in path.parents):
            continue
        if path.suffix == ".cs":
            for literal in csharp_literals(path.read_text(encoding="utf-8-sig")):
                note(literal, path)
        elif path.suffix.lower() in DATA_EXTENSIONS:
            note(path.read_text(encoding="utf-8-sig"), path)
    if EXTRA_CHARS.exists():
        for line in EXTRA_CHARS.read_text(encoding="utf-8").splitlines():
            if not line.startswith("#"):
                note(line, EXTRA_CHARS)
    return chars


# --- building the font --------------------------------------------------------------------------

def find_source_font(given: str | None) -> tuple[str, int]:
    """The collection holding Noto Sans CJK SC Regular and the number of that face in it."""
    from fontTools.ttLib import TTCollection, TTFont

    candidates = [given] if given else []
    if not given:
        listing = subprocess.run(
            ["fc-list", "-f", "%{file}\n", f"{FAMILY}:style={STYLE}"],
            capture_output=True, text=True, check=False)
        candidates = sorted({line for line in listing.stdout.splitlines() if line})
    for path in candidates:
        if path.lower().endswith((".ttc", ".otc")):
            faces = TTCollection(path, lazy=True).fonts
        else:
            faces = [TTFont(path, lazy=True)]
        for number, face in enumerate(faces):
            name = face["name"]
            if name.getDebugName(1) == FAMILY and name.getDebugName(2) == STYLE:
                return path, number
    sys.exit(f"{FAMILY} {STYLE} not found (Debian: apt-get install fonts-noto-cjk, "
             "or pass --source-font)")


def cff_to_truetype(font) -> None:
    """Replaces the CFF outlines by TrueType ones (cubic curves approximated by quadratics)."""
    from fontTools.pens.cu2quPen import Cu2QuPen
    from fontTools.pens.ttGlyphPen import TTGlyphPen
    from fontTools.ttLib import newTable
    from fontTools.ttLib.tables._g_l_y_f import Glyph

    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(None)
        # 1 unit of the 1000-unit em: far below a pixel at any size the game draws text.
        glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    for name in order:
        glyph: Glyph = glyf[name]
        glyph.recalcBounds(glyf)
        advance, _ = font["hmtx"][name]
        font["hmtx"][name] = (advance, getattr(glyph, "xMin", 0))

    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs",
                  "maxInstructionDefs", "maxStackElements", "maxSizeOfInstructions",
                  "maxComponentElements", "maxComponentDepth"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    font["head"].glyphDataFormat = 0
    font["head"].indexToLocFormat = 0
    post = font["post"]
    post.formatType = 3.0
    post.extraNames = []
    post.mapping = {}
    for table in ("CFF ", "VORG"):
        if table in font:
            del font[table]
    font.sfntVersion = "\x00\x01\x00\x00"


def build(source: str, number: int, wanted: list[str]) -> None:
    from fontTools import subset
    from fontTools.ttLib import TTFont

    font = TTFont(source, fontNumber=number)
    cmap = font.getBestCmap()
    missing = [ch for ch in wanted if ord(ch) not in cmap]
    if missing:
        sys.exit("the source face lacks: " + " ".join(f"U+{ord(c):04X} {c}" for c in missing))

    options = subset.Options()
    options.layout_features = []           # Raylib draws glyph by glyph, no shaping
    options.drop_tables += ["GSUB", "GPOS", "GDEF", "BASE", "vhea", "vmtx", "VORG", "DSIG"]
    options.name_IDs = ["*"]               # keep the copyright and licence records
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.hinting = False
    options.desubroutinize = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(ch) for ch in wanted])
    subsetter.subset(font)

    cff_to_truetype(font)
    FONT_DIR.mkdir(parents=True, exist_ok=True)
    font.save(str(OUTPUT))


def package_copyright_file() -> Path | None:
    """The Debian copyright file of fonts-noto-cjk, which carries the OFL text."""
    listing = subprocess.run(["dpkg", "-L", "fonts-noto-cjk"],
                             capture_output=True, text=True, check=False)
    for line in listing.stdout.splitlines():
        if line.endswith("/copyright") and Path(line).is_file():
            return Path(line)
    return None


def write_licence(source: str, number: int) -> None:
    """Writes OFL.txt: the face's own copyright notice followed by the OFL text of the package."""
    from fontTools.ttLib import TTFont

    copyright_file = package_copyright_file()
    if copyright_file is None:
        if LICENCE.exists():
            return
        sys.exit("fonts-noto-cjk's copyright file not found; keep the committed OFL.txt")
    block = copyright_file.read_text(encoding="utf-8").split("License: SIL-1.1\n")[-1]
    lines = []
    for line in block.splitlines():
        if line and not line.startswith(" "):
            break
        line = line[1:] if line.startswith(" ") else line
        lines.append("" if line == "." else line)
    name = TTFont(source, fontNumber=number, lazy=True)["name"]
    header = (f"{FAMILY} {STYLE}, subset shipped with this game "
              f"({OUTPUT.name}, built by tools/fonts/build-font-subset.py)\n"
              f"{name.getDebugName(0)}\n{name.getDebugName(7)}\n\n")
    LICENCE.write_text(header + "\n".join(lines).strip() + "\n", encoding="utf-8")


def committed_font_lacks(wanted: list[str]) -> list[str]:
    from fontTools.ttLib import TTFont

    if not OUTPUT.exists():
        return wanted
    cmap = TTFont(str(OUTPUT), lazy=True).getBestCmap()
    return [ch for ch in wanted if ord(ch) not in cmap]


def main() -> None:
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    parser.add_argument("--check", action="store_true",
                        help="only report characters the committed font lacks")
    parser.add_argument("--source-font", help="the .ttc/.otf holding Noto Sans CJK SC Regular")
    args = parser.parse_args()
    find_fonttools_python()

    texts = game_text_chars()
    wanted = sorted(set(FIXED_CHARS) | set(texts))
    if args.check:
        lacking = committed_font_lacks(wanted)
        for ch in lacking:
            print(f"missing U+{ord(ch):04X} {ch}  ({texts.get(ch, 'fixed set')})")
        sys.exit(1 if lacking else 0)

    source, number = find_source_font(args.source_font)
    build(source, number, wanted)
    write_licence(source, number)
    cjk = sorted(ch for ch in texts if ord(ch) >= 0x2E80)
    print(f"{OUTPUT.relative_to(REPO)}: {len(wanted)} characters "
          f"({len(cjk)} CJK: {''.join(cjk)}), {OUTPUT.stat().st_size} bytes, "
          f"from face {number} of {os.path.basename(source)}")


if __name__ == "__main__":
    main()
