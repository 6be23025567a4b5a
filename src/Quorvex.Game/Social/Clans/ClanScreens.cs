using System.Globalization;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The clan screen: the clan panel for a player with a clan, else the find-clan panel (found, join,
/// invitations). Its texts are fixed English texts.
/// </summary>
public class UIClanController : SingletonLayer<UIClanController>
{
    public const string TemplateName = "UIClan";

    public Entity clanUI, findClanUI;
    public Button btnClose, btnClanBoss;

    /// <summary>Set by the developer switch "--play clan": the home screen opens the clan screen once (its menu way is the home's clan button).</summary>
    public static bool openOnHome;

    /// <summary>Opens the clan screen over the home screen when the developer switch asked for it.</summary>
    public static void OpenIfAsked()
    {
        if (!openOnHome) return;
        openOnHome = false;
        Open();
    }

    /// <summary>Opens the clan screen and asks the server for the player's clan; the clan panel shows once it answers.</summary>
    public static UIClanController Open()
    {
        var screen = GetInstance();
        if (screen == null) return null;
        screen.Show(LAYER_TYPE.POPUP);
        ClanRequest.Instance.Init(() =>
        {
            if (ClanRequest.Instance.ClanDataAvailable && instance != null && instance.IsAlive) instance.SwitchToClanUI();
        });
        return screen;
    }

    protected override void Awake()
    {
        base.Awake();
        btnClose?.onClick.AddListener(CloseOnClick);
        btnClanBoss?.onClick.AddListener(ClanBossOnClick);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        bool inClan = ClanRequest.Instance.ClanDataAvailable;
        clanUI?.SetActive(inClan);
        findClanUI?.SetActive(!inClan);
    }

    protected override void Update()
    {
        base.Update();
        if (!BackKey.Take(this)) return;
        CloseOnClick();
    }

    /// <summary>Shows the clan panel in place of the find-clan panel.</summary>
    public void SwitchToClanUI()
    {
        findClanUI?.SetActive(false);
        clanUI?.SetActive(true);
    }

    /// <summary>The clan boss fight: its level table read again, then the run.</summary>
    public void ClanBossOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        StartClanBoss();
    }

    public static void StartClanBoss()
    {
        GameData.Instance?.LoadClanBossLevel();
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.BOSSCLAN, true);
    }

    public void CloseOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        LayerManager.Instance?.RemoveLayer<UIClanController>();
    }
}

/// <summary>The clan panel: the player's clan with its avatar, requirement and members.</summary>
public class ClanPanelView : Behaviour
{
    public Image iconImage, bgImage;
    public Text clanNameText, clanMemberText, membersText;
    public ClanAvatarSpriteMap spriteMap = new();

    protected override void OnEnable() => Draw();

    public void Draw()
    {
        var clan = ClanRequest.Instance.myClanData;
        if (clan == null) return;
        spriteMap.Show(clan.clanAvatar, iconImage, bgImage);
        if (clanNameText != null) clanNameText.text = ClanTexts.NameLevel(clan.name, clan.levelRequire);
        if (clanMemberText != null) clanMemberText.text = ClanTexts.Members(clan.clanMembers.Count > 0 ? clan.clanMembers.Count : clan.memberCount, clan.maxMemberCount);
        if (membersText == null) return;
        var lines = new System.Text.StringBuilder();
        foreach (var m in clan.clanMembers) lines.Append(m.playerName).Append("  (").Append(ClanTexts.RoleName(m.playerRole)).Append(")\n");
        membersText.text = lines.ToString();
    }
}

/// <summary>
/// The clan screens' texts, from the language tables with their English as the fallback. (The screens read in English
/// whatever the language, and the approval and role names as their code names: a mended fault, every text a player
/// reads comes from the tables.)
/// </summary>
public static class ClanTexts
{
    public static string Get(string key, string english) => MenuText.Get(key, english);

    /// <summary>A key's text with its values; a text without its places reads as it is.</summary>
    public static string Format(string key, string english, params object[] values)
    {
        string pattern = Get(key, english);
        try { return string.Format(CultureInfo.InvariantCulture, pattern, values); }
        catch (FormatException) { return pattern; }
    }

    public static string NameLevel(string name, int level) => Format("txt_clan_row_name", "{0} - Lvl.{1}", name, level);

    public static string Members(int count, int max) => Format("txt_clan_row_members", "Members: {0}/{1}", count, max);

    /// <summary>The key of an approval type's name.</summary>
    public static string ApprovalKey(ClanApprovementType type) => type switch
    {
        ClanApprovementType.OpenEnrollment => "txt_clan_open_enrollment",
        ClanApprovementType.Approval => "txt_clan_approval",
        _ => "txt_clan_invite_only",
    };

    public static string ApprovalName(ClanApprovementType type) => Get(ApprovalKey(type), type.ToString());

    public static string RoleName(ClanRole role) => role switch
    {
        ClanRole.Admiral => Get("txt_clan_role_admiral", "Admiral"),
        ClanRole.Officer => Get("txt_clan_role_officer", "Officer"),
        _ => Get("txt_clan_role_member", "Member"),
    };
}

/// <summary>A choice of a few options on one button: each press shows the next one.</summary>
public class OptionCycler : Behaviour
{
    public Button button;
    public Text label;
    public string[] options = Array.Empty<string>();
    public int value;
    public Action<int> onValueChanged;

    protected override void Awake() => button?.onClick.AddListener(Next);

    protected override void Start() => Draw();

    // The options' texts follow the language the screen opens in.
    protected override void OnEnable() => Draw();

    public void Next()
    {
        if (options.Length == 0) return;
        value = (value + 1) % options.Length;
        Draw();
        onValueChanged?.Invoke(value);
    }

    public void Draw()
    {
        if (label == null || options.Length == 0) return;
        string key = options[Math.Clamp(value, 0, options.Length - 1)];
        label.text = ClanTexts.Get(key, key);
    }
}

/// <summary>Notices, confirmations and the loading marker of the clan screen.</summary>
public class UIClanNotiPopup : Behaviour
{
    public Text noticeTitle, noticeContent, foundClanPriceText;
    public Entity noticePopup, loadingIcon, noticeOKButton, noticeFoundClanButton, noticeJoinButtons;
    public Button btnOk, btnFound, btnConfirm, btnCancel;
    public Action confirmJoinClan, foundClanConfirm;

    protected override void Awake()
    {
        btnOk?.onClick.AddListener(NoticeOkButton);
        btnFound?.onClick.AddListener(FoundClanConfirmButton);
        btnConfirm?.onClick.AddListener(ConfirmJoinClan);
        btnCancel?.onClick.AddListener(CancelJoinClan);
    }

    public void ShowLoading(bool show) => loadingIcon?.SetActive(show);

    private void Show(string title, string content, bool ok, bool found, bool join)
    {
        entity.SetActive(true);
        noticePopup?.SetActive(true);
        if (noticeTitle != null) noticeTitle.text = title;
        if (noticeContent != null) noticeContent.text = content;
        noticeOKButton?.SetActive(ok);
        noticeFoundClanButton?.SetActive(found);
        noticeJoinButtons?.SetActive(join);
    }

    public void ShowNotice(string title, string content) => Show(title, content, true, false, false);

    public void ShowFoundConfirm(string title, string content, int price, Action confirm)
    {
        Show(title, content, false, true, false);
        if (foundClanPriceText != null) foundClanPriceText.text = price.ToString(CultureInfo.InvariantCulture);
        foundClanConfirm = confirm;
    }

    public void ShowConfirmJoinClan(string title, string content, Action confirm)
    {
        Show(title, content, false, false, true);
        confirmJoinClan = confirm;
    }

    public void NoticeOkButton() => noticePopup?.SetActive(false);

    public void ConfirmJoinClan()
    {
        var action = confirmJoinClan;
        confirmJoinClan = null;
        action?.Invoke();
        noticePopup?.SetActive(false);
    }

    public void CancelJoinClan() => noticePopup?.SetActive(false);

    public void FoundClanConfirmButton()
    {
        var action = foundClanConfirm;
        foundClanConfirm = null;
        action?.Invoke();
        noticePopup?.SetActive(false);
    }
}

/// <summary>One clan row: a search result with Apply, or an invitation with Accept and Decline.</summary>
public class ClanInfoItemLiteUI : Behaviour
{
    public Image iconImage, bgImage;
    public Text clanNameText, clanMemberText, clanApproveText, applyButtonText;
    public Button applyButton, acceptButton, declineButton;
    public string clanId = "";

    protected override void Awake()
    {
        applyButton?.onClick.AddListener(ApplyButton);
        acceptButton?.onClick.AddListener(AcceptInvitation);
        declineButton?.onClick.AddListener(DeclineInvitation);
    }

    public void SetInfo(ClanInfo info, bool applied, ClanAvatarSpriteMap map)
    {
        clanId = info.clanId ?? "";
        map?.Show(info.avatar, iconImage, bgImage);
        if (clanNameText != null) clanNameText.text = ClanTexts.NameLevel(info.clanId, info.levelRequire);
        if (clanMemberText != null) clanMemberText.text = ClanTexts.Members(info.memberCount, info.maxMemberCount);
        if (clanApproveText != null) clanApproveText.text = ClanTexts.ApprovalName(info.approvementType);
        if (applyButtonText != null) applyButtonText.text = applied ? ClanTexts.Get("txt_clan_applied", "Applied") : ClanTexts.Get("txt_clan_apply", "Apply");
        if (applyButton != null) applyButton.interactable = !applied;
    }

    public void SetInfoInvite(ClanData clan, ClanAvatarSpriteMap map)
    {
        clanId = clan.name ?? "";
        map?.Show(clan.clanAvatar, iconImage, bgImage);
        if (clanNameText != null) clanNameText.text = ClanTexts.NameLevel(clan.name, clan.levelRequire);
        if (clanMemberText != null) clanMemberText.text = ClanTexts.Members(clan.memberCount, clan.maxMemberCount);
        if (acceptButton != null) acceptButton.interactable = clan.memberCount < clan.maxMemberCount;
    }

    public void ApplyButton() => FindClanUI.instance?.JoinClanRequest(clanId);

    public void AcceptInvitation() => FindClanUI.instance?.AcceptInvite(clanId);

    public void DeclineInvitation() => FindClanUI.instance?.DeclineInvite(clanId);
}
