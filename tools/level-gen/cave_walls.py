#!/usr/bin/env python3
"""Finds the spaces the terrain encloses (caves, cellars, burrows, rooms) and hangs the cave back wall behind them.

    python3 tools/level-gen/cave_walls.py MAP --list                 # picture of the map, each covered space lettered
    python3 tools/level-gen/cave_walls.py MAP --fill A C             # back wall into spaces A and C of that picture
    python3 tools/level-gen/cave_walls.py MAP --fill-at 40,12 61,9   # ... into the spaces holding these cells
                                                 (a hole in a roof splits a cave in two: name both sides)
    python3 tools/level-gen/cave_walls.py MAP --fill-auto            # ... into every space with few openings to the sky
    python3 tools/level-gen/cave_walls.py MAP --clear                # takes every back-wall tile out again
    options to the fills: --shafts (also the open-topped shafts and chimneys into the spaces),
                          --columns 40-70 (only these columns)

A cell is covered when rock (a solid block or a slope) or a one-way board lies somewhere above it in its column;
covered cells that touch make one space. Under an overhang a space opens sideways onto cells with open sky above them;
a cave has few such openings for its size, which is what --fill-auto goes by. Fills add to what the map holds;
--clear starts again. Look at --list before filling and at the level afterwards.

A pit keeps no wall below its rim, so it still reads as a pit.

Only the "Background decor" layer of the one map named is changed, and only in the chosen spaces' cells (a plant,
tuft or rock there gives way to the wall: the sky would show round it; water stays); the map is never created or replaced. Re-save it through Tiled afterwards
(tiled --export-map json MAP OUT) and regenerate the level's solution replay: the map's hash is in its header.
"""
import argparse
import json
import pathlib
import string
import sys

FIRST_GID = 1
ROCK = {0, 1, 2, 3, 13, 14, 15, 16, 17, 23}          # tile ids that are solid blocks
SLOPES = set(range(4, 10))                           # part rock, part open: the wall shows through the open part
ONE_WAY = {10, 11, 12}                               # boards and hatches roof a space too
CAVE_WALL, TOP, LEFT, RIGHT, TOP_LEFT, TOP_RIGHT = 24, 25, 26, 27, 28, 29
CAVE_IDS = {CAVE_WALL, TOP, LEFT, RIGHT, TOP_LEFT, TOP_RIGHT}
PLANTS = {18, 19, 20}                                # tuft, plant, rock: the sky would show round them, so they give way
DECOR_LAYER, TERRAIN_LAYER = "Background decor", "Terrain"
LABELS = string.ascii_uppercase + string.ascii_lowercase + string.digits


def layer(level, name):
    found = [l for l in level.get("layers", []) if l.get("name") == name and l.get("type") == "tilelayer"]
    if len(found) != 1:
        raise SystemExit(f"the map has {len(found)} tile layers named \"{name}\", expected one")
    if "data" not in found[0] or not isinstance(found[0]["data"], list):
        raise SystemExit(f"layer \"{name}\" is not stored as a plain list of tiles (CSV/JSON format in Tiled)")
    return found[0]


def tile_id(gid):
    gid &= 0x1FFFFFFF  # flip flags
    return None if gid == 0 else gid - FIRST_GID


class Grid:
    def __init__(self, level):
        self.w, self.h = level["width"], level["height"]
        terrain = layer(level, TERRAIN_LAYER)["data"]
        self.terrain = [[tile_id(terrain[y * self.w + x]) for x in range(self.w)] for y in range(self.h)]

    def rock(self, x, y):
        return self.terrain[y][x] in ROCK

    def bottomless(self, x, y):
        return not any(self.rock(x, below) for below in range(y, self.h))

    def in_pit(self, x, y):
        """A cell of a pit: its column has no rock below, and the run of such columns in its row is walled at both
        ends (above the rim the space is the way across, not the pit)."""
        if not self.bottomless(x, y):
            return False
        lo = hi = x
        while lo - 1 >= 0 and self.bottomless(lo - 1, y):
            lo -= 1
        while hi + 1 < self.w and self.bottomless(hi + 1, y):
            hi += 1
        return lo > 0 and hi + 1 < self.w and self.rock(lo - 1, y) and self.rock(hi + 1, y)

    def covering(self, x, y):
        return self.terrain[y][x] in ROCK or self.terrain[y][x] in SLOPES or self.terrain[y][x] in ONE_WAY

    def spaces(self):
        """Covered, not fully solid cells grouped into 4-connected spaces, in reading order of their first cell."""
        covered = [[False] * self.w for _ in range(self.h)]
        for x in range(self.w):
            roof = False
            for y in range(self.h):
                if not self.rock(x, y) and roof:
                    covered[y][x] = True
                roof = roof or self.covering(x, y)
        seen, spaces = set(), []
        for y in range(self.h):
            for x in range(self.w):
                if not covered[y][x] or (x, y) in seen:
                    continue
                cells, stack = [], [(x, y)]
                seen.add((x, y))
                while stack:
                    cx, cy = stack.pop()
                    cells.append((cx, cy))
                    for nx, ny in ((cx + 1, cy), (cx - 1, cy), (cx, cy + 1), (cx, cy - 1)):
                        if 0 <= nx < self.w and 0 <= ny < self.h and covered[ny][nx] and (nx, ny) not in seen:
                            seen.add((nx, ny))
                            stack.append((nx, ny))
                spaces.append(sorted(cells, key=lambda c: (c[1], c[0])))
        return spaces, covered

    def shafts(self, cells, covered, widest=3):
        """Open-topped cells next to the space that stand between walls: a row of at most `widest` such cells closed
        at both ends by rock or by the space itself (a shaft or chimney down into it), followed up to its mouth."""
        inside, found = set(cells), set()

        def between_walls(x, y):
            if self.rock(x, y) or covered[y][x]:
                return False
            lo = hi = x
            while lo - 1 >= 0 and not self.rock(lo - 1, y) and (lo - 1, y) not in inside:
                lo -= 1
            while hi + 1 < self.w and not self.rock(hi + 1, y) and (hi + 1, y) not in inside:
                hi += 1
            closed = lo > 0 and hi + 1 < self.w
            return closed and hi - lo + 1 <= widest

        stack = list(cells)
        while stack:
            cx, cy = stack.pop()
            for nx, ny in ((cx + 1, cy), (cx - 1, cy), (cx, cy + 1), (cx, cy - 1)):
                if 0 <= nx < self.w and 0 <= ny < self.h and (nx, ny) not in inside and (nx, ny) not in found \
                        and between_walls(nx, ny):
                    found.add((nx, ny))
                    stack.append((nx, ny))
        return sorted(found, key=lambda c: (c[1], c[0]))

    def openings(self, cells, covered):
        """Sides of the space's cells that face open sky (an uncovered, not solid cell) or the map's edge."""
        count = 0
        for cx, cy in cells:
            for nx, ny in ((cx + 1, cy), (cx - 1, cy), (cx, cy + 1), (cx, cy - 1)):
                if not (0 <= nx < self.w and 0 <= ny < self.h):
                    count += 1
                elif not covered[ny][nx] and not self.rock(nx, ny):
                    count += 1
        return count


def looks_enclosed(cells, openings):
    return openings <= max(3, len(cells) // 8)


def wall_tile(grid, x, y):
    above = y > 0 and grid.rock(x, y - 1)
    left = x > 0 and grid.rock(x - 1, y)
    right = x + 1 < grid.w and grid.rock(x + 1, y)
    if above and left and not right:
        return TOP_LEFT
    if above and right and not left:
        return TOP_RIGHT
    if above:
        return TOP
    if left and not right:
        return LEFT
    if right and not left:
        return RIGHT
    return CAVE_WALL


def picture(grid, spaces, covered, decor):
    label = {}
    for i, cells in enumerate(spaces):
        for c in cells:
            label[c] = LABELS[i % len(LABELS)]
    lines = []
    for y in range(grid.h):
        row = []
        for x in range(grid.w):
            t = grid.terrain[y][x]
            if t in ROCK:
                row.append("#")
            elif (x, y) in label:
                row.append(label[(x, y)].lower() if tile_id(decor[y * grid.w + x]) in CAVE_IDS else label[(x, y)])
            elif tile_id(decor[y * grid.w + x]) in CAVE_IDS:
                row.append("+")
            elif t in SLOPES:
                row.append("/")
            elif t in ONE_WAY:
                row.append("=")
            else:
                row.append(".")
        lines.append(f"{y:3d} " + "".join(row))
    return "\n".join(lines)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("map", type=pathlib.Path)
    action = parser.add_mutually_exclusive_group(required=True)
    action.add_argument("--list", action="store_true")
    action.add_argument("--fill", nargs="+", metavar="LABEL")
    action.add_argument("--fill-at", nargs="+", metavar="X,Y")
    action.add_argument("--fill-auto", action="store_true")
    action.add_argument("--clear", action="store_true")
    parser.add_argument("--shafts", action="store_true",
                        help="also fill the open-topped shafts and chimneys (at most 3 wide, between walls) leading into the spaces")
    parser.add_argument("--columns", metavar="FIRST-LAST",
                        help="fill only cells in these columns (leave a space's open end, or the cells under boards, bare)")
    args = parser.parse_args()
    columns = range(0, 1 << 30)
    if args.columns:
        try:
            first, last = (int(v) for v in args.columns.split("-"))
            columns = range(first, last + 1)
        except ValueError:
            parser.error(f"--columns '{args.columns}' is not FIRST-LAST")

    if not args.map.is_file():
        print(f"{args.map}: no such map", file=sys.stderr)
        return 1
    try:
        level = json.loads(args.map.read_text(encoding="utf-8"))
        grid = Grid(level)
        decor = layer(level, DECOR_LAYER)["data"]
    except (json.JSONDecodeError, KeyError, TypeError) as e:
        print(f"{args.map}: not a Tiled JSON map this tool can read ({e})", file=sys.stderr)
        return 1
    except SystemExit as e:
        print(f"{args.map}: {e}", file=sys.stderr)
        return 1
    spaces, covered = grid.spaces()

    if args.list:
        print(picture(grid, spaces, covered, decor))
        print("\nspace  first cell  cells  sky openings  looks enclosed   ('#' rock, '/' slope, '=' one-way, lower case or '+': walled)")
        for i, cells in enumerate(spaces):
            o = grid.openings(cells, covered)
            print(f"{LABELS[i % len(LABELS)]:>5}  {cells[0][0]:>4},{cells[0][1]:<5}  {len(cells):>5}  {o:>12}  {'yes' if looks_enclosed(cells, o) else 'no'}")
        return 0

    if args.clear:
        chosen = []
    elif args.fill_auto:
        chosen = [cells for cells in spaces if looks_enclosed(cells, grid.openings(cells, covered))]
    elif args.fill:
        index = {LABELS[i]: cells for i, cells in enumerate(spaces) if i < len(LABELS)}
        unknown = [l for l in args.fill if l not in index]
        if unknown:
            print(f"{args.map}: no space labelled {', '.join(unknown)} (see --list)", file=sys.stderr)
            return 2
        chosen = [index[l] for l in args.fill]
    else:
        chosen = []
        for text in args.fill_at:
            try:
                x, y = (int(v) for v in text.split(","))
            except ValueError:
                print(f"'{text}' is not a cell X,Y", file=sys.stderr)
                return 2
            hit = [cells for cells in spaces if (x, y) in cells]
            if not hit:
                print(f"{args.map}: cell {x},{y} is not in a covered space (see --list)", file=sys.stderr)
                return 2
            chosen.append(hit[0])

    removed = placed = kept = replaced = 0
    if args.clear:
        for i, gid in enumerate(decor):
            if tile_id(gid) in CAVE_IDS:
                decor[i] = 0
                removed += 1
    if args.shafts:
        chosen = [cells + grid.shafts(cells, covered) for cells in chosen]
    for cells in chosen:
        for x, y in cells:
            if x not in columns or grid.in_pit(x, y):
                continue  # a pit stays dark: no wall is drawn down into it
            i = y * grid.w + x
            if decor[i] != 0 and tile_id(decor[i]) not in PLANTS | CAVE_IDS:
                kept += 1  # water or another decoration stays
                continue
            if tile_id(decor[i]) in PLANTS:
                replaced += 1
            decor[i] = wall_tile(grid, x, y) + FIRST_GID
            placed += 1
    args.map.write_text(json.dumps(level, indent=1, ensure_ascii=False) + "\n", encoding="utf-8")
    print(f"{args.map}: {placed} back-wall tiles in {len(chosen)} spaces ({removed} taken out, "
          f"{replaced} plants or rocks replaced, {kept} cells keep their decoration)")
    return 0


if __name__ == "__main__":
    sys.exit(main())
