using System.Runtime.CompilerServices;

namespace Quorvex.Engine;

/// <summary>
/// Runs last in each frame, after tweens, animation and particles have moved things: records trail
/// points and keeps each renderer's visibility against the main camera, calling OnBecameVisible /
/// OnBecameInvisible on the behaviours of the renderer's entity when it changes. Without a main camera
/// nothing is visible.
/// </summary>
public sealed class RenderingSystem : EngineSystem
{
    /// <summary>Position among the late systems: after tweens (0), animation (10) and particles (20).</summary>
    public const int SystemOrder = 100;

#pragma warning disable CA2255 // The engine registers its own systems when it loads.
    [ModuleInitializer]
    internal static void RegisterForEveryWorld() => World.RegisterDefaultSystem(static w => new RenderingSystem());
#pragma warning restore CA2255

    /// <summary>The drawn renderers and cameras.</summary>
    public RendererRegistry Registry { get; } = new();

    /// <inheritdoc />
    public override int Order => SystemOrder;

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        var reg = Registry;
        var trails = reg.Trails;
        float now = Time.time;
        for (int i = 0; i < trails.Length; i++) trails[i].Simulate(now);
        UpdateVisibility();
    }

    /// <summary>Recomputes visibility now (the frame does this after the late systems).</summary>
    public void UpdateVisibility()
    {
        var cam = Registry.MainCamera;
        bool haveCam = cam != null;
        Rect view = haveCam ? cam.worldRect : default;
        // Backwards: a callback may disable renderers, which swaps the last one into the freed slot.
        for (int i = Registry.Count - 1; i >= 0; i--)
        {
            if (i >= Registry.Count) continue;
            var r = Registry.All[i];
            bool seen = false;
            if (haveCam)
            {
                Rect b = r.bounds;
                seen = b.xMax >= view.xMin && b.xMin <= view.xMax && b.yMax >= view.yMin && b.yMin <= view.yMax;
            }
            if (seen == r.visibleFlag) continue;
            r.visibleFlag = seen;
            Notify(r, seen);
        }
    }

    internal static void Notify(Renderer r, bool visible)
    {
        var e = r.entity;
        if (e == null || e.destroyed) return;
        var list = e.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.typeInfo == null || !b.typeInfo.HasVisibility || !b.isActiveAndEnabled) continue;
            if (AllocationProbe.On) AllocationProbe.Begin();
            try
            {
                if (visible) b.CallBecameVisible();
                else b.CallBecameInvisible();
            }
            catch (Exception ex) { e.world.ReportException(ex, b); }
            if (AllocationProbe.On) AllocationProbe.End(b.GetType(), visible ? "BecameVisible" : "BecameInvisible");
        }
    }
}
