#!/usr/bin/env python3
"""Writes the free wall's prize lines into content/backend/title-data.json ("FreeWallPrize").

One line per currency (cash "CC", then gold "AU"). Each line's prize counts follow the wall's
generation rule: c(0) is the line's start value and c(i + 1) = c(i) * rate, both held as 32-bit
floats (so 1.05 is slightly below 1.05); a prize pays the integer part of c(i). The file is
committed, so nothing needs this script to build or run the game.

    python3 tools/make-free-wall-prizes.py          # rewrites the entry
    python3 tools/make-free-wall-prizes.py --check  # fails when the committed entry differs
"""
import json
import os
import struct
import sys

TITLE_DATA = os.path.join(os.path.dirname(__file__), "..", "content", "backend", "title-data.json")
KEY = "FreeWallPrize"

# (currency number, prize count, start value, rate): the wire numbers of the game's Currency.
LINES = [(0, 100, 100.0, 1.05), (1, 100, 5.0, 1.05)]


def f32(value):
    return struct.unpack("<f", struct.pack("<f", value))[0]


def prizes(count, start, rate):
    current, rate = f32(start), f32(rate)
    out = []
    for _ in range(count):
        out.append(int(current))
        current = f32(current * rate)
    return out


def wall():
    lines = []
    for currency, count, start, rate in LINES:
        lines.append({
            "FreeWallPrizes": [{"rT": 0, "cId": currency, "rC": c} for c in prizes(count, start, rate)],
            "nextRewardIndex": 0,
            "rewardCount": count,
            "currentReward": start,
            "incrementalRateOfValue": rate,
            "rewardType": 0,
            "currency": currency,
        })
    return {"prizeLines": lines, "isClaimable": True, "nextResetTime": "2000-01-01T00:00:00Z", "lastReward": None}


def main():
    with open(TITLE_DATA, encoding="utf-8") as f:
        data = json.load(f)
    if "--check" in sys.argv:
        if data.get(KEY) != wall():
            sys.exit(f"{KEY} in {TITLE_DATA} is not what this script writes.")
        return
    data[KEY] = wall()
    with open(TITLE_DATA, "w", encoding="utf-8") as f:
        f.write(json.dumps(data, indent=2, ensure_ascii=False) + "\n")


if __name__ == "__main__":
    main()
