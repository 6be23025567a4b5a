namespace Quorvex;

// The supply page: the nine slots of the current set, each sold once; the confirmation and its ad block;
// the paid or watched redraw (1, 2, 3 crystals or an ad, three a day); the 8-hour redraw checked every
// half second while the shop is open. A price is taken before the item is granted, and a slot confirmed
// after a redraw, a purchase elsewhere or a price change is checked again and not sold. Holding a slot
// shows its item's tooltip; the home screen's supply shortcut opens the page on its featured slot.
public partial class ShopCrystalSupplyController
{
    public const int SupplyPage = 1, AdsPage = 2, MaxResetsPerDay = 3, Bound = 999999999;

    public ItemSupplySlot[] supplySlots = Array.Empty<ItemSupplySlot>();
    public Button btnResetSupplyShop;
    public Text txtSupplyResetTime, txtSupplyNoConnection;
    public PopupConfirmSupplyItem popupConfirmSupply;
    public Entity popupConfirmReset;

    /// <summary>The shop's own not-enough panel: what is short, and a button to the crystal packs.</summary>
    public UIFader popupNotEnough;
    public Text txtNotEnough;
    public Button btnNotEnough;
    public Text txtConfirmReset, txtResetPrice;
    public Button btnResetByCrystal, btnResetByAds, btnCloseReset;
    public ShopAdsRewardsController adsRewards;
    public Tooltip templateToolTip;

    /// <summary>Seconds the press tooltip of a slot stays up.</summary>
    public const float SlotTipSeconds = 1.5f;

    private Tooltip slotTip;

    /// <summary>The slot the confirmation shows, with the set it belongs to.</summary>
    public int mIndexItemSupplySelect = -1;
    private int selectedSet = -1;
    private ItemSupplyProperties selectedCopy;
    private float supplyCheck;

    private static SupplyKeeper Supply => GameData.Instance != null ? GameData.Instance.supplyKeeper : null;

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < supplySlots.Length; i++)
            if (supplySlots[i] != null)
            {
                var slot = supplySlots[i];
                slot.index = i;
                slot.button?.onClick.AddListener(() => ItemSupplyOnClick(slot));
                var hold = slot.GetComponent<UIButtonPressedTooltip>();
                if (hold != null)
                {
                    hold.SetButtonPressedCallBack(ButtonItemSupplyShopPressed, i);
                    hold.buttonReleasedCallBack = SupplySlotReleased;
                }
            }
        btnResetSupplyShop?.onClick.AddListener(ResetSupplyShopOnClick);
        btnResetByCrystal?.onClick.AddListener(ResetSupplyShopByCrystal);
        btnResetByAds?.onClick.AddListener(ResetSupplyShopByAds);
        btnCloseReset?.onClick.AddListener(() =>
        {
            if (popupConfirmReset != null) popupConfirmReset.SetActive(false);
            UISound.Instance?.ButtonClickSound();
        });
        btnNotEnough?.onClick.AddListener(() => SetActiveTab(PackPage));
        if (popupConfirmSupply != null)
        {
            popupConfirmSupply.btnBuy?.onClick.AddListener(ConfirmItemSupply);
            popupConfirmSupply.btnAds?.onClick.AddListener(ConfirmItemSupply);
        }
    }

    /// <summary>Set by a refresh that shows an ad-priced slot of the gold-for-ads or crystals-for-ads kind.</summary>
    public bool adsSupplyShopGoldIsActive, adsSupplyShopCrystalIsActive;

    partial void OnPageShown()
    {
        Keeper?.CheckButtonResetSupplyShop();
        if (mTypeTabShop != SupplyPage) return;
        if (adsSupplyShopGoldIsActive) AnalyticsManager.instance?.SupplyShopShowAds();
        RefreshSupplyTab();
    }

    protected override void Update()
    {
        base.Update();
        supplyCheck += Time.unscaledDeltaTime;
        if (supplyCheck < 0.5f) return;
        supplyCheck = 0f;
        var supply = Supply;
        if (supply != null && supply.RefreshSupplyShopCreateNewData()) RefreshSupplyTab();
        else if (mTypeTabShop == SupplyPage) ShowResetTime();
        OnHalfSecond();
        CheckSupplyShortcut();
    }

    /// <summary>
    /// The home screen's supply shortcut (its flag is read once and cleared): the supply page, with the
    /// featured slot's confirmation open as if the slot had been tapped.
    /// </summary>
    public void CheckSupplyShortcut()
    {
        if (!Static.supplyShopInHomeclicked || !AllTabsBound()) return;
        Static.supplyShopInHomeclicked = false;
        SetActiveTab(SupplyPage);
        int featured = Supply?.indexItemSupplySlect ?? -1;
        if (featured >= 0 && featured < supplySlots.Length && supplySlots[featured] != null) ItemSupplyOnClick(supplySlots[featured]);
    }

    /// <summary>Hides the supply page's panels (the slot confirmation, the not-enough panel and the redraw confirmation); true when one was open.</summary>
    public bool HideSupplyPanels()
    {
        bool any = false;
        if (popupConfirmSupply != null && popupConfirmSupply.entity.activeSelf)
        {
            popupConfirmSupply.entity.SetActive(false);
            any = true;
        }
        if (popupNotEnough != null && popupNotEnough.entity.activeSelf)
        {
            popupNotEnough.entity.SetActive(false);
            any = true;
        }
        if (popupConfirmReset != null && popupConfirmReset.activeSelf)
        {
            popupConfirmReset.SetActive(false);
            any = true;
        }
        return any;
    }

    /// <summary>
    /// A held slot: the item's tooltip half a unit below the slot, gone on release, on a touch elsewhere or
    /// after 1.5 s; that release is not a tap on the slot. One tooltip, made from the template the first time.
    /// </summary>
    public void ButtonItemSupplyShopPressed(Entity view, int id)
    {
        var supply = Supply;
        if (supply == null || view == null || id < 0 || id >= supply.mListItemSupplyProperties.Count) return;
        if (slotTip == null)
        {
            if (templateToolTip == null) return;
            slotTip = Instantiate(templateToolTip.entity, transform).GetComponent<Tooltip>();
            slotTip.name = "SupplyToolTip";
        }
        var items = UIConfig.Instance?.GetItemConfig();
        slotTip.SetContent(items?.GetTooltipByItem(supply.mListItemSupplyProperties[id].itemName) ?? "");
        slotTip.Show(view.transform.position - new Vector3(0f, 0.5f, 0f));
        slotTip.SetHideSelf();
        slotTip.SetHideTouchOut();
        slotTip.SetDelayHide(SlotTipSeconds);
    }

    private void SupplySlotReleased(Entity view, int id)
    {
        if (slotTip != null) slotTip.Hide();
    }

    /// <summary>Runs on each half-second tick of the open shop (the pack page's timers).</summary>
    partial void OnHalfSecond();

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <summary>Fills the slot views from the set, the redraw button and its confirmation, the home slot.</summary>
    public void RefreshSupplyTab()
    {
        var supply = Supply;
        if (supply == null) return;
        // A redraw under an open confirmation closes it: its slot is gone.
        if (popupConfirmSupply != null && popupConfirmSupply.entity.activeSelf && selectedSet != supply.SetNumber()) popupConfirmSupply.entity.SetActive(false);
        var slots = supply.mListItemSupplyProperties;
        adsSupplyShopGoldIsActive = adsSupplyShopCrystalIsActive = false;
        for (int i = 0; i < supplySlots.Length; i++)
        {
            var view = supplySlots[i];
            if (view == null) continue;
            view.entity.SetActive(i < slots.Count);
            if (i >= slots.Count) continue;
            view.Show(slots[i]);
            if (slots[i].TypeCurrency != ItemSupplyTypeCurrency.Ads) continue;
            if (slots[i].itemSupplyType == ItemSupplyType.GoldAds) adsSupplyShopGoldIsActive = true;
            if (slots[i].itemSupplyType == ItemSupplyType.CrystalAds) adsSupplyShopCrystalIsActive = true;
        }
        int count = Keeper?.GetMaxResetSupplyShop(0) ?? 0;
        if (btnResetSupplyShop != null) btnResetSupplyShop.entity.SetActive(count < MaxResetsPerDay);
        SetInfoPopupConfirmResetSupplyShop();
        supply.SelectItemSupplyInHome();
        ShowResetTime();
    }

    /// <summary>
    /// The time to the next set; once it has passed while the network time is unknown (no set can be drawn
    /// then), the no-connection label stands in its place on the pages other than the crystal packs.
    /// </summary>
    public void ShowResetTime()
    {
        if (Keeper == null) return;
        int left = Keeper.GetTimeRemainSupplyShopReset();
        if (txtSupplyResetTime != null)
        {
            txtSupplyResetTime.entity.SetActive(left >= 0);
            if (left >= 0) txtSupplyResetTime.text = ShopTexts.Format("txt_supply_new_in", Static.FormatTimeLong(left));
        }
        if (txtSupplyNoConnection != null) txtSupplyNoConnection.entity.SetActive(left < 0 && !Static.serverTimeAvailable && mTypeTabShop != 0);
    }

    /// <summary>Fills the shop's not-enough panel with the text of a key and fades it in.</summary>
    public void ShowNotEnough(string key)
    {
        if (txtNotEnough != null) txtNotEnough.text = ShopTexts.Get(key);
        popupNotEnough?.FadeIn();
    }

    /// <summary>A slot is tapped: its confirmation is filled, then shown, or the not-enough panel when the purse is short.</summary>
    public void ItemSupplyOnClick(ItemSupplySlot view)
    {
        UISound.Instance?.ButtonClickSound();
        var supply = Supply;
        if (supply == null || view == null) return;
        mIndexItemSupplySelect = view.index;
        var slots = supply.mListItemSupplyProperties;
        if (mIndexItemSupplySelect < 0 || mIndexItemSupplySelect >= slots.Count) return;
        var slot = slots[mIndexItemSupplySelect];
        if (!slot.IsActive) return;
        selectedSet = supply.SetNumber();
        selectedCopy = Copy(slot);
        popupConfirmSupply?.Fill(slot);
        int price = slot.Cost - slot.CostDiscount;
        var keeper = Keeper;
        if (keeper != null && slot.TypeCurrency is ItemSupplyTypeCurrency.Gold or ItemSupplyTypeCurrency.GoldConst && keeper.Gold < price)
        {
            ShowNotEnough("txt_tooltip_not_enought_gold");
            return;
        }
        if (keeper != null && slot.TypeCurrency == ItemSupplyTypeCurrency.Crystal && keeper.Crystal < price)
        {
            ShowNotEnough("txt_tooltip_not_enought_crystal");
            return;
        }
        popupConfirmSupply?.entity.SetActive(true);
    }

    /// <summary>
    /// Buys the confirmed slot: the same set, still on sale at the price shown. Gold and crystals are taken
    /// first (a refused spend opens the not-enough panel and changes nothing); a slot priced in ads is paid
    /// by a watched ad.
    /// </summary>
    public void ConfirmItemSupply()
    {
        var supply = Supply;
        var info = UIPlayerInfo.Instance;
        if (supply == null || info == null) return;
        var slots = supply.mListItemSupplyProperties;
        if (mIndexItemSupplySelect < 0 || mIndexItemSupplySelect >= slots.Count) return;
        var slot = slots[mIndexItemSupplySelect];
        if (selectedSet != supply.SetNumber() || !slot.IsActive || !Same(slot, selectedCopy))
        {
            CloseConfirmSupply();
            RefreshSupplyTab();
            return;
        }
        AnalyticsManager.instance?.PurchaseSupplyShop(slot.itemName.ToString(), 1);
        int price = Math.Abs(slot.Cost - slot.CostDiscount);
        switch (slot.TypeCurrency)
        {
            case ItemSupplyTypeCurrency.Gold:
            case ItemSupplyTypeCurrency.GoldConst:
                if (!info.AddGold(-price, true))
                {
                    CloseConfirmSupply();
                    ShowNotEnough("txt_tooltip_not_enought_gold");
                    return;
                }
                var gold = slot.itemSupplyType == ItemSupplyType.Boosters ? Spent_gold.supplyshop_boosters
                    : slot.itemName == ITEM_NAME.SUPPLY_BOX ? Spent_gold.supplyshop_classic_box
                    : slot.itemName == ITEM_NAME.FREE_REVIVE ? Spent_gold.supplyshop_free_revive : (Spent_gold?)null;
                if (gold != null) AnalyticsManager.instance?.SpendGold(gold.Value, price);
                Sell(slot, 0, price);
                break;
            case ItemSupplyTypeCurrency.Crystal:
                if (!info.AddCrystal(-price))
                {
                    CloseConfirmSupply();
                    ShowNotEnough("txt_tooltip_not_enought_crystal");
                    return;
                }
                var crystal = slot.itemSupplyType == ItemSupplyType.ShipParts ? Spent_crystal.supplyshop_buy_shippart
                    : slot.itemName == ITEM_NAME.GOLD_SMALL_AMOUNT ? Spent_crystal.supplyshop_buy_gold
                    : slot.itemName == ITEM_NAME.TRAINING_CARD ? Spent_crystal.supplyshop_buy_training_card : (Spent_crystal?)null;
                if (crystal != null) AnalyticsManager.instance?.SpendCrystal(crystal.Value, price);
                Sell(slot, price, 0);
                break;
            default:
                int set = selectedSet, index = mIndexItemSupplySelect;
                AdsManagerLegacy.ShowRewardVideoAds(AdsSource.Supply_Shop_Gold.ToString().ToLowerInvariant(), watched =>
                {
                    // Paid by the ad: sold only when it was watched and the slot is still the one shown.
                    if (!watched || supply.SetNumber() != set || index >= supply.mListItemSupplyProperties.Count) return;
                    var still = supply.mListItemSupplyProperties[index];
                    if (still.IsActive) Sell(still, 0, 0);
                });
                break;
        }
    }

    private void Sell(ItemSupplyProperties slot, int gemCost, int goldCost)
    {
        var supply = Supply;
        UIPlayerInfo.Instance.AddReward(slot.itemName, slot.sumItem, false);
        if (slot.itemName == ITEM_NAME.TRAINING_CARD) Keeper?.CreatePilotCardSupplyShopTime();
        slot.IsActive = false;
        supply.SaveSupplyShopData();
        CloseConfirmSupply();
        RefreshSupplyTab();
        CreatePopupRewardsReceived.Instance.Init(new List<ItemCystalsPacksValue> { new() { itemName = slot.itemName, sumItem = slot.sumItem } });
        AnalyticsManager.instance?.SupplyShopPurchase(GetProductIdItemSupplyShop(slot.itemSupplyType, slot.itemName, slot.sumItem), gemCost, goldCost);
        supply.SelectItemSupplyInHome();
        AnalyticsManager.instance?.PurchaseSupplyShopSuccess(slot.itemName.ToString(), 1);
        UISound.Instance?.PlaySoundClaimGem();
    }

    private void CloseConfirmSupply()
    {
        if (popupConfirmSupply != null) popupConfirmSupply.entity.SetActive(false);
    }

    private static ItemSupplyProperties Copy(ItemSupplyProperties s) => new()
    {
        itemName = s.itemName, Cost = s.Cost, TypeCurrency = s.TypeCurrency, IsActive = s.IsActive,
        CostDiscount = s.CostDiscount, sumItem = s.sumItem, itemSupplyType = s.itemSupplyType,
    };

    private static bool Same(ItemSupplyProperties a, ItemSupplyProperties b) =>
        b != null && a.itemName == b.itemName && a.Cost == b.Cost && a.CostDiscount == b.CostDiscount && a.TypeCurrency == b.TypeCurrency && a.sumItem == b.sumItem;

    /// <summary>The product id of a slot for analytics: the item's name in lower case, "x" and the amount.</summary>
    public static string GetProductIdItemSupplyShop(ItemSupplyType kind, ITEM_NAME item, int amount) =>
        item.ToString().ToLowerInvariant() + "x" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // ---- The manual redraw ----

    public void ResetSupplyShopOnClick()
    {
        SetInfoPopupConfirmResetSupplyShop();
        if (popupConfirmReset != null) popupConfirmReset.SetActive(true);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The redraw confirmation: today's next redraw costs one crystal more than the last.</summary>
    public void SetInfoPopupConfirmResetSupplyShop()
    {
        int count = Keeper?.GetMaxResetSupplyShop(0) ?? 0;
        if (txtConfirmReset != null) txtConfirmReset.text = ShopTexts.Format("txt_desc_supply_confirmation", count + 1, count, MaxResetsPerDay);
        if (txtResetPrice != null) txtResetPrice.text = (count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ResetSupplyShopByCrystal()
    {
        AnalyticsManager.instance?.ResetSupplyShopOnClick();
        var keeper = Keeper;
        var info = UIPlayerInfo.Instance;
        if (keeper == null || info == null) return;
        int price = keeper.GetMaxResetSupplyShop(0) + 1;
        if (keeper.Crystal < price)
        {
            ShowNotEnough("txt_tooltip_not_enought_crystal");
            return;
        }
        info.AddReward(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, -price, false);
        AnalyticsManager.instance?.ResetSupplyShopOnClickComplete();
        Redrawn();
    }

    public void ResetSupplyShopByAds()
    {
        AnalyticsManager.instance?.ResetSupplyShopOnClick();
        UISound.Instance?.ButtonClickSound();
        AdsManagerLegacy.ShowRewardVideoAds(AdsSource.Supply_Shop_Reset.ToString().ToLowerInvariant(), watched =>
        {
            if (!watched) return;
            AnalyticsManager.instance?.ResetSupplyShopOnClickComplete();
            Redrawn();
        });
    }

    private void Redrawn()
    {
        int count = Keeper.GetMaxResetSupplyShop(1);
        if (btnResetSupplyShop != null && count > MaxResetsPerDay - 1) btnResetSupplyShop.entity.SetActive(false);
        // Closed after its redraw: left open, its buttons would draw a fourth set past the hidden button's limit.
        if (popupConfirmReset != null) popupConfirmReset.SetActive(false);
        Supply?.ResetSupplyShopByButton();
        RefreshSupplyTab();
    }
}

/// <summary>One slot view of the supply page: item, amount, price, discount badge, sold stamp.</summary>
public class ItemSupplySlot : Behaviour
{
    public int index;
    public Button button;
    public Image bg, icon, currency;
    public Text amount, price, oldPrice, discount;
    public Entity discountBadge, sold, partMark, adMark, priceBlock;

    public void Show(ItemSupplyProperties slot)
    {
        var keeper = DataKeeper.Live;
        var items = UIConfig.Instance?.GetItemConfig();
        if (icon != null) icon.sprite = Sprite.Get(items?.GetSpriteItemWithName(slot.itemName) ?? "");
        if (bg != null && items?.GetSpriteBgItem(slot.itemName) is { Length: > 0 } back) bg.sprite = Sprite.Get(back);
        if (amount != null) amount.text = slot.sumItem > 0 ? Static.SumItemNameToString(slot.itemName, slot.sumItem, ShopCrystalSupplyController.Bound) : "";
        bool ads = slot.TypeCurrency == ItemSupplyTypeCurrency.Ads;
        if (price != null) price.text = ads ? ShopTexts.Get("txt_quest_ads") : Static.FormatNumberAddChar(slot.Cost - slot.CostDiscount, ",", ShopCrystalSupplyController.Bound);
        if (currency != null)
        {
            currency.entity.SetActive(!ads);
            currency.sprite = Sprite.Get(slot.TypeCurrency == ItemSupplyTypeCurrency.Crystal ? "icon_crystal" : "icon_gold");
        }
        if (adMark != null) adMark.SetActive(ads);
        bool off = slot.CostDiscount > 0 && !ads;
        if (discountBadge != null) discountBadge.SetActive(off);
        if (discount != null) discount.text = off ? "-" + DiscountPercent(slot) + "%" : "";
        if (oldPrice != null)
        {
            oldPrice.entity.SetActive(off);
            oldPrice.text = Static.FormatNumberAddChar(slot.Cost, ",", ShopCrystalSupplyController.Bound);
        }
        if (partMark != null) partMark.SetActive(slot.itemSupplyType is ItemSupplyType.ShipParts or ItemSupplyType.DroneParts);
        // A price the purse cannot pay reads red; an ad slot without a network is shown sold, as it cannot be had.
        int cost = slot.Cost - slot.CostDiscount;
        bool short_ = keeper != null && slot.TypeCurrency switch
        {
            ItemSupplyTypeCurrency.Gold or ItemSupplyTypeCurrency.GoldConst => keeper.Gold < cost,
            ItemSupplyTypeCurrency.Crystal => keeper.Crystal < cost,
            _ => false,
        };
        if (price != null) price.color = short_ ? ShortPrice : Color.white;
        bool offline = ads && !AdsManagerLegacy.IsNetworkAvailable;
        bool open = slot.IsActive && !offline;
        if (priceBlock != null) priceBlock.SetActive(open);
        if (sold != null) sold.SetActive(!open);
        if (button != null) button.interactable = open;
    }

    /// <summary>The red of a price the player cannot pay.</summary>
    public static readonly Color ShortPrice = new(1f, 0.4f, 0.4f, 1f);

    /// <summary>The badge's whole percent: the discount over the price, 0 for a free slot.</summary>
    public static int DiscountPercent(ItemSupplyProperties slot) => slot.Cost == 0 ? 0 : slot.CostDiscount * 100 / slot.Cost;
}

/// <summary>The supply confirmation: the slot's item, amount, holding, description, price or ad block.</summary>
public class PopupConfirmSupplyItem : Behaviour
{
    public Image icon, bg, currency;
    public Text txtName, txtAmount, txtHolding, txtDescription, txtPrice, txtOldPrice, txtDiscount;
    public Entity priceBlock, adsBlock, discountBadge, partMark;
    public Button btnBuy, btnAds, btnClose;
    public Image adsIcon;
    public Text adsText, noConnectionText, noAdsText;

    /// <summary>The press tooltip of the item's picture.</summary>
    public ItemNameClickTooltip iconTooltip;

    protected override void Awake() => btnClose?.onClick.AddListener(() =>
    {
        entity.SetActive(false);
        UISound.Instance?.ButtonClickSound();
    });

    protected override void OnEnable()
    {
        if (!Static.serverTimeAvailable && StartingScene.IsNetworkAvailable) SyncDataManager.Instance?.GetGoogleTimeByBtAds();
        if (adsText != null) adsText.text = ShopTexts.Get("btn_reviveads");
        if (noConnectionText != null) noConnectionText.text = ShopTexts.Get("btn_ads_noconnection");
        if (noAdsText != null) noAdsText.text = ShopTexts.Get("txt_no_ads");
        bool network = AdsManagerLegacy.IsNetworkAvailable, ready = network && AdsManagerLegacy.IsRewardAdReady;
        if (adsIcon != null) adsIcon.entity.SetActive(ready);
        if (adsText != null) adsText.entity.SetActive(ready);
        if (noAdsText != null) noAdsText.entity.SetActive(network && !ready);
        if (noConnectionText != null) noConnectionText.entity.SetActive(!network);
        if (btnAds != null) btnAds.interactable = ready;
    }

    public void Fill(ItemSupplyProperties slot)
    {
        var items = UIConfig.Instance?.GetItemConfig();
        var keeper = DataKeeper.Live;
        bool ads = slot.TypeCurrency == ItemSupplyTypeCurrency.Ads;
        if (txtPrice != null) txtPrice.text = Static.FormatNumberAddChar(slot.Cost - slot.CostDiscount, ",", ShopCrystalSupplyController.Bound);
        if (currency != null) currency.sprite = Sprite.Get(slot.TypeCurrency == ItemSupplyTypeCurrency.Crystal ? "icon_crystal" : "icon_gold");
        if (priceBlock != null) priceBlock.SetActive(!ads);
        if (btnBuy != null) btnBuy.entity.SetActive(!ads);
        if (adsBlock != null) adsBlock.SetActive(ads);
        if (txtAmount != null)
        {
            txtAmount.entity.SetActive(slot.sumItem > 0);
            txtAmount.text = Static.SumItemNameToString(slot.itemName, slot.sumItem, ShopCrystalSupplyController.Bound);
        }
        if (txtHolding != null)
        {
            // None held reads 0: the amount format leaves a zero blank, which read as a missing number.
            int held = keeper?.GetItemQuantityByItemName(slot.itemName) ?? 0;
            txtHolding.text = ShopTexts.Format("txt_supply_holding", held > 0 ? Static.SumItemNameToString(slot.itemName, held, ShopCrystalSupplyController.Bound) : "0");
        }
        if (txtDescription != null) txtDescription.text = items?.GetTooltipByItem(slot.itemName) ?? "";
        if (txtName != null) txtName.text = ShopTexts.ItemName(slot.itemName);
        bool off = slot.CostDiscount > 0 && !ads;
        if (discountBadge != null) discountBadge.SetActive(off);
        if (txtDiscount != null) txtDiscount.text = "-" + ItemSupplySlot.DiscountPercent(slot) + "%";
        if (txtOldPrice != null)
        {
            txtOldPrice.entity.SetActive(off);
            txtOldPrice.text = Static.FormatNumberAddChar(slot.Cost, ",", ShopCrystalSupplyController.Bound);
        }
        if (bg != null && items?.GetSpriteBgItem(slot.itemName) is { Length: > 0 } back) bg.sprite = Sprite.Get(back);
        if (icon != null) icon.sprite = Sprite.Get(items?.GetSpriteItemWithName(slot.itemName) ?? "");
        iconTooltip?.SetItemName(slot.itemName);
        if (partMark != null) partMark.SetActive(slot.itemSupplyType is ItemSupplyType.ShipParts or ItemSupplyType.DroneParts);
    }
}
