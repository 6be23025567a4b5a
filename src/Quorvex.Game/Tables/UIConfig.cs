/*
 * Gives the game one shared object from which code such as UIReward reads its configuration
 * tables. Instance creates that object but loads nothing, so Init has to run before the getters
 * have a lookup to return; until then they return null. For nearly every table, Init passes a path
 * to LoadAsset, which yields a parsed record or null, and hands the result to the constructor of
 * the lookup class. Some of these constructions go through Build, which swaps in an empty lookup
 * when the table's content raises a FormatException. The getters return the stored references, so
 * callers share the same lookup objects until Init runs again.
 */
namespace Quorvex;

/// <summary>
/// The registry of the designer tables under "Data/Configs/" (and "Data/ShipSkinList"): each asset is a
/// JSON record of its fields (docs/CONTENT.md), loaded once by <see cref="Init"/> and wrapped in its
/// lookup class.
/// </summary>
public class UIConfig : Behaviour
{
    /// <summary>
    /// Set by the first read of Instance and cleared only by ResetForTests.
    /// </summary>
    private static UIConfig instance;

    private UpgradeConfig _upgradeConfig;
    private ItemConfig _ItemConfig;
    /// <summary>
    /// Needs Init to have run before GetLevelCount is called, since that method goes through this
    /// field without a null check. The hard-mode field has the same precondition for
    /// GetLevelHardModeCount.
    /// </summary>
    private LevelConfig _levelConfig;
    private LootBoxConfig _lootBoxConfig;
    private CampaignRewardConfig _cmpRwConfig;
    private BuffConfig _buffConfig;
    private DailyGiftConfig _dailyGiftConfig;
    private UnlockProgConfig _unlockProConfig;
    private TrainingConfig _pilotTrainingConfig;
    private BoostConfig _boostConfig;
    private EndlessConfig _endlessConfig;
    private SupplyShopConfig _supplyShopConfig;
    private DroneUpgradeConfig _droneUpdateConfig;
    private AvatarInfoConfig _avatarInfoConfig;
    private ChallengeInfoConfig _challengeInfoConfig;
    private IventoryShopEventInfoConfig _iventoryShopEventInfoConfig;
    private SpinWheelConfig _spinWheelConfig;
    private SkinShipConfig _shipSkinConfig;
    private AchievementConfig _achievementConfig;
    private QuestNewConfig _questNewConfig;
    /// <summary>
    /// Same lookup class and record type as _levelConfig, but filled from a different asset; the
    /// path given in Init is what separates the two.
    /// </summary>
    private LevelConfig _levelConfigHardMode;
    private VipInfoConfig _vipInfoConfig;
    private InventorySkinVipSelectConfig _inventorySkinVipSelectConfig;
    private WingInfoConfig _wingInfoConfig;
    private CashShopInfoConfig _cashShopInfoConfig;
    private ChapterInfoConfig _chapterInfoConfig;
    private EventBoxConfig _eventBoxConfig;
    private RankPvpConfig _rankPvpConfig;
    private PvPBoxConfig _pvpBoxConfig;
    private ExpeditionConfig _expeditionConfig;

    /// <summary>The registry, created on first use on a kept-alive entity "UIConfig".</summary>
    public static UIConfig Instance
    {
        get
        {
            // Later reads stop here, so the entity is created once. Creating it does not call
            // Init, which stays the caller's job.
            if (instance != null) return instance;
            var e = new Entity("UIConfig");
            // The tables live in this component's fields, so the entity has to outlast scene
            // changes; otherwise they would go with the scene and need loading again.
            DontDestroyOnLoad(e);
            instance = e.AddComponent<UIConfig>();
            return instance;
        }
    }

    /// <summary>
    /// Returns the same object as GetShipSkinList. Likewise, the next two properties mirror
    /// GetLootBoxConfig and GetItemConfig.
    /// </summary>
    public SkinShipConfig shipSkinConfig => _shipSkinConfig;

    public LootBoxConfig lootBoxConfig => _lootBoxConfig;

    public ItemConfig itemConfig => _ItemConfig;

    /// <summary>
    /// Null until Init has run. UIReward checks for that and keeps the generic PIECE instead of
    /// drawing a ship part. A reference held across a second Init still points to the earlier
    /// lookup, so fetch it again after a reload.
    /// </summary>
    public UpgradeConfig GetUpgradeConfig() => _upgradeConfig;
    public ItemConfig GetItemConfig() => _ItemConfig;
    public LevelConfig GetLevelConfig() => _levelConfig;
    public LootBoxConfig GetLootBoxConfig() => _lootBoxConfig;
    public CampaignRewardConfig GetCampaignRewardConfig() => _cmpRwConfig;
    public BuffConfig GetBuffConfig() => _buffConfig;
    public DailyGiftConfig GetDailyGiftConfig() => _dailyGiftConfig;
    public UnlockProgConfig GetUnlockConfig() => _unlockProConfig;
    public TrainingConfig GetPilotTrainingConfig() => _pilotTrainingConfig;
    public BoostConfig GetBoostConfig() => _boostConfig;
    public EndlessConfig GetEndlessConfig() => _endlessConfig;
    public SupplyShopConfig GetSupplyShopConfig() => _supplyShopConfig;
    public DroneUpgradeConfig GetDroneUpgradeConfig() => _droneUpdateConfig;
    public AvatarInfoConfig GetAvatarInfoConfig() => _avatarInfoConfig;
    public ChallengeInfoConfig GetChallengeInfoConfig() => _challengeInfoConfig;
    public IventoryShopEventInfoConfig GetIventoryShopEventInfoConfig() => _iventoryShopEventInfoConfig;
    public SpinWheelConfig GetSpinWheelConfig() => _spinWheelConfig;
    public SkinShipConfig GetShipSkinList() => _shipSkinConfig;
    public AchievementConfig GetAchievementConfig() => _achievementConfig;
    public QuestNewConfig GetQuestNewConfig() => _questNewConfig;
    public LevelConfig GetLevelConfigHardMode() => _levelConfigHardMode;
    public VipInfoConfig GetVipInfoConfig() => _vipInfoConfig;
    public InventorySkinVipSelectConfig GetInventorySkinVipSelectConfig() => _inventorySkinVipSelectConfig;
    public WingInfoConfig GetWingInfoConfig() => _wingInfoConfig;
    public CashShopInfoConfig GetCashShopInfoConfig() => _cashShopInfoConfig;
    public ChapterInfoConfig GetChapterInfoConfig() => _chapterInfoConfig;
    public EventBoxConfig GetEventBoxConfig() => _eventBoxConfig;
    public RankPvpConfig GetRankPvpConfig() => _rankPvpConfig;
    public PvPBoxConfig GetPvPBoxConfig() => _pvpBoxConfig;
    public ExpeditionConfig GetExpeditionConfig() => _expeditionConfig;

    /// <summary>Rows of the campaign level reward table.</summary>
    public int GetLevelCount() => _levelConfig.GetLevelCount();

    /// <summary>Rows of the hard-mode level reward table.</summary>
    public int GetLevelHardModeCount() => _levelConfigHardMode.GetLevelCount();

    /// <summary>Loads every table in its fixed order and replaces every lookup.</summary>
    public void Init()
    {
        // Fields are filled one by one from here down. On a first run, a constructor that read
        // this registry would find the tables below its own line still null, so check for such
        // reads before reordering.
        _shipSkinConfig = Build(() => new SkinShipConfig(LoadAsset<ShipSkinList>("Data/ShipSkinList")), () => new SkinShipConfig(null));
        _upgradeConfig = Build(() => new UpgradeConfig(LoadAsset<InventoryUpgradeConfig>("Data/Configs/upgradeConfig")), () => new UpgradeConfig(null));
        _ItemConfig = Build(() => new ItemConfig(LoadAsset<InventoryItem>("Data/Configs/ListItem")), () => new ItemConfig(null));
        // Built without Build, so a FormatException from the constructor would leave Init here and
        // the later tables would not be assigned. The path goes in twice: once to find the asset
        // and once as an argument to the lookup itself.
        _levelConfig = new LevelConfig(LoadAsset<InventoryLevel>(DesignDataCheck.LevelRewardTable), DesignDataCheck.LevelRewardTable);
        _lootBoxConfig = Build(() => new LootBoxConfig(LoadAsset<InventoryLootBox>("Data/Configs/ListLootBox")), () => new LootBoxConfig(null));
        _buffConfig = Build(() => new BuffConfig(LoadAsset<InventBuff>("Data/Configs/ListBuff")), () => new BuffConfig(null));
        _dailyGiftConfig = new DailyGiftConfig(LoadAsset<InventDailyGift>("Data/Configs/ListDailyReward"));
        _unlockProConfig = Build(() => new UnlockProgConfig(LoadAsset<InventUnLockProgress>("Data/Configs/ListUnlock")), () => new UnlockProgConfig(null));
        _pilotTrainingConfig = Build(() => new TrainingConfig(LoadAsset<InventPilotTraining>("Data/Configs/TrainingConfig")), () => new TrainingConfig(null));
        _boostConfig = Build(() => new BoostConfig(LoadAsset<InventBooster>("Data/Configs/BoosterConfig")), () => new BoostConfig(null));
        _supplyShopConfig = new SupplyShopConfig(LoadAsset<InventoryItemSupplyShop>("Data/Configs/ItemSupplyShopConfig"));
        // The one lookup built here without an asset; no path or record is passed in.
        _cmpRwConfig = new CampaignRewardConfig();
        _endlessConfig = new EndlessConfig(LoadAsset<InventEndlessReward>("Data/Configs/EndlessRewardConfig"));
        _droneUpdateConfig = new DroneUpgradeConfig(LoadAsset<InventoryDroneUpdate>("Data/Configs/DroneUpdate"));
        _avatarInfoConfig = new AvatarInfoConfig(LoadAsset<IventoryAvatar>("Data/Configs/AvatarInfo"));
        _challengeInfoConfig = new ChallengeInfoConfig(LoadAsset<IventoryChallenge>("Data/Configs/ChallengeInfo"));
        _achievementConfig = new AchievementConfig(LoadAsset<InventoryAchievement>("Data/Configs/Achievement"));
        _questNewConfig = new QuestNewConfig(LoadAsset<InventoryQuestNew>("Data/Configs/QuestNew"));
        _levelConfigHardMode = new LevelConfig(LoadAsset<InventoryLevel>(DesignDataCheck.HardLevelRewardTable), DesignDataCheck.HardLevelRewardTable);
        _iventoryShopEventInfoConfig = new IventoryShopEventInfoConfig(LoadAsset<IventoryShopEvent>("Data/Configs/ShopEventConfig"));
        _spinWheelConfig = new SpinWheelConfig(LoadAsset<SpinWheelScriptable>("Data/Configs/SpinWheel"));
        _vipInfoConfig = new VipInfoConfig(LoadAsset<InventoryVip>("Data/Configs/VipInfo"));
        _inventorySkinVipSelectConfig = new InventorySkinVipSelectConfig(LoadAsset<InventorySkinVipSelect>("Data/Configs/SkinVipSelect"));
        _wingInfoConfig = new WingInfoConfig(LoadAsset<InventoryWing>("Data/Configs/WingInfo"));
        _cashShopInfoConfig = new CashShopInfoConfig(LoadAsset<InventoryCashShop>("Data/Configs/CashShop"));
        _chapterInfoConfig = new ChapterInfoConfig(LoadAsset<InventoryChapterLevelMap>("Data/Configs/ChapterLevelMap"));
        _eventBoxConfig = new EventBoxConfig(LoadAsset<InventoryEventBox>("Data/Configs/EventBox"));
        _rankPvpConfig = new RankPvpConfig(LoadAsset<InventoryRankPvp>("Data/Configs/RankPvp"));
        _pvpBoxConfig = new PvPBoxConfig(LoadAsset<InventoryPvPBox>("Data/Configs/PvPBox"));
        // Last of the assignments, one for each table field. A new table needs its own line in
        // this method as well as a field and a getter, or its getter returns null.
        _expeditionConfig = new ExpeditionConfig(LoadAsset<InventoryExpeditionReward>("Data/Configs/ExpeditionReward"));
    }

    // A table with an authoring error is logged and its lookups answer from an empty table.
    private static T Build<T>(Func<T> build, Func<T> empty)
    {
        // LoadAsset runs inside this delegate, so loading and constructing are both covered. Take
        // ListBuff: if the asset is missing, LoadAsset logs and returns null, BuffConfig is built
        // from null and the fallback is not used; if its constructor throws a FormatException, the
        // error is logged and the fallback builds BuffConfig from null. Other exception types pass
        // through to the caller of Init.
        try { return build(); }
        catch (FormatException ex)
        {
            Debug.LogError("Configuration table: " + ex.Message);
            // Runs outside the try, so an exception from the fallback itself is not caught here.
            // The callers' fallbacks pass null, the same value a missing asset produces, so these
            // lookup constructors meet null on both routes.
            return empty();
        }
    }

    // Every table must ship; a missing or unreadable one is logged and its lookups answer from an empty table.
    // A bad row is logged with its row and field and left out; the other rows load.
    private static T LoadAsset<T>(string path) where T : class, new()
    {
        var text = Resources.TryLoad<TextAsset>(path);
        if (text == null)
        {
            Debug.LogError("Configuration table " + path + " is not shipped.");
            // Null, not an empty record, is the signal for no data, and it goes straight into the
            // lookup constructor. The class constraint on T is what permits it.
            return null;
        }
        string json = DesignText.Of(text, "Configuration table " + path);
        // Nothing is logged at this exit; the label passed to DesignText.Of names the table for
        // that call.
        if (json == null) return null;
        // JsonException does not derive from FormatException, so Build would not catch it.
        // Handling it here turns broken JSON into null for every table, including those
        // constructed without Build.
        try { return GameJson.FromJsonRows<T>(json, path); }
        catch (System.Text.Json.JsonException ex)
        {
            Debug.LogError("Configuration table " + path + " could not be read: " + ex.Message);
            return null;
        }
    }

    /// <summary>
    /// Drops only the static reference and leaves the old entity in place. The next read of
    /// Instance creates a new registry whose tables are null until Init is called on it.
    /// </summary>
    internal static void ResetForTests() => instance = null;
}
