namespace Quorvex.Engine;

/// <summary>
/// Fluent set-up of tweens and sequences, called on the frame the tween is made:
/// <c>transform.TweenPosition(p, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(done)</c>.
/// Each returns the same tween typed as it came in, so a sequence stays a sequence.
/// </summary>
public static class TweenSettings
{
    /// <summary>Sets the ease (Unset: the default ease).</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease; t.customEase = null; t.customCurve = null; return t;
    }

    /// <summary>Sets the ease with its overshoot (back), amplitude (elastic) or number of flashes, and period (elastic).</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude, float period = 0f) where T : Tween
    {
        t.ease = ease; t.overshoot = overshootOrAmplitude; t.period = period; t.customEase = null; t.customCurve = null; return t;
    }

    /// <summary>Eases with a function of progress 0–1 (cache the delegate; do not build one per tween in a loop).</summary>
    public static T SetEase<T>(this T t, Func<float, float> function) where T : Tween
    {
        t.ease = Ease.InternalCustom; t.customEase = function; t.customCurve = null; return t;
    }

    /// <summary>Eases with a curve over 0–1.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        t.ease = Ease.InternalCustom; t.customCurve = curve; t.customEase = null; return t;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween
    {
        t.delay = seconds > 0f ? seconds : 0f;
        t.parent?.Recalculate();
        return t;
    }

    /// <summary>Loops: a number of runs (1 = once) or -1 for endless, and what each loop does.</summary>
    public static T SetLoops<T>(this T t, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        t.loops = count < 0 ? (t.parent != null ? 1 : -1) : Math.Max(1, count);
        t.loopType = type;
        t.parent?.Recalculate();
        return t;
    }

    /// <summary>True: runs on real time, ignoring the time scale (pause screens, popups).</summary>
    public static T SetUpdate<T>(this T t, bool unscaledTime) where T : Tween { t.unscaled = unscaledTime; return t; }

    /// <summary>The end value is added to the start value instead of replacing it.</summary>
    public static T SetRelative<T>(this T t, bool relative = true) where T : Tween { t.relative = relative; return t; }

    /// <summary>The duration given is a speed in units (or degrees) per second; the real duration follows from the distance.</summary>
    public static T SetSpeedBased<T>(this T t, bool speedBased = true) where T : Tween { t.speedBased = speedBased; return t; }

    /// <summary>Rounds the values to whole numbers.</summary>
    public static T SetSnapping<T>(this T t, bool snap = true) where T : Tween { t.snapping = snap; return t; }

    /// <summary>False keeps the tween after it completes, so it can be restarted; kill it yourself then.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween { t.autoKill = autoKill; return t; }

    /// <summary>True lets the tween object be reused once killed: keep no reference to it past its OnKill.</summary>
    public static T SetRecyclable<T>(this T t, bool recyclable = true) where T : Tween { t.recyclable = recyclable; return t; }

    /// <summary>Sets the object that kill / pause / play by target find it by.</summary>
    public static T SetTarget<T>(this T t, object target) where T : Tween { t.target = target; return t; }

    /// <summary>Sets the id that kill by id finds it by.</summary>
    public static T SetId<T>(this T t, object id) where T : Tween { t.id = id; return t; }

    /// <summary>Runs from the given value to the current one instead; the target jumps to the given value now.</summary>
    public static T From<T>(this T t, bool relative = false) where T : Tween { t.MakeFrom(relative); return t; }

    /// <summary>Path moves: turns the target so its up axis looks ahead along the path by a share 0–1 (-1 switches it off).</summary>
    public static T SetLookAhead<T>(this T t, float share = 0.01f) where T : Tween { t.lookAhead = share; return t; }

    /// <summary>Called once when it starts, after its delay.</summary>
    public static T OnStart<T>(this T t, Action action) where T : Tween { t.onStart = action; return t; }
    /// <summary>Called on every step while it runs.</summary>
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.onUpdate = action; return t; }
    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T t, Action action) where T : Tween { t.onStepComplete = action; return t; }
    /// <summary>Called once when it reaches its end (never for endless loops).</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.onComplete = action; return t; }
    /// <summary>Called once when it is killed, the kill after completing included.</summary>
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.onKill = action; return t; }
}
