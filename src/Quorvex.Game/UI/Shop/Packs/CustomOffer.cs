namespace Quorvex;

/// <summary>
/// Opens the custom offer ("UI/PopupCustomOffer/PopupCustomOffer") under "PopupLayer": at the menu's start
/// the first start pack that fits the player, after a milestone level that level's milestone pack (each
/// milestone offered once). One at a time; a new opening replaces the last.
/// </summary>
public class CreatePopupCustomOffer : PopupOpener<CreatePopupCustomOffer>
{
    public const string Path = "UI/PopupCustomOffer/PopupCustomOffer";
    public const string OfferPrefix = "offer_";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupCustomOffer";

    public PopupCustomOfferController popupCustomOfferController => Get<PopupCustomOfferController>();

    public void InitStart()
    {
        if (!Open()) return;
        popupCustomOfferController?.ShowStartOffer();
    }

    public void InitMileStone(int levelOffer)
    {
        if (!Open()) return;
        popupCustomOfferController?.ShowMilestoneOffer(levelOffer);
    }

    public void CloseBoard() => Close();

    public bool IsActive() => IsOpen;

    /// <summary>The menu's start offer is due: more than 3 campaign levels won and an even launch count.</summary>
    public static bool StartOfferDue(DataKeeper keeper)
        => keeper != null && keeper.GetMaxLevel(GameMode.CAMPAIGN) - 1 > 3 && keeper.GetSessionCount() % 2 == 0;

    /// <summary>A won level offers its milestone pack: a multiple of 8 with a milestone whose offer was not shown yet.</summary>
    public static bool MilestoneOfferDue(DataKeeper keeper, int level)
    {
        if (keeper == null || level <= 0 || level % 8 != 0) return false;
        int id = Static.GetIdMilestonePackByProductId(Static.GetMilestoneProductIdByLevel(level));
        return id >= 0 && keeper.MilestonePackAvailableOffer(id);
    }
}

/// <summary>The custom offer: one pack card chosen from the start offer's or the milestone packs' cards.</summary>
public class PopupCustomOfferController : AGameComponent
{
    public List<Entity> listStartOffer = new();
    public List<Entity> listBossPackOffer = new();
    public Transform cardParent;
    public Button btnClose;

    /// <summary>The card the popup shows, or null.</summary>
    public Entity shownCard;

    /// <inheritdoc />
    protected override void Awake()
    {
        btnClose?.onClick.AddListener(() =>
        {
            PlaySoundButtonOnClick();
            CreatePopupCustomOffer.Instance.CloseBoard();
        });
        foreach (var card in listStartOffer) card?.SetActive(false);
        foreach (var card in listBossPackOffer) card?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Entity.Find("PopupDailyGift(Clone)") == null && BackKey.Take(this)) entity.SetActive(false);
    }

    private static CashShopInfo Row(string id) => UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(id);

    public void ShowStartOffer()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null)
        {
            Debug.LogDebug("GameData.Instance.dataKeeper == null");
            return;
        }
        int won = keeper.GetMaxLevel(GameMode.CAMPAIGN) - 1;
        foreach (var template in listStartOffer)
        {
            if (template == null) continue;
            string id = template.name.StartsWith(CreatePopupCustomOffer.OfferPrefix, StringComparison.Ordinal)
                ? template.name.Substring(CreatePopupCustomOffer.OfferPrefix.Length) : template.name;
            var row = Row(id);
            if (row == null || won < row.levelMin || won > row.levelMax || Static.GetTimeRemainPackByProductId(id, row.time_exists) <= 0) continue;
            Show(template);
            return;
        }
    }

    public void ShowMilestoneOffer(int levelOffer)
    {
        string product = Static.GetMilestoneProductIdByLevel(levelOffer);
        int id = Static.GetIdMilestonePackByProductId(product);
        if (id < 0) return;
        foreach (var template in listBossPackOffer)
        {
            if (template == null || !template.name.Contains(product, StringComparison.Ordinal)) continue;
            Show(template);
            break;
        }
        DataKeeper.Live?.SetMilestonePackOfferById(id);
    }

    private void Show(Entity template)
    {
        shownCard = Instantiate(template, cardParent != null ? cardParent : transform);
        shownCard.SetActive(true);
        var data = shownCard.GetComponent<ItemCrystalsPacksData>();
        var buy = shownCard.GetComponentInChildren<ButtonBuyPackController>();
        if (data != null && buy != null && buy.button != null) buy.button.onClick.AddListener(() => ShowPopupConfirmBuyPack(data));
    }

    /// <summary>A card's buy press: the offer's analytics, the card hidden; the pack button itself opens the purchase.</summary>
    public void ShowPopupConfirmBuyPack(ItemCrystalsPacksData packData)
    {
        if (packData == null) return;
        AnalyticsManager.instance?.ShowButtonOfferClick(packData.mProductId);
        int level = UIPlayerInfo.Instance != null ? UIPlayerInfo.Instance.CurrentLevelNumber : 0;
        if (level > 0) AnalyticsManager.instance?.ShowOfferLastGameClickBuy(packData.mProductId, level);
        packData.entity.SetActive(false);
        PlaySoundButtonOnClick();
    }

    public void PlaySoundButtonOnClick() => UISound.Instance?.ButtonClickSound();
}

/// <summary>The kinds of pack card; only the dynamic gold pack changes what its card shows.</summary>
public enum TypeCrystalsPacks
{
    Default = 0,
    DynamicGoldPack = 1,
}

/// <summary>A pack card's items in its slots; a dynamic gold card shows its gold in daily-gold terms.</summary>
public class ItemCrystalsPacksData : AGameComponent
{
    public string mProductId = "";
    public List<ItemCystalsPacksValue> mListItemReward = new();
    public TypeCrystalsPacks typeCrystalsPacks;
    public int sum_ship_parts;
    public SlotItemController[] listSlotItemInfo = Array.Empty<SlotItemController>();

    /// <inheritdoc />
    protected override void Start() => SetItemInfo();

    /// <inheritdoc />
    protected override void OnEnable() => SetItemInfo();

    public void SetItemInfo()
    {
        int n = Math.Min(mListItemReward.Count, listSlotItemInfo.Length);
        for (int i = 0; i < n; i++)
        {
            var slot = listSlotItemInfo[i];
            var item = mListItemReward[i];
            if (slot == null || item == null) continue;
            int amount = typeCrystalsPacks == TypeCrystalsPacks.DynamicGoldPack && item.itemName == ITEM_NAME.GOLD_SMALL_AMOUNT
                ? Static.GetGoldDguPer10000(item.sumItem, false) : item.sumItem;
            slot.SetInfoItem(item.itemName, amount, ButtonBuyPackController.Max, false);
            if (slot.tooltip != null) slot.tooltip.itemName = item.itemName;
        }
    }

    public void ChangeMilestonesPack(string productId, List<ItemCystalsPacksValue> items)
    {
        mProductId = productId;
        mListItemReward = items ?? new List<ItemCystalsPacksValue>();
        SetItemInfo();
    }

    /// <summary>The card's items from its product's pack row.</summary>
    public void FillFromRow()
    {
        var row = UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(mProductId);
        if (row == null) return;
        mListItemReward.Clear();
        foreach (var item in row.items)
            if (item != null) mListItemReward.Add(new ItemCystalsPacksValue { itemName = item.item_name, sumItem = item.sum });
    }
}
