namespace Quorvex;

// What one visit of the upgrade screen, the level map, the shop and the home screen did: each group starts
// from zero when its screen opens and keeps its figures, readable by the screen's exit event, until the
// screen opens again.
public partial class AnalyticDataCollector
{
    public int shipUpgradeTimes, shipUnlockTimes, shipEvolveTimes;
    public int upgradeGoldSpent, upgradeGemsSpent, upgradePiecesSpent, pilotLearnedTimes;
    public int upgradeEnterTime, upgradeOnScreenDuration;

    public bool inMap;
    public int mapGoldSpent, pickLevel, hitClose, pickModeEndless, pickModeBoss, pickModeEvent1;
    public int enterMapTime, inmapDuration;

    /// <summary>Gold and crystals held when the shop opened.</summary>
    public int goldEnterShop, gemEnterShop;

    /// <summary>The visit's product ids, each followed by ",".</summary>
    public string selectedProduct = "", purchasedProduct = "", canceledProduct = "";

    public int shopEnterTime, inShopDuration;

    public int swipeShipCount, enterHomeStartTime, inHomeDuration;

    public int dailyQuestFinished, weeklyQuestFinished, questGoldClaimed, questGemClaimed;
    public int questEnterTime, inQuestDuration;

    /// <summary>The settings visit's switches; reset on entry and counted by nothing.</summary>
    public int soundOn, soundOff, musicOn, musicOff, controlA, controlB;
    public int enterSettingTime, inSettingDuration;

    public int profileEnterTime, profileDuration;

    /// <summary>The upgrade screen opens: its visit's counters start from zero and it is timed from now.</summary>
    public void UpgradeEnter()
    {
        shipUpgradeTimes = shipUnlockTimes = shipEvolveTimes = 0;
        upgradeGoldSpent = upgradeGemsSpent = upgradePiecesSpent = pilotLearnedTimes = 0;
        upgradeOnScreenDuration = 0;
        upgradeEnterTime = Static.CurrentTimeInSecond;
    }

    /// <summary>The upgrade screen closes: the time spent on it.</summary>
    public void UpgradeExit() => upgradeOnScreenDuration = Math.Max(0, Static.CurrentTimeInSecond - upgradeEnterTime);

    /// <summary>A ship upgrade: counted for the session and the visit, its gold reported as spent on upgrades.</summary>
    public void UpgradeShip(int goldCost, int gemCost)
    {
        upgradeTimes++;
        shipUpgradeTimes++;
        upgradeGoldSpent += goldCost;
        upgradeGemsSpent += gemCost;
        if (goldCost > 0) SpentGold(Spent_gold.upgrade, goldCost);
    }

    /// <summary>A ship unlock and what it cost; nothing is reported.</summary>
    public void UnlockShip(int goldCost, int gemCost, int pieceCost)
    {
        shipUnlockTimes++;
        AddUpgradeCosts(goldCost, gemCost, pieceCost);
    }

    /// <summary>A ship evolution and what it cost; nothing is reported.</summary>
    public void EvolveShip(int goldCost, int gemCost, int pieceCost)
    {
        shipEvolveTimes++;
        AddUpgradeCosts(goldCost, gemCost, pieceCost);
    }

    private void AddUpgradeCosts(int gold, int gem, int pieces)
    {
        upgradeGoldSpent += gold;
        upgradeGemsSpent += gem;
        upgradePiecesSpent += pieces;
    }

    /// <summary>The level map opens: its counters start from zero.</summary>
    public void EnterMap()
    {
        mapGoldSpent = pickLevel = hitClose = pickModeEndless = pickModeBoss = pickModeEvent1 = 0;
        inmapDuration = 0;
        inMap = true;
        enterMapTime = Static.CurrentTimeInSecond;
    }

    /// <summary>The level map closes: the time spent on it.</summary>
    public void ExitMap()
    {
        inMap = false;
        inmapDuration = Math.Max(0, Static.CurrentTimeInSecond - enterMapTime);
    }

    /// <summary>The shop opens: the balance is noted and the product notes start empty.</summary>
    public void EnterShop()
    {
        var keeper = DataKeeper.Live;
        goldEnterShop = keeper?.Gold ?? 0;
        gemEnterShop = keeper?.Crystal ?? 0;
        selectedProduct = purchasedProduct = canceledProduct = "";
        shopEnterTime = Static.CurrentTimeInSecond;
    }

    /// <summary>The shop closes: the time spent in it.</summary>
    public void ExitShop() => inShopDuration = Math.Max(0, Static.CurrentTimeInSecond - shopEnterTime);

    /// <summary>A store product chosen.</summary>
    public void SelectProduct(string productId) => selectedProduct += productId + ",";

    /// <summary>A store purchase that did not go through.</summary>
    public void CancelProduct(string productId) => canceledProduct += productId + ",";

    /// <summary>
    /// The home screen opens: its visit starts from zero; unless the player came from the splash, an
    /// endless run or back from the map, where they came from is the tab before.
    /// </summary>
    public void EnterHome()
    {
        swipeShipCount = inHomeDuration = 0;
        enterHomeStartTime = Static.CurrentTimeInSecond;
        if (homeDirectPoint is not (DirectPoint.splash or DirectPoint.endless or DirectPoint.backfrom_map)) homeDirectPoint = GetTabDirectpoint(lastTab);
    }

    /// <summary>The home screen closes: the time spent on it.</summary>
    public void ExitHome() => inHomeDuration = Math.Max(0, Static.CurrentTimeInSecond - enterHomeStartTime);

    /// <summary>The home screen's ship slider moved to another ship.</summary>
    public void HomeSwipe() => swipeShipCount++;

    /// <summary>The quest screen opens: its visit's counters start from zero and it is timed from now.</summary>
    public void QuestEnter()
    {
        dailyQuestFinished = weeklyQuestFinished = questGoldClaimed = questGemClaimed = 0;
        inQuestDuration = 0;
        questEnterTime = Static.CurrentTimeInSecond;
    }

    /// <summary>The quest screen closes: the time spent on it.</summary>
    public void QuestExit() => inQuestDuration = Math.Max(0, Static.CurrentTimeInSecond - questEnterTime);

    /// <summary>A daily or weekly quest's gold claimed.</summary>
    public void ClaimGoldQuest(bool isDaily, int gold)
    {
        CountQuestFinished(isDaily);
        questGoldClaimed += gold;
    }

    /// <summary>A daily or weekly quest's crystals claimed.</summary>
    public void ClaimGemQuest(bool isDaily, int gem)
    {
        CountQuestFinished(isDaily);
        questGemClaimed += gem;
    }

    private void CountQuestFinished(bool isDaily)
    {
        if (isDaily) dailyQuestFinished++;
        else weeklyQuestFinished++;
    }

    /// <summary>The settings screen opens: its switches start from zero and it is timed from now.</summary>
    public void EnterSetting()
    {
        soundOn = soundOff = musicOn = musicOff = controlA = controlB = 0;
        enterSettingTime = Static.CurrentTimeInSecond;
    }

    /// <summary>The settings screen closes: the time spent on it.</summary>
    public void ExitSetting() => inSettingDuration = Math.Max(0, Static.CurrentTimeInSecond - enterSettingTime);

    /// <summary>The own profile opens.</summary>
    public void ProfileEnter() => profileEnterTime = Static.CurrentTimeInSecond;

    /// <summary>The own profile closes: the time spent on it.</summary>
    public void ProfileExit() => profileDuration = Math.Max(0, Static.CurrentTimeInSecond - profileEnterTime);
}
