/*
 * Checks when `CheckLiveTime` reports a feature as newly unlocked: the campaign record has to
 * reach the level set in the unlock config, and the report ends once the tracking data holds a
 * count under the feature's name.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Online;

public class UnlockProgressionTests
{
    [Fact]
    public void NewFeaturesAreAnnouncedOnceTheCampaignPassesTheirLevelUntilCounted()
    {
        using var world = new PlayerTestWorld();
        var keeper = world.Start();
        var ticker = new Entity("ticker").AddComponent<CheckLiveTime>();
        var config = UIConfig.Instance.GetUnlockConfig();
        int shopLevel = config.GetUnlockProgression(UNLOCK_PROGRESS.UNLOCK_SHOP);

        // The expected answer comes from the config's own level, so a changed table does not break
        // this line.
        Assert.Equal(shopLevel < 1, ticker.IsUnlockProgression(UNLOCK_PROGRESS.UNLOCK_SHOP));
        for (int level = 1; level <= 30; level++)
            keeper.playerProgress.levelProgress.Add(new LevelProgress { level = level, star = 3 });
        Assert.True(ticker.IsUnlockProgression(UNLOCK_PROGRESS.UNLOCK_SHOP));
        Assert.True(ticker.CheckHasNewUnLockProgress());

        // Enum names serve as the keys, and one reached feature without a count would keep the
        // check true.
        foreach (UNLOCK_PROGRESS u in Enum.GetValues<UNLOCK_PROGRESS>())
            keeper.trackingData.progressionCounts.Add(new ProgressionCount { progressionName = u.ToString(), state = 1 });
        Assert.False(ticker.CheckHasNewUnLockProgress());
    }
}
