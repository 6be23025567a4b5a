namespace Quorvex;

// The gacha visit's counters and the gold spent on upgrades.
public partial class AnalyticDataCollector
{
    public const string Open5Key = "open5gachacount", Open10Key = "open10gachacount", Open50Key = "open50gachacount";

    public int gachaBoxes, gachaSingle, gachaFive, gachaFree, gachaAds, gachaCrystal, gachaGemSpent;
    public int gachaNormalItems, gachaRareItems, gachaEpicItems, gachaGold, gachaGem;
    public int goldSpent;

    private int gachaEnterTime;

    /// <summary>The seconds of the last gacha visit, set when it ends.</summary>
    public int GachaDuration { get; private set; }

    /// <summary>The gacha tab opens: its visit's counters start from nothing.</summary>
    public void EnterGacha()
    {
        gachaBoxes = gachaSingle = gachaFive = gachaFree = gachaAds = gachaCrystal = gachaGemSpent = 0;
        gachaNormalItems = gachaRareItems = gachaEpicItems = gachaGold = gachaGem = 0;
        gachaEnterTime = Static.CurrentTimeInSecond;
    }

    public void ExitGacha() => GachaDuration = Math.Max(0, Static.CurrentTimeInSecond - gachaEnterTime);

    /// <summary>An opening of one or five boxes; a crystal spend is reported unless the ad paid.</summary>
    public void OpenlootBox(int gemAmount, int boxCount, bool isFree, bool isAds)
    {
        gachaGemSpent += gemAmount;
        gachaBoxes += boxCount;
        if (boxCount == 5)
        {
            gachaFive++;
            AnalyticsManager.Send("gacha_open_x5", new System.Text.Json.Nodes.JsonObject { ["gem"] = gemAmount });
            if (gemAmount > 0 && !isAds) AnalyticsManager.SpendCrystal(Spent_crystal.gacha_five, gemAmount);
        }
        else if (boxCount == 1)
        {
            gachaSingle++;
            AnalyticsManager.Send("gacha_open_x1", new System.Text.Json.Nodes.JsonObject { ["gem"] = gemAmount });
            if (gemAmount > 0 && !isAds) AnalyticsManager.SpendCrystal(Spent_crystal.gacha_single, gemAmount);
        }
        if (isFree) gachaFree++;
        else if (isAds) gachaAds++;
        else gachaCrystal++;
        Milestone(Open5Key, 5, boxCount);
        Milestone(Open10Key, 10, boxCount);
        Milestone(Open50Key, 50, boxCount);
    }

    // The running count of boxes opened, and the milestone event once it is first reached.
    private static void Milestone(string key, int at, int boxes)
    {
        int before = PlayerPrefs.GetInt(key, 0);
        if (before >= at) return;
        int now = before + boxes;
        PlayerPrefs.SetInt(key, now);
        if (now >= at) AnalyticsManager.LogEventBasic("gacha_open_" + at);
    }

    /// <summary>One drawn item's rarity counts, and its gold and crystals as gacha earnings.</summary>
    public void GachaGetItem(int normalItem, int rareItem, int epicItem, int gold, int gem)
    {
        gachaNormalItems += normalItem;
        gachaRareItems += rareItem;
        gachaEpicItems += epicItem;
        gachaGold += gold;
        gachaGem += gem;
    }

    /// <summary>Gold spent, counted and reported.</summary>
    public void SpentGold(Spent_gold spentOn, int amount)
    {
        if (amount <= 0) return;
        goldSpent += amount;
        AnalyticsManager.SpendGold(spentOn, amount);
    }

    /// <summary>The analytics name of a navigator tab.</summary>
    public static DirectPoint GetTabDirectpoint(TAB_TYPE tab) => tab switch
    {
        TAB_TYPE.TAB_GACHA => DirectPoint.nav_gacha,
        TAB_TYPE.TAB_QUEST => DirectPoint.nav_quest,
        TAB_TYPE.TAB_SHOP => DirectPoint.nav_shop,
        TAB_TYPE.TAB_UPGRADE => DirectPoint.nav_upgrade,
        _ => DirectPoint.nav_play,
    };
}
