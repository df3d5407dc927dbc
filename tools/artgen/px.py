"""Tiny pixel-art toolkit: draw in a y-up local space around a pivot, export crisp SVG."""
import math, os

# Into the checkout the script lives in, never another one.
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "BallGame", "Content", "Art")

PAL = {
    'o': '#2B2B2B',  # outline
    'W': '#FFFFFF',
    'l': '#DCDCDC',  # light shade
    'g': '#B4B4B4',  # mid shade
    'd': '#8C8C8C',  # dark shade
    'p': '#1F1F1F',  # pupil / deep detail
    'k': '#4A4A4A',  # dark detail line
    # key 1 (red) shades 1..5
    '1': '#FF0000', '2': '#E00000', '3': '#C00000', '4': '#A00000', '5': '#800000',
    # key 2 (green) shades 1..5
    '6': '#00FF00', '7': '#00E000', '8': '#00C000', '9': '#00A000', '0': '#008000',
    # key 3 (blue) shades 1..5
    'A': '#0000FF', 'B': '#0000E0', 'C': '#0000C0', 'D': '#0000A0', 'E': '#000080',
}
KEYS = {PAL[c] for c in '1234567890ABCDE'}


class Canvas:
    """Cells (x, y) in a y-up space; cell covers [x, x+1] x [y, y+1]; pivot is the point (0, 0)."""

    def __init__(self, xmin, xmax, ymin, ymax):
        self.xmin, self.xmax, self.ymin, self.ymax = xmin, xmax, ymin, ymax
        self.px = {}

    def cells(self):
        for y in range(self.ymin, self.ymax):
            for x in range(self.xmin, self.xmax):
                yield (x, y)

    def set(self, mask, c):
        for p in mask:
            if self.inb(p):
                if c is None:
                    self.px.pop(p, None)
                else:
                    self.px[p] = c

    def inb(self, p):
        return self.xmin <= p[0] < self.xmax and self.ymin <= p[1] < self.ymax

    def mask(self):
        return set(self.px)

    def sprite(self):
        w = self.xmax - self.xmin
        h = self.ymax - self.ymin
        rows = []
        for j in range(h):
            y = self.ymax - 1 - j
            rows.append([self.px.get((self.xmin + i, y)) for i in range(w)])
        return Sprite(rows, (-self.xmin, self.ymax))


class Sprite:
    def __init__(self, rows, pivot):
        self.rows = rows  # list of list of '#RRGGBB' or None
        self.pivot = pivot

    @property
    def w(self):
        return len(self.rows[0]) if self.rows else 1

    @property
    def h(self):
        return len(self.rows)


def ascii_sprite(lines, pivot, pal=None):
    p = dict(PAL)
    if pal:
        p.update(pal)
    w = max(len(l) for l in lines)
    rows = []
    for l in lines:
        l = l.ljust(w, '.')
        rows.append([None if ch in '. ' else p[ch] for ch in l])
    return Sprite(rows, pivot)


def ascii_into(cv, lines, x0, ytop, pal=None, skip='. '):
    """Paint ASCII rows into a canvas; (x0, ytop) is the local cell of the first char of the first row."""
    p = dict(PAL)
    if pal:
        p.update(pal)
    for j, l in enumerate(lines):
        for i, ch in enumerate(l):
            if ch in skip:
                continue
            cv.set({(x0 + i, ytop - j)}, p[ch])


# ---------- masks (sets of cells), tested at cell centres ----------
def ellipse(cx, cy, rx, ry):
    s = set()
    for y in range(math.floor(cy - ry) - 1, math.ceil(cy + ry) + 1):
        for x in range(math.floor(cx - rx) - 1, math.ceil(cx + rx) + 1):
            dx = (x + 0.5 - cx) / rx
            dy = (y + 0.5 - cy) / ry
            if dx * dx + dy * dy <= 1.0:
                s.add((x, y))
    return s


def rect(x0, y0, x1, y1):
    """cells x0..x1-1, y0..y1-1"""
    return {(x, y) for x in range(x0, x1) for y in range(y0, y1)}


def poly(pts):
    xs = [p[0] for p in pts]
    ys = [p[1] for p in pts]
    s = set()
    for y in range(math.floor(min(ys)), math.ceil(max(ys))):
        for x in range(math.floor(min(xs)), math.ceil(max(xs))):
            if _inside(x + 0.5, y + 0.5, pts):
                s.add((x, y))
    return s


def _inside(x, y, pts):
    c = False
    n = len(pts)
    for i in range(n):
        x1, y1 = pts[i]
        x2, y2 = pts[(i + 1) % n]
        if (y1 > y) != (y2 > y):
            xi = x1 + (y - y1) * (x2 - x1) / (y2 - y1)
            if x < xi:
                c = not c
    return c


def capsule(ax, ay, bx, by, ra, rb=None):
    if rb is None:
        rb = ra
    s = set()
    r = max(ra, rb)
    for y in range(math.floor(min(ay, by) - r) - 1, math.ceil(max(ay, by) + r) + 1):
        for x in range(math.floor(min(ax, bx) - r) - 1, math.ceil(max(ax, bx) + r) + 1):
            px, py = x + 0.5, y + 0.5
            vx, vy = bx - ax, by - ay
            L2 = vx * vx + vy * vy
            t = 0 if L2 == 0 else max(0, min(1, ((px - ax) * vx + (py - ay) * vy) / L2))
            qx, qy = ax + t * vx, ay + t * vy
            rr = ra + (rb - ra) * t
            if (px - qx) ** 2 + (py - qy) ** 2 <= rr * rr:
                s.add((x, y))
    return s


def thick_line(ax, ay, bx, by, r):
    return capsule(ax, ay, bx, by, r)


def shift(m, dx, dy):
    return {(x + dx, y + dy) for x, y in m}


def edge(m):
    """cells of m with a 4-neighbour outside m"""
    return {(x, y) for x, y in m if any(n not in m for n in ((x + 1, y), (x - 1, y), (x, y + 1), (x, y - 1)))}


def grow(m, n=1):
    for _ in range(n):
        m = m | {(x + dx, y + dy) for x, y in m for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1))}
    return m


def near_side(m, dx, dy, depth):
    """cells of m within `depth` steps of leaving m in direction (dx, dy)"""
    out = set()
    for x, y in m:
        for k in range(1, depth + 1):
            if (x + dx * k, y + dy * k) not in m:
                out.add((x, y))
                break
    return out


def shaded(cv, m, outline=True, back=2, bottom=2, fill='W', shade='l', ol='o', open_edges=None):
    """Fill a tintable shape: white, light shade toward back (-x) and bottom (-y), 1 px outline.
    open_edges: cells that must not get an outline (for seamless joins)."""
    cv.set(m, PAL[fill])
    sh = near_side(m, -1, 0, back) | near_side(m, 0, -1, bottom)
    cv.set(sh, PAL[shade])
    if outline:
        e = edge(m)
        if open_edges:
            e -= open_edges
        cv.set(e, PAL[ol])


# ---------- export ----------
def to_svg(sp):
    w, h = sp.w, sp.h
    used = [[False] * w for _ in range(h)]
    rects = []
    for j in range(h):
        i = 0
        while i < w:
            c = sp.rows[j][i]
            if c is None or used[j][i]:
                i += 1
                continue
            k = i
            while k < w and sp.rows[j][k] == c and not used[j][k]:
                k += 1
            # extend down
            jj = j + 1
            while jj < h and all(sp.rows[jj][q] == c and not used[jj][q] for q in range(i, k)):
                jj += 1
            for a in range(j, jj):
                for q in range(i, k):
                    used[a][q] = True
            rects.append((c, i, j, k - i, jj - j))
            i = k
    rects.sort(key=lambda r: (order_key(r[0]), r[2], r[1]))
    out = ['<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d" shape-rendering="crispEdges">' % (w, h, w, h)]
    for c, x, y, rw, rh in rects:
        out.append('  <rect x="%d" y="%d" width="%d" height="%d" fill="%s"/>' % (x, y, rw, rh, c))
    out.append('</svg>')
    return '\n'.join(out) + '\n'


def order_key(c):
    return c


EMPTY = Sprite([[None]], (0, 0))

REG = {}  # relpath -> Sprite


def save(rel, sp):
    """rel like 'Torsos/torso-regular.svg'; returns manifest sprite ref"""
    path = os.path.join(OUT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, 'w') as f:
        f.write(to_svg(sp))
    REG[rel] = sp
    return {"file": "Art/" + rel, "pivot": [sp.pivot[0], sp.pivot[1]], "size": [sp.w, sp.h]}


def save_empty(rel):
    return save(rel, EMPTY)
