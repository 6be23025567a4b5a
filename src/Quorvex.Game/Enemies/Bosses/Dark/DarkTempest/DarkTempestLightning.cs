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

    /// <summary>One strike at the target's position of this moment, a beat and 0.3 s later.</summary>
    public void ChainLightning2(Transform target, float timeBmp)
    {
        Vector3 at = target != null ? target.position : transform.position;
        StartCoroutine(Strikes(1, timeBmp, false, null, new Vector3(at.x, at.y, 0f)));
    }

    private static readonly WaitForSeconds chainStep = new(0.12f);

    /// <summary>A chain of strikes from the source: each notes where the target is, and lands there a beat and 0.42 s later.</summary>
    public void ChainLightning(Transform source, Transform target, float timeBmp)
    {
        if (source != null) transform.position = source.position;
        StartCoroutine(Strikes(strikeTime, timeBmp, true, target, Vector3.zero));
    }

    // The strikes, then back to the pool. In a chain each strike first notes where the target is, then waits 0.12 s.
    private IEnumerator Strikes(int count, float beat, bool chain, Transform target, Vector3 point)
    {
        for (int k = 0; k < count; k++)
        {
            if (chain)
            {
                Vector3 at = target != null ? target.position : transform.position;
                point = new Vector3(at.x, at.y, 0f);
                yield return chainStep;
            }
            // The marker shrinks onto the spot over the beat and 0.3 s; then the blast lands there.
            if (WarningStrike != null)
            {
                WarningStrike.position = point;
                WarningStrike.localScale = new Vector3(MarkerScale, MarkerScale, MarkerScale);
                WarningStrike.entity.SetActive(true);
                WarningStrike.TweenScale(Vector3.one, beat + 0.3f).SetRecyclable();
            }
            yield return PhaseMachine.WaitFor(beat);
            yield return wait03;
            if (WarningStrike != null)
            {
                WarningStrike.KillTweens();
                WarningStrike.entity.SetActive(false);
            }
            transform.position = point;
            if (!string.IsNullOrEmpty(explodeEffectName))
            {
                var pool = Pooling.Instance;
                var blast = pool.SpawnEnemyExplode(explodeEffectName, point);
                if (blast != null) pool.ReturnEnemyExplode(blast, BlastTime);
            }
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
