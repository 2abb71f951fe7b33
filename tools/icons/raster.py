"""Draws shape recipes (the form of content/ui/sprites) into RGBA pixels and writes PNG files.

Each shape is a signed distance (negative inside) with a one-texel ramp at its edge, blended
over the shapes before it, as the engine draws its own sprite sheets.
"""

import math
import struct
import zlib


def _color(text):
    text = text.lstrip("#")
    r, g, b = int(text[0:2], 16), int(text[2:4], 16), int(text[4:6], 16)
    a = int(text[6:8], 16) if len(text) == 8 else 255
    return r, g, b, a


def _segments(px, py, points, closed):
    best = 1e9
    count = len(points) if closed else len(points) - 1
    for i in range(count):
        ax, ay = points[i]
        bx, by = points[(i + 1) % len(points)]
        dx, dy = bx - ax, by - ay
        length2 = dx * dx + dy * dy
        t = 0.0 if length2 == 0 else max(0.0, min(1.0, ((px - ax) * dx + (py - ay) * dy) / length2))
        qx, qy = ax + dx * t - px, ay + dy * t - py
        best = min(best, math.sqrt(qx * qx + qy * qy))
    return best


def _inside(px, py, points):
    inside = False
    j = len(points) - 1
    for i in range(len(points)):
        ax, ay = points[i]
        bx, by = points[j]
        if (ay > py) != (by > py) and px < (bx - ax) * (py - ay) / (by - ay) + ax:
            inside = not inside
        j = i
    return inside


class _Shape:
    def __init__(self, layer, width, height):
        self.kind = layer["Shape"]
        self.color = _color(layer["Color"])
        box = layer.get("Box") or [0, 0, width, height]
        self.x, self.y, self.w, self.h = box
        self.radius = layer.get("Radius", 0.0)
        self.thickness = layer.get("Thickness", 0.0)
        points = layer.get("Points") or []
        self.points = [(self.x + points[i] * self.w, self.y + points[i + 1] * self.h) for i in range(0, len(points), 2)]

    def bounds(self, width, height):
        if self.points:
            xs = [p[0] for p in self.points]
            ys = [p[1] for p in self.points]
            left, top, right, bottom = min(xs), min(ys), max(xs), max(ys)
        else:
            left, top, right, bottom = self.x, self.y, self.x + self.w, self.y + self.h
        pad = self.thickness + 2
        return (max(0, int(left - pad)), max(0, int(top - pad)),
                min(width, int(math.ceil(right + pad))), min(height, int(math.ceil(bottom + pad))))

    def distance(self, px, py):
        if self.kind == "Rectangle":
            hx, hy = self.w / 2, self.h / 2
            r = max(0.0, min(self.radius, hx, hy))
            qx = abs(px - (self.x + hx)) - (hx - r)
            qy = abs(py - (self.y + hy)) - (hy - r)
            d = math.hypot(max(qx, 0.0), max(qy, 0.0)) + min(max(qx, qy), 0.0) - r
        elif self.kind == "Ellipse":
            rx, ry = self.w / 2, self.h / 2
            lx, ly = (px - (self.x + rx)) / rx, (py - (self.y + ry)) / ry
            d = (math.hypot(lx, ly) - 1.0) * min(rx, ry)
        elif self.kind == "Polygon":
            d = _segments(px, py, self.points, True)
            if _inside(px, py, self.points):
                d = -d
        else:
            return _segments(px, py, self.points, False) - self.thickness / 2
        if self.thickness > 0:
            d = abs(d + self.thickness / 2) - self.thickness / 2
        return d


def draw(recipe):
    """The recipe's pixels, RGBA rows top first."""
    width, height = recipe["Width"], recipe["Height"]
    rgba = bytearray(width * height * 4)
    for layer in recipe["Layers"]:
        shape = _Shape(layer, width, height)
        r, g, b, a = shape.color
        left, top, right, bottom = shape.bounds(width, height)
        for y in range(top, bottom):
            for x in range(left, right):
                coverage = min(1.0, max(0.0, 0.5 - shape.distance(x + 0.5, y + 0.5)))
                if coverage <= 0:
                    continue
                i = (y * width + x) * 4
                sa = a / 255 * coverage
                da = rgba[i + 3] / 255
                out = sa + da * (1 - sa)
                if out <= 0:
                    continue
                for c, source in enumerate((r, g, b)):
                    rgba[i + c] = max(0, min(255, round((source * sa + rgba[i + c] * da * (1 - sa)) / out)))
                rgba[i + 3] = round(out * 255)
    return bytes(rgba)


def write_png(path, width, height, rgba):
    """An 8-bit RGBA PNG, no filtering, written the same way every run."""
    def chunk(kind, data):
        body = kind + data
        return struct.pack(">I", len(data)) + body + struct.pack(">I", zlib.crc32(body) & 0xFFFFFFFF)

    rows = b"".join(b"\x00" + rgba[y * width * 4:(y + 1) * width * 4] for y in range(height))
    header = struct.pack(">IIBBBBB", width, height, 8, 6, 0, 0, 0)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    with open(path, "wb") as f:
        f.write(data)
