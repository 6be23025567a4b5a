using System.Runtime.InteropServices;

namespace Quorvex.Engine;

/// <summary>
/// The renderers and cameras of one world that are enabled on active entities, for the front end to draw
/// and for the visibility pass. Spans are read-only views of the live lists: read them within the frame,
/// do not keep them. Order inside a span is not the drawing order; sort by <see cref="Renderer.sortingKey"/>.
/// </summary>
public sealed class RendererRegistry
{
    private readonly List<Renderer> all = new(512);
    private readonly List<SpriteRenderer> sprites = new(512);
    private readonly List<LineRenderer> lines = new(32);
    private readonly List<TrailRenderer> trails = new(32);
    // Room for a clearing that bursts every live shot of a boss at once (more than 64 effects playing).
    private readonly List<ParticleSystem> particles = new(256);
    private readonly List<SpriteMask> masks = new(8);
    private readonly List<Camera> cameras = new(4);

    /// <summary>The registry of a world (null when the world has no rendering system).</summary>
    public static RendererRegistry Of(World world) => world?.GetSystem<RenderingSystem>()?.Registry;

    /// <summary>The registry of the current world.</summary>
    public static RendererRegistry Current => Of(World.Current);

    /// <summary>Every drawn renderer.</summary>
    public ReadOnlySpan<Renderer> All => CollectionsMarshal.AsSpan(all);
    /// <summary>Drawn sprite renderers.</summary>
    public ReadOnlySpan<SpriteRenderer> Sprites => CollectionsMarshal.AsSpan(sprites);
    /// <summary>Drawn line renderers.</summary>
    public ReadOnlySpan<LineRenderer> Lines => CollectionsMarshal.AsSpan(lines);
    /// <summary>Drawn trails.</summary>
    public ReadOnlySpan<TrailRenderer> Trails => CollectionsMarshal.AsSpan(trails);
    /// <summary>Drawn particle systems.</summary>
    public ReadOnlySpan<ParticleSystem> ParticleSystems => CollectionsMarshal.AsSpan(particles);
    /// <summary>Active sprite masks.</summary>
    public ReadOnlySpan<SpriteMask> Masks => CollectionsMarshal.AsSpan(masks);
    /// <summary>Enabled cameras.</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(cameras);

    /// <summary>Number of drawn renderers.</summary>
    public int Count => all.Count;

    internal void Add(Renderer r)
    {
        if (r.registryIndex >= 0) return;
        SlotList.Add<Renderer, AllSlot>(all, r);
        switch (r)
        {
            case SpriteRenderer s: SlotList.Add<SpriteRenderer, TypedSlot<SpriteRenderer>>(sprites, s); break;
            case LineRenderer l: SlotList.Add<LineRenderer, TypedSlot<LineRenderer>>(lines, l); break;
            case TrailRenderer t: SlotList.Add<TrailRenderer, TypedSlot<TrailRenderer>>(trails, t); break;
            case ParticleSystem p: SlotList.Add<ParticleSystem, TypedSlot<ParticleSystem>>(particles, p); break;
            case SpriteMask m: SlotList.Add<SpriteMask, TypedSlot<SpriteMask>>(masks, m); break;
        }
    }

    internal void Remove(Renderer r)
    {
        if (r.registryIndex < 0) return;
        SlotList.Remove<Renderer, AllSlot>(all, r);
        switch (r)
        {
            case SpriteRenderer s: SlotList.Remove<SpriteRenderer, TypedSlot<SpriteRenderer>>(sprites, s); break;
            case LineRenderer l: SlotList.Remove<LineRenderer, TypedSlot<LineRenderer>>(lines, l); break;
            case TrailRenderer t: SlotList.Remove<TrailRenderer, TypedSlot<TrailRenderer>>(trails, t); break;
            case ParticleSystem p: SlotList.Remove<ParticleSystem, TypedSlot<ParticleSystem>>(particles, p); break;
            case SpriteMask m: SlotList.Remove<SpriteMask, TypedSlot<SpriteMask>>(masks, m); break;
        }
    }

    private struct AllSlot : ISlotAccess<Renderer> { public static ref int Slot(Renderer r) => ref r.registryIndex; }

    private struct TypedSlot<T> : ISlotAccess<T> where T : Renderer { public static ref int Slot(T r) => ref r.typedIndex; }

    internal void AddCamera(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            return null;
        }
    }
}
