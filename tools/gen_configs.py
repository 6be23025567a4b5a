#!/usr/bin/env python3
"""Writes the designer tables under src/Quorvex.Game/Content/Data/ (the registry, rewards, shop, calendar).

Each asset is one JSON object with the record's field names (docs/CONTENT.md). Run from the
repository root: python3 tools/gen_configs.py (after tools/gen_leveldata.py)
"""
import json, os, sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_texts import SHIP_INFO, DRONE_INFO

ROOT = "src/Quorvex.Game/Content/Data"

def dump(path, obj):
    full = os.path.join(ROOT, path + ".json")
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, "w") as f:
        f.write(json.dumps(obj, indent=1) + "\n")

# Difficulty rises about 3.5 % per campaign level; the ship power that matches it rises alongside.
difficults = []
# The rows reach level 330: hard mode reads the curve at 1.3 x its level + 40 (310 for its level 208).
for level in [1] + list(range(10, 340, 10)):
    difficulty = round(60 * 1.035 ** (level - 1), 1)
    difficults.append({"level": level, "difficulty": difficulty, "mobHP": round(1 + level / 40, 2),
                       "mobType": round(1 + level / 60, 2), "mobBehavior": round(10 + level / 6, 1),
                       "mobNumber": 1, "shipPowerReference": round(350 * 1.03 ** (level - 1), 1)})
behaviour = []
# Every stat rises with the difficulty. The cool-down stats are divisors (a pause is the base value / the
# row's factor), so a rising factor shortens the pauses: enemies press harder as levels rise.
for d, f in [(0, 1.0), (500, 1.15), (1500, 1.35), (4000, 1.6), (10000, 1.9), (60000, 2.3)]:
    behaviour.append({"difficulty": d, "initialSpeed": f, "acceleration": f, "diveMaxNumber": round(f * 1.5, 2),
                      "diveCoolDown": f, "diveTurnRate": f, "bulletSpeed": f, "bulletMaxNumber": round(f * 1.5, 2),
                      "bulletCoolDown": f, "formationSpeed": f, "stalkCoolDown": f,
                      "stalkAccel": f, "fastAsteroidSpeed": f})
dump("DifficultScaling", {
    "upgradeShipBaseGolds": [200, 400, 800, 1600], "shipUpgradeKs": [50, 60, 70, 80],
    "difficults": difficults, "mobBehaviorDifficults": behaviour,
})

def reward(item, amount, kind=0, bg="slot_common", classic=0.0, ship=0.0, drone=0.0):
    return {"itemReward": item, "sumReward": amount, "itemType": kind, "BGReward": bg,
            "pClassicBox": classic, "pLegendaryShipBox": ship, "pLegendaryDroneBox": drone}

# Row positions matter: common rows 1-3 and 7-9 are boosters; rare and epic rows 1-4 ship parts, 5-8 drone parts.
# Each column adds up to 100 (percent). The rare list holds the rare focus parts (the second parents' parts),
# the epic list the epic focus parts (the first parents'): every focus box can draw its epic focus part, which
# its pity rule relies on. Rows 0 and 4 are gold worth 20 and 200 ten-thousandths of the daily gold unit.
common = [reward(102, 20, classic=21, ship=23, drone=23), reward(18, 1, classic=8, ship=7, drone=7),
          reward(19, 1, classic=8, ship=7, drone=7), reward(27, 1, classic=8, ship=7, drone=7),
          reward(102, 200, classic=6, ship=5, drone=5), reward(15, 5, classic=5, ship=5, drone=5), reward(26, 2, classic=5, ship=5, drone=5),
          reward(103, 1, classic=3, ship=2, drone=2), reward(104, 1, classic=3, ship=2, drone=2), reward(105, 1, classic=3, ship=2, drone=2)]
def parts(kind, bg, amount, crystal, classic, focus, ships, drones):
    return ([reward(16, amount, kind, bg, crystal, crystal, crystal)] +
            [reward(i, amount, kind, bg, classic, focus, 0) for i in ships] +
            [reward(i, amount, kind, bg, classic, 0, focus) for i in drones])
# Rare: VALIANT, SPITFIRE, REDTAIL, FIZARD parts; FALCON, HOBBY, GROSBEAK, NIGHTHAWK parts.
# Epic: PROXIMO, TEMPEST, CORVUS, CRYO parts; SASIA, KESTREL, HORNET, BUBO parts.
dump("Configs/ListLootBox", {"bonusRareShipPart": 5, "bonusEpicShipPart": 2, "bonusRareDronePart": 5, "bonusEpicDronePart": 2,
                              "listCommondReward": common,
                              "listRareReward": parts(1, "slot_rare", 3, 4, 2.5, 6, [0, 1, 2, 4], [35, 44, 36, 38]),
                              "listEpic": parts(2, "slot_epic", 6, 1.76, 0.53, 1.5, [3, 9, 8, 5], [45, 37, 39, 46])})

def skin(name, ship_id, bonus, legendary_bonus):
    return {"nameSkin": name, "titleShip": f"txt_skin_title_{name}", "shipSkin": f"skin_{name}",
            "descSkin": "txt_skin_desc", "slotShipSkin": f"slot_skin_{name}", "preShipSkin": f"pre_skin_{name}",
            "helpSkin": "txt_skin_help", "damageMultiplier": bonus, "damageMultiplierLegendary": legendary_bonus,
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
        row.update(skinName=skin_numbers[ship], rarity=rarity, rarity_fx_gacha=rarity, rarity_fx_gacha_event=rarity, spriteBgItem="bg_item_epic",
                   nameText=f"txt_skin_title_{skin_numbers[ship]}", tooltip="txt_tooltip_skin")
        lists["listItemSkin"].append(row)
    elif name in wing_of:
        row.update(wingName=wing_numbers[wing_of[name]], rarity=2, rarity_fx_gacha_event=2, spriteBgItem="bg_item_epic",
                   nameText=f"txt_wing_{wing_of[name].lower()}", tooltip="txt_tooltip_wing")
        lists["listItemWing"].append(row)
    elif name.endswith("_PIECES") or name == "PLACEHOLDER_PIECE":
        row.update(rarity=1, spriteBgItem="bg_item_rare", tooltip="txt_tooltip_ship_part")
        lists["listShipPart"].append(row)
    elif name.endswith("_PART") and name != "RANDOM_PART":
        # The universal parts stand in for any ship's or drone's parts, and say so.
        row.update(rarity=1, spriteBgItem="bg_item_rare", tooltip="txt_tooltip_" + low if name.startswith("UNIVERSAL_") else "txt_tooltip_drone_part")
        lists["listDronePart"].append(row)
    elif name in ("DARK_RARE_SKIN", "DARK_EPIC_SKIN", "DARK_LEGENDARY_SKIN"):
        # A VIP gift's skin of the player's choice, of the placeholder's rarity.
        rarity = {"DARK_RARE_SKIN": 1, "DARK_EPIC_SKIN": 2, "DARK_LEGENDARY_SKIN": 3}[name]
        row.update(rarity=rarity, rarity_fx_gacha=rarity, rarity_fx_gacha_event=rarity, spriteBgItem="bg_item_epic" if rarity >= 2 else "bg_item_rare")
        lists["listItemOther"].append(row)
    elif name in tokens:
        row.update(tooltip="txt_tooltip_event_token")
        lists["listItemEvent"].append(row)
    elif name.startswith("WV_") and name[3:] in wv_numbers:
        tier = int(name[-1])
        row.update(wv=wv_numbers[name[3:]], rarity=tier, nameText="txt_wv_" + name[3:].lower(), tooltip="txt_tooltip_blueprint", spriteBgItem=["", "bg_item_rare", "bg_item_epic", "bg_item_legendary"][tier])
        lists["listWeaponVariant"].append(row)
    else:
        if "BORDER" in name: row.update(tooltip="txt_tooltip_avatar_border")
        # The glow a token box reveal lights for the rarer draws.
        row.update(rarity_fx_gacha_event={"RANDOM_EPIC_SHIP": 2, "RANDOM_EPIC_DRONE": 2, "WV_RANDOM_2": 2, "WV_RANDOM_3": 3}.get(name, 0))
        lists["listItemOther"].append(row)
dump("Configs/ListItem", lists)

# The seasonal events' fixed data, one row per event under its calendar name. The dates come only from
# the calendar file the resource host serves, so the shipped table holds none.
event_rows = [  # calendar name, token name, token item, title key
    ("anniversary", "MagicCandle", 108, "txt_event_title_anniversary"),
    ("lunar", "RedEnvelopes", 114, "txt_event_title_lunarnewyear"),
    ("emeralddust", "EmeraldDust", 115, "txt_event_title_emeralddust"),
    ("eggfestival", "BrilliantEggs", 118, "txt_event_title_easter"),
    ("brightsky", "DataCard", 123, "txt_event_title_brightsky"),
    ("frozensummer", "IceShard", 47, "txt_event_title_summer"),
    ("surgingtides", "CrystalizedCoral", 204, "txt_event_title_surgingtides"),
    ("xenoinvasion", "XenoDNA", 215, "txt_event_title_xenoinvasion"),
    ("fullmoonfestival", "MoonShards", 221, "txt_event_title_fullmoonfestival"),
    ("halloween", "CandyCorn", 86, "txt_event_title_halloween"),
    ("thanksgiving", "Drumstick", 88, "txt_event_title_thanksgiving"),
    ("christmas", "CandyCane", 96, "txt_event_title_christmas"),
]
# Each event sells two packs of its token item while its shop is open.
def event_pack(name, token, price):
    return f"{name}_event_currency_{price}"
dump("EventList", {"eventDateConfigs": [],
                   "eventInfos": [{"eventName": n, "tokenName": tn, "eventToken": t, "maxTokenDropPerDay": 40, "eventTitleLocalizeKey": key,
                                   "productIdBig": event_pack(n, t, 20), "productIdSmall": event_pack(n, t, 5),
                                   "spToken": f"event_token_{n}"} for n, tn, t, key in event_rows]})

# The pictures of a ship model start with the model's name, so the sprite library draws that ship.
SHIP_SPRITES = ["Valiant", "Spitfire", "RedTail", "Fizard", "Proximo", "Tempest", "Corvus", "CryO", "Phoenix", "Manta",
                "Ifrit", "Frigus", "Helix", "Helios", "Hyperion"]

# The ability icon of each evolve step ("icon_ability_<what>", drawn by the desktop's ability art), from
# what the step's info text says it adds: unlocking gives the turret, step 4 the sub-turret or the gun's
# upgrade, steps 7 and 10 the bursts, every other step stronger weapons.
def ship_abilities(ship_id, steps):
    _, turret, sub, sub_from, _, at4, _ = SHIP_INFO[ship_id]
    def gain(step):
        if step == 1: return turret
        if step == 4: return sub if sub and sub_from == 4 else (at4 or "ship_up")
        return {7: "burst10", 10: "burst8"}.get(step, "ship_up")
    return ["icon_ability_" + gain(step) for step in range(1, steps + 1)]

def drone_abilities(drone_id):
    _, attack, parents = DRONE_INFO[drone_id]
    return ["icon_ability_" + (attack if step == 1 else "drone_up") for step in range(1, (12 if parents else 9) + 1)]

# Upgrade table: one row per ship model with its part item, evolve pictures and evolve abilities.
def ship_steps(i): return 12 if i in (8, 9, 10, 11, 14) else 9
piece_of = [0, 1, 2, 4, 3, 9, 8, 5, 7, 7, 7, 7, 92, 97, 7]
dump("Configs/upgradeConfig", {
    "listUpgradeConfig": [{"id": i, "nameShip": i, "itemNamePieceForUpgrade": piece_of[i], "spriteDefault": SHIP_SPRITES[i],
                           "spritePreShow": SHIP_SPRITES[i] + "_preview", "spriteSelected": SHIP_SPRITES[i] + "_selected",
                           "listSpriteEvolve": [f"{SHIP_SPRITES[i]}_evolve{e}" for e in range(1, ship_steps(i) + 1)],
                           "spPilot": f"avatar_pilot_{n.lower()}", "listSpriteAbilitiesEvolve": ship_abilities(i, ship_steps(i)), "sibling_index": i} for i, n in enumerate(ships)],
    "listBackGroundNumerEvole": [f"bg_evolve_{k}" for k in range(1, 6)],
    "listTraining": [{"id": i, "nameSkill": i, "description": "", "itemNameForUpgrade": 10 + i, "num_upgrade": 0, "max_upgrade": 2,
                      "num_card_to_unlock": 10, "num_card_to_upgrade": 10, "level": 0, "max_level": 10,
                      "base_percent_damage_inc_after_upgrade": 5, "base_power": 0, "spriteDefault": f"skill_icon_{i}",
                      "listSpriteUpGrade": []} for i in range(5)],
})
tracks = ["Gun", "OverLoad", "Shield", "Missile", "Wealth", "Drones", "Wingman"]
dump("Configs/TrainingConfig", {f"list{t}Config": [{"nameTraining": f"txt_training_{t.lower()}", "type": ti, "level": lv,
                                                     "cardRequire": [5, 10, 20, 35, 50][lv - 1], "descTraining": f"txt_training_{t.lower()}_desc",
                                                     "spItemActive": f"icon_training_{t.lower()}_on", "spSlotActive": "training_slot_on",
                                                     "spItemDeActive": f"icon_training_{t.lower()}_off", "spSlotDeActive": "training_slot_off"}
                                                    for lv in range(1, 6)] for ti, t in enumerate(tracks)})
dump("Configs/ListUnlock", {"listUnlockConfig": [{"level": 1, "listUnlock": [0]}, {"level": 2, "listUnlock": [1]},
                                                 {"level": 3, "listUnlock": [6, 3]}, {"level": 4, "listUnlock": [4]},
                                                 {"level": 5, "listUnlock": [2, 5]}, {"level": 7, "listUnlock": [9, 10]},
                                                 {"level": 8, "listUnlock": [8]}, {"level": 10, "listUnlock": [7]},
                                                 {"level": 16, "listUnlock": [11]}, {"level": 20, "listUnlock": [12]},
                                                 {"level": 24, "listUnlock": [13]}]})
booster_names = ["shield", "overload", "gun", "quick_shield", "quick_overload", "quick_gun"]
dump("Configs/BoosterConfig", {"listBooster": [{"type": i, "name": f"txt_booster_{n}", "price": [30, 30, 30, 10, 10, 10][i],
                                                "spSlotFill": f"booster_{n}_slot_fill", "spSlotEmtry": f"booster_{n}_slot_empty",
                                                "spEmtry": f"booster_{n}_empty", "spFill": f"booster_{n}"} for i, n in enumerate(booster_names)]})
dump("Configs/ListBuff", {"listBuffItem": [{"itemName": 17, "name": "txt_buff_gold_boost", "desc": "txt_buff_gold_boost_desc", "leftHour": 24},
                                           {"itemName": 23, "name": "txt_buff_hero_galaxy", "desc": "txt_buff_hero_galaxy_desc", "leftHour": 24},
                                           {"itemName": 24, "name": "txt_buff_brave_pilot", "desc": "txt_buff_brave_pilot_desc", "leftHour": 12}]})
drone_names = ["Falcon", "Grosbeak", "Kestrel", "Nighthawk", "Hornet", "Hobby", "Bubo", "Sasia", "Picina", "Acci", "Vespa", "Strigid"]
drone_parts = [35, 36, 37, 38, 39, 44, 46, 45, 41, 41, 41, 41]
dump("Configs/DroneUpdate", {"listDroneInfo": [{"id": i, "drone_name": i, "imgDrone": f"drone_{n.lower()}", "imgSlotDrone": f"drone_slot_{n.lower()}",
                                                "bgImgRarity": "bg_item_legendary" if i >= 8 else "bg_item_common", "drone_part": drone_parts[i],
                                                "droneRatity": 3 if i >= 8 else 0, "listSpriteAbilitiesEvolve": drone_abilities(i), "sibling_index": i}
                                               for i, n in enumerate(drone_names)]})
avatars = re.findall(r"    (\w+) = (\d+),", open("src/Quorvex.Game/Tables/Config/AVATAR_ID.cs").read())
dump("Configs/AvatarInfo", {"listAvatarInfo": [{"avatar_id": int(v), "avatar_img": name} for name, v in avatars],
                            "listBorderInfo": [{"id": b, "avatar_border": f"avatar_border_{b}"} for b in range(13)]})
dump("Configs/WingInfo", {"wing_info": [{"wing_name": v, "wing": f"wing_{n.lower()}", "wing_slot": f"icon_{n.lower()}",
                                         "wing_slot_bg": "bg_item_epic", "txt_wingname": f"txt_wing_{n.lower()}"}
                                        for n, v in sorted(wing_numbers.items(), key=lambda p: p[1]) if 0 <= v < 22]})
# The goals shown are the points at which each level is reached. Levels 4 and 8 give an epic skin of the
# player's choice (level 8 two, the second after its crystals) and level 12 a legendary one.
vip_points = [2, 5, 10, 25, 50, 100, 250, 500, 1000, 2500, 5000, 10000]
vip_skins = {3: [68], 7: [68, 15, 68], 11: [69]}
def vip_gift(lv):
    crystals = {"itemName": 15, "sumItem": 20 * (lv + 1)}
    picks = vip_skins.get(lv)
    if not picks: return [crystals]
    return [crystals if v == 15 else {"itemName": v, "sumItem": 1} for v in picks] + ([] if 15 in picks else [crystals])
dump("Configs/VipInfo", {"vip_info": [{"icon": f"vip_{lv + 1}", "bg_vip": f"vip_bg_{lv + 1}", "daily_boosters": 1 + lv // 3,
                                       "daily_revives": lv // 4, "daily_crystal": 5 * (lv + 1), "daily_gold": 1000 * (lv + 1),
                                       "points_required": p, "items_instanly": vip_gift(lv)}
                                      for lv, p in enumerate(vip_points)], "borderDefault": "avatar_border_0"})
dump("Configs/SkinVipSelect", {"skin_vip_select": [{"ship_img": f"skin_{s}", "slot_skin": f"slot_skin_{s}", "bg_slot": "bg_item_epic",
                                                    "skin_name_title": f"txt_skin_title_{s}", "skin_description": "txt_skin_desc",
                                                    "skin_name": s, "rarity": 3 if s in (13, 14, 15, 16) else 2} for s in range(5, 17)]})
dump("Configs/ChallengeInfo", {"ChallengeInfo": [{"day_of_week": days, "list_id_wave": waves, "wave_name": f"txt_challenge_{k}",
                                                   "lisItemName": [{"item_name": 20, "sum": 1000}, {"item_name": 15, "sum": 10}, {"item_name": 33, "sum": 1}],
                                                   "icon_wave": f"icon_challenge_{k}"}
                                                  # Even positions run in even weeks of the year, odd ones in odd weeks;
                                                  # together they cover every day of both.
                                                  for k, (days, waves) in enumerate([([0, 3, 6], [1, 2]), ([1, 2, 3], [1]), ([1, 4], [2, 3]),
                                                                                     ([4, 5], [3, 4]), ([2, 5], [2]), ([6, 0], [1, 4])])]})
dump("Configs/Achievement", {"achievementInfos": [{"achievementTasks": [
    {"eventID": 77, "progress": 8 * (g + 1), "content_localize": "txt_achievement_pass_campaign", "show_progress": True, "arg_format": [str(8 * (g + 1))], "imgDes": "icon_achievement_campaign"},
    {"eventID": 80, "progress": 10 * (g + 1), "content_localize": "txt_achievement_upgrade_ship", "show_progress": True, "arg_format": [str(10 * (g + 1))], "imgDes": "icon_achievement_upgrade"},
    {"eventID": 102, "progress": 200 * (g + 1), "content_localize": "txt_achievement_defeat_enemies", "show_progress": True, "arg_format": [str(200 * (g + 1))], "imgDes": "icon_achievement_enemies"}],
    "items": [{"itemName": 15, "sumItem": 10 + 5 * g}]} for g in range(36)]})
dump("Configs/QuestNew", {"questInfos": [
    {"questType": 0, "quesTasks": [{"questEvent": 0, "progress": n, "content_localize": "txt_quest_kill_mobs", "show_progress": True, "arg_format": [str(n)]} for n in (50, 100, 200)]},
    {"questType": 1, "quesTasks": [{"questEvent": 1, "progress": n, "content_localize": "txt_quest_kill_boss" if n == 1 else "txt_quest_kill_bosses", "show_progress": True, "arg_format": [str(n)]} for n in (1, 2, 3)]},
    {"questType": 2, "quesTasks": [{"questEvent": e, "progress": 1, "content_localize": f"txt_quest_mode_{e}", "show_progress": False, "arg_format": None} for e in (2, 3, 4)]},
    {"questType": 3, "quesTasks": [{"questEvent": 5 + s, "progress": 30, "content_localize": "txt_quest_kill_with_ship", "show_progress": True, "arg_format": [ships[s]]} for s in range(12)]}],
    "rewards": [{"itemName": 20, "sumItem": 2000}, {"itemName": 15, "sumItem": 10}, {"itemName": 31, "sumItem": 1}]})
packs = [("starter_pack", 1, 30, 4.99), ("survival_kit", 5, 60, 2.99), ("enhancement_pack", 10, 100, 9.99), ("brave_pack", 20, 1000, 19.99)]
def pack(pid, name, contents, lo, hi, price, hours=24, cooldown=172800, sale=50):
    return {"productId": pid, "productName": name, "items": [{"item_name": dict(items)[n], "sum": k} for n, k in contents],
            "levelMin": lo, "levelMax": hi, "time_exists": hours, "cooldown": cooldown, "salePercent": sale,
            "packImg": f"icon_pack_{name}", "txt_pack_name": f"txt_pack_{name}", "txt_pack_desc": f"txt_pack_{name}_desc",
            "price": price, "availableForPurchase": True}
shop = [pack(f"com.quorvex.game.{p}", p, [("CRYSTAL_SMALL_AMOUNT", int(price * 30)), ("GOLD_SMALL_AMOUNT", int(price * 2000))], lo, hi, price)
        for p, lo, hi, price in packs]
# The home screen's featured packs. The starter pack lasts three days (hours) from its first showing;
# milestone packs open at each 16th campaign level and stay on offer for two chapters.
shop.append(pack("starterpack_3", "starterpack", [("CRYSTAL_SMALL_AMOUNT", 120), ("GOLD_SMALL_AMOUNT", 20000), ("RANDOM_RARE_SHIP", 10)], 1, 1000, 2.99, hours=72))
shop.append(pack("crystal_x2weekly_20", "crystal_sale", [("CRYSTAL_SMALL_AMOUNT", 400)], 0, 1000, 19.99, hours=48, sale=100))
shop.append(pack("crystal_extralarge_100", "crystal_extralarge", [("CRYSTAL_SMALL_AMOUNT", 2500)], 0, 1000, 99.99, sale=0))
# A milestone pack is named after the boss of its level (the card reads "<boss> Milestone Pack").
def campaign_boss_key(level):
    for lv in json.load(open("src/Quorvex.Game/Content/LevelData/levels.txt")):
        if lv["ln"] == level:
            for w in lv["lw"]:
                if w["wt"] == 2: return f"txt_boss_{w['b'][0][1].lower()}"
    raise SystemExit(f"campaign level {level} has no boss wave")
for k, price in enumerate([3, 10, 20, 30, 40, 50, 50, 50, 50, 50, 50, 50, 50]):
    level = 16 * (k + 1)
    shop.append({**pack(f"milestone_lvl{level}_{price}", "milestone",
                        [("CRYSTAL_SMALL_AMOUNT", 40 * price), ("GOLD_SMALL_AMOUNT", 1500 * price + 200 * level),
                         ("RANDOM_EPIC_SHIP" if k >= 3 else "RANDOM_RARE_SHIP", 5 + price // 2)], level, level + 31, price - 0.01),
                 "txt_pack_name": campaign_boss_key(level)})
# The shop's crystal packs (each pays VIP points with its crystals), the name change (a 30-day window to
# pick a new name tag) and the dynamic gold pack (three days of daily gold, offered again 72 hours later).
for pid, crystals, price, sale in [("crystal_small_5", 100, 4.99, 0), ("crystal_medium_20", 450, 19.99, 10),
                                   ("crystal_large_50", 1250, 49.99, 25)]:
    shop.append(pack(pid, pid.rsplit("_", 1)[0], [("CRYSTAL_SMALL_AMOUNT", crystals), ("VIP_POINT", round(price))], 0, 1000, price, sale=sale))
shop.append(pack("name_change_service", "name_change", [], 0, 1000, 1.99, sale=0))
shop.append(pack("dynamic_gold_pack_3", "dynamic_gold", [("GOLD_DGU", 30000)], 0, 1000, 2.99, sale=0))
# The evolve packs: their cards show (and the purchase pays) the parts of the ship the pack tracks.
shop.append(pack("evolve_pack_rare_ship", "evolve_rare", [("UNIVERSAL_SHIP_PART", 30)], 0, 1000, 9.99, hours=120, sale=40))
shop.append(pack("evolve_pack_epic_ship", "evolve_epic", [("UNIVERSAL_SHIP_PART", 60)], 0, 1000, 19.99, hours=120, sale=60))
# The seasonal events' token packs (named by event_pack above): 100 tokens, or 600 tokens with crystals.
for n, tn, t, key in event_rows:
    shop.append({**pack(f"{n}_event_currency_5", "event_tokens_small", [], 0, 1000, 4.99, sale=0),
                 "items": [{"item_name": t, "sum": 100}]})
    shop.append({**pack(f"{n}_event_currency_20", "event_tokens_big", [], 0, 1000, 19.99, sale=25),
                 "items": [{"item_name": t, "sum": 600}, {"item_name": 15, "sum": 200}]})
dump("Configs/CashShop", {"cashShopInfo": shop})
# The chapter map shows the bosses of a chapter's levels 8 and 16, as the level tables hold them.
def chapter_bosses(table):
    levels = {lv["ln"]: lv for lv in json.load(open(f"src/Quorvex.Game/Content/LevelData/{table}.txt"))}
    def boss_of(n):
        for w in levels.get(n, {"lw": []})["lw"]:
            if w["wt"] == 2: return w["b"][0][1]
        return ""
    out = []
    for c in range(len(levels) // 16):
        first, second = boss_of(16 * c + 8), boss_of(16 * c + 16)
        out.append({"iconBoss1": f"boss_icon_{first.lower()}", "bossName1": f"txt_boss_{first.lower()}",
                    "iconBoss2": f"boss_icon_{second.lower()}", "bossName2": f"txt_boss_{second.lower()}"})
    return out
dump("Configs/ChapterLevelMap", {"chapterCampaign": chapter_bosses("levels"), "chapterHard": chapter_bosses("hardlevels")})

# Weapon variants: six per non-legendary model, three levels of values, blueprint items of each tier.
wv_ships = [("VALIANT", 0, "CD"), ("SPITFIRE", 1, "CD"), ("REDTAIL", 2, "AB"), ("FIZARD", 3, "AB"), ("PROXIMO", 4, "CD"),
            ("TEMPEST", 5, "CD"), ("CORVUS", 6, "AB"), ("CRYO", 7, "AB"), ("HELIX", 12, "AB"), ("HELIOS", 13, "CD")]
item_number = dict(items)
# The variants' cost schedule: row 0 unlocks (level 1), row n raises level n to n + 1. Each row takes one
# blueprint, the ship's pieces, training cards (from the first raise) and gold in daily-gold units.
# Helix's variants take Helios pieces, as Helios's do.
wv_pieces = {"VALIANT": 0, "SPITFIRE": 1, "REDTAIL": 2, "FIZARD": 4, "PROXIMO": 3, "TEMPEST": 9, "CORVUS": 8, "CRYO": 5,
             "HELIX": 97, "HELIOS": 97}
def wv_costs(blueprint, ship):
    rows = []
    for r in range(5):
        row = [{"item_name": blueprint, "sum": 1}, {"item_name": wv_pieces[ship], "sum": 5 * (r + 1)}]
        if r > 0: row.append({"item_name": item_number["TRAINING_CARD"], "sum": r + 1})
        row.append({"item_name": item_number["GOLD_DGU"], "sum": 10000 * (r + 1)})
        rows.append({"itemsRequired": row})
    return rows
lists_wv = {}
infos = []
slot_number = {"A": 0, "B": 1, "C": 2, "D": 3}
for ship, ship_id, slots in wv_ships:
    rows = []
    for s in slots:
        for k in (1, 2, 3):
            name = f"{ship}_{s}{k}"
            rows.append({"itemName": "WV_" + name, "typeName": slot_number[s], "typeBuff": wv_numbers[name],
                         "listLevel": [{"level": lv, "value": [round(5 * k + 2.5 * (lv - 1), 1)]} for lv in range(1, 6)], "nameShip": ship_id})
            infos.append({"wv_type": wv_numbers[name], "wv_slot": slot_number[s], "wv_slot_type": k, "shipId": ship_id,
                          "wv_icon": "icon_wv_" + name.lower(),
                          "listItemRequiredLevelUp": wv_costs(item_number["WV_" + name], ship),
                          "listEquippable": [ship_id], "txt_wv_name": "txt_wv_" + name.lower(), "txt_wv_des": "txt_wv_desc_" + s.lower(),
                          "itemBlueprint": item_number["WV_" + name], "shipName": ship_id})
    field = "list" + {"REDTAIL": "RedTail"}.get(ship, ship.capitalize())
    lists_wv[field] = rows
lists_wv["slotWVControllerConfigs"] = [{"imgSlot": f"wv_slot_{t}", "imgCorner": f"wv_corner_frame_{t}", "imgBarWV": f"wv_bar_{t}", "wv_slot_type": t} for t in (1, 2, 3)]
lists_wv["listWVInfoConfig"] = infos
dump("Configs/WeaponVariantItems", lists_wv)

# Seasonal events: one box and one shop record per event (GAME_EVENT 0-11). Each event's screen shows
# two rows of grand prizes (a row of random blueprints and a row of skins, wings and items); the screens'
# rows are read from the game's own member table, so that the box draws, and the shop's grand-prize list
# names, exactly what the screen shows. Box groups carry their rate in percent and the rates of a box add
# up to 100, so the odds list shows the chances the draw gives; the box price is fixed in code, the table
# prices are kept for the record only.
member_src = open("src/Quorvex.Game/Modes/Events/EventScreenMembers.cs").read()
def item_list(text):
    return [item_number[n] for n in re.findall(r"(?:ItemName|ITEM_NAME)\.(\w+)", text)]
blueprint_rows = {name: item_list(body) for name, body in re.findall(r"ITEM_NAME\[\] (Row[AB]) =\s*\{([^}]*)\}", member_src)}
event_numbers = {name: int(num) for name, num in re.findall(r"    (\w+) = (\d+),", open("src/Quorvex.Game/Modes/Events/GAME_EVENT.cs").read())}
screen_rows = {}
for e, row, prizes in re.findall(r"Member\(GAME_EVENT\.(\w+), \"\w+\", \d+, (Row[AB]), .*?new\[\] \{([^}]*)\}", member_src):
    screen_rows[event_numbers[e]] = (blueprint_rows[row], item_list(prizes))
assert sorted(screen_rows) == list(range(12)), "every event's screen row is read"
skin_items = {item_number[n] for n in skin_of}
wing_items = {item_number[n] for n in wing_of}
# What one prize of a screen row grants: a skin or a wing once, the other prizes a stack.
prize_amount = {item_number["TRAINING_CARD"]: 10, item_number["HELIX_PIECES"]: 10, item_number["HELIOS_PIECES"]: 10}
def item(name, amount, rarity=0):
    return {"itemName": name, "sumItem": amount, "rarityEventGacha": rarity}
def group(rate, *members):
    return {"listItemReward": list(members), "dropRate": rate}
COMMON, RARE, EPIC, EXCLUSIVE = 0, 1, 2, 3
def event_box(e):
    blueprints, prizes = screen_rows[e]
    skins = [p for p in prizes if p in skin_items]
    wings = [p for p in prizes if p in wing_items]
    others = [p for p in prizes if p not in skin_items and p not in wing_items]
    listed = [group(36, item(20, 2000), item(20, 5000)), group(22, item(15, 5), item(15, 10)),
              group(14, item(32, 1), item(26, 3)), group(8, item(33, 1, RARE), item(50, 1, RARE)),
              group(3, item(199, 1, RARE), item(200, 1, EPIC), item(201, 1, EXCLUSIVE)),
              # The screen's blueprint row and the rest of its prize row (a row of skins and wings only
              # leaves the blueprints that share).
              group(5 if others else 9, *[item(b, 1, EPIC) for b in blueprints])]
    if others: listed.append(group(4, *[item(o, prize_amount[o], EPIC) for o in others]))
    skin_wing = ([group(2.5, *[item(s, 1, EXCLUSIVE) for s in skins])] if skins else []) + \
                ([group(1.5, *[item(w, 1, EXCLUSIVE) for w in wings])] if wings else [])
    box = {"gameEvent": e, "listItem": listed,
           "listEventType1": [group(4, item(34, 1, EPIC))], "listEventType2": [group(4, item(51, 1, EPIC))],
           "listEventType3": [group(4, item(40, 5, EPIC))], "listEventType4": [group(4, item(41, 5, EPIC))],
           "listIemSkinWing": skin_wing}
    total = sum(g["dropRate"] for g in listed + skin_wing) + 4
    assert abs(total - 100) < 1e-6, f"event {e}: the box's rates add up to {total}"
    return box
dump("Configs/EventBox", {"listEventBox": [event_box(e) for e in range(12)]})
def shop_entry(name, total, amount, exist=0):
    return {"item_name": name, "sumItem": total, "amount": amount, "crystal": 0, "typeExist": exist}
def grand_prize(p):
    if p in skin_items: return shop_entry(p, 1, 2, 1)
    if p in wing_items: return shop_entry(p, 1, 3, 2)
    return shop_entry(p, prize_amount[p], 1)
event_names = ["xmas", "frozensummer", "halloween", "thanksgiving", "anniversary", "lunar", "emeralddust",
               "eggfestival", "brightsky", "surgingtides", "xenoinvasion", "fullmoonfestival"]
dump("Configs/ShopEventConfig", {"listIventoryShopEventInfo": [{
    "event_name": event_names[e], "game_event": e,
    "listItemEventInfo": [shop_entry(20, 3000, 4), shop_entry(15, 10, 3), shop_entry(32, 1, 2), shop_entry(42, 3, 2), shop_entry(26, 5, 1)],
    "listShipEpic": [shop_entry(34, 1, 1)], "listShipRare": [shop_entry(33, 1, 1)],
    "listDroneEpic": [shop_entry(51, 1, 1)], "listDroneRare": [shop_entry(50, 1, 1)],
    "listBooster": [shop_entry(18, 1, 1), shop_entry(19, 1, 1), shop_entry(27, 1, 1)],
    "listEventGrandPrize": [grand_prize(p) for p in screen_rows[e][1]],
    "costOpenItem": 20, "costNewBox": 20} for e in range(12)]})

# PvP: ranks from the lowest up; box places 1-2 hold currencies and parts, place 3 also the PvP wings.
ranks = ["bronze", "silver", "gold", "platinum", "diamond", "master", "grandmaster", "legend"]
dump("Configs/RankPvp", {"rankInfo": [{"rank_name": r, "rank_icon": f"rank_pvp_{r}", "txt_rank_name_localize": f"txt_rank_pvp_{r}"} for r in ranks]})
dump("Configs/PvPBox", {
    "listItem1": [group(60, item(20, 3000), item(20, 6000)), group(40, item(15, 5), item(15, 15))],
    "listItem2": [group(50, item(26, 2), item(26, 5)), group(35, item(42, 3)), group(15, item(40, 5, 2), item(41, 5, 2))],
    "listItem3": [group(70, item(203, 10), item(203, 25)), group(25, item(33, 1, 1), item(50, 1, 1)),
                  group(5, item(219, 1, 3), item(220, 1, 3))]})

# Daily gift: a 15-day calendar (row d is day d + 1). Each week builds up to a crystal day; day 15 pays
# an epic ship part. PIECE days draw a ship part at the claim; GOLD_DGU amounts are ten-thousandths of
# the player's daily gold unit.
I = item_number
gift_days = [("GOLD_DGU", 2500), ("CRYSTAL_SMALL_AMOUNT", 5), ("DAMAGE_BOOST", 2), ("PIECE", 5), ("GOLD_DGU", 5000),
             ("SHIELD_BOOST", 2), ("CRYSTAL_SMALL_AMOUNT", 15), ("GOLD_DGU", 5000), ("OVERLOAD_BOOST", 2), ("TRAINING_CARD", 5),
             ("PIECE", 8), ("CRYSTAL_SMALL_AMOUNT", 10), ("GOLD_BOOST", 1), ("GOLD_DGU", 10000), ("PIECE", 10)]
dump("Configs/ListDailyReward", {"listDailyGiftCfg": [{"strDay": "txt_daily_gift_day", "nameReward": I[n], "sumReward": s}
                                                       for n, s in gift_days]})

# Supply shop rows. A set takes the first three Boosters rows, two ShipParts, one UniversalParts, two
# DroneParts and one RandomItem (the lists but Boosters are shuffled first). Gold costs are ten-thousandths
# of the daily gold unit, GoldConst costs plain gold; a Gold row's own discount would not scale, so only
# crystal rows carry one.
BOOST, SHIP, DRONE, RANDOM, UNIVERSAL = 0, 3, 4, 5, 8
GOLD, CRYSTAL, GOLD_CONST = 0, 1, 3
def supply(name, amount, kind, currency, cost, discount=0):
    return {"itemName": I[name], "Cost": cost, "TypeCurrency": currency, "IsActive": True, "CostDiscount": discount,
            "sumItem": amount, "itemSupplyType": kind}
dump("Configs/ItemSupplyShopConfig", {"listItemSupplyShop": [
    supply("DAMAGE_BOOST", 1, BOOST, GOLD, 1500), supply("SHIELD_BOOST", 1, BOOST, GOLD, 1500),
    supply("OVERLOAD_BOOST", 1, BOOST, GOLD, 1500),
    supply("RANDOM_RARE_SHIP", 3, SHIP, CRYSTAL, 15), supply("RANDOM_RARE_SHIP", 5, SHIP, GOLD, 6000),
    supply("RANDOM_EPIC_SHIP", 2, SHIP, CRYSTAL, 25, 5),
    supply("UNIVERSAL_SHIP_PART", 2, UNIVERSAL, CRYSTAL, 30), supply("UNIVERSAL_DRONE_PART", 2, UNIVERSAL, CRYSTAL, 30),
    supply("RANDOM_RARE_DRONE", 3, DRONE, CRYSTAL, 15), supply("RANDOM_RARE_DRONE", 5, DRONE, GOLD, 6000),
    supply("RANDOM_EPIC_DRONE", 2, DRONE, CRYSTAL, 25, 5),
    supply("TRAINING_CARD", 3, RANDOM, CRYSTAL, 20), supply("GOLD_SMALL_AMOUNT", 5000, RANDOM, CRYSTAL, 10),
    supply("FREE_REVIVE", 1, RANDOM, GOLD_CONST, 2000), supply("SUPPLY_BOX", 1, RANDOM, CRYSTAL, 25)]})

# Spin wheel: eight prizes per list, all at the default weight 12.5, so the prizes themselves set the
# value. Winning pays more than losing, the first four spins of a day (big lists) more than later ones.
# GOLD_SMALL_AMOUNT amounts are ten-thousandths of the daily gold unit.
def prize(name, amount):
    return {"icon": "icon_" + name.lower(), "itemName": I[name], "sumItem": amount, "dropRate": 12.5}
def wheel(gold_low, gold_high, crystal_low, crystal_high, parts, last):
    return [prize("GOLD_SMALL_AMOUNT", gold_low), prize("GOLD_SMALL_AMOUNT", gold_high), prize("CRYSTAL_SMALL_AMOUNT", crystal_low),
            prize("CRYSTAL_SMALL_AMOUNT", crystal_high), prize("RANDOM_RARE_SHIP", parts), prize("RANDOM_RARE_DRONE", parts),
            prize("RANDOM_BOOSTER", 1), prize(last[0], last[1])]
dump("Configs/SpinWheel", {"bigWinning": wheel(5000, 10000, 5, 10, 3, ("RANDOM_EPIC_SHIP", 2)),
                           "smallWinning": wheel(2500, 5000, 2, 5, 1, ("TRAINING_CARD", 1)),
                           "bigLosing": wheel(3000, 6000, 3, 6, 2, ("FREE_REVIVE", 1)),
                           "smallLosing": wheel(1500, 3000, 1, 3, 1, ("FREE_REVIVE", 1))})

# Level reward tables: the second-star part of every level. Chapter 1 rotates through the first ships
# (an amount of 0 takes the level kind's default: 1 normal, 2 miniboss, 3 boss; its boss levels pay the
# part of a random ship). From chapter 2 on each chapter features two ship models, in turn on its
# ordinary levels, so a player evolves the ship they fly without farming: 2 parts a level, 3 on a
# miniboss level, 5 of a random ship on a boss level. Hard levels keep their rotation at twice the default.
FIRST_CHAPTER = ["VALIANT_PIECES", "SPITFIRE_PIECES", "REDTAIL_PIECES", "FIZARD_PIECES", "PROXIMO_PIECES", "TEMPEST_PIECES",
                 "CORVUS_PIECES", "PIECE", "CRYO_PIECES", "SPITFIRE_PIECES", "REDTAIL_PIECES", "FIZARD_PIECES",
                 "PROXIMO_PIECES", "TEMPEST_PIECES", "CORVUS_PIECES", "PIECE"]
FEATURED = ["VALIANT", "SPITFIRE", "VALIANT", "REDTAIL", "FIZARD", "PROXIMO", "TEMPEST", "CORVUS", "CRYO",
            "HELIX", "HELIOS", "SPITFIRE", "REDTAIL", "FIZARD", "PROXIMO", "TEMPEST", "CORVUS", "CRYO",
            "HELIX", "HELIOS"]
hard_parts = ["TEMPEST_PIECES", "CORVUS_PIECES", "CRYO_PIECES", "PIECE", "HELIX_PIECES", "HELIOS_PIECES", "CRYO_PIECES", "PIECE"]
def kind_default(level):
    return 3 if level % 8 == 0 else 2 if level % 4 == 0 else 1
def campaign_row(level):
    chapter, pos = (level - 1) // 16, (level - 1) % 16 + 1
    if chapter == 0: return FIRST_CHAPTER[pos - 1], 0
    amount = 5 if pos % 8 == 0 else 3 if pos % 4 == 0 else 2
    if pos % 8 == 0: return "PIECE", amount
    # Chapter c features the ships at 2(c-1) and 2(c-1)+1 of the list: Valiant again in chapter 2.
    pair = FEATURED[(2 * (chapter - 1)) % len(FEATURED)], FEATURED[(2 * (chapter - 1) + 1) % len(FEATURED)]
    return pair[pos % 2 == 0] + "_PIECES", amount
def level_count(name):
    return len(json.load(open(f"src/Quorvex.Game/Content/LevelData/{name}.txt")))
dump("Configs/LevelConfig_formula2", {"listLevelConfig": [
    {"level": lv, "rwPeice2Star": I[campaign_row(lv)[0]], "sumReward": campaign_row(lv)[1]} for lv in range(1, level_count("levels") + 1)]})
dump("Configs/LevelConfigHardMode", {"listLevelConfig": [
    {"level": lv, "rwPeice2Star": I[hard_parts[(lv - 1) % len(hard_parts)]], "sumReward": 2 * kind_default(lv)}
    for lv in range(1, level_count("hardlevels") + 1)]})

# Daily ladders of the endless and expedition runs: six tiers each, the later tiers worth more.
dump("Configs/EndlessRewardConfig", {"listEndlessReward": [
    {"requireWavePassed": w, "reward": I[n], "sumReward": s} for w, n, s in
    [(5, "GOLD_SMALL_AMOUNT", 1000), (10, "CRYSTAL_SMALL_AMOUNT", 3), (20, "TRAINING_CARD", 2),
     (30, "GOLD_SMALL_AMOUNT", 3000), (40, "CRYSTAL_SMALL_AMOUNT", 5), (50, "UNIVERSAL_SHIP_PART", 2)]]})
dump("Configs/ExpeditionReward", {"listExpeditionReward": [
    {"requireLevelPassed": lv, "reward": I[n], "sumReward": s} for lv, n, s in
    [(2, "GOLD_SMALL_AMOUNT", 1000), (4, "CRYSTAL_SMALL_AMOUNT", 3), (6, "TRAINING_CARD", 2),
     (8, "GOLD_SMALL_AMOUNT", 3000), (10, "CRYSTAL_SMALL_AMOUNT", 5), (12, "UNIVERSAL_DRONE_PART", 2)]]})

# The four behaviour tables of the endless and expedition waves (EndlessBehaviorType: Normal 0, Stalk 1,
# Free 2, Asteroid 3, BouncingWaterBall 4, Horde 5, AsteroidMineTurret 6, CrashAsteroid 7; DiveType and
# ShootType by number). The first entry of each table is what boss and miniboss waves take. A weight is
# counted in tenths. From the second table on a horde wave (TheHorde's workers streaming down) comes now and then;
# no table draws the mine-and-turret wave yet.
def shot(kind): return {"isDive": False, "diveType": 0, "shootType": kind}
def dive(kind): return {"isDive": True, "diveType": kind, "shootType": 0}
def entry(name, kind, items, dif, weight): return {"name": name, "type": kind, "endlessBehaviorItems": items, "dif": dif, "percento": weight}
BEHAVIOURS = {
    1: [entry("Straight shots", 0, [shot(1)], 1, 30), entry("Aimed shots", 0, [shot(2)], 1, 18), entry("Seeking dives", 0, [dive(0), shot(1)], 1, 14),
        entry("Lap train", 2, [shot(1)], 1, 10), entry("Meteor field", 3, [], 1, 9), entry("Stalkers", 1, [], 1, 6),
        entry("Crashing rocks", 7, [], 1, 4), entry("Water balls", 4, [], 1, 3)],
    2: [entry("Straight shots", 0, [shot(1)], 2, 22), entry("Aimed shots", 0, [shot(2), shot(0)], 2, 18), entry("S dives", 0, [dive(1), shot(1)], 2, 14),
        entry("Seeking dives and aim", 0, [dive(0), shot(2)], 2, 12), entry("Lap train", 2, [shot(2)], 2, 10), entry("Meteor field", 3, [], 2, 8),
        entry("Stalkers", 1, [], 2, 6), entry("Crashing rocks", 7, [], 2, 5), entry("Water balls", 4, [], 2, 4), entry("Horde", 5, [], 2, 3)],
    3: [entry("Straight and aimed", 0, [shot(1), shot(2)], 3, 18), entry("Mass aim", 0, [shot(3)], 3, 14), entry("O dives", 0, [dive(2), shot(2)], 3, 14),
        entry("Chasing dives", 0, [dive(4), shot(1)], 3, 12), entry("Lap train", 2, [shot(2), shot(0)], 3, 10), entry("Meteor field", 3, [], 3, 8),
        entry("Stalkers", 1, [], 3, 7), entry("Crashing rocks", 7, [], 3, 6), entry("Water balls", 4, [], 3, 5), entry("Horde", 5, [], 3, 4)],
    4: [entry("Burst fire", 0, [shot(4), shot(1)], 4, 16), entry("Mass aim", 0, [shot(3), shot(2)], 4, 14), entry("Double dives", 0, [dive(7), shot(2)], 4, 14),
        entry("Mass dives", 0, [dive(3), dive(0), shot(3)], 4, 12), entry("Lap train", 2, [shot(3)], 4, 10), entry("Meteor field", 3, [], 4, 8),
        entry("Stalkers", 1, [], 4, 8), entry("Crashing rocks", 7, [], 4, 7), entry("Water balls", 4, [], 4, 6), entry("Horde", 5, [], 4, 5)],
}
for level, entries in BEHAVIOURS.items():
    dump(f"Configs/EndlessBehaviorsLv{level}", {"endlessBehaviors": entries})

# The expedition ship's upgrades (RogueUpgradeName 0-16): group (Damage 0, Defense_Heal 1, Defense_HP 2,
# Defense_Shield 3), rarity (COMMON 0, RARE 1, EPIC 2), icon, percent flag and one row of values per
# number the upgrade changes, one value per level (the level taken last is in force, not a sum).
def mod(name, group, rarity, percent, *rows):
    k = name.replace("_", "").lower()
    return {"upgradeName": ROGUE_NAMES.index(name), "upgradeGroup": group, "upgradeRarity": rarity, "sprite": "icon_mod_" + k,
            "isPercent": percent, "upgradeModifiers": [{"modifierValues": list(r)} for r in rows]}
ROGUE_NAMES = ["Attack_Damage", "Stable_Aim", "Attack_Speed", "Giga_Bullet", "Precision", "Additional_Projectiles", "Multiple_Projectiles",
               "Burst_Fire", "HP_Max", "HP_Heal_Per_Level", "Heal", "Giga_Heal", "Commando", "Shield_Max", "Shield_Recharge_Rate",
               "Conversion_Shield", "Perseverance"]
dump("Configs/RogueliteShipModList", {"listRogueliteShipMod": [
    mod("Attack_Damage", 0, 0, True, (10, 20, 30, 40, 50)),
    mod("Stable_Aim", 0, 1, True, (30, 45, 60)),
    mod("Attack_Speed", 0, 0, True, (10, 20, 30, 40)),
    mod("Giga_Bullet", 0, 1, True, (25, 50, 75), (20, 40, 60)),
    mod("Precision", 0, 1, True, (15, 25, 35), (20, 35, 50), (30, 45, 60)),
    mod("Additional_Projectiles", 0, 1, False, (1, 2, 3), (5, 10, 15)),
    mod("Multiple_Projectiles", 0, 2, False),
    mod("Burst_Fire", 0, 2, False),
    mod("HP_Max", 2, 0, False, (20, 40, 60, 80)),
    mod("HP_Heal_Per_Level", 1, 1, False, (3, 5, 8)),
    mod("Heal", 1, 0, False),
    mod("Giga_Heal", 1, 1, False),
    mod("Commando", 2, 2, False),
    mod("Shield_Max", 3, 0, False, (5, 10, 15, 20)),
    mod("Shield_Recharge_Rate", 3, 1, True, (30, 40, 50)),
    mod("Conversion_Shield", 3, 1, True, (10, 20, 30)),
    mod("Perseverance", 3, 2, False),
]})

# The developer audio-download test's asset: one empty entry per download (100).
dump("Configs/TestInfo", {"test_info": [{"img": "", "audioClipSample": {"available": False, "frequency": 0, "samples": 0, "channels": 0, "sample": []}}
                                        for _ in range(100)]})
