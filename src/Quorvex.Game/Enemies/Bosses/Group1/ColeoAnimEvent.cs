namespace Quorvex;

/// <summary>Sits on a side gun of Coleo and passes the gun animation's events to the fight.</summary>
public class ColeoAnimEvent : AGameComponent
{
    public BossColeoBehavior bossColeoBehavior;

    public void ShootLeft() => bossColeoBehavior?.ShootGunLeft();

    public void ShootRight() => bossColeoBehavior?.ShootGunRight();

    public void EndShootGunLeftRight() => bossColeoBehavior?.EndShootGunLeftRight();
}
