/*
 * Calls the magnet upgrade on the collecting ship's abilities, then announces the pickup.
 */
namespace Quorvex;

/// <summary>The magnet power-up ("ItemMagnet").</summary>
public class MagnetItem : Item
{
    /// <inheritdoc />
    public override void ItemEffect()
    {
        var ship = Collector;
        // With no ship or abilities, only the upgrade is skipped.
        if (ship != null && ship.shipAbilities != null) ship.shipAbilities.MagnetUpgrade();
        ShowText(nameof(LocalizationKey.txt_magnet));
        PickUpSound("magnet");
    }
}
