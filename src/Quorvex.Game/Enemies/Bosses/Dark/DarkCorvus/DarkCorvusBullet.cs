namespace Quorvex;

/// <summary>
/// DarkCorvus's gun bullet: the shot that fired it moves it; well outside the screen (3 units past an
/// edge) it leaves play. Becoming invisible does nothing, so bullets curving back stay.
/// </summary>
public class DarkCorvusBullet : Bullet
{
    public Vector2 maxX;
    public Vector2 maxY;
    public float sizeOffset = 3f;

    protected override void Awake()
    {
        base.Awake();
        maxX = new Vector2(Static.MinX, Static.MaxX);
        maxY = new Vector2(Static.MinY, Static.MaxY);
    }

    // It goes back to its pool rather than only switching off: a switched-off bullet that was never
    // returned would never be handed out again, and a long fight would keep making new ones.
    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Transform.position;
        if (p.x < maxX.x - sizeOffset || p.x > maxX.y + sizeOffset || p.y < maxY.x - sizeOffset || p.y > maxY.y + sizeOffset) LeaveScreen();
    }
}
