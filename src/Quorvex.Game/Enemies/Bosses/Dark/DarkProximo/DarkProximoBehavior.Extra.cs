using System.Collections;

namespace Quorvex;

// DarkProximo's routines that none of its plans starts: a random spray along the front, the spiral on its
// own, a single aimed drop that lingers three seconds where it lands, and a quicker side switch that
// rests half a second where it arrives.
public partial class DarkProximoBehavior
{
    public const float QuickMoveSpeed = 10f;
    public const float QuickMoveRest = 0.5f;

    private static readonly object[] LingerArgs = { false, 3f };

    /// <summary>The random spray, centred on the front's heading at this moment.</summary>
    public IEnumerator AttackRandomSpread()
    {
        if (gunShotD != null)
        {
            gunShotD.centerAngle = FacingAngle;
            gunShotD.Shot();
        }
        yield break;
    }

    /// <summary>The spiral gun alone, with its own settings.</summary>
    public IEnumerator ShootSpiral()
    {
        gunShotC?.Shot();
        yield break;
    }

    /// <summary>One boom at the ship that waits three seconds where it lands before it charges.</summary>
    public IEnumerator Attack4B()
    {
        Boom(Vector2.down, LingerArgs);
        yield return wait02;
    }

    /// <summary>The side switch at 10 a second, resting half a second where it arrives.</summary>
    public IEnumerator ChangePositionB() => SideSwitch(QuickMoveSpeed, QuickMoveRest);
}
