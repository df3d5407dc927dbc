"""Assemble a baller from catalogue.json + the SVG files, the way the game would, for eyeballing."""
import json, re, subprocess, sys, os

CONTENT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "BallGame", "Content")
CAT = json.load(open(CONTENT + "/Catalogue/catalogue.json"))
KEYS = {}
for k, fam in enumerate(("key1", "key2", "key3")):
    for s, hx in enumerate(CAT["keyColors"][fam]):
        KEYS[hx.upper()] = (k, s)
DARKEN = (0.666, 0.733, 0.733)


def hx2(c):
    c = c.lstrip('#')
    return [int(c[i:i + 2], 16) / 255 for i in (0, 2, 4)]


def tohex(v):
    return '#%02X%02X%02X' % tuple(max(0, min(255, round(x * 255))) for x in v)


def svg_body(rel, tint=None, replace=None):
    s = open(CONTENT + "/" + rel).read()
    w = int(re.search(r'width="(\d+)"', s).group(1))
    h = int(re.search(r'height="(\d+)"', s).group(1))
    inner = s[s.index('>') + 1:s.rindex('</svg>')]

    def fix(m):
        c = m.group(1).upper()
        if replace and c in KEYS:
            k, sh = KEYS[c]
            base = replace[k]
            return 'fill="%s"' % tohex([x - 0.125 * sh for x in base])
        if tint:
            return 'fill="%s"' % tohex([a * b for a, b in zip(hx2(c), tint)])
        return m.group(0)
    inner = re.sub(r'fill="(#[0-9A-Fa-f]{6})"', fix, inner)
    return w, h, inner


def col(table, i):
    return CAT[table][i]["color"][:3]


def mul(a, b):
    return [x * y for x, y in zip(a, b)]


def build_parts(app, kit, acc, hand_pose=("fist", "fist"), logo="cow"):
    rig = CAT["rig"]
    J = rig["joints"]
    head = CAT["heads"][app["head"]]
    skin = col("skinColors", app["skinColor"])
    hairc = col("hairColors", app["hairColor"])
    base, prim, sec = (col("itemColors", kit[k]) for k in ("base", "primary", "secondary"))
    eye = col("eyeColors", app["eyeColor"])
    B = CAT["body"]
    sp = {}
    sp["torso"] = (CAT["torsos"][app["torso"]]["sprite"], skin, None)
    sp["jersey"] = (B["jersey"], base, None)
    sp["jerseyPatternOne"] = (CAT["jerseyPatterns"][kit["jp1"]]["sprite"], prim, None)
    sp["jerseyPatternTwo"] = (CAT["jerseyPatterns"][kit["jp2"]]["sprite"], sec, None)
    lg = [l for l in CAT["logos"] if l["id"] == logo]
    sp["jerseyLogo"] = (lg[0]["logoSmall"], None, None) if lg else None
    sp["shortsTorso"] = (B["shortsTorso"], base, None)
    sp["shortsTorsoPatternOne"] = (CAT["shortsPatterns"][kit["sp1"]]["torsoSprite"], prim, None)
    sp["shortsTorsoPatternTwo"] = (CAT["shortsPatterns"][kit["sp2"]]["torsoSprite"], sec, None)
    sp["head"] = (head["sprite"], skin, None)
    sp["eyes"] = (CAT["eyes"][app["eyes"]]["sprite"], skin, ([1, 0.9, 0.9], eye, [1, 1, 1]))
    sp["nose"] = (CAT["noses"][app["nose"]]["sprite"], skin, None)
    sp["mouth"] = (CAT["mouths"][app["mouth"]]["sprite"], skin, None)
    sp["ear"] = (CAT["ears"][app["ears"]]["sprite"], skin, None)
    hr = CAT["hairs"][app["hair"]]
    sp["hairFront"] = (hr["frontSprite"], hairc, None)
    sp["hairBack"] = (hr["backSprite"], hairc, None)
    sp["facialHair"] = (CAT["facialHairs"][app["facialHair"]]["sprite"], hairc, None)
    shoe = CAT["shoes"][acc["shoes"]]["sprite"]
    for side, S, d in (("Left", "L", [1, 1, 1]), ("Right", "R", list(DARKEN))):
        sp["arm%sUpper" % side] = (B["upperArm"], skin, None)
        sp["arm%sLower" % side] = (B["lowerArm"], skin, None)
        pose = hand_pose[0 if side == "Left" else 1]
        sp["hand%s" % side] = (CAT["hands"]["%s%sSprite" % (pose, S)], skin, None)
        sp["leg%sUpper" % side] = (B["upperLeg"], skin, None)
        sp["leg%sLower" % side] = (B["lowerLeg"], skin, None)
        sp["sock%s" % side] = (B["sock" + side], mul(base, d), None)
        sp["shoe%s" % side] = (shoe, d if side == "Right" else None, None)
        sp["shortsLeg%s" % side] = (B["shortsLeg" + side], mul(base, d), None)
        sp["shortsLeg%sPatternOne" % side] = (CAT["shortsPatterns"][kit["sp1"]]["%sLegSprite" % side.lower()], mul(prim, d), None)
        sp["shortsLeg%sPatternTwo" % side] = (CAT["shortsPatterns"][kit["sp2"]]["%sLegSprite" % side.lower()], mul(sec, d), None)
    return sp, head


def point(part, head):
    at = CAT["rig"]["parts"][part]["at"] if part != "root" else None
    if part == "root":
        return (0, 0)
    J = CAT["rig"]["joints"]
    if at.startswith("head."):
        o = head[at[5:]]
        return (J["neck"][0] + o[0], J["neck"][1] + o[1])
    return tuple(J[at])


def baller_svg(app, kit, acc, pose=None, hand_pose=("fist", "fist"), ox=80, oy=140, logo="cow", extras=None):
    pose = pose or {}
    extras = extras or {}
    sp, head = build_parts(app, kit, acc, hand_pose, logo)
    out = []
    for part in CAT["rig"]["drawOrder"]:
        if sp.get(part) is None:
            continue
        ref, tint, rep = sp[part]
        w, h, inner = svg_body(ref["file"], tint, rep)
        chain = []
        p = part
        while p != "root":
            par = CAT["rig"]["parts"][p]["parent"]
            a, b = point(p, head), point(par, head)
            chain.append('translate(%g,%g) rotate(%g)' % (a[0] - b[0], -(a[1] - b[1]), -pose.get(p, 0)))
            p = par
        chain.reverse()
        px, py = ref["pivot"]
        out.append('<g transform="translate(%d,%d) %s translate(%g,%g)">%s</g>' % (ox, oy, " ".join(chain), -px, -py, inner))
        for eref, etint in extras.get(part, []):
            w, h, inner = svg_body(eref["file"], etint, None)
            px, py = eref["pivot"]
            out.append('<g transform="translate(%d,%d) %s translate(%g,%g)">%s</g>' % (ox, oy, " ".join(chain), -px, -py, inner))
    return "\n".join(out)


def render(svg_inner, w, h, png, scale=4, bg="#6a7f8f"):
    s = '<svg xmlns="http://www.w3.org/2000/svg" width="%d" height="%d" viewBox="0 0 %d %d" shape-rendering="crispEdges"><rect width="%d" height="%d" fill="%s"/>%s</svg>' % (w, h, w, h, w, h, bg, svg_inner)
    open("/tmp/compose.svg", "w").write(s)
    subprocess.run(["rsvg-convert", "-o", "/tmp/compose1.png", "/tmp/compose.svg"], check=True)
    subprocess.run(["convert", "/tmp/compose1.png", "-filter", "point", "-resize", "%d%%" % (scale * 100), png], check=True)


if __name__ == "__main__":
    os.makedirs("/tmp/art-sheets", exist_ok=True)
    A = dict(torso=0, skinColor=3, head=0, eyes=0, eyeColor=0, nose=0, mouth=0, ears=0, hair=1, hairColor=2, facialHair=0)
    K = dict(base=0, primary=15, secondary=9, jp1=1, jp2=0, sp1=1, sp2=0)
    AC = dict(shoes=0)
    parts = []
    configs = [
        (A, K, {}, ("fist", "fist")),
        (dict(A, torso=1, skinColor=6, head=1, eyes=1, nose=1, mouth=1, ears=1, hair=2, hairColor=0, facialHair=1, eyeColor=1),
         dict(K, base=5, primary=0, secondary=3, jp1=2, jp2=4, sp1=2, sp2=0), {}, ("open", "open")),
        (dict(A, torso=2, skinColor=0, head=2, eyes=2, nose=2, mouth=2, ears=2, hair=4, hairColor=7, facialHair=0, eyeColor=4),
         dict(K, base=16, primary=9, secondary=0, jp1=3, jp2=1, sp1=3, sp2=1), {}, ("sideOpen", "sideFist")),
        (dict(A, torso=0, skinColor=4, head=3, eyes=3, nose=3, mouth=3, ears=0, hair=5, hairColor=10, facialHair=2, eyeColor=3),
         dict(K, base=13, primary=4, secondary=9, jp1=4, jp2=5, sp1=4, sp2=2), {}, ("fist", "open")),
    ]
    xs = 60
    for i, (a, k, pz, hp) in enumerate(configs):
        parts.append(baller_svg(a, k, dict(shoes=i), pz, hp, ox=40 + i * xs, oy=135))
    render("\n".join(parts), 40 + len(configs) * xs, 145, "/tmp/art-sheets/ballers.png", 4)
    # a pose test
    pose = {"armLeftUpper": 150, "armLeftLower": 20, "armRightUpper": -30, "armRightLower": 40,
            "legLeftUpper": 30, "legLeftLower": -40, "legRightUpper": -25, "legRightLower": -30, "torso": -5, "head": 5}
    pose2 = {"armLeftUpper": 60, "armLeftLower": 60, "armRightUpper": 120, "armRightLower": 20,
             "legLeftUpper": -20, "legLeftLower": -10, "legRightUpper": 40, "legRightLower": -60}
    s = baller_svg(configs[0][0], configs[0][1], dict(shoes=1), pose, ("open", "sideOpen"), ox=50, oy=140)
    s += baller_svg(configs[1][0], configs[1][1], dict(shoes=2), pose2, ("sideFist", "fist"), ox=130, oy=140)
    render(s, 180, 150, "/tmp/art-sheets/poses.png", 4)
    red = col("itemColors", 5); blu = col("itemColors", 15)
    s = ""
    for i in range(3):
        ex = {"hairFront": [(CAT["headgears"][i]["sprite"], red)],
              "eyes": [(CAT["goggles"][i % 2]["sprite"], blu)],
              "armLeftUpper": [(CAT["armAccessories"][i]["upperSprite"], red)],
              "armLeftLower": [(CAT["armAccessories"][i]["lowerSprite"], red)],
              "legLeftUpper": [(CAT["legAccessories"][i]["upperSprite"], blu)],
              "legLeftLower": [(CAT["legAccessories"][i]["lowerSprite"], blu)]}
        ps = {"armLeftUpper": 40, "armLeftLower": 50, "legLeftUpper": 25, "legLeftLower": -35} if i == 1 else {}
        s += baller_svg(dict(A, hair=i + 1, head=i), K, dict(shoes=i + 2), ps, ("openL" [:4], "fist"), ox=40 + i * 60, oy=135, extras=ex)
    render(s, 200, 145, "/tmp/art-sheets/accessories-on.png", 4)
