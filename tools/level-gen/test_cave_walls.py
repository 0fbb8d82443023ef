#!/usr/bin/env python3
"""Tests of cave_walls.py on small maps: python3 -m unittest discover -s tools/level-gen"""
import json
import pathlib
import subprocess
import sys
import tempfile
import unittest

TOOL = pathlib.Path(__file__).with_name("cave_walls.py")

# '#' ground fill (id 3), '=' one-way board (id 11), 'p' plant on the decor layer, '~' water surface on the decor layer.
#            0         1
#            0123456789012345
ROWS = [
    "................",   # 0
    "..##.####.......",   # 1   a room with a shaft through its roof (x 4)
    "..##.####.......",   # 2
    "..#.....#..###..",   # 3   an overhang at x 11-13
    "..#..p..#.......",   # 4
    "#########..~.###",   # 5   a pit at x 9-12 under open sky
    "#########....###",   # 6
]
W, H = len(ROWS[0]), len(ROWS)


def make_map(path):
    terrain, decor = [], []
    for row in ROWS:
        for ch in row:
            terrain.append({"#": 4, "=": 12}.get(ch, 0))
            decor.append({"p": 20, "~": 23}.get(ch, 0))
    level = {
        "width": W, "height": H, "tilewidth": 32, "tileheight": 32, "type": "map",
        "tilesets": [{"firstgid": 1, "source": "../tilesets/world1.tsj"}],
        "layers": [
            {"name": "Background decor", "type": "tilelayer", "width": W, "height": H, "data": decor,
             "properties": [{"name": "collision", "type": "bool", "value": False}]},
            {"name": "Terrain", "type": "tilelayer", "width": W, "height": H, "data": terrain},
            {"name": "Objects", "type": "objectgroup", "objects": []},
        ],
    }
    path.write_text(json.dumps(level), encoding="utf-8")
    return level


def run(*args):
    return subprocess.run([sys.executable, str(TOOL), *map(str, args)], capture_output=True, text=True)


class CaveWallsTests(unittest.TestCase):
    def setUp(self):
        self.dir = tempfile.TemporaryDirectory()
        self.map = pathlib.Path(self.dir.name) / "level-1.tmj"
        self.original = make_map(self.map)

    def tearDown(self):
        self.dir.cleanup()

    def decor(self):
        data = json.loads(self.map.read_text(encoding="utf-8"))["layers"][0]["data"]
        return lambda x, y: data[y * W + x] - 1 if data[y * W + x] else None

    def test_auto_fill_walls_the_room_with_edge_tiles_and_leaves_the_overhang_and_pit_open(self):
        result = run(self.map, "--fill-auto")
        self.assertEqual(result.returncode, 0, result.stderr)
        d = self.decor()
        self.assertEqual(d(3, 3), 28, "top-left corner under the ceiling")
        self.assertEqual(d(5, 3), 25, "under the ceiling")
        self.assertEqual(d(7, 3), 29, "top-right corner")
        self.assertEqual(d(3, 4), 26, "beside the left wall")
        self.assertEqual(d(7, 4), 27, "beside the right wall")
        self.assertEqual(d(6, 4), 24, "plain wall in the room")
        self.assertEqual(d(5, 4), 24, "the plant gives way to the wall")
        for y in range(0, 5):
            self.assertIsNone(d(4, y), f"the shaft's column at 4,{y} is open to the sky without --shafts")
        for x in range(11, 14):
            self.assertIsNone(d(x, 4), f"under the overhang at {x},4 is not a cave")
        self.assertEqual(d(11, 5), 22, "the water stays")
        self.assertIsNone(d(10, 6), "the pit stays open")

    def test_shafts_fill_the_shaft_into_the_chosen_space(self):
        self.assertEqual(run(self.map, "--fill-at", "3,4", "6,4", "--shafts").returncode, 0)
        d = self.decor()
        for y in range(1, 5):
            self.assertIsNotNone(d(4, y), f"the shaft's cell 4,{y} between the walls")
        self.assertIsNone(d(4, 0), "above the shaft's mouth is sky")
        self.assertIsNone(d(10, 4), "the open ground beside the room is not a shaft")

    def test_clear_takes_the_wall_out_and_touches_nothing_else(self):
        run(self.map, "--fill-auto")
        self.assertEqual(run(self.map, "--clear").returncode, 0)
        level = json.loads(self.map.read_text(encoding="utf-8"))
        expected = [0 if v == 20 else v for v in self.original["layers"][0]["data"]]  # the plant was replaced
        self.assertEqual(level["layers"][0]["data"], expected)
        self.assertEqual(level["layers"][1]["data"], self.original["layers"][1]["data"], "terrain untouched")

    def test_columns_limit_the_fill(self):
        run(self.map, "--fill-auto", "--columns", "3-4")
        d = self.decor()
        self.assertIsNotNone(d(3, 3))
        self.assertIsNone(d(6, 3))

    def test_bad_input_is_refused_with_the_cause_and_no_map_is_made(self):
        missing = pathlib.Path(self.dir.name) / "level-9.tmj"
        result = run(missing, "--list")
        self.assertNotEqual(result.returncode, 0)
        self.assertIn("no such map", result.stderr)
        self.assertFalse(missing.exists())
        before = self.map.read_text(encoding="utf-8")
        result = run(self.map, "--fill-at", "0,0")
        self.assertNotEqual(result.returncode, 0)
        self.assertIn("not in a covered space", result.stderr)
        result = run(self.map, "--fill", "Z")
        self.assertNotEqual(result.returncode, 0)
        self.assertEqual(self.map.read_text(encoding="utf-8"), before, "a refused fill leaves the map alone")
        self.map.write_text("{ not json", encoding="utf-8")
        result = run(self.map, "--list")
        self.assertNotEqual(result.returncode, 0)
        self.assertIn("not a Tiled JSON map", result.stderr)


if __name__ == "__main__":
    unittest.main()
