namespace Quorvex.Game.Tests.Levels;

// The Vampire in the first campaign wave that binds it.
public sealed partial class HazardAndEliteRunTests
{
    [Fact]
    public void AVampireThrowsItsBatsAndSweepsTheWarnedRowsBackToItsSlot()
    {
        var game = PlayFirstWaveOf("Vampire");
        var vampire = game.enemies.OfType<Vampire>().First();
        PlayUntil(game, () => vampire.behaviorStarted && Out.Any(b => b.bulletName == Vampire.BatName), 30, "the first bats");
        PlayUntil(game, () => vampire.aoeWarning.entity.activeSelf, 10, "a warned row");
        Assert.True(vampire.transform.position.y < vampire.home.y);
        PlayUntil(game, () => !vampire.isAttackSwarn, 10, "the end of the sweep");
        PlayUntil(game, () => Vector2.Distance(vampire.transform.position, vampire.home) < 0.05f, 3, "the vampire back home");
    }
}
