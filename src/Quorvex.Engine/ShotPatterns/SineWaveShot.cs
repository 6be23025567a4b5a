namespace Quorvex.Engine;

/// <summary>
/// A fan whose bullets swing their heading on a sine wave, <see cref="waveRangeSize"/> degrees wide, as
/// they fly (an <see cref="NWayShot"/> with waving bullets). With the defaults four ways point at 175,
/// 185, 165 and 195 degrees.
/// </summary>
public class SineWaveShot : NWayShot
{
    /// <summary>Full width of the swing, degrees.</summary>
    public float waveRangeSize = 40f;
    /// <summary>Speed of the swing; 0 leaves the heading unswung.</summary>
    public float waveSpeed = 10f;

    /// <inheritdoc />
    protected override void ConfigureMotion(ref ShotMotion motion)
    {
        motion.wave = true;
        motion.waveSpeed = waveSpeed;
        motion.waveRangeSize = waveRangeSize;
    }
}
