namespace Quorvex;

/// <summary>
/// The whole hard mode on one map, as the campaign's but without the late-chapter cut; it opens at the
/// last hard level played, and each later enabling scrolls by the campaign's rule and hides the buttons
/// past the last hard level.
/// </summary>
public class UICampaignHardModeController : UICampaignController
{
    /// <inheritdoc />
    public override GameMode Mode => GameMode.HARDMODE;

    /// <inheritdoc />
    protected override void Build()
    {
        ShowStarsAndStates();
        MoveTo(LevelButton(Keeper != null ? Keeper.LastPlayedLevel(GameMode.HARDMODE) : 0));
    }

    /// <inheritdoc />
    protected override void ReScroll()
    {
        base.ReScroll();
        for (int level = Static.maxHardModeLevel + 1; level <= levelMap.childCount; level++) LevelButton(level).entity.SetActive(false);
    }
}
