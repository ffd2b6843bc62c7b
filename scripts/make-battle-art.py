#!/usr/bin/env python3
"""Models, bakes and paints the sample's battle art into content/Assets/Battle. Needs nothing but Python."""
import json
import math
import pathlib
import struct
import zlib

OUTPUT = pathlib.Path(__file__).resolve().parent.parent / "content/Assets/Battle"
KEY = "@Assets/Battle/"


def write_png(name, rows):
    """Writes rows of RGBA pixels, given from the bottom up as the engine counts them."""
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))

    data = b"".join(bytes([0, *(channel for pixel in row for channel in pixel)]) for row in reversed(rows))
    header = struct.pack(">IIBBBBB", len(rows[0]), len(rows), 8, 6, 0, 0, 0)
    chunks = chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(data, 9)) + chunk(b"IEND", b"")
    (OUTPUT / name).write_bytes(b"\x89PNG\r\n\x1a\n" + chunks)


def write_json(name, value):
    (OUTPUT / name).write_text(json.dumps(value, separators=(",", ":")) + "\n")


# The chick is one unit high, stands on the origin and looks along +z. Chick.prefab repeats these three values.
BAKED_RANGE = 0.5
IDLE_FRAMES = 40
RUN_FRAMES = 16


def ball(bone, color, centre, radii, sides=6, rings=3):
    """An ellipsoid as (bone, colour, points, triangles)."""
    points = []
    for ring in range(rings + 1):
        pitch = math.pi * ring / rings
        for side in range(sides if 0 < ring < rings else 1):
            yaw = math.tau * side / sides
            unit = (math.sin(pitch) * math.sin(yaw), math.cos(pitch), math.sin(pitch) * math.cos(yaw))
            points.append(tuple(c + r * u for c, r, u in zip(centre, radii, unit)))

    def index(ring, side):
        return 0 if ring == 0 else len(points) - 1 if ring == rings else 1 + (ring - 1) * sides + side % sides

    triangles = []
    for ring in range(rings):
        for side in range(sides):
            a, b, c, d = index(ring, side), index(ring, side + 1), index(ring + 1, side + 1), index(ring + 1, side)
            triangles += [triangle for triangle in ((a, b, c), (c, d, a)) if len(set(triangle)) == 3]
    return bone, color, points, triangles


def chick_parts():
    yield ball("body", "#ffe27a", (0, 0.5, 0), (0.4, 0.39, 0.38), 10, 6)
    yield ball("body", "#ff8f2e", (0, 0.54, 0.38), (0.085, 0.055, 0.13), 4, 2)
    yield ball("body", "#ffc94d", (0, 0.45, -0.39), (0.13, 0.09, 0.15), 4, 2)
    for side in (-1, 1):
        yield ball("body", "#2e2438", (0.155 * side, 0.65, 0.295), (0.06, 0.075, 0.05))
        yield ball("body", "#ffffff", (0.145 * side, 0.68, 0.335), (0.022, 0.024, 0.015), 4, 2)
        yield ball("body", "#ff9d9d", (0.25 * side, 0.52, 0.27), (0.07, 0.05, 0.04), 5, 2)
        yield ball("body", "#ff6b5e", (0, 0.92, 0.06 * side + 0.03), (0.05, 0.1, 0.085), 4, 3)
        yield ball(("wing", side), "#ffc94d", (0.41 * side, 0.42, 0), (0.07, 0.16, 0.15), 4, 3)
        yield ball(("foot", side), "#ff8f2e", (0.15 * side, 0.06, 0.07), (0.1, 0.07, 0.15), 5, 3)
        yield ball(("foot", side), "#ff8f2e", (0.15 * side, 0.2, 0.02), (0.04, 0.2, 0.04), 4, 3)


def roll(point, angle, pivot):
    x, y = point[0] - pivot[0], point[1] - pivot[1]
    cos, sin = math.cos(angle), math.sin(angle)
    return pivot[0] + x * cos - y * sin, pivot[1] + x * sin + y * cos, point[2]


def pose(bone, point, phase, running):
    swing, beat = math.sin(math.tau * phase), math.sin(2 * math.tau * phase)
    kind, side = (bone, 0) if bone == "body" else bone
    if kind == "foot":
        lift = 0.12 * max(side * math.cos(math.tau * phase), 0)
        return (point[0], point[1] + lift, point[2] + 0.2 * side * swing) if running else point
    if kind == "wing":
        point = roll(point, side * (0.7 + 0.45 * beat if running else 0.15 + 0.12 * swing), (0.36 * side, 0.56))
    squash = 0.05 * (beat if running else swing)
    x, y, z = point[0] * (1 - squash / 2), 0.1 + (point[1] - 0.1) * (1 + squash), point[2] * (1 - squash / 2)
    return roll((x, y + 0.08 * abs(swing), z + 0.12 * y), 0.13 * swing, (0, 0.1)) if running else (x, y, z)


def make_chick():
    vertices, colors, indices = [], [], []
    for bone, color, points, triangles in chick_parts():
        indices += [len(vertices) + corner for triangle in triangles for corner in triangle]
        vertices += [(bone, tuple(round(value, 3) + 0.0 for value in point)) for point in points]
        colors += [color] * len(points)
    write_json("Chick.mesh", {"Positions": [point for _, point in vertices], "Colors": colors, "Triangles": indices})

    def texel(bone, point, phase, running):
        offsets = (moved - rest for moved, rest in zip(pose(bone, point, phase, running), point))
        return [*(128 + round(127 * offset / BAKED_RANGE) for offset in offsets), 255]

    # Row 0 is never played, so the clips start at row 1.
    frames = [(0, False)] + [(i / IDLE_FRAMES, False) for i in range(IDLE_FRAMES)]
    frames += [(i / RUN_FRAMES, True) for i in range(RUN_FRAMES)]
    write_png("ChickFrames.png", [[texel(*vertex, *frame) for vertex in vertices] for frame in frames])


# Flat pictures are stacks of shapes; a shape gives a point's distance from its edge, negative inside.
INK, FUR, CREAM, PINK, GOLD, WHITE = "#3b2a3f", "#f7a35c", "#fff1dc", "#ff9fae", "#ffd24d", "#ffffff"


def oval(cx, cy, rx, ry):
    return lambda x, y: (math.hypot((x - cx) / rx, (y - cy) / ry) - 1) * min(rx, ry)


def stroke(radius, *points):
    def to_segment(x, y, a, b):
        dx, dy = b[0] - a[0], b[1] - a[1]
        along = min(max(((x - a[0]) * dx + (y - a[1]) * dy) / (dx * dx + dy * dy), 0), 1)
        return math.hypot(x - a[0] - dx * along, y - a[1] - dy * along)

    return lambda x, y: min(to_segment(x, y, a, b) for a, b in zip(points, points[1:])) - radius


def polygon(radius, *points):
    edge = stroke(0, *points, points[0])

    def distance(x, y):
        crossings = sum((ay > y) != (by > y) and x < ax + (bx - ax) * (y - ay) / (by - ay)
                        for (ax, ay), (bx, by) in zip(points, points[1:] + points[:1]))
        return edge(x, y) * (-1 if crossings % 2 else 1) - radius

    return distance


def star(cx, cy, outer, inner, tips):
    corners = [(outer if i % 2 == 0 else inner, math.pi * i / tips) for i in range(2 * tips)]
    return polygon(1, *((cx + r * math.sin(angle), cy + r * math.cos(angle)) for r, angle in corners))


def inked(color, shape):
    return [(INK, lambda x, y: shape(x, y) - 3.5), (color, shape)]


def paint(width, height, layers):
    layers = [(bytes.fromhex(color[1:]), shape) for color, shape in layers]

    def pixel(x, y):
        rgb, alpha = layers[0][0], 0
        for color, shape in layers:
            cover = min(max(0.5 - shape(x, y), 0), 1)
            rgb, alpha = [old + (new - old) * cover for old, new in zip(rgb, color)], max(alpha, cover)
        return [*map(round, rgb), round(255 * alpha)]

    return [[pixel(x + 0.5, y + 0.5) for x in range(width)] for y in range(height)]


def cat_head():
    layers = []
    for side in (-1, 1):
        layers += inked(FUR, polygon(5, (80 + 60 * side, 80), (80 + 58 * side, 132), (80 + 18 * side, 104)))
        layers += [(PINK, polygon(2, (80 + 52 * side, 96), (80 + 52 * side, 120), (80 + 32 * side, 105)))]
    layers += inked(FUR, oval(80, 60, 72, 53)) + [(CREAM, oval(80, 36, 34, 24)), (PINK, oval(80, 47, 6, 4))]
    layers += [("#d97c3a", stroke(3, (x, 106), (x, 90 + abs(x - 80) / 3))) for x in (64, 80, 96)]
    for side in (-1, 1):
        layers += [(INK, oval(80 + 31 * side, 60, 10, 13)), (WHITE, oval(83 + 31 * side, 65, 4, 4))]
        layers += [(PINK, oval(80 + 51 * side, 41, 10, 6))]
        layers += [(INK, stroke(1.6, (80, 42), (80 + 2 * side, 35), (80 + 8 * side, 33), (80 + 13 * side, 37)))]
    return layers


def make_cat():
    body = inked("#4f8fe6", oval(48, 46, 40, 40)) + [("#ff6b5e", stroke(8, (27, 71), (48, 63), (69, 71)))]
    body += [("#8a5a3c", stroke(4, (15, 32), (48, 27), (81, 32)))] + inked(GOLD, oval(48, 27, 6, 5))
    sword = inked("#e4eef8", polygon(1, (23, 44), (23, 118), (32, 136), (41, 118), (41, 44)))
    sword += [("#b4c6dc", stroke(1.5, (32, 50), (32, 118)))] + inked("#8a5a3c", stroke(5, (32, 10), (32, 38)))
    sword += inked(GOLD, stroke(5, (14, 43), (50, 43)))
    parts = {  # name: width, height, pivot in pixels, layers
        "head": (160, 144, (80, 20), cat_head()),
        "body": (96, 92, (48, 10), body),
        "arm": (36, 60, (18, 44), inked(FUR, stroke(11, (18, 17), (18, 43))) + [(CREAM, oval(18, 16, 10, 10))]),
        "foot": (48, 36, (24, 4), inked(CREAM, oval(24, 17, 19, 12))),
        "tail": (72, 80, (58, 15), inked(FUR, stroke(9, (57, 15), (34, 20), (20, 36), (16, 52), (22, 65)))),
        "sword": (64, 144, (32, 24), sword),
    }
    rows, regions = [[] for _ in range(144)], {}
    for name, (width, height, pivot, layers) in parts.items():
        regions[name] = {"Rect": [len(rows[0]), 0, width, height],
                         "Pivot": [round(pivot[0] / width, 4), round(pivot[1] / height, 4)]}
        rows = [row + added for row, added in zip(rows, paint(width + 2, len(rows), layers))]
    write_png("Cat.png", rows)
    write_json("Cat.spriteatlas", {"Texture": KEY + "Cat.png", "Regions": regions})

    hammer = inked("#8a5a3c", stroke(5, (48, 10), (48, 100)))
    hammer += inked("#ff6b5e", polygon(8, (17, 96), (79, 96), (79, 128), (17, 128)))
    hammer += [(CREAM, stroke(3, (x, 91), (x, 133))) for x in (24, 72)]
    wand = inked("#a77bf0", stroke(4, (48, 10), (48, 100))) + inked(GOLD, star(48, 104, 32, 16, 5))
    wand += [(WHITE, oval(43, 110, 4, 4))]
    for name, layers in (("Hammer", hammer), ("Wand", wand)):
        write_png(name + ".png", paint(96, 144, layers))
        write_json(name + ".sprite", {"Texture": f"{KEY}{name}.png", "Pivot": [0.5, 0.1667]})


def make_confetti():
    shapes = [star(32, 30, 28, 13, 5), star(32, 96, 29, 8, 4), oval(32, 160, 16, 16), stroke(8, (20, 208), (44, 240))]
    write_png("Confetti.png", paint(64, 256, [(WHITE, shape) for shape in shapes]))


OUTPUT.mkdir(parents=True, exist_ok=True)
make_chick()
make_cat()
make_confetti()
