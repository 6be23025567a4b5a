/*
 * Runs the duel search from the button press to the scene change, and keeps the header, rank
 * animations and panels around it up to date. OnEnable subscribes to events and picks the display
 * from the state MultiplayerManager already holds, so a search that outlived the screen is shown
 * again. FindMatchOnClick starts a search; the ToPlayScene event then fills MatchInfo and a
 * coroutine changes the scene. The flag matchFinding drives the clock in Update and tells
 * OnDisable whether a search is still running. Panels and the back key share Static.deepUIEvent,
 * and PvpAnimCatcher lets the rank animations call back into the controller.
 */
namespace Quorvex;

/// <summary>
/// The PvP duel screen, opened by the PvP tab and the home's PvP button: the player's rank, name tag and
/// league points, the search for an opponent (connection state, elapsed time, the match-found banner, then
/// the duel), the win-streak reward track, and three panels: the leaderboard with its rewards, the overview
/// with statistics and history, and the PvP boxes. Inside a panel the back key closes the panel.
/// </summary>
public partial class PopupPvPController : MenuTabScreen<PopupPvPController>
{
    public const string TemplateName = "UIPvP";
    public const string FindingText = "FINDING MATCH\nPLEASE WAIT", ConnectingText = "CONNECTING", ReadyText = "READY", NotConnectedText = "NOT CONNECTED";
    /// <summary>
    /// Keys of saved values that ShowRankChange compares with the current ones. Under a changed key
    /// the stored value reads as -1, so a rank id of 0 or more would count as a promotion again.
    /// </summary>
    public const string PrefPlayedMatch = "played_match_pvp", PrefCurrentRank = "current_rank_id";

    public Animator findMatchAnimator, rankAnimPromote, rankAnimDemote, animPlacementMatches;
    public Button matchMakingButton, cancelMatchMakingButton;
    public Text findMatchText, timeElapseText;
    public Entity timeElapseLabel, matchFound;
    public MatchInfo soloMatchInfo;
    public Entity goLeaderboard, goPvpBox, goOverview, goPlayerInfo, goNotice;
    public Image pRankIcon;
    public Text pRankName, pNameTag, leaguePoint;
    public Button btnLeaderboard, btnOverview, btnPvpBox, btnHelp;

    /// <summary>Each panel's close button: one step back, as the back key.</summary>
    public Button[] btnClosePanels = Array.Empty<Button>();
    public Text[] listTextLocalize = Array.Empty<Text>();
    public bool matchFinding;
    /// <summary>
    /// Time.time at the moment of the search click. It is left alone when the screen is hidden, so
    /// a search still running on the next show continues its count instead of starting at zero.
    /// </summary>
    public float startFindMatchTime;

    /// <summary>The screen, or null before it was first made.</summary>
    public static PopupPvPController Instance => instance;

    /// <summary>
    /// Delegates kept in fields so that OnDisable removes the very ones OnEnable registered. They
    /// are created on the first enable and reused afterwards.
    /// </summary>
    private Action<object[]> onToPlayScene, onDisconnected;
    private Action<object> onBack, onLanguage;
    private Action<bool> onConnected;
    private bool started;
    /// <summary>
    /// Last whole second written to the clock. The value -1 matches no real elapsed time, so the
    /// next Update of a search writes the text even at second 0.
    /// </summary>
    private int lastElapsed = -1;

    private static MultiplayerManager Duel => MultiplayerManager.instance;

    protected override void Awake()
    {
        base.Awake();
        matchMakingButton?.onClick.AddListener(FindMatchOnClick);
        cancelMatchMakingButton?.onClick.AddListener(CancelMatchOnClick);
        btnLeaderboard?.onClick.AddListener(LeaderboardPvpOnClick);
        btnOverview?.onClick.AddListener(OverviewOnClick);
        btnPvpBox?.onClick.AddListener(PvPBoxOnClick);
        btnHelp?.onClick.AddListener(HelpOnClick);
        foreach (var b in btnClosePanels) b?.onClick.AddListener(ClosePanelOnClick);
        AwakePanels();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var duel = Duel;
        duel?.CheckUnfinishedMatch();
        onToPlayScene ??= OnToPlayScene;
        onDisconnected ??= OnDisconnected;
        onBack ??= OnBackUiEvent;
        onLanguage ??= OnLanguage;
        onConnected ??= OnConnected;
        this.RegisterPVPListener(PVPEventID.ToPlayScene, onToPlayScene);
        this.RegisterPVPListener(PVPEventID.Disconnected, onDisconnected);
        EventDispatcher.Instance?.RegisterListener(EventID.BT_BACK_UI_EVENT, onBack);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        SetActive(timeElapseLabel, false);
        if (timeElapseText != null) timeElapseText.text = "";
        lastElapsed = -1;
        ShowNotice(duel);
        if (matchFound != null) matchFound.SetActive(false);
        // With the room service up, the display follows the current state. Otherwise the button
        // stays disabled until ConnectServer reports back through OnConnected.
        if (duel != null && duel.IsRoomServiceConnected)
        {
            if (duel.currentState == PVPState.Idle)
            {
                SetFindMatchText(PVPState.Idle);
                EnableFindMatchButton();
            }
            else if (duel.currentState == PVPState.MatchMaking)
            {
                // Restores the search display without touching startFindMatchTime; only
                // FindMatchOnClick sets a new start.
                ShowSearching();
                SetFindMatchText(PVPState.MatchMaking);
            }
            else SetFindMatchText(duel.currentState);
        }
        else
        {
            SetFindMatchText(PVPState.ServerConnecting);
            if (matchMakingButton != null) matchMakingButton.interactable = false;
            duel?.ConnectServer(onConnected);
        }
        HidePanels();
        SetActive(goNotice, false);
        ShowRewardTrack();
        // Called directly because the listener is removed while the screen is hidden, so a
        // language change made in that time is picked up here.
        OnLanguage(null);
    }

    protected override void Start()
    {
        base.Start();
        // Guards the one-time content. The flag also tells OnLanguage that the overview has been
        // handed to Start and may be redrawn from then on.
        if (started) return;
        started = true;
        LoadLeaderboard();
        ShowMatchStatistics();
        WeeklyRewardsOnClick();
        ShowOverview();
        ShowRankChange();
        UpdateBtnOpenBox();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        this.RemovePVPListener(PVPEventID.ToPlayScene, onToPlayScene);
        this.RemovePVPListener(PVPEventID.Disconnected, onDisconnected);
        EventDispatcher.Instance?.RemoveListener(EventID.BT_BACK_UI_EVENT, onBack);
        EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
        // True only if the search was neither cancelled nor matched, as both clear the flag. The
        // display is reset without calling CancelMatchMaking, which is what keeps the search
        // alive.
        if (matchFinding)
        {
            // The search goes on under the small banner.
            ResetSearchDisplay();
            PopupManager.Instance?.ShowMiniPVPFinding();
            matchFinding = false;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (matchFinding && timeElapseText != null)
        {
            // The cast drops the fraction, so 59.9 seconds shows as 59, and the text is rebuilt
            // only when the whole second changes rather than on each frame.
            int elapsed = (int)(Time.time - startFindMatchTime);
            if (elapsed != lastElapsed)
            {
                lastElapsed = elapsed;
                timeElapseText.text = Static.SecondToHMS(elapsed);
            }
        }
        UpdatePanels();
    }

    /// <summary>Inside a panel the back key closes the panel, else it goes home.</summary>
    protected override bool TakesBackKey => base.TakesBackKey && !PopupOpenOver();

    /// <inheritdoc />
    protected override void OnBackKey()
    {
        // A non-zero depth means a panel is open: the posted event reaches OnBackUiEvent, which
        // hides it. At zero the key leaves the screen.
        if (Static.deepUIEvent != 0) EventDispatcher.Instance?.PostEvent(EventID.BT_BACK_UI_EVENT, null);
        else UINavigatorController.instance?.BtnBackDefaultOnClick();
    }

    /// <summary>
    /// While one of these popups lies over the screen, TakesBackKey is false, so a single key press
    /// does not also close the panel beneath.
    /// </summary>
    private static bool PopupOpenOver() =>
        CreateOpen1BoxPvP.Instance.Popup != null || CreateOpen5BoxPvP.Instance.Popup != null || CreatePopupRewardPvp.Instance.IsOpen
        || CreatePopupRewardsReceived.Instance.IsActive() || CreateHelpSection.Instance.IsOpen;

    private static void SetActive(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }

    // A duel that ended by a disconnection tells so once, the next time the screen shows.
    private static void ShowNotice(MultiplayerManager duel)
    {
        if (duel == null || duel.showPopup == PopUpType.None) return;
        // Every value other than None and OpponentDisconnected gives the connection-lost text.
        string text = duel.showPopup == PopUpType.OpponentDisconnected
            ? MenuText.Get("txt_pvp_opponent_disconnected", "Your opponent has disconnected.")
            : MenuText.Get("txt_pvp_connection_lost", "Connection lost");
        // Cleared before the popup is shown, which is what limits the notice to one showing.
        duel.showPopup = PopUpType.None;
        PopupManager.Instance?.Show("", text, PopupType.Inform);
    }

    private void OnLanguage(object _)
    {
        // The entity's name is the lookup key for its text, so renaming a label's entity changes
        // which translation it gets.
        foreach (var t in listTextLocalize)
            if (t != null) t.text = MenuText.Get(t.entity.name, t.text, t);
        ShowRewardTrack();
        ShowPlayerInfo();
        if (started) ShowOverview();
    }

    // ---- The search ----

    public void SetFindMatchText(PVPState state)
    {
        // The label and goPlayerInfo take turns: the label is visible only in MatchMaking, the
        // player info in all other states. States without a text of their own, Idle among them,
        // read the live connection, so Idle gives READY when connected and NOT CONNECTED when not.
        if (findMatchText == null) return;
        bool searching = state == PVPState.MatchMaking;
        findMatchText.text = state switch
        {
            PVPState.MatchMaking => FindingText,
            PVPState.ServerConnecting => ConnectingText,
            _ => Duel != null && Duel.IsRoomServiceConnected ? ReadyText : NotConnectedText,
        };
        findMatchText.entity.SetActive(searching);
        SetActive(goPlayerInfo, !searching);
    }

    public void EnableFindMatchButton()
    {
        if (matchMakingButton != null) matchMakingButton.interactable = true;
    }

    private void OnConnected(bool success)
    {
        Debug.LogDebug("Connected " + success);
        SetFindMatchText(PVPState.Idle);
        EnableFindMatchButton();
    }

    private void ShowSearching()
    {
        if (findMatchAnimator != null) findMatchAnimator.SetBool("start", true);
        SetActive(matchMakingButton != null ? matchMakingButton.entity : null, false);
        SetActive(cancelMatchMakingButton != null ? cancelMatchMakingButton.entity : null, true);
        matchFinding = true;
        SetActive(timeElapseLabel, true);
    }

    public void FindMatchOnClick()
    {
        // Checked before any display change, so without a network the screen stays as it was and
        // no search begins.
        if (!MultiplayerManager.IsNetworkAvailable)
        {
            PopupManager.Instance?.Show("No connection", "Please check your internet connection and try again", PopupType.Inform);
            return;
        }
        ShowSearching();
        startFindMatchTime = Time.time;
        // Forgets the previous search's last second, so the clock is written at once even if the
        // new count equals it.
        lastElapsed = -1;
        SetFindMatchText(PVPState.MatchMaking);
        Duel?.FindMatch(PVPMode.Solo1vs1);
    }

    /// <summary>
    /// Puts the idle display back and clears matchFinding, but leaves the search itself alone.
    /// CancelMatchOnClick ends the search as well, while OnDisable relies on it going on.
    /// </summary>
    private void ResetSearchDisplay()
    {
        SetActive(matchMakingButton != null ? matchMakingButton.entity : null, true);
        SetActive(cancelMatchMakingButton != null ? cancelMatchMakingButton.entity : null, false);
        matchFinding = false;
        if (timeElapseText != null) timeElapseText.text = "";
        SetFindMatchText(PVPState.Idle);
        SetActive(timeElapseLabel, false);
    }

    public void CancelMatchOnClick()
    {
        ResetSearchDisplay();
        Duel?.CancelMatchMaking();
    }

    /// <summary>Cancels a running search, leaves the room service and hides the screen.</summary>
    public void ClosePVP()
    {
        // Must come before the screen is hidden: cancelling clears matchFinding, and otherwise
        // OnDisable would show the small search banner for a search that was given up.
        if (matchFinding) CancelMatchOnClick();
        Duel?.DisConnect();
        UINavigatorController.instance?.BtnBackDefaultOnClick();
    }

    private void OnDisconnected(object[] _)
    {
        if (findMatchText != null) findMatchText.text = NotConnectedText;
    }

    private void OnToPlayScene(object[] _)
    {
        var duel = Duel;
        // The room may be null here; SetMatchInfo then gets null and leaves the banner's contents
        // unchanged.
        if (duel != null && duel.CurrentPVPMode == PVPMode.Solo1vs1) soloMatchInfo?.SetMatchInfo(duel.room?.CurrentRoom?.Players);
        SetActive(matchFound, true);
        // The search is over, so the clock stops and OnDisable will not bring up the small search
        // banner during the scene change.
        matchFinding = false;
        StartCoroutine(ToDuel());
    }

    private System.Collections.IEnumerator ToDuel()
    {
        // Leaves the match-found banner on screen for three seconds. The game mode is set before
        // the scene is requested, so it is already PVP when loading starts.
        yield return new WaitForSeconds(3f);
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.gameMode = GameMode.PVP;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.PVP_PLAY, true);
    }

    public void ClickButton() => UISound.Instance?.ButtonClickSound();

    public void HelpOnClick()
    {
        CreateHelpSection.Instance.Init(HelpSectionType.PVP, ITEM_NAME.ACTIVE_DRONE_LINK);
        UISound.Instance?.ButtonClickSound();
    }

    // ---- The header and the rank changes ----

    /// <summary>The rank icon and name (unranked: "txt_rank_name_0", the icon kept), the name tag and "LP: " points.</summary>
    public void ShowPlayerInfo()
    {
        // Without loaded data a fresh record is used, so the header shows default values instead
        // of failing.
        var me = Static.userPvpData ?? new UserPvpData();
        if (pRankName != null) pRankName.text = PvpRewards.RankName(me.rank_id, MenuText.Get("txt_rank_name_0", "Unranked", pRankName));
        PvpRewards.SetRankIcon(pRankIcon, me.rank_id);
        if (pNameTag != null) pNameTag.text = string.IsNullOrEmpty(me.name) ? DataKeeper.Live?.NameTag ?? "" : me.name;
        if (leaguePoint != null) leaguePoint.text = "LP: " + me.leaguePoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Once per screen: the placement animation when the fifth match was just played, else promotion or demotion.
    private void ShowRankChange()
    {
        int played = Duel?.GetMyPVPData().playedMatch ?? 0;
        // The old count must be read before the new one is saved on the next line, or the fifth
        // match could not be told from a repeat visit. With 4 stored and 5 played the placement
        // animation shows; on the next visit 5 is stored and the rank comparison runs instead.
        int stored = PlayerPrefs.GetInt(PrefPlayedMatch, -1);
        PlayerPrefs.SetInt(PrefPlayedMatch, played);
        int rank = Static.userPvpData?.rank_id ?? -1;
        if (played == 5 && stored != 5)
        {
            SetActive(animPlacementMatches != null ? animPlacementMatches.entity : null, true);
            SetActive(rankAnimDemote != null ? rankAnimDemote.entity : null, false);
            // Leaves without saving the rank; PromoteRank, called through PvpAnimCatcher, saves
            // it.
            return;
        }
        SetActive(animPlacementMatches != null ? animPlacementMatches.entity : null, false);
        // A higher id means a better rank. With 3 stored, rank 4 triggers the promotion, rank 2
        // shows the demotion, and rank 3 just redraws the header. With neither data nor a stored
        // rank both are -1, which counts as unchanged.
        int storedRank = PlayerPrefs.GetInt(PrefCurrentRank, -1);
        if (rank > storedRank)
        {
            rankAnimPromote?.SetTrigger("promoting");
            SetActive(rankAnimDemote != null ? rankAnimDemote.entity : null, false);
        }
        else if (rank < storedRank) SetActive(rankAnimDemote != null ? rankAnimDemote.entity : null, true);
        else
        {
            SetActive(rankAnimDemote != null ? rankAnimDemote.entity : null, false);
            ShowPlayerInfo();
        }
        PlayerPrefs.SetInt(PrefCurrentRank, rank);
    }

    public void PromoteRank()
    {
        SetActive(animPlacementMatches != null ? animPlacementMatches.entity : null, false);
        rankAnimPromote?.SetTrigger("promoting");
        PlayerPrefs.SetInt(PrefCurrentRank, Static.userPvpData?.rank_id ?? -1);
    }

    public void HideAnimDemote() => SetActive(rankAnimDemote != null ? rankAnimDemote.entity : null, false);

    // ---- The panels ----

    private void OpenPanel(Entity panel)
    {
        // Set to 1 rather than increased, so one back step is enough to return to the main view.
        Static.deepUIEvent = 1;
        SetActive(panel, true);
        UISound.Instance?.ButtonClickSound();
    }

    public void LeaderboardPvpOnClick()
    {
        OpenPanel(goLeaderboard);
        ShowNoticeOnce();
    }

    public void OverviewOnClick() => OpenPanel(goOverview);

    public void PvPBoxOnClick()
    {
        OpenPanel(goPvpBox);
        UpdateBtnOpenBox();
    }

    private void HidePanels()
    {
        SetActive(goLeaderboard, false);
        SetActive(goOverview, false);
        SetActive(goPvpBox, false);
    }

    public void ClosePanelOnClick()
    {
        // Takes the same route as the back key, so OnBackUiEvent is the one place that hides the
        // panel and lowers the depth.
        EventDispatcher.Instance?.PostEvent(EventID.BT_BACK_UI_EVENT, null);
        UISound.Instance?.ButtonClickSound();
    }

    private void OnBackUiEvent(object _)
    {
        HidePanels();
        // Stops at zero, so a back event posted with no panel open cannot make the depth negative,
        // which OnBackKey would take for an open panel.
        Static.deepUIEvent = Math.Max(0, Static.deepUIEvent - 1);
    }
}

/// <summary>The match-found banner: both players' names and avatars in the room's order.</summary>
public class MatchInfo : Behaviour
{
    public Text[] playerNames = Array.Empty<Text>();
    public Image[] playerAvatars = Array.Empty<Image>();

    /// <summary>
    /// Slot i belongs to player i. Names and avatars are bounded separately, so players beyond the
    /// slots are skipped and a missing avatar slot does not cost the player the name.
    /// </summary>
    public void SetMatchInfo(List<RoomPlayer> players)
    {
        if (players == null) return;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (i < playerNames.Length && playerNames[i] != null) playerNames[i].text = p.NickName;
            if (i >= playerAvatars.Length || playerAvatars[i] == null) continue;
            // A missing or empty avatar property falls back to the default avatar's id.
            string id = p.Properties.TryGetValue(PlayerPropKey.avatar_id, out var a) && !string.IsNullOrEmpty(a) ? a : AVATAR_ID.avatar_default.ToString();
            // A peer's own picture link goes through the checked loader only (HTTPS, allowed hosts, size cap, images only).
            if (id == AVATAR_ID.avatar_fb.ToString() && p.Properties.TryGetValue("avatar_sprite", out var link) && !string.IsNullOrEmpty(link))
                UtilsFunction.LoadSpriteImageFromUrl(link, playerAvatars[i]);
            else
            {
                string picture = UIConfig.Instance?.GetAvatarInfoConfig()?.GetAvatarImgByID(id);
                // With no picture configured for the id, the slot keeps the sprite it had.
                if (!string.IsNullOrEmpty(picture)) playerAvatars[i].sprite = Sprite.Get(picture);
            }
        }
    }
}

/// <summary>Passes the rank animations' events to the PvP screen.</summary>
public class PvpAnimCatcher : Behaviour
{
    public PopupPvPController controller;

    public void ShowPlayerInfo() => controller?.ShowPlayerInfo();

    public void HideAnimDemote() => controller?.HideAnimDemote();

    public void PromoteRank() => controller?.PromoteRank();
}
