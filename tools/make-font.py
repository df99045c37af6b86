#!/usr/bin/python3
"""Builds the game's subset CJK font and its codepoint list.

Run through tools/make-font.sh. Raylib bakes glyphs into an atlas at load
time, so the game ships only the characters it can show: everything its
sources use plus a generous common set, so new texts rarely need a re-run.
stb_truetype reads only TrueType ('glyf') outlines, while the source font is
CFF-based, so the subset is converted to quadratic outlines here.
"""

import argparse
import bz2
import glob
import gzip
import json
import os
import re
import sys
import unicodedata

from fontTools import subset
from fontTools.pens.boundsPen import BoundsPen
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTCollection, TTFont, newTable

REPO = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))

SOURCE_FONT = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
SOURCE_FACE = "Noto Sans CJK SC"
LICENCE_SOURCE = "/usr/share/doc/fonts-noto-cjk/copyright"
UNIHAN_GLOB = "/usr/share/unicode/Unihan*"

OUT_NAME = "FenmoorSansSC-Regular"
FAMILY = "Fenmoor Sans SC"

# Punctuation the texts are written with; must all be present.
PUNCTUATION = "，。：；！？、“”‘’（）《》【】…—·「」『』〈〉〔〕～￥"

# Nice to have for UI (arrows, marks, numbering); kept only where the
# source font draws them.
SYMBOLS = (
    "←↑→↓↔↕⇐⇒ ×÷±≈≠≤≥∞√°℃‰№※ ★☆●○◎◇◆□■△▲▽▼♥♡♠♣♦♪♫✓✗"
    "①②③④⑤⑥⑦⑧⑨⑩ⅠⅡⅢⅣⅤⅥⅦⅧⅨⅩⅪⅫ"
    "\u2013\u2015\u2025\u2030\u203B\u00A0"
)

CONTENT_EXTS = (".txt", ".json", ".jsonc", ".csv", ".tsv", ".yaml", ".yml", ".toml", ".ini")


# ---------------------------------------------------------------- C# scan

STRING_START = re.compile(r'(\$+@?|@\$+|@)?"')
SIMPLE_ESCAPES = {"'": "'", '"': '"', "\\": "\\", "0": "\0", "a": "\a", "b": "\b",
                  "e": "\x1b", "f": "\f", "n": "\n", "r": "\r", "t": "\t", "v": "\v"}


def _escape(s, i, buf):
    """Decodes the escape at s[i] == '\\'; returns the index after it."""
    c = s[i + 1] if i + 1 < len(s) else ""
    if c == "u" and re.match(r"[0-9A-Fa-f]{4}", s[i + 2:i + 6]):
        buf.append(chr(int(s[i + 2:i + 6], 16)))
        return i + 6
    if c == "U" and re.match(r"[0-9A-Fa-f]{8}", s[i + 2:i + 10]):
        cp = int(s[i + 2:i + 10], 16)
        if cp <= 0x10FFFF:
            buf.append(chr(cp))
        return i + 10
    if c == "x":
        m = re.match(r"[0-9A-Fa-f]{1,4}", s[i + 2:i + 6])
        if m:
            buf.append(chr(int(m.group(0), 16)))
            return i + 2 + len(m.group(0))
    buf.append(SIMPLE_ESCAPES.get(c, c))
    return i + 2


def _scan_code(s, i, out, in_hole=False):
    """Walks code, collecting literals; inside an interpolation hole, stops at its '}'."""
    depth = 0
    n = len(s)
    while i < n:
        if s.startswith("//", i):
            j = s.find("\n", i)
            i = n if j < 0 else j
            continue
        if s.startswith("/*", i):
            j = s.find("*/", i + 2)
            i = n if j < 0 else j + 2
            continue
        c = s[i]
        if c == "'":
            i = _scan_char(s, i, out)
            continue
        m = STRING_START.match(s, i)
        if m and not (m.group(1) is None and i > 0 and (s[i - 1].isalnum() or s[i - 1] == "_")):
            i = _scan_string(s, m, out)
            continue
        if in_hole:
            if c in "([{":
                depth += 1
            elif c in ")]}":
                if c == "}" and depth == 0:
                    return i
                depth -= 1
            elif c == ":" and depth == 0 and not s.startswith("::", i):
                # Format clause: literal text up to the closing brace.
                j = s.find("}", i)
                j = n if j < 0 else j
                out.append(s[i + 1:j])
                return j
        i += 1
    return i


def _scan_char(s, i, out):
    j = i + 1
    buf = []
    if s.startswith("\\", j):
        j = _escape(s, j, buf)
    elif j < len(s):
        buf.append(s[j])
        j += 1
    if s.startswith("'", j):
        out.append("".join(buf))
        return j + 1
    return i + 1


def _scan_string(s, m, out):
    prefix = m.group(1) or ""
    dollars = prefix.count("$")
    verbatim = "@" in prefix
    q = m.end() - 1
    k = 0
    while s.startswith('"', q + k):
        k += 1
    n = len(s)
    if k >= 3 and not verbatim:
        # Raw literal: ends at the same run of quotes; holes are kept as text.
        end = s.find('"' * k, q + k)
        end = n if end < 0 else end
        out.append(s[q + k:end])
        return min(n, end + k)
    j = q + 1
    buf = []
    while j < n:
        c = s[j]
        if c == '"':
            if verbatim and s.startswith('""', j):
                buf.append('"')
                j += 2
                continue
            j += 1
            break
        if c == "\\" and not verbatim:
            j = _escape(s, j, buf)
            continue
        if c == "\n" and not verbatim:
            break
        if dollars and c == "{":
            if s.startswith("{{", j):
                buf.append("{")
                j += 2
                continue
            j = _scan_code(s, j + 1, out, in_hole=True) + 1
            continue
        if dollars and s.startswith("}}", j):
            buf.append("}")
            j += 2
            continue
        buf.append(c)
        j += 1
    # Join surrogate pairs written as two \u escapes.
    text = "".join(buf).encode("utf-16-le", "surrogatepass").decode("utf-16-le", "replace")
    out.append(text)
    return j


def cs_literals(source):
    out = []
    _scan_code(source, 0, out)
    return out


# ---------------------------------------------------------------- sources

def _walk(root, exts):
    for dirpath, dirnames, filenames in os.walk(root):
        dirnames[:] = sorted(d for d in dirnames if d not in ("bin", "obj") and not d.startswith("."))
        for name in sorted(filenames):
            if name.lower().endswith(exts):
                yield os.path.join(dirpath, name)


def _read(path):
    with open(path, encoding="utf-8-sig", errors="replace") as f:
        return f.read()


def _json_strings(value, out):
    if isinstance(value, str):
        out.append(value)
    elif isinstance(value, dict):
        for k, v in value.items():
            out.append(k)
            _json_strings(v, out)
    elif isinstance(value, list):
        for v in value:
            _json_strings(v, out)


def project_texts(src):
    """Non-ASCII text of string literals in src/**/*.cs and of content files."""
    texts = []
    for path in _walk(src, (".cs",)):
        texts.extend(cs_literals(_read(path)))
    content = os.path.join(src, "content")
    if os.path.isdir(content):
        for path in _walk(content, CONTENT_EXTS):
            raw = _read(path)
            texts.append(raw)
            if path.lower().endswith(".json"):
                try:
                    _json_strings(json.loads(raw), texts)  # catches \uXXXX escapes
                except ValueError:
                    pass
    return texts


def seed_texts(path):
    with open(path, encoding="utf-8") as f:
        return [line for line in f if not line.lstrip().startswith("#")]


def _open_any(path):
    if path.endswith(".bz2"):
        return bz2.open(path, "rt", encoding="utf-8")
    if path.endswith(".gz"):
        return gzip.open(path, "rt", encoding="utf-8")
    return open(path, encoding="utf-8")


def common_hanzi(limit=3500):
    """The first `limit` entries of the 2013 General Standard Chinese Characters
    table (its level 1 is the 3500 most common), from Unihan's kTGH field."""
    files = sorted(glob.glob(UNIHAN_GLOB))
    # The field sits in OtherMappings; look there first, then anywhere.
    files.sort(key=lambda p: "OtherMappings" not in p)
    ranked = {}
    for path in files:
        if not re.search(r"\.txt(\.bz2|\.gz)?$", path):
            continue
        with _open_any(path) as f:
            for line in f:
                if "\tkTGH\t" not in line:
                    continue
                cp, _, value = line.rstrip("\n").split("\t")
                for entry in value.split():
                    _, pos = entry.split(":")
                    ranked[int(pos)] = chr(int(cp[2:], 16))
        if ranked:
            break
    chars = [ranked[i] for i in sorted(ranked) if i <= limit]
    if len(chars) < limit:
        sys.exit("make-font: the common-character list (kTGH in %s) was not found; "
                 "install Debian's unicode-data package" % UNIHAN_GLOB)
    return chars


# ---------------------------------------------------------------- font

def face_index(path, family):
    if not path.lower().endswith((".ttc", ".otc")):
        return 0
    for i, font in enumerate(TTCollection(path, lazy=True).fonts):
        if font["name"].getDebugName(1) == family or font["name"].getDebugName(4) == family:
            return i
    sys.exit("make-font: no face named %r in %s" % (family, path))


def taller_than_line(font, chars):
    """The characters whose outline is taller than the line (ascent to descent).

    Raylib scales the line to the pixel size asked for and warns at every load
    about any glyph that comes out taller (the vertical repeat marks do).
    """
    hhea = font["hhea"]
    line = hhea.ascent - hhea.descent
    cmap = font.getBestCmap()
    glyphs = font.getGlyphSet()
    tall = []
    for ch in chars:
        pen = BoundsPen(glyphs)
        glyphs[cmap[ord(ch)]].draw(pen)
        if pen.bounds is not None and pen.bounds[3] - pen.bounds[1] > line:
            tall.append(ch)
    return tall


def make_subset(path, index, codepoints):
    opts = subset.Options()
    opts.font_number = index
    opts.layout_features = []  # Raylib lays text out itself; no shaping tables needed.
    opts.drop_tables += ["GSUB", "GPOS", "GDEF", "BASE", "JSTF", "VORG", "vhea", "vmtx", "DSIG"]
    opts.hinting = False
    opts.desubroutinize = True
    opts.name_IDs = ["*"]
    opts.notdef_outline = True
    opts.recalc_timestamp = False
    font = subset.load_font(path, opts, dontLoadGlyphNames=True)
    sub = subset.Subsetter(opts)
    sub.populate(unicodes=codepoints)
    sub.subset(font)
    return font


def cff_to_glyf(font, max_err=1.0):
    """Replaces CFF cubic outlines with TrueType quadratic ones."""
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        # TrueType winds outer contours clockwise, CFF the other way.
        glyph_set[name].draw(Cu2QuPen(pen, max_err, reverse_direction=True))
        glyf[name] = pen.glyph()
    del font["CFF "]
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    font.sfntVersion = "\x00\x01\x00\x00"
    font["head"].glyphDataFormat = 0
    font["head"].indexToLocFormat = 0
    post = font["post"]
    post.formatType = 3.0  # no glyph names: nothing reads them
    for attr in ("extraNames", "mapping"):
        if hasattr(post, attr):
            delattr(post, attr)
    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for attr in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs",
                 "maxInstructionDefs", "maxStackElements", "maxSizeOfInstructions",
                 "maxComponentElements", "maxComponentDepth"):
        setattr(maxp, attr, 0)
    maxp.maxZones = 1
    for attr in ("maxPoints", "maxContours", "maxCompositePoints", "maxCompositeContours"):
        setattr(maxp, attr, 0)  # recomputed on save


def rename(font, source_face):
    """A modified font should not pass as the original, so it gets its own name."""
    name = font["name"]
    version = name.getDebugName(5) or ""
    short_version = version.split(";")[0].replace("Version ", "")
    name.names = [n for n in name.names if n.nameID not in (1, 2, 3, 4, 6, 10, 16, 17, 21, 22)]
    for nid, text in ((1, FAMILY), (2, "Regular"), (3, "%s;Fenmoor;%s" % (short_version, OUT_NAME)),
                      (4, FAMILY), (6, OUT_NAME),
                      (10, "Subset of %s %s made for Fenmoor; outlines converted to TrueType."
                       % (source_face, short_version))):
        name.setName(text, nid, 3, 1, 0x409)


def licence_text(font):
    """OFL text from the Debian package, under the font's own copyright notice."""
    with open(LICENCE_SOURCE, encoding="utf-8") as f:
        lines = f.read().split("\n")
    # The full text is the stanza of its own; the Files stanzas only name it.
    start = next(i for i, l in enumerate(lines)
                 if l.strip() == "License: SIL-1.1" and i + 1 < len(lines) and lines[i + 1].startswith(" "))
    body = []
    for line in lines[start + 1:]:
        if line and not line.startswith(" "):
            break
        line = line[1:]
        body.append("" if line == "." else line)
    while body and not body[-1].strip():
        body.pop()
    name = font["name"]
    notice = " ".join(x for x in (name.getDebugName(0), name.getDebugName(7)) if x)
    head = [notice, "",
            "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
            "This license is copied below.", ""]
    return "\n".join(head + body) + "\n"


def write_chars(path, chars, per_line=32):
    # Sorted, in rows; spaces lead the first row, so no row ends in whitespace
    # that an editor might trim. Line breaks are layout only, not in the set.
    chars = [c for c in chars if c.isspace()] + [c for c in chars if not c.isspace()]
    rows = ["".join(chars[i:i + per_line]) for i in range(0, len(chars), per_line)]
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write("\n".join(rows) + "\n")


def verify(path, chars):
    font = TTFont(path)
    problems = []
    if "glyf" not in font or "CFF " in font or "CFF2" in font:
        problems.append("font lacks TrueType 'glyf' outlines")
    cmap = font.getBestCmap()
    glyf = font["glyf"] if "glyf" in font else None
    for ch in chars:
        gname = cmap.get(ord(ch))
        if gname is None:
            problems.append("U+%04X %s has no glyph" % (ord(ch), ch))
        elif glyf is not None and not ch.isspace() and unicodedata.category(ch) != "Cf" \
                and glyf[gname].numberOfContours == 0:
            problems.append("U+%04X %s maps to an empty glyph" % (ord(ch), ch))
    return problems


def preview(font_path, png_path, text):
    try:
        from PIL import Image, ImageDraw, ImageFont
    except ImportError:
        print("make-font: python3-pil is not installed; no preview", file=sys.stderr)
        return
    face = ImageFont.truetype(font_path, 48)
    img = Image.new("RGB", (1100, 100), "white")
    ImageDraw.Draw(img).text((20, 20), text, font=face, fill="black")
    img.save(png_path)
    print("preview: %s" % png_path)


# ---------------------------------------------------------------- main

def main():
    ap = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    ap.add_argument("--source", default=SOURCE_FONT, help="source font (.ttc/.otf/.ttf)")
    ap.add_argument("--face", default=SOURCE_FACE, help="face name inside a collection")
    ap.add_argument("--out-dir", default=os.path.join(REPO, "assets", "fonts"))
    ap.add_argument("--src", default=os.path.join(REPO, "src"), help="tree scanned for texts")
    ap.add_argument("--seed", default=os.path.join(REPO, "tools", "font-seed.txt"))
    ap.add_argument("--preview", metavar="PNG", help="also render a sample line to this image")
    args = ap.parse_args()

    index = face_index(args.source, args.face)
    source = TTFont(args.source, fontNumber=index, lazy=True)
    available = set(source.getBestCmap())

    required = set(chr(c) for c in range(0x20, 0x7F))
    required |= set(PUNCTUATION)
    project = set("".join(project_texts(args.src)))
    seeds = set("".join(seed_texts(args.seed)))
    common = set(common_hanzi())
    wanted = set(chr(c) for c in range(0xFF01, 0xFF5F))       # fullwidth ASCII
    wanted |= set(chr(c) for c in range(0xFF5F, 0xFF66))      # fullwidth brackets, halfwidth CJK marks
    wanted |= set(chr(c) for c in range(0xFFE0, 0xFFE7))      # fullwidth signs
    wanted |= set(chr(c) for c in range(0x3000, 0x3040))      # CJK symbols and punctuation
    wanted |= set(chr(c) for c in range(0xA0, 0x100))         # Latin-1 letters and signs
    wanted |= set(SYMBOLS)

    def usable(ch):
        # U+FFFD also stands for bytes that failed to decode, so it says nothing about texts.
        if ch == "\ufffd":
            return False
        return unicodedata.category(ch) not in ("Cc", "Cs", "Cf", "Co", "Cn", "Zl", "Zp") or ch == " "

    required |= set(ch for ch in project | seeds | common if ord(ch) >= 0x80 and usable(ch))
    missing = sorted(ch for ch in required if ord(ch) not in available)
    if missing:
        print("make-font: the source font cannot draw %d used character(s): %s"
              % (len(missing), " ".join("U+%04X" % ord(c) for c in missing)), file=sys.stderr)
    optional = set(ch for ch in wanted - required if usable(ch) and ord(ch) in available)
    optional -= set(taller_than_line(source, optional))
    chars = sorted(ch for ch in required | optional if ord(ch) in available)

    font = make_subset(args.source, index, [ord(c) for c in chars])
    cff_to_glyf(font)
    rename(font, args.face)

    os.makedirs(args.out_dir, exist_ok=True)
    font_path = os.path.join(args.out_dir, OUT_NAME + ".ttf")
    chars_path = os.path.join(args.out_dir, OUT_NAME + ".chars.txt")
    # Keep the source's dates so a re-run with the same characters gives the same bytes.
    font.recalcTimestamp = False
    font.recalcBBoxes = True  # new outlines need their boxes and maxp counts filled in
    font.save(font_path, reorderTables=True)
    write_chars(chars_path, chars)
    with open(os.path.join(args.out_dir, "OFL.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write(licence_text(font))

    problems = verify(font_path, chars)
    problems += ["U+%04X %s is taller than a line; Raylib would warn at every start" % (ord(c), c)
                 for c in taller_than_line(TTFont(font_path), chars)]
    for p in problems:
        print("make-font: " + p, file=sys.stderr)
    print("%s: %d characters (%d from src, %d from the seed list), %d bytes"
          % (font_path, len(chars),
             len([c for c in project if c in chars and ord(c) >= 0x80]),
             len([c for c in seeds if c in chars and ord(c) >= 0x80]),
             os.path.getsize(font_path)))
    if args.preview:
        preview(font_path, args.preview, "主菜单 警告：体力不足 Fenmoor")
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
