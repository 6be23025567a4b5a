namespace Quorvex;

// Picks from the loot table and gold scaled from the daily gold unit.
public static partial class Static
{
    private static readonly int[] allBoosterRows = { 1, 2, 3, 7, 8, 9 };

    private static LootBoxConfig LootBox => UIConfig.Instance.lootBoxConfig;

    /// <summary>One concrete item for a random reward kind (booster, part, rare or epic ship or drone); any other item stays.</summary>
    public static ITEM_NAME ResolveRandomItem(ITEM_NAME item) => item switch
    {
        ITEM_NAME.RANDOM_BOOSTER => GetRandomBooster(),
        ITEM_NAME.RANDOM_RARE_SHIP => GetRandomRareShip(),
        ITEM_NAME.RANDOM_EPIC_SHIP => GetRandomEpicShip(),
        ITEM_NAME.RANDOM_PART => GetRandomPart(),
        ITEM_NAME.RANDOM_RARE_DRONE => GetRandomRareDrone(),
        ITEM_NAME.RANDOM_EPIC_DRONE => GetRandomEpicDrone(),
        ITEM_NAME.RANDOM_BOOSTER_QUICK => GetRandomBoosterQuick(),
        ITEM_NAME.RANDOM_ALL_BOOSTER => GetRandomAllBooster(),
        _ => item,
    };

    /// <summary>A booster from common rows 1 to 3.</summary>
    public static ITEM_NAME GetRandomBooster() => LootBox.GetLootBoxCommon()[Random.Range(1, 4)].itemReward;

    public static ITEM_NAME GetRandomBoosterQuick() => GetRandomBooster();

    /// <summary>A booster from common rows 1, 2, 3, 7, 8 or 9.</summary>
    public static ITEM_NAME GetRandomAllBooster() => LootBox.GetLootBoxCommon()[allBoosterRows[Random.Range(0, allBoosterRows.Length)]].itemReward;

    public static ITEM_NAME GetRandomRareShip() => LootBox.GetLootBoxRare()[Random.Range(1, 5)].itemReward;

    public static ITEM_NAME GetRandomEpicShip() => LootBox.GetLootBoxEpic()[Random.Range(1, 5)].itemReward;

    public static ITEM_NAME GetRandomRareDrone() => LootBox.GetLootBoxRare()[Random.Range(5, 9)].itemReward;

    public static ITEM_NAME GetRandomEpicDrone() => LootBox.GetLootBoxEpic()[Random.Range(5, 9)].itemReward;

    /// <summary>Gold of per10000 ten-thousandths of the daily gold unit, cut to whole hundreds or thousands, at least 100.</summary>
    public static int GetGoldDguPer10000(int per10000, bool withBonus)
    {
        int g = (int)(DataKeeper.Live.GetDGU() / 10000f * per10000);
        if (withBonus && serverTimeAvailable) g = (int)(g * 1.3f);
        if (g > 1000) return g / 1000 * 1000;
        if (g > 100) return g / 100 * 100;
        return 100;
    }

    /// <summary>The same for ad rewards: a divisor of 3500 and whole multiples of 500 above 1000.</summary>
    public static int GetGoldDguPer10000_ForReward(int per10000, bool withBonus)
    {
        int g = (int)(DataKeeper.Live.GetDGU() / 3500f * per10000);
        if (withBonus && serverTimeAvailable) g = (int)(g * 1.3f);
        if (g > 1000) return g / 500 * 500;
        if (g > 100) return g / 100 * 100;
        return 100;
    }

    /// <summary>The saved social name, else the stored "fbname", else "Player#" and the device id's first five characters.</summary>
    public static string GetNickName()
    {
        string name = DataKeeper.Live?.trackingData?.playerFbName;
        if (string.IsNullOrEmpty(name)) name = PlayerPrefs.GetString("fbname", "");
        if (!string.IsNullOrEmpty(name)) return name;
        string id = GetDeviceId();
        return "Player#" + id.Substring(0, Math.Min(5, id.Length));
    }

    public static bool NameIsChanged()
    {
        string name = DataKeeper.Live?.trackingData?.playerFbName;
        return !string.IsNullOrEmpty(name) || !string.IsNullOrEmpty(PlayerPrefs.GetString("fbname", ""));
    }

    /// <summary>The player's level in a pilot training track; 0 for any other value.</summary>
    public static int GetLevelPilotTraining(TRANING_TYPE tranining_type)
    {
        var k = DataKeeper.Live;
        return tranining_type switch
        {
            TRANING_TYPE.PILOT_GUN => k.GetGunUpgradeLevel(),
            TRANING_TYPE.PILOT_OVERLOAD => k.GetOverloadLevel(),
            TRANING_TYPE.PILOT_SHIELD => k.GetShieldLevel(),
            TRANING_TYPE.PILOT_MISSILE => k.GetMissileLevel(),
            TRANING_TYPE.PILOT_WEALTH => k.GetWealthLevel(),
            TRANING_TYPE.PILOT_DRONES => k.GetDroneTrainingLevel(),
            TRANING_TYPE.PILOT_WINGMAN => k.GetWingmanTrainingLevel(),
            _ => 0,
        };
    }
}
