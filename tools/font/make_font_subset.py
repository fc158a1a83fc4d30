#!/usr/bin/env python3
"""Subset Noto Sans CJK SC (Regular and Bold) to ASCII, CJK punctuation,
full-width forms, common punctuation and the GB2312 set.

Needs Debian's fonts-noto-cjk and python3-fonttools. Output is deterministic
for a given package version.

    python3 tools/font/make_font_subset.py [output-folder]
"""
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTFont

SRC_DIR = "/usr/share/fonts/opentype/noto"
FACE_SC = 2  # index of "Noto Sans CJK SC" inside the collection
WEIGHTS = ("Regular", "Bold")
LICENSE_SRC = "/usr/share/doc/fonts-noto-cjk/copyright"

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
DEFAULT_OUT = os.path.join(ROOT, "src", "StarGame", "Assets", "MainGame", "Fonts")

# Punctuation and symbols that appear in Chinese UI text but lie outside the
# CJK blocks; GB2312 already has most, these make sure of the rest.
EXTRA = "“”‘’…—–·•×÷¥￥℃°±‰→←↑↓★☆●○◆◇■□▲△※√✓✔✕✗♥♡♪"


def gb2312_chars():
    out = []
    for hi in range(0xA1, 0xF8):
        for lo in range(0xA1, 0xFF):
            try:
                out.append(bytes((hi, lo)).decode("gb2312"))
            except UnicodeDecodeError:
                pass
    return out


def charset():
    cps = set(range(0x20, 0x7F))
    cps.update(range(0xA0, 0x100))      # Latin-1: ¥ © ° etc.
    cps.update(range(0x2000, 0x2070))   # general punctuation
    cps.update(range(0x3000, 0x3040))   # CJK symbols and punctuation
    cps.update(range(0xFF00, 0xFFF0))   # half/full-width forms
    cps.update(ord(c) for c in EXTRA)
    cps.update(ord(c) for c in gb2312_chars())
    return cps


def make(weight, out_dir, cps):
    src = os.path.join(SRC_DIR, "NotoSansCJK-%s.ttc" % weight)
    opts = subset.Options()
    opts.font_number = FACE_SC
    opts.name_IDs = ["*"]           # keep copyright and licence records
    opts.name_languages = ["*"]
    opts.notdef_outline = True
    # fontTools' default feature list; "*" would drag in thousands of
    # vertical and regional alternates the game never uses.
    opts.hinting = True
    font = subset.load_font(src, opts)
    sub = subset.Subsetter(opts)
    sub.populate(unicodes=sorted(cps))
    sub.subset(font)
    dst = os.path.join(out_dir, "NotoSansSC-%s.otf" % weight)
    # Fixed timestamps so regeneration gives the same bytes.
    font.recalcTimestamp = False
    font["head"].modified = font["head"].created
    subset.save_font(font, dst, opts)
    return dst


OFL_HEAD = """Copyright 2014-2021 Adobe (http://www.adobe.com/), with Reserved Font
Name 'Source'. Noto is a trademark of Google Inc.

These fonts are subsets of Noto Sans CJK SC (Regular and Bold), made with
fontTools. They are licensed under the SIL Open Font License, Version 1.1.
This license is copied below, and is also available with a FAQ at:
https://openfontlicense.org

"""


def write_license(out_dir):
    # Take the licence body verbatim from the package's copyright file.
    lines = open(LICENSE_SRC, encoding="utf-8").read().splitlines()
    # The stand-alone licence paragraph, not the "Files:" stanza's field.
    start = next(i for i, ln in enumerate(lines)
                 if ln == "License: SIL-1.1" and lines[i + 1].startswith(" ")) + 1
    body = []
    for ln in lines[start:]:
        if not ln.startswith(" "):
            break
        ln = ln[1:]
        body.append("" if ln == "." else ln)
    text = OFL_HEAD + "\n".join(body).rstrip() + "\n"
    with open(os.path.join(out_dir, "OFL.txt"), "w", encoding="utf-8") as f:
        f.write(text)


def check(path, probe):
    f = TTFont(path)
    cmap = f.getBestCmap()
    missing = [c for c in probe if ord(c) not in cmap]
    if missing:
        raise SystemExit("%s lacks %s" % (path, "".join(missing)))
    print("%s: %d glyphs, %d codepoints, %d bytes"
          % (os.path.basename(path), len(f.getGlyphOrder()), len(cmap), os.path.getsize(path)))


def main():
    out_dir = sys.argv[1] if len(sys.argv) > 1 else DEFAULT_OUT
    os.makedirs(out_dir, exist_ok=True)
    cps = charset()
    probe = "恭喜过关继续闯关吧网络错误立即重试退出游戏星星大作战，。！？：“”…0Aa"
    for w in WEIGHTS:
        check(make(w, out_dir, cps), probe)
    write_license(out_dir)


if __name__ == "__main__":
    main()
