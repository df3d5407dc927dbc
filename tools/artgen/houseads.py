"""The house adverts' pictures (Art/HouseAds/): 160 x 90 pixel scenes in the game's palette.

Run on its own (python3 houseads.py); it writes only the three pictures into this checkout, and the art manifest.
"""
import manifest, math, os

ART = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "BallGame", "Content", "Art", "HouseAds")
W, H = 160, 90

INK = '#2B2B2B'
WHITE = '#FFFFFF'
ORANGE = '#E8782A'
ORANGE_DARK = '#B8561A'
SEAM = '#3A2418'
NAVY = '#1E3570'
NAVY_DARK = '#101C3C'
NAVY_MID = '#2A4590'
GOLD = '#FFC014'
FLOOR = '#C8965A'
FLOOR_DARK = '#A87A44'
GREEN = '#2E8B57'
GREEN_DARK = '#1F6B40'
RED = '#C0392B'
GREY = '#B4B4B4'
LIGHT = '#DCDCDC'
BLUE = '#3A7BD5'
BLUE_DARK = '#285BA5'


class Pic:
    """Pixels in screen order: (0, 0) is the top-left."""

    def __init__(self):
        self.px = {}

    def put(self, x, y, c):
        if 0 <= x < W and 0 <= y < H:
            self.px[(x, y)] = c

    def rect(self, x0, y0, w, h, c):
        for y in range(y0, y0 + h):
            for x in range(x0, x0 + w):
                self.put(x, y, c)

    def disc(self, cx, cy, r, c):
        for y in range(int(cy - r) - 1, int(cy + r) + 2):
            for x in range(int(cx - r) - 1, int(cx + r) + 2):
                if (x + 0.5 - cx) ** 2 + (y + 0.5 - cy) ** 2 <= r * r:
                    self.put(x, y, c)

    def outline(self, mask, c=INK):
        for (x, y) in list(mask):
            for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)):
                if (x + dx, y + dy) not in mask:
                    self.put(x + dx, y + dy, c)

    def mask(self, fn):
        """Pixels drawn by fn on a scratch picture."""
        scratch = Pic()
        fn(scratch)
        return scratch.px

    def paste(self, px):
        self.px.update(px)

    def svg(self):
        out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{W}" height="{H}" viewBox="0 0 {W} {H}" shape-rendering="crispEdges">']
        for y in range(H):
            x = 0
            while x < W:
                c = self.px.get((x, y))
                if c is None:
                    x += 1
                    continue
                run = 1
                while x + run < W and self.px.get((x + run, y)) == c:
                    run += 1
                out.append(f'  <rect x="{x}" y="{y}" width="{run}" height="1" fill="{c}"/>')
                x += run
        out.append('</svg>')
        return "\n".join(out) + "\n"


def arena(p, floor_y=66):
    """Stands in two navy shades with a row of lights, then the parquet."""
    p.rect(0, 0, W, floor_y, NAVY_DARK)
    for row in range(4):
        y = 10 + row * 12
        p.rect(0, y, W, 6, NAVY if row % 2 == 0 else NAVY_MID)
        for x in range((row * 5) % 9, W, 9):
            p.rect(x, y + 1, 3, 3, NAVY_MID if row % 2 == 0 else NAVY)
    for x in range(4, W, 16):
        p.rect(x, 3, 6, 2, GOLD)
    p.rect(0, floor_y, W, H - floor_y, FLOOR)
    for y in range(floor_y + 4, H, 6):
        p.rect(0, y, W, 1, FLOOR_DARK)
    p.rect(0, floor_y, W, 1, INK)


def ball(p, cx, cy, r):
    m = p.mask(lambda s: s.disc(cx, cy, r, ORANGE))
    p.paste(m)
    # Seams: one across, one down, two curves.
    for x in range(int(cx - r), int(cx + r) + 1):
        if (x, int(cy)) in m:
            p.put(x, int(cy), SEAM)
    for y in range(int(cy - r), int(cy + r) + 1):
        if (int(cx), y) in m:
            p.put(int(cx), y, SEAM)
    for t in range(0, 360, 4):
        a = math.radians(t)
        for side in (-1, 1):
            x = int(cx + side * r * 0.55 + side * math.cos(a) * r * 0.25)
            y = int(cy + math.sin(a) * r * 0.8)
            if (x, y) in m and abs(math.sin(a)) < 0.97:
                p.put(x, y, SEAM)
    for (x, y) in m:
        if (x - cx) + (y - cy) > r * 0.6 and m.get((x, y)) == ORANGE:
            p.put(x, y, ORANGE_DARK)
    p.outline(m)


JERSEY_ROWS = [
    # (body left, body right, neck left, neck right) for the top rows; below them the body is full.
    (5, 18, 9, 14), (5, 18, 9, 14), (5, 18, 9, 14), (5, 18, 10, 13),
    (4, 19, 10, 13), (4, 19, 11, 12), (3, 20, None, None), (3, 20, None, None),
]

DIGITS = {
    '3': ["###", "..#", ".##", "..#", "###"],
    '7': ["###", "..#", ".#.", ".#.", ".#."],
}


def jersey(p, x0, y0, body, trim, number, scale=1):
    """A tank top, 24 x 30 cells of `scale` pixels, trimmed at the neck, the arm holes and the hem."""
    cells = {}
    for row in range(30):
        left, right, nl, nr = JERSEY_ROWS[row] if row < len(JERSEY_ROWS) else (2, 21, None, None)
        for col in range(left, right + 1):
            if nl is not None and nl <= col <= nr:
                continue
            edge = col in (left, right) and row < 10 or (nl is not None and col in (nl - 1, nr + 1)) or row >= 27
            cells[(col, row)] = trim if edge else body
    m = {}
    for (col, row), c in cells.items():
        for dy in range(scale):
            for dx in range(scale):
                m[(x0 + col * scale + dx, y0 + row * scale + dy)] = c
    glyph = DIGITS[number]
    g = 2 * scale
    gx = x0 + 12 * scale - (3 * g) // 2
    gy = y0 + 11 * scale
    for j, line in enumerate(glyph):
        for i, ch in enumerate(line):
            if ch == '#':
                for dy in range(g):
                    for dx in range(g):
                        m[(gx + i * g + dx, gy + j * g + dy)] = trim
    p.paste(m)
    p.outline(m)


def customise():
    p = Pic()
    arena(p)
    jersey(p, 56, 8, ORANGE, NAVY, '3', scale=2)
    jersey(p, 18, 30, WHITE, RED, '7')
    jersey(p, 118, 30, GREEN, GOLD, '7')
    # Colour swatches along the floor, as the kit editor offers them.
    for i, c in enumerate([RED, ORANGE, GOLD, GREEN, BLUE, NAVY_MID, WHITE, INK]):
        x = 32 + i * 12
        p.rect(x, 76, 8, 8, c)
        p.outline({(xx, yy): c for xx in range(x, x + 8) for yy in range(76, 84)})
    return p


def practice():
    p = Pic()
    arena(p)
    # Backboard, rim and net on the right.
    board = {(x, y): WHITE for x in range(128, 152) for y in range(8, 26)}
    p.paste(board)
    p.rect(136, 16, 9, 7, None)
    for k in [k for k, v in p.px.items() if v is None]:
        del p.px[k]
    p.rect(136, 16, 9, 1, RED)
    p.rect(136, 22, 9, 1, RED)
    p.rect(136, 16, 1, 7, RED)
    p.rect(144, 16, 1, 7, RED)
    p.outline(board)
    p.rect(150, 26, 3, 40, GREY)
    p.outline({(x, y): GREY for x in range(150, 153) for y in range(26, 66)})
    p.rect(122, 27, 18, 2, RED)
    for i in range(6):
        y = 29 + i * 2
        inset = i // 2
        p.rect(123 + inset, y, 16 - 2 * inset, 1, LIGHT)
        for x in range(123 + inset, 139 - inset, 3):
            p.put(x, y + 1, LIGHT)
    # The shot's arc, dotted, from the shooter's hands to the ball near the rim.
    for t in range(0, 88, 5):
        u = t / 100
        x = 20 + u * 106
        y = 58 - 40 * u - 96 * u * (1 - u)
        p.rect(int(x), int(y), 2, 2, GOLD)
    ball(p, 126, 18, 6.5)
    # A few drill marks on the floor: the three-point line and the spot.
    for x in range(10, 120, 4):
        p.rect(x, 72, 2, 1, WHITE)
    p.rect(20, 78, 8, 2, WHITE)
    return p


def button(p, cx, cy, r, face, rim):
    m = p.mask(lambda s: s.disc(cx, cy, r, rim))
    p.paste(m)
    p.disc(cx, cy - 1.5, r - 3, face)
    # An up arrow: the one action button jumps.
    for i in range(6):
        p.rect(int(cx) - i, int(cy) - 8 + i, 2 * i + 1, 1, WHITE)
    p.rect(int(cx) - 2, int(cy) - 2, 5, 8, WHITE)
    p.outline(m)


def two_players():
    p = Pic()
    arena(p)
    button(p, 36, 40, 20, ORANGE, ORANGE_DARK)
    button(p, 124, 40, 20, BLUE, BLUE_DARK)
    ball(p, 80, 30, 9)
    # Motion lines either side of the ball.
    for dy in (-4, 0, 4):
        p.rect(62, 30 + dy, 5, 1, GOLD)
        p.rect(93, 30 + dy, 5, 1, GOLD)
    # Two shadows on the floor under the buttons.
    p.rect(22, 70, 28, 2, FLOOR_DARK)
    p.rect(110, 70, 28, 2, FLOOR_DARK)
    return p


def main():
    os.makedirs(ART, exist_ok=True)
    for name, draw in (("customize", customise), ("practice", practice), ("two-players", two_players)):
        with open(os.path.join(ART, name + ".svg"), "w") as f:
            f.write(draw().svg())
    manifest.write()


if __name__ == "__main__":
    main()
