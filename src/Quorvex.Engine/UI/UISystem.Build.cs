/*
 * Flattens the active canvases into one ordered list of entries, from which both drawing and hit
 * testing are answered. BuildEntries sorts the sorting canvases and walks each hierarchy
 * depth-first. Walk carries group alpha, clip box and mask shapes down to the children and calls
 * Emit for each graphic. Each canvas owns a contiguous range of entries, kept as a batch.
 * FillDrawList copies the visible entries to the draw list going forwards, while Raycast and
 * RaycastAll read the same entries backwards to meet the topmost first. BuildEntries must
 * therefore run before the others, which see the interface as it was at that build.
 */
using System.Runtime.InteropServices;
namespace Quorvex.Engine;

internal sealed partial class UISystem
{
    /// <summary>
    /// One graphic met by the walk. Graphics that are not drawn get an entry too, because a fully
    /// transparent or hidden one can still be hit and a hidden mask graphic still supplies its
    /// shape.
    /// </summary>
    private struct Entry
    {
        public UIDrawItem item;
        /// <summary>
        /// Taken from the transform's own rectangle, not the drawn one, in screen pixels before
        /// turning; it shares the item's pivot and rotation.
        /// </summary>
        public Rect hitRect;
        /// <summary>
        /// Combines the graphic's raycastTarget with the blocksRaycasts of the groups above, as
        /// they stood at the build.
        /// </summary>
        public bool raycastable;
        /// <summary>
        /// Read when the draw list is filled; hit tests ignore it.
        /// </summary>
        public bool visible;
    }

    /// <summary>
    /// One sorting canvas and its range of entries.
    /// </summary>
    private struct Batch
    {
        public Canvas canvas;
        /// <summary>
        /// Supplies the render mode and the camera for screen conversions, while the sorting order
        /// comes from the canvas itself.
        /// </summary>
        public Canvas root;
        public int first, count;
        /// <summary>
        /// Sampled at the build by RaycastsOn; when false, both raycasts skip the whole range.
        /// </summary>
        public bool raycasts;
    }

    /// <summary>
    /// Overlays form the later group whatever their order: a world canvas with order 50 is drawn
    /// before an overlay with order 0. The hierarchy comparison settles ties, which matters because
    /// List.Sort does not keep equal elements in place.
    /// </summary>
    private static readonly Comparison<Canvas> canvasOrder = static (a, b) =>
    {
        int ga = a.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        int gb = b.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (ga != gb) return ga.CompareTo(gb);
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder.CompareTo(b.sortingOrder);
        return HierarchyCompare(a.transform, b.transform);
    };

    /// <summary>Orders two transforms as a depth-first walk of the hierarchy meets them.</summary>
    internal static int HierarchyCompare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int da = Depth(a), db = Depth(b);
        Transform x = a, y = b;
        // Lifts the deeper transform until both stand at the same depth, so that they can climb in
        // step: with depths 3 and 1, x climbs twice.
        while (da > db) { x = x.parent; da--; }
        while (db > da) { y = y.parent; db--; }
        if (ReferenceEquals(x, y)) return Depth(a) < Depth(b) ? -1 : 1; // an ancestor comes first
        // Stops at siblings under the common parent. For separate hierarchies both parents become
        // null at the same step, and the sibling indices of the two roots decide.
        while (!ReferenceEquals(x.parent, y.parent)) { x = x.parent; y = y.parent; }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    /// <summary>
    /// Counts the ancestors, so a transform without a parent has depth 0.
    /// </summary>
    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }

    private void BuildEntries()
    {
        sortingRoots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || c.rectTransform == null) continue;
            if (c.isSortingRoot) sortingRoots.Add(c);
        }
        // Sorting must precede the walk, since the position in entries is the drawing order across
        // canvases.
        sortingRoots.Sort(canvasOrder);
        entries.Clear();
        batches.Clear();
        for (int i = 0; i < sortingRoots.Count; i++)
        {
            var c = sortingRoots[i];
            var batch = new Batch { canvas = c, root = c.rootCanvas, first = entries.Count, raycasts = RaycastsOn(c) };
            // Starts at the parent because Walk applies the canvas's own groups; starting at the
            // canvas would count an alpha of 0.5 twice and give 0.25.
            InheritedGroups(c.transform.parent, out float alpha, out bool blocks);
            // The walk begins unclipped, so masks above a nested sorting canvas do not reach into
            // it.
            Walk(c.transform, batch.root, alpha, blocks, default, false, true);
            batch.count = entries.Count - batch.first;
            batches.Add(batch);
        }
    }

    /// <summary>
    /// A canvas without a raycaster takes hits; a disabled raycaster turns them off.
    /// </summary>
    private static bool RaycastsOn(Canvas c)
    {
        var r = c.GetComponent<GraphicRaycaster>();
        return r == null || r.enabled;
    }

    /// <summary>
    /// Climbs from a transform to the top, multiplying alphas and requiring each group to block. A
    /// null start gives alpha 1 and blocking.
    /// </summary>
    private static void InheritedGroups(Transform from, out float alpha, out bool blocks)
    {
        alpha = 1f;
        blocks = true;
        for (Transform t = from; t != null; t = t.parent)
        {
            var comps = t.entity.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.isActiveAndEnabled)
                {
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    // The group that ignores its parents has already been counted, and the climb
                    // ends there. Alphas 0.5 inside 0.8 give 0.4, or 0.5 when the inner group
                    // ignores its parents.
                    if (g.ignoreParentGroups) return;
                }
            }
        }
    }

    // The shape of the nearest mask above a graphic: the mask's own graphic where it is drawn.
    private struct MaskShape
    {
        /// <summary>
        /// Null means no shaped mask, which is how the default value is read.
        /// </summary>
        public Graphic graphic;
        public Rect rect;
        public Vector2 pivot;
        public float rotation, pixelScale;
    }

    /// <summary>
    /// Starts a batch with no mask shape from above.
    /// </summary>
    private void Walk(Transform t, Canvas root, float alpha, bool blocks, Rect clip, bool clipped, bool isBatchRoot) => Walk(t, root, alpha, blocks, clip, clipped, isBatchRoot, default, default);

    /// <summary>
    /// The inherited state is passed by value, so what a transform changes reaches its descendants
    /// but not its siblings. Groups and masks are gathered before any graphic is emitted, so
    /// component order does not matter for them. The clip is narrowed after the transform's own
    /// graphics, so a mask does not clip itself.
    /// </summary>
    private void Walk(Transform t, Canvas root, float alpha, bool blocks, Rect clip, bool clipped, bool isBatchRoot, MaskShape shape, MaskShape outer)
    {
        var e = t.entity;
        // Leaves out the whole subtree.
        if (e.destroyed || !e.activeInHierarchy) return;
        var comps = e.components;
        Mask mask = null;
        RectMask2D rectMask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            switch (c)
            {
                // The batch's own canvas is exempt, otherwise a nested canvas that sorts on its
                // own would end its walk here at once.
                case Canvas nested when !isBatchRoot && nested.enabled && nested.overrideSorting:
                    return; // drawn as a canvas of its own
                case CanvasGroup g when g.enabled:
                    // Replaces the inherited values instead of combining with them, and also
                    // applies to graphics on this same entity.
                    if (g.ignoreParentGroups) { alpha = g.alpha; blocks = g.blocksRaycasts; }
                    else { alpha *= g.alpha; blocks &= g.blocksRaycasts; }
                    break;
                case Mask m when m.enabled:
                    mask = m;
                    break;
                case RectMask2D rm when rm.enabled:
                    rectMask = rm;
                    break;
            }
        }
        var rt = t as RectTransform;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.enabled || g.destroyed || rt == null) continue;
            // A mask that hides its graphic still gets an entry, marked as not visible, because
            // the shape is read back from that entry below.
            try { Emit(g, rt, root, alpha, blocks, clip, clipped, mask != null && !mask.showMaskGraphic, shape, outer); }
            catch (Exception ex)
            {
                // A graphic of the game's own that fails to say its rectangle is left out, not the whole interface.
                Debug.LogException(ex);
            }
        }
        if (rt != null && (mask != null || rectMask != null))
        {
            // The box comes from the transform, not the graphic, and is shrunk by the padding when
            // a rectangle mask is present.
            Rect own = ScreenBounds(rt, root, rectMask != null ? rectMask.padding : default);
            // An unclipped walk carries an empty default rectangle, so intersecting with it would
            // hide everything below.
            clip = clipped ? Intersect(clip, own) : own;
            clipped = true;
            // A mask with a graphic clips to that graphic's shape too (a rectangle mask only to its box);
            // the shape of a mask further out still clips beside it.
            if (mask != null && entries.Count > 0 && ReferenceEquals(entries[^1].item.graphic?.entity, e))
            {
                // Refers straight into the list's storage, so its values are copied into the shape
                // before the children add entries and may move that storage.
                ref readonly var own2 = ref CollectionsMarshal.AsSpan(entries)[^1].item;
                // Two shapes are kept. With masks A, B and C nested inwards, graphics below C get
                // C and B, while A still counts through the clip box.
                if (shape.graphic != null) outer = shape;
                shape = new MaskShape { graphic = own2.graphic, rect = own2.screenRect, pivot = own2.screenPivot, rotation = own2.rotation, pixelScale = own2.pixelScale };
            }
        }
        var children = t.childList;
        // Children follow their parent in list order, so later siblings lie on top.
        for (int i = 0; i < children.Count; i++) Walk(children[i], root, alpha, blocks, clip, clipped, false, shape, outer);
    }

    /// <summary>
    /// Turns one graphic into an entry. The entry is added last, so an exception on the way leaves
    /// nothing half-made in the list.
    /// </summary>
    private void Emit(Graphic g, RectTransform rt, Canvas root, float alpha, bool blocks, Rect clip, bool clipped, bool hidden, in MaskShape shape, in MaskShape outer)
    {
        Rect local = g.GetDrawRect();
        Rect hit = rt.rect;
        Vector3 wp = rt.position;
        Vector3 ls = rt.lossyScale;
        Quaternion rot = rt.rotation;
        float ppu = UIScreenSpace.PixelsPerWorldUnit(root);
        Vector2 sp = UIScreenSpace.WorldToScreen(root, wp);
        // Absolute values keep sizes positive under a mirrored scale. At scale 2 and one pixel per
        // unit, a local x of -50 and width of 100 around screen x 300 become x 200 and width 200.
        float sx = MathF.Abs(ls.x) * ppu, sy = MathF.Abs(ls.y) * ppu;
        Color col = g.color * g.tint;
        col.a *= alpha;
        var entry = new Entry
        {
            item = new UIDrawItem
            {
                graphic = g,
                screenRect = new Rect(sp.x + local.x * sx, sp.y + local.y * sy, local.width * sx, local.height * sy),
                screenPivot = sp,
                rotation = rot == Quaternion.identity ? 0f : rot.eulerAngles.z,
                pixelScale = sx,
                color = col,
                groupAlpha = alpha,
                clipRect = clip,
                clipped = clipped,
                maskGraphic = shape.graphic,
                maskRect = shape.rect,
                maskPivot = shape.pivot,
                maskRotation = shape.rotation,
                maskPixelScale = shape.pixelScale,
                outerMaskGraphic = outer.graphic,
                outerMaskRect = outer.rect,
                outerMaskPivot = outer.pivot,
                outerMaskRotation = outer.rotation,
                outerMaskPixelScale = outer.pixelScale,
            },
            hitRect = new Rect(sp.x + hit.x * sx, sp.y + hit.y * sy, hit.width * sx, hit.height * sy),
            raycastable = g.raycastTarget && blocks,
        };
        // A reference to the local entry, not a copy; visibility has to be set before Add copies
        // the entry into the list.
        ref var it = ref entry.item;
        entry.visible = !hidden && col.a > 0f && it.screenRect.width > 0f && it.screenRect.height > 0f
                        && (!clipped || (clip.width > 0f && clip.height > 0f && clip.Overlaps(Bounds(it.screenRect, it.screenPivot, it.rotation))));
        // The index the entry is about to take, counted across all canvases; raycast results
        // report the same number as depth.
        g.depth = entries.Count;
        entries.Add(entry);
    }

    private static Rect ScreenBounds(RectTransform rt, Canvas root, Vector4 padding)
    {
        Rect r = rt.rect;
        // Padding is left, bottom, right, top in the transform's own units, applied before
        // scaling: 0 to 100 with 10 left and 20 right becomes 10 to 80.
        r = Rect.MinMaxRect(r.xMin + padding.x, r.yMin + padding.y, r.xMax - padding.z, r.yMax - padding.w);
        float ppu = UIScreenSpace.PixelsPerWorldUnit(root);
        Vector2 sp = UIScreenSpace.WorldToScreen(root, rt.position);
        Vector3 ls = rt.lossyScale;
        float sx = MathF.Abs(ls.x) * ppu, sy = MathF.Abs(ls.y) * ppu;
        var screen = new Rect(sp.x + r.x * sx, sp.y + r.y * sy, r.width * sx, r.height * sy);
        Quaternion rot = rt.rotation;
        // A turned mask yields the upright box around it, which is larger than the mask itself.
        return rot == Quaternion.identity ? screen : Bounds(screen, sp, rot.eulerAngles.z);
    }

    /// <summary>The axis-aligned box around a rectangle turned around a pivot.</summary>
    private static Rect Bounds(Rect r, Vector2 pivot, float degrees)
    {
        if (degrees == 0f) return r;
        float rad = degrees * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        // Inverted extremes let the first corner set all four limits.
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            // The corners run lower left, upper left, upper right, lower right, measured from the
            // pivot. A 100 by 20 rectangle turned 90 degrees about its centre gives a box of 20 by
            // 100.
            float x = (i == 0 || i == 1 ? r.xMin : r.xMax) - pivot.x;
            float y = (i == 0 || i == 3 ? r.yMin : r.yMax) - pivot.y;
            float px = pivot.x + x * cos - y * sin, py = pivot.y + x * sin + y * cos;
            xMin = MathF.Min(xMin, px); xMax = MathF.Max(xMax, px);
            yMin = MathF.Min(yMin, py); yMax = MathF.Max(yMax, py);
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// Rectangles that do not meet give a size of zero, not a negative one: 0 to 10 against 20 to
    /// 30 gives 20 to 20. Emit then marks graphics under that clip as not visible.
    /// </summary>
    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        float xMax = MathF.Min(a.xMax, b.xMax), yMax = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(xMin, yMin, MathF.Max(xMin, xMax), MathF.Max(yMin, yMax));
    }

    /// <summary>
    /// Expects the rectangle before turning. With 90 degrees around the origin, the point (0, 5)
    /// turns back to (5, 0) and is tested there.
    /// </summary>
    private static bool RotatedContains(Rect r, Vector2 pivot, float degrees, Vector2 p)
    {
        if (degrees != 0f)
        {
            // Turn the point back instead of turning the rectangle.
            float rad = -degrees * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
            float x = p.x - pivot.x, y = p.y - pivot.y;
            p = new Vector2(pivot.x + x * cos - y * sin, pivot.y + x * sin + y * cos);
        }
        return r.Contains(p);
    }

    private void FillDrawList()
    {
        drawList.canvasList.Clear();
        drawList.itemList.Clear();
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            // Differs from the batch's own start once invisible entries have been left out: two
            // skipped earlier move it down by two.
            int first = drawList.itemList.Count;
            for (int i = batch.first; i < batch.first + batch.count; i++)
                if (entries[i].visible) drawList.itemList.Add(entries[i].item);
            // Added even when nothing of the canvas is visible, with a count of zero.
            drawList.canvasList.Add(new UIDrawCanvas
            {
                canvas = batch.canvas,
                renderMode = batch.root.renderMode,
                sortingOrder = batch.canvas.sortingOrder,
                firstItem = first,
                itemCount = drawList.itemList.Count - first,
            });
        }
    }

    /// <summary>The topmost hit-testable graphic under a screen point.</summary>
    internal bool Raycast(Vector2 screen, out RaycastResult result)
    {
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            // Checked again because the canvas may have been disabled or destroyed since the
            // build.
            if (!batch.raycasts || batch.canvas.destroyed || !batch.canvas.isActiveAndEnabled) continue;
            for (int i = batch.first + batch.count - 1; i >= batch.first; i--)
            {
                var en = entries[i];
                if (!en.raycastable) continue;
                var g = en.item.graphic;
                if (g.destroyed || !g.isActiveAndEnabled || !g.raycastTarget) continue;
                if (en.item.clipped && !en.item.clipRect.Contains(screen)) continue;
                if (!RotatedContains(en.hitRect, en.item.screenPivot, en.item.rotation, screen)) continue;
                // The graphic has the last word, asked after the clip and rectangle tests have
                // passed.
                if (!g.Raycast(screen)) continue;
                // The world position lies on the graphic's own z plane, since a screen point alone
                // fixes no depth.
                result = new RaycastResult
                {
                    entity = g.entity,
                    graphic = g,
                    canvas = batch.root,
                    screenPosition = screen,
                    worldPosition = UIScreenSpace.ScreenToWorld(batch.root, screen, g.transform.position.z),
                    depth = i,
                    sortingOrder = batch.canvas.sortingOrder,
                };
                return true;
            }
        }
        result = default;
        return false;
    }

    /// <summary>Every hit-testable graphic under a screen point, topmost first.</summary>
    internal void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        // The caller's list is reused, so hits from an earlier call are dropped first.
        results.Clear();
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var batch = batches[b];
            if (!batch.raycasts) continue;
            for (int i = batch.first + batch.count - 1; i >= batch.first; i--)
            {
                var en = entries[i];
                var g = en.item.graphic;
                if (!en.raycastable || g.destroyed || !g.isActiveAndEnabled) continue;
                if (en.item.clipped && !en.item.clipRect.Contains(screen)) continue;
                if (!RotatedContains(en.hitRect, en.item.screenPivot, en.item.rotation, screen) || !g.Raycast(screen)) continue;
                // Goes on after a hit, so graphics covered by others are listed as well.
                results.Add(new RaycastResult { entity = g.entity, graphic = g, canvas = batch.root, screenPosition = screen, depth = i, sortingOrder = batch.canvas.sortingOrder });
            }
        }
    }
}
