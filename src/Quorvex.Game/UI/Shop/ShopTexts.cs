using System.Globalization;

namespace Quorvex;

/// <summary>The texts of the box, shop and drone screens from the language tables (the key itself while a table lacks it).</summary>
public static class ShopTexts
{
    public static string Get(string key, Text label = null) => MenuText.Get(key, key, label);

    /// <summary>An item's name from the item table in the current language; the item's code name when the table has none.</summary>
    public static string ItemName(ITEM_NAME item)
    {
        string key = UIConfig.Instance?.GetItemConfig()?.GetNameTextByItem(item);
        return string.IsNullOrEmpty(key) ? item.ToString() : MenuText.Get(key, item.ToString());
    }

    /// <summary>A key's text filled with values; a broken place-holder shows the text as it is.</summary>
    public static string Format(string key, params object[] values)
    {
        string pattern = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, values);
        }
        catch (FormatException)
        {
            return pattern;
        }
    }
}
