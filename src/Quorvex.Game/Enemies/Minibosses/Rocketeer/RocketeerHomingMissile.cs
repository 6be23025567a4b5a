namespace Quorvex;

/// <summary>
/// The rocketeer's homing missile: it turns sharply just after launch and steers less and less, flying
/// straight after about 1.2 s; each launch sets its normal turn rate from the fight.
/// </summary>
public class RocketeerHomingMissile : VoodooMissile
{
    /// <summary>Seconds the missile's explosion stays before it goes back to its pool.</summary>
    public const float BlastTime = 1f;

    protected override float ExplosionSeconds => BlastTime;

    public void SetNormalRotateSpeed(float value) => normalRotateSpeed = value;
}
