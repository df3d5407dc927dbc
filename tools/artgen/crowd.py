from px import *

# Seated spectators, front view, in their own colours (no key colours). 20x28, pivot at the seat (bottom centre).
INK = '#2B2B2B'


def darker(hx, f=0.78):
    h = hx.lstrip('#')
    return '#%02X%02X%02X' % tuple(int(int(h[i:i + 2], 16) * f) for i in (0, 2, 4))


class F:
    def __init__(self):
        self.px = {}

    def fill(self, m, c, ol=True):
        m = {p for p in m if 0 <= p[0] < 20 and 0 <= p[1] < 28}
        for p in m:
            self.px[p] = c
        if ol:
            for p in edge(m):
                self.px[p] = INK
        return m

    def dot(self, pts, c):
        for p in pts:
            self.px[p] = c

    def sprite(self):
        return Sprite([[self.px.get((x, y)) for x in range(20)] for y in range(28)], (10, 28))


def fan(skin, hair, shirt, pants, pose='sit', hairstyle='short', extra=None):
    f = F()
    sk_d = darker(skin)
    # legs (thighs toward us) and shoes
    f.fill(rect(4, 23, 9, 28) | rect(11, 23, 16, 28), pants)
    # body
    body = f.fill(poly([(4, 14), (16, 14), (17, 25), (3, 25)]) | ellipse(10, 15.5, 7, 3.5), shirt)
    f.dot({(x, 24) for x in range(4, 16)} & body - edge(body), darker(shirt))
    # arms
    if pose == 'cheer':
        f.fill(capsule(4.5, 15, 2.5, 3, 1.8), shirt)
        f.fill(capsule(15.5, 15, 17.5, 3, 1.8), shirt)
        f.fill(ellipse(2.5, 2.5, 2.2, 2.2) | ellipse(17.5, 2.5, 2.2, 2.2), skin)
    elif pose == 'clap':
        f.fill(capsule(4, 15, 6, 21, 1.8), shirt)
        f.fill(capsule(16, 15, 14, 21, 1.8), shirt)
        f.fill(ellipse(10, 19.5, 3, 2.2), skin)
    elif pose == 'wave':
        f.fill(capsule(4, 15, 3.5, 23, 1.8), shirt)
        f.fill(capsule(15.5, 15, 17.5, 4, 1.8), shirt)
        f.fill(ellipse(17.5, 3, 2.3, 2.5), skin)
    else:
        f.fill(capsule(4, 15, 3.5, 23, 1.8), shirt)
        f.fill(capsule(16, 15, 16.5, 23, 1.8), shirt)
        f.fill(ellipse(3.5, 23.5, 1.8, 1.6) | ellipse(16.5, 23.5, 1.8, 1.6), skin)
    # neck and head
    f.fill(rect(8, 11, 12, 14), sk_d, ol=False)
    head = f.fill(ellipse(10, 7.5, 5, 5.5), skin)
    # hair
    if hairstyle == 'short':
        f.fill(ellipse(10, 5, 5.5, 3.6) & rect(0, 0, 20, 6), hair)
    elif hairstyle == 'long':
        f.fill((ellipse(10, 6, 6, 5) & rect(0, 0, 20, 6)) | rect(4, 5, 6, 13) | rect(14, 5, 16, 13), hair)
    elif hairstyle == 'curly':
        f.fill(ellipse(10, 4.5, 6.5, 4.5) & rect(0, 0, 20, 7), hair)
        f.dot({(7, 2), (10, 1), (13, 2), (6, 4), (14, 4)}, darker(hair))
    elif hairstyle == 'cap':
        f.fill(ellipse(10, 4.5, 5.5, 3.5) & rect(0, 0, 20, 5), extra or '#2156D6')
        f.fill(rect(5, 4, 16, 6), darker(extra or '#2156D6'))
    elif hairstyle == 'bald':
        pass
    # face
    f.dot({(8, 8), (12, 8)}, INK)
    f.dot({(9, 10), (10, 10), (11, 10)}, darker(skin, 0.6))
    if pose == 'cheer':
        f.dot({(9, 10), (10, 10), (11, 10), (10, 11)}, '#7A2A2A')
    return f


def spectators():
    fans = [
        ("spectator-sitting", fan('#E3B08A', '#4C321F', '#C41A2B', '#3A4A6A', 'sit', 'short')),
        ("spectator-cheering", fan('#6E452B', '#161414', '#F9C22B', '#2E2E33', 'cheer', 'curly')),
        ("spectator-clapping", fan('#FDE0CB', '#C75824', '#2E9E57', '#5A5046', 'clap', 'long')),
        ("spectator-waving", fan('#B57C4F', '#2E2520', '#2156D6', '#3A3A40', 'wave', 'cap', '#F2F2F2')),
        ("spectator-cap", fan('#CF9866', '#161414', '#F2F2F2', '#4A5A7A', 'sit', 'cap', '#C41A2B')),
        ("spectator-long-hair", fan('#94603B', '#161414', '#7337B3', '#2E2E33', 'clap', 'long')),
        ("spectator-bald", fan('#F3C7A6', '#000000', '#139999', '#5A5046', 'cheer', 'bald')),
        ("spectator-scarf", fan('#4A2E1D', '#161414', '#F6801E', '#3A4A6A', 'sit', 'curly')),
    ]
    # a scarf for the last one, a foam hand for the cap fan
    s = fans[7][1]
    s.fill(rect(5, 12, 16, 15), '#F2F2F2')
    s.dot({(x, 13) for x in range(6, 15) if x % 2 == 0}, '#C41A2B')
    s.fill(rect(12, 14, 15, 20), '#F2F2F2')
    c = fans[4][1]
    c.fill(rect(14, 5, 19, 13) | rect(15, 1, 17, 6), '#F6C532')
    out = []
    for sid, f in fans:
        out.append({"id": sid, "sprite": save("Spectators/%s.svg" % sid, f.sprite())})
    return out
