from px import *
import body, hair


def C(name, r, g, b, a=1.0):
    return {"name": name, "color": [round(r, 3), round(g, 3), round(b, 3), round(a, 3)]}


def H(name, hexs):
    h = hexs.lstrip('#')
    return C(name, int(h[0:2], 16) / 255, int(h[2:4], 16) / 255, int(h[4:6], 16) / 255)


COLOR_TABLES = {
    "itemColors": [
        H("White", "#FFFFFF"), H("Silver", "#C5CAD1"), H("Slate", "#6B737F"), H("Charcoal", "#393B42"),
        H("Black", "#18181B"), H("Crimson", "#C41A2B"), H("Scarlet", "#EE3B2E"), H("Maroon", "#7A1827"),
        H("Orange", "#F6801E"), H("Gold", "#F9C22B"), H("Lemon", "#FFE45C"), H("Lime", "#8ACC2E"),
        H("Forest", "#1B733D"), H("Teal", "#139999"), H("Sky", "#5EB3F2"), H("Royal", "#2156D6"),
        H("Navy", "#18255E"), H("Purple", "#7337B3"), H("Lavender", "#B496E8"), H("Pink", "#F27AB0"),
        H("Chocolate", "#6E4526"), H("Cream", "#F5EBCF"),
    ],
    "skinColors": [
        H("Ivory", "#FDE0CB"), H("Peach", "#F3C7A6"), H("Sand", "#E3B08A"), H("Honey", "#CF9866"),
        H("Caramel", "#B57C4F"), H("Bronze", "#94603B"), H("Chestnut", "#6E452B"), H("Ebony", "#4A2E1D"),
    ],
    "eyeColors": [
        H("Brown", "#6B4424"), H("Dark Brown", "#3E2716"), H("Hazel", "#8E6B2F"), H("Green", "#4C8E4F"),
        H("Blue", "#4A86CC"), H("Grey", "#7F8C96"),
    ],
    "hairColors": [
        H("Jet Black", "#161414"), H("Soft Black", "#2E2520"), H("Dark Brown", "#4C321F"), H("Chestnut", "#7A4D2A"),
        H("Light Brown", "#9E7349"), H("Dark Blonde", "#C79E61"), H("Platinum", "#F2E1B0"), H("Ginger", "#C75824"),
        H("Silver", "#B3B3B5"), H("Electric Blue", "#3880F2"), H("Bubblegum", "#F56BB0"),
    ],
    "parquetColors": [
        H("Maple", "#ECC78F"), H("Oak", "#D19E66"), H("Cherry", "#B06842"), H("Walnut", "#8F613D"), H("Ash", "#E6DBC7"),
    ],
}


def item_id(name):
    return name.replace(" ", "-").lower()


# ---------- headgear (pivot = hair anchor) ----------
def headgears():
    out = []
    sk = hair.SKULL
    # headband
    cv = Canvas(*hair.HAIR_BOX)
    m = grow(sk, 1) & rect(-20, 3, 20, 7)
    shaded(cv, m, back=2, bottom=1)
    out.append(("Headband", cv.sprite()))
    # beanie
    cv = Canvas(*hair.HAIR_BOX)
    m = grow(sk, 2) & rect(-20, 3, 20, 30)
    m |= ellipse(-1, 13.5, 3, 2.5)
    shaded(cv, m, back=2, bottom=1)
    cv.set({p for p in m - edge(m) if p[1] == 6}, PAL['l'])
    cv.set({p for p in m - edge(m) if p[1] > 7 and p[0] % 3 == 0 and p[1] < 12}, PAL['l'])
    out.append(("Beanie", cv.sprite()))
    # bandana with knot tails at the back
    cv = Canvas(*hair.HAIR_BOX)
    m = grow(sk, 1) & rect(-20, 2, 20, 30)
    m |= poly([(-11, 4), (-17, -2), (-15, -4), (-10, 1)]) | poly([(-11, 3), (-14, -6), (-12, -7), (-10, 1)])
    shaded(cv, m, back=2, bottom=1)
    cv.set({p for p in m - edge(m) if (p[0] + p[1]) % 5 == 0 and p[1] > 3}, PAL['l'])
    out.append(("Bandana", cv.sprite()))
    return [{"id": item_id(n), "name": n, "price": i * 50, "sprite": save("Headgear/%s.svg" % item_id(n), s)}
            for i, (n, s) in enumerate(out)]


# ---------- goggles (pivot = eye centre, placed at eyesOffset) ----------
def goggles():
    g1 = ascii_sprite([
        "oooooooooo.ooooo.",
        "lllllllllooWWWWWo",
        "lllllllllogdddgWo",
        "oooooooooogdddgWo",
        "..........oggggWo",
        "...........ooooo.",
    ], (13, 3))
    g2 = ascii_sprite([
        "ooooooooooooooooo.",
        "lllllllllWWWWWWWWo",
        "lllllllllgdddddgWo",
        "ooooooooogdddddgWo",
        ".........oooooooo.",
    ], (14, 3))
    out = [("Sport Goggles", g1), ("Wrap Goggles", g2)]
    return [{"id": item_id(n), "name": n, "price": 80 + i * 40, "sprite": save("Goggles/%s.svg" % item_id(n), s)}
            for i, (n, s) in enumerate(out)]


# ---------- arm and leg accessories (aligned to the limb sprites: same canvas and pivot) ----------
def _acc(box, limb_mask, band):
    if band is None:
        return EMPTY
    cv = Canvas(*box)
    m = grow(limb_mask, 1) & band
    shaded(cv, m, back=2, bottom=1)
    return cv.sprite()


def _limb_accessories(folder, boxes, masks, items, base_price):
    """One accessory a row: its band on the upper and lower limb (None where it has none), 40 dearer each."""
    (U, L), (um, lm) = boxes, masks
    out = []
    for i, (n, ub, lb) in enumerate(items):
        iid = item_id(n)
        out.append({"id": iid, "name": n, "price": base_price + 40 * i,
                    "upperSprite": save("%s/%s-upper.svg" % (folder, iid), _acc(U, um, ub)),
                    "lowerSprite": save("%s/%s-lower.svg" % (folder, iid), _acc(L, lm, lb))})
    return out


def arm_accessories():
    return _limb_accessories("ArmAccessories", (body.UPPER_ARM_BOX, body.LOWER_ARM_BOX),
                             (body.upper_arm_mask(), body.lower_arm_mask()), [
        ("Wristband", None, rect(-9, -15, 9, -11)),
        ("Shooting Sleeve", rect(-9, -26, 9, -3), rect(-9, -16, 9, 9)),
        ("Bicep Band", rect(-9, -10, 9, -6), None),
    ], 40)


def leg_accessories():
    return _limb_accessories("LegAccessories", (body.UPPER_LEG_BOX, body.LOWER_LEG_BOX),
                             (body.upper_leg_mask(), body.lower_leg_mask()), [
        ("Knee Pad", rect(-10, -31, 10, -22), rect(-10, -5, 10, 6)),
        ("Leg Sleeve", rect(-10, -31, 10, -14), rect(-10, -14, 10, 7)),
        ("Ankle Brace", None, rect(-10, -27, 10, -18)),
    ], 60)


# ---------- the rig ----------
DRAW_ORDER = [
    "armRightUpper", "armRightLower", "handRight",
    "hairBack",
    "legRightUpper", "legRightLower", "sockRight", "shoeRight",
    "shortsLegRight", "shortsLegRightPatternOne", "shortsLegRightPatternTwo",
    "torso", "jersey", "jerseyPatternOne", "jerseyPatternTwo", "jerseyLogo",
    "shortsTorso", "shortsTorsoPatternOne", "shortsTorsoPatternTwo",
    "legLeftUpper", "legLeftLower", "sockLeft", "shoeLeft",
    "shortsLegLeft", "shortsLegLeftPatternOne", "shortsLegLeftPatternTwo",
    "head", "eyes", "nose", "mouth", "facialHair", "hairFront", "ear",
    "armLeftUpper", "armLeftLower", "handLeft",
]

# part -> (sprite source, attachment joint or head offset, parent part, colour)
PARTS = {
    "torso": ("torsos[appearance.torso].sprite", "hip", "root", "skin"),
    "jersey": ("body.jersey", "hip", "torso", "kit base"),
    "jerseyPatternOne": ("jerseyPatterns[kit.jerseyPatternOne].sprite", "hip", "torso", "kit primary"),
    "jerseyPatternTwo": ("jerseyPatterns[kit.jerseyPatternTwo].sprite", "hip", "torso", "kit secondary"),
    "jerseyLogo": ("logos[team.logoId].logoSmall", "jerseyLogo", "torso", "own colours"),
    "shortsTorso": ("body.shortsTorso", "hip", "torso", "kit base"),
    "shortsTorsoPatternOne": ("shortsPatterns[kit.shortsPatternOne].torsoSprite", "hip", "torso", "kit primary"),
    "shortsTorsoPatternTwo": ("shortsPatterns[kit.shortsPatternTwo].torsoSprite", "hip", "torso", "kit secondary"),
    "head": ("heads[appearance.head].sprite", "neck", "torso", "skin"),
    "eyes": ("eyes[appearance.eyes].sprite", "head.eyesOffset", "head", "colour replacement (key1 eye white, key2 iris, key3 highlight), tint skin"),
    "nose": ("noses[appearance.nose].sprite", "head.noseOffset", "head", "skin"),
    "mouth": ("mouths[appearance.mouth].sprite", "head.mouthOffset", "head", "skin"),
    "ear": ("ears[appearance.ears].sprite", "head.earOffset", "head", "skin"),
    "hairFront": ("hairs[appearance.hair].frontSprite", "head.hairOffset", "head", "hair colour"),
    "hairBack": ("hairs[appearance.hair].backSprite", "head.hairOffset", "head", "hair colour"),
    "facialHair": ("facialHairs[appearance.facialHair].sprite", "head.facialHairOffset", "head", "facial hair colour"),
}
for side, S in (("Left", "L"), ("Right", "R")):
    dark = "" if side == "Left" else " x darken"
    PARTS.update({
        "arm%sUpper" % side: ("body.upperArm", "shoulder" + side, "torso", "skin"),
        "arm%sLower" % side: ("body.lowerArm", "elbow" + side, "arm%sUpper" % side, "skin"),
        "hand%s" % side: ("hands.<pose>%sSprite" % S, "wrist" + side, "arm%sLower" % side, "skin"),
        "leg%sUpper" % side: ("body.upperLeg", "hip" + side, "root", "skin"),
        "leg%sLower" % side: ("body.lowerLeg", "knee" + side, "leg%sUpper" % side, "skin"),
        "sock%s" % side: ("body.sock" + side, "knee" + side, "leg%sLower" % side, "kit base" + dark),
        "shoe%s" % side: ("shoes[accessories.shoes].sprite", "ankle" + side, "leg%sLower" % side,
                          "own colours" + ("" if side == "Left" else ", tinted with darken")),
        "shortsLeg%s" % side: ("body.shortsLeg" + side, "hip" + side, "leg%sUpper" % side, "kit base" + dark),
        "shortsLeg%sPatternOne" % side: ("shortsPatterns[kit.shortsPatternOne].%sLegSprite" % side.lower(), "hip" + side, "leg%sUpper" % side, "kit primary" + dark),
        "shortsLeg%sPatternTwo" % side: ("shortsPatterns[kit.shortsPatternTwo].%sLegSprite" % side.lower(), "hip" + side, "leg%sUpper" % side, "kit secondary" + dark),
    })


def rig(b):
    J = dict(b.JOINTS)
    hip = J["hip"]
    J["jerseyLogo"] = [hip[0] + b.JERSEY_LOGO[0], hip[1] + b.JERSEY_LOGO[1]]
    assert set(PARTS) == set(DRAW_ORDER)
    return {
        "units": "art pixels (64 per world unit), y up, relative to the root: the point on the floor midway between the feet",
        "standingHeight": b.standing_height(),
        "facing": "right (+x); the game mirrors the whole rig to face left",
        "joints": J,
        "parts": {k: {"sprite": PARTS[k][0], "at": PARTS[k][1], "parent": PARTS[k][2], "color": PARTS[k][3]} for k in DRAW_ORDER},
        "drawOrder": DRAW_ORDER,
        "notes": ("Standing pose, every rotation 0. Every sprite's pivot sits on the joint named in 'at', so a part's "
                  "local position is its joint minus its parent's joint (root = [0,0]); face parts sit at the head's "
                  "pixel offsets from the neck. Left = near side (drawn in front), Right = far side (drawn behind, "
                  "its leg kit and shoe darkened). Torso, jersey and the jersey patterns share one canvas and pivot "
                  "(the hip); the shorts torso and its pattern layers share another, also pivoted on the hip; shorts "
                  "legs and their patterns share one canvas pivoted on hipLeft/hipRight; socks share the lower leg's "
                  "canvas and pivot (the knee); headgear shares the hair anchor (hairOffset), goggles the eyes "
                  "(eyesOffset), arm and leg accessories the limb canvases. Limb lengths: upper arm 18, lower arm 16, "
                  "upper leg 24, lower leg 23, ankle 7 above the floor. Hands hang from the wrist, thumb forward."),
    }


# ---------- palette test: 15 key swatches in 5 rows x 3 columns, greys below ----------
def palette_test():
    rows = [[None] * 64 for _ in range(128)]
    keys = ["12345", "67890", "ABCDE"]
    for col, fam in enumerate(keys):
        for r, ch in enumerate(fam):
            x0, y0 = 4 + col * 20, 4 + r * 22
            for y in range(y0, y0 + 16):
                for x in range(x0, x0 + 16):
                    rows[y][x] = PAL[ch]
    greys = ['#FFFFFF', '#C0C0C0', '#808080', '#404040']
    for i, g in enumerate(greys):
        for y in range(114, 124):
            for x in range(4 + i * 14, 4 + i * 14 + 12):
                rows[y][x] = g
    return Sprite(rows, (32, 128))
