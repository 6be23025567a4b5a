namespace Quorvex.Engine;

/// <summary>The current world's preference store.</summary>
public static class PlayerPrefs
{
    private static PrefsStore Store => World.Current.Prefs;

    /// <summary>Int by key.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    /// <summary>Float by key.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    /// <summary>String by key.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    /// <summary>Stores an int; false when refused.</summary>
    public static bool SetInt(string key, int value) => Store.SetInt(key, value);
    /// <summary>Stores a float; false when refused (infinity, NaN).</summary>
    public static bool SetFloat(string key, float value) => Store.SetFloat(key, value);
    /// <summary>Stores a string; false when refused (over the size limit).</summary>
    public static bool SetString(string key, string value) => Store.SetString(key, value);
    /// <summary>Stores the text the function makes when the key is next read or the store saved; false when the key is refused.</summary>
    public static bool SetStringLater(string key, Func<string> make) => Store.SetStringLater(key, make);
    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();
    /// <summary>Writes pending changes to disk; false when they could not be written (the data folder's status says why).</summary>
    public static bool Save() => Store.Save();
}
