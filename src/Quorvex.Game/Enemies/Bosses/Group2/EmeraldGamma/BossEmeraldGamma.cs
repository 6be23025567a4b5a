namespace Quorvex;

/// <summary>The body of boss EmeraldGamma: hit only through its hit boxes.</summary>
public class BossEmeraldGamma : Boss
{
}
