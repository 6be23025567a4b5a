namespace Quorvex;

/// <summary>Helix's sub-turret (from evolve 4): three small blades thrown backwards, straight down and 20° to each side.</summary>
public class HelixBoomerangBladeAttack : BaseShipAttack
{
    public const float SideTurn = 20f;
    /// <summary>The extra wait after each shot, on top of the interval.</summary>
    public const float ExtraWait = 2f;

    public string boomerangBladeName = "HelixBoomerangBlade";
    public Transform shootPoint;

    public override void SetBulletName(string firstBulletName) => boomerangBladeName = firstBulletName + "BoomerangBlade";

    /// <summary>args: the turret point the blades start from.</summary>
    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        shootPoint = args != null && args.Length > 0 ? args[0] as Transform : null;
    }

    protected override void NormalAttack() => ShootBomerangBlade(gunDamage);

    protected override void OverloadAttack() => ShootBomerangBlade(gunDamage);

    protected override float CoolDownAfterAttack => attackSpeed + ExtraWait;

    public void ShootBomerangBlade(float damage)
    {
        Vector3 back = -transform.up;
        for (int i = 0; i < 3; i++)
        {
            if (Pooling.Instance.SpawnFlare(boomerangBladeName) is not HelixBoomerangBlade blade) continue;
            blade.mytransform.position = shootPoint != null ? shootPoint.position : transform.position;
            Vector3 d = i == 0 ? back : Static.VectorByRotateAngle(i == 1 ? SideTurn : -SideTurn, back);
            blade.Throw(damage, d);
        }
    }
}
