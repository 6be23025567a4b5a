/*
 * Holds a variant's type, level and two independent flags, without logic.
 */
namespace Quorvex;

/// <summary>An owned weapon variant.</summary>
public class WeaponVariantInfo
{
    public WEAPON_VARIANT_TYPE wv_type;
    public int level;
    public bool activating;
    public bool activating_legendary;
}
