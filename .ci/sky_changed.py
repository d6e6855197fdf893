"""Exits 0 when the sky of two screenshots differs: the mean colour of a patch of sky at the top of the window
(right of the level bar, left of the booster buttons) moved by more than a threshold between them."""
import sys

from png_not_flat import pixels


def mean(path, box):
    rows, bpp = pixels(path)
    x0, y0, x1, y1 = box
    total, n = [0, 0, 0], 0
    for row in rows[y0:y1:2]:
        for x in range(x0, x1, 2):
            p = row[x * bpp:x * bpp + 3]
            for k in range(3):
                total[k] += p[k]
            n += 1
    return [t / n for t in total]


def main(before, after, width):
    # The patch, as fractions of the window: x 67%-89%, y 1%-16%.
    w = int(width)
    h = w * 9 // 16
    box = (int(w * 0.67), int(h * 0.01), int(w * 0.89), int(h * 0.16))
    a, b = mean(before, box), mean(after, box)
    d = sum((x - y) ** 2 for x, y in zip(a, b)) ** 0.5
    print("sky %s -> %s: %s -> %s (distance %.0f)" % (before, after, [round(x) for x in a], [round(x) for x in b], d))
    return 0 if d > 50 else 1


if __name__ == "__main__":
    sys.exit(main(*sys.argv[1:4]))
