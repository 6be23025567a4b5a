/*
 * Fires the boss's main guns and lasers as coroutines, which the phase plans in the rest of the
 * class yield on in turn. The main-gun attacks share one routine that turns the boss and then
 * fires every muzzle, while most laser attacks run through one routine driven by a constant plan
 * record. They share the boss's rotation, the gun pivot, the laser objects and the flag that lets
 * FixedUpdate turn the boss under a beam. A coroutine stopped midway never reaches its own cancel
 * calls, so PhaseEnd also puts out the lasers, the warning line and the glow, and resets pivot and
 * flag.
 */
using System.Collections;

namespace Quorvex;

// DarkRedTail's own guns: the main-gun volleys, the laser family and the spin with the side lasers.
public partial class BossDarkRedTailBehavior
{
    public const string MainBullet = "DarkRedTailMainBullet";
    public const float HardWarningLength = 20f;

    private static readonly float[] HardSpread = { -30f, 0f, 30f };

    /// <summary>Which lasers a laser attack fires.</summary>
    private enum Beam { Thin, Big, BigHard, ThinAndSides }

    /// <summary>What follows a laser attack's beam.</summary>
    private enum FollowUp { None, Attack1, Attack1H, Attack3 }

    /// <summary>
    /// One laser attack: its lasers, whether the charge glows, how long the beam holds after the call (its
    /// warning included), how long the boss then follows the ship, whether the beam shrinks away (else it
    /// is cut), the wait after, the follow-up and the number of cycles.
    /// </summary>
    private sealed record LaserPlan(Beam Beam, bool Charge, float Hold, float Sweep, bool Shrink, float EndWait, FollowUp Follow, int Cycles);

    /// <summary>
    /// Shrink acts on the hard big laser alone, so a plan that sets it must use Beam.BigHard. Up to
    /// its follow-up this one takes 0.2 s of aim, 0.5 s of hold, 1 s of sweep and 1.1 s of end
    /// wait, about 2.8 s.
    /// </summary>
    private static readonly LaserPlan Plan2CA1H2 = new(Beam.BigHard, true, 0.5f, 1f, true, 1.1f, FollowUp.Attack1H, 1);
    private static readonly LaserPlan Plan2C2H2 = new(Beam.BigHard, true, 0.5f, 1f, true, 1.1f, FollowUp.Attack1H, 3);
    private static readonly LaserPlan Plan2C1 = new(Beam.Thin, false, 0.5f, 1f, false, 0.1f, FollowUp.Attack1, 1);
    private static readonly LaserPlan Plan2C2 = new(Beam.Big, true, 1f, 0f, false, 0.1f, FollowUp.Attack1, 3);
    private static readonly LaserPlan Plan2C1H = new(Beam.ThinAndSides, false, 0.5f, 1f, false, 0.1f, FollowUp.Attack1H, 1);
    private static readonly LaserPlan Plan2CA1H = new(Beam.Big, true, 0.5f, 0.5f, false, 0.1f, FollowUp.Attack1H, 1);
    private static readonly LaserPlan Plan2C2H = new(Beam.Big, true, 0.5f, 0.5f, false, 0.1f, FollowUp.Attack1H, 3);
    private static readonly LaserPlan Plan2C3 = new(Beam.Thin, false, 0.8f, 0f, false, 0.1f, FollowUp.Attack3, 2);
    /// <summary>
    /// With no sweep and no follow-up, a cycle is 0.2 + 0.8 + 0.2 = 1.2 s, so six take about 7.2 s.
    /// The boss aims afresh at the start of each.
    /// </summary>
    private static readonly LaserPlan Plan2 = new(Beam.Thin, false, 0.8f, 0f, false, 0.2f, FollowUp.None, 6);

    /// <summary>Two volleys of the main guns after a turn onto the ship at 360° a second.</summary>
    public IEnumerator Attack1() => MainGuns(false);

    /// <summary>The same, each volley fired three times with the gun pivot at −30°, 0° and +30°.</summary>
    public IEnumerator Attack1H() => MainGuns(true);

    private IEnumerator MainGuns(bool spread)
    {
        float t = QuickTurn(DirectionToShip(myTransform.position), 360f, out float z);
        if (t > 0f) yield return new WaitForSeconds(t);
        // Sets the exact final angle, which also covers a turn of zero length, where nothing was
        // waited for.
        myTransform.rotation = Quaternion.Euler(0f, 0f, z);
        // A spread volley leaves the pivot at its last angle, 30°, so it is straightened before
        // anything fires.
        if (rootPosGunShootPoints != null) rootPosGunShootPoints.localRotation = Quaternion.identity;
        for (int volley = 0; volley < 2; volley++)
        {
            // There is no yield between the three pivot angles, so the whole fan leaves in one
            // frame; FireMuzzles reads each muzzle's position and axis after the pivot has moved.
            if (spread)
                for (int k = 0; k < HardSpread.Length; k++)
                {
                    if (rootPosGunShootPoints != null) rootPosGunShootPoints.localRotation = Quaternion.Euler(0f, 0f, HardSpread[k]);
                    FireMuzzles();
                }
            else FireMuzzles();
            yield return wait008;
        }
    }

    /// <summary>
    /// Shots leave along each muzzle's negative up axis. A missing muzzle, or a bullet that could
    /// not be taken, skips that shot only.
    /// </summary>
    private void FireMuzzles()
    {
        for (int i = 0; i < mainGunShootPoints.Length; i++)
        {
            var muzzle = mainGunShootPoints[i];
            if (muzzle == null) continue;
            Vector3 p = muzzle.position, up = muzzle.up;
            var b = TakeBullet<Bullet>(MainBullet, p, Quaternion.identity);
            if (b == null) continue;
            Static.LookAtDirection2DMinus90(b.Transform, p - up);
            b.Setup(new Vector2(-up.x, -up.y), mainGunSpeed, 10f, null);
        }
    }

    public IEnumerator Attack2CA1H2() => LaserAttack(Plan2CA1H2);

    public IEnumerator Attack2C2H2() => LaserAttack(Plan2C2H2);

    public IEnumerator Attack2C1() => LaserAttack(Plan2C1);

    public IEnumerator Attack2C2() => LaserAttack(Plan2C2);

    public IEnumerator Attack2C1H() => LaserAttack(Plan2C1H);

    public IEnumerator Attack2CA1H() => LaserAttack(Plan2CA1H);

    public IEnumerator Attack2C2H() => LaserAttack(Plan2C2H);

    public IEnumerator Attack2C3() => LaserAttack(Plan2C3);

    public IEnumerator Attack2() => LaserAttack(Plan2);

    /// <summary>
    /// Runs every plan. The 0.2 s wait matches the length of the aim turn, so the beam starts once
    /// the boss faces where the ship was when the cycle began.
    /// </summary>
    private IEnumerator LaserAttack(LaserPlan plan)
    {
        for (int cycle = 0; cycle < plan.Cycles; cycle++)
        {
            AimStep(ShipPosition, 0.2f);
            if (plan.Charge) Charge(true);
            yield return wait02;
            FireLasers(plan.Beam);
            yield return WaitFor(plan.Hold);
            // The warning line must go before the sweep, because its end points are set once and
            // would not follow the turn.
            if (laserWarningHardRenderer != null) laserWarningHardRenderer.enabled = false;
            if (plan.Sweep > 0f)
            {
                // FixedUpdate does the turning while this is set, at LaserTurnRate; this routine
                // only times it.
                canRotateLaser = true;
                yield return WaitFor(plan.Sweep);
                canRotateLaser = false;
            }
            if (plan.Charge) fxCharge?.Stop();
            if (plan.Shrink) shotLaserBigHard?.CancelResizeLaser(0.5f);
            else CancelLasers(plan.Beam);
            yield return WaitFor(plan.EndWait);
            // The glow's entity stays active through the end wait after Stop, and is switched off
            // only then.
            if (plan.Charge && fxCharge != null) fxCharge.entity.SetActive(false);
            // Skips the closing 0.1 s wait as well, so the next cycle starts straight after the
            // end wait.
            if (plan.Follow == FollowUp.None) continue;
            // Yielding the nested routine holds this one until the follow-up is over. The default
            // arm serves Attack3, so a new FollowUp value needs its own arm.
            yield return plan.Follow switch
            {
                FollowUp.Attack1 => Attack1(),
                FollowUp.Attack1H => Attack1H(),
                _ => Attack3(),
            };
            yield return wait01;
        }
    }

    private void Charge(bool on)
    {
        if (fxCharge == null) return;
        // Activated before Play, since the previous cycle or PhaseEnd left the entity inactive.
        fxCharge.entity.SetActive(on);
        if (on) fxCharge.Play();
    }

    // Every laser fires with its own 0.5 s warning; the hard big one grows in behind the long warning line.
    private void FireLasers(Beam beam)
    {
        switch (beam)
        {
            case Beam.Thin: Fire(shotLaser, false); break;
            case Beam.Big: Fire(shotLaserBig, false); break;
            case Beam.BigHard:
                Fire(shotLaserBigHard, true);
                if (laserWarningHardRenderer != null && shotLaserBigHard != null)
                {
                    Vector3 p = myTransform.position;
                    p.z = 0f;
                    laserWarningHardRenderer.positionCount = 2;
                    laserWarningHardRenderer.SetPosition(0, p);
                    laserWarningHardRenderer.SetPosition(1, Static.GetPointFromPoint(HardWarningLength, shotLaserBigHard.transform.up, p));
                    laserWarningHardRenderer.enabled = true;
                }
                break;
            case Beam.ThinAndSides:
                Fire(shotLaser, false);
                for (int i = 0; i < 2 && i < shotSecondaryLaser.Length; i++) Fire(shotSecondaryLaser[i], false);
                break;
        }
    }

    private static void Fire(LaserBeam laser, bool scaleUp) => laser?.ShootLaser(-1f, true, 0.5f, null, null, scaleUp);

    /// <summary>
    /// Mirrors FireLasers: a beam added there needs its case here too, or it would stay on after
    /// the attack.
    /// </summary>
    private void CancelLasers(Beam beam)
    {
        switch (beam)
        {
            case Beam.Thin: shotLaser?.CancelLaser(); break;
            case Beam.Big: shotLaserBig?.CancelLaser(); break;
            case Beam.BigHard: shotLaserBigHard?.CancelLaser(); break;
            case Beam.ThinAndSides:
                shotLaser?.CancelLaser();
                for (int i = 0; i < 2 && i < shotSecondaryLaser.Length; i++) shotSecondaryLaser[i]?.CancelLaser();
                break;
        }
    }

    /// <summary>The aimed, warned thin laser, then ten flashes up to 15° round the aim.</summary>
    public IEnumerator Attack2B()
    {
        Vector2 v = AimedShot();
        yield return wait02;
        yield return WarnedShot();
        yield return Flashes(v, 10, 15f);
    }

    /// <summary>Five aimed, warned shots, each followed by two flashes up to 10° round its aim.</summary>
    public IEnumerator Attack2C()
    {
        for (int i = 0; i < 5; i++)
        {
            Vector2 v = AimedShot();
            yield return wait02;
            yield return WarnedShot();
            yield return Flashes(v, 2, 10f);
        }
    }

    /// <summary>
    /// Returns the direction as it was at the aim, so the flashes that follow scatter round that
    /// line even if the ship has moved on. A zero direction becomes straight down, the same
    /// fallback AimStep uses.
    /// </summary>
    private Vector2 AimedShot()
    {
        Vector2 v = DirectionToShip(myTransform.position);
        if (v == Vector2.zero) v = Vector2.down;
        AimStep(ShipPosition, 0.2f);
        return v;
    }

    private IEnumerator WarnedShot()
    {
        shotLaser?.ShootLaser(-1f, true, 0.5f, null, null, false);
        yield return WaitFor(0.6f);
        shotLaser?.CancelLaser();
    }

    private IEnumerator Flashes(Vector2 v, int count, float spread)
    {
        for (int i = 0; i < count; i++)
        {
            // Each flash is rotated from the original aim, not from the last flash, so the
            // deviations never add up beyond the spread.
            Vector2 d = Static.VectorByRotateAngle(Random.Range(-spread, spread), v);
            Vector3 p = myTransform.position;
            AimStep(new Vector3(p.x + d.x, p.y + d.y, 0f), 0.1f);
            yield return wait01;
            // Passes false where the warned shots pass true: this beam is cut after 0.1 s, sooner
            // than a 0.5 s warning would end.
            shotLaser?.ShootLaser(-1f, false, 0.5f, null, null, false);
            yield return wait01;
            shotLaser?.CancelLaser();
        }
    }

    /// <summary>The spin: the homing gun and both side lasers, then three seconds turning at 240° a second.</summary>
    public IEnumerator Attack4()
    {
        AimStep(ShipPosition, 0.2f);
        yield return wait02;
        homingShot?.Shot();
        for (int i = 0; i < 2 && i < shotSecondaryLaser.Length; i++) Fire(shotSecondaryLaser[i], false);
        // Matches the side lasers' 0.5 s warning, so the spin begins as they come on.
        yield return wait05;
        float spun = 0f;
        while (spun < 3f)
        {
            // Scaling by frame time keeps the rate the same at any frame rate: 240° × 3 s is 720°,
            // two full turns, plus at most part of a frame's step. The final angle is left as it
            // falls.
            float dt = Time.deltaTime;
            myTransform.Rotate(0f, 0f, 240f * dt);
            spun += dt;
            yield return null;
        }
        for (int i = 0; i < 2 && i < shotSecondaryLaser.Length; i++) shotSecondaryLaser[i]?.CancelLaser();
    }
}
