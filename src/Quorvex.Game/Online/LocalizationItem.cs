namespace Quorvex;

/// <summary>One row of a language table: the key, its text and the optional text style cells.</summary>
public sealed class LocalizationItem
{
    public string key = "";
    public string value = "";
    public string Font = "";
    public string FontStyle = "";
    public string FontSize = "";
    public string LineSpacing = "";
}
