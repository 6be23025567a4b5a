namespace Quorvex;

/// <summary>
/// The sine-wave shot of Corona (and MegaDiver): lines of <see cref="_WayNum"/> bullets around the centre angle,
/// alternating to either side of it (0, +1, −1, +2, … steps), <see cref="_NextLineDelay"/> seconds apart, each bullet
/// weaving on a sine wave whenever the wave speed is positive. A negative wave range mirrors the wave, so two guns
/// with opposite ranges fire streams that weave as mirror images. A shot while one is running fires nothing.
/// </summary>
public class CoronaSinShot : CoronaPatternBaseShot
{
    public int _WayNum = 4;
    public float _CenterAngle = 180f;
    public float _WaveRangeSize = 40f;
    public float _WaveSpeed = 10f;
    public float _BetweenAngle = 10f;
    public float _NextLineDelay = 0.1f;

    public CoronaSinShot()
    {
        _BulletNum = 10;
        _BulletSpeed = 2f;
        _AutoReleaseTime = 10f;
    }

    public void SetCenterAngle(float value) => _CenterAngle = value;

    public void SetWaveSpeed(float value) => _WaveSpeed = value;

    public void SetWaveRangeSize(float value) => _WaveRangeSize = value;

    public void SetBulletSpeed(float value) => _BulletSpeed = value;

    protected override string SettingsProblem() =>
        _BulletNum < 1 || _BulletSpeed <= 0f || _WayNum < 1 ? NWayShot.BadCountSpeedOrWays : WaveProblem();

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
        for (; next < _BulletNum; next++)
        {
            if (!resumed && way >= _WayNum)
            {
                way = 0;
                if (_NextLineDelay > 0f) return _NextLineDelay;
            }
            resumed = false;
            var bullet = GetBullet(myTransform.position, myTransform.rotation, false);
            if (bullet == null) return VolleyEnd;
            ShotBullet(bullet, _BulletSpeed, ShotAngles.FanAngle(_CenterAngle, _BetweenAngle, _WayNum, way), false, null, 0f, true, _WaveSpeed, _WaveRangeSize);
            AutoReleaseBulletEntity(bullet.entity);
            way++;
        }
        return VolleyEnd;
    }

    [NonCloned] private int next, way;
}
