"""Small drawing kit on top of PIL for the art generators.

Everything is drawn on a supersampled canvas (factor SS) and reduced with a
box filter at the end, which gives exact coverage anti-aliasing. Shapes are
8-bit masks; layers are RGBA images composited in order.
"""
import json
import math
import os

from PIL import Image, ImageChops, ImageDraw, ImageFilter

SS = 4


# ---------------------------------------------------------------- masks

def mask(size, value=0):
    return Image.new("L", size, value)


def _box(box):
    # PIL boxes include their far edge; treat ours as half-open so shapes
    # stay symmetric after the box-filter reduction.
    x0, y0, x1, y1 = [round(v) for v in box]
    return [x0, y0, max(x0, x1 - 1), max(y0, y1 - 1)]


def rrect(size, box, r):
    m = mask(size)
    ImageDraw.Draw(m).rounded_rectangle(_box(box), radius=round(r), fill=255)
    return m


def ellipse(size, box):
    m = mask(size)
    ImageDraw.Draw(m).ellipse(_box(box), fill=255)
    return m


def circle(size, cx, cy, r):
    return ellipse(size, (cx - r, cy - r, cx + r, cy + r))


def poly(size, pts):
    m = mask(size)
    ImageDraw.Draw(m).polygon([(float(x), float(y)) for x, y in pts], fill=255)
    return m


def stroke_path(size, pts, width, closed=False):
    """A polyline with round joints and caps."""
    m = mask(size)
    d = ImageDraw.Draw(m)
    pts = [(float(x), float(y)) for x, y in pts]
    if closed:
        pts = pts + [pts[0]]
    d.line(pts, fill=255, width=round(width), joint="curve")
    r = width / 2.0
    for x, y in (pts[0], pts[-1]):
        d.ellipse((x - r, y - r, x + r, y + r), fill=255)
    return m


def union(*ms):
    out = ms[0]
    for m in ms[1:]:
        out = ImageChops.lighter(out, m)
    return out


def inter(a, b):
    return ImageChops.multiply(a, b)


def sub(a, b):
    return ImageChops.subtract(a, b)


def invert(m):
    return ImageChops.invert(m)


def scale(m, k):
    return m.point(lambda v: min(255, int(v * k + 0.5)))


def shift(img, dx, dy):
    out = Image.new(img.mode, img.size, 0)
    out.paste(img, (round(dx), round(dy)))
    return out


def blur(img, r):
    return img.filter(ImageFilter.GaussianBlur(r)) if r > 0 else img


def grow(m, r):
    """Dilate by about r pixels (round-ish, via blur and threshold)."""
    return blur(m, r * 0.75).point(lambda v: 255 if v > 12 else v * 21)


def shrink(m, r):
    """Erode by about r pixels."""
    return blur(m, r * 0.75).point(lambda v: 255 if v >= 243 else max(0, (v - 230) * 19))


def rounded(m, r):
    """Round off corners of a hard mask (blur then re-threshold at 50%)."""
    return blur(m, r).point(lambda v: max(0, min(255, (v - 128) * 8 + 128)))


# ---------------------------------------------------------------- colour

def rgb(hexstr, a=255):
    h = hexstr.lstrip("#")
    return (int(h[0:2], 16), int(h[2:4], 16), int(h[4:6], 16), a)


def mix(c1, c2, t):
    return tuple(int(round(a + (b - a) * t)) for a, b in zip(c1, c2))


def lighten(c, t):
    return mix(c, (255, 255, 255, c[3] if len(c) > 3 else 255), t)


def darken(c, t):
    return mix(c, (0, 0, 0, c[3] if len(c) > 3 else 255), t)


def lut(stops):
    """stops: [(pos 0..1, rgba), ...] -> four 256-entry tables."""
    stops = sorted(stops, key=lambda s: s[0])
    tabs = [[], [], [], []]
    for i in range(256):
        t = i / 255.0
        if t <= stops[0][0]:
            c = stops[0][1]
        elif t >= stops[-1][0]:
            c = stops[-1][1]
        else:
            for (p0, c0), (p1, c1) in zip(stops, stops[1:]):
                if p0 <= t <= p1:
                    c = mix(c0, c1, (t - p0) / max(1e-9, p1 - p0))
                    break
        c = tuple(c) + (255,) * (4 - len(c))
        for k in range(4):
            tabs[k].append(c[k])
    return tabs


def colorize(gray, stops):
    tabs = lut(stops)
    return Image.merge("RGBA", [gray.point(t) for t in tabs])


def field(size, fn, res=160):
    """Evaluate fn(x, y) -> 0..1 on a coarse grid (in full-size pixel
    coordinates) and upscale smoothly; fine for slow-varying gradients."""
    w, h = size
    k = max(w, h) / float(res)
    gw, gh = max(2, int(math.ceil(w / k))), max(2, int(math.ceil(h / k)))
    g = Image.new("L", (gw, gh))
    px = []
    for j in range(gh):
        y = (j + 0.5) * h / gh
        for i in range(gw):
            x = (i + 0.5) * w / gw
            v = fn(x, y)
            px.append(max(0, min(255, int(v * 255 + 0.5))))
    g.putdata(px)
    return g.resize((w, h), Image.BICUBIC)


def vgrad(size, stops, y0=0.0, y1=None):
    w, h = size
    y1 = h if y1 is None else y1
    col = Image.new("L", (1, 256))
    col.putdata(list(range(256)))
    # Linear ramp between y0 and y1, clamped outside.
    g = Image.new("L", (1, h))
    g.putdata([max(0, min(255, int((y + 0.5 - y0) / max(1e-9, y1 - y0) * 255))) for y in range(h)])
    return colorize(g.resize((w, h)), stops)


def hgrad(size, stops, x0=0.0, x1=None):
    w, h = size
    x1 = w if x1 is None else x1
    g = Image.new("L", (w, 1))
    g.putdata([max(0, min(255, int((x + 0.5 - x0) / max(1e-9, x1 - x0) * 255))) for x in range(w)])
    return colorize(g.resize((w, h)), stops)


def rgrad(size, stops, cx, cy, rx, ry=None):
    ry = rx if ry is None else ry
    f = field(size, lambda x, y: math.hypot((x - cx) / rx, (y - cy) / ry))
    return colorize(f, stops)


# ---------------------------------------------------------------- layers

def layer(size, colour):
    return Image.new("RGBA", size, tuple(colour) + (255,) * (4 - len(colour)))


def masked(img, m, opacity=1.0):
    out = img.copy()
    a = ImageChops.multiply(out.getchannel("A"), m)
    if opacity < 1.0:
        a = scale(a, opacity)
    out.putalpha(a)
    return out


def paint(base, m, src, opacity=1.0):
    """Composite a colour or image through mask m onto base, in place."""
    if not isinstance(src, Image.Image):
        src = layer(base.size, src)
    base.alpha_composite(masked(src, m, opacity))


def shadow(base, m, dx, dy, r, colour=(0, 0, 0, 255), opacity=0.5):
    paint(base, blur(shift(m, dx, dy), r), colour, opacity)


def top_light(m, depth, r):
    """Inner band along the upper edges of a shape."""
    return inter(blur(sub(m, shift(m, 0, depth)), r), m)


def bottom_shade(m, depth, r):
    return inter(blur(sub(m, shift(m, 0, -depth)), r), m)


def inner_edge(m, r):
    """Soft darkening all around the inside of a shape."""
    return inter(blur(invert(m), r), m)


def alpha_of(img):
    return img.getchannel("A")


def down(img, size):
    """Supersampled canvas -> final size with premultiplied box filtering."""
    return img.convert("RGBa").resize(size, Image.BOX).convert("RGBA")


def rotate(img, deg, center=None):
    return img.rotate(deg, resample=Image.BICUBIC, center=center)


# ---------------------------------------------------------------- shapes

def star_pts(cx, cy, R, r, n=5, rot=-90.0):
    pts = []
    for i in range(n * 2):
        a = math.radians(rot + i * 180.0 / n)
        rr = R if i % 2 == 0 else r
        pts.append((cx + rr * math.cos(a), cy + rr * math.sin(a)))
    return pts


def heart_pts(cx, cy, s, steps=240):
    pts = []
    for i in range(steps):
        t = 2 * math.pi * i / steps
        x = 16 * math.sin(t) ** 3
        y = 13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)
        pts.append((cx + x * s / 17.0, cy - y * s / 17.0 - s * 0.1))
    return pts


def drop_pts(cx, cy, s, steps=240):
    """Tear drop, tip up; s is about half the height."""
    pts = []
    for i in range(steps):
        t = 2 * math.pi * i / steps
        x = math.sin(t) * math.sin(t / 2)
        y = math.cos(t)
        pts.append((cx + x * s * 1.05, cy - y * s))
    return pts


def arc_pts(cx, cy, r, a0, a1, steps=64):
    return [(cx + r * math.cos(math.radians(a0 + (a1 - a0) * i / steps)),
             cy + r * math.sin(math.radians(a0 + (a1 - a0) * i / steps))) for i in range(steps + 1)]


# ---------------------------------------------------------------- output

def save(img, path, border=None):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    img.save(path, optimize=True)
    side = os.path.splitext(path)[0] + ".json"
    if border is not None:
        with open(side, "w") as f:
            json.dump({"border": list(border)}, f)
            f.write("\n")
    elif os.path.exists(side):
        os.remove(side)
