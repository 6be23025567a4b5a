namespace Quorvex;

/// <summary>Labels of the older skill-training steps by upgrade count 0 to 3.</summary>
public static class STRING_TRAING_UPGRADE
{
    public const string UNLOCK = "UnLock";
    public const string UPGRADE_BRONZE = "Bronze";
    public const string UPGRADE_SILVER = "Silver";
    public const string UPGRADE_GOLD = "Gold";
}
