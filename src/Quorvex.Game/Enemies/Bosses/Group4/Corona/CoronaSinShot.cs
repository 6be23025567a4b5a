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

    protected override string SettingsProblem() => SineSettingsProblem(_WayNum);

    protected override float VolleyStep(int wave, int step) =>
        SineLineStep(step, _WayNum, _CenterAngle, _BetweenAngle, _NextLineDelay, _WaveSpeed, _WaveRangeSize);
}
