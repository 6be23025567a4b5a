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
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                if (items[i].component is LayoutGroup g)
                {
                    if (axis == 0) g.CalculateLayoutInputHorizontal();
                    else g.CalculateLayoutInputVertical();
                }
            }
            for (int i = 0; i < items.Count; i++)
            {
                switch (items[i].component)
                {
                    case ContentSizeFitter f: f.Fit(axis); break;
                    case LayoutGroup g when axis == 0: g.SetLayoutHorizontal(); break;
                    case LayoutGroup g: g.SetLayoutVertical(); break;
                }
            }
        }
    }
}
