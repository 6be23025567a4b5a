using System.Collections;

namespace Quorvex;

/// <summary>
/// The ship's sine-wave spread: lines of <see cref="_WayNum"/> bullets around <see cref="_CenterAngle"/>,
/// each bullet swinging on a sine wave as it flies and carrying the shot's damage. With the defaults a
/// shot is three lines 0.1 s apart (four, four and two bullets) at 175, 185, 165 and 195 degrees.
/// </summary>
public class ShipSinShot : ShipPatternBaseShot
{
    public const string BadSettings = "Cannot shot because BulletNum or BulletSpeed or WayNum is not set.";

    public int _WayNum = 4;
    public float _CenterAngle = 180f;
    public float _WaveRangeSize = 40f;
    public float _WaveSpeed = 10f;
    public float _BetweenAngle = 10f;
    public float _NextLineDelay = 0.1f;
    public float damage = 1f;
    public float countTime;

    [NonCloned] private ShotWait lineWait;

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
    public override void Shot()
    {
        if (_BulletNum < 1 || _BulletSpeed <= 0f || _WayNum < 1)
        {
            Debug.LogWarning(BadSettings);
            return;
        }
        if (_Shooting) return;
        _Shooting = true;
        StartCoroutine(Spread());
    }

    /// <summary>The heading of a way: way 0 on the base, odd ways to one side, even ways to the other.</summary>
    public float WayAngle(int way)
    {
        float baseAngle = _CenterAngle - (_WayNum % 2 == 0 ? _BetweenAngle / 2f : 0f);
        if (way == 0) return baseAngle;
        return way % 2 == 1 ? baseAngle + (way + 1) / 2 * _BetweenAngle : baseAngle - way / 2 * _BetweenAngle;
    }

    private IEnumerator Spread()
    {
        int way = 0;
        for (int i = 0; i < _BulletNum; i++)
        {
            if (way >= _WayNum)
            {
                way = 0;
                if (_NextLineDelay > 0f) yield return (lineWait ??= new ShotWait()).For(shotSystem, _NextLineDelay);
            }
            var bullet = GetBullet(myTransform.position, myTransform.rotation, false);
            if (bullet == null) break;
            var hit = bullet.GetComponent<Bullet>();
            if (hit != null) hit.damage = damage;
            ShotBullet(bullet, _BulletSpeed, WayAngle(way), false, null, 0f, true, _WaveSpeed, _WaveRangeSize);
            AutoReleaseBulletEntity(bullet.entity);
            way++;
        }
        FinishedShot();
    }
}
