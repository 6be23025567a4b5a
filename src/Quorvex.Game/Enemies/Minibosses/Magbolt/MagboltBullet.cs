namespace Quorvex;

/// <summary>A bullet of Magbolt's stones: its picture turned at random, gone once it is well outside the play area.</summary>
public class MagboltBullet : BossBullet
{
    public const float Margin = 2.5f;

    public Transform sprite;
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;

    protected override void Awake()
    {
        base.Awake();
        minX = Static.MinX - Margin;
        maxX = Static.MaxX + Margin;
        minY = Static.MinY - Margin;
        maxY = Static.MaxY + Margin;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (sprite != null) sprite.localRotation = Quaternion.Euler(0f, 0f, Random.Range(0, 359));
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (p.x < minX || p.x > maxX || p.y < minY || p.y > maxY) LeaveScreen();
    }

    // It flies on off screen until it is well outside.
    protected override void OnBecameInvisible() { }
}
