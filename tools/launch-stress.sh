#!/usr/bin/env bash
# Starts the windowed game N times in a row on an Xvfb of its own, each run on a fresh data
# folder with --frames 5, and counts how the runs ended: cleanly, with an exit code, or killed
# by a signal (a crash while the window opens shows up as SIGSEGV or SIGABRT). With a load
# count, that many busy loops run beside the game to shake out races at start.
# With GDB=1 each run goes through gdb, which prints the native stack of a crash into DIR/run-N/gdb.txt.
# Usage: tools/launch-stress.sh [runs] [busy-loops] [display]
# Example: tools/launch-stress.sh 200 12
set -u
runs=${1:-100}
load=${2:-0}
display=${3:-99}
root=$(cd "$(dirname "$0")/.." && pwd)
out="$root/bin/launch-stress"
dir=$(mktemp -d -t cakelines-launch-XXXXXX)

command -v Xvfb >/dev/null || { echo "launch stress: needs Xvfb (apt-get install -y xvfb)"; exit 1; }
echo "building..."
dotnet build "$root/src/CakeLines" -c Release -o "$out" -v q -nologo >/dev/null || { echo "build failed"; exit 1; }
game="$out/CakeLines"

pids=()
cleanup() {
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null; done
    wait 2>/dev/null
}
trap cleanup EXIT

Xvfb ":$display" -screen 0 1280x1024x24 -nolisten tcp >"$dir/xvfb.log" 2>&1 &
pids+=($!)
for _ in $(seq 50); do
    xdpyinfo -display ":$display" >/dev/null 2>&1 && break
    [ -e "/tmp/.X11-unix/X$display" ] && break
    sleep 0.1
done
for ((i = 0; i < load; i++)); do
    yes >/dev/null &
    pids+=($!)
done

clean=0 failed=0 signalled=0
declare -A by_signal=()
for ((n = 1; n <= runs; n++)); do
    d="$dir/run-$n"
    mkdir -p "$d"
    if [ "${GDB:-0}" = 1 ]; then
        # gdb keeps the exit status of the game and, on a crash, prints the stack of every thread.
        DISPLAY=":$display" gdb -q -batch -return-child-result -ex 'handle SIGUSR1 SIGUSR2 SIG34 SIG35 nostop noprint' \
            -ex run -ex 'thread apply all bt 30' --args "$game" --data-dir "$d" --frames 5 \
            >"$d/gdb.txt" 2>"$d/err.txt" </dev/null
        code=$?
        grep -q "received signal SIGSEGV\|received signal SIGABRT" "$d/gdb.txt" && code=$((128 + 11))
    else
        DISPLAY=":$display" "$game" --data-dir "$d" --frames 5 >"$d/out.txt" 2>"$d/err.txt"
        code=$?
    fi
    if [ "$code" -eq 0 ]; then
        clean=$((clean + 1))
    elif [ "$code" -gt 128 ]; then
        signalled=$((signalled + 1))
        name=$(kill -l $((code - 128)) 2>/dev/null || echo $((code - 128)))
        by_signal[$name]=$((${by_signal[$name]:-0} + 1))
        echo "run $n: killed by SIG$name"
    else
        failed=$((failed + 1))
        echo "run $n: exit $code: $(head -c 300 "$d/err.txt")"
    fi
done

echo "runs $runs, busy loops $load: clean $clean, failed $failed, signalled $signalled"
for name in "${!by_signal[@]}"; do echo "  SIG$name: ${by_signal[$name]}"; done
echo "folders in $dir"
[ "$signalled" -eq 0 ] && [ "$failed" -eq 0 ]
