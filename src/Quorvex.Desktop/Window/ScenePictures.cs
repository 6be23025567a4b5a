using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using Quorvex.Engine;
using Image = Quorvex.Engine.Image;

namespace Quorvex.Desktop;

/// <summary>
/// Loads each scene's pictures before the scene is first drawn. While a scene is built, every sprite it puts on a
/// renderer, mask or interface image is drawn ahead on the other cores (<see cref="SceneRegistry.spriteShown"/>).
/// After the step that built it, every picture the world holds is found (renderers, masks, interface images and the
/// sprites components keep for later, active or not: pooled copies and closed panels too). Behind the loader's
/// opaque cover the scene goes on building its level and no frame is drawn (the window keeps showing the cover);
/// when the cover begins to lift, the pictures found then are put in before the frame, the world held meanwhile. A
/// scene switched to without the cover (start-up to the home screen) goes one step further undrawn, so that its
/// behaviours start and show what they set up then (the header's avatar), and is held after it, the window showing
/// its last frame (the start screen's loading view). So no frame of a scene is drawn before its pictures are in. Every
/// picture the shown scene does not hold is let go then, so a level played again keeps its pictures. What each scene
/// held at its last load is remembered: when a fade toward that scene starts, those pictures draw ahead on the other
/// cores while the cover fades in, so a scene gone back to (home to a level and back) finds them drawn.
/// It reads the world and never writes game state.
/// </summary>
public sealed class ScenePictures : IDisposable
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> spriteFields = new();
    private readonly World world;
    private readonly SpriteTextures textures;
    private readonly Func<bool> coverUp;
    private readonly Func<string> coming;
    private readonly Dictionary<string, string[]> heldAtLoad = new(StringComparer.Ordinal);
    private string comingAsked;
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private readonly List<Component> components = new();
    private readonly Action<Sprite> onShown;
    private bool switched = true, awaitingLift, awaitingStart;
    private int undrawn;
    private long switchedAt = Stopwatch.GetTimestamp();

    /// <summary>
    /// Loads the world's scenes into the library; <paramref name="coverUp"/> tells whether the loading cover is
    /// fully up and <paramref name="coming"/> the scene a fade is taking the game to (none: the game's scene loader's).
    /// </summary>
    public ScenePictures(World world, SpriteTextures textures, Func<bool> coverUp = null, Func<string> coming = null)
    {
        this.world = world;
        this.textures = textures;
        this.coverUp = coverUp ?? LoaderCoverUp;
        this.coming = coming ?? LoaderComing;
        onShown = s => textures.DrawAhead(s.name);
        world.Scenes.sceneLoaded += OnSceneLoaded;
        world.Scenes.spriteShown += onShown;
    }

    /// <summary>
    /// After a step: decides whether this frame is drawn, putting in first the pictures a scene just built (or
    /// one whose cover began to lift) holds. Returns false when the frame is not to be drawn (its scene waits
    /// behind the cover, or for its behaviours to start); <paramref name="load"/> is the load finished in this call (null when none was), so the
    /// window can tell that it held the world.
    /// </summary>
    public bool AfterStep(out SceneLoad load)
    {
        load = null;
        DrawComingAhead();
        if (switched)
        {
            switched = false;
            switchedAt = Stopwatch.GetTimestamp();
            names.Clear();
            Collect(world, names, components);
            foreach (string n in names) textures.DrawAhead(n);
            awaitingLift = coverUp();
            // Behind the cover the scene goes on building its level while its pictures draw ahead; without it, its
            // behaviours start on the next step, the pictures drawing ahead meanwhile.
            awaitingStart = !awaitingLift;
            undrawn = awaitingLift ? 1 : 0;
            return false;
        }
        if (awaitingStart)
        {
            awaitingStart = false;
            long t0 = Stopwatch.GetTimestamp();
            names.Clear();
            Collect(world, names, components);
            load = Finish(t0, lift: false);
            return true;
        }
        if (!awaitingLift) return true;
        if (coverUp())
        {
            undrawn++;
            return false;
        }
        awaitingLift = false;
        long t1 = Stopwatch.GetTimestamp();
        names.Clear();
        Collect(world, names, components);
        load = Finish(t1, lift: true);
        return true;
    }

    private SceneLoad Finish(long t0, bool lift)
    {
        long tc = Stopwatch.GetTimestamp();
        // What the level's build left behind goes first when it is much, so it and the new pages are never held together.
        bool collected = lift && GC.GetTotalMemory(false) > BuildLeftovers;
        if (collected) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, true, true);
        int freed = textures.Keep(names);
        int drawn = textures.Prepare(names);
        heldAtLoad[world.Scenes.activeScene.name] = names.ToArray();
        textures.ForgetAhead();
        CanvasMemory.Trim();
        long td = Stopwatch.GetTimestamp();
        // The pictures' pixels never enter the collected heap, but the scene's build leaves its garbage there: give
        // that memory back now, behind the cover, not in play; at least empty the young generation of what the
        // load itself made, so play starts with none of it.
        if (drawn > 0 && !collected) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, true, true);
        else GC.Collect(0, GCCollectionMode.Forced, true);
        if (freed > 0 || drawn > 0) NativeHeap.Trim();
        long t1 = Stopwatch.GetTimestamp();
        var load = new SceneLoad(world.Scenes.activeScene.name, lift, names.Count, drawn, freed, Ms(t0, t1), Ms(switchedAt, t1), textures.PageCount, textures.TextureBytes)
        {
            CollectMs = Ms(t0, tc), DrawMs = Ms(tc, td), CollectGarbageMs = Ms(td, t1), UndrawnFrames = lift ? undrawn : 0,
        };
        undrawn = 0;
        return load;
    }

    // Bytes of managed heap above which a level's build has left enough behind to collect before its pages go up.
    private const long BuildLeftovers = 96L << 20;

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => switched = true;

    // Once a fade toward a scene loaded before starts, what it held then draws ahead while the cover fades in.
    private void DrawComingAhead()
    {
        string next = coming();
        if (ReferenceEquals(next, comingAsked)) return;
        comingAsked = next;
        if (next != null && heldAtLoad.TryGetValue(next, out var held))
            for (int i = 0; i < held.Length; i++) textures.DrawAhead(held[i]);
    }

    private static string LoaderComing() => Quorvex.SceneLoader.Instance?.Coming;

    // The game's loading cover is fully up: the scene loader is fading and its cover is opaque.
    private static bool LoaderCoverUp()
    {
        var loader = Quorvex.SceneLoader.Instance;
        if (loader == null || !loader.Fading) return false;
        var cover = loader.loadingCanvas;
        return cover != null && cover.entity.activeInHierarchy && cover.alpha >= 0.999f;
    }

    /// <summary>
    /// Every picture name the world holds: what renderers, masks and interface images show, and the sprites
    /// components keep in fields to show later (a button's pressed look, a locked icon), on active and inactive
    /// entities alike.
    /// </summary>
    public static void Collect(World world, ISet<string> into, List<Component> scratch = null, ISet<string> kept = null)
    {
        kept ??= into;
        scratch ??= new List<Component>();
        var roots = world.Roots;
        for (int r = 0; r < roots.Count; r++)
        {
            var root = roots[r];
            if (root == null) continue;
            scratch.Clear();
            root.GetComponentsInChildren(true, scratch);
            for (int i = 0; i < scratch.Count; i++)
            {
                switch (scratch[i])
                {
                    case SpriteRenderer s: Add(into, s.sprite); break;
                    case SpriteMask m: Add(into, m.sprite); break;
                    case Image img: Add(into, img.sprite); Add(into, img.overrideSprite); break;
                    case RawImage raw: Add(into, raw.texture); break;
                    case null: break;
                    default: AddKept(kept, scratch[i]); break;
                }
            }
        }
        scratch.Clear();
    }

    private static void Add(ISet<string> into, Sprite s)
    {
        if (s != null && !string.IsNullOrEmpty(s.name)) into.Add(s.name);
    }

    private static void AddKept(ISet<string> into, Component c)
    {
        var fields = spriteFields.GetOrAdd(c.GetType(), SpriteFieldsOf);
        for (int f = 0; f < fields.Length; f++)
        {
            switch (fields[f].GetValue(c))
            {
                case Sprite s: Add(into, s); break;
                case Sprite[] arr: foreach (var s in arr) Add(into, s); break;
                case List<Sprite> list: foreach (var s in list) Add(into, s); break;
            }
        }
    }

    // The fields of a game component type (and its bases) that hold sprites.
    private static FieldInfo[] SpriteFieldsOf(Type t)
    {
        var list = new List<FieldInfo>();
        for (var at = t; at != null && at != typeof(Component) && at.Assembly != typeof(Component).Assembly; at = at.BaseType)
            foreach (var f in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(Sprite) || f.FieldType == typeof(Sprite[]) || f.FieldType == typeof(List<Sprite>)) list.Add(f);
        return list.ToArray();
    }

    /// <summary>Stops listening to the world's scenes.</summary>
    public void Dispose()
    {
        world.Scenes.sceneLoaded -= OnSceneLoaded;
        world.Scenes.spriteShown -= onShown;
    }
}

/// <summary>
/// One load of a scene's pictures: the scene, whether it came as its cover lifted, the names it holds, the
/// pictures drawn and pages freed for it, the time the world was held for it, the time since its scene was
/// built, and the library's pages and bytes after it.
/// </summary>
public sealed record SceneLoad(string Scene, bool AtLift, int Names, int Drawn, int PagesFreed, double HeldMs, double SinceSwitchMs, int Pages, long TextureBytes)
{
    /// <summary>Of the hold: finding the names, drawing and uploading, giving the drawing's memory back.</summary>
    public double CollectMs { get; init; }
    /// <inheritdoc cref="CollectMs"/>
    public double DrawMs { get; init; }
    /// <inheritdoc cref="CollectMs"/>
    public double CollectGarbageMs { get; init; }
    /// <summary>Frames the scene went on building behind its cover, not drawn.</summary>
    public int UndrawnFrames { get; init; }
}
