#!/usr/bin/env bash
# Rebuilds the UI fonts under assets/Fonts from Debian's font packages, each with its licence file.
# Not run by the build: the subsets are committed. Installs what it needs through apt
# (fonts-lxgw-wenkai fonts-noto-core fonts-nanum python3-fonttools) when missing.
#
#   WenKaiSubset-Regular.ttf   Latin, punctuation, CJK punctuation, full-width forms and the 3,755
#                              common Chinese characters (GB2312 level 1)
#   NotoSans-Regular.ttf       Latin (with Vietnamese), Greek, Cyrillic
#   NotoSansArabic-Regular.ttf Arabic with its presentation forms
#   NotoSansThai-Regular.ttf   Thai
#   NotoSansDevanagari-Regular.ttf  Devanagari
#   HangulSubset-Regular.ttf   Hangul jamo and the 2,350 common syllables (KS X 1001)
#
# Every font also keeps each character it has of the texts under content/config and assets/UI, so no
# text the game ships falls back to a missing glyph. A subset is a modified version under the OFL:
# fonts with reserved names (WenKai, Nanum) are renamed.
set -euo pipefail
cd "$(dirname "$0")/.."

wenkai=/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf
noto=/usr/share/fonts/truetype/noto
nanum=/usr/share/fonts/truetype/nanum/NanumGothic.ttf
out_dir=assets/Fonts
# Debian's interpreter: python3-fonttools installs into it.
py=/usr/bin/python3

if [ ! -f "$wenkai" ] || [ ! -f "$noto/NotoSansArabic-Regular.ttf" ] || [ ! -f "$nanum" ] || ! "$py" -c 'import fontTools' 2>/dev/null; then
  echo "installing the source fonts and fonttools"
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq fonts-lxgw-wenkai fonts-noto-core fonts-nanum python3-fonttools >/dev/null
fi
mkdir -p "$out_dir"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# The shipped texts: every character of the files under content/config and assets/UI (if present).
"$py" - "$tmp/texts.txt" content/config assets/UI <<'PY'
import os, sys
chars = set()
for root in sys.argv[2:]:
    if not os.path.isdir(root):
        continue
    for folder, _, files in os.walk(root):
        for name in sorted(files):
            if not name.endswith((".json", ".xml", ".txt")):
                continue
            with open(os.path.join(folder, name), encoding="utf-8", errors="ignore") as f:
                chars.update(c for c in f.read() if c.isprintable() or c in "\u200c\u200d")
with open(sys.argv[1], "w", encoding="utf-8") as f:
    f.write("".join(sorted(chars)))
print(f"texts: {len(chars)} distinct characters", file=sys.stderr)
PY

# GB2312 level 1 (rows 0xB0-0xD7, ending at 0xD7F9) and KS X 1001 Hangul (rows 0xB0-0xC8).
"$py" - "$tmp/gb2312.txt" "$tmp/ksx1001.txt" <<'PY'
import sys
def rows(codec, first, last, stop=None):
    chars = []
    for hi in range(first, last + 1):
        for lo in range(0xA1, 0xFF):
            if stop and (hi, lo) > stop:
                return chars
            try:
                chars.append(bytes([hi, lo]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars
gb = rows("gb2312", 0xB0, 0xD7, (0xD7, 0xF9))
ks = rows("euc_kr", 0xB0, 0xC8)
open(sys.argv[1], "w", encoding="utf-8").write("".join(gb))
open(sys.argv[2], "w", encoding="utf-8").write("".join(ks))
print(f"GB2312 level 1: {len(gb)} characters, KS X 1001 Hangul: {len(ks)}", file=sys.stderr)
PY

# subset SOURCE OUTPUT UNICODES [EXTRA_TEXT_FILE]
subset() {
  local src=$1 out=$2 unicodes=$3 extra=${4:-}
  cat "$tmp/texts.txt" ${extra:+"$extra"} > "$tmp/text-$out.txt"
  "$py" -m fontTools.subset "$src" \
    --text-file="$tmp/text-$out.txt" \
    --unicodes="$unicodes" \
    --layout-features='*' \
    --name-IDs='*' \
    --notdef-outline \
    --no-hinting \
    --output-file="$tmp/$out"
}

common="U+0020-007E,U+00A0,U+200B-200F,U+2010-2027,U+2030-205E,U+25CC"
# Hangul stays with the Hangul font (newer WenKai releases carry some syllables, which would win the chain).
"$py" - "$tmp/texts.txt" <<'PY'
import sys
p = sys.argv[1]
text = open(p, encoding="utf-8").read()
hangul = lambda c: 0x1100 <= ord(c) <= 0x11FF or 0x3130 <= ord(c) <= 0x318F or 0xAC00 <= ord(c) <= 0xD7AF
open(p + ".cjk", "w", encoding="utf-8").write("".join(c for c in text if not hangul(c)))
PY
cp "$tmp/texts.txt" "$tmp/texts.all"
cp "$tmp/texts.txt.cjk" "$tmp/texts.txt"
subset "$wenkai" WenKaiSubset-Regular.ttf "$common,U+00A1-00FF,U+0100-017F,U+2000-206F,U+20A0-20CF,U+3000-303F,U+FF00-FFEF" "$tmp/gb2312.txt"
cp "$tmp/texts.all" "$tmp/texts.txt"
subset "$noto/NotoSans-Regular.ttf" NotoSans-Regular.ttf "$common,U+00A1-024F,U+0300-036F,U+0370-03FF,U+0400-052F,U+1E00-1EFF,U+20A0-20CF"
subset "$noto/NotoSansArabic-Regular.ttf" NotoSansArabic-Regular.ttf "$common,U+0600-06FF,U+0750-077F,U+08A0-08FF,U+FB50-FDFF,U+FE70-FEFF"
subset "$noto/NotoSansThai-Regular.ttf" NotoSansThai-Regular.ttf "$common,U+0E00-0E7F"
subset "$noto/NotoSansDevanagari-Regular.ttf" NotoSansDevanagari-Regular.ttf "$common,U+0900-097F,U+1CD0-1CFF,U+A8E0-A8FF"
subset "$nanum" HangulSubset-Regular.ttf "$common,U+1100-11FF,U+3130-318F" "$tmp/ksx1001.txt"

# Renames a family (reserved font names stay with the original) and drops names that carry them.
rename() {
  "$py" - "$tmp/$1" "$out_dir/$1" "$2" "$3" "$4" <<'PY'
import sys
from fontTools.ttLib import TTFont
src, dst, family, postscript, reserved = sys.argv[1:6]
font = TTFont(src, recalcTimestamp=False)
names = {1: family, 2: "Regular", 3: postscript, 4: family + " Regular", 6: postscript, 16: family, 17: "Regular"}
table = font["name"]
table.names = [n for n in table.names if n.nameID not in names and n.nameID not in (18, 21, 22, 25)]
for rec in list(table.names):
    text = rec.toUnicode()
    if rec.nameID != 0 and any(word in text for word in reserved.split("|")):
        table.names.remove(rec)
for name_id, text in names.items():
    table.setName(text, name_id, 3, 1, 0x409)
    table.setName(text, name_id, 1, 0, 0)
font.save(dst)
PY
}
rename WenKaiSubset-Regular.ttf "WenKai Subset" WenKaiSubset-Regular "LXGW|霞鹜"
rename HangulSubset-Regular.ttf "Hangul Subset" HangulSubset-Regular "Nanum|나눔|NHN|Naver"
for f in NotoSans-Regular.ttf NotoSansArabic-Regular.ttf NotoSansThai-Regular.ttf NotoSansDevanagari-Regular.ttf; do
  cp "$tmp/$f" "$out_dir/$f"
done

# Licences: the copyright lines of the font and the OFL text from the Debian package.
licence() {
  "$py" - "$1" "$2" "$3" "$4" <<'PY'
import sys
from fontTools.ttLib import TTFont
copyright, dst, header_text = sys.argv[1], sys.argv[2], sys.argv[4]
notice = TTFont(sys.argv[3])["name"].getDebugName(0).replace("\r\n", "\n")
lines = open(copyright, encoding="utf-8").read().splitlines()
# The standalone licence stanza (its "License:" line follows a blank line), else the first with a text.
stanzas = [i for i, l in enumerate(lines) if l == "License: OFL-1.1" and i + 1 < len(lines) and lines[i + 1].startswith(" ")]
start = next((i for i in stanzas if lines[i - 1] == ""), stanzas[0])
body = []
for line in lines[start + 1:]:
    if line and not line.startswith(" "):
        break
    text = line[1:]
    body.append("" if text == "." else text)
# Nanum's stanza repeats the copyright and reserved names before the licence itself.
if body and not body[0].startswith(("PREAMBLE", "SIL", "---")):
    cut = next((i for i, l in enumerate(body) if "SIL OPEN FONT LICENSE" in l), 0)
    body = body[cut:]
header = header_text.split("\\n") + ["", notice, ""]
open(dst, "w", encoding="utf-8").write("\n".join(header + body).rstrip() + "\n")
PY
}
licence /usr/share/doc/fonts-lxgw-wenkai/copyright "$out_dir/OFL.txt" "$wenkai" \
  'WenKai Subset: a subset of LXGW WenKai Regular (Latin, the 3,755 common Chinese characters and the characters of the game'"'"'s texts),\nrenamed because the original'"'"'s reserved font names may not be used for a modified version.\nReserved Font Names: "霞鹜" and "LXGW".\n\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.'
licence /usr/share/doc/fonts-noto-core/copyright "$out_dir/Noto-OFL.txt" "$noto/NotoSans-Regular.ttf" \
  'NotoSans-Regular, NotoSansArabic-Regular, NotoSansThai-Regular, NotoSansDevanagari-Regular: subsets of the\nNoto fonts of the same names (the scripts the game'"'"'s texts use).\n\nCopyright 2010, 2012-2020 Google Inc.; 2015-2020 Google LLC.\n\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.'
licence /usr/share/doc/fonts-nanum/copyright "$out_dir/HangulSubset-OFL.txt" "$nanum" \
  'Hangul Subset: a subset of NanumGothic (Hangul jamo, the 2,350 common syllables and the characters of the\ngame'"'"'s texts), renamed because the original'"'"'s reserved font names may not be used for a modified version.\n\nCopyright (c) 2010, NAVER Corporation (http://www.nhncorp.com),\nwith Reserved Font Name Nanum, Naver Nanum, NanumGothic, Naver NanumGothic, NanumMyeongjo, Naver\nNanumMyeongjo, NanumBrush, Naver NanumBrush, NanumPen, Naver NanumPen, Naver NanumGothicEco, NanumGothicEco,\nNaver NanumMyeongjoEco, NanumMyeongjoEco, Naver NanumGothicLight, NanumGothicLight, NanumBarunGothic,\nNaver NanumBarunGothic.\n\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.'

ls -l "$out_dir"
