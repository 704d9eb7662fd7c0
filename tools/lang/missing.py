#!/usr/bin/env python3
"""Lists, per language file, the English keys it lacks (the texts to translate next), the keys it has that
English lacks, and the keys whose placeholders ({0}, rich-text tags, <sprite=N>) differ from English.

    tools/lang/missing.py            # a summary line per language and the lacking keys with their English text
    tools/lang/missing.py --keys     # only the lacking keys, one "language key" a line
    tools/lang/missing.py --check    # exit 1 when any file lacks a key or has a problem
"""
import json
import re
import sys
from pathlib import Path

LANG = Path(__file__).resolve().parents[2] / "src" / "Game" / "content" / "lang"
LANGUAGES = ["de_DE", "ja_JA", "ru_RU", "zh_CN", "ko_KO", "fr_FR", "es_ES", "pt_PT", "sv_SV", "no_NO", "fi_FI"]
TAGS = re.compile(r"\{[^{}]*\}|<[^<>]+>")


def entries(path):
    return [(e["k"], e.get("v", "")) for e in json.loads(path.read_text(encoding="utf-8"))["aLang"]]


def placeholders(text):
    return sorted(TAGS.findall(text))


def main(args):
    english = dict(entries(LANG / "en_US.json"))
    only_keys = "--keys" in args
    trouble = False
    for language in LANGUAGES:
        path = LANG / (language + ".json")
        if not path.exists():
            trouble = True
            print(f"{language}: no file ({len(english)} keys to translate)" if not only_keys else f"{language} *")
            continue
        table = dict(entries(path))
        lacking = [k for k in english if k not in table]
        extra = [k for k in table if k not in english]
        changed = [k for k in table if k in english and placeholders(table[k]) != placeholders(english[k])]
        trouble |= bool(lacking or extra or changed)
        if only_keys:
            for key in lacking:
                print(language, key)
            continue
        print(f"{language}: {len(lacking)} lacking, {len(extra)} not in English, {len(changed)} with other placeholders")
        for key in lacking:
            print(f"  + {key}\t{english[key]}")
        for key in extra:
            print(f"  - {key}")
        for key in changed:
            print(f"  ! {key}\t{table[key]}")
    return 1 if trouble and "--check" in args else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
