#!/usr/bin/env bash
# Kills the headless game and checks that its data folder survives and its books balance (see
# tools/crash-books.py): every file still parses, no file was found damaged, the stored level and
# coins are exactly those of the completions stored so far, level id and level number agree, and
# every restart starts cleanly at the stored level.
#   1. Injected kills: on a fresh folder per step, the game kills itself right before its Nth save
#      step (CAKELINES_KILL_AT_SAVE_STEP) while playing two levels, for N = 1, 2, ... until a run
#      ends on its own; each kill is checked, then a restart plays one level on the folder.
#   2. Random kills: --autoplay 1000 killed with SIGKILL at random moments, [runs] times, on one folder.
# Usage: tools/crash-test.sh [runs] [data-dir]
set -u
runs=${1:-50}
dir=${2:-}
own_dir=0
[ -z "$dir" ] && { dir=$(mktemp -d -t cakelines-crash-XXXXXX); own_dir=1; }
command -v python3 >/dev/null || { echo "crash test: needs python3 to read the data files"; exit 1; }
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/bin/crash-test"
books_py="$root/tools/crash-books.py"

echo "building..."
dotnet build "$root/src/CakeLines" -c Release -o "$out" -v q -nologo >/dev/null || { echo "build failed"; exit 1; }

failures=0
fail() { echo "$1"; failures=$((failures + 1)); }

# check LABEL FOLDER LOG ERR: the run's errors, the files, and the books
check() {
    local label=$1 folder=$2 log=$3 err=$4 f
    if grep -E -q "^\[error\]|Unhandled exception" "$err"; then
        fail "$label: the game reported an error: $(grep -E -m 1 "^\[error\]|Unhandled exception" "$err")"
    fi
    for f in "$folder"/data/*.json "$folder"/data/commit.journal; do
        [ -e "$f" ] || continue
        python3 -m json.tool "$f" >/dev/null 2>&1 || fail "$label: $f does not parse"
    done
    for f in "$folder"/data/*.corrupt*; do
        [ -e "$f" ] && { fail "$label: the game found a damaged file: $f"; rm -f "$f"; }
    done
    while IFS= read -r problem; do fail "$label: $problem"; done < <(python3 "$books_py" check "$folder/books.json" "$folder" "$log")
}

game="$out/CakeLines" # called directly, never through a function: a kill must reach the game itself

echo "injected kills..."
steps=0
for ((n = 1; n <= 200; n++)); do
    d="$dir/step-$n"; mkdir -p "$d"
    python3 "$books_py" open "$d/books.json" "$d" "$root"
    CAKELINES_KILL_AT_SAVE_STEP=$n "$game" --headless --data-dir "$d" --autoplay 2 >"$d/run.out" 2>"$d/run.err" &
    wait $! 2>/dev/null
    code=$?
    check "step $n" "$d" "$d/run.out" "$d/run.err"
    if ((code == 0)); then steps=$((n - 1)); rm -rf "$d"; break; fi
    ((code == 137)) || fail "step $n: the run ended with exit code $code instead of the kill"
    "$game" --headless --data-dir "$d" --autoplay 1 >"$d/again.out" 2>"$d/again.err" || fail "step $n: the restart failed"
    check "step $n, restart" "$d" "$d/again.out" "$d/again.err"
    [ -e "$d/data/commit.journal" ] && fail "step $n: the restart left the commit journal behind"
    ((failures == 0)) && rm -rf "$d"
done
((steps > 0)) || fail "the injected kills never let a run end"

echo "random kills..."
mkdir -p "$dir"
python3 "$books_py" open "$dir/books.json" "$dir" "$root"
for ((i = 1; i <= runs; i++)); do
    "$game" --headless --data-dir "$dir" --autoplay 1000 >"$dir/run.out" 2>"$dir/run.err" &
    pid=$!
    delay=$((RANDOM % 250 + 20)) # 0.2 to 2.7 s: start-up, first level, or many levels in
    sleep "$((delay / 100)).$(printf %02d $((delay % 100)))"
    kill -KILL "$pid" 2>/dev/null
    wait "$pid" 2>/dev/null
    check "run $i" "$dir" "$dir/run.out" "$dir/run.err"
done
"$game" --headless --data-dir "$dir" --autoplay 1 >"$dir/run.out" 2>"$dir/run.err" || fail "the last restart failed"
check "last restart" "$dir" "$dir/run.out" "$dir/run.err"
level=$(python3 -c 'import json,sys; print(json.load(open(sys.argv[1]))["state"][0])' "$dir/books.json")

if ((failures == 0 && own_dir)); then
    rm -rf "$dir"; where="data folder removed"
else
    where="data in $dir"
fi
echo "crash test: kills before each of $steps save steps of two levels, $runs random kills (level $level reached), $failures failure(s), $where"
((failures == 0))
