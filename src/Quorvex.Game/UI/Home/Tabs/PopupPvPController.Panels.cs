/*
 * Fills the PvP screen's panels from the shared tables in Static and the player's own match
 * record. AwakePanels wires the buttons. The Load and Show methods then clear what they drew
 * before and build it again from the current data, so they can be called repeatedly. UpdatePanels
 * takes the time step of each call and keeps the countdown texts current, using timers that the
 * tab and track methods reset to force an early refresh. A claim on the reward track reads the
 * step's rewards, records the claim, grants the items and redraws the track half a second later.
 */
using System.Globalization;

namespace Quorvex;

// The PvP screen's panels: the leaderboard with the weekly and season rewards of the player's rank and the
// delivery and season countdowns, the match statistics, the overview with the most played ships and the
// match history, and the win-streak reward track with its claims.
public partial class PopupPvPController
{
    /// <summary>
    /// Key of the stored flag for the one-time notice: 0 or missing means not shown yet, 1 means
    /// shown. ShowNoticeOnce and UpdateLeaderboardTimes both test and set it, so whichever comes
    /// first uses up the notice for both.
    /// </summary>
    public const string PrefNotice = "notice_pvp";
    /// <summary>
    /// Only the opening colour tag; a text that uses it has to append the closing one itself.
    /// </summary>
    public const string Green = "<color=#62E870FF>";

    public Text txt_time_season_end;
    public Transform contentViewLeaderboard;
    public Entity goBaseLeaderboard;

    /// <summary>The podium: child 1 the name, the place's own image the avatar, child 3 the rank icon.</summary>
    public Transform[] listTop = Array.Empty<Transform>();

    /// <summary>The own row: child 0 the place, 1 the rank icon, 2 the avatar, 3 the name, 4 the points.</summary>
    public Transform myScore;

    /// <summary>Result markers: children 0 win, 1 loss, 2 draw.</summary>
    public Transform[] placementMatches = Array.Empty<Transform>(), placementMatches2 = Array.Empty<Transform>();

    public Entity goPlacementMatch, goReward;
    public Transform contentVewReward, contentViewRewardTrack;
    public Entity itemBase;
    public Image ovRankIcon;
    public Text ovNamTag, ovRankName;

    /// <summary>Ship slots: child 0 the empty look, child 1 the ship (picture, then name, wins, losses, draws, win rate).</summary>
    public Transform[] mostShips = Array.Empty<Transform>();

    public Transform contentMatchHistory;
    public Entity itemBaseMatchHistoryWin, itemBaseMatchHistoryLose, itemBaseMatchHistoryDraw;
    public Text txt_top_weekly_reward, txt_top_season_reward, txt_time_received, txt_win_in_row, txt_weekly_task_reset;
    public Button btnWeeklyReward, btnSeasonReward, btnClaimRewardTrack, btnRewardsInfo;
    /// <summary>
    /// Seconds until the next text refresh: countTime for the leaderboard's reward texts,
    /// countTimeReward for the finished track's reset line. Setting one to 0 makes the next update
    /// rewrite its text, because subtracting the frame time takes it below zero.
    /// </summary>
    public float countTime, countTimeReward;
    /// <summary>
    /// True while the weekly tab is chosen, false for the season tab; the headings, the delivery
    /// countdown and the help popup all follow it.
    /// </summary>
    public bool tab_reward = true;

    /// <summary>
    /// The seconds value last written to the season text, with -1 for a season that is over. It
    /// starts at a value no countdown gives, so the first update writes the text even when the
    /// season has already ended.
    /// </summary>
    private long shownSeasonSeconds = long.MinValue;

    /// <summary>
    /// Run this once per screen: a second call would add every listener again, and one press would
    /// then run its handler twice. It also wires the box buttons through AwakeBoxes.
    /// </summary>
    private void AwakePanels()
    {
        btnWeeklyReward?.onClick.AddListener(WeeklyRewardsOnClick);
        btnSeasonReward?.onClick.AddListener(SeasonRewardsOnClick);
        btnClaimRewardTrack?.onClick.AddListener(ClaimRewardTrackOnClick);
        btnRewardsInfo?.onClick.AddListener(BtnHelpLeaderboard);
        AwakeBoxes();
    }

    /// <summary>
    /// Falls back to a new empty record when there is no manager or no data, so callers need no
    /// null check. That fallback is made afresh on each read: take it into a local, and do not
    /// expect changes written to it to last.
    /// </summary>
    private static MyPVPData Record => MultiplayerManager.instance?.GetMyPVPData() ?? new MyPVPData();

    private static UserPvpData Me => Static.userPvpData ?? new UserPvpData();

    /// <summary>
    /// Gives null when the parent, the child or its Text is missing. Paired with SetText, which
    /// ignores null, a template lacking one child loses only that label and the rest of the row
    /// still fills.
    /// </summary>
    private static Text TextAt(Transform t, int child) => t != null && child < t.childCount ? t.GetChild(child).GetComponent<Text>() : null;

    /// <summary>
    /// Looks one level deeper than TextAt: the text sits on the first child of the given child, as
    /// in the ship slots, where each value has a holder.
    /// </summary>
    private static Text FirstText(Transform t, int child) =>
        t != null && child < t.childCount && t.GetChild(child).childCount > 0 ? t.GetChild(child).GetChild(0).GetComponent<Text>() : null;

    private static Image ImageAt(Transform t, int child) => t != null && child < t.childCount ? t.GetChild(child).GetComponent<Image>() : null;

    private static void SetText(Text t, string value)
    {
        if (t != null) t.text = value;
    }

    private static string Lp(int points) => "LP: " + points.ToString(CultureInfo.InvariantCulture);

    public static void ClearChildListview(Transform listView) => PopupRewardsReceivedController.ClearChildListview(listView);

    // ---- Leaderboard ----

    /// <summary>The sort key of the board: rank first, then points, then rating.</summary>
    public static long BoardKey(UserPvpData p) => p.rank_id * 1_000_000_000L + p.leaguePoint * 1_000_000L + p.ranking;

    /// <summary>
    /// Sorts the shared player list in place, then fills the podium with places 1 to 3 and makes a
    /// row for each later place. The order comes from BoardKey: rank 2 with 50 points and rating
    /// 1500 gives 2,050,001,500. Points stay below rank in weight only while they are under 1000,
    /// and rating below points only while it is under 1,000,000.
    /// </summary>
    public void LoadLeaderboard()
    {
        ClearChildListview(contentViewLeaderboard);
        var players = Static.__TOP_PLAYERS_PVP__ ?? new List<UserPvpData>();
        // A stable sort, highest first.
        var sorted = players.Where(p => p != null).Select((p, i) => (p, i)).OrderByDescending(x => BoardKey(x.p)).ThenBy(x => x.i).Select(x => x.p).ToList();
        // The sorted copy must be complete before this clear, which is why the query ends in
        // ToList: a query still reading from the same list would find it empty.
        players.Clear();
        players.AddRange(sorted);
        var me = Me;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            string place = (i + 1).ToString(CultureInfo.InvariantCulture);
            // An empty own id is ruled out first, so that a player entry without an id is not
            // taken for the user. When the user is not on the board, the place text keeps its
            // earlier value, and the own row below shows that.
            if (!string.IsNullOrEmpty(me.id) && p.id == me.id) Static.my_rank_pvp = place;
            if (i < 3)
            {
                // A top-three player without a podium slot is skipped and gets no list row
                // instead; rows start at place 4.
                if (i >= listTop.Length || listTop[i] == null) continue;
                SetText(TextAt(listTop[i], 1), p.name);
                PvpRewards.SetAvatar(listTop[i].GetComponent<Image>(), p.avatar);
                PvpRewards.SetRankIcon(ImageAt(listTop[i], 3), p.rank_id);
            }
            else if (goBaseLeaderboard != null && contentViewLeaderboard != null)
            {
                var row = Instantiate(goBaseLeaderboard, contentViewLeaderboard).transform;
                row.entity.SetActive(true);
                FillRow(row, place, p);
            }
        }
        if (myScore != null) FillRow(myScore, Static.my_rank_pvp, me);
    }

    private static void FillRow(Transform row, string place, UserPvpData p)
    {
        SetText(TextAt(row, 0), place);
        PvpRewards.SetRankIcon(ImageAt(row, 1), p.rank_id);
        PvpRewards.SetAvatar(ImageAt(row, 2), p.avatar);
        SetText(TextAt(row, 3), p.name);
        SetText(TextAt(row, 4), Lp(p.leaguePoint));
    }

    public void WeeklyRewardsOnClick() => SelectRewardTab(true);

    public void SeasonRewardsOnClick() => SelectRewardTab(false);

    /// <summary>
    /// Disables the chosen tab's button and enables the other, so the disabled one marks the
    /// current tab. It then redraws the reward slots for the player's rank and restarts the text
    /// timer, so the heading and countdown change with the tab and not up to a second later.
    /// </summary>
    private void SelectRewardTab(bool weekly)
    {
        tab_reward = weekly;
        if (btnWeeklyReward != null) btnWeeklyReward.interactable = !weekly;
        if (btnSeasonReward != null) btnSeasonReward.interactable = weekly;
        countTime = 0f;
        ClearChildListview(contentVewReward);
        var list = weekly ? Static.__WEEKLY_REWARD_RANK__ : Static.__SEASON_REWARD__;
        if (list != null && list.Count > 0)
        {
            // The rank is the index into the reward list. An unranked player (below 0) or a rank
            // past the end gets entry 0: with 8 entries, ranks -1 and 8 both show the first.
            int rank = Me.rank_id;
            AddSlots(contentVewReward, PvpRewards.ToRewards(list[rank >= 0 && rank < list.Count ? rank : 0]), false);
        }
        UISound.Instance?.ButtonClickSound();
    }

    private void AddSlots(Transform parent, List<ItemBaseInfo> rewards, bool claimed)
    {
        if (itemBase == null || parent == null) return;
        foreach (var entry in rewards)
        {
            var copy = Instantiate(itemBase, parent);
            copy.SetActive(true);
            var slot = copy.GetComponent<SlotWVReroll>();
            slot?.SetInfo(entry.itemName, entry.sumItem);
            if (claimed) slot?.SetClaimed(true);
        }
    }

    public void BtnHelpLeaderboard()
    {
        if (tab_reward) CreatePopupRewardPvp.Instance.InitWeekly();
        else CreatePopupRewardPvp.Instance.InitSeasonEnd();
        UISound.Instance?.ButtonClickSound();
    }

    private void ShowNoticeOnce()
    {
        // Unranked players leave before the flag is set, so the notice is still available to them
        // once they have a rank.
        if (Me.rank_id < 0 || PlayerPrefs.GetInt(PrefNotice, 0) != 0) return;
        PlayerPrefs.SetInt(PrefNotice, 1);
        SetActive(goNotice, true);
    }

    // ---- Statistics and overview ----

    public void ShowMatchStatistics()
    {
        var record = Record;
        // Fewer than five played matches count as placement: the placement panel shows until then,
        // the reward panel from the fifth match on.
        bool placement = record.playedMatch < 5;
        SetActive(goPlacementMatch, placement);
        SetActive(goReward, !placement);
        foreach (var row in new[] { placementMatches, placementMatches2 })
            foreach (var marker in row)
                for (int c = 0; c < 3 && marker != null && c < marker.childCount; c++) marker.GetChild(c).entity.SetActive(false);
        var results = record.matchStatistics ?? new List<int>();
        // Takes the newest n results and shows them in stored order. With 5 markers, 8 matches
        // played and 8 results stored, n is 5 and the loop reads indexes 3 to 7; with 2 of each,
        // it reads 0 and 1 and the other markers stay hidden.
        int n = Math.Min(placementMatches.Length, Math.Min(record.playedMatch, results.Count));
        for (int i = 0; i < n; i++)
        {
            int result = results[results.Count - n + i];
            // Stored results are 1 for a win and 2 for a loss; any other value shows the draw
            // marker.
            int child = result == 1 ? 0 : result == 2 ? 1 : 2;
            foreach (var row in new[] { placementMatches, placementMatches2 })
                if (i < row.Length && row[i] != null && child < row[i].childCount) row[i].GetChild(child).entity.SetActive(true);
        }
    }

    /// <summary>Ships by matches played, most first; an all-wins ship before others of its count; else as stored.</summary>
    public static List<PVPShipTracking> MostPlayed(List<PVPShipTracking> ships)
    {
        static int Played(PVPShipTracking s) => s.win + s.lose + s.draw;
        // The check for at least one match keeps an unplayed ship, whose 0 wins equal its 0
        // matches, from counting as all wins.
        static bool AllWins(PVPShipTracking s) => Played(s) > 0 && s.win == Played(s);
        // Two ships with 4 matches each, one with 4 wins and one with 3 wins and a loss, come out
        // with the 4-win ship first. The stored index is the last key and keeps the remaining ties
        // in their stored order.
        return (ships ?? new List<PVPShipTracking>()).Where(s => s != null).Select((s, i) => (s, i))
            .OrderByDescending(x => Played(x.s)).ThenBy(x => AllWins(x.s) ? 0 : 1).ThenBy(x => x.i).Select(x => x.s).ToList();
    }

    /// <summary>The points label of a history row.</summary>
    public static string PointsLabel(MatchResultPVP result, int myLP, int myLPAfter)
    {
        // The result is compared with the sign of the change before the plain cases, and that
        // order matters. A win from 95 to 10 points changes by -85 and reads as a rank up; tested
        // by sign alone it would show as a red loss of 85. A draw is labelled by its sign only,
        // and no change gives a dash.
        int change = myLPAfter - myLP;
        if (result == MatchResultPVP.Win && change < 0) return "<color=#40F949FF>" + MenuText.Get("txt_rank_up", "Rank up") + "</color>";
        if (result == MatchResultPVP.Lose && change > 0) return "<color=#F02C2CFF>" + MenuText.Get("txt_rank_down", "Rank down") + "</color>";
        if (change > 0) return "<color=#40F949FF>+" + change.ToString(CultureInfo.InvariantCulture) + " LP</color>";
        if (change < 0) return "<color=#F02C2CFF>" + change.ToString(CultureInfo.InvariantCulture) + " LP</color>";
        return "-";
    }

    public void ShowOverview()
    {
        var me = Me;
        if (me.rank_id < 0) SetText(ovRankName, PvpRewards.Unranked);
        else
        {
            PvpRewards.SetRankIcon(ovRankIcon, me.rank_id);
            SetText(ovRankName, PvpRewards.RankName(me.rank_id, PvpRewards.Unranked) + " - LP: " + me.leaguePoint.ToString(CultureInfo.InvariantCulture));
        }
        SetText(ovNamTag, string.IsNullOrEmpty(me.name) ? DataKeeper.Live?.NameTag ?? "" : me.name);

        var record = Record;
        var ships = MostPlayed(record.shipTrackings);
        var upgrades = UIConfig.Instance?.GetUpgradeConfig();
        for (int i = 0; i < mostShips.Length; i++)
        {
            var slot = mostShips[i];
            if (slot == null || slot.childCount < 2) continue;
            // Slots beyond the number of tracked ships show their empty look, so a player with one
            // ship fills the first slot only.
            bool filled = i < ships.Count;
            slot.GetChild(0).entity.SetActive(!filled);
            var face = slot.GetChild(1);
            face.entity.SetActive(filled);
            if (!filled) continue;
            var s = ships[i];
            int played = s.win + s.lose + s.draw;
            var picture = ImageAt(face, 0);
            if (picture != null && upgrades != null) ShipDroneArt.Set(picture, upgrades.GetSpritePreShow((int)s.shipName));
            SetText(FirstText(face, 1), s.shipName.ToString());
            SetText(FirstText(face, 2), s.win.ToString(CultureInfo.InvariantCulture));
            SetText(FirstText(face, 3), s.lose.ToString(CultureInfo.InvariantCulture));
            SetText(FirstText(face, 4), s.draw.ToString(CultureInfo.InvariantCulture));
            // A ship without matches is given its text directly, since 0 divided by 0 would not be
            // a number. Otherwise 7 wins in 9 matches give 77.8%.
            SetText(FirstText(face, 5), played == 0 ? "0.0%" : string.Format(CultureInfo.InvariantCulture, "{0:0.0}", s.win * 100f / played) + "%");
        }

        ClearChildListview(contentMatchHistory);
        if (contentMatchHistory == null) return;
        foreach (var m in record.matchTrackings ?? new List<PVPMatchTracking>())
        {
            var template = m.matchResult switch
            {
                MatchResultPVP.Win => itemBaseMatchHistoryWin,
                MatchResultPVP.Lose => itemBaseMatchHistoryLose,
                _ => itemBaseMatchHistoryDraw,
            };
            // A result without a template is left out of the history, and the rows after it still
            // appear.
            if (template == null) continue;
            var row = Instantiate(template, contentMatchHistory).transform;
            PvpRewards.SetRankIcon(ImageAt(row, 1), m.oppoRankId);
            PvpRewards.SetAvatar(ImageAt(row, 2), m.opponentAvatar);
            SetText(TextAt(row, 3), m.opponentName);
            SetText(TextAt(row, 5), PointsLabel(m.matchResult, m.myLP, m.myLPAfter));
            row.entity.SetActive(true);
        }
    }

    // ---- Reward track ----

    /// <summary>The step shown for a claim count: 0 before any claim, the count while steps remain, else the last.</summary>
    public static int TrackStep(int claimed, int steps) => claimed < 0 ? 0 : claimed < steps ? claimed : steps - 1;

    /// <summary>
    /// The wins a step asks for, or 0 for a step outside the list, including the -1 that TrackStep
    /// gives for an empty track.
    /// </summary>
    private static int Need(int step) => step >= 0 && step < Static.__WIN_IN_ROW__.Count ? Static.__WIN_IN_ROW__[step] : 0;

    public const string NoTrackKey = "txt_pvp_track_none";

    /// <summary>The reward track's line while the season's answer holds no step.</summary>
    public Text txt_track_none;

    /// <summary>
    /// The claim count doubles as the index of the next step to claim. With 7 steps, a count of 2
    /// shows the third step as open, while a count of 7 shows the last step marked as claimed, with
    /// the reset countdown in place of the task. The empty track has to return early: TrackStep
    /// would give -1 for a count of 0, and reading the track there would throw.
    /// </summary>
    public void ShowRewardTrack()
    {
        var record = Record;
        int steps = Static.__WEEKLY_REWARD_TRACK__.Count, c = record.id_reward_claimed;
        ClearChildListview(contentViewRewardTrack);
        if (steps == 0)
        {
            // No track in the season's answer (or no answer yet): no step and nothing to claim, and the panel says
            // so instead of standing empty beside a dead button. The next answer refills it through the language event.
            SetActive(txt_win_in_row != null ? txt_win_in_row.entity : null, false);
            SetActive(txt_weekly_task_reset != null ? txt_weekly_task_reset.entity : null, false);
            SetText(txt_track_none, MenuText.Get(NoTrackKey, "The win-streak rewards show once the PvP season is in."));
            SetActive(txt_track_none != null ? txt_track_none.entity : null, true);
            if (btnClaimRewardTrack != null)
            {
                btnClaimRewardTrack.interactable = false;
                btnClaimRewardTrack.entity.SetActive(false);
            }
            UISound.Instance?.ButtonClickSound();
            return;
        }
        // Undoes what the empty branch hid, so a track that arrives after an empty one shows its
        // button again.
        if (btnClaimRewardTrack != null) btnClaimRewardTrack.entity.SetActive(true);
        SetActive(txt_track_none != null ? txt_track_none.entity : null, false);
        int k = TrackStep(c, steps), need = Need(k);
        ShowTrackTexts(c, steps);
        // The progress shown comes from count_win_in_row, while the claim button and the claim
        // itself test win_in_row; a change to how streaks are counted has to consider both fields.
        if (txt_win_in_row != null)
            txt_win_in_row.text = (need == 1 ? MenuText.Get("txt_pvp_track_task_1", "Win 1 match") : MenuText.Format("txt_pvp_track_task_2", "Win {0} matches in a row", need))
                + " (" + record.count_win_in_row.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture) + ")";
        AddSlots(contentViewRewardTrack, PvpRewards.ToRewards(Static.__WEEKLY_REWARD_TRACK__[k]), c >= steps);
        if (btnClaimRewardTrack != null) btnClaimRewardTrack.interactable = c < steps && record.win_in_row >= need;
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>
    /// Shows either the task line or the reset line, depending on whether steps remain. With the
    /// track finished, the timer is zeroed so that UpdatePanels fills the reset line on its next
    /// pass.
    /// </summary>
    private void ShowTrackTexts(int c, int steps)
    {
        SetActive(txt_weekly_task_reset != null ? txt_weekly_task_reset.entity : null, c >= steps);
        SetActive(txt_win_in_row != null ? txt_win_in_row.entity : null, c < steps);
        if (c >= steps) countTimeReward = 0f;
    }

    public void ClaimRewardTrackOnClick()
    {
        // Switched off before anything is granted, so a second press cannot claim again while the
        // redraw is pending; ShowRewardTrack decides its state anew afterwards.
        if (btnClaimRewardTrack != null) btnClaimRewardTrack.interactable = false;
        // The count is copied into a local before the claim, so the step, its rewards and the log
        // line all refer to the step being claimed, whatever the claim does to the record.
        var record = Record;
        int steps = Static.__WEEKLY_REWARD_TRACK__.Count, c = record.id_reward_claimed;
        int k = TrackStep(c, steps), need = Need(k);
        // The conditions are tested again here and not left to the button's state. The check on
        // steps is needed beside the first one: a count of -1 is below 0 steps, and the read of
        // step 0 would then fail on an empty track.
        if (c < steps && steps > 0 && record.win_in_row >= need)
        {
            var rewards = PvpRewards.ToRewards(Static.__WEEKLY_REWARD_TRACK__[k]);
            // A step whose rewards do not read stays unclaimed: nothing to grant, nothing taken from the week.
            if (rewards.Count > 0)
            {
                MultiplayerManager.instance?.ClaimRewardTrack();
                var pairs = new List<ItemNameChallengeInfo>(rewards.Count);
                foreach (var r in rewards) pairs.Add(new ItemNameChallengeInfo { item_name = r.itemName, sum = r.sumItem });
                CreatePopupRewardsReceived.Instance.Init(pairs);
                foreach (var r in rewards) UIPlayerInfo.Instance?.AddReward(r.itemName, r.sumItem, false);
            }
            else Debug.LogError("The reward track's step " + k + " has no readable rewards; it stays unclaimed.");
        }
        ShowTrackTexts(c, steps);
        Debug.LogDebug("Claim reward track step " + k + " (claimed " + c + " of " + steps + ")");
        // Runs on the refused paths too, so the button and texts always return to what the record
        // says.
        StartCoroutine(RefillTrackLater());
    }

    private System.Collections.IEnumerator RefillTrackLater()
    {
        yield return new WaitForSeconds(0.5f);
        ShowRewardTrack();
    }

    // ---- Countdowns ----

    private static string Remaining(long endMs) => Static.SecondToHMS((int)Math.Clamp((endMs - Static.CurrentTimeInMilisec) / 1000L, 0L, int.MaxValue));

    private void UpdatePanels()
    {
        if (txt_time_season_end != null)
        {
            // The text changes at most once a second.
            long left = Static.timeEndSeasonPvp - Static.CurrentTimeInMilisec;
            // The value -1 stands for an ended season and blanks the text, while 0 still shows
            // during the last second: 1500 ms left gives 1, 400 ms gives 0, and 0 ms gives -1.
            long seconds = left < 1 ? -1 : left / 1000L;
            if (seconds != shownSeasonSeconds)
            {
                shownSeasonSeconds = seconds;
                txt_time_season_end.text = seconds < 0 ? "" : MenuText.Format("txt_season_end_in", "Season ends in {0}", Remaining(Static.timeEndSeasonPvp));
            }
        }
        float dt = Time.unscaledDeltaTime;
        if (goLeaderboard != null && goLeaderboard.activeSelf) UpdateLeaderboardTimes(dt);
        // Read directly and not through Record, so a missing record stays null and the reset
        // countdown is skipped.
        var record = MultiplayerManager.instance?.GetMyPVPData();
        int steps = Static.__WEEKLY_REWARD_TRACK__.Count;
        if (record != null && steps > 0 && record.id_reward_claimed >= steps)
        {
            countTimeReward -= dt;
            if (countTimeReward < 0f)
            {
                countTimeReward = 1f;
                SetText(txt_weekly_task_reset, MenuText.Format("txt_pvp_weekly_tasks_renew", "New tasks in {0}", Green + Remaining(Static.timeResetRewardPvp) + "</color>"));
            }
        }
    }

    private void UpdateLeaderboardTimes(float dt)
    {
        var me = Me;
        bool ranked = me.rank_id >= 0;
        // The two headings are switched on every call, so a tab or rank change shows at once; the
        // texts below are rewritten about once a second. An unranked player sees neither heading.
        SetActive(txt_top_weekly_reward != null ? txt_top_weekly_reward.entity : null, ranked && tab_reward);
        SetActive(txt_top_season_reward != null ? txt_top_season_reward.entity : null, ranked && !tab_reward);
        countTime -= dt;
        if (countTime >= 0f) return;
        countTime = 1f;
        if (ranked)
        {
            string rankName = PvpRewards.RankName(me.rank_id, PvpRewards.Unranked);
            if (tab_reward) SetText(txt_top_weekly_reward, MenuText.Format("txt_weekly_rewards_top", "Weekly rewards for {0}", rankName));
            else SetText(txt_top_season_reward, MenuText.Format("txt_season_rewards_top", "Season rewards for {0}", rankName));
        }
        long end = tab_reward ? Static.timeResetRewardPvp : Static.timeEndSeasonPvp;
        // Whole seconds, rounded toward zero, so the last 999 ms already count as delivered and
        // blank the line. In that state a ranked player who has not had the notice gets it here.
        long seconds = (end - Static.CurrentTimeInMilisec) / 1000L;
        if (seconds < 1)
        {
            SetText(txt_time_received, "");
            if (ranked && PlayerPrefs.GetInt(PrefNotice, 0) == 0)
            {
                PlayerPrefs.SetInt(PrefNotice, 1);
                SetActive(goNotice, true);
            }
        }
        else SetText(txt_time_received, MenuText.Format("txt_rewards_delivery_to_mail", "Rewards arrive by mail in {0}", Green + Static.SecondToHMS((int)Math.Min(seconds, int.MaxValue)) + "</color>"));
    }
}
