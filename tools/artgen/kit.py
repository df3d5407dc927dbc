from px import *
import body


def _layer(base_cv, pmask):
    return body.pattern_from(base_cv, pmask).sprite()


def _inner(cv):
    m = cv.mask()
    return m - edge(m)


def jersey_patterns(jcv):
    inner = _inner(jcv)
    ring1 = edge(inner)
    ring2 = edge(inner - ring1)
    pats = [("jersey-plain", None)]
    # trim: neck line, straps and arm hole edged in colour
    pats.append(("jersey-trim", {p for p in ring1 | ring2 if p[1] >= 19}))
    # side panel: a broad band down the side
    pats.append(("jersey-side-panel", {p for p in inner if -3 <= p[0] <= 3 and p[1] <= 21} |
                 {p for p in inner if p[0] in (-5, 5) and p[1] <= 21}))
    # stripes: two chest hoops
    pats.append(("jersey-stripes", {p for p in inner if 4 <= p[1] <= 6 or 10 <= p[1] <= 12}))
    # chevron pointing forward
    chev = set()
    for (x, y) in inner:
        d = abs(y - 11) - (10 - x) * 0.55
        if -1.6 <= d <= 1.6:
            chev.add((x, y))
    pats.append(("jersey-chevron", chev))
    # number block on the back
    pats.append(("jersey-number-block", {p for p in inner if -10 <= p[0] <= -4 and 2 <= p[1] <= 17}))
    # pinstripes
    pats.append(("jersey-pinstripes", {p for p in inner if p[0] % 4 == 0}))
    # shoulder yoke
    pats.append(("jersey-yoke", {p for p in inner if p[1] >= 17}))
    out = []
    for pid, m in pats:
        out.append({"id": pid, "sprite": save("JerseyPatterns/%s.svg" % pid, EMPTY if m is None else _layer(jcv, m))})
    return out


def shorts_patterns(tcv, lcv):
    tin = _inner(tcv)
    lm = lcv.mask()
    lin = lm - edge(lm) | {p for p in lm if p[1] >= -1}
    lin = {p for p in lin if p in lm}
    pats = [("shorts-plain", None, None)]
    # trim: waistband and leg hems
    pats.append(("shorts-trim", {p for p in tin if p[1] >= 5}, {p for p in lin if p[1] <= -16}))
    # side stripe down the leg, continuing up the hip
    pats.append(("shorts-side-stripe", {p for p in tin if 0 <= p[0] <= 2 and p[1] < 5},
                 {p for p in lin if -1 <= p[0] <= 1 and p[1] < 2}))
    # two-tone: the front half in the other colour
    pats.append(("shorts-two-tone", {p for p in tin if p[0] >= 2 and p[1] < 5}, {p for p in lin if p[0] >= 1}))
    # piping along the front and back edges and the hem
    lring = edge(lm - edge(lm))
    pats.append(("shorts-piping", {p for p in tin if p[1] == 5},
                 {p for p in lring if p[1] < 2} & lin))
    out = []
    for pid, tm, lmk in pats:
        if tm is None:
            ts = ls = rs = EMPTY
        else:
            ts = _layer(tcv, tm)
            ls = rs = _layer(lcv, lmk)
        out.append({"id": pid,
                    "torsoSprite": save("ShortsPatterns/%s-torso.svg" % pid, ts),
                    "leftLegSprite": save("ShortsPatterns/%s-leg-left.svg" % pid, ls),
                    "rightLegSprite": save("ShortsPatterns/%s-leg-right.svg" % pid, rs)})
    return out
