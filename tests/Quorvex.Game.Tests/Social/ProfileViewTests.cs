/*
 * Calls ProfileView's static drawing methods directly on small hand-built entities, without
 * running the home screen. xUnit creates the class anew for each case, so every case gets its own
 * PlayerTestWorld and disposes it afterwards.
 */
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Social;

/// <summary>What another player's profile draws from a record: pips, ship pictures and the ids it ignores.</summary>
public sealed class ProfileViewTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Pips fill from the right: level 2 of 5 leaves indexes 0 to 2 dark and lights 3 and 4. Level
    /// 7 exceeds the five pips and simply lights them all.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, false, false, false })]
    [InlineData(2, new[] { false, false, false, true, true })]
    [InlineData(7, new[] { true, true, true, true, true })]
    public void TrainingLevelLightsTheLastPips(int level, bool[] lit)
    {
        var row = new Entity("Row", new RectTransform()).transform;
        new Entity("Caption", new RectTransform()).transform.SetParent(row, false);
        var pips = new Entity("Pips", new RectTransform()).transform;
        pips.SetParent(row, false);
        for (int i = 0; i < 5; i++)
        {
            var pip = new Entity("Pip" + i, new RectTransform());
            pip.transform.SetParent(pips, false);
            // Pips start hidden, so a lit one can only come from ShowTraining.
            pip.SetActive(false);
        }
        ProfileView.ShowTraining(row, level);
        Assert.Equal(lit, Enumerable.Range(0, 5).Select(i => pips.GetChild(i).entity.activeSelf).ToArray());
    }

    [Fact]
    public void AShipWithoutAnEvolveStepIsDrawnAtStepOneAndUnknownIdsDrawNothing()
    {
        // Without this check, the equality below would also pass if both pictures were null.
        Assert.NotNull(ProfileView.ShipPicture(0, 1));
        Assert.Equal(ProfileView.ShipPicture(0, 1), ProfileView.ShipPicture(0, 0));
        Assert.Null(ProfileView.ShipPicture(-1, 1));
        Assert.Null(ProfileView.ShipPicture(999, 1));
    }
}
