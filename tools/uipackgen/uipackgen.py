#!/usr/bin/env python3
"""Writes the game's UI packages (assets/UI/<package>.json and their PNGs) and the UI language files
(assets/Data/MultiLanguage/#MultiLanguageInfo.json and <code>.xml) from the tables below, rewardpacks.py and
gamewindows.py (standard library only). The packages of HAND_AUTHORED are sources: read for their keyed texts,
never written. The pictures tools/SpriteGen draws beside the packages are not written here either.

Usage: python3 tools/uipackgen/uipackgen.py [--out DIR] [repository root]
Reads the root (default: the repository this file is in) and writes into DIR (default: the root), so a clean
checkout comes out byte for byte the same. The output is deterministic. Every item of ITEMS keeps its address,
kind and the kinds at its bound indices; children at the other indices are plain fillers. Texts carry a key; a
key that the "Langue" tables know is translated into every language code, any other key keeps its package text
in every language.
"""
import argparse
import json
import os
import re
import struct
import sys
import zlib
from xml.sax.saxutils import escape

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import gamewindows  # noqa: E402
import rewardpacks  # noqa: E402

# package name -> package id (the 8 characters after "ui://")
PACKAGES = [
    ("A000_common", "zqcjod8h"),
    ("A001_commonModule", "a1cmmd01"),
    ("A002_bigBackground", "a2bgbg02"),
    ("CS603_gameWindows", "06ybtwdr"),
    ("G001_Redeem", "errtdj1w"),
    ("G002_top", "bmgfoh1o"),
    ("G003_passlevel", "blt6qvno"),
    ("G004_reward", "l1uz87fi"),
    ("G005_limitedReward", "l27us170"),
    ("G006_setting", "zm03oy4l"),
    ("G007_spin", "lpkzuf15"),
    ("G018_rewardCard", "3ajwo69p"),
]

# packages laid out by hand in their JSON file (with any picture "<package>_*.png" beside it)
HAND_AUTHORED = ["C505_tips", "C506_rewardAni", "CS608_loading", "DesktopStandIn", "G000_main", "G017_gameRedeem"]

# (package, item, kind, address, controllers, children {index: kind}, transitions)
# kinds of children: text, richtext, input, image, loader, graph, button, list, group, progressbar, component,
# or "@item" for an item of the same package.
ITEMS = [
    ("A000_common", "com_hand", "component", "ui://zqcjod8haiu6vl", [], {}, [0]),
    ("A000_common", "com_handTwo", "component", "ui://zqcjod8hlhlcf3q", [], {}, [0]),
    ("A000_common", "com_light", "component", "ui://zqcjod8honhoh", [], {}, [0]),
    ("CS603_gameWindows", "com_gameLoading", "component", "ui://06ybtwdrb72qe", [], {0: "image"}, [0]),
    ("CS603_gameWindows", "com_buttomStatus", "component", "ui://06ybtwdrfd20c", [0], {1: "button", 2: "button"}, []),
    ("CS603_gameWindows", "com_btnStatus", "component", "ui://06ybtwdrum1vd", [0], {0: "button", 1: "button"}, []),
    ("CS603_gameWindows", "com_login", "component", "ui://06ybtwdrunhvf", [], {4: "button", 5: "button", 6: "button"}, []),
    ("CS603_gameWindows", "com_gameUpdate", "component", "ui://06ybtwdrwdfo0", [], {5: "@com_buttomStatus"}, []),
    ("CS603_gameWindows", "com_retry", "component", "ui://06ybtwdrwdfo7", [],
     {5: "@com_btnStatus", 6: "text", 7: "text", 8: "text"}, []),
    ("CS603_gameWindows", "com_waterMask", "component", "ui://06ybtwdrxeq4i", [], {0: "text"}, []),
    ("G001_Redeem", "com_tips", "component", "ui://errtdj1wc0lvf3l", [],
     {3: "button", 6: "loader", 7: "loader", 8: "text", 11: "button"}, []),
    ("G001_Redeem", "com_email", "component", "ui://errtdj1wqtr70", [],
     {3: "button", 6: "loader", 7: "loader", 8: "text", 12: "input", 13: "input", 14: "button", 15: "text"}, []),
    ("G002_top", "com_top", "component", "ui://bmgfoh1oheg30", [],
     {1: "@btn_level", 2: "button", 3: "button", 5: "progressbar", 6: "text", 7: "text"}, [0]),
    ("G002_top", "btn_level", "button", "ui://bmgfoh1oheg38", [0], {1: "text"}, []),
    ("G002_top", "com_video", "component", "ui://bmgfoh1oheg3a", [], {}, [0]),
    ("G003_passlevel", "com_passLevelAward", "component", "ui://blt6qvnoheg30", [],
     {1: "text", 3: "text", 4: "image", 6: "text", 7: "text", 8: "text", 9: "text", 10: "text", 11: "text",
      12: "text", 13: "image", 14: "button", 15: "@btn_claim", 16: "graph"}, [0]),
    ("G003_passlevel", "btn_claim", "button", "ui://blt6qvnoheg37", [0], {1: "text", 3: "text"}, []),
    ("G004_reward", "com_reward", "component", "ui://l1uz87ficena0", [],
     {0: "@btn_reward", 1: "@btn_event", 2: "button", 3: "component", 4: "component", 5: "@btn_face"}, [0]),
    ("G004_reward", "btn_reward", "button", "ui://l1uz87ficena1", [0], {1: "image", 6: "text"}, [0, 1, 2]),
    ("G004_reward", "btn_event", "button", "ui://l1uz87ficenaj", [], {0: "graph", 7: "text"}, [0]),
    ("G004_reward", "btn_face", "button", "ui://l1uz87fiib5nn", [], {}, [0]),
    ("G005_limitedReward", "com_talk", "component", "ui://l27us170bg8kf44", [], {2: "text"}, []),
    ("G005_limitedReward", "com_limitReward", "component", "ui://l27us170cena0", [],
     {1: "graph", 10: "text", 18: "@com_talk", 19: "button", 21: "@bar_reward", 22: "button", 24: "button", 30: "graph"},
     [0, 1, 2]),
    ("G005_limitedReward", "bar_reward", "progressbar", "ui://l27us170cenaf3l", [], {2: "text"}, []),
    ("G006_setting", "com_head", "component", "ui://zm03oy4ldk60m", [], {1: "loader"}, []),
    ("G006_setting", "com_setting", "component", "ui://zm03oy4llzxr0", [],
     {0: "button", 1: "button", 2: "button", 3: "button", 4: "button", 5: "button", 6: "button", 7: "button",
      8: "button"}, []),
    ("G006_setting", "com_frame", "component", "ui://zm03oy4llzxr1", [], {1: "text"}, []),
    ("G006_setting", "btn_language", "component", "ui://zm03oy4lse6m0", [0],
     {1: "text", 2: "button", 3: "@com_language"}, []),
    ("G006_setting", "com_language", "component", "ui://zm03oy4lse6m6", [], {3: "list"}, [0]),
    ("G006_setting", "btn_languageSelect", "button", "ui://zm03oy4lse6m7", [], {3: "text"}, []),
    ("G007_spin", "com_spin", "component", "ui://lpkzuf15cena0", [], {4: "@com_item", 5: "button", 6: "button"}, []),
    ("G007_spin", "com_item", "component", "ui://lpkzuf15cena8", [], {3: "@com_rota"}, [0]),
    ("G007_spin", "com_rota", "component", "ui://lpkzuf15cenac", [],
     {1: "loader", 2: "loader", 3: "loader", 4: "loader", 5: "loader", 6: "loader", 7: "loader", 8: "loader"}, []),
    ("G007_spin", "com_normal", "component", "ui://lpkzuf15ib5nf3o", [0],
     {3: "loader", 4: "text", 5: "button", 6: "button", 9: "button"}, [0, 1]),
    ("G007_spin", "com_rewardSpin", "component", "ui://lpkzuf15onhof3n", [0],
     {3: "loader", 4: "text", 5: "button", 6: "button"}, [0, 1]),
    ("G018_rewardCard", "com_flipReward", "component", "ui://3ajwo69pbycnf3d", [],
     {0: "@btn_card", 1: "@btn_card", 2: "@btn_card"}, [0]),
    ("G018_rewardCard", "com_reward", "component", "ui://3ajwo69pcenaf3k", [],
     {4: "@btn_claim", 5: "button", 7: "text"}, [0]),
    ("G018_rewardCard", "btn_claim", "button", "ui://3ajwo69pcenaf3m", [], {2: "text"}, []),
    ("G018_rewardCard", "com_flipCard", "component", "ui://3ajwo69pnzkmf37", [0],
     {2: "button", 3: "graph", 4: "loader", 5: "@com_flipReward", 6: "@btn_card", 7: "@btn_card", 8: "@btn_card",
      9: "graph"}, []),
    ("G018_rewardCard", "btn_card", "button", "ui://3ajwo69pnzkmf3a", [0, 1],
     {0: "image", 1: "image", 2: "graph", 3: "loader", 4: "text", 5: "group", 6: "@btn_flip", 7: "graph"}, [0, 1]),
    ("G018_rewardCard", "com_tou", "component", "ui://3ajwo69ponhof3o", [], {}, [0]),
    ("G018_rewardCard", "btn_flip", "button", "ui://3ajwo69pqtr7f3f", [0], {}, []),
]

# the components views open as their window: full design size
WINDOWS = {
    ("CS603_gameWindows", "com_gameLoading"), ("CS603_gameWindows", "com_gameUpdate"), ("CS603_gameWindows", "com_login"),
    ("CS603_gameWindows", "com_retry"), ("CS603_gameWindows", "com_waterMask"), ("G003_passlevel", "com_passLevelAward"),
    ("G004_reward", "com_reward"), ("G005_limitedReward", "com_limitReward"), ("G006_setting", "com_setting"),
    ("G007_spin", "com_normal"), ("G007_spin", "com_rewardSpin"), ("G007_spin", "com_spin"),
    ("G018_rewardCard", "com_flipCard"), ("G018_rewardCard", "com_reward"),
}

# texts that the language tables translate: (package, item, child index) -> key
KEYED_TEXTS = {
    ("G007_spin", "com_normal", 4): "module_spin",
    ("G007_spin", "com_rewardSpin", 4): "module_spin",
    ("G001_Redeem", "com_tips", 8): "copy_success",
    ("G001_Redeem", "com_email", 15): "IS BLANK",
    ("G005_limitedReward", "com_talk", 2): "Get_up_to_coins",
    ("G002_top", "com_top", 6): "shortage",
}

# fields set over generated children: (package, item) -> {child index: fields}
TOOL_BUTTONS = ["Close", "Coins +100", "Coins +10000", "Coins +100000000", "Coins +10^12", "Levels +10", "Skip ads",
                "Diamonds +10000", "Videos +10"]
CHILD_FIELDS = {
    ("G006_setting", "com_setting"): {i: {"rect": [160, 200.0 + 90 * i, 400, 80], "title": title}
                                      for i, title in enumerate(TOOL_BUTTONS)},
}

PLAIN_BUTTON = "zzbtn0"
PLAIN_COMPONENT = "zzcom0"
PLAIN_BAR = "zzbar0"
IMAGE_ITEM = "zzimg0"
HEAD_ITEM = "zzhead"

PALETTE = ["#2E4A7D", "#3C6E71", "#6B4E71", "#7D5A2E", "#2E7D4F", "#7D2E3C"]

PREVIEW_PACKAGE = ("Z000_preview", "z000prev")
PREVIEW_BANDS = [
    ("latin", "Bowling 123", "left"),
    ("chinese", "保龄球全中", "left"),
    ("arabic", "مرحبا بالعالم", "right"),
    ("thai", "สวัสดี", "left"),
    ("devanagari", "नमस्ते", "left"),
    ("korean", "최고 점수", "left"),
]

PREVIEW_SHAPES = [
    ("circle", "ellipse", [100, 100, 100, 100], {"color": "#E0384A"}),
    ("outline", "rect", [300, 400, 200, 60], {"color": "#00000000", "lineSize": 6, "lineColor": "#2E4A7D"}),
    ("ellipse", "ellipse", [100, 700, 200, 100], {"color": "#36B34F"}),
]


def png(width, height, rgba):
    raw = b"".join(b"\x00" + bytes(rgba) * width for _ in range(height))

    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def item_size(pkg, name, kind):
    if (pkg, name) in WINDOWS:
        return 720, 1280
    if kind == "button":
        return 240, 80
    if kind == "progressbar":
        return 500, 40
    return 600, 360


class Builder:
    def __init__(self, pkg, pid):
        self.pkg = pkg
        self.pid = pid
        self.items = []
        self.by_name = {}
        self.texts = {}

    def add_helpers(self, needs):
        if "button" in needs:
            self.items.append({"id": PLAIN_BUTTON, "name": "btn_plain", "kind": "button", "width": 240, "height": 80,
                               "button": {"mode": "common"},
                               "controllers": [{"name": "button", "pages": ["up", "down"]}],
                               "children": [self.graph("n0", "bg", [0, 0, 240, 80], "#4A90D9", relations=True),
                                            self.text_child("n1", "title", [0, 0, 240, 80], "OK", key=None,
                                                            align="center", size=30, relations=True)]})
        if "component" in needs:
            self.items.append({"id": PLAIN_COMPONENT, "name": "com_plain", "kind": "component", "width": 300,
                               "height": 120, "children": [self.graph("n0", "bg", [0, 0, 300, 120], "#555555")]})
        if "progressbar" in needs:
            self.items.append({"id": PLAIN_BAR, "name": "bar_plain", "kind": "progressbar", "width": 500, "height": 40,
                               "progress": {"max": 100, "value": 50},
                               "children": [self.graph("n0", "bg", [0, 0, 500, 40], "#333333"),
                                            self.graph("n1", "bar", [0, 0, 500, 40], "#F5C542")]})
        if "image" in needs:
            self.items.append({"id": IMAGE_ITEM, "name": "img_white", "kind": "image", "file": self.pkg + "_white.png",
                               "scale9": [2, 2, 2, 2]})

    @staticmethod
    def graph(cid, name, rect, color, relations=False):
        c = {"id": cid, "name": name, "kind": "graph", "rect": rect, "shape": "rect", "color": color}
        if relations:
            c["relations"] = [{"target": "", "types": ["size"]}]
        return c

    def text_child(self, cid, name, rect, text, key, align="left", size=28, kind="text", relations=False):
        c = {"id": cid, "name": name, "kind": kind, "rect": rect, "text": text, "fontSize": size, "color": "#FFFFFF",
             "align": align, "vAlign": "middle"}
        if key is not None:
            c["textKey"] = key
            self.texts[key] = text
        if relations:
            c["relations"] = [{"target": "", "types": ["size"]}]
        return c

    def child(self, item_name, index, kind, rect, bound):
        cid = "n%d" % index
        name = "%s%d" % (kind[1:] if kind.startswith("@") else kind, index)
        x, y, w, h = rect
        if kind.startswith("@"):
            src = self.by_name[kind[1:]]
            sw, sh = src["width"], src["height"]
            c = {"id": cid, "name": name, "kind": src["kind"], "src": src["id"], "rect": [x, y, sw, sh]}
        elif kind in ("text", "richtext", "input"):
            key = KEYED_TEXTS.get((self.pkg, item_name, index), "%s_%s_%d" % (self.pkg, item_name, index))
            text = "%s %d" % (item_name, index)
            if key in LANGUE_EN:
                text = LANGUE_EN[key]
            c = self.text_child(cid, name, [x, y, w, min(h, 60)], text, key, kind=kind)
            if kind == "input":
                c.pop("textKey", None)
                self.texts.pop(key, None)
                c["text"] = ""
                c["prompt"] = "..."
                c["maxLength"] = 64
        elif kind == "image":
            c = {"id": cid, "name": name, "kind": "image", "src": IMAGE_ITEM, "rect": [x, y, min(w, 120), min(h, 120)],
                 "color": PALETTE[index % len(PALETTE)]}
        elif kind == "loader":
            c = {"id": cid, "name": name, "kind": "loader", "rect": [x, y, min(w, 100), min(h, 100)],
                 "loaderFill": "scale"}
        elif kind == "graph":
            c = self.graph(cid, name, [x, y, w, h], PALETTE[index % len(PALETTE)])
        elif kind == "button":
            c = {"id": cid, "name": name, "kind": "button", "src": PLAIN_BUTTON, "rect": [x, y, 240, 80],
                 "title": "%s %d" % (item_name, index)}
        elif kind == "component":
            c = {"id": cid, "name": name, "kind": "component", "src": PLAIN_COMPONENT, "rect": [x, y, 300, 120]}
        elif kind == "progressbar":
            c = {"id": cid, "name": name, "kind": "progressbar", "src": PLAIN_BAR, "rect": [x, y, 500, 40],
                 "value": 50, "max": 100}
        elif kind == "list":
            c = {"id": cid, "name": name, "kind": "list", "rect": [x, y, w, h], "layout": "column", "lineGap": 4,
                 "defaultItem": "ui://%s%s" % (self.pid, PLAIN_COMPONENT)}
        elif kind == "group":
            c = {"id": cid, "name": name, "kind": "group", "rect": [x, y, w, h]}
        else:
            raise ValueError(kind)
        if bound:
            c["bind"] = True
        return c

    def add_item(self, name, kind, address, controllers, children, transitions):
        item_id = address[len("ui://") + 8:]
        assert address[len("ui://"):len("ui://") + 8] == self.pid, address
        w, h = item_size(self.pkg, name, kind)
        it = {"id": item_id, "name": name, "kind": kind, "width": w, "height": h}
        if kind == "button":
            it["button"] = {"mode": "common"}
        if kind == "progressbar":
            it["progress"] = {"max": 100, "value": 30}
        ctrls = []
        count = max(controllers) + 1 if controllers else 0
        for i in range(count):
            cname = "button" if kind == "button" and i == 0 else "c%d" % i
            pages = ["up", "down"] if cname == "button" else ["a", "b"]
            c = {"name": cname, "pages": pages}
            if i in controllers:
                c["bind"] = True
            ctrls.append(c)
        if ctrls:
            it["controllers"] = ctrls
        kids = []
        last = max(children) if children else -1
        n = last + 1
        row = min(90.0, (h - 40) / max(n, 1))
        for i in range(n):
            rect = [20 if w < 720 else 60, round(20 + i * row, 1), w - (40 if w < 720 else 120), round(max(row - 6, 8), 1)]
            if i in children:
                kids.append(self.child(name, i, children[i], rect, True))
            elif i == 0:
                kids.append(self.graph("n0", "bg", [0, 0, w, h], "#22262E", relations=True))
            else:
                kids.append(self.graph("n%d" % i, "deco%d" % i, rect, "#3A3F4A"))
        for i, fields in CHILD_FIELDS.get((self.pkg, name), {}).items():
            kids[i].update(fields)
        if kind == "button" and not kids:
            kids.append(self.graph("n0", "bg", [0, 0, w, h], "#4A90D9", relations=True))
        if not kids:
            kids.append(self.graph("n0", "bg", [0, 0, w, h], "#22262E", relations=True))
        # a button's title child
        if kind == "button":
            kids.append(self.text_child("n%d" % len(kids), "title", [0, 0, w, h], name, key=None, align="center",
                                        relations=True))
        it["children"] = kids
        trans = []
        tcount = max(transitions) + 1 if transitions else 0
        for i in range(tcount):
            t = {"name": "t%d" % i, "steps": [
                {"time": 0, "kind": "alpha", "value": [0.6], "end": [1], "duration": 0.3, "ease": "outQuad"},
                {"time": 0.3, "kind": "hook", "label": "end"}]}
            if i in transitions:
                t["bind"] = True
            trans.append(t)
        if trans:
            it["transitions"] = trans
        self.items.append(it)
        self.by_name[name] = it

    def file(self, deps=()):
        return {"id": self.pid, "name": self.pkg, "dependencies": [{"id": d[1], "name": d[0]} for d in deps],
                "items": sorted(self.items, key=lambda i: i["id"])}


def load_langue(root):
    rows = {}
    for table in ("Langue", "LangueGame", "LangueConfig"):
        path = os.path.join(root, "content", "config", table + ".json")
        with open(path, encoding="utf-8") as f:
            for r in json.load(f):
                rows[r["key"]] = r
    return rows


LANGUE_EN = {}


def order_items(pkg):
    # items whose generated class is a child of another come first, so sizes are known
    own = [i for i in ITEMS if i[0] == pkg]
    placed, out = set(), []
    while len(out) < len(own):
        for it in own:
            if it[1] in placed:
                continue
            refs = [k[1:] for k in it[5].values() if k.startswith("@")]
            if all(r in placed for r in refs):
                out.append(it)
                placed.add(it[1])
    return out


def write_json(path, value):
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        text = json.dumps(value, ensure_ascii=False, indent=1)
        # short arrays of numbers and names on one line
        text = re.sub(r"\[\s*((?:-?[\d.]+|\"[^\"\n]*\")(?:,\s*(?:-?[\d.]+|\"[^\"\n]*\"))*)\s*\]",
                      lambda m: "[" + re.sub(r",\s*", ", ", m.group(1)) + "]", text)
        f.write(text + "\n")


def keyed_texts(package):
    texts = {}
    for it in package["items"]:
        for c in it.get("children", []):
            if "textKey" in c:
                texts[c["textKey"]] = c["text"]
    return texts


def write_png(path, data):
    with open(path, "wb") as f:
        f.write(data)


def main():
    here = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
    parser = argparse.ArgumentParser(description="Writes the UI packages and the UI language files.")
    parser.add_argument("root", nargs="?", default=here, help="repository root to read (default: this repository)")
    parser.add_argument("--out", help="folder to write assets/UI and assets/Data/MultiLanguage into (default: root)")
    args = parser.parse_args()
    root, out = args.root, args.out or args.root
    langue = load_langue(root)
    LANGUE_EN.update({k: r["en"] for k, r in langue.items()})
    codes = [k for k in next(iter(langue.values())).keys() if k not in ("id", "key", "keyDesc", "desc")]
    ui_dir = os.path.join(out, "assets", "UI")
    os.makedirs(ui_dir, exist_ok=True)
    texts = {}
    source_ui = os.path.join(root, "assets", "UI")
    for pkg in HAND_AUTHORED:
        with open(os.path.join(source_ui, pkg + ".json"), encoding="utf-8") as f:
            texts.update(keyed_texts(json.load(f)))
        for name in sorted(os.listdir(source_ui)):
            if name == pkg + ".json" or (name.startswith(pkg + "_") and name.endswith(".png")):
                print("kept assets/UI/" + name)
    for pkg, pid in PACKAGES:
        if pkg in rewardpacks.BUILDERS:
            items = rewardpacks.BUILDERS[pkg]()
            for it in items:
                for c in it.get("children", []):
                    if "textKey" in c:
                        c["text"] = LANGUE_EN.get(c["textKey"], c["text"])
                        texts[c["textKey"]] = c["text"]
            if pkg in rewardpacks.WHITE_IMAGES:
                with open(os.path.join(ui_dir, pkg + "_white.png"), "wb") as f:
                    f.write(png(8, 8, (255, 255, 255, 255)))
            write_json(os.path.join(ui_dir, pkg + ".json"),
                       {"id": pid, "name": pkg, "dependencies": [], "items": sorted(items, key=lambda i: i["id"])})
            continue
        b = Builder(pkg, pid)
        needs = set()
        for it in ITEMS:
            if it[0] == pkg:
                needs.update(k for k in it[5].values() if not k.startswith("@"))
        if pkg in ("A000_common", "A001_commonModule", "A002_bigBackground"):
            needs.add("image")
        if "list" in needs:
            needs.add("component")
        b.add_helpers(needs)
        for it in order_items(pkg):
            b.add_item(it[1], it[2], it[3], it[4], it[5], it[6])
        if pkg == "A000_common":
            b.items.extend(rewardpacks.spin_icons())
        if pkg in ("A000_common", "A001_commonModule"):
            b.items.append({"id": HEAD_ITEM, "name": "icon_defaultHead", "kind": "image", "file": pkg + "_head.png"})
            with open(os.path.join(ui_dir, pkg + "_head.png"), "wb") as f:
                f.write(png(8, 8, (200, 200, 200, 255) if pkg == "A000_common" else (230, 190, 120, 255)))
        if pkg == "A002_bigBackground":
            b.items.append({"id": "zzbg01", "name": "com_bigBackground", "kind": "component", "width": 720,
                            "height": 1280, "children": [
                                {"id": "n0", "name": "bg", "kind": "image", "src": IMAGE_ITEM, "rect": [0, 0, 720, 1280],
                                 "color": "#1B2A3A", "relations": [{"target": "", "types": ["size"]}]}]})
        if "image" in needs:
            with open(os.path.join(ui_dir, pkg + "_white.png"), "wb") as f:
                f.write(png(8, 8, (255, 255, 255, 255)))
        package = b.file()
        if pkg == gamewindows.PACKAGE:
            gamewindows.author(package["items"])
            write_png(os.path.join(ui_dir, gamewindows.PANEL_FILE), gamewindows.panel())
        write_json(os.path.join(ui_dir, pkg + ".json"), package)
        # the language files keep the generated texts of every package, also of windows gamewindows.py lays out
        texts.update(b.texts)

    # the preview package: never loaded by the game
    ppkg, ppid = PREVIEW_PACKAGE
    bands = [{"id": "n0", "name": "bg", "kind": "graph", "rect": [0, 0, 720, 1280], "shape": "rect", "color": "#FFFFFF"}]
    for i, (name, text, align) in enumerate(PREVIEW_BANDS):
        bands.append({"id": "n%d" % (i + 1), "name": name, "kind": "text", "rect": [40, 40 + 200 * i, 640, 200],
                      "text": text, "fontSize": 48, "color": "#000000", "align": align, "vAlign": "middle",
                      "singleLine": True})
    # turned shapes: each is drawn about its centre, where it stands unturned
    shapes = [{"id": "n0", "name": "bg", "kind": "graph", "rect": [0, 0, 720, 1280], "shape": "rect", "color": "#FFFFFF"}]
    for i, (name, shape, rect, extra) in enumerate(PREVIEW_SHAPES):
        g = {"id": "n%d" % (i + 1), "name": name, "kind": "graph", "rect": rect, "shape": shape, "rotation": 90,
             "pivot": [0.5, 0.5]}
        g.update(extra)
        shapes.append(g)
    write_json(os.path.join(ui_dir, ppkg + ".json"), {"id": ppid, "name": ppkg, "dependencies": [], "items": [
        {"id": "scripts", "name": "com_scripts", "kind": "component", "width": 720, "height": 1280,
         "children": bands},
        {"id": "shapes", "name": "com_shapes", "kind": "component", "width": 720, "height": 1280,
         "children": shapes}]})

    lang_dir = os.path.join(out, "assets", "Data", "MultiLanguage")
    os.makedirs(lang_dir, exist_ok=True)
    write_json(os.path.join(lang_dir, "#MultiLanguageInfo.json"), codes)
    for code in codes:
        lines = ["<?xml version=\"1.0\" encoding=\"utf-8\"?>", "<resources>"]
        for key in sorted(texts):
            row = langue.get(key)
            value = row.get(code) if row else None
            if not value:
                value = texts[key]
            lines.append("  <string name=\"%s\">%s</string>" % (escape(key, {"\"": "&quot;"}), escape(value)))
        lines.append("</resources>")
        with open(os.path.join(lang_dir, code + ".xml"), "w", encoding="utf-8", newline="\n") as f:
            f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
