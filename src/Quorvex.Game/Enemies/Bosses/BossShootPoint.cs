namespace Quorvex;

/// <summary>Marks a child of a boss template as a muzzle position.</summary>
public class BossShootPoint : Behaviour
{
}
