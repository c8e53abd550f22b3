"""The reward windows' packages, laid out in full (uipackgen.py writes them in place of its plain rows).

Every item keeps the address and the kinds at the indices the game binds; the other children are the
windows' decoration. Pictures are drawn by tools/SpriteGen (RewardSprites) beside the package files.
"""
import math

# clockwise rest angle of slot k on the wheel: the plate turned by it puts loader k under the pointer
SLOT_ANGLE = 44
REST = [(SLOT_ANGLE * i + 22) % 360 for i in range(8)]

# needle sectors, the label child of each sector (sector order) and the swing
SECTOR_BOUNDS = [-24, -18, -10, -4, 4, 10, 18, 24]
SECTOR_LABELS = [6, 8, 10, 12, 11, 9, 7]


def graph(cid, name, rect, color, shape="rect", **kw):
    c = {"id": cid, "name": name, "kind": "graph", "rect": rect, "shape": shape, "color": color}
    c.update(kw)
    return c


def full(cid, name, color):
    return graph(cid, name, [0, 0, 720, 1280], color, relations=[{"target": "", "types": ["size"]}])


def text(cid, name, rect, value, size=28, color="#FFFFFF", align="center", **kw):
    c = {"id": cid, "name": name, "kind": "text", "rect": rect, "text": value, "fontSize": size, "color": color,
         "align": align, "vAlign": "middle", "autoSize": "none"}
    c.update(kw)
    return c


def image(cid, name, rect, src, **kw):
    c = {"id": cid, "name": name, "kind": "image", "src": src, "rect": rect}
    c.update(kw)
    return c


def loader(cid, name, rect, **kw):
    c = {"id": cid, "name": name, "kind": "loader", "rect": rect, "loaderFill": "scale"}
    c.update(kw)
    return c


def button(cid, name, rect, src, title=None, **kw):
    c = {"id": cid, "name": name, "kind": "button", "src": src, "rect": rect}
    if title is not None:
        c["title"] = title
    c.update(kw)
    return c


def component(cid, name, rect, src, kind="component", **kw):
    c = {"id": cid, "name": name, "kind": kind, "src": src, "rect": rect}
    c.update(kw)
    return c


def bound(c):
    c["bind"] = True
    return c


def plain_button(item_id, name, w, h, color, title="OK", size=30):
    return {"id": item_id, "name": name, "kind": "button", "width": w, "height": h, "button": {"mode": "common"},
            "controllers": [{"name": "button", "pages": ["up", "down"]}],
            "children": [graph("n0", "bg", [0, 0, w, h], color, relations=[{"target": "", "types": ["size"]}]),
                         text("n1", "title", [0, 0, w, h], title, size=size,
                              relations=[{"target": "", "types": ["size"]}])]}


def picture(item_id, name, file, scale9=None):
    it = {"id": item_id, "name": name, "kind": "image", "file": file}
    if scale9:
        it["scale9"] = scale9
    return it


def fade_in(name="t0", target="", duration=0.3, bind=True):
    t = {"name": name, "steps": [
        {"time": 0, "target": target, "kind": "alpha", "value": [0.6], "end": [1], "duration": duration,
         "ease": "outQuad"},
        {"time": duration, "kind": "hook", "label": "end"}]}
    if bind:
        t["bind"] = True
    return t


def unused(name):
    # a placeholder, so the transitions that the game binds keep their indices
    return {"name": name, "bind": True, "steps": [{"time": 0, "kind": "hook", "label": "none"}]}


# ---------------------------------------------------------------------------------------------------------- G007

def g007_spin():
    ring = 180  # the loaders' distance from the plate's centre
    rota_children = [image("n0", "plate", [0, 0, 540, 540], "plate0")]
    for k in range(1, 9):
        a = (360 - REST[k - 1]) % 360  # loader k sits at minus its rest angle, clockwise from the top
        cx = 270 + ring * math.sin(math.radians(a))
        cy = 270 - ring * math.cos(math.radians(a))
        rota_children.append(bound(loader("n%d" % k, "loader%d" % k, [round(cx - 45, 2), round(cy - 45, 2), 90, 90],
                                          rotation=a, pivot=[0.5, 0.5])))
    items = [
        plain_button("zzbtn0", "btn_green", 260, 96, "#36B34F", "SPIN", 36),
        plain_button("zzbtn1", "btn_grey", 260, 80, "#6E6E6E", "No thanks", 28),
        plain_button("zzbtn2", "btn_close", 76, 76, "#B0392E", "X", 34),
        picture("plate0", "img_plate", "G007_spin_plate.png"),
        picture("point0", "img_pointer", "G007_spin_pointer.png"),
        {"id": "cena0", "name": "com_spin", "kind": "component", "width": 720, "height": 1280, "children": [
            full("n0", "bg", "#00000000"),
            text("n1", "title", [60, 170, 600, 80], "LUCKY SPIN", size=56, color="#FFE08A", textKey="module_spin"),
            graph("n2", "halo", [60, 300, 600, 600], "#FFE08A40", shape="ellipse"),
            text("n3", "hint", [60, 1080, 600, 50], "Spin the wheel for a prize!", size=26, color="#E6E6E6"),
            bound(component("n4", "com_item4", [60, 300, 600, 600], "cena8")),
            bound(button("n5", "button5", [620, 236, 76, 76], "zzbtn2")),
            bound(button("n6", "button6", [230, 960, 260, 96], "zzbtn0", "SPIN")),
        ]},
        {"id": "cena8", "name": "com_item", "kind": "component", "width": 600, "height": 600, "children": [
            graph("n0", "rim", [0, 0, 600, 600], "#7A3C8C", shape="ellipse"),
            graph("n1", "inner", [20, 20, 560, 560], "#2B1B3E", shape="ellipse"),
            graph("n2", "shadow", [30, 36, 540, 540], "#00000055", shape="ellipse"),
            bound(component("n3", "com_rota3", [30, 30, 540, 540], "cenac", pivot=[0.5, 0.5])),
            image("n4", "pointer", [270, 0, 60, 80], "point0"),
        ], "transitions": [fade_in()]},
        {"id": "cenac", "name": "com_rota", "kind": "component", "width": 540, "height": 540, "opaque": False,
         "children": rota_children},
        {"id": "ib5nf3o", "name": "com_normal", "kind": "component", "width": 720, "height": 1280,
         "controllers": [{"name": "c0", "pages": ["guide", "social"], "bind": True}],
         "children": [
             full("n0", "bg", "#00000000"),
             graph("n1", "panel", [80, 360, 560, 560], "#263559", lineSize=6, lineColor="#FFE08A"),
             text("n2", "title", [80, 390, 560, 70], "Well done!", size=44, color="#FFE08A",
                  gears=[{"kind": "text", "controller": "c0",
                          "texts": {"guide": "Well done!", "social": "Follow us"}}]),
             bound(loader("n3", "loader3", [300, 480, 120, 120], url="ui://A000_common/spin_4")),
             bound(text("n4", "text4", [80, 620, 560, 70], "+{count}", size=48, color="#FFFFFF")),
             bound(button("n5", "button5", [230, 740, 260, 96], "zzbtn0", "CLAIM",
                          gears=[{"kind": "display", "controller": "c0", "pages": ["guide"]}])),
             bound(button("n6", "button6", [230, 740, 260, 96], "zzbtn0", "VISIT",
                          gears=[{"kind": "display", "controller": "c0", "pages": ["social"]}])),
             text("n7", "note", [80, 850, 560, 50], "Diamonds for you", size=24, color="#B8C4E6"),
             graph("n8", "deco", [80, 360, 560, 8], "#FFE08A"),
             bound(button("n9", "button9", [580, 330, 76, 76], "zzbtn2")),
         ],
         "transitions": [fade_in("t0"), fade_in("t1", target="n4")]},
        {"id": "onhof3n", "name": "com_rewardSpin", "kind": "component", "width": 720, "height": 1280,
         "controllers": [{"name": "c0", "pages": ["diamond", "coin", "boost"], "bind": True}],
         "children": [
             full("n0", "bg", "#00000000"),
             graph("n1", "panel", [80, 340, 560, 600], "#263559", lineSize=6, lineColor="#FFE08A"),
             text("n2", "title", [80, 370, 560, 70], "You won!", size=44, color="#FFE08A",
                  gears=[{"kind": "text", "controller": "c0",
                          "texts": {"diamond": "Diamonds!", "coin": "Coins!", "boost": "Money boost!"}}]),
             bound(loader("n3", "loader3", [290, 460, 140, 140],
                          gears=[{"kind": "icon", "controller": "c0",
                                  "texts": {"diamond": "ui://A000_common/spin_4", "coin": "ui://A000_common/spin_6",
                                            "boost": "ui://A000_common/spin_8"}}])),
             bound(text("n4", "text4", [80, 620, 560, 80], "0", size=56, color="#FFFFFF")),
             bound(button("n5", "button5", [230, 730, 260, 96], "zzbtn0", "CLAIM")),
             bound(button("n6", "button6", [230, 840, 260, 80], "zzbtn1", "No thanks")),
         ],
         "transitions": [fade_in("t0"), fade_in("t1", target="n4")]},
    ]
    return items


# ---------------------------------------------------------------------------------------------------------- G018

def g018_reward_card():
    card_children = [
        bound(image("n0", "back", [0, 0, 180, 260], "cback0", pivot=[0.5, 0.5],
                    gears=[{"kind": "display", "controller": "c0", "pages": ["picked"]}])),
        bound(image("n1", "front", [0, 0, 180, 260], "cfront0",
                    gears=[{"kind": "display", "controller": "c0", "pages": ["faceUp"]}])),
        bound(graph("n2", "graph2", [40, 60, 100, 100], "#00000000", shape="none")),
        bound(loader("n3", "loader3", [42, 50, 96, 96], url="ui://3ajwo69pcdia0",
                     gears=[{"kind": "display", "controller": "c0", "pages": ["faceUp"]},
                            {"kind": "size", "controller": "c1",
                             "values": {"kind1": [96, 96, 0.7, 0.7], "kind2": [96, 96, 0.85, 0.85],
                                        "kind3": [96, 96, 1, 1]}}],
                     pivot=[0.5, 0.5])),
        bound(text("n4", "text4", [0, 160, 180, 50], "", size=34, color="#2B1B0E",
                   gears=[{"kind": "display", "controller": "c0", "pages": ["faceUp"]}])),
        bound(component("n5", "clip5", [0, 0, 180, 260], "cclip0", pivot=[0.5, 0.5],
                        gears=[{"kind": "display", "controller": "c0", "pages": ["faceUp"]}])),
        bound(component("n6", "badge6", [30, 214, 120, 44], "qtr7f3f", kind="button")),
        bound(graph("n7", "graph7", [40, 80, 100, 100], "#00000000", shape="none")),
    ]
    items = [
        plain_button("zzbtn0", "btn_green", 300, 100, "#36B34F", "CLAIM", 34),
        plain_button("zzbtn1", "btn_grey", 240, 80, "#6E6E6E", "Close", 28),
        picture("cback0", "img_cardBack", "G018_rewardCard_back.png"),
        picture("cfront0", "img_cardFront", "G018_rewardCard_front.png"),
        picture("cdia0", "img_diamond", "G018_rewardCard_diamond.png"),
        {"id": "cclip0", "name": "com_cardClip", "kind": "component", "width": 180, "height": 260, "opaque": False,
         "controllers": [],
         "children": [graph("n0", "frame", [6, 6, 168, 248], "#00000000", lineSize=4, lineColor="#F2B33D"),
                      text("n1", "label", [0, 12, 180, 34], "REWARD", size=22, color="#B8860B")]},
        {"id": "qtr7f3f", "name": "btn_flip", "kind": "button", "width": 120, "height": 44,
         "button": {"mode": "common"},
         "controllers": [{"name": "c0", "pages": ["video", "waiting"], "bind": True}],
         "children": [graph("n0", "bg", [0, 0, 120, 44], "#E0542E"),
                      text("n1", "label", [0, 0, 120, 44], "VIDEO", size=22,
                           gears=[{"kind": "text", "controller": "c0", "texts": {"video": "VIDEO", "waiting": "..."}}])]},
        {"id": "nzkmf3a", "name": "btn_card", "kind": "button", "width": 180, "height": 260,
         "button": {"mode": "common"},
         "controllers": [{"name": "c0", "pages": ["picked", "faceUp"], "bind": True},
                         {"name": "c1", "pages": ["kind1", "kind2", "kind3"], "bind": True}],
         "children": card_children,
         "transitions": [
             {"name": "t0", "bind": True, "steps": [
                 {"time": 0, "kind": "alpha", "value": [0], "end": [1], "duration": 0.4, "ease": "outQuad"},
                 {"time": 0.4, "kind": "hook", "label": "end"}]},
             {"name": "t1", "bind": True, "steps": [
                 {"time": 0, "kind": "scale", "value": [1, 1], "end": [1.08, 1.08], "duration": 0.15,
                  "ease": "outQuad"},
                 {"time": 0.15, "kind": "scale", "value": [1.08, 1.08], "end": [1, 1], "duration": 0.2,
                  "ease": "outQuad"}]}]},
        {"id": "bycnf3d", "name": "com_flipReward", "kind": "component", "width": 600, "height": 300,
         "children": [bound(component("n%d" % i, "btn_card%d" % i, [i * 200, 20, 180, 260], "nzkmf3a", kind="button"))
                      for i in range(3)],
         "transitions": [fade_in()]},
        {"id": "nzkmf37", "name": "com_flipCard", "kind": "component", "width": 720, "height": 1280,
         "controllers": [{"name": "c0", "pages": ["a", "b"], "bind": True}],
         "children": [
             full("n0", "bg", "#00000000"),
             text("n1", "title", [60, 300, 600, 80], "PICK A CARD", size=52, color="#FFE08A"),
             bound(button("n2", "button2", [240, 980, 240, 80], "zzbtn1", "Close", visible=False)),
             bound(graph("n3", "graph3", [310, 520, 100, 100], "#00000000", shape="none")),
             bound(loader("n4", "loader4", [310, 400, 100, 100])),
             bound(component("n5", "com_flipReward5", [60, 0, 600, 300], "bycnf3d", visible=False)),
             bound(component("n6", "btn_card6", [60, 500, 180, 260], "nzkmf3a", kind="button")),
             bound(component("n7", "btn_card7", [270, 500, 180, 260], "nzkmf3a", kind="button")),
             bound(component("n8", "btn_card8", [480, 500, 180, 260], "nzkmf3a", kind="button")),
             bound(graph("n9", "graph9", [310, 260, 100, 100], "#00000000", shape="none")),
             text("n10", "hint", [60, 820, 600, 60], "The first card is free", size=28, color="#E6E6E6"),
         ]},
        {"id": "cenaf3m", "name": "btn_claim", "kind": "button", "width": 300, "height": 100,
         "button": {"mode": "common"},
         "controllers": [{"name": "button", "pages": ["up", "down"]}],
         "children": [graph("n0", "bg", [0, 0, 300, 100], "#E0542E"),
                      text("n1", "label", [0, 4, 300, 44], "VIDEO", size=24),
                      bound(text("n2", "text2", [0, 44, 300, 50], "0", size=34))]},
        {"id": "cenaf3k", "name": "com_reward", "kind": "component", "width": 720, "height": 1280,
         "children": [
             full("n0", "bg", "#00000000"),
             graph("n1", "panel", [80, 360, 560, 600], "#263559", lineSize=6, lineColor="#FFE08A"),
             text("n2", "title", [80, 390, 560, 70], "ONLINE REWARD", size=44, color="#FFE08A"),
             loader("n3", "icon", [300, 480, 120, 120], url="ui://3ajwo69pcdia0"),
             bound(component("n4", "btn_claim4", [210, 700, 300, 100], "cenaf3m", kind="button")),
             bound(button("n5", "button5", [240, 840, 240, 80], "zzbtn1", "Claim")),
             text("n6", "or", [80, 800, 560, 40], "or take", size=22, color="#B8C4E6"),
             bound(text("n7", "text7", [80, 610, 560, 70], "0", size=48)),
         ],
         "transitions": [fade_in()]},
        {"id": "onhof3o", "name": "com_tou", "kind": "component", "width": 300, "height": 120,
         "children": [graph("n0", "bg", [0, 0, 300, 120], "#22262E")], "transitions": [fade_in()]},
    ]
    return items


# ---------------------------------------------------------------------------------------------------------- G003

def g003_passlevel():
    pivot_x, pivot_y = 360.0, 860.0
    children = [
        full("n0", "bg", "#00000000"),
        bound(text("n1", "text1", [60, 240, 600, 80], "LEVEL CLEARED", size=52, color="#FFE08A")),
        graph("n2", "panel", [200, 330, 320, 80], "#263559", lineSize=4, lineColor="#FFE08A"),
        bound(text("n3", "text3", [200, 330, 320, 80], "+0", size=48)),
        bound(image("n4", "image4", [pivot_x - 320, pivot_y - 360, 640, 360], "dial0")),
        graph("n5", "hub", [pivot_x - 30, pivot_y - 30, 60, 60], "#FFE08A", shape="ellipse"),
    ]
    # the sectors are 6 to 8 degrees wide: each label runs along its sector's middle line, read outwards
    labels = {}
    for s, child in enumerate(SECTOR_LABELS):
        a = (SECTOR_BOUNDS[s] + SECTOR_BOUNDS[s + 1]) / 2.0
        r = 296.0
        cx = pivot_x + r * math.sin(math.radians(a))
        cy = pivot_y - r * math.cos(math.radians(a))
        labels[child] = bound(text("n%d" % child, "text%d" % child, [round(cx - 36, 2), round(cy - 15, 2), 72, 30],
                                   "X1", size=22, rotation=a - 90, pivot=[0.5, 0.5]))
    for i in range(6, 13):
        children.append(labels[i])
    children += [
        bound(image("n13", "image13", [pivot_x - 12, pivot_y - 300, 24, 300], "needle0", pivot=[0.5, 1],
                    rotation=-24)),
        bound(button("n14", "button14", [240, 1060, 240, 80], "zzbtn1", "Just +base")),
        bound(component("n15", "btn_claim15", [210, 930, 300, 110], "heg37", kind="button")),
        bound(graph("n16", "graph16", [310, 160, 100, 100], "#00000000", shape="none")),
    ]
    items = [
        plain_button("zzbtn1", "btn_grey", 240, 80, "#6E6E6E", "Close", 26),
        picture("dial0", "img_dial", "G003_passlevel_dial.png"),
        picture("needle0", "img_needle", "G003_passlevel_needle.png"),
        {"id": "heg30", "name": "com_passLevelAward", "kind": "component", "width": 720, "height": 1280,
         "children": children,
         "transitions": [{"name": "t0", "bind": True, "steps": [
             {"time": 0, "target": "n13", "kind": "rotation", "value": [-24], "end": [24], "duration": 0.6,
              "ease": "inOutQuad"},
             {"time": 0.6, "target": "n13", "kind": "rotation", "value": [24], "end": [-24], "duration": 0.6,
              "ease": "inOutQuad"}]}]},
        {"id": "heg37", "name": "btn_claim", "kind": "button", "width": 300, "height": 110,
         "button": {"mode": "common"},
         "controllers": [{"name": "c0", "pages": ["free", "video"], "bind": True}],
         "children": [graph("n0", "bg", [0, 0, 300, 110], "#36B34F"),
                      bound(text("n1", "text1", [0, 4, 300, 44], "CLAIM", size=26,
                                 gears=[{"kind": "text", "controller": "c0",
                                         "texts": {"free": "FREE CLAIM", "video": "VIDEO CLAIM"}}])),
                      graph("n2", "line", [40, 50, 220, 2], "#FFFFFF80"),
                      bound(text("n3", "text3", [0, 52, 300, 52], "+0", size=36))]},
    ]
    return items


# ---------------------------------------------------------------------------------------------------------- G004

def g004_reward():
    items = [
        {"id": "dot0", "name": "com_dot", "kind": "component", "width": 28, "height": 28,
         "children": [graph("n0", "dot", [0, 0, 28, 28], "#E0384A", shape="ellipse")]},
        {"id": "zzbtn0", "name": "btn_spin", "kind": "button", "width": 120, "height": 120,
         "button": {"mode": "common"}, "controllers": [{"name": "button", "pages": ["up", "down"]}],
         "children": [graph("n0", "bg", [0, 0, 120, 120], "#7A3C8C", shape="ellipse"),
                      loader("n1", "icon", [14, 14, 92, 92], url="ui://A000_common/spin_2"),
                      text("n2", "title", [0, 84, 120, 36], "SPIN", size=24)]},
        {"id": "cena1", "name": "btn_reward", "kind": "button", "width": 120, "height": 140,
         "button": {"mode": "common"},
         "controllers": [{"name": "c0", "pages": ["counting", "ready"], "bind": True}],
         "children": [
             graph("n0", "bg", [0, 0, 120, 120], "#2E4A7D", shape="ellipse", lineSize=0),
             bound(image("n1", "image1", [-20, -20, 160, 160], "halo0", color="#FFE08A", visible=False)),
             loader("n2", "icon", [20, 16, 80, 80], url="ui://A000_common/spin_3"),
             graph("n3", "band", [0, 100, 120, 40], "#101830C0"),
             text("n4", "label", [0, 100, 120, 40], "GIFT", size=22,
                  gears=[{"kind": "display", "controller": "c0", "pages": ["ready"]}]),
             graph("n5", "spacer", [0, 0, 0, 0], "#00000000", shape="none"),
             bound(text("n6", "text6", [0, 100, 120, 40], "00:00", size=24,
                        gears=[{"kind": "display", "controller": "c0", "pages": ["counting"]}])),
         ],
         "transitions": [
             {"name": "t0", "bind": True, "steps": [
                 {"time": 0, "target": "n2", "kind": "scale", "value": [1, 1], "end": [1.12, 1.12], "duration": 0.4,
                  "ease": "inOutQuad"},
                 {"time": 0.4, "target": "n2", "kind": "scale", "value": [1.12, 1.12], "end": [1, 1],
                  "duration": 0.4, "ease": "inOutQuad"}]},
             unused("t1"),
             {"name": "t2", "bind": True, "steps": [
                 {"time": 0, "target": "n2", "kind": "rotation", "value": [0], "end": [12], "duration": 0.08},
                 {"time": 0.08, "target": "n2", "kind": "rotation", "value": [12], "end": [-12], "duration": 0.16},
                 {"time": 0.24, "target": "n2", "kind": "rotation", "value": [-12], "end": [0], "duration": 0.08}]},
         ]},
        {"id": "cenaj", "name": "btn_event", "kind": "button", "width": 120, "height": 140,
         "button": {"mode": "common"},
         "children": [
             bound(graph("n0", "graph0", [10, 10, 100, 100], "#00000000", shape="none")),
             graph("n1", "bg", [0, 0, 120, 120], "#6B4E71", shape="ellipse"),
             loader("n2", "icon", [20, 16, 80, 80], url="ui://A000_common/spin_4"),
             graph("n3", "band", [0, 100, 120, 40], "#101830C0"),
             graph("n4", "spacer4", [0, 0, 0, 0], "#00000000", shape="none"),
             graph("n5", "spacer5", [0, 0, 0, 0], "#00000000", shape="none"),
             graph("n6", "spacer6", [0, 0, 0, 0], "#00000000", shape="none"),
             bound(text("n7", "text7", [0, 100, 120, 40], "EVENT", size=22)),
         ],
         "transitions": [{"name": "t0", "bind": True, "steps": [
             {"time": 0, "target": "n2", "kind": "scale", "value": [1, 1], "end": [1.15, 1.15], "duration": 0.3,
              "ease": "outQuad"},
             {"time": 0.3, "target": "n2", "kind": "scale", "value": [1.15, 1.15], "end": [1, 1], "duration": 0.3,
              "ease": "outQuad"}]}]},
        {"id": "ib5nn", "name": "btn_face", "kind": "button", "width": 120, "height": 140,
         "button": {"mode": "common"},
         "children": [graph("n0", "bg", [0, 0, 120, 120], "#3E5BA9", shape="ellipse"),
                      text("n1", "f", [0, 0, 120, 120], "f", size=64),
                      graph("n2", "band", [0, 100, 120, 40], "#101830C0"),
                      text("n3", "label", [0, 100, 120, 40], "LIKE", size=22)],
         "transitions": [fade_in()]},
        picture("zzimg0", "img_white", "G004_reward_white.png", [2, 2, 2, 2]),
        picture("halo0", "img_halo", "G004_reward_halo.png"),
        {"id": "cena0", "name": "com_reward", "kind": "component", "width": 720, "height": 1280, "opaque": False,
         "children": [
             bound(component("n0", "btn_reward0", [16, 220, 120, 140], "cena1", kind="button")),
             bound(component("n1", "btn_event1", [16, 380, 120, 140], "cenaj", kind="button")),
             bound(button("n2", "button2", [584, 380, 120, 120], "zzbtn0", visible=False, pivot=[0.5, 0.5])),
             bound(component("n3", "component3", [112, 380, 28, 28], "dot0", visible=False)),
             bound(component("n4", "component4", [112, 220, 28, 28], "dot0", visible=False)),
             bound(component("n5", "btn_face5", [584, 220, 120, 140], "ib5nn", kind="button")),
         ],
         "transitions": [{"name": "t0", "bind": True, "steps": [
             {"time": 0, "target": "n2", "kind": "scale", "value": [0.2, 0.2], "end": [1, 1], "duration": 0.35,
              "ease": "outBack"},
             {"time": 0.35, "target": "n2", "kind": "rotation", "value": [0], "end": [360], "duration": 1.0,
              "ease": "linear"}]}]},
    ]
    return items


# ---------------------------------------------------------------------------------------------------------- G005

def g005_limited_reward():
    kids = {
        0: full("n0", "bg", "#00000000"),
        1: bound(graph("n1", "graph1", [310, 420, 100, 100], "#00000000", shape="none")),
        2: graph("n2", "panel", [60, 240, 600, 820], "#263559", lineSize=6, lineColor="#FFE08A"),
        3: text("n3", "title", [60, 270, 600, 70], "LIMITED-TIME EVENT", size=44, color="#FFE08A"),
        4: loader("n4", "icon", [290, 390, 140, 140], url="ui://A000_common/spin_4"),
        10: bound(text("n10", "text10", [60, 560, 600, 50], "Ends in {day} d {time}", size=30, color="#FFFFFF")),
        18: bound(component("n18", "com_talk18", [80, 630, 560, 100], "bg8kf44")),
        19: bound(button("n19", "button19", [590, 232, 76, 76], "zzbtn2")),
        21: bound(component("n21", "bar_reward21", [110, 760, 500, 40], "cenaf3l", kind="progressbar")),
        22: bound(button("n22", "button22", [230, 840, 260, 96], "zzbtn0", "CLAIM")),
        24: bound(button("n24", "button24", [240, 960, 240, 76], "zzbtn1", "Later")),
        30: bound(graph("n30", "graph30", [310, 200, 100, 100], "#00000000", shape="none")),
    }
    children = []
    for i in range(31):
        children.append(kids.get(i) or graph("n%d" % i, "spacer%d" % i, [0, 0, 0, 0], "#00000000", shape="none"))
    items = [
        plain_button("zzbtn0", "btn_green", 260, 96, "#36B34F", "CLAIM", 34),
        plain_button("zzbtn1", "btn_grey", 240, 76, "#6E6E6E", "Later", 28),
        plain_button("zzbtn2", "btn_close", 76, 76, "#B0392E", "X", 34),
        {"id": "bg8kf44", "name": "com_talk", "kind": "component", "width": 560, "height": 100,
         "children": [graph("n0", "bubble", [0, 0, 560, 100], "#FFFFFF"),
                      graph("n1", "edge", [0, 96, 560, 4], "#F2B33D"),
                      bound(text("n2", "text2", [10, 0, 540, 100],
                                 "Watch {times} videos to win {count} diamonds", size=26, color="#2B1B0E"))]},
        {"id": "cenaf3l", "name": "bar_reward", "kind": "progressbar", "width": 500, "height": 40,
         "progress": {"max": 20, "value": 0},
         "children": [graph("n0", "bg", [0, 0, 500, 40], "#101830"),
                      graph("n1", "bar", [0, 0, 500, 40], "#F5C542"),
                      bound(text("n2", "text2", [0, 0, 500, 40], "0/20", size=24))]},
        {"id": "cena0", "name": "com_limitReward", "kind": "component", "width": 720, "height": 1280,
         "children": children,
         "transitions": [
             unused("t0"),
             {"name": "t1", "bind": True, "steps": [
                 {"time": 0, "target": "n4", "kind": "scale", "value": [1, 1], "end": [1.1, 1.1], "duration": 0.5,
                  "ease": "inOutQuad"},
                 {"time": 0.5, "target": "n4", "kind": "scale", "value": [1.1, 1.1], "end": [1, 1], "duration": 0.5,
                  "ease": "inOutQuad"}]},
             fade_in("t2")]},
    ]
    return items


BUILDERS = {
    "G003_passlevel": g003_passlevel,
    "G004_reward": g004_reward,
    "G005_limitedReward": g005_limited_reward,
    "G007_spin": g007_spin,
    "G018_rewardCard": g018_reward_card,
}

# images that the windows' packages carry besides their drawn pictures (plain white, nine-sliced)
WHITE_IMAGES = {"G004_reward"}


def spin_icons():
    """The wheel's slot icons of the common package, "ui://A000_common/spin_1" to "spin_8"."""
    return [{"id": "spin%d" % k, "name": "spin_%d" % k, "kind": "image", "file": "A000_common_spin_%d.png" % k}
            for k in range(1, 9)]
