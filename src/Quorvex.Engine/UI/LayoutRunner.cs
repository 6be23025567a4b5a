namespace Quorvex.Engine;

/// <summary>
/// One layout pass over the active layout groups and size fitters: widths first (children's needs up
/// the tree, then sizes down it), then heights the same way, so that a text knows its width before it
/// says how tall it wants to be.
/// </summary>
internal static class LayoutRunner
{
    internal struct Item
    {
        public Behaviour component;
        public int depth;
    }

    // Shallow first; on one entity the fitter sizes the element before its group places the children.
    private static readonly Comparison<Item> topDown = static (a, b) =>
    {
        if (a.depth != b.depth) return a.depth.CompareTo(b.depth);
        int fa = a.component is ContentSizeFitter ? 0 : 1, fb = b.component is ContentSizeFitter ? 0 : 1;
        return fa.CompareTo(fb);
    };

    public static void Run(List<Behaviour> components, List<Item> items)
    {
        items.Clear();
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed || !c.isActiveAndEnabled || c.transform is not RectTransform) continue;
            int d = 0;
            for (var p = c.transform.parent; p != null; p = p.parent) d++;
            items.Add(new Item { component = c, depth = d });
        }
        if (items.Count == 0) return;
        items.Sort(topDown);
        // One faulty layout (a game's own group or element) is logged and skipped; the rest still lays out.
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                if (items[i].component is not LayoutGroup g) continue;
                try
                {
                    if (axis == 0) g.CalculateLayoutInputHorizontal();
                    else g.CalculateLayoutInputVertical();
                }
                catch (Exception ex) { Report(ex, g); }
            }
            for (int i = 0; i < items.Count; i++)
            {
                var c = items[i].component;
                try
                {
                    switch (c)
                    {
                        case ContentSizeFitter f: f.Fit(axis); break;
                        case LayoutGroup g when axis == 0: g.SetLayoutHorizontal(); break;
                        case LayoutGroup g: g.SetLayoutVertical(); break;
                    }
                }
                catch (Exception ex) { Report(ex, c); }
            }
        }
    }

    private static void Report(Exception ex, Behaviour where)
    {
        Debug.LogException(ex);
        Debug.LogError("The exception above was raised laying out " + where.name + " (" + where.GetType().Name + ").");
    }
}
