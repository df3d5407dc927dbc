"""The arena backdrop and the overlays: stands, crowd, wall, roof, courtside boards, the empty seat, the
dithered fade, the ball marker, the player icons, the floor shadow, the aim ring and the range ring.

Backdrop rows are drawn in the three key colours (the arena takes the home colours through the colour
replacement); overlays are white with a dark outline and are tinted by the game.

    python3 arena.py      # writes only these files, under this checkout's Content/Art
"""
import math, os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import manifest, px
from px import PAL, Canvas, Sprite, rect, ellipse, poly, edge, to_svg

ART = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "BallGame", "Content", "Art")
K1 = [PAL[c] for c in "12345"]
K2 = [PAL[c] for c in "67890"]
K3 = [PAL[c] for c in "ABCDE"]
INK = PAL['o']
W = PAL['W']


def grid(w, h, fill=None):
    return [[fill] * w for _ in range(h)]


def put(rows, mask, c):
    h = len(rows)
    w = len(rows[0])
    for x, y in mask:
        if 0 <= x < w and 0 <= y < h:
            rows[y][x] = c


def stands():
    """Two tiers of seats per tile: riser (key 1), seat backs (key 2), aisle stripe (key 3); tiles 64x64."""
    r = grid(64, 64)
    for tier in range(4):
        y0 = tier * 16
        put(r, rect(0, y0, 64, y0 + 16), K1[3])          # riser face
        put(r, rect(0, y0 + 12, 64, y0 + 16), K1[4])     # step shadow
        put(r, rect(0, y0 + 11, 64, y0 + 12), K1[1])     # step edge
        for sx in range(2 + (tier % 2) * 4, 64, 8):
            put(r, rect(sx, y0 + 3, sx + 6, y0 + 10), K2[2])   # seat back
            put(r, rect(sx, y0 + 3, sx + 6, y0 + 4), K2[0])    # top highlight
            put(r, rect(sx + 5, y0 + 4, sx + 6, y0 + 10), K2[4])
            put(r, rect(sx, y0 + 10, sx + 6, y0 + 11), K2[3])  # seat pan
    put(r, rect(30, 0, 34, 64), K3[3])                   # aisle
    for y in range(0, 64, 4):
        put(r, rect(30, y, 34, y + 1), K3[1])
    return Sprite(r, (0, 0))


def crowd():
    """The far crowd as heads and shoulders in key colours: a busy texture that reads as people at distance."""
    r = grid(64, 32)
    put(r, rect(0, 0, 64, 32), K1[4])
    shades = [K2[1], K3[1], K2[3], K3[2], K1[1], K2[0], K3[0], K1[2]]
    for row in range(3):
        y = 30 - row * 10
        for i, x in enumerate(range((row % 2) * 4, 64, 8)):
            c = shades[(i * 3 + row * 5) % len(shades)]
            put(r, {(a, b) for (a, b) in ellipse(x + 3.5, y - 3, 3.5, 3)}, c)        # shoulders
            put(r, {(a, b) for (a, b) in ellipse(x + 3.5, y - 7.5, 2, 2.2)}, K1[0] if (i + row) % 3 else K1[1])  # head
    # y-up masks: flip the grid so heads sit above shoulders
    return Sprite(r[::-1], (0, 0))


def wall():
    """The end wall: key 1 panels, a key 2 banner band with key 3 pennants, a light rail on top; 64x48."""
    r = grid(64, 48)
    put(r, rect(0, 0, 64, 48), K1[4])
    put(r, rect(0, 0, 64, 3), K1[0])
    put(r, rect(0, 3, 64, 4), K1[2])
    put(r, rect(0, 14, 64, 30), K2[2])
    put(r, rect(0, 14, 64, 15), K2[0])
    put(r, rect(0, 29, 64, 30), K2[4])
    for x in (6, 38):
        put(r, rect(x, 17, x + 20, 27), K3[1])
        put(r, rect(x + 2, 19, x + 18, 25), K3[3])
        put(r, rect(x + 4, 21, x + 16, 23), W)
    for x in range(0, 64, 16):
        put(r, rect(x, 34, x + 1, 48), K1[3])
    for x in (10, 42):
        put(r, poly([(x, 36), (x + 12, 36), (x + 6, 46)]), K3[0])
    return Sprite(r, (0, 0))


def roof():
    """The roof truss in key 3 with a row of lamps; 64x32."""
    r = grid(64, 32)
    put(r, rect(0, 0, 64, 32), K3[4])
    put(r, rect(0, 22, 64, 25), K3[2])
    put(r, rect(0, 8, 64, 10), K3[2])
    for x in range(0, 64, 16):
        for k in range(12):
            put(r, rect(x + k, 10 + k, x + k + 2, 11 + k), K3[3])
            put(r, rect(x + 15 - k, 10 + k, x + 17 - k, 11 + k), K3[3])
    for x in (8, 40):
        put(r, rect(x - 3, 25, x + 5, 28), PAL['k'])
        put(r, rect(x - 2, 28, x + 4, 30), W)
        put(r, rect(x - 1, 30, x + 3, 31), PAL['l'])
    return Sprite(r, (0, 0))


def boards():
    """Courtside boards behind the baseline: key 2 face, a white band and a key 3 stripe; 64x24."""
    r = grid(64, 24)
    put(r, rect(0, 0, 64, 24), K2[1])
    put(r, rect(0, 0, 64, 2), INK)
    put(r, rect(0, 22, 64, 24), INK)
    put(r, rect(0, 7, 64, 15), W)
    put(r, rect(0, 16, 64, 19), K3[1])
    for x in range(4, 64, 16):
        put(r, rect(x, 9, x + 8, 13), K2[3])
    put(r, rect(63, 2, 64, 22), K2[4])
    return Sprite(r, (0, 0))


def seat():
    """An empty seat in key 1, pivot at the bottom centre where a spectator sits; 20x28 like the spectators."""
    r = grid(20, 28)
    put(r, rect(4, 8, 16, 22), K1[2])
    put(r, rect(4, 8, 16, 10), K1[0])
    put(r, rect(14, 10, 16, 22), K1[3])
    put(r, rect(2, 20, 18, 24), K1[1])
    put(r, rect(2, 23, 18, 24), K1[4])
    put(r, rect(4, 24, 6, 28), K1[4])
    put(r, rect(14, 24, 16, 28), K1[4])
    return Sprite(r, (10, 28))


def fade(cover=1.0):
    """Ordered-dither fade, `cover` of its pixels set at the bottom, none at the top; tinted with the
    atmosphere colour; 64x32."""
    bayer = [[0, 8, 2, 10], [12, 4, 14, 6], [3, 11, 1, 9], [15, 7, 13, 5]]
    r = grid(64, 32)
    for y in range(32):
        level = (y + 0.5) / 32 * 16 * cover
        for x in range(64):
            if bayer[y % 4][x % 4] < level:
                r[y][x] = W
    return Sprite(r, (0, 0))


def outlined(w, h, mask, pivot, fill=W):
    r = grid(w, h)
    put(r, mask, fill)
    put(r, edge(mask), INK)
    return Sprite(r[::-1], pivot)


def outline_only(w, h, mask, pivot):
    r = grid(w, h)
    put(r, edge(mask), W)
    return Sprite(r[::-1], pivot)


def arrow_mask():
    return poly([(1, 4), (7, 10.5), (13, 4)]) | rect(5, 0, 9, 5)


def marker():
    """The ball-above-the-view marker: an upward arrow; 14x11, pivot at its middle."""
    return outlined(14, 11, arrow_mask(), (7, 6))


ICONS = {
    # a down-pointing chevron over the head
    "normal": lambda: poly([(1, 11), (15, 11), (8, 2)]) - poly([(5, 11), (11, 11), (8, 7)]),
    # a raised open hand: blocking
    "blocking": lambda: rect(3, 1, 13, 8) | rect(3, 8, 5, 13) | rect(6, 8, 8, 14) | rect(9, 8, 11, 14) | rect(12, 7, 14, 12),
    # a star: after a block or a steal
    "after": lambda: star(8, 7, 7, 3, 5),
}


def star(cx, cy, ro, ri, n):
    pts = []
    for i in range(n * 2):
        a = math.pi / 2 + i * math.pi / n
        rr = ro if i % 2 == 0 else ri
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return poly(pts)


def icon(kind):
    return outlined(16, 15, ICONS[kind](), (8, 15))


def icon_outline(kind):
    from px import grow
    m = ICONS[kind]()
    return outline_only(18, 17, {(x + 1, y + 1) for x, y in grow(m, 1) if True} | {(x + 1, y + 1) for x, y in m}, (9, 16))


def shadow():
    """A soft floor shadow: solid core, dithered rim, sliced so that its ends keep their curve at any width; 32x8."""
    r = grid(32, 8)
    outer = ellipse(16, 4, 16, 4)
    inner = ellipse(16, 4, 12.5, 2.8)
    # The rim is dithered, so that the shadow's edge reads soft whatever colour it is tinted.
    put(r, {(x, y) for (x, y) in outer - inner if (x + y) % 2 == 0}, W)
    put(r, inner, W)
    return Sprite(r, (16, 4))


def ring(size, thick, notches=0):
    r = grid(size, size)
    c = size / 2
    for y in range(size):
        for x in range(size):
            d = math.hypot(x + 0.5 - c, y + 0.5 - c)
            if c - thick - 1 <= d <= c - 0.5:
                a = math.atan2(y + 0.5 - c, x + 0.5 - c)
                if notches and int((a + math.pi) / (2 * math.pi) * notches * 2) % 2 == 1:
                    continue
                r[y][x] = INK if (d < c - thick or d > c - 1.5) else W
    return Sprite(r, (size // 2, size // 2))


def save(rel, sp):
    path = os.path.join(ART, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        f.write(to_svg(sp))
    return rel, sp.pivot, (sp.w, sp.h)


def main():
    out = [
        save("Arena/stands.svg", stands()),
        save("Arena/crowd.svg", crowd()),
        save("Arena/wall.svg", wall()),
        save("Arena/roof.svg", roof()),
        save("Arena/boards.svg", boards()),
        save("Arena/seat.svg", seat()),
        save("Arena/fade.svg", fade()),
        # The wall shows through its fade: the lamps and pennants stay readable under the air.
        save("Arena/fade-light.svg", fade(0.6)),
        save("Overlays/marker.svg", marker()),
        save("Overlays/shadow.svg", shadow()),
        save("Overlays/aim-ring.svg", ring(32, 3, notches=8)),
        save("Overlays/range-ring.svg", ring(64, 2)),
    ]
    for kind in ICONS:
        out.append(save("Overlays/icon-%s.svg" % kind, icon(kind)))
        out.append(save("Overlays/icon-%s-outline.svg" % kind, icon_outline(kind)))
    for rel, pivot, size in out:
        print(rel, pivot, size)
    manifest.write()


if __name__ == "__main__":
    main()
