#!/usr/bin/env python3
"""Writes the level tables under src/Quorvex.Game/Content/LevelData/ (formats in docs/CONTENT.md).

The campaign has 18 chapters of 16 levels, hard mode 13 chapters. Chapter 1 is written by hand
(CHAPTER_ONE below); every other level comes from the generator: a difficulty curve, formation
shapes, entry paths, wave kinds, a miniboss on levels 4 and 12 of a chapter and a boss on levels 8
and 16. The enemies it may use are the POOL just below: add a name there (with the chapter it first
appears in) and run

    python3 tools/gen_leveldata.py && python3 tools/gen_configs.py

from the repository root. The output is committed; the game needs no python. The same seed always
writes the same tables.
"""
import json, math, os, random

OUT = "src/Quorvex.Game/Content/LevelData"

# ---------------------------------------------------------------------------------------------
# The enemy pool. Only names whose templates the game builds are used: a name marked "code" is
# taken only once its template is registered somewhere under src/Quorvex.Game/Enemies/ (the generator
# looks for the quoted name there, so a regeneration after merging picks up what has landed); a name
# marked "plain" flies on the level scene's plain body with the wave's dive and shot behaviours.
#   kind: creep, elite, miniboss, boss, meteor (an enemy record's type follows from it)
#   hp: base health before the level's scaling; dp: difficulty points (the evolve budget counts them)
#   (a boss's, miniboss's and elite's hp is tuned so that at the ship power its levels are designed for each
#   phase lasts long enough for its attacks to play: a boss phase about 20-30 s, a miniboss about 20 s, an elite
#   about 5 s, as `bench --sweep` measures them; a fight that is already long where a ship meets it weakest
#   (an event level, a boss-rush level, an expedition stage) is raised less, so that no level's fight of it
#   lasts much more than about 150 s, a miniboss's 60 s, an elite's 20 s)
#   bh: behaviours (0 dive, 1 stalk, 2 shoot); evolve: the stronger creep it may turn into
#   first: the first campaign chapter (1-18) whose generated levels use it; role picks the waves it fits
#   (a "rammer" takes the front row of a formation; "crash" and "fastasteroid" are the hazard waves' stand-ins)
# ---------------------------------------------------------------------------------------------
POOL = [
    # name               kind        hp    dp  bh       evolve       first role       body
    ("Worker1",          "creep",     10,   1, (0, 2),  "Worker2",    1, "grunt",    "plain"),
    ("Worker2",          "creep",     16,   2, (0, 2),  "Worker3",    1, "grunt",    "plain"),
    ("Worker3",          "creep",     24,   3, (0, 2),  None,         2, "grunt",    "plain"),
    ("Stalker",          "creep",     22,   2, (1,),    None,         2, "stalker",  "plain"),
    ("Hoarder",          "creep",     40,   0, (),      None,        99, "hoarder",  "plain"),
    ("Crab",             "creep",     20,   2, (0, 2),  None,         3, "grunt",    "code"),
    ("Ruoi",             "creep",     14,   1, (0, 2),  None,         3, "grunt",    "code"),
    ("Soldier",          "creep",     26,   3, (0, 2),  None,         4, "grunt",    "code"),
    ("CreepEN",          "creep",     30,   3, (0, 2),  None,         5, "grunt",    "code"),
    ("Dragonling",       "creep",     34,   4, (0, 2),  None,         6, "grunt",    "code"),
    ("CreepSword",       "creep",     38,   4, (0, 2),  None,         7, "grunt",    "code"),
    ("Abandon",          "creep",     44,   5, (0, 2),  None,         8, "grunt",    "code"),
    ("TeralingSuicide",  "creep",     16,   2, (0,),    None,         3, "diver",    "code"),
    ("TeralingToxic",    "creep",     20,   3, (0,),    None,         6, "diver",    "code"),
    ("DiverV2",          "creep",     24,   3, (2,),    None,         3, "rammer",   "code"),
    # Creeps that take a row of some formations on draws of their own (ROW_CREEPS): the slime that splits in two
    # when shot down (three times over), and the teraling of the horde kind, which dives and leaves no ring.
    ("BouncingSlime",    "creep",     12,   3, (),      None,         5, "row",      "code"),
    ("TeralingHorde",    "creep",     16,   2, (0,),    None,         4, "row",      "code"),
    # The festive creep (timed eggs, a burst of feathers): only its event's levels play it (SEASONAL_CREEPS).
    ("Turkey",           "creep",     30,   3, (0, 2),  None,        99, "grunt",    "code"),
    # The horde's manager (the endless runs' horde waves) and the enemy that ignores hits: records only.
    ("TheHorde",         "creep",      1,   0, (),      None,        99, "horde",    "code"),
    ("TheImmortal",      "creep",    100,   0, (),      None,        99, "immortal", "code"),
    ("Shooter",          "elite",     90,   6, (2,),    None,         2, "elite",    "code"),
    ("Tanker",           "elite",    140,   8, (2,),    None,         3, "elite",    "code"),
    ("Diver",            "elite",    110,   7, (2,),    None,         4, "elite",    "code"),
    ("Butter",           "elite",    780,   7, (2,),    None,         5, "elite",    "code"),
    ("EliteEgg",         "elite",    730,   7, (2,),    None,         6, "elite",    "code"),
    ("EliteSaw",         "elite",   2300,   8, (2,),    None,         7, "elite",    "code"),
    ("EliteSpark",       "elite",   1840,   8, (2,),    None,         8, "elite",    "code"),
    ("EliteAncient",     "elite",   1500,   8, (2,),    None,         8, "elite",    "code"),
    ("Grenadier",        "elite",   1230,   8, (2,),    None,         9, "elite",    "code"),
    ("EliteDragon",      "elite",   1700,   9, (2,),    None,         9, "elite",    "code"),
    ("EliteEmerald",     "elite",   1500,   9, (2,),    None,        10, "elite",    "code"),
    ("GravoxElite",      "elite",   1800,   9, (2,),    None,        10, "elite",    "code"),
    ("EliteHexor",       "elite",   1600,   9, (2,),    None,        11, "elite",    "code"),
    ("EliteHexorDiver",  "elite",   1500,   9, (2,),    None,        11, "elite",    "code"),
    ("SentinalsEliteWarSeeker", "elite", 830, 10, (2,), None,        12, "elite",    "code"),
    ("EliteIceMaker",    "elite",   1700,  10, (2,),    None,        12, "elite",    "code"),
    ("EliteMechCommander", "elite",  160,  10, (2,),    None,        13, "elite",    "code"),
    ("EliteMechNapalm",  "elite",    200,  10, (2,),    None,        13, "elite",    "code"),
    ("Safeguard",        "elite",   1110,  10, (2,),    None,        14, "elite",    "code"),
    ("EliteShieldMaiden", "elite",   240,   7, (0, 2),  None,         3, "elite",    "code"),
    ("ShieldBearer",     "elite",    200,   8, (2,),    None,         4, "elite",    "code"),
    ("Shell",            "elite",    420,   7, (2,),    None,         5, "elite",    "code"),
    ("EliteSplit",       "elite",    940,   8, (2,),    None,         6, "elite",    "code"),
    ("Umpire",           "elite",   1210,   9, (2,),    None,         7, "elite",    "code"),
    ("Vampire",          "elite",    440,   9, (),      None,         8, "elite",    "code"),
    ("Voodoo",           "elite",   1850,   9, (),      None,         9, "elite",    "code"),
    ("XenoDiver",        "elite",   2600,   9, (),      None,        17, "elite",    "code"),
    ("EliteHeadhunterXeno", "elite", 5000, 10, (),      None,        18, "elite",    "code"),
    ("EliteQueenXeno",   "elite",    180,  10, (),      None,        18, "elite",    "code"),
    ("XenoShooter",      "elite",   5500,   9, (),      None,        17, "elite",    "code"),
    # Seasonal elites: never in the campaign (first 99), played only by their event's levels (SEASONAL).
    ("EliteSnowMan",     "elite",    140,   8, (2,),    None,        99, "elite",    "code"),
    ("GrenadierChristmas", "elite",  140,   8, (2,),    None,        99, "elite",    "code"),
    ("EliteTurkey",      "elite",    150,   8, (2,),    None,        99, "elite",    "code"),
    ("MeteorL",          "meteor",    50,   2, (),      None,         1, "meteor",   "plain"),
    ("MeteorM1",         "meteor",    25,   1, (),      None,         1, "meteor",   "plain"),
    ("MeteorM2",         "meteor",    25,   1, (),      None,         2, "meteor",   "code"),
    ("MeteorS1",         "meteor",    10,   1, (),      None,         1, "meteor",   "plain"),
    ("MeteorS2",         "meteor",    10,   1, (),      None,         2, "meteor",   "code"),
    ("ProximityMine",    "meteor",    30,   2, (),      None,         4, "mine",     "code"),
    ("SpikedMine",       "meteor",    40,   3, (),      None,         7, "mine",     "code"),
    ("MeteorTurret3Gun", "meteor",    40,   3, (),      None,         3, "turret",   "code"),
    ("MeteorTurretB",    "meteor",    40,   3, (),      None,         5, "turret",   "code"),
    ("MeteorTurretS",    "meteor",    45,   3, (),      None,         7, "turret",   "code"),
    # The Miner's falling meteor turret (the boss's own rocks are its fight's): it rides the crashing-asteroid
    # waves from the Miner's chapter on, aiming two guns at the ship while it is on screen.
    ("MinerMeteorTurret", "meteor",   45,   3, (),      None,        17, "turret",   "code"),
    ("CrashingAsteroidManager", "meteor", 1, 0, (),     None,         3, "crash",    "code"),
    ("FastAsteroidManager", "meteor",  1,   0, (),      None,         5, "fastasteroid", "code"),
    # The bouncing water-ball wave's stand-in: only the endless runs play it (first 99: never in the campaign).
    ("BWaterBallManager", "meteor",    1,   0, (),      None,        99, "waterball", "code"),
    # The test miniboss fights only where a table names it by hand; the families take turns on the
    # chapters' miniboss levels (4 and 12) from their first chapter on.
    ("MiniBossTest",     "miniboss", 500,  20, (2,),    None,        99, "miniboss", "code"),
    ("Avia",             "miniboss", 3350, 20, (2,),    None,         1, "miniboss", "code"),
    ("Bombardier",       "miniboss", 2100, 21, (2,),    None,         1, "miniboss", "code"),
    ("MiniBossYellow",   "miniboss", 2400, 21, (2,),    None,         1, "miniboss", "code"),
    ("Razorball",        "miniboss", 2900, 22, (2,),    None,         1, "miniboss", "code"),
    ("Rocketeer",        "miniboss", 3650, 22, (2,),    None,         1, "miniboss", "code"),
    ("SuperDiver",       "miniboss", 3250, 23, (2,),    None,         1, "miniboss", "code"),
    ("SuperTank",        "miniboss", 3500, 24, (2,),    None,         1, "miniboss", "code"),
    ("Roll",             "miniboss", 4950, 23, (2,),    None,         1, "miniboss", "code"),
    ("MiniIce",          "miniboss", 3800, 22, (2,),    None,         2, "miniboss", "code"),
    ("Coral",            "miniboss", 3300, 22, (2,),    None,         2, "miniboss", "code"),
    ("SuperShooter",     "miniboss", 5600, 23, (2,),    None,         3, "miniboss", "code"),
    ("Magbolt",          "miniboss", 5800, 23, (2,),    None,         3, "miniboss", "code"),
    ("Asteroid7",        "miniboss", 6250, 24, (2,),    None,         4, "miniboss", "code"),
    # The water balls' health: the first ball's; the fifteen balls of a fight hold four times as much.
    ("WaterBall",        "miniboss", 850,  24, (2,),    None,         4, "miniboss", "code"),
    ("Diptera",          "boss",    3250,  24, (2,),    None,         1, "boss",     "code"),
    ("Cyclops",          "boss",    3200,  30, (2,),    None,         1, "boss",     "code"),
    ("Coleo",            "boss",    2850,  32, (2,),    None,         2, "boss",     "code"),
    ("Devad",            "boss",    3800,  34, (2,),    None,         3, "boss",     "code"),
    ("BossCitadel",      "boss",    2100,  36, (2,),    None,         4, "boss",     "code"),
    ("DarkCorvus",       "boss",    4500,  38, (2,),    None,         5, "boss",     "code"),
    ("DarkCryo",         "boss",   13600,  40, (2,),    None,         6, "boss",     "code"),
    ("DarkFizard",       "boss",    9900,  42, (2,),    None,         7, "boss",     "code"),
    ("DarkProximo",      "boss",   11400,  44, (2,),    None,         8, "boss",     "code"),
    ("DarkRedTail",      "boss",   20350,  46, (2,),    None,         9, "boss",     "code"),
    ("DarkValiant",      "boss",   20000,  46, (2,),    None,        10, "boss",     "code"),
    ("DarkTempest",      "boss",   18500,  48, (2,),    None,        11, "boss",     "code"),
    ("DarkSpitfire",     "boss",   22700,  48, (2,),    None,        12, "boss",     "code"),
    ("BossDias",         "boss",    5900,  38, (2,),    None,         5, "boss",     "code"),
    ("BossDragon",       "boss",    6800,  40, (2,),    None,         6, "boss",     "code"),
    ("Overlord",         "boss",    4200,  44, (2,),    None,         8, "boss",     "code"),
    ("Gravox",           "boss",    6500,  42, (2,),    None,         7, "boss",     "code"),
    ("Fulguros",         "boss",    8500,  46, (2,),    None,         9, "boss",     "code"),
    ("Golem",            "boss",   19550,  48, (2,),    None,        10, "boss",     "code"),
    ("BossReaver",       "boss",   11000,  50, (2,),    None,        11, "boss",     "code"),
    ("MegaSaw",          "boss",   23000,  52, (2,),    None,        12, "boss",     "code"),
    ("MegaDiver",        "boss",   22300,  54, (2,),    None,        13, "boss",     "code"),
    ("Nox",              "boss",    2400,  54, (2,),    None,        14, "boss",     "code"),
    ("HelicopterSky",    "boss",    9350,  54, (2,),    None,        15, "boss",     "code"),
    ("EmeraldGamma",     "boss",   12250,  54, (2,),    None,        16, "boss",     "code"),
    ("Miner",            "boss",    3750,  56, (2,),    None,        17, "boss",     "code"),
    ("PlashSpeed",       "boss",   10150,  58, (2,),    None,        17, "boss",     "code"),
    ("Mooncake",         "boss",   18800,  56, (2,),    None,        18, "boss",     "code"),
    ("PirateShip",       "boss",    8300,  58, (2,),    None,        18, "boss",     "code"),
    ("EquinoxXeno",      "boss",    7900,  56, (2,),    None,        17, "boss",     "code"),
    ("Vision",           "boss",   11050,  50, (2,),    None,        11, "boss",     "code"),
    ("Roach",            "boss",    2750,  52, (2,),    None,        12, "boss",     "code"),
    ("BossBeetle",       "boss",   38000,  54, (2,),    None,        13, "boss",     "code"),
    ("TheCore",          "boss",    3250,  56, (2,),    None,        14, "boss",     "code"),
    ("CoronaVirus",      "boss",   10750,  56, (2,),    None,        15, "boss",     "code"),
    ("SentinelJudicator", "boss",   5400,  54, (2,),    None,        16, "boss",     "code"),
    ("SnowMan",          "boss",   12650,  52, (2,),    None,        15, "boss",     "code"),
    ("BossTurkey",       "boss",   14400,  54, (2,),    None,        14, "boss",     "code"),
    ("Angel",            "boss",   13000,  56, (2,),    None,        16, "boss",     "code"),
    ("BossVisualizer",   "boss",   11250,  56, (2,),    None,        17, "boss",     "code"),
    ("BossEgg",          "boss",   10800,  54, (2,),    None,        15, "boss",     "code"),
]

# The seasonal elites by the event whose levels play them; an event level's elite waves pick one of its
# own elites more often than not.
SEASONAL = {"christmas": ["EliteSnowMan", "GrenadierChristmas"], "thanksgiving": ["EliteTurkey"]}
SEASONAL_SHARE = 0.6
# The festive creeps by the event whose levels play them: they take the back rows of that many formations (the
# last row of a shape with fewer than three), and they escort their event's seasonal elites.
SEASONAL_CREEPS = {"thanksgiving": ["Turkey"]}
SEASONAL_CREEP_SHARE = 0.5

def back_rows(shape):
    """The placeholders of a formation shape's back rows: its rows from the third on, else its last row."""
    rows = {min(p[0], 3) for p in SHAPES[shape]()}
    return sorted(r for r in rows if r >= 2) or [max(rows)]
# The row creeps, each with the formation placeholder it takes and the share of a level's formations it takes it
# in. Their draws come from a generator of each level's own, so adding one leaves every other draw as it was.
ROW_CREEPS = [("TeralingHorde", 0, 0.12), ("BouncingSlime", 2, 0.12)]
CLAN_LEVELS = 10

# The bosses whose fight has a set of its own in hard mode (the fight picks it when the game mode is hard):
# the hard table meets every one of them.
HARD_SETS = ["Diptera", "Cyclops", "Coleo", "BossDias", "BossDragon", "DarkCorvus", "DarkCryo", "DarkFizard",
             "DarkProximo", "DarkRedTail", "DarkValiant", "DarkTempest", "DarkSpitfire", "Overlord", "Gravox",
             "Fulguros", "Golem", "MegaSaw", "Nox", "Miner", "PlashSpeed", "Vision", "Roach", "BossBeetle", "TheCore",
             "CoronaVirus", "SentinelJudicator", "Angel", "BossVisualizer"]

# In a level with two bosses, these fight second, where the later wave's strength (x1.184 a wave) gives their
# phases the time their hard-mode programme needs before it first fires: Nox's turrets move in for 2 s and
# charge before their first volley, longer than a phase lasts when Nox fights first.
SECOND_IN_PAIR = {"Nox"}

# The event levels' bosses. The event map gives levels 5 and 10 the boss look, so each ten of an event table
# ends both halves with a boss: level 5 (rows 5, 15, 25) and level 10 (rows 10, 20, 30). The fights read the
# level number the player chose (1-10), so a row-5 boss fights its level-5 variant (SnowMan's easy set, the
# Turkey's easiest setting, the lighter Mooncake, PirateShip, EquinoxXeno and Citadel, the event level-5 sets
# of Diptera, the Dragon, the Egg, HelicopterSky, EmeraldGamma and the SentinelJudicator) and a row-10 boss
# its full event fight. An event's own boss (EVENT_THEME) takes the first day's pair; the other days' pairs,
# and every pair of an event without a boss of its own, take the next boss of EVENT_ROTATION (over the
# calendar in order, skipping the table's own boss; the bosses only hard mode fights come after it, so their
# own sets are fought too). The shared table (no event running) plays EVENT_BOSSES.
EVENT_THEME = {"christmas": "SnowMan", "thanksgiving": "BossTurkey", "eggfestival": "BossEgg", "fullmoonfestival": "Mooncake",
               "surgingtides": "PirateShip", "xenoinvasion": "EquinoxXeno", "brightsky": "HelicopterSky",
               "emeralddust": "EmeraldGamma", "lunar": "BossDragon"}
EVENT_ROTATION = ["Diptera", "BossDragon", "SentinelJudicator", "BossCitadel", "BossEgg", "HelicopterSky", "EmeraldGamma", "PirateShip"]
EVENT_BOSSES = ["Diptera", "BossDragon", "BossEgg"]
# Within a ten of an event table: the chapter place (1-16) each level takes, so levels 5 and 10 are boss
# levels (places 8 and 16) and level 8 a miniboss level (place 12).
EVENT_PLACES = [1, 2, 3, 5, 8, 6, 7, 12, 9, 16]

def _code_names():
    text = []
    for folder, _, files in os.walk("src/Quorvex.Game/Enemies"):
        for f in files:
            if f.endswith(".cs"): text.append(open(os.path.join(folder, f)).read())
    return "\n".join(text)

_CODE = _code_names()
# Bosses and minibosses are always named: the level scene gives a boss whose fight has not landed yet a
# plain body (it flies in but cannot be fought), so the chapter structure stays whole meanwhile.
LANDED = [p for p in POOL if p[8] == "plain" or p[1] in ("boss", "miniboss") or ('"' + p[0] + '"') in _CODE]
WAITING = [p[0] for p in POOL if p not in LANDED]

# Records the level run relies on by name, kept in the enemy table whatever the pool holds.
FIXED_ENEMIES = [
    ("DMassDiver_1", "creep", 30, 4, (0, 2), None), ("DAsteroidThin_1", "meteor", 12, 1, (), None),
    # An obstacle group's plain node (its health scales with the wave like a creep's; the hard node is never shot
    # down) and the neutral gold waves' coin.
    ("Barrier", "obstacle", 60, 0, (), None), ("NeutralGold", "neutral", 30, 0, (), None),
    ("FastAsteroidManager", "meteor", 1, 0, (), None),
    ("Worker2Diptera", "creep", 16, 2, (0,), None),  # the boss Diptera's diving minions
    # The hangar wreckage of the first level's tutorial wave zero (formation "DAsteroidThin_1"): drifting
    # debris shot down like rocks, kept out of the endless and expedition runs.
    ("Hangar-Shit-Stuff01", "meteor", 900, 2, (), None), ("Hangar-Shit-Stuff02", "meteor", 260, 1, (), None),
]
# Records no endless or expedition wave may draw.
NOT_IN_RUNS = {"Hangar-Shit-Stuff01", "Hangar-Shit-Stuff02"}

TUTORIAL_WAVE_ZERO = "DAsteroidThin_1"

KIND_TYPE = {"creep": 0, "boss": 1, "miniboss": 2, "elite": 3, "meteor": 4, "obstacle": 5, "neutral": 6}

CAMPAIGN_CHAPTERS, HARD_CHAPTERS, CHAPTER = 18, 13, 16
SEED = 20261227

# ---------------------------------------------------------------------------------------------
# Output helpers
# ---------------------------------------------------------------------------------------------

def compact(v):
    # Whole floats are written as integers, as the game's writer does, so a table survives a round trip.
    if isinstance(v, float):
        v = round(v, 3)
        return int(v) if v.is_integer() else v
    if isinstance(v, list): return [compact(x) for x in v]
    if isinstance(v, tuple): return [compact(x) for x in v]
    if isinstance(v, dict): return {k: compact(x) for k, x in v.items()}
    return v

def dump(name, rows):
    with open(os.path.join(OUT, name), "w") as f:
        f.write(json.dumps(compact(rows), separators=(",", ":")) + "\n")

def pool(kind=None, role=None, chapter=99):
    return [p[0] for p in LANDED if (kind is None or p[1] == kind) and (role is None or p[7] == role) and p[6] <= chapter]

# ---------------------------------------------------------------------------------------------
# Entry paths. Each returns the first path segment of a slot that ends at (x, y); world units,
# the play area is about 9 wide and 16 high around the centre. Segments tween at "s" units/s.
# ---------------------------------------------------------------------------------------------
TOP = 9.5

def seg(points, delay=0.0, speed=7.0, brk=2, pt=1, loop_from=None):
    s = {"d": round(delay, 2), "s": speed, "b": brk, "p": [[round(x, 2), round(y, 2)] for x, y in points], "pt": pt}
    if brk == 1: s["lf"] = loop_from or 0
    return s

ENTRIES = {
    # straight down over the slot
    "Drop": lambda x, y, k: [(x, TOP), (x, y)],
    # in from the upper left, curving over the centre
    "SwoopLeft": lambda x, y, k: [(-6.0, TOP - 1), (-2.5, 4.0), (1.5, 1.5), (x, y)],
    "SwoopRight": lambda x, y, k: [(6.0, TOP - 1), (2.5, 4.0), (-1.5, 1.5), (x, y)],
    # each half of the formation comes in from its own side
    "Sides": lambda x, y, k: [(-6.0 if x < 0 else 6.0, y - 2.0), (x * 0.4, y - 3.5), (x, y)],
    # a loop over the lower screen before taking the place
    "Loop": lambda x, y, k: [(x * 0.3, TOP), (0.0, 0.0), (-2.5 if k % 2 else 2.5, -1.5), (0.0, -3.0), (x, y)],
    # a cross-over: from the far side, down and back
    "Cross": lambda x, y, k: [(-x * 1.4 if x else 4.0, TOP), (-x * 0.8, 2.0), (x, y)],
}

# ---------------------------------------------------------------------------------------------
# Formation shapes: lists of (row, column, x, y). Rows carry the placeholders (front row 0).
# ---------------------------------------------------------------------------------------------

def grid_points(cols, rows, sx=1.1, top=5.6):
    return [(r, c, (c - (cols - 1) / 2) * sx, top - r * 1.0) for r in range(rows) for c in range(cols)]

def vee_points(n, up=False):
    half = n // 2
    return [(abs(i), i + half, i * 0.95, 5.6 - (half - abs(i)) * 0.6 if up else 3.2 + abs(i) * 0.6) for i in range(-half, half + 1)]

def arc_points(n, radius=3.4, cy=2.6):
    pts = []
    for i in range(n):
        a = math.pi * (0.15 + 0.7 * i / (n - 1))
        pts.append((0 if i in (0, n - 1) else 1 if i in (1, n - 2) else 2, i, -math.cos(a) * radius, cy + math.sin(a) * radius))
    return pts

def diamond_points():
    widths = [1, 2, 3, 2, 1]
    pts = []
    for r, w in enumerate(widths):
        for c in range(w):
            pts.append((abs(2 - r), c, (c - (w - 1) / 2) * 1.2, 6.0 - r * 0.85))
    return pts

def ring_points(n, radius=2.0, cy=3.8):
    return [(i % 2, i, math.sin(2 * math.pi * i / n) * radius, cy + math.cos(2 * math.pi * i / n) * radius * 0.8) for i in range(n)]

def columns_points(cols=3, rows=4):
    return [(r % 3, c, (c - (cols - 1) / 2) * 2.6, 5.8 - r * 0.9) for c in range(cols) for r in range(rows)]

def checker_points(cols=7, rows=3):
    return [(r, c, (c - (cols - 1) / 2) * 1.0, 5.5 - r * 0.9) for r in range(rows) for c in range(cols) if (r + c) % 2 == 0]

def line_points(n, y=4.8):
    return [(0, c, (c - (n - 1) / 2) * 0.95, y) for c in range(n)]

SHAPES = {
    "Grid4x2": lambda: grid_points(4, 2, 1.3),
    "Grid5x2": lambda: grid_points(5, 2, 1.2),
    "Grid5x3": lambda: grid_points(5, 3, 1.2),
    "Grid6x3": lambda: grid_points(6, 3, 1.1),
    "Grid7x3": lambda: grid_points(7, 3, 1.0),
    "Grid6x4": lambda: grid_points(6, 4, 1.1, 6.0),
    "Vee7": lambda: vee_points(7),
    "Vee9": lambda: vee_points(9),
    "Arrow9": lambda: vee_points(9, up=True),
    "Arc8": lambda: arc_points(8),
    "Arc10": lambda: arc_points(10, 3.6, 2.4),
    "Diamond9": diamond_points,
    "Ring8": lambda: ring_points(8),
    "Ring10": lambda: ring_points(10, 2.4),
    "Columns12": columns_points,
    "Checker11": checker_points,
    "Line6": lambda: line_points(6),
    "Line8": lambda: line_points(8),
}
# How many enemies each shape holds, for the difficulty budget.
SHAPE_SIZE = {k: len(v()) for k, v in SHAPES.items()}

def slot(row, col, ph, path, entry=0):
    return {"si": f"{row}.0.{col}", "ph": str(ph), "fs": 1.0, "et": entry, "ep": path}

def formation(name, cols, rows, slots, wt=0, loop=0, fm=0, it=False, ie=True):
    return {"n": name, "cc": cols, "rc": rows, "sx": 1.1, "wt": wt, "it": it, "ie": ie, "la": False,
            "lo": loop, "oa": [], "el": slots, "fm": fm}

ENTRY_TYPE = {"": 0, "Zoom": 3, "Blink": 2}

def shaped(shape, entry, effect=""):
    pts = SHAPES[shape]()
    cols = max(p[1] for p in pts) + 1
    rows = max(p[0] for p in pts) + 1
    # Slots fly in one after another, the front row first; mirrored slots keep the same delay.
    order = sorted(range(len(pts)), key=lambda i: (pts[i][0], abs(pts[i][2]), pts[i][2]))
    slots = []
    for k, i in enumerate(order):
        r, c, x, y = pts[i]
        delay = 0.14 * k if entry not in ("Sides", "Drop") else 0.1 * (r * cols + abs(c - (cols - 1) / 2))
        path = ENTRIES[entry](x, y, k)
        slots.append(slot(r, c, min(r, 3), [seg(path, delay, 7.5 if entry != "Loop" else 8.5)], ENTRY_TYPE[effect]))
    return formation(f"{shape}_{entry}{effect}", cols, rows, slots)

# ---------------------------------------------------------------------------------------------
# Obstacle groups ("oa" of a formation): nodes ("Barrier" can be shot down, "BarrierHard" never) joined by laser
# links that absorb the player's shots and hit the ship like an enemy body. A plain node is an enemy of its wave
# (the wave waits for it); a hard node is "autoDestroy" and goes with the wave's end.
# ---------------------------------------------------------------------------------------------

def node(nid, x, y, name="Barrier", rotate=None, move=None, auto=False):
    n = {"ni": nid, "on": name, "lp": [round(x, 2), round(y, 2)], "r": 1 if rotate else 0, "m": 1 if move else 0, "ad": 1 if auto else 0}
    if rotate:
        arms, length, speed = rotate
        n.update({"ac": arms, "sa": 0, "al": length, "rs": speed})
    if move:
        (dx, dy), offset, speed = move
        n.update({"l": 1, "os": offset, "md": [dx, dy], "ms": speed, "mdl": 0})
    return n

def obstacle_group(x, y, nodes, pairs, fall=1.0):
    return {"lp": [round(x, 2), round(y, 2)], "on": nodes, "ot": 0, "pn": pairs, "fs": fall}

def fence(y, slide=False):
    # Two plain nodes with a laser between them across the middle, below the formation: the shots of a ship under it
    # are absorbed until a node is shot down; past the nodes the way is open. A sliding fence drifts a unit sideways and back.
    move = ((1, 0), 1.0, 0.7) if slide else None
    x = -3.1 if slide else -2.6
    return obstacle_group(0.0, y, [node(1, x, 0.0, move=move), node(2, x + 5.2, 0.0, move=move)], ["1.2"])

def gauntlet_groups(fall):
    # What falls through a floating wave, one piece every few seconds: a spinning pair of laser arms on a hard node in
    # the middle, passed on either side, then a fence open on the right and one open on the left. The fences' nodes
    # are enemies of the wave, so the wave lasts until they are shot down or have fallen past.
    return [obstacle_group(0.0, 12.0, [node(1, 0.0, 0.0, "BarrierHard", rotate=(2, 1.8, 70), auto=True)], [], fall),
            obstacle_group(0.0, 17.5, [node(1, -3.5, 0.0), node(2, 0.2, 0.0)], ["1.2"], fall),
            obstacle_group(0.0, 23.5, [node(1, -0.2, 0.0), node(2, 3.5, 0.0)], ["1.2"], fall)]

GAUNTLET_FALL = 1.6

def with_obstacles(base, kind):
    """A formation with an obstacle group: "Fence" and "Gate" (a sliding fence) stand below it, a "Gauntlet" is a
    floating wave through which the groups fall. Kept out of the runs' formation draws ("it")."""
    f = json.loads(json.dumps(base))
    f["n"] = base["n"] + "_" + kind
    f["it"] = True
    if kind == "Gauntlet":
        f["wt"] = 7
        f["oa"] = gauntlet_groups(GAUNTLET_FALL)
    else:
        f["oa"] = [fence(1.2, slide=kind == "Gate")]
    return f

OBSTACLE_KINDS = ("Fence", "Gate", "Gauntlet")
# The share of a level's formation waves (never its first) that carry each kind, and the first chapter that has it.
OBSTACLE_SHARE = {"Fence": (0.08, 3), "Gate": (0.06, 6), "Gauntlet": (0.07, 5)}

# The coin rains of neutral gold: the long levels before a boss (places 7 and 15) break off for one halfway through.
NEUTRAL_PLACES = (7, 15)
COIN_RAINS = ("CoinRain_Columns", "CoinRain_Vee", "CoinRain_Diamond", "CoinRain_Zigzag")

def neutral_wave(name, rng):
    return wave(pick(rng, COIN_RAINS), name, {0: "NeutralGold"}, bs=18, wt=8, tl=0)

def place_obstacles_and_coins(waves, n, chapter, pos, hard, event):
    """Gives some formation waves an obstacle group and a long level its coin rain, on draws of the level's own, so
    every other draw of the tables stays as it was."""
    draws = random.Random(f"obstacles-{n}-{hard}-{event}")
    for i, w in enumerate(waves):
        if i == 0 or w["wt"] != 0 or w["fn"].count("_") != 1 or w["fn"] not in SHAPED: continue
        r = draws.random()
        for kind in OBSTACLE_KINDS:
            share, first = OBSTACLE_SHARE[kind]
            if chapter >= first and r < share:
                w["fn"] = w["fn"] + "_" + kind
                if kind == "Gauntlet":
                    w["wt"], w["bs"], w["d"] = 7, 13, False
                    w.pop("dt", None)
                break
            r -= share
    if pos in NEUTRAL_PLACES and chapter >= 2:
        at = len(waves) // 2
        waves.insert(at, neutral_wave(f"{n}-Coins", draws))

def free_train(name, n, lane):
    # A train of creeps that flies in and then laps a closed lane on its own, round and round until shot
    # down; each creep loops by itself (break action Loop from point 1), so the train keeps its spacing.
    # The lanes stay above the ship's usual height: the train is a target, not a wall.
    lanes = {
        "S": [(-6.0, 7.0), (-3.0, 5.5), (0.0, 3.5), (3.0, 1.5), (3.2, 4.5), (0.0, 3.5), (-3.2, 1.5), (-3.0, 5.5)],
        "Z": [(6.0, 7.0), (3.0, 6.0), (-3.0, 6.0), (-3.3, 2.0), (3.3, 2.0), (3.0, 6.0)],
        "Hook": [(-2.0, TOP), (-2.5, 3.0), (0.0, 0.8), (2.8, 3.0), (0.0, 6.0), (-2.5, 3.0)],
    }
    pts = lanes[lane]
    slots = [slot(0, i, i % 2, [seg(pts, 0.32 * i, 5.0, 1, loop_from=1)]) for i in range(n)]
    return formation(name, n, 1, slots, wt=1)

# Placeholders every mode fills the same way (the endless and expedition runs bind by these numbers):
# creeps 0-3, elites 4-6, meteors 11-13, stalkers 35-37.
ELITE_PH, METEOR_PH, STALKER_PH = 4, 11, 35

def stalkers_of(name):
    return {STALKER_PH + k: name for k in range(3)}

def stalk_formation(name, n):
    pts = line_points(n, 6.0)
    slots = [slot(0, c, STALKER_PH + c % 3, [seg(ENTRIES["Drop"](x, y, c), 0.2 * c, 7.0)]) for r, c, x, y in pts]
    return formation(name, n, 1, slots, wt=6)

def meteor_field(name, n, rng):
    # Rocks fall on their own lanes at their own pace and come round again from the top.
    slots = []
    for i in range(n):
        x = round(-3.6 + 7.2 * ((i * 0.618) % 1.0), 2)
        drift = rng.uniform(-1.2, 1.2)
        speed = rng.uniform(2.6, 4.2)
        slots.append(slot(0, i, METEOR_PH + i % 3, [seg([(x, TOP), (x + drift, -TOP)], 0.9 * i, speed, 0, 0)]))
    return formation(name, n, 1, slots, wt=5, loop=1)

def elite_formation(name, elites, creeps):
    slots = []
    for i in range(elites):
        x = 0.0 if elites == 1 else (-1.6 + 3.2 * i / (elites - 1))
        slots.append(slot(0, i, ELITE_PH + i, [seg([(x, TOP), (x, 5.2)], 0.4 * i, 5.0)]))
    for i, (r, c, x, y) in enumerate(line_points(creeps, 3.6)):
        slots.append(slot(1, c, 1, [seg(ENTRIES["Sides"](x, y, i), 0.12 * i + 0.8, 7.5)]))
    return formation(name, max(elites, creeps), 2, slots, wt=4)

def single(name, wt, y, it=False):
    return formation(name, 1, 1, [slot(0, 0, 0, [seg([(0.0, TOP + 2), (0.0, y)], 0.0, 3.0)])], wt=wt, it=it)

# ---------------------------------------------------------------------------------------------
# Waves and levels
# ---------------------------------------------------------------------------------------------

def wave(fn, name, binds, bs=0, dive=None, shoot=None, stalk=False, wt=0, tl=1, swing=False, swap=False,
         evolve=False, drops=None, asm=None, minions=None):
    w = {"fn": fn, "wn": name, "bs": bs, "d": bool(dive)}
    if dive: w["dt"] = list(dive)
    w["sh"] = bool(shoot)
    if shoot: w["st"] = list(shoot)
    w.update({"sk": stalk, "sw": swap, "sg": swing, "ee": evolve, "dp": False, "pun": "", "esi": 0, "tl": tl,
              "add": json.dumps({"asm": asm}, separators=(",", ":")) if asm else "{}",
              "b": [[k, v] for k, v in sorted(binds.items())]})
    if minions: w["m"] = minions
    if drops: w["pa"] = drops
    w["wt"] = wt
    w["bwb"] = ""
    return w

DROPS = [{"id": "gun", "n": "ItemGunUpgrade", "dr": 0, "m": 4, "uc": 0},
         {"id": "shield", "n": "ItemShield", "dr": 0, "m": 1, "uc": 0},
         {"id": "magnet", "n": "ItemMagnet", "dr": 0, "m": 1, "uc": 0},
         {"id": "missile", "n": "ItemMissile", "dr": 0, "m": 2, "uc": 0},
         {"id": "overload", "n": "ItemOverload", "dr": 0, "m": 1, "uc": 0},
         {"id": "wingman", "n": "ItemWingman", "dr": 0, "m": 1, "uc": 0}]

def level(n, waves, difficulty, hoarders=0, drops=None):
    g = difficulty * 0.35 + n * 50 + 500
    return {"ln": n, "ldn": int(difficulty), "lw": waves, "di": drops or DROPS, "hc": hoarders, "har": 10,
            "lg": int(g * 0.4), "lr": int(g * 0.6), "drm": 1.0}

# The highest point of the difficulty curve whose value still fits a level's 32-bit difficulty field.
RUSH_DIFFICULTY_CAP = 504

def difficulty_of(n):
    # The same curve as Data/DifficultScaling.json's rows (the level run reads those).
    return 60 * 1.035 ** (n - 1)

# Chapter 1 by hand: level 1 is the tutorial (three short creep waves, then the boss Diptera), then
# one new idea per level and no wave longer than the player can read; Cyclops closes the first half,
# Diptera (in its full fight now) the second. Its diving creeps are Worker2s ("Diver" is the diving elite
# of later chapters).
def chapter_one():
    W = {0: "Worker1", 1: "Worker1", 2: "Worker2", 3: "Worker2"}
    lv = []
    # 1: the tutorial. A gun upgrade drops early and an overload in wave 2 so their hints show.
    lv.append([wave("Grid4x2_Drop", "1-1", {0: "Worker1", 1: "Worker1"}, bs=3, shoot=[1], drops=["3,ItemGunUpgrade"]),
               wave("Vee7_SwoopLeft", "1-2", {0: "Worker1", 1: "Worker1", 2: "Worker2", 3: "Worker2"}, bs=14, shoot=[1], drops=["4,ItemOverload"]),
               wave("Grid5x2_Sides", "1-3", {0: "Worker2", 1: "Worker1"}, bs=14, dive=[0], shoot=[1]),
               wave("BossCenter", "1-Boss", {0: "Diptera"}, bs=10, wt=2, tl=0)])
    lv.append([wave("Grid5x2_Drop", "2-1", W, bs=3, shoot=[1]),
               wave("Arc8_SwoopRight", "2-2", W, bs=14, shoot=[1, 2]),
               wave("Vee7_Sides", "2-3", {0: "Worker2", 1: "Worker1", 2: "Worker2", 3: "Worker2"}, bs=5, dive=[0]),
               wave("Grid5x3_SwoopLeft", "2-4", W, bs=0, dive=[0], shoot=[1])])
    lv.append([wave("Line8_Drop", "3-1", W, bs=15, shoot=[2]),
               wave("Train8_S", "3-2", {0: "Worker1", 1: "Worker2"}, bs=8, wt=1),
               wave("Diamond9_Cross", "3-3", W, bs=0, dive=[0], shoot=[1], swing=True),
               wave("Grid5x3_Sides", "3-4", W, bs=1, dive=[0, 1], shoot=[1])])
    lv.append([wave("Grid5x2_SwoopLeft", "4-1", W, bs=0, dive=[0], shoot=[1]),
               wave("Meteor6", "4-2", {11: "MeteorM1", 12: "MeteorS1", 13: "MeteorS1"}, bs=9, wt=5),
               wave("Arc8_Loop", "4-3", W, bs=2, shoot=[1, 2]),
               wave("MiniBossCenter", "4-Mini", {0: "Avia"}, bs=10, wt=3, tl=0)])
    lv.append([wave("Vee9_SwoopRight", "5-1", W, bs=14, shoot=[1]),
               wave("Ring8_Drop", "5-2", W, bs=0, dive=[0], shoot=[1], swing=True),
               wave("Train10_Z", "5-3", {0: "Worker2", 1: "Worker1"}, bs=8, wt=1),
               wave("Grid6x3_Sides", "5-4", W, bs=1, dive=[0, 1], shoot=[1]),
               wave("Columns12_Drop", "5-5", W, bs=2, shoot=[1, 2])])
    lv.append([wave("Grid6x3_Drop", "6-1", W, bs=0, dive=[0], shoot=[1], evolve=True),
               wave("Elite1x6", "6-2", {1: "Worker1", 4: "Shooter"}, bs=2, shoot=[1], wt=4),
               wave("Checker11_SwoopLeft", "6-3", W, bs=1, dive=[0], shoot=[1]),
               wave("Meteor8", "6-4", {11: "MeteorL", 12: "MeteorM1", 13: "MeteorS1"}, bs=9, wt=5),
               wave("Arrow9_Cross", "6-5", W, bs=0, dive=[0], shoot=[1, 2], swing=True)])
    lv.append([wave("Arc10_SwoopRight", "7-1", W, bs=14, shoot=[1, 2]),
               wave("Stalk6", "7-2", stalkers_of("Stalker"), bs=7, stalk=True, wt=6),
               wave("Grid6x3_Loop", "7-3", W, bs=0, dive=[0], shoot=[1], swap=True),
               wave("Train10_Hook", "7-4", {0: "Worker2", 1: "Worker2"}, bs=8, wt=1),
               wave("Ring10_Drop", "7-5", W, bs=2, shoot=[1, 2], swing=True)])
    lv.append([wave("Grid6x3_SwoopLeft", "8-1", W, bs=0, dive=[0], shoot=[1]),
               wave("Vee9_Sides", "8-2", {0: "Worker2", 1: "Worker2", 2: "Worker2", 3: "Worker1"}, bs=1, dive=[0, 1], shoot=[1]),
               wave("Elite1x6", "8-3", {1: "Worker2", 4: "Shooter"}, bs=2, shoot=[1, 2], wt=4),
               wave("Diamond9_Loop", "8-4", W, bs=2, shoot=[1, 2], swing=True),
               wave("BossCenter", "8-Boss", {0: "Cyclops"}, bs=10, wt=2, tl=0)])
    # Second half: stalkers, the first tank, evolving creeps and longer levels, up to Diptera's return.
    V = {0: "Worker2", 1: "Worker2", 2: "Worker3", 3: "Worker3"}
    lv.append([wave("Grid5x2_Drop", "9-1", W, bs=14, shoot=[1]),
               wave("Stalk6", "9-2", stalkers_of("Stalker"), bs=7, stalk=True, wt=6),
               wave("Train8_Z", "9-3", {0: "Worker2", 1: "Worker1"}, bs=8, wt=1),
               wave("Vee7_Cross", "9-4", W, bs=0, dive=[0], shoot=[1], evolve=True),
               wave("Arc8_SwoopLeft", "9-5", W, bs=3, shoot=[1], swing=True)])
    lv.append([wave("Diamond9_SwoopRight", "10-1", W, bs=0, dive=[0], shoot=[1], evolve=True),
               wave("Train10_S", "10-2", {0: "Worker2", 1: "Worker2"}, bs=8, wt=1),
               wave("Grid6x3_Sides", "10-3", V, bs=1, dive=[0], shoot=[1]),
               wave("Meteor8", "10-4", {11: "MeteorL", 12: "MeteorM1", 13: "MeteorS1"}, bs=9, wt=5),
               wave("Ring8_Loop", "10-5", W, bs=3, shoot=[1], swing=True)])
    lv.append([wave("Line8_SwoopLeft", "11-1", V, bs=4, shoot=[2]),
               wave("Elite1x6", "11-2", {1: "Worker2", 4: "Tanker"}, bs=2, shoot=[1, 2], wt=4),
               wave("Diamond9_Drop", "11-3", W, bs=14, dive=[0], shoot=[1], swap=True),
               wave("Stalk8", "11-4", stalkers_of("Stalker"), bs=7, stalk=True, wt=6),
               wave("Grid6x3_Loop", "11-5", W, bs=3, shoot=[1])])
    lv.append([wave("Vee9_Drop", "12-1", V, bs=0, dive=[0], shoot=[1, 2]),
               wave("Train12_Hook", "12-2", {0: "Worker3", 1: "Worker2"}, bs=8, wt=1),
               wave("Arrow9_SwoopRight", "12-3", V, bs=2, shoot=[1, 2], swing=True),
               wave("Meteor10", "12-4", {11: "MeteorL", 12: "MeteorM1", 13: "MeteorS1"}, bs=9, wt=5),
               wave("MiniBossCenter", "12-Mini", {0: "Bombardier"}, bs=10, wt=3, tl=0)])
    lv.append([wave("Grid7x3_Drop", "13-1", V, bs=0, dive=[0], shoot=[1], evolve=True),
               wave("Elite2x6", "13-2", {1: "Worker3", 4: "Shooter", 5: "Shooter"}, bs=2, shoot=[1, 2], wt=4),
               wave("Ring10_SwoopLeft", "13-3", V, bs=1, dive=[0], shoot=[1], swing=True),
               wave("Meteor8", "13-4", {11: "MeteorL", 12: "MeteorM1", 13: "MeteorS1"}, bs=9, wt=5),
               wave("Diamond9_Loop", "13-5", W, bs=3, shoot=[1], swap=True)])
    lv.append([wave("Arc10_Drop", "14-1", V, bs=15, shoot=[2]),
               wave("Train12_Z", "14-2", {0: "Worker3", 1: "Worker2"}, bs=8, wt=1, evolve=True),
               wave("Grid6x4_SwoopRight", "14-3", V, bs=1, dive=[0], shoot=[1, 2]),
               wave("Elite1x6", "14-4", {1: "Worker3", 4: "Tanker"}, bs=2, shoot=[1, 2], wt=4),
               wave("Vee9_Loop", "14-5", W, bs=3, shoot=[1], swing=True)])
    lv.append([wave("Checker11_Sides", "15-1", V, bs=0, dive=[0], shoot=[1, 2], evolve=True),
               wave("Stalk8", "15-2", stalkers_of("Stalker"), bs=7, stalk=True, wt=6),
               wave("Grid7x3_Cross", "15-3", V, bs=1, dive=[0], shoot=[1, 2], swap=True),
               wave("Elite1x6", "15-4", {1: "Worker2", 4: "Shooter"}, bs=2, shoot=[1], wt=4),
               wave("Train12_S", "15-5", {0: "Worker2", 1: "Worker2"}, bs=8, wt=1)])
    lv.append([wave("Grid6x3_SwoopLeft", "16-1", V, bs=0, dive=[0], shoot=[1, 2], evolve=True),
               wave("Elite1x6", "16-2", {1: "Worker3", 4: "Tanker"}, bs=2, shoot=[1, 2], wt=4),
               wave("Arrow9_Sides", "16-3", V, bs=1, dive=[0], shoot=[1, 2], swing=True),
               wave("Meteor8", "16-4", {11: "MeteorL", 12: "MeteorM1", 13: "MeteorS1"}, bs=9, wt=5),
               wave("Diamond9_Cross", "16-5", V, bs=2, shoot=[1, 2], swap=True),
               wave("BossCenter", "16-Boss", {0: "Diptera"}, bs=10, wt=2, tl=0)])
    return lv

def pick(rng, seq):
    return seq[rng.randrange(len(seq))]

# Each boss's first chapter and place in POOL, for the boss rotation's choice and its ties.
FIRST_CHAPTER = {p[0]: p[6] for p in POOL}
POOL_ORDER = {p[0]: i for i, p in enumerate(POOL)}

def feasible(unplaced, places):
    """Whether the bosses still owed a level fit the boss places left: a boss fits a place of its first
    chapter or later, so for every chapter c the bosses first met at c or later need as many places at c or later."""
    for c in {FIRST_CHAPTER[b] for b in unplaced}:
        if sum(1 for b in unplaced if FIRST_CHAPTER[b] >= c) > sum(1 for _, pc in places if pc >= c):
            return False
    return True

def assign_bosses(places, owed, met, newest_first=True):
    """The boss of each boss place (level number, chapter), in order. Each place takes the boss of the pool
    (first chapter at most the place's) that the table has met least so far, the newest of those first (the
    campaign: every boss comes soon after its chapter opens) or the oldest (hard mode: the bosses come back in
    the campaign's order); but never one that would leave a boss the table owes (`owed`, not yet in `met`)
    without a place of its chapter or later. A level listed twice gets two bosses."""
    met = dict(met)
    unplaced = {b for b in owed if not met.get(b)}
    if not feasible(unplaced, places): raise SystemExit("Too few boss levels for " + " ".join(sorted(unplaced)))
    chosen = []
    for k, (n, chapter) in enumerate(places):
        here = [b for (m, _), b in zip(places, chosen) if m == n]
        candidates = sorted((b for b in pool("boss", None, chapter) if b not in here),
                            key=lambda b: (met.get(b, 0), -FIRST_CHAPTER[b] if newest_first else FIRST_CHAPTER[b], POOL_ORDER[b]))
        boss = next(b for b in candidates if feasible(unplaced - {b}, places[k + 1:]))
        chosen.append(boss)
        met[boss] = met.get(boss, 0) + 1
        unplaced.discard(boss)
    out = {}
    for (n, _), b in zip(places, chosen): out.setdefault(n, []).append(b)
    return out, met

def boss_places(first, last, shift):
    """The boss levels (8 and 16 of each chapter) from level first to last, with their pool chapters (the
    level's chapter + shift)."""
    return [(n, (n - 1) // CHAPTER + 1 + shift) for n in range(first, last + 1) if (n - 1) % CHAPTER + 1 in (8, 16)]

def with_second_bosses(places, owed):
    """Hard mode has fewer boss levels than fights with a hard set: the last chapters' final levels (from
    the last chapter back) take a second boss, as many as the owed bosses need."""
    places = list(places)
    finals = [p for p in reversed(places) if (p[0] - 1) % CHAPTER + 1 == 16]
    k = 0
    while not feasible(set(owed), places):
        places.insert(places.index(finals[k]) + 1, finals[k])
        k += 1
    return places

def event_boss_pairs(calendar, hard_only):
    """The boss of levels 5 and 10 for each day (1-3) of each event table, by the rules at EVENT_THEME. The
    bosses only hard mode fights (hard_only) join the rotation after EVENT_ROTATION: an event level fights
    their own set, which no campaign level shows."""
    rotation = EVENT_ROTATION + [b for b in hard_only if b not in EVENT_ROTATION]
    pairs, turn = {"": list(EVENT_BOSSES)}, 0
    for name in calendar:
        own = EVENT_THEME.get(name)
        days = [own] if own else []
        while len(days) < 3:
            boss = rotation[turn % len(rotation)]
            turn += 1
            if boss != own: days.append(boss)
        pairs[name] = days
    return pairs

def generated_level(n, chapter, pos, rng, hard=False, event=None, bosses_here=()):
    """One level of the generator: pos is 1-16 within the chapter (a boss level at 8 and 16 fights
    bosses_here). event is the event's name ("" for the shared event table, None outside events): an
    event's levels also play its seasonal elites."""
    c = min(chapter, CAMPAIGN_CHAPTERS)
    grunts = [g for g in pool("creep", "grunt", c)]
    divers = pool("creep", "diver", c) or grunts
    stalkers = pool("creep", "stalker", c)
    elites = pool("elite", None, c)
    landed = {p[0] for p in LANDED}
    seasonal = [e for e in SEASONAL.get(event, []) if e in landed]
    festive = [e for e in SEASONAL_CREEPS.get(event, []) if e in landed]
    row_creeps = [(r, ph, share) for r, ph, share in ROW_CREEPS if r in pool("creep", "row", c)]
    row_draws = random.Random(f"rows-{n}-{hard}-{event}")
    meteors = pool("meteor", "meteor", c)
    mines = pool("meteor", "mine", c)
    minis = pool("miniboss", None, c)
    rammers = pool("creep", "rammer", c)
    crashes = pool("meteor", "crash", c)
    fasts = pool("meteor", "fastasteroid", c)
    turrets = pool("meteor", "turret", c)
    # The weakest creep is dropped from later chapters; the evolve flag raises the rest.
    if chapter >= 6 and len(grunts) > 2: grunts = grunts[1:]
    rank = min(1.0, (n - 1) / 160.0) if not hard else min(1.0, 0.3 + n / 200.0)
    count = 5 + min(3, chapter // 4) + (1 if pos in (7, 15) else 0) - (1 if pos in (1, 9) else 0)
    kinds = ["formation"] * 5 + ["train"] * 2 + ["meteor"] + (["elite"] * 2 if elites or seasonal else []) + (["stalk"] if stalkers else [])
    kinds += (["crash"] if crashes else []) + (["fastasteroid"] if fasts else [])
    shapes = [s for s in SHAPES if SHAPE_SIZE[s] <= 10 + chapter] or list(SHAPES)
    entries = list(ENTRIES)
    waves, last_kind, last_shape = [], "", ""
    boss_slot = pos in (8, 16)
    mini_slot = pos in (4, 12)
    body = count - (1 if boss_slot or mini_slot else 0)
    for i in range(body):
        kind = pick(rng, kinds)
        while kind == last_kind and kind != "formation": kind = pick(rng, kinds)
        if i == 0: kind = "formation"
        last_kind = kind
        name = f"{n}-{i + 1}"
        evolve = chapter >= 2 and rng.random() < 0.3 + 0.5 * rank
        if kind == "formation":
            shape = pick(rng, shapes)
            while shape == last_shape: shape = pick(rng, shapes)
            last_shape = shape
            entry = pick(rng, entries)
            effect = pick(rng, ["", "", "", "Zoom", "Blink"]) if chapter >= 3 else ""
            fn = f"{shape}_{entry}{effect}"
            front, back = pick(rng, grunts), pick(rng, grunts)
            binds = {0: front, 1: front, 2: back, 3: back}
            if rng.random() < 0.35: binds[0] = pick(rng, divers)
            elif rammers and rng.random() < 0.2: binds[0] = pick(rng, rammers)
            if festive and rng.random() < SEASONAL_CREEP_SHARE:
                creep = pick(rng, festive)
                for row in back_rows(shape): binds[row] = creep
            for row_creep, ph, share in row_creeps:
                if row_draws.random() < share: binds[ph] = row_creep
            script = pick(rng, [0, 0, 1, 2, 3, 4, 14, 15] if rank < 0.4 else [0, 1, 2, 3, 4, 5, 6])
            dive = [pick(rng, [0, 1, 2] if rank > 0.3 else [0])] if script in (0, 1, 5, 6, 14) else None
            if dive and rank > 0.5 and rng.random() < 0.5: dive.append(pick(rng, [3, 4, 7]))
            shoot = sorted({1, pick(rng, [1, 2, 2, 0])}) if script not in (5, 6) else None
            waves.append(wave(fn, name, binds, bs=script, dive=dive, shoot=shoot, evolve=evolve,
                              swing=rng.random() < 0.35, swap=rank > 0.25 and rng.random() < 0.15))
        elif kind == "train":
            size = pick(rng, [8, 10, 12] if chapter > 2 else [8, 10])
            lane = pick(rng, ["S", "Z", "Hook"])
            waves.append(wave(f"Train{size}_{lane}", name, {0: pick(rng, grunts), 1: pick(rng, divers)}, bs=8, wt=1, evolve=evolve))
        elif kind == "meteor":
            size = pick(rng, [6, 8, 10])
            binds = {11: pick(rng, meteors), 12: pick(rng, meteors), 13: pick(rng, meteors)}
            # Later fields carry mines falling among the rocks.
            if mines and rng.random() < 0.4: binds[13] = pick(rng, mines)
            waves.append(wave(f"Meteor{size}", name, binds, bs=9, wt=5))
        elif kind == "elite":
            # From chapter 8 on, half the elite waves bring one of the four elites the chapter met last, so
            # the later elites are met as often as the early ones.
            recent = [p[0] for p in sorted((p for p in LANDED if p[0] in elites), key=lambda p: p[6])][-4:] if c >= 8 else []
            if seasonal and (not elites or rng.random() < SEASONAL_SHARE): e = pick(rng, seasonal)
            elif recent and rng.random() < 0.5: e = pick(rng, recent)
            else: e = pick(rng, elites)
            fn = pick(rng, ["Elite1x6", "Elite2x6"] if rank > 0.2 else ["Elite1x6"])
            binds = {1: pick(rng, grunts), 4: e}
            if festive and e in seasonal: binds[1] = festive[i % len(festive)]
            if fn == "Elite2x6": binds[5] = e
            waves.append(wave(fn, name, binds, bs=2, shoot=[1, 2], wt=4, evolve=evolve))
        elif kind == "crash":
            # Rocks and mines thrown from the top and both sides at the ship; the stand-in throws the listed names.
            names = sorted(set(pick(rng, meteors + mines) for _ in range(4)))
            # The meteor turrets ride along, one a wave, taken in turn (the draw above stays as it was).
            if turrets: names = sorted(set(names + [turrets[(n + i) % len(turrets)]]))
            waves.append(wave("HazardCenter", name, {0: pick(rng, crashes)}, bs=8, wt=5, minions=[[0, names]]))
        elif kind == "fastasteroid":
            waves.append(wave("HazardCenter", name, {0: pick(rng, fasts)}, bs=12, wt=5))
        else:
            size = pick(rng, [6, 8])
            waves.append(wave(f"Stalk{size}", name, stalkers_of(pick(rng, stalkers)), bs=7, stalk=True, wt=6))
    place_obstacles_and_coins(waves, n, chapter, pos, hard, event)
    if mini_slot and minis:
        # Two turns of the rotation per chapter, so its two miniboss levels meet different families.
        turn = (chapter - 1) * 2 + (1 if pos == 12 else 0)
        waves.append(wave("MiniBossCenter", f"{n}-Mini", {0: minis[turn % len(minis)]}, bs=10, wt=3, tl=0))
    if boss_slot:
        for k, boss in enumerate(sorted(bosses_here, key=lambda b: b in SECOND_IN_PAIR)):
            waves.append(wave("BossCenter", f"{n}-Boss" + (f"{k + 1}" if len(bosses_here) > 1 else ""), {0: boss}, bs=10, wt=2, tl=0))
    hoarders = 1 if pos % 3 == 0 else 0
    difficulty = difficulty_of(int(n * 1.3) + 40) if hard else difficulty_of(n)
    return level(n, waves, difficulty, hoarders)

# The names of the shaped formations (<shape>_<entry><effect>), the ones an obstacle group may join.
SHAPED = {f"{shape}_{entry}{effect}" for shape in SHAPES for entry in ENTRIES for effect in ("", "Zoom", "Blink")}

def all_formations(rng):
    out = []
    for shape in SHAPES:
        for entry in ENTRIES:
            for effect in ("", "Zoom", "Blink"):
                out.append(shaped(shape, entry, effect))
    for size in (8, 10, 12):
        for lane in ("S", "Z", "Hook"):
            out.append(free_train(f"Train{size}_{lane}", size, lane))
    for size in (6, 8):
        out.append(stalk_formation(f"Stalk{size}", size))
    for size in (6, 8, 10):
        out.append(meteor_field(f"Meteor{size}", size, rng))
    out.append(elite_formation("Elite1x6", 1, 6))
    out.append(elite_formation("Elite2x6", 2, 6))
    out.append(single("BossCenter", 2, 4.5))
    out.append(single("MiniBossCenter", 3, 5.0))
    # The hazard waves' stand-in waits just above the screen, unseen, while its wave plays. The endless and
    # expedition runs draw their meteor fields from the meteor formations that are not in testing, so the
    # campaign's stand-in (and the endless runs' own special formations) are kept out of that draw.
    out.append(single("HazardCenter", 5, TOP + 1, it=True))
    out.append(tutorial_wreckage())
    out.extend(endless_formations())
    # Last, so that the formations before them come out as they did: each shaped formation with an obstacle group.
    shaped_ones = [f for f in out if f["n"] in SHAPED]
    for kind in OBSTACLE_KINDS:
        out.extend(with_obstacles(f, kind) for f in shaped_ones)
    return out

def tutorial_wreckage():
    # The first level's tutorial wave zero: the hangar's two pieces of wreckage (placeholders 11 and 12)
    # drift down past the ship and off the bottom of the screen. Kept out of the runs' meteor draws.
    slots = [slot(0, 0, 11, [seg([(-1.8, TOP), (-0.6, -TOP)], 0.0, 2.2, 0, 0)]),
             slot(0, 1, 12, [seg([(1.6, TOP + 1.5), (0.8, -TOP)], 0.6, 1.8, 0, 0)])]
    return formation(TUTORIAL_WAVE_ZERO, 2, 1, slots, wt=5, it=True)

# The endless and expedition runs' own formations: the boss place, the coin rains after a boss and the
# special waves they find by name (docs/CONTENT.md, "Endless formations").
ENDLESS_FORMATIONS = ["FormationBoss", "CoinRain_Columns", "CoinRain_Vee", "CoinRain_Diamond", "CoinRain_Zigzag",
                      "AsteroidMineField", "DWaterball_1", "AsteroidCrash", "TheHordeCenter"]

def coin_rain(name, points, speed):
    # Each coin falls from its first point at its segment's speed; the rain starts above the screen.
    return formation(name, len(points), 1, [slot(0, i, 0, [seg([(x, y), (x, -TOP - 2)], 0.0, speed, 0, 0)])
                                            for i, (x, y) in enumerate(points)], wt=8)

def endless_formations():
    out = [single("FormationBoss", 2, 4.5)]
    cols = [(x, TOP + 0.5 + r * 1.1) for x in (-3.0, -1.5, 0.0, 1.5, 3.0) for r in range(4)]
    out.append(coin_rain("CoinRain_Columns", cols, 3.2))
    vee = [(i * 0.7, TOP + 0.5 + abs(i) * 0.55) for i in range(-5, 6)] + [(i * 0.7, TOP + 2.0 + abs(i) * 0.55) for i in range(-4, 5)]
    out.append(coin_rain("CoinRain_Vee", vee, 3.0))
    diamond = [(c * 0.8, TOP + 0.5 + r * 0.7) for r, w in enumerate([1, 2, 3, 4, 3, 2, 1]) for c in [k - (w - 1) / 2 for k in range(w)]]
    out.append(coin_rain("CoinRain_Diamond", diamond, 2.8))
    zig = [(-3.2 + 0.8 * i, TOP + 0.5 + (i % 4) * 0.8) for i in range(9)] + [(3.2 - 0.8 * i, TOP + 4.0 + (i % 4) * 0.8) for i in range(9)]
    out.append(coin_rain("CoinRain_Zigzag", zig, 3.4))
    # Turrets and mines hanging in three rows.
    mines = [slot(r, c, r, [seg([(x, TOP), (x, 5.5 - r * 1.5)], 0.3 * (r * 3 + c), 5.0)])
             for r in range(3) for c, x in enumerate((-2.6, 0.0, 2.6))]
    out.append(formation("AsteroidMineField", 3, 3, mines, wt=5, it=True))
    out.append(formation("DWaterball_1", 1, 1, [slot(0, 0, 0, [seg([(0.0, TOP + 2), (0.0, TOP + 1)], 0.0, 3.0)])], wt=0))
    out.append(formation("AsteroidCrash", 1, 1, [slot(0, 0, 11, [seg([(0.0, TOP + 2), (0.0, TOP + 1)], 0.0, 3.0)])], wt=5, it=True))
    out.append(formation("TheHordeCenter", 1, 1, [slot(0, 0, 1, [seg([(0.0, TOP + 2), (0.0, 4.5)], 0.0, 3.0)])], wt=0, it=True))
    return out

def enemy_rows():
    rows = []
    landed = {p[0] for p in LANDED}
    for name, kind, hp, dp, bh, evolve, *_ in LANDED + [f for f in FIXED_ENEMIES if f[0] not in landed]:
        dev = False
        rows.append({"hp": hp, "n": name, "bh": list(bh), "et": KIND_TYPE[kind], "dp": dp, "e": evolve or name,
                     "dev": dev, "iie": kind in ("creep", "elite", "meteor") and name not in NOT_IN_RUNS})
    return rows

def main():
    rng = random.Random(SEED)
    formations = all_formations(rng)
    dump("enemies.txt", enemy_rows())

    one = chapter_one()
    # The bosses first: hard mode meets every fight with a hard set, the campaign every boss hard mode
    # does not meet (and as many others as its boss levels hold), each in a level of its chapter or later.
    hard_bosses, hard_met = assign_bosses(with_second_bosses(boss_places(1, HARD_CHAPTERS * CHAPTER, 4), HARD_SETS), HARD_SETS, {}, newest_first=False)
    opening = {}
    for waves in one:
        for w in waves:
            if w["wt"] == 2: opening[w["b"][0][1]] = opening.get(w["b"][0][1], 0) + 1
    campaign_bosses, _ = assign_bosses(boss_places(len(one) + 1, CAMPAIGN_CHAPTERS * CHAPTER, 0), [b for b in pool("boss") if b not in hard_met], opening)
    campaign = [level(i + 1, waves, difficulty_of(i + 1), hoarders=0 if i == 0 else 1 if i % 3 == 2 else 0)
                for i, waves in enumerate(one)]
    for n in range(len(one) + 1, CAMPAIGN_CHAPTERS * CHAPTER + 1):
        chapter, pos = (n - 1) // CHAPTER + 1, (n - 1) % CHAPTER + 1
        campaign.append(generated_level(n, chapter, pos, rng, bosses_here=campaign_bosses.get(n, ())))
    dump("levels.txt", campaign)
    hard = []
    for n in range(1, HARD_CHAPTERS * CHAPTER + 1):
        chapter, pos = (n - 1) // CHAPTER + 1, (n - 1) % CHAPTER + 1
        hard.append(generated_level(n, chapter + 4, pos, rng, hard=True, bosses_here=hard_bosses.get(n, ())))
    dump("hardlevels.txt", hard)

    bosses = pool("boss")
    minis = pool("miniboss")
    # Boss rush levels: one boss each, in turn, growing harder; the growth stops where the level's difficulty
    # would no longer fit the table's 32-bit field (past the 63rd rush level with the pool grown this large).
    dump("bosslevels.txt", [level(n, [wave("BossCenter", f"Rush{n}", {0: bosses[(n - 1) % len(bosses)]}, bs=10, wt=2, tl=0)],
                                  difficulty_of(min(8 * n, RUSH_DIFFICULTY_CAP))) for n in range(1, 2 * len(bosses) + 1)])
    # Clan boss levels: an ordinary wave before each of Reaver's three timed appearances; each appearance
    # picks its programme by how many came before it, and an ordinary wave that takes more than 20 s ends
    # the run before the boss comes back.
    W = {0: "Worker1", 1: "Worker1", 2: "Worker2", 3: "Worker2"}
    clan_openers = ("Vee7_SwoopLeft", "Grid5x2_Sides", "Arc8_SwoopRight")
    dump("BossClan.txt", [level(n, [w for k in range(1, 4) for w in (
                                    wave(clan_openers[k - 1], f"Clan{n}-{k}a", W, bs=14, shoot=[1]),
                                    wave("BossCenter", f"Clan{n}-{k}", {0: "BossReaver"}, bs=10, wt=2, tl=0))],
                                difficulty_of(20 * n)) for n in range(1, CLAN_LEVELS + 1)])
    # Event levels: the event's first, second and third tens (the days' variants of levels 1-10), each
    # ending both halves with a boss (EVENT_THEME). The shared table plays while no event runs.
    calendar = list(dict.fromkeys(e["eventName"] for e in json.load(open("src/Quorvex.Game/Content/Data/EventList.json"))["eventInfos"]))
    in_campaign = {b for bs in campaign_bosses.values() for b in bs} | set(opening)
    pairs = event_boss_pairs(calendar, [b for b in pool("boss") if b in hard_met and b not in in_campaign])
    def event_table(name, generator):
        table = []
        for day, base in enumerate((1, 11, 21)):
            for j in range(10):
                place = EVENT_PLACES[j]
                table.append(generated_level(base + j, 2 + base // 10, place, generator, event=name,
                                             bosses_here=(pairs[name][day],) if place in (8, 16) else ()))
        return table
    events = event_table("", rng)
    dump("eventlevels.txt", events)
    # Each event of the calendar plays its own table, named after the event, on its own generator.
    for k, name in enumerate(calendar):
        table = event_table(name, random.Random(SEED + 1000 + k))
        dump(name + ".txt", table)
        events = events + table
    # Only the formations some level plays are shipped.
    used = {w["fn"] for table in (campaign, hard, events) for lv in table for w in lv["lw"]} | {"BossCenter", "MiniBossCenter", "HazardCenter", TUTORIAL_WAVE_ZERO} | set(ENDLESS_FORMATIONS)
    dump("formations.txt", [f for f in formations if f["n"] in used])

    paths = [{"n": "Straight", "pth": [[0.0, TOP], [0.0, 3.0]], "ea": 7, "pt": 0},
             {"n": "SwoopLeft", "pth": [[-5.0, TOP], [-2.0, 4.0], [0.0, 2.0]], "ea": 1, "pt": 1},
             {"n": "SwoopRight", "pth": [[5.0, TOP], [2.0, 4.0], [0.0, 2.0]], "ea": 1, "pt": 1},
             {"n": "BossEnter", "pth": [[0.0, TOP + 2], [0.0, 4.5]], "ea": 6, "pt": 0},
             {"n": "BossSweep", "pth": [[0.0, 4.5], [-2.5, 4.0], [0.0, 3.5], [2.5, 4.0], [0.0, 4.5]], "ea": 0, "pt": 1},
             {"n": "BossFigureEight", "pth": [[0.0, 4.5], [-2.0, 5.5], [-2.5, 4.0], [0.0, 4.5], [2.5, 4.0], [2.0, 5.5], [0.0, 4.5]], "ea": 0, "pt": 1},
             {"n": "BossDash", "pth": [[0.0, 4.5], [0.0, -2.0], [0.0, 4.5]], "ea": 4, "pt": 0},
             # The flying minibosses' loop over the upper screen, moved to start where each one stands.
             {"n": "MinibossFlightPath", "pth": [[0.0, 5.0], [-2.4, 4.3], [-2.0, 5.6], [0.0, 4.8], [2.0, 5.6], [2.4, 4.3], [0.0, 5.0]], "ea": 1, "pt": 1}]
    dump("paths.txt", paths)
    dump("dropitems.txt", [{"id": "gun", "n": "ItemGunUpgrade", "dr": 0.06}, {"id": "shield", "n": "ItemShield", "dr": 0.02},
                           {"id": "magnet", "n": "ItemMagnet", "dr": 0.03}, {"id": "missile", "n": "ItemMissile", "dr": 0.03},
                           {"id": "overload", "n": "ItemOverload", "dr": 0.02}, {"id": "wingman", "n": "ItemWingman", "dr": 0.015}])

    ships = ["VALIANT", "SPITFIRE", "REDTAIL", "FIZARD", "PROXIMO", "TEMPEST", "CORVUS", "CRYO", "PHOENIX", "MANTA",
             "IFRIT", "FRIGUS", "HELIX", "HELIOS", "HYPERION", "DITTO", "CORSAIR"]
    # Turret and sub-turret intervals of the models whose turrets are single big shots or cycles, not streams:
    # Proximo's sphere and orbs, Tempest's lightning and shield cycle, Corvus's shuriken return and clones,
    # Cryo's ice orbs and hail stones (each hail attack waits 2 s more), Spitfire's fireballs and slashes.
    turret_intervals = {1: (0.7, 1.6), 4: (1.6, 2.2), 5: (1.2, 4.0), 6: (0.9, 2.5), 7: (1.1, 1.5), 12: (1.2, 1.0), 13: (2.4, 1.0)}
    def ship(i, name):
        legendary = 8 <= i <= 11 or i == 14
        tas, stas = turret_intervals.get(i, (0.3, 0.45))
        # One row per evolve step; the evolve power factor of the formulas comes on top.
        rows = [{"cbd": round(10 + 4 * s + i, 2), "tbd": round(4 + 2 * s, 2), "stbd": round(2 + s, 2), "asbd": 40 + 12 * s,
                 "cas": 0.12, "tas": tas, "stas": stas} for s in range(12 if legendary else 9)]
        return {"id": i, "sn": name, "sd": rows, "mup": True, "tup": True, "stup": i in (3, 5, 9, 13),
                "rm": 1.0 + 0.1 * (i // 4), "il": legendary}
    dump("ships.txt", [ship(i, n) for i, n in enumerate(ships)])
    def drone(i):
        rows = [{"mbd": round(3 + 1.5 * s + i * 0.2, 2), "sbd": round(1 + 0.5 * s, 2), "as": 0.5} for s in range(12 if i >= 8 else 9)]
        return {"dn": i, "dd": rows, "rm": 1.0 + (0.3 if i >= 8 else 0.0)}
    dump("drones.txt", [drone(i) for i in range(12)])

    def step(t, speed, as_, split, wait, spread):
        return {"t": t, "s": speed, "as": as_, "sl": split, "wnt": wait, "spr": [{"r": r, "sl": s} for r, s in spread]}
    dump("waywaterball.txt", [
        {"wn": "WayBasic", "ewb": [step(0.0, 1.0, "0", 0, 2.0, [(70, 1), (30, 2)]), step(12.0, 1.3, "1", 1, 1.5, [(50, 2), (50, 3)])]},
        {"wn": "WayRain", "ewb": [step(0.0, 1.1, "0", 0, 1.2, [(100, 1)]), step(8.0, 1.2, "0", 0, 1.0, [(60, 1), (40, 2)]),
                                  step(18.0, 1.4, "1", 1, 1.2, [(50, 2), (50, 3)])]},
        {"wn": "WayBig", "ewb": [step(0.0, 0.9, "0", 0, 3.0, [(100, 3)]), step(15.0, 1.2, "1", 1, 2.5, [(30, 2), (70, 3)])]},
        {"wn": "WaySplit", "ewb": [step(0.0, 1.0, "1", 1, 1.8, [(40, 1), (40, 2), (20, 3)]), step(20.0, 1.5, "1", 1, 1.4, [(20, 1), (40, 2), (40, 3)])]},
    ])
    dump("bossscaling.txt", boss_scaling())

# Boss-scaling rows: per boss the tuned values, from the easiest (min) to the hardest (max) fight.
SCALING = {
    "Coleo": "attack1_bulletspeed attack2_bulletnumber attack3_speedbullet attack3_rotatespeed",
    "Cyclops": "attack1_cooldown attack1_bulletspeed attack2_seekingspeed attack3_cooldown attack3_stepdelay",
    "DarkTempest": "bmpScale",
    "DarkValiant": "attack1_bulletspeed attack2_bulletround attack2_speedbullet attack2_bulletnumber speedmove cooldownmove speedmissile speedDive",
    "Diptera": "attack1_bulletamount attack1_p2cooldown attack1_p3cooldown attack2_accelspeed attack3_p1cooldown attack3_p3cooldown attack3_p1stepcooldown attack3_p3stepcooldown attack3_speed attack4_init_speed attack4_accel attack4_turnspeed",
    "Fulguros": "circleshot_cooldown circleshot_bulletaccel randomshot_bulletspeedmin randomshot_bulletspeedmax shardthrow_movespeed shardthrow_cooldown shardlightning_cooldown",
    "Golem": "throwrock_bulletaccel throwrock_bulletamount meteor_speedmin meteor_speedmax",
    "Gravox": "attack1_bulletaccel toxic_cooldownp1 toxic_cooldownp3 ccc_cooldownp2 ccc_cooldownp3",
    "MegaSaw": "saw_cooldownP2 saw_cooldownP3 saw_speed eb_cooldownp1 eb_cooldownp3",
    "Balos": "attack1_bulletamount attack2_cooldown attack3_bulletspeed attack4_bulletspeed",
    "Roach": "spreadbullet_cooldownP1 spreadbullet_cooldownP2 spreadbullet_cooldownP3 twinlaser_warningtime twinlaser_volleycooldown fragrain_bulletamount rocket_rotatespeed",
    "Vision": "attack1_bulletnum blade_speed attack3_cooldown",
    "Coral": "attack1_cooldown attack2_cooldown attack3_cooldown attack3_attacktime attack3_bulletspeed attack1_bulletnum attack2_bulletspeed",
    "Magbolt": "attack1_bulletaccel attack1_cooldownp1 attack1_cooldownp2 attack2_bulletaccel attack2_cooldownp1 attack2_cooldownp2 attack3_bulletaccel attack3_cooldownp1 attack3_cooldownp2",
    "Yellow": "attack1_bulletspeed attack1_cooldownp1 attack1_cooldownp2 attack3_cooldownpat attack3_bulletAccelSpeed attack2_cooldown attack2_bulletspeed attack3_cooldown",
    "MiniIce": "speeddrop cooldowndrop cooldownattack attack1_bulletspeed",
    "RazorBall": "ars_cooldown speedmove1 speedmove2",
    "Rocketeer": "twingun_cooldown explosiverocket_cooldown homingmissile_rotatespeed",
    "SuperDiver": "as_bulletspeed as_cooldown tm_speed tm_rotate dive_divetime aoe_delay",
    "SuperShooter": "lls_bulletaccel bs_bulletaccel bs_nextlinedelay bs_betweenangle ae_amount ae_cooldown",
    "SuperTank": "as_bulletspeed laser_rotationaccel aoe_cooldown",
    "MiniBossTest": "attack1_cooldown attack1_bulletspeed attack2_cooldown attack2_bulletnum",
}

# Values that are not simple "faster is harder" factors get their own ranges.
SCALING_RANGES = {
    "attack1_bulletamount": (5, 12), "attack2_bulletnumber": (6, 14), "attack1_bulletnum": (5, 11), "attack2_bulletround": (2, 5),
    "attack2_bulletnumber_dv": (6, 12), "throwrock_bulletamount": (3, 8), "fragrain_bulletamount": (8, 18), "ae_amount": (3, 7),
    "bmpScale": (1.0, 1.6), "bs_betweenangle": (18, 10), "attack3_attacktime": (3.0, 5.0), "dive_divetime": (1.2, 0.8),
    "randomshot_bulletspeedmin": (2.0, 3.5), "randomshot_bulletspeedmax": (3.5, 6.0), "meteor_speedmin": (2.0, 3.5),
    "meteor_speedmax": (3.5, 6.0),
}

# The fights that have landed, tuned around their templates' own numbers: the easiest boss (the first
# levels) fights at about the template's value, the hardest faster and denser.
BOSS_RANGES = {
    "Diptera": {"attack1_bulletamount": (12, 20), "attack1_p2cooldown": (4.5, 2.0), "attack1_p3cooldown": (3.0, 1.0),
                "attack2_accelspeed": (2.0, 6.0), "attack3_p1cooldown": (4.5, 2.0), "attack3_p3cooldown": (3.0, 1.0),
                "attack3_p1stepcooldown": (3.0, 1.2), "attack3_p3stepcooldown": (2.0, 0.6), "attack3_speed": (10.0, 16.0),
                "attack4_init_speed": (5.0, 8.0), "attack4_accel": (8.0, 14.0), "attack4_turnspeed": (40.0, 70.0)},
    "Cyclops": {"attack1_cooldown": (2.6, 1.2), "attack1_bulletspeed": (5.0, 8.0), "attack2_seekingspeed": (30.0, 60.0),
                "attack3_cooldown": (3.5, 1.8), "attack3_stepdelay": (1.6, 0.8)},
    "Coleo": {"attack1_bulletspeed": (4.5, 7.5), "attack2_bulletnumber": (8, 14), "attack3_speedbullet": (10.0, 14.0),
              "attack3_rotatespeed": (50.0, 90.0)},
    # The miniboss families, around their templates' own numbers.
    "Yellow": {"attack1_bulletspeed": (5.5, 8.0), "attack1_cooldownp1": (2.2, 1.2), "attack1_cooldownp2": (1.6, 0.8),
               "attack3_cooldownpat": (3.5, 1.5), "attack3_bulletAccelSpeed": (24.0, 40.0), "attack2_cooldown": (1.2, 0.6),
               "attack2_bulletspeed": (4.5, 7.0), "attack3_cooldown": (2.0, 1.0)},
    "RazorBall": {"ars_cooldown": (2.2, 1.0), "speedmove1": (2.6, 4.0), "speedmove2": (3.8, 5.5)},
    "Rocketeer": {"twingun_cooldown": (0.8, 0.3), "explosiverocket_cooldown": (4.5, 2.5), "homingmissile_rotatespeed": (90.0, 160.0)},
    "SuperDiver": {"as_bulletspeed": (6.0, 9.0), "as_cooldown": (1.6, 1.0), "tm_speed": (5.5, 7.5), "tm_rotate": (45.0, 80.0),
                   "dive_divetime": (2.0, 1.2), "aoe_delay": (1.4, 0.9)},
    "SuperTank": {"as_bulletspeed": (5.5, 8.5), "laser_rotationaccel": (0.8, 2.0), "aoe_cooldown": (10.0, 6.0)},
    "DarkTempest": {"bmpScale": (120.0, 145.0)},
    "DarkValiant": {"attack1_bulletspeed": (7.0, 10.0), "attack2_bulletround": (24, 40), "attack2_speedbullet": (5.0, 8.0),
                    "attack2_bulletnumber": (24, 40), "speedmove": (5.0, 8.0), "cooldownmove": (2.0, 0.8), "speedmissile": (5.0, 7.5),
                    "speedDive": (12.0, 17.0)},
    "MiniIce": {"speeddrop": (2.5, 4.0), "cooldowndrop": (3.0, 1.8), "cooldownattack": (2.6, 1.4), "attack1_bulletspeed": (5.0, 8.0)},
    "Coral": {"attack1_cooldown": (2.6, 1.4), "attack2_cooldown": (2.4, 1.2), "attack3_cooldown": (5.0, 3.0),
              "attack3_attacktime": (1.2, 0.7), "attack3_bulletspeed": (3.5, 5.5), "attack1_bulletnum": (12, 20),
              "attack2_bulletspeed": (5.0, 7.5)},
    "Magbolt": {"attack1_bulletaccel": (6.0, 10.0), "attack1_cooldownp1": (2.4, 1.6), "attack1_cooldownp2": (1.8, 1.0),
                "attack2_bulletaccel": (1.5, 3.0), "attack2_cooldownp1": (2.6, 1.8), "attack2_cooldownp2": (2.0, 1.2),
                "attack3_bulletaccel": (-5.0, -7.0), "attack3_cooldownp1": (3.5, 2.5), "attack3_cooldownp2": (3.0, 2.0)},
    "SuperShooter": {"lls_bulletaccel": (1.0, 3.0), "bs_bulletaccel": (0.5, 2.0), "bs_nextlinedelay": (0.14, 0.08),
                     "ae_cooldown": (10.0, 6.0)},
    "Roach": {"spreadbullet_cooldownP1": (3.0, 1.6), "spreadbullet_cooldownP2": (3.0, 1.6), "spreadbullet_cooldownP3": (2.4, 1.2),
              "twinlaser_warningtime": (0.9, 0.5), "twinlaser_volleycooldown": (1.2, 0.5), "fragrain_bulletamount": (8, 16),
              "rocket_rotatespeed": (50.0, 90.0)},
    "Vision": {"attack1_bulletnum": (5, 9), "blade_speed": (12.0, 17.0), "attack3_cooldown": (3.0, 1.6)},
    "Balos": {"attack1_bulletamount": (16, 24), "attack2_cooldown": (2.5, 0.8), "attack3_bulletspeed": (8.0, 12.0),
              "attack4_bulletspeed": (8.0, 12.0)},
    "Gravox": {"attack1_bulletaccel": (1.5, 3.0), "toxic_cooldownp1": (2.5, 1.2), "toxic_cooldownp3": (1.0, 0.4),
               "ccc_cooldownp2": (3.5, 2.0), "ccc_cooldownp3": (6.0, 3.5)},
    "Fulguros": {"circleshot_cooldown": (5.0, 2.5), "circleshot_bulletaccel": (1.0, 2.0), "shardthrow_movespeed": (12.0, 18.0),
                 "shardthrow_cooldown": (1.5, 0.6), "shardlightning_cooldown": (2.5, 1.2)},
    "Golem": {"throwrock_bulletaccel": (0.6, 1.4), "throwrock_bulletamount": (5, 9), "meteor_speedmin": (2.4, 3.4),
              "meteor_speedmax": (3.6, 5.0)},
    "MegaSaw": {"saw_cooldownP2": (4.0, 2.2), "saw_cooldownP3": (3.0, 1.6), "saw_speed": (6.0, 9.0), "eb_cooldownp1": (3.0, 1.6),
                "eb_cooldownp3": (2.0, 1.0)},
    "MiniBossTest": {"attack1_cooldown": (1.8, 0.9), "attack1_bulletspeed": (6.0, 9.0), "attack2_cooldown": (2.6, 1.4),
                     "attack2_bulletnum": (14, 22)},
}

def boss_scaling():
    rows = []
    for boss, values in SCALING.items():
        row = {"boss_name": boss}
        for v in values.split():
            low = v.lower()
            if v in BOSS_RANGES.get(boss, {}): lo, hi = BOSS_RANGES[boss][v]
            elif v in SCALING_RANGES: lo, hi = SCALING_RANGES[v]
            elif "cooldown" in low or "delay" in low or "warningtime" in low: lo, hi = 2.4, 1.0
            elif "speed" in low or "accel" in low or "rotate" in low or "turn" in low: lo, hi = 1.0, 2.2
            else: lo, hi = 1.0, 2.0
            row[v + "_min"], row[v + "_max"] = float(lo), float(hi)
        rows.append(row)
    return rows

if __name__ == "__main__":
    main()
    if WAITING: print("Not in the game's code yet, left out:", " ".join(WAITING))
