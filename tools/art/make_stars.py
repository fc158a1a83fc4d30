#!/usr/bin/env python3
"""Star blocks (Image/star/kuai_01..05) and burst particles (Image/effect/)."""
import math
import os
import random

import gfx
from gfx import SS

# Order matches the colour enumeration: green, yellow, blue, purple, red.
COLOURS = [
    ("green", gfx.rgb("#39c94a")),
    ("yellow", gfx.rgb("#ffbf1f")),
    ("blue", gfx.rgb("#2e8dff")),
    ("purple", gfx.rgb("#a84ff0")),
    ("red", gfx.rgb("#f23a4e")),
]


def emblem_mask(kind, S):
    c = S / 2.0
    size = (S, S)
    if kind == "green":
        # Four-leaf clover: round lobes read as "not a heart" at a glance.
        d, r = S * 0.118, S * 0.094
        lobes = [gfx.circle(size, c + dx * d, c - S * 0.02 + dy * d, r)
                 for dx, dy in ((0, -1), (1, 0), (0, 1), (-1, 0))]
        core = gfx.circle(size, c, c - S * 0.02, r * 0.55)
        stem = gfx.stroke_path(size, [(c, c + S * 0.05), (c + S * 0.05, c + S * 0.17),
                                      (c + S * 0.11, c + S * 0.22)], S * 0.035)
        return gfx.union(*lobes, core, stem)
    if kind == "yellow":
        m = gfx.poly(size, gfx.star_pts(c, c + S * 0.02, S * 0.27, S * 0.12))
        return gfx.rounded(m, S * 0.012)
    if kind == "blue":
        return gfx.poly(size, gfx.drop_pts(c, c + S * 0.01, S * 0.25))
    if kind == "purple":
        w, t, top, mid, bot = S * 0.25, S * 0.13, S * 0.26, S * 0.38, S * 0.77
        m = gfx.poly(size, [(c - w, mid), (c - t, top), (c + t, top), (c + w, mid), (c, bot)])
        return gfx.rounded(m, S * 0.006)
    if kind == "red":
        return gfx.poly(size, gfx.heart_pts(c, c + S * 0.02, S * 0.255))
    raise ValueError(kind)


def gem_facets(S, base):
    """Extra facet shading inside the purple gem."""
    c = S / 2.0
    size = (S, S)
    w, t, top, mid, bot = S * 0.25, S * 0.13, S * 0.26, S * 0.38, S * 0.77
    dark = gfx.darken(base, 0.25)
    light = (255, 255, 255, 255)
    out = gfx.Image.new("RGBA", size, (0, 0, 0, 0))
    k = t * 0.45
    # crown: bright table, lit left bevel, shaded right bevel
    gfx.paint(out, gfx.poly(size, [(c - t, top), (c + t, top), (c + k, mid), (c - k, mid)]), light, 0.6)
    gfx.paint(out, gfx.poly(size, [(c - w, mid), (c - t, top), (c - k, mid)]), light, 0.3)
    gfx.paint(out, gfx.poly(size, [(c + k, mid), (c + t, top), (c + w, mid)]), dark, 0.15)
    # pavilion: light left, mid centre, dark right
    gfx.paint(out, gfx.poly(size, [(c - w, mid), (c - k, mid), (c, bot)]), light, 0.2)
    gfx.paint(out, gfx.poly(size, [(c - k, mid), (c + k, mid), (c, bot)]), dark, 0.12)
    gfx.paint(out, gfx.poly(size, [(c + k, mid), (c + w, mid), (c, bot)]), dark, 0.45)
    return out


def block(base, kind, px=128):
    S = px * SS
    size = (S, S)
    m = 4 * SS                       # transparent margin
    r = 26 * SS
    lip = 5 * SS                     # visible thickness at the bottom
    body = gfx.rrect(size, (m, m, S - m, S - m), r)
    face = gfx.rrect(size, (m, m, S - m, S - m - lip), r)
    img = gfx.Image.new("RGBA", size, (0, 0, 0, 0))

    deep = gfx.darken(base, 0.42)
    gfx.paint(img, body, gfx.vgrad(size, [(0, gfx.darken(base, 0.25)), (1, deep)]))

    # face: light top, saturated middle, slightly deeper bottom
    fg = gfx.vgrad(size, [(0.0, gfx.lighten(base, 0.38)), (0.45, base), (1.0, gfx.darken(base, 0.12))], m, S - m - lip)
    gfx.paint(img, face, fg)
    glow = gfx.rgrad(size, [(0, gfx.lighten(base, 0.55)), (1, gfx.lighten(base, 0.55)[:3] + (0,))],
                     S * 0.35, S * 0.3, S * 0.55)
    gfx.paint(img, face, glow, 0.6)
    gfx.paint(img, gfx.inner_edge(face, 10 * SS), gfx.darken(base, 0.35), 0.35)
    gfx.paint(img, gfx.top_light(face, 3 * SS, 2 * SS), (255, 255, 255), 0.7)
    gfx.paint(img, gfx.bottom_shade(face, 3 * SS, 2 * SS), gfx.darken(base, 0.3), 0.5)

    # glossy cap across the upper part of the face
    cap = gfx.inter(gfx.ellipse(size, (S * 0.08, -S * 0.36, S * 0.92, S * 0.43)), gfx.shrink(face, 7 * SS))
    gloss = gfx.vgrad(size, [(0, (255, 255, 255, 190)), (1, (255, 255, 255, 18))], S * 0.05, S * 0.43)
    gfx.paint(img, cap, gloss)

    # emblem: embossed, pale, with a soft drop shadow
    em = emblem_mask(kind, S)
    em = gfx.shift(em, 0, -lip // 2)
    gfx.shadow(img, em, 0, 3 * SS, 3 * SS, gfx.darken(base, 0.5), 0.55)
    eg = gfx.vgrad(size, [(0, (255, 255, 255)), (0.55, gfx.lighten(base, 0.72)), (1, gfx.lighten(base, 0.45))],
                   S * 0.22, S * 0.78)
    gfx.paint(img, em, eg)
    if kind == "purple":
        img.alpha_composite(gfx.masked(gfx.shift(gem_facets(S, base), 0, -lip // 2), em))
    gfx.paint(img, gfx.bottom_shade(em, 4 * SS, 2 * SS), gfx.lighten(base, 0.1), 0.6)
    gfx.paint(img, gfx.top_light(em, 2 * SS, 1 * SS), (255, 255, 255), 0.9)

    # twinkle in the upper-left corner
    tw = gfx.poly(size, gfx.star_pts(S * 0.24, S * 0.22, S * 0.07, S * 0.012, n=4))
    gfx.paint(img, gfx.blur(tw, SS * 2), (255, 255, 255), 0.6)
    gfx.paint(img, tw, (255, 255, 255), 0.95)
    gfx.paint(img, gfx.circle(size, S * 0.24, S * 0.22, S * 0.018), (255, 255, 255), 1.0)
    return gfx.down(img, (px, px))


def shard(base, px=48):
    """Small glossy star with a soft halo; one per colour."""
    S = px * SS
    size = (S, S)
    c = S / 2.0
    img = gfx.Image.new("RGBA", size, (0, 0, 0, 0))
    halo = gfx.circle(size, c, c, S * 0.3)
    gfx.paint(img, gfx.blur(halo, S * 0.08), gfx.lighten(base, 0.2), 0.55)
    st = gfx.rounded(gfx.poly(size, gfx.star_pts(c, c + S * 0.02, S * 0.38, S * 0.17)), S * 0.012)
    gfx.paint(img, st, gfx.vgrad(size, [(0, gfx.lighten(base, 0.6)), (0.5, base), (1, gfx.darken(base, 0.2))],
                                   S * 0.12, S * 0.85))
    gfx.paint(img, gfx.top_light(st, SS * 2, SS), (255, 255, 255), 0.8)
    core = gfx.poly(size, gfx.star_pts(c, c + S * 0.02, S * 0.2, S * 0.09))
    gfx.paint(img, gfx.blur(core, SS * 2), (255, 255, 255), 0.75)
    return gfx.down(img, (px, px))


def spark(px=64):
    """White four-point sparkle with a glow; tinted in code."""
    S = px * SS
    size = (S, S)
    c = S / 2.0
    img = gfx.Image.new("RGBA", size, (0, 0, 0, 0))
    gfx.paint(img, gfx.blur(gfx.circle(size, c, c, S * 0.2), S * 0.08), (255, 255, 255), 0.6)
    ray = gfx.poly(size, gfx.star_pts(c, c, S * 0.45, S * 0.07, n=4))
    gfx.paint(img, gfx.blur(ray, SS * 1.5), (255, 255, 255), 1.0)
    small = gfx.poly(size, gfx.star_pts(c, c, S * 0.26, S * 0.05, n=4, rot=-45))
    gfx.paint(img, gfx.blur(small, SS * 1.5), (255, 255, 255), 0.7)
    gfx.paint(img, gfx.blur(gfx.circle(size, c, c, S * 0.07), SS * 2), (255, 255, 255), 1.0)
    return gfx.down(img, (px, px))


def ring(px=128):
    """Soft white glow ring; bright thin core line with wide falloff."""
    S = px * SS
    size = (S, S)
    c = S / 2.0
    R, w = S * 0.37, S * 0.045
    band = gfx.sub(gfx.circle(size, c, c, R + w / 2), gfx.circle(size, c, c, R - w / 2))
    img = gfx.Image.new("RGBA", size, (0, 0, 0, 0))
    gfx.paint(img, gfx.blur(band, S * 0.04), (255, 255, 255), 0.9)
    gfx.paint(img, gfx.blur(band, S * 0.012), (255, 255, 255), 1.0)
    return gfx.down(img, (px, px))


def main(root):
    star_dir = os.path.join(root, "star")
    fx_dir = os.path.join(root, "effect")
    out = []
    for i, (kind, col) in enumerate(COLOURS):
        p = os.path.join(star_dir, "kuai_%02d.png" % (i + 1))
        gfx.save(block(col, kind), p)
        out.append(p)
        p = os.path.join(fx_dir, "shard_%d.png" % i)
        gfx.save(shard(col), p)
        out.append(p)
    gfx.save(spark(), os.path.join(fx_dir, "spark.png"))
    gfx.save(ring(), os.path.join(fx_dir, "ring.png"))
    return out


if __name__ == "__main__":
    import sys
    here = os.path.dirname(os.path.abspath(__file__))
    default = os.path.join(here, "..", "..", "src", "StarGame", "Resources", "Image")
    main(os.path.normpath(sys.argv[1] if len(sys.argv) > 1 else default))
