namespace Quorvex;

/// <summary>The body of the razor ball miniboss; its fight is <see cref="RazorBallBehavior"/>.</summary>
public class RazorBall : MiniBoss
{
}
