using Localization;
using Quorvex.Game.Tests.UI.Home.LevelConfirm;

namespace Quorvex.Game.Tests.UI.Home;

/// <summary>The menus say what is true: the unlock hints name the level a feature opens at, the booster toggles what they hold.</summary>
public sealed class SliceTextTests : IDisposable
{
    private readonly LevelConfirmFixture f = new();

    public SliceTextTests() => LocalizationManager.Instance.ChangeLaguage((int)LanguageSetting.English);

    public void Dispose() => f.Dispose();

    private void WinUpTo(int lastWon)
    {
        for (int level = 1; level <= lastWon; level++) f.Finish(level, 1);
    }

    // The unlock table: upgrade after level 2, boxes after 3, quests after 4, shop after 5, endless after 10. The
    // quests have no feature name in the hint's table: their hint is empty.
    [Theory]
    [InlineData(UNLOCK_PROGRESS.UNLOCK_UPGRADESHIP, "Upgrade", 3)]
    [InlineData(UNLOCK_PROGRESS.UNLOCK_GACHA, "Boxes", 4)]
    [InlineData(UNLOCK_PROGRESS.UNLOCK_QUEST, null, 5)]
    [InlineData(UNLOCK_PROGRESS.UNLOCK_SHOP, "Shop", 6)]
    [InlineData(UNLOCK_PROGRESS.UNLOCK_ENDLESS, "Endless mode", 11)]
    public void TheUnlockHintNamesTheFirstLevelPlayedWithTheFeatureOpen(UNLOCK_PROGRESS entry, string feature, int level)
    {
        Assert.Equal(feature == null ? "" : "Reach level " + level + " to unlock " + feature, UINavigatorController.GetToolTipContentProgression(entry, null));
        WinUpTo(level - 2);
        Assert.Equal(level - 1, f.Keeper.GetCurrentLevelUnlockProgression());
        Assert.False(UINavigatorController.IsUnlocked(entry));
        WinUpTo(level - 1);
        Assert.Equal(level, f.Keeper.GetCurrentLevelUnlockProgression());
        Assert.True(UINavigatorController.IsUnlocked(entry));
    }

    // Stock and free uses, whether the toggle is then pressed, and what it shows: the count ("x0" too) and the status.
    [Theory]
    [InlineData(2, 0, false, "x2", ItemBooster.KeyUse)]
    [InlineData(2, 0, true, "x1", ItemBooster.KeyUsing)]
    [InlineData(1, 0, true, "x0", ItemBooster.KeyUsing)]
    [InlineData(0, 0, false, "x0", ItemBooster.KeyShop)]
    [InlineData(0, 1, true, "x0", ItemBooster.KeyUsing)]
    [InlineData(3, 1, true, "x3", ItemBooster.KeyUsing)]
    public void ABoosterToggleShowsWhatIsLeft(int stock, int freeUses, bool press, string count, string status)
    {
        f.Keeper.AddBoosterShield(stock);
        f.Keeper.SetDailyBoosterFreeUseVip(freeUses);
        var popup = f.Open(4);
        var toggle = popup.gunShield;
        if (press) popup.Booster_OnClick(toggle);
        f.Host.Step(1);
        Assert.Equal(status, toggle.txt_status_use.entity.name);
        Assert.True(toggle.txt_sum_booster.entity.activeSelf);
        Assert.Equal(count, toggle.txt_sum_booster.text);
        var line = toggle.GetComponentsInChildren<Text>(true).Single(t => t.entity.name == ItemBooster.DescriptionKey(BOOSTER_TYPE.SHIELD));
        Assert.Equal("Start shielded", line.text);
    }
}
