"""Measures the contrast of light text in regions of a PNG screenshot; fails below 4.5:1.

    check-contrast.py PNG NAME:X,Y,W,H [NAME:X,Y,W,H ...]

In each region the text is its brightest pixels (the 98th percentile of luminance, clear of the
softened glyph edges) and the background its median: the text covers far less of a line's box
than what is behind it. Regions are in pixels of a 1280x720 screenshot.
"""
import sys
import zlib

from importlib import util

_spec = util.spec_from_file_location("check_image", __file__.replace("check-contrast.py", "check-image.py"))
_image = util.module_from_spec(_spec)
_spec.loader.exec_module(_image)


def linear(c):
    c /= 255
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4


def luminance(r, g, b):
    return 0.2126 * linear(r) + 0.7152 * linear(g) + 0.0722 * linear(b)


def ratio(rows, channels, x, y, w, h):
    lums = sorted(luminance(*rows[j][i * channels:i * channels + 3]) for j in range(y, y + h) for i in range(x, x + w))
    text, back = lums[int(len(lums) * 0.98)], lums[len(lums) // 2]
    return (max(text, back) + 0.05) / (min(text, back) + 0.05)


def main(path, regions):
    try:
        width, height, channels, rows = _image.pixels(path)
    except (OSError, ValueError, zlib.error) as e:
        print(f"{path}: no usable screenshot ({e})")
        return 1
    if (width, height) != (1280, 720):
        print(f"{path}: {width}x{height}, the regions are for 1280x720")
        return 1
    failed = 0
    for region in regions:
        name, box = region.split(":")
        x, y, w, h = (int(v) for v in box.split(","))
        r = ratio(rows, channels, x, y, w, h)
        verdict = "ok" if r >= 4.5 else "too faint"
        failed |= r < 4.5
        print(f"{path}: {name} {r:.1f}:1 {verdict}")
    return failed


if __name__ == "__main__":
    sys.exit(main(sys.argv[1], sys.argv[2:]))
