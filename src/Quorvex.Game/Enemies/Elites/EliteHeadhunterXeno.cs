using System.Collections;

namespace Quorvex;

/// <summary>
/// The headhunter: its radar zone turns every enemy death inside it into a soul that flies to it; every
/// fifth soul raises its stack (to 4), which thickens its nova of full rings and adds rings to it. Between
/// novas it fires an aimed big shot.
/// </summary>
public class EliteHeadhunterXeno : BusyElite
{
    public const int MaxStack = 4;
    public const int SoulsPerStack = 5;
    public const float BigShotDamage = 10f;

    // Per stack level: bullets per ring, the angle between them, half of it (the ring's turn), the pause
    // after each ring and the rings of a nova.
    private static readonly (int bullets, float between, float half, float delay, int rings)[] stacks =
    {
        (6, 60f, 30f, 1f, 1), (8, 45f, 22.5f, 0.25f, 2), (10, 36f, 18f, 0.16f, 3), (12, 30f, 15f, 0.125f, 4), (15, 24f, 12f, 0.1f, 5),
    };

    public Entity[] listStack = Array.Empty<Entity>();
    public NWayShot gunShot;
    public ParticleSystem fxSoul;
    public ParticleSystem fxAttack;
    public ParticleSystem fxChargeAttack;
    public int numEnemyBuff;
    public int stackEnemy;
    public int currentStack = -1;
    public int countShootNova = 1;
    public float timeDelayShoot = 1f;
    public float angleNovaBullet = 30f;

    /// <summary>Starts at 1 and falls by 0.1 a stack step, to 0.6 at least; nothing applies it to any damage.</summary>
    public float damageFactor = 1f;

    private readonly WaitForSeconds quarter = new(0.25f);
    private readonly WaitForSeconds charge = new(0.15f);
    private readonly WaitForSeconds novaRest = new(4f);
    private readonly WaitForSeconds bigShotRest = new(1.5f);
    private readonly WaitForSeconds turnWait = new(0.2f);

    // The wave's command to act does not hold the headhunter's loops.
    protected override bool HeedsCommands => false;

    // A hit on it makes only the hit every elite makes.
    protected override EliteHitSound HitSound => EliteHitSound.None;

    protected override void StartAttacks()
    {
        ResetData();
        StartCoroutine(BigShot());
        StartCoroutine(AttackNovaCurve());
    }

    public void ResetData()
    {
        shooting = false;
        numEnemyBuff = 0;
        stackEnemy = 0;
        for (int i = 0; i < listStack.Length; i++)
            if (listStack[i] != null) listStack[i].SetActive(false);
        currentStack = -1;
        damageFactor = 1f;
    }

    /// <summary>The ring settings of the stack level, applied when the level changed.</summary>
    public void SetUpStackGunNova()
    {
        if (stackEnemy == currentStack) return;
        currentStack = stackEnemy;
        var s = stackEnemy >= 0 && stackEnemy < stacks.Length ? stacks[stackEnemy] : stacks[0];
        if (gunShot != null)
        {
            gunShot.bulletCount = s.bullets;
            gunShot.wayNum = s.bullets;
            gunShot.betweenAngle = s.between;
        }
        angleNovaBullet = s.half;
        timeDelayShoot = s.delay;
        countShootNova = s.rings;
    }

    /// <summary>One full ring, its centre pointing away from the ship, turned by half the spacing.</summary>
    public void ShootNova()
    {
        var ship = EliteAim.Ship;
        Vector3 v = ship != null ? transform.position - ship.position : Vector3.down;
        v = v.sqrMagnitude > 0f ? v.normalized : Vector3.down;
        float h = Mathf.Atan2(v.x, v.y) * Mathf.Rad2Deg - angleNovaBullet;
        while (h < 0f) h += 360f;
        while (h >= 360f) h -= 360f;
        InGameSound.Instance?.EliteShoot();
        if (gunShot == null) return;
        gunShot.centerAngle = -h;
        gunShot.Shot();
    }

    public IEnumerator AttackNovaCurve()
    {
        yield return quarter;
        var wait = new ScaledWait();
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            SetUpStackGunNova();
            shooting = true;
            fxChargeAttack?.Play();
            yield return charge;
            for (int i = 0; i < countShootNova; i++)
            {
                fxAttack?.Play();
                ShootNova();
                yield return wait.For(timeDelayShoot);
            }
            shooting = false;
            yield return novaRest;
        }
    }

    public IEnumerator BigShot()
    {
        while (true)
        {
            if (shooting) yield return steps.WaitFree;
            shooting = true;
            Bob(false, false);
            steps.TimedAimTurn(Body, 0.2f);
            yield return turnWait;
            InGameSound.Instance?.EliteShoot();
            fxAttack?.Play();
            var muzzle = normalAttackShootPoint != null ? normalAttackShootPoint : transform;
            EliteAim.Shoot(bulletName, muzzle, EliteAim.Down(muzzle), bulletSpeed * 1.5f, BigShotDamage, true);
            steps.RestTurn(Body, 0.2f, null);
            yield return turnWait;
            Bob(true, true);
            shooting = false;
            yield return bigShotRest;
        }
    }

    /// <summary>A soul arrived: every fifth raises the stack by one (to 4) and lights one more marker.</summary>
    public void EnemyDeadBuff()
    {
        fxSoul?.Play();
        numEnemyBuff++;
        if (numEnemyBuff < SoulsPerStack) return;
        numEnemyBuff = 0;
        if (stackEnemy < listStack.Length && listStack[stackEnemy] != null) listStack[stackEnemy].SetActive(true);
        stackEnemy = Math.Min(MaxStack, stackEnemy + 1);
        damageFactor = Mathf.Max(0.6f, damageFactor - 0.1f);
    }

    public override void Die(bool killed)
    {
        StopAllCoroutines();
        ResetData();
        base.Die(killed);
        transform.localRotation = Quaternion.identity;
        if (rootBody != null)
        {
            rootBody.localRotation = Quaternion.identity;
            rootBody.KillTweens();
        }
    }
}
