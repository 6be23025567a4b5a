namespace Quorvex;

/// <summary>
/// A Butter missile: only its steering moves it, straight at the ship until close, then straight on. It
/// bursts on the ship, and goes back to its pool when it leaves the screen or drifts too far.
/// </summary>
public class ButterMissile : Bullet
{
    public const string ExplodeName = "HeatMissleExplode";
    public const float ExplodeTime = 1.5f;

    public ButterSeeking butterSeeking;
    public bool isSeeking;
    public float movingSpeed = 4f;
    public float rotateSpeed;
    public TrailRenderer trail;
    public float seekingRotateSpeed = 30f;

    protected override void Awake()
    {
        base.Awake();
        butterSeeking = GetComponent<ButterSeeking>();
        if (trail == null) trail = GetComponent<TrailRenderer>();
        if (trail != null) trail.enabled = false;
    }

    /// <summary>Launches the missile at the target from where the shooter placed it.</summary>
    public void Shoot(Transform launcher, Transform target)
    {
        InGameSound.Instance?.RocketLaunch(0.5f);
        if (trail != null)
        {
            trail.Clear();
            trail.enabled = true;
        }
        isSeeking = true;
        // The direction stays zero: the bullet base's own flight leaves the missile to its steering, but
        // still takes it back once it is too far from the camera.
        direction = Vector3.zero;
        base.Setup(Vector2.zero, 0f, damage, null);
        if (butterSeeking != null) butterSeeking.StartCoroutine(butterSeeking.TargetSeek(target, seekingRotateSpeed, movingSpeed, true, Transform.right, 0f, 0f));
    }

    /// <summary>The burst: steering off, the explosion, and back to the pool at once.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        isSeeking = false;
        if (trail != null) trail.enabled = false;
        if (butterSeeking != null) butterSeeking.Cancel();
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(ExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplodeTime);
        pool.ReturnBullet(this, 0f);
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (!isSeeking || !InPlay) return;
        if (butterSeeking != null) butterSeeking.Cancel();
        isSeeking = false;
        if (trail != null) trail.enabled = false;
        Pooling.Instance.ReturnBullet(this, 0f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isSeeking = false;
        if (butterSeeking != null) butterSeeking.Cancel();
    }
}
