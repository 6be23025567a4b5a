using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group1;

/// <summary>
/// Coleo's side guns fire faster than their muzzle flash fades, so a flash is played again while its last particles
/// live. Through the real start-up and level builders, in the fight, each side gun's flash is played again over its
/// live particles without growing: before, the fight's first such refire grew both side guns' flashes at once (3.7 KB
/// in one frame, under <c>ColeoAnimEvent.ShootRight</c>).
/// </summary>
public sealed class ColeoLevelTests : GameRunTest
{
    public ColeoLevelTests() : base("quorvex-coleolevel-") { }

    [Fact]
    public void TheSideGunsFlashAgainWhileTheirLastFlashLivesWithoutGrowingIt()
    {
        CreateGame(7);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.InGameScene && UIPlayerInfo.Instance != null, 1200, "the level scene");
        int number = FirstCampaignLevelWithBoss(ColeoTemplates.EnemyName);
        var waves = GameData.Instance.levels[number].levelWaves;
        waves.RemoveRange(0, waves.FindIndex(w => w.waveType == WaveType.Boss));
        UIPlayerInfo.Instance.CurrentLevelNumber = number;
        // The scene woke for level 1's tutorial; this run plays another level.
        GameController.Instance.ShowTutorial = false;
        host.StepUntil(() => InLevel() && GameController.Instance.currentLevelNumber == number && Pooling.Instance.FirstParked(ColeoTemplates.EnemyName) != null,
            1800, "Coleo's level built");

        var coleo = Pooling.Instance.FirstParked(ColeoTemplates.EnemyName).GetComponent<BossColeoBehavior>();
        // The missiles its third attack fires by name are built with the level, two rounds of them.
        Assert.True(Pooling.Instance.bullets.Count(b => b.inPool && b.entity.name == ColeoMissile.PoolName) >= BossColeoBehavior.MissilesInFlight);
        var flashes = new List<ParticleSystem>();
        foreach (var gun in new ShotPattern[] { coleo.gunLeft, coleo.gunRight })
            flashes.Add(gun.GetComponentInChildren<ParticleSystem>(true));
        var game = GameController.Instance;
        HoldPointer();
        host.StepUntil(() =>
        {
            game.playerShip.invulnerable = true;
            return coleo.currentPhase != null && coleo.gunLeft.entity.activeInHierarchy && coleo.gunRight.entity.activeInHierarchy;
        }, 60 * 60, "Coleo's fight");
        host.Step(30);

        foreach (var flash in flashes)
        {
            Assert.Equal("MuzzleFx", flash.entity.name);
            flash.Play();
            host.Step(6);
            flash.Stop();
            int alive = flash.particleCount;
            long before = GC.GetAllocatedBytesForCurrentThread();
            flash.Play();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            host.Step(1);
            Assert.True(alive > 0, "the last flash should still live");
            Assert.Equal(alive + 12, flash.particleCount);
            Assert.True(bytes <= 0, $"{flash.transform.parent.entity.name}'s flash grew by {bytes} B at its refire");
            host.Step(30);
        }
    }
}
