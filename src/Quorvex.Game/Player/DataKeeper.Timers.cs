namespace Quorvex;

// Clocks and counters of the tracking record (slot "04") behind the shop refreshes, pack offers, ad
// rules, revive offer, box counters, blueprint pity, daily gift and the daily endless rewards.
// "Save" writes the slot at once; "mark" leaves it for the next save of the record or of all slots.
public partial class DataKeeper : IRatingPlayerState
{
    public const int EndlessRewardTiers = 6;

    private void SaveTracking()
    {
        trackingDataChanged = true;
        SaveTrackingData();
    }

    private void MarkTracking() => trackingDataChanged = true;

    private static int Now => Static.CurrentTimeInSecond;

    private static int RealNow => Static.CurrentRealTimeInSecond;

    // ---- Supply shop ----

    public void CreateNewSupplyShopTime(bool noChangeAds)
    {
        trackingData.supplyShopCreateTime = RealNow;
        if (!noChangeAds)
        {
            trackingData.adsSupplyShopCreateTime = RealNow;
            trackingData.adsCrystalSupplyShopCreateTime = RealNow;
        }
        SaveTracking();
    }

    public bool IsRefreshSupplyShop() =>
        Static.serverTimeAvailable && RealNow - trackingData.supplyShopCreateTime > Static.resetSupplyShopTime;

    public int GetTimeRemainSupplyShopReset() => trackingData.supplyShopCreateTime + Static.resetSupplyShopTime - RealNow;

    public void CreateAdsSupplyShopTime()
    {
        trackingData.adsSupplyShopCreateTime = RealNow;
        SaveTracking();
    }

    public void CreateCrystalAdsSupplyShopTime()
    {
        trackingData.adsCrystalSupplyShopCreateTime = RealNow;
        SaveTracking();
    }

    // The VIP bonus halves the ad-shop periods; a zero divisor would only come from a broken setting.
    private static int AdsPeriod(int period) => period / Math.Max(1, Static.decreaseTimeAds);

    public bool IsRefreshAdsSupplyShop() =>
        Static.serverTimeAvailable && RealNow - trackingData.adsSupplyShopCreateTime > AdsPeriod(Static.resetAdsSupplyShopTime);

    public bool IsRefreshCrystalAdsSupplyShop() =>
        Static.serverTimeAvailable && RealNow - trackingData.adsCrystalSupplyShopCreateTime > AdsPeriod(Static.resetCrystalAdsSupplyShopTime);

    public int GetTimeRemainAdsSupplyShopReset() =>
        trackingData.adsSupplyShopCreateTime + AdsPeriod(Static.resetAdsSupplyShopTime) - RealNow;

    public int GetTimeRemainCrystalAdsSupplyShopReset() =>
        trackingData.adsCrystalSupplyShopCreateTime + AdsPeriod(Static.resetCrystalAdsSupplyShopTime) - RealNow;

    public void CreatePilotCardSupplyShopTime()
    {
        if (!Static.serverTimeAvailable) return;
        trackingData.pilotCardSupplyShopTime = RealNow;
        SaveTracking();
    }

    public int GetPilotCardSupplyShopTime() => trackingData.pilotCardSupplyShopTime;

    /// <summary>Starts a new day of manual shop resets when the device's day of the month has changed.</summary>
    public void CheckButtonResetSupplyShop()
    {
        int day = Static.CurrentDate.Day;
        if (day != trackingData.dayResetSupplyShop)
        {
            trackingData.maxResetSupplyShop = 0;
            trackingData.dayResetSupplyShop = day;
            MarkTracking();
        }
        SaveTrackingData();
    }

    /// <summary>Manual shop resets made today, after adding <paramref name="offset"/>.</summary>
    public int GetMaxResetSupplyShop(int offset)
    {
        if (offset != 0)
        {
            trackingData.maxResetSupplyShop += offset;
            SaveTracking();
        }
        return trackingData.maxResetSupplyShop;
    }

    public int GetVersionSupplyshop() => trackingData.version_supplyshop;

    public void SetVersionSupplyshop(int ver)
    {
        trackingData.version_supplyshop = ver;
        SaveTracking();
    }

    // ---- Pack offers ----

    public void CreateStarterPackTime(int time)
    {
        trackingData.StarterPackCreateTime = time;
        SaveTracking();
    }

    private void StampNow(ref int field)
    {
        field = Now;
        SaveTracking();
    }

    public void CreateSurvivalKitPackTime() => StampNow(ref trackingData.SurvivalKitPackCreateTime);

    public void CreateEnhancementPackTime() => StampNow(ref trackingData.EnhancementPackCreateTime);

    public void CreateBravePackTime() => StampNow(ref trackingData.BravePackCreateTime);

    public void CreateEvolveRareShipPackTime() => StampNow(ref trackingData.EvolveRareShipPackCreateTime);

    public void CreateEvolveEpicShipPackTime() => StampNow(ref trackingData.EvolveEpicShipPackCreateTime);

    // A pack's creation time; with createStartTime a pack never shown starts now.
    private int PackTime(ref int field, bool createStartTime)
    {
        if (createStartTime && field < 1) StampNow(ref field);
        return field;
    }

    public int GetStarterPackTime(bool createStartTime) => PackTime(ref trackingData.StarterPackCreateTime, createStartTime);

    public int GetSurvivalKitPackTime(bool createStartTime) => PackTime(ref trackingData.SurvivalKitPackCreateTime, createStartTime);

    public int GetEnhancementPackTime(bool createStartTime) => PackTime(ref trackingData.EnhancementPackCreateTime, createStartTime);

    public int GetBravePackTime(bool createStartTime) => PackTime(ref trackingData.BravePackCreateTime, createStartTime);

    public int GetEvolveRareShipPackTime(bool createStartTime) => PackTime(ref trackingData.EvolveRareShipPackCreateTime, createStartTime);

    public int GetEvolveEpicShipPackTime(bool createStartTime) => PackTime(ref trackingData.EvolveEpicShipPackCreateTime, createStartTime);

    public int GetSetIndexStarterPack(int value)
    {
        if (value != 0)
        {
            trackingData.index_starterpack = value;
            SaveTracking();
        }
        return trackingData.index_starterpack;
    }

    // -1 only reads.
    private int OfferState(ref int field, int value)
    {
        if (value != -1)
        {
            field = value;
            SaveTracking();
        }
        return field;
    }

    public int CheckCanOfferStarterPack(int value) => OfferState(ref trackingData.CanOfferStarterPack, value);

    public int CheckCanOfferBravePack(int value) => OfferState(ref trackingData.CanOfferBravePack, value);

    public int CheckCanOfferSurvivalKit(int value) => OfferState(ref trackingData.CanOfferSurvivalKit, value);

    public int CheckCanOfferEnhancement(int value) => OfferState(ref trackingData.CanOfferEnhancement, value);

    /// <summary>The evolve packs are no longer offered.</summary>
    public int CheckCanOfferEvolveRare(int value) => -1;

    /// <summary>The evolve packs are no longer offered.</summary>
    public int CheckCanOfferEvolveEpic(int value) => -1;

    // 1000 only reads.
    private int PackShip(ref int field, int value)
    {
        if (value != 1000)
        {
            field = value;
            SaveTracking();
        }
        return field;
    }

    public int GetSetShipIdCurrentEvolveRarePack(int value) => PackShip(ref trackingData.shipIdCurrentEvolveRarePack, value);

    public int GetSetShipIdCurrentEvolveEpicPack(int value) => PackShip(ref trackingData.shipIdCurrentEvolveEpicPack, value);

    public bool SetGetStaterPack1stWinLevel(int value)
    {
        if (value == 0 || value == 1)
        {
            trackingData.staterPack1stWinLevel = value == 1;
            MarkTracking();
        }
        return trackingData.staterPack1stWinLevel;
    }

    private static bool InRange(int[] array, int id) => array != null && id >= 0 && id < array.Length;

    /// <summary>Counts a bought milestone pack.</summary>
    public void SetMilestonePackById(int id)
    {
        if (!InRange(trackingData.checkMilestonePack, id)) return;
        trackingData.checkMilestonePack[id]++;
        SaveTracking();
        PlayerPrefs.Save();
    }

    /// <summary>Counts a bought milestone pack by its store product; a product that is no milestone pack counts nothing.</summary>
    public void SetMilestonePackById(string productId)
    {
        int id = Static.GetIdMilestonePackByProductId(productId);
        if (id >= 0) SetMilestonePackById(id);
    }

    /// <summary>Whether the shop still offers the milestone pack of that product; false for a product that is none.</summary>
    public bool MilestonePackAvailableOnShop(string productId)
    {
        int id = Static.GetIdMilestonePackByProductId(productId);
        return id >= 0 && MilestonePackAvailableOnShop(id);
    }

    public bool MilestonePackAvailableOnShop(int id) => InRange(trackingData.checkMilestonePack, id) && trackingData.checkMilestonePack[id] < 1;

    public void SetMilestonePackOfferById(int id)
    {
        if (!InRange(trackingData.checkMilestonePackOffer, id)) return;
        trackingData.checkMilestonePackOffer[id]++;
        SaveTracking();
        PlayerPrefs.Save();
    }

    public bool MilestonePackAvailableOffer(int id) => InRange(trackingData.checkMilestonePackOffer, id) && trackingData.checkMilestonePackOffer[id] < 1;

    /// <summary>The dynamic gold offer opens "time_dynamic_gold" hours (72 by default) from now.</summary>
    public void CreateDynamicGoldTime()
    {
        trackingData.dynamicGoldTime = RealNow + PlayerPrefs.GetInt("time_dynamic_gold", 72) * 3600;
        SaveTracking();
    }

    public bool IsDynamicGoldEnableInShop() => RealNow - trackingData.dynamicGoldTime > 0;

    public string GetTimeDynamicGoldRemain() => Static.SecondToHMS(trackingData.dynamicGoldTime - RealNow);

    public void CreateX2CrystalTime()
    {
        trackingData.x2CrystalTime = Static.inTesting ? Now : RealNow;
        trackingData.x2CrystalPerWeek++;
        SaveTracking();
    }

    public int GetX2CrystalTime() => trackingData.x2CrystalTime;

    public int GetX2CrystalPerWeek() => trackingData.x2CrystalPerWeek;

    public void SetX2CrystalPerWeek(int value)
    {
        trackingData.x2CrystalPerWeek = value;
        SaveTracking();
    }

    // ---- Ads ----

    /// <summary>Moves the interstitial reference time on by <paramref name="deltaTime"/> once that much has passed.</summary>
    public void AddCooldownInterstitial(int deltaTime)
    {
        if (Now < trackingData.cooldownInterstitial + deltaTime) return;
        trackingData.cooldownInterstitial += deltaTime;
        SaveTracking();
    }

    /// <summary>Counts the time away from the game toward the interstitial cool-down, never past now.</summary>
    public void SetColdownInterAdsPlayerNotInGame()
    {
        int elapsed = Now - trackingData.lastloginTime;
        if (trackingData.cooldownInterstitial + elapsed > Now) trackingData.cooldownInterstitial = Now;
        else trackingData.cooldownInterstitial += elapsed;
        SaveTracking();
    }

    public void SetLastLoginTime()
    {
        trackingData.lastloginTime = Now;
        SaveTracking();
    }

    public int GetLastLoginTime() => trackingData.lastloginTime;

    /// <summary>The ad-reward entry at that position; a missing one is appended.</summary>
    public AdsRewardData GetAdsRewardData(int typeAds)
    {
        var list = trackingData.listAdsRewardData;
        if (typeAds >= 0 && typeAds < list.Count) return list[typeAds];
        var entry = new AdsRewardData { typeAds = typeAds };
        list.Add(entry);
        SaveTracking();
        return entry;
    }

    /// <summary>Counts a taken reward of that offer, which comes back <paramref name="timeRemain"/> seconds from now.</summary>
    public bool SetAdsRewardData(int typeAds, int timeRemain)
    {
        var list = trackingData.listAdsRewardData;
        if (typeAds < 0 || typeAds >= list.Count) return false;
        list[typeAds].idReward++;
        list[typeAds].timeRemain = timeRemain + RealNow;
        SaveTracking();
        return true;
    }

    public void ResetAdsRewardData()
    {
        foreach (var entry in trackingData.listAdsRewardData)
        {
            entry.idReward = 0;
            entry.timeRemain = 0;
        }
        SaveTracking();
    }

    /// <summary>Only with network time: the ad rewards reset next at the coming midnight.</summary>
    public bool SetTimeResetAllAds()
    {
        if (!Static.serverTimeAvailable) return false;
        trackingData.timeResetAllAds = Static.NextRealResetTimeInSec;
        SaveTracking();
        PlayerPrefs.Save();
        return true;
    }

    public int GetTimeResetAllAds() => trackingData.timeResetAllAds;

    /// <summary>When the free classic box is available again: at the ad reset after two taken, else its own time.</summary>
    public int GetNextTimeClassicKeyAvaiable()
    {
        foreach (var entry in trackingData.listAdsRewardData)
            if (entry.typeAds == 0) return entry.idReward >= 2 ? trackingData.timeResetAllAds : entry.timeRemain;
        return 99999999;
    }

    public void SetTimeWatchAdsQuest()
    {
        trackingData._lastWatchAdsTime = RealNow;
        SaveTracking();
    }

    public int TimesSinceLastWatchAdsQuest() => RealNow - trackingData._lastWatchAdsTime;

    public void SetTimeWatchAdsGacha()
    {
        trackingData._lastWatchAdsTimeGacha = Static.NextRealResetTimeInSec;
        SaveTracking();
        PlayerPrefs.Save();
    }

    public int WatchAdsGachaNextRefreshTime() => trackingData._lastWatchAdsTimeGacha;

    public void SetViewedNotiAdsSupplyBox()
    {
        trackingData.isViewedNotiAdsSupplyBox = true;
        SaveTracking();
    }

    public void SetNotViewedNotiAdsSupplyBox()
    {
        trackingData.isViewedNotiAdsSupplyBox = false;
        SaveTracking();
    }

    public bool IsViewedNotiAdsSupplyBox => trackingData.isViewedNotiAdsSupplyBox;

    // ---- Revive offer, boxes, spin wheel, pity, daily gift ----

    /// <summary>Starts a new hour of the revive offer with no revives counted.</summary>
    public void CreateTimeOffersRevive()
    {
        trackingData.offersReviveCreateTime = Now;
        trackingData.sumRevivePerHour = 0;
        SaveTracking();
    }

    public int GetTimeOffersRevive() => trackingData.offersReviveCreateTime;

    public int GetSumRevivePerHour() => trackingData.sumRevivePerHour;

    public void CountRevivePerHour()
    {
        trackingData.sumRevivePerHour++;
        MarkTracking();
    }

    public void SetTimeNextResetBoxGacha()
    {
        trackingData._timeNextResetBoxGacha = Static.NextRealResetTimeInSec;
        SaveTracking();
        PlayerPrefs.Save();
    }

    public int GetTimeNextResetBoxGacha() => trackingData._timeNextResetBoxGacha;

    /// <summary>Counts box openings toward the focus reward; the fifth answers true and starts over.</summary>
    public bool CountMap4Focus(BOX_TYPE key, int value)
    {
        var map = trackingData.map4BoxFocus;
        map.TryGetValue(key, out int count);
        count += value;
        map[key] = count;
        MarkTracking();
        if (count < 5)
        {
            SaveTrackingData();
            return false;
        }
        map[key] = 0;
        return true;
    }

    public void ResetItemMap4Focus(BOX_TYPE key)
    {
        if (trackingData.map4BoxFocus.ContainsKey(key))
        {
            trackingData.map4BoxFocus[key] = 0;
            MarkTracking();
        }
        SaveTrackingData();
    }

    public Dictionary<BOX_TYPE, int> GetMap4Focus() => trackingData.map4BoxFocus;

    private void SetSpin(ref int field, int value)
    {
        field = value;
        SaveTracking();
    }

    public void SetSpinDay(int value) => SetSpin(ref trackingData.spin_day, value);

    public void SetSpinWinning(int value) => SetSpin(ref trackingData.spin_winning, value);

    public void SetSpinLosing(int value) => SetSpin(ref trackingData.spin_losing, value);

    public void SetSpinEndless(int value) => SetSpin(ref trackingData.spin_endless, value);

    public int GetSpinDay() => trackingData.spin_day;

    public int GetSpinWinning() => trackingData.spin_winning;

    public int GetSpinLosing() => trackingData.spin_losing;

    public int GetSpinEndless() => trackingData.spin_endless;

    /// <summary>One more event box without a blueprint; each counter starts over past its bound (80, 40, 20).</summary>
    public void IncreasePityBlueprint()
    {
        if (++trackingData.pity_blueprint_legendary > 80) trackingData.pity_blueprint_legendary = 0;
        if (++trackingData.pity_blueprint_epic > 40) trackingData.pity_blueprint_epic = 0;
        if (++trackingData.pity_blueprint_rare > 20) trackingData.pity_blueprint_rare = 0;
        MarkTracking();
    }

    public void ResetPityBlueprintLegendary() { trackingData.pity_blueprint_legendary = 0; MarkTracking(); }

    public void ResetPityBlueprintEpic() { trackingData.pity_blueprint_epic = 0; MarkTracking(); }

    public void ResetPityBlueprintRare() { trackingData.pity_blueprint_rare = 0; MarkTracking(); }

    public int GetPityBlueprintLegendary() => trackingData.pity_blueprint_legendary;

    public int GetPityBlueprintEpic() => trackingData.pity_blueprint_epic;

    public int GetPityBlueprintRare() => trackingData.pity_blueprint_rare;

    public void SaveCountReceiveDailyGift()
    {
        var gift = trackingData.dailyGiftProgress ??= new DailyGiftProgress();
        gift.curDay++;
        gift.totalGiftRecieved++;
        gift.recieveGiftTime = RealNow;
        SaveTracking();
    }

    /// <summary>The day of the daily gift calendar; after the fifteenth it starts again at 0.</summary>
    public int GetCurDayDailyGift()
    {
        var gift = trackingData.dailyGiftProgress ??= new DailyGiftProgress();
        if (gift.curDay < 15) return gift.curDay;
        gift.curDay = 0;
        SaveTracking();
        return 0;
    }

    // ---- Daily rewards of endless and expedition runs ----

    private static EndlessRewardTracking Tiers(ref EndlessRewardTracking tracking)
    {
        tracking ??= new EndlessRewardTracking();
        tracking.rewards ??= new int[EndlessRewardTiers];
        return tracking;
    }

    // A new day (network time only) clears the tiers; answers how many tiers are taken today.
    private int TiersTaken(ref EndlessRewardTracking field)
    {
        var tracking = Tiers(ref field);
        if (Static.serverTimeAvailable && RealNow >= tracking.receivedRewardTime)
        {
            tracking.rewards = new int[EndlessRewardTiers];
            tracking.receivedRewardTime = Static.NextRealResetTimeInSec;
            SaveTracking();
            return 0;
        }
        int i = Array.IndexOf(tracking.rewards, 0);
        return i < 0 ? tracking.rewards.Length : i;
    }

    // Takes every tier up to numReward unless that tier is already taken.
    private void TakeTiers(ref EndlessRewardTracking field, int numReward)
    {
        var tracking = Tiers(ref field);
        int n = Math.Min(numReward, tracking.rewards.Length);
        if (n < 1 || tracking.rewards[n - 1] != 0) return;
        for (int i = 0; i < n; i++) tracking.rewards[i] = i + 1;
        if (Static.serverTimeAvailable) tracking.receivedRewardTime = Static.NextRealResetTimeInSec;
        SaveTracking();
    }

    public int NumEndlessRewardReceived => TiersTaken(ref trackingData.endlessRewardTracking);

    public int[] EndlessRewardReceived => Tiers(ref trackingData.endlessRewardTracking).rewards;

    public void SaveEndlessRewardTimeReceived(int numReward) => TakeTiers(ref trackingData.endlessRewardTracking, numReward);

    public int GetEndlessRewardReceivedTime() => Tiers(ref trackingData.endlessRewardTracking).receivedRewardTime;

    public void SaveExpeditionsRewardTimeReceived(int numReward) => TakeTiers(ref trackingData.expeditionRewardTracking, numReward);

    public int GetExpeditionRewardReceivedTime() => Tiers(ref trackingData.expeditionRewardTracking).receivedRewardTime;
}
