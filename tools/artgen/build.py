import json, os, sys
sys.path.insert(0, os.path.dirname(__file__))
from px import *
import body, face, hair, parts, kit, extras, court, logos, crowd, manifest

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "BallGame", "Content")

M = {"pixelsPerUnit": 64}
M["conventions"] = {
    "fileRoot": "sprite files are relative to the Content folder",
    "pivotUnits": "SVG pixels from the sprite's top-left corner, x right, y down",
    "sizeUnits": "the SVG's width and height in pixels",
    "offsetUnits": "head offsets and rig joints are in art pixels with y up",
}
M["keyColors"] = {
    "key1": [PAL[c] for c in "12345"],
    "key2": [PAL[c] for c in "67890"],
    "key3": [PAL[c] for c in "ABCDE"],
}
M.update(extras.COLOR_TABLES)

# ---------------- characters ----------------
M["torsos"] = [{"id": "torso-" + k, "sprite": save("Torsos/torso-%s.svg" % k, body.make_torso(k))}
               for k in ("regular", "slim", "broad")]

M["heads"] = []
for hid, kind, eyes, ear, nose, mouth, hairo, fho in face.HEADS:
    M["heads"].append({"id": hid, "sprite": save("Heads/%s.svg" % hid, face.make_head(kind)),
                       "eyesOffset": list(eyes), "earOffset": list(ear), "noseOffset": list(nose),
                       "mouthOffset": list(mouth), "hairOffset": list(hairo), "facialHairOffset": list(fho)})


def ascii_table(folder, table):
    out = []
    for k, (lines, piv) in table.items():
        out.append({"id": k, "sprite": save("%s/%s.svg" % (folder, k), ascii_sprite(lines, piv))})
    return out


M["eyes"] = ascii_table("Eyes", face.EYES)
M["noses"] = ascii_table("Noses", face.NOSES)
M["mouths"] = ascii_table("Mouths", face.MOUTHS)
M["ears"] = ascii_table("Ears", face.EARS)

M["hairs"] = []
for hid, fn in hair.HAIRS:
    if fn is None:
        fr, bk = EMPTY, None
    else:
        fr, bk = fn()
    M["hairs"].append({"id": hid,
                       "frontSprite": save("Hairs/%s-front.svg" % hid, fr),
                       "backSprite": save("Hairs/%s-back.svg" % hid, bk if bk is not None else EMPTY)})

M["facialHairs"] = []
for fid, fn in hair.FACIAL_HAIRS:
    M["facialHairs"].append({"id": fid, "sprite": save("FacialHairs/%s.svg" % fid, fn() if fn else EMPTY)})


def item_id(name):
    return name.replace(" ", "-").lower()


# ---------------- items ----------------
M["shoes"] = []
for name, (lines, piv), pal, price, boost in parts.SHOES:
    sid = item_id(name)
    M["shoes"].append({"id": sid, "name": name, "price": price, "speedBoost": boost,
                       "sprite": save("Shoes/%s.svg" % sid, ascii_sprite(lines, piv, pal))})

M["hands"] = {}
for k, (lines, piv) in parts.HANDS.items():
    fname = "hand-" + "".join("-" + c.lower() if c.isupper() else c for c in k)
    M["hands"][k + "Sprite"] = save("Hands/%s.svg" % fname, ascii_sprite(lines, piv))

# ---------------- body (the rig's kit and limb parts) ----------------
jersey_sp, jersey_cv = body.make_jersey()
shorts_sp, shorts_cv = body.make_shorts_torso()
sleg_sp, sleg_cv = body.make_shorts_leg()
M["body"] = {
    "jersey": save("Body/jersey.svg", jersey_sp),
    "shortsTorso": save("Body/shorts-torso.svg", shorts_sp),
    "shortsLegLeft": save("Body/shorts-leg-left.svg", sleg_sp),
    "shortsLegRight": save("Body/shorts-leg-right.svg", sleg_sp),
    "upperArm": save("Body/upper-arm.svg", body.make_upper_arm()),
    "lowerArm": save("Body/lower-arm.svg", body.make_lower_arm()),
    "upperLeg": save("Body/upper-leg.svg", body.make_upper_leg()),
    "lowerLeg": save("Body/lower-leg.svg", body.make_lower_leg()),
    "sockLeft": save("Body/sock-left.svg", body.make_sock()),
    "sockRight": save("Body/sock-right.svg", body.make_sock()),
}

M["jerseyPatterns"] = kit.jersey_patterns(jersey_cv)
M["shortsPatterns"] = kit.shorts_patterns(shorts_cv, sleg_cv)

M["headgears"] = extras.headgears()
M["goggles"] = extras.goggles()
M["armAccessories"] = extras.arm_accessories()
M["legAccessories"] = extras.leg_accessories()

M["spectators"] = crowd.spectators()
M["logos"] = logos.logos()
M["court"] = court.court()
M["rig"] = extras.rig(body)
M["test"] = {"paletteTest": save("Test/palette-test.svg", extras.palette_test())}
M["coloring"] = {
    "tinted": ["torsos", "heads", "noses", "mouths", "ears", "hairs", "facialHairs", "hands",
               "body", "jerseyPatterns", "shortsPatterns", "headgears", "goggles", "armAccessories", "legAccessories",
               "court.net", "court.parquet", "court.floor", "court.courtLine", "court.dust", "court.impact"],
    "keyReplaced": ["eyes", "court.rim", "court.backboard", "court.arm", "court.pole", "test.paletteTest"],
    "ownColors": ["shoes", "logos", "spectators", "court.ball"],
    "notes": ("Tinted sprites are white and greys with a #2B2B2B outline: multiply by the colour. Key-replaced sprites "
              "use the 15 key shades, swapped for the output shades and not tinted; their other pixels are tinted. "
              "Own-coloured sprites use no key shade and are drawn as they are (the right shoe is multiplied by darken)."),
}

# key order of the manifest
ORDER = ["pixelsPerUnit", "conventions", "keyColors", "itemColors", "skinColors", "eyeColors", "hairColors", "parquetColors",
         "torsos", "heads", "eyes", "noses", "mouths", "ears", "hairs", "facialHairs",
         "shoes", "hands", "jerseyPatterns", "shortsPatterns",
         "headgears", "goggles", "armAccessories", "legAccessories",
         "spectators", "logos", "body", "court", "rig", "coloring", "test"]
assert set(ORDER) == set(M), set(M) ^ set(ORDER)
M = {k: M[k] for k in ORDER}


# ---------------- compact but readable JSON ----------------
def dump(o, ind=0):
    sp = "  " * ind
    if isinstance(o, dict):
        if all(not isinstance(v, (dict, list)) or (isinstance(v, list) and all(not isinstance(x, (dict, list)) for x in v)) for v in o.values()) and len(json.dumps(o)) < 110:
            return json.dumps(o)
        items = ['%s  %s: %s' % (sp, json.dumps(k), dump(v, ind + 1)) for k, v in o.items()]
        return "{\n" + ",\n".join(items) + "\n" + sp + "}"
    if isinstance(o, list):
        if all(not isinstance(x, (dict, list)) for x in o) and len(json.dumps(o)) < 110:
            return json.dumps(o)
        items = ['%s  %s' % (sp, dump(v, ind + 1)) for v in o]
        return "[\n" + ",\n".join(items) + "\n" + sp + "]"
    return json.dumps(o)


os.makedirs(ROOT + "/Catalogue", exist_ok=True)
with open(ROOT + "/Catalogue/catalogue.json", "w") as f:
    f.write(dump(M) + "\n")
# Stale sprites go from the folders written here only: Arena/, Overlays/, HouseAds/ and Shell/ are other scripts' or hand-made.
for folder in sorted(set(os.path.dirname(rel) for rel in REG)):
    for name in os.listdir(os.path.join(OUT, folder)):
        if name.endswith(".svg") and os.path.join(folder, name) not in REG:
            os.remove(os.path.join(OUT, folder, name))
print("sprites written:", len(REG))
manifest.write()
