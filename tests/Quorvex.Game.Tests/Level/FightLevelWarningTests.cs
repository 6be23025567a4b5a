using Quorvex.Bench.Sweep;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Fight levels that logged a warning as they played, each played by the protected pilot through the real start-up
/// at its designed ship power: Coleo's hard ring bullet burst into a bullet its level took for a hit flash to build
/// ahead ("Templates/Effects/ColeoPuff"), and a Valiant rail that broke Nox's last box swept on into a meteor of the
/// ring the boss's death had just hidden.
/// </summary>
public sealed class FightLevelWarningTests : GameRunTest
{
    public FightLevelWarningTests() : base("quorvex-fight-warnings-") { }

    [Theory]
    [InlineData(SweepModes.Campaign, 24)]
    [InlineData(SweepModes.Hard, 24)]
    [InlineData(SweepModes.Hard, 176)]
    public void TheFightLevelIsWonWithNoWarningLogged(string mode, int number)
    {
        using var quiet = new LogCapture();
        var unit = new SweepUnit(mode, null, new List<SweepLevel> { new(mode, number) });
        var row = Assert.Single(LevelSweep.PlayUnit(unit, dataFolder, null));
        Assert.True(row.Outcome == SweepOutcome.Won && row.Warnings == 0 && row.Errors == 0,
            row.Label + ": " + row.Outcome + ", " + row.Warnings + " warnings: " + string.Join("; ", row.Messages));
    }

    // Hard 176 fights Nox second, after TheCore, where the wave's strength gives Nox's phases time for its
    // hard-mode turrets to move in and fire: no other level fires them.
    [Fact]
    public void HardNoxFightsLateEnoughForItsTurretsToFire()
    {
        var unit = new SweepUnit(SweepModes.Hard, null, new List<SweepLevel> { new(SweepModes.Hard, 176) });
        var row = Assert.Single(LevelSweep.PlayUnit(unit, dataFolder, null));
        Assert.Equal(SweepOutcome.Won, row.Outcome);
        Assert.Contains(NoxTemplates.TurretBullet, row.Projectiles);
    }
}
