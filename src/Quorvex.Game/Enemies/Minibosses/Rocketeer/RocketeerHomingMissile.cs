namespace Quorvex;

/// <summary>
/// The rocketeer's homing missile: it turns sharply just after launch and steers less and less, flying
/// straight after about 1.2 s; each launch sets its normal turn rate from the fight.
/// </summary>
public class RocketeerHomingMissile : VoodooMissile
{
    public void SetNormalRotateSpeed(float value) => normalRotateSpeed = value;
}
