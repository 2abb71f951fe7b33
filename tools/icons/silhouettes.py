"""Class silhouettes of the item icons, on a design grid 100 wide and 70 high (y down).

Each part is (kind, role, geometry...):
  ("poly", role, [(x, y), ...])
  ("rect", role, (x, y, w, h), radius[, thickness])   a thickness draws the outline only
  ("ellipse", role, (x, y, w, h), thickness)   thickness 0 fills
  ("line", role, [(x, y), ...], thickness)
Roles: main (the item's colour, lightened), accent (the item's colour), dark, metal, light.
"""

import math


def _half_dome(cx, bottom, rx, ry, steps=12):
    points = []
    for i in range(steps + 1):
        a = math.pi + math.pi * i / steps
        points.append((round(cx + rx * math.cos(a), 2), round(bottom + ry * math.sin(a), 2)))
    return points


def _gear(cx, cy, outer, inner, teeth=8):
    points = []
    for i in range(teeth * 2):
        a = math.pi * i / teeth
        r = outer if i % 2 == 0 else inner
        for d in (-0.18, 0.18):
            points.append((round(cx + r * math.cos(a + d), 2), round(cy + r * math.sin(a + d), 2)))
    return points


def _hexagon(cx, cy, r):
    return [(round(cx + r * math.cos(math.pi / 6 + i * math.pi / 3), 2), round(cy + r * math.sin(math.pi / 6 + i * math.pi / 3), 2)) for i in range(6)]


def _star(cx, cy, outer, inner):
    points = []
    for i in range(10):
        a = -math.pi / 2 + i * math.pi / 5
        r = outer if i % 2 == 0 else inner
        points.append((round(cx + r * math.cos(a), 2), round(cy + r * math.sin(a), 2)))
    return points


SILHOUETTES = {
    "Pistol": [
        ("rect", "main", (22, 14, 56, 15), 3),
        ("rect", "dark", (78, 17, 8, 8), 1),
        ("poly", "dark", [(28, 29), (46, 29), (42, 62), (25, 62)]),
        ("line", "dark", [(46, 29), (52, 40), (40, 40)], 3),
        ("rect", "dark", (30, 10, 6, 5), 1),
    ],
    "SMG": [
        ("rect", "main", (24, 18, 46, 16), 3),
        ("rect", "dark", (70, 22, 22, 6), 1),
        ("poly", "dark", [(48, 34), (57, 34), (60, 64), (51, 64)]),
        ("poly", "dark", [(31, 34), (40, 34), (37, 56), (28, 56)]),
        ("line", "dark", [(24, 22), (6, 22), (6, 36), (24, 32)], 4),
    ],
    "Rifle": [
        ("poly", "main", [(26, 20), (66, 20), (70, 26), (66, 34), (26, 34)]),
        ("rect", "dark", (66, 23, 32, 5), 1),
        ("poly", "main", [(2, 22), (26, 20), (26, 34), (8, 43), (2, 41)]),
        ("poly", "dark", [(48, 34), (57, 34), (62, 58), (53, 60)]),
        ("poly", "dark", [(32, 34), (40, 34), (37, 51), (29, 51)]),
        ("rect", "dark", (36, 14, 16, 6), 1),
    ],
    "Shotgun": [
        ("rect", "dark", (30, 20, 68, 7), 2),
        ("rect", "main", (22, 24, 36, 12), 2),
        ("rect", "accent", (60, 27, 24, 9), 3),
        ("poly", "main", [(2, 26), (22, 24), (22, 36), (6, 47), (2, 45)]),
        ("poly", "dark", [(30, 36), (38, 36), (35, 52), (27, 52)]),
    ],
    "Sniper": [
        ("rect", "main", (24, 24, 42, 11), 2),
        ("rect", "dark", (66, 26, 33, 4), 1),
        ("rect", "dark", (30, 11, 32, 9), 4),
        ("ellipse", "light", (58, 12, 5, 7), 0),
        ("poly", "main", [(2, 24), (24, 24), (24, 35), (10, 46), (2, 44)]),
        ("line", "dark", [(74, 30), (66, 54)], 3),
        ("line", "dark", [(74, 30), (82, 54)], 3),
        ("poly", "dark", [(34, 35), (42, 35), (39, 51), (31, 51)]),
    ],
    "MachineGun": [
        ("rect", "main", (22, 20, 52, 17), 3),
        ("rect", "dark", (74, 24, 25, 7), 1),
        ("rect", "dark", (40, 37, 18, 16), 2),
        ("poly", "main", [(2, 22), (22, 20), (22, 37), (6, 45), (2, 43)]),
        ("line", "dark", [(40, 20), (44, 11), (56, 11), (60, 20)], 3),
        ("line", "dark", [(80, 31), (74, 56)], 3),
        ("line", "dark", [(80, 31), (88, 56)], 3),
    ],
    "Melee": [
        ("poly", "metal", [(42, 27), (86, 27), (98, 35), (42, 43)]),
        ("line", "light", [(46, 31), (84, 31)], 1.5),
        ("rect", "dark", (37, 20, 6, 30), 2),
        ("rect", "main", (6, 29, 31, 12), 5),
    ],
    "ThrowableExplosive": [
        ("ellipse", "main", (30, 18, 40, 46), 0),
        ("line", "dark", [(34, 34), (66, 34)], 2),
        ("line", "dark", [(32, 48), (68, 48)], 2),
        ("rect", "dark", (43, 8, 14, 12), 2),
        ("line", "dark", [(57, 12), (68, 18), (68, 42)], 3),
        ("ellipse", "metal", (60, 1, 11, 11), 2.5),
    ],
    "ThrowableTactical": [
        ("rect", "main", (35, 14, 30, 50), 6),
        ("rect", "dark", (35, 24, 30, 4), 0),
        ("rect", "dark", (35, 52, 30, 4), 0),
        ("rect", "dark", (43, 6, 14, 9), 2),
        ("line", "dark", [(57, 9), (70, 16), (70, 40)], 3),
    ],
    "Vest": [
        ("poly", "main", [(28, 4), (40, 4), (44, 14), (56, 14), (60, 4), (72, 4), (78, 18), (78, 66), (22, 66), (22, 18)]),
        ("rect", "dark", (28, 38, 16, 14), 2),
        ("rect", "dark", (56, 38, 16, 14), 2),
        ("line", "dark", [(22, 30), (78, 30)], 2),
    ],
    "Helm": [
        ("poly", "main", _half_dome(50, 50, 34, 40)),
        ("rect", "dark", (12, 48, 76, 7), 3),
        ("line", "dark", [(20, 34), (80, 34)], 2.5),
        ("rect", "dark", (44, 14, 12, 8), 2),
    ],
    "Boots": [
        ("poly", "main", [(30, 4), (54, 4), (54, 40), (80, 46), (88, 58), (28, 58)]),
        ("rect", "dark", (26, 56, 64, 8), 2),
        ("line", "dark", [(36, 14), (50, 14)], 2),
        ("line", "dark", [(36, 22), (50, 22)], 2),
        ("line", "dark", [(36, 30), (50, 30)], 2),
    ],
    "Gloves": [
        ("rect", "main", (30, 10, 9, 26), 4),
        ("rect", "main", (40, 5, 9, 30), 4),
        ("rect", "main", (50, 5, 9, 30), 4),
        ("rect", "main", (60, 10, 9, 26), 4),
        ("poly", "main", [(66, 38), (82, 26), (88, 32), (72, 50)]),
        ("rect", "main", (30, 28, 40, 32), 7),
        ("rect", "dark", (28, 56, 44, 10), 2),
    ],
    "OperatorSkill": [
        ("ellipse", "dark", (22, 2, 56, 56), 0),
        ("ellipse", "accent", (22, 2, 56, 56), 3),
        ("poly", "main", [(56, 8), (36, 34), (48, 34), (42, 54), (64, 26), (52, 26), (60, 8)]),
    ],
    "Scorestrike": [
        ("ellipse", "main", (24, 4, 52, 52), 4),
        ("ellipse", "main", (38, 18, 24, 24), 3),
        ("line", "main", [(50, 0), (50, 20)], 3),
        ("line", "main", [(50, 40), (50, 60)], 3),
        ("line", "main", [(20, 30), (40, 30)], 3),
        ("line", "main", [(60, 30), (80, 30)], 3),
        ("ellipse", "accent", (46, 26, 8, 8), 0),
    ],
    "Outfit": [
        ("ellipse", "main", (40, 2, 20, 20), 0),
        ("poly", "main", [(30, 24), (70, 24), (80, 64), (20, 64)]),
        ("rect", "dark", (28, 42, 44, 5), 0),
        ("line", "dark", [(50, 24), (50, 42)], 2),
    ],
    "Scope": [
        ("rect", "main", (18, 25, 64, 16), 6),
        ("rect", "dark", (8, 20, 16, 26), 4),
        ("rect", "dark", (76, 20, 16, 26), 4),
        ("rect", "dark", (44, 14, 12, 11), 2),
        ("ellipse", "light", (86, 24, 6, 18), 0),
    ],
    "Skin": [
        ("rect", "accent", (20, 4, 60, 60), 9),
        ("poly", "dark", [(26, 14), (44, 10), (50, 24), (34, 30)]),
        ("poly", "dark", [(56, 34), (74, 30), (72, 50), (58, 52)]),
        ("poly", "light", [(40, 40), (52, 36), (50, 56), (34, 54)]),
        ("rect", "light", (20, 4, 60, 60), 9, 2.5),
    ],
    "Keychain": [
        ("ellipse", "metal", (40, 1, 18, 18), 3.5),
        ("line", "metal", [(49, 18), (49, 26)], 3),
        ("ellipse", "main", (32, 26, 34, 34), 0),
        ("ellipse", "dark", (42, 36, 14, 14), 2.5),
    ],
    "Perk": [
        ("poly", "main", _hexagon(50, 33, 32)),
        ("poly", "dark", _hexagon(50, 33, 22)),
        ("poly", "main", _star(50, 33, 14, 6)),
    ],
    "Generic": [
        ("rect", "main", (24, 16, 52, 46), 4),
        ("rect", "dark", (20, 10, 60, 10), 3),
        ("rect", "dark", (46, 16, 8, 46), 0),
    ],
}

GEAR = _gear
STAR = _star
HEXAGON = _hexagon
