namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// A whole campaign level through the real start-up and builders, boss fight included, played twice by a
/// ship that cannot be hurt: the replay takes from pools the first run sized, so no collection runs in
/// it and it stays within the play budget.
/// Without the pools sized from the first run, a replay builds dozens of bullets and effects in play.
/// </summary>
public sealed class WholeLevelAllocationTests : GameRunTest
{
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public WholeLevelAllocationTests(Xunit.Abstractions.ITestOutputHelper output) : base("quorvex-alloc-level-") { this.output = output; }

    private readonly record struct Replay(int Frames, int AllocatingFrames, long Bytes, int Collections, int PoolBuilds, bool Won);

    [Fact]
    public void ReplayingLevelOneAndItsBossStaysWithinTheBudgetAndNeverCollects()
    {
        CreateGame(5);
        // Level 1 is the tutorial: without the advisor's lines (which wait for presses) it runs straight through.
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(InLevel, 1800, "campaign level 1");
        Play(null);
        var replay = Play(GameController.Instance);
        output.WriteLine(replay.ToString());

        Assert.True(replay.Won, "the replay should reach the win: " + replay);
        Assert.True(replay.Collections == 0, "no collection may run in play: " + replay);
        // The replay finds every pool built when it comes into play: the first run's crowds and half as many again.
        Assert.True(replay.PoolBuilds == 0, "the replay's pools should have been built before the fight: " + replay);
        AssertWithinBudget(replay);
    }

    // The hazard waves, each in the first campaign level that has it, cut down to that wave and played twice.
    // Fast asteroids: five volleys of 5, 5, 7, 12 and 19; a volley that had to build its asteroids in play allocated
    // about 1.7 KB an asteroid. Crashing asteroids: two turns of about twenty meteors, mines and gun turrets; what a turn
    // built in play (a turret with its guns several KB, its salvos' bullets) and the turrets' salvo loops allocated.
    [Theory]
    [InlineData("FastAsteroidManager")]
    [InlineData("CrashingAsteroidManager")]
    public void ReplayingAHazardWaveTakesWhatItThrowsFromItsPools(string placeholder)
    {
        var replay = ReplayFirstLevelCutTo(placeholder);
        Assert.True(replay.Won, "the hazard wave should end and the level be won: " + replay);
        Assert.True(replay.Collections == 0, "no collection may run in play: " + replay);
        AssertWithinBudget(replay);
    }

    // Elites, each in the first campaign level with it, cut down to its wave and played twice, the win and the ship's
    // fly-out included. A split's hologram used to wake on its first reveal in play (its attack steps, 4.4 KB a
    // hologram: 27 KB over the split's wave).
    [Theory]
    [InlineData("EliteSplit")]
    [InlineData("EliteHexor")]
    public void ReplayingAnEliteWaveRunsItsAttacksWithoutBuildingThem(string elite)
    {
        var replay = ReplayFirstLevelCutTo(elite);
        Assert.True(replay.Won, "the elite's wave should end and the level be won: " + replay);
        Assert.True(replay.Collections == 0, "no collection may run in play: " + replay);
        AssertWithinBudget(replay);
    }

    private static void AssertWithinBudget(Replay replay) =>
        Assert.True(replay.Bytes <= PlayBudget.ForFrames(replay.Frames),
            $"{replay.Bytes} B over {replay.Frames} frames ({replay.AllocatingFrames} frames allocated), over the budget of {PlayBudget.ForFrames(replay.Frames)} B");

    // The first campaign level with teralings that leave toxic rings, cut down to their waves and played once: the level
    // build makes as many rings as the ring-leaving teralings one wave holds, and the run needs no other (before, each
    // ring was built in play on the player's first run, 2–6 KB a ring).
    [Fact]
    public void TheFirstRunOfATeralingWaveFindsItsRingsBuilt()
    {
        CreateGame(5);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(InLevel, 1800, "campaign level 1");
        int level = FirstLevelWith("TeralingToxic");
        GameData.Instance.levels[level].levelWaves.RemoveAll(w => !Throws(w, "TeralingToxic"));
        var run = Play(GameController.Instance, level);
        output.WriteLine(run.ToString());
        Assert.True(run.Won, "the teralings' waves should end and the level be won: " + run);

        var game = GameController.Instance;
        int room = 0;
        foreach (var pair in game.enemyNeed)
            if (Pooling.Instance.FirstParked(pair.Key) is Teraling { RingName: Teraling.ToxicRingName }) room += pair.Value;
        int rings = 0;
        foreach (var zone in Pooling.Instance.GetComponentsInChildren<ToxicZone>(true))
            if (zone.entity.name == Teraling.ToxicRingName) rings++;
        Assert.True(room > 0, "the level's waves hold toxic teralings");
        Assert.Equal(room, rings);
    }

    // The first run of a fight whose guns fire fans of pooled bullets (the Sentinel Judicator's crescent: 33 bullets in three
    // lines, beside its twin and aimed guns): the level build makes room for two runs of each gun, so the fight builds none
    // of them in play. Before, the first run built every one, and a replay built what overlapping fans needed past the first
    // run's most (19 bullets, 29 KB, in a soak of this fight).
    [Fact]
    public void AFightsFirstRunFindsItsGunsBulletsBuilt()
    {
        CreateGame(5);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(InLevel, 1800, "campaign level 1");
        int level = CampaignLevelFighting("SentinelJudicator");
        GameData.Instance.levels[level].levelWaves.RemoveAll(w => !Throws(w, "SentinelJudicator"));
        var run = Play(GameController.Instance, level, 3000);
        output.WriteLine(run.ToString());

        int built = 0;
        foreach (var b in Pooling.Instance.bullets)
            if (b != null && b.bulletName == SentinelJudicatorBehavior.ShotBullet) built++;
        Assert.True(built > 0, "the level should hold the boss's gun bullets");
        Assert.DoesNotContain(Pooling.Instance.GrownInPlayByName(), p => p.Key.EndsWith("/" + SentinelJudicatorBehavior.ShotBullet, StringComparison.Ordinal));
        Assert.True(run.Frames >= 2000, "the fight should run on: " + run);
    }

    private static int FirstLevelWith(string name)
    {
        int level = 0;
        foreach (var pair in GameData.Instance.levels)
            if (pair.Key > 1 && (level == 0 || pair.Key < level) && pair.Value.levelWaves.Exists(w => Throws(w, name)))
                level = pair.Key;
        Assert.True(level > 0, "a campaign level has a wave with " + name);
        return level;
    }

    // A boss that only hard mode fights is fought here on the campaign's last boss level, in its place.
    private static int CampaignLevelFighting(string boss)
    {
        var levels = GameData.Instance.levels;
        foreach (var pair in levels)
            if (pair.Value.levelWaves.Exists(w => Throws(w, boss))) return FirstLevelWith(boss);
        int last = levels.Keys.Where(k => levels[k].levelWaves.Exists(w => w.waveType == WaveType.Boss)).Max();
        var wave = levels[last].levelWaves.Last(w => w.waveType == WaveType.Boss);
        wave.enemyBinds[wave.enemyBinds.Keys.Min()] = boss;
        return last;
    }

    // The first campaign level after level 1 with a wave naming it, cut down to those waves: a warm run, then the replay.
    private Replay ReplayFirstLevelCutTo(string name)
    {
        CreateGame(5);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(InLevel, 1800, "campaign level 1");
        int level = FirstLevelWith(name);
        GameData.Instance.levels[level].levelWaves.RemoveAll(w => !Throws(w, name));
        Play(GameController.Instance, level);
        var replay = Play(GameController.Instance, level);
        output.WriteLine(replay.ToString());
        return replay;
    }

    private static bool Throws(LevelWave wave, string placeholder) => wave.enemyBinds != null && wave.enemyBinds.ContainsValue(placeholder);

    // Plays the level from the level map (level 1 may be the first run already under way) to the win.
    private Replay Play(GameController previous, int level = 1, int mostFrames = 60 * 900)
    {
        if (previous != null)
        {
            UIPlayerInfo.Instance.CurrentLevelNumber = level;
            SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, false);
        }
        // The tutorial's first wave comes after the first touch.
        HoldPointer();
        host.StepUntil(() => InLevel() && GameController.Instance != previous && GameController.Instance.enemies.Count > 0, 3000, "level " + level + "'s first wave");
        var game = GameController.Instance;
        var ship = game.playerShip;
        var camera = Camera.main;
        // A finger held since the level before steers no ship of this one: it is lifted and put down under the ship.
        if (!ship.isMouseDown)
        {
            InputState.ReleasePointer(0);
            host.Step();
            InputState.SetPointer(0, camera.WorldToScreenPoint(ship.transform.position + new Vector3(0f, -1f, 0f)), true);
            host.Step();
        }
        int builds = Pooling.Instance.GrownInPlay;
        // Measured in a quiet window: a background collection pausing this thread moves its allocated-bytes count.
        using var quiet = AllocationProbe.Quiet();
        int frames = 0, allocating = 0, collections = GC.CollectionCount(0);
        long bytes = 0;
        for (; frames < mostFrames && !game.gameOver; frames++)
        {
            ship.invulnerable = true;
            BaseEnemy target = null;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i].inScreen && (target == null || game.enemies[i].transform.position.y < target.transform.position.y)) target = game.enemies[i];
            // The ship flies under the lowest enemy on screen: the finger keeps its grip's offset to the ship, and
            // trembles by a pixel so that each frame is a move (a finger at rest moves no ship).
            Vector2 under = target != null ? new Vector2(target.transform.position.x, -3f) : (Vector2)ship.transform.position;
            InputState.SetPointer(0, camera.WorldToScreenPoint(under + ship.transVector) + new Vector3(frames & 1, 0f, 0f), true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long got = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += got;
            if (got > 0) allocating++;
        }
        var result = new Replay(frames, allocating, bytes, GC.CollectionCount(0) - collections, Pooling.Instance.GrownInPlay - builds, game.gameOver);
        InputState.ReleasePointer(0);
        host.Step(120);
        return result;
    }
}
