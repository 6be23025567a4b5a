#!/usr/bin/env python3
"""Writes the starter level tables under src/Quorvex.Game/Content/LevelData/.

These are a small, playable set of rows in the tables' JSON forms (docs/CONTENT.md); the full
campaign is authored separately. Run from the repository root: python3 tools/sample_leveldata.py
"""
import json, os

OUT = "src/Quorvex.Game/Content/LevelData"

def compact(v):
    # Whole floats are written as integers, as the game's writer does, so a table survives a round trip.
    if isinstance(v, float) and v.is_integer(): return int(v)
    if isinstance(v, list): return [compact(x) for x in v]
    if isinstance(v, dict): return {k: compact(x) for k, x in v.items()}
    return v

def dump(name, rows):
    rows = compact(rows)
    with open(os.path.join(OUT, name), "w") as f:
        f.write(json.dumps(rows, separators=(",", ":")) + "\n")

def slot(row, col, ph, x, y, delay=0.0, entry=0):
    # The slot ends in its place in the formation (break action 2, formation movement).
    path = [{"d": delay, "s": 6.0, "b": 2, "p": [[x, 9.0], [x * 0.6, 5.0], [x, y]], "pt": 1}]
    return {"si": f"{row}.{col}", "ph": str(ph), "fs": 1.0, "et": entry, "ep": path}

def grid(name, cols, rows, wt=0, loop=0, fm=0, obstacles=None):
    slots = []
    for r in range(rows):
        for c in range(cols):
            x = round((c - (cols - 1) / 2) * 1.1, 2)
            y = round(5.5 - r * 1.0, 2)
            slots.append(slot(r, c, r % 4, x, y, delay=round(0.12 * (r * cols + c), 2)))
    return {"n": name, "cc": cols, "rc": rows, "sx": 1.1, "wt": wt, "it": False, "ie": True, "la": False,
            "lo": loop, "oa": obstacles or [], "el": slots, "fm": fm}

barrier = [{"lp": [0.0, 2.0], "on": [
    {"ni": 0, "on": "Barrier", "lp": [-1.5, 0.0], "r": 0, "m": 1, "l": 1, "os": 2.0, "md": [1.0, 0.0], "ms": 1.0, "mdl": 0.0, "ad": 0},
    {"ni": 1, "on": "Barrier", "lp": [1.5, 0.0], "r": 1, "ac": 2, "sa": 0.0, "al": 2.5, "rs": -40.0, "m": 0, "ad": 0}],
    "ot": 0, "pn": ["0-1"], "fs": 1.0}]

formations = [
    grid("Grid4x2", 4, 2),
    grid("Grid5x3", 5, 3),
    grid("Grid6x3Swing", 6, 3, fm=1),
    grid("Grid6x4Barrier", 6, 4, obstacles=barrier),
    {"n": "BossCenter", "cc": 1, "rc": 1, "sx": 1.0, "wt": 2, "it": False, "ie": True, "la": False, "lo": 0,
     "oa": [], "el": [slot(0, 0, 0, 0.0, 4.5)], "fm": 0},
    {"n": "MiniBossCenter", "cc": 1, "rc": 1, "sx": 1.0, "wt": 3, "it": False, "ie": True, "la": False, "lo": 0,
     "oa": [], "el": [slot(0, 0, 0, 0.0, 5.0)], "fm": 0},
    {"n": "AsteroidField", "cc": 1, "rc": 1, "sx": 1.0, "wt": 5, "it": False, "ie": True, "la": False, "lo": 0,
     "oa": [], "el": [], "fm": 0},
    {"n": "WaterBallField", "cc": 1, "rc": 1, "sx": 1.0, "wt": 5, "it": True, "ie": False, "la": False, "lo": 0,
     "oa": [], "el": [], "fm": 0},
]

def enemy(name, hp, et=0, dp=1, bh=(2,), evolve=None, dev=False):
    return {"hp": hp, "n": name, "bh": list(bh), "et": et, "dp": dp, "e": evolve or name, "dev": dev, "iie": not dev}

enemies = [
    enemy("Worker1", 10, evolve="Worker2"), enemy("Worker2", 16, evolve="Worker3"), enemy("Worker3", 24),
    enemy("Tanker", 60, dp=3), enemy("Shooter", 20, dp=2), enemy("Diver", 18, bh=(0,), dp=2),
    enemy("Stalker", 22, bh=(1,), dp=2), enemy("Hoarder", 40, et=0, bh=(), dp=0),
    enemy("DMassDiver_1", 30, et=3, bh=(0, 2), dp=4), enemy("DAsteroidThin_1", 12, et=4, bh=(), dp=1),
    enemy("MeteorL", 50, et=4, bh=()), enemy("MeteorM1", 25, et=4, bh=()), enemy("MeteorS1", 10, et=4, bh=()),
    enemy("Barrier", 99999, et=5, bh=(), dp=0), enemy("NeutralGold", 30, et=6, bh=(), dp=0),
    enemy("FastAsteroidManager", 1, et=4, bh=(), dp=0),
    enemy("Hangar-Shit-Stuff01", 200, et=2, bh=(2,), dp=8), enemy("Hangar-Shit-Stuff02", 260, et=2, bh=(2,), dp=9),
    enemy("Coleo", 2400, et=1, bh=(2,), dp=20), enemy("Cyclops", 3000, et=1, bh=(2,), dp=24),
]

def wave(fn, name, bs=0, binds=None, dive=False, shoot=True, wt=0, tl=1, minions=None, bwb=""):
    w = {"fn": fn, "wn": name, "bs": bs, "d": dive}
    if dive: w["dt"] = [0, 3]
    w["sh"] = shoot
    if shoot: w["st"] = [1, 2]
    w.update({"sk": False, "sw": False, "sg": False, "ee": False, "dp": False, "pun": "", "esi": 0, "tl": tl,
              "add": "{}", "b": [[k, v] for k, v in sorted((binds or {0: "Worker1", 1: "Worker2", 2: "Shooter", 3: "Diver"}).items())]})
    if minions: w["m"] = minions
    w["wt"] = wt
    w["bwb"] = bwb
    return w

drops = [{"id": "gun", "n": "ItemGunUpgrade", "dr": 0.06, "m": 3, "uc": 0},
         {"id": "shield", "n": "ItemShield", "dr": 0.02, "m": 1, "uc": 0}]

def level(n, waves, difficulty, gold, reward, hc=0):
    return {"ln": n, "ldn": difficulty, "lw": waves, "di": drops, "hc": hc, "har": 10, "lg": gold, "lr": reward, "drm": 1.0}

def campaign_level(n):
    normal = ["Grid4x2", "Grid5x3", "Grid6x3Swing", "Grid6x4Barrier"]
    waves = [wave(normal[(n + i) % 4], f"L{n}W{i + 1}", bs=(0, 1, 2)[i % 3], dive=i % 2 == 1) for i in range(3 + n % 3)]
    if n % 5 == 0:
        waves.append(wave("MiniBossCenter", f"L{n}Mini", bs=10, binds={0: "Hangar-Shit-Stuff01"}, wt=3, tl=0))
    boss = "Coleo" if n % 2 else "Cyclops"
    waves.append(wave("BossCenter", f"L{n}Boss", bs=10, binds={0: boss}, wt=2, tl=0))
    return level(n, waves, 60 + 35 * n, 400 + 60 * n, 100 + 20 * n, hc=1 if n % 3 == 0 else 0)

dump("formations.txt", formations)
dump("enemies.txt", enemies)
dump("levels.txt", [campaign_level(n) for n in range(1, 13)])
dump("hardlevels.txt", [dict(campaign_level(n), ldn=400 + 60 * n) for n in range(1, 5)])
dump("bosslevels.txt", [level(n, [wave("BossCenter", f"C{n}", bs=10, binds={0: "Coleo"}, wt=2, tl=0)], 300 * n, 0, 0) for n in (1, 2)])
dump("BossClan.txt", [level(1, [wave("BossCenter", "Clan1", bs=10, binds={0: "Cyclops"}, wt=2, tl=0)], 800, 0, 0)])
dump("eventlevels.txt", [campaign_level(n) for n in (1, 11, 21)])
dump("paths.txt", [
    {"n": "SwoopLeft", "pth": [[-5.0, 9.0], [-2.0, 4.0], [0.0, 2.0]], "ea": 1, "pt": 1},
    {"n": "SwoopRight", "pth": [[5.0, 9.0], [2.0, 4.0], [0.0, 2.0]], "ea": 1, "pt": 1},
    {"n": "Straight", "pth": [[0.0, 9.0], [0.0, 3.0]], "ea": 7, "pt": 0},
])
dump("dropitems.txt", [{"id": "gun", "n": "ItemGunUpgrade", "dr": 0.06}, {"id": "shield", "n": "ItemShield", "dr": 0.02},
                        {"id": "magnet", "n": "ItemMagnet", "dr": 0.03}, {"id": "missile", "n": "ItemMissile", "dr": 0.03}])
ships = ["VALIANT", "SPITFIRE", "REDTAIL", "FIZARD", "PROXIMO", "TEMPEST", "CORVUS", "CRYO", "PHOENIX", "MANTA",
         "IFRIT", "FRIGUS", "HELIX", "HELIOS", "HYPERION"]
def ship(i, name):
    legendary = 8 <= i <= 11 or i == 14
    rows = [{"cbd": round(10 + 4 * s + i, 2), "tbd": round(4 + 2 * s, 2), "stbd": round(2 + s, 2), "asbd": 40 + 12 * s,
             "cas": 0.12, "tas": 0.3, "stas": 0.45} for s in range(12 if legendary else 9)]
    return {"id": i, "sn": name, "sd": rows, "mup": True, "tup": True, "stup": False,
            "rm": 1.0 + 0.1 * (i // 4), "il": legendary}
dump("ships.txt", [ship(i, n) for i, n in enumerate(ships)])
def drone(i):
    rows = [{"mbd": round(3 + 1.5 * s + i * 0.2, 2), "sbd": round(1 + 0.5 * s, 2), "as": 0.5} for s in range(12 if i >= 8 else 9)]
    return {"dn": i, "dd": rows, "rm": 1.0 + (0.3 if i >= 8 else 0.0)}
dump("drones.txt", [drone(i) for i in range(12)])
dump("waywaterball.txt", [{"wn": "WayBasic", "ewb": [
    {"t": 0.0, "s": 1.0, "as": "0", "sl": 0, "wnt": 2.0, "spr": [{"r": 70, "sl": 1}, {"r": 30, "sl": 2}]},
    {"t": 12.0, "s": 1.3, "as": "1", "sl": 1, "wnt": 1.5, "spr": [{"r": 50, "sl": 2}, {"r": 50, "sl": 3}]}]}])
scaling = {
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
}
rows = []
for boss, values in scaling.items():
    row = {"boss_name": boss}
    for v in values.split():
        # Cool-downs and delays shrink as the boss gets harder; everything else grows.
        shrinking = "cooldown" in v.lower() or "delay" in v.lower() or "warningtime" in v.lower()
        lo, hi = (3.0, 1.2) if shrinking else (1.0, 2.5)
        row[v + "_min"], row[v + "_max"] = lo, hi
    rows.append(row)
dump("bossscaling.txt", rows)
