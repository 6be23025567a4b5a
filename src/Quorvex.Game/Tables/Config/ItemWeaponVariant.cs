namespace Quorvex;

/// <summary>A weapon variant of a ship model with its values per level (row 0 for level 1).</summary>
public class ItemWeaponVariant
{
    public string itemName;
    public WEAPON_VARIANT_SLOT typeName;
    public WEAPON_VARIANT_TYPE typeBuff;
    public ItemWeaponVariantLevel[] listLevel = System.Array.Empty<ItemWeaponVariantLevel>();
    public SHIP_NAME nameShip;
}
