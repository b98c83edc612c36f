#!/usr/bin/env python3
"""Paints the game's icon (an ember-orange star on an olive roundel) as PNGs and a Windows .ico.

Run from the repository's root: python3 tools/make-icon.py. Writes assets/icon/.
Only the standard library is used, so the icon can be made again on any machine.
"""
import math, os, struct, zlib

OUT = os.path.join("assets", "icon")
SS = 4  # samples per pixel along each axis


def star_inside(x, y, cx, cy, r_out, r_in, points=5):
    ang = math.atan2(y - cy, x - cx) + math.pi / 2
    dist = math.hypot(x - cx, y - cy)
    sector = 2 * math.pi / points
    a = (ang % sector) - sector / 2
    # Radius of the star's edge at this angle: interpolate between tip and notch along a straight edge.
    tip = (r_out, 0.0)
    notch = (r_in * math.cos(sector / 2), r_in * math.sin(sector / 2))
    t = abs(a) / (sector / 2)
    # Intersect the ray at angle |a| with the segment tip-notch.
    dx, dy = notch[0] - tip[0], notch[1] - tip[1]
    ca, sa = math.cos(abs(a)), math.sin(abs(a))
    denom = ca * dy - sa * dx
    if abs(denom) < 1e-9:
        return dist <= r_out
    s = (tip[0] * dy - tip[1] * dx) / denom
    return dist <= s and t <= 1.0


def sample(x, y, n):
    c = n / 2
    r = math.hypot(x - c, y - c)
    # Roundel: dark rim, olive field with a soft radial shade.
    if r > n * 0.48:
        return (0, 0, 0, 0)
    if r > n * 0.44:
        return (38, 34, 24, 255)
    if r > n * 0.40:
        return (196, 160, 92, 255)
    shade = 1.0 - 0.35 * (r / (n * 0.40))
    col = (int(86 * shade), int(92 * shade), int(52 * shade), 255)
    if star_inside(x, y, c, c * 1.02, n * 0.33, n * 0.135):
        glow = 1.0 - 0.4 * (r / (n * 0.33))
        return (min(255, int(255 * glow + 40)), int(132 * glow + 40), int(28 * glow), 255)
    return col


def paint(n):
    rows = []
    for py in range(n):
        row = bytearray([0])
        for px in range(n):
            acc = [0, 0, 0, 0]
            for sy in range(SS):
                for sx in range(SS):
                    r, g, b, a = sample(px + (sx + 0.5) / SS, py + (sy + 0.5) / SS, n)
                    acc[0] += r * a; acc[1] += g * a; acc[2] += b * a; acc[3] += a
            a = acc[3]
            if a == 0:
                row += bytes(4)
            else:
                row += bytes((acc[0] // a, acc[1] // a, acc[2] // a, a // (SS * SS)))
        rows.append(bytes(row))
    return b"".join(rows)


def png(n, raw):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", n, n, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def main():
    os.makedirs(OUT, exist_ok=True)
    images = {}
    for n in (256, 128, 48, 32, 16):
        images[n] = png(n, paint(n))
    with open(os.path.join(OUT, "emberfront.png"), "wb") as f:
        f.write(images[256])
    with open(os.path.join(OUT, "emberfront-128.png"), "wb") as f:
        f.write(images[128])
    sizes = (256, 48, 32, 16)
    header = struct.pack("<HHH", 0, 1, len(sizes))
    offset = 6 + 16 * len(sizes)
    entries, blobs = b"", b""
    for n in sizes:
        data = images[n]
        entries += struct.pack("<BBBBHHII", n % 256, n % 256, 0, 0, 1, 32, len(data), offset + len(blobs))
        blobs += data
    with open(os.path.join(OUT, "emberfront.ico"), "wb") as f:
        f.write(header + entries + blobs)


if __name__ == "__main__":
    main()
