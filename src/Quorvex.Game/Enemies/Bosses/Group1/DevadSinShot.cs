namespace Quorvex;

/// <summary>
/// Devad's sine gun: a fan of waving bullets (the shot library's sine-wave fan) whose bullets also jump
/// back to their launch speed whenever they slow below <see cref="accelerationSpeedReset"/>, and with
/// pause-and-resume on move and stand in turns (the clock starts again after each pause). It is fired
/// directly by the fight rather than through the boss's named guns.
/// </summary>
public class DevadSinShot : SineWaveShot
{
    public bool useAccelerationSpeedReset;
    public float accelerationSpeedReset;

    public void SetCenterAngle(float value) => centerAngle = value;

    public void SetWaveSpeed(float value) => waveSpeed = value;

    public void SetWaveRangeSize(float value) => waveRangeSize = value;

    public void SetBulletSpeed(float value) => bulletSpeed = value;

    protected override void ConfigureMotion(ref ShotMotion motion)
    {
        base.ConfigureMotion(ref motion);
        motion.repeatPause = true;
        motion.useSpeedReset = useAccelerationSpeedReset;
        motion.speedResetBelow = accelerationSpeedReset;
    }
}
