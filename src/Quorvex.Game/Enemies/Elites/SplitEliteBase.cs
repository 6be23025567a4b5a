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
    public IEnumerator ShootQuickShot() => ReusableRoutine.Free(quickShots).Set(this);

    // Every act (5 s apart) starts a series: kept, with a spare for one started while the last still runs.
    private readonly List<QuickShotRun> quickShots = new(2) { new QuickShotRun(), new QuickShotRun() };

    // Step for step the series it replaces: a frame passes before each look at the gap, as the loop's waits did.
    private sealed class QuickShotRun : ReusableRoutine
    {
        private SplitEliteBase elite;
        private Transform part;
        private float speed, t;
        private int shots, phase;

        public QuickShotRun Set(SplitEliteBase owner)
        {
            elite = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var e = elite;
            if (phase == 0)
            {
                e.SeriesMark();
                speed = 1.5f * e.bulletSpeed;
                e.Bob(false, false);
                e.fxCharge?.Play();
                part = e.SeriesPart;
                t = 0f;
                shots = 0;
                phase = 1;
                WaitFor(e.steps.TimedAimTurn(part, QuickTurnTime));
                return true;
            }
            if (phase == 2)
            {
                var ship = EliteAim.Ship;
                Vector3 p = e.transform.position;
                if (ship != null)
                {
                    Vector3 d = ship.position - p;
                    part.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(d.y, d.x) * Mathf.Rad2Deg + 90f);
                }
                t += Time.deltaTime;
                if (t >= QuickShotGap)
                {
                    t = 0f;
                    EliteAim.Shoot(QuickShotBullet, e.transform, EliteAim.ToShip(p), speed, NormalAttackDamage, true);
                    shots++;
                }
            }
            if (shots < QuickShots)
            {
                phase = 2;
                return true;
            }
            e.SeriesMark();
            part.TweenRotation(Vector3.zero, 0.15f).OnComplete(e.seriesDone).SetRecyclable();
            return false;
        }
    }

    private void BobAfterSeries() => Bob(true, true);
}
