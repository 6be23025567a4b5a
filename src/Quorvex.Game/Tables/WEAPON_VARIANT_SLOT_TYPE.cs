namespace Quorvex;

/// <summary>The look of a weapon-variant slot.</summary>
public enum WEAPON_VARIANT_SLOT_TYPE
{
    X = 1,
    Y = 2,
    Z = 3,
}
