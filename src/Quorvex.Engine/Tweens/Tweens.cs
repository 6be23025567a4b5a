namespace Quorvex.Engine;

/// <summary>
/// Making and controlling tweens in the current world. Any value can be tweened through a getter and a
/// setter; the stateful overloads take the target and static delegates (no closure at all), which is
/// how the helper extensions (<see cref="TransformTweenExtensions"/>, <see cref="SpriteTweenExtensions"/>)
/// are built.
/// </summary>
public static class Tweens
{
    private static TweenSystem System
    {
        get
        {
            var w = World.Current ?? throw new InvalidOperationException("No world is running: tweens need a world.");
            return w.GetSystem<TweenSystem>() ?? w.AddSystem(new TweenSystem());
        }
    }

    /// <summary>The current world's tween system.</summary>
    public static TweenSystem Current => System;

    /// <summary>The ease of tweens that set none (out-quad unless changed).</summary>
    public static Ease defaultEase
    {
        get => System.DefaultEase;
        set => System.DefaultEase = value == Ease.Unset ? Ease.OutQuad : value;
    }

    /// <summary>Whether new tweens are reused after they are killed (off by default).</summary>
    public static bool defaultRecyclable
    {
        get => System.DefaultRecyclable;
        set => System.DefaultRecyclable = value;
    }

    private static Tween Make(TweenValueType type, object target, object getter, object setter, object state, Vector4 end, float duration)
    {
        if (getter == null || setter == null) throw new ArgumentNullException(getter == null ? nameof(getter) : nameof(setter));
        var t = System.Take();
        t.valueType = type;
        t.target = target;
        t.getter = getter;
        t.setter = setter;
        t.state = state;
        t.endValue = end;
        t.duration = duration > 0f ? duration : 0f;
        return t;
    }

    /// <summary>Tweens a number through a getter and a setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Make(TweenValueType.Float, null, getter, setter, null, new Vector4(endValue, 0, 0, 0), duration);

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Make(TweenValueType.Vector2, null, getter, setter, null, new Vector4(endValue.x, endValue.y, 0, 0), duration);

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Make(TweenValueType.Vector3, null, getter, setter, null, new Vector4(endValue.x, endValue.y, endValue.z, 0), duration);

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Make(TweenValueType.Color, null, getter, setter, null, new Vector4(endValue.r, endValue.g, endValue.b, endValue.a), duration);

    /// <summary>Tweens a number of a target through static accessors (no allocation beyond the tween); the target is what kill by target finds.</summary>
    public static Tween To(object target, Func<object, float> getter, Action<object, float> setter, float endValue, float duration)
        => Make(TweenValueType.Float, target, getter, setter, target ?? throw new ArgumentNullException(nameof(target)), new Vector4(endValue, 0, 0, 0), duration);

    /// <summary>Tweens a 2D vector of a target through static accessors.</summary>
    public static Tween To(object target, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration)
        => Make(TweenValueType.Vector2, target, getter, setter, target ?? throw new ArgumentNullException(nameof(target)), new Vector4(endValue.x, endValue.y, 0, 0), duration);

    /// <summary>Tweens a 3D vector of a target through static accessors.</summary>
    public static Tween To(object target, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration)
        => Make(TweenValueType.Vector3, target, getter, setter, target ?? throw new ArgumentNullException(nameof(target)), new Vector4(endValue.x, endValue.y, endValue.z, 0), duration);

    /// <summary>Tweens a colour of a target through static accessors.</summary>
    public static Tween To(object target, Func<object, Color> getter, Action<object, Color> setter, Color endValue, float duration)
        => Make(TweenValueType.Color, target, getter, setter, target ?? throw new ArgumentNullException(nameof(target)), new Vector4(endValue.r, endValue.g, endValue.b, endValue.a), duration);

    // A tween whose accessors read a helper object rather than the target (state kept per tween, made once).
    internal static Tween WithState(object target, object state, Func<object, float> getter, Action<object, float> setter, float from, float end, float duration)
    {
        var t = Make(TweenValueType.Float, target, getter, setter, state, new Vector4(end, 0, 0, 0), duration);
        t.SetStart(new Vector4(from, 0, 0, 0));
        return t;
    }

    /// <summary>Calls an action after a delay (a tween with nothing to move; SetUpdate(true) for real time).</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        var t = System.Take();
        t.delay = delay > 0f ? delay : 0f;
        t.onComplete = callback;
        return t;
    }

    /// <summary>A new, empty sequence.</summary>
    public static Sequence Sequence() => System.TakeSequence();

    /// <summary>Kills the tweens of a target (an entity also matches the tweens of its components) or with that id.</summary>
    public static int Kill(object targetOrId, bool complete = false) => World.Current?.GetSystem<TweenSystem>()?.Kill(targetOrId, complete) ?? 0;

    /// <summary>Pauses the tweens of a target or id.</summary>
    public static int Pause(object targetOrId) => World.Current?.GetSystem<TweenSystem>()?.Pause(targetOrId) ?? 0;

    /// <summary>Resumes the tweens of a target or id.</summary>
    public static int Play(object targetOrId) => World.Current?.GetSystem<TweenSystem>()?.Play(targetOrId) ?? 0;

    /// <summary>Completes the tweens of a target or id.</summary>
    public static int Complete(object targetOrId) => World.Current?.GetSystem<TweenSystem>()?.Complete(targetOrId) ?? 0;

    /// <summary>True while a target or id has a running tween.</summary>
    public static bool IsTweening(object targetOrId) => World.Current?.GetSystem<TweenSystem>()?.IsTweening(targetOrId) ?? false;

    /// <summary>Kills every tween of the current world.</summary>
    public static void KillAll(bool complete = false) => World.Current?.GetSystem<TweenSystem>()?.KillAll(complete);
}
