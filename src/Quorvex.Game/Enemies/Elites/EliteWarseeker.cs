using System.Collections;

namespace Quorvex;

/// <summary>
/// An elite that enters the fight behind a shield: shielded it cannot be harmed and is enraged, firing a
/// double salvo of lock-on spreads at most every 2 s; once the shield has broken it calms down to a single
/// salvo at most every 5 s. Between these it fires the aimed normal shot.
/// </summary>
public class EliteWarseeker : SelectorElite
{
    public const float CalmRest = 5f;
    public const float EnragedRest = 2f;

    public WarseekerShield shield;
    public Transform[] guns = Array.Empty<Transform>();
    public NWayLockOnShot[] lockOnShots = Array.Empty<NWayLockOnShot>();
    public NWayLockOnShot[] enrageLockOnShots = Array.Empty<NWayLockOnShot>();
    public ParticleSystem[] shootEffects = Array.Empty<ParticleSystem>();
    public ParticleSystem[] chargeEffects = Array.Empty<ParticleSystem>();
    public ParticleSystem[] chargeOneEffects = Array.Empty<ParticleSystem>();
    public float chargeShotNextReadyTime;
    public float enrageChargeShotNextReadyTime;

    private bool _enraged;

    public bool enraged
    {
        get => _enraged;
        set => _enraged = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        enraged = true;
    }

    protected override void StartAttacks()
    {
        SelfBuff();
        StartCoroutine(AttackSelector());
    }

    private void SelfBuff()
    {
        if (shield != null)
        {
            shield.ProtectEnemy(this);
            shield.RenderShield(true);
        }
        enraged = true;
    }

    /// <summary>Shields the elite again, with an unseen shield (a safe guard's gift).</summary>
    public void ShieldBuff()
    {
        if (shield != null)
        {
            shield.ProtectEnemy(this);
            shield.RenderShield(false);
        }
        enraged = true;
    }

    public void ShieldOff() => enraged = false;

    protected override bool ChargeReady() => ChargeShotDue(Time.time);

    /// <summary>True once the charge shot of the elite's mood is due: strictly after its ready time, not at it.</summary>
    public bool ChargeShotDue(float now) => enraged ? now > enrageChargeShotNextReadyTime : chargeShotNextReadyTime < now;

    protected override IEnumerator ChargeAttack() => enraged ? EnragedChargeShot() : ChargeShot();

    /// <summary>Half a second of charge, two salvos, then at least 2 s before the next.</summary>
    public IEnumerator EnragedChargeShot()
    {
        PlayPair(chargeEffects);
        yield return halfSec;
        yield return Salvo(enrageLockOnShots);
        yield return Salvo(enrageLockOnShots);
        enrageChargeShotNextReadyTime = Time.time + EnragedRest;
    }

    /// <summary>A second of charge, one salvo, then at least 5 s before the next.</summary>
    public IEnumerator ChargeShot()
    {
        PlayPair(chargeOneEffects);
        yield return oneSec;
        yield return Salvo(lockOnShots);
        chargeShotNextReadyTime = Time.time + CalmRest;
    }

    // The first gun's spread, then half a second later the second's.
    private IEnumerator Salvo(NWayLockOnShot[] patterns)
    {
        for (int i = 0; i < 2; i++)
        {
            if (i < patterns.Length && patterns[i] != null)
            {
                patterns[i].lockOnTarget = EliteAim.Ship;
                patterns[i].Shot();
            }
            if (i < shootEffects.Length) EliteSteps.Replay(shootEffects[i]);
            yield return halfSec;
        }
    }

    private static void PlayPair(ParticleSystem[] effects)
    {
        for (int i = 0; i < 2 && i < effects.Length; i++) EliteSteps.Replay(effects[i]);
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        enraged = false;
        // A pooled warseeker would fly its next entry under a stale shield that no longer protects it.
        if (shield != null && shield.shieldActivating) shield.ShieldDeactive();
    }
}
