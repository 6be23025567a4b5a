namespace Quorvex;

/// <summary>
/// The sine-wave shot of Corona (and MegaDiver): lines of <see cref="wayNum"/> bullets around the centre angle,
/// alternating to either side of it (0, +1, −1, +2, … steps), <see cref="nextLineDelay"/> seconds apart, each bullet
/// weaving on a sine wave whenever the wave speed is positive. A negative wave range mirrors the wave, so two guns
/// with opposite ranges fire streams that weave as mirror images. A shot while one is running fires nothing.
/// </summary>
public class CoronaSinShot : CoronaPatternBaseShot
{
    public int wayNum = 4;
    public float centerAngle = 180f;
    public float waveRangeSize = 40f;
    public float waveSpeed = 10f;
    public float betweenAngle = 10f;
    public float nextLineDelay = 0.1f;

    public CoronaSinShot()
    {
        bulletCount = 10;
        bulletSpeed = 2f;
        autoReleaseTime = 10f;
    }

    public void SetCenterAngle(float value) => centerAngle = value;

    public void SetWaveSpeed(float value) => waveSpeed = value;

    public void SetWaveRangeSize(float value) => waveRangeSize = value;

    public void SetBulletSpeed(float value) => bulletSpeed = value;

    protected override string SettingsProblem() =>
        bulletCount < 1 || bulletSpeed <= 0f || wayNum < 1 ? NWayShot.BadCountSpeedOrWays : WaveProblem();

    // A later step comes after the delay before a new line. The settings are read as each bullet goes, so a value
    // written during a shot holds for the bullets not yet fired.
    protected override float VolleyStep(int wave, int step)
    {
        bool resumed = step > 0;
        if (!resumed)
        {
            next = 0;
            way = 0;
        }
        for (; next < bulletCount; next++)
        {
            if (!resumed && way >= wayNum)
            {
                way = 0;
                if (nextLineDelay > 0f) return nextLineDelay;
            }
            resumed = false;
            var bullet = GetBullet(myTransform.position, myTransform.rotation, false);
            if (bullet == null) return VolleyEnd;
            ShotBullet(bullet, bulletSpeed, ShotAngles.FanAngle(centerAngle, betweenAngle, wayNum, way), false, null, 0f, true, waveSpeed, waveRangeSize);
            AutoReleaseBulletEntity(bullet.entity);
            way++;
        }
        return VolleyEnd;
    }

    [NonCloned] private int next, way;
}
