/*
 * Drives the panel for a player without a clan: its popups for founding, searching and answering
 * invitations, shown over or in place of a main screen. Awake wires the buttons and publishes the
 * static instance, through which the clan rows send their Apply, Accept and Decline presses back
 * here. Requests go through ClanRequest, with a loading marker switched on before each one and off
 * in its callback. A search reply is sorted into two lists by approval type, and each list is
 * paged into a shared pool of rows with its own last index.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The find-clan panel: found a clan (name, requirement, approval, avatar, 50 crystals), search clans by
/// name and page through the results 20 at a time, apply, and answer invitations.
/// </summary>
public class FindClanUI : AGameComponent
{
    public const int foundClanPrice = ClanRequest.FoundClanPrice;
    /// <summary>
    /// Both the size of a result page and the number of rows JoinAClan prepares, so a full page
    /// finds a row for each entry.
    /// </summary>
    public const int maxInvisibleClanCount = 20;
    /// <summary>
    /// Lowest slider value, read as no requirement; a real requirement starts at 17, the same bound
    /// OnSearchReply filters from.
    /// </summary>
    public const int NoRequirement = 16;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy. ClanInfoItemLiteUI calls through it with a null
    /// check, so a press does nothing while no panel exists.
    /// </summary>
    public static FindClanUI instance;

    public Entity mainScreen;
    public UIClanNotiPopup clanNotiPopup;
    public Entity foundClanPopup;
    public IconCustomizationPopup iconCustomPopup;
    public ClanAvatarSpriteMap clanAvatarSpriteMap = new();
    public Image avatarIcon, avatarBG;
    public OptionCycler approvalModeDropdown;
    public Slider levelRequirementSlider;
    public InputField clanNameInput;
    public Text levelRequirementText, foundClanPriceText;
    public Button foundClanButton;
    public ClanRequest.CreateClanRequestOb foundClanRequest;
    /// <summary>
    /// The avatar being put together for a new clan; FoundAClan starts a fresh one at each opening,
    /// and the icon popup's callback replaces it.
    /// </summary>
    public ClanAvatar clanAvatar = new();
    public Entity joinClanPopup;
    public InputField searchClanInput;
    public OptionCycler searchClanApprovementTypeDD;
    public Transform clainInfoContainer;
    public Entity clanInfoItem;
    /// <summary>
    /// Search results split by approval type, in the order of the reply. ButtonSearchClan empties
    /// them together with their indexes, because an index has meaning only for the list it was
    /// counted in.
    /// </summary>
    public readonly List<ClanInfo> approveClanInfos = new();
    public readonly List<ClanInfo> openClanInfos = new();
    /// <summary>
    /// Index of the last entry shown in each list; -1 means none yet, so the next page starts at
    /// entry 0.
    /// </summary>
    public int approveClanLastIndex = -1, openClanLastIndex = -1;
    public string currentClanId = "";
    public Entity invitationPopup;
    public Transform inviteContainer;
    public Entity inviteItemTemplate;
    public Entity inviteNoti;
    public Button btnFound, btnJoin, btnInvitations, btnCloseFound, btnFoundClan, btnCloseJoin, btnSearch, btnRefresh, btnCloseInvite, btnReloadInvite;
    public Button btnAvatarIcon, btnAvatarBg;

    /// <summary>
    /// The player's newest won campaign level, taken when a search is sent so that OnSearchReply
    /// can drop clans that ask for more.
    /// </summary>
    private int highestWon;

    protected override void Awake()
    {
        instance = this;
        btnFound?.onClick.AddListener(FoundAClan);
        btnJoin?.onClick.AddListener(JoinAClan);
        btnInvitations?.onClick.AddListener(ShowInvitePopup);
        btnCloseFound?.onClick.AddListener(CloseFoundClan);
        btnFoundClan?.onClick.AddListener(FoundClanButtonAct);
        btnCloseJoin?.onClick.AddListener(CloseSearchClan);
        btnSearch?.onClick.AddListener(ButtonSearchClan);
        btnRefresh?.onClick.AddListener(ButtonRefresh);
        btnCloseInvite?.onClick.AddListener(CloseInvitePopup);
        btnReloadInvite?.onClick.AddListener(RequestInvitation);
        btnAvatarIcon?.onClick.AddListener(() => OpenCustomIconPopup(false));
        btnAvatarBg?.onClick.AddListener(() => OpenCustomIconPopup(true));
        levelRequirementSlider?.onValueChanged.AddListener(_ => OnLevelSliderValueChange());
        if (searchClanApprovementTypeDD != null) searchClanApprovementTypeDD.onValueChanged = _ => OnSearchClanApprovalModeSelectValueChange();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so a panel that has registered
        // itself since then is kept.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable()
    {
        var clans = ClanRequest.Instance;
        // The invitation marker matters to a player without a clan; for one in a clan it is left
        // as it stands.
        if (!clans.isInClan) inviteNoti?.SetActive(clans.ClanInvitations.Count > 0);
    }

    /// <summary>
    /// Gives 0 when no player data is loaded, which counts as no level won.
    /// </summary>
    private static int HighestWon() => DataKeeper.Live?.GetNewestWonLevel(GameMode.CAMPAIGN) ?? 0;

    private static void Show(Entity popup, bool show)
    {
        if (popup == null) return;
        // The popup's parent is switched along with it, so a popup whose parent was hidden by an
        // earlier close becomes visible again.
        popup.transform.parent?.entity.SetActive(show);
        popup.SetActive(show);
    }

    // ---- Founding ----

    public void FoundAClan()
    {
        Show(foundClanPopup, true);
        iconCustomPopup?.entity.SetActive(false);
        foundClanRequest = new ClanRequest.CreateClanRequestOb();
        clanAvatar = new ClanAvatar();
        clanAvatarSpriteMap.Show(clanAvatar, avatarIcon, avatarBG);
        // Written by hand because SetValueWithoutNotify below does not raise the event that would
        // set this text.
        if (levelRequirementText != null) levelRequirementText.text = ClanTexts.Get("txt_clan_no_requirement", "No requirement");
        if (levelRequirementSlider != null)
        {
            levelRequirementSlider.wholeNumbers = true;
            levelRequirementSlider.minValue = NoRequirement;
            // Keeps the maximum from falling under the minimum: with level 9 won the range is 16
            // to 16, with level 40 won it is 16 to 40.
            levelRequirementSlider.maxValue = Math.Max(NoRequirement, HighestWon());
            levelRequirementSlider.SetValueWithoutNotify(NoRequirement);
        }
        if (foundClanPriceText != null) foundClanPriceText.text = foundClanPrice.ToString(CultureInfo.InvariantCulture);
        // Missing player data counts as 0 crystals, which leaves the button disabled and the price
        // red.
        bool affordable = (DataKeeper.Live?.Crystal ?? 0) >= foundClanPrice;
        if (foundClanButton != null) foundClanButton.interactable = affordable;
        if (foundClanPriceText != null) foundClanPriceText.color = affordable ? Static.HexToColor("DDFF00FF") : new Color(1f, 0f, 0f, 1f);
    }

    public void CloseFoundClan()
    {
        // Hiding the parent is enough to hide the popup, whose own active flag stays set;
        // FoundAClan switches both on again through Show.
        foundClanPopup?.transform.parent?.entity.SetActive(false);
        mainScreen?.SetActive(true);
    }

    /// <summary>The requirement text for a slider value.</summary>
    public static string RequirementText(int level) =>
        level <= NoRequirement ? ClanTexts.Get("txt_clan_no_requirement", "No requirement")
            : ClanTexts.Format("txt_clan_requirement", "Requirement: Cleared Level {0} in normal campaign", level);

    public void OnLevelSliderValueChange()
    {
        if (levelRequirementText != null && levelRequirementSlider != null) levelRequirementText.text = RequirementText((int)levelRequirementSlider.value);
    }

    public void OpenCustomIconPopup(bool isCustomeBG)
    {
        // Hides the popup alone and leaves its parent active, so the callback has only this one
        // flag to restore.
        foundClanPopup?.SetActive(false);
        iconCustomPopup?.ShowPopup(clanAvatar, isCustomeBG, avatar =>
        {
            // The founding popup returns whatever was chosen; a null avatar means no new choice,
            // and the current one stays.
            foundClanPopup?.SetActive(true);
            if (avatar == null) return;
            clanAvatar = avatar;
            clanAvatarSpriteMap.Show(avatar, avatarIcon, avatarBG);
        });
    }

    /// <summary>Null for a good clan name, else why it is refused.</summary>
    public static string CheckClanName(string name)
    {
        if (string.IsNullOrEmpty(name)) return ClanTexts.Get("txt_clan_name_empty", "Clan name must not be empty");
        // Only ASCII letters, digits and the underscore pass, and the first other character
        // refuses the name: "Star_7" is accepted, "Star 7" is refused at the space.
        foreach (char c in name)
            if (!(c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' or '_')) return ClanTexts.Get("txt_clan_name_special", "Clan name must not contain special character");
        return null;
    }

    public void FoundClanButtonAct()
    {
        // A missing input field is checked as an empty name and so is refused.
        string refused = CheckClanName(clanNameInput != null ? clanNameInput.text : "");
        if (refused != null) clanNotiPopup?.ShowNotice(ClanTexts.Get("txt_clan_invalid_name", "INVALID CLAN NAME"), refused);
        else clanNotiPopup?.ShowFoundConfirm(Notice, ClanTexts.Get("txt_clan_confirm_found", "Confirm found clan ?"), foundClanPrice, () => Debug.LogDebug("Found a Clan"));
    }

    // ---- Searching and joining ----

    public const string CannotConnectKey = "txt_cannot_connect";

    // The notices' title.
    private static string Notice => ClanTexts.Get("txt_clan_notice", "Notice");

    public void JoinAClan()
    {
        mainScreen?.SetActive(false);
        Show(joinClanPopup, true);
        if (clainInfoContainer == null || clanInfoItem == null) return;
        // Tops the container up to 20 rows, counting children already there, so reopening the
        // popup adds none. Instantiate parents each row to the container, which is what ends the
        // loop. The new row is the last child, so its name carries its index: the first in an
        // empty container is ClanRow0.
        while (clainInfoContainer.childCount < maxInvisibleClanCount)
        {
            var row = Instantiate(clanInfoItem, clainInfoContainer);
            row.name = "ClanRow" + (clainInfoContainer.childCount - 1);
            row.SetActive(false);
        }
    }

    /// <summary>
    /// Option 0, or no option button at all, picks the approval list; another option picks the open
    /// list. This runs opposite to approvement_type in the server's reply, where 0 is open
    /// enrollment.
    /// </summary>
    private bool ShowsApprovalList => searchClanApprovementTypeDD == null || searchClanApprovementTypeDD.value == 0;

    public void ButtonSearchClan()
    {
        approveClanInfos.Clear();
        openClanInfos.Clear();
        approveClanLastIndex = openClanLastIndex = -1;
        string typed = searchClanInput != null ? searchClanInput.text ?? "" : "";
        // The same name again is searched again: the lists were just emptied.
        SearchClan(typed);
        ShowNextPage();
    }

    private void SearchClan(string name)
    {
        currentClanId = name;
        highestWon = HighestWon();
        // Switched on before the request goes out, so that even a reply arriving during the call
        // finds the marker on and can remove it.
        clanNotiPopup?.ShowLoading(true);
        ClanRequest.Instance.FindClanByID(name, OnSearchReply);
    }

    private void OnSearchReply(JsonArray clans)
    {
        clanNotiPopup?.ShowLoading(false);
        // A search that reached no server says so, rather than that no clan has the name.
        if (clans == null)
        {
            clanNotiPopup?.ShowNotice(Notice, MenuText.Get(CannotConnectKey, "Cannot connect to the server."));
            return;
        }
        if (clans.Count == 0)
        {
            clanNotiPopup?.ShowNotice(Notice, ClanTexts.Get("txt_clan_not_found", "Clan not found"));
            return;
        }
        foreach (var node in clans)
        {
            // An element that is not a JSON object is skipped, and the rest of the reply is still
            // read.
            if (node is not JsonObject c) continue;
            int require = ClanJson.Int(c, "level_require");
            // With level 18 won, a clan asking for 20 is left out and one asking for 18 is kept.
            // Requirements up to 16 pass even for a player with no level won, since they count as
            // no requirement.
            if (require >= 17 && require > highestWon) continue;
            var info = new ClanInfo
            {
                clanId = ClanJson.Text(c, "clan_id"),
                clanAdmiral = ClanJson.Text(c, "owner_name"),
                levelRequire = require,
                memberCount = (c["list_player"] as JsonArray)?.Count ?? 0,
                maxMemberCount = ClanJson.Int(c, "max_player"),
                avatar = ClanAvatar.From(c["clan_avatar"]),
            };
            // The -1 default sends a missing type past both cases. Such a clan, like one of
            // another type, goes into neither list and is not offered.
            switch (ClanJson.Int(c, "approvement_type", -1))
            {
                case 0:
                    info.approvementType = ClanApprovementType.OpenEnrollment;
                    openClanInfos.Add(info);
                    break;
                case 1:
                    info.approvementType = ClanApprovementType.Approval;
                    approveClanInfos.Add(info);
                    break;
            }
        }
    }

    /// <summary>
    /// Shows the page after <paramref name="lastIndex"/>: the first 20 rows show the next entries (rows past
    /// the end of the list hide), later rows hide; returns the index of the last entry shown.
    /// </summary>
    public int SetClanList(List<ClanInfo> list, int lastIndex)
    {
        // With 45 entries, a call with -1 shows 0 to 19 and returns 19, the next returns 39, and
        // the third fills five rows, hides the rest and returns 44. When no entry is left,
        // lastIndex comes back unchanged. The caller must store the result to move on.
        int last = lastIndex;
        if (clainInfoContainer == null) return last;
        for (int r = 0; r < clainInfoContainer.childCount; r++)
        {
            var row = clainInfoContainer.GetChild(r).entity;
            int entry = lastIndex + 1 + r;
            bool shown = r < maxInvisibleClanCount && entry < list.Count;
            row.SetActive(shown);
            if (!shown) continue;
            row.GetComponent<ClanInfoItemLiteUI>()?.SetInfo(list[entry], false, clanAvatarSpriteMap);
            last = entry;
        }
        return last;
    }

    private void ShowNextPage()
    {
        // Only the index of the list on display moves, so paging through one list leaves the place
        // in the other alone.
        if (ShowsApprovalList) approveClanLastIndex = SetClanList(approveClanInfos, approveClanLastIndex);
        else openClanLastIndex = SetClanList(openClanInfos, openClanLastIndex);
    }

    public void ButtonRefresh()
    {
        // An empty search box starts a new search from the first entry; with text in it, the
        // button turns to the next page of the results already held.
        if (string.IsNullOrEmpty(searchClanInput != null ? searchClanInput.text : "")) ButtonSearchClan();
        else ShowNextPage();
    }

    public void OnSearchClanApprovalModeSelectValueChange() => ShowNextPage();

    public void JoinClanRequest(string clanId)
    {
        // Nothing is sent until the player confirms; the loading marker set in the callback is
        // removed by OnApplyReply.
        clanNotiPopup?.ShowConfirmJoinClan(Notice, ClanTexts.Format("txt_clan_confirm_apply", "Confirm apply {0} ?", clanId), () =>
        {
            clanNotiPopup?.ShowLoading(true);
            ClanRequest.Instance.SendClanApply(clanId, OnApplyReply);
        });
    }

    /// <summary>The notice of an apply's answer; null for none.</summary>
    public static string ApplyNotice(int status) => status switch
    {
        0 => ClanTexts.Get("txt_clan_request_sent", "Request sent"),
        1 => ClanTexts.Get("txt_clan_not_exist", "Clan not exist"),
        2 => ClanTexts.Get("txt_clan_in_other", "U belong to another clan"),
        3 => ClanTexts.Get("txt_clan_already_sent", "Already sent request"),
        4 => ClanTexts.Get("txt_clan_database_error", "Database err"),
        5 => ClanTexts.Get("txt_clan_full", "Clan is full"),
        -1 => ClanTexts.Get("txt_clan_join_failed", "Join Failed"),
        _ => null,
    };

    private void OnApplyReply(int status)
    {
        clanNotiPopup?.ShowLoading(false);
        string notice = ApplyNotice(status);
        // A status without a text of its own gives null and is passed over silently.
        if (notice != null) clanNotiPopup?.ShowNotice(Notice, notice);
        if (status != 0) return;
        // An open clan took the player at once; a clan with approval only has the request. Ask which.
        ClanRequest.Instance.GetMyClanDetailInfo(() =>
        {
            // The clan screen may have been closed while the answer was on its way, so it is
            // checked again here. Without clan data the request is still waiting for approval, and
            // the find-clan panel stays.
            if (ClanRequest.Instance.ClanDataAvailable && UIClanController.instance != null && UIClanController.instance.IsAlive)
                UIClanController.instance.SwitchToClanUI();
        });
    }

    public void CloseSearchClan()
    {
        mainScreen?.SetActive(true);
        Show(joinClanPopup, false);
    }

    // ---- Invitations ----

    public void ShowInvitePopup()
    {
        mainScreen?.SetActive(false);
        Show(invitationPopup, true);
        // Draws the invitations ClanRequest already holds, without asking the server;
        // RequestInvitation does the asking.
        FillInvitations();
    }

    private void FillInvitations()
    {
        if (inviteContainer == null) return;
        var invitations = ClanRequest.Instance.ClanInvitations;
        int i = 0;
        // Rows are reused by position and created only when they run out. With 3 rows and 5
        // invitations, InviteRow3 and InviteRow4 are added; with 5 rows and 3 invitations, the
        // second loop carries on from i = 3 and hides the last two.
        for (; i < invitations.Count; i++)
        {
            Entity row;
            if (i < inviteContainer.childCount) row = inviteContainer.GetChild(i).entity;
            else
            {
                row = Instantiate(inviteItemTemplate, inviteContainer);
                row.name = "InviteRow" + i;
            }
            row.SetActive(true);
            row.GetComponent<ClanInfoItemLiteUI>()?.SetInfoInvite(invitations[i], clanAvatarSpriteMap);
        }
        for (; i < inviteContainer.childCount; i++) inviteContainer.GetChild(i).entity.SetActive(false);
    }

    public void AcceptInvite(string clanId)
    {
        // For an invitation row the id passed in is the clan's name, as SetInfoInvite stores it.
        // Joining asks for confirmation first, while DeclineInvite sends its request at once.
        clanNotiPopup?.ShowConfirmJoinClan(Notice, ClanTexts.Format("txt_clan_confirm_join", "Confirm join {0} ?", clanId), () =>
        {
            clanNotiPopup?.ShowLoading(true);
            ClanRequest.Instance.AcceptClanInvite(clanId, _ => clanNotiPopup?.ShowLoading(false));
        });
    }

    public void DeclineInvite(string clanId)
    {
        clanNotiPopup?.ShowLoading(true);
        ClanRequest.Instance.DeclineClanInvite(clanId, _ => clanNotiPopup?.ShowLoading(false));
    }

    public void RequestInvitation()
    {
        clanNotiPopup?.ShowLoading(true);
        ClanRequest.Instance.RequestInvatationList(_ =>
        {
            clanNotiPopup?.ShowLoading(false);
            inviteNoti?.SetActive(ClanRequest.Instance.ClanInvitations.Count > 0);
            // Rows are redrawn only while the popup is visible; a hidden one is filled from the
            // same list when ShowInvitePopup opens it.
            if (invitationPopup != null && invitationPopup.activeInHierarchy) FillInvitations();
        });
    }

    public void CloseInvitePopup()
    {
        mainScreen?.SetActive(true);
        Show(invitationPopup, false);
    }
}
