namespace Quorvex;

// The buttons' actions: level-up for gold, the evolve (or unlock) through the confirmation and its
// three ways of paying (own parts, own and universal parts, two parents' parts), the effect after
// success, the shortage popups, and the achievements recounted after each change.
//
// A step takes effect only when its payment is accepted: the gold is taken before the level is raised,
// and the parts of the universal and two-parent ways are counted again from the player state at the
// moment of paying; when they no longer cover the step, nothing changes and the not-enough popup opens.
public partial class UIUpgradeController
{
    public Entity templatePopupEffEvolve, templatePopupUnlock;
    public EvolveEffController evolveEffController, unlockEffController;
    public UISparkBurst levelUpFX;
    public int tPowerShip, tPowerUpShip, tMaxLevelCurrent, tMaxLevelForEvolve;

    // ---- Level-up ----

    public void UIUpgrade_LevelUp_OnClick()
    {
        var info = Info;
        var keeper = Keeper;
        if (info == null || keeper == null) return;
        bool success = info.UpgradeShip(currentItemShipChoose, isUpgradeFree);
        if (success)
        {
            ShowFxUpgrade();
            UpdateUI();
            keeper.AddTutorialSuccess(TutorialData.UpgradeShip);
        }
        else if (isShipMaxUpgrade) ShowToolTipNotUpgrade(0);
        else OpenNotEnoughGold();
        UISound.Instance?.PlayUpgradeSound(success);
        keeper.CaculateLevelShipMaxAchievement();
        keeper.CaculateLevelLegendaryShipMaxAchievement();
        keeper.UpdateDGU();
    }

    /// <summary>The level-up particles over the button and the ship.</summary>
    public void ShowFxUpgrade()
    {
        if (levelUpFX == null) return;
        levelUpFX.Clear();
        levelUpFX.Play();
    }

    public void ShowToolTipNotUpgrade(int id)
    {
        // At the step's cap the tooltip shows even with the gold held, so the press there is never silent.
        if (upgradeAble && !isShipMaxUpgrade) return;
        if (toolTip == null && templateToolTip != null) toolTip = Instantiate(templateToolTip.entity, transform).GetComponent<Tooltip>();
        if (toolTip == null) return;
        toolTip.Show(Vector3.zero);
        toolTip.SetDelayHide(2f);
        toolTip.SetContent(UpgradeTexts.Get(isShipMaxUpgrade ? "txt_tooltip_max_upgrade" : "txt_tooltip_not_enought_gold"));
    }

    /// <summary>Short of gold: the popup's button leads to the shop's crystal packs.</summary>
    public static void OpenNotEnoughGold()
    {
        var popup = PopupNotEnought.Open();
        if (popup == null) return;
        popup.SetTextContent("txt_tooltip_not_enought_gold");
        popup.SetTextCenterButton("btn_gotoshop");
        popup.SetActionCenterButton(() =>
        {
            ShopCrystalSupplyController.TabId = 0;
            if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
            UINavigatorController.instance?.ShowPackFromHomeOnClick();
        });
    }

    /// <summary>Short of parts: the popup's button leads to the loot boxes.</summary>
    public static void OpenNotEnoughParts()
    {
        var popup = PopupNotEnought.Open();
        if (popup == null) return;
        popup.SetTextContent("txt_tooltip_not_enought_piece");
        popup.SetTextCenterButton("btn_gotogacha");
        popup.SetActionCenterButton(() => UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_GACHA));
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>An event ship short of its own parts: the popup names them and only closes.</summary>
    public static void OpenNotEnoughEventParts(int shipId)
    {
        var popup = PopupNotEnought.Open();
        if (popup == null) return;
        popup.SetTextContentShipEvent("txt_event_ship_require_all", UIPlayerInfo.Instance?.GetItemNameOfShip(shipId) ?? ITEM_NAME.NONE_ITEM);
        popup.SetTextCenterButton("btn_ok");
        popup.SetActionCenterButton(() => { });
    }

    private void OpenNotEnoughFor(int shipId)
    {
        if (ShipPartTally.KindOf(shipId) == ShipKind.Event) OpenNotEnoughEventParts(shipId);
        else OpenNotEnoughParts();
    }

    // ---- Evolve and unlock ----

    public void Evolve_OnClick() => DoEvolve();

    /// <summary>Opens the confirmation of the ship's kind, filled for its next step.</summary>
    public void DoEvolve()
    {
        if (isShipMaxEvolve) return;
        switch (Static.GetRarityShipById(currentItemShipChoose))
        {
            case SHIP_RARITY.EVENT_RARE:
            case SHIP_RARITY.EVENT_EPIC:
                ShowPopupConfirmEvolveEvent2();
                break;
            case SHIP_RARITY.EVENT_LEGENDARY:
                ShowPopupConfirmEvolveLegendaryEvent2();
                break;
            case SHIP_RARITY.LEGENDARY:
                ShowPopupConfirmEvolveLegendary2();
                break;
            default:
                ShowPopupConfirmEvolve2();
                break;
        }
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>The bare unlock: own parts only, without the newly-unlocked record or the tutorial mark.</summary>
    public void UIUnLockShip_OnClick()
    {
        if (Info != null && Info.UnlockShip(currentItemShipChoose)) ShowEvolveEffect(templatePopupUnlock);
    }

    // The figures every confirmation shows: step, power and level cap before and after.
    private (int step, int powerOld, int powerNew, int capOld, int capNew) Preview()
    {
        var ship = Keeper?.GetShipInfo(currentItemShipChoose);
        int step = ship != null ? ship.evolve + 1 : 1;
        int capOld = ship != null ? Formula.GetMaxLevelForEvolve(ship.evolve) : 0;
        int capNew = Formula.GetMaxLevelForEvolve(step);
        int powerOld = ship != null ? (int)Formula.GetShipPower(ship) : 0;
        var after = ship != null
            ? new ShipInfo(ship.shipId, ship.shipName, step, ship.level)
            : new ShipInfo(currentItemShipChoose, (SHIP_NAME)currentItemShipChoose, 1, 1);
        int powerNew = (int)Formula.GetShipPower(after);
        tPowerShip = powerOld;
        tPowerUpShip = powerNew;
        tMaxLevelCurrent = capOld;
        tMaxLevelForEvolve = capNew;
        return (step, powerOld, powerNew, capOld, capNew);
    }

    private ShipPartTally Tally() => ShipPartTally.For(currentItemShipChoose, Keeper, Info);

    public void ShowPopupConfirmEvolve2()
    {
        var popup = popupConfirmEvolveController;
        if (popup == null) return;
        var p = Preview();
        var t = Tally();
        int own = Math.Min(t.Own, t.Need);
        int universal = Math.Min(t.Need - own, t.Universal);
        popup.entity.SetActive(true);
        popup.SetInfoShip(OkEvolve, currentItemShipChoose, Info.GetItemNameOfShip(currentItemShipChoose), own, ITEM_NAME.UNIVERSAL_SHIP_PART, universal,
            p.powerOld, p.powerNew, p.capOld, p.capNew, t.Need, false);
    }

    public void ShowPopupConfirmEvolveEvent2()
    {
        var popup = popupConfirmEvolveEventController;
        if (popup == null) return;
        var p = Preview();
        var t = Tally();
        popup.entity.SetActive(true);
        popup.SetInfoShipEvent(OkEvolve, currentItemShipChoose, Info.GetItemNameOfShip(currentItemShipChoose), t.Own, p.powerOld, p.powerNew, p.capOld, p.capNew, t.Need);
    }

    public void ShowPopupConfirmEvolveLegendary2()
    {
        var popup = popupConfirmEvolveLegendaryController;
        if (popup == null) return;
        var p = Preview();
        var t = Tally();
        popup.entity.SetActive(true);
        popup.SetInfoLegendaryShip(OkEvolve, currentItemShipChoose,
            Formula.GetItemNameRequireLegendaryShipS1(currentItemShipChoose), Math.Min(t.Parent1, t.Need),
            Formula.GetItemNameRequireLegendaryShipS2(currentItemShipChoose), Math.Min(t.Parent2, t.Need),
            t.Universal1, t.Universal2, p.powerOld, p.powerNew, p.capOld, p.capNew, t.Need, t.Need);
    }

    public void ShowPopupConfirmEvolveLegendaryEvent2()
    {
        var popup = popupConfirmEvolveLegendaryEventController;
        if (popup == null) return;
        var p = Preview();
        var t = Tally();
        popup.entity.SetActive(true);
        popup.SetInfoLegendaryEventShip(OkEvolve, currentItemShipChoose,
            Formula.GetItemNameRequireLegendaryShipS1(currentItemShipChoose), Math.Min(t.Parent1, t.Need),
            Formula.GetItemNameRequireLegendaryShipS2(currentItemShipChoose), Math.Min(t.Parent2, t.Need),
            p.powerOld, p.powerNew, p.capOld, p.capNew, t.Need, t.Need);
    }

    /// <summary>The confirmation's answer: short parts open the not-enough popup; else the way of paying of the ship's kind.</summary>
    public void OkEvolve(bool canEvolve)
    {
        int ship = currentItemShipChoose;
        var rarity = Static.GetRarityShipById(ship);
        bool eventShip = rarity == SHIP_RARITY.EVENT_RARE || rarity == SHIP_RARITY.EVENT_EPIC;
        if (!canEvolve)
        {
            if (eventShip || rarity == SHIP_RARITY.EVENT_LEGENDARY) OpenNotEnoughEventParts(ship);
            else OpenNotEnoughParts();
        }
        else if (eventShip)
        {
            if (evolveAble) OwnPartsPath();
            else OpenNotEnoughEventParts(ship);
        }
        else if (rarity == SHIP_RARITY.LEGENDARY) EvolveLegendaryShip();
        else if (rarity == SHIP_RARITY.EVENT_LEGENDARY) EvolveLegendaryEventShip();
        else if (evolveAble) OwnPartsPath();
        else if (evolveAbleUseUniversal) EvolveUseUniversal();

        var keeper = Keeper;
        if (keeper == null) return;
        keeper.CaculateUnlockShipAchievement();
        keeper.CaculateEvolveShipAchievement();
        keeper.CaculateUnlockLegendaryShipAchievement();
        keeper.CaculateEvolveLegendaryShipAchievement();
        keeper.Caculate4ShipsAt3RdEvolution();
        keeper.Caculate2ShipsAt6RdEvolution();
        keeper.Caculate2LegendaryShipAt3RdEvolution();
        keeper.Caculate2LegendaryShipAt4RdEvolution();
        keeper.Caculate2LegendaryShipAt5RdEvolution();
    }

    /// <summary>Own parts: the player-state operation checks and spends them.</summary>
    private void OwnPartsPath()
    {
        int ship = currentItemShipChoose;
        var info = Info;
        bool owned = info.OwnedShip(ship);
        bool success = owned ? info.EvolveShip(ship) : info.UnlockShip(ship);
        Finish(success, owned, ship);
    }

    /// <summary>Own parts with universal parts standing in for what they lack.</summary>
    public void EvolveUseUniversal()
    {
        int ship = currentItemShipChoose;
        var info = Info;
        var t = Tally();
        int own = Math.Min(t.Own, t.Need);
        // Counted again now: the step is paid only when own and universal parts still reach it.
        bool covered = t.Kind == ShipKind.Normal && own + t.UniversalToSpend >= t.Need;
        Pay(ship, covered, t.Need, (info.GetItemNameOfShip(ship), own), (ITEM_NAME.UNIVERSAL_SHIP_PART, t.Need - own), default, false);
    }

    /// <summary>A legendary ship: both parents' parts, universal parts standing in by the split the confirmation showed.</summary>
    public void EvolveLegendaryShip()
    {
        int ship = currentItemShipChoose;
        var t = Tally();
        int o1 = Math.Min(t.Parent1, t.Need), o2 = Math.Min(t.Parent2, t.Need);
        bool covered = t.Kind == ShipKind.Legendary && t.ParentsReady && o1 + t.Universal1 >= t.Need && o2 + t.Universal2 >= t.Need;
        Pay(ship, covered, 2 * t.Need, (Formula.GetItemNameRequireLegendaryShipS1(ship), o1), (Formula.GetItemNameRequireLegendaryShipS2(ship), o2),
            (ITEM_NAME.UNIVERSAL_SHIP_PART, t.Universal1 + t.Universal2), true);
    }

    /// <summary>An event legendary ship: both parents' own parts, no universal parts.</summary>
    public void EvolveLegendaryEventShip()
    {
        int ship = currentItemShipChoose;
        var t = Tally();
        bool covered = t.Kind == ShipKind.EventLegendary && t.ParentsReady && t.Parent1 >= t.Need && t.Parent2 >= t.Need;
        Pay(ship, covered, 2 * t.Need, (Formula.GetItemNameRequireLegendaryShipS1(ship), t.Need), (Formula.GetItemNameRequireLegendaryShipS2(ship), t.Need), default, true);
    }

    // Takes the parts, then takes the step (whose save writes both); a step that cannot be taken gets
    // its parts back, and parts that no longer cover the step are never taken.
    private void Pay(int ship, bool covered, int pieceCost, (ITEM_NAME item, int amount) a, (ITEM_NAME item, int amount) b, (ITEM_NAME item, int amount) c, bool legendary)
    {
        var info = Info;
        var keeper = Keeper;
        bool owned = info.OwnedShip(ship);
        var record = keeper.GetShipInfo(ship);
        bool open = !owned || record.evolve < ShipPartTally.TopStep(ShipPartTally.KindOf(ship));
        bool success = false;
        if (covered && open)
        {
            Spend(keeper, a.item, a.amount);
            Spend(keeper, b.item, b.amount);
            Spend(keeper, c.item, c.amount);
            success = owned
                ? legendary ? info.EvolveShipLegendary(ship, pieceCost) : info.EvolveShipUseUniversal(ship, pieceCost)
                : legendary ? info.UnlockShipLegendary(ship, pieceCost) : info.UnlockShipUniversal(ship, pieceCost);
            if (!success)
            {
                Spend(keeper, a.item, -a.amount);
                Spend(keeper, b.item, -b.amount);
                Spend(keeper, c.item, -c.amount);
            }
        }
        Finish(success, owned, ship);
    }

    private static void Spend(DataKeeper keeper, ITEM_NAME item, int amount)
    {
        if (amount != 0 && item != ITEM_NAME.NONE_ITEM) keeper.AddItem(item.ToString(), -amount);
    }

    // After a way of paying: the effect and the marks on success, the shortage popup on failure; the
    // can-evolve count drops only for a step that was taken; the screen refreshes a second later.
    private void Finish(bool success, bool wasOwned, int ship)
    {
        var keeper = Keeper;
        if (success)
        {
            if (wasOwned)
            {
                ShowEvolveEffect(templatePopupEffEvolve);
                keeper.AddTutorialSuccess(TutorialData.EvolveShip);
            }
            else
            {
                ShowEvolveEffect(templatePopupUnlock);
                keeper.AddNewShipUnlocked(ship);
                keeper.AddTutorialSuccess(TutorialData.UnlockShip);
            }
            CheckLiveTime.instance?.HasShipEvolve();
            EventDispatcher.Instance?.PostEvent(EventID.UpdateUI, null);
        }
        else if (!isShipMaxEvolve) OpenNotEnoughFor(ship);
        StartCoroutine(DelayAction(1f, UpdateUI));
        ShowNotiShipCanEvolve();
    }

    /// <summary>Shows the unlock effect (a template whose name holds "Unlock") or the evolve effect, made once and kept.</summary>
    public void ShowEvolveEffect(Entity template)
    {
        if (template == null) return;
        bool unlock = template.name.Contains("Unlock", StringComparison.Ordinal);
        var view = unlock ? unlockEffController : evolveEffController;
        if (view == null)
        {
            var copy = Instantiate(template);
            copy.name = template.name + "(Clone)";
            view = copy.GetComponent<EvolveEffController>();
            if (unlock) unlockEffController = view;
            else evolveEffController = view;
        }
        if (view == null) return;
        view.ShowPopup(currentItemShipChoose);
        view.ShowInfoShip(currentItemShipChoose, tPowerShip, tPowerUpShip, tMaxLevelCurrent, tMaxLevelForEvolve);
    }

    /// <summary>An evolve-step tab of the info board: that tab drawn chosen and its text shown.</summary>
    public void BtEvolveOnClick(int id)
    {
        if (listBtEvolve == null) return;
        for (int i = 0; i < listBtEvolve.childCount; i++)
        {
            var tab = listBtEvolve.GetChild(i);
            if (tab.childCount < 3) continue;
            tab.GetChild(1).entity.SetActive(i != id);
            tab.GetChild(2).entity.SetActive(i == id);
        }
        ShowTextShipInfo(id);
    }

    public void ClosePopupConfirmEvolve()
    {
        Show(popupConfirmEvolve, false);
        UISound.Instance?.ButtonClickSound();
    }

    public System.Collections.IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return new WaitForSeconds(dTime);
        callback?.Invoke();
    }
}
