namespace Quorvex.Engine;

/// <summary>
/// A straight stream: <see cref="ShotPattern.bulletCount"/> bullets along <see cref="angle"/>,
/// <see cref="betweenDelay"/> seconds apart (0: all in one frame, one on top of the other).
/// </summary>
public class LinearShot : ShotPattern
{
    /// <summary>Heading of the stream, degrees (180 is straight down).</summary>
    public float angle = 180f;
    /// <summary>Seconds between bullets.</summary>
    public float betweenDelay = 0.1f;

    /// <inheritdoc />
    protected override float VolleyStep(int wave, int step) => StreamStep(step, betweenDelay);

    /// <inheritdoc />
    protected override bool FireInStream(int index) => Fire(bulletSpeed, angle) != null;
}
