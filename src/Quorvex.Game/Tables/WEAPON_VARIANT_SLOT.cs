namespace Quorvex;

/// <summary>Weapon-variant slots of a ship.</summary>
public enum WEAPON_VARIANT_SLOT
{
    A = 0,
    B = 1,
    C = 2,
    D = 3,
}
