using System.Collections;

namespace Quorvex;

/// <summary>
/// One of the stones that turn around Magbolt. A gathered stone waits for an attack, charges for a quarter
/// second, fires one of its three guns and breaks apart (or, after the circle attack, vanishes at once),
/// to be gathered again. It stays upright while its ring turns, and nothing it touches moves it.
/// </summary>
public class MagboltStone : Bullet
{
    public const string DisappearTrigger = "Disappear";

    private static readonly WaitForSeconds chargeTime = new(0.25f);

    public Animator animator;
    public AnimationClip gatherClip;
    public AnimationClip dispartClip;
    public Entity chargeEffect;
    public LockOnShot lockOnShot;
    public RandomShot spreadShot;
    public CircleShot circleShot;
    public float speed;

    private WaitForSeconds dispartWait;

    protected override void Awake()
    {
        base.Awake();
        UseBossPool(lockOnShot);
        UseBossPool(spreadShot);
        UseBossPool(circleShot);
    }

    private static void UseBossPool(ShotPattern gun)
    {
        if (gun != null) gun.pool ??= BossGunBulletPool.Shared;
    }

    public void Attack1(float accel)
    {
        if (lockOnShot == null) return;
        lockOnShot.accelerationSpeed = accel;
        StartCoroutine(LockOnS());
    }

    public void Attack2(float accel)
    {
        if (spreadShot == null) return;
        spreadShot.accelerationSpeed = accel;
        StartCoroutine(SpreadS());
    }

    public void UltimateAttack(float accel)
    {
        if (circleShot == null) return;
        circleShot.accelerationSpeed = accel;
        StartCoroutine(CircleS());
    }

    public IEnumerator LockOnS()
    {
        yield return Charge();
        lockOnShot.lockOnTarget = MinibossShip;
        lockOnShot.Shot();
        while (lockOnShot.isShooting) yield return null;
        StoneDispart();
    }

    public IEnumerator SpreadS()
    {
        yield return Charge();
        spreadShot.centerAngle = AimAtShip(spreadShot.transform.position, spreadShot.centerAngle);
        spreadShot.Shot();
        while (spreadShot.isShooting) yield return null;
        StoneDispart();
    }

    public IEnumerator CircleS()
    {
        yield return Charge();
        circleShot.Shot();
        entity.SetActive(false);
    }

    private IEnumerator Charge()
    {
        if (chargeEffect != null)
        {
            chargeEffect.SetActive(false);
            chargeEffect.SetActive(true);
        }
        yield return chargeTime;
        if (chargeEffect != null) chargeEffect.SetActive(false);
    }

    public void StoneDispart()
    {
        if (animator != null) animator.SetTrigger(DisappearTrigger);
        StartCoroutine(StnDispart());
    }

    public IEnumerator StnDispart()
    {
        yield return PhaseMachine.CachedWait(ref dispartWait, dispartClip != null ? dispartClip.length : 0f);
        entity.SetActive(false);
    }

    /// <summary>Contacts and bullet clears leave the stone where it is.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>Upright while the ring turns; it never moves by itself.</summary>
    protected override void FixedUpdate() => Transform.rotation = Quaternion.identity;

    /// <summary>Starts the gathering; returns the gather clip's length. No routine of the fight calls it.</summary>
    public float GatherStone(MagboltBehavior mb)
    {
        float length = gatherClip != null ? gatherClip.length : 0f;
        StartCoroutine(GatherAndRotate(length));
        return length;
    }

    public IEnumerator GatherAndRotate(float delay)
    {
        yield return new WaitForSeconds(delay);
        speed = Random.Range(21, 28) / 10f;
        if (Random.Range(0, 2) == 0) speed = -speed;
    }

    private static Transform MinibossShip => GameController.Instance != null ? GameController.Instance.ShipTransform : null;

    // The pattern heading (degrees counter-clockwise from up) from the point to the ship, or the fallback.
    private static float AimAtShip(Vector3 from, float fallback)
    {
        var ship = MinibossShip;
        if (ship == null) return fallback;
        Vector2 d = ship.position - from;
        if (d.sqrMagnitude < 1e-10f) return fallback;
        return -MathF.Atan2(d.x, d.y) * (180f / MathF.PI);
    }
}
