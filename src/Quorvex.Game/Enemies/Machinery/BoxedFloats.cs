namespace Quorvex;

/// <summary>
/// Boxed floats shared by the shots that hand a speed or a time to their bullets as an argument: a value boxed once
/// is handed out again for every later shot with it, so a turret or a gun built anew each level boxes nothing once
/// its values have been seen. A box is never written, so sharing one is safe; the newest values push out the oldest.
/// </summary>
public static class BoxedFloats
{
    private const int Room = 64;
    private static readonly object[] boxes = new object[Room];
    private static int next;

    /// <summary>A box holding exactly this value.</summary>
    public static object Of(float value)
    {
        var kept = boxes;
        for (int i = 0; i < kept.Length; i++)
        {
            var b = kept[i];
            if (b == null) break;
            if (b is float f && f.Equals(value)) return b;
        }
        object made = value;
        int at = next;
        kept[at] = made;
        next = (at + 1) % Room;
        return made;
    }
}
