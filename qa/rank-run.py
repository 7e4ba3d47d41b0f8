#!/usr/bin/env python3
"""A rank run played as a player would, for the record: qa/rank-run.script dumps the node tree at each question,
this player reads the tiles and the first hint, finds the answer in the newer edition's question table and types
it on the two-set layout with xdotool (no input method), then presses Enter.

    rm -rf /tmp/chosung-rank shots/rank
    Xvfb :77 -screen 0 800x1400x24 &
    DISPLAY=:77 python3 qa/rank-run.py &
    DISPLAY=:77 dotnet run --project src/Desktop -- --DataDir=/tmp/chosung-rank --Script=qa/rank-run.script

Screenshots and dumps go to shots/rank/ under the current folder; the player stops when the script writes
shots/rank/done.
"""
import csv, json, os, subprocess, time

HERE = os.path.dirname(os.path.abspath(__file__))
TABLE = os.path.join(HERE, '..', 'content', 'QXGAME_NEW', 'questionData.csv')
OUT = os.path.join('shots', 'rank')

# Two-set keys of the initial consonants, the vowels and the final consonants, in Unicode syllable order.
INITIAL = "rRseEfaqQtTdwWczxvg"
VOWEL = ["k", "o", "i", "O", "j", "p", "u", "P", "h", "hk", "ho", "hl", "y", "n", "nj", "np", "nl", "b", "m", "ml", "l"]
FINAL = ["", "r", "R", "rt", "s", "sw", "sg", "e", "f", "fr", "fa", "fq", "ft", "fx", "fv", "fg", "a", "q", "qt", "t", "T",
         "d", "w", "c", "z", "x", "v", "g"]


def keys(word):
    out = []
    for ch in word:
        c = ord(ch) - 0xAC00
        if 0 <= c < 11172:
            out.append(INITIAL[c // 588] + VOWEL[(c % 588) // 28] + FINAL[c % 28])
        elif ch == ' ':
            out.append(' ')
    return ''.join(out)


def answer(rows, dump):
    nodes = json.load(open(dump, encoding='utf-8'))
    tiles = ''.join(n['text'] for n in nodes
                    if n['active'] and n['type'] == 'Text' and '/quiz_0' in n['path'] and n['path'].endswith('_Txt'))
    hint = next(n['text'] for n in nodes if n['active'] and n['path'].endswith('/hint1_Txt'))
    header = rows[0]
    q, h, a = header.index('question'), header.index('hint1'), header.index('answer')
    for r in rows[1:]:
        if len(r) > a and r[q].replace(' ', '').replace('^', '') == tiles and r[h] == hint:
            return r[a].strip()
    return None


def main():
    rows = list(csv.reader(open(TABLE, encoding='utf-8')))
    os.makedirs(OUT, exist_ok=True)
    seen = set()
    deadline = time.time() + 600
    while time.time() < deadline and not os.path.exists(os.path.join(OUT, 'done')):
        for name in sorted(os.listdir(OUT)):
            if not (name.startswith('q') and name.endswith('.json')) or name in seen:
                continue
            time.sleep(0.2)  # let the dump be written out
            seen.add(name)
            word = answer(rows, os.path.join(OUT, name))
            print(name, word, flush=True)
            if word:
                subprocess.run(['xdotool', 'type', '--delay', '40', keys(word)], check=False)
                subprocess.run(['xdotool', 'key', 'Return'], check=False)
        time.sleep(0.1)


if __name__ == '__main__':
    main()
