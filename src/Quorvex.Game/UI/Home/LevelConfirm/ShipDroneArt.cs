namespace Quorvex;

/// <summary>The pictures of ships and drones in the menus: slot pictures (an active skin's when there is one) and rarity backgrounds.</summary>
public static class ShipDroneArt
{
    private static UpgradeConfig Upgrades => UIConfig.Instance != null ? UIConfig.Instance.GetUpgradeConfig() : null;

    public static string ShipBackground(int shipId) => Upgrades?.GetBackgoundShipRarity(shipId);

    /// <summary>The ship's slot picture, or its active skin's.</summary>
    public static string ShipSlot(int shipId)
    {
        var upgrades = Upgrades;
        if (upgrades == null) return null;
        var skin = DataKeeper.Live?.GetActiveShipSkin(shipId);
        if (skin != null && skin.activating)
        {
            var info = UIConfig.Instance.GetShipSkinList()?.GetSkinShip(upgrades.GetShipNameById(shipId), skin.skinName);
            if (info != null && !string.IsNullOrEmpty(info.slotShipSkin)) return info.slotShipSkin;
        }
        return upgrades.GetSpriteShipSelected(shipId);
    }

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
