using System.Collections;

namespace Quorvex;

/// <summary>
/// The diving Hexor: random-spread gun volleys between charged dives of three passes down the screen,
/// after which it flies back to its slot.
/// </summary>
public class EliteHexorDiver : Diver
{
    public const float VolleyHold = 1.65f;

    public ParticleSystem fxShoot;
    public RandomShot ranGunShot;

    protected override void StartAttacks() => StartCoroutine(StepAttack());

    public IEnumerator StepAttack() => StaggeredStart(Attack1A(), DiverDive());

    public IEnumerator Attack1A() => steps.SpreadVolleys(ranGunShot, fxShoot, VolleyHold);
}
