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

# The item table: one row for every ITEM_NAME value, in the list of its kind.
import re
spec_items = open("src/Quorvex.Game/Player/ITEM_NAME.cs").read()
items = [(name, int(num)) for name, num in re.findall(r"    (\w+) = (\d+),", spec_items)]
skin_numbers = {name: int(num) for name, num in re.findall(r"    (\w+) = (\d+),", open("src/Quorvex.Game/Tables/SKIN_NAME.cs").read())}
wing_numbers = {name: int(num) for name, num in re.findall(r"    (\w+) = (-?\d+),", open("src/Quorvex.Game/Player/WING_NAME.cs").read())}
wv_numbers = {name: int(num) for name, num in re.findall(r"    (\w+) = (\d+),", open("src/Quorvex.Game/Tables/WEAPON_VARIANT_TYPE.cs").read())}
skin_of = {
    "VeteranProximoSkin": "ProximoWW2", "ValiantViperRed": "ValiantViperRed", "SpitfireBatSkin": "SpitfireBat",
    "TempestBladeSkin": "TempestBlade", "ValiantDarkSkin": "ValiantDark", "SpitfireDarkSkin": "SpitfireDark",
    "RedTailDarkSkin": "RedTailDark", "FizardDarkSkin": "FizardDark", "ProximoDarkSkin": "ProximoDark",
    "TempestDarkSkin": "TempestDark", "CorvusDarkSkin": "CorvusDark", "CryODarkSkin": "CryODark",
    "PhoenixDarkSkin": "PhoenixDark", "MantaDarkSkin": "MantaDark", "IfritDarkSkin": "IfritDark",
    "FrigusDarkSkin": "FrigusDark", "SpitfirePumpkin": "SpitfirePumpkin", "CryOWitch": "CryOWitch",
    "CroissantTempestSkin": "TempestCroissant", "RedTailCornSkin": "RedTailCorn", "FizardSleighSkin": "FizardSleigh",
    "CorvusStarSkin": "CorvusStar", "ValiantPineSkin": "ValiantPine", "CryOPartySkin": "CryOParty",
    "ProximoDragon": "ProximoDragon", "RedTailValentine": "RedTailValentine", "CloverHelixSkin": "HelixClover",
    "HyperionBunnySkin": "HyperionBunny", "FizardEasterEggSkin": "FizardEasterEgg", "IfritGhostSkin": "IfritGhost",
    "HeliosCommanderSkin": "HeliosCommander", "FrozenPhoenixSkin": "PhoenixFrozen", "MantaSharkSkin": "MantaShark",
    "FrigusSummerSkin": "FrigusSummer", "SamuraiTempestSkin": "TempestSamurai", "BlossomIfritSkin": "IfritBlossom",
    "HyperionVermilionSkin": "HyperionVermilion", "CorvusRoyalSkin": "CorvusRoyal", "RadiantPhoenixSkin": "PhoenixRadiant",
    "WinterFrigusSkin": "FrigusWinter", "RadiantProximoSkin": "ProximoRadiant", "LunarHelixSkin": "HelixLunar",
    "RadiantHeliosSkin": "HeliosRadiant",
}
wing_of = {"WING_1": "GREEN_WING", "WING_2": "BLUE_WING", "WING_3": "PURPLE_WING", "WING_4": "ORANGE_WING",
           "WING_5": "RED_WING", "WING_6": "YELLOW_WING", "WING_TURKEY": "TURKEY_WING", "WING_NEON_STAR": "NEON_STAR_WING",
           "WING_LADY_BUG": "LADY_BUG_WING", "WING_PAPER_FAN": "WING_PAPER_FAN", "WingEmeraldCrystal": "WING_EMERALD_CRYSTAL",
           "WING_EGGSHELL": "WING_EGG_SHELL", "WING_ROCKET": "WING_ROCKET", "WING_FROST": "WING_FROST",
           "WING_CORAL": "WING_CORAL", "WING_BUTTERFLY": "WING_BUTTERFLY",
           "WING_PVP_STANDARD_POLYGONAL": "WING_PVP_STANDARD_POLYGONAL", "WING_PVP_ELITE_POLYGONAL": "WING_PVP_ELITE_POLYGONAL",
           "WING_LOTUS": "WING_LOTUS", "WING_BAT": "WING_BAT"}
tokens = {"ICE_SHARD", "CandyCorn", "Drumstick", "CandyCane", "MagicCandle", "RedEnvelopes", "CRYSTAL_CLOVER",
          "BRILLIANT_EGGS", "DATA_CARD", "CRYSTALIZED_CORAL", "XENO_DNA", "MOON_SHARDS", "SUGAR_CANE", "EVENT_GRANDPRIZE"}
lists = {k: [] for k in ["listShipPart", "listDronePart", "listItemSkin", "listItemWing", "listItemEvent", "listItemOther", "listWeaponVariant"]}
for name, num in items:
    low = name.lower()
    row = {"itemName": num, "spriteItem": "icon_" + low, "spriteBgItem": "bg_item_common", "tooltip": "txt_tooltip_" + low,
           "nameText": "txt_item_" + low, "skinName": 0, "wingName": 0, "wv": 1000, "rarity": 0, "rarity_fx_gacha": 0,
           "rarity_fx_gacha_event": 0}
    if name in skin_of:
        ship = skin_of[name]
        rarity = 3 if any(ship.startswith(s) for s in ("Phoenix", "Manta", "Ifrit", "Frigus", "Hyperion")) else 2
        row.update(skinName=skin_numbers[ship], rarity=rarity, rarity_fx_gacha=rarity, rarity_fx_gacha_event=rarity, spriteBgItem="bg_item_epic")
        lists["listItemSkin"].append(row)
    elif name in wing_of:
        row.update(wingName=wing_numbers[wing_of[name]], rarity=2, spriteBgItem="bg_item_epic")
        lists["listItemWing"].append(row)
    elif name.endswith("_PIECES") or name == "PLACEHOLDER_PIECE":
        row.update(rarity=1, spriteBgItem="bg_item_rare")
        lists["listShipPart"].append(row)
    elif name.endswith("_PART") and name != "RANDOM_PART":
        row.update(rarity=1, spriteBgItem="bg_item_rare")
        lists["listDronePart"].append(row)
    elif name in tokens:
        lists["listItemEvent"].append(row)
    elif name.startswith("WV_") and name[3:] in wv_numbers:
        tier = int(name[-1])
        row.update(wv=wv_numbers[name[3:]], rarity=tier, spriteBgItem=["", "bg_item_rare", "bg_item_epic", "bg_item_legendary"][tier])
        lists["listWeaponVariant"].append(row)
    else:
        lists["listItemOther"].append(row)
dump("Configs/ListItem", lists)
