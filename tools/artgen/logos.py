from px import *

# Logos are drawn in their own colours, in image space (y down), 96x96 big and 12x12 small.
INK = '#232328'


class L:
    def __init__(self, w=96, h=96):
        self.w, self.h = w, h
        self.px = {}

    def fill(self, m, c, ol=None, olw=1):
        m = {p for p in m if 0 <= p[0] < self.w and 0 <= p[1] < self.h}
        for p in m:
            self.px[p] = c
        if ol:
            e = edge(m)
            for _ in range(olw - 1):
                e |= edge(m - e)
            for p in e:
                self.px[p] = ol
        return m

    def outline_all(self, c=INK, width=2):
        m = set(self.px)
        ring = set()
        cur = m
        for _ in range(width):
            g = grow(cur) - cur
            ring |= g
            cur = cur | g
        for p in ring:
            if 0 <= p[0] < self.w and 0 <= p[1] < self.h:
                self.px[p] = c

    def sprite(self):
        rows = [[self.px.get((x, y)) for x in range(self.w)] for y in range(self.h)]
        return Sprite(rows, (self.w // 2, self.h // 2))


def mirror(m, cx2=96):
    """mirror cells about the vertical centre line of a 96 wide logo"""
    return m | {(cx2 - 1 - x, y) for x, y in m}


def cow():
    c = L()
    # horns
    c.fill(mirror(capsule(28, 26, 16, 12, 5, 3)), '#F1E3C2', INK)
    # ears
    c.fill(mirror(ellipse(17, 38, 13, 7)), '#FFFFFF', INK)
    c.fill(mirror(ellipse(17, 38, 8, 3.5)), '#F5A3B7')
    # head
    head = c.fill(ellipse(48, 46, 27, 30) | rect(24, 44, 72, 70), '#FFFFFF', INK)
    c.fill(ellipse(34, 34, 9, 11) & head - edge(head), '#2E2E33')
    c.fill(ellipse(66, 58, 8, 7) & head - edge(head), '#2E2E33')
    # tuft
    c.fill(ellipse(48, 18, 8, 5), '#F1E3C2', INK)
    # eyes
    for x in (37, 59):
        c.fill(ellipse(x, 46, 4.5, 5.5), INK)
        c.fill(rect(x - 2, 43, x, 45), '#FFFFFF')
    # muzzle
    c.fill(ellipse(48, 72, 24, 15), '#F5A3B7', INK)
    c.fill(ellipse(39, 71, 3.5, 4.5), '#B95B74')
    c.fill(ellipse(57, 71, 3.5, 4.5), '#B95B74')
    c.fill({(x, 80) for x in range(42, 55)} | {(41, 79), (55, 79)}, '#B95B74')
    c.outline_all(INK, 1)
    return c


def fox():
    c = L()
    c.fill(poly([(14, 12), (40, 30), (24, 50)]) | poly([(82, 12), (56, 30), (72, 50)]), '#F08A24', INK)
    c.fill(poly([(19, 20), (34, 31), (25, 42)]) | poly([(77, 20), (62, 31), (71, 42)]), '#3A2A24')
    face = c.fill(poly([(12, 40), (30, 26), (66, 26), (84, 40), (80, 58), (48, 88), (16, 58)]), '#F08A24', INK)
    c.fill(poly([(16, 56), (34, 56), (48, 72), (48, 86), (26, 68)]) | poly([(80, 56), (62, 56), (48, 72), (48, 86), (70, 68)]), '#FFF6E8')
    c.fill(ellipse(48, 84, 6, 4.5), INK)
    for x, d in ((34, 1), (62, -1)):
        c.fill(poly([(x - 7, 48), (x + 7, 48), (x + 4 * d, 54)]), INK)
        c.fill(ellipse(x, 49, 6, 4) - poly([(0, 0), (96, 0), (96, 46), (0, 46)]), INK)
        c.fill(rect(x - 2 + d, 48, x + d, 50), '#FFFFFF')
    c.fill(poly([(40, 26), (48, 44), (56, 26)]), '#FBB45C')
    c.outline_all(INK, 2)
    return c


def owl():
    c = L()
    c.fill(poly([(16, 10), (34, 24), (20, 32)]) | poly([(80, 10), (62, 24), (76, 32)]), '#8A5A34', INK)
    c.fill(ellipse(48, 52, 34, 38), '#8A5A34', INK)
    c.fill(ellipse(48, 66, 20, 22), '#E9CFA0', INK)
    for y in (58, 66, 74):
        for x in range(36, 62, 8):
            c.fill({(x, y), (x + 1, y + 1), (x + 2, y + 1), (x + 3, y)}, '#B98E5E')
    for x in (33, 63):
        c.fill(ellipse(x, 38, 14, 14), '#FFFFFF', INK)
        c.fill(ellipse(x, 38, 10, 10), '#F6C33A')
        c.fill(ellipse(x + 1, 39, 6, 6), INK)
        c.fill(rect(x - 1, 35, x + 2, 38), '#FFFFFF')
    c.fill(poly([(42, 48), (54, 48), (48, 60)]), '#F09A2A', INK)
    c.fill(poly([(14, 52), (28, 40), (26, 80)]) | poly([(82, 52), (68, 40), (70, 80)]), '#6B4426', INK)
    c.fill(rect(34, 88, 42, 93) | rect(54, 88, 62, 93), '#F09A2A', INK)
    c.outline_all(INK, 1)
    return c


def bee():
    c = L()
    c.fill(ellipse(30, 26, 16, 13) | ellipse(66, 26, 16, 13), '#DDF1FF', INK)
    body = c.fill(ellipse(48, 56, 30, 30), '#F9C22B', INK)
    inner = body - edge(body) - edge(body - edge(body))
    c.fill({p for p in inner if 52 <= p[1] <= 60 or 70 <= p[1] <= 78}, '#2A2A2F')
    c.fill(poly([(42, 85), (54, 85), (48, 95)]), '#2A2A2F')
    for x in (38, 58):
        c.fill(ellipse(x, 42, 5, 6), INK)
        c.fill(rect(x - 2, 38, x, 41), '#FFFFFF')
    c.fill({(x, 50 + (abs(x - 48) < 5 and 1 or 0)) for x in range(42, 55)}, INK)
    c.fill(capsule(40, 26, 34, 10, 1.5) | capsule(56, 26, 62, 10, 1.5), INK)
    c.fill(ellipse(33, 9, 4, 4) | ellipse(63, 9, 4, 4), INK)
    c.fill(ellipse(30, 49, 4, 3) | ellipse(66, 49, 4, 3), '#F58A7A')
    c.outline_all(INK, 1)
    return c


def shark():
    c = L()
    c.fill(ellipse(48, 48, 44, 44), '#2A7FC4', INK, 2)
    wave = {(x, y) for x in range(96) for y in range(60, 96) if y > 64 + 4 * math.sin(x / 6.0)}
    c.fill(wave & ellipse(48, 48, 42, 42), '#1C5A96')
    c.fill({(x, y) for (x, y) in wave & ellipse(48, 48, 42, 42) if abs(y - (66 + 4 * math.sin(x / 6.0))) < 1.5}, '#DFF2FF')
    fin = poly([(26, 68), (52, 14), (60, 18), (70, 68)])
    c.fill(fin, '#8FA3B3', INK)
    c.fill(poly([(52, 18), (58, 20), (66, 66), (56, 66)]), '#6F8393')
    c.fill(ellipse(48, 48, 44, 44) - ellipse(48, 48, 42, 42), INK)
    return c


def rocket():
    c = L()
    c.fill(poly([(40, 84), (56, 84), (48, 96)]) | poly([(42, 80), (54, 80), (48, 92)]), '#F6C532', INK)
    c.fill(poly([(44, 80), (52, 80), (48, 88)]), '#F6801E')
    c.fill(poly([(32, 56), (26, 82), (40, 74)]) | poly([(64, 56), (70, 82), (56, 74)]), '#D9342B', INK)
    body = c.fill(ellipse(48, 40, 15, 36) & rect(0, 0, 96, 80) | rect(34, 60, 62, 80), '#F4F4F6', INK)
    c.fill(ellipse(48, 40, 15, 36) & rect(0, 0, 96, 20), '#D9342B', INK)
    c.fill(rect(37, 66, 59, 72) & body - edge(body), '#D9342B')
    c.fill(ellipse(48, 38, 8, 8), '#4AA8E8', INK, 2)
    c.fill(rect(45, 34, 48, 37), '#DFF2FF')
    c.fill(rect(47, 62, 49, 80), '#3A3A40')
    for (x, y) in ((14, 20), (80, 30), (20, 64), (78, 70), (12, 42)):
        c.fill({(x, y - 2), (x, y + 2), (x - 2, y), (x + 2, y), (x, y), (x, y - 1), (x, y + 1), (x - 1, y), (x + 1, y)}, '#F6C532')
    c.outline_all(INK, 1)
    return c


def bolt():
    c = L()
    c.fill(ellipse(48, 48, 44, 44), '#2B2F6E', INK, 2)
    c.fill(ellipse(48, 48, 38, 38) - ellipse(48, 48, 36, 36), '#5561C8')
    c.fill(poly([(56, 6), (24, 54), (44, 54), (36, 90), (72, 38), (52, 38), (62, 6)]), '#F9D23A', INK, 2)
    c.fill(poly([(56, 10), (30, 50), (36, 50), (56, 12)]), '#FFF2A8')
    return c


def anchor():
    c = L()
    c.fill(ellipse(48, 48, 44, 44), '#F2EFE6', INK, 2)
    c.fill(ellipse(48, 48, 40, 40) - ellipse(48, 48, 37, 37), '#C41A2B')
    nv = '#1E3570'
    c.fill(ellipse(48, 20, 7, 7) - ellipse(48, 20, 3, 3), nv, INK)
    c.fill(rect(45, 26, 52, 76), nv, INK)
    c.fill(rect(30, 34, 67, 40), nv, INK)
    arc = {(x, y) for x in range(96) for y in range(96) if 25 ** 2 <= (x + 0.5 - 48) ** 2 + (y + 0.5 - 52) ** 2 <= 31 ** 2 and y >= 58}
    c.fill(arc, nv, INK)
    c.fill(poly([(14, 56), (26, 66), (20, 72)]) | poly([(82, 56), (70, 66), (76, 72)]), nv, INK)
    c.fill(rect(46, 27, 48, 74), '#3B5AA8')
    return c


def crown():
    c = L()
    base = poly([(12, 30), (28, 52), (38, 22), (48, 48), (58, 22), (68, 52), (84, 30), (78, 74), (18, 74)])
    c.fill(base, '#F9C22B', INK, 2)
    c.fill(poly([(16, 40), (28, 58), (36, 32), (38, 34), (28, 62), (18, 48)]), '#FFE27A')
    c.fill(rect(18, 66, 78, 74), '#E0A21C')
    c.fill(rect(14, 74, 82, 84), '#E0A21C', INK, 2)
    for x, col in ((12, '#D9342B'), (38, '#2E9E57'), (58, '#2E9E57'), (84, '#D9342B')):
        c.fill(ellipse(x, 26 if x in (12, 84) else 18, 5, 5), col, INK)
    c.fill(ellipse(48, 60, 6, 6), '#4A86CC', INK)
    c.fill(ellipse(30, 79, 3, 3) | ellipse(66, 79, 3, 3), '#D9342B')
    c.fill(ellipse(48, 79, 3, 3), '#FFFFFF')
    return c


def mountain():
    c = L()
    disc = ellipse(48, 48, 44, 44)
    c.fill(disc, '#8CCBF0', INK, 2)
    inner = disc - edge(disc) - edge(disc - edge(disc))
    c.fill(ellipse(68, 30, 9, 9) & inner, '#F9D23A')
    c.fill(poly([(0, 90), (36, 26), (72, 90)]) & inner, '#5A6B84', INK)
    c.fill(poly([(30, 90), (64, 38), (98, 90)]) & inner, '#44536A', INK)
    c.fill(poly([(29, 40), (36, 26), (43, 40), (39, 37), (35, 42), (32, 38)]), '#FFFFFF')
    c.fill(poly([(58, 48), (64, 38), (70, 48), (66, 46), (63, 50), (61, 46)]), '#FFFFFF')
    c.fill({(x, y) for (x, y) in inner if y >= 74}, '#2E9E57')
    c.fill({(x, y) for (x, y) in inner if y == 74}, '#1F7240')
    c.fill(disc - grow(disc - edge(disc), 0) | edge(disc) | edge(disc - edge(disc)), INK)
    return c


BIG = [("cow", cow), ("fox", fox), ("owl", owl), ("bee", bee), ("shark", shark), ("rocket", rocket),
       ("bolt", bolt), ("anchor", anchor), ("crown", crown), ("mountain", mountain)]

SMALL_PAL = {
    'W': '#FFFFFF', 'k': '#2E2E33', 'o': INK, 'P': '#F5A3B7', 'p': '#B95B74', 'H': '#F1E3C2',
    'F': '#F08A24', 'f': '#FFF6E8', 'B': '#8A5A34', 'b': '#E9CFA0', 'Y': '#F6C33A', 'y': '#F09A2A',
    'G': '#F9C22B', 'w': '#DDF1FF', 'S': '#2A7FC4', 's': '#1C5A96', 'g': '#8FA3B3',
    'R': '#D9342B', 'L': '#4AA8E8', 'N': '#2B2F6E', 'V': '#F9D23A', 'n': '#1E3570', 'c': '#F2EFE6',
    'E': '#2E9E57', 'U': '#4A86CC', 'M': '#5A6B84', 'm': '#8CCBF0', 'Z': '#E0A21C',
}

SMALL = {
    "cow": [
        "oHo....oHo..",
        ".oHoooooHo..",
        "ooWWWkkWWoo.",
        "oWoWWWkWWoWo",
        ".ooWkWWkWoo.",
        "..oWWWWWWo..",
        "..oWWWWkWo..",
        ".oPPPPPPPPo.",
        ".oPpPPPPpPo.",
        ".oPPPPPPPPo.",
        "..oPppppPo..",
        "...oooooo...",
    ],
    "fox": [
        "o.........o.",
        "oko......oko",
        "oFko....okFo",
        "oFFooooooFFo",
        "oFFFFFFFFFFo",
        "oFkFFFFFFkFo",
        "ofFFFFFFFFfo",
        ".offFFFFffo.",
        "..offFFffo..",
        "...offffo...",
        "....okko....",
        ".....oo.....",
    ],
    "owl": [
        ".oo......oo.",
        ".oBo....oBo.",
        ".oBBooooBBo.",
        "oWWWBBBBWWWo",
        "oWkYWBBWYkWo",
        "oWWWByyBWWWo",
        "oBBBbyybBBBo",
        "oBBbbbbbbBBo",
        "oBBbBbbBbBBo",
        ".oBbbbbbbBo.",
        "..oooooooo..",
        "...yy..yy...",
    ],
    "bee": [
        ".oo....oo...",
        "owwo..owwo..",
        "owwwookwwo..",
        ".oooGGGooo..",
        "..oGkGGkGo..",
        ".oGGGGGGGGo.",
        ".okkkkkkkko.",
        ".oGGGGGGGGo.",
        ".okkkkkkkko.",
        "..oGGGGGGo..",
        "...oookoo...",
        ".....ko.....",
    ],
    "shark": [
        "...oooooo...",
        ".ooSSoSSSoo.",
        ".oSSogoSSSo.",
        "oSSSoggoSSSo",
        "oSSogggoSSSo",
        "oSSoggggoSSo",
        "oSogggggoSSo",
        "oooooooooooo",
        "osWssWssWsso",
        ".ossssssssso",
        ".ooSssssSoo.",
        "...oooooo...",
    ],
    "rocket": [
        ".....oo.....",
        "....oRRo....",
        "...oRRRRo...",
        "...oWWWWo...",
        "...oWLLWo...",
        "...oWLLWo...",
        "...oWWWWo...",
        "..oRWWWWRo..",
        ".oRRoRRoRRo.",
        ".oRo.VV.oRo.",
        ".oo..yy..oo.",
        ".....yy.....",
    ],
    "bolt": [
        "...oooooo...",
        ".ooNNNNoVoo.",
        ".oNNNNoVVNo.",
        "oNNNNoVVoNNo",
        "oNNNoVVoNNNo",
        "oNNoVVVVVoNo",
        "oNoVVVVVoNNo",
        "oNNoooVVoNNo",
        "oNNNNoVoNNNo",
        ".oNNoVoNNNo.",
        ".ooNoooNNoo.",
        "...oooooo...",
    ],
    "anchor": [
        "...oooooo...",
        ".oocnnnncoo.",
        ".occnccncco.",
        "occcnnnnccco",
        "ocnnnnnnnnco",
        "occccnncccco",
        "occccnncccco",
        "oncccnncccno",
        "onnccnnccnno",
        ".onnnnnnnno.",
        ".oocnnnncoo.",
        "...oooooo...",
    ],
    "crown": [
        "............",
        "oRo..oEo.oRo",
        "oGo..oGo.oGo",
        "oGGooGGooGGo",
        "oGGGoGGoGGGo",
        "oGGGGGGGGGGo",
        "oGGGGUUGGGGo",
        "oGGGGUUGGGGo",
        "oZZZZZZZZZZo",
        "oooooooooooo",
        "oZRZZWWZZRZo",
        "oooooooooooo",
    ],
    "mountain": [
        "...oooooo...",
        ".oommmmmmoo.",
        ".ommmmmmVVo.",
        "ommmmMmmVVmo",
        "ommmMWMmmmmo",
        "ommMMMMMmMmo",
        "omMMMMMMMWMo",
        "oMMMMMMMMMMo",
        "oEEEEEEEEEEo",
        ".oEEEEEEEEo.",
        ".ooEEEEEEoo.",
        "...oooooo...",
    ],
}


def logos():
    out = []
    for lid, fn in BIG:
        big = fn().sprite()
        small = ascii_sprite(SMALL[lid], (6, 6), SMALL_PAL)
        assert small.w == 12 and small.h == 12, lid
        out.append({"id": lid,
                    "logoBig": save("Logos/%s-big.svg" % lid, big),
                    "logoSmall": save("Logos/%s-small.svg" % lid, small)})
    return out
