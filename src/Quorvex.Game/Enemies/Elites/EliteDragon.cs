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

    private Action turnedBack;

    protected override LaserBeam[] Lasers() => new[] { laserL, laserR };

    // The turn's end is made with the elite (a copy's is bound to the copy), not at its first attack in play.
    protected override void Awake()
    {
        base.Awake();
        turnedBack = BobAgain;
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

    private void BobAgain() => Bob(true, true);
}
