#!/usr/bin/env python3
"""Compares two folders of screenshots made by capture.sh, picture by picture.

A change of picture size or filtering moves edges by a fraction of a pixel, so single pixels may
differ a lot while the picture is the same to the eye. Each picture is therefore compared twice:
the mean difference of all pixels, and the largest difference of 8x8-pixel block averages, which
a moved, resized or missing element shows and resampling does not. Exit status 1 when any picture
is past a limit, is missing from one side, or changed its size. With --diffs DIR it writes, for each
picture that differs at all, the difference ten times amplified, to look at.

Only the Python standard library: PNG reading and writing below (8-bit RGB or RGBA, not interlaced).
"""
import argparse
import os
import struct
import sys
import zlib

MEAN_LIMIT = 2.0    # mean absolute difference per channel, 0-255
BLOCK_LIMIT = 32.0  # largest difference of an 8x8 block's average, any channel, 0-255
BLOCK = 8


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path} is not a PNG file")
    pos, idat, width = 8, [], None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            if depth != 8 or colour not in (2, 6) or interlace:
                raise ValueError(f"{path}: only 8-bit RGB or RGBA, not interlaced, is read")
            channels = 3 if colour == 2 else 4
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        kind, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        unfilter(kind, line, prev, channels)
        # Keep three channels: the screenshots carry no meaningful alpha.
        rows.append(line if channels == 3 else bytearray(b for i, b in enumerate(line) if i % 4 != 3))
        prev = line
    return width, height, rows


def unfilter(kind, line, prev, bpp):
    if kind == 1:
        for i in range(bpp, len(line)):
            line[i] = (line[i] + line[i - bpp]) & 255
    elif kind == 2:
        for i in range(len(line)):
            line[i] = (line[i] + prev[i]) & 255
    elif kind == 3:
        for i in range(len(line)):
            left = line[i - bpp] if i >= bpp else 0
            line[i] = (line[i] + ((left + prev[i]) >> 1)) & 255
    elif kind == 4:
        for i in range(len(line)):
            a = line[i - bpp] if i >= bpp else 0
            b = prev[i]
            c = prev[i - bpp] if i >= bpp else 0
            p = a + b - c
            pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
            line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255


def write_png(path, width, height, rows):
    raw = b"".join(b"\x00" + bytes(r) for r in rows)
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 6)) + chunk(b"IEND", b""))


def compare(a, b):
    """(mean difference, largest block difference, amplified difference rows)."""
    width, height, ra = a
    _, _, rb = b
    total = 0
    diff_rows = []
    bw, bh = width // BLOCK, height // BLOCK
    block = [[0] * (bw * 3) for _ in range(bh)]
    for y in range(height):
        la, lb = ra[y], rb[y]
        d = bytearray(len(la))
        by = y // BLOCK
        row = block[by] if by < bh else None
        for i in range(len(la)):
            v = la[i] - lb[i]
            if v:
                av = v if v > 0 else -v
                total += av
                d[i] = min(255, av * 10)
            if row is not None:
                bx = (i // 3) // BLOCK
                if bx < bw:
                    row[bx * 3 + i % 3] += v
        diff_rows.append(d)
    area = BLOCK * BLOCK
    worst = max((abs(s) / area for row in block for s in row), default=0.0)
    return total / (width * height * 3), worst, diff_rows


def main():
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    p.add_argument("before")
    p.add_argument("after")
    p.add_argument("--diffs", help="folder for the amplified differences")
    a = p.parse_args()
    names = sorted(set(os.listdir(a.before)) | set(os.listdir(a.after)))
    names = [n for n in names if n.endswith(".png")]
    if a.diffs:
        os.makedirs(a.diffs, exist_ok=True)
    failed = 0
    print(f"{'picture':34} {'mean':>6} {'block':>6}")
    for name in names:
        pa, pb = os.path.join(a.before, name), os.path.join(a.after, name)
        if not (os.path.exists(pa) and os.path.exists(pb)):
            print(f"{name:34} missing from {'after' if os.path.exists(pa) else 'before'}")
            failed += 1
            continue
        ia, ib = read_png(pa), read_png(pb)
        if ia[:2] != ib[:2]:
            print(f"{name:34} size {ia[0]}x{ia[1]} became {ib[0]}x{ib[1]}")
            failed += 1
            continue
        mean, block, rows = compare(ia, ib)
        bad = mean > MEAN_LIMIT or block > BLOCK_LIMIT
        failed += bad
        print(f"{name:34} {mean:6.2f} {block:6.1f}{'   DIFFERS' if bad else ''}")
        if a.diffs and mean > 0:
            write_png(os.path.join(a.diffs, name), ia[0], ia[1], rows)
    print(f"{len(names) - failed} of {len(names)} pictures within limits (mean {MEAN_LIMIT}, block {BLOCK_LIMIT}).")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
