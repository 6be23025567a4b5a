using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite whose one attack is a locked shot of a napalm ball that swells as it flies. Its death is slow:
/// a second of death animation, then a blast that hurts every enemy around it (more the closer they are)
/// and a short explosion ring.
/// </summary>
public class MechNapalm : BusyElite
{
    public const string NapalmName = "EnemyMechNapalmBullet";
    public const string RingName = "MechNapalmExplodeRing";
    public const float BlastShare = 0.2f;
    public const float BlastFalloff = 0.7f;
    public const float DyingTime = 1f;
    public const float RingTime = 0.5f;
    public const float LockedRest = 2f;

    private static readonly WaitForSeconds dying = new(DyingTime);
    private static readonly Collider2D[] blastHits = new Collider2D[32];

    public float exploseRange = 4f;
    public LayerMask enemyMask;
    public Transform shootPoint;
    public float maxDamagebyHP;

    private LockedBurst burst;

    protected override void Awake()
    {
        base.Awake();
        burst = new LockedBurst
        {
            part = Body,
            shots = 1,
            bulletName = NapalmName,
            spawnPoint = shootPoint,
            charge = charging,
            cues = LockedBurstCue.ChargeParticlesAtStart | LockedBurstCue.ShotSoundAtStart,
        };
    }

    protected override void StartAttacks() => StartCoroutine(ShooterBigShot());

    public IEnumerator ShooterBigShot() => steps.LockedBurstLoop(burst, LockedRest);

    /// <summary>
    /// Hits before the elite has settled only flash it. The killing hit does not remove it: its attacks stop
    /// and the slow death starts; later hits only flash it.
    /// </summary>
    public override void TakeDamage(float damage)
    {
        HitFlash();
        if (!behaviorStarted) return;
        InGameSound.Instance?.MiniBossGetHit();
        if (health.TakeDamage(damage))
        {
            maxDamagebyHP = health.maxHealth * BlastShare;
            StopAllCoroutines();
            StartCoroutine(AnimationDead());
            if (healthBar != null) healthBar.entity.SetActive(false);
        }
        else if (healthBar != null && healthFill != null && health.maxHealth > 0f)
            healthFill.localScale = new Vector3(health.CurrentHealth / health.maxHealth, 1f, 1f);
        TakeDamageSoundElite();
    }

    /// <summary>The death animation for a second, the blast, the ring, and the removal as killed.</summary>
    public IEnumerator AnimationDead()
    {
        PlayAnimationState(AnimatorState.Dead);
        yield return dying;
        ExploseNearEnemy();
        ToxicZone.Blast(RingName, transform.position, RingTime);
        InGameSound.Instance?.BossPartExplode();
        GameController.Instance?.RemoveEnemy(this, true, true);
    }

    /// <summary>Every enemy within the range takes 20 % of this elite's health at the centre, falling to 6 % at the rim.</summary>
    public void ExploseNearEnemy()
    {
        Vector3 c = transform.position;
        int n = Physics2D.OverlapCircleNonAlloc(c, exploseRange, blastHits, enemyMask);
        for (int i = 0; i < n; i++)
        {
            var hit = blastHits[i];
            blastHits[i] = null;
            if (hit == null || !hit.CompareTag("Enemy")) continue;
            var enemy = hit.GetComponent<BaseEnemy>();
            if (enemy == null) continue;
            Vector3 p = enemy.transform.position;
            float r = Vector2.Distance(new Vector2(p.x, p.y), new Vector2(c.x, c.y)) / exploseRange;
            enemy.TakeDamage(maxDamagebyHP * (1f - BlastFalloff * r * r));
        }
    }
}
