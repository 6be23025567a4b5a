#!/usr/bin/env python3
"""Writes the starter designer tables under src/Quorvex.Game/Content/Data/.

Each asset is one JSON object with the record's field names (docs/CONTENT.md). Run from the
repository root: python3 tools/sample_configs.py
"""
import json, os

ROOT = "src/Quorvex.Game/Content/Data"

def dump(path, obj):
    full = os.path.join(ROOT, path + ".json")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w") as f:
        f.write(json.dumps(obj, indent=1) + "\n")

# Difficulty rises about 3.5 % per campaign level; the ship power that matches it rises alongside.
difficults = []
for level in [1] + list(range(10, 300, 10)):
    difficulty = round(60 * 1.035 ** (level - 1), 1)
    difficults.append({"level": level, "difficulty": difficulty, "mobHP": round(1 + level / 40, 2),
                       "mobType": round(1 + level / 60, 2), "mobBehavior": round(10 + level / 6, 1),
                       "mobNumber": 1, "shipPowerReference": round(350 * 1.03 ** (level - 1), 1)})
behaviour = []
for d, f in [(0, 1.0), (500, 1.15), (1500, 1.35), (4000, 1.6), (10000, 1.9), (60000, 2.3)]:
    behaviour.append({"difficulty": d, "initialSpeed": f, "acceleration": f, "diveMaxNumber": round(f * 1.5, 2),
                      "diveCoolDown": round(1 / f, 3), "diveTurnRate": f, "bulletSpeed": f, "bulletMaxNumber": round(f * 1.5, 2),
                      "bulletCoolDown": round(1 / f, 3), "formationSpeed": f, "stalkCoolDown": round(1 / f, 3),
                      "stalkAccel": f, "fastAsteroidSpeed": f})
dump("DifficultScaling", {
    "upgradeShipBaseGolds": [200, 400, 800, 1600], "shipUpgradeKs": [50, 60, 70, 80],
    "difficults": difficults, "mobBehaviorDifficults": behaviour,
})

def reward(item, amount, kind=0, bg="slot_common", classic=0.0, ship=0.0, drone=0.0):
    return {"itemReward": item, "sumReward": amount, "itemType": kind, "BGReward": bg,
            "pClassicBox": classic, "pLegendaryShipBox": ship, "pLegendaryDroneBox": drone}

# Row positions matter: common rows 1-3 and 7-9 are boosters; rare and epic rows 1-4 ship parts, 5-8 drone parts.
common = [reward(20, 500, classic=30), reward(18, 1, classic=8), reward(19, 1, classic=8), reward(27, 1, classic=8),
          reward(20, 1000, classic=10), reward(15, 5, classic=6), reward(26, 2, classic=6),
          reward(103, 1, classic=8), reward(104, 1, classic=8), reward(105, 1, classic=8)]
def parts(kind, bg, amount, weight):
    ships = [0, 1, 2, 4]
    drones = [35, 36, 37, 38]
    return ([reward(16, amount, kind, bg, weight, weight, weight)] +
            [reward(i, amount, kind, bg, weight, weight, 0) for i in ships] +
            [reward(i, amount, kind, bg, weight, 0, weight) for i in drones])
dump("Configs/ListLootBox", {"bonusRareShipPart": 5, "bonusEpicShipPart": 2, "bonusRareDronePart": 5, "bonusEpicDronePart": 2,
                              "listCommondReward": common, "listRareReward": parts(1, "slot_rare", 3, 4),
                              "listEpic": parts(2, "slot_epic", 6, 1.5)})

def skin(name, ship_id, bonus, legendary_bonus):
    return {"nameSkin": name, "titleShip": f"txt_skin_title_{name}", "shipSkin": f"skin_{name}",
            "descSkin": f"txt_skin_desc_{name}", "slotShipSkin": f"slot_skin_{name}", "preShipSkin": f"pre_skin_{name}",
            "helpSkin": f"txt_skin_help_{name}", "damageMultiplier": bonus, "damageMultiplierLegendary": legendary_bonus,
            "pilotShipSkin": f"pilot_skin_{name}", "nameShipRare": 0, "nameShipEpic": 7, "nameShipLegendary": 11, "shipId": ship_id}
ships = ["VALIANT", "SPITFIRE", "REDTAIL", "FIZARD", "PROXIMO", "TEMPEST", "CORVUS", "CRYO", "PHOENIX", "MANTA",
         "IFRIT", "FRIGUS", "HELIX", "HELIOS", "HYPERION"]
# SKIN_NAME numbers of a few skins per ship (Default is 0).
owned = {0: [1, 5, 23], 1: [3, 6, 17], 2: [7, 19, 26], 3: [8, 21, 29], 4: [2, 9, 25, 41], 5: [4, 10, 20, 36],
         6: [11, 22, 38], 7: [12, 18, 24], 8: [13, 32, 39], 9: [14, 33], 10: [15, 30, 35], 11: [16, 34, 40],
         12: [27, 42], 13: [31, 43], 14: [28, 37]}
entries = []
for i, name in enumerate(ships):
    entries.append({"nameShip": i, "skinDefault": skin(0, i, 0, 0),
                    "skinInfos": [skin(s, i, 0.05, 0.03) for s in owned[i]]})
dump("ShipSkinList", {"shipSkins": entries})
