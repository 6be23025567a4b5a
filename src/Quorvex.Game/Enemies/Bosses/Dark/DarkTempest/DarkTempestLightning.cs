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
        var r = TakeStrikes(1, timeBmp);
        r.point = new Vector3(at.x, at.y, 0f);
        StartCoroutine(r);
    }

    private static readonly WaitForSeconds chainStep = new(0.12f);

    /// <summary>A chain of strikes from the source: each notes where the target is, and lands there a beat and 0.42 s later.</summary>
    public void ChainLightning(Transform source, Transform target, float timeBmp)
    {
        if (source != null) transform.position = source.position;
        var r = TakeStrikes(strikeTime, timeBmp);
        r.flag = true;
        r.first = target;
        StartCoroutine(r);
    }

    // The strikes are a kept routine made with the lightning: a strike makes none. number: the strikes to land;
    // counter: those landed; value: the beat; flag: a chain (each strike notes the target, then 0.12 s); first: the
    // chain's target; point: where the next strike lands.
    private readonly List<BossRoutine> strikeRuns = BossRoutine.Kept(1);

    private BossRoutine TakeStrikes(int count, float timeBmp)
    {
        var r = BossRoutine.Take(strikeRuns, this, StrikeStepFn);
        r.number = count;
        r.value = timeBmp;
        return r;
    }

    private static readonly Func<BossRoutine, bool> StrikeStepFn = static r => ((DarkTempestLightning)r.boss).StrikeStep(r);

    private bool StrikeStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
                if (r.counter >= r.number)
                {
                    ResetLightning();
                    return false;
                }
                if (!r.flag) goto case 2;
                var target = r.first as Transform;
                Vector3 at = target != null ? target.position : transform.position;
                r.point = new Vector3(at.x, at.y, 0f);
                r.stage = 1;
                return r.Wait(chainStep);
            case 1:
            case 2:
                // The marker shrinks onto the spot over the beat and 0.3 s; then the blast lands there.
                if (WarningStrike != null)
                {
                    WarningStrike.position = r.point;
                    WarningStrike.localScale = new Vector3(MarkerScale, MarkerScale, MarkerScale);
                    WarningStrike.entity.SetActive(true);
                    WarningStrike.TweenScale(Vector3.one, r.value + 0.3f).SetRecyclable();
                }
                // The beat is waited on the routine's own wait: strikes of fights at other tempos make no new wait.
                r.stage = 3;
                return r.Wait(r.value);
            case 3:
                r.stage = 4;
                return r.Wait(wait03);
            default:
                if (WarningStrike != null)
                {
                    WarningStrike.KillTweens();
                    WarningStrike.entity.SetActive(false);
                }
                transform.position = r.point;
                if (!string.IsNullOrEmpty(explodeEffectName))
                {
                    var pool = Pooling.Instance;
                    var blast = pool.SpawnEnemyExplode(explodeEffectName, r.point);
                    if (blast != null) pool.ReturnEnemyExplode(blast, BlastTime);
                }
                r.counter++;
                r.stage = 0;
                goto case 0;
        }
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
