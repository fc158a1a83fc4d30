#!/usr/bin/env python3
"""Synthesise the game's three sounds and encode them with lame.

    python3 tools/audio/make_sounds.py [output-folder]

bg.mp3      16 s loop: music-box melody, plucked arpeggio, soft pad and bass
click.mp3   short soft UI pop
destory.mp3 star-burst pop with a bright chime

Pure Python (math, wave, random with fixed seeds); needs the lame encoder.
"""
import math
import os
import random
import shutil
import struct
import subprocess
import sys
import tempfile
import wave
from array import array

SR = 44100
TAU = 2 * math.pi


def hz(midi):
    return 440.0 * 2 ** ((midi - 69) / 12.0)


def buf(seconds):
    return array("d", bytes(8 * int(round(seconds * SR))))


def add_wrapped(out, start, samples):
    """Mix samples in at start; anything past the end wraps to the front so
    tails of the last bar ring on into the first (seamless loop)."""
    n = len(out)
    for i, v in enumerate(samples):
        out[(start + i) % n] += v


# ---------------------------------------------------------------- voices

def bell(f, dur, amp):
    """Music-box tone: a few partials, the higher ones dying faster."""
    n = int(dur * SR)
    parts = ((1.0, 1.0, 1.1), (2.0, 0.28, 0.45), (3.0, 0.08, 0.25), (4.16, 0.06, 0.12))
    out = []
    for i in range(n):
        t = i / SR
        a = min(1.0, t / 0.003)
        v = 0.0
        for ratio, g, tau in parts:
            v += g * math.exp(-t / tau) * math.sin(TAU * f * ratio * t)
        out.append(amp * a * v)
    return out


def pluck(f, dur, amp, rnd):
    """Karplus-Strong string, lightly damped for a soft nylon feel."""
    p = max(2, int(round(SR / f)))
    line = [rnd.uniform(-1, 1) for _ in range(p)]
    # pre-filter the burst so the attack is not scratchy
    for k in range(2):
        line = [(line[i] + line[i - 1]) * 0.5 for i in range(p)]
    n = int(dur * SR)
    out = []
    idx = 0
    prev = 0.0
    for i in range(n):
        cur = line[idx]
        nxt = 0.4985 * (cur + line[(idx + 1) % p])
        line[idx] = nxt
        idx = (idx + 1) % p
        # one-pole low-pass on the output keeps it mellow
        prev += 0.35 * (cur - prev)
        fade = 1.0 if i < n - 2000 else (n - i) / 2000.0
        out.append(amp * prev * fade)
    return out


def pad(freqs, dur, amp, attack=0.45, release=0.9):
    n = int((dur + release) * SR)
    out = []
    det = (0.9985, 1.0015)
    for i in range(n):
        t = i / SR
        if t < attack:
            e = 0.5 - 0.5 * math.cos(math.pi * t / attack)
        elif t < dur:
            e = 1.0
        else:
            e = 0.5 + 0.5 * math.cos(math.pi * min(1.0, (t - dur) / release))
        v = 0.0
        for f in freqs:
            for d in det:
                ph = TAU * f * d * t
                v += math.sin(ph) + 0.18 * math.sin(2 * ph)
        out.append(amp * e * v / (2 * len(freqs)))
    return out


def bass(f, dur, amp):
    n = int((dur + 0.15) * SR)
    out = []
    for i in range(n):
        t = i / SR
        e = min(1.0, t / 0.012) * (0.55 + 0.45 * math.exp(-t / 0.25))
        if t > dur:
            e *= max(0.0, 1 - (t - dur) / 0.15)
        ph = TAU * f * t
        out.append(amp * e * (math.sin(ph) + 0.25 * math.sin(2 * ph)))
    return out


# ---------------------------------------------------------------- effects

def reverb_loop(x, wet=0.2):
    """Schroeder reverb run over two passes of the loop, keeping the second,
    so the tail at the end continues into the start."""
    n = len(x)
    combs = [(1557, 0.80), (1617, 0.79), (1491, 0.81), (1422, 0.78)]
    aps = [(556, 0.5), (225, 0.5)]
    src = list(x) + list(x)
    acc = [0.0] * len(src)
    for d, g in combs:
        line = [0.0] * d
        k = 0
        lp = 0.0
        for i, v in enumerate(src):
            y = line[k]
            lp = y * 0.7 + lp * 0.3      # damping: darker tail
            line[k] = v + lp * g
            k = (k + 1) % d
            acc[i] += y
    y = acc
    for d, g in aps:
        line = [0.0] * d
        k = 0
        out = [0.0] * len(y)
        for i, v in enumerate(y):
            b = line[k]
            w = v + b * g
            out[i] = b - w * g
            line[k] = w
            k = (k + 1) % d
        y = out
    res = array("d", x)
    for i in range(n):
        res[i] = x[i] + wet * 0.25 * y[n + i]
    return res


def normalise(x, peak):
    m = max(abs(v) for v in x) or 1.0
    k = peak / m
    return array("d", (v * k for v in x))


def edge_fade(x, ms_in, ms_out):
    n = len(x)
    a, b = int(SR * ms_in / 1000.0), int(SR * ms_out / 1000.0)
    for i in range(a):
        x[i] *= i / a
    for i in range(b):
        x[n - 1 - i] *= i / b
    return x


def write_wav(path, x):
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(SR)
        w.writeframes(b"".join(struct.pack("<h", max(-32767, min(32767, int(round(v * 32767))))) for v in x))


def encode(wav, mp3, kbps):
    subprocess.run(["lame", "--quiet", "--noreplaygain", "-m", "m", "-b", str(kbps), "-q", "2",
                    "--resample", "44.1", wav, mp3], check=True)


# ---------------------------------------------------------------- pieces

BPM = 120
BEAT = 60.0 / BPM
BARS = 8

# C, Am, F, G twice; chord tones as MIDI notes.
CHORDS = [(48, 52, 55), (45, 48, 52), (41, 45, 48), (43, 47, 50)] * 2

C5, D5, E5, G5, A5, C6, A4, G4, B4 = 72, 74, 76, 79, 81, 84, 69, 67, 71
MELODY = [
    (0, E5, 1), (1, G5, .5), (1.5, A5, .5), (2, G5, 1), (3, E5, 1),
    (4, C5, 1), (5, E5, .5), (5.5, D5, .5), (6, C5, 1.5), (7.5, A4, .5),
    (8, C5, 1), (9, D5, .5), (9.5, E5, .5), (10, A5, 1), (11, G5, 1),
    (12, G5, 1), (13, D5, .5), (13.5, E5, .5), (14, D5, 2),
    (16, E5, .5), (16.5, G5, .5), (17, C6, 1), (18, A5, .5), (18.5, G5, .5), (19, E5, 1),
    (20, A5, 1), (21, G5, .5), (21.5, E5, .5), (22, C5, 1.5), (23.5, D5, .5),
    (24, C5, .5), (24.5, D5, .5), (25, E5, 1), (26, A5, 1), (27, G5, 1),
    (28, D5, 1), (29, G5, 1), (30, E5, .5), (30.5, D5, .5), (31, B4, 1),
]


def make_bg():
    rnd = random.Random(1234)
    total = BARS * 4 * BEAT
    mix = buf(total)
    for bar, chord in enumerate(CHORDS):
        t0 = bar * 4 * BEAT
        add_wrapped(mix, int(t0 * SR), pad([hz(m + 12) for m in chord], 4 * BEAT, 0.16))
        root = chord[0]
        for k, (b, d) in enumerate(((0, 1.5), (1.5, 0.5), (2, 2))):
            note = root if k != 1 else root + 7
            add_wrapped(mix, int((t0 + b * BEAT) * SR), bass(hz(note), d * BEAT * 0.95, 0.2))
        # arpeggio on the off-beat eighths, soft
        arp = [chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[1] + 24]
        for e in range(8):
            if e % 2 == 0:
                continue
            m = arp[(e // 2) % 4]
            add_wrapped(mix, int((t0 + e * BEAT / 2) * SR), pluck(hz(m), 0.9, 0.22, rnd))
    for b, m, d in MELODY:
        add_wrapped(mix, int(b * BEAT * SR), bell(hz(m), max(1.2, d * BEAT + 0.9), 0.3))
    mix = reverb_loop(mix, wet=0.35)
    mix = normalise(mix, 0.7)
    # a few ms of fade at both ends, so padding a decoder adds never clicks
    return edge_fade(mix, 6, 6)


def make_click():
    n = int(0.085 * SR)
    rnd = random.Random(7)
    x = array("d")
    ph = 0.0
    for i in range(n):
        t = i / SR
        f = 520 + 900 * math.exp(-t / 0.008)     # quick downward blip
        ph += TAU * f / SR
        env = min(1.0, t / 0.0015) * math.exp(-t / 0.016)
        tick = rnd.uniform(-1, 1) * math.exp(-t / 0.0015) * 0.25
        x.append(env * (math.sin(ph) + 0.2 * math.sin(2 * ph)) + tick)
    x = normalise(x, 0.6)
    return edge_fade(x, 0.5, 8)


def make_destroy():
    n = int(0.3 * SR)
    rnd = random.Random(11)
    x = array("d")
    ph = 0.0
    lp = 0.0
    for i in range(n):
        t = i / SR
        # pop: a sine swept down fast
        f = 260 + 700 * math.exp(-t / 0.02)
        ph += TAU * f / SR
        pop = math.sin(ph) * min(1.0, t / 0.001) * math.exp(-t / 0.035)
        # chime: two bright bell partial sets a fifth apart (G6 and D7)
        ch = 0.0
        for base, g in ((1568.0, 0.5), (2349.3, 0.32)):
            ch += g * (math.sin(TAU * base * t) * math.exp(-t / 0.11)
                       + 0.35 * math.sin(TAU * base * 2.76 * t) * math.exp(-t / 0.04))
        ch *= min(1.0, t / 0.004)
        # sparkle: a puff of high noise
        nz = rnd.uniform(-1, 1)
        lp += 0.5 * (nz - lp)
        sp = (nz - lp) * math.exp(-t / 0.02) * 0.25
        x.append(0.9 * pop + ch + sp)
    x = normalise(x, 0.85)
    return edge_fade(x, 0.5, 25)


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    default = os.path.join(here, "..", "..", "src", "StarGame", "Assets", "MainGame", "Audios")
    out_dir = os.path.normpath(sys.argv[1] if len(sys.argv) > 1 else default)
    os.makedirs(out_dir, exist_ok=True)
    if not shutil.which("lame"):
        raise SystemExit("lame not found (apt-get install lame)")
    tmp = tempfile.mkdtemp()
    try:
        for name, fn, kbps in (("click", make_click, 96), ("destory", make_destroy, 96), ("bg", make_bg, 96)):
            wav = os.path.join(tmp, name + ".wav")
            write_wav(wav, fn())
            encode(wav, os.path.join(out_dir, name + ".mp3"), kbps)
            print(name + ".mp3", os.path.getsize(os.path.join(out_dir, name + ".mp3")), "bytes")
    finally:
        shutil.rmtree(tmp)


if __name__ == "__main__":
    main()
