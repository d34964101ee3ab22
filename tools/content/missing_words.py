#!/usr/bin/env python3
"""Lists, for every theme start word, the nouns Debian's spelling dictionaries know that can be composed
from its letters but that the game's dictionary lacks: the words a player will try on that wheel and not
get. Authors read each list and add the common words (with definitions) to a slice in tools/content/<lang>.

    python3 tools/content/missing_words.py [--lang 0|1] [--min 3] [--words-only] [--random N [--seed S]]

Reads the theme sources src/Game/Resources/test0.txt and test1.txt and the dictionary slices
tools/content/<lang>/*.tsv, so it sees edits before they are merged. Needs
apt-get install hunspell-ru hunspell-en-us wordnet-base
(WordNet's noun index keeps the English list to nouns; the Russian list keeps words whose hunspell flags
are those of noun declensions: flagless words there are mostly abbreviations and word forms.)
--words-only prints every missing word once, most wheels first, with the number of wheels it is on.
--random N looks at N start words drawn as the timed puzzle draws them (dictionary words of 3 to 9 letters
that may be placed) instead of the theme start words."""
import argparse
import collections
import pathlib
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
RESOURCES = ROOT / "src" / "Game" / "Resources"
GROUP_SIZES = [3, 4, 5, 6, 7, 8, 9]
LANGUAGES = {
    0: ("ru", "абвгдежзийклмнопрстуфхцчшщъыьэюя", "/usr/share/hunspell/ru_RU.dic"),
    1: ("en", "abcdefghijklmnopqrstuvwxyz", "/usr/share/hunspell/en_US.dic"),
}
# ru_RU flags that hunspell gives to the declensions of nouns.
RUSSIAN_NOUN_FLAGS = set("IJKHFNOG")
WORDNET_NOUNS = pathlib.Path("/usr/share/wordnet/index.noun")


def start_words(lang):
    """The first word of every group, as the theme tool cuts a source: shortest first, stable."""
    text = (RESOURCES / f"test{lang}.txt").read_text(encoding="utf-8").replace("\r\n", "\n")
    result = []
    for block in text.split("\n\n"):
        lines = block.split("\n")
        words = sorted(lines[1:], key=len)
        at, g = 0, 0
        while at < len(words):
            result.append((lines[0], words[at].lower()))
            at += GROUP_SIZES[g % len(GROUP_SIZES)]
            g += 1
    return result


def dictionary(folder):
    words = set()
    for path in sorted((ROOT / "tools" / "content" / folder).glob("*.tsv")):
        for line in path.read_text(encoding="utf-8").splitlines():
            if "\t" in line:
                words.add(line.split("\t")[0].strip())
    return words


def known_nouns(lang, alphabet, dic_path):
    path = pathlib.Path(dic_path)
    if not path.exists():
        sys.exit(f"{dic_path} is missing: apt-get install hunspell-ru hunspell-en-us")
    english_nouns = None
    if lang == 1 and WORDNET_NOUNS.exists():
        english_nouns = {l.split(" ")[0] for l in WORDNET_NOUNS.read_text(encoding="utf-8").splitlines() if not l.startswith(" ")}
    nouns = set()
    for line in path.read_text(encoding="utf-8").splitlines()[1:]:
        word, _, flags = line.partition("/")
        word = word.strip().replace("ё", "е")
        if not (3 <= len(word) <= 14) or any(c not in alphabet for c in word):
            continue
        if lang == 0:
            if not flags or not set(flags.strip()) <= RUSSIAN_NOUN_FLAGS:
                continue
        elif english_nouns is not None and word not in english_nouns:
            continue
        nouns.add(word)
    return nouns


def timed_starts(folder, count, seed):
    """Start words drawn as the timed puzzle draws them: 3 to 9 letters, none of the words kept out of crosswords."""
    import random
    content = ROOT / "tools" / "content" / folder
    kept_out = set()
    for name in ("jarring.txt", "obscure.txt", "dropped.txt"):
        if (content / name).exists():
            kept_out |= {l.strip().lower() for l in (content / name).read_text(encoding="utf-8").splitlines() if l.strip() and not l.startswith("#")}
    accepted = content / "accepted.tsv"
    if accepted.exists():
        kept_out |= {l.split("\t")[0] for l in accepted.read_text(encoding="utf-8").splitlines() if "\t" in l}
    pool = sorted(w for w in dictionary(folder) if 3 <= len(w) <= 9 and w not in kept_out)
    rng = random.Random(seed)
    return [("timed", rng.choice(pool)) for _ in range(count)]


def composable(big, little):
    counts = collections.Counter(big)
    counts.subtract(little)
    return min(counts.values()) >= 0


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n")[0])
    parser.add_argument("--lang", type=int, choices=[0, 1])
    parser.add_argument("--min", type=int, default=3, help="shortest word to list")
    parser.add_argument("--words-only", action="store_true")
    parser.add_argument("--random", type=int, metavar="N", help="look at N timed start words instead of the themes'")
    parser.add_argument("--seed", type=int, default=1)
    args = parser.parse_args()
    for lang in [args.lang] if args.lang is not None else [0, 1]:
        folder, alphabet, dic_path = LANGUAGES[lang]
        have = dictionary(folder)
        nouns = sorted(known_nouns(lang, alphabet, dic_path) - have, key=lambda w: (len(w), w))
        wheels = collections.Counter()
        print(f"# {folder}: missing nouns per theme start word")
        starts = timed_starts(folder, args.random, args.seed) if args.random else start_words(lang)
        for theme, start in starts:
            missing = [w for w in nouns if args.min <= len(w) <= len(start) and composable(start, w)]
            wheels.update(missing)
            if not args.words_only:
                print(f"{theme}\t{start}\t{' '.join(missing)}")
        if args.words_only:
            for word, n in sorted(wheels.items(), key=lambda e: (-e[1], e[0])):
                print(f"{word}\t{n}")


if __name__ == "__main__":
    main()
