using System.Collections;

namespace Quorvex;

/// <summary>
/// The ship's sine-wave spread: lines of <see cref="_WayNum"/> bullets around <see cref="_CenterAngle"/>,
/// each bullet swinging on a sine wave as it flies and carrying the shot's damage. With the defaults a
/// shot is three lines 0.1 s apart (four, four and two bullets) at 175, 185, 165 and 195 degrees.
/// </summary>
public class ShipSinShot : ShipPatternBaseShot
{
    public const string BadSettings = BadSpreadSettings;

    public int _WayNum = 4;
    public float _CenterAngle = 180f;
    public float _WaveRangeSize = 40f;
    public float _WaveSpeed = 10f;
    public float _BetweenAngle = 10f;
    public float _NextLineDelay = 0.1f;
    public float damage = 1f;
    public float countTime;


    public ShipSinShot()
    {
        _BulletNum = 10;
        _BulletSpeed = 2f;
        _AutoReleaseTime = 10f;
    }

    public void SetCenterAngle(float centerAngle) => _CenterAngle = centerAngle;

    public void SetWaveSpeed(float waveSpeed) => _WaveSpeed = waveSpeed;

    public void SetWaveRangeSize(float waveRangeSize) => _WaveRangeSize = waveRangeSize;

    public void SetBulletSpeed(float bulletSpeed) => _BulletSpeed = bulletSpeed;

    /// <summary>Fires one spread; unusable settings are reported and fire nothing; a running shot ignores it.</summary>
    public override void Shot() => ShootSineSpread(_WayNum, _CenterAngle, _BetweenAngle, _NextLineDelay, _WaveSpeed, _WaveRangeSize, giveDamage ??= GiveDamage);

    /// <summary>The heading of a way: way 0 on the base, odd ways to one side, even ways to the other.</summary>
    public float WayAngle(int way) => SpreadWayAngle(way, _WayNum, _CenterAngle, _BetweenAngle);

    [NonCloned] private Action<ShipPatternBullet> giveDamage;

    private void GiveDamage(ShipPatternBullet bullet)
    {
        var hit = bullet.GetComponent<Bullet>();
        if (hit != null) hit.damage = damage;
    }
}
