namespace Quorvex;

/// <summary>The body of miniboss Coral.</summary>
public class Coral : MiniBoss
{
}
