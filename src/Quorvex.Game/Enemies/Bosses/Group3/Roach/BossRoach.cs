namespace Quorvex;

/// <summary>The enemy body of boss Roach; its fight is <see cref="RoachBehavior"/>.</summary>
public class BossRoach : Boss
{
}
