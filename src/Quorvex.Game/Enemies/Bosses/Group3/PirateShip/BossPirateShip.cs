namespace Quorvex;

/// <summary>The body of boss PirateShip: hit only through its hit boxes.</summary>
public class BossPirateShip : Boss
{
}
