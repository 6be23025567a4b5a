namespace Quorvex;

/// <summary>The unlock table asset ("Data/Configs/ListUnlock").</summary>
public class InventUnLockProgress
{
    public List<UnlockConfig> listUnlockConfig = new();
}
