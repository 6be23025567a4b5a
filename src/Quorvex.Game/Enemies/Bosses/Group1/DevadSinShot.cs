namespace Quorvex;

/// <summary>
/// Devad's sine gun: lines of <see cref="_WayNum"/> bullets around <see cref="_CenterAngle"/>, alternating to
/// either side of it (0, +1, −1, +2, … steps), <see cref="_NextLineDelay"/> seconds apart, each bullet swinging
/// on a sine wave as it flies. With the defaults a shot is lines of 4, 4 and 2 bullets 0.1 s apart at 175, 185,
/// 165 and 195 degrees. A shot while one is running fires nothing.
/// </summary>
public class DevadSinShot : DevadUbhBaseShot
{
    public int _WayNum = 4;
    public float _CenterAngle = 180f;
    public float _WaveRangeSize = 40f;
    public float _WaveSpeed = 10f;
    public float _BetweenAngle = 10f;
    public float _NextLineDelay = 0.1f;

    public DevadSinShot()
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
