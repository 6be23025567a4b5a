namespace Quorvex;

/// <summary>
/// The sine-wave shot of Corona (and MegaDiver): lines of <see cref="NWayShot.wayNum"/> bullets around the
/// centre angle, alternating to either side of it (0, +1, −1, +2, … steps), each bullet weaving on a sine
/// wave whenever the wave speed is positive. A negative wave range mirrors the wave, so two guns with
/// opposite ranges fire streams that weave as mirror images. A shot while one is running fires nothing.
/// </summary>
public class CoronaSinShot : SineWaveShot
{
    public CoronaSinShot()
    {
        wayNum = 4;
        centerAngle = 180f;
        waveRangeSize = 40f;
        waveSpeed = 10f;
        betweenAngle = 10f;
        nextLineDelay = 0.1f;
        bulletCount = 10;
        bulletSpeed = 2f;
        autoReleaseTime = 10f;
    }

    public void SetCenterAngle(float value) => centerAngle = value;

    public void SetWaveSpeed(float value) => waveSpeed = value;

    public void SetWaveRangeSize(float value) => waveRangeSize = value;

    public void SetBulletSpeed(float value) => bulletSpeed = value;
}
