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
            Debug.Log("The offer of " + packControl.name + " has ended.");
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
