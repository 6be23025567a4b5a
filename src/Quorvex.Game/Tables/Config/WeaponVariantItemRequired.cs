namespace Quorvex;

/// <summary>What one level-up of a weapon variant costs.</summary>
public class WeaponVariantItemRequired
{
    public List<ItemNameChallengeInfo> itemsRequired = new();
}
