namespace Quorvex;

/// <summary>The body of miniboss Asteroid7.</summary>
public class MiniBossAsteroid7 : MiniBoss
{
}
