using System.Reflection;

namespace Quorvex.Engine;

/// <summary>
/// A clip's tracks bound to the objects of one animated entity, found once, ahead of play or when the clip first
/// plays there. Colour and alpha go to the first component with a settable colour (sprite renderer or UI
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
    /// <summary>Bound before the clip (next) plays: brought up to date once when it does.</summary>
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
        componentCounts = new int[n];
        for (int i = 0; i < n; i++) BindTrack(i, root);
    }

    // Finds a track's object on the entity and what it sets there.
    private void BindTrack(int i, Entity root)
    {
        var tr = tracks[i].path.Length == 0 ? root.transform : root.transform.Find(tracks[i].path);
        transforms[i] = tr;
        colorGet[i] = null;
        colorSet[i] = null;
        alphaSet[i] = null;
        spriteRenderers[i] = null;
        spriteSet[i] = null;
        lastSprite[i] = null;
        if (tr == null) return;
        componentCounts[i] = tr.entity.components.Count;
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

    // Binds again, in place, each track whose object is no longer the one its path finds or has had components added
    // or removed since (a part built after the player, a receiver added later): what a fresh binding would find, made
    // without new tables, and for a moved or scaled part without anything new at all. False when the clip's tracks
    // themselves changed (then only a fresh binding will do).
    private bool Update(Entity root)
    {
        if (clip.TrackList.Count != tracks.Length) return false;
        for (int i = 0; i < tracks.Length; i++)
            if (!ReferenceEquals(clip.TrackList[i], tracks[i])) return false;
        for (int i = 0; i < tracks.Length; i++)
        {
            var tr = tracks[i].path.Length == 0 ? root.transform : root.transform.Find(tracks[i].path);
            if (!ReferenceEquals(tr, transforms[i]) || (tr != null && tr.entity.components.Count != componentCounts[i])) BindTrack(i, root);
        }
        return true;
    }

    /// <summary>
    /// The clip's binding on the entity for playing it now: the kept one, or one made now when there is none or the one
    /// bound ahead no longer finds what binding now would.
    /// </summary>
    public static ClipBinding ForPlay(ref Dictionary<AnimationClip, ClipBinding> bindings, AnimationClip clip, Entity root)
    {
        bindings ??= new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        if (!bindings.TryGetValue(clip, out var b) || (b.boundAhead && !b.Update(root)))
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
    /// After a component joined the animated entity (a builder adds an event receiver after the player): the clip's
    /// receivers are found again and a binding made ahead is brought up to date, now rather than when the clip first
    /// plays.
    /// </summary>
    public static void Refresh(Dictionary<AnimationClip, ClipBinding> bindings, AnimationEventReceivers receivers, AnimationClip clip, Entity root)
    {
        if (clip == null || root == null || bindings == null) return;
        if (bindings.TryGetValue(clip, out var b) && b.boundAhead && !b.Update(root)) bindings[clip] = new ClipBinding(clip, root, true);
        if (receivers != null && clip.EventList.Count > 0) receivers.Prepare(root, clip.EventList);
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
