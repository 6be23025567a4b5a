using System.Collections;

namespace Quorvex;

/// <summary>
/// EquinoxXeno's green mine: it marks its spot with a toxic zone's warning ring, explodes the zone, fires
/// two spiral bursts from a random angle and goes back to its pool. The mine itself touches nothing. A mine
/// cleared before its zone has exploded takes the zone's ring away with it.
/// </summary>
public class EquinoxGreenBulletHell : Bullet
{
    public const string ZoneName = "SuperShooterBulletRing";
    public const float ZoneLive = 0.1f;

    public ParticleSystem fxGrow;
    public List<SpiralMultiShot> spiralShot = new();
    public ToxicZone toxicZone;
    public float timeExplode;
    public EquinoxXenoBehavior bossControl;

    private bool zoneExploded;
    private WaitForSeconds explodeWait;
    private float explodeWaitFor = -1f;

    public void InitBoss(EquinoxXenoBehavior boss) => bossControl = boss;

    /// <summary>Only its own box goes off: the mine never touches anything.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        if (boxCollider != null) boxCollider.enabled = false;
    }

    protected override void FixedUpdate() { }

    public override void Hit(BaseEnemy enemy, bool isClear) { }

    /// <summary>The zone's warning ring at the point, still, and the countdown to its explosion.</summary>
    public void StartShot(Vector2 finishPos, float timeExplode)
    {
        this.timeExplode = timeExplode;
        zoneExploded = false;
        var e = Pooling.Instance.SpawnObject(ZoneName, "Bullets/");
        toxicZone = e != null ? e.GetComponent<ToxicZone>() : null;
        if (toxicZone != null)
        {
            toxicZone.SpawnAlertZone();
            toxicZone.StartFloating(new Vector2(0f, -1f), 0f, false, 0f, 0f);
            toxicZone.Transform.position = new Vector3(finishPos.x, finishPos.y, 0f);
        }
        StopAllCoroutines();
        StartCoroutine(StartFireBall());
    }

    /// <summary>The countdown, the zone's explosion and two spiral bursts from one random angle, then back to the pool.</summary>
    public IEnumerator StartFireBall() => BossRoutine.Take(fireRuns, this, FireStepFn);

    private static readonly Func<BossRoutine, bool> FireStepFn = static r => ((EquinoxGreenBulletHell)r.boss).FireStep(r);

    // Kept: one starts with every mine laid (a pooled copy gets its own).
    private readonly List<BossRoutine> fireRuns = BossRoutine.Kept(1);

    // stage 1 the countdown over, 2 the spirals firing (first: the spiral gun waited for).
    private bool FireStep(BossRoutine r)
    {
        if (r.stage == 0)
        {
            if (explodeWaitFor != timeExplode)
            {
                explodeWaitFor = timeExplode;
                explodeWait = PhaseMachine.WaitFor(timeExplode);
            }
            r.stage = 1;
            return explodeWait != null ? r.Wait(explodeWait) : r.NextFrame();
        }
        if (r.stage == 1)
        {
            zoneExploded = true;
            toxicZone?.ToxicExplode(ZoneLive);
            InGameSound.Instance.BossPartExplode();
            int a = Random.Range(0, 360);
            fxGrow?.Play();
            for (int i = 0; i < spiralShot.Count && i < 2; i++)
            {
                if (spiralShot[i] == null) continue;
                spiralShot[i].startAngle = a;
                spiralShot[i].Shot();
            }
            r.first = spiralShot.Count > 0 ? spiralShot[0] : null;
            r.stage = 2;
        }
        var first = r.first as SpiralMultiShot;
        if (first != null && first.isShooting) return r.NextFrame();
        r.first = null;
        bossControl?.RemoveGreenBulletHell(this);
        Pooling.Instance.ReturnBullet(this, 0f);
        return false;
    }

    /// <summary>
    /// Back to the pool; a zone that has not exploded yet goes back to its own pool too (its ring would
    /// otherwise stay on screen for good). The boss empties its list itself.
    /// </summary>
    public void ClearBullet()
    {
        StopAllCoroutines();
        if (!zoneExploded && toxicZone != null) toxicZone.DestroyToxicZone();
        toxicZone = null;
        Pooling.Instance.ReturnBullet(this, 0f);
    }
}
