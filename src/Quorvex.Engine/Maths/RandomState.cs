namespace Quorvex.Engine;

/// <summary>The saved state of a <see cref="RandomGenerator"/>.</summary>
public readonly struct RandomState
{
    internal readonly uint s0, s1, s2, s3;

    internal RandomState(uint a, uint b, uint c, uint d) { s0 = a; s1 = b; s2 = c; s3 = d; }
}
