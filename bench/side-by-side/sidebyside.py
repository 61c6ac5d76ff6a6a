#!/usr/bin/env python3
"""Runs the game and the bare raylib program in turn, each in its own virtual X server, and prints
medians with min-max and game/bare ratios. run.sh builds everything and calls this; see README.md.

Each run starts the program in a fresh session (so its process group holds it and nothing else),
watches the screen for the first frame, lets it settle, then samples CPU over a fixed window,
stops it with SIGINT (both programs then write their report) and reads its peak RSS from wait4.
"""
import argparse
import json
import os
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import time

SIZE = "480x800"
SEED = "7"
TICKS = os.sysconf("SC_CLK_TCK")
NCPU = os.cpu_count() or 1

# What each kind of run starts; {game}, {bare}, {settings}, {report} are filled in per run.
KINDS = {
    "bare": ["{bare}", "--size", SIZE, "--report", "{report}"],
    "arcade": ["{game}", "--settings", "{settings}", "--size", SIZE, "--seed", SEED, "--autoplay", "--report", "{report}"],
    "home": ["{game}", "--settings", "{settings}", "--size", SIZE, "--seed", SEED, "--report", "{report}"],
    "map": ["{game}", "--settings", "{settings}", "--size", SIZE, "--seed", SEED, "--scene", "Level", "--report", "{report}"],
}
CAPPED = ["bare", "arcade", "home", "map"]
UNCAPPED = ["bare", "arcade"]


# ---- one run, inside xvfb-run -----------------------------------------------------------------

def proc_ticks(pid):
    """utime + stime of one process, all its threads included; None once it is gone."""
    try:
        with open(f"/proc/{pid}/stat") as f:
            fields = f.read().rsplit(")", 1)[1].split()
    except OSError:
        return None
    return int(fields[11]) + int(fields[12])


def group_ticks(pgid):
    total = 0
    for name in os.listdir("/proc"):
        if not name.isdigit():
            continue
        try:
            with open(f"/proc/{name}/stat") as f:
                fields = f.read().rsplit(")", 1)[1].split()
        except OSError:
            continue
        if int(fields[2]) == pgid:
            total += int(fields[11]) + int(fields[12])
    return total


def machine_busy():
    with open("/proc/stat") as f:
        values = [int(v) for v in f.readline().split()[1:]]
    idle = values[3] + values[4]
    return sum(values) - idle, sum(values)


def x_server_pid():
    """xvfb-run starts Xvfb and this script as two children of one shell."""
    parent = os.getppid()
    for name in os.listdir("/proc"):
        if not name.isdigit():
            continue
        try:
            with open(f"/proc/{name}/stat") as f:
                text = f.read()
        except OSError:
            continue
        comm = text[text.index("(") + 1:text.rindex(")")]
        if comm == "Xvfb" and int(text.rsplit(")", 1)[1].split()[1]) == parent:
            return int(name)
    return None


def wait_for(pid, seconds):
    """wait4 with a deadline: (status, rusage), or None while it still runs."""
    deadline = time.monotonic() + seconds
    while time.monotonic() < deadline:
        done, status, usage = os.wait4(pid, os.WNOHANG)
        if done:
            return status, usage
        time.sleep(0.05)
    return None


def default_sigint():
    # A program started from a script may inherit SIGINT ignored; both programs stop on it.
    signal.signal(signal.SIGINT, signal.SIG_DFL)


def run_one(a):
    work = tempfile.mkdtemp(prefix=f"{a.kind}-", dir=a.out)
    report = os.path.join(work, "report.json")
    command = [part.format(game=a.game, bare=a.bare, settings=os.path.join(work, "settings"), report=report)
               for part in KINDS[a.kind]]
    if a.uncapped:
        command.append("--uncapped")
    env = dict(os.environ)
    env.pop("LP_NUM_THREADS", None)
    if a.threads != "default":
        env["LP_NUM_THREADS"] = a.threads

    xserver = x_server_pid()
    watcher = subprocess.Popen([a.helper, "wait", "30"], stdout=subprocess.PIPE, text=True)
    if watcher.stdout.readline().strip() != "ready":
        sys.exit("first-picture could not watch the screen")
    with open(os.path.join(work, "stderr.txt"), "w") as err:
        started = time.monotonic_ns()
        program = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=err, start_new_session=True,
                                   preexec_fn=default_sigint)
    shown = watcher.stdout.readline().strip()
    watcher.wait()
    first_ms = (int(shown) - started) / 1e6 if shown else None

    time.sleep(a.warmup)
    c0, x0, m0, t0 = group_ticks(program.pid), proc_ticks(xserver), machine_busy(), time.monotonic()
    time.sleep(a.seconds)
    c1, x1, m1, t1 = group_ticks(program.pid), proc_ticks(xserver), machine_busy(), time.monotonic()
    window = t1 - t0

    os.kill(program.pid, signal.SIGINT)
    ended = wait_for(program.pid, 30)
    if ended is None:
        os.killpg(program.pid, signal.SIGKILL)
        ended = os.wait4(program.pid, 0)[1:]
    status, usage = ended

    frames = {}
    try:
        with open(report) as f:
            frames = json.load(f).get("frames", {})
    except (OSError, ValueError):
        pass
    result = {
        "kind": a.kind,
        "threads": a.threads,
        "uncapped": a.uncapped,
        "exit": os.waitstatus_to_exitcode(status),
        "first_picture_ms": first_ms,
        "cpu_percent": 100.0 * (c1 - c0) / TICKS / window,
        "x_cpu_percent": 100.0 * (x1 - x0) / TICKS / window if xserver and x1 is not None else None,
        "machine_busy_cores": NCPU * (m1[0] - m0[0]) / max(1, m1[1] - m0[1]),
        "peak_rss_mb": usage.ru_maxrss / 1024.0,
        "frames": frames,
        "work": work,
    }
    with open(a.json, "w") as f:
        json.dump(result, f)


# ---- the batch ---------------------------------------------------------------------------------

def game_has_uncapped(game):
    help_text = subprocess.run([game, "--help"], capture_output=True, text=True).stdout
    return "--uncapped" in help_text


def run_batch(a):
    os.makedirs(a.out, exist_ok=True)
    uncapped_ok = game_has_uncapped(a.game)
    if not uncapped_ok:
        print("The game has no --uncapped option yet: uncapped frame rates are left out.", file=sys.stderr)
    # The bare program runs in every round: each ratio is taken against the bare run beside it.
    kinds = ["bare"] + [k for k in a.kinds if k != "bare"]
    plan = [(k, False) for k in CAPPED if k in kinds]
    plan += [(k, True) for k in UNCAPPED if k in kinds] if uncapped_ok else []
    results = []
    total = a.runs * len(a.threads) * len(plan)
    n = 0
    for r in range(a.runs):
        # Every other round runs backwards, so no kind always follows the same one.
        order = plan if r % 2 == 0 else plan[::-1]
        for threads in a.threads:
            for kind, uncapped in order:
                n += 1
                out_json = os.path.join(a.out, f"run-{n:03}.json")
                inner = [sys.executable, os.path.abspath(__file__), "one", "--kind", kind, "--threads", threads,
                         "--json", out_json, "--game", a.game, "--bare", a.bare, "--helper", a.helper, "--out", a.out,
                         "--seconds", str(a.seconds), "--warmup", str(a.warmup)] + (["--uncapped"] if uncapped else [])
                label = f"{kind}{' uncapped' if uncapped else ''}, LP_NUM_THREADS={threads}"
                print(f"[{n}/{total}] round {r + 1}: {label}", file=sys.stderr, flush=True)
                subprocess.run(["xvfb-run", "-a", "-s", f"-screen 0 {SIZE}x24 -br -nolisten tcp"] + inner, check=True)
                with open(out_json) as f:
                    result = json.load(f)
                result["round"] = r
                results.append(result)
    with open(os.path.join(a.out, "results.json"), "w") as f:
        json.dump(results, f, indent=1)
    print_tables(results, a)


def spread(values, digits=1):
    values = [v for v in values if v is not None]
    if not values:
        return "–"
    fmt = f"{{:,.{digits}f}}"
    if len(values) == 1:
        return fmt.format(values[0])
    return f"{fmt.format(statistics.median(values))} [{fmt.format(min(values))}–{fmt.format(max(values))}]"


def pick(results, kind, threads, uncapped, key):
    found = {}
    for r in results:
        if r["kind"] == kind and r["threads"] == threads and r["uncapped"] == uncapped:
            found[r["round"]] = key(r)
    return found


def ratios(game, bare):
    return [game[k] / bare[k] for k in game if k in bare and game[k] is not None and bare[k]]


def print_tables(results, a):
    rounds = a.runs
    busy = [r["machine_busy_cores"] for r in results]
    load = os.getloadavg()
    print()
    print(f"{rounds} interleaved rounds, {a.seconds:g} s sampled per run after {a.warmup:g} s of settling, "
          f"window {SIZE}, {NCPU} cores; whole machine busy {spread(busy)} cores during the samples "
          f"(load average now {load[0]:.1f}).")
    figures = [
        ("first picture, ms", False, lambda r: r["first_picture_ms"], 0),
        ("CPU at 60 fps, % of a core", False, lambda r: r["cpu_percent"], 1),
        ("X server CPU at 60 fps, %", False, lambda r: r["x_cpu_percent"], 1),
        ("frames per second, capped at 60", False, lambda r: r["frames"].get("fps"), 1),
        ("peak RSS, MB", False, lambda r: r["peak_rss_mb"], 1),
        ("uncapped frames per second", True, lambda r: r["frames"].get("fps"), 1),
    ]
    for threads in a.threads:
        print()
        print(f"### LP_NUM_THREADS={threads}")
        print()
        print("| figure | bare | arcade | arcade / bare | home | home / bare | map | map / bare |")
        print("|---|---|---|---|---|---|---|---|")
        for title, uncapped, key, digits in figures:
            bare = pick(results, "bare", threads, uncapped, key)
            if not bare:
                continue
            cells = [title, spread(bare.values(), digits)]
            for kind in ("arcade", "home", "map"):
                game = pick(results, kind, threads, uncapped, key)
                if not game:
                    cells += ["–", "–"]
                    continue
                cells += [spread(game.values(), digits), spread(ratios(game, bare), 2)]
            print("| " + " | ".join(cells) + " |")
        print_frames(results, threads)


def print_frames(results, threads):
    """The game's own report of its frames, where it writes one."""
    rows = []
    for kind in ("arcade", "home", "map"):
        reports = [r["frames"] for r in results if r["kind"] == kind and r["threads"] == threads and not r["uncapped"]]
        reports = [f for f in reports if "alloc_bytes_per_frame" in f]
        if not reports:
            continue
        rows.append([
            kind,
            spread([f["update_ms"]["mean"] for f in reports], 3),
            spread([f["update_ms"]["p99"] for f in reports], 3),
            spread([f["draw_ms"]["mean"] for f in reports], 3),
            spread([f["draw_ms"]["p99"] for f in reports], 3),
            spread([f["alloc_bytes_per_frame"]["mean"] for f in reports], 0),
            spread([f["alloc_bytes_per_frame"]["max"] for f in reports], 0),
            spread([f["gc"]["gen0"] for f in reports], 0),
        ])
    if not rows:
        return
    print()
    print("| the game's report (capped runs) | update ms mean | update ms p99 | draw ms mean | draw ms p99 "
          "| bytes/frame mean | bytes/frame max | gen0 collections |")
    print("|---|---|---|---|---|---|---|---|")
    for row in rows:
        print("| " + " | ".join(row) + " |")


def main():
    p = argparse.ArgumentParser(description=__doc__)
    p.add_argument("mode", choices=["batch", "one"])
    p.add_argument("--game", required=True)
    p.add_argument("--bare", required=True)
    p.add_argument("--helper", required=True)
    p.add_argument("--out", required=True)
    p.add_argument("--runs", type=int, default=3)
    p.add_argument("--seconds", type=float, default=10.0)
    p.add_argument("--warmup", type=float, default=3.0)
    p.add_argument("--threads", default="default,0", help="LP_NUM_THREADS settings, comma separated; 'default' leaves it unset")
    p.add_argument("--kinds", default="arcade,home,map", help="the game's kinds of run, comma separated (the bare program always runs)")
    p.add_argument("--kind", choices=sorted(KINDS))
    p.add_argument("--uncapped", action="store_true")
    p.add_argument("--json")
    a = p.parse_args()
    if a.mode == "one":
        run_one(a)
    else:
        a.threads = [t for t in a.threads.split(",") if t]
        a.kinds = [k for k in a.kinds.split(",") if k]
        unknown = [k for k in a.kinds if k not in KINDS]
        if unknown:
            sys.exit(f"Unknown kind {', '.join(unknown)}: the kinds are {', '.join(sorted(KINDS))}.")
        if not shutil.which("xvfb-run"):
            sys.exit("xvfb-run is missing (apt-get install xvfb).")
        run_batch(a)


if __name__ == "__main__":
    main()
