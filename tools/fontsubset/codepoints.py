#!/usr/bin/env python3
"""Re-writes assets/fonts/ResourceHanRoundedCN-Bold_codepoints.txt, the game's own code points that the app
loads at start, without re-making the font (make.py writes it too). Run after adding texts; a test fails
while a text has a character the list lacks, since each one drawn later rebuilds every atlas.

Needs only python3; run from anywhere."""
import os

from texts import game_code_points

FONT_NAME = "ResourceHanRoundedCN-Bold"
PUNCTUATION = "，。、；：？！…—～·“”‘’（）【】《》〈〉「」『』〔〕￥％＋－＝×÷·°①②③④⑤⑥⑦⑧⑨⑩"


def listed_code_points(root):
    return game_code_points(root) | set(range(0x20, 0x7F)) | {ord(c) for c in PUNCTUATION}


def write_list(root, points):
    path = os.path.join(root, "assets", "fonts", FONT_NAME + "_codepoints.txt")
    with open(path, "w", encoding="ascii") as f:
        f.write("# The game's own code points, loaded at start; re-made by tools/fontsubset/make.py or codepoints.py\n")
        for p in sorted(points):
            f.write(f"{p:04X}\n")


def main():
    root = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
    points = listed_code_points(root)
    write_list(root, points)
    print(f"{len(points)} of the game's own code points listed")


if __name__ == "__main__":
    main()
