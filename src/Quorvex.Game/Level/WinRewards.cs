namespace Quorvex;

/// <summary>
/// What a won run earns, written into the player's data at the moment of the win and saved to the disk
/// at once: a quit while the ship flies out, or any stop after it, keeps the win. A level of the
/// campaign, hard mode or an event earns its progress and stars, the gold collected, the first clear's
/// gold, the star rewards and the quest and achievement counts of a won level; a challenge its record and
/// the steps the record passes; a clan-boss fight its gold; an expedition the day's ladder rows. Coins
/// picked up while the ship flies out are paid as they come. The mode's end popup shows these rows and
/// grants none of them again; only its own extras (the gold spin, an ad's doubling) pay more.
/// </summary>
public sealed class WinRewards
{
    /// <summary>One granted reward: the kind the tables name (a random kind before its draw), what was granted and how much.</summary>
    public sealed class Row
    {
        public ITEM_NAME kind;
        public ITEM_NAME item;
        public float amount;

        public UIReward AsReward() => new() { itemReward = item, sumReward = amount };
    }

    /// <summary>One step of a challenge as its end shows it: its place, the item (as drawn when this run granted it), the amount, and whether the record reaches it.</summary>
    public readonly record struct Step(int Index, ITEM_NAME Item, int Sum, bool Reached);

    public GameMode mode;
    public int level;

    /// <summary>The three results of a won level (its stars are their sum) and the best star count after this win.</summary>
    public bool status1, status2, status3;
    public int bestStars;

    /// <summary>The gold collected in the run (paid), and a level's first-clear gold (0 when the level was won before).</summary>
    public int collectedGold;
    public int levelGold;

    /// <summary>The challenge: the waves completed, how many steps the played challenge has, and each of them.</summary>
    public int wavesCompleted;
    public int stepCount;
    public readonly List<Step> steps = new();

    /// <summary>Everything granted, in granting order; a level's first row is its collected gold, then its first-clear gold when above 0.</summary>
    public readonly List<Row> rows = new();

    // The row that collected gold is paid into, when the mode pays it; none once the end popup shows the rows.
    private Row collectedRow;

    public int SessionStars => (status1 ? 1 : 0) + (status2 ? 1 : 0) + (status3 ? 1 : 0);

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>
    /// Writes what the run's win earns, by its mode, and saves; null for a mode whose win earns nothing here
    /// (the ship try-out, the duel).
    /// </summary>
    public static WinRewards Grant(GameController game)
    {
        if (game == null) return null;
        var mode = game.GameMode;
        int level = UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : game.currentLevelNumber;
        WinRewards won = mode switch
        {
            GameMode.CAMPAIGN or GameMode.HARDMODE or GameMode.EVENT =>
                ForLevel(mode, level, true, game.AllWavesCool, game.AllHoardersKilled, game.CollectedGold, game.LevelRewardGold),
            GameMode.CHALLENGE => ForChallenge(game.currentWaveIndex),
            GameMode.BOSSCLAN => ForClanBoss(game.CollectedGold),
            GameMode.ROGUELIKE => ForExpedition(game is RogueliteGameController run ? run.myCurrentLevelNum : 1),
            _ => null,
        };
        if (won == null) return null;
        Save();
        Debug.LogDebug("The " + mode + " win of level " + level + " is saved: " + won.Summary() + ".");
        return won;
    }

    /// <summary>
    /// A won level of the campaign, hard mode or an event: the collected gold, the first clear's gold, the
    /// unlock of the next campaign level, the level's progress and stars, the star rewards newly reached,
    /// and the counts of won levels for the quests and achievements.
    /// </summary>
    public static WinRewards ForLevel(GameMode mode, int level, bool status1, bool status2, bool status3, int collected, int levelGold)
    {
        var won = new WinRewards { mode = mode, level = level, status1 = status1, status2 = status2, status3 = status3, collectedGold = collected, levelGold = levelGold };
        won.collectedRow = won.Pay(ITEM_NAME.GOLD_SMALL_AMOUNT, collected);
        if (levelGold > 0) won.Pay(ITEM_NAME.GOLD_SMALL_AMOUNT, levelGold);
        var keeper = Keeper;
        if (keeper == null) return won;
        if (mode == GameMode.CAMPAIGN) keeper.SetCurrentLevelUnlock(level + 1);
        won.bestStars = mode == GameMode.EVENT
            ? keeper.UpdateEventLevelProgress(level, true, status1, status2, status3)
            : keeper.UpdateLevelProgress(level, true, status1, status2, status3, mode);
        var config = UIConfig.Instance?.GetCampaignRewardConfig();
        if (config != null)
        {
            var starRows = config.GetRewardEndGame(won.bestStars, level, won.SessionStars, mode);
            for (int i = 0; i < starRows.Count; i++) won.Pay(starRows[i].itemReward, starRows[i].sumReward);
        }
        PostWonLevel(keeper, mode);
        return won;
    }

    // A campaign or hard-mode win counts for the quests and achievements of won levels; events count nothing.
    private static void PostWonLevel(DataKeeper keeper, GameMode mode)
    {
        if (mode == GameMode.CAMPAIGN)
        {
            int won = keeper.GetNewestWonLevel(GameMode.CAMPAIGN);
            BMain.PostEventAchievement(EventID.ACHIEVEMENT_PASS_X_CAMPAIGN, won, TYPE_CHANGE.SET_MAX);
            BMain.PostEventQuest(QuestNewEvent.PASS_X_CAMPAIGN, won, TYPE_CHANGE.SET_MAX);
            BMain.PostEventAchievement(EventID.ACHIEVEMENT_COMPLETE_X_NORMAL, 1, TYPE_CHANGE.ADD_SUM);
        }
        else if (mode == GameMode.HARDMODE)
        {
            int won = keeper.GetNewestWonLevel(GameMode.HARDMODE);
            BMain.PostEventAchievement(EventID.ACHIEVEMENT_PASS_X_HARD_MODE, won, TYPE_CHANGE.SET_MAX);
            BMain.PostEventQuest(QuestNewEvent.PASS_X_HARD_MODE, won, TYPE_CHANGE.SET_MAX);
            BMain.PostEventAchievement(EventID.ACHIEVEMENT_COMPLETE_X_HARD, 1, TYPE_CHANGE.ADD_SUM);
        }
    }

    /// <summary>
    /// The end of a challenge run: its record raised to the waves completed, the steps the record passes for
    /// the first time granted (a random step drawn once and kept as what it gave), every step noted with
    /// whether it is reached, then the day's pick refreshed for the next run. Everything is granted against
    /// the challenge that was played.
    /// </summary>
    public static WinRewards ForChallenge(int wavesCompleted)
    {
        var won = new WinRewards { mode = GameMode.CHALLENGE, wavesCompleted = wavesCompleted };
        var keeper = Keeper;
        if (keeper == null) return won;
        var tracking = keeper.GetChallengeTracking();
        int old = tracking.sumRewardComplete;
        keeper.SetSumRewardCompleteChallenge(wavesCompleted);
        int now = tracking.sumRewardComplete;
        var list = tracking.listItemReward ?? new List<ChallengeReward>();
        won.stepCount = list.Count;
        for (int i = 0; i < list.Count; i++)
        {
            var step = list[i];
            if (step == null) continue;
            var item = step.item_name;
            if (old <= i && i < now)
            {
                var kind = item;
                item = Static.ResolveRandomItem(item);
                if (item != step.item_name) keeper.ChangeRewardRandomChallenge(i, item);
                won.Pay(kind, item, step.sum);
            }
            won.steps.Add(new Step(i, item, step.sum, i < now));
        }
        keeper.LoadChallengeModeInfo();
        return won;
    }

    /// <summary>The end of a clan-boss fight: its collected gold.</summary>
    public static WinRewards ForClanBoss(int collected)
    {
        var won = new WinRewards { mode = GameMode.BOSSCLAN, collectedGold = collected };
        won.collectedRow = won.Pay(ITEM_NAME.GOLD_SMALL_AMOUNT, collected);
        return won;
    }

    /// <summary>The end of an expedition: the day's ladder rows that the level reached unlocks and that were not received today.</summary>
    public static WinRewards ForExpedition(int levelReached)
    {
        var won = new WinRewards { mode = GameMode.ROGUELIKE, level = levelReached };
        int rungs = levelReached / PopupEndRoguelikeMode.LevelsPerRung;
        Debug.LogDebug("Expedition ladder rows reached: " + rungs);
        PopupGameOverEndless.GrantLadderRows(Keeper, rungs, levelReached >= PopupEndRoguelikeMode.LevelsPerRung, (_, item, value) => won.Add(item, value));
        return won;
    }

    /// <summary>
    /// Gold picked up after the win (the coins the magnet pulls in while the ship flies out) is paid at once
    /// in a mode that pays the collected gold, and shown with it, until the end popup opens.
    /// </summary>
    public void CollectedMore(int gold)
    {
        if (collectedRow == null || gold <= 0) return;
        collectedGold += gold;
        collectedRow.amount += gold;
        UIPlayerInfo.Instance?.AddReward(ITEM_NAME.GOLD_SMALL_AMOUNT, gold, false);
    }

    /// <summary>The end popup is about to show the rows: from now on they stay as they are.</summary>
    public void Close() => collectedRow = null;

    // Draws a random kind into one item, grants it and notes it.
    private Row Add(ITEM_NAME kind, float amount) => Pay(kind, Static.ResolveRandomItem(kind), amount);

    // Grants the item as the table names it.
    private Row Pay(ITEM_NAME item, float amount) => Pay(item, item, amount);

    private Row Pay(ITEM_NAME kind, ITEM_NAME item, float amount)
    {
        UIPlayerInfo.Instance?.AddReward(item, (int)amount, false);
        var row = new Row { kind = kind, item = item, amount = amount };
        rows.Add(row);
        return row;
    }

    // Every changed record to the disk now, not at the next scene change or quit.
    private static void Save()
    {
        var keeper = Keeper;
        if (keeper != null && !keeper.SaveAllData(false)) Debug.LogWarning("The win could not be written to the data folder now; it is kept in play and saved again at the next save.");
    }

    private string Summary()
    {
        var text = new System.Text.StringBuilder();
        if (mode is GameMode.CAMPAIGN or GameMode.HARDMODE or GameMode.EVENT) text.Append(SessionStars).Append(" stars (best ").Append(bestStars).Append("), ");
        text.Append(rows.Count).Append(rows.Count == 1 ? " reward" : " rewards");
        for (int i = 0; i < rows.Count; i++) text.Append(i == 0 ? ": " : ", ").Append(rows[i].item).Append(' ').Append((int)rows[i].amount);
        return text.ToString();
    }
}
