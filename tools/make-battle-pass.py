#!/usr/bin/env python3
"""Writes the battle-pass seasons into content/backend/title-data.json ("BattlePassSettings").

Seasons run back to back from 1 January 2026, each DURATION_DAYS long; every season has the same
30 stages, end reward and three mission setups (daily, special, season quests) built from the
modes the game has. The file is committed, so nothing needs this script to build or run the game.

    python3 tools/make-battle-pass.py          # rewrites the entry
    python3 tools/make-battle-pass.py --check  # fails when the committed entry differs
"""
import datetime
import json
import os
import sys

TITLE_DATA = os.path.join(os.path.dirname(__file__), "..", "content", "backend", "title-data.json")
KEY = "BattlePassSettings"

FIRST_START = datetime.date(2026, 1, 1)
DURATION_DAYS = 30
SEASON_COUNT = 16
UNLOCK_LEVEL = 1
STAGE_COUNT = 30

# Wire numbers of the game's enums.
CC, AU, BP = 0, 1, 7
CURRENCY, EXPERIENCE = 0, 4
FREE_FOR_ALL, TEAM_DEATH_MATCH = 0, 1
DAILY, SPECIAL, SEASON_QUESTS = 0, 1, 2
PLAY_MATCH_IN_MODE, KILL_ENEMIES, KILL_IN_MELEE, PLAY_IN_TEAM = 14, 18, 20, 29
KILL_IN_ONE_MATCH_IN_MODE, WIN_IN_MODE, SPEND_TIME_IN_MODE, SCORE_IN_MODE = 28, 32, 33, 34
CAPTURE_THE_FLAG = 26


def currency(code, count):
    return {"rT": CURRENCY, "cId": code, "rC": count}


def experience(count):
    return {"rT": EXPERIENCE, "rC": count}


def event_mission(name, event, target, reward, **extra):
    mission = {"n": name, "dS": "", "cP": 0, "tP": target, "r": reward, "iO": False, "eT": event}
    mission.update(extra)
    return json.dumps(mission, separators=(",", ":"))


def statistic_mission(name, description, statistic, target, reward):
    mission = {"n": name, "dS": description, "cP": 0, "tP": target, "r": reward, "iO": False, "sN": statistic, "uF": True}
    return json.dumps(mission, separators=(",", ":"))


def setups():
    daily = {
        "daily_kills": event_mission("killer", KILL_ENEMIES, 10, 100),
        "daily_play_ffa": event_mission("proof_of_endurance", PLAY_MATCH_IN_MODE, 3, 80, gM=FREE_FOR_ALL),
        "daily_score_ffa": event_mission("point_hunter", SCORE_IN_MODE, 1500, 80, gM=FREE_FOR_ALL),
    }
    special = {
        "special_team": event_mission("teamwork", PLAY_IN_TEAM, 5, 150),
        "special_win_tdm": event_mission("triumph", WIN_IN_MODE, 3, 200, gM=TEAM_DEATH_MATCH),
        "special_score_ffa": event_mission("point_hunter", SCORE_IN_MODE, 2000, 150, gM=FREE_FOR_ALL),
    }
    special_group = {
        "special_knife": event_mission("bloodshed", KILL_IN_MELEE, 5, 200),
        "special_time_tdm": event_mission("tirelessness", SPEND_TIME_IN_MODE, 30, 150, gM=TEAM_DEATH_MATCH),
        "special_flag": event_mission("flag_bearer", CAPTURE_THE_FLAG, 3, 200),
    }
    quests = {
        "season_eliminate_tdm": event_mission("eliminate_all", KILL_IN_ONE_MATCH_IN_MODE, 15, 400, m=TEAM_DEATH_MATCH),
        "season_score": statistic_mission("achiever", "score_statistic_mission_description", "score", 20000, 500),
        "season_headshots": statistic_mission("sharpeve", "head_shot_statistic_mission_description", "headShotKill", 100, 500),
        "season_kills": event_mission("killer", KILL_ENEMIES, 500, 600),
    }
    return [
        {"mT": DAILY, "dTC": 1, "nA": 3, "cR": True, "mG": [], "m": daily},
        {"mT": SPECIAL, "dTC": 7, "nA": 3, "cR": False, "mG": [special_group], "m": special},
        {"mT": SEASON_QUESTS, "dTC": -1, "nA": 4, "cR": False, "mG": [], "m": quests},
    ]


def stages():
    out = []
    for stage in range(1, STAGE_COUNT + 1):
        need = 100 if stage <= 10 else 150 if stage <= 20 else 200
        free = currency(CC, 250 * (1 + stage // 5)) if stage % 3 else experience(100 * (1 + stage // 10))
        premium = currency(AU, 5 * (1 + stage // 5)) if stage % 2 else currency(CC, 500 * (1 + stage // 5))
        out.append({"s": stage, "n": need, "fR": free, "pR": premium})
    return out


def settings():
    seasons = []
    for index in range(SEASON_COUNT):
        start = FIRST_START + datetime.timedelta(days=DURATION_DAYS * index)
        seasons.append({
            "sId": index + 1,
            "sN": f"season_name_{index % 4 + 1}",
            "sD": setups(),
            "sR": stages(),
            "eR": {"s": STAGE_COUNT + 1, "n": 500, "r": [currency(CC, 1000)]},
            "Pr": [currency(AU, 300)],
            "ssD": start.isoformat() + "T00:00:00Z",
        })
    return {"id": 1, "s": seasons, "d": DURATION_DAYS, "l": UNLOCK_LEVEL}


def main():
    with open(TITLE_DATA, encoding="utf-8") as f:
        data = json.load(f)
    if "--check" in sys.argv:
        if data.get(KEY) != settings():
            sys.exit(f"{KEY} in {TITLE_DATA} is not what this script writes.")
        return
    data[KEY] = settings()
    with open(TITLE_DATA, "w", encoding="utf-8") as f:
        f.write(json.dumps(data, indent=2, ensure_ascii=False) + "\n")


if __name__ == "__main__":
    main()
