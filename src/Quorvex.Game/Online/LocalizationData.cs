namespace Quorvex;

/// <summary>A whole language table as stored in "Data/Localization/&lt;language&gt;".</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items = Array.Empty<LocalizationItem>();
}
