#!/usr/bin/env python3
"""UI kit (Image/ui/): backdrop, panels, buttons, bars, icons, tabs, logo.

Nine-slice images get a sidecar <name>.json {"border": [left, bottom, right, top]}.
"""
import math
import os
import random

from PIL import Image, ImageDraw, ImageFont

import gfx
from gfx import SS

WHITE = (255, 255, 255, 255)
HERE = os.path.dirname(os.path.abspath(__file__))
FONT_BOLD = os.path.normpath(os.path.join(HERE, "..", "..", "src", "StarGame", "Assets", "MainGame",
                                          "Fonts", "NotoSansSC-Bold.otf"))

# Palette shared by the kit.
GOLD_HI, GOLD, GOLD_LO = gfx.rgb("#fff1a6"), gfx.rgb("#ffc62e"), gfx.rgb("#e48a12")
BROWN = gfx.rgb("#8a4a1e")
CREAM_HI, CREAM_LO = gfx.rgb("#fffaf0"), gfx.rgb("#fbe8c6")
NIGHT = gfx.rgb("#140f3c")


def new(size):
    return Image.new("RGBA", size, (0, 0, 0, 0))


def text_mask(size, text, px, xy, stroke=0, font=FONT_BOLD):
    m = gfx.mask(size)
    f = ImageFont.truetype(font, round(px))
    ImageDraw.Draw(m).text(xy, text, font=f, fill=255, anchor="mm", stroke_width=round(stroke), stroke_fill=255)
    return m


# ---------------------------------------------------------------- buttons

def glossy_pill(w, h, base, lip=7, radius=None, shadow=True):
    """Raised pill: dark lip under a gradient face with a gloss cap."""
    S = SS
    size = (w * S, h * S)
    W, H = size
    mg = 5 * S
    mb = 7 * S                     # bottom margin leaves room for the shadow
    r = (radius if radius is not None else (h - 5 - 7 - lip) / 2) * S
    img = new(size)
    outer = gfx.rrect(size, (mg, mg, W - mg, H - mb), r)
    face = gfx.rrect(size, (mg, mg, W - mg, H - mb - lip * S), r)
    if shadow:
        gfx.shadow(img, outer, 0, 2 * S, 2 * S, (20, 10, 40, 255), 0.35)
    gfx.paint(img, outer, gfx.vgrad(size, [(0, gfx.darken(base, 0.3)), (1, gfx.darken(base, 0.5))]))
    gfx.paint(img, face, gfx.vgrad(size, [(0, gfx.lighten(base, 0.35)), (0.5, base), (1, gfx.darken(base, 0.08))],
                                   mg, H - mb - lip * S))
    gfx.paint(img, gfx.inner_edge(face, 5 * S), gfx.darken(base, 0.3), 0.35)
    gfx.paint(img, gfx.top_light(face, 2 * S, 1 * S), WHITE, 0.8)
    inset = 6 * S
    mid = mg + (H - mg - mb - lip * S) * 0.5
    cap = gfx.rrect(size, (mg + inset, mg + 3 * S, W - mg - inset, mid), r * 0.7)
    cap = gfx.inter(cap, gfx.shrink(face, 4 * S))
    gfx.paint(img, cap, gfx.vgrad(size, [(0, (255, 255, 255, 170)), (1, (255, 255, 255, 30))], mg, mid))
    return gfx.down(img, (w, h))


def btn_close(px=96):
    S = px * SS
    size = (S, S)
    c = S / 2
    img = new(size)
    disc = gfx.circle(size, c, c - SS, S * 0.43)
    gfx.shadow(img, disc, 0, SS * 2, SS * 2, (20, 10, 40, 255), 0.45)
    gfx.paint(img, disc, WHITE)
    inner = gfx.circle(size, c, c, S * 0.38)
    base = gfx.rgb("#ff5a4e")
    gfx.paint(img, gfx.sub(disc, inner), gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb("#e7dcef"))]))
    gfx.paint(img, inner, gfx.vgrad(size, [(0, gfx.lighten(base, 0.3)), (0.55, base), (1, gfx.darken(base, 0.2))],
                                   c - S * 0.38, c + S * 0.38))
    gfx.paint(img, gfx.inner_edge(inner, SS * 4), gfx.darken(base, 0.35), 0.4)
    cap = gfx.inter(gfx.ellipse(size, (c - S * 0.3, c - S * 0.36, c + S * 0.3, c + S * 0.02)), inner)
    gfx.paint(img, cap, gfx.vgrad(size, [(0, (255, 255, 255, 150)), (1, (255, 255, 255, 10))], c - S * 0.36, c))
    a = S * 0.14
    x = gfx.union(gfx.stroke_path(size, [(c - a, c - a), (c + a, c + a)], S * 0.09),
                  gfx.stroke_path(size, [(c + a, c - a), (c - a, c + a)], S * 0.09))
    gfx.shadow(img, x, 0, SS * 2, SS * 1.5, gfx.darken(base, 0.5), 0.6)
    gfx.paint(img, x, WHITE)
    return gfx.down(img, (px, px))


# ---------------------------------------------------------------- panels

def panel(px=192):
    S = px * SS
    size = (S, S)
    img = new(size)
    r = 44 * SS
    m0 = 2 * SS
    outer = gfx.rrect(size, (m0, m0, S - m0, S - m0), r)
    gold = gfx.rrect(size, (m0 + 4 * SS, m0 + 4 * SS, S - m0 - 4 * SS, S - m0 - 4 * SS), r - 4 * SS)
    line = gfx.rrect(size, (m0 + 14 * SS, m0 + 14 * SS, S - m0 - 14 * SS, S - m0 - 14 * SS), r - 14 * SS)
    body = gfx.rrect(size, (m0 + 17 * SS, m0 + 17 * SS, S - m0 - 17 * SS, S - m0 - 17 * SS), r - 17 * SS)
    gfx.paint(img, outer, BROWN)
    gfx.paint(img, gold, gfx.vgrad(size, [(0, GOLD_HI), (0.25, GOLD), (1, GOLD_LO)]))
    gfx.paint(img, gfx.top_light(gold, 2 * SS, SS), WHITE, 0.7)
    gfx.paint(img, gfx.bottom_shade(gold, 2 * SS, SS), BROWN, 0.5)
    gfx.paint(img, line, gfx.darken(GOLD_LO, 0.25))
    gfx.paint(img, body, gfx.vgrad(size, [(0, CREAM_HI), (1, CREAM_LO)]))
    gfx.paint(img, gfx.inner_edge(body, 5 * SS), gfx.rgb("#d9a860"), 0.35)
    gfx.paint(img, gfx.top_light(body, 3 * SS, 2 * SS), gfx.rgb("#c98b3c"), 0.35)
    return gfx.down(img, (px, px)), [60, 60, 60, 60]


def redpacket_panel(px=192):
    """The red-packet dialogs' card: red body in a gold frame; nine-slice."""
    S = px * SS
    size = (S, S)
    img = new(size)
    r = 40 * SS
    m0 = 2 * SS
    outer = gfx.rrect(size, (m0, m0, S - m0, S - m0), r)
    gold = gfx.rrect(size, (m0 + 4 * SS, m0 + 4 * SS, S - m0 - 4 * SS, S - m0 - 4 * SS), r - 4 * SS)
    body = gfx.rrect(size, (m0 + 12 * SS, m0 + 12 * SS, S - m0 - 12 * SS, S - m0 - 12 * SS), r - 12 * SS)
    gfx.paint(img, outer, gfx.rgb("#7a0a14"))
    gfx.paint(img, gold, gfx.vgrad(size, [(0, GOLD_HI), (0.3, GOLD), (1, GOLD_LO)]))
    gfx.paint(img, gfx.top_light(gold, 2 * SS, SS), WHITE, 0.7)
    gfx.paint(img, body, gfx.vgrad(size, [(0, gfx.rgb("#ff6150")), (0.45, gfx.rgb("#f03a3a")), (1, gfx.rgb("#c81c28"))]))
    gfx.paint(img, gfx.inner_edge(body, 6 * SS), gfx.rgb("#8a0010"), 0.4)
    gfx.paint(img, gfx.top_light(body, 3 * SS, 2 * SS), WHITE, 0.35)
    return gfx.down(img, (px, px)), [56, 56, 56, 56]


def panel_title(w=440, h=136):
    """Red ribbon with folded tails; the centre stretches horizontally."""
    S = SS
    size = (w * S, h * S)
    W, H = size
    img = new(size)
    red = gfx.rgb("#f04a3c")
    band_t, band_b = 10 * S, 96 * S
    tail_t, tail_b = 34 * S, 124 * S
    tx = 64 * S              # tail depth under the band
    notch = 26 * S
    lt = gfx.poly(size, [(2 * S, tail_t), (tx + 24 * S, tail_t), (tx + 24 * S, tail_b), (2 * S, tail_b), (notch, (tail_t + tail_b) / 2)])
    rt = gfx.poly(size, [(W - 2 * S, tail_t), (W - tx - 24 * S, tail_t), (W - tx - 24 * S, tail_b), (W - 2 * S, tail_b),
                         (W - notch, (tail_t + tail_b) / 2)])
    tails = gfx.union(lt, rt)
    gfx.shadow(img, tails, 0, 3 * S, 3 * S, (40, 10, 20, 255), 0.4)
    gfx.paint(img, tails, gfx.vgrad(size, [(0, gfx.darken(red, 0.08)), (1, gfx.darken(red, 0.38))], tail_t, tail_b))
    gfx.paint(img, gfx.top_light(tails, 2 * S, S), WHITE, 0.3)
    # fold triangles where the band turns under
    folds = gfx.union(gfx.poly(size, [(tx, band_b), (tx + 24 * S, band_b), (tx + 24 * S, tail_b)]),
                      gfx.poly(size, [(W - tx, band_b), (W - tx - 24 * S, band_b), (W - tx - 24 * S, tail_b)]))
    gfx.paint(img, folds, gfx.darken(red, 0.62))
    band = gfx.rrect(size, (tx, band_t, W - tx, band_b), 10 * S)
    gfx.shadow(img, band, 0, 3 * S, 3 * S, (40, 10, 20, 255), 0.35)
    gfx.paint(img, band, gfx.vgrad(size, [(0, gfx.lighten(red, 0.3)), (0.5, red), (1, gfx.darken(red, 0.18))],
                                   band_t, band_b))
    # gold piping along both long edges
    pipe = gfx.union(gfx.rrect(size, (tx + 4 * S, band_t + 5 * S, W - tx - 4 * S, band_t + 9 * S), 2 * S),
                     gfx.rrect(size, (tx + 4 * S, band_b - 9 * S, W - tx - 4 * S, band_b - 5 * S), 2 * S))
    gfx.paint(img, pipe, gfx.vgrad(size, [(0, GOLD_HI), (1, GOLD)]), 0.9)
    gfx.paint(img, gfx.top_light(band, 2 * S, S), WHITE, 0.6)
    cap = gfx.rrect(size, (tx + 8 * S, band_t + 10 * S, W - tx - 8 * S, (band_t + band_b) / 2), 8 * S)
    gfx.paint(img, cap, gfx.vgrad(size, [(0, (255, 255, 255, 90)), (1, (255, 255, 255, 10))],
                                  band_t, (band_t + band_b) / 2))
    return gfx.down(img, (w, h)), [120, 44, 120, 44]


def board_frame(px=128):
    S = px * SS
    size = (S, S)
    img = new(size)
    r = 34 * SS
    m = 2 * SS
    outer = gfx.rrect(size, (m, m, S - m, S - m), r)
    inner = gfx.rrect(size, (m + 3 * SS, m + 3 * SS, S - m - 3 * SS, S - m - 3 * SS), r - 3 * SS)
    gfx.paint(img, outer, (190, 170, 255, 255), 0.35)
    gfx.paint(img, inner, gfx.vgrad(size, [(0, (40, 28, 110, 255)), (1, (22, 14, 66, 255))]), 0.62)
    gfx.paint(img, gfx.inner_edge(inner, 10 * SS), (8, 4, 30, 255), 0.35)
    gfx.paint(img, gfx.top_light(inner, 2 * SS, SS), (220, 210, 255, 255), 0.25)
    return gfx.down(img, (px, px)), [40, 40, 40, 40]


def dark_round(w, h, r, fill, alpha, edge_alpha=0.0):
    S = SS
    size = (w * S, h * S)
    img = new(size)
    m = S
    outer = gfx.rrect(size, (m, m, w * S - m, h * S - m), r * S)
    inner = gfx.rrect(size, (m + 2 * S, m + 2 * S, w * S - m - 2 * S, h * S - m - 2 * S), (r - 2) * S)
    if edge_alpha:
        gfx.paint(img, gfx.sub(outer, inner), (255, 255, 255, 255), edge_alpha)
    gfx.paint(img, inner if edge_alpha else outer, fill, alpha)
    if edge_alpha:
        gfx.paint(img, gfx.top_light(inner, 2 * S, S), WHITE, edge_alpha * 0.6)
    return gfx.down(img, (w, h))


def progress_bg(w=96, h=48):
    S = SS
    size = (w * S, h * S)
    img = new(size)
    m = 2 * S
    r = (h / 2 - 2) * S
    outer = gfx.rrect(size, (m, m, w * S - m, h * S - m), r)
    inner = gfx.rrect(size, (m + 3 * S, m + 3 * S, w * S - m - 3 * S, h * S - m - 3 * S), r - 3 * S)
    gfx.paint(img, outer, gfx.vgrad(size, [(0, gfx.rgb("#6a4ab8")), (1, gfx.rgb("#b49cf0"))]), 0.9)
    gfx.paint(img, inner, gfx.vgrad(size, [(0, gfx.rgb("#1a1140")), (1, gfx.rgb("#2e2068"))]))
    gfx.paint(img, gfx.top_light(inner, 4 * S, 2 * S), (0, 0, 0, 255), 0.45)
    return gfx.down(img, (w, h)), [22, 22, 22, 22]


def progress_fill(w=96, h=48):
    S = SS
    size = (w * S, h * S)
    img = new(size)
    m = 5 * S                      # sits inside the track's rim
    r = (h / 2 - 5) * S
    bar = gfx.rrect(size, (m, m, w * S - m, h * S - m), r)
    gfx.paint(img, bar, gfx.vgrad(size, [(0, gfx.rgb("#fff59a")), (0.45, gfx.rgb("#ffc928")), (1, gfx.rgb("#ff8a1e"))],
                                  m, h * S - m))
    gfx.paint(img, gfx.bottom_shade(bar, 3 * S, S), gfx.rgb("#d65a00"), 0.6)
    hl = gfx.rrect(size, (m + 5 * S, m + 3 * S, w * S - m - 5 * S, m + 9 * S), 3 * S)
    gfx.paint(img, gfx.blur(hl, S), WHITE, 0.6)
    return gfx.down(img, (w, h)), [22, 22, 22, 22]


def toast_bg():
    return dark_round(96, 72, 26, (12, 8, 30, 255), 0.78), [30, 30, 30, 30]


def hud_pill():
    return dark_round(128, 72, 34, (10, 6, 36, 255), 0.55, edge_alpha=0.16), [36, 34, 36, 34]


def tab_bar(w=160, h=176):
    S = SS
    size = (w * S, h * S)
    img = new(size)
    r = 44 * S
    body = gfx.rrect(size, (0, 16 * S, w * S, h * S + r), r)
    gfx.paint(img, gfx.blur(gfx.shift(body, 0, -4 * S), 5 * S), (0, 0, 0, 255), 0.35)
    gfx.paint(img, body, gfx.vgrad(size, [(0, gfx.rgb("#3a2a8c")), (0.35, gfx.rgb("#24185e")), (1, gfx.rgb("#170f42"))],
                                   16 * S, h * S))
    gfx.paint(img, gfx.top_light(body, 3 * S, S), gfx.rgb("#b6a6ff"), 0.8)
    return gfx.down(img, (w, h)), [56, 8, 56, 64]


def btn_wechat(w=360, h=128):
    base = gfx.rgb("#1fc15c")
    img = glossy_pill(w, h, base)
    S = SS
    size = (w * S, h * S)
    g = new(size)
    cx, cy = 62 * S, 56 * S
    big = gfx.union(gfx.ellipse(size, (cx - 30 * S, cy - 25 * S, cx + 18 * S, cy + 13 * S)),
                    gfx.poly(size, [(cx - 20 * S, cy + 4 * S), (cx - 24 * S, cy + 20 * S), (cx - 8 * S, cy + 10 * S)]))
    small = gfx.union(gfx.ellipse(size, (cx - 4 * S, cy - 6 * S, cx + 34 * S, cy + 24 * S)),
                      gfx.poly(size, [(cx + 22 * S, cy + 16 * S), (cx + 28 * S, cy + 30 * S), (cx + 12 * S, cy + 21 * S)]))
    ring = gfx.sub(gfx.grow(small, 3 * S), small)
    glyph = gfx.union(gfx.sub(big, gfx.grow(small, 3 * S)), small)
    dots = gfx.union(*[gfx.circle(size, x * S, y * S, 3.4 * S) for x, y in
                       ((cx / S - 16, cy / S - 8), (cx / S - 2, cy / S - 8), (cx / S + 8, cy / S + 8), (cx / S + 20, cy / S + 8))])
    glyph = gfx.sub(glyph, dots)
    gfx.shadow(g, glyph, 0, 2 * S, 1.5 * S, gfx.darken(base, 0.5), 0.45)
    gfx.paint(g, glyph, WHITE)
    img.alpha_composite(gfx.down(g, (w, h)))
    return img, [120, 64, 62, 60]


# ---------------------------------------------------------------- icons

def icon_base(px):
    S = px * SS
    return S, (S, S), S / 2, new((S, S))


def icon_ait(px=96):
    S, size, c, img = icon_base(px)
    disc = gfx.circle(size, c, c - SS, S * 0.44)
    gfx.shadow(img, disc, 0, SS * 1.5, SS * 1.5, (10, 10, 40, 255), 0.4)
    gfx.paint(img, disc, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb("#b9d8ff"))]))
    inner = gfx.circle(size, c, c, S * 0.39)
    blue = gfx.rgb("#2f8cff")
    gfx.paint(img, inner, gfx.vgrad(size, [(0, gfx.rgb("#6fe3ff")), (0.5, blue), (1, gfx.rgb("#1c4fd6"))],
                                   c - S * 0.39, c + S * 0.39))
    gfx.paint(img, gfx.inner_edge(inner, SS * 3), gfx.rgb("#0d2a8a"), 0.4)
    bolt_pts = [(0.58, 0.12), (0.26, 0.56), (0.47, 0.56), (0.40, 0.88), (0.74, 0.42), (0.53, 0.42), (0.62, 0.12)]
    k = 0.82  # keep the bolt inside the ring
    bolt = gfx.rounded(gfx.poly(size, [(c + (x * S - c) * k, c + (y * S - c) * k) for x, y in bolt_pts]), SS * 0.8)
    gfx.paint(img, gfx.grow(bolt, SS * 3), gfx.rgb("#b25a00"))
    gfx.paint(img, bolt, gfx.vgrad(size, [(0, gfx.rgb("#fffbc4")), (0.45, gfx.rgb("#ffd83a")), (1, gfx.rgb("#ff9d12"))],
                                  S * 0.12, S * 0.88))
    gfx.paint(img, gfx.top_light(bolt, SS * 2, SS), WHITE, 0.8)
    cap = gfx.inter(gfx.ellipse(size, (c - S * 0.3, c - S * 0.38, c + S * 0.3, c - S * 0.02)), inner)
    gfx.paint(img, cap, WHITE, 0.22)
    return gfx.down(img, (px, px))


def coin(img, size, cx, cy, R, glyph=None, emboss="star"):
    rim = gfx.circle(size, cx, cy, R)
    face = gfx.circle(size, cx, cy - R * 0.04, R * 0.8)
    gfx.shadow(img, rim, 0, R * 0.06, R * 0.05, (60, 20, 0, 255), 0.45)
    gfx.paint(img, rim, gfx.vgrad(size, [(0, gfx.rgb("#ffe27a")), (0.5, gfx.rgb("#f5a91a")), (1, gfx.rgb("#b86400"))],
                                  cy - R, cy + R))
    gfx.paint(img, gfx.top_light(rim, R * 0.06, R * 0.03), WHITE, 0.8)
    gfx.paint(img, gfx.grow(face, R * 0.03), gfx.rgb("#c77400"), 0.8)
    gfx.paint(img, face, gfx.vgrad(size, [(0, gfx.rgb("#fff2a0")), (0.5, gfx.rgb("#ffcf38")), (1, gfx.rgb("#f6a41c"))],
                                   cy - R * 0.84, cy + R * 0.76))
    if emboss == "star":
        em = gfx.rounded(gfx.poly(size, gfx.star_pts(cx, cy - R * 0.02, R * 0.5, R * 0.22)), R * 0.02)
    else:
        em = text_mask(size, glyph, R * 1.05, (cx, cy - R * 0.06))
    gfx.paint(img, gfx.shift(em, 0, R * 0.05), gfx.rgb("#fff6c8"), 0.9)
    gfx.paint(img, em, gfx.vgrad(size, [(0, gfx.rgb("#f2a10c")), (1, gfx.rgb("#d07600"))], cy - R * 0.5, cy + R * 0.5))
    gloss = gfx.inter(gfx.ellipse(size, (cx - R * 0.7, cy - R * 0.9, cx + R * 0.5, cy - R * 0.1)), face)
    gfx.paint(img, gloss, WHITE, 0.28)
    tw = gfx.poly(size, gfx.star_pts(cx - R * 0.45, cy - R * 0.45, R * 0.22, R * 0.04, n=4))
    gfx.paint(img, tw, WHITE, 0.9)


def icon_coin(px=96):
    S, size, c, img = icon_base(px)
    coin(img, size, c, c - SS, S * 0.44)
    return gfx.down(img, (px, px))


def icon_redpacket(w=160, h=200):
    S = SS
    size = (w * S, h * S)
    W, H = size
    img = new(size)
    m = 8 * S
    body = gfx.rrect(size, (m, m, W - m, H - m - 4 * S), 18 * S)
    gfx.shadow(img, body, 0, 4 * S, 4 * S, (40, 0, 10, 255), 0.45)
    gfx.paint(img, body, gfx.vgrad(size, [(0, gfx.rgb("#ff6a58")), (0.5, gfx.rgb("#f03a3a")), (1, gfx.rgb("#d2202a"))], m, H - m))
    gfx.paint(img, gfx.inner_edge(body, 6 * S), gfx.rgb("#8a0010"), 0.35)
    # thin gold frame inside the edge
    frame = gfx.sub(gfx.rrect(size, (m + 8 * S, m + 8 * S, W - m - 8 * S, H - m - 12 * S), 12 * S),
                    gfx.rrect(size, (m + 10 * S, m + 10 * S, W - m - 10 * S, H - m - 14 * S), 10 * S))
    gfx.paint(img, frame, GOLD, 0.55)
    fy = H * 0.36
    flap = gfx.inter(gfx.ellipse(size, (-W * 0.35, -H * 0.5, W * 1.35, fy)), body)
    edge = gfx.sub(gfx.grow(flap, 3 * S), flap)
    gfx.paint(img, gfx.inter(gfx.blur(gfx.shift(flap, 0, 6 * S), 5 * S), body), (90, 0, 10, 255), 0.55)
    gfx.paint(img, flap, gfx.vgrad(size, [(0, gfx.rgb("#e8343a")), (1, gfx.rgb("#b8121e"))], m, fy))
    gfx.paint(img, gfx.inter(edge, body), gfx.vgrad(size, [(0, GOLD_HI), (1, GOLD)], fy - 40 * S, fy))
    gfx.paint(img, gfx.top_light(body, 3 * S, 2 * S), WHITE, 0.5)
    coin(img, size, W / 2, fy - 2 * S, 34 * S, glyph="开", emboss="text")
    for (sx, sy, sr) in ((0.26, 0.68, 7), (0.74, 0.78, 5), (0.7, 0.56, 4)):
        tw = gfx.poly(size, gfx.star_pts(W * sx, H * sy, sr * S, sr * 0.2 * S, n=4))
        gfx.paint(img, tw, GOLD_HI, 0.85)
    return gfx.down(img, (w, h))


def icon_add(px=64):
    S, size, c, img = icon_base(px)
    disc = gfx.circle(size, c, c - SS, S * 0.42)
    green = gfx.rgb("#35c93f")
    gfx.shadow(img, disc, 0, SS * 1.2, SS * 1.2, (0, 30, 0, 255), 0.45)
    gfx.paint(img, disc, WHITE)
    inner = gfx.circle(size, c, c, S * 0.37)
    gfx.paint(img, inner, gfx.vgrad(size, [(0, gfx.rgb("#9cf36a")), (0.5, green), (1, gfx.rgb("#1c9a2a"))],
                                   c - S * 0.37, c + S * 0.37))
    a, t = S * 0.19, S * 0.12
    plus = gfx.union(gfx.rrect(size, (c - a, c - t / 2, c + a, c + t / 2), t * 0.4),
                     gfx.rrect(size, (c - t / 2, c - a, c + t / 2, c + a), t * 0.4))
    gfx.shadow(img, plus, 0, SS * 1.5, SS, gfx.rgb("#0b5a12"), 0.6)
    gfx.paint(img, plus, WHITE)
    cap = gfx.inter(gfx.ellipse(size, (c - S * 0.28, c - S * 0.36, c + S * 0.28, c - S * 0.04)), inner)
    gfx.paint(img, cap, WHITE, 0.3)
    return gfx.down(img, (px, px))


def icon_video(px=96):
    """A film screen with a play mark: the watch-a-video buttons."""
    S, size, c, img = icon_base(px)
    screen = gfx.rrect(size, (S * 0.08, S * 0.18, S * 0.92, S * 0.82), S * 0.16)
    gfx.shadow(img, screen, 0, SS * 1.5, SS * 1.5, (40, 0, 20, 255), 0.45)
    gfx.paint(img, screen, WHITE)
    face = gfx.shrink(screen, S * 0.05)
    pink = gfx.rgb("#ff4f6e")
    gfx.paint(img, face, gfx.vgrad(size, [(0, gfx.rgb("#ff9a8a")), (0.5, pink), (1, gfx.rgb("#d8224f"))], S * 0.2, S * 0.8))
    gfx.paint(img, gfx.inner_edge(face, SS * 3), gfx.rgb("#8a0a30"), 0.35)
    play = gfx.rounded(gfx.poly(size, [(c - S * 0.13, c - S * 0.19), (c + S * 0.2, c), (c - S * 0.13, c + S * 0.19)]), SS * 2)
    gfx.shadow(img, play, 0, SS * 1.5, SS, gfx.rgb("#7a0a2a"), 0.6)
    gfx.paint(img, play, WHITE)
    cap = gfx.inter(gfx.ellipse(size, (S * 0.1, S * 0.1, S * 0.9, c - S * 0.04)), face)
    gfx.paint(img, cap, WHITE, 0.22)
    return gfx.down(img, (px, px))


def guide_hand(px=160):
    """Pointing hand of the guides, index finger up; the fingertip is the top centre of the image."""
    S = px * SS
    size = (S, S)
    img = new(size)
    u = S / 160.0
    finger = gfx.rrect(size, (62 * u, 6 * u, 98 * u, 100 * u), 18 * u)
    curls = [gfx.rrect(size, (84 * u, y * u, (x1) * u, (y + 26) * u), 13 * u) for y, x1 in ((60, 136), (82, 140), (104, 134))]
    palm = gfx.rrect(size, (48 * u, 70 * u, 128 * u, 152 * u), 30 * u)
    thumb = gfx.rrect(size, (28 * u, 86 * u, 78 * u, 120 * u), 17 * u)
    hand = gfx.union(finger, palm, thumb, *curls)
    gfx.shadow(img, hand, 0, 4 * u, 5 * u, (40, 20, 10, 255), 0.45)
    gfx.paint(img, gfx.grow(hand, 5 * u), BROWN)
    gfx.paint(img, hand, gfx.vgrad(size, [(0, CREAM_HI), (1, gfx.rgb("#ffd9a8"))]))
    for curl in curls[1:]:
        gfx.paint(img, gfx.sub(gfx.grow(curl, 2 * u), curl), BROWN, 0.6)
    nail = gfx.rrect(size, (70 * u, 12 * u, 90 * u, 34 * u), 9 * u)
    gfx.paint(img, nail, WHITE, 0.75)
    return gfx.down(img, (px, px))

def banknote(img, size, cx, cy, w, h, ang):
    S = SS
    note = new(size)
    m = gfx.rrect(size, (cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2), 8 * S)
    gfx.paint(note, m, gfx.vgrad(size, [(0, gfx.rgb("#8ff0b0")), (1, gfx.rgb("#23a65a"))], cy - h / 2, cy + h / 2))
    band = gfx.sub(gfx.rrect(size, (cx - w / 2 + 7 * S, cy - h / 2 + 7 * S, cx + w / 2 - 7 * S, cy + h / 2 - 7 * S), 5 * S),
                   gfx.rrect(size, (cx - w / 2 + 10 * S, cy - h / 2 + 10 * S, cx + w / 2 - 10 * S, cy + h / 2 - 10 * S), 4 * S))
    gfx.paint(note, band, gfx.rgb("#e9fff0"), 0.8)
    gfx.paint(note, gfx.circle(size, cx, cy, h * 0.26), gfx.rgb("#e9fff0"), 0.85)
    gfx.paint(note, text_mask(size, "¥", h * 0.42, (cx, cy - h * 0.02)), gfx.rgb("#1d9a50"))
    note = gfx.rotate(note, ang, center=(cx, cy))
    gfx.shadow(img, note.getchannel("A"), 0, 3 * S, 3 * S, (0, 30, 10, 255), 0.4)
    img.alpha_composite(note)


def icon_cash(px=128):
    S, size, c, img = icon_base(px)
    banknote(img, size, c + S * 0.04, c - S * 0.12, S * 0.78, S * 0.44, 12)
    banknote(img, size, c - S * 0.04, c - S * 0.02, S * 0.78, S * 0.44, -6)
    coin(img, size, c + S * 0.18, c + S * 0.2, S * 0.24, glyph="¥", emboss="text")
    return gfx.down(img, (px, px))


def avatar_default(px=160):
    S, size, c, img = icon_base(px)
    disc = gfx.circle(size, c, c, S * 0.47)
    inner = gfx.circle(size, c, c, S * 0.43)
    gfx.paint(img, disc, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb("#d7def5"))]))
    gfx.paint(img, inner, gfx.vgrad(size, [(0, gfx.rgb("#a7d3ff")), (1, gfx.rgb("#5a8ef0"))], c - S * 0.43, c + S * 0.43))
    head = gfx.circle(size, c, c - S * 0.08, S * 0.15)
    body = gfx.ellipse(size, (c - S * 0.28, c + S * 0.12, c + S * 0.28, c + S * 0.62))
    person = gfx.inter(gfx.union(head, body), inner)
    gfx.paint(img, person, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb("#e6efff"))]))
    gfx.paint(img, gfx.inner_edge(inner, SS * 5), gfx.rgb("#2a4fb0"), 0.35)
    return gfx.down(img, (px, px))


# ---------------------------------------------------------------- tabs

def tab_game(img, size, S):
    c = S / 2
    st = gfx.rounded(gfx.poly(size, gfx.star_pts(c, c + S * 0.03, S * 0.40, S * 0.19)), S * 0.02)
    gfx.paint(img, gfx.grow(st, S * 0.025), gfx.rgb("#c66a00"))
    gfx.paint(img, st, gfx.vgrad(size, [(0, gfx.rgb("#fff7b0")), (0.5, gfx.rgb("#ffcf2a")), (1, gfx.rgb("#ff9a10"))],
                                 S * 0.12, S * 0.85))
    gfx.paint(img, gfx.top_light(st, S * 0.02, S * 0.01), WHITE, 0.8)
    for ex, ey in ((c - S * 0.1, c + S * 0.02), (c + S * 0.1, c + S * 0.02)):
        gfx.paint(img, gfx.ellipse(size, (ex - S * 0.025, ey - S * 0.04, ex + S * 0.025, ey + S * 0.04)), gfx.rgb("#6a3000"))
    smile = gfx.stroke_path(size, gfx.arc_pts(c, c + S * 0.07, S * 0.07, 20, 160), S * 0.025)
    gfx.paint(img, smile, gfx.rgb("#6a3000"))


def tab_sign(img, size, S):
    c = S / 2
    x0, y0, x1, y1 = S * 0.16, S * 0.2, S * 0.84, S * 0.86
    body = gfx.rrect(size, (x0, y0, x1, y1), S * 0.1)
    gfx.paint(img, gfx.grow(body, S * 0.02), gfx.rgb("#b83a1a"))
    gfx.paint(img, body, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb("#ffeedd"))]))
    head = gfx.inter(body, gfx.rrect(size, (x0, y0, x1, y0 + S * 0.2), 0))
    gfx.paint(img, head, gfx.vgrad(size, [(0, gfx.rgb("#ff8a5a")), (1, gfx.rgb("#f04a2a"))], y0, y0 + S * 0.2))
    for rx in (S * 0.33, S * 0.67):
        ring = gfx.rrect(size, (rx - S * 0.035, S * 0.12, rx + S * 0.035, S * 0.3), S * 0.035)
        gfx.paint(img, gfx.grow(ring, S * 0.015), gfx.rgb("#b83a1a"))
        gfx.paint(img, ring, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb("#c9c9d9"))], S * 0.12, S * 0.3))
    chk = gfx.stroke_path(size, [(S * 0.34, S * 0.62), (S * 0.46, S * 0.73), (S * 0.68, S * 0.5)], S * 0.075)
    gfx.paint(img, chk, gfx.vgrad(size, [(0, gfx.rgb("#7ee84a")), (1, gfx.rgb("#22a83a"))], S * 0.5, S * 0.75))


def tab_daily(img, size, S):
    c = S / 2
    box = gfx.rrect(size, (S * 0.2, S * 0.44, S * 0.8, S * 0.86), S * 0.06)
    lid = gfx.rrect(size, (S * 0.14, S * 0.32, S * 0.86, S * 0.47), S * 0.05)
    out = gfx.grow(gfx.union(box, lid), S * 0.02)
    # bow loops behind the lid
    loops = gfx.union(gfx.ellipse(size, (c - S * 0.25, S * 0.12, c + S * 0.01, S * 0.35)),
                      gfx.ellipse(size, (c - S * 0.01, S * 0.12, c + S * 0.25, S * 0.35)))
    holes = gfx.union(gfx.ellipse(size, (c - S * 0.17, S * 0.18, c - S * 0.05, S * 0.29)),
                      gfx.ellipse(size, (c + S * 0.05, S * 0.18, c + S * 0.17, S * 0.29)))
    gfx.paint(img, gfx.grow(loops, S * 0.02), gfx.rgb("#b3107a"))
    gfx.paint(img, gfx.sub(loops, holes), gfx.vgrad(size, [(0, gfx.rgb("#fff3a0")), (1, gfx.rgb("#ffb81c"))], S * 0.12, S * 0.35))
    gfx.paint(img, out, gfx.rgb("#b3107a"))
    gfx.paint(img, box, gfx.vgrad(size, [(0, gfx.rgb("#ff7ac8")), (1, gfx.rgb("#e0308e"))], S * 0.44, S * 0.86))
    gfx.paint(img, lid, gfx.vgrad(size, [(0, gfx.rgb("#ffa8dc")), (1, gfx.rgb("#f050a8"))], S * 0.32, S * 0.47))
    rib = gfx.rrect(size, (c - S * 0.065, S * 0.32, c + S * 0.065, S * 0.86), 0)
    gfx.paint(img, gfx.inter(rib, gfx.union(box, lid)), gfx.vgrad(size, [(0, gfx.rgb("#fff3a0")), (1, gfx.rgb("#ffb81c"))],
                                                                   S * 0.32, S * 0.86))
    gfx.paint(img, gfx.top_light(lid, S * 0.02, S * 0.01), WHITE, 0.7)


def tab_deposit(img, size, S):
    c = S / 2
    back = gfx.rrect(size, (S * 0.14, S * 0.26, S * 0.8, S * 0.5), S * 0.06)
    gfx.paint(img, gfx.grow(back, S * 0.02), gfx.rgb("#8a3e08"))
    gfx.paint(img, back, gfx.rgb("#c8641a"))
    note = gfx.rotate(gfx.rrect(size, (S * 0.24, S * 0.16, S * 0.7, S * 0.42), S * 0.03), -10, center=(c, S * 0.3))
    gfx.paint(img, gfx.grow(note, S * 0.015), gfx.rgb("#1b7a40"))
    gfx.paint(img, note, gfx.vgrad(size, [(0, gfx.rgb("#a6f5c0")), (1, gfx.rgb("#3bbf6e"))], S * 0.16, S * 0.42))
    body = gfx.rrect(size, (S * 0.12, S * 0.36, S * 0.86, S * 0.84), S * 0.09)
    gfx.paint(img, gfx.grow(body, S * 0.02), gfx.rgb("#8a3e08"))
    gfx.paint(img, body, gfx.vgrad(size, [(0, gfx.rgb("#ffb35a")), (1, gfx.rgb("#e2701c"))], S * 0.36, S * 0.84))
    gfx.paint(img, gfx.top_light(body, S * 0.02, S * 0.01), WHITE, 0.6)
    flap = gfx.rrect(size, (S * 0.56, S * 0.5, S * 0.92, S * 0.7), S * 0.08)
    gfx.paint(img, gfx.grow(flap, S * 0.02), gfx.rgb("#8a3e08"))
    gfx.paint(img, flap, gfx.vgrad(size, [(0, gfx.rgb("#ffd08a")), (1, gfx.rgb("#f28a2a"))], S * 0.5, S * 0.7))
    coin(img, size, S * 0.72, S * 0.6, S * 0.075)


def tab_us(img, size, S):
    c = S / 2
    head = gfx.circle(size, c, S * 0.34, S * 0.17)
    body = gfx.inter(gfx.ellipse(size, (c - S * 0.32, S * 0.54, c + S * 0.32, S * 1.12)),
                     gfx.rrect(size, (0, 0, S, S * 0.86), 0))
    body = gfx.union(body, gfx.rrect(size, (c - S * 0.32, S * 0.7, c + S * 0.32, S * 0.86), S * 0.06))
    fig = gfx.union(head, body)
    gfx.paint(img, gfx.grow(fig, S * 0.025), gfx.rgb("#1a4bb0"))
    gfx.paint(img, body, gfx.vgrad(size, [(0, gfx.rgb("#7cc4ff")), (1, gfx.rgb("#2f7ae8"))], S * 0.54, S * 0.86))
    gfx.paint(img, head, gfx.vgrad(size, [(0, gfx.rgb("#ffe9d2")), (1, gfx.rgb("#ffc79a"))], S * 0.17, S * 0.51))
    hair = gfx.inter(head, gfx.ellipse(size, (c - S * 0.22, S * 0.1, c + S * 0.24, S * 0.32)))
    gfx.paint(img, hair, gfx.rgb("#4a2a1a"))
    gfx.paint(img, gfx.top_light(fig, S * 0.02, S * 0.01), WHITE, 0.6)


TABS = {"game": tab_game, "sign": tab_sign, "daily": tab_daily, "deposit": tab_deposit, "us": tab_us}


def tab_icon(fn, px=128):
    S, size, c, img = icon_base(px)
    art = new(size)
    fn(art, size, S)
    sel = new(size)
    gfx.shadow(sel, art.getchannel("A"), 0, SS * 2, SS * 2, (10, 5, 40, 255), 0.35)
    sel.alpha_composite(art)
    # Unselected: same drawing, flattened to a muted grey-blue ramp.
    gray = art.convert("L")
    flat = gfx.colorize(gray, [(0, gfx.rgb("#4c5478")), (0.55, gfx.rgb("#8790b4")), (1, gfx.rgb("#c3cae4"))])
    flat.putalpha(gfx.scale(art.getchannel("A"), 0.85))
    return gfx.down(flat, (px, px)), gfx.down(sel, (px, px))


# ---------------------------------------------------------------- tools

def tool_base(img, size, S, top, bottom):
    c = S / 2
    disc = gfx.circle(size, c, c - SS * 1.5, S * 0.43)
    gfx.shadow(img, disc, 0, SS * 2, SS * 2, (10, 5, 40, 255), 0.45)
    gfx.paint(img, disc, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb("#cfc6ec"))]))
    inner = gfx.circle(size, c, c, S * 0.39)
    gfx.paint(img, inner, gfx.vgrad(size, [(0, top), (1, bottom)], c - S * 0.39, c + S * 0.39))
    gfx.paint(img, gfx.inner_edge(inner, SS * 4), gfx.darken(bottom, 0.4), 0.45)
    return inner


def tool_gloss(img, size, S, inner):
    c = S / 2
    cap = gfx.inter(gfx.ellipse(size, (c - S * 0.3, c - S * 0.37, c + S * 0.3, c - S * 0.05)), inner)
    gfx.paint(img, cap, gfx.vgrad(size, [(0, (255, 255, 255, 120)), (1, (255, 255, 255, 0))], c - S * 0.37, c - S * 0.05))


def tool_color(px=120):
    S, size, c, img = icon_base(px)
    inner = tool_base(img, size, S, gfx.rgb("#ff9ad8"), gfx.rgb("#a43ee0"))
    pal = gfx.ellipse(size, (S * 0.2, S * 0.26, S * 0.78, S * 0.74))
    thumb = gfx.circle(size, S * 0.58, S * 0.6, S * 0.06)
    pal = gfx.sub(pal, thumb)
    gfx.shadow(img, pal, 0, SS * 2, SS * 2, (60, 0, 60, 255), 0.5)
    gfx.paint(img, pal, gfx.vgrad(size, [(0, gfx.rgb("#fff8e8")), (1, gfx.rgb("#f1d7a8"))], S * 0.26, S * 0.74))
    cols = ["#39c94a", "#ffbf1f", "#2e8dff", "#a84ff0", "#f23a4e"]
    spots = [(0.33, 0.42), (0.45, 0.34), (0.59, 0.36), (0.68, 0.46), (0.34, 0.58)]
    for col, (x, y) in zip(cols, spots):
        d = gfx.circle(size, x * S, y * S, S * 0.052)
        gfx.paint(img, d, gfx.rgb(col))
        gfx.paint(img, gfx.circle(size, x * S - S * 0.015, y * S - S * 0.017, S * 0.015), WHITE, 0.8)
    # brush across the palette
    brush = new(size)
    handle = gfx.rrect(size, (c - S * 0.035, S * 0.3, c + S * 0.035, S * 0.66), S * 0.035)
    ferrule = gfx.rrect(size, (c - S * 0.045, S * 0.62, c + S * 0.045, S * 0.71), S * 0.015)
    tip = gfx.poly(size, [(c - S * 0.045, S * 0.7), (c + S * 0.045, S * 0.7), (c + S * 0.01, S * 0.84), (c - S * 0.02, S * 0.82)])
    gfx.paint(brush, gfx.grow(gfx.union(handle, ferrule, tip), SS * 2), gfx.rgb("#4a1a5a"))
    gfx.paint(brush, handle, gfx.hgrad(size, [(0, gfx.rgb("#ffc26a")), (1, gfx.rgb("#c8701c"))], c - S * 0.035, c + S * 0.035))
    gfx.paint(brush, ferrule, gfx.hgrad(size, [(0, gfx.rgb("#ffffff")), (1, gfx.rgb("#9aa0b8"))], c - S * 0.045, c + S * 0.045))
    gfx.paint(brush, tip, gfx.rgb("#ff4a7a"))
    brush = gfx.rotate(brush, -35, center=(c, c))
    brush = gfx.shift(brush, S * 0.1, -S * 0.02)
    img.alpha_composite(brush)
    tool_gloss(img, size, S, inner)
    return gfx.down(img, (px, px))


def arrow_path(size, S, pts, width, head):
    """Stroke along pts with a triangular head at the last point."""
    line = gfx.stroke_path(size, pts[:-1] + [pts[-1]], width)
    (x0, y0), (x1, y1) = pts[-2], pts[-1]
    a = math.atan2(y1 - y0, x1 - x0)
    tipx, tipy = x1 + math.cos(a) * head * 0.9, y1 + math.sin(a) * head * 0.9
    l = (x1 + math.cos(a + math.pi / 2) * head, y1 + math.sin(a + math.pi / 2) * head)
    r = (x1 + math.cos(a - math.pi / 2) * head, y1 + math.sin(a - math.pi / 2) * head)
    tri = gfx.rounded(gfx.poly(size, [l, (tipx, tipy), r]), SS)
    return gfx.union(line, tri)


def tool_shuffle(px=120):
    S, size, c, img = icon_base(px)
    inner = tool_base(img, size, S, gfx.rgb("#7ff0ff"), gfx.rgb("#1f6fe0"))
    wdt, hd = S * 0.075, S * 0.085

    def curve(y0, y1):
        pts = []
        for i in range(41):
            t = i / 40.0
            x = S * 0.24 + t * S * 0.44
            s = 0.5 - 0.5 * math.cos(math.pi * min(1, max(0, (t - 0.15) / 0.7)))
            pts.append((x, y0 + (y1 - y0) * s))
        return pts

    a = arrow_path(size, S, curve(S * 0.36, S * 0.64), wdt, hd)
    b = arrow_path(size, S, curve(S * 0.64, S * 0.36), wdt, hd)
    # the second arrow passes over the first with a gap, like woven strands
    gap = gfx.inter(gfx.grow(b, SS * 3), a)
    a = gfx.sub(a, gap)
    glyph = gfx.union(a, b)
    gfx.shadow(img, glyph, 0, SS * 2, SS * 1.5, (0, 30, 90, 255), 0.6)
    gfx.paint(img, glyph, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb("#e2f2ff"))]))
    tool_gloss(img, size, S, inner)
    return gfx.down(img, (px, px))


# ---------------------------------------------------------------- logo

def logo(w=800, h=360):
    S = SS
    size = (w * S, h * S)
    W, H = size
    text = "星星大作战"
    px = 138 * S
    step = 140 * S
    x0 = W / 2 - step * 2
    fill = gfx.mask(size)
    gloss = gfx.mask(size)
    out1 = gfx.mask(size)
    out2 = gfx.mask(size)
    T = int(px * 1.6)
    for i, ch in enumerate(text):
        t = (i - 2) / 2.0
        cx = x0 + i * step
        cy = H * 0.56 + (t * t) * 22 * S - 10 * S
        ang = -t * 5 + (3 if i % 2 else -3)
        tile = (T, T)
        fm = text_mask(tile, ch, px, (T / 2, T / 2))
        o1 = text_mask(tile, ch, px, (T / 2, T / 2), stroke=9 * S)
        o2 = text_mask(tile, ch, px, (T / 2, T / 2), stroke=19 * S)
        gm = gfx.inter(fm, gfx.rrect(tile, (0, 0, T, T / 2 - px * 0.02), 0))
        for src, dst in ((fm, fill), (o1, out1), (o2, out2), (gm, gloss)):
            r = src.rotate(ang, resample=Image.BICUBIC)
            lay = gfx.mask(size)
            lay.paste(r, (round(cx - T / 2), round(cy - T / 2)))
            dst.paste(gfx.union(dst, lay))
    img = new(size)
    # star motif behind the title: a big tilted star and an arc of small ones
    big = gfx.rotate(gfx.rounded(gfx.poly(size, gfx.star_pts(W * 0.14, H * 0.3, 92 * S, 42 * S)), 4 * S), 0)
    big = gfx.rotate(big, 14, center=(W * 0.14, H * 0.3))
    gfx.paint(img, gfx.blur(big, 14 * S), gfx.rgb("#ffe36a"), 0.6)
    gfx.paint(img, gfx.grow(big, 9 * S), gfx.rgb("#3b1470"))
    gfx.paint(img, big, gfx.vgrad(size, [(0, gfx.rgb("#fffbd0")), (0.5, gfx.rgb("#ffd23a")), (1, gfx.rgb("#ff9a12"))],
                                  H * 0.3 - 92 * S, H * 0.3 + 80 * S))
    gfx.paint(img, gfx.top_light(big, 4 * S, 2 * S), WHITE, 0.8)
    for (sx, sy, sr, col) in ((0.86, 0.2, 34, "#7fd6ff"), (0.94, 0.38, 20, "#ff8ad0"), (0.76, 0.1, 16, "#b6ff7a"),
                              (0.05, 0.68, 18, "#ff8ad0"), (0.3, 0.1, 14, "#7fd6ff")):
        st = gfx.rounded(gfx.poly(size, gfx.star_pts(W * sx, H * sy, sr * S, sr * 0.46 * S)), S * 1.5)
        gfx.paint(img, gfx.grow(st, 6 * S), gfx.rgb("#3b1470"))
        gfx.paint(img, st, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb(col))], H * sy - sr * S, H * sy + sr * S))
    # layered title
    gfx.paint(img, gfx.blur(gfx.shift(out2, 0, 10 * S), 4 * S), (20, 0, 40, 255), 0.55)
    gfx.paint(img, out2, gfx.vgrad(size, [(0, gfx.rgb("#5a1e9c")), (1, gfx.rgb("#2c0c5c"))], H * 0.3, H * 0.85))
    gfx.paint(img, out1, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb("#ffe7b0"))], H * 0.3, H * 0.85))
    gfx.paint(img, fill, gfx.vgrad(size, [(0, gfx.rgb("#fff27a")), (0.45, gfx.rgb("#ffb81c")), (1, gfx.rgb("#ff6a1a"))],
                                   H * 0.33, H * 0.8))
    gfx.paint(img, gfx.bottom_shade(fill, 4 * S, 2 * S), gfx.rgb("#c23a00"), 0.6)
    gfx.paint(img, gloss, WHITE, 0.35)
    for (sx, sy, sr) in ((0.25, 0.4, 18), (0.64, 0.36, 14), (0.9, 0.66, 16)):
        tw = gfx.poly(size, gfx.star_pts(W * sx, H * sy, sr * S, sr * 0.18 * S, n=4))
        gfx.paint(img, gfx.blur(tw, 2 * S), WHITE, 0.7)
        gfx.paint(img, tw, WHITE)
    return gfx.down(img, (w, h))


# ---------------------------------------------------------------- backdrop

def background(w=1080, h=1920, seed=20240611):
    rnd = random.Random(seed)
    # gradient and nebula at quarter size: all of it is soft anyway
    q = 4
    sw, sh = w // q, h // q
    base = gfx.vgrad((sw, sh), [(0, gfx.rgb("#0c1038")), (0.45, gfx.rgb("#221a5e")), (0.8, gfx.rgb("#3a1f72")),
                                (1, gfx.rgb("#52257e"))])
    for (x, y, rx, ry, col, a) in ((0.15, 0.18, 0.6, 0.25, "#2e3fc4", 0.35), (0.9, 0.42, 0.55, 0.3, "#7a35c8", 0.3),
                                   (0.3, 0.75, 0.7, 0.25, "#8a3cc0", 0.25), (0.7, 0.05, 0.5, 0.18, "#2a6ad8", 0.22),
                                   (0.5, 1.0, 0.9, 0.2, "#c04aa8", 0.25)):
        m = gfx.ellipse((sw, sh), ((x - rx / 2) * sw, (y - ry / 2) * sh, (x + rx / 2) * sw, (y + ry / 2) * sh))
        gfx.paint(base, gfx.blur(m, sw * 0.12), gfx.rgb(col), a)
    img = base.resize((w, h), Image.BICUBIC)
    # bokeh discs
    for _ in range(13):
        r = rnd.uniform(18, 64)
        x, y = rnd.uniform(0, w), rnd.uniform(0, h)
        m = gfx.circle((w, h), x, y, r)
        col = rnd.choice(["#9fb4ff", "#d6a8ff", "#ffffff", "#8fe0ff"])
        gfx.paint(img, gfx.blur(m, r * 0.12), gfx.rgb(col), rnd.uniform(0.03, 0.07))
        ring = gfx.sub(m, gfx.circle((w, h), x, y, r * 0.86))
        gfx.paint(img, gfx.blur(ring, 1.5), gfx.rgb(col), 0.05)
    # pin-point stars with a little glow, drawn supersampled in tiles
    for i in range(110):
        x, y = rnd.uniform(0, w), rnd.uniform(0, h * 0.8)
        r = rnd.choice([0.8, 1.0, 1.2, 1.5, 2.0])
        a = rnd.uniform(0.35, 0.9) * (1.0 - 0.4 * y / h)
        T = 24
        tile = new((T * SS, T * SS))
        c = T * SS / 2
        gfx.paint(tile, gfx.blur(gfx.circle(tile.size, c, c, r * 3 * SS), r * 2 * SS), WHITE, 0.35 * a)
        gfx.paint(tile, gfx.circle(tile.size, c, c, r * SS), WHITE, a)
        img.alpha_composite(gfx.down(tile, (T, T)), (round(x - T / 2), round(y - T / 2)))
    # a few four-point twinkles
    for i in range(9):
        x, y = rnd.uniform(40, w - 40), rnd.uniform(40, h * 0.76)
        R = rnd.uniform(10, 22)
        T = 64
        tile = new((T * SS, T * SS))
        c = T * SS / 2
        tw = gfx.poly(tile.size, gfx.star_pts(c, c, R * SS, R * 0.14 * SS, n=4))
        gfx.paint(tile, gfx.blur(tw, 2 * SS), WHITE, 0.5)
        gfx.paint(tile, tw, WHITE, 0.8)
        gfx.paint(tile, gfx.blur(gfx.circle(tile.size, c, c, R * 0.35 * SS), R * 0.3 * SS), WHITE, 0.6)
        img.alpha_composite(gfx.down(tile, (T, T)), (round(x - T / 2), round(y - T / 2)))
    # two soft cloud banks along the bottom edge for depth
    for k, (lift, alpha, top, bottom) in enumerate(((90, 0.28, "#b07ae8", "#6a3ab8"), (30, 0.45, "#7a4ad0", "#3a1f8a"))):
        clouds = gfx.mask((sw, sh))
        d = ImageDraw.Draw(clouds)
        for i in range(10):
            cx = (i + 0.5 * k) * sw / 8 + rnd.uniform(-12, 12)
            r = rnd.uniform(34, 60)
            d.ellipse((cx - r, sh - lift - r * 0.7, cx + r, sh - lift + r * 1.3), fill=255)
        d.rectangle((0, sh - lift, sw, sh), fill=255)
        cl = gfx.blur(clouds, 3).resize((w, h), Image.BICUBIC)
        y0 = (sh - lift - 60) * q
        gfx.paint(img, cl, gfx.vgrad((w, h), [(0, gfx.rgb(top)), (1, gfx.rgb(bottom))], y0, h), alpha)
    return img.convert("RGB")


# ---------------------------------------------------------------- basics

def white():
    return Image.new("RGBA", (8, 8), WHITE)


def circle_img(px=64):
    S = px * SS
    img = new((S, S))
    gfx.paint(img, gfx.circle((S, S), S / 2, S / 2, S / 2 - SS), WHITE)
    return gfx.down(img, (px, px))


# ---------------------------------------------------------------- main

def main(root):
    ui = os.path.join(root, "ui")
    jobs = []

    def put(name, res):
        img, border = res if isinstance(res, tuple) else (res, None)
        gfx.save(img, os.path.join(ui, name + ".png"), border)
        jobs.append((name, img.size, border))

    put("background", background())
    put("board_frame", board_frame())
    put("panel", panel())
    put("panel_title", panel_title())
    put("redpacket_panel", redpacket_panel())
    for name, col in (("yellow", "#ffb31c"), ("green", "#3cc83c"), ("red", "#f5443c"), ("blue", "#2f8cff")):
        put("btn_" + name, (glossy_pill(300, 128, gfx.rgb(col)), [62, 64, 62, 60]))
    put("btn_close", btn_close())
    put("btn_wechat", btn_wechat())
    put("progress_bg", progress_bg())
    put("progress_fill", progress_fill())
    put("hud_pill", hud_pill())
    put("toast_bg", toast_bg())
    put("tab_bar", tab_bar())
    put("icon_ait", icon_ait())
    put("icon_coin", icon_coin())
    put("icon_redpacket", icon_redpacket())
    put("icon_add", icon_add())
    put("icon_video", icon_video())
    put("icon_cash", icon_cash())
    put("guide_hand", guide_hand())
    for name, fn in TABS.items():
        off, on = tab_icon(fn)
        put("tab_%s_0" % name, off)
        put("tab_%s_1" % name, on)
    put("tool_color", tool_color())
    put("tool_shuffle", tool_shuffle())
    put("logo", logo())
    put("avatar_default", avatar_default())
    put("white", white())
    put("circle", circle_img())
    return jobs


if __name__ == "__main__":
    import sys
    default = os.path.join(HERE, "..", "..", "src", "StarGame", "Resources", "Image")
    for name, size, border in main(os.path.normpath(sys.argv[1] if len(sys.argv) > 1 else default)):
        print("%-16s %4dx%-4d %s" % (name, size[0], size[1], border or ""))
