namespace Quorvex;

/// <summary>The wingman power-ups ("ItemWingman" and "ItemSuperWingman").</summary>
public class WingmanItem : Item
{
    public const string SuperWingmanName = "ItemSuperWingman";

    /// <inheritdoc />
    public override void ItemEffect()
    {
        bool super = itemName == SuperWingmanName;
        var ship = Collector;
        if (ship != null && ship.shipAbilities != null) ship.shipAbilities.CallWingman(super);
        ShowText(super ? nameof(LocalizationKey.txt_superwingman) : nameof(LocalizationKey.txt_wingman));
        // Both wingmen share the shield's pick-up sound.
        PickUpSound("shield");
    }
}
