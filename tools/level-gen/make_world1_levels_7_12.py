#!/usr/bin/env python3
"""Generator of the first layouts of world 1's levels 7 to 12 (content/levels/level-7.tmj ... level-12.tmj).

Built with the shapes of make_world1_levels.py (levels 2 to 6), plus slimes to strike or stomp and pickups
(health before the hard parts, bullets, point items). Like that script it refuses to overwrite an existing
map unless it is given --force; the maps are the source once written.

    python3 tools/level-gen/make_world1_levels_7_12.py [--force] [--show] [LEVEL ...]
"""
import sys
import pathlib

sys.path.insert(0, str(pathlib.Path(__file__).resolve().parent))
import make_world1_levels as base  # noqa: E402
from make_world1_levels import Level, edges  # noqa: E402


def slime(lv, x, y):
    """A slime standing on the floor at height y; it patrols two units either way."""
    lv.add("Slime", x, y, "slime")


def pickup(lv, type_, x, y):
    lv.add(type_, x, y, type_.lower())


LEVELS = {}


def level(fn):
    LEVELS[int(fn.__name__.split("_")[1])] = fn
    return fn


# --------------------------------------------------------------------------- level 7
@level
def level_7():
    lv = Level(7, 96, 20, "slime meadow")
    G = 7
    lv.ground(0, 20, G)
    lv.ground(22, 40, G)                  # after a plain pit
    lv.platform(27, 33, 9)                # star 1's platform, two up
    lv.ground(42, 60, G)                  # a second pit
    lv.ground(60, 70, 9)                  # a step, a slime on it
    lv.platform(71, 75, 10)               # star 2's ledge off the step's end
    lv.ground(70, 96, G)
    lv.platform(84, 88, 9)                # star 3's platform before the flag
    edges(lv, G)

    lv.start(3.5, G)
    lv.coins(6.5, 11.5, G + 0.5)
    slime(lv, 15.0, G)
    lv.coin_arc(19.5, 22.5, G + 0.5, 1.5, 4)
    lv.coins(24.5, 26.5, G + 0.5)
    lv.coins(28.5, 32.5, 9.5)
    lv.star(1, 31.5, 9.7)
    slime(lv, 37.0, G)
    lv.coin_arc(39.5, 42.5, G + 0.5, 1.5, 4)
    pickup(lv, "Health", 45.5, G + 0.5)
    lv.checkpoint(47.5, G)
    slime(lv, 53.0, G)
    lv.coins(56.5, 58.5, G + 0.5)
    lv.coins(61.5, 63.5, 9.5)
    slime(lv, 66.0, 9)
    lv.star(2, 73.5, 10.7)
    lv.coins(71.5, 72.5, 10.5)
    pickup(lv, "PointItem", 78.5, G + 0.5)
    slime(lv, 80.0, G)
    lv.star(3, 86.5, 9.7)
    lv.coins(84.5, 85.5, 9.5)
    lv.coins(89.5, 90.5, G + 0.5)
    lv.finish(93.0, G)
    return lv


# --------------------------------------------------------------------------- level 8
@level
def level_8():
    lv = Level(8, 112, 22, "platform hops")
    G = 7
    lv.ground(0, 16, G)
    # a long gap crossed on one-way platforms only: a ladder up, a row, hops down
    lv.platform(18, 24, 7)
    lv.platform(22, 30, 9)
    lv.platform(28, 36, 11)               # a slime on this one
    lv.platform(38, 46, 11)
    lv.platform(41, 44, 13)               # star 1's perch, two up
    lv.platform(48, 56, 9)                # a second slime
    lv.ground(58, 86, G)                  # a rest on the ground: health, checkpoint
    lv.platform(64, 68, 9)                # star 2's perch
    lv.wall(72, 10, lv.H, 2)              # a hanging wall: walk under it
    lv.platform(88, 94, 7)                # a second gap: a platform at floor height ...
    lv.platform(92, 100, 9)               # ... a second one up ...
    lv.platform(95, 98, 11)               # ... and star 3's perch over it
    lv.ground(102, 112, G)
    edges(lv, G)

    lv.start(3.5, G)
    lv.coins(6.5, 13.5, G + 0.5)
    lv.coin_arc(15.5, 18.5, G + 0.5, 1.5, 4)
    lv.coins(19.5, 21.5, G + 0.5)
    lv.coins(23.5, 27.5, 9.5)
    lv.coins(29.5, 31.5, 11.5)
    slime(lv, 33.5, 11)
    lv.coin_arc(35.5, 38.5, 11.5, 1.5, 4)
    lv.coins(39.5, 40.5, 11.5)
    lv.star(1, 42.5, 13.7)
    lv.coins(44.5, 45.5, 11.5)
    lv.coins(49.5, 50.5, 9.5)
    slime(lv, 53.0, 9)
    lv.coin_arc(55.5, 59.5, 9.5, 0.5, 4)
    pickup(lv, "Health", 60.5, G + 0.5)
    lv.checkpoint(62.0, G)
    lv.star(2, 66.5, 9.7)
    lv.coins(69.5, 76.5, G + 0.5)
    slime(lv, 80.0, G)
    pickup(lv, "Bullets", 83.5, G + 0.5)
    lv.coin_arc(85.5, 88.5, G + 0.5, 1.5, 4)
    lv.coins(89.5, 91.5, G + 0.5)
    lv.coins(93.0, 94.0, 9.5)
    lv.star(3, 96.5, 11.7)
    lv.coin_arc(99.5, 102.5, 9.5, 1.0, 4)
    lv.coins(103.5, 105.5, G + 0.5)
    lv.finish(108.0, G)
    return lv


# --------------------------------------------------------------------------- level 9
@level
def level_9():
    lv = Level(9, 150, 20, "the long dash")
    G = 7
    lv.ground(0, 16, G)
    lv.ground(18, 30, G)
    lv.ground(38, 48, G)                  # eight units: jump and dash
    lv.ground(54, 66, 9)                  # six units onto a ledge two up
    lv.block(64, 72, 11, 14)              # a low roof over a pit: dash along the floor
    lv.ground(70, 84, 9)
    lv.ground(91, 96, 9)                  # a pillar between two seven-unit pits
    lv.ground(103, 150, G)
    lv.ground(112, 114, 9)                # a step: a jump and a dash from it reach star 3
    edges(lv, G)

    lv.start(3.5, G)
    lv.coins(6.5, 13.5, G + 0.5)
    lv.coin_arc(15.5, 18.5, G + 0.5, 1.5, 4)
    slime(lv, 25.0, G)
    lv.coins(20.5, 22.5, G + 0.5)
    lv.coins(31.0, 37.0, 10.5)            # the dash at the top of the jump
    lv.star(1, 34.0, 10.8)
    lv.coins(40.5, 45.5, G + 0.5)
    lv.coins(49.0, 53.0, 10.5)
    pickup(lv, "Health", 57.5, 9.5)
    lv.checkpoint(59.0, 9)
    lv.coins(60.5, 62.5, 9.5)
    lv.coins(66.0, 69.0, 9.6)             # the floor dash
    slime(lv, 78.0, 9)
    lv.coins(72.5, 75.5, 9.5)
    lv.star(2, 87.5, 12.2)                # high over the first pillar pit
    lv.coins(85.0, 90.0, 11.5)
    lv.coins(97.0, 102.0, 11.5)
    lv.checkpoint(106.5, G)
    slime(lv, 109.0, G)
    lv.coins(116.0, 121.0, 11.5)
    lv.star(3, 118.0, 12.7)
    slime(lv, 130.0, G)
    lv.coins(133.5, 139.5, G + 0.5, 2)
    lv.finish(144.0, G)
    return lv


def main():
    base.LEVELS.clear()
    base.LEVELS.update(LEVELS)
    base.main()


if __name__ == "__main__":
    main()
