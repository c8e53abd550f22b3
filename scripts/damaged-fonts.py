#!/usr/bin/env python3
"""Runs the headless executable once per damaged UI font (seeded) and counts the runs a signal ended.

usage: scripts/damaged-fonts.py BUILD_DIR [COUNT]   (BUILD_DIR holds marlivane.dll and assets/)
"""
import os, random, shutil, struct, subprocess, sys, tempfile

build, count = sys.argv[1], int(sys.argv[2]) if len(sys.argv) > 2 else 52
rng = random.Random(52)
font_rel = os.path.join("assets", "Fonts", "WenKaiSubset-Regular.ttf")
good = open(os.path.join(build, font_rel), "rb").read()

def damaged(i):
    kind = i % 6
    if kind == 0:   # small garbage
        return bytes(rng.randrange(256) for _ in range(rng.randrange(1, 200)))
    if kind == 1:   # a font header over garbage
        return struct.pack(">IHHHH", 0x00010000, rng.randrange(1, 40), 0, 0, 0) + bytes(rng.randrange(256) for _ in range(rng.randrange(0, 600)))
    if kind == 2:   # the real directory, the rest cut
        return good[: rng.randrange(12, 2000)]
    if kind == 3:   # truncated anywhere
        return good[: rng.randrange(len(good))]
    if kind == 4:   # bytes flipped
        b = bytearray(good)
        for _ in range(rng.randrange(1, 20)):
            b[rng.randrange(len(b))] = rng.randrange(256)
        return bytes(b)
    b = bytearray(good)  # table directory entries scrambled
    n = struct.unpack(">H", good[4:6])[0]
    e = 12 + 16 * rng.randrange(n)
    b[e + 8:e + 16] = bytes(rng.randrange(256) for _ in range(8))
    return bytes(b)

work = tempfile.mkdtemp(prefix="damaged-fonts-")
exe = os.path.join(work, "exe")
shutil.copytree(build, exe)
crashed, logged = 0, 0
for i in range(count):
    data = damaged(i)
    open(os.path.join(exe, font_rel), "wb").write(data)
    d = os.path.join(work, "data%d" % i)
    p = subprocess.run(["dotnet", os.path.join(exe, "marlivane.dll"), "--headless", "--frames", "5", "--data", d],
                       capture_output=True, timeout=120)
    out = p.stdout.decode("utf-8", "replace") + p.stderr.decode("utf-8", "replace")
    if p.returncode < 0 or p.returncode >= 128:
        crashed += 1
        print("case %2d (%d bytes, kind %d): exit %d" % (i, len(data), i % 6, p.returncode))
    if "WenKaiSubset-Regular.ttf" in out and "damaged" in out:
        logged += 1
print("%d damaged fonts: %d crashed, %d logged as damaged with the file" % (count, crashed, logged))
shutil.rmtree(work)
