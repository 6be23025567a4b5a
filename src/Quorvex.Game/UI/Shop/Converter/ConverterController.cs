/*
 * Lists the player's items for the chosen filter and turns the selected one into universal parts
 * or crystals. ShowInventoryFilter rebuilds the grid and passes its first cell to SlotOnClick,
 * which picks the panel to show; for exchangeable items ShowInfoExchange then derives the amounts,
 * whether they are affordable and whether to warn. An exchange runs from CheckShowConfirm, through
 * the popup if a warning is due, to ExcahngeOnClick and the delayed ExchangeStep. itemSelected,
 * sumConvert and isShowConfirm carry state between these steps, so ShowInfoExchange has to run for
 * the current item before the exchange button is used.
 */
namespace Quorvex;

/// <summary>The converter's item filters.</summary>
public enum EVENTORY_FILTER
{
    /// <summary>
    /// The numbers matter: BtnFilterById casts a menu entry's index straight to this enum.
    /// </summary>
    SHIP_PART = 0,
    DRONE_PART = 1,
    BLUEPRINT = 2,
    MISC = 3,
}

/// <summary>
/// The converter area of the upgrade screen: the player's ship parts, drone parts, blueprints and other items by
/// a filter; spare ship and drone parts become universal parts (6 rare or 4 epic for one) and training cards
/// crystals (5 each); a blueprint leads to its reroll and its variant's upgrade. One exchange at a time.
/// </summary>
public class ConverterController : Behaviour
{
    public const int Max = 999999;
    /// <summary>
    /// SelectedFrame is the entity name ConverterBuilder gives the cell's highlight and SlotOnClick
    /// searches for; the two colours mark an affordable or unaffordable amount.
    /// </summary>
    public const string RedText = "FF6565FF", WhiteText = "FFFFFFFF", SelectedFrame = "Selected";

    public static readonly ITEM_NAME[] listRareShipPart = { ITEM_NAME.VALIANT_PIECES, ITEM_NAME.SPITFIRE_PIECES, ITEM_NAME.REDTAIL_PIECES, ITEM_NAME.FIZARD_PIECES, ITEM_NAME.HELIX_PIECES };
    /// <summary>
    /// The universal part is listed so that it appears in the grid. Rate would accept it too, but
    /// listItemNonExchange keeps the exchange row hidden for it.
    /// </summary>
    public static readonly ITEM_NAME[] listEpicShipPart = { ITEM_NAME.CRYO_PIECES, ITEM_NAME.CORVUS_PIECES, ITEM_NAME.TEMPEST_PIECES, ITEM_NAME.PROXIMO_PIECES, ITEM_NAME.HELIOS_PIECES, ITEM_NAME.UNIVERSAL_SHIP_PART };
    public static readonly ITEM_NAME[] listRareDronePart = { ITEM_NAME.FALCON_PART, ITEM_NAME.HOBBY_PART, ITEM_NAME.GROSBEAK_PART, ITEM_NAME.NIGHTHAWK_PART };
    public static readonly ITEM_NAME[] listEpicDronePart = { ITEM_NAME.SASIA_PART, ITEM_NAME.KESTREL_PART, ITEM_NAME.HORNET_PART, ITEM_NAME.BUBO_PART, ITEM_NAME.UNIVERSAL_DRONE_PART };
    /// <summary>
    /// TRAINING_CARD is the one entry here that is not also in listItemNonExchange, so it is the
    /// one the screen offers to exchange for crystals.
    /// </summary>
    public static readonly ITEM_NAME[] listItemToCrystal = { ITEM_NAME.TRAINING_CARD, ITEM_NAME.FREE_REVIVE, ITEM_NAME.ACTIVE_REFLEX_BOOSTER, ITEM_NAME.ACTIVE_DRONE_LINK,
        ITEM_NAME.DAMAGE_BOOST, ITEM_NAME.OVERLOAD_BOOST, ITEM_NAME.SHIELD_BOOST, ITEM_NAME.PVP_TOKEN };
    /// <summary>
    /// Selecting one of these opens the information panel in place of the exchange row.
    /// HELIX_PIECES and HELIOS_PIECES are here although Rate has a rate for them.
    /// </summary>
    public static readonly ITEM_NAME[] listItemNonExchange = { ITEM_NAME.HELIX_PIECES, ITEM_NAME.HELIOS_PIECES, ITEM_NAME.UNIVERSAL_DRONE_PART, ITEM_NAME.UNIVERSAL_SHIP_PART,
        ITEM_NAME.FREE_REVIVE, ITEM_NAME.ACTIVE_REFLEX_BOOSTER, ITEM_NAME.ACTIVE_DRONE_LINK, ITEM_NAME.DAMAGE_BOOST, ITEM_NAME.OVERLOAD_BOOST, ITEM_NAME.SHIELD_BOOST, ITEM_NAME.PVP_TOKEN };

    /// <summary>Parts still needed from evolve e to evolve 9.</summary>
    private static readonly int[] StillNeeded = { 375, 365, 345, 315, 275, 230, 180, 125, 65 };

    public Entity itemBaseInventory;
    public Transform parentListInventory;
    public SlotItemController slotItemSlected, slotItemConvert;
    public Entity templateFxGold, templateFxCrystal, templateFxClaimQuestMisc;
    public Button btnExchange, btnReRoll, btnUpgradeWF, btnFilter, btnMinus, btnAdd, btnHelp, btnConfirmExchange, btnCloseConfirm;
    public Entity gobgFilter;
    public Text lbSumConvert, txt_selected_filter;
    public Image i_filtered_type;
    public List<Entity> listBtnFilterDropdown = new();
    public Entity popupConfirmExchange;
    public Text textPopupConfirmExchange;
    public Entity bg_tooltipUniversal, bg_reroll_blueprint, exchangeControls;
    public Text txt_blueprint_des, txt_item_name_blueprint, txt_item_desc;
    public EVENTORY_FILTER eventoryFilter = EVENTORY_FILTER.SHIP_PART;

    /// <summary>
    /// Number of exchanges to make at once, not a number of items; the minus button keeps it at 1
    /// or more.
    /// </summary>
    public int sumConvert = 1;
    public ITEM_NAME itemSelected = ITEM_NAME.NONE_ITEM, itemExchange = ITEM_NAME.NONE_ITEM;
    /// <summary>
    /// Totals for all sumConvert exchanges: 3 exchanges of a rare part make these 18 and 3.
    /// </summary>
    public int sumItemRequre, sumItemExchange;
    /// <summary>
    /// canExchange is set by ShowInfoExchange and cleared when an exchange starts; isShowConfirm is
    /// written by GetSumPartSafe as a side effect.
    /// </summary>
    public bool canExchange, isShowConfirm;
    /// <summary>
    /// Snapshot taken when an exchange starts, since the player can select another item before it
    /// is paid.
    /// </summary>
    public ITEM_NAME itemSelectedFinal = ITEM_NAME.NONE_ITEM, itemExchangeFinal = ITEM_NAME.NONE_ITEM;
    public int sumItemRequreFinal, sumItemExchangeFinal;

    /// <summary>True from an exchange's start until its timed step ends: no second exchange starts meanwhile.</summary>
    public bool exchangePending;

    /// <summary>
    /// The slots made by the latest ShowInventoryFilter, used to move the highlight and refresh the
    /// amounts without a rebuild.
    /// </summary>
    private readonly List<SlotItemController> listed = new();
    /// <summary>
    /// Kept in fields so that OnDisable removes the same delegate instances that OnEnable
    /// registered.
    /// </summary>
    private Action<object> onLanguage, onInventory;
    private bool started;

    private static ItemConfig Items => UIConfig.Instance?.GetItemConfig();

    protected override void Awake()
    {
        btnExchange?.onClick.AddListener(CheckShowConfirm);
        btnReRoll?.onClick.AddListener(BtnRerollOnClick);
        btnUpgradeWF?.onClick.AddListener(BtnUpgradeWeaponOnClick);
        btnFilter?.onClick.AddListener(BtnFilterOnClick);
        btnMinus?.onClick.AddListener(BtMinusSumConver);
        btnAdd?.onClick.AddListener(BtAddSumConvert);
        btnHelp?.onClick.AddListener(ShowHelp);
        // Goes straight to ExcahngeOnClick rather than CheckShowConfirm, which would raise the
        // same warning again.
        btnConfirmExchange?.onClick.AddListener(() =>
        {
            ExcahngeOnClick();
            ClosePopupConfirmExchange();
        });
        btnCloseConfirm?.onClick.AddListener(ClosePopupConfirmExchange);
        for (int i = 0; i < listBtnFilterDropdown.Count; i++)
        {
            // The handler needs its own copy: a for loop's variable is shared, so with four
            // entries each handler would otherwise pass 4.
            int id = i;
            listBtnFilterDropdown[i]?.GetComponent<Button>()?.onClick.AddListener(() => BtnFilterById(id));
        }
        if (itemBaseInventory != null) itemBaseInventory.SetActive(false);
    }

    protected override void Start()
    {
        // Set here so that the first OnEnable, which comes before Start, does not fill the grid;
        // later ones do.
        started = true;
        ShowInventoryFilter();
        UpdateLocalize();
    }

    protected override void OnEnable()
    {
        onLanguage ??= _ => UpdateLocalize();
        onInventory ??= _ => ShowInventoryFilter();
        if (started)
        {
            // Refreshes the amounts after time spent hidden. The rebuild that follows selects the
            // first cell again, so the earlier selection is not kept.
            UpdateUIWhenExchange();
            ShowInventoryFilter();
        }
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        EventDispatcher.Instance?.RegisterListener(EventID.UPDATE_LIST_ITEM_INVENTORY, onInventory);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
        if (onInventory != null) EventDispatcher.Instance?.RemoveListener(EventID.UPDATE_LIST_ITEM_INVENTORY, onInventory);
    }

    private static bool In(ITEM_NAME[] list, ITEM_NAME item) => Array.IndexOf(list, item) >= 0;

    /// <summary>The evolve of a part's owner (0 when not owned, or for a part of no single owner).</summary>
    public static int OwnerEvolve(ITEM_NAME item)
    {
        var keeper = DataKeeper.Live;
        if (keeper == null) return 0;
        switch (item)
        {
            case ITEM_NAME.VALIANT_PIECES: case ITEM_NAME.SPITFIRE_PIECES: case ITEM_NAME.REDTAIL_PIECES: case ITEM_NAME.FIZARD_PIECES:
            case ITEM_NAME.PROXIMO_PIECES: case ITEM_NAME.TEMPEST_PIECES: case ITEM_NAME.CORVUS_PIECES: case ITEM_NAME.CRYO_PIECES:
                // VALIANT_PIECES becomes VALIANT, which must match a SHIP_NAME exactly, case
                // included; a failed parse or a missing ship record counts as evolve 0.
                return Enum.TryParse(item.ToString().Replace("_PIECES", ""), out SHIP_NAME ship) ? keeper.GetShipInfo(ship)?.evolve ?? 0 : 0;
            case ITEM_NAME.FALCON_PART: case ITEM_NAME.GROSBEAK_PART: case ITEM_NAME.KESTREL_PART: case ITEM_NAME.NIGHTHAWK_PART:
            case ITEM_NAME.HORNET_PART: case ITEM_NAME.HOBBY_PART: case ITEM_NAME.BUBO_PART: case ITEM_NAME.SASIA_PART:
                string name = item.ToString().Replace("_PART", "");
                // Unlike the ships, drone names are compared ignoring case, so FALCON matches
                // whatever casing DRONE_NAME uses.
                foreach (DRONE_NAME d in Enum.GetValues(typeof(DRONE_NAME)))
                    if (string.Equals(d.ToString(), name, StringComparison.OrdinalIgnoreCase)) return keeper.GetDroneI(d)?.evolve ?? 0;
                return 0;
            default:
                return 0;
        }
    }

    /// <summary>Parts held beyond what the owner's remaining evolutions need; sets whether the exchange warns first.</summary>
    public int GetSumPartSafe(ITEM_NAME item)
    {
        if (!In(listRareShipPart, item) && !In(listEpicShipPart, item) && !In(listRareDronePart, item) && !In(listEpicDronePart, item))
        {
            // Anything that is not a part has no evolution to protect, so no warning is due. The
            // flag is cleared because it may still hold the previous item's answer.
            isShowConfirm = false;
            return 0;
        }
        int evolve = OwnerEvolve(item);
        // At evolve 3 the owner still needs 315, so 320 held leaves 5 spare and 300 held gives
        // -15. From evolve 9 up nothing is reserved, and a negative evolve is read as 0.
        int spare = ItemPayment.Held(item) - (evolve >= StillNeeded.Length ? 0 : StillNeeded[Math.Max(0, evolve)]);
        // The warning appears when nothing is spare, meaning the exchange would use parts the
        // owner still needs.
        isShowConfirm = spare < 1;
        return spare;
    }

    /// <summary>What n exchanges of an item take and give, by the first list that holds it.</summary>
    public static (ITEM_NAME given, int taken, int gives) Rate(ITEM_NAME item, int n)
    {
        // The order of the tests decides the rate. Three exchanges of a rare ship part take 18 and
        // give 3 universal parts; the same number of an epic one takes 12.
        if (In(listRareShipPart, item)) return (ITEM_NAME.UNIVERSAL_SHIP_PART, 6 * n, n);
        if (In(listEpicShipPart, item)) return (ITEM_NAME.UNIVERSAL_SHIP_PART, 4 * n, n);
        if (In(listRareDronePart, item)) return (ITEM_NAME.UNIVERSAL_DRONE_PART, 6 * n, n);
        if (In(listEpicDronePart, item)) return (ITEM_NAME.UNIVERSAL_DRONE_PART, 4 * n, n);
        // Three training cards give 15 crystals; here n is the number of items taken as well as
        // the number of exchanges.
        if (In(listItemToCrystal, item)) return (ITEM_NAME.CRYSTAL_SMALL_AMOUNT, n, (item == ITEM_NAME.TRAINING_CARD ? 5 : 2) * n);
        // No rate: ShowInfoExchange recognises NONE_ITEM and refuses the exchange.
        return (ITEM_NAME.NONE_ITEM, 0, 0);
    }

    public void ShowInfoExchange(ITEM_NAME item, bool isChangeSumConvert)
    {
        // A fresh selection suggests a count, while plus and minus keep theirs. Both paths call
        // GetSumPartSafe, because it also decides whether to warn.
        if (!isChangeSumConvert)
        {
            int s = GetSumPartSafe(item);
            // One exchange is suggested per 10 spare rare parts or 5 spare others, though it costs
            // 6 or 4: 60 spare rare parts suggest 6 exchanges, which take 36. Less than one
            // divisor, or nothing spare, suggests 1.
            int divisor = In(listRareShipPart, item) || In(listRareDronePart, item) ? 10 : 5;
            sumConvert = s <= 0 ? 1 : s >= divisor ? s / divisor : 1;
        }
        else GetSumPartSafe(item);
        itemSelected = item;
        int held = ItemPayment.Held(item);
        (itemExchange, sumItemRequre, sumItemExchange) = Rate(item, sumConvert);
        if (slotItemSlected != null)
        {
            slotItemSlected.SetInfoItemConverter(item, sumItemRequre, Max);
            if (slotItemSlected.tooltip != null) slotItemSlected.tooltip.itemName = item;
        }
        if (slotItemConvert != null)
        {
            slotItemConvert.SetInfoItemConverter(itemExchange, sumItemExchange, Max);
            if (slotItemConvert.tooltip != null) slotItemConvert.tooltip.itemName = itemExchange;
        }
        // The second test is needed because an item without a rate requires 0, which any held
        // amount would satisfy.
        bool enough = held >= sumItemRequre && itemExchange != ITEM_NAME.NONE_ITEM;
        if (slotItemSlected != null && slotItemSlected.sumItem != null) slotItemSlected.sumItem.color = Static.HexToColor(enough ? WhiteText : RedText);
        canExchange = enough;
        // While an exchange is pending the button stays off even if the newly selected item is
        // affordable.
        if (btnExchange != null) btnExchange.interactable = enough && !exchangePending;
        if (lbSumConvert != null) lbSumConvert.text = Static.FormatNumberAddChar(sumConvert, ",", Max);
    }

    public void BtMinusSumConver()
    {
        sumConvert = Math.Max(1, sumConvert - 1);
        ShowInfoExchange(itemSelected, true);
        UISound.Instance?.ButtonClickSound();
    }

    public void BtAddSumConvert()
    {
        // The count may pass what the player holds; ShowInfoExchange then colours the amount red
        // and disables the button.
        sumConvert++;
        ShowInfoExchange(itemSelected, true);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The owner's name as the warning shows it: the drone's for drone parts, else the ship's.</summary>
    public static string OwnerName(ITEM_NAME item)
    {
        var drones = UIConfig.Instance?.GetDroneUpgradeConfig()?.GetInventoryDroneUpdate();
        // Drone parts are answered from the drone config alone. Other items try the ship config
        // first and the drone config after it; with no match the name is that of DRONE_NAME.Empty.
        if (In(listRareDronePart, item) || In(listEpicDronePart, item))
            return (drones?.GetDroneNameByItemName(item) ?? DRONE_NAME.Empty).ToString().ToUpperInvariant();
        var ship = UIConfig.Instance?.GetUpgradeConfig()?.GetShipConfigFromPieceName(item);
        if (ship != null) return ship.nameShip.ToString().ToUpperInvariant();
        return (drones?.GetDroneNameByItemName(item) ?? DRONE_NAME.Empty).ToString().ToUpperInvariant();
    }

    public void CheckShowConfirm()
    {
        // Relies on the flag left by the last GetSumPartSafe call, made when the item or the count
        // last changed.
        if (isShowConfirm)
        {
            if (textPopupConfirmExchange != null) textPopupConfirmExchange.text = UpgradeTexts.Format("txt_exchange_warning", OwnerName(itemSelected));
            if (popupConfirmExchange != null)
            {
                var fader = popupConfirmExchange.GetComponent<UIFaderPopup>();
                if (fader != null) fader.FadeIn();
                else popupConfirmExchange.SetActive(true);
            }
        }
        else ExcahngeOnClick();
        UISound.Instance?.ButtonClickSound();
    }

    public void ClosePopupConfirmExchange()
    {
        if (popupConfirmExchange != null)
        {
            var fader = popupConfirmExchange.GetComponent<UIFaderPopup>();
            // Fades only while the popup is really on screen; otherwise it is simply switched off.
            if (fader != null && popupConfirmExchange.activeInHierarchy) fader.FadeOut(false);
            else popupConfirmExchange.SetActive(false);
        }
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>Starts an exchange of the shown amounts; it is paid 0.8 s later on the kept-alive server client.</summary>
    public void ExcahngeOnClick()
    {
        // Both flags are needed: selecting another item during the wait can set canExchange again
        // while the first exchange is still unpaid.
        if (!canExchange || exchangePending) return;
        canExchange = false;
        exchangePending = true;
        if (btnExchange != null) btnExchange.interactable = false;
        itemSelectedFinal = itemSelected;
        sumItemRequreFinal = sumItemRequre;
        itemExchangeFinal = itemExchange;
        sumItemExchangeFinal = sumItemExchange;
        // Run on BMain, the step goes on to payment even if the player leaves this screen; this
        // controller is the fallback host.
        Behaviour host = BMain.Instance != null ? BMain.Instance : this;
        host.StartCoroutine(ExchangeStep(itemSelectedFinal, sumItemRequreFinal, itemExchangeFinal, sumItemExchangeFinal));
    }

    private System.Collections.IEnumerator ExchangeStep(ITEM_NAME taken, int takenAmount, ITEM_NAME given, int givenAmount)
    {
        // Without a popup layer the exchange is dropped before anything is taken, and the pending
        // flag is released so that another can start.
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        if (layer == null)
        {
            exchangePending = false;
            yield break;
        }
        var template = given is ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT ? templateFxCrystal
            : given == ITEM_NAME.GOLD_SMALL_AMOUNT ? templateFxGold : templateFxClaimQuestMisc;
        if (template != null)
        {
            // The copy lives on the popup layer and only borrows the given slot's position, so it
            // does not depend on this area staying open.
            var fx = Instantiate(template, layer.transform);
            if (slotItemConvert != null) fx.transform.position = slotItemConvert.transform.position;
            fx.SetActive(true);
            if (fx.transform.childCount > 0) fx.transform.GetChild(0).GetComponent<ChangeSlotItemEffectClaim>()?.SetItemName(given);
            // Outlasts the 0.8 s wait below, so the effect is still visible when the amounts
            // change.
            Destroy(fx, 1.5f);
        }
        yield return new WaitForSeconds(0.8f);
        // Released before the refresh at the end, because ShowInfoExchange keeps the button
        // disabled while this is set.
        exchangePending = false;
        var info = UIPlayerInfo.Instance;
        // The held amount is checked again: anything spent meanwhile cancels the exchange.
        if (info != null && ItemPayment.Held(taken) >= takenAmount && takenAmount > 0)
        {
            // A negative reward takes the items away; both calls use the amounts fixed at the
            // start, not the current selection.
            info.AddReward(taken, -takenAmount, false);
            info.AddReward(given, givenAmount, false);
            if (taken == ITEM_NAME.TRAINING_CARD) DataKeeper.Live?.CountTrainingCardSpendConvert(takenAmount);
        }
        // The controller may have been destroyed or hidden during the wait, as the coroutine can
        // run on another host.
        if (this != null && entity != null && entity.activeInHierarchy) UpdateUIWhenExchange();
    }

    public void UpdateUIWhenExchange()
    {
        // Updates the existing cells in place, so the highlight and the selection stay as they
        // are.
        foreach (var slot in listed)
            if (slot != null) slot.SetInfoItemBlueprint(slot.item_name, ItemPayment.Held(slot.item_name), Max);
        // Only items that use the exchange row are recalculated, and with false, so a new count is
        // suggested from what is left. Without an item config nothing counts as a blueprint.
        if (itemSelected != ITEM_NAME.NONE_ITEM && !In(listItemNonExchange, itemSelected) && (Items == null || !Items.IsItemWF(itemSelected)))
            ShowInfoExchange(itemSelected, false);
    }

    public static List<ITEM_NAME> FilterItems(EVENTORY_FILTER filter)
    {
        // The order of this list is the order of the cells, and its first item shown becomes the
        // selection.
        var items = new List<ITEM_NAME>();
        switch (filter)
        {
            case EVENTORY_FILTER.SHIP_PART: items.AddRange(listRareShipPart); items.AddRange(listEpicShipPart); break;
            case EVENTORY_FILTER.DRONE_PART: items.AddRange(listRareDronePart); items.AddRange(listEpicDronePart); break;
            case EVENTORY_FILTER.BLUEPRINT: items.AddRange(Static.listBlueprintRare); items.AddRange(Static.listBlueprintEpic); items.AddRange(Static.listBlueprintLegendary); break;
            default: items.AddRange(listItemToCrystal); break;
        }
        return items;
    }

    public void ShowInventoryFilter()
    {
        // Cleared first because a blueprint filter with none held selects nothing and would leave
        // the previous blueprint's texts in place.
        if (txt_blueprint_des != null) txt_blueprint_des.text = "";
        if (txt_item_name_blueprint != null) txt_item_name_blueprint.text = "";
        PopupKit.Show(bg_reroll_blueprint, eventoryFilter == EVENTORY_FILTER.BLUEPRINT);
        PopupRewardsReceivedController.ClearChildListview(parentListInventory);
        listed.Clear();
        SlotItemController first = null;
        foreach (var item in FilterItems(eventoryFilter))
        {
            int held = ItemPayment.Held(item);
            // Blueprints are listed only when held, whereas parts and other items also appear with
            // an amount of 0.
            if (Items != null && Items.IsItemWF(item) && held <= 0) continue;
            if (itemBaseInventory == null || parentListInventory == null) break;
            var copy = Instantiate(itemBaseInventory, parentListInventory);
            copy.SetActive(true);
            var slot = copy.GetComponent<SlotItemController>();
            if (slot == null) continue;
            slot.SetInfoItemBlueprint(item, held, Max);
            var s = slot;
            copy.GetComponent<Button>()?.onClick.AddListener(() => SlotOnClick(s));
            listed.Add(slot);
            first ??= slot;
        }
        // Sets the row by filter first; SlotOnClick may still hide it for an item that cannot be
        // exchanged.
        ExchangeShown(eventoryFilter != EVENTORY_FILTER.BLUEPRINT);
        // With no cell to select, itemSelected keeps its former value.
        if (first != null) SlotOnClick(first);
    }

    private void ExchangeShown(bool on) => PopupKit.Show(exchangeControls, on);

    public void BtnFilterById(int id)
    {
        eventoryFilter = (EVENTORY_FILTER)id;
        for (int i = 0; i < listBtnFilterDropdown.Count; i++)
        {
            var entry = listBtnFilterDropdown[i];
            if (entry == null) continue;
            // Relies on the builder's child order: check mark 0, icon 1, label 2.
            if (entry.transform.childCount > 0) entry.transform.GetChild(0).entity.SetActive(i == id);
            if (i != id) continue;
            var label = entry.transform.childCount > 2 ? entry.transform.GetChild(2).GetComponent<Text>() : null;
            if (label != null && txt_selected_filter != null)
            {
                txt_selected_filter.text = label.text;
                // The entity name is the label's text key, so it has to travel with the text.
                txt_selected_filter.entity.name = label.entity.name;
            }
            var icon = entry.transform.childCount > 1 ? entry.transform.GetChild(1).GetComponent<Image>() : null;
            if (icon != null && i_filtered_type != null) i_filtered_type.sprite = icon.sprite;
        }
        PopupKit.Show(gobgFilter, false);
        ShowInventoryFilter();
        UISound.Instance?.ButtonClickSound();
    }

    public void BtnFilterOnClick()
    {
        if (gobgFilter != null) gobgFilter.SetActive(!gobgFilter.activeSelf);
        UISound.Instance?.ButtonClickSound();
    }

    public void SlotOnClick(SlotItemController slot)
    {
        if (slot == null) return;
        foreach (var s in listed)
        {
            var frame = s != null ? s.transform.Find(SelectedFrame) : null;
            if (frame != null) frame.entity.SetActive(s == slot);
        }
        var item = slot.item_name;
        // Set for blueprints as well, because the reroll and upgrade buttons act on this field.
        itemSelected = item;
        if (txt_item_desc != null) txt_item_desc.text = Items?.GetTooltipByItem(item) ?? "";
        bool blueprint = Items != null && Items.IsItemWF(item);
        int held = ItemPayment.Held(item);
        if (blueprint)
        {
            if (txt_blueprint_des != null) txt_blueprint_des.text = Items.GetTooltipByItem(item);
            if (txt_item_name_blueprint != null)
            {
                txt_item_name_blueprint.entity.name = Items.GetNameTextByItem(item);
                txt_item_name_blueprint.text = UpgradeTexts.Get(Items.GetNameTextByItem(item));
            }
            if (btnReRoll != null) btnReRoll.interactable = held >= 1;
        }
        // Updated for every selection, so choosing a part switches the upgrade button off.
        if (btnUpgradeWF != null) btnUpgradeWF.interactable = blueprint && held >= 1;
        if (In(listItemNonExchange, item))
        {
            ShowUniversalInfo(item);
            ExchangeShown(false);
        }
        else
        {
            PopupKit.Show(bg_tooltipUniversal, false);
            ExchangeShown(!blueprint);
            // Passing false replaces the previous item's count with one suggested for this item.
            if (!blueprint) ShowInfoExchange(item, false);
        }
        UISound.Instance?.ButtonClickSound();
    }

    private void ShowUniversalInfo(ITEM_NAME item)
    {
        if (bg_tooltipUniversal == null) return;
        bg_tooltipUniversal.SetActive(true);
        // The panel has no fields for its texts; they are found as children 0 and 1, as
        // ConverterBuilder arranges them.
        var t = bg_tooltipUniversal.transform;
        var name = t.childCount > 0 ? t.GetChild(0).GetComponent<Text>() : null;
        if (name != null) name.text = UpgradeTexts.Get(Items?.GetNameTextByItem(item));
        var desc = t.childCount > 1 ? t.GetChild(1).GetComponent<Text>() : null;
        if (desc != null) desc.text = Items?.GetTooltipByItem(item) ?? "";
    }

    /// <summary>The tier pool of a blueprint: rare, epic or legendary; null for any other item.</summary>
    public static List<ITEM_NAME> PoolOf(ITEM_NAME item)
    {
        // Returns the shared static list itself, not a copy, so a caller must not change it.
        if (Static.listBlueprintRare.Contains(item)) return Static.listBlueprintRare;
        if (Static.listBlueprintEpic.Contains(item)) return Static.listBlueprintEpic;
        return Static.listBlueprintLegendary.Contains(item) ? Static.listBlueprintLegendary : null;
    }

    public void BtnRerollOnClick()
    {
        var pool = PoolOf(itemSelected);
        // A selection that is not a blueprint has no pool, so the tap opens nothing.
        if (pool != null) CreatePopupRerollWV.Instance.Init(itemSelected, pool);
        UISound.Instance?.ButtonClickSound();
        Debug.LogDebug("BtnRerollOnClick");
    }

    public void BtnUpgradeWeaponOnClick()
    {
        // A missing config, or an item without a variant, leaves the popup closed.
        var config = GameData.Instance?.weaponVariantConfig?.GetWeaponVariantInfoConfigByItemName(itemSelected);
        if (config != null) CreatePopupUpgradeWV.Instance.Init(config, false);
        UISound.Instance?.ButtonClickSound();
    }

    public void ShowHelp()
    {
        CreateHelpSection.Instance.Init(HelpSectionType.UPGRADE_INVENTORY, ITEM_NAME.ACTIVE_DRONE_LINK);
        UISound.Instance?.ButtonClickSound();
    }

    public void UpdateLocalize()
    {
        // Chooses the panel from the current selection first, which still holds if the rebuild
        // below finds no cell to select.
        if (In(listItemNonExchange, itemSelected)) ShowUniversalInfo(itemSelected);
        else PopupKit.Show(bg_tooltipUniversal, false);
        // Rebuilding also fetches the selected item's description again, so it follows the new
        // language.
        ShowInventoryFilter();
    }
}
