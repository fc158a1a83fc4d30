"""Application icon (packaging/icons/): the game's gold star on the night-purple tile, as PNGs in the desktop
icon sizes, a Windows .ico and a macOS .icns.

usage: python3 tools/art/make_icon.py [OUT_DIR]
"""
import os
import sys

from PIL import Image

import gfx
from gfx import SS

PNG_SIZES = (48, 64, 128, 256, 512)
ICO_SIZES = [(16, 16), (24, 24), (32, 32), (48, 48), (64, 64), (128, 128), (256, 256)]
WHITE = (255, 255, 255, 255)


def icon(px=1024):
    S = SS
    size = (px * S // 2, px * S // 2)
    W, H = size
    img = Image.new("RGBA", size, (0, 0, 0, 0))
    tile = gfx.rrect(size, (W * 0.06, H * 0.06, W * 0.94, H * 0.94), W * 0.2)
    gfx.shadow(img, tile, 0, W * 0.012, W * 0.02, opacity=0.45)
    gfx.paint(img, tile, gfx.vgrad(size, [(0, gfx.rgb("#3a2a9c")), (0.55, gfx.rgb("#2a1670")), (1, gfx.rgb("#52257e"))]))
    gfx.paint(img, gfx.inner_edge(tile, W * 0.012), gfx.rgb("#8f7cff"), 0.6)
    cx, cy = W * 0.5, H * 0.53
    star = gfx.rounded(gfx.poly(size, gfx.star_pts(cx, cy, W * 0.36, W * 0.165)), W * 0.025)
    gfx.paint(img, gfx.blur(star, W * 0.05), gfx.rgb("#ffe36a"), 0.55)
    gfx.paint(img, gfx.grow(star, W * 0.03), gfx.rgb("#3b1470"))
    gfx.paint(img, star, gfx.vgrad(size, [(0, gfx.rgb("#fffbd0")), (0.5, gfx.rgb("#ffd23a")), (1, gfx.rgb("#ff9a12"))],
                                   cy - W * 0.36, cy + W * 0.3))
    gfx.paint(img, gfx.top_light(star, W * 0.015, W * 0.008), WHITE, 0.8)
    gfx.paint(img, gfx.bottom_shade(star, W * 0.015, W * 0.008), gfx.rgb("#c23a00"), 0.5)
    for (sx, sy, sr, col) in ((0.8, 0.2, 0.07, "#7fd6ff"), (0.2, 0.24, 0.05, "#ff8ad0"), (0.82, 0.8, 0.045, "#b6ff7a")):
        st = gfx.rounded(gfx.poly(size, gfx.star_pts(W * sx, H * sy, W * sr, W * sr * 0.46)), W * 0.005)
        gfx.paint(img, gfx.grow(st, W * 0.012), gfx.rgb("#3b1470"))
        gfx.paint(img, st, gfx.vgrad(size, [(0, WHITE), (1, gfx.rgb(col))], H * sy - W * sr, H * sy + W * sr))
    return gfx.down(img, (px, px))


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "packaging", "icons")
    os.makedirs(out, exist_ok=True)
    big = icon()
    for px in PNG_SIZES:
        big.resize((px, px), Image.LANCZOS).save(os.path.join(out, f"stargame-{px}.png"), optimize=True)
    big.resize((256, 256), Image.LANCZOS).save(os.path.join(out, "stargame.ico"), sizes=ICO_SIZES)
    big.save(os.path.join(out, "stargame.icns"))


if __name__ == "__main__":
    main()
