namespace Quorvex;

/// <summary>
/// The menus' current selections for the run (tabs, game mode, level, the ship test ride, the boosters
/// of the next level, the endless starting wave) and the one set of operations through which gold,
/// crystals, ship pieces, ship unlocks, evolutions, level-ups and skins change. Kept alive; nothing
/// here is saved, the player state saves itself.
/// </summary>
public class UIPlayerInfo : Behaviour
{
    public const string InGameScene = "SceneIngameAIO";

    public static UIPlayerInfo instance;

    public List<BOOSTER_TYPE> listBoosterUsed = new();
    public TAB_TYPE CurrentTab = TAB_TYPE.TAB_PLAY;
    public TAB_SHOP_SWITCH tabShopSwitch = TAB_SHOP_SWITCH.CASH_SHOP;
    public TAB_UPGRADE_SWITCH currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_SHIP;
    public GameMode gameMode = GameMode.HOME;
    public GameMode lastGameMode = GameMode.CAMPAIGN;
    public bool IsAtlevelMap;
    public bool IsAtEvent;
    public int CurrentLevelNumber = 1;
    public bool isTestRide;
    public bool isTestSkin;
    public int CurrentTestSkinID;
    public int CurrentTestShipID;
    public DRONE_NAME CurrentTestDrone = DRONE_NAME.Falcon;
    public SKIN_NAME CurrentTestSkin = SKIN_NAME.Default;
    public bool[] activeBoosters = new bool[6];
    public int EndlessStartingWave = 1;

    public static UIPlayerInfo Instance => instance;

    public TAB_UPGRADE_SWITCH CurrentTabUpgradeSwitch { get => currentTabUpgradeSwitch; set => currentTabUpgradeSwitch = value; }

    public GameMode GameMode { get => gameMode; set => gameMode = value; }

    /// <summary>The in-level scene is the active one.</summary>
    public bool IsInGame => SceneManager.GetActiveScene().name == InGameScene;

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <inheritdoc />
    protected override void Awake() => KeptAliveInstance.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void OnDestroy() => KeptAliveInstance.Release(ref instance, this);

    /// <summary>Start-up: the home screen's play tab, level 1, endless from wave 1, and one more session counted.</summary>
    public void Init()
    {
        gameMode = GameMode.HOME;
        CurrentTab = TAB_TYPE.TAB_PLAY;
        CurrentLevelNumber = 1;
        EndlessStartingWave = 1;
        Keeper?.NewSession();
        AnalyticDataCollector.Instance.StartNewSession();
        AnalyticsManager.instance?.FirstSession2Level("c_first_open_game");
    }

    /// <summary>
    /// Losing the focus ends the analytics session for now (its summary is stored for the next start), unless an ad
    /// took the focus: the player has not left then.
    /// </summary>
    protected override void OnApplicationFocus(bool focus)
    {
        if (focus || AdsManagerLegacy.showingAds) return;
        EndAnalyticsSession();
    }

    /// <summary>Ends the analytics session; a failure to store its summary is logged, never thrown.</summary>
    public static void EndAnalyticsSession()
    {
        try { AnalyticDataCollector.Instance?.EndSession(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Debug.LogWarning("EndSession Error: " + ex.Message);
        }
    }

    private string ShipNameText(int shipId) => (ShipRow(shipId)?.nameShip ?? (SHIP_NAME)shipId).ToString();

    /// <summary>"popup" when the upgrade screen was opened from the defeat popup, else "upgrade_screen".</summary>
    private void ReportUnlock(int shipId) => AnalyticsManager.instance?.UnlockShip(ShipNameText(shipId),
        AnalyticDataCollector.Instance.upgradeDirectPoint == DirectPoint.defeat_popup ? "popup" : "upgrade_screen");

    private void Post(EventID id) => EventDispatcher.Instance?.PostEvent(id, null);

    // ---- Gold, crystals, stars ----

    /// <summary>
    /// Adds gold (truncated; negative spends). A spend beyond the balance is refused, changes nothing,
    /// posts nothing and answers false.
    /// </summary>
    public bool AddGold(float gold, bool isNoti)
    {
        if (Keeper == null || !Keeper.AddGold((int)gold)) return false;
        if (isNoti) Post(EventID.UpdateGoldAndRuby);
        Post(EventID.NOTI_CAN_UPGRADE);
        return true;
    }

    /// <summary>The same for crystals, always with the balance notice.</summary>
    public bool AddCrystal(float crystal)
    {
        if (Keeper == null || !Keeper.AddCrystal((int)crystal)) return false;
        Post(EventID.UpdateGoldAndRuby);
        Post(EventID.NOTI_CAN_UPGRADE);
        return true;
    }

    public bool CheckStarRequire(int level) => Keeper.TotalStar >= Static.GetStarLevelRequirement(level);

    // ---- Ship pieces ----

    /// <summary>Adds (or with a negative sum takes) pieces of an item; the grant of any item without a handler of its own.</summary>
    public void AddShipPiece(ITEM_NAME itemName, int sum, bool isNoti)
    {
        Keeper.AddItem(itemName.ToString(), sum);
        if (isNoti) Post(EventID.UpdateUI);
    }

    public void AddShipPiece(int idShip, int sum, bool isNoti) => AddShipPiece(GetItemNameOfShip(idShip), sum, isNoti);

    public int GetShipPieceQuantity(int shipId) => Keeper.GetItemQuantity(GetItemNameOfShip(shipId).ToString());

    public int GetShipPieceQuantityByItemName(ITEM_NAME itemName) => Keeper.GetItemQuantity(itemName.ToString());

    private static UpgradeShip ShipRow(int shipId)
    {
        var rows = UIConfig.Instance.GetUpgradeConfig()?.dicShipConfig;
        return rows != null && rows.TryGetValue(shipId, out var row) ? row : null;
    }

    /// <summary>The item that levels and evolves the ship; <see cref="ITEM_NAME.NONE_ITEM"/> for a ship the table lacks.</summary>
    public ITEM_NAME GetItemNameOfShip(int shipId) => ShipRow(shipId)?.itemNamePieceForUpgrade ?? ITEM_NAME.NONE_ITEM;

    public void AddRandomRareShip(int sum) => AddRandomLoot(UIConfig.Instance.GetLootBoxConfig()?.GetLootBoxRare(), 1, sum);

    public void AddRandomEpicShip(int sum) => AddRandomLoot(UIConfig.Instance.GetLootBoxConfig()?.GetLootBoxEpic(), 1, sum);

    public void AddRandomRareDrone(int sum) => AddRandomLoot(UIConfig.Instance.GetLootBoxConfig()?.GetLootBoxRare(), 5, sum);

    public void AddRandomEpicDrone(int sum) => AddRandomLoot(UIConfig.Instance.GetLootBoxConfig()?.GetLootBoxEpic(), 5, sum);

    // Rows 1-4 of the rare and epic loot lists are ship parts, rows 5-8 drone parts.
    private void AddRandomLoot(List<UIReward> rows, int first, int sum)
    {
        if (rows == null || rows.Count < first + 4)
        {
            Debug.LogError("The loot table lacks the part rows " + first + " to " + (first + 3) + "; no part was granted.");
            return;
        }
        AddShipPiece(rows[Random.Range(first, first + 4)].itemReward, sum, true);
    }

    /// <summary>The evolve background of the first owned ship that uses these pieces, else the item's own background.</summary>
    public string GetSpBgItemPieceShipFromItem(ITEM_NAME itemName)
    {
        foreach (var ship in Keeper.GetListShips())
            if (GetItemNameOfShip(ship.shipId) == itemName)
                return UIConfig.Instance.GetUpgradeConfig().GetSpriteBackForEvole(ship.evolve);
        return UIConfig.Instance.GetItemConfig().GetSpriteBgItem(itemName);
    }

    // ---- Skins ----

    /// <summary>Adds the skin an item stands for to its ship, not equipped.</summary>
    public void AddSkinByItemName(ITEM_NAME itemName)
    {
        var skin = UIConfig.Instance.GetItemConfig().GetSkinNameByItemName(itemName);
        var info = skin != SKIN_NAME.Default ? UIConfig.Instance.GetShipSkinList()?.GetSkinInfoBySkinName(skin) : null;
        if (info != null) Keeper.AddShipSkin(info.shipId, skin, false);
        Debug.LogDebug("Skin from item " + itemName + ": " + skin);
    }

    // ---- Rewards ----

    /// <summary>
    /// The one entry through which a reward of any kind reaches the player state, saved at once; a
    /// negative amount spends. The item decides where the amount goes; NOTI_CAN_UPGRADE closes every grant.
    /// </summary>
    public void AddReward(ITEM_NAME reward, int sum, bool isRewardVideo = false)
    {
        var keeper = Keeper;
        if (keeper == null) return;
        var items = UIConfig.Instance != null ? UIConfig.Instance.GetItemConfig() : null;
        if (items != null && items.IsItemSkin(reward)) AddSkinByItemName(reward);
        else if (items != null && items.IsItemWing(reward))
        {
            int wing = (int)items.GetWingNameByItemName(reward);
            if (wing != -1) keeper.AddWings(wing);
            if (reward == ITEM_NAME.WING_PVP_ELITE_POLYGONAL) MultiplayerManager.GrantWingPVP(17);
            else if (reward == ITEM_NAME.WING_PVP_STANDARD_POLYGONAL) MultiplayerManager.GrantWingPVP(16);
        }
        else GrantByKind(keeper, reward, sum, isRewardVideo);
        Post(EventID.NOTI_CAN_UPGRADE);
    }

    private void GrantByKind(DataKeeper keeper, ITEM_NAME reward, int sum, bool isRewardVideo)
    {
        switch (reward)
        {
            case ITEM_NAME.CRYSTAL_SMALL_AMOUNT:
            case ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT:
                AddCrystal(sum);
                break;
            case ITEM_NAME.GOLD_BOOST:
            case ITEM_NAME.HERO_GALAXY:
            case ITEM_NAME.BRAVE_PILOT:
                keeper.AddBuffTime(reward.ToString(), sum);
                Post(EventID.UPDATE_BUFF);
                break;
            case ITEM_NAME.DAMAGE_BOOST: keeper.AddBoosterGun(sum); break;
            case ITEM_NAME.SHIELD_BOOST: keeper.AddBoosterShield(sum); break;
            case ITEM_NAME.OVERLOAD_BOOST: keeper.AddBoosterOverload(sum); break;
            case ITEM_NAME.GOLD_SMALL_AMOUNT:
                AddGold(sum, true);
                break;
            case ITEM_NAME.GOLD_DGU:
                AddGold(isRewardVideo ? Static.GetGoldDguPer10000_ForReward(sum, true) : Static.GetGoldDguPer10000(sum, true), true);
                break;
            case ITEM_NAME.TRAINING_CARD:
                keeper.EarnTrainingCard(sum);
                keeper.GetSetTrainingCardCheckSuggession(1);
                break;
            case ITEM_NAME.FREE_REVIVE: keeper.AddFreeRevive(sum); break;
            case ITEM_NAME.SUPPLY_BOX:
                keeper.AddFreeSupplyBox(sum);
                EventDispatcher.Instance?.PostEvent(EventID.NOTI_FREE_SUPPLY_BOX, keeper.GetSupplyBoxCount() >= 1);
                break;
            case ITEM_NAME.ICE_SHARD: case ITEM_NAME.CandyCorn: case ITEM_NAME.Drumstick: case ITEM_NAME.CandyCane:
            case ITEM_NAME.MagicCandle: case ITEM_NAME.RedEnvelopes: case ITEM_NAME.CRYSTAL_CLOVER: case ITEM_NAME.BRILLIANT_EGGS:
            case ITEM_NAME.DATA_CARD: case ITEM_NAME.CRYSTALIZED_CORAL: case ITEM_NAME.XENO_DNA: case ITEM_NAME.MOON_SHARDS:
                GrantEventToken(keeper, sum);
                break;
            case >= ITEM_NAME.AVA_BORDER_PVP_1 and <= ITEM_NAME.AVA_BORDER_PVP_7:
                MultiplayerManager.GrantAvaBorder(reward - ITEM_NAME.AVA_BORDER_PVP_1 + 6);
                break;
            default:
                AddShipPiece(reward, sum, true);
                break;
        }
    }

    private void GrantEventToken(DataKeeper keeper, int sum)
    {
        string eventName = GameData.Instance != null ? GameData.Instance.GetCurrentEventName() : "none";
        var game = GameController.instance;
        if (game != null)
        {
            keeper.AddEventTokenByReward(sum);
            game.tokenEarned += sum;
            AnalyticsManager.instance?.EventCurrencyEarn(eventName, game.GameMode.ToString(), sum);
        }
        else
        {
            keeper.PurchaseEventToken(eventName, sum);
            AnalyticsManager.instance?.EventCurrencyEarn(eventName, "cash_shop", sum);
        }
        Post(EventID.CHANGE_LANG);
    }

    // ---- Boosters of the next level ----

    /// <summary>Whether that booster is switched on for the level; false for values outside the six.</summary>
    public bool IsBoosterActive(BOOSTER_TYPE type)
    {
        int i = (int)type;
        return i >= 0 && i < activeBoosters.Length && activeBoosters[i];
    }

    public void SetActiveBoost(BOOSTER_TYPE type, bool status)
    {
        int i = (int)type;
        if (i >= 0 && i < activeBoosters.Length) activeBoosters[i] = status;
    }

    /// <summary>Notes a booster used in the current level (once), or forgets it.</summary>
    public void SetBoosterUsed(BOOSTER_TYPE type, bool status)
    {
        if (status)
        {
            if (!listBoosterUsed.Contains(type)) listBoosterUsed.Add(type);
        }
        else listBoosterUsed.Remove(type);
    }

    /// <summary>Boosters are taken when the level applies them; nothing to do here.</summary>
    public void ConsumeBooster() { }

    // ---- Ships ----

    public bool OwnedShip(int id) => Keeper.GetShipInfo(id) != null;

    private static bool IsLegendary(int shipId)
    {
        var rarity = Static.GetRarityShipById(shipId);
        return rarity == SHIP_RARITY.LEGENDARY || rarity == SHIP_RARITY.EVENT_LEGENDARY;
    }

    private static int EvolveCap(int shipId) => IsLegendary(shipId) ? Static.maxShipEvolveLegendary : Static.maxShipEvolve;

    /// <summary>Adds the ship to the owned ones; an owned ship keeps its one record.</summary>
    public ShipInfo DOUnlockShip(int shipId)
    {
        var owned = Keeper.GetShipInfo(shipId);
        if (owned != null) return owned;
        var row = ShipRow(shipId);
        return Keeper.UnlockShip(shipId, row?.nameShip ?? (SHIP_NAME)shipId);
    }

    /// <summary>Unlocks the ship with its own pieces; false and no change when they are short or it is owned.</summary>
    public bool UnlockShip(int shipId)
    {
        int cost = Formula.GetPartRequirementToEvolve(1);
        // A mended fault: an owned ship would spend its pieces again and get a second record.
        if (OwnedShip(shipId) || GetShipPieceQuantity(shipId) < cost) return false;
        // Paid before the ship is added: the unlock's save then writes both together.
        AddShipPiece(shipId, -cost, true);
        DOUnlockShip(shipId);
        AnalyticDataCollector.Instance.UnlockShip(0, 0, cost);
        Post(EventID.UpdateUI);
        ReportUnlock(shipId);
        return true;
    }

    /// <summary>Unlocks with pieces the caller has already taken.</summary>
    public bool UnlockShipUniversal(int shipId, int numberPieceToUnlock) => UnlockPaid(shipId, numberPieceToUnlock);

    /// <summary>Unlocks with pieces the caller has already taken.</summary>
    public bool UnlockShipLegendary(int shipId, int numberPieceToUnlock) => UnlockPaid(shipId, numberPieceToUnlock);

    private bool UnlockPaid(int shipId, int pieces)
    {
        DOUnlockShip(shipId);
        AnalyticDataCollector.Instance.UnlockShip(0, 0, pieces);
        Post(EventID.UpdateUI);
        ReportUnlock(shipId);
        return true;
    }

    /// <summary>The upgrade hint: owned and below the level cap of its current evolution.</summary>
    public bool CanUpgradeShip(int shipId)
    {
        var ship = Keeper.GetShipInfo(shipId);
        return ship != null && ship.level < Formula.GetMaxLevelForEvolve(ship.evolve);
    }

    public bool CheckCanUpgrade(int idShip) => OwnedShip(idShip) && GetGoldForLevelUp(idShip) <= Keeper.Gold;

    /// <summary>Gold for the next level of the ship (from level 0 when not owned).</summary>
    public float GetGoldForLevelUp(int shipId)
    {
        int level = Keeper.GetShipLevel(shipId);
        return IsLegendary(shipId) ? Formula.LegendaryUpgradeShipCost(level) : Formula.UpgradeShipCost(level);
    }

    /// <summary>The level of ship <paramref name="n"/> counted from 1 (ship id n - 1); 0 when not owned.</summary>
    public int GetShipLevel(int n) => Keeper.GetShipLevel(n - 1);

    public float GetPowerAfterUpLevelShip(ShipInfo shipInfo) => Formula.GetShipPower(shipInfo);

    /// <summary>Evolves the ship with its own pieces; false and no change at its cap or with too few pieces.</summary>
    public bool EvolveShip(int shipId)
    {
        var ship = Keeper.GetShipInfo(shipId);
        if (ship == null) return false;
        int cost = Formula.GetPartRequirementToEvolve(ship.evolve + 1);
        if (ship.evolve >= EvolveCap(shipId) || GetShipPieceQuantity(shipId) < cost) return false;
        AddShipPiece(shipId, -cost, true);
        Keeper.EvolveShip(shipId);
        AnalyticDataCollector.Instance.EvolveShip(0, 0, cost);
        Post(EventID.UpdateUI);
        PostEvolveAchievement(shipId);
        return true;
    }

    /// <summary>Evolves with pieces the caller has already taken.</summary>
    public bool EvolveShipUseUniversal(int shipId, int pieceCost) => EvolvePaid(shipId, pieceCost);

    /// <summary>Evolves with pieces the caller has already taken.</summary>
    public bool EvolveShipLegendary(int shipId, int pieceCost) => EvolvePaid(shipId, pieceCost);

    private bool EvolvePaid(int shipId, int pieces)
    {
        var ship = Keeper.GetShipInfo(shipId);
        if (ship == null || ship.evolve >= EvolveCap(shipId)) return false;
        Keeper.EvolveShip(shipId);
        AnalyticDataCollector.Instance.EvolveShip(0, 0, pieces);
        Post(EventID.UpdateUI);
        PostEvolveAchievement(shipId);
        return true;
    }

    // Evolving one of the eight ships below the legendary ones counts for the rare-or-epic evolve task.
    private static void PostEvolveAchievement(int shipId)
    {
        if (shipId >= 0 && shipId <= 7) BMain.PostEventAchievement(EventID.ACHIEVEMENT_EVOLVE_SHIP_RARE_OR_EPIC, 1, TYPE_CHANGE.ADD_SUM);
    }

    /// <summary>
    /// Raises the ship one level for gold (or free). The cap is the level cap of the rarity's highest
    /// evolution, so a ship may be levelled past its current evolution's cap, as the upgrade screen allows.
    /// </summary>
    public bool UpgradeShip(int shipId, bool isFree)
    {
        var ship = Keeper.GetShipInfo(shipId);
        if (ship == null) return false;
        float cost = GetGoldForLevelUp(shipId);
        string name = ShipNameText(shipId);
        if (!isFree && cost > Keeper.Gold)
        {
            AnalyticsManager.instance?.UpgradeShip(name, (int)cost, 0, ship.level, ship.level, "gold");
            return false;
        }
        if (ship.level >= Formula.GetMaxLevelForEvolve(EvolveCap(shipId))) return false;
        if (!isFree && !AddGold(-cost, true)) return false;
        Keeper.UpgradeShip(shipId);
        // A free level-up spends no gold, so it reports none; the collector's upgrade count reports the gold spent
        // itself, so no second report of it follows here.
        AnalyticDataCollector.Instance.UpgradeShip(isFree ? 0 : (int)cost, 0);
        Post(EventID.UpdateUI);
        AnalyticsManager.instance?.UpgradeShip(name, isFree ? 0 : (int)cost, 0, ship.level - 1, ship.level, "");
        AnalyticsManager.instance?.ShipLevelUp(name, ship.level);
        BMain.PostEventAchievement(EventID.ACHIEVEMENT_UPGRADE_SHIP_DRONE, 1, TYPE_CHANGE.ADD_SUM);
        return true;
    }

    internal static void ResetForTests() => instance = null;
}
