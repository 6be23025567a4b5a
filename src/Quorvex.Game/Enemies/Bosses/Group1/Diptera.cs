namespace Quorvex;

/// <summary>The enemy body of the boss Diptera, the tutorial boss of the first campaign level.</summary>
public class Diptera : Boss
{
}
