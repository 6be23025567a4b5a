namespace Quorvex;

/// <summary>Interface text by key: through the interface entry when it exists (it also styles a label), else the tables.</summary>
public static class UITextLookup
{
    public static string Get(string key, Text label = null)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (UILocalization.instance != null) return UILocalization.instance.GetLocalizedValue(key, label);
        return Localization.LocalizationManager.Instance.GetLocalizedValue(key);
    }
}
