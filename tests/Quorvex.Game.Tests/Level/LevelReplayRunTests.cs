using Quorvex.Bench.Levels;
using Quorvex.Bench.Sweep;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// A level played twice in one game, its shared generators reseeded as its scene opens, plays the same both times:
/// what the first play leaves in the game (the level's record and first-win rewards, the pools it grew in the fight,
/// the physics clock and the colliders that came and went, the shot patterns' services) changes nothing of the second.
/// </summary>
public sealed class LevelReplayRunTests : GameRunTest
{
    public LevelReplayRunTests() : base("quorvex-replay-") { }

    [Theory]
    [InlineData(24)] // Coleo's guns: the game's first fight with shot patterns
    [InlineData(45)] // a fence and its pieces: many colliders come and go
    [InlineData(176)] // Reaver's workers, made in the first fight, built with the level the second time
    [InlineData(288)] // Gravox's boxes, which draw from the generator as they wake
    public void ACampaignLevelPlayedAgainInTheSameGamePlaysAsTheFirstTime(int levelNumber)
    {
        using var quiet = new LogCapture();
        CreateGame(LevelSweep.Seed);
        LevelSweep.WriteAdvisorOff(dataFolder);
        bool reseed = false;
        void Reseed(Scene _)
        {
            if (!reseed) return;
            reseed = false;
            Random.InitState(LevelSweep.Seed);
            Static.SeedRun();
        }
        SceneManager.sceneUnloaded += Reseed;
        var rows = new List<SweepRow>();
        var plays = new List<List<int>>();
        try
        {
            ProtectedPilot.BootNewPlayer(host);
            var recorder = new Entity("ReplayRecorder").AddComponent<PlayRecorder>();
            EngineObject.DontDestroyOnLoad(recorder.entity);
            var sweep = new LevelSweep(host);
            for (int play = 0; play < 2; play++)
            {
                reseed = true;
                recorder.Begin();
                rows.AddRange(sweep.Play(new List<SweepLevel> { new(SweepModes.Campaign, levelNumber) }));
                plays.Add(recorder.End());
            }
        }
        finally
        {
            SceneManager.sceneUnloaded -= Reseed;
            ProtectedPilot.Land();
        }

        Assert.True(rows.TrueForAll(r => r.Outcome == SweepOutcome.Won), SweepTable.Of(rows));
        Assert.Equal(rows[0].Frames, rows[1].Frames);
        int frames = Math.Min(plays[0].Count, plays[1].Count), first = 0;
        while (first < frames && plays[0][first] == plays[1][first]) first++;
        Assert.True(first == frames, "the second play went otherwise from its frame " + (first + 1) + " on");
    }

    /// <summary>A digest of each frame of the level being played: the generator, the wave, the ship, the enemies and what they shot and dropped.</summary>
    private sealed class PlayRecorder : Behaviour
    {
        private List<int> frames;
        private GameController recorded;

        public void Begin()
        {
            frames = new List<int>();
            recorded = GameController.Instance;
        }

        public List<int> End()
        {
            var done = frames;
            frames = null;
            return done;
        }

        protected override void LateUpdate()
        {
            var game = GameController.Instance;
            if (frames == null || game == null || ReferenceEquals(game, recorded) || game.waveLists.Count == 0) return;
            var hash = new HashCode();
            hash.Add(Random.state);
            hash.Add(game.currentWaveIndex);
            hash.Add(game.killedEnemyCount);
            hash.Add(game.collectedGold);
            hash.Add(game.playerShip.transform.position);
            foreach (var enemy in game.enemies) hash.Add(enemy.transform.position);
            foreach (var bullet in game.enemyBullets) hash.Add(bullet.transform.position);
            foreach (var item in game.items) hash.Add(item.transform.position);
            frames.Add(hash.ToHashCode());
        }
    }
}
