#!/usr/bin/env python3
"""Generator of the first layouts of world 1's levels 2 to 6 (content/levels/level-2.tmj ... level-6.tmj).

Each level below is built from a few shapes (ground, blocks, walls, one-way platforms) in world units: x to the
right, y up, the map's bottom edge at y = 0, one tile = one unit. Objects are placed at world positions too.
Dead zones are added under every column whose bottom row is open (every pit), and grass, plants and rocks are
scattered over the ground tops.

The generated maps are the source from then on: open and edit them in Tiled. Like make_world_content.py this
script refuses to overwrite an existing map unless it is given --force.

    python3 tools/level-gen/make_world1_levels.py [--force] [--show] [LEVEL ...]

--show prints each level's terrain as text (# ground, | wall, = one-way platform, / and \\ slopes,
o coin, 1-3 stars, K checkpoint, F finish flag).
"""
import json
import pathlib
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
TILE = 32
ARGS = [a for a in sys.argv[1:] if not a.startswith("--")]
FORCE = "--force" in sys.argv[1:]
SHOW = "--show" in sys.argv[1:]

# local tile ids of world1.tsj
TOP_LEFT, TOP, TOP_RIGHT, FILL = 0, 1, 2, 3
SLOPE_UP, SLOPE_DOWN = 4, 5
PLAT_LEFT, PLAT_MID, PLAT_RIGHT = 10, 11, 12
WALL, WALL_TOP = 13, 14
SIDE_LEFT, SIDE_RIGHT, BOTTOM = 15, 16, 17
GRASS, PLANT, ROCK = 18, 19, 20
SLOPE_FILL = 23


class Level:
    def __init__(self, number, width, height, blurb):
        self.number, self.W, self.H, self.blurb = number, width, height, blurb
        self.cells = [[None] * width for _ in range(height)]   # None, "ground", "wall", "plat", "up", "down"
        self.objects = []
        self.no_decor = set()
        self.camera = (0, 0.5, width, height)

    # ---- world units -> tile rows: a cell at row r spans y = H-r-1 .. H-r
    def row(self, y):
        return self.H - 1 - y

    def set(self, x, y, kind):
        if 0 <= x < self.W and 0 <= y < self.H:
            self.cells[self.row(y)][x] = kind

    def ground(self, x0, x1, top):
        """Solid ground over x0 <= x < x1 from the map's bottom up to height top."""
        self.block(x0, x1, 0, top)

    def block(self, x0, x1, y0, y1, kind="ground"):
        """Solid cells over x0 <= x < x1, y0 <= y < y1."""
        for x in range(x0, x1):
            for y in range(y0, y1):
                self.set(x, y, kind)

    def clear(self, x0, x1, y0, y1):
        self.block(x0, x1, y0, y1, None)

    def wall(self, x, y0, y1, width=1):
        """A stone wall (wall tiles) over y0 <= y < y1."""
        self.block(x, x + width, y0, y1, "wall")

    def platform(self, x0, x1, y):
        """A one-way platform whose walking surface is at height y, over x0 <= x < x1."""
        for x in range(x0, x1):
            self.set(x, y - 1, "plat")

    def slope_up(self, x, y):
        """A 45 degree slope rising right in the cell whose bottom is at y (fill below it)."""
        self.set(x, y, "up")
        for yy in range(0, y):
            if self.cells[self.row(yy)][x] is None or self.cells[self.row(yy)][x] == "ground":
                self.set(x, yy, "fill")

    def slope_down(self, x, y):
        self.set(x, y, "down")
        for yy in range(0, y):
            if self.cells[self.row(yy)][x] is None or self.cells[self.row(yy)][x] == "ground":
                self.set(x, yy, "fill")

    # ---- objects, at world positions (a standing object's y is the floor it stands on)
    def add(self, type_, x, y, name="", props=None, w=0.0, h=0.0):
        obj = {"height": round(h * TILE, 2), "id": len(self.objects) + 1, "name": name, "rotation": 0, "type": type_,
               "visible": True, "width": round(w * TILE, 2), "x": round(x * TILE, 2),
               "y": round((self.H - y) * TILE, 2)}
        if w == 0 and h == 0:
            obj["point"] = True
        if props:
            obj["properties"] = [{"name": k, "type": t, "value": v} for k, (t, v) in sorted(props.items())]
        self.objects.append(obj)

    def start(self, x, y):
        self.add("PlayerStart", x, y, "start")
        self.checkpoint(x, y)

    def checkpoint(self, x, y):
        n = sum(1 for o in self.objects if o["type"] == "CheckPoint") + 1
        self.add("CheckPoint", x, y, f"checkpoint {n}")
        self.no_decor.add((int(x), y - 1))

    def star(self, n, x, y):
        self.add("Star", x, y, f"star {n}", {"ID": ("int", n)})

    def finish(self, x, y):
        self.add("FinishFlag", x, y, "finish")
        self.no_decor.add((int(x), y - 1))

    def coin(self, x, y):
        self.add("Coin", x, y)

    def coins(self, x0, x1, y, step=1.0):
        x = x0
        while x <= x1 + 1e-6:
            self.coin(x, y)
            x += step

    def coin_column(self, x, y0, y1, step=1.0):
        y = y0
        while y <= y1 + 1e-6:
            self.coin(x, y)
            y += step

    def coin_arc(self, x0, x1, y, rise, n):
        """n coins along a jump's arc from (x0, y) to (x1, y), rise units high in the middle."""
        for i in range(n):
            t = i / (n - 1)
            self.coin(x0 + (x1 - x0) * t, y + 4 * rise * t * (1 - t))

    # ---- output
    def solid(self, r, c):
        return 0 <= r < self.H and 0 <= c < self.W and self.cells[r][c] not in (None, "plat")

    def terrain(self):
        rows = [[0] * self.W for _ in range(self.H)]
        for r in range(self.H):
            for c in range(self.W):
                kind = self.cells[r][c]
                if kind is None:
                    continue
                if kind == "plat":
                    left = c > 0 and self.cells[r][c - 1] == "plat"
                    right = c < self.W - 1 and self.cells[r][c + 1] == "plat"
                    tid = PLAT_MID if left and right else PLAT_RIGHT if left else PLAT_LEFT if right else PLAT_MID
                elif kind == "wall":
                    tid = WALL_TOP if not self.solid(r - 1, c) else WALL
                elif kind == "up":
                    tid = SLOPE_UP
                elif kind == "down":
                    tid = SLOPE_DOWN
                elif kind == "fill":
                    tid = SLOPE_FILL
                else:
                    top = r > 0 and not self.solid(r - 1, c)
                    left = c > 0 and not self.solid(r, c - 1)
                    right = c < self.W - 1 and not self.solid(r, c + 1)
                    bottom = r < self.H - 1 and not self.solid(r + 1, c)
                    if top:
                        tid = WALL_TOP if left and right else TOP_LEFT if left else TOP_RIGHT if right else TOP
                    elif bottom:
                        tid = BOTTOM
                    else:
                        tid = SIDE_LEFT if left else SIDE_RIGHT if right else FILL
                rows[r][c] = tid + 1
        return rows

    def decor(self):
        rows = [[0] * self.W for _ in range(self.H)]
        for r in range(1, self.H):
            for c in range(1, self.W - 1):
                if self.cells[r][c] != "ground" or self.cells[r - 1][c] is not None:
                    continue
                if (c, self.H - r - 1) in self.no_decor:
                    continue
                h = (c * 7919 + r * 104729 + self.number * 31) % 23
                if h in (0, 5, 11):
                    rows[r - 1][c] = GRASS + 1
                elif h == 3:
                    rows[r - 1][c] = PLANT + 1
                elif h == 17:
                    rows[r - 1][c] = ROCK + 1
        return rows

    def dead_zones(self):
        c = 0
        while c < self.W:
            if self.cells[self.H - 1][c] is None:
                start = c
                while c < self.W and self.cells[self.H - 1][c] is None:
                    c += 1
                self.add("DeadZone", start, 3, "pit", w=c - start, h=3)
            else:
                c += 1

    def to_json(self):
        self.dead_zones()
        W, H = self.W, self.H
        min_x, min_y, max_x, max_y = self.camera

        def layer(id_, name, rows, props=None):
            result = {"data": [v for row in rows for v in row], "height": H, "id": id_, "name": name, "opacity": 1,
                      "type": "tilelayer", "visible": True, "width": W, "x": 0, "y": 0}
            if props:
                result["properties"] = props
            return result

        return {
            "compressionlevel": -1, "height": H, "infinite": False,
            "layers": [
                layer(1, "Background decor", self.decor(), [{"name": "collision", "type": "bool", "value": False}]),
                layer(2, "Terrain", self.terrain()),
                {"draworder": "topdown", "id": 3, "name": "Objects", "objects": self.objects, "opacity": 1,
                 "type": "objectgroup", "visible": True, "x": 0, "y": 0},
            ],
            "nextlayerid": 4, "nextobjectid": len(self.objects) + 1, "orientation": "orthogonal",
            "properties": [
                {"name": "background", "type": "string", "value": "world1"},
                {"name": "cameraMaxX", "type": "float", "value": max_x},
                {"name": "cameraMaxY", "type": "float", "value": max_y},
                {"name": "cameraMinX", "type": "float", "value": min_x},
                {"name": "cameraMinY", "type": "float", "value": min_y},
                {"name": "isLastLevelOfWorld", "type": "bool", "value": False},
                {"name": "music", "type": "string", "value": "world1"},
                {"name": "world", "type": "int", "value": 1},
            ],
            "renderorder": "right-down", "tiledversion": "1.8.2", "tileheight": TILE,
            "tilesets": [{"firstgid": 1, "source": "../tilesets/world1.tsj"}],
            "tilewidth": TILE, "type": "map", "version": "1.8", "width": W,
        }

    def show(self):
        marks = {}
        for o in self.objects:
            if o["type"] == "DeadZone":
                continue
            c, r = int(o["x"] // TILE), int(o["y"] // TILE)
            if o.get("point") and o["type"] not in ("Coin", "Star"):
                r -= 1 if o["y"] % TILE == 0 else 0
            ch = {"Coin": "o", "CheckPoint": "K", "FinishFlag": "F", "PlayerStart": "K", "TrainingTarget": "T"}.get(o["type"])
            if o["type"] == "Star":
                ch = str(o["properties"][0]["value"])
            if ch and 0 <= r < self.H and 0 <= c < self.W:
                marks[(r, c)] = ch
        chars = {None: " ", "ground": "#", "wall": "|", "plat": "=", "up": "/", "down": "\\", "fill": "#"}
        return "\n".join("".join(marks.get((r, c), chars[self.cells[r][c]]) for c in range(self.W)) for r in range(self.H))


def edges(lv, base, height=10):
    """Walls at the map's left and right edges, height units above the ground base."""
    lv.wall(0, base, base + height)
    lv.wall(lv.W - 1, base, base + height)


LEVELS = {}


def level(fn):
    LEVELS[int(fn.__name__.split("_")[1])] = fn
    return fn


# --------------------------------------------------------------------------- level 2
@level
def level_2():
    lv = Level(2, 128, 22, "wall jumps and drops")
    G = 7
    lv.ground(0, 14, G)
    lv.ground(14, 22, 9)                  # a step up
    lv.ground(22, 34, 14)                 # the first cliff: five units, climbed by wall jumps
    lv.platform(27, 31, 16)               # star 1's ledge above the cliff
    lv.platform(34, 44, 14)               # a bridge over the hollow ...
    lv.ground(34, 56, 9)                  # ... whose floor is reached by dropping through it
    lv.wall(44, 11, lv.H, 2)              # the hanging wall: no way on above, walk under it
    lv.wall(51, 12, lv.H)                 # the chimney: hanging wall on the left ...
    lv.ground(55, 66, 17)                 # ... and the high cliff on the right
    lv.platform(52, 55, 13)               # a rest in the chimney
    # the drop shaft: three platforms stacked between the cliff and a hanging wall
    lv.ground(66, 76, 8)
    lv.platform(66, 74, 15)
    lv.platform(66, 74, 12)
    lv.wall(74, 10, lv.H, 2)
    lv.ground(76, 84, 8)
    lv.ground(86, 96, G)                  # across a pit
    lv.ground(96, 108, 13)                # a lone six-unit wall, climbed on its own
    lv.platform(100, 104, 15)
    lv.ground(108, 128, G)
    edges(lv, G)

    lv.start(3.5, G)
    lv.coins(6.5, 11.5, G + 0.5)
    lv.coins(15.5, 19.5, 9.5)
    lv.coin_column(21.5, 11, 15, 1.0)     # up the cliff face
    lv.coins(23.5, 26.5, 14.5)
    lv.star(1, 29.0, 16.7)
    lv.coins(35.5, 38.5, 14.5)
    lv.coin_column(40.5, 10, 13, 1.0)     # where to drop
    lv.coins(45.5, 50.5, 9.5)
    lv.coin_column(53.5, 11, 17, 1.5)     # up the chimney
    lv.checkpoint(58.5, 17)
    lv.coins(60.5, 63.5, 17.5)
    lv.coins(68.5, 71.5, 15.5)
    lv.coins(72.5, 73.5, 12.5)
    lv.coins(74.5, 80.5, 8.5)
    lv.coin_arc(82.5, 87.5, 8.5, 1.5, 5)
    lv.coins(88.5, 93.5, G + 0.5)
    lv.coin_column(95.5, 9, 14, 1.25)     # up the lone wall
    lv.star(2, 102.0, 15.7)
    lv.coins(97.5, 99.5, 13.5)
    lv.coins(104.5, 106.5, 13.5)
    lv.checkpoint(98.5, 13)
    lv.star(3, 35.5, 9.7)                 # back left, at the far end of the hollow
    lv.coin_arc(107.5, 111.5, 12.5, 0.5, 4)
    lv.coins(113.5, 119.5, G + 0.5, 2)
    lv.finish(122.5, G)
    return lv


# --------------------------------------------------------------------------- level 3
@level
def level_3():
    lv = Level(3, 148, 20, "dash pits")
    G = 7
    lv.ground(0, 16, G)
    lv.ground(18, 28, G)                  # a plain jump first
    lv.ground(32, 44, G)                  # four units: too far to jump, a dash from the edge crosses
    lv.ground(52, 62, G)                  # eight units: jump, then dash at the top
    lv.ground(68, 80, 9)                  # six units onto a ledge two up
    lv.block(78, 86, 11, 14)              # the low ceiling over the next pit: no room to jump, dash along the floor
    lv.ground(84, 96, 9)
    lv.ground(103, 108, 9)                # a pillar between two seven-unit pits
    lv.ground(115, 148, G)
    lv.ground(122, 124, 9)                # a step: from its top a jump and a dash reach star 3
    edges(lv, G)

    lv.start(3.5, G)
    lv.coins(6.5, 13.5, G + 0.5)
    lv.coin_arc(15.5, 18.5, G + 0.5, 1.5, 4)
    lv.coins(20.5, 26.5, G + 0.5, 2)
    lv.coins(28.5, 31.5, G + 0.6)         # the floor dash
    lv.star(1, 30.0, 10.4)                # above it: jump first, then dash
    lv.coins(35.5, 42.5, G + 0.5, 1.5)
    lv.coin_arc(43.5, 45.0, G + 0.5, 1.5, 3)
    lv.coins(46.0, 50.0, 10.5)            # the dash at the top of the jump
    lv.checkpoint(56.5, G)
    lv.coins(58.5, 60.5, G + 0.5)
    lv.coins(63.5, 67.5, 10.5)
    lv.coins(71.5, 76.5, 9.5, 1.25)
    lv.coins(80.0, 83.0, 9.6)             # under the ceiling
    lv.star(2, 82.0, 14.7)                # on the ceiling block: climb its right face from the far side
    lv.checkpoint(90.5, 9)
    lv.coins(92.5, 94.5, 9.5)
    lv.coins(97.5, 101.5, 12.5)
    lv.coins(104.5, 106.5, 9.5)
    lv.coins(109.5, 113.5, 12.5)
    lv.coins(117.5, 120.5, G + 0.5)
    lv.star(3, 128.0, 12.7)               # high above the floor: only from the step's top
    lv.coins(126.5, 136.5, G + 0.5, 2)
    lv.finish(141.5, G)
    return lv


# --------------------------------------------------------------------------- level 4
@level
def level_4():
    lv = Level(4, 84, 46, "the climb")
    G = 3
    lv.ground(0, 19, G)
    lv.wall(0, G, lv.H)                   # the left edge, climbable: star 1 waits on a ledge up it
    lv.platform(1, 4, 9)
    lv.wall(16, 6, 21)                    # the first shaft: walk under the hanging wall ...
    lv.ground(19, 38, 17)                 # ... and climb between it and the cliff
    lv.platform(17, 19, 10)               # a rest halfway up
    # the ladder: one-way platforms two units apart, zigzagging up beside the ledge's face
    for y, (x0, x1) in ((19, (30, 35)), (21, (33, 38)), (23, (30, 35)), (25, (33, 38)), (27, (24, 35)), (29, (33, 38))):
        lv.platform(x0, x1, y)
    lv.platform(24, 29, 21)               # catches a fall off the long platform's far end
    lv.ground(38, 57, 29)                 # the ledge
    lv.wall(53, 32, lv.H)                 # the second shaft's hanging wall ...
    lv.ground(57, 66, 39)                 # ... and the ridge on the right
    lv.platform(54, 57, 34)               # a rest in the second shaft
    lv.platform(60, 63, 41)               # star 3's perch
    lv.ground(71, 84, 39)                 # across the chasm at the top
    lv.wall(83, 39, lv.H)
    lv.camera = (0, 0.5, 84, lv.H)

    lv.start(5.5, G)
    lv.coins(7.5, 14.5, G + 0.5)
    lv.coin_column(1.5, 4.5, 7.5, 1.0)    # up the edge wall
    lv.star(1, 2.5, 9.7)
    lv.coins(16.5, 17.5, G + 0.5)
    lv.coin_column(18.5, 5, 15.5, 1.5)    # up the shaft
    lv.checkpoint(22.5, 17)
    lv.coins(24.5, 29.5, 17.5, 1.25)
    lv.coins(31.5, 33.5, 19.5)
    lv.coins(35.5, 37.5, 21.5)
    lv.coins(31.5, 33.5, 23.5)
    lv.coins(35.5, 37.5, 25.5)
    lv.coins(27.5, 33.5, 27.5, 1.5)
    lv.star(2, 25.0, 27.7)                # the far end of the long platform
    lv.coins(35.5, 37.5, 29.5)
    lv.checkpoint(44.5, 29)
    lv.coins(46.5, 52.5, 29.5, 1.5)
    lv.coin_column(55.5, 31, 38, 1.75)    # up the second shaft
    lv.checkpoint(58.0, 39)
    lv.star(3, 61.5, 41.7)
    lv.coins(59.5, 59.5, 39.5)
    lv.coins(64.0, 65.5, 39.5, 1.5)
    lv.coins(67.0, 70.0, 39.6)            # over the chasm
    lv.coins(73.5, 76.5, 39.5)
    lv.finish(79.5, 39)
    return lv


# --------------------------------------------------------------------------- level 5
@level
def level_5():
    lv = Level(5, 140, 20, "through the hill")
    G = 7
    lv.ground(0, 14, G)
    lv.ground(16, 56, G)
    lv.block(26, 76, 12, 14)              # the hill over the cave: its roof ...
    lv.ground(79, 90, 14)                 # ... and its right side, where the shaft comes out
    lv.clear(40, 44, 0, G)                # a pit under a low roof: no room to jump, dash along the floor
    lv.block(38, 46, 10, 12)
    lv.ground(56, 82, 3)                  # the lower chamber ...
    lv.platform(56, 66, 7)                # ... under a bridge: drop through it
    lv.block(66, 68, 5, 12)               # crawl under this wall
    lv.block(68, 76, 8, 12)               # the chamber's low roof
    lv.block(46, 66, 11, 12)              # a lower roof over the bridge
    lv.platform(76, 79, 9)                # a rest in the shaft up to the light
    lv.ground(90, 100, G)
    lv.ground(107, 118, G)                # seven units: jump and dash
    lv.ground(118, 128, 13)               # a lone wall to climb
    lv.platform(121, 125, 15)             # star 3's ledge
    lv.ground(128, 140, G)
    edges(lv, G)

    lv.start(3.5, G)
    lv.coins(6.5, 11.5, G + 0.5)
    lv.coin_arc(13.0, 17.0, G + 0.5, 1.5, 5)
    lv.coins(19.5, 25.5, G + 0.5, 1.5)
    lv.coins(27.5, 37.5, G + 0.5, 2)
    lv.coins(40.0, 43.0, G + 0.6)         # the floor dash under the low roof
    lv.checkpoint(48.5, G)
    lv.coins(50.5, 54.5, G + 0.5)
    lv.coins(57.5, 60.5, G + 0.5)
    lv.coin_column(62.5, 4, 6, 1.0)       # where to drop
    lv.star(1, 57.3, 3.7)                 # at the back of the chamber
    lv.coins(64.5, 74.5, 3.5, 1.25)
    lv.coin_column(77.5, 4, 13, 1.5)      # up the shaft
    lv.star(2, 70.0, 14.7)                # on the hill, back across the shaft's mouth
    lv.checkpoint(84.5, 14)
    lv.coins(86.5, 89.5, 14.5)
    lv.coins(92.5, 98.5, G + 0.5, 1.5)
    lv.coins(101.0, 106.0, 10.5, 1.25)
    lv.coins(109.5, 115.5, G + 0.5, 1.5)
    lv.coin_column(117.5, 9, 14, 1.25)    # up the lone wall
    lv.star(3, 123.0, 15.7)
    lv.coins(126.0, 127.5, 13.5, 1.5)
    lv.coins(129.5, 131.5, G + 0.5)
    lv.finish(134.5, G)
    return lv


# --------------------------------------------------------------------------- level 6
@level
def level_6():
    lv = Level(6, 160, 26, "the long way round")
    G = 7
    lv.ground(0, 14, G)
    lv.ground(16, 24, G)
    lv.ground(32, 44, G)                  # eight units: jump and dash
    lv.wall(40, 10, lv.H)                 # the chimney's hanging wall ...
    lv.ground(44, 58, 15)                 # ... and the cliff
    lv.clear(50, 58, G, 10)               # a tunnel under the cliff, star 2 at its end
    for y, (x0, x1) in ((17, (48, 53)), (19, (51, 56)), (21, (48, 54))):
        lv.platform(x0, x1, y)            # a short ladder up to star 1
    lv.platform(58, 68, 13)               # two platforms to drop through ...
    lv.platform(58, 68, 10)
    lv.ground(58, 80, G)
    lv.wall(68, 9, lv.H, 2)               # ... past this wall, into the cave
    lv.block(70, 104, 11, 16)             # the hill: the cave's roof
    lv.block(78, 86, 10, 11)              # a low roof over a pit: dash along the floor
    lv.ground(84, 110, G)
    for y, (x0, x1) in ((9, (104, 107)), (11, (107, 110)), (13, (104, 107)), (15, (107, 110))):
        lv.platform(x0, x1, y)            # the ladder out of the cave
    lv.ground(110, 122, 16)               # the hill's top
    lv.platform(115, 118, 18)             # star 3's perch
    lv.ground(130, 142, 14)               # eight units and two down: jump and dash
    lv.ground(142, 148, G)
    lv.ground(153, 160, G)                # the last pit: a dash along the floor
    edges(lv, G, 17)
    lv.camera = (0, 0.5, 160, lv.H)

    lv.start(3.5, G)
    lv.coins(6.5, 11.5, G + 0.5)
    lv.coin_arc(13.0, 17.0, G + 0.5, 1.5, 5)
    lv.coins(19.5, 22.5, G + 0.5)
    lv.coin_arc(23.5, 25.0, G + 0.5, 1.5, 3)
    lv.coins(26.0, 30.0, 10.5)            # the dash at the top of the jump
    lv.coins(34.5, 38.5, G + 0.5, 2)
    lv.coins(41.5, 42.5, G + 0.5)
    lv.coin_column(43.5, 9, 15, 1.5)      # up the chimney
    lv.checkpoint(46.5, 15)
    lv.coins(50.5, 51.5, 17.5)
    lv.coins(54.5, 55.5, 19.5)
    lv.star(1, 50.0, 21.7)                # on top of the ladder
    lv.coins(59.5, 63.5, 13.5)
    lv.coins(63.5, 66.5, 10.5)
    lv.coins(66.5, 72.5, G + 0.5, 1.5)
    lv.star(2, 51.0, G + 0.7)             # at the end of the tunnel under the cliff
    lv.coins(53.5, 56.5, G + 0.5, 1.5)
    lv.coins(74.5, 77.5, G + 0.5)
    lv.coins(80.0, 83.0, G + 0.6)         # the floor dash
    lv.checkpoint(90.5, G)
    lv.coins(92.5, 102.5, G + 0.5, 2)
    lv.coins(105.0, 106.0, 9.5)
    lv.coins(108.0, 109.0, 11.5)
    lv.coins(105.0, 106.0, 13.5)
    lv.coins(108.0, 109.0, 15.5)
    lv.checkpoint(112.5, 16)
    lv.star(3, 116.5, 18.7)
    lv.coins(119.5, 121.5, 16.5)
    lv.coins(123.0, 128.0, 19.5, 1.25)
    lv.coins(132.5, 140.5, 14.5, 2)
    lv.coin_arc(141.5, 143.5, 14.5, 0.5, 3)
    lv.coins(143.5, 146.5, G + 0.5)
    lv.coins(148.5, 152.5, G + 0.6)
    lv.finish(156.5, G)
    return lv


def main():
    numbers = [int(a) for a in ARGS] or sorted(LEVELS)
    for n in numbers:
        lv = LEVELS[n]()
        path = ROOT / f"content/levels/level-{n}.tmj"
        data = lv.to_json()
        if SHOW:
            print(f"level {n}: {lv.blurb}, {lv.W} x {lv.H}")
            print(lv.show())
        if path.exists() and not FORCE:
            print(f"skipped {path.relative_to(ROOT)} (exists; --force overwrites)")
            continue
        rows_by_marker = {}
        for index, lay in enumerate(data["layers"]):
            if lay.get("type") == "tilelayer":
                marker = f"@@data{index}@@"
                cells = lay["data"]
                rows_by_marker[f'"{marker}"'] = "[\n" + ",\n".join(
                    "   " + ",".join(str(v) for v in cells[r * lv.W:(r + 1) * lv.W]) for r in range(lv.H)) + "]"
                lay["data"] = marker
        text = json.dumps(data, indent=1, sort_keys=True)
        for marker, rows in rows_by_marker.items():
            text = text.replace(marker, rows)
        path.write_text(text + "\n")
        print(f"wrote {path.relative_to(ROOT)}")


if __name__ == "__main__":
    main()
