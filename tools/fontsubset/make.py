#!/usr/bin/env python3
"""Re-makes assets/fonts: the game's Chinese font, subset from Noto Sans CJK SC Bold (Debian fonts-noto-cjk,
SIL Open Font Licence) to the game's own texts, printable ASCII, common punctuation and the 3,500 common
characters (kTGH 3500 or less in the Unihan data of Debian unicode-data), plus the list of the game's own
code points, which the app loads at start.

Needs: apt install fonts-noto-cjk python3-fonttools unicode-data; run with /usr/bin/python3 from anywhere."""
import bz2
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

from codepoints import FONT_NAME, listed_code_points, write_list

SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
SOURCE_INDEX = 2  # Noto Sans CJK SC Bold
UNIHAN = "/usr/share/unicode/Unihan_OtherMappings.txt.bz2"


def common_characters():
    points = set()
    with bz2.open(UNIHAN, "rt", encoding="utf-8") as f:
        for line in f:
            parts = line.rstrip("\n").split("\t")
            if len(parts) == 3 and parts[1] == "kTGH":
                for value in parts[2].split():
                    if int(value.split(":")[1]) <= 3500:
                        points.add(int(parts[0][2:], 16))
    if len(points) != 3500:
        sys.exit(f"expected 3500 common characters in {UNIHAN}, found {len(points)}")
    return points


def main():
    root = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
    out = os.path.join(root, "assets", "fonts")
    os.makedirs(out, exist_ok=True)
    game = listed_code_points(root)
    font = TTCollection(SOURCE).fonts[SOURCE_INDEX]
    cmap = font.getBestCmap()
    missing = sorted(p for p in game if p not in cmap)
    if missing:
        sys.exit("the source font lacks: " + " ".join(f"U+{p:04X}" for p in missing))
    wanted = game | {p for p in common_characters() if p in cmap}
    options = subset.Options()
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.name_legacy = True
    options.name_languages = ["*"]
    options.notdef_outline = True
    options.drop_tables += ["DSIG"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(wanted))
    subsetter.subset(font)
    # The same inputs make the same file: keep the source's timestamp.
    font.recalcTimestamp = False
    font.save(os.path.join(out, FONT_NAME + ".otf"))
    write_list(root, game)
    print(f"{len(wanted)} code points in {FONT_NAME}.otf, {len(game)} of the game's own listed")


if __name__ == "__main__":
    main()
