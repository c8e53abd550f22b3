"""Lays out the windows of "CS603_gameWindows" over the placeholders uipackgen.py builds (uipackgen.py calls it;
standard library only): com_retry, com_btnStatus and com_login get their layout and labels, com_gameLoading its
turning spinner, com_waterMask its mark line, and the package gains a plain rounded panel sprite
(CS603_gameWindows_panel.png, nine-slice).

Bound indices stay as the code binds them: com_retry 5 button bar, 6 title, 7 status, 8 countdown;
com_btnStatus 0 retry, 1 feedback (on page 1 only); com_login 4 close, 5 and 6 the sign-in buttons;
com_gameLoading 0 the spinner (transition 0 turns it); com_waterMask 0 the mark.
"""
import struct
import zlib

PACKAGE = "CS603_gameWindows"
PANEL_ID = "zzpnl0"
BUTTON_ID = "zzbtnw"
PANEL_FILE = "CS603_gameWindows_panel.png"
PANEL_SIZE = 48
PANEL_RADIUS = 16


def panel():
    return panel_png(PANEL_SIZE, PANEL_RADIUS, (0x26, 0x34, 0x52), (0x5B, 0x8D, 0xD6))


def panel_png(size, radius, fill, border):
    """A rounded square: a 3-pixel border around the fill, antialiased corners."""
    rows = []
    for y in range(size):
        row = bytearray(b"\x00")
        for x in range(size):
            cx = min(max(x + 0.5, radius), size - radius)
            cy = min(max(y + 0.5, radius), size - radius)
            d = ((x + 0.5 - cx) ** 2 + (y + 0.5 - cy) ** 2) ** 0.5
            cover = max(0.0, min(1.0, radius - d + 0.5))
            edge = min(x, y, size - 1 - x, size - 1 - y)
            inner = d <= radius - 3 and edge >= 3
            r, g, b = fill if inner else border
            row += bytes((r, g, b, int(round(255 * cover))))
        rows.append(bytes(row))

    def chunk(tag, data):
        return struct.pack(">I", len(data)) + tag + data + struct.pack(">I", zlib.crc32(tag + data) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(b"".join(rows), 9)) + chunk(b"IEND", b""))


def text(cid, name, rect, value, key, size=30, align="center", color="#FFFFFF", bind=False):
    # a fixed box: texts set at run time keep their alignment
    child = {"id": cid, "name": name, "kind": "text", "rect": rect, "text": value, "fontSize": size,
             "color": color, "align": align, "vAlign": "middle", "autoSize": "none", "textKey": key}
    if bind:
        child["bind"] = True
    return child


def button(cid, name, rect, title, bind=True, color=None, gears=None):
    child = {"id": cid, "name": name, "kind": "button", "src": BUTTON_ID, "rect": rect, "title": title}
    if bind:
        child["bind"] = True
    if gears:
        child["gears"] = gears
    return child


def window_button():
    """The windows' button: a filled box with its title centred in the whole box."""
    return {
        "id": BUTTON_ID, "name": "btn_window", "kind": "button", "width": 240, "height": 80,
        "button": {"mode": "common"},
        "controllers": [{"name": "button", "pages": ["up", "down"]}],
        "children": [
            {"id": "n0", "name": "bg", "kind": "graph", "rect": [0, 0, 240, 80], "shape": "rect", "color": "#4A90D9",
             "relations": [{"target": "", "types": ["size"]}],
             "gears": [{"kind": "look", "controller": "button", "values": {"up": [1, 0, 1], "down": [0.75, 0, 1]}}]},
            {"id": "n1", "name": "title", "kind": "text", "rect": [0, 0, 240, 80], "text": "", "fontSize": 30,
             "color": "#FFFFFF", "align": "center", "vAlign": "middle", "autoSize": "none",
             "relations": [{"target": "", "types": ["size"]}]},
        ],
    }


def panel_child(cid, rect):
    return {"id": cid, "name": "panel", "kind": "image", "src": PANEL_ID, "rect": rect}


def graph(cid, name, rect, color):
    return {"id": cid, "name": name, "kind": "graph", "rect": rect, "shape": "rect", "color": color}


def retry():
    return [
        panel_child("n0", [60, 400, 600, 480]),
        graph("n1", "rule", [100, 500, 520, 3], "#3A5A8C"),
        text("n2", "hint", [100, 515, 520, 40], "Check your connection, then try again.",
             "CS603_gameWindows_com_retry_hint", size=24, color="#B8C4D6"),
        graph("n3", "statusBack", [100, 565, 520, 110], "#1B2A44"),
        graph("n4", "spacer", [100, 690, 520, 1], "#00000000"),
        {"id": "n5", "name": "com_btnStatus5", "kind": "component", "src": "um1vd", "rect": [110, 730, 500, 120],
         "bind": True},
        text("n6", "text6", [100, 425, 520, 64], "Connection problem", "CS603_gameWindows_com_retry_6", size=40,
             bind=True),
        text("n7", "text7", [100, 570, 520, 50], "", "CS603_gameWindows_com_retry_7", size=28, bind=True),
        text("n8", "text8", [100, 620, 520, 50], "", "CS603_gameWindows_com_retry_8", size=28, color="#FFD45A",
             bind=True),
    ]


def btn_status():
    return [
        button("n0", "button0", [130, 20, 240, 80], "Retry",
               gears=[{"kind": "xy", "controller": "c0", "values": {"a": [130, 20], "b": [0, 20]}}]),
        button("n1", "button1", [260, 20, 240, 80], "Feedback",
               gears=[{"kind": "display", "controller": "c0", "pages": ["b"]}]),
    ]


def login():
    return [
        panel_child("n0", [60, 380, 600, 490]),
        text("n1", "title", [100, 410, 420, 64], "Sign in", "CS603_gameWindows_com_login_title", size=40,
             align="left"),
        text("n2", "hint", [100, 490, 520, 80], "Sign in to keep your lanes and coins on every device.",
             "CS603_gameWindows_com_login_hint", size=24, align="left", color="#B8C4D6"),
        graph("n3", "rule", [100, 580, 520, 3], "#3A5A8C"),
        button("n4", "button4", [520, 405, 110, 64], "Close"),
        button("n5", "button5", [120, 620, 480, 90], "Sign in with social account"),
        button("n6", "button6", [120, 740, 480, 90], "Sign in with mail account"),
    ]


def game_loading(item):
    item["children"] = [{"id": "n0", "name": "spinner", "kind": "image", "src": "zzimg0", "rect": [320, 600, 80, 80],
                         "color": "#3CB371", "pivot": [0.5, 0.5], "bind": True}]
    item["transitions"] = [{"name": "t0", "bind": True, "steps": [
        {"time": 0, "target": "n0", "kind": "rotation", "value": [0], "end": [360], "duration": 1.0, "ease": "linear"}]}]


def water_mask(item):
    # the mark lets touches through; its text is set at run time
    del item["children"]
    item["opaque"] = False
    item["children"] = [{"id": "n0", "name": "text0", "kind": "text", "rect": [20, 150.0, 680, 36], "text": "",
                         "fontSize": 22, "color": "#FFFFFFB3", "align": "center", "vAlign": "middle",
                         "autoSize": "none", "touchable": False, "bind": True}]


def author(items):
    """Lays the windows out in the package's item list (sorted by id), then adds the panel and the window button."""
    by_name = {it["name"]: it for it in items}
    by_name["com_retry"]["children"] = retry()
    by_name["com_btnStatus"]["children"] = btn_status()
    by_name["com_btnStatus"]["width"] = 500
    by_name["com_btnStatus"]["height"] = 120
    by_name["com_login"]["children"] = login()
    game_loading(by_name["com_gameLoading"])
    water_mask(by_name["com_waterMask"])
    items.append({"id": PANEL_ID, "name": "img_panel", "kind": "image", "file": PANEL_FILE,
                  "scale9": [PANEL_RADIUS, PANEL_RADIUS, PANEL_RADIUS, PANEL_RADIUS]})
    items.append(window_button())
