/*
 * Runs the open leaderboard popup on the shared lists, own record and rank texts in
 * LeaderboardStatic. Start wires the buttons, and ReloadLeaderboard then refreshes the own record,
 * merges it into both lists, rebuilds the rows and opens the country tab. ShowTab switches the
 * visible list and redraws the header from the own record and that tab's rank text, so the ranks
 * must be worked out before it is called. In the country panel a tap only remembers a code;
 * confirming applies it, reloads at once and again after a delay. Update keeps the confirm button
 * in step with the waiting time.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// The leaderboard popup: the global and country rankings merged with the player's own entry, the
/// header row with the open tab's rank, and the once-in-90-days change of country.
/// </summary>
public class LeaderboardController : LocalizedPopup
{
    public const float ConfirmRefreshSeconds = 0.5f;

    public Button btn_global, btn_country;
    public RectTransform contentViewGlobal, contentViewCountry;
    public UIFader scrollGlobal, scrollCountry;
    public Entity itemBase;
    public ItemLeaderboard myItemLeaderboard;
    public Text textCountry;
    public Image myAvatar;
    public Entity changeCountry;
    public RectTransform parentListCountry;
    public Entity itemBaseCountry;
    public Button btnConfirmChangeCountry;
    public Text txt_confirm_changecountry;
    public Button btnChangeCountry, btnCancelChangeCountry, btnClose;

    /// <summary>
    /// The code picked in the panel, not yet applied. It starts as the player's current country,
    /// and cancelling leaves the last pick in place.
    /// </summary>
    public string countryCodeTemp = "";
    /// <summary>
    /// Seconds since Update last refreshed the confirm button.
    /// </summary>
    public float countTime;

    /// <summary>
    /// Kept in a field because removing the listener needs the same delegate that was registered.
    /// </summary>
    private Action<object> avatarChanged;
    private static readonly WaitForSeconds reloadAgain = new(4f);

    /// <summary>The rows drawn, global then country (for tests and the header).</summary>
    public readonly List<ItemLeaderboard> globalRows = new(), countryRows = new();

    /// <summary>
    /// BuildCountryList belongs here, where it runs once: it adds rows without clearing old ones,
    /// so another call would list the countries twice.
    /// </summary>
    protected override void Start()
    {
        GetComponent<UIFaderPopup>()?.FadeIn();
        btn_global?.onClick.AddListener(GlobalOnClick);
        btn_country?.onClick.AddListener(CountryOnClick);
        btnChangeCountry?.onClick.AddListener(ChangeCountryOnClick);
        btnCancelChangeCountry?.onClick.AddListener(CancelChangeCountryOnClick);
        btnConfirmChangeCountry?.onClick.AddListener(ConfirmChangeCountryOnClick);
        btnClose?.onClick.AddListener(static () => UINavigatorController.instance?.HideLeaderboard(true));
        ReloadLeaderboard();
        avatarChanged = _ => DrawMyAvatar();
        this.RegisterListener(EventID.CHANGE_AVATAR_ID, avatarChanged, true);
        BuildCountryList();
        UpdateLocalize();
        RefreshConfirm();
    }

    protected override void OnDestroy()
    {
        // Still null if the popup is destroyed before its Start has run.
        if (avatarChanged != null) this.RemoveListener(EventID.CHANGE_AVATAR_ID, avatarChanged);
    }

    /// <summary>The popup's texts in the current language, the confirm button's label with them.</summary>
    public override void UpdateLocalize()
    {
        base.UpdateLocalize();
        RefreshConfirm();
    }

    /// <summary>The header's tap: the player's own profile over the popup.</summary>
    public void ShowPlayerInfor_OnClick() => OpenOwnProfile();

    /// <summary>Click sound, the player's own profile, and any tooltip hidden.</summary>
    public static void OpenOwnProfile()
    {
        UISound.Instance?.ButtonClickSound();
        CreateUserInfo.Init();
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
    }

    protected override void Update()
    {
        // A profile over the popup takes the back key itself; else it closes the country panel (without the
        // cancel button's sound), then the popup.
        if (!ProfileView.ProfileOpen && ProfileView.TakeBackKey(this))
        {
            if (changeCountry != null && changeCountry.activeSelf) changeCountry.SetActive(false);
            else UINavigatorController.instance?.HideLeaderboard(true);
        }
        // Unscaled time keeps the countdown moving when the game's time scale is zero. The counter
        // restarts at zero and drops any excess: 0.49 plus a frame of 0.02 gives 0.51, one
        // refresh, then 0.
        countTime += Time.unscaledDeltaTime;
        if (countTime < ConfirmRefreshSeconds) return;
        countTime = 0f;
        RefreshConfirm();
    }

    /// <summary>Merges the player's current entry into both lists, ranks and redraws them, and shows the country tab.</summary>
    public void ReloadLeaderboard()
    {
        // Has to come before the next line: it puts a new object in myUserProfile, so a reference
        // taken earlier would hold the old record.
        LeaderboardStatic.SetMyDataLeaderboard();
        var mine = LeaderboardStatic.myUserProfile;
        var global = LeaderboardStatic.__LIST_LEADERBOARD_GLOBAL__;
        var country = LeaderboardStatic.__LIST_LEADERBOARD_COUNTRY__;
        // Merging comes before the loops, since a row's rank is its index in the merged list plus
        // one.
        LeaderboardRanking.MergeOwn(global, mine);
        LeaderboardRanking.MergeOwn(country, mine);
        if (textCountry != null) textCountry.text = FlagManager.Instance.GetMyCountryName();
        Clear(contentViewGlobal, globalRows);
        Clear(contentViewCountry, countryRows);
        for (int i = 0; i < global.Count; i++)
        {
            bool me = global[i].id == mine.id;
            // The own rank goes through a helper that receives the stored rank text by reference
            // and may rewrite it; the header shows that same text. Other rows take their position
            // directly.
            string rank = me ? LeaderboardRanking.OwnGlobalRank(i, global.Count, ref LeaderboardStatic.myRankGlobal) : Rank(i);
            globalRows.Add(AddRow(contentViewGlobal, global[i], rank, me));
        }
        for (int i = 0; i < country.Count; i++)
        {
            bool me = country[i].id == mine.id;
            string rank = me ? LeaderboardRanking.OwnCountryRank(i, country.Count, ref LeaderboardStatic.myRankCountry) : Rank(i);
            countryRows.Add(AddRow(contentViewCountry, country[i], rank, me));
        }
        // Comes last because the header it draws reads the rank texts the loops may just have
        // changed.
        CountryOnClick();
    }

    /// <summary>
    /// Index 0 gives "1". ItemLeaderboard.Podium compares this text with "1", "2" and "3", so added
    /// signs or padding would lose the podium style.
    /// </summary>
    private static string Rank(int index) => (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Clear(RectTransform content, List<ItemLeaderboard> rows)
    {
        rows.Clear();
        if (content == null) return;
        // Runs backwards because detaching a child shifts the ones after it. Each is detached
        // before being destroyed, so the content is empty when the new rows are added, whenever
        // the destruction takes effect.
        for (int i = content.childCount - 1; i >= 0; i--)
        {
            var child = content.GetChild(i);
            child.SetParent(null, false);
            EngineObject.Destroy(child.entity);
        }
    }

    /// <summary>
    /// The profile must be set before the view is loaded, as the drawing reads it. The clone is
    /// activated only once filled, because its pattern is inactive.
    /// </summary>
    private ItemLeaderboard AddRow(RectTransform content, UserProfile profile, string rank, bool me)
    {
        var e = EngineObject.Instantiate(itemBase, content);
        var row = e.GetComponent<ItemLeaderboard>();
        row.SetUserProfileData(profile);
        row.LoadViewUserProfile(rank, me);
        e.SetActive(true);
        return row;
    }

    public void GlobalOnClick() => ShowTab(true);

    /// <summary>
    /// A country list with fewer than two entries has nobody to compare the player with, so it is
    /// requested again whenever this tab is opened, reloads included. The global tab makes no such
    /// request.
    /// </summary>
    public void CountryOnClick()
    {
        ShowTab(false);
        if (LeaderboardStatic.__LIST_LEADERBOARD_COUNTRY__.Count < 2) BMain.instance?.ReadLeaderboardCountry();
    }

    private void ShowTab(bool global)
    {
        if (textCountry != null) textCountry.text = FlagManager.Instance.GetMyCountryName();
        // The open tab's button is disabled and the other enabled, so only the closed tab can be
        // tapped.
        if (btn_global != null) btn_global.interactable = !global;
        if (btn_country != null) btn_country.interactable = global;
        var shown = global ? scrollGlobal : scrollCountry;
        var hidden = global ? scrollCountry : scrollGlobal;
        if (hidden != null) hidden.entity.SetActive(false);
        if (shown != null) shown.FadeIn();
        if (myItemLeaderboard == null) return;
        myItemLeaderboard.SetUserProfileData(LeaderboardStatic.myUserProfile);
        // Before a rank is known this text is "---", which Podium maps to the plain style.
        myItemLeaderboard.LoadViewMyUserProfile(global ? LeaderboardStatic.myRankGlobal : LeaderboardStatic.myRankCountry);
    }

    /// <summary>
    /// Redraws only the header's image when the avatar changes; the player's list rows follow at
    /// the next reload. An id without a picture in the table leaves the present image.
    /// </summary>
    private void DrawMyAvatar()
    {
        var keeper = DataKeeper.Live;
        if (myAvatar == null || keeper == null) return;
        string id = keeper.GetAvatarID();
        if (id == UtilsFunction.BuiltInAvatarId) UtilsFunction.LoadSpriteImageFromUrl(Static.GetLinkAvatarFB(), myAvatar);
        else
        {
            string picture = UIConfig.Instance?.GetAvatarInfoConfig()?.GetAvatarImgByID(id);
            if (!string.IsNullOrEmpty(picture)) myAvatar.sprite = Sprite.Get(picture);
        }
    }

    // ---- Change of country ----

    private void BuildCountryList()
    {
        // Set before the rows are made, since MarkCountry compares each row with it.
        countryCodeTemp = FlagManager.Instance.GetMyCountryCode();
        if (parentListCountry == null || itemBaseCountry == null) return;
        foreach (var pair in FlagManager.Instance.GetCachedData())
        {
            // This entry is a placeholder key, not a country to choose.
            if (pair.Key == "unknown") continue;
            var e = EngineObject.Instantiate(itemBaseCountry, parentListCountry);
            // The entity's name carries the country code: MarkCountry and ItemCountryOnClick read
            // it back, so renaming a row would break the choice.
            e.name = pair.Key;
            var t = e.transform;
            if (t.GetChild(2).GetComponent<Image>() is { } flag) flag.sprite = pair.Value.flag;
            if (t.GetChild(3).GetComponent<Text>() is { } name) name.text = pair.Value.countryName;
            // Declared inside the loop, so each listener captures its own row and not the last
            // one.
            var row = e;
            e.GetComponent<Button>()?.onClick.AddListener(() => ItemCountryOnClick(row));
            MarkCountry(e);
            e.SetActive(true);
        }
    }

    private void MarkCountry(Entity row)
    {
        bool picked = row.name == countryCodeTemp;
        row.transform.GetChild(0).entity.SetActive(picked);
        row.transform.GetChild(4).entity.SetActive(picked);
    }

    public void ChangeCountryOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        if (changeCountry != null) changeCountry.SetActive(true);
        // Refreshes at once, so the panel does not open with a state up to half a second old.
        RefreshConfirm();
    }

    public void CancelChangeCountryOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        if (changeCountry != null) changeCountry.SetActive(false);
    }

    public void ItemCountryOnClick(Entity row)
    {
        if (row == null) return;
        countryCodeTemp = row.name;
        if (parentListCountry == null) return;
        // Goes over all rows, so the earlier pick loses its mark as the new one gains it.
        for (int i = 0; i < parentListCountry.childCount; i++) MarkCountry(parentListCountry.GetChild(i).entity);
    }

    /// <summary>The confirm button: refused without trusted time and for 90 days after a change, with the wait on its label.</summary>
    public void RefreshConfirm()
    {
        if (btnConfirmChangeCountry == null) return;
        var keeper = DataKeeper.Live;
        // Without a loaded player state, the last change time is passed as 0.
        var state = LeaderboardRanking.CanChangeCountry(Static.serverTimeAvailable, Static.CurrentRealTimeInSecond,
            keeper != null ? keeper.GetChangeCountryTime() : 0, out int remaining);
        btnConfirmChangeCountry.interactable = state == LeaderboardRanking.CountryChange.Allowed;
        if (txt_confirm_changecountry == null) return;
        txt_confirm_changecountry.text = state switch
        {
            LeaderboardRanking.CountryChange.NoTrustedTime => MenuText.Get("btn_ads_noconnection", "No connection"),
            LeaderboardRanking.CountryChange.Waiting => Static.FormatTimeLong(remaining),
            _ => MenuText.Get("btn_changenametag_confirm", "Confirm"),
        };
    }

    public void ConfirmChangeCountryOnClick()
    {
        // The button may have been set up to half a second ago, so the state is worked out afresh
        // and the result decides whether to go on.
        RefreshConfirm();
        if (btnConfirmChangeCountry != null && !btnConfirmChangeCountry.interactable) return;
        // Must precede the reload, because SetMyDataLeaderboard copies the country code from
        // FlagManager into the own record.
        FlagManager.Instance.UserChangeCountryCode(countryCodeTemp);
        ReloadLeaderboard();
        CreateToastMessage.ShowMessage("Loading...", 5f);
        StartCoroutine(ReloadLater());
        // Stores the moment of the change before the last RefreshConfirm, which reads it to start
        // the wait.
        DataKeeper.Live?.CreateChangeCountryTime();
        UISound.Instance?.ButtonClickSound();
        if (changeCountry != null) changeCountry.SetActive(false);
        RefreshConfirm();
    }

    private IEnumerator ReloadLater()
    {
        // Waits four seconds, then draws whatever the shared lists hold by then, with the own
        // entry merged in again.
        yield return reloadAgain;
        ReloadLeaderboard();
    }
}
