namespace Quorvex;

// The loot-box visit's counters, gold and crystal spending, and the seven milestone counters kept on the device.
public partial class AnalyticDataCollector
{
    /// <summary>A counter kept in the preference store that reports its milestone each time it passes its threshold.</summary>
    public sealed class Milestone
    {
        public readonly string key;
        public readonly int threshold;
        private readonly Action report;
        public int count;

        public Milestone(string key, int threshold, Action report)
        {
            this.key = key;
            this.threshold = threshold;
            this.report = report;
        }

        public void Load() => count = PlayerPrefs.GetInt(key, 0);

        /// <summary>
        /// Adds a positive amount; past the threshold it loses one threshold and reports once (one report per
        /// call however large the amount; the rest carries over). Stored on every change, so progress
        /// survives a restart.
        /// </summary>
        public void Add(int amount)
        {
            if (amount <= 0) return;
            count += amount;
            if (count >= threshold)
            {
                count -= threshold;
                report();
            }
            PlayerPrefs.SetInt(key, count);
        }
    }

    public readonly Milestone open5Gacha = new("open5gachacount", 5, static () => AnalyticsManager.instance?.OpenGacha(5));
    public readonly Milestone open10Gacha = new("open10gachacount", 10, static () => AnalyticsManager.instance?.OpenGacha(10));
    public readonly Milestone open50Gacha = new("open50gachacount", 50, static () => AnalyticsManager.instance?.OpenGacha(50));
    public readonly Milestone spent20Crystal = new("spent20crystalcount", 20, static () => AnalyticsManager.instance?.SpentXCrystals(20));
    public readonly Milestone spent50Crystal = new("spent50crystalcount", 50, static () => AnalyticsManager.instance?.SpentXCrystals(50));
    public readonly Milestone spent10KGold = new("spent10kgoldcount", 10000, static () => AnalyticsManager.instance?.SpentXGold(10));
    public readonly Milestone spent30KGold = new("spent30kgoldcount", 30000, static () => AnalyticsManager.instance?.SpentXGold(30));

    private void LoadMilestones()
    {
        open5Gacha.Load(); open10Gacha.Load(); open50Gacha.Load();
        spent20Crystal.Load(); spent50Crystal.Load();
        spent10KGold.Load(); spent30KGold.Load();
    }

    public int lootBoxOpened, gachaGemsSpent, lootBoxFree, lootBoxVideoAds, lootBoxGemCost;
    public int normalItemGets, rareItemGet, epicItemGet, gachaGoldGet, gachaGemGet;

    /// <summary>Single and five-box openings since the collector was made (not reset by a visit).</summary>
    public int open_x1_box, open_x5_box;

    public int goldSpent, gemSpent, goldSpentTimes, gemsSpentTimes;

    public int enterGachaTime, inGachaDuration;

    /// <summary>The loot-box screen opens: its visit's counters start from zero (not the single and five-box counts).</summary>
    public void EnterGacha()
    {
        lootBoxOpened = gachaGemsSpent = lootBoxFree = lootBoxVideoAds = lootBoxGemCost = 0;
        normalItemGets = rareItemGet = epicItemGet = gachaGoldGet = gachaGemGet = 0;
        inGachaDuration = 0;
        enterGachaTime = Static.CurrentTimeInSecond;
    }

    public void ExitGacha() => inGachaDuration = Math.Max(0, Static.CurrentTimeInSecond - enterGachaTime);

    /// <summary>A loot-box opening of one or five boxes: its event, its crystal spending unless free or by ad, and the box milestones.</summary>
    public void OpenlootBox(int gemAmount, int boxCount, bool isFree, bool isAds)
    {
        gachaGemsSpent += gemAmount;
        lootBoxOpened += boxCount;
        if (boxCount == 5)
        {
            open_x5_box++;
            AnalyticsManager.instance?.OpenX5Gacha();
            if (gemAmount >= 1 && !isAds) SpentGem(Spent_crystal.gacha_x5, gemAmount);
        }
        else if (boxCount == 1)
        {
            open_x1_box++;
            AnalyticsManager.instance?.OpenX1Gacha();
            if (gemAmount >= 1 && !isAds) SpentGem(Spent_crystal.gacha_x1, gemAmount);
        }
        if (isFree) lootBoxFree++;
        else if (isAds) lootBoxVideoAds++;
        else lootBoxGemCost++;
        open5Gacha.Add(boxCount);
        open10Gacha.Add(boxCount);
        open50Gacha.Add(boxCount);
    }

    public void GachaGetItem(int normalItem, int rareItem, int epicItem, int gold, int gem)
    {
        normalItemGets += normalItem;
        rareItemGet += rareItem;
        epicItemGet += epicItem;
        gachaGoldGet += gold;
        EarnGold(Earn_gold.gacha, gold);
        gachaGemGet += gem;
        EarnGem(Earn_crystal.gacha, gem);
    }

    /// <summary>Counts a positive gold spending, runs the gold milestones and reports it.</summary>
    public void SpentGold(Spent_gold spentOn, int amount)
    {
        if (amount <= 0) return;
        goldSpent += amount;
        goldSpentTimes++;
        spent10KGold.Add(amount);
        spent30KGold.Add(amount);
        AnalyticsManager.instance?.SpendGold(spentOn, amount);
        AnalyticsManager.instance?.SpendVirtualCurrencyGold(amount, spentOn);
    }

    /// <summary>Counts a positive crystal spending, runs the crystal milestones and reports it.</summary>
    public void SpentGem(Spent_crystal spentOn, int amount)
    {
        if (amount <= 0) return;
        gemSpent += amount;
        gemsSpentTimes++;
        spent20Crystal.Add(amount);
        spent50Crystal.Add(amount);
        AnalyticsManager.instance?.SpendCrystal(spentOn, amount);
        AnalyticsManager.instance?.SpendVirtualCurrencyCrystal(amount, spentOn);
    }

    public static DirectPoint GetTabDirectpoint(TAB_TYPE tab) => tab switch
    {
        TAB_TYPE.TAB_PLAY => DirectPoint.nav_play,
        TAB_TYPE.TAB_UPGRADE => DirectPoint.nav_upgrade,
        TAB_TYPE.TAB_QUEST => DirectPoint.nav_quest,
        TAB_TYPE.TAB_GACHA => DirectPoint.nav_gacha,
        TAB_TYPE.TAB_SHOP => DirectPoint.nav_shop,
        _ => DirectPoint.home,
    };
}
