namespace Quorvex.Engine;

/// <summary>Tweens of a transform: moves (world, local, one axis, at a speed), rotations, scale, paths and shakes.</summary>
public static class TransformTweenExtensions
{
    private static readonly Func<object, Vector3> getPosition = static o => ((Transform)o).position;
    private static readonly Action<object, Vector3> setPosition = static (o, v) => ((Transform)o).position = v;
    private static readonly Func<object, Vector3> getLocalPosition = static o => ((Transform)o).localPosition;
    private static readonly Action<object, Vector3> setLocalPosition = static (o, v) => ((Transform)o).localPosition = v;
    private static readonly Func<object, Vector3> getScale = static o => ((Transform)o).localScale;
    private static readonly Action<object, Vector3> setScale = static (o, v) => ((Transform)o).localScale = v;
    private static readonly Func<object, Vector3> getEuler = static o => ((Transform)o).eulerAngles;
    private static readonly Action<object, Vector3> setEuler = static (o, v) => ((Transform)o).rotation = Quaternion.Euler(v);
    private static readonly Func<object, Vector3> getLocalEuler = static o => ((Transform)o).localEulerAngles;
    private static readonly Action<object, Vector3> setLocalEuler = static (o, v) => ((Transform)o).localRotation = Quaternion.Euler(v);
    private static readonly Func<object, float>[] getAxis =
    {
        static o => ((Transform)o).position.x, static o => ((Transform)o).position.y, static o => ((Transform)o).position.z,
        static o => ((Transform)o).localPosition.x, static o => ((Transform)o).localPosition.y, static o => ((Transform)o).localPosition.z,
    };
    private static readonly Action<object, float>[] setAxis =
    {
        static (o, v) => { var t = (Transform)o; var p = t.position; p.x = v; t.position = p; },
        static (o, v) => { var t = (Transform)o; var p = t.position; p.y = v; t.position = p; },
        static (o, v) => { var t = (Transform)o; var p = t.position; p.z = v; t.position = p; },
        static (o, v) => { var t = (Transform)o; var p = t.localPosition; p.x = v; t.localPosition = p; },
        static (o, v) => { var t = (Transform)o; var p = t.localPosition; p.y = v; t.localPosition = p; },
        static (o, v) => { var t = (Transform)o; var p = t.localPosition; p.z = v; t.localPosition = p; },
    };

    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) => Tweens.To(t, getPosition, setPosition, end, duration);

    /// <summary>Moves to a world position at a speed in units per second.</summary>
    public static Tween TweenPositionAtSpeed(this Transform t, Vector3 end, float unitsPerSecond) => Tweens.To(t, getPosition, setPosition, end, unitsPerSecond).SetSpeedBased();

    /// <summary>Moves to a local position.</summary>
    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) => Tweens.To(t, getLocalPosition, setLocalPosition, end, duration);

    /// <summary>Moves to a local position at a speed in units per second.</summary>
    public static Tween TweenLocalPositionAtSpeed(this Transform t, Vector3 end, float unitsPerSecond) => Tweens.To(t, getLocalPosition, setLocalPosition, end, unitsPerSecond).SetSpeedBased();

    /// <summary>Moves the world x only.</summary>
    public static Tween TweenPositionX(this Transform t, float end, float duration) => Tweens.To(t, getAxis[0], setAxis[0], end, duration);
    /// <summary>Moves the world y only.</summary>
    public static Tween TweenPositionY(this Transform t, float end, float duration) => Tweens.To(t, getAxis[1], setAxis[1], end, duration);
    /// <summary>Moves the world z only.</summary>
    public static Tween TweenPositionZ(this Transform t, float end, float duration) => Tweens.To(t, getAxis[2], setAxis[2], end, duration);
    /// <summary>Moves the local x only.</summary>
    public static Tween TweenLocalPositionX(this Transform t, float end, float duration) => Tweens.To(t, getAxis[3], setAxis[3], end, duration);
    /// <summary>Moves the local y only.</summary>
    public static Tween TweenLocalPositionY(this Transform t, float end, float duration) => Tweens.To(t, getAxis[4], setAxis[4], end, duration);
    /// <summary>Moves the local z only.</summary>
    public static Tween TweenLocalPositionZ(this Transform t, float end, float duration) => Tweens.To(t, getAxis[5], setAxis[5], end, duration);

    /// <summary>Turns to world angles in degrees: the shortest way, the full difference, or adding them.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tw = Tweens.To(t, getEuler, setEuler, endEuler, duration);
        tw.special = TweenSpecial.Rotation;
        tw.rotateMode = mode;
        return tw;
    }

    /// <summary>Turns to local angles in degrees: the shortest way, the full difference, or adding them.</summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tw = Tweens.To(t, getLocalEuler, setLocalEuler, endEuler, duration);
        tw.special = TweenSpecial.Rotation;
        tw.rotateMode = mode;
        return tw;
    }

    /// <summary>Scales to a local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) => Tweens.To(t, getScale, setScale, end, duration);

    /// <summary>Scales every axis to one value.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => Tweens.To(t, getScale, setScale, new Vector3(end, end, end), duration);

    /// <summary>
    /// Moves through world points from the current position: straight lines, a Catmull-Rom curve or cubic
    /// Bézier segments; closed returns to the start. The points array is read when the move starts.
    /// With SetSpeedBased the duration is a speed along the path. SetLookAhead turns the up axis along it.
    /// </summary>
    public static Tween TweenPath(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, bool closed = false)
    {
        var tw = Tweens.To(t, getPosition, setPosition, points != null && points.Length > 0 ? points[^1] : t.position, duration);
        tw.special = TweenSpecial.Path;
        tw.pathPoints = points ?? Array.Empty<Vector3>();
        tw.pathType = type;
        tw.pathClosed = closed;
        return tw;
    }

    /// <summary>As <see cref="TweenPath"/>, through points in the parent's space.</summary>
    public static Tween TweenLocalPath(this Transform t, Vector3[] points, float duration, PathType type = PathType.Linear, bool closed = false)
    {
        var tw = Tweens.To(t, getLocalPosition, setLocalPosition, points != null && points.Length > 0 ? points[^1] : t.localPosition, duration);
        tw.special = TweenSpecial.Path;
        tw.pathPoints = points ?? Array.Empty<Vector3>();
        tw.pathType = type;
        tw.pathClosed = closed;
        tw.pathLocal = true;
        return tw;
    }

    /// <summary>
    /// As <see cref="TweenLocalPath(Transform, Vector3[], float, PathType, bool)"/>, through the points of a list from
    /// <paramref name="first"/> on. They are copied now into a buffer the tween keeps when it is recycled, so the list
    /// may change afterwards and a recycled tween walks a path of the same length without allocating.
    /// </summary>
    public static Tween TweenLocalPath(this Transform t, List<Vector3> points, int first, float duration, PathType type = PathType.Linear, bool closed = false)
    {
        if (first < 0) first = 0;
        int count = points == null ? 0 : Math.Max(0, points.Count - first);
        var tw = Tweens.To(t, getLocalPosition, setLocalPosition, count > 0 ? points[points.Count - 1] : t.localPosition, duration);
        if (tw.ownPath == null || tw.ownPath.Length < count) tw.ownPath = new Vector3[Math.Max(count, 8)];
        for (int i = 0; i < count; i++) tw.ownPath[i] = points[first + i];
        tw.special = TweenSpecial.Path;
        tw.pathPoints = tw.ownPath;
        tw.pathCount = count;
        tw.pathType = type;
        tw.pathClosed = closed;
        tw.pathLocal = true;
        return tw;
    }

    /// <summary>Shakes the local position and comes back: strength per axis, kicks per second, randomness of direction in degrees, fading out.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TweenSpecial.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local angles (degrees) and comes back.</summary>
    public static Tween TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TweenSpecial.ShakeRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale and comes back.</summary>
    public static Tween TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, TweenSpecial.ShakeScale, duration, strength, vibrato, randomness, fadeOut);

    private static Tween Shake(Transform t, TweenSpecial kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var tw = Tweens.To(t, getLocalPosition, setLocalPosition, Vector3.zero, duration);
        tw.special = kind;
        tw.shakeStrength = strength;
        tw.shakeVibrato = Math.Max(1, vibrato);
        tw.shakeRandomness = Mathf.Clamp(randomness, 0f, 180f);
        tw.shakeFadeOut = fadeOut;
        tw.ease = Ease.Linear;
        return tw;
    }

    /// <summary>Kills the tweens of this transform; with complete, each jumps to its end first.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>Pauses the tweens of this transform.</summary>
    public static int PauseTweens(this Transform t) => Tweens.Pause(t);

    /// <summary>Resumes the tweens of this transform.</summary>
    public static int PlayTweens(this Transform t) => Tweens.Play(t);
}
