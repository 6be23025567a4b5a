namespace Quorvex;

/// <summary>The features that unlock at a campaign level.</summary>
public class UnlockConfig
{
    public int level;
    public List<UNLOCK_PROGRESS> listUnlock = new();
}
