namespace Quorvex;

/// <summary>
/// Marks the frame in which a popup used the back key, so that the screen under it, whose own update may
/// run later in the same frame, does not act on the same press. The mark belongs to the world it was made
/// in: a fresh world starts its frames again from zero and must not inherit it.
/// </summary>
public static class BackKeyTaken
{
    private static int frame = -1;
    private static readonly WeakReference<World> world = new(null);

    public static void Mark()
    {
        frame = Time.frameCount;
        world.SetTarget(World.Current);
    }

    public static bool ThisFrame => frame == Time.frameCount && world.TryGetTarget(out var marked) && ReferenceEquals(marked, World.Current);
}
