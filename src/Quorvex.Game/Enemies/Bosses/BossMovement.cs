namespace Quorvex;

/// <summary>The standard boss movements: a side-to-side swing, the boss swing between two turning points, and the move to the middle.</summary>
public class BossMovement : AGameComponent
{
    public Transform myTransform;
    public float swingX;
    public float swingSpeed = 0.55f;
    public float swingSpeedB = 0.55f;
    public int direction = -1;
    public float directionB = -1f;
    public Action actionSwingB;
    public BossMovementType movementType;

    private Action swingLegDone;
    private Action swingBLegDone;

    protected override void Awake()
    {
        myTransform = transform;
        swingLegDone = SwingLegDone;
        swingBLegDone = SwingBLegDone;
    }

    private Transform Body => myTransform != null ? myTransform : myTransform = transform;

    /// <summary>Stops the running movement and starts the given one; Teleport does nothing else.</summary>
    public void StartMovement(BossMovementType type)
    {
        StopAllCoroutines();
        movementType = type;
        var t = Body;
        Vector3 p = t.position;
        switch (type)
        {
            case BossMovementType.Swing:
            {
                var end = new Vector3(swingX * direction, p.y, 0f);
                float duration = Mathf.Abs(end.x - p.x) / swingSpeed;
                Swing(t, duration, end);
                break;
            }
            case BossMovementType.SwingBoss:
                SwingB(t, swingSpeedB / 2f, new Vector3(directionB, p.y, 0f), Ease.InOutQuad);
                break;
            case BossMovementType.MoveToMiddle:
                MoveToMiddle();
                break;
        }
    }

    /// <summary>Stops the routines and kills every tween of the body without completing it.</summary>
    public void StopMovement()
    {
        StopAllCoroutines();
        Body.KillTweens();
    }

    public void PauseMovement() => Body.PauseTweens();

    public void PlayMovement() => Body.PlayTweens();

    public void MoveToMiddle()
    {
        var middle = new Vector3((Static.MaxX + Static.MinX) / 2f, (Static.MaxY + Static.MinY) / 2f, 0f);
        Body.TweenPosition(middle, 1f).SetEase(Ease.Linear).SetRecyclable();
    }

    public void PlaySwingBoss(float bossRad, float speedBMove, Action callback)
    {
        actionSwingB = callback;
        swingSpeedB = speedBMove;
        directionB = Static.MinX + bossRad;
        StartMovement(BossMovementType.SwingBoss);
    }

    /// <summary>Takes effect from the next leg of the boss swing.</summary>
    public void UpdateSpeedSwingBoss(float speedBRotate) => swingSpeedB = speedBRotate;

    private void Swing(Transform s, float duration, Vector3 endPoint) =>
        s.TweenPosition(endPoint, duration).SetEase(Ease.InOutQuad).OnComplete(swingLegDone).SetRecyclable();

    // Every later leg crosses the whole width, mirrored at each end.
    private void SwingLegDone()
    {
        direction = -direction;
        var t = Body;
        Swing(t, 2f * swingX / swingSpeed, new Vector3(swingX * direction, t.position.y, 0f));
    }

    // The first leg from wherever the boss stands eases in and out; the legs between the turning points are linear.
    private void SwingB(Transform s, float duration, Vector3 endPoint, Ease ease) =>
        s.TweenPosition(endPoint, duration).SetEase(ease).OnComplete(swingBLegDone).SetRecyclable();

    private void SwingBLegDone()
    {
        directionB = -directionB;
        actionSwingB?.Invoke();
        var t = Body;
        SwingB(t, swingSpeedB, new Vector3(directionB, t.position.y, 0f), Ease.Linear);
    }
}
