using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The kept-alive holder of everything loaded at start-up: the level tables, the difficulty tuning and
/// the player state. Saves the player state when the application pauses, resumes or quits.
/// </summary>
public class GameData : Behaviour
{
    private static GameData instance;

    private Dictionary<int, Level> _levels = new();
    private Dictionary<int, Level> _hardLevels = new();
    private Dictionary<int, Level> _challengeLevels = new();
    private Dictionary<int, Level> _eventLevels = new();
    private Dictionary<int, Level> _clanBossLevels = new();
    private Dictionary<string, Formation> _formations = new();
    private Dictionary<string, Enemy> _enemies = new();
    private Dictionary<string, LevelTool.Path> _paths = new();
    private Dictionary<string, DropItem> _dropItems = new();
    private Dictionary<int, ShipData> _ships = new();
    private Dictionary<DRONE_NAME, DroneData> _drones = new();
    private Dictionary<string, WayEnemy> _wayWaterBall = new();
    private JsonArray _bossScaling;
    private DifficultScaling _difficultScaling;
    private EventList _eventList;
    private WeaponVariantConfig _weaponVariantConfig;
    private DataKeeper _dataKeeper;

    /// <summary>The hub, or null before it exists.</summary>
    public static GameData Instance => instance != null ? instance : null;

    public Dictionary<int, Level> levels => _levels;
    public Dictionary<int, Level> hardLevels => _hardLevels;
    public Dictionary<int, Level> challengeLevels => _challengeLevels;
    public Dictionary<int, Level> eventLevels => _eventLevels;
    public Dictionary<int, Level> clanBossLevels => _clanBossLevels;
    public Dictionary<string, Formation> formations => _formations;
    public Dictionary<string, Enemy> enemies => _enemies;
    public Dictionary<string, LevelTool.Path> paths => _paths;
    public Dictionary<string, DropItem> dropItems => _dropItems;
    public Dictionary<int, ShipData> ships => _ships;
    public Dictionary<DRONE_NAME, DroneData> drones => _drones;
    public Dictionary<string, WayEnemy> wayWaterBall => _wayWaterBall;
    public JsonArray bossScaling => _bossScaling;
    public DifficultScaling difficultScaling => _difficultScaling;
    public EventList eventList => _eventList;
    public WeaponVariantConfig weaponVariantConfig => _weaponVariantConfig;

    /// <summary>
    /// What the start-up's read of the level tables logged as errors (the first line and how many), null when they
    /// read whole; set by <see cref="DesignDataCheck.ReadTables"/>.
    /// </summary>
    public DesignDataCheck.Damage tableDamage { get; set; }

    /// <summary>The player state; replaced when the game data are cleared or a cloud save is restored.</summary>
    public DataKeeper dataKeeper
    {
        get => _dataKeeper;
        set => HandOut(value);
    }

    /// <summary>The supply shop's state, made with the player state.</summary>
    public SupplyKeeper supplyKeeper;

    /// <summary>The supply shop's state (<see cref="supplyKeeper"/>).</summary>
    public SupplyKeeper SupplyKeeper => supplyKeeper;

    // The rating offer and the tickers read the player state in use, so a cleared or restored state
    // reaches them at once.
    private void HandOut(DataKeeper keeper)
    {
        _dataKeeper = keeper;
        RatingController.playerState = keeper;
        CheckLiveTime.playerState = keeper;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(entity);
            return;
        }
        instance = this;
        DontDestroyOnLoad(entity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Makes sure the holder is there; nothing else.</summary>
    public void WakeUP() { }

    /// <summary>
    /// Loads the difficulty tuning ("Data/DifficultScaling"), the event calendar ("Data/EventList") and the
    /// weapon-variant table ("Data/Configs/WeaponVariantItems"),
    /// JSON records of their fields (docs/CONTENT.md). A missing or unreadable asset leaves none and is logged.
    /// </summary>
    public void LoadScriptAsset()
    {
        _difficultScaling = LoadRecord<DifficultScaling>("Data/DifficultScaling");
        _eventList = LoadRecord<EventList>("Data/EventList");
        _eventList?.OnLoaded();
        try { _weaponVariantConfig = new WeaponVariantConfig(LoadRecord<WeaponVariantItems>("Data/Configs/WeaponVariantItems")); }
        catch (FormatException ex)
        {
            Debug.LogError("\"Data/Configs/WeaponVariantItems\": " + ex.Message);
            _weaponVariantConfig = new WeaponVariantConfig(null);
        }
    }

    /// <summary>Loads the configuration registry.</summary>
    public void Init() => UIConfig.Instance.Init();

    private static T LoadRecord<T>(string path) where T : class, new()
    {
        var asset = Resources.TryLoad<TextAsset>(path);
        if (asset == null)
        {
            Debug.LogError("\"" + path + "\" is not shipped.");
            return null;
        }
        return ReadRecord<T>(asset, path);
    }

    // A record of its fields from a text asset; null (logged with its name) when it does not read.
    private static T ReadRecord<T>(TextAsset asset, string name) where T : class, new()
    {
        string text = DesignText.Of(asset, "\"" + name + "\"");
        if (text == null) return null;
        try { return GameJson.FromJsonRows<T>(text, name); }
        catch (System.Text.Json.JsonException ex)
        {
            Debug.LogError("\"" + name + "\" could not be read: " + ex.Message);
            return null;
        }
    }

    /// <summary>Loads the player state from its slots and makes the supply shop's keeper.</summary>
    public void InitDataQuest()
    {
        HandOut(new DataKeeper(false));
        supplyKeeper ??= new SupplyKeeper();
        supplyKeeper.LoadData();
    }

    public void InitWithData(DataKeeper keeper) => HandOut(keeper);

    /// <summary>Loads every level table; event levels only while an event runs.</summary>
    public void LoadLevelData()
    {
        _dropItems = Guard("dropitems", () => SaveLoad.LoadDropItem(""), _dropItems);
        _levels = Guard("levels", () => SaveLoad.LoadLevel(GameMode.CAMPAIGN, ""), _levels);
        _hardLevels = Guard("hardlevels", () => SaveLoad.LoadLevel(GameMode.HARDMODE, ""), _hardLevels);
        _clanBossLevels = Guard("BossClan", () => SaveLoad.LoadLevel(GameMode.BOSSCLAN, ""), _clanBossLevels);
        // The challenges play the boss-rush levels; nothing else fills their table.
        _challengeLevels = Guard("bosslevels", () => SaveLoad.LoadLevel(GameMode.CHALLENGE, ""), _challengeLevels);
        if (EventRunning()) _eventLevels = Guard("event levels", () => SaveLoad.LoadLevel(GameMode.EVENT, ""), _eventLevels);
        _formations = Guard("formations", () => SaveLoad.LoadFormation(""), _formations);
        _enemies = Guard("enemies", () => SaveLoad.LoadEnemy(""), _enemies);
        _paths = Guard("paths", () => SaveLoad.LoadPath(""), _paths);
        _ships = Guard("ships", () => SaveLoad.LoadShip(false, "", "ships.txt"), _ships);
        _drones = Guard("drones", () => SaveLoad.LoadDrone(""), _drones);
        _wayWaterBall = Guard("waywaterball", () => SaveLoad.LoadWaterBall(""), _wayWaterBall);
        _bossScaling = Guard("bossscaling", SaveLoad.GetBossScaling, _bossScaling ?? new JsonArray());
        ScalingKeys.Learn(_bossScaling);
    }

    // A broken table is a shipping error: it is logged with its name and the game goes on without it.
    private static T Guard<T>(string table, Func<T> load, T keep)
    {
        try { return load(); }
        catch (FormatException ex)
        {
            Debug.LogError("Level table " + table + " could not be read: " + ex.Message);
            return keep;
        }
    }

    /// <summary>
    /// Opens the level-data bundle ("AssetBundles/leveldata" in the streaming-assets folder) without holding up the
    /// frames, then reads its tables (<see cref="LoadLevelDataFromBundle"/>). Nothing in the game starts it: the
    /// start-up reads the shipped table files.
    /// </summary>
    public IEnumerator LoadLevelDataAsync() => LoadLevelDataAsync(LevelDataBundle.DefaultPath);

    /// <summary>The same from a bundle file elsewhere.</summary>
    public IEnumerator LoadLevelDataAsync(string bundlePath)
    {
        var request = LevelDataBundle.LoadFromFileAsync(bundlePath);
        yield return request;
        var bundle = request.assetBundle;
        if (bundle == null)
        {
            Debug.LogWarning("The level-data bundle " + bundlePath + " was not loaded: " + request.why + ".");
            yield break;
        }
        LoadLevelDataFromBundle(bundle);
    }

    /// <summary>
    /// Reads the level tables from the bundle's text assets through the table readers: "dropitems", "inuselevels",
    /// "inusehardlevels", the running event's own asset (by its name) while an event runs, "inuseformations",
    /// "enemies", "paths", "ships", "drones", "waywaterball" and "bossscaling". A table the bundle lacks keeps what
    /// is loaded (logged with the asset's name).
    /// </summary>
    public void LoadLevelDataFromBundle(LevelDataBundle bundle)
    {
        if (bundle == null) return;
        _dropItems = FromBundle(bundle, "dropitems", SaveLoad.LoadDropItem, _dropItems);
        _levels = FromBundle(bundle, "inuselevels", t => SaveLoad.LoadLevel(GameMode.CAMPAIGN, t), _levels);
        _hardLevels = FromBundle(bundle, "inusehardlevels", t => SaveLoad.LoadLevel(GameMode.HARDMODE, t), _hardLevels);
        if (EventRunning()) _eventLevels = FromBundle(bundle, GetCurrentEventName(), t => SaveLoad.LoadLevel(GameMode.EVENT, t), _eventLevels);
        _formations = FromBundle(bundle, "inuseformations", SaveLoad.LoadFormation, _formations);
        _enemies = FromBundle(bundle, "enemies", SaveLoad.LoadEnemy, _enemies);
        _paths = FromBundle(bundle, "paths", SaveLoad.LoadPath, _paths);
        _ships = FromBundle(bundle, "ships", t => SaveLoad.LoadShip(false, t, "ships.txt"), _ships);
        _drones = FromBundle(bundle, "drones", SaveLoad.LoadDrone, _drones);
        _wayWaterBall = FromBundle(bundle, "waywaterball", SaveLoad.LoadWaterBall, _wayWaterBall);
        _bossScaling = FromBundle(bundle, "bossscaling", t => SaveLoad.CheckScalingRows(TableJson.ParseArray(t, SaveLoad.BossScalingFile), SaveLoad.BossScalingFile), _bossScaling ?? new JsonArray());
        ScalingKeys.Learn(_bossScaling);
    }

    /// <summary>Takes the difficulty tuning ("DifficultScaling") and the event calendar ("EventList") from a bundle.</summary>
    public void LoadScriptAssetFromBundle(LevelDataBundle bundle)
    {
        if (bundle == null) return;
        var scaling = bundle.LoadAsset("DifficultScaling");
        if (scaling != null) _difficultScaling = ReadRecord<DifficultScaling>(scaling, "DifficultScaling");
        var calendar = bundle.LoadAsset("EventList");
        if (calendar == null) return;
        _eventList = ReadRecord<EventList>(calendar, "EventList");
        _eventList?.OnLoaded();
    }

    // A table read from the bundle's asset of that name; the loaded one stays when the bundle has no such asset or its
    // text does not read.
    private static T FromBundle<T>(LevelDataBundle bundle, string asset, Func<string, T> read, T keep)
    {
        var text = bundle.LoadAsset(asset);
        string content = text != null ? DesignText.Of(text, "Bundle asset " + asset) : null;
        if (string.IsNullOrEmpty(content))
        {
            Debug.LogWarning("The level-data bundle has no readable asset " + asset + "; that table stays as loaded.");
            return keep;
        }
        return Guard(asset, () => read(content), keep);
    }

    private bool EventRunning() => _dataKeeper != null && _dataKeeper.EventActivating();

    /// <summary>Reads the campaign table again (its file may have changed).</summary>
    public void ReloadLevel() => _levels = Guard("levels", () => SaveLoad.LoadLevel(GameMode.CAMPAIGN, ""), _levels);

    public void LoadEventLevel()
    {
        if (_eventLevels.Count == 0) _eventLevels = Guard("event levels", () => SaveLoad.LoadLevel(GameMode.EVENT, ""), _eventLevels);
    }

    public void LoadFullEventLevel() => _eventLevels = Guard("eventlevels", SaveLoad.LoadFullEventLevel, _eventLevels);

    public void LoadClanBossLevel() => _clanBossLevels = Guard("BossClan", () => SaveLoad.LoadLevel(GameMode.BOSSCLAN, ""), _clanBossLevels);

    /// <summary>Name of the running seasonal event; "none" while the event calendar is not loaded.</summary>
    public string GetCurrentEventName() => _eventList != null && _eventList.isLoaded ? _eventList.GetCurrentEventName() : "none";

    /// <summary>
    /// Replaces the player state by a new player's and saves it, draws a new supply shop for it and
    /// backs the cleared state up in the cloud.
    /// </summary>
    public void ClearUserData()
    {
        HandOut(new DataKeeper(false));
        _dataKeeper.ClearData();
        _dataKeeper.SaveAllData(false);
        foreach (var key in new[] { "ShowTutorial", "Missile", "Overload", "Shield", "GunUpgrade", "Magnet", "Wingman" })
            PlayerPrefs.SetInt(key, 0);
        PlayerPrefs.SetString(SupplyKeeper.PrefKey, "");
        supplyKeeper ??= new SupplyKeeper();
        supplyKeeper.LoadSupplyShopByClearGameData();
        _dataKeeper.SetLastPlayedLevel(1, GameMode.CAMPAIGN);
        SyncDataManager.Instance?.NewBackupMyData();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pause)
    {
        if (_dataKeeper == null || (pause && AdsManagerLegacy.showingAds)) return;
        SaveAll();
    }

    /// <inheritdoc />
    protected override void OnApplicationQuit()
    {
        if (_dataKeeper != null) SaveAll();
    }

    private void SaveAll()
    {
        _dataKeeper.SaveAllData(false);
        PlayerPrefs.SetInt("lastsavetime", Static.CurrentTimeInSecond);
        PlayerPrefs.Save();
    }

    internal static void ResetForTests()
    {
        instance = null;
    }
}
