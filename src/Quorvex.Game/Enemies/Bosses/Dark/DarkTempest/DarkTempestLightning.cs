using System.Collections;

namespace Quorvex;

/// <summary>
/// DarkTempest's lightning strike: a marker shrinks onto the spot where the ship stood when it was called,
/// then the strike's blast lands there and the object goes back to its pool.
/// </summary>
public class DarkTempestLightning : AGameComponent
{
    public const string PoolFolder = "Bullets/BossBullet/";
    public const float MarkerScale = 3.5f;
    public const float BlastTime = 0.45f;
    public const string BoomZoneName = "DarkTempestElectricBoom";

    private static readonly WaitForSeconds wait03 = new(0.3f);

    public int strikeTime = 3;
    public string explodeEffectName;
    public Transform WarningStrike;
    public Transform startEffect;
    public Transform endEffect;

    private WaitForSeconds beatWait;

    /// <summary>One strike at the target's position of this moment, a beat and 0.3 s later.</summary>
    public void ChainLightning2(Transform target, float timeBmp)
    {
        Vector3 at = target != null ? target.position : transform.position;
        StartCoroutine(Strike(new Vector3(at.x, at.y, 0f), timeBmp));
    }

    private IEnumerator Strike(Vector3 at, float timeBmp)
    {
        yield return Land(at, timeBmp);
        ResetLightning();
    }

    // The marker shrinks onto the spot over the beat and 0.3 s; then the blast lands there.
    private IEnumerator Land(Vector3 at, float timeBmp)
    {
        if (WarningStrike != null)
        {
            WarningStrike.position = at;
            WarningStrike.localScale = new Vector3(MarkerScale, MarkerScale, MarkerScale);
            WarningStrike.entity.SetActive(true);
            WarningStrike.TweenScale(Vector3.one, timeBmp + 0.3f).SetRecyclable();
        }
        yield return PhaseMachine.CachedWait(ref beatWait, timeBmp);
        yield return wait03;
        if (WarningStrike != null)
        {
            WarningStrike.KillTweens();
            WarningStrike.entity.SetActive(false);
        }
        transform.position = at;
        if (!string.IsNullOrEmpty(explodeEffectName))
        {
            var pool = Pooling.Instance;
            var blast = pool.SpawnEnemyExplode(explodeEffectName, at);
            if (blast != null) pool.ReturnEnemyExplode(blast, BlastTime);
        }
    }

    private static readonly WaitForSeconds chainStep = new(0.12f);

    /// <summary>A chain of strikes from the source: each notes where the target is, and lands there a beat and 0.42 s later.</summary>
    public void ChainLightning(Transform source, Transform target, float timeBmp)
    {
        if (source != null) transform.position = source.position;
        StartCoroutine(Chain(target, timeBmp));
    }

    private IEnumerator Chain(Transform target, float timeBmp)
    {
        for (int i = 0; i < strikeTime; i++)
        {
            Vector3 at = target != null ? target.position : transform.position;
            yield return chainStep;
            yield return Land(new Vector3(at.x, at.y, 0f), timeBmp);
        }
        ResetLightning();
    }

    /// <summary>A short live blast zone where the lightning stands, with the part-explosion sound.</summary>
    public void SpawnBoomBullet()
    {
        ToxicZone.Blast(BoomZoneName, transform.position, 0.5f);
        InGameSound.Instance.BossPartExplode();
    }

    /// <summary>The end effect shows after the delay.</summary>
    public IEnumerator CheckHit(Transform target, float delay)
    {
        yield return PhaseMachine.WaitFor(delay);
        if (endEffect != null) endEffect.entity.SetActive(true);
    }


    /// <summary>Hidden and back to its pool.</summary>
    public void ResetLightning()
    {
        StopAllCoroutines();
        if (startEffect != null) startEffect.entity.SetActive(false);
        if (endEffect != null) endEffect.entity.SetActive(false);
        if (WarningStrike != null) WarningStrike.entity.SetActive(false);
        Pooling.Instance.ReturnObject(entity.name, entity, 0f);
    }
}
