import json, os, re, glob, sys
C = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "BallGame", "Content")
cat = json.load(open(C + "/Catalogue/catalogue.json"))
KEYS = set(h for fam in cat["keyColors"].values() for h in fam)
problems = []
refs = []
def walk(o, path):
    if isinstance(o, dict):
        if "file" in o:
            refs.append((path, o))
        for k, v in o.items():
            walk(v, path + "." + k)
    elif isinstance(o, list):
        for i, v in enumerate(o):
            walk(v, "%s[%d]" % (path, i))
walk(cat, "")
files_in_manifest = set()
for path, r in refs:
    f = C + "/" + r["file"]
    files_in_manifest.add(os.path.normpath(f))
    if not os.path.isfile(f):
        problems.append("missing " + r["file"]); continue
    s = open(f).read()
    m = re.match(r'<svg xmlns="http://www.w3.org/2000/svg" width="(\d+)" height="(\d+)" viewBox="0 0 (\d+) (\d+)" shape-rendering="crispEdges">', s)
    if not m: problems.append("bad root " + r["file"]); continue
    w, h, vw, vh = map(int, m.groups())
    if (w, h) != (vw, vh): problems.append("viewBox " + r["file"])
    if r.get("size") != [w, h]: problems.append("size " + r["file"])
    px, py = r["pivot"]
    if not (0 <= px <= w and 0 <= py <= h): problems.append("pivot outside %s %s" % (r["file"], r["pivot"]))
    body = s[m.end():]
    for el in re.findall(r'<(\w+)', body):
        if el != "rect": problems.append("element %s in %s" % (el, r["file"]))
    for x, y, rw, rh, fill in re.findall(r'<rect x="(-?\d+)" y="(-?\d+)" width="(\d+)" height="(\d+)" fill="(#[0-9A-F]{6})"/>', body):
        x, y, rw, rh = map(int, (x, y, rw, rh))
        if x < 0 or y < 0 or x + rw > w or y + rh > h: problems.append("rect out of bounds " + r["file"])
        folder = r["file"].split("/")[1]
        if fill in KEYS and folder not in ("Eyes", "Court", "Test"):
            problems.append("key colour %s in %s" % (fill, r["file"]))
        tinted = folder in ("Torsos", "Heads", "Noses", "Mouths", "Ears", "Hairs", "FacialHairs", "Hands", "Body",
                            "JerseyPatterns", "ShortsPatterns", "Headgear", "Goggles", "ArmAccessories", "LegAccessories")
        if tinted and not (fill[1:3] == fill[3:5] == fill[5:7]):
            problems.append("non-grey %s in tinted %s" % (fill, r["file"]))
        if folder == "Eyes" and fill not in KEYS and not (fill[1:3] == fill[3:5] == fill[5:7]):
            problems.append("eyes colour %s" % fill)
    n_rects = len(re.findall('<rect', body))
    if n_rects != body.count('<'): pass
# Only the catalogue's own folders: the arena, overlays, house adverts and shell art are loaded by path.
cat_folders = set(os.path.dirname(f) for f in files_in_manifest)
all_svgs = set(os.path.normpath(p) for p in glob.glob(C + "/Art/**/*.svg", recursive=True) if os.path.dirname(os.path.normpath(p)) in cat_folders)
for extra in sorted(all_svgs - files_in_manifest):
    problems.append("svg not in manifest: " + extra)
# ids
def iid(n): return n.replace(" ", "-").lower()
for t in ("shoes", "headgears", "goggles", "armAccessories", "legAccessories"):
    for e in cat[t]:
        if e["id"] != iid(e["name"]): problems.append("id %s" % e["id"])
        if not isinstance(e["price"], int): problems.append("price %s" % e["id"])
ids = [l["id"] for l in cat["logos"]]
if len(ids) != len(set(ids)) or "cow" not in ids: problems.append("logo ids")
for l in ids:
    if not re.fullmatch(r"[a-z]+(-[a-z]+)*", l): problems.append("logo id " + l)
for t in ("itemColors", "skinColors", "eyeColors", "hairColors", "parquetColors"):
    for e in cat[t]:
        if len(e["color"]) != 4 or not all(0 <= v <= 1 and round(v, 3) == v for v in e["color"]): problems.append("colour %s" % e)
# rig
rig = cat["rig"]
assert set(rig["drawOrder"]) == set(rig["parts"]), "draw order vs parts"
for k, p in rig["parts"].items():
    if not (p["at"] in rig["joints"] or p["at"].startswith("head.")): problems.append("rig at " + k)
    if p["parent"] != "root" and p["parent"] not in rig["parts"]: problems.append("rig parent " + k)
counts = {k: len(v) for k, v in cat.items() if isinstance(v, list)}
print(counts)
print("hands", len(cat["hands"]), "body", len(cat["body"]), "court", len(cat["court"]))
print("refs", len(refs), "svgs", len(all_svgs))
print("\n".join(problems) or "NO PROBLEMS")
