namespace Quorvex;

/// <summary>The body of miniboss Magbolt.</summary>
public class Magbolt : MiniBoss
{
}
