namespace Quorvex;

/// <summary>
/// The mover of the homing electric ball: the shared homing step, which stops steering once the target is
/// less than 2.3 units away or once a seek has steered for three seconds; then the ball coasts. A seek that
/// picks a new target (its own was switched off) counts its three seconds afresh.
/// </summary>
public class VisionElectricBallSeeking : Seeking
{
    /// <summary>How near the target may come before the ball stops steering.</summary>
    public const float NearDistance = 2.3f;

    /// <summary>Seconds a seek steers before the ball coasts straight on.</summary>
    public const float SeekingTime = 3f;

    protected override float StopDistance => NearDistance;

    // The time the current seek has steered, and the target it steers at.
    private float seekingElapsed;
    private Transform clockTarget;

    /// <summary>Starts a seek with no acceleration, no top speed and a seeking time of three seconds.</summary>
    public new void TargetSeeking(Transform target, float rotateSpeed, float movingSpeed, Vector3 initDirection, bool lookAtTarget)
    {
        seekingElapsed = 0f;
        clockTarget = target;
        base.TargetSeeking(target, rotateSpeed, movingSpeed, initDirection, lookAtTarget);
    }

    /// <summary>The seek's clock: past the seeking time the mover stops steering.</summary>
    protected override void FixedUpdate()
    {
        if (!isSeeking || stopSeeking) return;
        if (target != clockTarget)
        {
            clockTarget = target;
            seekingElapsed = 0f;
        }
        seekingElapsed += Time.fixedDeltaTime;
        if (seekingElapsed > SeekingTime) stopSeeking = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        clockTarget = null;
        seekingElapsed = 0f;
    }
}
