namespace Quorvex.Engine;

/// <summary>
/// Easing curves. The numbers are fixed (level data stores them): 0 unset, 1 linear, then in / out /
/// in-out of sine, quad, cubic, quart, quint, expo, circ, elastic, back and bounce (2–31), the flash
/// family (32–35), and two values for the library's own use (36, 37).
/// </summary>
public enum Ease
{
    /// <summary>Use the default ease (<see cref="Tweens.defaultEase"/>).</summary>
    Unset = 0,
    /// <summary>Constant speed.</summary>
    Linear = 1,
    /// <summary>Sine, slow start.</summary>
    InSine = 2,
    /// <summary>Sine, slow end.</summary>
    OutSine = 3,
    /// <summary>Sine, slow start and end.</summary>
    InOutSine = 4,
    /// <summary>Quadratic, slow start.</summary>
    InQuad = 5,
    /// <summary>Quadratic, slow end.</summary>
    OutQuad = 6,
    /// <summary>Quadratic, slow start and end.</summary>
    InOutQuad = 7,
    /// <summary>Cubic, slow start.</summary>
    InCubic = 8,
    /// <summary>Cubic, slow end.</summary>
    OutCubic = 9,
    /// <summary>Cubic, slow start and end.</summary>
    InOutCubic = 10,
    /// <summary>Quartic, slow start.</summary>
    InQuart = 11,
    /// <summary>Quartic, slow end.</summary>
    OutQuart = 12,
    /// <summary>Quartic, slow start and end.</summary>
    InOutQuart = 13,
    /// <summary>Quintic, slow start.</summary>
    InQuint = 14,
    /// <summary>Quintic, slow end.</summary>
    OutQuint = 15,
    /// <summary>Quintic, slow start and end.</summary>
    InOutQuint = 16,
    /// <summary>Exponential, slow start.</summary>
    InExpo = 17,
    /// <summary>Exponential, slow end.</summary>
    OutExpo = 18,
    /// <summary>Exponential, slow start and end.</summary>
    InOutExpo = 19,
    /// <summary>Circular, slow start.</summary>
    InCirc = 20,
    /// <summary>Circular, slow end.</summary>
    OutCirc = 21,
    /// <summary>Circular, slow start and end.</summary>
    InOutCirc = 22,
    /// <summary>Springs away from the start.</summary>
    InElastic = 23,
    /// <summary>Springs into the end.</summary>
    OutElastic = 24,
    /// <summary>Springs at both ends.</summary>
    InOutElastic = 25,
    /// <summary>Pulls back before leaving.</summary>
    InBack = 26,
    /// <summary>Overshoots the end and settles.</summary>
    OutBack = 27,
    /// <summary>Pulls back, then overshoots.</summary>
    InOutBack = 28,
    /// <summary>Bounces away from the start.</summary>
    InBounce = 29,
    /// <summary>Bounces into the end.</summary>
    OutBounce = 30,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce = 31,
    /// <summary>Flashes between start and end (the overshoot is the number of flashes), ending at the end.</summary>
    Flash = 32,
    /// <summary>Flashes that speed up.</summary>
    InFlash = 33,
    /// <summary>Flashes that slow down.</summary>
    OutFlash = 34,
    /// <summary>Flashes that speed up, then slow down.</summary>
    InOutFlash = 35,
    /// <summary>Jumps to the end at once.</summary>
    InternalZero = 36,
    /// <summary>A custom curve or function given to the tween.</summary>
    InternalCustom = 37,
}
