namespace Quorvex;

/// <summary>The body of the rocketeer miniboss; its fight is <see cref="RocketeerBehavior"/>.</summary>
public class Rocketeer : MiniBoss
{
}
