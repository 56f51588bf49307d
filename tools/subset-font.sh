#!/usr/bin/env bash
# Cuts the game's UI font out of Debian's Noto Sans CJK collection.
#
# Raylib reads single-face OpenType files only (it silently falls back to its own bitmap font when
# handed a .ttc), so one face is pulled out of the collection and trimmed to the scripts the string
# tables are written in: ASCII, Latin-1, Hangul syllables, kana and JIS level-1 kanji, plus the CJK
# and general punctuation those texts lean on.
#
# Needs: apt-get install -y fonts-noto-cjk fonttools
set -euo pipefail
cd "$(dirname "$0")/.."

source_ttc=${NOTO_CJK_TTC:-/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc}
# Face 0 of the collection is the Japanese face: its kanji take the Japanese forms, while Latin,
# kana and Hangul are shared by every face of the family.
face_number=0
out_dir=src/Kelvora.Desktop/Assets/Fonts
out_font=$out_dir/NotoSansCJKjp-Regular-Subset.otf
out_licence=$out_dir/OFL.txt
python=/usr/bin/python3

[ -f "$source_ttc" ] || { echo "missing $source_ttc (apt-get install -y fonts-noto-cjk)" >&2; exit 1; }
command -v pyftsubset >/dev/null || { echo "missing pyftsubset (apt-get install -y fonttools)" >&2; exit 1; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# JIS X 0208 level 1 is rows 16-47; in EUC-JP those rows are lead bytes 0xB0-0xCF, cells 0xA1-0xFE.
"$python" - "$work/kanji.txt" <<'PY'
import sys
chars = []
for lead in range(0xB0, 0xD0):
    for trail in range(0xA1, 0xFF):
        try:
            chars.append(bytes([lead, trail]).decode("euc_jp"))
        except UnicodeDecodeError:
            pass
with open(sys.argv[1], "w", encoding="utf-8") as f:
    f.write("".join(chars))
print(f"JIS level-1 kanji: {len(chars)}", file=sys.stderr)
PY

unicodes="U+0020-007E,U+00A0-00FF"          # ASCII, Latin-1
unicodes+=",U+2010-2027,U+2030-203B,U+20A9,U+20AC,U+2122,U+2190-2193,U+2460-2473,U+25A0-25CF,U+2605-2606,U+2661,U+2665"  # dashes, quotes, ellipsis, arrows, marks
unicodes+=",U+3000-303F"                    # CJK punctuation
unicodes+=",U+3041-3096,U+3099-309F"        # hiragana
unicodes+=",U+30A0-30FF"                    # katakana
unicodes+=",U+AC00-D7A3"                    # Hangul syllables
unicodes+=",U+FF01-FF5E,U+FF61-FF9F"        # full-width forms, half-width kana

pyftsubset "$source_ttc" \
  --font-number=$face_number \
  --unicodes="$unicodes" \
  --text-file="$work/kanji.txt" \
  --layout-features='' \
  --drop-tables+=vhea,vmtx,VORG \
  --no-hinting \
  --name-IDs='*' \
  --output-file="$out_font"

# The licence travels with the font: the face's own copyright line, then the OFL text as Debian ships it.
"$python" - "$out_font" "$out_licence" <<'PY'
import sys
from fontTools.ttLib import TTFont
font = TTFont(sys.argv[1])
notice = font["name"].getDebugName(0)
source = open("/usr/share/doc/fonts-noto-cjk/copyright", encoding="utf-8").read().splitlines()
# The stand-alone licence paragraph is the "License: SIL-1.1" line followed by indented text.
first = next(i for i, line in enumerate(source)
             if line == "License: SIL-1.1" and i + 1 < len(source) and source[i + 1].startswith(" "))
lines = []
for line in source[first + 1:]:
    if not line.startswith(" "):
        break
    lines.append("" if line.strip() == "." else line[1:])
with open(sys.argv[2], "w", encoding="utf-8") as out:
    out.write(f"Noto Sans CJK JP, subset for Kelvora by tools/subset-font.sh\n{notice}\n\n")
    out.write("\n".join(lines).strip() + "\n")
PY
echo "wrote $out_font ($(stat -c %s "$out_font") bytes)"
