"""Fails when a PNG screenshot is missing, unreadable, blank or of one colour."""
import struct
import sys
import zlib


def pixels(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, width, height, depth, kind = 8, b"", 0, 0, 0, 0
    while pos < len(data):
        length, tag = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if tag == b"IHDR":
            width, height, depth, kind = struct.unpack(">IIBB", body[:10])
        elif tag == b"IDAT":
            idat += body
        pos += 12 + length
    if depth != 8 or kind not in (2, 6):
        raise ValueError(f"unexpected PNG format (depth {depth}, colour type {kind})")
    channels = 3 if kind == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev = [], bytearray(stride)
    for y in range(height):
        start = y * (stride + 1)
        filt, line = raw[start], bytearray(raw[start + 1:start + 1 + stride])
        for i in range(stride):
            a = line[i - channels] if i >= channels else 0
            b = prev[i]
            c = prev[i - channels] if i >= channels else 0
            if filt == 1: line[i] = (line[i] + a) & 255
            elif filt == 2: line[i] = (line[i] + b) & 255
            elif filt == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif filt == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main(path):
    try:
        width, height, channels, rows = pixels(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"{path}: no usable screenshot ({e})")
        return 1
    colours, edges, pairs = set(), 0, 0
    step = channels * 4
    for row in rows[::4]:
        for x in range(0, width * channels - step, step):
            colours.add(row[x:x + 3])
            pairs += 1
            if max(abs(row[x + c] - row[x + step + c]) for c in range(3)) > 24:
                edges += 1
    edge_share = edges / max(1, pairs)
    if len(colours) < 16:
        print(f"{path}: looks blank ({len(colours)} colours in {width}x{height})")
        return 1
    # A sky or a fog gradient alone has many colours but no edges: nothing was drawn in it.
    if edge_share < 0.004:
        print(f"{path}: only smooth gradients, nothing drawn ({edge_share:.2%} edges)")
        return 1
    print(f"{path}: ok ({width}x{height}, {len(colours)} sampled colours, {edge_share:.1%} edges)")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
