namespace Quorvex;

/// <summary>The sounds and effects an elite adds to its locked burst, as flags.</summary>
[Flags]
public enum LockedBurstCue
{
    None = 0,

    /// <summary>The charge effect's particles play when it is switched on.</summary>
    ChargeParticlesAtStart = 1,

    /// <summary>The elite-shot sound plays once at the start.</summary>
    ShotSoundAtStart = 2,

    /// <summary>Before every aim turn the elite-shot sound plays and the charge particles play again.</summary>
    SoundAndChargeBeforeAim = 4,

    /// <summary>At every shot the elite-shot sound plays and the shot effect plays.</summary>
    SoundAndEffectAtShot = 8,

    /// <summary>The level's clearing of the enemy bullets leaves the burst's shots flying.</summary>
    ShotsOutlastClearing = 16,
}
