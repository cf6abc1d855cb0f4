#!/usr/bin/env bash
# Kills the headless game at random moments and checks that its data folder survives: every
# file still parses as JSON, the level counter and coins never go back, every level the game
# finished is stored, and every restart starts cleanly at the stored level.
# Usage: tools/crash-test.sh [runs] [data-dir]
set -u
runs=${1:-50}
dir=${2:-}
own_dir=0
[ -z "$dir" ] && { dir=$(mktemp -d -t cakelines-crash-XXXXXX); own_dir=1; }
command -v python3 >/dev/null || { echo "crash test: needs python3 to read the data files"; exit 1; }
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/bin/crash-test"

echo "building..."
dotnet build "$root/src/CakeLines" -c Release -o "$out" -v q -nologo >/dev/null || { echo "build failed"; exit 1; }

value() { # value FILE KEY -> the stored int, or empty
    python3 - "$1" "$2" <<'PY' 2>/dev/null
import json, sys
try:
    with open(sys.argv[1]) as f: print(json.load(f)[sys.argv[2]]["value"])
except Exception: pass
PY
}

failures=0; last_level=0; last_coins=0
log="$dir/run.out"; errors="$dir/run.err"
mkdir -p "$dir"
for ((i = 1; i <= runs; i++)); do
    stored=$(value "$dir/data/Levels.json" player); stored=${stored:-1}
    "$out/CakeLines" --headless --autoplay 1000 --data-dir "$dir" >"$log" 2>"$errors" &
    pid=$!
    delay=$((RANDOM % 250 + 20)) # 0.2 to 2.7 s: start-up, first level, or many levels in
    sleep "$((delay / 100)).$(printf %02d $((delay % 100)))"
    kill -KILL "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null

    if grep -E -q "^\[error\]|Unhandled exception" "$errors"; then
        echo "run $i: the game reported an error:"; grep -E -m 3 "^\[error\]|Unhandled exception" "$errors"; failures=$((failures + 1))
    fi
    first=$(awk '$1 == "level" { print $2; exit }' "$log")
    done_level=$(awk '$1 == "level" { n = $2 } END { print n }' "$log")
    if [ -n "$first" ] && ((first != stored)); then
        echo "run $i: started at level $first, but level $stored was stored"; failures=$((failures + 1))
    fi

    for f in "$dir"/data/*.json; do
        [ -e "$f" ] || continue
        if ! python3 -m json.tool "$f" >/dev/null 2>&1; then
            echo "run $i: $f does not parse"; failures=$((failures + 1))
        fi
    done
    for corrupt in "$dir"/data/*.corrupt*; do
        [ -e "$corrupt" ] && { echo "run $i: the game found a damaged file: $corrupt"; failures=$((failures + 1)); rm -f "$corrupt"; }
    done
    level=$(value "$dir/data/Levels.json" player); coins=$(value "$dir/data/Money.json" totalMoney)
    level=${level:-0}; coins=${coins:-0}
    if [ -n "$done_level" ] && ((level <= done_level)); then
        echo "run $i: level $done_level was finished but the stored level is $level"; failures=$((failures + 1))
    fi
    if ((level < last_level)); then echo "run $i: level went back from $last_level to $level"; failures=$((failures + 1)); fi
    if ((coins < last_coins)); then echo "run $i: coins went back from $last_coins to $coins"; failures=$((failures + 1)); fi
    ((level > last_level)) && last_level=$level
    ((coins > last_coins)) && last_coins=$coins
done

if ((failures == 0 && own_dir)); then
    rm -rf "$dir"; where="data folder removed"
else
    where="data in $dir"
fi
echo "crash test: $runs kills, level reached $last_level, coins $last_coins, $failures failure(s), $where"
((failures == 0))
