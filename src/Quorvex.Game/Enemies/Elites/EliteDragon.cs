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
    // shot starts when the turn ends.
    protected override IEnumerator AimLaser()
    {
        var ship = EliteAim.Ship;
        Vector3 p = transform.position;
        Vector3 s = ship != null ? ship.position : p + Vector3.down;
        float a = Vector2.Angle(Vector2.down, new Vector2(s.x - p.x, s.y - p.y));
        laserAimed ??= ShootLaserNow;
        Body.TweenRotation(new Vector3(0f, 0f, s.x > p.x ? a : -a), EliteAim.TurnTime).OnComplete(laserAimed).SetRecyclable();
        yield break;
    }

    protected override IEnumerator BigShot() => BigAttackAction();

    private static readonly WaitForSeconds quarter = new(0.25f);

    /// <summary>A random spray, the turn toward the ship, then the three-way fan burst; the elite is free as the body turns back.</summary>
    public IEnumerator BigAttackAction()
    {
        shooting = true;
        EliteSteps.Replay(fxGunShoot);
        if (ranShots != null) ranShots.Shot();
        Bob(false, false);
        yield return steps.TimedAimTurn(Body, EliteAim.TurnTime);
        yield return quarter;
        yield return steps.FanBurst(Body, shootPoint, fxGunShoot);
        steps.RestTurn(Body, EliteAim.TurnTime, turnedBack ??= BobAgain);
        shooting = false;
    }

    private void ShootLaserNow() => StartCoroutine(ShootLaser());

    private void BobAgain() => Bob(true, true);
}
