namespace Quorvex;

/// <summary>The enemy body of boss Citadel; like every boss it is hit only through its parts.</summary>
public class BossCitadel : Boss
{
}
