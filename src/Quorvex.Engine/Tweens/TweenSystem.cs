using System.Runtime.CompilerServices;

namespace Quorvex.Engine;

/// <summary>
/// Steps the running tweens of one world after LateUpdate: scaled tweens by the frame's scaled time
/// (frozen at time scale 0), unscaled ones by real time. Tweens made during the step start next frame.
/// Finished tweens leave the list; recyclable ones go back to a pool.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    /// <summary>Position among the late systems: first, so animation and particles see tweened positions.</summary>
    public const int SystemOrder = 0;

#pragma warning disable CA2255 // The engine registers its own systems when it loads.
    [ModuleInitializer]
    internal static void RegisterForEveryWorld() => World.RegisterDefaultSystem(static w => new TweenSystem());
#pragma warning restore CA2255

    private readonly List<Tween> running = new(256);
    private readonly Stack<Tween> pool = new(64);
    private readonly Stack<Sequence> sequencePool = new(16);

    // Shakes draw from their own fixed-seed generator: effects never shift the game's random sequence.
    internal readonly RandomGenerator Random = new(0x7EE5);

    /// <inheritdoc />
    public override int Order => SystemOrder;

    /// <summary>The ease of tweens that do not set one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are recyclable (reused after they are killed). Off by default so that a kept reference to a finished tween stays harmless.</summary>
    public bool DefaultRecyclable { get; set; }

    /// <summary>Tweens in the running list (sequences count once).</summary>
    public int RunningCount => running.Count;

    /// <summary>Tween objects waiting in the pool.</summary>
    public int PooledCount => pool.Count + sequencePool.Count;

    private int reserve, madeSinceRefill;
    // The pool's size at the last refill and the least it has held since.
    private int filledTo, lowWater;

    // The most waypoints a path tween of this world has walked: refilled tweens get room for a path that long.
    internal int mostPathPoints;

    internal Tween Take()
    {
        Tween t;
        if (pool.Count > 0)
        {
            t = pool.Pop();
            if (pool.Count < lowWater) lowWater = pool.Count;
        }
        else
        {
            t = new Tween();
            madeSinceRefill++;
        }
        Activate(t);
        return t;
    }

    /// <summary>
    /// Fills the pool before play (a level start, behind its loading cover) to the size earlier play ran short of: the
    /// pool grows by the tweens that had to be made since the last refill, and holds at least half as many again as the
    /// last run took at once. A fight then takes its tweens (recyclable ones, and those that are kept and never come
    /// back) from the pool instead of making them.
    /// </summary>
    public void RefillPool()
    {
        // A replay's dice ask for a few more than the run before it (as the level's pools allow for): a quarter more.
        reserve += madeSinceRefill + (madeSinceRefill > 0 ? Math.Max(2, madeSinceRefill / 4) : 0);
        // What the last run took at most at once (from the pool and made): a replay of the same level with other dice
        // may take more than the shortfall alone, so the pool also holds half as many again as that.
        int took = filledTo - lowWater + madeSinceRefill;
        reserve = Math.Max(reserve, took + took / 2);
        madeSinceRefill = 0;
        // Made ready for a path walk too (the commonest tween of a fight), so its first one measures in place.
        while (pool.Count < reserve) pool.Push(new Tween { path = new TweenPath(), ownPath = new Vector3[8] });
        // Tweens parked since before the first refill get theirs now, behind the same loading cover, and every parked
        // one room for the longest path walked so far, so a fight's first walks measure in place.
        int points = mostPathPoints;
        foreach (var t in pool)
        {
            t.path ??= new TweenPath();
            t.path.Reserve(points);
            if (t.ownPath == null || t.ownPath.Length < points) t.ownPath = new Vector3[Math.Max(8, points)];
        }
        filledTo = lowWater = pool.Count;
    }

    internal Sequence TakeSequence()
    {
        var s = sequencePool.Count > 0 ? sequencePool.Pop() : new Sequence();
        Activate(s);
        s.ease = Ease.Linear;
        return s;
    }

    private void Activate(Tween t)
    {
        t.system = this;
        t.active = true;
        t.playing = true;
        t.recyclable = DefaultRecyclable;
        t.inList = true;
        running.Add(t);
    }

    internal void Recycle(Tween t)
    {
        if (t.inList || t.active) return;
        t.ResetForPool();
        if (t is Sequence s) sequencePool.Push(s); else pool.Push(t);
    }

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
        int n = running.Count, w = 0;
        // Compacts in place; tweens added by callbacks sit beyond n and wait for the next frame.
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            bool keep;
            if (t.parent != null) keep = false;
            else if (i < n) keep = t.Advance(t.unscaled ? udt : dt);
            else keep = t.active;
            if (keep) { running[w++] = t; continue; }
            t.inList = false;
            if (!t.active && t.recyclable && t.parent == null) Recycle(t);
        }
        if (w < running.Count) running.RemoveRange(w, running.Count - w);
    }

    private static bool Matches(Tween t, object target)
    {
        if (ReferenceEquals(t.target, target)) return true;
        if (t.id != null && t.id.Equals(target)) return true;
        return target is Entity e && t.target is Component c && ReferenceEquals(c.entity, e);
    }

    /// <summary>Kills every running tween of a target (or with that id); with complete, each jumps to its end first. Returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        if (target == null) return 0;
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (!t.active || t.parent != null || !Matches(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Pauses every running tween of a target. Returns how many.</summary>
    public int Pause(object target)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.active && t.parent == null && Matches(t, target)) { t.Pause(); n++; }
        }
        return n;
    }

    /// <summary>Resumes every paused tween of a target. Returns how many.</summary>
    public int Play(object target)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.active && t.parent == null && Matches(t, target)) { t.Play(); n++; }
        }
        return n;
    }

    /// <summary>Completes every running tween of a target. Returns how many.</summary>
    public int Complete(object target)
    {
        int n = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.active && t.parent == null && Matches(t, target)) { t.Complete(); n++; }
        }
        return n;
    }

    /// <summary>True when a target has a running (not paused) tween.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            if (t.active && t.parent == null && t.playing && !t.complete && Matches(t, target)) return true;
        }
        return false;
    }

    /// <summary>Kills every tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < running.Count; i++) if (running[i].active && running[i].parent == null) running[i].Kill(complete);
    }

    /// <inheritdoc />
    protected internal override void Shutdown()
    {
        for (int i = 0; i < running.Count; i++) running[i].KillNow(false);
        running.Clear();
    }
}
