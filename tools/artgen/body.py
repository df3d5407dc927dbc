from px import *

# ---------------- rig (y up, root at the feet centre on the floor) ----------------
JOINTS = {
    "hip": [0, 54],
    "neck": [2, 85],
    "shoulderLeft": [0, 81], "shoulderRight": [-2, 81],
    "elbowLeft": [0, 63], "elbowRight": [-2, 63],
    "wristLeft": [0, 47], "wristRight": [-2, 47],
    "hipLeft": [2, 54], "hipRight": [-2, 54],
    "kneeLeft": [2, 30], "kneeRight": [-2, 30],
    "ankleLeft": [2, 7], "ankleRight": [-2, 7],
}
JERSEY_LOGO = [5, 12]  # centre of the chest logo, relative to the hip joint (torso space)

TORSO_BOX = (-13, 15, -7, 40)


def torso_mask(kind):
    if kind == 'regular':
        m = poly([(-8, -6), (8, -6), (9, 6), (10, 16), (10, 23), (7, 29), (-7, 29), (-9, 23), (-9, 8)])
        m |= ellipse(0, 26, 7.5, 5.5) | ellipse(4, 17, 6.5, 7)
        m |= rect(-2, 26, 6, 39)
    elif kind == 'slim':
        m = poly([(-7, -6), (7, -6), (8, 6), (9, 16), (9, 23), (6, 28), (-6, 28), (-8, 23), (-8, 8)])
        m |= ellipse(0, 26, 6.5, 5) | ellipse(3, 17, 6, 6.5)
        m |= rect(-1, 26, 5, 39)
    else:  # broad
        m = poly([(-9, -6), (9, -6), (10, 6), (11, 16), (11, 23), (8, 30), (-8, 30), (-10, 23), (-10, 8)])
        m |= ellipse(0, 26, 8.5, 6.5) | ellipse(4, 17, 7.5, 7.5)
        m |= rect(-3, 26, 7, 39)
    return m


def make_torso(kind):
    cv = Canvas(*TORSO_BOX)
    m = torso_mask(kind)
    shaded(cv, m, back=2, bottom=1)
    # collarbone / neck shadow line
    cv.set({(x, 30 if kind != 'slim' else 29) for x in range(0, 4)}, PAL['l'])
    return cv.sprite()


def jersey_mask():
    body = poly([(-11, -7), (11, -7), (12, 4), (13, 14), (12, 22), (-11, 22), (-11, 8)])
    front = poly([(5, 22), (12, 22), (8, 32), (5, 32)])
    back = poly([(-11, 22), (-5, 22), (-3, 31), (-7, 31)])
    return body | front | back


def make_jersey():
    cv = Canvas(*TORSO_BOX)
    m = jersey_mask()
    shaded(cv, m, back=2, bottom=2)
    # a soft fold under the arm hole
    cv.set({(x, 20) for x in range(-4, 5)} & m, PAL['l'])
    return cv.sprite(), cv


def jersey_interior(cv):
    m = cv.mask()
    return m - edge(m)


def pattern_from(base_cv, pmask):
    """A pattern layer aligned to a base part: the base part's own shading inside pmask, no outline."""
    cv = Canvas(base_cv.xmin, base_cv.xmax, base_cv.ymin, base_cv.ymax)
    for p in pmask:
        c = base_cv.px.get(p)
        if c is None or c == PAL['o']:
            continue
        cv.px[p] = c if c in (PAL['W'], PAL['l']) else PAL['W']
    return cv


SHORTS_BOX = (-14, 15, -10, 10)


def shorts_torso_mask():
    return poly([(-12, 8), (12, 8), (13, -9), (-13, -9)])


def make_shorts_torso():
    cv = Canvas(*SHORTS_BOX)
    m = shorts_torso_mask()
    shaded(cv, m, back=2, bottom=1)
    cv.set({(x, 4) for x in range(-11, 12)}, PAL['l'])  # waistband seam
    return cv.sprite(), cv


LEG_BOX = (-11, 11, -22, 10)


def shorts_leg_mask():
    return ellipse(0, 0, 8.5, 8.5) | poly([(-8.5, 0), (8.5, 0), (9.5, -19), (-9.5, -19)])


def make_shorts_leg():
    cv = Canvas(*LEG_BOX)
    m = shorts_leg_mask()
    top = {p for p in m if p[1] >= -1}
    shaded(cv, m, back=2, bottom=1, open_edges=top)
    # hem shadow
    cv.set({(x, -17) for x in range(-9, 10)} & (m - edge(m)), PAL['l'])
    return cv.sprite(), cv


UPPER_LEG_BOX = (-8, 8, -32, 8)


def upper_leg_mask():
    return capsule(0, 0, 0, -24, 6.5, 5.5) | ellipse(1, -8, 6.5, 9)


def make_upper_leg():
    cv = Canvas(*UPPER_LEG_BOX)
    shaded(cv, upper_leg_mask(), back=2, bottom=1)
    return cv.sprite()


LOWER_LEG_BOX = (-7, 7, -30, 7)


def lower_leg_mask():
    return capsule(0, 0, 0, -23, 5.5, 4.5) | ellipse(-1.5, -8, 5.5, 7)


def make_lower_leg():
    cv = Canvas(*LOWER_LEG_BOX)
    shaded(cv, lower_leg_mask(), back=2, bottom=1)
    return cv.sprite()


def make_sock():
    cv = Canvas(*LOWER_LEG_BOX)
    lm = lower_leg_mask()
    m = grow(lm) & {p for p in grow(lm) if p[1] <= -9}
    shaded(cv, m, back=2, bottom=1)
    cv.set({p for p in m - edge(m) if p[1] in (-11, -12)}, PAL['l'])  # cuff rib
    return cv.sprite()


UPPER_ARM_BOX = (-7, 7, -25, 8)


def upper_arm_mask():
    return capsule(0, 0, 0, -18, 5.5, 4.5) | ellipse(0.5, -1, 6, 5.5)


def make_upper_arm():
    cv = Canvas(*UPPER_ARM_BOX)
    shaded(cv, upper_arm_mask(), back=2, bottom=1)
    return cv.sprite()


LOWER_ARM_BOX = (-6, 6, -21, 6)


def lower_arm_mask():
    return capsule(0, 0, 0, -16, 4.5, 3.5) | ellipse(0.5, -5, 4.5, 6)


def make_lower_arm():
    cv = Canvas(*LOWER_ARM_BOX)
    shaded(cv, lower_arm_mask(), back=2, bottom=1)
    return cv.sprite()


def standing_height():
    """top of the default (round) head above the floor, without hair"""
    import face
    m = face.head_mask('round')
    return JOINTS["neck"][1] + max(y for x, y in m) + 1
