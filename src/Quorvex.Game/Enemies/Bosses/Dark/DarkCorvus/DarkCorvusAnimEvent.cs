namespace Quorvex;

/// <summary>Passes the sweep's animation event of DarkCorvus's attack clip to its fight.</summary>
public class DarkCorvusAnimEvent : AGameComponent
{
    public DarkCorvusBehavior bossBehaior;

    public void Attack4()
    {
        if (bossBehaior != null) bossBehaior.StartAttack4Event();
    }
}
