namespace Quorvex;

/// <summary>An enemy that ignores every hit: bullets still burst on it, but it neither flashes nor loses health.</summary>
public class TheImmortal : BaseEnemy
{
    public override void TakeDamage(float damage) { }
}
