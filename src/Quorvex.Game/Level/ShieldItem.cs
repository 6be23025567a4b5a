/*
 * Raises the collecting ship's shield if it has abilities; the text and pick-up sound follow even
 * without a ship.
 */
namespace Quorvex;

/// <summary>The shield power-up ("ItemShield").</summary>
public class ShieldItem : Item
{
    /// <inheritdoc />
    public override void ItemEffect()
    {
        var ship = Collector;
        if (ship != null && ship.shipAbilities != null) ship.shipAbilities.ShieldUp(false, false);
        ShowText(nameof(LocalizationKey.txt_shield));
        PickUpSound("shield");
    }
}
