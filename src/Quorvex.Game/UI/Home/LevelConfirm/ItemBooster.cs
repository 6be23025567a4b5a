namespace Quorvex;

/// <summary>
/// One pre-start booster toggle of the level confirmation: the held count, whether it is chosen, and the
/// way to the supply shop when there is nothing to use. VIP free uses are spent before the stock.
/// </summary>
public class ItemBooster : AGameComponent
{
    public const string KeyUsing = "txt_prestart_booster_using";
    public const string KeyUse = "txt_prestart_booster_use";
    public const string KeyShop = "txt_prestart_go_to_shop";

    /// <summary>The line that says what a kind does at the level's start.</summary>
    public static string DescriptionKey(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SHIELD or BOOSTER_TYPE.QUICK_SHIELD => "txt_booster_shield_desc",
        BOOSTER_TYPE.OVERLOAD or BOOSTER_TYPE.QUICK_OVERLOAD => "txt_booster_overload_desc",
        _ => "txt_booster_gun_desc",
    };

    /// <summary>The English wording of <see cref="DescriptionKey"/>.</summary>
    public static string DescriptionFallback(BOOSTER_TYPE type) => type switch
    {
        BOOSTER_TYPE.SHIELD or BOOSTER_TYPE.QUICK_SHIELD => "Start shielded",
        BOOSTER_TYPE.OVERLOAD or BOOSTER_TYPE.QUICK_OVERLOAD => "Start overloaded",
        _ => "Start with gun +1",
    };

    public BOOSTER_TYPE type;
    public Image img_status;
    public string spNormalStatus;
    public string spActiveStatus;
    public Text txt_sum_booster;
    public Text txt_status_use;
    /// <summary>The tick in the toggle's corner while it is chosen.</summary>
    public Entity img_chosen;
    public bool canActive;
    public bool isActived;
    public bool useFreeVip;

    private Action<object> goldListener;

    private static DataKeeper Keeper => DataKeeper.Live;
    private static UIPlayerInfo Info => UIPlayerInfo.Instance;
    private static int FreeUses => Keeper?.GetDailyFreeUseBoosters() ?? 0;

    protected override void Awake() => goldListener = _ => UpdateUI(false);

    protected override void OnEnable() => EventDispatcher.Instance?.RegisterListener(EventID.UpdateGoldAndRuby, goldListener);

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.UpdateGoldAndRuby, goldListener);

    /// <summary>
    /// Called by the popup once its free-use counter is reset, so that every toggle starts from 0; a kind
    /// not chosen by then is switched off for the next level.
    /// </summary>
    public void StartToggle()
    {
        useFreeVip = false;
        UpdateUI(true);
        Info?.SetActiveBoost(type, isActived);
        Info?.SetBoosterUsed(type, isActived);
    }

    /// <summary>The stock of this toggle's kind.</summary>
    public int GetSumBooster()
    {
        var keeper = Keeper;
        if (keeper == null) return 0;
        return type switch
        {
            BOOSTER_TYPE.SHIELD => keeper.BoosterShieldCount,
            BOOSTER_TYPE.OVERLOAD => keeper.BoosterOverloadCount,
            BOOSTER_TYPE.GUN => keeper.BoosterGunCount,
            BOOSTER_TYPE.QUICK_SHIELD => keeper.GetItemQuantity(ITEM_NAME.SHIELD_QUICK_BOOSTER.ToString()),
            BOOSTER_TYPE.QUICK_OVERLOAD => keeper.GetItemQuantity(ITEM_NAME.OVERLOAD_QUICK_BOOSTER.ToString()),
            BOOSTER_TYPE.QUICK_GUN => keeper.GetItemQuantity(ITEM_NAME.GUN_QUICK_BOOSTER.ToString()),
            _ => 0,
        };
    }

    public bool GetUseFreeVip() => useFreeVip;

    public void UpdateUI(bool isStart)
    {
        int stock = GetSumBooster();
        if (useFreeVip)
        {
            SetCount(stock);
            canActive = true;
        }
        else if (stock < 1)
        {
            SetCount(0);
            canActive = false;
        }
        else
        {
            SetCount(isActived ? stock - 1 : stock);
            canActive = true;
        }
        int free = FreeUses;
        if (free - Static.sumFreeUseBoosterVip > 0) canActive = true;
        // A player without free uses gets last level's choice again, as far as the stock allows.
        if (isStart && free <= 0 && canActive && !isActived && Info != null && Info.listBoosterUsed.Contains(type)) SelectItem();
        ChangeTxtStatusUse();
    }

    public void ChangeTxtStatusUse()
    {
        if (img_chosen != null) img_chosen.SetActive(isActived);
        if (txt_status_use == null) return;
        string key = isActived ? KeyUsing : canActive ? KeyUse : KeyShop;
        txt_status_use.entity.name = key;
        txt_status_use.text = PopupKit.Text(key, isActived ? "Using" : canActive ? "Use" : "Get more");
    }

    public void SwitchSelected()
    {
        int stock = GetSumBooster();
        if (isActived)
        {
            SetSprite(spNormalStatus);
            isActived = false;
            useFreeVip = false;
            SetCount(stock);
        }
        else
        {
            SetSprite(spActiveStatus);
            int free = FreeUses;
            useFreeVip = free >= 1 && free - Static.sumFreeUseBoosterVip >= 1;
            isActived = true;
            SetCount(useFreeVip ? stock : stock - 1);
        }
        ChangeTxtStatusUse();
    }

    /// <summary>The press: chooses or un-chooses the booster, or leads to the supply shop when there is nothing to use.</summary>
    public void SelectItem()
    {
        if (canActive)
        {
            SwitchSelected();
            Info?.SetActiveBoost(type, isActived);
            Info?.SetBoosterUsed(type, isActived);
            int free = FreeUses;
            if (free < 1) return;
            Static.sumFreeUseBoosterVip += isActived ? 1 : -1;
            if (free >= Static.sumFreeUseBoosterVip) EventDispatcher.Instance?.PostEvent(EventID.UpdateGoldAndRuby, null);
            return;
        }
        GoToSupplyShop();
    }

    private static void GoToSupplyShop()
    {
        var info = Info;
        if (info == null) return;
        info.tabShopSwitch = TAB_SHOP_SWITCH.SUPPLY_SHOP;
        if (info.IsInGame)
        {
            info.CurrentTab = TAB_TYPE.TAB_SHOP;
            SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
            return;
        }
        var confirm = PopupLevelConfirm.instance;
        var back = confirm != null ? (confirm.curLevel, confirm.currentGameMode) : ((int, GameMode)?)null;
        LayerManager.Instance?.RemoveLayer<PopupLevelConfirm>();
        var shop = LayerManager.CreateLayer<ShopCrystalSupplyController>();
        ShopCrystalSupplyController.TabId = 1;
        info.CurrentTab = TAB_TYPE.TAB_SHOP;
        UINavigatorController.instance?.ShowPackFromHomeOnClick();
        // The shop's back key leads to the same confirmation again.
        if (shop != null) shop.levelConfirmToReturn = back;
    }

    // The count left after the start, "x0" included.
    private void SetCount(int count)
    {
        if (txt_sum_booster == null) return;
        txt_sum_booster.text = "x" + Math.Max(0, count);
        txt_sum_booster.entity.SetActive(true);
    }

    private void SetSprite(string sprite)
    {
        if (img_status != null && !string.IsNullOrEmpty(sprite)) img_status.sprite = Sprite.Get(sprite);
    }
}
