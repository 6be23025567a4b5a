namespace Quorvex;

/// <summary>The upgrade records of the expedition ship ("Data/Configs/RogueliteShipModList").</summary>
public class RogueliteShipModList
{
    public const string AssetPath = "Data/Configs/RogueliteShipModList";

    public List<RogueliteShipMod> listRogueliteShipMod = new();

    /// <summary>The first record of that upgrade, or null.</summary>
    public RogueliteShipMod GetDataShipMod(RogueUpgradeName typeRoguelite)
    {
        for (int i = 0; i < listRogueliteShipMod.Count; i++)
            if (listRogueliteShipMod[i] != null && listRogueliteShipMod[i].upgradeName == typeRoguelite) return listRogueliteShipMod[i];
        return null;
    }

    /// <summary>The shipped list; an unreadable one is logged and empty.</summary>
    public static RogueliteShipModList Load()
    {
        var text = Resources.TryLoad<TextAsset>(AssetPath);
        if (text == null)
        {
            Debug.LogError("The upgrade list " + AssetPath + " is not shipped.");
            return new RogueliteShipModList();
        }
        try { return GameJson.FromJsonRows<RogueliteShipModList>(text.text, AssetPath) ?? new RogueliteShipModList(); }
        catch (System.Text.Json.JsonException ex)
        {
            Debug.LogError("The upgrade list " + AssetPath + " could not be read: " + ex.Message);
            return new RogueliteShipModList();
        }
    }
}
