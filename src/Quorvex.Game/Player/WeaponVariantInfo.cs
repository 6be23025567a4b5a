namespace Quorvex;

/// <summary>An owned weapon variant.</summary>
public class WeaponVariantInfo
{
    /// <summary>The variant's number in the weapon-variant table.</summary>
    public int wv_type;
    public int level;
    public bool activating;
    public bool activating_legendary;
}
