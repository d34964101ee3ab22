#!/usr/bin/env bash
# Lists the dictionary words that Debian's spelling dictionaries do not know: Russian against hunspell-ru,
# English against hunspell-en-us and, since every entry must be a noun, against WordNet's noun index.
# Authoring tool only:  apt-get install hunspell hunspell-ru hunspell-en-us wordnet-base
set -euo pipefail
cd "$(dirname "$0")/../.."
res=src/Game/Resources
words() { grep -o '<array><string>[^<]*' "$1" | sed 's/<array><string>//'; }

echo "== Russian words hunspell (ru_RU) does not know"
words "$res/words0.xml" | hunspell -d ru_RU -l | sort -u

echo "== English words hunspell (en_US) does not know"
words "$res/words1.xml" | hunspell -d en_US -l | sort -u

echo "== English words that are not nouns in WordNet"
nouns=/usr/share/wordnet/index.noun
if [ -f "$nouns" ]; then
  comm -23 <(words "$res/words1.xml" | sort -u) <(grep -v '^ ' "$nouns" | cut -d' ' -f1 | grep -v '_' | sort -u)
else
  echo "(wordnet-base is not installed)"
fi
