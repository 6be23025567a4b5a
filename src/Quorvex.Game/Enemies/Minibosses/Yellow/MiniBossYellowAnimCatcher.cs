namespace Quorvex;

/// <summary>Passes the sword animations' events of the yellow miniboss's body on to its fight.</summary>
public class MiniBossYellowAnimCatcher : AGameComponent
{
    public MiniBossYellowBihavior behavior;

    public void ShotLeft() => behavior?.ShotLeft();

    public void ShotRight() => behavior?.ShotRight();

    public void ShotLeftRight() => behavior?.ShotLeftRight();

    public void ShootAttack3() => behavior?.ShotAttack3();

    public void EndAttackLeftRight() => behavior?.EndAttackLeftRight();
}
