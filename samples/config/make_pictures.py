"""Makes the sample configuration's pictures from the game's own screenshots.

Run the game under a screen, save screenshots of a few levels (see README, "Remote configuration"), then:
    python3 samples/config/make_pictures.py SHOT_A.png SHOT_B.png SHOT_C.png
Writes pictures/menu-ad.png (from the first shot) and pictures/route1..3.png (one per shot), here and in the
game's carried configuration (src/Longhaul.Game/Content/Config/pictures).
Standard library only.
"""
import struct
import sys
import zlib
from pathlib import Path

OUT = Path(__file__).parent / "pictures"
# The configuration the game carries uses the same pictures.
CARRIED = Path(__file__).parents[2] / "src" / "Longhaul.Game" / "Content" / "Config" / "pictures"

# 5x7 capitals, one string of five bits per row.
FONT = {
    "A": "01110 10001 10001 11111 10001 10001 10001", "B": "11110 10001 10001 11110 10001 10001 11110",
    "C": "01111 10000 10000 10000 10000 10000 01111", "D": "11110 10001 10001 10001 10001 10001 11110",
    "E": "11111 10000 10000 11110 10000 10000 11111", "G": "01111 10000 10000 10111 10001 10001 01111",
    "H": "10001 10001 10001 11111 10001 10001 10001", "I": "11111 00100 00100 00100 00100 00100 11111",
    "K": "10001 10010 10100 11000 10100 10010 10001", "L": "10000 10000 10000 10000 10000 10000 11111",
    "N": "10001 11001 10101 10011 10001 10001 10001", "O": "01110 10001 10001 10001 10001 10001 01110",
    "P": "11110 10001 10001 11110 10000 10000 10000", "R": "11110 10001 10001 11110 10100 10010 10001",
    "S": "01111 10000 10000 01110 00001 00001 11110", "T": "11111 00100 00100 00100 00100 00100 00100",
    "U": "10001 10001 10001 10001 10001 10001 01110", "V": "10001 10001 10001 10001 10001 01010 00100",
    "W": "10001 10001 10001 10101 10101 10101 01010", "Y": "10001 10001 01010 00100 00100 00100 00100",
    "1": "00100 01100 00100 00100 00100 00100 01110", "2": "01110 10001 00001 00010 00100 01000 11111",
    "3": "11110 00001 00001 01110 00001 00001 11110", "!": "00100 00100 00100 00100 00100 00000 00100",
    " ": "00000 00000 00000 00000 00000 00000 00000",
}


def read_png(path):
    data = Path(path).read_bytes()
    assert data[:8] == b"\x89PNG\r\n\x1a\n", path
    at, idat = 8, b""
    while at < len(data):
        (n,) = struct.unpack(">I", data[at:at + 4])
        kind, body = data[at + 4:at + 8], data[at + 8:at + 8 + n]
        if kind == b"IHDR":
            w, h, depth, ctype, _, _, interlace = struct.unpack(">IIBBBBB", body)
            assert depth == 8 and ctype in (2, 6) and interlace == 0, "8-bit RGB(A) screenshots only"
        elif kind == b"IDAT":
            idat += body
        at += 12 + n
    bpp = 4 if ctype == 6 else 3
    raw, stride = zlib.decompress(idat), w * bpp
    rows, prev = [], bytearray(stride)
    for y in range(h):
        f, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b, c = prev[x], prev[x - bpp] if x >= bpp else 0
            if f == 1: line[x] = (line[x] + a) & 255
            elif f == 2: line[x] = (line[x] + b) & 255
            elif f == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append([tuple(line[x * bpp:x * bpp + 3]) for x in range(w)])
        prev = line
    return rows


def crop_scale(rows, x0, y0, w, h, factor):
    out = []
    for y in range(0, h, factor):
        line = []
        for x in range(0, w, factor):
            px = [rows[y0 + y + j][x0 + x + i] for j in range(factor) for i in range(factor)]
            line.append(tuple(sum(p[k] for p in px) // len(px) for k in range(3)))
        out.append(line)
    return out


def band(img, y0, h, color, alpha):
    for y in range(y0, y0 + h):
        img[y] = [tuple(int(c * (1 - alpha) + color[k] * alpha) for k, c in enumerate(p)) for p in img[y]]


def text(img, s, y0, scale, color):
    width = len(s) * 6 * scale - scale
    x0 = (len(img[0]) - width) // 2
    for n, ch in enumerate(s):
        for r, bits in enumerate(FONT[ch].split()):
            for c, bit in enumerate(bits):
                if bit == "1":
                    for j in range(scale):
                        for i in range(scale):
                            img[y0 + r * scale + j][x0 + (n * 6 + c) * scale + i] = color


def write_png(img, path):
    raw = b"".join(b"\0" + bytes(v for p in line for v in p) for line in img)
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body))
    head = struct.pack(">IIBBBBB", len(img[0]), len(img), 8, 2, 0, 0, 0)
    data = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", head) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    for folder in (OUT, CARRIED):
        folder.mkdir(parents=True, exist_ok=True)
        (folder / Path(path).name).write_bytes(data)


def main(shots):
    OUT.mkdir(exist_ok=True)
    amber, dark, light = (242, 165, 22), (14, 23, 38), (244, 241, 234)
    shot = read_png(shots[0])
    ad = crop_scale(shot, 360, 96, 560, 320, 1)
    band(ad, 0, 62, dark, 0.78)
    text(ad, "LONGHAUL", 10, 6, amber)
    band(ad, 262, 58, dark, 0.78)
    text(ad, "NEW TRUCKS AND ROUTES", 276, 4, light)
    write_png(ad, OUT / "menu-ad.png")
    for n, path in enumerate(shots, 1):
        pic = crop_scale(read_png(path), 420, 110, 448, 252, 2)
        band(pic, 96, 30, dark, 0.75)
        text(pic, "ROUTE " + str(n), 101, 3, amber)
        write_png(pic, OUT / f"route{n}.png")


if __name__ == "__main__":
    main(sys.argv[1:])
