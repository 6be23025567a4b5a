using System.Globalization;

namespace Quorvex.Engine;

/// <summary>Tweens of a text: a number counting from one value to another (gold totals, scores).</summary>
public static class TextTweenExtensions
{
    private sealed class NumberState
    {
        public Text text;
        public string format;
        public double shown = double.NaN;
    }

    private static readonly Func<object, float> getNothing = static _ => 0f;
    private static readonly Action<object, float> setNumber = static (o, v) =>
    {
        var s = (NumberState)o;
        if (s.text is null || s.text.destroyed) return;
        // Whole numbers unless the format asks for decimals; the text is rebuilt only when what it shows changes.
        double shown = s.format != null && s.format.Contains('.') ? v : Math.Round(v, MidpointRounding.AwayFromZero);
        if (shown == s.shown) return;
        s.shown = shown;
        s.text.text = shown.ToString(s.format ?? "0", CultureInfo.InvariantCulture);
    };

    /// <summary>
    /// Counts the text from one number to another, written with a .NET number format ("0" by default,
    /// "#,0" for thousands, "0.0" for a decimal). The text changes only when the shown number does.
    /// </summary>
    public static Tween TweenNumber(this Text text, float from, float to, float duration, string format = null)
    {
        var state = new NumberState { text = text, format = format };
        return Tweens.WithState(text, state, getNothing, setNumber, from, to, duration);
    }
}
