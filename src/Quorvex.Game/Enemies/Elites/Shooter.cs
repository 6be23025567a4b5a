using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite of the ordinary waves: a charged fan fired twice (the multi-shot) and a series of five
/// single shots aimed anew at the ship (the locked big shot), each in its own loop.
/// </summary>
public class Shooter : Elite
{
    public const string ShotName = "EnemyBulletSlow";
    public const float ChargeTime = 0.5f;
    public const float VolleyGap = 0.25f;
    public const int LockedShots = 5;
    public const float LockedTurnRate = 120f;

    private static readonly WaitForSeconds chargeWait = new(ChargeTime);
    private static readonly WaitForSeconds volleyWait = new(VolleyGap);

    private static readonly float[] fan3 = { 15f, -15f, 0f };
    private static readonly float[] fan4 = { 10f, -10f, 25f, -25f };
    private static readonly float[] fan5 = { 20f, -20f, 0f, 40f, -40f };

    public Transform shootPoint;
    public Entity charging;
    public bool shooting;
    public int sizeBullet = 3;

    private EliteAim aim;
    private WaitWhile waitFree;
    private Action turnedBack;

    private EliteAim Aim => aim ??= new EliteAim(this);

    private Transform Muzzle => shootPoint != null ? shootPoint : transform;

    private Transform Body => rootBody != null ? rootBody : transform;

    protected override void Start()
    {
        base.Start();
        explodeEffectName = EliteExplodeName;
    }

    public override void Action(object[] args)
    {
        base.Action(args);
        shooting = true;
    }

    public override void StartSelfBehavior()
    {
        base.StartSelfBehavior();
        StartCoroutine(ShooterMultiShot());
        StartCoroutine(ShooterBigShot());
    }

    public override void TakeDamage(float damage)
    {
        base.TakeDamage(damage);
        TakeDamageSoundElite();
    }

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, 1f);
        sizeBullet = 5;
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        StopAllCoroutines();
        shooting = false;
        if (charging != null) charging.SetActive(false);
        Body.KillTweens();
        transform.localRotation = Quaternion.identity;
        Body.localRotation = Quaternion.identity;
        InGameSound.Instance?.EliteStopCharge();
    }

    public override bool isFree => base.isFree && !shooting;

    private WaitWhile WaitFree => waitFree ??= new WaitWhile(() => shooting);

    private static IEnumerator Pause(float seconds)
    {
        for (float t = 0f; t < seconds; t += Time.deltaTime) yield return null;
    }

    public IEnumerator ShooterMultiShot()
    {
        while (true)
        {
            float pause = 2.5f * bulletCooldown + 10f * Random.Range(-20, 20) / 100f;
            if (shooting) yield return WaitFree;
            yield return MultiShot();
            yield return Pause(pause);
            if (!entity.activeInHierarchy) yield break;
        }
    }

    public IEnumerator ShooterBigShot()
    {
        while (true)
        {
            yield return Pause(EliteAim.Jitter(0.75f * bulletCooldown));
            if (shooting) yield return WaitFree;
            yield return LockBigShot();
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>The charged fan, fired twice along the direction the body faced at the end of the charge.</summary>
    public IEnumerator MultiShot()
    {
        shooting = true;
        Bob(false, false);
        yield return Aim.TurnToShip();
        if (charging != null) charging.SetActive(true);
        var sound = InGameSound.Instance;
        sound?.EliteCharge();
        yield return chargeWait;
        sound?.EliteStopCharge();
        sound?.EliteShoot();
        if (charging != null) charging.SetActive(false);
        var fan = sizeBullet == 4 ? fan4 : sizeBullet == 5 ? fan5 : fan3;
        Vector2 d = EliteAim.Down(Muzzle);
        float speed = bulletSpeed * aimShootSpeedMultiply;
        for (int volley = 0; volley < 2; volley++)
        {
            for (int i = 0; i < fan.Length; i++)
                EliteAim.Shoot(ShotName, Muzzle, Static.VectorByRotateAngle(fan[i], d), speed, NormalAttackDamage, true);
            yield return volleyWait;
        }
        TurnBack();
    }

    /// <summary>Five single shots, each after turning toward the ship at 120° per second.</summary>
    public IEnumerator LockBigShot()
    {
        shooting = true;
        Bob(false, false);
        float s = bulletSpeed;
        float interval = s > 0f ? 4f / s : 0f;
        var sound = InGameSound.Instance;
        sound?.EliteCharge();
        if (charging != null) charging.SetActive(true);
        var particles = charging != null ? charging.GetComponentInChildren<ParticleSystem>(true) : null;
        for (int shot = 0; shot < LockedShots; shot++)
        {
            sound?.EliteShoot();
            if (particles != null)
            {
                particles.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
                particles.Play();
            }
            float turnTime = AimLocked();
            yield return Pause(turnTime);
            EliteAim.Shoot(ShotName, Muzzle, EliteAim.Down(Muzzle), s * aimShootSpeedMultiply, 0f, false);
            yield return Pause(interval);
        }
        if (charging != null) charging.SetActive(false);
        sound?.EliteStopCharge();
        TurnBack();
    }

    // The locked aim: the body turns from the elite's own angle by the angle to the ship, at 120° a second.
    private float AimLocked()
    {
        var ship = EliteAim.Ship;
        Vector3 p = transform.position;
        Vector2 u = Vector2.down;
        if (ship != null)
        {
            Vector2 d = new(ship.position.x - p.x, ship.position.y - p.y);
            if (d.sqrMagnitude > 0f) u = d.normalized;
        }
        Vector3 up = transform.up;
        Vector2 own = new(-up.x, -up.y);
        float theta = Vector2.Angle(own, u);
        Vector3 e = transform.eulerAngles;
        float z = own.x * u.y - own.y * u.x > 0f ? e.z + theta : e.z - theta;
        float time = theta / LockedTurnRate;
        Body.TweenRotation(new Vector3(e.x, e.y, z), time);
        return time;
    }

    private void TurnBack()
    {
        Body.TweenRotation(Vector3.zero, EliteAim.TurnTime).OnComplete(turnedBack ??= () =>
        {
            shooting = false;
            Bob(true, true);
        });
    }
}
