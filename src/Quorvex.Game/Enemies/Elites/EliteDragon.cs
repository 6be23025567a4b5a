using System.Collections;

namespace Quorvex;

/// <summary>
/// A tank elite with a laser on each side of its body, fired after the body has turned toward the ship,
/// and a fan burst opened by a random spray; the two attacks share its busy flag.
/// </summary>
public class EliteDragon : Tanker
{
    public Transform shootPoint;
    public LaserBeam laserL;
    public LaserBeam laserR;
    public ParticleSystem fxGunShoot;
    public RandomShot ranShots;

    private Action laserAimed;
    private Action turnedBack;

    protected override LaserBeam[] Lasers() => new[] { laserL, laserR };

    // The turns' ends are made with the elite (a copy's are bound to the copy), not at its first attacks in play.
    protected override void Awake()
    {
        base.Awake();
        laserAimed = ShootLaserNow;
        turnedBack = BobAgain;
    }

    // The turn's side comes from the x positions alone (a ship right above or below turns to minus the angle); the laser
    // shot starts when the turn ends. One step, kept (the laser loop runs it nested each round).
    protected override IEnumerator AimLaser() => dragonAim.Set(this);

    protected override IEnumerator BigShot() => BigAttackAction();

    /// <summary>A random spray, the turn toward the ship, then the three-way fan burst; the elite is free as the body turns back.</summary>
    public IEnumerator BigAttackAction() => bigAttack.Set(this);

    // Kept by the elite (a copy gets its own): the big-shot loop runs the attack nested, one at a time.
    private DragonAim dragonAim = new();
    private BigAttack bigAttack = new();

    private sealed class DragonAim : ReusableRoutine
    {
        private EliteDragon dragon;

        public DragonAim Set(EliteDragon owner)
        {
            dragon = owner;
            return this;
        }

        protected override bool Step()
        {
            var d = dragon;
            var ship = EliteAim.Ship;
            Vector3 p = d.transform.position;
            Vector3 s = ship != null ? ship.position : p + Vector3.down;
            float a = Vector2.Angle(Vector2.down, new Vector2(s.x - p.x, s.y - p.y));
            d.laserAimed ??= d.ShootLaserNow;
            d.Body.TweenRotation(new Vector3(0f, 0f, s.x > p.x ? a : -a), EliteAim.TurnTime).OnComplete(d.laserAimed).SetRecyclable();
            return false;
        }
    }

    private void ShootLaserNow() => StartCoroutine(ShootLaser());

    private sealed class BigAttack : ReusableRoutine
    {
        private EliteDragon dragon;
        private int phase;

        public BigAttack Set(EliteDragon owner)
        {
            dragon = owner;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            var d = dragon;
            switch (phase)
            {
                case 0:
                    d.shooting = true;
                    EliteSteps.Replay(d.fxGunShoot);
                    if (d.ranShots != null) d.ranShots.Shot();
                    d.Bob(false, false);
                    phase = 1;
                    WaitFor(d.steps.TimedAimTurn(d.Body, EliteAim.TurnTime));
                    return true;
                case 1:
                    phase = 2;
                    WaitSeconds(0.25f);
                    return true;
                case 2:
                    phase = 3;
                    WaitFor(d.steps.FanBurst(d.Body, d.shootPoint, d.fxGunShoot));
                    return true;
                default:
                    d.steps.RestTurn(d.Body, EliteAim.TurnTime, d.turnedBack ??= d.BobAgain);
                    d.shooting = false;
                    return false;
            }
        }
    }

    private void BobAgain() => Bob(true, true);
}
