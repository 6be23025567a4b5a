namespace Quorvex;

/// <summary>
/// Base of PlashSpeed's own pattern shots: the ship's pattern shot base (the shot library's pool, clock,
/// controller and routine runner, and the finish callbacks registered by name) whose bullets may also
/// jump back to their launch speed when they slow below <see cref="_AccelerationSpeedReset"/>, and whose
/// pause repeats for as long as a bullet lives.
/// </summary>
public abstract class PlashSpeedPatternBaseShot : ShipPatternBaseShot
{
    public bool _UseAccelerationSpeedReset;
    public float _AccelerationSpeedReset;

    /// <summary>The bullet's mover is a <see cref="PlashSpeedPatternBullet"/> carrying this shot's speed reset.</summary>
    protected override ShipPatternBullet MoverOf(Entity bullet) => PlashSpeedPatternBullet.On(bullet, _UseAccelerationSpeedReset, _AccelerationSpeedReset);
}

/// <summary>The mover of a PlashSpeed pattern bullet: the ship's pattern mover with the speed reset and a repeating pause.</summary>
public class PlashSpeedPatternBullet : ShipPatternBullet
{
    public bool _UseAccelerationSpeedReset;
    public float _AccelerationSpeedReset;

    /// <summary>The bullet's PlashSpeed mover (added when it has none), set to the shot's speed reset.</summary>
    public static PlashSpeedPatternBullet On(Entity bullet, bool useReset, float speedReset)
    {
        var mover = bullet.GetComponent<PlashSpeedPatternBullet>() ?? bullet.AddComponent<PlashSpeedPatternBullet>();
        mover.SetAccelerationSpeedReset(useReset, speedReset);
        return mover;
    }

    public void SetAccelerationSpeedReset(bool useReset, float speedReset)
    {
        _UseAccelerationSpeedReset = useReset;
        _AccelerationSpeedReset = speedReset;
    }

    protected override void ConfigureMotion(ref ShotMotion motion)
    {
        motion.repeatPause = true;
        motion.useSpeedReset = _UseAccelerationSpeedReset;
        motion.speedResetBelow = _AccelerationSpeedReset;
    }
}

/// <summary>
/// PlashSpeed's sine shot: lines of <see cref="_WayNum"/> bullets around <see cref="_CenterAngle"/>, each
/// swinging its heading on a sine wave. With the defaults a shot is three lines 0.1 s apart, of four, four and
/// two bullets, at 165 to 195 degrees. No routine of the boss fires it.
/// </summary>
public class PlashSpeedSinShot : PlashSpeedPatternBaseShot
{
    public int _WayNum = 4;
    public float _CenterAngle = 180f;
    public float _WaveRangeSize = 40f;
    public float _WaveSpeed = 10f;
    public float _BetweenAngle = 10f;
    public float _NextLineDelay = 0.1f;
    public float countTime;

    public PlashSpeedSinShot()
    {
        _BulletNum = 10;
        _BulletSpeed = 2f;
        _AutoReleaseTime = 10f;
    }

    public void SetCenterAngle(float value) => _CenterAngle = value;

    public void SetWaveSpeed(float value) => _WaveSpeed = value;

    public void SetWaveRangeSize(float value) => _WaveRangeSize = value;

    public void SetBulletSpeed(float value) => _BulletSpeed = value;

    /// <summary>Fires one spread; unusable settings are reported and fire nothing; a running shot ignores it.</summary>
    public override void Shot() => ShootSineSpread(_WayNum, _CenterAngle, _BetweenAngle, _NextLineDelay, _WaveSpeed, _WaveRangeSize, null);
}
