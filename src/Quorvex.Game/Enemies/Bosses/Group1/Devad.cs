namespace Quorvex;

/// <summary>The enemy body of boss Devad; like every boss it is hit only through its parts.</summary>
public class Devad : Boss
{
}
