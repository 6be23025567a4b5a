using System.Collections;

namespace Quorvex;

/// <summary>
/// The gun drones: an attack is a short burst of pooled bullets 0.05 s apart along the muzzle, and the
/// next attack waits one attack interval from the burst's end. Models choose the length, whether the
/// drone first turns to a nearby enemy, the spread and how the bullets are turned.
/// </summary>
public abstract class BurstDrone : BaseDrone
{
    public const float ShotGap = 0.05f;

    /// <summary>The drone turns to the nearest enemy only when it lies within this angle of its nose.</summary>
    public const float AimCone = 45f;

    private static readonly WaitForSeconds shotGap = new(ShotGap);

    public ParticleSystem chargeEffect;

    /// <summary>Shots in one burst.</summary>
    protected abstract int BurstLength { get; }

    /// <summary>True for the models that turn to the nearest enemy and straighten again after the burst.</summary>
    protected virtual bool Aims => true;

    /// <summary>Half-width in whole degrees of the random turn of each shot; 0 fires straight along the muzzle.</summary>
    protected virtual int Spread => 0;

    public override void Shoot() => StartCoroutine(ReusableRoutine.Free(bursts).Set(this));

    // Made with the drone (a copy gets its own); two, as a quick drone may start a burst while the last one still fires.
    private readonly List<BurstRoutine> bursts = new(2) { new BurstRoutine(), new BurstRoutine() };

    // The burst: an aim first (for the aiming models), a shot every shot gap, then the interval starts again.
    // Kept, not an iterator: every burst starts one (one and a half a second from a pair of gun drones).
    private sealed class BurstRoutine : ReusableRoutine
    {
        private BurstDrone d;
        private int shot;
        private bool started;

        public BurstRoutine Set(BurstDrone owner)
        {
            d = owner;
            shot = 0;
            started = false;
            return this;
        }

        protected override bool Step()
        {
            if (!started)
            {
                started = true;
                if (d.Aims) d.Aim();
            }
            if (shot < d.BurstLength)
            {
                d.Fire();
                shot++;
                WaitFor(shotGap);
                return true;
            }
            d.attackCoolDown = d.attackSpeed;
            if (d.Aims) d.transform.localRotation = Quaternion.identity;
            return false;
        }
    }

    /// <summary>Turns the drone's nose to the nearest enemy when that takes less than the aim cone.</summary>
    public void Aim()
    {
        var gc = GameController.Instance;
        var target = gc != null ? gc.EnemyNearestToObject(transform) : null;
        if (target == null) return;
        var t = transform;
        if (AngleFromUp(t, target.position) < AimCone) Static.LookAtDirection2DMinus90(t, target.position);
    }

    private void Fire()
    {
        var bullet = TakeBullet<Bullet>(bulletName);
        if (bullet == null) return;
        Vector2 direction = GunUp;
        if (Spread > 0) direction = Static.VectorByRotateAngle(Random.Range(-Spread, Spread + 1), direction);
        OrientBullet(bullet.transform, direction);
        bullet.Setup(direction, bulletSpeed, mainDamage, null);
    }

    /// <summary>The bullet's up axis along its flight.</summary>
    protected virtual void OrientBullet(Transform bullet, Vector2 direction) =>
        Static.LookAtDirection2DMinus90(bullet, bullet.position + new Vector3(direction.x, direction.y, 0f));

    /// <summary>The aiming models also stop a burst in progress and straighten up.</summary>
    public override void DroneDie()
    {
        base.DroneDie();
        if (!Aims) return;
        StopAllCoroutines();
        transform.localRotation = Quaternion.identity;
    }
}
