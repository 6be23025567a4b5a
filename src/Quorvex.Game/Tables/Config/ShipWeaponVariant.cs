namespace Quorvex;

/// <summary>An active weapon variant of a ship and its level.</summary>
public class ShipWeaponVariant
{
    public ItemWeaponVariant item;
    public int level;

    public ShipWeaponVariant(ItemWeaponVariant item, int level)
    {
        this.item = item;
        this.level = level;
    }
}
