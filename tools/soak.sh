#!/usr/bin/env bash
# The soak run: builds Release once, lets the bot play [levels] levels (default 1000) headless on a
# fresh data folder with --report-heap, and prints the heap figures. Fails when the bot does not
# finish, and, from 1000 levels on, when the heap apart from the registry grew over its target.
# Usage: tools/soak.sh [levels]
set -u
levels=${1:-1000}
[[ "$levels" =~ ^[1-9][0-9]*$ ]] || { echo "usage: tools/soak.sh [levels]"; exit 2; }
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/bin/soak"
data=$(mktemp -d -t cakelines-soak-XXXXXX)
log="$data/soak.log"
trap 'rm -rf "$data"' EXIT

echo "building..."
dotnet build "$root/src/CakeLines" -c Release -o "$out" -v q -nologo >/dev/null || { echo "build failed"; exit 1; }

echo "playing $levels levels..."
start=$SECONDS
"$out/CakeLines" --headless --autoplay "$levels" --data-dir "$data" --report-heap >"$log" 2>&1
code=$?
seconds=$((SECONDS - start))

grep -E '^(heap |  registry: |  apart from the registry: )' "$log"
played=$(grep -c '^level ' "$log")
echo "soak: $played of $levels levels in ${seconds}s, exit code $code"

if ((code != 0)) || ((played < levels)); then
    echo "soak failed: the bot did not finish"
    grep -E 'got stuck|Exception|error' "$log" | head -5
    exit 1
fi
if ((levels >= 1000)); then
    verdicts=$(grep -c '^heap verdict at level ' "$log")
    if ((verdicts == 0)); then echo "soak failed: no heap verdict was printed"; exit 1; fi
    if grep '^heap verdict at level ' "$log" | grep -qv ': within target$'; then
        echo "soak failed: the heap apart from the registry grew over its target"
        exit 1
    fi
    echo "soak passed: the heap apart from the registry stayed within its target"
fi
exit 0
