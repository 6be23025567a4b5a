namespace Quorvex.Engine;

/// <summary>
/// A value changing over time: from a start to an end over <see cref="Duration"/> seconds with an ease,
/// after an optional delay, once or in loops. Tweens are created by <see cref="Tweens"/> and the helper
/// extensions, set up with the fluent Set… / On… calls on the same frame, and stepped after LateUpdate.
/// The start value is read when the tween starts (after its delay), so a tween made now and delayed
/// starts from wherever its target is then. A tween whose target object is destroyed stops quietly.
/// Running tweens allocate nothing: their state is fields, their values go through cached delegates.
/// </summary>
public class Tween
{
    internal TweenSystem system;
    internal Sequence parent;
    internal float sequenceStart;
    internal bool inList, active, playing, startupDone, started, complete;
    internal bool autoKill = true, recyclable, unscaled, relative, speedBased, snapping, isFrom;
    internal float duration, delay, delayElapsed, position;
    internal int loops = 1, completedLoops, loopOffset;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = float.NaN, period;

    // Frames of 1/60 s do not add up to whole seconds in floats: times this close count as reached.
    internal const float Epsilon = 1e-4f;
    internal Func<float, float> customEase;
    internal AnimationCurve customCurve;
    internal object target;
    internal Action onStart, onUpdate, onStepComplete, onComplete, onKill;

    internal TweenValueType valueType;
    internal TweenSpecial special;
    internal object getter, setter, state;
    internal Vector4 startValue, endValue, changeValue;
    internal RotateMode rotateMode;

    internal TweenPath path;
    internal Vector3[] pathPoints;
    // How many of pathPoints the path has (-1: all); ownPath is the tween's own copy of a list's points, kept when recycled.
    internal int pathCount = -1;
    internal Vector3[] ownPath;
    internal PathType pathType;
    internal bool pathLocal;
    internal bool pathClosed;
    internal float lookAhead = -1f;

    internal Vector3 shakeStrength, shakeOrigin, shakePrev, shakeNext;
    internal int shakeVibrato, shakeSegment;
    internal float shakeRandomness, shakeAngle;
    internal bool shakeFadeOut;

    internal Tween() { }

    /// <summary>An id of the caller's choice (for <see cref="Tweens.Kill(object, bool)"/> by id).</summary>
    public object id { get; set; }

    /// <summary>The object the tween acts on (transform, renderer, …), or what <see cref="SetTarget"/> gave.</summary>
    public object Target => target;

    /// <summary>Jumps to the start value given instead of the one read when the tween starts.</summary>
    internal void SetStart(Vector4 newStart)
    {
        startValue = newStart;
        changeValue = ComputeChange(newStart, endValue);
        startupDone = true;
    }

    internal void MakeFrom(bool isRelative)
    {
        if (startupDone || valueType == TweenValueType.None || special == TweenSpecial.Path || special >= TweenSpecial.ShakePosition) return;
        Vector4 current = Read();
        Vector4 from = isRelative || (special == TweenSpecial.Rotation && rotateMode == RotateMode.Add) ? Add(current, endValue) : endValue;
        isFrom = true;
        relative = false;
        endValue = current;
        startValue = from;
        changeValue = ComputeChange(from, current);
        startupDone = true;
        if (speedBased) ApplySpeed();
        Write(startValue);
    }

    // ---- control -------------------------------------------------------------------------

    /// <summary>True until the tween is killed (a completed tween with auto-kill is killed).</summary>
    public bool IsActive() => active;
    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying() => active && playing && !complete;
    /// <summary>True once it has reached its end.</summary>
    public bool IsComplete() => complete;
    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops() => completedLoops;
    /// <summary>Seconds run, after the delay (all loops, or only the current one).</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops || duration <= 0f ? position + loopOffset * duration : position + loopOffset * duration - Math.Min(completedLoops, LoopsOrOne - 1) * duration;
    /// <summary>Length of one loop, or of all loops (-1 for endless).</summary>
    public float Duration(bool includeLoops = true) => !includeLoops ? duration : loops < 0 ? -1f : duration * loops;
    /// <summary>The delay in seconds.</summary>
    public float Delay() => delay;

    /// <summary>Pauses it.</summary>
    public Tween Pause() { playing = false; return this; }
    /// <summary>Resumes it.</summary>
    public Tween Play() { if (active) playing = true; return this; }
    /// <summary>Pauses or resumes it.</summary>
    public Tween TogglePause() { playing = !playing; return this; }

    /// <summary>Starts it again from its first loop (and its delay, when asked); needs an active tween.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (!active) return this;
        delayElapsed = includeDelay ? 0f : delay;
        completedLoops = 0;
        loopOffset = 0;
        complete = false;
        position = 0f;
        playing = true;
        OnRestarted();
        if (startupDone && (!includeDelay || delay <= 0f)) Apply(0, 0f);
        return this;
    }

    /// <summary>Jumps to the end at once and calls its completion; endless loops are left alone.</summary>
    public void Complete()
    {
        if (!active || complete || loops < 0) return;
        delayElapsed = delay;
        if (!startupDone) Startup();
        if (!started) Begin();
        MoveTo(duration * loops, true);
    }

    /// <summary>Jumps to a time (after the delay, all loops counted) without the loop callbacks.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (!active) return;
        delayElapsed = delay;
        if (!startupDone) Startup();
        if (!started) Begin();
        loopOffset = 0;
        MoveTo(MathF.Max(0f, time), false);
        playing = andPlay && !complete;
    }

    /// <summary>Stops it for good; with complete, jumps to the end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!active) return;
        if (complete) Complete();
        if (active) KillNow(true);
    }

    /// <summary>A wait for a routine: lasts until the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenWait(this, false);

    /// <summary>A wait for a routine: lasts until the tween is killed.</summary>
    public CustomYieldInstruction WaitForKill() => new TweenWait(this, true);

    // ---- stepping --------------------------------------------------------------------------

    internal int LoopsOrOne => loops < 0 ? int.MaxValue : loops;

    internal float FullDuration => loops < 0 ? float.PositiveInfinity : delay + duration * loops;

    /// <summary>One frame; false once the tween should leave the running list.</summary>
    internal bool Advance(float dt)
    {
        if (!active) return false;
        if (TargetGone()) { KillNow(false); return false; }
        if (!playing || complete) return active;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - Epsilon) return true;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        if (!startupDone) Startup();
        if (!started) Begin();
        if (!active) return false;
        MoveTo(position + dt, true);
        return active;
    }

    internal bool TargetGone() => target is EngineObject eo && eo.destroyed;

    internal void Begin()
    {
        started = true;
        Call(onStart);
    }

    internal void MoveTo(float newPosition, bool fireLoops)
    {
        int total = LoopsOrOne;
        bool completing = false;
        float end = loops < 0 ? float.PositiveInfinity : duration * loops;
        if (newPosition >= end - Epsilon || duration <= 0f)
        {
            newPosition = loops < 0 && duration > 0f ? newPosition : end;
            completing = loops >= 0 || duration <= 0f;
        }
        if (loops < 0 && duration > 0f && newPosition > duration * 1024f)
        {
            // Endless loops: keep the position small so float precision does not wear away over hours.
            int k = (int)(newPosition / duration) - 1;
            newPosition -= k * duration;
            loopOffset += k;
        }
        position = newPosition;
        int loopIndex;
        float local;
        if (completing)
        {
            loopIndex = loops < 0 ? 0 : loops - 1;
            local = duration;
        }
        else
        {
            int inWindow = (int)((position + Epsilon) / duration);
            local = MathF.Max(0f, position - inWindow * duration);
            loopIndex = inWindow + loopOffset;
            if (loopIndex >= total) { loopIndex = total - 1; local = MathF.Max(0f, position - (loopIndex - loopOffset) * duration); }
        }
        int crossed = (completing ? total : loopIndex) - completedLoops;
        if (crossed > 0 || !fireLoops) completedLoops = completing ? total : loopIndex;
        OnLoopChange(loopIndex);
        Apply(loopIndex, local);
        if (!active) return;
        Call(onUpdate);
        if (fireLoops) for (int i = 0; i < crossed && active; i++) Call(onStepComplete);
        if (completing && active)
        {
            complete = true;
            playing = false;
            Call(onComplete);
            if (autoKill && active && parent == null) KillNow(true);
        }
    }

    internal virtual void OnLoopChange(int loopIndex) { }
    internal virtual void OnRestarted() { }

    internal void KillNow(bool callKill)
    {
        if (!active) return;
        active = false;
        playing = false;
        if (callKill) Call(onKill);
        OnKilled();
    }

    internal virtual void OnKilled() { }

    internal void Call(Action a)
    {
        if (a == null) return;
        if (AllocationProbe.On) AllocationProbe.Begin();
        try { a(); }
        catch (Exception ex)
        {
            var w = system?.World;
            if (w != null) w.ReportException(ex, target as Component);
            else Debug.LogException(ex);
        }
        if (AllocationProbe.On) AllocationProbe.End(typeof(Tween), a);
    }

    // ---- values --------------------------------------------------------------------------

    internal virtual void Startup()
    {
        startupDone = true;
        if (valueType == TweenValueType.None) return;
        switch (special)
        {
            case TweenSpecial.Path:
            {
                Vector3 from = pathLocal ? ((Transform)target).localPosition : ((Transform)target).position;
                if (pathType == PathType.Linear || pathType == PathType.CatmullRom || pathType == PathType.CubicBezier)
                {
                    path ??= new TweenPath();
                    Vector3[] pts = pathPoints;
                    int count = pts == null ? 0 : pathCount >= 0 ? Math.Min(pathCount, pts.Length) : pts.Length;
                    // A relative path is offsets from the start: the path adds the start to each point as it copies them.
                    path.Set(from, pts, count, pathType, pathClosed, relative ? from : Vector3.zero);
                    if (system != null && count > system.mostPathPoints) system.mostPathPoints = count;
                }
                startValue = new Vector4(from.x, from.y, from.z, 0f);
                if (speedBased && duration > 0f) { duration = path.length / duration; speedBased = false; }
                return;
            }
            case TweenSpecial.ShakePosition:
            case TweenSpecial.ShakeRotation:
            case TweenSpecial.ShakeScale:
            {
                var t = (Transform)target;
                shakeOrigin = special == TweenSpecial.ShakePosition ? t.localPosition : special == TweenSpecial.ShakeRotation ? t.localEulerAngles : t.localScale;
                shakeSegment = -1;
                shakePrev = Vector3.zero;
                shakeNext = Vector3.zero;
                shakeAngle = (system?.Random.NextFloat01() ?? 0f) * 360f;
                return;
            }
        }
        Vector4 current = Read();
        startValue = current;
        Vector4 end = endValue;
        if (special == TweenSpecial.Rotation && rotateMode == RotateMode.Add) end = Add(current, endValue);
        else if (relative) end = Add(current, endValue);
        endValue = end;
        changeValue = ComputeChange(current, end);
        if (speedBased) ApplySpeed();
    }

    private void ApplySpeed()
    {
        speedBased = false;
        if (duration <= 0f) return;
        float distance = valueType == TweenValueType.Float ? MathF.Abs(changeValue.x) : MathF.Sqrt(changeValue.x * changeValue.x + changeValue.y * changeValue.y + changeValue.z * changeValue.z + (valueType == TweenValueType.Color ? changeValue.w * changeValue.w : 0f));
        duration = distance / duration;
        parent?.Recalculate();
    }

    private Vector4 ComputeChange(Vector4 from, Vector4 to)
    {
        if (special == TweenSpecial.Rotation && rotateMode == RotateMode.Fast)
            return new Vector4(Mathf.DeltaAngle(from.x, to.x), Mathf.DeltaAngle(from.y, to.y), Mathf.DeltaAngle(from.z, to.z), 0f);
        return new Vector4(to.x - from.x, to.y - from.y, to.z - from.z, to.w - from.w);
    }

    internal float EasedProgress(float t)
    {
        if (customEase != null) return customEase(t);
        if (customCurve != null) return customCurve.Evaluate(t);
        Ease e = ease == Ease.Unset ? (system?.DefaultEase ?? Ease.OutQuad) : ease;
        return EaseFunctions.Evaluate(e, t, overshoot, period);
    }

    internal virtual void Apply(int loopIndex, float local)
    {
        if (TargetGone()) return;
        float t = duration > 0f ? local / duration : 1f;
        if (loopType == LoopType.Yoyo && (loopIndex & 1) == 1) t = 1f - t;
        float e = EasedProgress(t);
        switch (special)
        {
            case TweenSpecial.Path: ApplyPath(loopIndex, e); return;
            case TweenSpecial.ShakePosition:
            case TweenSpecial.ShakeRotation:
            case TweenSpecial.ShakeScale: ApplyShake(loopIndex, local); return;
            case TweenSpecial.None when valueType == TweenValueType.None: return;
        }
        Vector4 s = startValue;
        if (loopType == LoopType.Incremental && loopIndex > 0) s = Add(s, Scale(changeValue, loopIndex));
        Write(Add(s, Scale(changeValue, e)));
    }

    private void ApplyPath(int loopIndex, float share)
    {
        var t = (Transform)target;
        Vector3 p = path.At(share);
        if (loopType == LoopType.Incremental && loopIndex > 0 && !path.closed)
        {
            Vector3 offset = path.At(1f) - path.At(0f);
            p += offset * loopIndex;
        }
        if (pathLocal) t.localPosition = p; else t.position = p;
        if (lookAhead >= 0f)
        {
            bool backwards = loopType == LoopType.Yoyo && (loopIndex & 1) == 1;
            float ahead = backwards ? share - MathF.Max(lookAhead, 0.0001f) : share + MathF.Max(lookAhead, 0.0001f);
            Vector3 q = path.At(path.closed ? Mathf.Repeat(ahead, 1f) : Mathf.Clamp01(ahead));
            if (!path.closed && (ahead > 1f || ahead < 0f))
            {
                // At the very end, look along the last stretch instead of at the point itself.
                float back = backwards ? share + 0.0001f : share - 0.0001f;
                Vector3 b = path.At(Mathf.Clamp01(back));
                q = p + (p - b);
            }
            Vector3 d = q - p;
            if (d.x * d.x + d.y * d.y > 1e-10f)
                t.rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(-d.x, d.y) * Mathf.Rad2Deg);
        }
    }

    private void ApplyShake(int loopIndex, float local)
    {
        var t = (Transform)target;
        float p = duration > 0f ? Mathf.Clamp01(local / duration) : 1f;
        int segments = Math.Max(1, (int)MathF.Round(shakeVibrato * MathF.Max(duration, 0.0001f)));
        Vector3 offset;
        if (p >= 1f) offset = Vector3.zero;
        else
        {
            int seg = Math.Min(segments - 1, (int)(p * segments));
            while (shakeSegment < seg)
            {
                shakeSegment++;
                shakePrev = shakeNext;
                float fade = shakeFadeOut ? 1f - (float)(shakeSegment + 1) / segments : 1f;
                if (shakeSegment == segments - 1) shakeNext = Vector3.zero;
                else
                {
                    // Each kick turns about half a circle from the last, give or take the randomness.
                    var rng = system?.Random;
                    float jitter = rng == null ? 0f : (rng.NextFloat01() * 2f - 1f) * shakeRandomness;
                    shakeAngle += 180f + jitter;
                    float a = shakeAngle * Mathf.Deg2Rad;
                    float z = rng == null ? 0f : rng.NextFloat01() * 2f - 1f;
                    shakeNext = new Vector3(MathF.Cos(a) * shakeStrength.x, MathF.Sin(a) * shakeStrength.y, z * shakeStrength.z) * fade;
                }
            }
            float f = p * segments - seg;
            offset = Vector3.LerpUnclamped(shakePrev, shakeNext, f);
        }
        Vector3 v = shakeOrigin + offset;
        if (special == TweenSpecial.ShakePosition) t.localPosition = v;
        else if (special == TweenSpecial.ShakeRotation) t.localEulerAngles = v;
        else t.localScale = v;
    }

    private static Vector4 Add(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    private static Vector4 Scale(Vector4 a, float f) => new(a.x * f, a.y * f, a.z * f, a.w * f);

    internal Vector4 Read()
    {
        switch (valueType)
        {
            case TweenValueType.Float:
                return new Vector4(state != null ? ((Func<object, float>)getter)(state) : ((Func<float>)getter)(), 0, 0, 0);
            case TweenValueType.Vector2:
            {
                Vector2 v = state != null ? ((Func<object, Vector2>)getter)(state) : ((Func<Vector2>)getter)();
                return new Vector4(v.x, v.y, 0, 0);
            }
            case TweenValueType.Vector3:
            {
                Vector3 v = state != null ? ((Func<object, Vector3>)getter)(state) : ((Func<Vector3>)getter)();
                return new Vector4(v.x, v.y, v.z, 0);
            }
            case TweenValueType.Color:
            {
                Color c = state != null ? ((Func<object, Color>)getter)(state) : ((Func<Color>)getter)();
                return new Vector4(c.r, c.g, c.b, c.a);
            }
            default: return default;
        }
    }

    internal void Write(Vector4 v)
    {
        if (snapping) v = new Vector4(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z), valueType == TweenValueType.Color ? v.w : MathF.Round(v.w));
        switch (valueType)
        {
            case TweenValueType.Float:
                if (state != null) ((Action<object, float>)setter)(state, v.x); else ((Action<float>)setter)(v.x);
                break;
            case TweenValueType.Vector2:
                if (state != null) ((Action<object, Vector2>)setter)(state, new Vector2(v.x, v.y)); else ((Action<Vector2>)setter)(new Vector2(v.x, v.y));
                break;
            case TweenValueType.Vector3:
                if (state != null) ((Action<object, Vector3>)setter)(state, new Vector3(v.x, v.y, v.z)); else ((Action<Vector3>)setter)(new Vector3(v.x, v.y, v.z));
                break;
            case TweenValueType.Color:
                if (state != null) ((Action<object, Color>)setter)(state, new Color(v.x, v.y, v.z, v.w)); else ((Action<Color>)setter)(new Color(v.x, v.y, v.z, v.w));
                break;
        }
    }

    internal virtual void ResetForPool()
    {
        system = null; parent = null; sequenceStart = 0f;
        inList = active = playing = startupDone = started = complete = false;
        autoKill = true; recyclable = relative = speedBased = snapping = isFrom = unscaled = false;
        duration = delay = delayElapsed = position = 0f;
        loops = 1; completedLoops = 0; loopOffset = 0; loopType = LoopType.Restart;
        ease = Ease.Unset; overshoot = float.NaN; period = 0f; customEase = null; customCurve = null;
        target = null; id = null;
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
        valueType = TweenValueType.None; special = TweenSpecial.None; getter = setter = state = null;
        startValue = endValue = changeValue = default; rotateMode = RotateMode.Fast;
        pathPoints = null; pathCount = -1; pathType = PathType.Linear; pathClosed = false; pathLocal = false; lookAhead = -1f;
        shakeStrength = shakeOrigin = shakePrev = shakeNext = default; shakeVibrato = shakeSegment = 0; shakeRandomness = shakeAngle = 0f; shakeFadeOut = false;
    }
}
