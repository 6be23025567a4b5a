namespace Quorvex;

/// <summary>
/// The back key (Escape), used by one screen or popup per press. Every screen and popup that acts on the
/// key asks <see cref="Take"/> each frame once its own conditions hold. In the frame the key goes down the
/// askers are only listed; in the next frame the press goes to the one drawn on top (the one whose
/// graphics come last in the drawing order; of a popup and the screen that holds it, the popup), and only
/// that one's <see cref="Take"/> answers true, once. So a press that closes a popup never also reaches the
/// screen under it, and a screen that a back step opens or uncovers in the same frame leaves it alone,
/// whatever order their updates run in. The state belongs to the world it was made in.
/// </summary>
public static class BackKey
{
    private static readonly WeakReference<World> owner = new(null);
    private static readonly List<Component> askers = new();
    private static int pressFrame = int.MinValue;
    private static Component winner;
    private static bool decided, used;

    /// <summary>
    /// True once, for the screen or popup that is to act on this back press now; false for every other
    /// asker and in every other frame.
    /// </summary>
    public static bool Take(Component asker)
    {
        if (asker == null) return false;
        var world = World.Current;
        if (!owner.TryGetTarget(out var known) || !ReferenceEquals(known, world))
        {
            owner.SetTarget(world);
            Clear(int.MinValue);
        }
        int frame = Time.frameCount;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (pressFrame != frame) Clear(frame);
            if (!askers.Contains(asker)) askers.Add(asker);
            return false;
        }
        if (used || frame != pressFrame + 1) return false;
        if (!decided)
        {
            winner = TopMost();
            decided = true;
            askers.Clear();
        }
        if (!ReferenceEquals(winner, asker)) return false;
        used = true;
        winner = null;
        return true;
    }

    private static void Clear(int frame)
    {
        pressFrame = frame;
        askers.Clear();
        winner = null;
        decided = false;
        used = false;
    }

    // The asker still shown whose graphics are drawn last; on a tie (nothing of either drawn, or one holds the
    // other) the inner one, else the one that asked last.
    private static Component TopMost()
    {
        var list = UIDrawList.Current;
        var items = list != null ? list.items : ReadOnlySpan<UIDrawItem>.Empty;
        Component pick = null;
        int best = int.MinValue;
        for (int a = 0; a < askers.Count; a++)
        {
            var c = askers[a];
            if (c == null || !c.entity.activeInHierarchy || c is Behaviour { enabled: false }) continue;
            int rank = -1;
            for (int i = items.Length - 1; i >= 0 && rank < 0; i--)
            {
                var g = items[i].graphic;
                if (g != null && g.transform.IsChildOf(c.transform)) rank = i;
            }
            if (rank > best || (rank == best && !pick.transform.IsChildOf(c.transform)))
            {
                best = rank;
                pick = c;
            }
        }
        return pick;
    }
}
