#!/usr/bin/env python3
"""Merges the dictionary slices (tools/content/<lang>/*.tsv, one "word<TAB>definition" a line) into the
game's dictionary resources: src/Game/Resources/words0.xml (Russian) and words1.xml (English).

Every line is validated; a bad line is reported and left out, a word found in two slices keeps its first
definition. Word lists beside the slices decide what becomes of a word: dropped.txt names words left out of
the dictionary; the words of the slice accepted.tsv and those of jarring.txt and obscure.txt are accepted only:
they count as extra words with their definitions and are never placed in a crossword (their entry carries a
third, empty child <accepted/>, which an older reader leaves out).
Run from anywhere:  python3 tools/content/merge.py  (exit code 1 when a line was refused)."""
import pathlib
import re
import sys
from xml.sax.saxutils import escape

ROOT = pathlib.Path(__file__).resolve().parents[2]
RESOURCES = ROOT / "src" / "Game" / "Resources"
LANGUAGES = {
    # folder, resource number, the letters a word may use
    "ru": (0, "абвгдежзийклмнопрстуфхцчшщъыьэюя"),
    "en": (1, "abcdefghijklmnopqrstuvwxyz"),
}
MAX_DEFINITION = 120


def word_list(path):
    """One word a line, lower-cased; blank lines and "#" comments left out."""
    if not path.exists():
        return set()
    lines = (line.strip().lower() for line in path.read_text(encoding="utf-8").splitlines())
    return {line for line in lines if line and not line.startswith("#")}


def merge(folder, number, alphabet):
    word_pattern = re.compile(f"^[{alphabet}]{{3,14}}$")
    entries, problems = {}, []
    dropped = word_list(ROOT / "tools" / "content" / folder / "dropped.txt")
    # Jarring and obscure words stay words a player may find; they are only kept out of crosswords.
    never_placed = set()
    for name in ("jarring.txt", "obscure.txt"):
        never_placed |= word_list(ROOT / "tools" / "content" / folder / name)
    for path in sorted((ROOT / "tools" / "content" / folder).glob("*.tsv")):
        for n, line in enumerate(path.read_text(encoding="utf-8").splitlines(), 1):
            where = f"{path.name}:{n}"
            if not line.strip():
                continue
            parts = line.split("\t")
            if len(parts) != 2:
                problems.append(f"{where}: expected one TAB: {line!r}")
                continue
            word, definition = parts[0].strip(), parts[1].strip()
            if not word_pattern.match(word):
                problems.append(f"{where}: word not 3-14 letters of the alphabet: {word!r}")
                continue
            if not definition or len(definition) > MAX_DEFINITION:
                problems.append(f"{where}: definition empty or over {MAX_DEFINITION} characters: {word}")
                continue
            if word in entries:
                problems.append(f"{where}: duplicate of {entries[word][1]}: {word}")
                continue
            entries[word] = (definition, where)
            if path.name == "accepted.tsv":
                never_placed.add(word)
    for word in sorted(dropped - entries.keys()):
        problems.append(f"listed in dropped.txt but in no slice: {word}")
    for word in dropped:
        entries.pop(word, None)
    out = RESOURCES / f"words{number}.xml"
    with out.open("w", encoding="utf-8", newline="\n") as f:
        f.write('<?xml version="1.0" encoding="UTF-8"?>\n<items>\n')
        for word in sorted(entries):
            mark = "<accepted/>" if word in never_placed else ""
            f.write(f"  <array><string>{escape(word)}</string><string>{escape(entries[word][0])}</string>{mark}</array>\n")
        f.write("</items>\n")
    return len(entries), problems, out


def main():
    refused = 0
    for folder, (number, alphabet) in LANGUAGES.items():
        count, problems, out = merge(folder, number, alphabet)
        for p in problems:
            print(f"{folder}: {p}")
        refused += sum(1 for p in problems if "duplicate" not in p)
        print(f"{out.relative_to(ROOT)}: {count} words, {len(problems)} problems")
    return 1 if refused else 0


if __name__ == "__main__":
    sys.exit(main())
