using System.Collections;

namespace Quorvex;

/// <summary>Proximo's turret: a half-second charge, then one energy sphere straight up that blasts on an enemy or at its range.</summary>
public class ProximoSphereAttack : BaseShipAttack, ChargedShot.IShooter
{
    public const float ChargeTime = 0.5f;

    public readonly WaitForSeconds halfSec = new(ChargeTime);
    public Transform shootPoint;
    public float turretRange = 2f;
    public int currentShipEvolve;
    public ParticleSystem turretCharge;

    protected override void Start()
    {
        base.Start();
        bulletSpeed = 8f;
    }

    public override void SetBulletName(string firstBulletName) => bulletName = firstBulletName + "Sphere";

    public override void SetupAttack(bool attackAvailable, object[] args)
    {
        base.SetupAttack(attackAvailable, args);
        if (args == null || args.Length < 3) return;
        shootPoint = args[0] as Transform;
        turretRange = Convert.ToSingle(args[1]);
        currentShipEvolve = Convert.ToInt32(args[2]);
        if (args.Length >= 4) turretCharge = args[3] as ParticleSystem;
    }

    protected override void NormalAttack() => StartCoroutine(ShootTurretGun());

    protected override void OverloadAttack() => StartCoroutine(ShootTurretGun());

    /// <summary>The half-second charge, then the sphere.</summary>
    public IEnumerator ShootTurretGun() => ReusableRoutine.Free(shots).Set(turretCharge, halfSec, this);

    // Made with the turret (a copy gets its own).
    private readonly List<ChargedShot> shots = ChargedShot.Kept();

    /// <summary>The sphere, once charged.</summary>
    public void FireChargedShot()
    {
        if (Pooling.Instance.SpawnFlare(bulletName) is ProximoEnergySphere sphere)
        {
            sphere.mytransform.position = shootPoint != null ? shootPoint.position : transform.position;
            sphere.Launch(gunDamage, Vector2.up, bulletSpeed, turretRange, currentShipEvolve);
        }
        attackCoolDown = attackSpeed;
    }
}
