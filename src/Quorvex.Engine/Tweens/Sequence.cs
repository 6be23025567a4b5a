namespace Quorvex.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline: <see cref="Append"/> adds after everything so far,
/// <see cref="Join"/> starts together with the last added one, <see cref="Insert"/> at a time,
/// <see cref="AppendInterval"/> leaves a gap. Each piece reads its start value when the timeline first
/// reaches it. A sequence loops, pauses and is killed as one tween; its pieces stop being tweens of their
/// own (they cannot be killed by target while inside it).
/// </summary>
public sealed class Sequence : Tween
{
    internal readonly List<Tween> children = new(8);
    private float lastStart;
    private float appendEnd;
    private int lastLoop;

    internal Sequence() { }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween t) => Insert(appendEnd, t);

    /// <summary>Adds a tween that starts with the last added piece.</summary>
    public Sequence Join(Tween t) => Insert(lastStart, t);

    /// <summary>Adds a tween that starts at a time of the sequence.</summary>
    public Sequence Insert(float atTime, Tween t)
    {
        if (!Adopt(t)) return this;
        t.sequenceStart = MathF.Max(0f, atTime);
        children.Add(t);
        lastStart = t.sequenceStart;
        appendEnd = MathF.Max(appendEnd, t.sequenceStart + t.FullDuration);
        Recalculate();
        return this;
    }

    /// <summary>Leaves a gap after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        lastStart = appendEnd;
        appendEnd += MathF.Max(0f, seconds);
        Recalculate();
        return this;
    }

    /// <summary>Calls an action after everything so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(appendEnd, callback);

    /// <summary>Calls an action at a time of the sequence.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        var cb = system != null ? system.Take() : new Tween();
        cb.onComplete = callback;
        return Insert(atTime, cb);
    }

    /// <summary>Number of pieces (tweens and callbacks).</summary>
    public int Count => children.Count;

    private bool Adopt(Tween t)
    {
        if (t == null || !t.active || ReferenceEquals(t, this)) return false;
        if (t.parent != null || t.started)
        {
            Debug.LogWarning("A tween that already runs or sits in another sequence cannot join a sequence.");
            return false;
        }
        t.parent = this;
        t.autoKill = false;
        if (t.loops < 0) t.loops = 1;
        return true;
    }

    internal void Recalculate()
    {
        float end = appendEnd;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            float e = c.sequenceStart + c.FullDuration;
            if (e > end) end = e;
        }
        duration = end;
    }

    internal override void OnLoopChange(int loopIndex)
    {
        if (loopIndex == lastLoop) return;
        // Finish the loop that just ended first, so its last pieces land and their callbacks run.
        if (loopIndex > lastLoop) Apply(lastLoop, duration);
        lastLoop = loopIndex;
        if (loopType == LoopType.Yoyo) return;
        // A new loop: put the pieces back at their starts, last first, so that the first piece's start wins.
        for (int i = children.Count - 1; i >= 0; i--) Rewind(children[i]);
    }

    internal override void OnRestarted()
    {
        lastLoop = 0;
        for (int i = children.Count - 1; i >= 0; i--) Rewind(children[i]);
    }

    private static void Rewind(Tween c)
    {
        if (c.startupDone && c.valueType != TweenValueType.None) c.Apply(0, 0f);
        c.position = 0f;
        c.completedLoops = 0;
        c.complete = false;
        c.started = false;
    }

    internal override void Apply(int loopIndex, float local)
    {
        float tl = local;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) tl = duration - local;
        if (duration > 0f && ease != Ease.Linear && ease != Ease.Unset) tl = EasedProgress(tl / duration) * duration;
        for (int i = 0; i < children.Count && active; i++) Drive(children[i], tl);
    }

    private static void Drive(Tween c, float sequenceTime)
    {
        if (!c.active) return;
        float afterDelay = sequenceTime - c.sequenceStart - c.delay;
        if (afterDelay < -Epsilon)
        {
            // Before its start (a yoyo going back): show its start value again.
            if (c.started && c.position > 0f)
            {
                if (c.valueType != TweenValueType.None) c.Apply(0, 0f);
                c.position = 0f;
                c.completedLoops = 0;
                c.complete = false;
            }
            return;
        }
        if (!c.startupDone) c.Startup();
        if (!c.started) c.Begin();
        float end = c.duration * c.LoopsOrOne;
        if (afterDelay >= end - Epsilon)
        {
            if (!c.complete) c.MoveTo(end, true);
            return;
        }
        c.complete = false;
        c.MoveTo(MathF.Max(0f, afterDelay), true);
    }

    internal override void OnKilled()
    {
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            c.KillNow(true);
            if (c.recyclable && system != null) system.Recycle(c);
        }
        children.Clear();
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        children.Clear();
        lastStart = appendEnd = 0f;
        lastLoop = 0;
        ease = Ease.Linear;
    }
}
