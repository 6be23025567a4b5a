namespace Quorvex;

/// <summary>The body of the yellow miniboss; its fight is <see cref="MiniBossYellowBihavior"/>.</summary>
public class MiniBossYellow : MiniBoss
{
}
