using System.Reflection;

namespace Quorvex.Engine;

/// <summary>
/// A clip's tracks bound to the objects of one animated entity, found once when the clip first plays
/// there. Colour and alpha go to the first component with a settable colour (sprite renderer or UI
/// graphic); alpha prefers a component with an alpha of its own (a canvas group).
/// </summary>
internal sealed class ClipBinding
{
    private readonly AnimationTrack[] tracks;
    private readonly Transform[] transforms;
    private readonly Func<Color>[] colorGet;
    private readonly Action<Color>[] colorSet;
    private readonly Action<float>[] alphaSet;
    private readonly SpriteRenderer[] spriteRenderers;
    private readonly Action<Sprite>[] spriteSet;
    private readonly string[] lastSprite;
    private readonly int[] componentCounts;
    public readonly AnimationClip clip;
    /// <summary>Bound before the clip first played: <see cref="StillBinds"/> is asked once when it does.</summary>
    public bool boundAhead;

    public ClipBinding(AnimationClip clip, Entity root, bool ahead)
    {
        boundAhead = ahead;
        this.clip = clip;
        var list = clip.TrackList;
        int n = list.Count;
        tracks = list.ToArray();
        transforms = new Transform[n];
        colorGet = new Func<Color>[n];
        colorSet = new Action<Color>[n];
        alphaSet = new Action<float>[n];
        spriteRenderers = new SpriteRenderer[n];
        spriteSet = new Action<Sprite>[n];
        lastSprite = new string[n];
        if (ahead) componentCounts = new int[n];
        for (int i = 0; i < n; i++)
        {
            var tr = tracks[i].path.Length == 0 ? root.transform : root.transform.Find(tracks[i].path);
            transforms[i] = tr;
            if (tr == null) continue;
            if (ahead) componentCounts[i] = tr.entity.components.Count;
            switch (tracks[i].kind)
            {
                case AnimationTrackKind.Color:
                    BindColor(tr.entity, out colorGet[i], out colorSet[i]);
                    break;
                case AnimationTrackKind.Alpha:
                    alphaSet[i] = BindAlpha(tr.entity);
                    if (alphaSet[i] == null) BindColor(tr.entity, out colorGet[i], out colorSet[i]);
                    break;
                case AnimationTrackKind.Sprite:
                    spriteRenderers[i] = tr.entity.GetComponent<SpriteRenderer>();
                    if (spriteRenderers[i] == null) spriteSet[i] = BindProperty<Action<Sprite>>(tr.entity, "sprite", typeof(Sprite), true);
                    break;
            }
        }
    }

    /// <summary>
    /// The clip's binding on the entity for playing it now: the kept one, or one made now when there is none or the one
    /// bound ahead no longer finds what binding now would.
    /// </summary>
    public static ClipBinding ForPlay(ref Dictionary<AnimationClip, ClipBinding> bindings, AnimationClip clip, Entity root)
    {
        bindings ??= new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        if (!bindings.TryGetValue(clip, out var b) || (b.boundAhead && !b.StillBinds(root)))
        {
            b = new ClipBinding(clip, root, false);
            bindings[clip] = b;
        }
        b.boundAhead = false;
        return b;
    }

    /// <summary>
    /// Binds a clip and finds its events' receivers before it first plays (when its player is first enabled, which for
    /// a pooled copy is when the pool is built), so that first play makes nothing. A clip bound ahead is checked when
    /// it first plays and bound again if the entity changed since; receivers are found again when the entity's
    /// components change.
    /// </summary>
    public static void Ahead(ref Dictionary<AnimationClip, ClipBinding> bindings, ref AnimationEventReceivers receivers, AnimationClip clip, Entity root)
    {
        if (clip == null || root == null) return;
        bindings ??= new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        if (bindings.ContainsKey(clip)) return;
        bindings[clip] = new ClipBinding(clip, root, true);
        if (clip.EventList.Count > 0) (receivers ??= new AnimationEventReceivers()).Prepare(root, clip.EventList);
    }

    /// <summary>
    /// True when binding the clip now would find the same objects: the same tracks, each path naming the same object,
    /// each with as many components as when it was bound.
    /// </summary>
    public bool StillBinds(Entity root)
    {
        if (clip.TrackList.Count != tracks.Length) return false;
        for (int i = 0; i < tracks.Length; i++)
        {
            if (!ReferenceEquals(clip.TrackList[i], tracks[i])) return false;
            var tr = tracks[i].path.Length == 0 ? root.transform : root.transform.Find(tracks[i].path);
            if (!ReferenceEquals(tr, transforms[i])) return false;
            if (tr != null && componentCounts != null && tr.entity.components.Count != componentCounts[i]) return false;
        }
        return true;
    }

    private static void BindColor(Entity e, out Func<Color> get, out Action<Color> set)
    {
        get = BindProperty<Func<Color>>(e, "color", typeof(Color), false);
        set = BindProperty<Action<Color>>(e, "color", typeof(Color), true);
    }

    private static Action<float> BindAlpha(Entity e) => BindProperty<Action<float>>(e, "alpha", typeof(float), true);

    private static T BindProperty<T>(Entity e, string name, Type type, bool setter) where T : Delegate
    {
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Transform) continue;
            var p = c.GetType().GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
            if (p == null || p.PropertyType != type) continue;
            var m = setter ? p.GetSetMethod() : p.GetGetMethod();
            if (m == null) continue;
            return (T)m.CreateDelegate(typeof(T), c);
        }
        return null;
    }

    public void Apply(float time)
    {
        for (int i = 0; i < tracks.Length; i++)
        {
            var tr = transforms[i];
            if (tr is null || tr.destroyed) continue;
            var track = tracks[i];
            switch (track.kind)
            {
                case AnimationTrackKind.Position:
                {
                    Vector4 v = track.Evaluate(time);
                    tr.localPosition = new Vector3(v.x, v.y, v.z);
                    break;
                }
                case AnimationTrackKind.Rotation:
                {
                    Vector4 v = track.Evaluate(time);
                    tr.localRotation = Quaternion.Euler(v.x, v.y, v.z);
                    break;
                }
                case AnimationTrackKind.Scale:
                {
                    Vector4 v = track.Evaluate(time);
                    tr.localScale = new Vector3(v.x, v.y, v.z);
                    break;
                }
                case AnimationTrackKind.Color:
                {
                    Vector4 v = track.Evaluate(time);
                    colorSet[i]?.Invoke(new Color(v.x, v.y, v.z, v.w));
                    break;
                }
                case AnimationTrackKind.Alpha:
                {
                    float a = track.Evaluate(time).x;
                    if (alphaSet[i] != null) alphaSet[i](a);
                    else if (colorSet[i] != null && colorGet[i] != null) { Color c = colorGet[i](); c.a = a; colorSet[i](c); }
                    break;
                }
                case AnimationTrackKind.Sprite:
                {
                    string s = track.EvaluateSprite(time);
                    // Switch only on change: the catalog lookup is a dictionary probe.
                    if (ReferenceEquals(s, lastSprite[i])) break;
                    lastSprite[i] = s;
                    var sp = global::Quorvex.Engine.Sprite.Get(s);
                    if (spriteRenderers[i] != null) spriteRenderers[i].sprite = sp;
                    else spriteSet[i]?.Invoke(sp);
                    break;
                }
            }
        }
    }

    public void ForgetSprites() => Array.Clear(lastSprite);
}
