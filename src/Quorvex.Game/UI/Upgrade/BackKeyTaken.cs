namespace Quorvex;

/// <summary>
/// Marks the frame in which a popup used the back key, so that the screen under it, whose own update may
/// run later in the same frame, does not act on the same press.
/// </summary>
public static class BackKeyTaken
{
    private static int frame = -1;

    public static void Mark() => frame = Time.frameCount;

    public static bool ThisFrame => frame == Time.frameCount;
}
