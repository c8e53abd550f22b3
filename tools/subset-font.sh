#!/usr/bin/env bash
# Rebuilds assets/Fonts/WenKaiSubset-Regular.ttf from Debian's fonts-lxgw-wenkai.
# Not run by the build: the subset is committed. Needs: fonts-lxgw-wenkai python3-fonttools.
#
# Keeps Latin (Basic Latin, Latin-1 Supplement, Latin Extended-A), general punctuation, currency
# symbols, CJK symbols and punctuation, full-width forms and the 3,755 common Chinese characters
# (GB2312 level 1). A subset is a modified version under the OFL, and the original's reserved
# font names may not be used for it, so the family is renamed "WenKai Subset".
set -euo pipefail
cd "$(dirname "$0")/.."

src=/usr/share/fonts/truetype/lxgw-wenkai/LXGWWenKai-Regular.ttf
copyright=/usr/share/doc/fonts-lxgw-wenkai/copyright
out_dir=assets/Fonts
out=$out_dir/WenKaiSubset-Regular.ttf
# Debian's interpreter: python3-fonttools installs into it.
py=/usr/bin/python3

if [ ! -f "$src" ]; then
  echo "missing $src: apt-get install -y fonts-lxgw-wenkai python3-fonttools" >&2
  exit 1
fi
mkdir -p "$out_dir"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

# GB2312 level 1: rows 0xB0-0xD7, cells 0xA1-0xFE, ending at 0xD7F9.
"$py" - "$tmp/chars.txt" <<'PY'
import sys
chars = []
for hi in range(0xB0, 0xD8):
    for lo in range(0xA1, 0xFF):
        if hi == 0xD7 and lo > 0xF9:
            break
        try:
            chars.append(bytes([hi, lo]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
with open(sys.argv[1], "w", encoding="utf-8") as f:
    f.write("".join(chars))
print(f"GB2312 level 1: {len(chars)} characters", file=sys.stderr)
PY

"$py" -m fontTools.subset "$src" \
  --text-file="$tmp/chars.txt" \
  --unicodes="U+0020-007E,U+00A0-00FF,U+0100-017F,U+2000-206F,U+20A0-20CF,U+3000-303F,U+FF00-FFEF" \
  --layout-features='*' \
  --name-IDs='*' \
  --no-hinting \
  --output-file="$tmp/subset.ttf"

# Rename the family (reserved font names stay with the original).
"$py" - "$tmp/subset.ttf" "$out" <<'PY'
import sys
from fontTools.ttLib import TTFont
font = TTFont(sys.argv[1])
names = {
    1: "WenKai Subset",
    2: "Regular",
    3: "WenKaiSubset-Regular",
    4: "WenKai Subset Regular",
    6: "WenKaiSubset-Regular",
    16: "WenKai Subset",
    17: "Regular",
}
table = font["name"]
table.names = [n for n in table.names if n.nameID not in names and n.nameID not in (18, 21, 22, 25)]
for rec in list(table.names):
    text = rec.toUnicode()
    if rec.nameID != 0 and ("LXGW" in text or "霞鹜" in text):
        table.names.remove(rec)
for name_id, text in names.items():
    table.setName(text, name_id, 3, 1, 0x409)
    table.setName(text, name_id, 1, 0, 0)
font.save(sys.argv[2])
PY

# The licence: the copyright line of the font and the OFL text from the package.
"$py" - "$copyright" "$out_dir/OFL.txt" "$src" <<'PY'
import sys
from fontTools.ttLib import TTFont
src, dst = sys.argv[1], sys.argv[2]
notice = TTFont(sys.argv[3])["name"].getDebugName(0).replace("\r\n", "\n")
lines = open(src, encoding="utf-8").read().splitlines()
# The standalone licence stanza (its "License:" line follows a blank line).
start = next(i for i, l in enumerate(lines) if l == "License: OFL-1.1" and i > 0 and lines[i - 1] == "")
body = []
for line in lines[start + 1:]:
    if line and not line.startswith(" "):
        break
    text = line[1:]
    body.append("" if text == "." else text)
header = [
    "WenKai Subset: a subset of LXGW WenKai Regular (Latin and the 3,755 common Chinese characters),",
    "renamed because the original's reserved font names may not be used for a modified version.",
    "",
    notice,
    "Reserved Font Names: \"霞鹜\" and \"LXGW\".",
    "",
    "This Font Software is licensed under the SIL Open Font License, Version 1.1.",
    "",
]
open(dst, "w", encoding="utf-8").write("\n".join(header + body).rstrip() + "\n")
PY

ls -l "$out" "$out_dir/OFL.txt"
