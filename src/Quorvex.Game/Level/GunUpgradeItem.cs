namespace Quorvex;

/// <summary>The gun power-up ("ItemGunUpgrade").</summary>
public class GunUpgradeItem : PowerUpItem
{
    public const string TextKey = "txt_atkup";

    protected override string HintShownKey => "tut_gunupgrade_item";

    protected override string HintTextKey => "txt_tut_inlevel_gunpowerup";

    /// <inheritdoc />
    public override void ItemEffect()
    {
        var ship = Collector;
        if (ship != null && ship.shipAbilities != null) ship.shipAbilities.PowerUpGunupgrade();
        // TODO: this text comes from the interface texts, in its own style: show it through the HUD's
        // pick-up texts (style TextKey first) once the HUD lands.
        PickUpSound("gunupgrade");
        EndHint();
    }
}
