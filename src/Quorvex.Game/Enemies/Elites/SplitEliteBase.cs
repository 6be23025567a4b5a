using System.Collections;

namespace Quorvex;

/// <summary>
/// What the Split elite and its clone share: the quick series of three shots at the ship, 0.25 s apart,
/// the turning part tracking the ship every frame. The split turns its body and keeps the series' ready
/// time; the clone turns as a whole.
/// </summary>
public abstract class SplitEliteBase : Elite
{
    public const string QuickShotBullet = "EnemyBulletSlow-Blue";
    public const float QuickShotGap = 0.25f;
    public const float QuickTurnTime = 0.3f;
    public const int QuickShots = 3;

    public ParticleSystem fxCharge;

    // The series' end, made with the elite (the copier binds a copy's to the copy): a series makes no callback.
    private Action seriesDone;

    protected override void Awake()
    {
        base.Awake();
        seriesDone = BobAfterSeries;
    }

    /// <summary>The part that turns to the ship during a series.</summary>
    protected abstract Transform SeriesPart { get; }

    /// <summary>The series has begun (before its turn) or fired its last shot.</summary>
    protected virtual void SeriesMark() { }

    /// <summary>The series: the mark, the charge glow and the turn, then three shots, the part tracking the ship each frame.</summary>
    public IEnumerator ShootQuickShot()
    {
        SeriesMark();
        float speed = 1.5f * bulletSpeed;
        Bob(false, false);
        fxCharge?.Play();
        var part = SeriesPart;
        yield return steps.TimedAimTurn(part, QuickTurnTime);
        float t = 0f;
        for (int shots = 0; shots < QuickShots; )
        {
            yield return null;
            var ship = EliteAim.Ship;
            Vector3 p = transform.position;
            if (ship != null)
            {
                Vector3 d = ship.position - p;
                part.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg + 90f);
            }
            t += Time.deltaTime;
            if (t >= QuickShotGap)
            {
                t = 0f;
                EliteAim.Shoot(QuickShotBullet, transform, EliteAim.ToShip(p), speed, NormalAttackDamage, true);
                shots++;
            }
        }
        SeriesMark();
        part.TweenRotation(Vector3.zero, 0.15f).OnComplete(seriesDone).SetRecyclable();
    }

    private void BobAfterSeries() => Bob(true, true);
}
