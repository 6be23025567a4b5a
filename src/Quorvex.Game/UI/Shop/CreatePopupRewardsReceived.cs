namespace Quorvex;

/// <summary>
/// Opens the rewards-received popup ("UI/Shop/PopupRewardsReceived") under the scene's popup layer with
/// the items just granted; at most one is open, a new opening replacing it. Without a popup layer nothing opens.
/// </summary>
public class CreatePopupRewardsReceived : CreateInstance<CreatePopupRewardsReceived>
{
    public const string TemplatePath = "UI/Shop/PopupRewardsReceived";

    /// <summary>A pack's contents, in table order; the home's featured pack is chosen again after it.</summary>
    public void Init(string productId)
    {
        var popup = Open();
        if (popup == null) return;
        popup.SetListItemReceived(productId);
        Static.GetProductFeaturedPacks();
    }

    public void Init(List<ItemCystalsPacksValue> items) => Open()?.SetListItemReceived(items);

    public void Init(List<ItemNameChallengeInfo> items) => Open()?.SetListItemReceived(items);

    /// <summary>An ad's rewards: daily gold at the ad rate, shorter amounts above 99,999,999.</summary>
    public void Init(List<ItemNameChallengeInfo> items, bool isRewardAds) => Open()?.SetListItemReceived(items, isRewardAds);

    /// <summary>Fades the open popup out and removes it; nothing when none is open.</summary>
    public void Close()
    {
        if (m_Entity == null) return;
        var fader = m_Entity.GetComponent<UIFaderPopup>();
        if (fader != null) fader.FadeOut(true);
        else Object.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
    }

    /// <summary>True while the opened popup exists.</summary>
    public bool IsActive() => m_Entity != null;

    private PopupRewardsReceivedController Open()
    {
        if (m_Entity != null) Object.Destroy(m_Entity);
        m_Entity = null;
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        if (layer == null) return null;
        var template = World.Current.Templates.Find(TemplatePath);
        if (template == null)
        {
            Debug.LogWarning("The popup template \"" + TemplatePath + "\" is missing.");
            return null;
        }
        m_Entity = World.Current.Templates.Instantiate(template, layer.transform, false);
        m_Transf = m_Entity.transform;
        m_Entity.SetActive(true);
        var popup = m_Entity.GetComponent<PopupRewardsReceivedController>();
        m_Entity.GetComponent<UIFaderPopup>()?.FadeIn();
        return popup;
    }
}

/// <summary>The rewards-received popup, or the body of it a screen carries: one item slot per granted pair, OK or the back key to close.</summary>
public class PopupRewardsReceivedController : Behaviour
{
    public const int Max = 999999999, MaxAds = 99999999;

    public Entity itemBase;
    public Transform parentListIT;
    public List<Text> list_txt_localize = new();
    public Button btnOk;

    private Action<object> onLanguage;

    protected override void Awake() => btnOk?.onClick.AddListener(OkOnClick);

    protected override void Start() => UpdateLocalize(null);

    protected override void OnEnable()
    {
        onLanguage ??= UpdateLocalize;
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void Update()
    {
        if (!BackKey.Take(this)) return;
        Close();
    }

    // The opener's popup fades out and goes; a body a screen carries (the mail's message view has one) is hidden.
    private void Close()
    {
        var opener = CreatePopupRewardsReceived.Instance;
        if (ReferenceEquals(opener.m_Entity, entity)) opener.Close();
        else entity.SetActive(false);
    }

    public void SetListItemReceived(string productId)
    {
        var row = UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(productId);
        var pairs = new List<(ITEM_NAME, int)>();
        if (row?.items != null)
            foreach (var i in row.items) if (i != null) pairs.Add((i.item_name, i.sum));
        Fill(pairs, Max, false);
    }

    public void SetListItemReceived(List<ItemCystalsPacksValue> items)
    {
        var pairs = new List<(ITEM_NAME, int)>();
        foreach (var i in items ?? new()) if (i != null) pairs.Add((i.itemName, i.sumItem));
        Fill(pairs, Max, false);
    }

    public void SetListItemReceived(List<ItemNameChallengeInfo> items) => SetListItemReceived(items, false, Max);

    public void SetListItemReceived(List<ItemNameChallengeInfo> items, bool isRewardAds) => SetListItemReceived(items, isRewardAds, MaxAds);

    private void SetListItemReceived(List<ItemNameChallengeInfo> items, bool isRewardAds, int max)
    {
        var pairs = new List<(ITEM_NAME, int)>();
        foreach (var i in items ?? new()) if (i != null) pairs.Add((i.item_name, i.sum));
        Fill(pairs, max, isRewardAds);
    }

    private void Fill(List<(ITEM_NAME item, int sum)> pairs, int max, bool isRewardAds)
    {
        ClearChildListview(parentListIT);
        if (itemBase != null && parentListIT != null)
            foreach (var (item, sum) in pairs)
            {
                var copy = Instantiate(itemBase, parentListIT);
                copy.SetActive(true);
                copy.GetComponent<SlotItemController>()?.SetInfoItem(item, sum, max, isRewardAds);
            }
        UpdateLocalize(null);
    }

    public void OkOnClick()
    {
        Close();
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>Destroys every child of a list, then detaches them at once.</summary>
    public static void ClearChildListview(Transform listView)
    {
        if (listView == null) return;
        for (int i = listView.childCount - 1; i >= 0; i--)
        {
            var child = listView.GetChild(i);
            Destroy(child.entity);
            child.SetParent(null, false);
        }
    }

    public void UpdateLocalize(object param)
    {
        foreach (var t in list_txt_localize)
            if (t != null) t.text = ShopTexts.Get(t.entity.name, t);
    }
}

/// <summary>
/// The items-received body that the daily gift, the spin wheel and the VIP board carry inside their own
/// screens: they fill it and show or hide it.
/// </summary>
public class PopupConfirmNormal : Behaviour
{
    public Entity itemBase;
    public Transform parentListIT;
    public Text txtBtOk;

    public void SetListItemReceived(List<ItemNameChallengeInfo> items)
    {
        Fill(items, (slot, i) => slot.SetInfoItem(i.item_name, i.sum, PopupRewardsReceivedController.Max, false), i => i.item_name);
        UISound.Instance?.PlaySoundClaimCoin();
    }

    public void SetListItemReceivedVip(List<ItemNameChallengeInfo> items)
    {
        Fill(items, (slot, i) => slot.SetInfoItemVip(i.item_name, i.sum, false, PopupRewardsReceivedController.Max), i => i.item_name);
        UISound.Instance?.PlaySoundClaimCoin();
    }

    public void SetListItemReceived(List<ItemCystalsPacksValue> items) =>
        Fill(items, (slot, i) => slot.SetInfoItem(i.itemName, i.sumItem, PopupRewardsReceivedController.Max, false), i => i.itemName);

    public void SetStringOkButton(string value)
    {
        if (txtBtOk != null) txtBtOk.text = value;
    }

    public static void ClearChildListview(Transform listView) => PopupRewardsReceivedController.ClearChildListview(listView);

    private void Fill<TPair>(List<TPair> items, Action<SlotItemController, TPair> show, Func<TPair, ITEM_NAME> item)
    {
        ClearChildListview(parentListIT);
        if (itemBase == null || parentListIT == null || items == null) return;
        foreach (var pair in items)
        {
            if (pair == null) continue;
            var copy = Instantiate(itemBase, parentListIT);
            copy.SetActive(true);
            var slot = copy.GetComponent<SlotItemController>();
            if (slot != null) show(slot, pair);
            copy.GetComponent<ItemNameClickTooltip>()?.SetItemName(item(pair));
        }
    }
}
