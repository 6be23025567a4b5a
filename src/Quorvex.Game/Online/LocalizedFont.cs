namespace Quorvex;

/// <summary>The three interface fonts a language table can name; each value is the field holding that font.</summary>
public enum LocalizedFont
{
    teko_light = 0,
    yanoneKaffeesatz = 1,
    anton_Regular = 2,
}
