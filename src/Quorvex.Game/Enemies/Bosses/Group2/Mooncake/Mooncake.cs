namespace Quorvex;

/// <summary>The body of boss Mooncake: hit only through its pad-locks and, in the last phase, its own boxes.</summary>
public class Mooncake : Boss
{
}
