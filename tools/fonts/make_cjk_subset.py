#!/usr/bin/python3
"""Cuts the game's bundled CJK font out of Noto Sans CJK (SIL Open Font License 1.1).

Usage: make_cjk_subset.py [path-to-NotoSansCJK-Regular.ttc]

Keeps only the characters the game can show: printable ASCII, Latin-1, and every
character of the text resources (the text table, the built-in service texts, the
card and enemy tables) and of the string literals in the sources. Run it again after
adding texts in a new script; the font tests name any character that is missing.
Needs Debian's fonttools and fonts-noto-cjk packages (run it with the system python3, which has fonttools).
"""
import json
import os
import re
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
OUT_DIR = os.path.join(ROOT, "src", "backend", "Fonts", "bundled")
OUT = os.path.join(OUT_DIR, "NotoSansCJK-Subset.otf")
DEFAULT_SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
FACE = 0  # Noto Sans CJK JP; every face covers Hangul, kana and Han alike.
LITERAL = re.compile(r'"(?:[^"\\\n]|\\.)*"')


def strings(node):
    if isinstance(node, str):
        yield node
    elif isinstance(node, dict):
        for k, v in node.items():
            yield k
            yield from strings(v)
    elif isinstance(node, list):
        for v in node:
            yield from strings(v)


def shown_characters():
    chars = set(chr(c) for c in range(0x20, 0x7F)) | set(chr(c) for c in range(0xA0, 0x100))
    resources = os.path.join(ROOT, "src", "game", "content", "resources")
    for folder, _, files in os.walk(resources):
        for name in files:
            if name.endswith(".json"):
                with open(os.path.join(folder, name), encoding="utf-8") as f:
                    for text in strings(json.load(f)):
                        chars.update(text)
    for folder, _, files in os.walk(os.path.join(ROOT, "src")):
        if os.sep + "bin" in folder or os.sep + "obj" in folder:
            continue
        for name in files:
            if name.endswith(".cs"):
                with open(os.path.join(folder, name), encoding="utf-8") as f:
                    for literal in LITERAL.findall(f.read()):
                        chars.update(c for c in literal if ord(c) >= 0x80)
    return sorted(c for c in chars if c.isprintable() or c == "\u3000")


def main():
    source = sys.argv[1] if len(sys.argv) > 1 else DEFAULT_SOURCE
    chars = shown_characters()
    face = TTCollection(source).fonts[FACE]
    options = subset.Options()
    options.hinting = False
    options.name_languages = ["*"]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in chars])
    subsetter.subset(face)
    os.makedirs(OUT_DIR, exist_ok=True)
    face.save(OUT)
    print("%d characters, %d bytes -> %s" % (len(chars), os.path.getsize(OUT), os.path.relpath(OUT, ROOT)))


if __name__ == "__main__":
    main()
