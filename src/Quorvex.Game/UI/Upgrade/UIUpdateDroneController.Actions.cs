namespace Quorvex;

// The drone area's level-up and evolve (or unlock) through the confirmation. A step takes effect only when
// its payment is accepted: the gold is taken before the level is raised, and the parts are counted again
// from the player state and spent before the step; a refused payment changes nothing and opens the
// not-enough popup. A newly unlocked drone goes into an empty drone slot.
public partial class UIUpdateDroneController
{
    public UISparkBurst fxUpgradeDrone, fxEvolveDrone;
    public float refreshDelay = 1f;

    private static UIUpgradeController Screen => UIUpgradeController.instance;

    public void LevelUpOnClick()
    {
        var keeper = Keeper;
        var info = UIPlayerInfo.Instance;
        if (!canTouchBtEvolveUpgrade || keeper == null || info == null)
        {
            keeper?.UpdateDGU();
            return;
        }
        bool wasAble = upgradeAble;
        if (upgradeAble)
        {
            var drone = keeper.GetDroneI((DRONE_NAME)droneIdSelected);
            if (drone != null)
            {
                int gold = Formula.GetGoldRequireUpgradeDrone(drone.level, droneIdSelected);
                if (!info.AddGold(-gold, true)) wasAble = false;
                else if (keeper.UpgradeDrone((DRONE_NAME)droneIdSelected))
                {
                    fxUpgradeDrone?.Clear();
                    fxUpgradeDrone?.Play();
                    canTouchBtEvolveUpgrade = false;
                    UpdateUIWhenChangeData();
                    AnalyticsManager.instance?.UpgradeDrone((DRONE_NAME)droneIdSelected, gold, drone.level - 1, drone.level, "");
                    AnalyticDataCollector.Instance.SpentGold(Spent_gold.upgrade, gold);
                    AnalyticsManager.instance?.DroneLevelUp(((DRONE_NAME)droneIdSelected).ToString(), drone.level);
                }
                else info.AddGold(gold, true);
            }
        }
        if (!wasAble) UIUpgradeController.OpenNotEnoughGold();
        UISound.Instance?.PlayUpgradeSound(wasAble);
        keeper.CaculateLevelDroneMaxAchievement();
        keeper.CaculateLevelLegendaryDroneMaxAchievement();
        keeper.UpdateDGU();
    }

    public void EvolveOnClick()
    {
        if (!canTouchBtEvolveUpgrade) return;
        int evolve = Keeper?.GetDroneI((DRONE_NAME)droneIdSelected)?.evolve ?? 0;
        if (evolve < (isLegendary ? 11 : 9))
        {
            if (isLegendary) ShowPopupConfirmEvolveLegendary2();
            else ShowPopupConfirmEvolve2();
        }
        canTouchBtEvolveUpgrade = false;
        StartCoroutine(DelayAction(refreshDelay, UpdateUIWhenChangeData));
        UISound.Instance?.ButtonClickSound();
    }

    // Power and level cap before and after the step; a drone not owned is previewed as its unlock makes it.
    private (int powerOld, int powerNew, int capOld, int capNew) Preview()
    {
        var drone = Keeper?.GetDroneI((DRONE_NAME)droneIdSelected);
        if (drone == null)
            return (0, (int)Formula.GetDronePower(new DroneI((DRONE_NAME)droneIdSelected, 0)), 0, Formula.GetMaxLevelForEvolve(1));
        var after = new DroneI(drone.droneName, drone.power) { evolve = drone.evolve + 1, level = drone.level };
        return ((int)Formula.GetDronePower(drone), (int)Formula.GetDronePower(after), Formula.GetMaxLevelForEvolve(drone.evolve), Formula.GetMaxLevelForEvolve(drone.evolve + 1));
    }

    public void ShowPopupConfirmEvolve2()
    {
        var popup = Screen?.popupConfirmEvolveController;
        if (popup == null) return;
        var p = Preview();
        var t = DroneTally.For(droneIdSelected, Keeper);
        int own = Math.Min(t.Own, t.Need);
        popup.entity.SetActive(true);
        popup.SetInfoDrone(OkEvolve, droneIdSelected, OwnPart(droneIdSelected), own, ITEM_NAME.UNIVERSAL_DRONE_PART, Math.Min(t.Need - own, t.Universal),
            p.powerOld, p.powerNew, p.capOld, p.capNew, t.Need, false);
    }

    public void ShowPopupConfirmEvolveLegendary2()
    {
        var popup = Screen?.popupConfirmEvolveLegendaryController;
        if (popup == null) return;
        var p = Preview();
        var t = DroneTally.For(droneIdSelected, Keeper);
        popup.entity.SetActive(true);
        popup.SetInfoLegendaryDrone(OkEvolve, droneIdSelected,
            Formula.GetItemNameRequireLegendaryDroneS1(droneIdSelected), Math.Min(t.Parent1, t.Need),
            Formula.GetItemNameRequireLegendaryDroneS2(droneIdSelected), Math.Min(t.Parent2, t.Need),
            t.Universal1, t.Universal2, p.powerOld, p.powerNew, p.capOld, p.capNew, t.Need, t.Need);
    }

    /// <summary>The confirmation's answer: short parts open the not-enough popup; else the step by its way of paying.</summary>
    public void OkEvolve(bool canEvolve)
    {
        var keeper = Keeper;
        if (keeper == null) return;
        if (!canEvolve) UIUpgradeController.OpenNotEnoughParts();
        else
        {
            bool done = isLegendary ? EvolveLegendaryDrone() : evolveAble ? EvolveOwn() : evolveAbleUseUniversal && EvolveUseUniversal();
            if (!done && (isLegendary || evolveAble || evolveAbleUseUniversal)) UIUpgradeController.OpenNotEnoughParts();
        }
        // Every answer, a refused one too, recounts the drone achievements.
        keeper.CaculateUnlockDroneAchievement();
        keeper.CaculateEvolveDroneAchievement();
        keeper.CaculateUnlockLegendaryDroneAchievement();
        keeper.CaculateEvolveLegendaryDroneAchievement();
        keeper.Caculate2DroneAt3RdEvolution();
        keeper.Caculate2DroneAt6RdEvolution();
        keeper.Caculate2DroneLegendary();
    }

    private static ITEM_NAME OwnPart(int droneId)
    {
        var rows = UIConfig.Instance?.GetDroneUpgradeConfig()?.GetInventoryDroneUpdate()?.listDroneInfo;
        return rows != null && droneId >= 0 && droneId < rows.Length ? rows[droneId].drone_part : ITEM_NAME.NONE_ITEM;
    }

    private bool EvolveOwn()
    {
        var t = DroneTally.For(droneIdSelected, Keeper);
        if (t.Own < t.Need) return false;
        return Pay((OwnPart(droneIdSelected), t.Need));
    }

    public bool EvolveUseUniversal()
    {
        var t = DroneTally.For(droneIdSelected, Keeper);
        if (t.Own + t.Universal < t.Need) return false;
        int own = Math.Min(t.Own, t.Need);
        return Pay((OwnPart(droneIdSelected), own), (ITEM_NAME.UNIVERSAL_DRONE_PART, t.Need - own));
    }

    /// <summary>Both parents' parts and the universal shares, spent before the unlock or evolve.</summary>
    public bool EvolveLegendaryDrone()
    {
        var t = DroneTally.For(droneIdSelected, Keeper);
        if (!t.ParentsReady || t.WithUniversal < t.Total) return false;
        return Pay((Formula.GetItemNameRequireLegendaryDroneS1(droneIdSelected), Math.Min(t.Parent1, t.Need)),
            (Formula.GetItemNameRequireLegendaryDroneS2(droneIdSelected), Math.Min(t.Parent2, t.Need)),
            (ITEM_NAME.UNIVERSAL_DRONE_PART, t.Universal1 + t.Universal2));
    }

    // Spends the parts, then takes the step (an unlock fills an empty drone slot); the effect and the
    // delayed refresh follow. A step the player state refuses gives the parts back.
    private bool Pay(params (ITEM_NAME item, int amount)[] costs)
    {
        var keeper = Keeper;
        foreach (var (item, amount) in costs)
            if (amount > 0) keeper.AddItem(item.ToString(), -amount);
        var name = (DRONE_NAME)droneIdSelected;
        bool stepped;
        if (keeper.GetDroneI(name) != null) stepped = keeper.EvolveDrone(name);
        else
        {
            stepped = keeper.UnlockDrone(name) != null;
            if (stepped) PickNewDrone(keeper, name);
        }
        if (!stepped)
        {
            foreach (var (item, amount) in costs)
                if (amount > 0) keeper.AddItem(item.ToString(), amount);
            return false;
        }
        fxEvolveDrone?.Clear();
        fxEvolveDrone?.Play();
        canTouchBtEvolveUpgrade = false;
        StartCoroutine(DelayAction(refreshDelay, UpdateUIWhenChangeData));
        UISound.Instance?.PlayUpgradeSound(true);
        return true;
    }

    /// <summary>A new drone goes into the first empty drone slot, if there is one.</summary>
    public static void PickNewDrone(DataKeeper keeper, DRONE_NAME name)
    {
        if (keeper.SelectedDroneName(0) == DRONE_NAME.Empty) keeper.SelectDrone1(name);
        else if (keeper.SelectedDroneName(1) == DRONE_NAME.Empty) keeper.SelectDrone2(name);
    }

    /// <summary>The information board's evolve-step tabs, as for ships.</summary>
    public void BtEvolveOnClick(int id)
    {
        if (listBtEvolve != null)
            for (int i = 0; i < listBtEvolve.childCount; i++)
            {
                var b = listBtEvolve.GetChild(i);
                if (b.childCount < 3) continue;
                b.GetChild(1).entity.SetActive(i != id);
                b.GetChild(2).entity.SetActive(i == id);
            }
        ShowTextDroneInfo(id);
    }

    public void ClosePopupConfirmEvolve()
    {
        if (Screen?.popupConfirmEvolveDrone != null) Screen.popupConfirmEvolveDrone.SetActive(false);
        UISound.Instance?.ButtonClickSound();
    }

    public System.Collections.IEnumerator DelayAction(float dTime, Action callback)
    {
        yield return new WaitForSeconds(dTime);
        callback?.Invoke();
    }
}
