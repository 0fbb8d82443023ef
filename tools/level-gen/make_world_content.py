#!/usr/bin/env python3
"""One-off generator of the first tilesets (content/tilesets/world1..4.tsj) and the first layout of
content/levels/level-1.tmj.

The generated files are the source from then on: open and edit them in Tiled. This script refuses to
overwrite a file that exists unless it is given --force, so a designer's edits are not lost by accident.

    python3 tools/level-gen/make_world_content.py [--force] [--show]

--show prints the terrain as text.
"""
import json
import pathlib
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
TILE = 32
FORCE = "--force" in sys.argv[1:]

# ---------------------------------------------------------------- tilesets

FULL = [{"id": 1, "name": "", "type": "", "x": 0, "y": 0, "width": TILE, "height": TILE, "rotation": 0, "visible": True}]


def polygon(points):
    return [{"id": 1, "name": "", "type": "", "x": 0, "y": 0, "width": 0, "height": 0, "rotation": 0,
             "visible": True, "polygon": [{"x": x, "y": y} for x, y in points]}]


THROUGH = [{"id": 1, "name": "", "type": "Through", "x": 0, "y": 0, "width": TILE, "height": 10, "rotation": 0,
            "visible": True}]

# Local id -> (collision objects or None, properties)
TILES = {
    0: (FULL, {}), 1: (FULL, {}), 2: (FULL, {}), 3: (FULL, {}),
    4: (polygon([(32, 0), (32, 32), (0, 32)]), {}),            # 45 deg rising right
    5: (polygon([(0, 0), (32, 32), (0, 32)]), {}),             # 45 deg rising left
    6: (polygon([(0, 32), (32, 16), (32, 32)]), {}),           # shallow rising right, lower
    7: (polygon([(0, 16), (32, 0), (32, 32), (0, 32)]), {}),   # shallow rising right, upper
    8: (polygon([(0, 0), (32, 16), (32, 32), (0, 32)]), {}),   # shallow rising left, upper
    9: (polygon([(0, 16), (32, 32), (0, 32)]), {}),            # shallow rising left, lower
    10: (THROUGH, {}), 11: (THROUGH, {}), 12: (THROUGH, {}),   # one-way platform left/middle/right
    13: (FULL, {}), 14: (FULL, {}), 15: (FULL, {}), 16: (FULL, {}), 17: (FULL, {}),
    21: (None, {"hazard": ("bool", True)}),                    # spikes: hurt, do not block
    23: (FULL, {}),                                            # fill under slopes
}


def tileset(world):
    tiles = []
    for tile_id, (collision, props) in sorted(TILES.items()):
        tile = {"id": tile_id}
        if collision is not None:
            tile["objectgroup"] = {"draworder": "index", "name": "", "objects": collision, "opacity": 1,
                                   "type": "objectgroup", "visible": True, "x": 0, "y": 0}
        if props:
            tile["properties"] = [{"name": k, "type": t, "value": v} for k, (t, v) in sorted(props.items())]
        tiles.append(tile)
    return {"columns": 8, "image": f"../sprites/tiles/world{world}.png", "imageheight": 128, "imagewidth": 256,
            "margin": 0, "name": f"world{world}", "spacing": 0, "tilecount": 32, "tiledversion": "1.8.2",
            "tileheight": TILE, "tiles": tiles, "tilewidth": TILE, "type": "tileset", "version": "1.8"}


# ---------------------------------------------------------------- level 1

W, H = 120, 20
GROUND = 13                      # top row of the flat ground (world y = 7)
terrain = [[0] * W for _ in range(H)]  # local tile id + 1, 0 = empty
decor = [[0] * W for _ in range(H)]
solid = [[False] * W for _ in range(H)]
explicit = {}                    # (row, col) -> local id, for slopes, walls, fill under slopes


def ground(col, top):
    for row in range(top, H):
        solid[row][col] = True


def slope(col, row, tile_id):
    explicit[(row, col)] = tile_id
    solid[row][col] = True
    for r in range(row + 1, H):
        solid[r][col] = True
        if r < GROUND:
            explicit[(r, col)] = 23


def wall(col, top, bottom):
    for row in range(top, bottom + 1):
        solid[row][col] = True
        explicit[(row, col)] = 14 if row == top else 13


profile = {}
for c in range(0, 18): profile[c] = GROUND
for c in range(21, 28): profile[c] = 10
for c in range(31, 38): profile[c] = GROUND
for c in range(42, 48): profile[c] = 11
for c in range(52, 58): profile[c] = GROUND
for c in range(60, 70): profile[c] = GROUND
for c in range(72, 83): profile[c] = GROUND
for c in range(83, 93): profile[c] = 5
for c in range(93, 100): profile[c] = GROUND
for c in range(102, 120): profile[c] = GROUND
for col, top in profile.items():
    ground(col, top)

for col, row in ((18, 12), (19, 11), (20, 10)): slope(col, row, 4)
for col, row in ((28, 10), (29, 11), (30, 12)): slope(col, row, 5)
for col, row, tid in ((38, 12, 6), (39, 12, 7), (40, 11, 6), (41, 11, 7)): slope(col, row, tid)
for col, row, tid in ((48, 11, 8), (49, 11, 9), (50, 12, 8), (51, 12, 9)): slope(col, row, tid)
wall(0, 3, GROUND - 1)           # left edge of the world
wall(119, 3, GROUND - 1)         # right edge of the world
wall(79, 4, 10)                  # hanging wall of the wall-jump shaft (walk under it, climb between it and the cliff)
explicit[(10, 79)] = 17          # its underside


def is_solid(r, c):
    return 0 <= r < H and 0 <= c < W and solid[r][c]


for r in range(H):
    for c in range(W):
        if not solid[r][c]:
            continue
        if (r, c) in explicit:
            terrain[r][c] = explicit[(r, c)] + 1
            continue
        top, left, right = not is_solid(r - 1, c), not is_solid(r, c - 1) and c > 0, not is_solid(r, c + 1) and c < W - 1
        if top:
            tid = 14 if left and right else 0 if left else 2 if right else 1
        else:
            tid = 15 if left else 16 if right else 3
        terrain[r][c] = tid + 1

for c, r in ((63, 11), (64, 11), (65, 11), (66, 11)):
    terrain[r][c] = {63: 10, 66: 12}.get(c, 11) + 1

for c, tid in ((2, 18), (5, 19), (9, 18), (15, 18), (33, 20), (36, 18), (54, 19), (61, 18), (68, 20), (74, 18),
               (95, 19), (98, 18), (104, 18), (108, 20), (112, 19)):
    decor[GROUND - 1][c] = tid + 1
for c, tid in ((23, 18), (44, 19)):
    decor[profile[c] - 1][c] = tid + 1
for c, tid in ((85, 18), (90, 19)):
    decor[4][c] = tid + 1

objects = []


def add(type_, x, y, name="", props=None, w=0, h=0, point=True):
    obj = {"height": h, "id": len(objects) + 1, "name": name, "rotation": 0, "type": type_, "visible": True,
           "width": w, "x": x, "y": y}
    if point:
        obj["point"] = True
    if props:
        obj["properties"] = [{"name": k, "type": t, "value": v} for k, (t, v) in sorted(props.items())]
    objects.append(obj)


px = lambda col: round(col * TILE, 2)
add("PlayerStart", px(3.5), px(GROUND), "start")
add("CheckPoint", px(3.5), px(GROUND), "checkpoint 1")
add("CheckPoint", px(61.5), px(GROUND), "checkpoint 2")
add("CheckPoint", px(86.5), px(5), "checkpoint 3")
add("TrainingTarget", px(34.5), px(GROUND), "dummy")
add("Star", px(24.5), px(7.5), "star 1", {"ID": ("int", 1)})
add("Star", px(64.5), px(9.5), "star 2", {"ID": ("int", 2)})
add("Star", px(81.5), px(7), "star 3", {"ID": ("int", 3)})
coins = [(c + 0.5, GROUND - 0.5) for c in range(6, 13)]
coins += [(c + 0.5, 9.5) for c in (21, 22, 26, 27)]
coins += [(c + 0.5, 10.5) for c in range(43, 47)]
coins += [(57.5, 11.5), (58.5, 10.5), (59.5, 10.5), (60.5, 11.5)]
coins += [(69.5, 11.5), (70.5, 10.5), (71.5, 10.5), (72.5, 11.5)]
coins += [(c + 0.5, GROUND - 0.5) for c in range(94, 99)]
coins += [(99.5, 11.5), (100.5, 10.5), (101.5, 10.5), (102.5, 11.5)]
coins += [(c + 0.5, GROUND - 0.5) for c in range(104, 113, 2)]
for x, y in coins:
    add("Coin", px(x), px(y))
for col in (58, 70, 100):
    add("DeadZone", px(col), px(17), "pit", w=2 * TILE, h=3 * TILE, point=False)
add("FinishFlag", px(114.5), px(GROUND), "finish")


def layer(id_, name, rows, props=None):
    result = {"data": [v for row in rows for v in row], "height": H, "id": id_, "name": name, "opacity": 1,
              "type": "tilelayer", "visible": True, "width": W, "x": 0, "y": 0}
    if props:
        result["properties"] = props
    return result


level = {
    "compressionlevel": -1, "height": H, "infinite": False,
    "layers": [
        layer(1, "Background decor", decor, [{"name": "collision", "type": "bool", "value": False}]),
        layer(2, "Terrain", terrain),
        {"draworder": "topdown", "id": 3, "name": "Objects", "objects": objects, "opacity": 1,
         "type": "objectgroup", "visible": True, "x": 0, "y": 0},
    ],
    "nextlayerid": 4, "nextobjectid": len(objects) + 1, "orientation": "orthogonal",
    "properties": [
        {"name": "background", "type": "string", "value": "world1"},
        {"name": "cameraMaxX", "type": "float", "value": 120},
        {"name": "cameraMaxY", "type": "float", "value": 20},
        {"name": "cameraMinX", "type": "float", "value": 0},
        {"name": "cameraMinY", "type": "float", "value": 0.5},
        {"name": "isLastLevelOfWorld", "type": "bool", "value": False},
        {"name": "music", "type": "string", "value": "world1"},
        {"name": "world", "type": "int", "value": 1},
    ],
    "renderorder": "right-down", "tiledversion": "1.8.2", "tileheight": TILE,
    "tilesets": [{"firstgid": 1, "source": "../tilesets/world1.tsj"}],
    "tilewidth": TILE, "type": "map", "version": "1.8", "width": W,
}


def dump(path, data):
    path = ROOT / path
    if path.exists() and not FORCE:
        print(f"skipped {path.relative_to(ROOT)} (exists; --force overwrites)")
        return
    path.parent.mkdir(parents=True, exist_ok=True)
    rows_by_marker = {}
    for index, lay in enumerate(data.get("layers", [])):
        if lay.get("type") == "tilelayer":
            marker = f"@@data{index}@@"
            cells = lay["data"]
            rows_by_marker[f'"{marker}"'] = "[\n" + ",\n".join(
                "   " + ",".join(str(v) for v in cells[r * W:(r + 1) * W]) for r in range(H)) + "]"
            lay["data"] = marker
    text = json.dumps(data, indent=1, sort_keys=True)
    for marker, rows in rows_by_marker.items():
        text = text.replace(marker, rows)
    path.write_text(text + "\n")
    print(f"wrote {path.relative_to(ROOT)}")


for world in range(1, 5):
    dump(f"content/tilesets/world{world}.tsj", tileset(world))
dump("content/levels/level-1.tmj", level)

if "--show" in sys.argv[1:]:
    def char(v):
        if v == 0:
            return " "
        tid = v - 1
        return "/" if tid in (4, 6, 7) else "\\" if tid in (5, 8, 9) else "=" if tid in (10, 11, 12) else "#"
    for r in range(H):
        print("".join(char(v) for v in terrain[r]))
