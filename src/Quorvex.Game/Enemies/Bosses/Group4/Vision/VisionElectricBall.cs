namespace Quorvex;

/// <summary>
/// Vision's plain electric ball: it falls straight along its set-up direction and leaves play only once it
/// is below y −15; neither a hit nor a clear of the enemy bullets ends it.
/// </summary>
public class VisionElectricBall : Bullet
{
    public const float BottomY = -15f;

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        base.FixedUpdate();
        if (Transform.position.y < BottomY) LeaveScreen();
    }

    public override void Hit(BaseEnemy enemy, bool isClear) { }
}
