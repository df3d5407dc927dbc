from px import *

HEAD_BOX = (-15, 16, -5, 32)

# head kinds: mask builders and their face-part offsets (pixels, y up, from the neck pivot)
def head_mask(kind):
    if kind == 'round':
        m = ellipse(0, 16, 11.5, 11)
        m |= poly([(-5, 8), (-3, 1), (4, -1), (9, 1), (12, 5), (12.5, 15), (0, 15)])
        m |= rect(-5, -3, 4, 6)
    elif kind == 'square':
        m = ellipse(0, 16, 11.5, 11)
        m |= poly([(-7, 8), (-7, 3), (-4, 0), (11, 0), (12.5, 2), (12.5, 15), (0, 15)])
        m |= rect(-5, -3, 5, 6)
    elif kind == 'long':
        m = ellipse(0, 18, 11, 11.5)
        m |= poly([(-5, 9), (-3, 0), (4, -2), (9, -1), (12, 3), (12.5, 16), (0, 16)])
        m |= rect(-4, -4, 4, 6)
    else:  # wide
        m = ellipse(0, 16, 12.5, 11)
        m |= ellipse(6, 7, 7.5, 6.5)
        m |= poly([(-7, 9), (-5, 1), (4, -1), (12, 4), (13.5, 8), (13.5, 15), (0, 15)])
        m |= rect(-6, -3, 5, 6)
    return m


HEADS = [
    # id, kind, eyes, ear, nose, mouth, hair, facialHair
    ("head-round", 'round', (7, 15), (-2, 11), (12, 12), (12, 5), (0, 16), (4, 6)),
    ("head-square", 'square', (7, 15), (-2, 11), (12, 12), (12, 5), (0, 16), (4, 6)),
    ("head-long", 'long', (7, 17), (-2, 12), (12, 13), (12, 5), (0, 18), (4, 5)),
    ("head-wide", 'wide', (8, 15), (-3, 11), (13, 12), (13, 5), (0, 16), (5, 6)),
]


def make_head(kind):
    cv = Canvas(*HEAD_BOX)
    m = head_mask(kind)
    shaded(cv, m, back=2, bottom=1)
    return cv.sprite()


# ---------- eyes: pivot = eye centre (between the rows of the white) ----------
# key 1 shade 1 = eye white, key 2 = iris (6 bright, 8 darker), key 3 shade 1 = highlight, p = pupil, o = lid, k = brow
EYES = {
    "eyes-round": ([
        ".kkkk.",
        "......",
        ".oooo.",
        "o11A6.",
        "o116p.",
        "o1186.",
        ".ooo..",
    ], (3, 4)),
    "eyes-almond": ([
        "kkkkk.",
        "......",
        "ooooo.",
        "o1A6p.",
        ".o186.",
        "..oo..",
    ], (3, 4)),
    "eyes-big": ([
        "kkkkkk.",
        ".......",
        ".ooooo.",
        "o11A66.",
        "o116pp.",
        "o116pp.",
        "o11886.",
        ".oooo..",
    ], (3, 5)),
    "eyes-sleepy": ([
        "kkkkk.",
        "......",
        ".oooo.",
        "oWWWWo",
        "ooooo.",
        "o1A6p.",
        ".o186.",
        "..oo..",
    ], (3, 5)),
}

# ---------- noses: pivot = the point on the face front line where the nose sits ----------
# The first three columns cover the head's outline so the nose blends into the face.
NOSES = {
    "nose-button": ([
        "WWo..",
        "WWWo.",
        "WWWWo",
        "WWWWo",
        "WWloo",
    ], (3, 2)),
    "nose-pointy": ([
        "WWo...",
        "WWWo..",
        "WWWWo.",
        "WWWWWo",
        "WWWloo",
        "WWoo..",
    ], (3, 3)),
    "nose-round": ([
        "WWo...",
        "WWWo..",
        "WWWWo.",
        "WWWWWo",
        "WWWWWo",
        "WWlloo",
        "WWoo..",
    ], (3, 3)),
    "nose-hooked": ([
        "WWWo...",
        "WWWWo..",
        "WWWWWo.",
        "WWWWWWo",
        "WWWWWlo",
        "WWWlloo",
        "WWoo...",
    ], (3, 3)),
}

# ---------- mouths: pivot = the face front line at the mouth ----------
MOUTHS = {
    "mouth-smile": ([
        "WWWo.",
        "kWWWo",
        ".kkko",
        "WWWWo",
        "WWWo.",
    ], (4, 2)),
    "mouth-flat": ([
        "WWWo",
        "WWWo",
        "kkko",
        "WWWo",
        "WWWo",
    ], (4, 2)),
    "mouth-grin": ([
        "WWWWo.",
        "kkkkko",
        "kpppko",
        ".kkkWo",
        "WWWWo.",
    ], (4, 2)),
    "mouth-smirk": ([
        "WWWo",
        "WWWo",
        "kkko",
        "kWWo",
        "WWWo",
    ], (4, 2)),
}

# ---------- ears: pivot = ear centre ----------
EARS = {
    "ears-regular": ([
        ".ooo.",
        "oWWWo",
        "oWllo",
        "oWlWo",
        "oWlWo",
        "oWWlo",
        ".oWo.",
        "..o..",
    ], (2, 4)),
    "ears-small": ([
        ".ooo.",
        "oWWWo",
        "oWlWo",
        "oWlWo",
        ".oWo.",
        "..o..",
    ], (2, 3)),
    "ears-big": ([
        ".oooo.",
        "oWWWWo",
        "oWlllo",
        "oWlWWo",
        "oWlWWo",
        "oWlWWo",
        "oWWlWo",
        ".oWWo.",
        "..oo..",
    ], (3, 5)),
}
