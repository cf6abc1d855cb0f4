#!/usr/bin/env python3
"""Runs the published game in the window many times, the bot playing six levels, and lists every
frame over a threshold from the first frame to the sixth level's win: its index, the level shown,
the frames since that level began.

usage: DISPLAY=:NN level-hitches.py [--cold] GAME_DIR [RUNS] [CORES|all] [THRESHOLD_MS]
  --cold  each run starts with an empty shader cache (Mesa's), as on a machine that never ran the game
"""
import os, subprocess, sys, tempfile

def run_once(game, cores, threshold, cold):
    with tempfile.TemporaryDirectory(prefix="cakelines-hitch-") as data:
        cmd = ([] if cores == "all" else ["taskset", "-c", cores]) + [os.path.join(game, "CakeLines"),
               "--autoplay", "6", "--report-frames", "--data-dir", data]
        env = dict(os.environ)
        # A software GL's shader cache as on a machine that never ran the game.
        if cold: env["MESA_SHADER_CACHE_DIR"] = os.path.join(data, "mesa-shader-cache")
        out = subprocess.run(cmd, capture_output=True, text=True, timeout=300, env=env).stdout.splitlines()
    frames, long_frames, levels, level_start = [], [], 0, 0
    for line in out:
        parts = line.split(" ")
        if parts[0] == "frame" and len(parts) == 3:
            if levels >= 6: break
            ms = float(parts[1])
            frames.append(ms)
            if ms > threshold:
                long_frames.append((len(frames) - 1, ms, levels + 1, len(frames) - 1 - level_start))
        elif line.startswith("level "):
            levels += 1
            level_start = len(frames)
    return frames, long_frames

def p99(values):
    s = sorted(values)
    return s[min(len(s) - 1, int(0.99 * len(s)))]

def main():
    args = sys.argv[1:]
    cold = "--cold" in args
    if cold: args.remove("--cold")
    game = args[0]
    runs = int(args[1]) if len(args) > 1 else 10
    cores = args[2] if len(args) > 2 else "all"
    threshold = float(args[3]) if len(args) > 3 else 40.0
    every = []
    for r in range(runs):
        frames, long_frames = run_once(game, cores, threshold, cold)
        every.append(frames)
        print(f"run {r + 1}: {len(frames)} frames, max {max(frames):.1f} ms, p99 {p99(frames):.1f} ms, "
              f"over 50 ms {sum(f > 50 for f in frames)}", flush=True)
        for index, ms, level, since in long_frames:
            print(f"  frame {index:5d} {ms:6.1f} ms  level {level} frame {since}")
    all_frames = [f for frames in every for f in frames]
    print(f"all {runs} runs: max {max(all_frames):.1f} ms, p99 {p99(all_frames):.1f} ms, "
          f"over 50 ms {sum(f > 50 for f in all_frames)}, runs with one {sum(any(f > 50 for f in fr) for fr in every)}")

main()
