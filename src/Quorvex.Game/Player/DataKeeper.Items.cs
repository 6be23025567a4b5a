namespace Quorvex;

// Held items, gold and crystals, revives, supply boxes, boosters, buffs, the avatar, offer-wall
// crystals and the daily gold unit of slot "00". "Save" writes the slot at once, "mark" only flags it.
public partial class DataKeeper
{
    private void SavePlayer()
    {
        playerDataChanged = true;
        SavePlayerData();
    }

    private void MarkPlayer() => playerDataChanged = true;

    public ItemInfo GetItemInfo(string itemName)
    {
        foreach (var i in playerData.itemInfos)
            if (i.itemName == itemName) return i;
        return null;
    }

    private ItemInfo GetOrAddItem(string itemName)
    {
        var info = GetItemInfo(itemName);
        if (info != null) return info;
        info = new ItemInfo(itemName, 0);
        playerData.itemInfos.Add(info);
        return info;
    }

    /// <summary>Adds (or with a negative amount takes) held items; the quantity never drops below 0.</summary>
    public void AddItem(string itemName, int quantity)
    {
        Debug.LogDebug("Buy " + itemName + " amount " + quantity);
        var info = GetOrAddItem(itemName);
        info.quantity = Math.Max(0, info.quantity + quantity);
        SavePlayer();
    }

    public void SetItemQuantity(string itemName, int quantity)
    {
        GetOrAddItem(itemName).quantity = quantity;
        SavePlayer();
        PlayerPrefs.Save();
    }

    /// <summary>The held quantity; a stored negative quantity is repaired to 0.</summary>
    public int GetItemQuantity(string itemName)
    {
        var info = GetItemInfo(itemName);
        if (info == null) return 0;
        if (info.quantity < 0)
        {
            SetItemQuantity(itemName, 0);
            return 0;
        }
        return info.quantity;
    }

    public int GetItemQuantityByItemName(ITEM_NAME item) => item switch
    {
        ITEM_NAME.CRYSTAL_SMALL_AMOUNT => playerData.crystal,
        ITEM_NAME.GOLD_SMALL_AMOUNT => playerData.gold,
        ITEM_NAME.DAMAGE_BOOST => playerData.booster.gunBoosterCount,
        ITEM_NAME.SHIELD_BOOST => playerData.booster.shieldBoosterCount,
        ITEM_NAME.OVERLOAD_BOOST => playerData.booster.overloadBoosterCount,
        ITEM_NAME.TRAINING_CARD => pilotTraining.trainingCard,
        ITEM_NAME.FREE_REVIVE => playerData.numberFreeRevive,
        ITEM_NAME.SUPPLY_BOX => playerData.numberFreeSupplyBox,
        _ => GetItemQuantity(item.ToString()),
    };

    public int TrainingCardAmount => pilotTraining.trainingCard;

    public int Gold => Math.Max(0, playerData.gold);

    public int Crystal => Math.Max(0, playerData.crystal);

    /// <summary>
    /// Adds gold, or spends it with a negative value. A spend larger than the balance is refused: the
    /// balance stays, the tracking record notes the attempt and the call answers false (clamping at 0 and
    /// answering true would hand over what was bought for less than its price and report it paid).
    /// </summary>
    public bool AddGold(int value)
    {
        long sum = (long)playerData.gold + value;
        if (value < 0 && sum < 0)
        {
            trackingData.pay = 1;
            return false;
        }
        playerData.gold = (int)Math.Min(int.MaxValue, Math.Max(0, sum));
        SavePlayer();
        return true;
    }

    /// <summary>The same for crystals; the store is flushed after a change.</summary>
    public bool AddCrystal(int value)
    {
        long sum = (long)playerData.crystal + value;
        if (value < 0 && sum < 0)
        {
            trackingData.pay = 1;
            return false;
        }
        playerData.crystal = (int)Math.Min(int.MaxValue, Math.Max(0, sum));
        SavePlayer();
        PlayerPrefs.Save();
        return true;
    }

    public int FreeRevive => playerData.numberFreeRevive;

    public void AddFreeRevive(int value)
    {
        playerData.numberFreeRevive += value;
        SavePlayer();
    }

    public bool IsFirstReviveFree => playerData.firstReviveFree;

    public void AddFreeSupplyBox(int value)
    {
        playerData.numberFreeSupplyBox += value;
        SavePlayer();
    }

    public int GetSupplyBoxCount() => playerData.numberFreeSupplyBox;

    public string GetAvatarID() => playerData.avatar_id;

    public void SetAvatarID(string avatarId)
    {
        playerData.avatar_id = avatarId;
        SavePlayer();
    }

    public void AddBoosterShield(int value) { playerData.booster.shieldBoosterCount += value; MarkPlayer(); }

    public void AddBoosterOverload(int value) { playerData.booster.overloadBoosterCount += value; MarkPlayer(); }

    public void AddBoosterGun(int value) { playerData.booster.gunBoosterCount += value; MarkPlayer(); }

    public void ConsumeShieldBooster(int value) { playerData.booster.shieldBoosterCount = Math.Max(0, playerData.booster.shieldBoosterCount - value); MarkPlayer(); }

    public void ConsumeOverloadBooster(int value) { playerData.booster.overloadBoosterCount = Math.Max(0, playerData.booster.overloadBoosterCount - value); MarkPlayer(); }

    public void ConsumeGunBooster(int value) { playerData.booster.gunBoosterCount = Math.Max(0, playerData.booster.gunBoosterCount - value); MarkPlayer(); }

    /// <summary>Takes one quick booster of the kind through the reward entry; the argument is not used.</summary>
    public void ConsumeGunBoosterQuick(int value = 1) => UIPlayerInfo.Instance?.AddReward(ITEM_NAME.GUN_QUICK_BOOSTER, -1, false);

    public void ConsumeOverloadBoosterQuick(int value = 1) => UIPlayerInfo.Instance?.AddReward(ITEM_NAME.OVERLOAD_QUICK_BOOSTER, -1, false);

    public void ConsumeShieldBoosterQuick(int value = 1) => UIPlayerInfo.Instance?.AddReward(ITEM_NAME.SHIELD_QUICK_BOOSTER, -1, false);

    public int BoosterShieldCount => playerData.booster.shieldBoosterCount;

    public int BoosterOverloadCount => playerData.booster.overloadBoosterCount;

    public int BoosterGunCount => playerData.booster.gunBoosterCount;

    public BuffInfo GetBuffInfo(string buffName)
    {
        foreach (var b in playerData.buffInfos)
            if (b.buffName == buffName) return b;
        return null;
    }

    private BuffInfo GetOrAddBuff(string buffName)
    {
        var b = GetBuffInfo(buffName);
        if (b != null) return b;
        b = new BuffInfo { buffName = buffName };
        playerData.buffInfos.Add(b);
        return b;
    }

    public void ResetBuff(string buffName)
    {
        var b = GetOrAddBuff(buffName);
        b.expireTime = 0;
        b.startTime = 0;
        b.totalBuffTime = 0;
        SavePlayer();
    }

    /// <summary>Runs the buff the hours longer, starting now when it had expired.</summary>
    public void AddBuffTime(string buffName, float hours)
    {
        var b = GetOrAddBuff(buffName);
        int now = Static.CurrentTimeInSecond;
        int start;
        if (b.expireTime < now)
        {
            b.startTime = now;
            start = now;
        }
        else start = b.expireTime;
        int seconds = (int)(hours * 60f * 60f);
        b.expireTime = start + seconds;
        b.totalBuffTime += seconds;
        SavePlayer();
    }

    public int GetBuffRemainTime(string buffName)
    {
        var b = GetBuffInfo(buffName);
        return b == null ? 0 : Math.Max(0, b.expireTime - Static.CurrentTimeInSecond);
    }

    public float GetBuffRemainHour(string buffName) => GetBuffRemainTime(buffName) / 60f / 60f;

    /// <summary>The share of the buff left; 0 for a buff without a length.</summary>
    public float GetBuffRemainPercentage(string buffName)
    {
        var b = GetBuffInfo(buffName);
        if (b == null || b.expireTime == b.startTime) return 0f;
        return GetBuffRemainTime(buffName) / (float)(b.expireTime - b.startTime);
    }

    public void AddPendingCrystal(int value)
    {
        playerData.pendingCrystal += value;
        SavePlayer();
    }

    public int GetPendingCrystal() => playerData.pendingCrystal;

    public void ClearPendingCrystal()
    {
        playerData.crystalFromOfferWall += playerData.pendingCrystal;
        playerData.pendingCrystal = 0;
        SavePlayer();
    }

    /// <summary>
    /// The daily reset of the daily gold unit, once the real midnight has passed and only while the
    /// network-corrected clock is known.
    /// </summary>
    public void CheckDGU()
    {
        if (!Static.serverTimeAvailable) return;
        var dgu = playerData.dgu;
        if (Static.CurrentRealTimeInSecond < dgu.nextResetTime) return;
        var nextMidnight = Static.CurrentRealDate.Date.AddDays(1);
        Formula.CalculateDGU(this, playerData);
        dgu.remainGold = dgu.todayGold;
        int increment = dgu.nextResetTime == 0 ? 1000 : dgu.todayGold / 4;
        increment = (int)(increment * 1.3f);
        dgu.endlessGoldLimit += increment;
        int half = (int)(dgu.todayGold * 0.5f);
        if (dgu.endlessGoldLimit > half) dgu.endlessGoldLimit = half;
        dgu.nextResetTime = (int)(nextMidnight - Static.beginningOfTime).TotalSeconds;
        SavePlayer();
    }

    public int GetDGU()
    {
        CheckDGU();
        return playerData.dgu.todayGold;
    }

    public int GetRemainDGU()
    {
        CheckDGU();
        return playerData.dgu.remainGold;
    }

    public int GetEndlessDailyLimit()
    {
        CheckDGU();
        return playerData.dgu.endlessGoldLimit;
    }

    public int GetEndlessDailyLimitRemain() => GetEndlessDailyLimit();

    public int UpdateDGU(int earnedGold)
    {
        CheckDGU();
        var dgu = playerData.dgu;
        dgu.remainGold = dgu.remainGold < earnedGold ? 0 : dgu.remainGold - earnedGold;
        MarkPlayer();
        return dgu.remainGold;
    }

    public int UpdateEndlessDailyLimit(int endlessCollectedGold)
    {
        CheckDGU();
        playerData.dgu.endlessGoldLimit -= endlessCollectedGold;
        UpdateDGU(endlessCollectedGold);
        SavePlayer();
        return playerData.dgu.endlessGoldLimit;
    }

    /// <summary>After a level-up: the allowance is recomputed and what is left moves by the same amount.</summary>
    public void UpdateDGU()
    {
        var dgu = playerData.dgu;
        int oldToday = dgu.todayGold, oldRemain = dgu.remainGold;
        Formula.CalculateDGU(this, playerData);
        dgu.remainGold = oldRemain + dgu.todayGold - oldToday;
    }
}
