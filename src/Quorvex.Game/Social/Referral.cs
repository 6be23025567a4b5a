using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>Opens the referral popup ("UI/Recruit/PopupRecruit") under "PopupLayer".</summary>
public class CreateRecruit : PopupOpener<CreateRecruit>
{
    public const string Path = "UI/Recruit/PopupRecruit";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupRecruit";

    public void Init() => Open();

    public void CloseBoard() => Close();

    public bool IsActive() => IsOpen;

    public PopupRecruitController Controller => Get<PopupRecruitController>();
}

/// <summary>
/// The referral popup: the player's recruits against the milestones at 1, 3 and 5 (asked of the server
/// while fewer than five are known), the invitation with the player's name tag as code, and the entry
/// of the player's own referrer, once.
/// </summary>
public class PopupRecruitController : LocalizedPopup
{
    public const string KeyReferrer = "name_referrer";
    public const string KeyInvites = "sum_user_invite";
    public const int MinLength = 3, MaxLength = 32, FullBar = 5;

    /// <summary>Seconds the loading overlay waits for the server before it says the server cannot be reached.</summary>
    public const float LoadingTimeout = 5f;

    /// <summary>
    /// What the recruits at each mark bring the player, shown in the mark's slot (the server grants them; the popup
    /// only shows them, so the three slots no longer stand empty).
    /// </summary>
    public static readonly (int recruits, ITEM_NAME item, int amount)[] Milestones =
    {
        (1, ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 50),
        (3, ITEM_NAME.SUPPLY_BOX, 3),
        (5, ITEM_NAME.UNIVERSAL_SHIP_PART, 10),
    };

    public RectTransform barProgress, barFrame;
    public Entity tick1, tick2, tick3;

    /// <summary>The marks' reward slots, in the order of <see cref="Milestones"/>.</summary>
    public SlotItemController[] milestoneSlots = Array.Empty<SlotItemController>();
    public Button btReferrer, btInvite, btClose;
    public Text txtBtReferrer, txt_referrer_added;
    public InputField txtInputField;
    public string name_referrer = "";

    protected override void Awake()
    {
        btReferrer?.onClick.AddListener(OkReferrerOnClick);
        btInvite?.onClick.AddListener(InviteOnClick);
        btClose?.onClick.AddListener(CloseOnClick);
    }

    protected override void Start()
    {
        for (int i = 0; i < milestoneSlots.Length && i < Milestones.Length; i++)
            milestoneSlots[i]?.SetInfoItem(Milestones[i].item, Milestones[i].amount, PopupRewardsReceivedController.Max, false);
        name_referrer = PlayerPrefs.GetString(KeyReferrer, "");
        ShowReferrer(name_referrer.Length > 0);
        int count = PlayerPrefs.GetInt(KeyInvites, 0);
        UpdateUI(count);
        if (count <= 4)
        {
            var body = new JsonObject { ["type"] = 24, ["device_id"] = Static.GetMyIdLeaderboard() };
            Action<GameServerReply> handler = reply =>
            {
                var ok = SocialRequest.Checked(reply);
                if (ok == null || !SocialRequest.TryLong(ok, "sum_invite", out long n)) return;
                int sum = (int)Math.Clamp(n, 0, int.MaxValue);
                UpdateUI(sum);
                PlayerPrefs.SetInt(KeyInvites, sum);
            };
            this.SendTwice(onError => Request(body, handler, onError), () => Request2(body, handler));
        }
        base.Start();
    }

    private void ShowReferrer(bool added)
    {
        if (btReferrer != null) btReferrer.interactable = !added;
        txtBtReferrer?.entity.SetActive(!added);
        txt_referrer_added?.entity.SetActive(added);
    }

    public override void UpdateLocalize()
    {
        base.UpdateLocalize();
        if (name_referrer.Length > 0 && txt_referrer_added != null)
            txt_referrer_added.text = MenuText.Format("txt_referrer_added", "Referrer: {0}", name_referrer);
    }

    /// <summary>Draws a count: the bar's share of five (not capped) and the marks at 1, 3 and 5.</summary>
    public void UpdateUI(int n)
    {
        if (barProgress != null && barFrame != null)
            barProgress.sizeDelta = new Vector2(barFrame.sizeDelta.x * n / FullBar, barProgress.sizeDelta.y);
        tick1?.SetActive(n >= 1);
        tick2?.SetActive(n >= 3);
        tick3?.SetActive(n >= 5);
    }

    /// <summary>The invitation text with the player's name tag as its code.</summary>
    public static string InviteText() =>
        "Join me in Quorvex! Use referer code " + (DataKeeper.Live?.NameTag ?? "") + " in Recruit > Referrer to claim your reward. " + SocialLinks.StoreLink;

    /// <summary>Shares the invitation: on the desktop it goes to the clipboard, and a toast says so.</summary>
    public void InviteOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        Clipboard.SetText(InviteText());
        Toast("txt_copied", "Copied");
    }

    public void OkReferrerOnClick()
    {
        string typed = txtInputField != null ? txtInputField.text ?? "" : "";
        UISound.Instance?.ButtonClickSound();
        if (typed.Length < MinLength || typed.Length > MaxLength)
        {
            Toast("txt_user_not_exist", "No player has that name tag.");
            return;
        }
        // The overlay gives up after 5 s while the tries may go on; a later answer is still taken.
        CreateLoading.Instance.InitTimeOut(LoadingTimeout);
        int level = UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : 0;
        var body = new JsonObject
        {
            ["type"] = 30,
            ["name_tag"] = typed,
            ["user_id"] = Static.GetMyIdLeaderboard(),
            ["device_id"] = Static.GetDeviceId(),
            ["pass16"] = level >= 16 ? "1" : "0",
        };
        Action<GameServerReply> handler = reply => OnReferrerReply(reply?.Body);
        this.SendTwice(onError => Request(body, handler, onError), () => Request2(body, handler));
    }

    /// <summary>The first try of a referral request.</summary>
    public IEnumerator Request(JsonObject body, Action<GameServerReply> reply, Action onNetworkError) => SocialRequest.Request(body, reply, onNetworkError);

    /// <summary>The one retry of a referral request.</summary>
    public IEnumerator Request2(JsonObject body, Action<GameServerReply> reply) => SocialRequest.Request2(body, reply);

    // The referrer's reply handler writes no log line: it needs "name_referrer" as well as "status".
    private void OnReferrerReply(JsonObject reply)
    {
        CreateLoading.Instance.Close();
        int? status = SocialRequest.Status(reply);
        string name = reply?["name_referrer"] is JsonValue v && v.TryGetValue(out string s) ? s : null;
        if (status == null || name == null)
        {
            Toast("txt_cannot_connect", "Cannot connect to the server.");
            return;
        }
        switch (status)
        {
            case 0:
            case 3:
                name_referrer = name;
                PlayerPrefs.SetString(KeyReferrer, name);
                ShowReferrer(true);
                UpdateLocalize();
                break;
            case 2: Toast("txt_user_not_exist", "No player has that name tag."); break;
            case 4: Toast("txt_referrer_yourself", "You cannot be your own referrer."); break;
            default: Toast("txt_cannot_connect", "Cannot connect to the server."); break;
        }
    }

    protected override void OnBackKey() => CloseOnClick();

    public void CloseOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        CreateRecruit.Instance.CloseBoard();
    }
}
