namespace Quorvex;

// Fixed pairings rather than numbers: the parents of each legendary ship and drone and the parts its
// evolution needs, the focus parts of the focus loot boxes, and the draws of the event gacha.
public partial class Formula
{
    /// <summary>A parent is ready for the legendary evolution above this level.</summary>
    public const int LegendaryParentLevel = 89;

    private readonly record struct Parents(int First, int Second, ITEM_NAME FirstPart, ITEM_NAME SecondPart, string FirstKey, string SecondKey);

    private static Parents? ShipParents(int shipId) => (SHIP_NAME)shipId switch
    {
        SHIP_NAME.PHOENIX => new((int)SHIP_NAME.TEMPEST, (int)SHIP_NAME.REDTAIL, ITEM_NAME.TEMPEST_PIECES, ITEM_NAME.REDTAIL_PIECES, "txt_part_ship_plural_tempest", "txt_part_ship_plural_redtail"),
        SHIP_NAME.MANTA => new((int)SHIP_NAME.PROXIMO, (int)SHIP_NAME.FIZARD, ITEM_NAME.PROXIMO_PIECES, ITEM_NAME.FIZARD_PIECES, "txt_part_ship_plural_proximo", "txt_part_ship_plural_fizard"),
        SHIP_NAME.IFRIT => new((int)SHIP_NAME.CORVUS, (int)SHIP_NAME.SPITFIRE, ITEM_NAME.CORVUS_PIECES, ITEM_NAME.SPITFIRE_PIECES, "txt_part_ship_plural_corvus", "txt_part_ship_plural_spitfire"),
        SHIP_NAME.FRIGUS => new((int)SHIP_NAME.CRYO, (int)SHIP_NAME.VALIANT, ITEM_NAME.CRYO_PIECES, ITEM_NAME.VALIANT_PIECES, "txt_part_ship_plural_cryo", "txt_part_ship_plural_valiant"),
        SHIP_NAME.HYPERION => new((int)SHIP_NAME.HELIOS, (int)SHIP_NAME.HELIX, ITEM_NAME.HELIOS_PIECES, ITEM_NAME.HELIX_PIECES, "txt_part_ship_plural_helios", "txt_part_ship_plural_helix"),
        _ => null,
    };

    private static Parents? DroneParents(int droneId) => (DRONE_NAME)droneId switch
    {
        DRONE_NAME.Picina => new((int)DRONE_NAME.Sasia, (int)DRONE_NAME.Falcon, ITEM_NAME.SASIA_PART, ITEM_NAME.FALCON_PART, "txt_part_ship_plural_sasia", "txt_part_ship_plural_falcon"),
        DRONE_NAME.Acci => new((int)DRONE_NAME.Kestrel, (int)DRONE_NAME.Hobby, ITEM_NAME.KESTREL_PART, ITEM_NAME.HOBBY_PART, "txt_part_ship_plural_kestrel", "txt_part_ship_plural_hobby"),
        DRONE_NAME.Vespa => new((int)DRONE_NAME.Hornet, (int)DRONE_NAME.Grosbeak, ITEM_NAME.HORNET_PART, ITEM_NAME.GROSBEAK_PART, "txt_part_ship_plural_hornet", "txt_part_ship_plural_grosbeak"),
        DRONE_NAME.Strigid => new((int)DRONE_NAME.Bubo, (int)DRONE_NAME.Nighthawk, ITEM_NAME.BUBO_PART, ITEM_NAME.NIGHTHAWK_PART, "txt_part_ship_plural_bubo", "txt_part_ship_plural_nighthawk"),
        _ => null,
    };

    private static bool ShipReady(int shipId) => (Keeper?.GetShipInfo(shipId)?.level ?? 0) > LegendaryParentLevel;

    private static bool DroneReady(int droneId) => (Keeper?.GetDroneI((DRONE_NAME)droneId)?.level ?? 0) > LegendaryParentLevel;

    // ---- Ships ----

    /// <summary>The ship is legendary and both its parents are owned above level 89.</summary>
    public static bool CheckLevelMaxShipRequireLegendary(int shipId) => ShipParents(shipId) is { } p && ShipReady(p.First) && ShipReady(p.Second);

    public static bool CheckLevelMaxShip1RequireLegendary(int shipId) => ShipParents(shipId) is { } p && ShipReady(p.First);

    public static bool CheckLevelMaxShip2RequireLegendary(int shipId) => ShipParents(shipId) is { } p && ShipReady(p.Second);

    public static string GetShipPartName1LegendaryRequire(int shipId) => ShipParents(shipId)?.FirstKey ?? "";

    public static string GetShipPartName2LegendaryRequire(int shipId) => ShipParents(shipId)?.SecondKey ?? "";

    public static string GetShipNameRequireLegendaryS1(int shipId) => ShipParents(shipId) is { } p ? ((SHIP_NAME)p.First).ToString() : "";

    public static string GetShipNameRequireLegendaryS2(int shipId) => ShipParents(shipId) is { } p ? ((SHIP_NAME)p.Second).ToString() : "";

    public static ITEM_NAME GetItemNameRequireLegendaryShipS1(int shipId) => ShipParents(shipId)?.FirstPart ?? ITEM_NAME.REDTAIL_PIECES;

    public static ITEM_NAME GetItemNameRequireLegendaryShipS2(int shipId) => ShipParents(shipId)?.SecondPart ?? ITEM_NAME.TEMPEST_PIECES;

    // ---- Drones ----

    public static bool CheckLevelMaxDroneRequireLegendary(int droneId) => DroneParents(droneId) is { } p && DroneReady(p.First) && DroneReady(p.Second);

    public static bool CheckLevelMaxDrone1RequireLegendary(int droneId) => DroneParents(droneId) is { } p && DroneReady(p.First);

    public static bool CheckLevelMaxDrone2RequireLegendary(int droneId) => DroneParents(droneId) is { } p && DroneReady(p.Second);

    public static string GetDronePartName1LegendaryRequire(int droneId) => DroneParents(droneId)?.FirstKey ?? "";

    public static string GetDronePartName2LegendaryRequire(int droneId) => DroneParents(droneId)?.SecondKey ?? "";

    public static string GetDroneNameRequireLegendaryS1(int droneId) => DroneParents(droneId) is { } p ? ((DRONE_NAME)p.First).ToString().ToUpperInvariant() : "";

    public static string GetDroneNameRequireLegendaryS2(int droneId) => DroneParents(droneId) is { } p ? ((DRONE_NAME)p.Second).ToString().ToUpperInvariant() : "";

    public static ITEM_NAME GetItemNameRequireLegendaryDroneS1(int droneId) => DroneParents(droneId)?.FirstPart ?? ITEM_NAME.REDTAIL_PIECES;

    public static ITEM_NAME GetItemNameRequireLegendaryDroneS2(int droneId) => DroneParents(droneId)?.SecondPart ?? ITEM_NAME.TEMPEST_PIECES;

    // ---- Focus loot boxes ----

    public static ITEM_NAME GetItemNameFocusRareByCurIdBox(BOX_TYPE curBoxType) => curBoxType switch
    {
        BOX_TYPE.PHOENIX_BOX => ITEM_NAME.REDTAIL_PIECES,
        BOX_TYPE.MANTA_BOX => ITEM_NAME.FIZARD_PIECES,
        BOX_TYPE.IFRIT_BOX => ITEM_NAME.SPITFIRE_PIECES,
        BOX_TYPE.FRIGUS_BOX => ITEM_NAME.VALIANT_PIECES,
        BOX_TYPE.PICINA_BOX => ITEM_NAME.FALCON_PART,
        BOX_TYPE.ACCI_BOX => ITEM_NAME.HOBBY_PART,
        BOX_TYPE.VESPA_BOX => ITEM_NAME.GROSBEAK_PART,
        BOX_TYPE.STRIGID_BOX => ITEM_NAME.NIGHTHAWK_PART,
        _ => ITEM_NAME.NONE_ITEM,
    };

    public static ITEM_NAME GetItemNameFocusEpicByCurIdBox(BOX_TYPE curBoxType) => curBoxType switch
    {
        BOX_TYPE.PHOENIX_BOX => ITEM_NAME.TEMPEST_PIECES,
        BOX_TYPE.MANTA_BOX => ITEM_NAME.PROXIMO_PIECES,
        BOX_TYPE.IFRIT_BOX => ITEM_NAME.CORVUS_PIECES,
        BOX_TYPE.FRIGUS_BOX => ITEM_NAME.CRYO_PIECES,
        BOX_TYPE.PICINA_BOX => ITEM_NAME.SASIA_PART,
        BOX_TYPE.ACCI_BOX => ITEM_NAME.KESTREL_PART,
        BOX_TYPE.VESPA_BOX => ITEM_NAME.HORNET_PART,
        BOX_TYPE.STRIGID_BOX => ITEM_NAME.BUBO_PART,
        _ => ITEM_NAME.NONE_ITEM,
    };

    // ---- Event gacha ----

    /// <summary>The parts a random part draw picks from, in order.</summary>
    public static readonly ITEM_NAME[] RandomParts =
    {
        ITEM_NAME.VALIANT_PIECES, ITEM_NAME.SPITFIRE_PIECES, ITEM_NAME.REDTAIL_PIECES, ITEM_NAME.FIZARD_PIECES, ITEM_NAME.PROXIMO_PIECES,
        ITEM_NAME.TEMPEST_PIECES, ITEM_NAME.CORVUS_PIECES, ITEM_NAME.CRYO_PIECES, ITEM_NAME.FALCON_PART, ITEM_NAME.GROSBEAK_PART,
        ITEM_NAME.KESTREL_PART, ITEM_NAME.NIGHTHAWK_PART, ITEM_NAME.HORNET_PART, ITEM_NAME.HOBBY_PART, ITEM_NAME.SASIA_PART, ITEM_NAME.BUBO_PART,
    };

    /// <summary>The common-list rows the all-booster draw picks from (quick and long boosters).</summary>
    private static readonly int[] allBoosterRows = { 1, 2, 3, 7, 8, 9 };

    /// <summary>
    /// A new event gacha box: the event's box items (random kinds drawn anew for each slot), one grand prize
    /// drawn by weight from those the player can still use, shuffled; the draw source's state is saved.
    /// </summary>
    public static DataBoxGacha GenDataGacha(GAME_EVENT gameEvent, ITEM_NAME lastGrandItemName)
    {
        var random = new RandomRandom(BOX_TYPE.EVENT_BOX);
        var box = new DataBoxGacha();
        var shop = UIConfig.Instance.GetIventoryShopEventInfoConfig()?.GetListInventoryShopByEvent(gameEvent) ?? new IventoryShopEventInfo();
        var loot = UIConfig.Instance.GetLootBoxConfig();
        var common = loot?.GetLootBoxCommon();
        var rare = loot?.GetLootBoxRare();
        var epic = loot?.GetLootBoxEpic();
        foreach (var entry in shop.listItemEventInfo ?? Array.Empty<ItemEventInfo>())
        {
            if (entry == null) continue;
            for (int k = 0; k < Math.Max(1, entry.amount); k++)
                box.AddItemGacha(new ItemBoxGacha { name = DrawItem(entry.item_name, random, common, rare, epic), sum = entry.sumItem });
        }

        var candidates = new List<ItemEventInfo>();
        foreach (var prize in shop.listEventGrandPrize ?? Array.Empty<ItemEventInfo>())
        {
            if (prize == null || !GrandPrizeCounts(prize, lastGrandItemName)) continue;
            for (int k = 0; k < Math.Max(1, prize.amount); k++) candidates.Add(prize);
        }
        if (candidates.Count > 0)
        {
            var won = candidates[random.Next(0, candidates.Count)];
            box.AddItemGacha(new ItemBoxGacha { name = won.item_name, sum = won.sumItem, isGrandPrize = true });
        }
        Static.Shuffle(box.listItem, random);
        DataKeeper.Live?.SaveRandomState(random);
        return box;
    }

    // A random kind is drawn into a concrete item; any other item stays itself. A table too short for a
    // draw keeps the random kind (logged), as the grant of a held item would.
    private static ITEM_NAME DrawItem(ITEM_NAME item, RandomRandom random, List<UIReward> common, List<UIReward> rare, List<UIReward> epic)
    {
        switch (item)
        {
            case ITEM_NAME.RANDOM_BOOSTER:
            case ITEM_NAME.RANDOM_BOOSTER_QUICK: return Row(common, random.Next(1, 4), item);
            case ITEM_NAME.RANDOM_RARE_SHIP: return Row(rare, random.Next(1, 5), item);
            case ITEM_NAME.RANDOM_EPIC_SHIP: return Row(epic, random.Next(1, 5), item);
            case ITEM_NAME.RANDOM_RARE_DRONE: return Row(rare, random.Next(5, 9), item);
            case ITEM_NAME.RANDOM_EPIC_DRONE: return Row(epic, random.Next(5, 9), item);
            // A mended fault: the common list, as the all-booster pick of Static draws; the rare list's rows are parts and row 9 may be past its end.
            case ITEM_NAME.RANDOM_ALL_BOOSTER: return Row(common, allBoosterRows[random.Next(0, allBoosterRows.Length)], item);
            case ITEM_NAME.RANDOM_PART: return RandomParts[random.Next(0, RandomParts.Length)];
            default: return item;
        }
    }

    private static ITEM_NAME Row(List<UIReward> rows, int index, ITEM_NAME fallback)
    {
        if (rows != null && index < rows.Count && rows[index] != null) return rows[index].itemReward;
        Debug.LogWarning("The loot table has no row " + index + " for " + fallback + "; the box keeps the random item.");
        return fallback;
    }

    // A wing or skin counts while the player does not own it; anything else unless it was the last grand prize.
    private static bool GrandPrizeCounts(ItemEventInfo prize, ITEM_NAME lastGrandItemName)
    {
        var items = UIConfig.Instance.GetItemConfig();
        var keeper = Keeper;
        switch (prize.typeExist)
        {
            case TYPE_ITEM_EXIST_EVENT.WING:
                int wing = items != null ? (int)items.GetWingNameByItemName(prize.item_name) : -1;
                return keeper == null || !keeper.vipData.wings.Contains(wing);
            case TYPE_ITEM_EXIST_EVENT.SKIN:
                var skin = items != null ? items.GetSkinNameByItemName(prize.item_name) : SKIN_NAME.Default;
                return keeper == null || keeper.GetShipSkinWithName(skin) == null;
            default:
                return lastGrandItemName == ITEM_NAME.NONE_ITEM || lastGrandItemName != prize.item_name;
        }
    }

    /// <summary>
    /// The next slot the box hands out, drawn from those not received; a grand prize drawn first is passed
    /// over for the second with a chance that grows with the slots left (35 in 1000 per slot after the first).
    /// </summary>
    public static ItemBoxGacha GetRandomBoxGacha(DataBoxGacha dataGacha)
    {
        var random = new RandomRandom(BOX_TYPE.EVENT_ITEMS);
        var open = new List<ItemBoxGacha>();
        foreach (var item in dataGacha.listItem)
            if (item != null && !item.received) open.Add(item);
        if (open.Count == 0) return null;
        Static.Shuffle(open, random);
        var chosen = open[0];
        if (open.Count > 1 && chosen.isGrandPrize)
        {
            int b = random.Next(0, 1000);
            if ((open.Count - 1) * 3.5f * 10f > b) chosen = open[1];
        }
        DataKeeper.Live?.SaveRandomState(random);
        return chosen;
    }
}
