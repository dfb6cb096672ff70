#!/usr/bin/env python3
"""Fails when a PNG is missing, unreadable or blank (almost no variation between its pixels).

Usage: check_png.py FILE [MIN_STDDEV]
Prints the size, the standard deviation of the pixel values and the number of distinct colours.
"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat = 8, b""
    width = height = depth = ctype = None
    while pos < len(data):
        (length,) = struct.unpack(">I", data[pos:pos + 4])
        kind = data[pos + 4:pos + 8]
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            width, height, depth, ctype = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
    if width is None or depth != 8 or ctype not in (0, 2, 4, 6):
        raise ValueError("unsupported PNG layout")
    bpp = {0: 1, 2: 3, 4: 2, 6: 4}[ctype]
    raw = zlib.decompress(idat)
    stride = width * bpp
    prev = bytearray(stride)
    rows = []
    i = 0
    for _ in range(height):
        kind = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, bpp, rows


def main():
    if len(sys.argv) < 2:
        print(__doc__)
        return 2
    path = sys.argv[1]
    minimum = float(sys.argv[2]) if len(sys.argv) > 2 else 10.0
    try:
        width, height, bpp, rows = read_png(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"{path}: cannot be read: {e}")
        return 1
    colour = min(bpp, 3)
    total = count = 0
    squares = 0
    colours = set()
    for y in range(0, height, 2):
        row = rows[y]
        for x in range(0, width, 2):
            px = row[x * bpp:x * bpp + colour]
            colours.add(bytes(px))
            for v in px:
                total += v
                squares += v * v
                count += 1
    mean = total / count
    stddev = max(0.0, squares / count - mean * mean) ** 0.5
    print(f"{path}: {width}x{height}, pixel standard deviation {stddev:.1f}, {len(colours)} colours")
    if stddev < minimum or len(colours) < 16:
        print(f"{path}: looks blank (needs a standard deviation of at least {minimum} and 16 colours)")
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
