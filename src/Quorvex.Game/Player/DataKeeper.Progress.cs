/*
 * Keeps one result entry per level in a list per mode and derives the unlocked level, play counts
 * and star sums from those lists. PlayLevel counts a start and UpdateLevelProgress then records
 * the outcome, taking over the entry the start created. Campaign, hard-mode and endless values
 * live in playerProgress and are written through SaveProgress; event levels live in eventData,
 * with their own star total and SaveEventData. NewSession, ResetWeeklyPassedEndlessWaves and
 * SetCurrentPlayProgress raise the changed flag without writing, so their changes wait for a later
 * save.
 */
namespace Quorvex;

// Campaign, hard-mode and endless progress of slot "02".
public partial class DataKeeper
{
    /// <summary>
    /// Hands out the stored list itself, so adding, replacing or removing entries through it
    /// changes the saved state. A mode other than hard mode or event gets the campaign list.
    /// </summary>
    private List<LevelProgress> ProgressList(GameMode mode) => mode switch
    {
        GameMode.HARDMODE => playerProgress.hardLevelProgress,
        GameMode.EVENT => eventData.levelProgress,
        _ => playerProgress.levelProgress,
    };

    /// <summary>
    /// Scans from the front and stops at the first match, so a level should have one entry: a
    /// second one would get no updates here yet still count in the sums. Null means the level has
    /// no record, which callers turn into 0 or a new entry.
    /// </summary>
    private static LevelProgress Find(List<LevelProgress> list, int level)
    {
        foreach (var l in list)
            if (l.level == level) return l;
        return null;
    }

    /// <summary>
    /// Raises the changed flag before asking for the write, so the save sees the record as changed.
    /// </summary>
    private void SaveProgress()
    {
        playerProgressDataChanged = true;
        SavePlayerProgress();
    }

    public LevelProgress GetLevelProgress(int level, GameMode mode) =>
        Find(mode == GameMode.HARDMODE ? playerProgress.hardLevelProgress : playerProgress.levelProgress, level);

    /// <summary>The number of won levels + 1, capped at the mode's last level + 1.</summary>
    public int GetMaxLevel(GameMode mode)
    {
        int won = 0;
        // Counts won entries rather than taking the highest level number: wins on levels 1, 2 and
        // 5 give 3, so the result is 4. Entries with a level of 0 or less are left out.
        foreach (var l in ProgressList(mode))
            if (l.star >= 1 && l.level > 0) won++;
        int cap = mode switch
        {
            GameMode.EVENT => Static.maxEventLevel + 1,
            GameMode.HARDMODE => Static.maxHardModeLevel + 1,
            _ => Static.maxLevel + 1,
        };
        return won > cap ? cap : won + 1;
    }

    /// <summary>
    /// Every level up to the first one not yet won passes: with three wins GetMaxLevel gives 4, so
    /// level 4 is playable and level 5 is not.
    /// </summary>
    public bool IsLevelPlayable(int level, GameMode mode) => GetMaxLevel(mode) >= level;

    /// <summary>
    /// Takes back the 1 that GetMaxLevel adds, so with no wins the result is 0. It rests on the
    /// number of wins, which equals the newest won level when levels are won in order.
    /// </summary>
    public int GetNewestWonLevel(GameMode mode) => Math.Max(0, GetMaxLevel(mode) - 1);

    public int LastPlayedLevel(GameMode mode) => mode switch
    {
        GameMode.EVENT => eventData.lastPlayedLevel,
        GameMode.HARDMODE => playerProgress.lastPlayedHardLevel,
        _ => playerProgress.lastPlayedLevel,
    };

    public void SetLastPlayedLevel(int level, GameMode mode)
    {
        if (mode == GameMode.CAMPAIGN) playerProgress.lastPlayedLevel = level;
        else if (mode == GameMode.HARDMODE) playerProgress.lastPlayedHardLevel = level;
        SaveProgress();
    }

    /// <summary>Counts a start of the level; only campaign and hard-mode entries are kept.</summary>
    public void PlayLevel(int level, GameMode mode)
    {
        var entry = GetLevelProgress(level, mode);
        if (entry != null) entry.totalPlayedTimes++;
        else
        {
            // The first start creates the entry with this start already counted. Its winTimes
            // stays 0, which lets UpdateLevelProgress recognise the first win later.
            entry = new LevelProgress { level = level, totalPlayedTimes = 1 };
            if (mode == GameMode.HARDMODE) playerProgress.hardLevelProgress.Add(entry);
            else if (mode == GameMode.CAMPAIGN) playerProgress.levelProgress.Add(entry);
        }
        if (mode == GameMode.HARDMODE) playerProgress.lastPlayedHardLevel = level;
        else if (mode == GameMode.CAMPAIGN) playerProgress.lastPlayedLevel = level;
        SaveProgress();
    }

    /// <summary>Records a result and its stars; returns the level's best star rating.</summary>
    public int UpdateLevelProgress(int level, bool result, bool status1, bool status2, bool status3, GameMode mode)
    {
        // Event results leave here because GetLevelProgress searches just the campaign and
        // hard-mode lists.
        if (mode == GameMode.EVENT) return UpdateEventLevelProgress(level, result, status1, status2, status3);
        var entry = GetLevelProgress(level, mode);
        bool firstWin;
        if (entry == null)
        {
            // Reached when no start was recorded; the finished run then counts as the first play.
            // For an existing entry totalPlayedTimes is left alone, since PlayLevel has already
            // counted the start.
            entry = new LevelProgress { level = level, totalPlayedTimes = 1, winTimes = result ? 1 : 0 };
            if (mode == GameMode.HARDMODE) playerProgress.hardLevelProgress.Add(entry);
            else if (mode == GameMode.CAMPAIGN) playerProgress.levelProgress.Add(entry);
            firstWin = result;
        }
        else
        {
            // Has to be read before winTimes goes up, or a first win would look like a repeat.
            firstWin = result && entry.winTimes == 0;
            if (result) entry.winTimes++;
        }
        if (firstWin)
        {
            AnalyticsManager.instance?.LevelWinFirstTime(level, entry.totalPlayedTimes, mode.ToString());
            var ship = GetShipInfo(playerShip.currentSelectedShipId);
            // Matches the last two levels of each block of eight: 7, 8, 15, 16, 23, 24 and so on.
            // The lower bound keeps out level 0, which also divides by 8. Without ship data the
            // boss report is skipped, while an empty drone place is reported as "none" with zeros.
            if (level >= 7 && (level % 8 == 7 || level % 8 == 0) && ship != null)
            {
                var d1 = SelectedDrone(0);
                var d2 = SelectedDrone(1);
                AnalyticsManager.instance?.LevelBossWinFirstTime(level, mode.ToString(), ship.shipName.ToString(), ship.level, ship.evolve,
                    d1?.droneName.ToString() ?? "none", d1?.level ?? 0, d1?.evolve ?? 0,
                    d2?.droneName.ToString() ?? "none", d2?.level ?? 0, d2?.evolve ?? 0);
            }
        }
        // The order matters: the entry's best rating is settled first, then the total is recounted
        // from the entries, and only then is the record saved and PlayerPrefs flushed.
        CountStars(entry, status1, status2, status3);
        SetTotalStar();
        SaveProgress();
        PlayerPrefs.Save();
        return entry.star;
    }

    public int UpdateEventLevelProgress(int level, bool result, bool status1, bool status2, bool status3)
    {
        var entry = Find(eventData.levelProgress, level);
        if (entry == null)
        {
            entry = new LevelProgress { level = level, totalPlayedTimes = 1, winTimes = result ? 1 : 0 };
            eventData.levelProgress.Add(entry);
        }
        else if (result) entry.winTimes++;
        CountStars(entry, status1, status2, status3);
        // The event total is rebuilt from all entries instead of adding the new stars, so
        // replaying a level cannot count its stars twice.
        eventData.totalStar = 0;
        foreach (var l in eventData.levelProgress) eventData.totalStar += l.star;
        SaveEventData();
        return entry.star;
    }

    /// <summary>
    /// Adds one to the counter matching this run's stars and raises the best rating when it is
    /// reached or beaten. Two true flags on a level rated 3 add to twoStarCount and leave star at
    /// 3; no true flag changes no counter. The win result is not consulted here.
    /// </summary>
    private static void CountStars(LevelProgress entry, bool status1, bool status2, bool status3)
    {
        int stars = (status1 ? 1 : 0) + (status2 ? 1 : 0) + (status3 ? 1 : 0);
        if (stars == 3) entry.threeStarCount++;
        else if (stars == 2) entry.twoStarCount++;
        else if (stars == 1) entry.oneStarCount++;
        if (stars >= entry.star) entry.star = stars;
    }

    public int GetLevelPlayedTimes(int level, GameMode mode) => Find(ProgressList(mode), level)?.totalPlayedTimes ?? 0;

    public int GetStarRatingByLevel(int level, GameMode mode) => Find(ProgressList(mode), level)?.star ?? 0;

    /// <summary>
    /// Both bounds are inclusive: 1 and 8 sum the stars of levels 1 to 8. Levels without an entry
    /// add nothing, and modes other than campaign and hard mode give 0.
    /// </summary>
    public int GetTotalStarChapter(GameMode mode, int minLevel, int maxLevel)
    {
        if (mode != GameMode.CAMPAIGN && mode != GameMode.HARDMODE) return 0;
        int sum = 0;
        foreach (var l in ProgressList(mode))
            if (l.level >= minLevel && l.level <= maxLevel) sum += l.star;
        return sum;
    }

    /// <summary>
    /// Refreshes the stored total that TotalStar reads, so it must run after any change to an
    /// entry's stars. GetTotalStar sums the two lists without touching that stored value.
    /// </summary>
    public int SetTotalStar()
    {
        playerProgress.RecountStars();
        return playerProgress.totalStar;
    }

    public int TotalStar => playerProgress.totalStar;

    public void NewSession()
    {
        playerProgress.sessionCount++;
        playerProgressDataChanged = true;
    }

    public int GetSessionCount() => playerProgress.sessionCount;

    /// <summary>
    /// The record only goes up: an equal or lower wave changes and writes nothing. The return value
    /// is 0 either way.
    /// </summary>
    public int UpdateEndlessHighestWave(int wave)
    {
        if (wave > playerProgress.highestEndlessPassedWave)
        {
            playerProgress.highestEndlessPassedWave = wave;
            SaveProgress();
        }
        return 0;
    }

    public int GetHighestEndlessPassedWave() => playerProgress.highestEndlessPassedWave;

    /// <summary>
    /// Gives 0 when the last played level has no entry in that mode's list.
    /// </summary>
    public int LastPlayedLevelTotalPlayTimes(GameMode mode) => GetLevelPlayedTimes(LastPlayedLevel(mode), mode);

    public int GetEventLevelPlayedTimes(int level) => Find(eventData.levelProgress, level)?.totalPlayedTimes ?? 0;

    public int GetStarRatingByLevelEvent(int level) => Find(eventData.levelProgress, level)?.star ?? 0;

    /// <summary>How many wins of the level ended with 1, 2 or 3 stars; 0 for another count.</summary>
    public int GetStarRatingCountByLevel(int level, int star, GameMode mode) =>
        mode == GameMode.EVENT ? GetStarRatingCountByLevelEvent(level, star) : StarCount(Find(ProgressList(mode), level), star);

    public int GetStarRatingCountByLevelEvent(int level, int star) => StarCount(Find(eventData.levelProgress, level), star);

    private static int StarCount(LevelProgress entry, int star) => entry == null ? 0 : star switch
    {
        1 => entry.oneStarCount,
        2 => entry.twoStarCount,
        3 => entry.threeStarCount,
        _ => 0,
    };

    /// <summary>The star total computed afresh, without storing it.</summary>
    public int GetTotalStar()
    {
        int sum = 0;
        foreach (var l in playerProgress.levelProgress) sum += l.star;
        foreach (var l in playerProgress.hardLevelProgress) sum += l.star;
        return sum;
    }

    /// <summary>The developer panel's progress setter: the first levels won with three stars, later ones dropped.</summary>
    public void SetCurrentPlayProgress(int level, GameMode mode)
    {
        if (mode != GameMode.CAMPAIGN && mode != GameMode.HARDMODE) return;
        var list = ProgressList(mode);
        if (mode == GameMode.CAMPAIGN) playerProgress.lastPlayedLevel = level;
        else playerProgress.lastPlayedHardLevel = level;
        // A list longer than the level is only cut, and the kept entries keep their stars: 10
        // entries with level 4 lose the 6 from index 4 on. Otherwise positions 0 to level - 1 are
        // overwritten or appended as three-star wins for levels 1 to level. The level must not be
        // negative, as RemoveRange would throw.
        if (list.Count > level) list.RemoveRange(level, list.Count - level);
        else
        {
            for (int i = 0; i < level; i++)
            {
                var won = new LevelProgress { level = i + 1, totalPlayedTimes = 1, winTimes = 1, star = 3, threeStarCount = 1 };
                if (i < list.Count) list[i] = won;
                else list.Add(won);
            }
        }
        SetTotalStar();
        playerProgressDataChanged = true;
    }

    public int EndlessHighestStartingWave() => 1;

    /// <summary>
    /// Adds one wave per call to the weekly counter and saves at once; the counter grows until
    /// ResetWeeklyPassedEndlessWaves sets it back to 0.
    /// </summary>
    public void SaveWavePassEndless()
    {
        playerProgress.weeklyPassedEndlessWaves++;
        SaveProgress();
    }

    public void ResetWeeklyPassedEndlessWaves()
    {
        playerProgress.weeklyPassedEndlessWaves = 0;
        playerProgressDataChanged = true;
    }

    public int GetWeeklyTotalPassedEndless() => playerProgress.weeklyPassedEndlessWaves;

    public int GetEndlessSumClassickey() => playerProgress.endlessSumClassickey;

    public void AddEndlessSumClassickey(int value)
    {
        playerProgress.endlessSumClassickey += value;
        SaveProgress();
    }

    public void SetEndlessSumClassickey(int value)
    {
        playerProgress.endlessSumClassickey = value;
        SaveProgress();
    }
}
