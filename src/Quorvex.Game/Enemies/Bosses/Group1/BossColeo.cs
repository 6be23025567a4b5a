namespace Quorvex;

/// <summary>The enemy body of boss Coleo; like every boss it is hit only through its parts.</summary>
public class BossColeo : Boss
{
}
