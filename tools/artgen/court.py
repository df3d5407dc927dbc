from px import *

# Hoop art faces +x (the rim reaches to the right of the backboard); mirror it for a hoop facing -x.
# Layout: pivots relative to the hoop origin = the floor point straight under the backboard's front face (y up).
RIM_TOP = 195  # 3.05 units
LAYOUT = {
    "pole": [-72, 0],
    "arm": [-12, 222],
    "backboard": [0, RIM_TOP],
    "rim": [24, RIM_TOP],
    "net": [24, RIM_TOP - 1],
}

BALL_PAL = {'O': '#EE7A2C', 'Q': '#C85A1C', 'H': '#FFA45E', 'k': '#3A2418'}


def ball():
    cv = Canvas(-8, 8, -8, 8)
    d = ellipse(0, 0, 8, 8)
    cv.set(d, BALL_PAL['O'])
    cv.set(near_side(d, -1, 0, 2) | near_side(d, 0, -1, 2), BALL_PAL['Q'])
    cv.set(ellipse(2.5, 3, 2.5, 2) & d, BALL_PAL['H'])
    seams = set()
    for (x, y) in d:
        px_, py_ = x + 0.5, y + 0.5
        if abs(px_) < 0.6 or abs(py_) < 0.6:
            seams.add((x, y))
        for cx in (-11.5, 11.5):
            r = math.hypot(px_ - cx, py_)
            if abs(r - 9) < 0.55:
                seams.add((x, y))
    cv.set(seams, BALL_PAL['k'])
    cv.set(edge(d), PAL['o'])
    return cv.sprite()


def rim():
    cv = Canvas(-25, 17, -6, 4)
    outer = ellipse(0, 0, 16, 4)
    ring = outer - ellipse(0, 0, 13.5, 1.6)
    plate = rect(-25, -5, -22, 3)
    bar = rect(-22, -2, -13, 1)
    brace = {(x, y) for x in range(-22, -15) for y in range(-5, -1) if (x + 22) >= -(y + 1) * 1.6}
    body = plate | bar | brace
    cv.set(body, PAL['8'])
    cv.set({p for p in body if p[1] == 0}, PAL['7'])
    cv.set(edge(body), PAL['o'])
    cv.set({p for p in ring if p[1] >= 0}, PAL['9'])   # far half, in shadow
    cv.set({p for p in ring if p[1] < 0}, PAL['6'])    # near half, lit
    cv.set({p for p in ring if p[1] == -3}, PAL['8'])  # underside of the near half
    cv.set(edge(outer) & ring, PAL['o'])
    return cv.sprite()


def net():
    H = 22
    cv = Canvas(-15, 15, -H - 1, 0)
    m = set()
    strands_front, strands_back = set(), set()
    for y in range(-H, 0):
        t = (-y - 0.5) / H
        hw = 14 - 6 * t
        for x in range(-15, 15):
            s = (x + 0.5) / hw
            if abs(s) > 1:
                continue
            m.add((x, y))
            a = s * 3.5 + t * 5
            b = s * 3.5 - t * 5
            if abs(a - round(a)) < 0.16:
                strands_front.add((x, y))
            elif abs(b - round(b)) < 0.16:
                strands_back.add((x, y))
    cv.set(strands_back, PAL['g'])
    cv.set(strands_front, PAL['W'])
    cv.set({p for p in m if p[1] == -1 or p[1] == -2}, PAL['W'])
    cv.set({p for p in m if p[1] == -H and p in edge(m)}, PAL['l'])
    return cv.sprite()


def backboard():
    cv = Canvas(-12, 0, -12, 60)
    board = rect(-12, -10, 0, 60)
    cv.set(board, PAL['2'])
    cv.set(rect(-12, -10, -10, 60), PAL['4'])          # back edge in shadow
    cv.set(rect(-2, -10, 0, 60), PAL['1'])             # front edge lit
    glass = rect(-9, -3, -3, 56)
    cv.set(glass, '#E6F0F4')
    cv.set({(x, y) for (x, y) in glass if (y - x * 2) % 17 in (0, 1)}, '#FFFFFF')
    cv.set(rect(-9, 6, -3, 26), PAL['6'])              # the square behind the rim, seen edge-on
    cv.set(rect(-8, 8, -4, 24), '#E6F0F4')
    cv.set(rect(-12, -12, 0, -5), PAL['A'])            # bottom pad
    cv.set(rect(-12, -12, 0, -11), PAL['C'])
    cv.set(edge(rect(-12, -12, 0, 60)), PAL['o'])
    cv.set({(x, -5) for x in range(-12, 0)}, PAL['o'])
    return cv.sprite()


def arm():
    cv = Canvas(-62, 1, -18, 14)
    top = thick_line(-59, 8, -1, 4, 2.2)
    low = thick_line(-59, -12, -1, -6, 2.2)
    struts = set()
    xs = [-59, -45, -31, -17, -1]
    for i in range(len(xs) - 1):
        x0, x1 = xs[i], xs[i + 1]
        yt0 = 8 + (4 - 8) * (x0 + 59) / 58
        yb1 = -12 + (-6 + 12) * (x1 + 59) / 58
        struts |= thick_line(x0, yt0, x1, yb1, 1.2)
    struts |= thick_line(-1, 4, -1, -6, 1.5)
    m = top | low | struts
    cv.set(m, PAL['2'])
    cv.set(near_side(m, 0, -1, 1), PAL['4'])
    cv.set(near_side(m, 0, 1, 1) - near_side(m, 0, -1, 1), PAL['1'])
    cv.set(edge(m), PAL['o'])
    plate = rect(-3, -10, 1, 10)
    cv.set(plate, PAL['C'])
    cv.set(edge(plate), PAL['o'])
    return cv.sprite()


def pole():
    cv = Canvas(-30, 30, 0, 240)
    post = rect(-5, 24, 5, 232)
    cv.set(post, PAL['2'])
    cv.set(rect(-5, 24, -2, 232), PAL['4'])
    cv.set(rect(2, 24, 4, 232), PAL['1'])
    cv.set(rect(-5, 226, 5, 240), PAL['3'])
    cv.set(edge(post | rect(-5, 226, 5, 240)), PAL['o'])
    cv.set({(x, 226) for x in range(-5, 5)}, PAL['o'])
    pad = rect(-28, 0, 28, 26) - {(-28, 25), (27, 25)}
    cv.set(pad, PAL['A'])
    cv.set(rect(-28, 0, 28, 3), PAL['D'])
    cv.set(rect(-28, 20, 28, 26) & pad, PAL['B'])
    cv.set(rect(-28, 10, 28, 15), PAL['6'])
    cv.set(rect(-28, 10, 28, 11), PAL['8'])
    cv.set(edge(pad), PAL['o'])
    return cv.sprite()


# The floor's tiles are a world unit tall, their pattern repeated down them: a deep floor is drawn in a
# quarter of the pieces a band a pattern tall would need.
TILE_REPEATS = 4


def parquet():
    rows = [[None] * 64 for _ in range(16)]
    offs = [0, 16, 8, 24]
    for r in range(4):
        for y in range(r * 4, r * 4 + 4):
            for x in range(64):
                c = PAL['W']
                if y == r * 4 + 3:
                    c = PAL['l']
                elif (x - offs[r]) % 32 == 0:
                    c = PAL['g']
                elif (x * 7 + y * 13 + r * 5) % 23 == 0 or (x * 3 + r) % 29 == 0 and y == r * 4 + 1:
                    c = PAL['l']
                rows[y][x] = c
    return Sprite([list(row) for _ in range(TILE_REPEATS) for row in rows], (0, 0))


def floor():
    rows = []
    for y in range(32):
        c = PAL['W'] if y < 2 else (PAL['l'] if y < 30 else PAL['g'])
        rows.append([c] * 64)
    return Sprite([list(row) for _ in range(TILE_REPEATS // 2) for row in rows], (0, 0))


def court_line():
    return Sprite([[PAL['W']] * 64 for _ in range(2)], (0, 0))


def dust():
    return ascii_sprite([
        "....WWW.....",
        "..WWWWWWW...",
        ".WWWWWWWWWW.",
        "WWWlWWWWWWWW",
        "WWllWWWlWWWl",
        ".lllWWllllll",
        "..llllllll..",
        "....llll....",
    ], (6, 8))


def impact():
    return ascii_sprite([
        ".......W........",
        ".......W........",
        "..W....W....W...",
        "...W...W...W....",
        "....W..l..W.....",
        ".......W........",
        "......WWW.......",
        "WWWlWWWWWWWlWWW.",
        "......WWW.......",
        ".......W........",
        "....W..l..W.....",
        "...W...W...W....",
        "..W....W....W...",
        ".......W........",
        ".......W........",
        "................",
    ], (7, 8))


def court():
    c = {
        "ball": save("Court/ball.svg", ball()),
        "rim": save("Court/rim.svg", rim()),
        "net": save("Court/net.svg", net()),
        "backboard": save("Court/backboard.svg", backboard()),
        "arm": save("Court/arm.svg", arm()),
        "pole": save("Court/pole.svg", pole()),
        "parquet": save("Court/parquet.svg", parquet()),
        "floor": save("Court/floor.svg", floor()),
        "courtLine": save("Court/court-line.svg", court_line()),
        "dust": save("Court/dust.svg", dust()),
        "impact": save("Court/impact.svg", impact()),
    }
    c["hoopLayout"] = {
        "notes": "Pivot positions in pixels (y up) from the floor point under the backboard's front face, for a hoop facing +x; mirror x for a hoop facing -x.",
        "positions": LAYOUT,
    }
    return c
