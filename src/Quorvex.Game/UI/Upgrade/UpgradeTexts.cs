namespace Quorvex;

/// <summary>
/// The upgrade screens' language keys. Every key is in all fourteen language tables (tools/texts_table.py);
/// a key a table lacks shows as the key itself, so the gap is seen rather than papered over.
/// </summary>
public static class UpgradeTexts
{
    /// <summary>A key's text in the current language, else the key itself.</summary>
    public static string Get(string key, Text label = null) => MenuText.Get(key, key ?? "", label);

    /// <summary>A key's text filled with values; a broken place-holder shows the text as it is.</summary>
    public static string Format(string key, params object[] values)
    {
        string pattern = Get(key);
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }

    /// <summary>The ability text of a ship's step ("txt_ship_info_valiant_3"); empty while the tables lack it.</summary>
    public static string Optional(string key) => MenuText.Get(key, "");
}
