namespace Quorvex;

/// <summary>
/// The homing electric ball: its mover alone moves it (the set-up's direction and speed do not), steering it
/// for at most three seconds before it coasts, and it leaves play only once it is more than
/// <see cref="radiusBoucing"/> beyond an edge of the play area. A hit or a clear of the enemy bullets
/// does not end it.
/// </summary>
public class VisionElectricBallElectric : Bullet
{
    /// <summary>Stop the mover when the ball leaves play or the view.</summary>
    public bool isSeeking;
    public float radiusBoucing = 2f;
    public float movingSpeed;
    public float rotateSpeed;
    public VisionElectricBallSeeking visionSeeking;

    protected override void Awake()
    {
        base.Awake();
        if (visionSeeking == null) visionSeeking = GetComponent<VisionElectricBallSeeking>();
    }

    /// <summary>Starts the ball toward the target; a zero direction starts it straight at the target.</summary>
    public void Shoot(Transform target, Vector2 moveDirection, float speed)
    {
        if (visionSeeking == null) return;
        visionSeeking.Cancel();
        visionSeeking.TargetSeeking(target, rotateSpeed, speed, new Vector3(moveDirection.x, moveDirection.y, 0f), true);
    }

    protected override void FixedUpdate()
    {
        if (!InPlay) return;
        Vector3 p = Transform.position;
        float m = radiusBoucing;
        if (p.x + m < Static.MinX || p.x - m > Static.MaxX || p.y - m > Static.MaxY || p.y + m < Static.MinY) Leave();
    }

    private void Leave()
    {
        if (isSeeking) StopMover();
        StopAllCoroutines();
        if (GameController.Instance != null) GameController.Instance.RemoveEnemyBullet(this, false);
        else Pooling.Instance.ReturnBullet(this, 0f);
    }

    private void StopMover()
    {
        if (visionSeeking != null) visionSeeking.Cancel();
    }

    /// <summary>The ball is not used up by what it touches, nor by a clear.</summary>
    public override void Hit(BaseEnemy enemy, bool isClear) { }

    protected override void OnBecameInvisible()
    {
        base.OnBecameInvisible();
        if (isSeeking) StopMover();
    }
}
