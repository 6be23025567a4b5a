namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// A seeded level played twice through the real start-up and builders, the second time with frames that take
/// far longer on the machine: play runs on the world's time alone, so the two runs are the same frame for frame.
/// </summary>
public sealed class SlowFramesRunTests : GameRunTest
{
    public SlowFramesRunTests() : base("quorvex-slow-frames-") { }

    private readonly record struct Sample(int Frame, RandomState Draws, int Enemies, Vector3 Ship, Vector3 EnemySum, int Kills);

    [Fact]
    public void ASeededLevelWithTheStormSkillPlaysTheSameWhenItsFramesAreSlow()
    {
        var quick = Play(slowMilliseconds: 0);
        var slow = Play(slowMilliseconds: 4);
        Assert.True(quick.Count > 50, "the run should be traced over its frames");
        for (int i = 0; i < quick.Count; i++)
            Assert.True(quick[i] == slow[i], $"the slowed run parts at sample {i}:\n{quick[i]}\n{slow[i]}");
        Assert.Equal(quick.Count, slow.Count);
    }

    // A new player reaches level 1, takes Frigus (its skill is a storm of spears on a gap of game time) and plays the
    // level again under a scripted pointer, tapping the skill twice; every tenth frame is sampled. A slowed run sleeps
    // in every third frame, so hundreds of milliseconds of wall time pass that the world's time does not count.
    private List<Sample> Play(int slowMilliseconds)
    {
        host?.Dispose();
        GameRunSingletons.Reset();
        try { Directory.Delete(dataFolder, true); }
        catch (DirectoryNotFoundException) { }
        CreateGame(11);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => InLevel() && GameController.Instance.waveLists.Count > 0, 1800, "campaign level 1");
        DataKeeper.Live.AddUnlockShip((int)SHIP_NAME.FRIGUS, SHIP_NAME.FRIGUS);
        DataKeeper.Live.SetCurrentSelectedShipId((int)SHIP_NAME.FRIGUS);
        var previous = GameController.Instance;
        UIPlayerInfo.Instance.CurrentLevelNumber = 1;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, false);
        HoldPointer();
        host.StepUntil(() => InLevel() && GameController.Instance != previous && GameController.Instance.enemies.Count > 0, 3000, "level 1 again");
        var game = GameController.Instance;
        var ship = game.playerShip;
        Assert.Equal((int)SHIP_NAME.FRIGUS, ship.CurrentShipID);
        var camera = Camera.main;
        Vector3 pointer = ship.transform.position + new Vector3(0f, -1f, 0f);
        var samples = new List<Sample>();
        for (int frame = 0; frame < 900 && !game.gameOver; frame++)
        {
            ship.invulnerable = true;
            BaseEnemy target = null;
            foreach (var e in game.enemies)
                if (e.inScreen && (target == null || e.transform.position.y < target.transform.position.y)) target = e;
            if (target != null) pointer += new Vector3(target.transform.position.x, -3f, 0f) - ship.transform.position;
            InputState.SetPointer(0, camera.WorldToScreenPoint(pointer), true);
            if (frame is 60 or 600) ship.ActiveShipSkill();
            if (slowMilliseconds > 0 && frame % 3 == 0) Thread.Sleep(slowMilliseconds);
            host.Step();
            if (frame % 10 != 0) continue;
            var sum = Vector3.zero;
            foreach (var e in game.enemies) sum += e.transform.position;
            samples.Add(new Sample(frame, Random.state, game.enemies.Count, ship.transform.position, sum, game.totalKilledEnemyCount));
        }
        InputState.ReleasePointer(0);
        return samples;
    }
}
