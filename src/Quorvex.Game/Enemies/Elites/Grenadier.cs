using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite that lobs grenades on an arc through the point where the ship was when it aimed, and between
/// throws fires rings of bullets from its circle gun.
/// </summary>
public class Grenadier : BusyElite
{
    public const string GrenadeName = "GrenadierBullet";
    public const string BossFolder = "BossBullet/";
    public const string AttackTrigger = "Attack";
    public const float WindUp = 0.5f;
    public const float FollowThrough = 0.2f;

    private static readonly WaitForSeconds windUp = new(WindUp);
    private static readonly WaitForSeconds followThrough = new(FollowThrough);

    public Transform shootPoint;
    public CircleShot circleShot;
    public ParticleSystem fxShoot;
    public float speedBullet = 5f;
    public float bulletCoolDown = 1.5f;

    /// <summary>The pooled name of the grenade this grenadier throws.</summary>
    protected virtual string ThrownName => GrenadeName;

    private Transform Muzzle => shootPoint != null ? shootPoint : transform;

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, bulletSpeedMod);
        bulletCoolDown = EliteAim.Jitter(bulletCooldown * 1.5f * 0.5f);
    }

    protected override void StartAttacks()
    {
        StartCoroutine(GrenadierAction());
        StartCoroutine(BulletBigShot());
    }

    /// <summary>The throw loop: when the flag is free, aim at the ship, wind up half a second, throw, and pause.</summary>
    public IEnumerator GrenadierAction()
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            Bob(false, false);
            shooting = true;
            var ship = EliteAim.Ship;
            Vector3 from = Muzzle.position;
            Vector3 target = ship != null ? ship.position : from + Vector3.down * Static.MaxY;
            Vector3 d = EliteAim.ToShip(from);
            InGameSound.Instance?.EliteShoot();
            if (animator != null) animator.SetTrigger(AttackTrigger);
            yield return windUp;
            if (Pooling.Instance.SpawnBullet(ThrownName, BossFolder) is GrenadierBullet grenade)
            {
                grenade.Transform.position = Muzzle.position;
                grenade.SetMoveBullet(target, d, speedBullet);
                grenade.Transform.localRotation = Quaternion.identity;
            }
            yield return followThrough;
            Bob(true, true);
            shooting = false;
            yield return wait.For(EliteAim.Jitter(bulletCoolDown));
            if (!entity.activeInHierarchy) yield break;
        }
    }

    /// <summary>The ring loop: a ring at once, the cool-down, and the next once no throw holds the flag.</summary>
    public IEnumerator BulletBigShot()
    {
        var wait = new ScaledWait();
        while (true)
        {
            float c = EliteAim.Jitter(bulletCooldown * 2f * 0.5f);
            EliteSteps.Replay(fxShoot);
            InGameSound.Instance?.EliteShoot();
            if (circleShot != null) circleShot.Shot();
            yield return wait.For(c);
            if (shooting) yield return steps.WaitFree;
            if (!entity.activeInHierarchy) yield break;
        }
    }
}
