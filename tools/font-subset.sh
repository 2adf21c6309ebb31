#!/usr/bin/env bash
# Regenerates the shipped CJK font subsets in content/fonts from Debian's Noto Sans CJK.
# Needs: apt-get install fonts-noto-cjk python3-fonttools
# Usage: tools/font-subset.sh [extra text files whose characters must be covered...]
# Characters kept: everything in content/, src/, content/fonts/charset.txt and the extra files,
# the 3755 GB2312 level-1 hanzi, ASCII and full-width punctuation. charset.txt is rewritten with
# the union, so later runs keep every character ever needed.
set -euo pipefail

repo="$(cd "$(dirname "$0")/.." && pwd)"
fonts="$repo/content/fonts"
noto="/usr/share/fonts/opentype/noto"
python=/usr/bin/python3
sc_index=2   # face index of "Noto Sans CJK SC" inside the .ttc collections

"$python" - "$repo" "$fonts/charset.txt" "$@" <<'PY'
import os, sys
repo, charset_path, extra = sys.argv[1], sys.argv[2], sys.argv[3:]
chars = set()
def take(path):
    with open(path, encoding="utf-8", errors="ignore") as f:
        chars.update(c for c in f.read() if ord(c) > 0x7F)
for root in ("content", "src", "tools"):
    for folder, dirs, files in os.walk(os.path.join(repo, root)):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for name in files:
            if name.endswith((".cs", ".json", ".csv", ".txt", ".md")):
                take(os.path.join(folder, name))
for path in extra:
    take(path)
# GB2312 level 1: rows 16 to 55 of the 94x94 table.
for high in range(0xB0, 0xD8):
    for low in range(0xA1, 0xFF):
        try:
            chars.add(bytes([high, low]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
chars.update(chr(c) for c in range(0x20, 0x7F))
chars.update(chr(c) for c in range(0x3000, 0x3020))          # CJK symbols and punctuation
chars.update(chr(c) for c in range(0xFF01, 0xFF5F))          # full-width forms
chars.update("·×÷—–‘’“”…‰※←↑→↓√∞≈≠≤≥①②③④⑤⑥⑦⑧⑨⑩￥")
chars = sorted(c for c in chars if not c.isspace() or c == " ")
with open(charset_path, "w", encoding="utf-8") as f:
    f.write("".join(chars) + "\n")
print(f"{len(chars)} characters")
PY

for weight in Regular Bold; do
  "$python" -m fontTools.subset "$noto/NotoSansCJK-$weight.ttc" --font-number=$sc_index \
    --text-file="$fonts/charset.txt" --layout-features='*' --no-hinting --desubroutinize \
    --name-IDs='*' --name-languages='*' --output-file="$fonts/otf.tmp"
  "$python" - "$fonts/otf.tmp" "$fonts/NotoSansCJKsc-$weight.ttf" <<'PY'
# CFF outlines to TrueType quadratic outlines, so any TrueType rasteriser reads the file.
import sys
from fontTools.ttLib import TTFont, newTable
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
source, target = sys.argv[1], sys.argv[2]
font = TTFont(source, recalcTimestamp=False)
glyph_set = font.getGlyphSet()
glyphs = {}
for name in font.getGlyphOrder():
    pen = TTGlyphPen(glyph_set)
    glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
    glyphs[name] = pen.glyph()
del font["CFF "]
if "VORG" in font:
    del font["VORG"]
glyf = font["glyf"] = newTable("glyf")
glyf.glyphOrder = font.getGlyphOrder()
glyf.glyphs = glyphs
font["loca"] = newTable("loca")
maxp = font["maxp"]
maxp.tableVersion = 0x00010000
for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
              "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
    setattr(maxp, field, 0)
maxp.maxZones = 1
font["head"].indexToLocFormat = 0
font["head"].glyphDataFormat = 0
font["post"].formatType = 3.0
font.sfntVersion = "\x00\x01\x00\x00"
font.recalcBBoxes = True
font.save(target)
PY
  rm -f "$fonts/otf.tmp"
done

{
  echo "Noto Sans CJK SC (subset): © 2014-2021 Adobe (http://www.adobe.com/). Noto is a trademark of Google Inc."
  echo
  # The licence paragraph: the indented lines after a bare "License: SIL-1.1" line.
  awk '/^License: SIL-1.1$/ { inside = 1; next } inside && /^ / { print; next } { inside = 0 }' \
    /usr/share/doc/fonts-noto-cjk/copyright | sed -e 's/^ //' -e 's/^\.$//'
} > "$fonts/LICENSE-OFL.txt"
ls -l "$fonts"
