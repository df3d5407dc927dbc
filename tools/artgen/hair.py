from px import *
from face import head_mask

# Hair, headgear: pivot = the hair anchor (centre of the skull), placed at the head's hairOffset.
# Standard skull around the anchor: ellipse rx 11.5, ry 11.
HAIR_BOX = (-20, 20, -26, 22)
SKULL = ellipse(0, 0, 11.5, 11)
# region a normal hairline covers (front hairline above the brow, sideburn before the ear, nape behind it)
COVER = poly([(-16, -10), (-7, -9), (-5, -3), (0, -2), (2, -5), (5, -5), (5, 2), (8, 4), (16, 5), (16, 16), (-16, 16)])


def texture(cv, m, seed=0, style='strands'):
    inner = m - edge(m)
    for (x, y) in inner:
        if style == 'strands':
            if (x * 2 + y * 3 + seed) % 7 == 0:
                cv.px[(x, y)] = PAL['l']
        elif style == 'curls':
            if (x % 3 == 0 and y % 3 == 1) or (x % 3 == 1 and y % 3 == 2 and (x + y) % 2 == 0):
                cv.px[(x, y)] = PAL['l']
        elif style == 'rows':
            if y % 3 == 0:
                cv.px[(x, y)] = PAL['l']


def hair_layer(m, back=2, bottom=2, style='strands', seed=0, dark=False):
    cv = Canvas(*HAIR_BOX)
    shaded(cv, m, back=back, bottom=bottom)
    inner = m - edge(m)
    sh = {p for p in inner if cv.px[p] == PAL['l']}
    texture(cv, m - sh, seed, style)
    if dark:  # layers behind the head sit in shadow
        swap = {PAL['W']: PAL['l'], PAL['l']: PAL['g']}
        cv.px = {p: swap.get(c, c) for p, c in cv.px.items()}
    return cv.sprite()


def hair_crop():
    m = grow(SKULL, 1) & COVER
    return hair_layer(m), None


def hair_afro():
    big = ellipse(-1, 4, 16, 15)
    front = big & poly([(-30, -7), (-6, -7), (-5, -2), (0, -1), (2, -5), (5, -5), (5, 2), (8, 4), (9, 6), (30, 6), (30, 30), (-30, 30)])
    back = ellipse(-3, 2, 16, 15) - ellipse(6, -6, 9, 9)
    return hair_layer(front, style='curls'), hair_layer(back, style='curls', bottom=3, dark=True)


def hair_flattop():
    m = (grow(SKULL, 1) & COVER) | poly([(-12, 3), (-11, 14), (9, 14), (12, 8), (12, 3)])
    return hair_layer(m, style='rows'), None


def hair_ponytail():
    m = grow(SKULL, 1) & COVER
    # tied band at the back, tail hangs behind
    cv = Canvas(*HAIR_BOX)
    tail = capsule(-12, 1, -16, -14, 3.5, 2.5) | ellipse(-13, 2, 3.5, 3.5)
    front = hair_layer(m, seed=2)
    back = hair_layer(tail, seed=1, dark=True)
    return front, back


def hair_long():
    front = (grow(SKULL, 1) & poly([(-16, -12), (-6, -12), (-4, -2), (0, 0), (3, -4), (5, -4), (5, 2), (8, 4), (16, 5), (16, 16), (-16, 16)]))
    back = poly([(-13, 4), (4, 4), (4, -12), (0, -24), (-12, -24), (-14, -8)]) | ellipse(-4, 0, 10, 11)
    return hair_layer(front, seed=3), hair_layer(back, seed=4, bottom=2, dark=True)


def hair_mohawk():
    crest = poly([(-12.5, 1), (-11, 10), (-6, 15.5), (2, 17), (8, 14), (11.5, 8), (8, 7), (4, 11), (-4, 11.5), (-9, 6)])
    cv = Canvas(*HAIR_BOX)
    shaved = SKULL & COVER
    for (x, y) in shaved:
        if x % 2 == 0 and y % 2 == 0:
            cv.px[(x, y)] = PAL['g']
    top = hair_layer(crest, style='strands', seed=6)
    for j, row in enumerate(top.rows):
        for i, c in enumerate(row):
            if c is not None:
                cv.px[(i - top.pivot[0], top.pivot[1] - 1 - j)] = c
    return cv.sprite(), None


def hair_bun():
    m = grow(SKULL, 1) & COVER
    bun = ellipse(-9, 9, 5, 5)
    return hair_layer(m, seed=5), hair_layer(bun, style='curls', dark=True)


HAIRS = [
    ("hair-bald", None),
    ("hair-crop", hair_crop),
    ("hair-afro", hair_afro),
    ("hair-flat-top", hair_flattop),
    ("hair-ponytail", hair_ponytail),
    ("hair-long", hair_long),
    ("hair-mohawk", hair_mohawk),
    ("hair-bun", hair_bun),
]

# ---------- facial hair: pivot = the facial hair anchor (on the jaw), placed at facialHairOffset ----------
FH_ANCHOR = (4, 6)  # where the round head puts the anchor, in neck space
FH_BOX = (-10, 12, -10, 10)


def _neck_to_anchor(m):
    return shift(m, -FH_ANCHOR[0], -FH_ANCHOR[1])


def fh_layer(m, style='strands'):
    cv = Canvas(*FH_BOX)
    shaded(cv, m, back=1, bottom=1)
    texture(cv, m - edge(m), 1, style)
    return cv.sprite()


def fh_beard():
    hm = grow(head_mask('round'), 1)
    region = poly([(-1, 13), (3, 13), (5, 6), (13, 6), (14, 8), (14, -4), (-4, -4), (-4, 6)])
    m = hm & region
    m -= rect(-8, -6, -2, 4)  # keep clear of the neck back
    m -= rect(11, 3, 16, 6)   # leave the lips free
    m |= rect(8, 6, 14, 8) & hm  # moustache
    return fh_layer(_neck_to_anchor(m))


def fh_small(m):
    """small tufts: filled shape with the outline outside it"""
    cv = Canvas(*FH_BOX)
    m = _neck_to_anchor(m)
    cv.set(m, PAL['W'])
    cv.set(near_side(m, 0, -1, 1), PAL['l'])
    cv.set(grow(m) - m, PAL['o'])
    return cv.sprite()


MOUSTACHE = rect(9, 6, 13, 8) | {(13, 6), (8, 6)}


def fh_goatee():
    return fh_small(MOUSTACHE | rect(9, -1, 12, 4) | {(12, 0), (12, 1), (12, 2)})


def fh_moustache():
    return fh_small(MOUSTACHE)


def fh_stubble():
    hm = head_mask('round')
    region = poly([(-1, 12), (3, 12), (5, 6), (13, 6), (13, -4), (-4, -4), (-4, 6)])
    m = hm & region
    m -= rect(-8, -6, -2, 4)
    m -= rect(11, 3, 16, 6)
    m -= edge(hm)
    cv = Canvas(*FH_BOX)
    for (x, y) in _neck_to_anchor(m):
        if (x % 2 == 0 and y % 2 == 0) or (x % 2 == 1 and y % 2 == 1 and (x + y) % 4 == 0):
            cv.px[(x, y)] = PAL['g']
    return cv.sprite()


FACIAL_HAIRS = [
    ("facial-hair-none", None),
    ("facial-hair-beard", fh_beard),
    ("facial-hair-goatee", fh_goatee),
    ("facial-hair-moustache", fh_moustache),
    ("facial-hair-stubble", fh_stubble),
]
