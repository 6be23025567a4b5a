namespace Quorvex;

/// <summary>
/// One elite's settings of the locked aimed burst (<see cref="EliteSteps.LockBigShot"/>): what turns, from
/// where the aim is measured, how fast it turns, how many shots of which bullet leave which point, and
/// the effects around them.
/// </summary>
public sealed class LockedBurst
{
    /// <summary>The part that turns to aim.</summary>
    public Transform part;

    /// <summary>The transform the aim is measured from; the elite's own when none is set.</summary>
    public Transform reference;

    /// <summary>A fixed aim-turn time in seconds; below 0 the turn takes its angle / 120 seconds.</summary>
    public float turnTime = -1f;

    public int shots = 5;
    public string bulletName = "EnemyBulletSlow";

    /// <summary>Where the bullets appear; they leave along its down axis.</summary>
    public Transform spawnPoint;

    /// <summary>Switched on at the start of the burst and off at its end.</summary>
    public Entity charge;

    /// <summary>Played at each shot when <see cref="LockedBurstCue.SoundAndEffectAtShot"/> is set.</summary>
    public ParticleSystem shotEffect;

    public LockedBurstCue cues;

    private ParticleSystem chargeParticles;
    private bool chargeParticlesFound;

    /// <summary>The charge effect's particle system, found once.</summary>
    public ParticleSystem ChargeParticles
    {
        get
        {
            if (!chargeParticlesFound && charge != null)
            {
                chargeParticles = charge.GetComponentInChildren<ParticleSystem>(true);
                chargeParticlesFound = true;
            }
            return chargeParticles;
        }
    }
}
