/*
 * Turns linear tween progress into eased progress by plain arithmetic, keeping no state between
 * calls. Tween.EasedProgress calls Evaluate when the tween has neither a custom function nor a
 * custom curve. Evaluate fills in the default overshoot, settles both ends, then picks one
 * formula; elastic, bounce and flash go through private helpers. For elastic and bounce, the In
 * form mirrors the Out helper as 1 - f(1 - t), and the InOut form plays both at half height in
 * half the time.
 */
namespace Quorvex.Engine;

/// <summary>
/// The easing formulas: progress 0–1 in, eased progress out (0 at 0 and 1 at 1 for every ease;
/// elastic and back leave the 0–1 range on the way).
/// </summary>
public static class EaseFunctions
{
    /// <summary>Default overshoot of the back eases (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Evaluates an ease. <paramref name="overshoot"/>: back overshoot (default 1.70158), elastic amplitude (default 1) or number of flashes (default 1); NaN takes the default. <paramref name="period"/>: elastic period (default 0.3).</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = 0f)
    {
        // The range test relies on the back eases being numbered together in Ease. A given value
        // is used as it is: 0 turns InBack into a plain cubic.
        if (float.IsNaN(overshoot)) overshoot = ease is >= Ease.InBack and <= Ease.InOutBack ? DefaultOvershoot : 1f;
        // Both ends are answered before the formulas because some only come close: InExpo would
        // give 2^-10, about 0.001, at 0. Progress outside 0–1 is thereby clamped too.
        if (t <= 0f) return ease == Ease.InternalZero ? 1f : 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { float u = 1f - t; return 1f - u * u * u * u; }
            case Ease.InOutQuart: { if (t < 0.5f) return 8f * t * t * t * t; float u = 1f - t; return 1f - 8f * u * u * u * u; }
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { float u = 1f - t; return 1f - u * u * u * u * u; }
            case Ease.InOutQuint: { if (t < 0.5f) return 16f * t * t * t * t * t; float u = 1f - t; return 1f - 16f * u * u * u * u * u; }
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            // Both halves give 0.5 at t = 0.5, so the curve has no jump where the formula
            // switches.
            case Ease.InOutExpo: return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: { float u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case Ease.InOutCirc:
                return t < 0.5f ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t)) : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InElastic: return 1f - OutElastic(1f - t, overshoot, period);
            case Ease.OutElastic: return OutElastic(t, overshoot, period);
            case Ease.InOutElastic:
                return t < 0.5f ? 0.5f * (1f - OutElastic(1f - 2f * t, overshoot, period)) : 0.5f + 0.5f * OutElastic(2f * t - 1f, overshoot, period);
            // Dips below 0 first: with the default overshoot, t = 0.5 gives 0.25 * (1.35079 -
            // 1.70158), about -0.088.
            case Ease.InBack: { float s = overshoot; return t * t * ((s + 1f) * t - s); }
            case Ease.OutBack: { float s = overshoot, u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Ease.InOutBack:
            {
                // Each half is drawn at half height, which would also shrink the overshoot.
                // Raising 1.70158 to about 2.595 doubles the dip to 20 %, so halving leaves about
                // 10 %.
                float s = overshoot * 1.525f;
                if (t < 0.5f) { float v = 2f * t; return 0.5f * (v * v * ((s + 1f) * v - s)); }
                float w = 2f * t - 2f;
                return 0.5f * (w * w * ((s + 1f) * w + s) + 2f);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f);
            case Ease.Flash: return FlashWave(t, overshoot);
            case Ease.InFlash: return FlashWave(t * t, overshoot);
            case Ease.OutFlash: return FlashWave(t * (2f - t), overshoot);
            case Ease.InOutFlash: return FlashWave(t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t), overshoot);
            // Together with the check for t <= 0 this gives 1 at any progress, so the end value
            // shows from the first step.
            case Ease.InternalZero: return 1f;
            default: return t * (2f - t); // Unset and custom without a curve: the default out-quad.
        }
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float p = period > 0f ? period : 0.3f;
        // The overshoot doubles as the amplitude; below 1 the spring uses 1 (a smaller one cannot reach the end).
        float a = amplitude >= 1f ? amplitude : 1f;
        // Phase shift that makes the curve start at 0: at t = 0 the sine is -1/a, so a * (-1/a) +
        // 1 = 0. With a = 1 it is a quarter period.
        float s = p / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
    }

    private static float OutBounce(float t)
    {
        // Four parabolas of the same steepness. As n = d * d, the first reaches 1 at t = 1/2.75;
        // the later ones dip to 0.75, 0.9375 and 0.984375, and the last ends on 1.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // A triangle wave: `flashes` trips out and back, then a last rise to the end.
    private static float FlashWave(float t, float flashes)
    {
        int n = Math.Max(1, (int)MathF.Round(flashes));
        // An odd count makes the last segment a rise. One flash has three: up to 1 at t = 1/3,
        // down to 0 at 2/3, up to 1 at the end.
        int segments = 2 * n + 1;
        float x = t * segments;
        // Keeps a progress that rounds up to 1 in the last segment, where f becomes 1, instead of
        // opening a falling one.
        int seg = Math.Min(segments - 1, (int)x);
        float f = x - seg;
        return (seg & 1) == 0 ? f : 1f - f;
    }
}
