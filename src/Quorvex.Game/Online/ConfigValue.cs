using System.Globalization;

namespace Quorvex;

/// <summary>One active remote value with its typed readings; every value is held as its text.</summary>
public readonly struct ConfigValue
{
    public ConfigValue(string stringValue, ConfigValueSource source)
    {
        StringValue = stringValue ?? "";
        Source = source;
    }

    /// <summary>The value as text (the empty text when the key is unknown).</summary>
    public string StringValue { get; }

    /// <summary>Where the value came from.</summary>
    public ConfigValueSource Source { get; }

    /// <summary>Reads the text as a decimal integer; false when it is not one.</summary>
    public bool TryGetLong(out long value) => long.TryParse(StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Reads the text as a decimal integer that fits an int; false when it is not one.</summary>
    public bool TryGetInt(out int value) => int.TryParse(StringValue, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>The decimal integer, or 0 when the text is not one.</summary>
    public long LongValue => TryGetLong(out long v) ? v : 0;

    /// <summary>The number (point decimal), or 0 when the text is not one.</summary>
    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0;

    /// <summary>True for "true" or "1" (any case), false otherwise.</summary>
    public bool BooleanValue => StringValue == "1" || string.Equals(StringValue, "true", StringComparison.OrdinalIgnoreCase);
}
