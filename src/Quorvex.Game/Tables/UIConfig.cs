namespace Quorvex;

/// <summary>
/// The registry of the designer tables under "Data/Configs/" (and "Data/ShipSkinList"): each asset is a
/// JSON record of its fields (docs/CONTENT.md), loaded once and wrapped in its lookup class.
/// </summary>
public class UIConfig : Behaviour
{
    private static UIConfig instance;

    private SkinShipConfig _shipSkinConfig;
    private ItemConfig _ItemConfig;
    private LootBoxConfig _lootBoxConfig;

    /// <summary>The registry, created on first use on a kept-alive entity "UIConfig".</summary>
    public static UIConfig Instance
    {
        get
        {
            if (instance != null) return instance;
            var e = new Entity("UIConfig");
            DontDestroyOnLoad(e);
            instance = e.AddComponent<UIConfig>();
            return instance;
        }
    }

    public SkinShipConfig shipSkinConfig => _shipSkinConfig;

    public LootBoxConfig lootBoxConfig => _lootBoxConfig;

    public ItemConfig GetItemConfig() => _ItemConfig;

    public ItemConfig itemConfig => _ItemConfig;

    /// <summary>Loads the tables in their fixed order.</summary>
    public void Init()
    {
        _shipSkinConfig = new SkinShipConfig(LoadAsset<ShipSkinList>("Data/ShipSkinList"));
        try { _ItemConfig = new ItemConfig(LoadAsset<InventoryItem>("Data/Configs/ListItem")); }
        catch (FormatException ex)
        {
            Debug.LogError("Configuration table Data/Configs/ListItem: " + ex.Message);
            _ItemConfig = new ItemConfig(null);
        }
        _lootBoxConfig = new LootBoxConfig(LoadAsset<InventoryLootBox>("Data/Configs/ListLootBox"));
    }

    // Every table must ship; a missing or unreadable one is logged and its lookups answer from an empty table.
    private static T LoadAsset<T>(string path) where T : class, new()
    {
        var text = Resources.TryLoad<TextAsset>(path);
        if (text == null)
        {
            Debug.LogError("Configuration table " + path + " is not shipped.");
            return null;
        }
        try { return GameJson.FromJson<T>(text.text); }
        catch (System.Text.Json.JsonException ex)
        {
            Debug.LogError("Configuration table " + path + " could not be read: " + ex.Message);
            return null;
        }
    }

    internal static void ResetForTests() => instance = null;
}
