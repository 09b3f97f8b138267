"""Country names in the eight languages the game reads, keyed by ISO 3166-1 alpha-2 code.

make-country-names.py LANGS_DIR OUT.json — LANGS_DIR holds one JSON file per language ({"locale": ..,
"countries": {"JP": "Japan" | ["Japan", ...]}}); the first name of each country is kept.
"""
import json
import os
import sys

# The service's member names, and the file each is read from.
LANGUAGES = {"ja": "ja", "es": "es", "zh-CN": "zh", "en": "en", "de": "de", "fr": "fr", "pt-BR": "pt", "ru": "ru"}


def main(langs, out):
    table = {}
    for member, file in LANGUAGES.items():
        with open(os.path.join(langs, file + ".json"), encoding="utf-8") as f:
            countries = json.load(f)["countries"]
        for code, name in countries.items():
            table.setdefault(code, {})[member] = name[0] if isinstance(name, list) else name
    with open(out, "w", encoding="utf-8") as f:
        json.dump(dict(sorted(table.items())), f, ensure_ascii=False, indent=0, sort_keys=False)
        f.write("\n")


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
