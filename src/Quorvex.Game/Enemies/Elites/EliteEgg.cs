using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite that stays in its slot and takes turns between an aimed pattern shot and rings of four
/// eggs around itself, one pair of rings, or two on waves with many bullets.
/// </summary>
public class EliteEgg : BusyElite
{
    public const string EggName = "EliteEggBullet";
    public const string EggFolder = "BossBullet/";
    public const float EggSpeed = 5f;
    public const float EggDamage = 1f;
    public const float PatternHold = 0.65f;

    private static readonly object[] diagonalArgs = { 0.2f, 0.5f };
    private static readonly object[] axisArgs = { 0.25f, 0.5f };

    public Transform shootPoint;
    public ParticleSystem fxShoot;
    public OverTakingNWayLockOnShot lockShot;
    public int sizeBullet = 1;

    public override void ReassignMobBevior(MobBehaviorDifficult mobDifficult, DifficultScaling difficultScaling, float bulletSpeedMod)
    {
        base.ReassignMobBevior(mobDifficult, difficultScaling, 1f);
        bulletCooldown = EliteAim.Jitter(bulletCooldown * 2f * 0.5f);
        float r = difficultScaling.maxBulletNumber != 0 ? mobDifficult.bulletMaxNumber / difficultScaling.maxBulletNumber : 0f;
        sizeBullet = 3 * Mathf.FloorToInt(r) > 6 ? 2 : 1;
    }

    protected override void StartAttacks() => StartCoroutine(StartAttack());

    public IEnumerator StartAttack() => StaggeredStart(Attack1A(), AttackCircleBullet());

    /// <summary>The aimed pattern: it holds the flag 0.65 s with its muzzle effect on, then the cool-down.</summary>
    public IEnumerator Attack1A()
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            if (fxShoot != null)
            {
                fxShoot.entity.SetActive(true);
                fxShoot.Play();
            }
            if (lockShot != null)
            {
                lockShot.lockOnTarget = EliteAim.Ship;
                lockShot.bulletSpeed = aimShootSpeedMultiply * bulletSpeed;
                lockShot.Shot();
            }
            yield return wait.For(PatternHold);
            if (fxShoot != null) fxShoot.entity.SetActive(false);
            shooting = false;
            yield return wait.For(bulletCooldown);
        }
    }

    /// <summary>Pairs of rings, a diagonal one and 0.2 s later an upright one, a second apart; then the cool-down.</summary>
    public IEnumerator AttackCircleBullet()
    {
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            for (int pair = 0; pair < sizeBullet; pair++)
            {
                Ring(45f, diagonalArgs);
                yield return wait.For(0.2f);
                Ring(90f, axisArgs);
                yield return wait.For(1f);
            }
            yield return wait.For(1f);
            shooting = false;
            yield return wait.For(bulletCooldown);
        }
    }

    // Four eggs around the elite, the first turned from straight up by the angle, each next a quarter turn on.
    private void Ring(float firstAngle, object[] args) => EliteSteps.Ring(EggName, EggFolder, transform.position, 4, firstAngle, EggSpeed, EggDamage, args);
}
