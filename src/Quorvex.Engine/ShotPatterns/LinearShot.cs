using System.Collections;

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
    protected override IEnumerator Volley(int wave)
    {
        for (int i = 0; i < bulletCount; i++)
        {
            if (i > 0 && betweenDelay > 0f) yield return Wait(betweenDelay);
            if (Fire(bulletSpeed, angle) == null) yield break;
        }
    }
}
