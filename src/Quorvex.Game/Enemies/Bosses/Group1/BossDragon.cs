namespace Quorvex;

/// <summary>The enemy body of boss Dragon; its fight is <see cref="BossDragonBehavior"/>.</summary>
public class BossDragon : Boss
{
}
