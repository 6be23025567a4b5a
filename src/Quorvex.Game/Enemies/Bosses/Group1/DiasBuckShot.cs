namespace Quorvex;

/// <summary>
/// Dias's big splitting shot ("DiasBigBullet"): it flies straight for <see cref="timeScatter"/> seconds of
/// physics steps, then bursts into small bullets from one of its two guns: onward along its flight, or (in
/// hard mode) around itself with the second gun's own angles. It leaves without a burst when it passes
/// the play area widened by a unit, and a hit or a clearing explodes it without one.
/// </summary>
public class DiasBuckShot : Bullet
{
    public const string PoolName = "DiasBigBullet";
    public const float ExplosionLife = 1f;

    // Thirty steps of 0.02 s add up to a hair under 0.6 in floats; the burst is due on that step.
    private const float StepSlack = 1e-4f;

    public ShotPattern shotToDir;
    public ShotPattern shotToAround;
    public float timeScatter = 0.6f;
    public float minY;
    public float minX;
    public float speed;
    public TrailRenderer trailRender;
    public float timeSpawn;
    public bool isSpawn;
    public ParticleSystem chargeEffect;
    public bool isHard;

    protected override void Awake()
    {
        base.Awake();
        minY = Static.MinY - 1f;
        minX = Static.MinX - 1f;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isSpawn = false;
    }

    /// <summary>Half the given speed is kept; the step stored in <see cref="Bullet.direction"/> is moved again by it each physics step.</summary>
    public override void Setup(Vector2 dir, float speed, float damage, object[] agrs)
    {
        float s = speed * 0.5f;
        base.Setup(dir, s, damage, agrs);
        this.speed = s;
        if (trailRender != null) trailRender.Clear();
        timeSpawn = 0f;
        isSpawn = true;
        if (chargeEffect != null) chargeEffect.Play();
        var t = Transform;
        Static.LookAtDirection2DMinus90(t, t.position + direction);
        if (shotToDir is RandomShot forward) forward.centerAngle = MathF.Atan2(direction.y, direction.x) * Mathf.Rad2Deg - 90f;
    }

    public void SetIsHard(bool hard) => isHard = hard;

    protected override void FixedUpdate()
    {
        if (!isSpawn || !InPlay) return;
        float step = fixedDeltaTime;
        var t = Transform;
        Vector3 p = t.position + direction * (speed * step);
        timeSpawn += step;
        if (p.y < minY || p.y > -minY || p.x < minX || p.x > -minX)
        {
            isSpawn = false;
            LeaveScreen();
            return;
        }
        t.position = p;
        if (timeSpawn + StepSlack < timeScatter) return;
        isSpawn = false;
        timeSpawn = 0f;
        Burst();
    }

    private void Burst()
    {
        InGameSound.Instance.EliteShoot();
        var gun = isHard ? shotToAround : shotToDir;
        if (gun != null) gun.Shot();
        Explode();
    }

    /// <summary>A hit or a clearing: no burst, the explosion at once.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        StopAllCoroutines();
        isSpawn = false;
        Explode();
    }

    public void ClearBullet() => base.Hit(null, true);

    private void Explode()
    {
        if (!InPlay) return;
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplosionLife);
        LeaveScreen();
    }
}
