namespace Quorvex;

/// <summary>Marks an enemy released by a boss.</summary>
public class BossMinion : Behaviour
{
}
