namespace Quorvex;

/// <summary>Opens the gift message ("UI/PopupMessageGift") under "PopupLayer"; one at a time.</summary>
public class CreatePopupMessageGift : PopupOpener<CreatePopupMessageGift>
{
    public const string Path = "UI/PopupMessageGift";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupMessageGift";

    /// <summary>Opens the popup with three language keys, the rewards to show and the claim's action.</summary>
    public void Init(Action cb, string localize_title1, string localize_title2, string localize_content, List<ItemNameChallengeInfo> listReward)
    {
        if (Open()) Get<PopupMessageGift>()?.SetInfo(cb, localize_title1, localize_title2, localize_content, listReward);
    }

    public void CloseBoard() => Close();

    public bool IsActive() => IsOpen;
}

/// <summary>
/// A popup that looks like a mail: title, subtitle, text and the rewards, with one claim button that runs
/// the caller's action and closes. It grants nothing itself; the back key closes it without the action.
/// </summary>
public class PopupMessageGift : LocalizedPopup
{
    public Entity goTitle1, goTitle2, goContent;
    public Entity itemBase;
    public Transform parentListReward;
    public Button btnClaim;
    public Text claimLabel;
    public Action callback;

    protected override void Awake() => btnClaim?.onClick.AddListener(ClaimOnClick);

    public void SetInfo(Action cb, string localize_title1, string localize_title2, string localize_content, List<ItemNameChallengeInfo> listReward)
    {
        callback = cb;
        if (goTitle1 != null) goTitle1.name = localize_title1 ?? "";
        if (goTitle2 != null) goTitle2.name = localize_title2 ?? "";
        if (goContent != null) goContent.name = localize_content ?? "";
        foreach (var reward in listReward ?? new List<ItemNameChallengeInfo>())
        {
            if (reward == null || itemBase == null) continue;
            var slot = Instantiate(itemBase, parentListReward);
            slot.GetComponent<SlotItemController>()?.SetInfoItemVip(reward.item_name, reward.sum, false, PopupRewardsReceivedController.Max);
            slot.SetActive(true);
        }
        UpdateLocalize();
    }

    public override void UpdateLocalize()
    {
        base.UpdateLocalize();
        if (claimLabel != null) claimLabel.text = MenuText.Get("btn_mail_claim", "Claim", claimLabel);
    }

    public void ClaimOnClick()
    {
        var action = callback;
        callback = null;
        action?.Invoke();
        UISound.Instance?.ButtonClickSound();
        CreatePopupMessageGift.Instance.CloseBoard();
    }

    protected override void OnBackKey() => CreatePopupMessageGift.Instance.CloseBoard();
}
