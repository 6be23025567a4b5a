/*
 * Has the collecting ship's abilities shoot missiles, then announces the pickup.
 */
namespace Quorvex;

/// <summary>The missile power-up ("ItemMissile").</summary>
public class MissileItem : Item
{
    /// <inheritdoc />
    public override void ItemEffect()
    {
        var ship = Collector;
        // A missing collector skips the shot, but text and sound still follow.
        if (ship != null && ship.shipAbilities != null) ship.shipAbilities.ShootMissle();
        ShowText(nameof(LocalizationKey.txt_missile));
        PickUpSound("missile");
    }
}
