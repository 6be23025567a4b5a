/*
 * Calls the mode controllers' static rules directly with fixed inputs; an engine host is created
 * just for the challenge pick.
 */
namespace Quorvex.Game.Tests.Levels;

/// <summary>The rules of the mode controllers that do not need a level on screen.</summary>
public sealed class ModeRuleTests
{
    /// <summary>
    /// The chosen level is shifted by 0, 10 or 20: from level 3, day 2 gives 13, day 3 gives 23,
    /// and day 4 wraps back to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]   // an unstarted event record plays the first variant
    [InlineData(1, 3)]
    [InlineData(2, 13)]
    [InlineData(3, 23)]
    [InlineData(4, 3)]
    public void EventLevelsRotateThroughThreeVariantsByPlayedDays(int days, int tableLevel) =>
        Assert.Equal(tableLevel, EventGameController.VariantLevel(3, days));

    [Theory]
    [InlineData(SHIP_NAME.VALIANT, DRONE_NAME.Empty, 9)]
    [InlineData(SHIP_NAME.PHOENIX, DRONE_NAME.Empty, 11)]
    [InlineData(SHIP_NAME.PHOENIX, DRONE_NAME.Falcon, 1)]
    public void ATryOutFliesAtTheRarityEvolveOrAtOneForADrone(SHIP_NAME ship, DRONE_NAME drone, int evolve) =>
        Assert.Equal(evolve, ShipTestController.TryOutEvolve((int)ship, drone));

    [Fact]
    public void AChallengeDayPicksOneLevelOfItsListEveryTime()
    {
        using var host = EngineHost.Create(1);
        var info = new ChallengeInfo { list_id_wave = new[] { 4, 7, 9, 12 } };
        int first = ChallengeController.PickLevel(info, 20);
        // Reseeding the shared generator between the two picks shows that the result depends on
        // the arguments and not on the generator's state.
        Random.InitState(99);
        Assert.Equal(first, ChallengeController.PickLevel(info, 20));
        Assert.Contains(first, info.list_id_wave);
        Assert.Equal(7, ChallengeController.PickLevel(new ChallengeInfo { list_id_wave = new[] { 7 } }, 21));
    }
}
