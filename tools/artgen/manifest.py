"""Writes Content/Art/manifest.json: every SVG's size and content hash, so a run without a window
knows the art's sizes without parsing it. build.py, arena.py and houseads.py call it after writing."""
import hashlib, json, os, re, sys

ART = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "BallGame", "Content", "Art")
ROOT_TAG = re.compile(rb'<svg [^>]*?width="(\d+)" height="(\d+)" viewBox="0 0 (\d+) (\d+)"')


def entries():
    out = {}
    for folder, _, names in os.walk(ART):
        for name in names:
            if not name.endswith(".svg"):
                continue
            path = os.path.join(folder, name)
            rel = "Art/" + os.path.relpath(path, ART).replace(os.sep, "/")
            data = open(path, "rb").read()
            m = ROOT_TAG.match(data)
            if not m or m.group(1, 2) != m.group(3, 4):
                sys.exit("manifest: %s has no whole-pixel size matching its viewBox" % rel)
            out[rel] = {"width": int(m.group(1)), "height": int(m.group(2)), "sha256": hashlib.sha256(data).hexdigest()}
    return dict(sorted(out.items()))


def write():
    lines = ['  %s: %s' % (json.dumps(k), json.dumps(v)) for k, v in entries().items()]
    with open(os.path.join(ART, "manifest.json"), "w") as f:
        f.write("{\n" + ",\n".join(lines) + "\n}\n")
    print("manifest entries:", len(lines))


if __name__ == "__main__":
    write()
