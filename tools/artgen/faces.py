from compose import *
import subprocess
combos = []
for h in range(len(CAT["heads"])):
    for j in range(4):
        combos.append(dict(torso=0, skinColor=(h * 2 + j) % 8, head=h, eyes=(j + h) % len(CAT["eyes"]), eyeColor=j % 6,
                           nose=(j + 2 * h) % len(CAT["noses"]), mouth=(j * 3 + h) % len(CAT["mouths"]), ears=(j + h) % len(CAT["ears"]),
                           hair=(h * 4 + j) % len(CAT["hairs"]), hairColor=(j * 3 + h) % len(CAT["hairColors"]),
                           facialHair=(j + h) % len(CAT["facialHairs"])))
K = dict(base=0, primary=15, secondary=9, jp1=1, jp2=0, sp1=1, sp2=0)
files = []
for i, a in enumerate(combos):
    s = baller_svg(a, K, dict(shoes=0), {}, ("fist", "fist"), ox=25, oy=130)
    f = "/tmp/face%02d.png" % i
    render(s, 50, 50, f, 6)
    files.append(f)
subprocess.run(["montage", "-background", "#33404a", "-geometry", "+4+4", "-tile", "8x"] + files + ["/tmp/art-sheets/faces.png"], check=True)
