namespace Quorvex;

/// <summary>
/// A turret's charged shot as a kept routine: the charge effect plays, and once the charge wait is over the turret
/// fires. A turret keeps two: a quick turret's next shot may start charging while the last one still charges.
/// Kept, not an iterator: every charged shot starts one (about one a second from Proximo and Manta).
/// </summary>
public sealed class ChargedShot : ReusableRoutine
{
    /// <summary>A turret whose shots are charged first.</summary>
    public interface IShooter
    {
        void FireChargedShot();
    }

    private ParticleSystem charge;
    private object chargeWait;
    private IShooter fire;
    private bool charged;

    public ChargedShot Set(ParticleSystem chargeEffect, object wait, IShooter shot)
    {
        charge = chargeEffect;
        chargeWait = wait;
        fire = shot;
        charged = false;
        return this;
    }

    protected override bool Step()
    {
        if (!charged)
        {
            charged = true;
            charge?.Play();
            WaitFor(chargeWait);
            return true;
        }
        var shooter = fire;
        fire = null;
        shooter.FireChargedShot();
        return false;
    }

    /// <summary>Two kept shots for a turret, made with it.</summary>
    public static List<ChargedShot> Kept() => new(2) { new ChargedShot(), new ChargedShot() };
}
