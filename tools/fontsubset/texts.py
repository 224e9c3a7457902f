"""The code points of the game's own texts: string and character literals in the C# sources, and every
text file under assets/. Comments are not texts. The font check in the tests applies the same rule."""
import os

SOURCE_DIRS = ["app", "game", "client", "framework", "platform", "gameserver"]
TEXT_EXTENSIONS = {".json", ".txt", ".csv"}
SKIP_DIRS = {"bin", "obj", ".git"}


def cs_literal_chars(text):
    """Characters inside string and char literals of C# source, skipping comments."""
    out = []
    i, n = 0, len(text)
    while i < n:
        c = text[i]
        if text.startswith("//", i):
            j = text.find("\n", i)
            i = n if j < 0 else j
        elif text.startswith("/*", i):
            j = text.find("*/", i + 2)
            i = n if j < 0 else j + 2
        elif c == '"' and text.startswith('"""', i):
            q = i
            while q < n and text[q] == '"':
                q += 1
            fence = text[i:q]
            j = text.find(fence, q)
            end = n if j < 0 else j
            out.append(text[q:end])
            i = end + len(fence)
        elif c == '"':
            verbatim = i > 0 and (text[i - 1] == "@" or (i > 1 and text[i - 2:i] in ("@$", "$@")))
            j = i + 1
            while j < n:
                if verbatim and text[j] == '"' and j + 1 < n and text[j + 1] == '"':
                    j += 2
                    continue
                if not verbatim and text[j] == "\\":
                    j += 2
                    continue
                if text[j] == '"' or (not verbatim and text[j] == "\n"):
                    break
                j += 1
            out.append(text[i + 1:j])
            i = j + 1
        elif c == "'":
            j = i + 1
            while j < n and j < i + 12 and text[j] != "'":
                j += 2 if text[j] == "\\" else 1
            out.append(text[i + 1:j])
            i = j + 1
        else:
            i += 1
    return "".join(out)


def walk(root, top, extensions):
    base = os.path.join(root, top)
    for d, dirs, files in os.walk(base):
        dirs[:] = sorted(x for x in dirs if x not in SKIP_DIRS)
        for f in sorted(files):
            if os.path.splitext(f)[1].lower() in extensions:
                yield os.path.join(d, f)


def game_code_points(root):
    points = set()
    for top in SOURCE_DIRS:
        for path in walk(root, top, {".cs"}):
            with open(path, encoding="utf-8-sig") as f:
                points.update(ord(ch) for ch in cs_literal_chars(f.read()))
    for path in walk(root, "assets", TEXT_EXTENSIONS):
        with open(path, encoding="utf-8-sig") as f:
            points.update(ord(ch) for ch in f.read())
    return {p for p in points if p >= 0x20 and not 0xD800 <= p <= 0xDFFF and p not in (0x7F, 0xFEFF)}
