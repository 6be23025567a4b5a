namespace Quorvex;

/// <summary>Tempest's turret: chain lightning at the enemy nearest the ship, one strike at full damage and two jumps at half.</summary>
public class TempestLightningAttack : BaseShipAttack
{
    public const string ModulePath = "Templates/ShipModules/TempestLightning";

    public LightningManager lightningManager;
    public int chainCount = 3;

    private bool missed;

    public override void PreInit()
    {
        if (lightningManager != null) return;
        var template = Resources.Load<Template>(ModulePath);
        if (template == null)
        {
            Debug.LogWarning("No template " + ModulePath);
            return;
        }
        var e = Instantiate(template, transform);
        e.name = "TempestLightning";
        e.transform.localPosition = Vector3.one;
        lightningManager = e.GetComponent<LightningManager>();
        if (lightningManager != null) lightningManager.lightningWidthMultiplier = 1f;
    }

    protected override void NormalAttack() => LightningStrike();

    protected override void OverloadAttack() => LightningStrike();

    // Without a target the turret looks again after a fifth of its interval.
    protected override float CoolDownAfterAttack => missed ? attackSpeed / 5f : attackSpeed;

    public void LightningStrike()
    {
        var gc = GameController.Instance;
        var target = gc != null ? gc.EnemyNearestToObject(transform) : null;
        missed = target == null;
        if (target == null || lightningManager == null || target.GetComponent<DummyTarget>() != null) return;
        lightningManager.ChainLightning(transform, target, gunDamage, chainCount, false);
    }
}
