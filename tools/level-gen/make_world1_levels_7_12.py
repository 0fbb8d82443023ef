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


# --------------------------------------------------------------------------- level 10
@level
def level_10():
    lv = Level(10, 80, 44, "the tower")
    G = 3
    lv.ground(0, 23, G)
    lv.wall(0, G, lv.H)                   # the left edge, climbable: star 1 waits on a ledge up it
    lv.platform(1, 4, 9)
    lv.wall(20, 6, 18)                    # the first shaft: walk under the hanging wall ...
    lv.ground(23, 42, 15)                 # ... and climb between it and the cliff
    lv.platform(21, 23, 9)                # a rest halfway up
    # the ladder: one-way platforms two units apart, zigzagging up beside the ledge's face
    for y, (x0, x1) in ((17, (34, 39)), (19, (37, 42)), (21, (34, 39)), (23, (37, 42)), (25, (28, 39)), (27, (37, 42))):
        lv.platform(x0, x1, y)
    lv.platform(28, 33, 19)               # catches a fall off the long platform's far end
    lv.ground(42, 61, 27)                 # the ledge, a slime on it
    lv.wall(57, 30, lv.H)                 # the second shaft's hanging wall ...
    lv.ground(61, 70, 37)                 # ... and the ridge on the right
    lv.platform(58, 61, 32)               # a rest in the second shaft
    lv.platform(64, 67, 39)               # star 3's perch
    lv.ground(75, 80, 37)                 # across the chasm at the top
    lv.wall(79, 37, lv.H)
    lv.camera = (0, 0.5, 80, lv.H)

    lv.start(5.5, G)
    lv.coins(7.5, 9.5, G + 0.5)
    slime(lv, 14.0, G)
    lv.coin_column(1.5, 4.5, 7.5, 1.0)    # up the edge wall
    lv.star(1, 2.5, 9.7)
    lv.coins(20.5, 21.5, G + 0.5)
    lv.coin_column(22.0, 5, 13.5, 1.5)    # up the shaft
    lv.checkpoint(24.5, 15)
    slime(lv, 28.5, 15)
    pickup(lv, "Health", 31.5, 15.5)
    lv.coins(35.5, 37.5, 17.5)
    lv.coins(39.5, 41.5, 19.5)
    lv.coins(35.5, 37.5, 21.5)
    lv.coins(39.5, 41.5, 23.5)
    lv.coins(31.5, 37.5, 25.5, 1.5)
    lv.star(2, 29.0, 25.7)                # the far end of the long platform
    lv.coins(39.5, 41.5, 27.5)
    lv.checkpoint(44.5, 27)
    slime(lv, 50.0, 27)
    pickup(lv, "PointItem", 54.5, 27.5)
    lv.coin_column(59.5, 29, 36, 1.75)    # up the second shaft
    lv.checkpoint(62.0, 37)
    lv.star(3, 65.5, 39.7)
    lv.coins(68.0, 69.0, 37.5)
    lv.coins(70.5, 74.5, 39.5)
    lv.finish(77.5, 37)
    return lv


# --------------------------------------------------------------------------- level 11
@level
def level_11():
    lv = Level(11, 130, 24, "drops and climbs")
    G = 7
    lv.ground(0, 14, G)
    lv.ground(14, 22, 9)                  # a step up
    lv.ground(22, 34, 14)                 # a five-unit cliff, climbed by wall jumps
    lv.platform(27, 31, 16)               # star 1's ledge above it
    lv.platform(34, 44, 14)               # a bridge over the hollow ...
    lv.ground(34, 56, 9)                  # ... whose floor is reached by dropping through it
    lv.wall(44, 11, lv.H, 2)              # a hanging wall: walk under it
    lv.wall(51, 12, lv.H)                 # the chimney: a hanging wall on the left ...
    lv.ground(55, 66, 17)                 # ... and the high cliff on the right
    lv.platform(52, 55, 13)               # a rest in the chimney
    lv.ground(66, 76, 8)                  # the drop shaft: two platforms stacked beside a hanging wall
    lv.platform(66, 74, 15)
    lv.platform(66, 74, 12)
    lv.wall(74, 10, lv.H, 2)
    lv.ground(76, 84, 8)
    lv.ground(86, 100, G)                 # across a pit
    lv.platform(102, 110, 7)              # a gap crossed on platforms
    lv.platform(108, 116, 9)              # a slime on this one
    lv.platform(111, 114, 11)             # star 2's perch
    lv.ground(118, 130, G)
    edges(lv, G)
    lv.camera = (0, 0.5, 130, lv.H)

    lv.start(3.5, G)
    lv.coins(5.5, 7.5, G + 0.5)
    slime(lv, 10.0, G)
    lv.coins(15.5, 19.5, 9.5)
    lv.coin_column(21.5, 11, 15, 1.0)     # up the cliff face
    lv.coins(23.5, 26.5, 14.5)
    lv.star(1, 29.0, 16.7)
    lv.coins(35.5, 38.5, 14.5)
    lv.coin_column(40.5, 10, 13, 1.0)     # where to drop
    lv.star(3, 35.5, 9.7)                 # back left, at the far end of the hollow
    lv.coins(45.5, 47.5, 9.5)
    slime(lv, 49.0, 9)
    lv.coin_column(53.5, 11, 17, 1.5)     # up the chimney
    lv.checkpoint(58.5, 17)
    pickup(lv, "Health", 61.0, 17.5)
    lv.coins(62.5, 64.5, 17.5)
    lv.coins(68.5, 71.5, 15.5)
    lv.coins(72.5, 73.5, 12.5)
    lv.coins(74.5, 77.5, 8.5)
    slime(lv, 80.0, 8)
    lv.coin_arc(82.5, 87.5, 8.5, 1.5, 5)
    lv.checkpoint(89.0, G)
    slime(lv, 94.0, G)
    pickup(lv, "Bullets", 97.5, G + 0.5)
    lv.coin_arc(99.5, 102.5, G + 0.5, 1.5, 4)
    lv.coins(103.5, 105.5, G + 0.5)
    lv.coins(108.5, 109.5, 9.5)
    slime(lv, 113.5, 9)
    lv.star(2, 112.5, 11.7)
    lv.coin_arc(115.5, 118.5, 9.5, 1.0, 4)
    lv.coins(119.5, 121.5, G + 0.5)
    lv.finish(125.5, G)
    return lv


# --------------------------------------------------------------------------- level 12
@level
def level_12():
    lv = Level(12, 150, 24, "world 1 finale")
    G = 7
    lv.ground(0, 16, G)
    lv.ground(18, 30, G)                  # a plain pit
    # a gap crossed on one-way platforms, slimes on two of them
    lv.platform(32, 38, 7)
    lv.platform(36, 44, 9)
    lv.platform(42, 50, 11)
    lv.platform(52, 60, 11)
    lv.platform(55, 58, 13)               # star 1's perch
    lv.platform(62, 70, 9)
    lv.ground(72, 86, G)
    lv.ground(86, 98, 13)                 # a six-unit cliff, climbed by wall jumps
    lv.platform(90, 94, 15)               # star 2's ledge above it
    lv.ground(106, 116, 11)               # eight units and two down: jump and dash
    lv.block(114, 122, 13, 16)            # a low roof over a pit: dash along the floor
    lv.ground(120, 130, 11)
    lv.ground(130, 150, G)                # down to the field
    lv.ground(134, 136, 9)                # a step: a jump and a dash from it reach star 3
    edges(lv, G)
    lv.camera = (0, 0.5, 150, lv.H)

    lv.start(3.5, G)
    lv.coins(6.5, 8.5, G + 0.5)
    slime(lv, 11.0, G)
    lv.coin_arc(15.5, 18.5, G + 0.5, 1.5, 4)
    slime(lv, 25.0, G)
    lv.coins(20.5, 22.5, G + 0.5)
    lv.coin_arc(29.5, 32.5, G + 0.5, 1.5, 4)
    lv.coins(33.5, 35.5, G + 0.5)
    lv.coins(37.5, 41.5, 9.5)
    lv.coins(43.5, 45.5, 11.5)
    slime(lv, 47.5, 11)
    lv.coin_arc(49.5, 52.5, 11.5, 1.5, 4)
    lv.coins(53.5, 54.5, 11.5)
    lv.star(1, 56.5, 13.7)
    lv.coins(58.5, 59.5, 11.5)
    slime(lv, 66.5, 9)
    lv.coin_arc(69.5, 73.5, 9.5, 0.5, 4)
    pickup(lv, "Health", 74.5, G + 0.5)
    lv.checkpoint(76.5, G)
    lv.coins(78.5, 83.5, G + 0.5)
    lv.coin_column(85.5, 9, 14, 1.25)     # up the cliff
    lv.checkpoint(88.0, 13)
    lv.star(2, 92.0, 15.7)
    lv.coins(95.0, 97.0, 13.5)
    lv.coins(99.5, 104.5, 15.5)           # the dash at the top of the jump
    lv.coins(107.5, 112.5, 11.5)
    lv.coins(115.5, 119.0, 11.6)          # the floor dash
    slime(lv, 125.0, 11)
    pickup(lv, "Health", 122.0, 11.5)
    lv.coins(127.5, 129.5, 11.5)
    lv.coins(131.5, 133.5, G + 0.5)
    lv.star(3, 138.0, 12.7)
    lv.coins(139.0, 141.0, 11.5)
    lv.finish(146.0, G)
    return lv


def main():
    base.LEVELS.clear()
    base.LEVELS.update(LEVELS)
    base.main()


if __name__ == "__main__":
    main()
