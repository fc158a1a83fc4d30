#!/usr/bin/env python3
"""Lay every generated PNG out on a dark sheet for a visual check.

    python3 tools/art/contact_sheet.py IMAGE_ROOT OUT.png [--board]
"""
import os
import random
import sys

from PIL import Image, ImageDraw


def sheet(root, out, width=2000):
    files = []
    for d, _, names in sorted(os.walk(root)):
        files += [os.path.join(d, n) for n in sorted(names) if n.endswith(".png")]
    ims = [(os.path.relpath(f, root), Image.open(f).convert("RGBA")) for f in files]
    pad, x, y, row_h, rows = 16, 16, 16, 0, []
    placed = []
    for name, im in ims:
        w, h = im.size
        if w > 900:  # shrink the backdrop so the sheet stays viewable
            im = im.resize((w // 4, h // 4), Image.LANCZOS)
            w, h = im.size
        if x + w + pad > width:
            x, y, row_h = 16, y + row_h + 34, 0
        placed.append((name, im, x, y))
        x += max(w, 90) + pad
        row_h = max(row_h, h)
    H = y + row_h + 40
    bg = Image.new("RGBA", (width, H), (34, 30, 52, 255))
    dr = ImageDraw.Draw(bg)
    for i in range(0, width, 32):  # faint checker so transparency shows
        for j in range(0, H, 32):
            if (i // 32 + j // 32) % 2:
                dr.rectangle((i, j, i + 31, j + 31), fill=(40, 36, 60, 255))
    for name, im, x, y in placed:
        bg.alpha_composite(im, (x, y))
        dr.text((x, y + im.size[1] + 4), "%s %dx%d" % (name, *Image.open(os.path.join(root, name)).size),
                fill=(220, 220, 230, 255))
    bg.save(out)


def board(root, out):
    bg = Image.open(os.path.join(root, "ui", "background.png")).convert("RGBA")
    stars = [Image.open(os.path.join(root, "star", "kuai_%02d.png" % i)).convert("RGBA").resize((108, 108), Image.LANCZOS)
             for i in range(1, 6)]
    rnd = random.Random(3)
    ox, oy = (1080 - 1080) // 2, 560
    for y in range(10):
        for x in range(10):
            if x > 7 and y < 3:
                continue
            bg.alpha_composite(stars[rnd.randrange(5)], (ox + 108 * x, oy + 108 * y))
    bg.save(out)


if __name__ == "__main__":
    sheet(sys.argv[1], sys.argv[2])
    if "--board" in sys.argv:
        board(sys.argv[1], os.path.splitext(sys.argv[2])[0] + "_board.png")


def nine(img, border, w, h):
    """Stretch img to w x h keeping the border (left, bottom, right, top)."""
    l, b, r, t = border
    W, H = img.size
    out = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    xs = [(0, l, 0, l), (l, W - r, l, w - r), (W - r, W, w - r, w)]
    ys = [(0, t, 0, t), (t, H - b, t, h - b), (H - b, H, h - b, h)]
    for sx0, sx1, dx0, dx1 in xs:
        for sy0, sy1, dy0, dy1 in ys:
            if sx1 > sx0 and sy1 > sy0 and dx1 > dx0 and dy1 > dy0:
                out.alpha_composite(img.crop((sx0, sy0, sx1, sy1)).resize((dx1 - dx0, dy1 - dy0), Image.BICUBIC), (dx0, dy0))
    return out


def mock(root, out):
    """A dialog and HUD assembled from the nine-slice parts, to judge borders."""
    import json
    ui = os.path.join(root, "ui")

    def get(name, w=None, h=None):
        im = Image.open(os.path.join(ui, name + ".png")).convert("RGBA")
        side = os.path.join(ui, name + ".json")
        if w and os.path.exists(side):
            return nine(im, json.load(open(side))["border"], w, h)
        return im

    bg = get("background").copy()
    bg.alpha_composite(get("hud_pill", 300, 84), (40, 60))
    bg.alpha_composite(get("icon_ait").resize((84, 84)), (34, 60))
    bg.alpha_composite(get("icon_add"), (280, 70))
    bg.alpha_composite(get("hud_pill", 300, 84), (400, 60))
    bg.alpha_composite(get("icon_coin").resize((84, 84)), (394, 60))
    bg.alpha_composite(get("board_frame", 1060, 1060), (10, 420))
    dim = Image.new("RGBA", bg.size, (0, 0, 0, 140))
    bg.alpha_composite(dim)
    bg.alpha_composite(get("panel", 900, 900), (90, 520))
    bg.alpha_composite(get("panel_title", 620, 136), (230, 470))
    bg.alpha_composite(get("btn_close"), (930, 500))
    bg.alpha_composite(get("progress_bg", 700, 48), (190, 900))
    bg.alpha_composite(get("progress_fill", 420, 48), (190, 900))
    bg.alpha_composite(get("btn_yellow", 420, 140), (330, 1000))
    bg.alpha_composite(get("btn_green", 300, 128), (160, 1180))
    bg.alpha_composite(get("btn_red", 300, 128), (620, 1180))
    bg.alpha_composite(get("icon_redpacket"), (460, 640))
    bg.alpha_composite(get("toast_bg", 560, 100), (260, 1500))
    bg.alpha_composite(get("btn_wechat", 560, 140), (260, 1340))
    bg.alpha_composite(get("tab_bar", 1080, 200), (0, 1720))
    for i, n in enumerate(("game", "sign", "daily", "deposit", "us")):
        bg.alpha_composite(get("tab_%s_%d" % (n, 1 if i == 0 else 0)), (40 + i * 206, 1760))
    bg.alpha_composite(get("logo").resize((400, 180)), (340, 200))
    bg.save(out)


if __name__ == "__main__" and "--mock" in sys.argv:
    mock(sys.argv[1], os.path.splitext(sys.argv[2])[0] + "_mock.png")
