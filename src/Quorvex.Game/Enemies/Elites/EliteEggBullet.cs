namespace Quorvex;

/// <summary>
/// An egg of the Egg elite's rings: it is laid at a fraction of its speed and small, and over its first
/// moments it grows to full size and speeds up, wobbling as it flies; it goes back to its pool when it
/// leaves the screen. Its set-up's two extra values are the growing time in seconds and the starting
/// fraction of speed and size.
/// </summary>
public class EliteEggBullet : Bullet
{
    public const float WobbleDegrees = 14f;
    public const float WobbleRate = 9f;

    public float growTime = 0.2f;
    public float startShare = 0.5f;
    public float age;

    private Vector3 fullStep;
    private float heading;

    public override void Setup(Vector2 dir, float speed, float damage, object[] args)
    {
        base.Setup(dir, speed, damage, args);
        if (args != null && args.Length >= 2 && args[0] is float grow && args[1] is float share)
        {
            growTime = grow;
            startShare = share;
        }
        fullStep = direction;
        age = 0f;
        heading = Mathf.Atan2(dir.y, dir.x) * Mathf.Rad2Deg + 90f;
        Grow(0f);
    }

    protected override void FixedUpdate()
    {
        age += fixedDeltaTime;
        float k = Grow(growTime > 0f ? Mathf.Clamp01(age / growTime) : 1f);
        direction = fullStep * k;
        var t = Transform;
        t.eulerAngles = new Vector3(0f, 0f, heading + Mathf.Sin(age * WobbleRate) * WobbleDegrees);
        base.FixedUpdate();
    }

    // Scales the egg to its share of full size at this point of its growth; returns the share.
    private float Grow(float u)
    {
        float k = Mathf.Lerp(startShare, 1f, u);
        Transform.localScale = new Vector3(k, k, 1f);
        return k;
    }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        LeaveScreen();
    }
}
