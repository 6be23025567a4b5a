namespace Quorvex;

/// <summary>
/// The mover of the homing electric ball: the shared homing step, which stops steering once the target is
/// less than 2.3 units away; the ball ends the steering after three seconds and then coasts.
/// </summary>
public class VisionElectricBallSeeking : Seeking
{
    /// <summary>How near the target may come before the ball stops steering.</summary>
    public const float NearDistance = 2.3f;

    protected override float StopDistance => NearDistance;
}
