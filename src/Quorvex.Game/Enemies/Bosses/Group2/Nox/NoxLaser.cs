using System.Collections;

namespace Quorvex;

/// <summary>The boss's trigger on a ring meteor: it sets the meteor charging and bursting; its line and effects stay hidden.</summary>
public class NoxLaser : AGameComponent
{
    public LineRenderer laserLine;
    public Entity glowEffect;
    public Entity hitEffect;
    public bool shooting;

    private Transform myTransform;

    public Transform Handle => myTransform;

    protected override void Awake()
    {
        myTransform = transform;
        glowEffect?.SetActive(false);
        hitEffect?.SetActive(false);
        if (laserLine != null)
        {
            laserLine.enabled = false;
            laserLine.sortingOrder = 0;
        }
    }

    public void ShootLaser(float duration, NoxMeteor noxMeteor)
    {
        shooting = true;
        StartCoroutine(Laser(duration, noxMeteor));
    }

    public IEnumerator Laser(float duration, NoxMeteor noxMeteor)
    {
        var r = BossRoutine.Take(laserRuns, this, LaserStepFn);
        r.first = noxMeteor;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LaserStepFn = static r => ((NoxLaser)r.boss).LaserStep(r);

    // A trigger lasts a frame and comes every second or so: one kept routine, made with the boss, serves them.
    private readonly List<BossRoutine> laserRuns = BossRoutine.Kept(1);

    // Sets the meteor charging; the trigger ends the next frame.
    private bool LaserStep(BossRoutine r)
    {
        if (!r.First) return false;
        if (r.first is NoxMeteor meteor)
        {
            meteor.Available = false;
            meteor.StartCoroutine(meteor.ChargeAndExplode());
        }
        return r.NextFrame();
    }
}
