namespace Quorvex;

/// <summary>Hyperion's skill boomerang: the Helix giant boomerang, thrown without a mother ship.</summary>
public class HyperionBoomerangFinal : HelixBoomerangFinal
{
    public override void Setup(float damage, object[] pars) => base.Setup(damage, null);
}
