namespace Quorvex;

/// <summary>
/// The SnowMan's homing carrot: a heat-seeking missile that is cleared once it is more than
/// <see cref="sizeOffset"/> units outside the play area, homing or not.
/// </summary>
public class SnowManRocket : HeatSeekingMissile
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

    protected override void FixedUpdate()
    {
        if (InPlay)
        {
            Vector3 p = Transform.position;
            if (p.x < maxX.x - sizeOffset || p.x > maxX.y + sizeOffset || p.y < maxY.x - sizeOffset || p.y > maxY.y + sizeOffset)
            {
                ClearBullet();
                return;
            }
        }
        base.FixedUpdate();
    }

    /// <summary>The trail goes, homing stops and the carrot is back in its pool at once.</summary>
    public void ClearBullet()
    {
        if (trail != null) trail.enabled = false;
        if (seeking != null) seeking.stopSeeking = true;
        LeaveScreen();
    }
}
