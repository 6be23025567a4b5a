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
/// PlashSpeed's sine shot: the ship's sine spread (its settings and defaults: three lines 0.1 s apart, of four,
/// four and two bullets, at 165 to 195 degrees) with PlashSpeed's bullet mover, and no damage written to its
/// bullets. No routine of the boss fires it.
/// </summary>
public class PlashSpeedSinShot : ShipSinShot
{
    public bool _UseAccelerationSpeedReset;
    public float _AccelerationSpeedReset;

    protected override ShipPatternBullet MoverOf(Entity bullet) => PlashSpeedPatternBullet.On(bullet, _UseAccelerationSpeedReset, _AccelerationSpeedReset);

    public override void Shot() => ShootSineSpread(_WayNum, _CenterAngle, _BetweenAngle, _NextLineDelay, _WaveSpeed, _WaveRangeSize, null);
}
