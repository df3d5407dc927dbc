from compose import *
C = CAT["court"]
L = C["hoopLayout"]["positions"]
team = [col("itemColors", 15), col("itemColors", 9), col("itemColors", 0)]
wash = [[x + (0.5 - x) * 0.5 for x in c] for c in team]
ox, oy = 110, 270
out = []
def place(ref, X, Y, tint=None, rep=None):
    w, h, inner = svg_body(ref["file"], tint, rep)
    px, py = ref["pivot"]
    out.append('<g transform="translate(%g,%g)">%s</g>' % (ox + X - px, oy - Y - py, inner))
# floor
for i in range(0, 8):
    place(C["floor"], -110 + i * 64, 0, col("itemColors", 15))
    place(C["parquet"], -110 + i * 64, 0, col("parquetColors", 0))
for k in ("pole", "arm", "backboard", "net", "rim"):
    place(C[k], L[k][0], L[k][1], None, wash if k != "net" else None)
place(C["ball"], 30, 160)
place(C["dust"], 150, 8)
place(C["impact"], 160, 60)
s = "\n".join(out)
s += baller_svg(dict(torso=0, skinColor=3, head=0, eyes=0, eyeColor=0, nose=0, mouth=0, ears=0, hair=1, hairColor=2, facialHair=0),
                dict(base=0, primary=15, secondary=9, jp1=1, jp2=0, sp1=1, sp2=0), dict(shoes=0), {}, ("fist", "fist"), ox=ox + 110, oy=oy)
render(s, 360, 300, "/tmp/art-sheets/hoop.png", 2, bg="#39424f")
