namespace Quorvex;

/// <summary>A pack's time left on offer, refreshed once a second on real time; at 0 it asks the shop to rebuild its lists.</summary>
public class CooldonwExistsTime : AGameComponent
{
    public Entity packControl;
    public Text label;
    public float countTime = 3f;

    /// <inheritdoc />
    protected override void Awake() => label ??= GetComponent<Text>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (packControl == null) return;
        countTime += Time.unscaledDeltaTime;
        if (countTime <= 1f) return;
        countTime = 0f;
        var row = UIConfig.Instance?.GetCashShopInfoConfig()?.GetCashShopInfoByProductId(packControl.name);
        if (row == null) return;
        int left = Static.GetTimeRemainPackByProductId(packControl.name, row.time_exists);
        if (left < 1)
        {
            Debug.LogDebug("The offer of " + packControl.name + " has ended.");
            EventDispatcher.Instance?.PostEvent(EventID.UPDATE_CASH_SHOP, packControl.name);
        }
        else if (label != null) label.text = Static.FormatTimeLong(left);
    }
}

/// <summary>The starter pack's art and slots for the player's starter-pack variant (1, 2 or 3).</summary>
public class ChangeImgStarterPackByIndex : AGameComponent
{
    public Entity starter1, starter2, starter3;
    public SlotItemController slot1, slot2, slot3;

    /// <summary>The three variants' slots: parts, gold and crystals.</summary>
    public static (ITEM_NAME parts, int gold, int crystals) Variant(int index) => index switch
    {
        2 => (ITEM_NAME.PROXIMO_PIECES, 6000, 15),
        3 => (ITEM_NAME.CORVUS_PIECES, 8000, 20),
        _ => (ITEM_NAME.REDTAIL_PIECES, 4000, 10),
    };

    /// <inheritdoc />
    protected override void OnEnable()
    {
        int index = DataKeeper.Live != null ? DataKeeper.Live.GetSetIndexStarterPack(0) : 1;
        PopupKit.Show(starter1, false);
        PopupKit.Show(starter2, false);
        PopupKit.Show(starter3, false);
        PopupKit.Show(index == 2 ? starter2 : index == 3 ? starter3 : starter1, true);
        var (parts, gold, crystals) = Variant(index);
        slot1?.SetInfoItemStarterPack(parts, 10, ButtonBuyPackController.Max);
        slot2?.SetInfoItemStarterPack(ITEM_NAME.GOLD_SMALL_AMOUNT, gold, ButtonBuyPackController.Max);
        slot3?.SetInfoItemStarterPack(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, crystals, ButtonBuyPackController.Max);
    }
}

/// <summary>
/// The evolve pack's ship picture: follows the ship the rare or epic evolve pack tracks (checked every frame,
/// redrawn only on a change) and points the card's items at that ship's parts. Without a tracked ship the
/// template picture stays.
/// </summary>
public class ChangeImgEvolvePack : AGameComponent
{
    public bool isEpic;
    public int shipIdTemp = -2;
    public bool isChangeShipPice;
    public Image image;
    public ItemCrystalsPacksData itemCrystalsPacksData;

    /// <inheritdoc />
    protected override void Awake() => image ??= GetComponent<Image>();

    /// <inheritdoc />
    protected override void Start() => shipIdTemp = -2;

    /// <inheritdoc />
    protected override void OnEnable() => ChangeImageShip();

    /// <inheritdoc />
    protected override void Update() => ChangeImageShip();

    public void ChangeImageShip()
    {
        int ship = EvolveShipPackChangeItem.TrackedShip(isEpic);
        if (ship == shipIdTemp || ship < 0) return;
        shipIdTemp = ship;
        var row = UIConfig.Instance?.GetUpgradeConfig()?.GetShipConfig((SHIP_NAME)ship);
        if (row == null) return;
        ShipDroneArt.Set(image, isChangeShipPice ? row.spriteSelected : row.spritePreShow);
        if (itemCrystalsPacksData == null) return;
        foreach (var item in itemCrystalsPacksData.mListItemReward)
            if (item != null) item.itemName = row.itemNamePieceForUpgrade;
        itemCrystalsPacksData.SetItemInfo();
    }
}

/// <summary>The evolve pack's items: the tracked ship's parts, <c>sum_ship_parts</c> of them; the card hides while no ship is tracked.</summary>
public class EvolveShipPackChangeItem : AGameComponent
{
    public ItemCrystalsPacksData itemCrystalsPacksData;
    public bool isEpic;

    /// <summary>The ship the epic or rare evolve pack tracks, or -1.</summary>
    public static int TrackedShip(bool epic)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return -1;
        return epic ? keeper.GetSetShipIdCurrentEvolveEpicPack(1000) : keeper.GetSetShipIdCurrentEvolveRarePack(1000);
    }

    /// <summary>The tracked ship's part item of an evolve pack product, or null for other products or no tracked ship.</summary>
    public static ITEM_NAME? TrackedPart(string productId)
    {
        bool epic = productId == EpicProduct;
        if (!epic && productId != RareProduct) return null;
        int ship = TrackedShip(epic);
        var row = ship >= 0 ? UIConfig.Instance?.GetUpgradeConfig()?.GetShipConfig((SHIP_NAME)ship) : null;
        return row?.itemNamePieceForUpgrade;
    }

    public const string RareProduct = "evolve_pack_rare_ship", EpicProduct = "evolve_pack_epic_ship";

    /// <inheritdoc />
    protected override void Start() => ChangeItemName();

    /// <inheritdoc />
    protected override void OnEnable() => ChangeItemName();

    public void ChangeItemName()
    {
        var part = TrackedShip(isEpic) >= 0 ? TrackedPart(isEpic ? EpicProduct : RareProduct) : null;
        if (part == null)
        {
            entity.SetActive(false);
            return;
        }
        if (itemCrystalsPacksData == null) return;
        foreach (var item in itemCrystalsPacksData.mListItemReward)
            if (item != null)
            {
                item.itemName = part.Value;
                item.sumItem = itemCrystalsPacksData.sum_ship_parts;
            }
        itemCrystalsPacksData.SetItemInfo();
    }
}
