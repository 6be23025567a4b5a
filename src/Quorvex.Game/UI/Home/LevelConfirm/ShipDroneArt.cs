namespace Quorvex;

/// <summary>The pictures of ships and drones in the menus: slot pictures and previews (an active skin's when there is one) and rarity backgrounds.</summary>
public static class ShipDroneArt
{
    private static UpgradeConfig Upgrades => UIConfig.Instance != null ? UIConfig.Instance.GetUpgradeConfig() : null;

    public static string ShipBackground(int shipId) => Upgrades?.GetBackgoundShipRarity(shipId);

    /// <summary>The ship's slot picture: its active skin's slot picture, else the ship's own (the table's selected picture).</summary>
    public static string ShipSlot(int shipId)
    {
        var skin = ActiveSkin(shipId);
        return skin != null && !string.IsNullOrEmpty(skin.slotShipSkin) ? skin.slotShipSkin : Upgrades?.GetSpriteShipSelected(shipId);
    }

    /// <summary>The ship's preview: its active skin's preview, else the ship's own.</summary>
    public static string ShipPreview(int shipId)
    {
        var skin = ActiveSkin(shipId);
        return skin != null && !string.IsNullOrEmpty(skin.preShipSkin) ? skin.preShipSkin : Upgrades?.GetSpritePreShow(shipId);
    }

    /// <summary>The skin row of the ship's active skin, or null while it flies its own look.</summary>
    public static SkinInfo ActiveSkin(int shipId)
    {
        var active = DataKeeper.Live?.GetActiveShipSkin(shipId);
        if (active == null || !active.activating) return null;
        var upgrades = Upgrades;
        return UIConfig.Instance?.GetShipSkinList()?.GetSkinShip(upgrades != null ? upgrades.GetShipNameById(shipId) : (SHIP_NAME)shipId, active.skinName);
    }

    /// <summary>
    /// The picture the level flies for the ship: its active skin's body, else the body of its evolve step
    /// (the model's picture name and the step, "Valiant3").
    /// </summary>
    public static string ShipBody(int shipId)
    {
        var upgrades = Upgrades;
        if (upgrades == null) return null;
        var keeper = DataKeeper.Live;
        var skin = keeper != null ? keeper.GetActiveShipSkinName(shipId) : SKIN_NAME.Default;
        if (skin != SKIN_NAME.Default) return skin.ToString();
        int evolve = Math.Clamp(keeper != null ? keeper.GetShipEvolve(shipId) : 1, 1, MaxEvolve);
        return upgrades.GetSpriteDefaultShip(shipId) + evolve.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The highest evolve step a body is drawn for.</summary>
    public const int MaxEvolve = 12;

    public static DroneInfo Drone(DRONE_NAME name) =>
        UIConfig.Instance?.GetDroneUpgradeConfig()?.GetInventoryDroneUpdate()?.GetDroneInfo(name);

    public static string DroneBackground(DRONE_NAME name) => Drone(name)?.bgImgRarity;

    public static string DroneSlot(DRONE_NAME name) => Drone(name)?.imgSlotDrone;

    /// <summary>Sets an image's sprite when the name is known; an unknown name keeps the template's picture.</summary>
    public static void Set(Image image, string sprite)
    {
        if (image != null && !string.IsNullOrEmpty(sprite)) image.sprite = Sprite.Get(sprite);
    }
}
