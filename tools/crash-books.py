#!/usr/bin/env python3
"""The crash test's books: what a data folder must hold after the game was killed.

  crash-books.py open BOOKS DATA_DIR ROOT     start the books on the folder's stored state
  crash-books.py check BOOKS DATA_DIR RUN_LOG  check one run's lines and the state it left

The state is read as the game will read it: a commit journal left by the kill counts over the
files it names. Each level line of the bot ("level N NAME stars S reward R coins C frames F") is
printed before its completion is stored, so after a kill the stored level is the last printed one
(its commit was cut) or the one after it, and the coins are exactly those printed for the level
before the stored one. Every line pays its reward plus the bonus coins of its level, the same
whenever that level is played. The stored level id names the level the next run plays; while the
list is played in order it is the level number minus one, later it lies in the random tail.
Failures are printed, one a line; the exit code is 1 when there was one.
"""
import json
import os
import re
import sys

LINE = re.compile(r"^level\s+(\d+)\s+(\S+)\s+stars\s+(\d)\s+reward\s+(\d+)\s+coins\s+(\d+)\s+frames\s+(\d+)\s*$")
JOURNAL = "commit.journal"


def stored(data_dir):
    """(player, id, random, coins) as the next start sees them, or a reason they cannot be read."""
    data = os.path.join(data_dir, "data")
    files = {}
    for name in ("Levels.json", "Money.json"):
        path = os.path.join(data, name)
        if os.path.exists(path):
            with open(path) as f:
                files[name] = json.load(f)
    journal = os.path.join(data, JOURNAL)
    if os.path.exists(journal):
        with open(journal) as f:
            files.update(json.load(f)["files"])

    def value(name, key, default):
        entry = files.get(name, {}).get(key)
        return default if entry is None else int(entry["value"])

    return (value("Levels.json", "player", 1), value("Levels.json", "id", 0),
            value("Levels.json", "random", 0), value("Money.json", "totalMoney", BOOKS["init"]))


def settings(root):
    with open(os.path.join(root, "content", "resources", "SO Injector.json")) as f:
        injector = json.load(f)
    levels = sorted(n[:-len(".level")] for n in os.listdir(os.path.join(root, "content", "levels")) if n.endswith(".level"))
    return (levels, injector["m_LevelsData"][0]["m_LevelsSettings"]["startRandomLevel"],
            injector["m_MoneyManager"][0]["m_MoneyInfo"]["initCoins"])


def agree(state, failures):
    player, id_, random, _ = state
    levels, tail = BOOKS["levels"], BOOKS["tail"]
    if random == 0 and BOOKS["in_order"] and id_ != player - 1:
        failures.append(f"stored level id {id_} does not go with level {player} of a list played in order")
    if random == 1 and not tail <= id_ < len(levels):
        failures.append(f"stored level id {id_} lies outside the random tail {tail}..{len(levels) - 1}")
    if random == 1 and BOOKS["in_order"] and player <= len(levels):
        failures.append(f"random levels at level {player}, before the list of {len(levels)} was played through")
    if random < BOOKS["state"][2]:
        failures.append("the random flag went back to 0")


def check(data_dir, run_log):
    failures = []
    player, id_, random, coins = BOOKS["state"]
    with open(run_log, errors="replace") as f:
        lines = [m.groups() for m in map(LINE.match, f) if m]
    paid = [coins]
    for k, (number, name, _, reward, after, _) in enumerate(lines):
        number, reward, after = int(number), int(reward), int(after)
        if number != player + k:
            failures.append(f"played level {number} where level {player + k} was due")
        if k == 0 and BOOKS["levels"][id_:id_ + 1] != [name]:
            failures.append(f"started with {name}, but the stored level id {id_} names {BOOKS['levels'][id_:id_ + 1]}")
        bonus = after - paid[-1] - reward
        known = BOOKS["bonus"].setdefault(name, bonus)
        if bonus != known or bonus < 0:
            failures.append(f"level {number} ({name}) took {after - paid[-1]} coins: reward {reward} and bonus {bonus}, where its bonus is {known}")
        paid.append(after)

    try:
        now = stored(data_dir)
    except (OSError, ValueError, KeyError, TypeError) as e:
        return [f"the stored state cannot be read: {e}"]
    done = now[0] - player
    if not (len(lines) - 1 <= done <= len(lines)) or done < 0:
        failures.append(f"{len(lines)} level(s) printed from level {player}, but the stored level is {now[0]}")
    elif now[3] != paid[done]:
        failures.append(f"stored coins {now[3]} after {done} stored completion(s) of this run; the books say {paid[done]}")
    if done >= 0 and done == len(lines) - 1 and lines and BOOKS["levels"][now[1]:now[1] + 1] != [lines[-1][1]]:
        failures.append(f"level {now[0]} is stored unfinished, but its id {now[1]} does not name {lines[-1][1]}")
    agree(now, failures)
    BOOKS["state"] = now
    return failures


if __name__ == "__main__":
    command, books_path, data_dir = sys.argv[1:4]
    if command == "open":
        levels, tail, init = settings(sys.argv[4])
        BOOKS = {"levels": levels, "tail": tail, "init": init, "bonus": {}, "state": (1, 0, 0, init)}
        BOOKS["state"] = stored(data_dir)
        BOOKS["in_order"] = BOOKS["state"][2] == 0 and BOOKS["state"][1] == BOOKS["state"][0] - 1
        problems = []
    else:
        with open(books_path) as f:
            BOOKS = json.load(f)
        BOOKS["state"] = tuple(BOOKS["state"])
        problems = check(data_dir, sys.argv[4])
    with open(books_path, "w") as f:
        json.dump(BOOKS, f)
    for p in problems:
        print(p)
    sys.exit(1 if problems else 0)
