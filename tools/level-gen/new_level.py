#!/usr/bin/env python3
"""Starts a new level: writes content/levels/level-N.tmj with a flat floor, the start, the first checkpoint, the flag
and a two-point route, ready to open in Tiled. It never overwrites a map: the maps are the levels' only source.

    python3 tools/level-gen/new_level.py N [--width TILES] [--height TILES] [--world W]
"""
import argparse
import json
import pathlib
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
GROUND_TOP, GROUND_FILL = 2, 4   # tile ids + 1 (the tileset's first gid is 1)


def main() -> int:
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("level", type=int)
    parser.add_argument("--width", type=int, default=100)
    parser.add_argument("--height", type=int, default=20)
    parser.add_argument("--world", type=int, default=1, choices=[1, 2, 3, 4])
    args = parser.parse_args()
    if args.level < 1 or args.width < 20 or args.height < 10:
        parser.error("the level number starts at 1; a map is at least 20 x 10 tiles")
    path = ROOT / "content" / "levels" / f"level-{args.level}.tmj"
    if path.exists():
        print(f"{path.relative_to(ROOT)} exists: open it in Tiled instead (this starter never overwrites a map)", file=sys.stderr)
        return 1

    w, h, floor = args.width, args.height, 3
    data = [0 if row < h - floor else GROUND_TOP if row == h - floor else GROUND_FILL for row in range(h) for _ in range(w)]
    y = (h - floor) * 32

    def point(oid, kind, x, name=""):
        return {"id": oid, "name": name, "type": kind, "x": x * 32, "y": y, "width": 0, "height": 0,
                "point": True, "rotation": 0, "visible": True}

    def prop(name, kind, value):
        return {"name": name, "type": kind, "value": value}

    world = f"world{args.world}"
    level = {
        "compressionlevel": -1, "height": h, "infinite": False, "nextlayerid": 5, "nextobjectid": 5,
        "orientation": "orthogonal", "renderorder": "right-down", "tiledversion": "1.8.2", "tileheight": 32,
        "tilewidth": 32, "type": "map", "version": "1.8", "width": w,
        "properties": [prop("background", "string", world), prop("cameraMaxX", "float", w),
                       prop("cameraMaxY", "float", h), prop("cameraMinX", "float", 0),
                       prop("cameraMinY", "float", 0.5), prop("isLastLevelOfWorld", "bool", False),
                       prop("music", "string", world), prop("world", "int", args.world)],
        "tilesets": [{"firstgid": 1, "source": f"../tilesets/{world}.tsj"}],
        "layers": [
            {"id": 1, "name": "Background decor", "type": "tilelayer", "width": w, "height": h, "x": 0, "y": 0,
             "opacity": 1, "visible": True, "properties": [prop("collision", "bool", False)], "data": [0] * (w * h)},
            {"id": 2, "name": "Terrain", "type": "tilelayer", "width": w, "height": h, "x": 0, "y": 0,
             "opacity": 1, "visible": True, "data": data},
            {"id": 3, "name": "Objects", "type": "objectgroup", "draworder": "topdown", "x": 0, "y": 0,
             "opacity": 1, "visible": True,
             "objects": [point(1, "PlayerStart", 3, "start"), point(2, "CheckPoint", 3, "checkpoint 1"),
                         point(3, "FinishFlag", w - 4, "flag")]},
            {"id": 4, "name": "Route", "type": "objectgroup", "draworder": "topdown", "x": 0, "y": 0,
             "opacity": 1, "visible": True,
             "objects": [{"id": 4, "name": "route", "type": "Route", "x": 96, "y": y, "width": 0, "height": 0,
                          "rotation": 0, "visible": True,
                          "polyline": [{"x": 0, "y": 0}, {"x": (w - 7) * 32, "y": 0}]}]},
        ],
    }
    path.write_text(json.dumps(level, indent=1) + "\n", encoding="utf-8")
    print(f"wrote {path.relative_to(ROOT)}; build the level in Tiled, draw its route, then run "
          f"dotnet run --project tools/RouteBot -- {args.level}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
