namespace Quorvex;

/// <summary>
/// Coral's bubble: it loses 15 % of its launch speed every second and swells to a random size. The speed
/// is not bounded, so after about 6.7 s it drifts back the way it came. It leaves the pool small whatever
/// size it had when it went back.
/// </summary>
public class BubbleBullet : Bullet
{
    public Vector3 dir;
    public float speed;
    public float deltaVelo;
    public float speedBigger;
    public float maxScale;

    /// <summary>The scale every bubble starts at (a template setting).</summary>
    public Vector3 startScale = Vector3.one;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        Transform.localScale = startScale;
        speedBigger = 2f * (1f + Random.Range(-50, 50) / 100f);
        maxScale = 1.6f * (1f + Random.Range(-20, 20) / 100f);
        this.dir = new Vector3(dir.x, dir.y, 0f);
        deltaVelo = speed * 0.15f * Time.fixedDeltaTime;
        this.speed = speed;
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        float step = Time.fixedDeltaTime;
        speed -= deltaVelo;
        direction = dir * (speed * step);
        base.FixedUpdate();
        var t = Transform;
        Vector3 s = t.localScale;
        if (s.x < maxScale)
        {
            float grow = speedBigger * step;
            t.localScale = new Vector3(s.x + grow, s.y + grow, s.z);
        }
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }
}
