namespace Quorvex;

/// <summary>Sits on the Gravox elite's animated body and passes its attack animation's release event to the elite.</summary>
public class LiteVoxAnimCatcher : Behaviour
{
    public GravoxElite behavior;

    public void ShootAttack1() => behavior?.Shoot();
}
