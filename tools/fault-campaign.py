#!/usr/bin/env python3
"""Fault campaign: throws kills, damaged saves and bad inputs at the built game and counts what survives.

Not part of the test suite (it runs for minutes). Build first: dotnet build FareCity.slnx -c Release
Usage: tools/fault-campaign.py [--kills 200] [--mutations 1000] [--jobs 8] [--out /tmp/fare-city-faults]

  kills      career drives (headless autopilot) killed with SIGKILL at a random moment; after each the save
             must parse, no backup may appear, and the stored customers and cash must not have gone back
             (every delivery the killed run logged must be in the store).
  mutations  the save (prefs.json) or the bindings file damaged in one of several ways, then a short drive:
             no crash, no hang, no stack trace; a rejected save is kept byte for byte as a backup, and a
             rejected bindings file is left as it was.
  bad inputs every bad option, settings file and input script: status 2 (1 without a display), a one-line
             message, no stack trace.
"""
import argparse
import concurrent.futures as futures
import json
import os
import random
import re
import shutil
import signal
import subprocess
import sys
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
BUILD = os.path.join(ROOT, "src", "App", "bin", "Release", "net10.0")
STEP = "0.0166667"
DRIVE = ["--headless", "--autopilot", "--scene", "PlayScenes", "--fixed-step", STEP]
HANG_SECONDS = 60
DELIVERY_LINE = "Customer delivered"
STACK = re.compile(r"Unhandled exception|^\s+at \S+\(", re.M)


def game_command(game, *args):
    return ["dotnet", os.path.join(game, "FareCity.dll"), *args]


def run(game, args, timeout=HANG_SECONDS, env=None):
    """(exit status or 'hang', stdout, stderr)."""
    try:
        p = subprocess.run(game_command(game, *args), capture_output=True, text=True, timeout=timeout,
                           env=env, errors="replace")
        return p.returncode, p.stdout, p.stderr
    except subprocess.TimeoutExpired as e:
        return "hang", e.stdout or "", e.stderr or ""


def probe(game, data):
    """The stored career totals, read by a two-frame drive; None when the drive fails."""
    report = os.path.join(data, "probe.json")
    if os.path.exists(report):
        os.remove(report)
    status, _, err = run(game, ["--data-dir", data, *DRIVE, "--frames", "2", "--report", report])
    if status != 0 or not os.path.exists(report):
        return None
    career = json.load(open(report)).get("career") or {}
    return career.get("TotalCustomer", 0), career.get("Cash", 0)


def save_parses(data):
    try:
        doc = json.load(open(os.path.join(data, "prefs.json"), encoding="utf-8"))
        return doc.get("version") == 1 and isinstance(doc.get("entries"), dict)
    except (OSError, ValueError):
        return False


def backups(data):
    return [n for n in os.listdir(data) if ".broken-" in n]


def make_seed(game, out):
    seed = os.path.join(out, "seed")
    shutil.rmtree(seed, ignore_errors=True)
    status, _, err = run(game, ["--data-dir", seed, *DRIVE, "--career-seed", "5", "--frames", "9000"], timeout=300)
    if status != 0:
        sys.exit(f"the seed drive failed ({status}): {err[-2000:]}")
    return seed


# ---------------------------------------------------------------- kills

def kill_chain(game, seed, data, count, rng):
    shutil.rmtree(data, ignore_errors=True)
    shutil.copytree(seed, data)
    result = {"kills": 0, "unreadable": 0, "lost": 0, "backups": 0, "deliveries": 0, "losses": []}
    before = probe(game, data)
    log = os.path.join(data, "state", "fare-city.log")
    for _ in range(count):
        p = subprocess.Popen(game_command(game, "--data-dir", data, *DRIVE, "--career-seed", str(rng.randrange(1000))),
                             stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        time.sleep(rng.uniform(1.0, 12.0))
        p.send_signal(signal.SIGKILL)
        p.wait()
        result["kills"] += 1
        delivered = open(log, errors="replace").read().count(DELIVERY_LINE) if os.path.exists(log) else 0
        result["deliveries"] += delivered
        if not save_parses(data):
            result["unreadable"] += 1
        result["backups"] += len(backups(data))
        after = probe(game, data)
        if after is None or before is None:
            result["unreadable"] += 1
        elif after[0] < before[0] + delivered or after[1] < before[1]:
            result["lost"] += 1
            result["losses"].append({"before": before, "after": after, "delivered": delivered,
                                     "log": shutil.copy(log + ".1", f"{data}-lost{result['kills']}.log")})
        before = after
    return result


# ---------------------------------------------------------------- mutations

NUMBER = re.compile(rb"(?<=:)\s*-?\d+(\.\d+)?([eE][-+]?\d+)?")
STRING_VALUE = re.compile(rb'"value": "')
BAD_NUMBERS = [b"NaN", b"Infinity", b"-Infinity", b"1e39", b"-1e39", b"2147483648", b"-2147483649", b"1e-50", b'"NaN"']
PLAIN_FLOATS = ["Player Rotation Y", "Player Rotation X", "Player Position X", "Player Position Y", "fuel_"]
PLAIN_INTS = ["SaveT", "SteerMode", "music", "Chapter", "Benzin", "PlayerMusteriSayi", "AvatarInt"]


def set_entry(text, key, kind, value):
    doc = json.loads(text)
    doc["entries"][key] = {"type": kind, "value": value}
    return json.dumps(doc, indent=2, allow_nan=True).encode()


def mutate(kind, original, rng):
    """The damaged bytes, or a special marker for a file system case."""
    if kind == "truncate":
        return original[:rng.randrange(len(original))]
    if kind == "flip":
        b = bytearray(original)
        for _ in range(rng.randint(1, 4)):
            b[rng.randrange(len(b))] = rng.randrange(256)
        return bytes(b)
    if kind == "surrogate":
        spots = [m.end() for m in STRING_VALUE.finditer(original)] or [original.index(b'"') + 1]
        at = rng.choice(spots)
        return original[:at] + rng.choice([b"\\ud800", b"\\udc00", b"\\udbff\\u0041"]) + original[at:]
    if kind == "number":
        spots = list(NUMBER.finditer(original))
        if not spots:
            return mutate("flip", original, rng)
        m = rng.choice(spots)
        return original[:m.start()] + rng.choice(BAD_NUMBERS) + original[m.end():]
    if kind == "plain-float":
        return set_entry(original, rng.choice(PLAIN_FLOATS), "float", rng.choice(["NaN", "Infinity", "-Infinity", 3.4e38, -3.4e38]))
    if kind == "plain-int":
        return set_entry(original, rng.choice(PLAIN_INTS), "int", rng.choice([-2**31, 2**31 - 1, -1]))
    if kind == "empty":
        return b""
    if kind == "binary":
        return bytes(rng.randrange(256) for _ in range(rng.randint(1, 4096)))
    if kind == "huge":
        return b'{"version":1,"entries":{' + b" " * (20 * 1024 * 1024) + b"}}"
    return kind  # "fifo", "folder"


PREFS_KINDS = ["truncate", "flip", "surrogate", "number", "plain-float", "plain-int", "empty", "binary", "huge", "fifo", "folder"]
BINDING_KINDS = ["truncate", "flip", "surrogate", "number", "empty", "binary", "fifo", "folder"]


def mutation_case(game, seed, work, index, rng):
    data = os.path.join(work, f"m{index}")
    shutil.rmtree(data, ignore_errors=True)
    shutil.copytree(seed, data)
    target_bindings = rng.random() < 0.35
    kind = rng.choice(BINDING_KINDS if target_bindings else PREFS_KINDS)
    path = os.path.join(data, "config", "bindings.json") if target_bindings else os.path.join(data, "prefs.json")
    damaged = mutate(kind, open(path, "rb").read(), rng)
    os.remove(path)
    if damaged == "fifo":
        os.mkfifo(path)
    elif damaged == "folder":
        os.mkdir(path)
    else:
        open(path, "wb").write(damaged)
    status, out, err = run(game, ["--data-dir", data, *DRIVE, "--frames", "300"])
    log = open(os.path.join(data, "state", "fare-city.log"), errors="replace").read() \
        if os.path.exists(os.path.join(data, "state", "fare-city.log")) else ""
    case = {"file": "bindings" if target_bindings else "prefs", "kind": kind, "status": status,
            "stack": bool(STACK.search(err) or STACK.search(out) or "Exception in" in log), "kept": True}
    if isinstance(damaged, bytes) and not target_bindings and "is damaged" in log:
        case["kept"] = any(open(os.path.join(data, b), "rb").read() == damaged for b in backups(data))
    if isinstance(damaged, bytes) and target_bindings and "damaged" in log:
        case["kept"] = os.path.exists(path) and open(path, "rb").read() == damaged
    shutil.rmtree(data, ignore_errors=True)
    return case


# ---------------------------------------------------------------- bad inputs

SCRIPTS = {
    "bad-time": "soon key down W\n", "negative-time": "-1 key down W\n", "nan-time": "NaN key down W\n",
    "infinite-time": "Infinity key down W\n", "unknown-event": "1 jump\n", "argument-count": "1 click 10\n",
    "bad-number": "1 click NaN 10\n", "unknown-key": "1 key down Warp\n", "binary": "\x00\x01\x02\xff\x7f garbage\n",
}

SETTINGS = {
    "missing": None, "empty": "", "invalid": "{ \"store\": ", "directory": "<dir>", "not-an-object": "[1, 2]",
    "no-password": '{ "store": { "salt": "FareCity" } }',
    "empty-password": '{ "store": { "password": "", "salt": "FareCity" } }',
    "short-password": '{ "store": { "password": "taxi", "salt": "FareCity" } }',
    "number-password": '{ "store": { "password": 1234567890, "salt": "FareCity" } }',
    "megabyte-password": '{ "store": { "password": "' + "a" * 1_000_000 + '", "salt": "FareCity" } }',
    "empty-salt": '{ "store": { "password": "taximeters", "salt": "" } }',
    "long-salt": '{ "store": { "password": "taximeters", "salt": "FareCityFareCity" } }',
    "surrogate-salt": '{ "store": { "password": "taximeters", "salt": "FareCit\\ud800" } }',
    "fifo": "<fifo>",
}


def bad_input_cases(game, work):
    os.makedirs(work, exist_ok=True)
    a_file = os.path.join(work, "a-file")
    open(a_file, "w").write("")
    cases = [
        ("option --bogus", ["--bogus"], 2, None),
        ("option --frames -3", ["--frames", "-3"], 2, None),
        ("option --fixed-step NaN", ["--fixed-step", "NaN"], 2, None),
        ("option --windowed 2147483647x2147483647", ["--windowed", "2147483647x2147483647"], 2, None),
        ("option --windowed 99999x99999", ["--windowed", "99999x99999"], 2, None),
        ("option --career-seed x", ["--career-seed", "x"], 2, None),
        ("option --scene Nowhere", ["--headless", "--scene", "Nowhere"], 2, None),
        ("--data-dir a file", ["--headless", "--data-dir", a_file], 2, None),
        ("--data-dir below a file", ["--headless", "--data-dir", a_file + "/below"], 2, None),
        ("--data-dir /proc", ["--headless", "--data-dir", "/proc/fare-city"], 2, None),
        ("--report a folder", ["--headless", "--frames", "1", "--report", work], 2, None),
        ("--report below a file", ["--headless", "--frames", "1", "--report", a_file + "/r.json"], 2, None),
        ("--input-script missing", ["--headless", "--input-script", os.path.join(work, "missing.txt")], 2, None),
        ("--input-script a folder", ["--headless", "--input-script", work], 2, None),
        ("no display", ["--frames", "1"], 1, {"DISPLAY": "", "WAYLAND_DISPLAY": ""}),
    ]
    for name, text in SCRIPTS.items():
        path = os.path.join(work, f"script-{name}.txt")
        open(path, "w", errors="surrogateescape").write(text)
        cases.append((f"--input-script {name}", ["--headless", "--input-script", path], 2, None))
    results = []
    for name, args, expected, env_change in cases:
        env = dict(os.environ, **env_change) if env_change else None
        results.append(check_bad(name, run(game, ["--data-dir", os.path.join(work, "data"), *args]
                                           if "--data-dir" not in args else args, env=env), expected))
    settings_file = os.path.join(game, "fare-city.settings.json")
    shipped = open(settings_file).read()
    try:
        for name, text in SETTINGS.items():
            if os.path.isdir(settings_file):
                os.rmdir(settings_file)
            elif os.path.exists(settings_file):
                os.remove(settings_file)
            if text == "<dir>":
                os.mkdir(settings_file)
            elif text == "<fifo>":
                os.mkfifo(settings_file)
            elif text is not None:
                open(settings_file, "w").write(text)
            results.append(check_bad(f"settings {name}", run(game, ["--data-dir", os.path.join(work, "data"),
                                                                    "--headless", "--frames", "1"]), 2))
    finally:
        if os.path.isdir(settings_file):
            os.rmdir(settings_file)
        elif os.path.exists(settings_file):
            os.remove(settings_file)
        open(settings_file, "w").write(shipped)
    return results


def check_bad(name, outcome, expected):
    status, out, err = outcome
    lines = [l for l in err.splitlines() if l.strip()]
    message = next((l for l in lines if l.startswith("FareCity: ")), "")
    return {"case": name, "status": status, "expected": expected, "stack": bool(STACK.search(err + out)),
            "message": message[:160]}


# ---------------------------------------------------------------- main

def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--kills", type=int, default=200)
    parser.add_argument("--mutations", type=int, default=1000)
    parser.add_argument("--jobs", type=int, default=8)
    parser.add_argument("--seed", type=int, default=1)
    parser.add_argument("--out", default="/tmp/fare-city-faults")
    parser.add_argument("--skip", nargs="*", default=[], choices=["kills", "mutations", "inputs"])
    o = parser.parse_args()

    shutil.rmtree(o.out, ignore_errors=True)
    os.makedirs(o.out)
    game = os.path.join(o.out, "game")
    shutil.copytree(BUILD, game)  # a rebuild during the campaign does not change the game under test
    seed = make_seed(game, o.out)
    summary = {}

    if "inputs" not in o.skip:
        bad = bad_input_cases(game, os.path.join(o.out, "inputs"))
        summary["bad inputs"] = {
            "cases": len(bad),
            "wrong status": [b for b in bad if b["status"] != b["expected"]],
            "stack traces": sum(b["stack"] for b in bad),
            "without a message": [b["case"] for b in bad if not b["message"]],
        }
        json.dump(bad, open(os.path.join(o.out, "bad-inputs.json"), "w"), indent=1)

    if "mutations" not in o.skip:
        rng = random.Random(o.seed)
        seeds = [rng.randrange(2**32) for _ in range(o.mutations)]
        with futures.ThreadPoolExecutor(o.jobs) as pool:
            cases = list(pool.map(lambda i: mutation_case(game, seed, os.path.join(o.out, "mutations"), i,
                                                          random.Random(seeds[i])), range(o.mutations)))
        json.dump(cases, open(os.path.join(o.out, "mutations.json"), "w"), indent=1)
        summary["mutations"] = {
            "files": len(cases),
            "by kind": {k: sum(c["kind"] == k for c in cases) for k in sorted({c["kind"] for c in cases})},
            "crashes": sum(c["status"] not in (0, "hang") for c in cases),
            "hangs": sum(c["status"] == "hang" for c in cases),
            "stack traces": sum(c["stack"] for c in cases),
            "rejected but not kept": sum(not c["kept"] for c in cases),
        }

    if "kills" not in o.skip:
        per_job = [o.kills // o.jobs + (1 if j < o.kills % o.jobs else 0) for j in range(o.jobs)]
        with futures.ThreadPoolExecutor(o.jobs) as pool:
            chains = list(pool.map(lambda j: kill_chain(game, seed, os.path.join(o.out, f"kills{j}"), per_job[j],
                                                        random.Random(o.seed * 100 + j)), range(o.jobs)))
        summary["kills"] = {k: sum((c[k] for c in chains), [] if k == "losses" else 0) for k in chains[0]}

    print(json.dumps(summary, indent=1))
    json.dump(summary, open(os.path.join(o.out, "summary.json"), "w"), indent=1)


if __name__ == "__main__":
    main()
