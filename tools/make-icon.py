#!/usr/bin/env python3
"""Paints the game's icon (a parking sign's white P on blue) as a PNG and a Windows .ico, without image libraries.

    python3 tools/make-icon.py src/Kerbside.Desktop/assets/icon.png src/Kerbside.Desktop/Properties/icon.ico
"""
import struct, sys, zlib

SIZE, SS = 256, 4  # 4x4 supersampling for smooth edges
BLUE, WHITE = (0x1F, 0x5F, 0xBF), (0xF2, 0xF2, 0xF2)


def rounded(x, y, x0, y0, x1, y1, r):
    cx, cy = min(max(x, x0 + r), x1 - r), min(max(y, y0 + r), y1 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r and x0 <= x <= x1 and y0 <= y <= y1


def letter_p(x, y):
    stem = 84 <= x <= 118 and 56 <= y <= 204
    bowl_cx, bowl_cy, outer, inner = 128, 106, 54, 22
    d2 = (x - bowl_cx) ** 2 + (y - bowl_cy) ** 2
    right = x >= bowl_cx and outer ** 2 >= d2 >= inner ** 2
    bars = bowl_cx - 30 <= x <= bowl_cx and (52 <= y <= 84 or 128 <= y <= 160)
    return stem or right or bars


def pixel(x, y):
    if not rounded(x, y, 8, 8, 248, 248, 44):
        return None
    if not rounded(x, y, 20, 20, 236, 236, 34):
        return WHITE
    return WHITE if letter_p(x, y) else BLUE


def render():
    rows = []
    for py in range(SIZE):
        row = bytearray([0])
        for px in range(SIZE):
            r = g = b = a = 0
            for sy in range(SS):
                for sx in range(SS):
                    c = pixel(px + (sx + 0.5) / SS, py + (sy + 0.5) / SS)
                    if c:
                        r, g, b, a = r + c[0], g + c[1], b + c[2], a + 1
            n = SS * SS
            row += bytes((r // a, g // a, b // a, 255 * a // n)) if a else b"\0\0\0\0"
        rows.append(bytes(row))
    return b"".join(rows)


def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)


def ico_of(png):
    # One 256-pixel entry holding the PNG as it is: Windows reads PNG inside .ico since Vista.
    return struct.pack("<HHH", 0, 1, 1) + struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(png), 22) + png


def main(png_path, ico_path):
    header = struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0)
    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(render(), 9)) + chunk(b"IEND", b"")
    with open(png_path, "wb") as f:
        f.write(png)
    with open(ico_path, "wb") as f:
        f.write(ico_of(png))


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
