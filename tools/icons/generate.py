#!/usr/bin/env python3
"""Draws the icons of the game's items and rewards into PNG files.

Run from the repository root after the item content changes:
    python3 tools/icons/generate.py
It reads content/backend/catalogs/*.json and content/items/item-models.json, and writes
content/ui/icons/*.png: one icon per catalog item ("item_" + id: its class silhouette in its
colour and a short label), and the cases, experience, bundle, state marks, membership badges,
the currencies without an icon, platforms, the default avatar and frame and the top bar's
buttons, the shop's empty-slot mark; and content/ui/icons/flags/*.png, one flag per country code (named by the code, "A"
for an unknown country). It also writes the icon, perk-emblem and flag lists of
content/ui/game/SpritesHolder.json between its generated markers. The file name is the
sprite's name.
"""

import json
import os
import re
import sys

sys.dont_write_bytecode = True
sys.path.insert(0, os.path.dirname(__file__))
from raster import draw, write_png  # noqa: E402
from countries import CODES, UNKNOWN  # noqa: E402
from silhouettes import GEAR, HEXAGON, SILHOUETTES, STAR  # noqa: E402
from stroke_font import text_layers  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
CONTENT = os.path.join(ROOT, "content")
ICON_SIZE = 80
ICON_PREFIX = "item_"

DARK = "#23272E"
# Detail parts of a silhouette: dark enough to read as metal, light enough to show on a dark card.
DETAIL = "#5A6475"
METAL = "#A9B1BC"
LIGHT = "#E8ECF2"
OUTLINE = "#0B0D11"

# Short labels where the id's last part is too long to read at icon size.
LABELS = {
    "PST_Revolver": "REV", "SNP_Marksman": "DMR", "MEL_Hatchet": "AXE", "molotov": "MOLO", "grenade_r": "FRAG",
    "ARM_Helm_Tactical": "TAC", "ARM_Gloves_Tactical": "TAC", "ARM_Boots_Runner": "RUN",
    "OS_Flamethrower": "FLAME", "OS_Minigun": "MINI", "OS_Turret": "TURR", "OS_Annihilator": "ANNI",
    "SS_DroneScan": "SCAN", "SS_HunterDrone": "HUNT", "SS_RocketStrike": "RCKT", "SS_AirStrike": "AIR",
    "OUT_Recruit": "RECR", "OUT_Ranger": "RANG", "OUT_Specter": "SPCT", "SCP_RedDot": "DOT",
    "SKN_Woodland": "WOOD", "SKN_Desert": "DSRT", "SKN_Arctic": "ARCT", "PerkLoadout": "PERKS",
    "Loadout": "KIT", "CaseSlot": "SLOT", "FortuneWallResetItem": "RESET", "PRK_Sprinter": "SPRNT",
    "PRK_Scavenger": "SCAV", "PRK_Marksman": "MARKS", "PRK_Executioner": "EXEC", "PRK_Toughness": "TOUGH",
    "PRK_FlakJacket": "FLAK", "PRK_QuickHands": "QUICK", "PRK_FastSwap": "SWAP", "PRK_ExtraMag": "MAG",
    "PRK_Demolitions": "DEMO", "PRK_Bulwark": "WALL",
    "DropTableItem_Cash500": "500", "DropTableItem_Cash1000": "1K", "DropTableItem_Cash2500": "2.5K",
    "DropTableItem_Cash5000": "5K", "DropTableItem_Cash10000": "10K", "DropTableItem_Cash25000": "25K",
    "DropTableItem_Gold5": "5G", "DropTableItem_Gold10": "10G", "DropTableItem_Gold25": "25G",
    "DropTableItem_Gold50": "50G", "DropTableItem_Gold100": "100G", "DropTableItem_Gold250": "250G",
    "vornikfps_spin_ticket_1": "1 ST", "vornikfps_spin_ticket_5": "5 ST",
    "vornikfps_piggy_bank_0": "PIG 1", "vornikfps_piggy_bank_1": "PIG 2", "vornikfps_piggy_bank_2": "PIG 3",
    "vornikfps_membership_weekly": "WEEK", "vornikfps_membership_monthly": "MONTH", "vornikfps_membership_yearly": "YEAR",
    "vornikfps_membership_vip": "VIP",
}

# Colours of the items the model file does not list (perks and the bookkeeping items).
PALETTE = ["#4FA3FF", "#FF8A3D", "#5BD67A", "#C77DFF", "#FFD24A", "#FF5C7A", "#3DD6D0", "#B0B8C4"]


def load(path):
    text = open(path, encoding="utf-8").read()
    return json.loads(re.sub(r"^\s*//.*$", "", text, flags=re.M))


def mix(color, other, amount):
    a = [int(color[i:i + 2], 16) for i in (1, 3, 5)]
    b = [int(other[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * amount):02X}" for x, y in zip(a, b))


def label_of(item_id):
    if item_id in LABELS:
        return LABELS[item_id]
    last = item_id.split("_")[-1].upper()
    return last[:5]


def part_layers(part, colors, box):
    """Layers of one silhouette part placed in `box` (x, y, w, h) of the sprite."""
    bx, by, bw, bh = box
    sx, sy = bw / 100, bh / 70
    kind, role = part[0], part[1]
    color = colors[role]
    outlined = role in ("main", "accent", "dark", "metal")

    def place(x, y, w, h):
        return [round(bx + x * sx, 2), round(by + y * sy, 2), round(w * sx, 2), round(h * sy, 2)]

    def fractions(points):
        flat = []
        for x, y in points:
            flat += [round(x / 100, 4), round(y / 70, 4)]
        return flat

    full = [round(bx, 2), round(by, 2), round(bw, 2), round(bh, 2)]
    if kind == "poly":
        layers = [{"Shape": "Polygon", "Color": color, "Box": full, "Points": fractions(part[2])}]
        if outlined:
            layers.append({"Shape": "Polygon", "Color": OUTLINE, "Box": full, "Points": fractions(part[2]), "Thickness": 1.2})
        return layers
    if kind == "rect":
        x, y, w, h = part[2]
        radius = round(part[3] * sx, 2)
        thickness = part[4] if len(part) > 4 else 0
        layer = {"Shape": "Rectangle", "Color": color, "Box": place(x, y, w, h)}
        if radius:
            layer["Radius"] = radius
        if thickness:
            layer["Thickness"] = thickness
            return [layer]
        layers = [layer]
        if outlined:
            outline = dict(layer, Color=OUTLINE, Thickness=1.2)
            layers.append(outline)
        return layers
    if kind == "ellipse":
        x, y, w, h = part[2]
        layer = {"Shape": "Ellipse", "Color": color, "Box": place(x, y, w, h)}
        if part[3]:
            layer["Thickness"] = part[3]
            return [layer]
        layers = [layer]
        if outlined:
            layers.append(dict(layer, Color=OUTLINE, Thickness=1.2))
        return layers
    if kind == "line":
        return [{"Shape": "Polyline", "Color": color, "Box": full, "Points": fractions(part[2]), "Thickness": part[3]}]
    raise ValueError(f"unknown part {kind}")


def item_icon(item_id, kind, color):
    colors = {"main": mix(color, "#FFFFFF", 0.45), "accent": mix(color, "#FFFFFF", 0.15), "dark": DETAIL, "metal": METAL, "light": LIGHT}
    layers = []
    for part in SILHOUETTES[kind]:
        layers += part_layers(part, colors, (4, 4, 72, 50.4))
    layers.append({"Shape": "Rectangle", "Color": "#000000A8", "Box": [8, 59, 64, 18], "Radius": 4})
    layers += text_layers(label_of(item_id), "#FFFFFF", 40, 62, 12, 1.7)
    return {"Name": ICON_PREFIX + item_id, "Width": ICON_SIZE, "Height": ICON_SIZE, "Layers": layers}


def package_main_item(entry):
    """The first main item of an offer package's custom data, if any."""
    data = entry.get("CustomData")
    items = data.get("MainItems") if isinstance(data, dict) else None
    return items[0].get("ItemID") if items else None


def item_kinds():
    """Every catalog item id with its icon class and colour, in catalog order."""
    models = load(os.path.join(CONTENT, "items", "item-models.json"))
    by_id = {item["Id"]: (item["Kind"], item["Color"]) for item in models["Items"]}
    items = []
    for name in sorted(os.listdir(os.path.join(CONTENT, "backend", "catalogs"))):
        catalog = load(os.path.join(CONTENT, "backend", "catalogs", name))
        for entry in catalog["Catalog"]:
            item_id = entry["ItemId"]
            main = package_main_item(entry)
            if item_id in by_id:
                kind, color = by_id[item_id]
            elif main in by_id:
                # A package's art is its first main item's silhouette, labelled by the package id.
                kind, color = by_id[main]
            else:
                kind = "Perk" if entry["ItemClass"] == "Perk" else "Generic"
                color = PALETTE[sum(map(ord, item_id)) % len(PALETTE)]
            items.append((item_id, kind, color))
    return items


def sprite(name, size, layers, border=None):
    recipe = {"Name": name, "Width": size, "Height": size, "Layers": layers}
    if border:
        recipe["Border"] = border
    return recipe


def case_icon(name, color):
    dark = mix(color, "#000000", 0.45)
    return sprite(name, 80, [
        {"Shape": "Rectangle", "Color": color, "Box": [10, 26, 60, 44], "Radius": 4},
        {"Shape": "Rectangle", "Color": dark, "Box": [6, 16, 68, 14], "Radius": 3},
        {"Shape": "Rectangle", "Color": dark, "Box": [22, 26, 6, 44]},
        {"Shape": "Rectangle", "Color": dark, "Box": [52, 26, 6, 44]},
        {"Shape": "Rectangle", "Color": LIGHT, "Box": [34, 32, 12, 14], "Radius": 2},
        {"Shape": "Rectangle", "Color": OUTLINE, "Box": [10, 26, 60, 44], "Radius": 4, "Thickness": 1.5},
        {"Shape": "Rectangle", "Color": OUTLINE, "Box": [6, 16, 68, 14], "Radius": 3, "Thickness": 1.5},
    ])


def badge(name, color, letter):
    return sprite(name, 32, [
        {"Shape": "Polygon", "Color": color, "Points": [round(v / 100, 4) for v in _flat(HEXAGON(50, 50, 48))]},
    ] + text_layers(letter, "#FFFFFF", 16, 10, 12, 2.2))


def _flat(points):
    flat = []
    for x, y in points:
        flat += [x, y]
    return flat


def reward_sprites():
    star = _flat(STAR(50, 50, 46, 20))
    gear = _flat(GEAR(50, 50, 44, 32))
    return [
        case_icon("reward_case_bronze", "#C8824A"),
        case_icon("reward_case_silver", "#BCC4CE"),
        case_icon("reward_case_gold", "#FFC83C"),
        case_icon("reward_case_diamond", "#6FE3FF"),
        sprite("reward_xp", 80, [
            {"Shape": "Polygon", "Color": "#FFC93C", "Box": [4, 2, 72, 72], "Points": [v / 100 for v in star]},
            {"Shape": "Polygon", "Color": OUTLINE, "Box": [4, 2, 72, 72], "Points": [v / 100 for v in star], "Thickness": 1.5},
            {"Shape": "Rectangle", "Color": "#000000A8", "Box": [20, 59, 40, 18], "Radius": 4},
        ] + text_layers("XP", "#FFFFFF", 40, 62, 12, 1.8)),
        sprite("reward_bundle", 80, [
            {"Shape": "Rectangle", "Color": "#D94F8C", "Box": [12, 30, 56, 42], "Radius": 4},
            {"Shape": "Rectangle", "Color": "#F06BA6", "Box": [8, 20, 64, 14], "Radius": 3},
            {"Shape": "Rectangle", "Color": "#FFD24A", "Box": [35, 20, 10, 52]},
            {"Shape": "Ellipse", "Color": "#FFD24A", "Box": [22, 6, 18, 16], "Thickness": 4},
            {"Shape": "Ellipse", "Color": "#FFD24A", "Box": [40, 6, 18, 16], "Thickness": 4},
        ]),
        sprite("reward_check", 64, [
            {"Shape": "Ellipse", "Color": "#2FA65A"},
            {"Shape": "Polyline", "Color": "#FFFFFF", "Thickness": 7, "Points": [0.26, 0.52, 0.44, 0.7, 0.76, 0.32]},
        ]),
        sprite("reward_lock", 64, [
            {"Shape": "Ellipse", "Color": "#C9CED6", "Box": [18, 6, 28, 34], "Thickness": 6},
            {"Shape": "Rectangle", "Color": "#C9CED6", "Box": [12, 28, 40, 30], "Radius": 5},
            {"Shape": "Rectangle", "Color": DARK, "Box": [29, 36, 6, 12], "Radius": 2},
        ]),
        sprite("membership_regular", 64, [
            {"Shape": "Polygon", "Color": "#FFC83C", "Points": [0.1, 0.3, 0.3, 0.55, 0.5, 0.18, 0.7, 0.55, 0.9, 0.3, 0.82, 0.82, 0.18, 0.82]},
            {"Shape": "Polygon", "Color": OUTLINE, "Points": [0.1, 0.3, 0.3, 0.55, 0.5, 0.18, 0.7, 0.55, 0.9, 0.3, 0.82, 0.82, 0.18, 0.82], "Thickness": 1.5},
        ]),
        sprite("membership_lifetime", 64, [
            {"Shape": "Polygon", "Color": "#B070FF", "Points": [0.1, 0.3, 0.3, 0.55, 0.5, 0.18, 0.7, 0.55, 0.9, 0.3, 0.82, 0.82, 0.18, 0.82]},
            {"Shape": "Polygon", "Color": "#FFFFFF", "Points": [0.5, 0.5, 0.6, 0.64, 0.5, 0.78, 0.4, 0.64]},
            {"Shape": "Polygon", "Color": OUTLINE, "Points": [0.1, 0.3, 0.3, 0.55, 0.5, 0.18, 0.7, 0.55, 0.9, 0.3, 0.82, 0.82, 0.18, 0.82], "Thickness": 1.5},
        ]),
        badge("ui_icon_WU", "#E65050", "W"),
        badge("ui_icon_VP", "#12B8C8", "V"),
        badge("ui_icon_BP", "#D03CD0", "B"),
        sprite("ui_platform_mobile", 32, [
            {"Shape": "Rectangle", "Color": LIGHT, "Box": [9, 2, 14, 28], "Radius": 3},
            {"Shape": "Rectangle", "Color": DARK, "Box": [11, 5, 10, 20], "Radius": 1},
        ]),
        sprite("ui_platform_desktop", 32, [
            {"Shape": "Rectangle", "Color": LIGHT, "Box": [2, 4, 28, 18], "Radius": 2},
            {"Shape": "Rectangle", "Color": DARK, "Box": [4, 6, 24, 14]},
            {"Shape": "Rectangle", "Color": LIGHT, "Box": [13, 22, 6, 5]},
            {"Shape": "Rectangle", "Color": LIGHT, "Box": [8, 26, 16, 3], "Radius": 1},
        ]),
        sprite("ui_avatar_default", 64, [
            {"Shape": "Rectangle", "Color": "#2C3442", "Radius": 8},
            {"Shape": "Ellipse", "Color": "#8D99AE", "Box": [20, 10, 24, 24]},
            {"Shape": "Ellipse", "Color": "#8D99AE", "Box": [8, 36, 48, 40]},
        ]),
        sprite("ui_frame_default", 64, [
            {"Shape": "Rectangle", "Color": "#E6A028", "Radius": 8, "Thickness": 3},
        ]),
        sprite("ui_icon_friends", 48, [
            {"Shape": "Ellipse", "Color": "#9AA3B5", "Box": [26, 8, 14, 14]},
            {"Shape": "Ellipse", "Color": "#9AA3B5", "Box": [20, 24, 26, 22]},
            {"Shape": "Ellipse", "Color": LIGHT, "Box": [10, 10, 16, 16]},
            {"Shape": "Ellipse", "Color": LIGHT, "Box": [3, 28, 30, 24]},
        ]),
        sprite("ui_icon_invites", 48, [
            {"Shape": "Rectangle", "Color": LIGHT, "Box": [4, 10, 40, 28], "Radius": 3},
            {"Shape": "Polyline", "Color": DARK, "Thickness": 3, "Box": [4, 10, 40, 28], "Points": [0.05, 0.1, 0.5, 0.6, 0.95, 0.1]},
        ]),
        sprite("ui_icon_settings", 48, [
            {"Shape": "Polygon", "Color": LIGHT, "Points": [v / 100 for v in gear]},
            {"Shape": "Ellipse", "Color": DARK, "Box": [17, 17, 14, 14]},
        ]),
        sprite("ui_icon_quit", 48, [
            {"Shape": "Polyline", "Color": LIGHT, "Thickness": 4,
             "Points": [0.3, 0.22, 0.16, 0.4, 0.14, 0.6, 0.26, 0.8, 0.5, 0.9, 0.74, 0.8, 0.86, 0.6, 0.84, 0.4, 0.7, 0.22]},
            {"Shape": "Polyline", "Color": LIGHT, "Thickness": 4, "Points": [0.5, 0.08, 0.5, 0.48]},
        ]),
        sprite("ui_notification_dot", 16, [
            {"Shape": "Ellipse", "Color": "#FF4646"},
            {"Shape": "Ellipse", "Color": "#FFFFFF", "Thickness": 1.5},
        ]),
    ]


# Band colours of the generated flags; a code picks two by its letters.
FLAG_COLORS = ["#C8102E", "#FFFFFF", "#003DA5", "#009A44", "#FFCD00", "#000000", "#EF7D00", "#5BB8E8"]


def flag(code):
    """A flag for a country code: two bands picked by the letters and the code written over them."""
    first = FLAG_COLORS[ord(code[0]) % len(FLAG_COLORS)]
    second = FLAG_COLORS[(ord(code[-1]) * 3 + 1) % len(FLAG_COLORS)]
    if second == first:
        second = FLAG_COLORS[(FLAG_COLORS.index(first) + 3) % len(FLAG_COLORS)]
    layers = [
        {"Shape": "Rectangle", "Color": first, "Box": [1, 1, 46, 30], "Radius": 3},
        {"Shape": "Rectangle", "Color": second, "Box": [1, 16, 46, 15], "Radius": 3},
        {"Shape": "Rectangle", "Color": second, "Box": [1, 16, 46, 6]},
    ] if code != UNKNOWN else [{"Shape": "Rectangle", "Color": "#7C8494", "Box": [1, 1, 46, 30], "Radius": 3}]
    layers += [
        {"Shape": "Rectangle", "Color": "#000000B0", "Box": [8, 6, 32, 20], "Radius": 3},
        {"Shape": "Rectangle", "Color": OUTLINE, "Box": [1, 1, 46, 30], "Radius": 3, "Thickness": 1.2},
    ]
    layers += text_layers("?" if code == UNKNOWN else code, "#FFFFFF", 24, 9, 14, 2.0)
    return {"Name": code, "Width": 48, "Height": 32, "Layers": layers}


# The shop's icon of an empty attachment slot, and the holder key it is listed under.
EMPTY_SLOT_SPRITE = "shop_empty_slot"
EMPTY_SLOT_KEY = "noVest"
PERK_EMBLEM_PREFIX = "PerkEmblem/"
RANK_EMBLEM_PREFIX = "RankEmblem/"
RANK_ICON_PREFIX = "rank_"
# The rank a player holds before any other; the client's default, not a row of the title data.
DEFAULT_RANK = "civilian"
RANK_COLORS = ["#6B7A5A", "#7D8F4E", "#8FA35C", "#4F7FB8", "#3E6AA8", "#9A5FC0", "#C0563F", "#D9A53A"]


def shop_sprites():
    return [
        sprite(EMPTY_SLOT_SPRITE, 64, [
            {"Shape": "Rectangle", "Color": "#5A6475", "Box": [6, 6, 52, 52], "Radius": 6, "Thickness": 4},
            {"Shape": "Polyline", "Color": "#8C95A3", "Thickness": 5, "Points": [0.28, 0.72, 0.72, 0.28]},
        ]),
    ]


def perk_emblems():
    """One emblem template per perk of the catalog, keyed by the perk's id: the shop lists no perk without one."""
    perks = load(os.path.join(CONTENT, "backend", "catalogs", "Perks.json"))
    items = perks if isinstance(perks, list) else perks.get("Catalog", [])
    return [(item["ItemId"], PERK_EMBLEM_PREFIX + item["ItemId"]) for item in items if item.get("ItemClass") == "Perk"]


def rank_names():
    """The rank names of title data "MilitaryRankSettings" in rank order, the default rank first."""
    settings = load(os.path.join(CONTENT, "backend", "title-data.json"))["MilitaryRankSettings"]
    return [DEFAULT_RANK] + [rank["rN"] for rank in sorted(settings["rD"], key=lambda r: r["rIn"])]


def rank_emblem(name, index):
    """A hexagon plate in the rank's colour: chevrons for the first ranks, stars from the fifth on."""
    color = "#5A6475" if index < 0 else RANK_COLORS[index % len(RANK_COLORS)]
    plate = _flat(HEXAGON(50, 50, 48))
    layers = [
        {"Shape": "Polygon", "Color": color, "Box": [2, 2, 76, 76], "Points": [round(v / 100, 4) for v in plate]},
        {"Shape": "Polygon", "Color": OUTLINE, "Box": [2, 2, 76, 76], "Points": [round(v / 100, 4) for v in plate], "Thickness": 2},
    ]
    if 0 <= index < 4:
        for i in range(index + 1):
            y = 0.30 + i * 0.14
            layers.append({"Shape": "Polyline", "Color": LIGHT, "Thickness": 6, "Points": [0.24, y, 0.5, y + 0.12, 0.76, y]})
    elif index >= 4:
        count = index - 3
        for i in range(count):
            cx = 40 + (i - (count - 1) / 2) * (64 / max(count, 2))
            star = _flat(STAR(cx, 40, 13, 5.5))
            layers.append({"Shape": "Polygon", "Color": LIGHT, "Points": [round(v / 80, 4) for v in star]})
    return sprite(RANK_ICON_PREFIX + name, 80, layers)


def rank_sprites():
    return [rank_emblem(name, index - 1) for index, name in enumerate(rank_names())]


def write_icons(folder, recipes):
    os.makedirs(folder, exist_ok=True)
    names = {recipe["Name"] for recipe in recipes}
    for stale in os.listdir(folder):
        if stale.endswith(".png") and stale[:-4] not in names:
            os.remove(os.path.join(folder, stale))
    for recipe in recipes:
        write_png(os.path.join(folder, recipe["Name"] + ".png"), recipe["Width"], recipe["Height"], draw(recipe))


def write_holder_lists(items, flags):
    path = os.path.join(CONTENT, "ui", "game", "SpritesHolder.json")
    text = open(path, encoding="utf-8").read()
    icons = [(item_id, ICON_PREFIX + item_id) for item_id, _, _ in items] + [(EMPTY_SLOT_KEY, EMPTY_SLOT_SPRITE)]
    text = replace_region(path, text, "icons", "_icons", icons)
    text = replace_region(path, text, "perks", "_perks", perk_emblems())
    text = replace_region(path, text, "ranks", "_ranks", [(name, RANK_EMBLEM_PREFIX + name) for name in rank_names()])
    text = replace_region(path, text, "flags", "_flags", [(code, code) for code in flags])
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def replace_region(path, text, name, field, entries):
    begin, end = f"// generated {name}: begin", f"// generated {name}: end"
    lines = ",\n".join(f'    {{ "Key": "{key}", "Data": "{sprite}" }}' for key, sprite in entries)
    block = f'{begin} (tools/icons/generate.py)\n  "{field}": {{ "Data": [\n{lines}\n  ] }},\n  {end}'
    pattern = re.compile(re.escape(begin) + r".*?" + re.escape(end), re.S)
    if not pattern.search(text):
        sys.exit(f"{path}: the generated-{name} markers are missing")
    return pattern.sub(lambda _: block, text)


def main():
    items = item_kinds()
    flags = [UNKNOWN] + CODES
    recipes = [item_icon(item_id, kind, color) for item_id, kind, color in items] + reward_sprites() + shop_sprites() + rank_sprites()
    write_icons(os.path.join(CONTENT, "ui", "icons"), recipes)
    write_icons(os.path.join(CONTENT, "ui", "icons", "flags"), [flag(code) for code in flags])
    write_holder_lists(items, flags)
    print(f"{len(recipes)} icons written, {len(items)} of them items; {len(flags)} flags")


if __name__ == "__main__":
    main()
