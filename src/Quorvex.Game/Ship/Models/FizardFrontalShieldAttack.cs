namespace Quorvex;

/// <summary>Fizard's sub-turret: launches the frontal shield of the ship's skin on every cool-down.</summary>
public class FizardFrontalShieldAttack : BaseShipAttack
{
    public const string ShieldsPath = "ShipModules/FizardShields/";

    /// <summary>What each launch adds to the attack's interval before the next one.</summary>
    public const float ExtraInterval = 4f;

    public FizardFrontalShield fizardFrontal;
    public float shieldTime = 2f;

    /// <summary>The shield template of the skin; the same name keeps the shield that exists.</summary>
    public override void SetBulletName(string firstBulletName)
    {
        if (fizardFrontal != null && fizardFrontal.entity.name == firstBulletName) return;
        if (fizardFrontal != null) Destroy(fizardFrontal.entity);
        fizardFrontal = null;
        var made = Pooling.Instance?.SpawnOneTimeObject(ShieldsPath, firstBulletName);
        if (made == null) return;
        made.name = firstBulletName;
        made.transform.SetParent(transform, false);
        fizardFrontal = made.GetComponent<FizardFrontalShield>();
        made.transform.localPosition = new Vector3(0f, -0.25f, 0f);
        made.SetActive(false);
    }

    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        if (!attackAvailable && fizardFrontal != null) fizardFrontal.OffShield(false);
    }

    public override void StopShooting()
    {
        base.StopShooting();
        if (fizardFrontal != null) fizardFrontal.OffShield(true);
    }

    protected override void NormalAttack() => Launch();

    protected override void OverloadAttack() => Launch();

    private bool launchedThisStep;

    private void Launch()
    {
        if (fizardFrontal != null) fizardFrontal.LaunchShield(shieldTime);
        launchedThisStep = true;
    }

    // The attack cycle restarts the cool-down after a launch; the shield's own time comes on top of it.
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!launchedThisStep) return;
        launchedThisStep = false;
        attackCoolDown = attackSpeed + ExtraInterval;
    }
}
