namespace Quorvex;

/// <summary>At which campaign level each menu feature unlocks.</summary>
public class UnlockProgConfig
{
    public InventUnLockProgress _inventUnlock;
    public Dictionary<UNLOCK_PROGRESS, int> unlockLevelDictionary = new();

    /// <summary>Builds the map; a feature listed at two levels is an authoring error of the table.</summary>
    public UnlockProgConfig(InventUnLockProgress asset)
    {
        _inventUnlock = asset ?? new InventUnLockProgress();
        foreach (var row in _inventUnlock.listUnlockConfig)
            foreach (var feature in row.listUnlock)
                if (!unlockLevelDictionary.TryAdd(feature, row.level))
                    throw new FormatException("The unlock table lists " + feature + " twice.");
    }

    /// <summary>True once the campaign has passed the feature's level (or with the developer switch).</summary>
    public bool CheckAbleUnlockProgression(UNLOCK_PROGRESS unlProg, int currentUnlockedLevel)
    {
        if (Static.isUnlockAll) return true;
        return unlockLevelDictionary.TryGetValue(unlProg, out int level) && level < currentUnlockedLevel;
    }

    public int GetUnlockProgression(UNLOCK_PROGRESS unlProg) => unlockLevelDictionary.TryGetValue(unlProg, out int level) ? level : 0;

    public int GetLevelUnlockProgress(UNLOCK_PROGRESS levelUnlock) => GetUnlockProgression(levelUnlock);
}
