namespace Quorvex;

/// <summary>Passes the rocketeer's launch animations' events on to its fight.</summary>
public class RocketeerAnimCatcher : AGameComponent
{
    public RocketeerBehavior behavior;

    public void ShootBothAoe()
    {
        behavior?.ShootAoeMissile(0);
        behavior?.ShootAoeMissile(1);
    }

    public void ShootAoeRocket(int index) => behavior?.ShootAoeMissile(index);

    public void Attack2Finish() => behavior?.Attack2Finish();

    public void ShootHomingMissile(int index) => behavior?.ShootHomingMissile(index);
}
