namespace Quorvex;

/// <summary>Passes the roll miniboss's attack animations' events on to its fight.</summary>
public class RollAnimCatcher : AGameComponent
{
    public RollMinibossBehavior behavior;

    public void ShootAttack1() => behavior?.ShootAttack1();

    public void EndAttack1()
    {
        if (behavior != null) behavior.isAttack1 = false;
    }

    public void ShootAttack2() => behavior?.ShootAttack2();

    public void EndAttack2() { }
}
