namespace Quorvex;

/// <summary>A missile that flies and hits as a plain projectile.</summary>
public class DrunkingMissile : Bullet
{
}
