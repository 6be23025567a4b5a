namespace Quorvex;

/// <summary>The body of the Miner: hit only through its hit boxes.</summary>
public class BossMiner : Boss
{
}
