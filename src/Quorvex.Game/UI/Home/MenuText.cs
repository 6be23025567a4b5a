namespace Quorvex;

/// <summary>Menu texts by language key, with the English wording the menus show while a table lacks the key.</summary>
public static class MenuText
{
    /// <summary>The key's text in the current language, else the given wording.</summary>
    public static string Get(string key, string fallback, Text label = null)
    {
        string text = UITextLookup.Get(key, label);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    /// <summary>The key's text with {0} and {1} put in.</summary>
    public static string Format(string key, string fallback, object a, object b = null, Text label = null)
    {
        string pattern = Get(key, fallback, label);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, a, b);
        }
        catch (FormatException)
        {
            // A translation with a broken place-holder still shows something readable.
            return pattern;
        }
    }
}
