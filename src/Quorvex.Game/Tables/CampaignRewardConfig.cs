namespace Quorvex;

/// <summary>
/// Star rewards of campaign, hard-mode and event levels, built from the level reward tables, the level's
/// kind (every 8th level a boss, every other 4th a miniboss) and the player's star history.
/// </summary>
public class CampaignRewardConfig
{
    /// <summary>The second-star item of the level whose rewards were listed last.</summary>
    public ITEM_NAME rwPieceSlot2;

    /// <summary>Crystals, gold or part amount of a level by its kind; a row's own part amount wins over the default.</summary>
    public float GetSumRewardFromLevel(int level, ITEM_NAME itemName, GameMode gameMode)
    {
        int kind = level % 8 == 0 ? 3 : level % 4 == 0 ? 2 : 1;
        switch (itemName)
        {
            case ITEM_NAME.CRYSTAL_SMALL_AMOUNT:
                return kind;
            case ITEM_NAME.GOLD_SMALL_AMOUNT:
                return kind == 1 ? 0 : kind * 1000;
            case ITEM_NAME.PIECE:
                int sum = Row(level, gameMode)?.sumReward ?? 0;
                return sum != 0 ? sum : kind;
            default:
                return 0;
        }
    }

    /// <summary>The campaign rewards still to earn: third star, then second below two stars, then the gold below one.</summary>
    public List<UIReward> GetRewardLevel(int level)
    {
        SetPieceSlot2(level, GameMode.CAMPAIGN);
        int stars = DataKeeper.Live?.GetStarRatingByLevel(level, GameMode.CAMPAIGN) ?? 0;
        var list = new List<UIReward>();
        if (stars > 2) return list;
        AddThirdStar(list, level, GameMode.CAMPAIGN);
        if (stars < 2) list.Add(SecondStar(level, GameMode.CAMPAIGN));
        if (stars < 1) list.Add(LevelGold(level, false));
        return list;
    }

    /// <summary>All three campaign rewards, first star first.</summary>
    public List<UIReward> GetAllLevelReward(int level)
    {
        SetPieceSlot2(level, GameMode.CAMPAIGN);
        var list = new List<UIReward> { LevelGold(level, false), SecondStar(level, GameMode.CAMPAIGN) };
        AddThirdStar(list, level, GameMode.CAMPAIGN);
        return list;
    }

    /// <summary>The hard-mode rewards still to earn, in the campaign's order; hard mode pays no boosters.</summary>
    public List<UIReward> GetRewardLevelHardMode(int level)
    {
        SetPieceSlot2(level, GameMode.HARDMODE);
        int stars = DataKeeper.Live?.GetStarRatingByLevel(level, GameMode.HARDMODE) ?? 0;
        var list = new List<UIReward>();
        if (stars > 2) return list;
        list.Add(HardCrystals(level));
        if (stars < 2) list.Add(SecondStar(level, GameMode.HARDMODE));
        if (stars < 1) list.Add(LevelGold(level, true));
        return list;
    }

    public List<UIReward> GetAllLevelHardModeReward(int level)
    {
        SetPieceSlot2(level, GameMode.HARDMODE);
        return new List<UIReward> { LevelGold(level, true), SecondStar(level, GameMode.HARDMODE), HardCrystals(level) };
    }

    /// <summary>
    /// The rewards newly earned by finishing a level with the given stars, the finish already counted:
    /// a reward is paid on the first finish that reaches its star, and only by a finish that reaches the best.
    /// </summary>
    public List<UIReward> GetRewardEndGame(int star, int level, int sessionStar, GameMode gameMode)
    {
        var keeper = DataKeeper.Live;
        int c1 = keeper?.GetStarRatingCountByLevel(level, 1, gameMode) ?? 0;
        int c2 = keeper?.GetStarRatingCountByLevel(level, 2, gameMode) ?? 0;
        int c3 = keeper?.GetStarRatingCountByLevel(level, 3, gameMode) ?? 0;
        var list = new List<UIReward>();
        // A mended fault (the run's stars were not looked at): only the run that reaches the best star count can
        // reach a tier for the first time, so a replay below the best never pays that best tier again.
        if (sessionStar != star) return list;
        if (gameMode == GameMode.EVENT && keeper != null && keeper.EventActivating())
        {
            AddEventRewards(list, star, c1, c2, c3);
            return list;
        }

        // Taken from the finished level's own row, not the last listed one, so the part paid never belongs to another level.
        SetPieceSlot2(level, gameMode);
        if (star == 3 && c3 == 1)
        {
            if (c2 < 1) list.Add(SecondStar(level, gameMode));
            if (gameMode == GameMode.HARDMODE) list.Add(HardCrystals(level));
            else AddThirdStar(list, level, gameMode);
        }
        else if (star == 2 && c2 == 1)
        {
            list.Add(SecondStar(level, gameMode));
        }
        return list;
    }

    // Event levels pay gold for the first two stars and one event token for the third.
    private static void AddEventRewards(List<UIReward> list, int star, int c1, int c2, int c3)
    {
        var info = GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo;
        if (info == null || info.eventToken == ITEM_NAME.CRYSTAL_SMALL_AMOUNT) return;
        switch (star)
        {
            case 1:
                if (c1 == 1 && c2 == 0 && c3 == 0) list.Add(EventGold(200));
                break;
            case 2:
                if (c3 == 0 && c2 == 1)
                {
                    if (c1 == 0) list.Add(EventGold(200));
                    list.Add(EventGold(400));
                }
                break;
            case 3:
                if (c3 == 1)
                {
                    if (c1 == 0 && c2 == 0)
                    {
                        list.Add(EventGold(200));
                        list.Add(EventGold(400));
                    }
                    else if (c2 == 0)
                    {
                        list.Add(EventGold(400));
                    }
                    list.Add(new UIReward(info.eventToken, 1));
                }
                break;
        }
    }

    private static UIReward EventGold(int per10000) => new(ITEM_NAME.GOLD_SMALL_AMOUNT, Static.GetGoldDguPer10000(per10000, true));

    private static UIReward LevelGold(int level, bool isHard) => new(ITEM_NAME.GOLD_SMALL_AMOUNT, Formula.LevelReward(level, isHard));

    private UIReward SecondStar(int level, GameMode mode) => new(rwPieceSlot2, GetSumRewardFromLevel(level, ITEM_NAME.PIECE, mode));

    private UIReward HardCrystals(int level) =>
        new(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, GetSumRewardFromLevel(level, ITEM_NAME.CRYSTAL_SMALL_AMOUNT, GameMode.HARDMODE));

    // Campaign levels 1 to 3 teach the boosters instead of paying crystals.
    private void AddThirdStar(List<UIReward> list, int level, GameMode mode)
    {
        if (level > 3)
        {
            list.Add(new UIReward(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, GetSumRewardFromLevel(level, ITEM_NAME.CRYSTAL_SMALL_AMOUNT, mode)));
            return;
        }
        if (level < 1) return;
        var booster = level == 1 ? ITEM_NAME.DAMAGE_BOOST : level == 2 ? ITEM_NAME.OVERLOAD_BOOST : ITEM_NAME.SHIELD_BOOST;
        list.Add(new UIReward { itemReward = booster, sumReward = 2 });
    }

    // A level past the table pays the part of a random ship, in the kind's default amount.
    private void SetPieceSlot2(int level, GameMode mode) => rwPieceSlot2 = Row(level, mode)?.rwPeice2Star ?? ITEM_NAME.PIECE;

    private static LevelCfg Row(int level, GameMode mode)
    {
        var config = mode == GameMode.HARDMODE ? UIConfig.Instance.GetLevelConfigHardMode() : UIConfig.Instance.GetLevelConfig();
        return config?.GetConfig(level);
    }
}
