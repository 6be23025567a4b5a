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
    private readonly List<ParticleSystem> particles = new(64);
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
        r.registryIndex = all.Count;
        all.Add(r);
        switch (r)
        {
            case SpriteRenderer s: Append(sprites, s); break;
            case LineRenderer l: Append(lines, l); break;
            case TrailRenderer t: Append(trails, t); break;
            case ParticleSystem p: Append(particles, p); break;
            case SpriteMask m: Append(masks, m); break;
        }
    }

    internal void Remove(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        r.registryIndex = -1;
        int last = all.Count - 1;
        if (i != last)
        {
            var moved = all[last];
            all[i] = moved;
            moved.registryIndex = i;
        }
        all.RemoveAt(last);
        switch (r)
        {
            case SpriteRenderer s: SwapRemove(sprites, s); break;
            case LineRenderer l: SwapRemove(lines, l); break;
            case TrailRenderer t: SwapRemove(trails, t); break;
            case ParticleSystem p: SwapRemove(particles, p); break;
            case SpriteMask m: SwapRemove(masks, m); break;
        }
    }

    private static void Append<T>(List<T> list, T item) where T : Renderer
    {
        item.typedIndex = list.Count;
        list.Add(item);
    }

    private static void SwapRemove<T>(List<T> list, T item) where T : Renderer
    {
        int i = item.typedIndex;
        item.typedIndex = -1;
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) return;
        int last = list.Count - 1;
        if (i != last)
        {
            list[i] = list[last];
            list[i].typedIndex = i;
        }
        list.RemoveAt(last);
    }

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
