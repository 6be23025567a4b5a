using System.Runtime.CompilerServices;

namespace Quorvex.Engine;

/// <summary>
/// The interface of one world. At the start of the frame (after input) it places the canvases, runs
/// the layout, builds the hit list and routes the pointers; after LateUpdate (after tweens) it advances
/// transitions and runs the layout again, so that what is drawn is laid out.
/// </summary>
internal sealed partial class UISystem : EngineSystem
{
    private static UISystem cached;

    internal readonly List<Canvas> canvases = new(8);
    internal readonly List<Behaviour> layoutComponents = new(32);
    internal readonly List<Selectable> selectables = new(64);
    private readonly List<Graphic> fades = new(16);
    private readonly List<Canvas> sortingRoots = new(8);
    private readonly List<LayoutRunner.Item> layoutScratch = new(64);
    private readonly List<Entry> entries = new(256);
    private readonly List<Batch> batches = new(8);
    private readonly UIDrawList drawList = new();
    private bool drawStale = true;
    private int drawBuiltFrame = -1;

    internal UISystem()
    {
        events = new EventSystem(this);
    }

    internal readonly EventSystem events;

    /// <inheritdoc />
    public override int Order => 100;

    internal static UISystem Current
    {
        get
        {
            var w = World.Current;
            if (w == null) return null;
            var c = cached;
            if (c != null && c.World == w) return c;
            cached = c = w.GetSystem<UISystem>();
            return c;
        }
    }

    // ---- registries ----------------------------------------------------------------------------

    internal void RegisterCanvas(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        drawStale = true;
    }

    internal void UnregisterCanvas(Canvas c)
    {
        canvases.Remove(c);
        drawStale = true;
    }

    internal void RegisterLayout(Behaviour b) { if (!layoutComponents.Contains(b)) layoutComponents.Add(b); }
    internal void UnregisterLayout(Behaviour b) => layoutComponents.Remove(b);
    internal void RegisterSelectable(Selectable s) { if (!selectables.Contains(s)) selectables.Add(s); }
    internal void UnregisterSelectable(Selectable s) => selectables.Remove(s);
    internal void AddFade(Graphic g) { if (!fades.Contains(g)) fades.Add(g); }
    internal void MarkDirty() => drawStale = true;

    // ---- frame hooks ---------------------------------------------------------------------------

    /// <inheritdoc />
    protected internal override void EarlyFrame()
    {
        UpdateNow();
        BuildEntries();
        events.Process();
    }

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!s.destroyed) s.UpdateTransition();
        }
        for (int i = fades.Count - 1; i >= 0; i--)
        {
            var g = fades[i];
            if (g.destroyed || !g.AdvanceFade()) fades.RemoveAt(i);
        }
        UpdateNow();
        drawStale = true;
    }

    /// <inheritdoc />
    protected internal override void EndFrame() => drawStale = true;

    /// <inheritdoc />
    protected internal override void Shutdown()
    {
        if (cached == this) cached = null;
    }

    /// <summary>Places the root canvases and runs the layout.</summary>
    internal void UpdateNow()
    {
        PlaceCanvases();
        LayoutRunner.Run(layoutComponents, layoutScratch);
    }

    /// <summary>Brings the hit list up to date now (scripts that test what is under a point before a frame runs).</summary>
    internal void RefreshHitList()
    {
        UpdateNow();
        BuildEntries();
    }

    internal UIDrawList GetDrawList()
    {
        int frame = Time.frameCount;
        if (drawStale || drawBuiltFrame != frame)
        {
            UpdateNow();
            BuildEntries();
            FillDrawList();
            drawStale = false;
            drawBuiltFrame = frame;
        }
        return drawList;
    }

    private void PlaceCanvases()
    {
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.destroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            c.PlaceRoot(c.GetComponent<CanvasScaler>());
        }
    }

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The engine registers its own systems for every world as it loads.")]
    internal static void Register() => World.RegisterDefaultSystem(static w => new UISystem());
}
