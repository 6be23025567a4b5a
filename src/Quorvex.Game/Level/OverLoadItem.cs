/*
 * Triggers overload on the collecting ship, announces it and ends the hint whose two keys it
 * supplies.
 */
namespace Quorvex;

/// <summary>The overload power-up ("ItemOverload").</summary>
public class OverLoadItem : PowerUpItem
{
    protected override string HintShownKey => "tut_overload_item";

    protected override string HintTextKey => "txt_tut_inlevel_overload";

    /// <inheritdoc />
    public override void ItemEffect()
    {
        var ship = Collector;
        if (ship != null && ship.shipAbilities != null) ship.shipAbilities.OverLoad(false);
        ShowText(nameof(LocalizationKey.txt_overload));
        PickUpSound("overload");
        // Outside the ship check, so it runs even without a collector.
        EndHint();
    }
}
