namespace Quorvex.Engine;

/// <summary>
/// Moves a bullet taken from a pool by its <see cref="ShotMotion"/>. The shot-pattern system steps every
/// flying bullet once per frame; a bullet that leaves the play area or outlives its auto-release time goes back
/// to the pool it came from. Deactivating the bullet (the game releasing it) stops it and resets its
/// transform for the next use.
/// </summary>
public class ShotBullet : ShotComponent
{
    [NonCloned] internal int flyingIndex = -1;
    [NonCloned] internal int movedFrame = -1;
    [NonCloned] private ShotMotion state;
    [NonCloned] private ShotPlane plane;
    [NonCloned] private IShotBulletPool pool;
    [NonCloned] private bool shooting;
    [NonCloned] private bool entered;

    /// <summary>True from <see cref="Shot"/> until the bullet is stopped, released or deactivated.</summary>
    public bool isShooting => shooting;

    /// <summary>The heading shown now, degrees.</summary>
    public float angle => state.shown.degrees;

    /// <summary>The speed now, units per second.</summary>
    public float speed => state.currentSpeed;

    /// <summary>The plane the bullet flies in.</summary>
    public ShotPlane shotPlane => plane;

    /// <summary>The motion it was launched with, running state included.</summary>
    public ShotMotion motion => state;

    /// <summary>
    /// Launches the bullet: it takes the heading and moves its first step at once. Ignored while it
    /// is already flying. The pool is where it goes back to (the world's pool when none is given).
    /// </summary>
    public void Shot(in ShotMotion launch, ShotPlane inPlane = ShotPlane.XY, IShotBulletPool fromPool = null)
    {
        if (shooting) return;
        if (entity == null || !entity.activeInHierarchy)
        {
            Debug.LogWarning("Bullet " + name + " cannot fly while inactive.");
            return;
        }
        var system = shotSystem;
        state = launch;
        plane = inPlane;
        pool = fromPool;
        shooting = true;
        state.Begin();

        Vector3 p = myTransform.position;
        state.Move(system.deltaTime, ref p, plane, out _);
        myTransform.SetPositionAndRotation(p, state.shown.Rotation(plane));
        movedFrame = entity.world.Time.frameCount;
        system.Register(this);

        entered = false;
        if ((state.autoRelease && state.autoReleaseTime <= 0f) || LeftPlay(system, p)) Release();
    }

    /// <summary>Stops moving where it is; the bullet stays active.</summary>
    public void Stop()
    {
        shooting = false;
        shotSystem.Unregister(this);
    }

    /// <summary>
    /// Gives the flying bullet back to its pool once it has flown that many more seconds of shot time
    /// (at once for 0 or less). Ignored while it is not flying.
    /// </summary>
    public void ReleaseAfter(float seconds)
    {
        if (!shooting) return;
        if (seconds <= 0f)
        {
            Release();
            return;
        }
        state.autoRelease = true;
        state.autoReleaseTime = state.age + seconds;
    }

    /// <summary>Gives the bullet back to the pool it was taken from.</summary>
    public void Release()
    {
        var to = pool ?? shotSystem.Pool;
        Stop();
        to.Release(entity);
    }

    internal void Advance(float dt)
    {
        Transform t = myTransform;
        Vector3 p = t.position;
        if (state.Tick(dt, ref p, plane, out bool turned))
        {
            if (turned) t.SetPositionAndRotation(p, state.shown.Rotation(plane));
            else t.position = p;
        }
        if ((state.autoRelease && state.age >= state.autoReleaseTime) || LeftPlay(shotSystem, p)) Release();
    }

    // A bullet fired from just outside the area (an enemy still entering) must not vanish at once: it
    // ends when it leaves after having been inside, or when it strays beyond the far margin.
    private bool LeftPlay(ShotPatternSystem system, Vector3 p)
    {
        if (!system.IsOutside(p, plane))
        {
            entered = true;
            return false;
        }
        return entered || system.IsOutside(p, plane, system.FarMargin);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (shooting || flyingIndex >= 0) Stop();
        // Reset for the next take: the pool places the bullet again before it flies.
        if (entity != null && !destroyed) myTransform.SetLocalPositionAndRotation(Vector3.zero, Quaternion.identity);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (flyingIndex >= 0) shotSystem.Unregister(this);
    }

    /// <inheritdoc />
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        flyingIndex = -1;
        movedFrame = -1;
        shooting = false;
        state = default;
        pool = null;
    }
}
