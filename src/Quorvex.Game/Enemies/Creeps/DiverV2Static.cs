namespace Quorvex;

/// <summary>The most recent points the diving creeps came back in to, shared so that their points stay apart.</summary>
public static class DiverV2Static
{
    /// <summary>At most this many points are kept after each addition.</summary>
    public const int MaxPoints = 10;

    public static readonly List<Vector3> listGenPos = new(MaxPoints + 1);
}
