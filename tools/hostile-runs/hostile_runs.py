#!/usr/bin/env python3
"""Hostile runs against the built game: damaged saves, mutated content, hostile command lines.

Usage (from the repository root, after `dotnet build Scrollbound.slnx`):
    tools/hostile-runs/hostile_runs.py [--saves N] [--content N] [--cli N] [--seed S] [--jobs J] [--keep]

Every run is classified:
  clean  - the program ended by itself with exit code 0, 1, 2 or 3 and without a stack trace; where it failed it
           said why on a line starting with "error:"; after a save run the saved file is whole and verifies
  crash  - any other exit code (a signal, an unhandled exception), a stack trace, "the game failed in frame",
           or a saved file left damaged
  hang   - still running after the time limit (killed)
  false success - (content runs) exit code 0 although no hero stands in the level: nothing to play, or a hero fallen
           far below the map, and the run claimed success
Content runs also count "check misses": the game logged content errors but tools/ContentCheck said "content OK".
Prints the counts per kind and the details of every crash, hang and miss. Nothing is written to the repository.
"""
import argparse, hashlib, json, os, random, shutil, signal, stat, struct, subprocess, sys, tempfile, zlib
from concurrent.futures import ThreadPoolExecutor

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
GAME = os.path.join(ROOT, "src/Desktop/bin/Debug/net10.0/scrollbound.dll")
CHECK = os.path.join(ROOT, "tools/ContentCheck/bin/Debug/net10.0/Scrollbound.ContentCheck.dll")
CONTENT = os.path.join(ROOT, "content")
REPLAY = os.path.join(ROOT, "tests/TestData/replays")
LIMIT = 60  # seconds a run may take

def run(args, env=None, cwd=None, timeout=LIMIT):
    e = dict(os.environ)
    e.pop("DISPLAY", None); e.pop("WAYLAND_DISPLAY", None); e.pop("SCROLLBOUND_CONTENT", None)
    e["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1"
    if env: e.update(env)
    p = subprocess.Popen(["dotnet"] + args, stdout=subprocess.PIPE, stderr=subprocess.PIPE, env=e, cwd=cwd,
                         start_new_session=True)
    try:
        out, err = p.communicate(timeout=timeout)
        return p.returncode, out.decode("utf-8", "replace"), err.decode("utf-8", "replace")
    except subprocess.TimeoutExpired:
        os.killpg(p.pid, signal.SIGKILL)
        p.communicate()
        return None, "", ""

def classify(code, err):
    if code is None: return "hang", "timed out"
    if "   at " in err or "Unhandled exception" in err: return "crash", "stack trace: " + first_error(err)
    if "the game failed in frame" in err: return "crash", first_error(err)
    if code not in (0, 1, 2, 3): return "crash", f"exit code {code}"
    if code != 0 and "error:" not in err and "No display found" not in err: return "crash", f"exit {code} without a message"
    return "clean", ""

def first_error(err):
    for line in err.splitlines():
        if "error" in line.lower() or "exception" in line.lower(): return line[:200]
    return err[:200]

# ---- saved files ---------------------------------------------------------------------------------------------------

def store_file(entries_text):
    raw = entries_text.encode("utf-8") if isinstance(entries_text, str) else entries_text
    sha = hashlib.sha256(raw).hexdigest().encode()
    return b'{"format":"scrollbound-preferences","version":1,"sha256":"' + sha + b'","entries":' + raw + b'}'

def verifies(path):
    """The saved file as the store would read it: whole JSON, our format, the checksum right."""
    try:
        data = open(path, "rb").read()
        doc = json.loads(data)
        start = data.index(b'"entries":') + len(b'"entries":')
        return doc.get("format") == "scrollbound-preferences" and \
            hashlib.sha256(data[start:-1]).hexdigest() == doc.get("sha256")
    except (OSError, ValueError):
        return False

HOSTILE_VALUES = [
    ("LevelReached", '"int":2147483647'), ("LevelReached", '"int":-2147483648'), ("LevelCompleted", '"int":99'),
    ("Coins", '"int":2147483600'), ("Coins", '"float":900.5'), ("Coins", '"string":"lots"'), ("Coins", '"int":"5"'),
    ("moveSpeedUpgradeItemPower", '"float":1e15'), ("moveSpeedUpgradeItemPower", '"float":"NaN"'),
    ("moveSpeedUpgradeItemPower", '"float":"-Infinity"'), ("healthUpgradeItemPower", '"float":3e38'),
    ("swordUpgradeItemPower", '"float":-1e30'), ("bulletHolerUpgradeItemPower", '"float":1e9'),
    ("Bullets", '"int":2147483647'), ("Points", '"int":2147483647'), ("Stars", '"int":-5'), ("Language", '"int":9'),
    ("WorldReached", '"int":0'), ("healthAtEndLevel", '"int":-2147483648'), ("healthMax", '"int":2147483647'),
    ("isFirstTimeOpenTheGame", '"int":0'), ("currentController", '"int":3'), ("Coins", '"float":{"x":1}'),
]

def good_save(folder):
    """A real saved file: level 1 played for a while."""
    code, _, err = run([GAME, "--headless", "--level", "1", "--frames", "400", "--data-dir", folder, "--input",
                        os.path.join(REPLAY, "level1-moves.txt")])
    assert code == 0, err
    return open(os.path.join(folder, "preferences.json"), "rb").read()

def damage_save(r, good, folder):
    path = os.path.join(folder, "preferences.json")
    kind = r.choice(["bitflip", "bitflip", "bitflip", "truncate", "insert", "hostile", "hostile", "hostile", "utf8",
                     "special", "garbage", "typeswap"])
    data = bytearray(good)
    if kind == "bitflip":
        for _ in range(r.randint(1, 3)):
            i = r.randrange(len(data)); data[i] ^= 1 << r.randrange(8)
    elif kind == "truncate":
        data = data[:r.randrange(len(data))]
    elif kind == "insert":
        i = r.randrange(len(data)); data[i:i] = bytes(r.randrange(256) for _ in range(r.randint(1, 8)))
    elif kind == "utf8":
        i = good.index(b'"key":"') + 8 + r.randrange(4); data[i:i] = bytes([r.choice([0xff, 0xc3, 0xe2, 0x80])])
    elif kind == "garbage":
        data = bytearray(r.randbytes(r.randint(0, 4096)))
    elif kind in ("hostile", "typeswap"):
        entries = [('"Coins"', '"int":50'), ('"isFirstTimeOpenTheGame"', '"int":0')]
        for _ in range(r.randint(1, 4)):
            key, value = r.choice(HOSTILE_VALUES)
            if kind == "typeswap": value = r.choice(['"string":"1"', '"int":1.5', '"float":[]', '"int":null', '"float":"Infinity"'])
            entries.append((json.dumps(key), value))
        seen = {}
        for k, v in entries: seen[k] = v
        text = "[" + ",".join('{"key":%s,%s}' % (k, v) for k, v in seen.items()) + "]"
        data = bytearray(store_file(text))
    elif kind == "special":
        which = r.choice(["fifo", "dir", "zero", "urandom", "huge", "dangling", "dirlink"])
        kind = "special:" + which
        if which == "fifo": os.mkfifo(path); return kind
        if which == "dir": os.mkdir(path); return kind
        if which == "zero": os.symlink("/dev/zero", path); return kind
        if which == "urandom": os.symlink("/dev/urandom", path); return kind
        if which == "dangling": os.symlink(os.path.join(folder, "nowhere", "x.json"), path); return kind
        if which == "dirlink": os.symlink(folder, path); return kind
        with open(path, "wb") as f: f.truncate(17 * 1024 * 1024)
        return kind
    open(path, "wb").write(data)
    return kind

def save_run(r, good, work, i):
    folder = os.path.join(work, f"save{i}")
    os.makedirs(folder)
    kind = damage_save(r, good, folder)
    if r.random() < 0.5:  # a good backup beside it, half the time
        open(os.path.join(folder, "preferences.json.bak"), "wb").write(good)
    level = r.randint(1, 12) if r.random() < 0.7 else None
    args = [GAME, "--headless", "--frames", str(r.choice([30, 240, 600])), "--data-dir", folder, "--report", "-"]
    if level: args += ["--level", str(level)]
    code, out, err = run(args)
    outcome, why = classify(code, err)
    if outcome == "clean" and code == 0:
        p = os.path.join(folder, "preferences.json")
        if os.path.lexists(p) and not os.path.islink(p) and stat.S_ISREG(os.lstat(p).st_mode) and not verifies(p):
            outcome, why = "crash", "the saved file is damaged after the run"
    return "saves", kind, outcome, why

# ---- content -------------------------------------------------------------------------------------------------------

def tiny_png(w, h):
    raw = b"".join(b"\0" + b"\x80" * (w * 4) for _ in range(h))
    def chunk(t, d): return struct.pack(">I", len(d)) + t + d + struct.pack(">I", zlib.crc32(t + d) & 0xffffffff)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0)) + \
        chunk(b"IDAT", zlib.compress(raw)) + chunk(b"IEND", b"")

def content_files(root):
    files = []
    for d, _, names in os.walk(root):
        for n in names:
            if n.endswith((".json", ".tmj", ".tsj", ".tsv", ".png")): files.append(os.path.join(d, n))
    return sorted(files)

def mutate_json_value(r, data):
    doc = json.loads(data)
    leaves = []
    def walk(v, parent, key):
        if isinstance(v, dict):
            for k in v: walk(v[k], v, k)
        elif isinstance(v, list):
            for k in range(len(v)): walk(v[k], v, k)
        elif parent is not None: leaves.append((parent, key))
    walk(doc, None, None)
    if not leaves: return data
    parent, key = r.choice(leaves)
    parent[key] = r.choice([1e15, -1e15, 0, -1, 4096, 1e308, "x", None, [], {}, True, 2147483648])
    return json.dumps(doc).encode()

def mutate_content(r, root, level):
    files = content_files(root)
    level_file = os.path.join(root, "levels", f"level-{level}.tmj")
    kind = r.choice(["bitflip", "bitflip", "truncate", "delete", "value", "value", "value", "png", "bigmap",
                     "folder", "empty"])
    target = level_file if kind in ("bigmap",) or (kind != "png" and r.random() < 0.35) else r.choice(files)
    if kind == "png": target = r.choice([f for f in files if f.endswith(".png")])
    if kind == "folder":
        name = r.choice(["levels", "templates", "sprites", "texts", "tilesets", "sounds", "fonts", ""])
        shutil.rmtree(os.path.join(root, name)) if name else shutil.rmtree(root)
        return f"folder:{name or 'content'}"
    data = open(target, "rb").read()
    os.unlink(target)  # the copy is hard-linked to the repository: replace, never write through
    rel = os.path.relpath(target, root)
    if kind == "delete": return f"delete:{rel}"
    if kind == "bitflip":
        data = bytearray(data)
        for _ in range(r.randint(1, 4)):
            i = r.randrange(len(data)); data[i] ^= 1 << r.randrange(8)
    elif kind == "truncate": data = data[:r.randrange(max(1, len(data)))]
    elif kind == "empty": data = b""
    elif kind == "value":
        try: data = mutate_json_value(r, data)
        except ValueError: data = data[: len(data) // 2]
    elif kind == "png": data = tiny_png(r.randint(1, 6), r.randint(1, 6)) if r.random() < 0.5 else r.randbytes(64)
    elif kind == "bigmap":
        doc = json.loads(data); doc["width"] = doc["height"] = 4096; data = json.dumps(doc).encode()
    open(target, "wb").write(data)
    return f"{kind}:{rel}"

def content_run(r, work, i, check):
    root = os.path.join(work, f"content{i}", "content")
    os.makedirs(os.path.dirname(root))
    subprocess.run(["cp", "-al", CONTENT, root], check=True)
    level = r.randint(1, 12)
    kind = mutate_content(r, root, level)
    data = os.path.join(work, f"content{i}-data")
    code, out, err = run([GAME, "--headless", "--level", str(level), "--frames", "600", "--data-dir", data,
                          "--report", "-"], env={"SCROLLBOUND_CONTENT": root})
    outcome, why = classify(code, err)
    if outcome == "clean" and code == 0:
        try:
            hero = json.loads(out)["hero"]
            if hero["x"] is None or hero["y"] is None or hero["y"] < -50:
                outcome, why = "false success", f"exit 0 with the hero at ({hero['x']}, {hero['y']})"
        except (ValueError, KeyError, TypeError):
            outcome, why = "crash", "no report"
    miss = False
    if check and outcome == "clean":
        logged = code != 0
        try: logged = logged or bool(json.loads(out)["errors"])
        except (ValueError, KeyError): pass
        if logged and os.path.isdir(root):
            ccode, cout, _ = run([CHECK, root])
            miss = ccode == 0
            if miss: why = "ContentCheck said OK: " + first_error(err)
    shutil.rmtree(os.path.dirname(root), ignore_errors=True)
    return "content", kind, outcome if not miss else "clean+miss", why

# ---- command lines -------------------------------------------------------------------------------------------------

def cli_run(r, work, i):
    d = os.path.join(work, f"cli{i}")
    os.makedirs(d)
    fifo = os.path.join(d, "fifo"); os.mkfifo(fifo)
    afile = os.path.join(d, "afile"); open(afile, "w").write("x")
    huge = os.path.join(d, "huge.txt")
    with open(huge, "wb") as f: f.truncate(20 * 1024 * 1024)
    garbage = os.path.join(d, "garbage.txt"); open(garbage, "wb").write(r.randbytes(300))
    values = {
        "--level": ["-1", "0", "1", "5", "12", "13", "62", "63", "2147483647", "-2147483648", "abc", "", "1e3", "99999999999"],
        "--frames": ["0", "-1", "1", "60", "2147483647", "x", ""],
        "--seed": ["0", "-1", "2147483647", "9999999999", "seed"],
        "--input": ["/dev/zero", fifo, d, huge, garbage, os.path.join(d, "none"), afile, os.path.join(REPLAY, "level1-moves.txt"), ""],
        "--report": ["-", d, os.path.join(d, "no", "r.json"), os.path.join(afile, "r.json"), "/dev/null", os.path.join(d, "r.json"), ""],
        "--trace": [d, os.path.join(d, "no", "t.csv"), "/dev/null", os.path.join(d, "t.csv"), os.path.join(afile, "t.csv")],
        "--screenshot": [os.path.join(d, "s.png"), os.path.join(afile, "s.png"), d],
        "--at-frame": ["0", "5", "-3", "100000"],
        "--data-dir": [afile, os.path.join(d, "data"), "/dev/null", fifo, os.path.join(d, "deep", "er", "data"), ""],
        "--scale": ["0", "1", "9", "-2", "big"],
        "--record": [os.path.join(d, "rec.txt"), d],
    }
    flags = ["--headless", "--headless", "--headless", "--mute", "--quit", "--demo", "--windowed", "--fullscreen",
             "--stats", "--bogus", "-x", "--help", "--version"]
    args = []
    for _ in range(r.randint(1, 6)):
        if r.random() < 0.6:
            opt = r.choice(list(values)); args += [opt, r.choice(values[opt])]
        else:
            args.append(r.choice(flags))
    env = {"DISPLAY": r.choice([":7777", "nonsense", "localhost:77"])} if r.random() < 0.3 else {}
    if "--data-dir" not in args: args += ["--data-dir", os.path.join(d, "default-data")]
    if "--frames" not in args and "--headless" in args: args += ["--frames", "240"]
    code, out, err = run([GAME] + args, env=env, timeout=LIMIT)
    outcome, why = classify(code, err)
    return "cli", " ".join(a.replace(d, "D") for a in args) + (f" DISPLAY={env['DISPLAY']}" if env else ""), outcome, why

def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--saves", type=int, default=400)
    ap.add_argument("--content", type=int, default=400)
    ap.add_argument("--cli", type=int, default=150)
    ap.add_argument("--seed", type=int, default=20270103)
    ap.add_argument("--jobs", type=int, default=6)
    ap.add_argument("--no-check", action="store_true", help="skip the ContentCheck cross-check")
    ap.add_argument("--keep", action="store_true", help="keep the work folder")
    ap.add_argument("--build", help="another checkout's root to take the program and ContentCheck from (to compare)")
    a = ap.parse_args()
    global GAME, CHECK
    if a.build:
        GAME = os.path.join(a.build, os.path.relpath(GAME, ROOT))
        CHECK = os.path.join(a.build, os.path.relpath(CHECK, ROOT))
    for f in (GAME, CHECK):
        if not os.path.exists(f): sys.exit(f"{f} is missing: run `dotnet build Scrollbound.slnx` first")
    work = tempfile.mkdtemp(prefix="scrollbound-hostile-")
    good = good_save(os.path.join(work, "good"))
    tasks = []
    for i in range(a.saves): tasks.append(("s", i))
    for i in range(a.content): tasks.append(("c", i))
    for i in range(a.cli): tasks.append(("l", i))

    def one(task):
        kind, i = task
        r = random.Random(f"{a.seed}-{kind}-{i}")
        try:
            if kind == "s": return save_run(r, good, work, i)
            if kind == "c": return content_run(r, work, i, not a.no_check)
            return cli_run(r, work, i)
        except Exception as e:  # a fault of the harness, not of the game
            return {"s": "saves", "c": "content", "l": "cli"}[kind], "harness", "harness-error", repr(e)

    with ThreadPoolExecutor(a.jobs) as pool: results = list(pool.map(one, tasks))
    summary = {}
    for group, what, outcome, why in results:
        s = summary.setdefault(group, {"runs": 0, "clean": 0, "crash": 0, "hang": 0, "false success": 0, "check miss": 0,
                                       "harness-error": 0})
        s["runs"] += 1
        if outcome == "clean+miss": s["clean"] += 1; s["check miss"] += 1
        else: s[outcome] += 1
        if outcome not in ("clean",): print(f"{group:8} {outcome:12} {what[:100]} -- {why[:300]}")
    print()
    print(f"{'kind':8} {'runs':>5} {'clean':>6} {'crash':>6} {'hang':>5} {'false success':>14} {'check miss':>11}")
    for group, s in summary.items():
        print(f"{group:8} {s['runs']:5} {s['clean']:6} {s['crash']:6} {s['hang']:5} {s['false success']:14} {s['check miss']:11}"
              + (f"   harness errors {s['harness-error']}" if s["harness-error"] else ""))
    if not a.keep: shutil.rmtree(work, ignore_errors=True)
    else: print("work folder:", work)
    bad = sum(s["crash"] + s["hang"] + s["false success"] for s in summary.values())
    sys.exit(1 if bad else 0)

if __name__ == "__main__":
    main()
