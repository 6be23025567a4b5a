namespace Quorvex;

/// <summary>The body of the roll miniboss; its fight is <see cref="RollMinibossBehavior"/>.</summary>
public class RollMiniboss : MiniBoss
{
}
