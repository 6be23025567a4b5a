/*
 * Checks how a wave's shooting behaviour sets its limits, picks a shoot type and decides whether
 * to fire. ShootingWave starts a real four-enemy level and puts a RecordingAttack in the Shoot
 * entry of each enemy, so the requests from waveShoot end up in lists instead of bullets. The
 * tests then let the wave run on its own clock, or stop it and call Action by hand. The fixture
 * must be stepped after a call for the requests to arrive.
 */
namespace Quorvex.Game.Tests.Levels;

/// <summary>An enemy shooting behaviour that records the shoot types it was asked for.</summary>
public sealed class RecordingAttack : Attack
{
    public readonly List<ShootType> asked = new();

    /// <summary>
    /// The first argument must be a ShootType, or the cast throws. The base action is not called,
    /// so a request leaves only its record.
    /// </summary>
    public override void Action(object[] args) => asked.Add((ShootType)args[0]);
}

public sealed class WaveBehaviourTests : IDisposable
{
    private readonly LevelRunFixture fx = new();

    public void Dispose() => fx.Dispose();

    private GameController Game => fx.Game;

    [Theory]
    // x → the limits that can come out
    [InlineData(4.5f, 4, 5)]
    [InlineData(3f, 3, 3)]
    [InlineData(0.8f, 0, 0)]
    [InlineData(0f, 0, 0)]
    public void TheLimitIsTheWholePartAndOneMoreByTheChanceOfTheFraction(float x, int low, int high)
    {
        // With a fraction of one half, 200 draws make it practically certain that both 4 and 5
        // turn up. The 0.8 row shows that a value below 1 gives 0 and is not rounded up by chance.
        var seen = new HashSet<int>();
        for (int i = 0; i < 200; i++) seen.Add(WaveBehavior.Limit(x));
        Assert.Equal(low == high ? new[] { low } : new[] { low, high }, seen.OrderBy(v => v));
    }

    [Fact]
    public void TheShootOnlyStraightScriptRaisesTheShotsAndHalvesTheInterval()
    {
        var attack = new Entity("A").AddComponent<WaveAttack>();
        var scaling = new DifficultScaling { maxBulletNumber = 5, bulletCoolDown = 8f };
        var row = new MobBehaviorDifficult { bulletMaxNumber = 0.6f, bulletCoolDown = 2f };
        attack.SetSkillRate(row, scaling, BehaviorScript.ShootOnlyStraight);
        // The plain product is 5 * 0.6 = 3, so a limit of 4 or 5 shows that the script raised it.
        Assert.InRange(attack.bulletLimit, 4, 5);
        Assert.Equal(2f, attack.defaultCoolDown);
        Assert.True(attack.massShoot);
        Assert.Equal(0f, attack.coolDown);
    }

    private List<RecordingAttack> ShootingWave(params ShootType[] types)
    {
        var line = fx.Line("L4", 4);
        var w = LevelRunFixture.WaveOf(line, "Bat");
        w.shoot = true;
        w.shootTypes.AddRange(types);
        fx.AddLevel(2, 0, w);
        fx.Load(2);
        fx.Host.Step();
        Game.StartLevel();
        var attacks = new List<RecordingAttack>();
        // If the pooled enemies share one behaviour map, the last recorder written gets the calls
        // of them all. The tests therefore judge the recorders together and not one by one.
        foreach (var e in Game.enemies)
        {
            var a = e.entity.AddComponent<RecordingAttack>();
            e.behaviors[BehaviorType.Shoot] = a;
            attacks.Add(a);
        }
        return attacks;
    }

    [Fact]
    public void ASelfShootingDrawIsSkippedSoEveryVolleyIsAimed()
    {
        var attacks = ShootingWave(ShootType.SelfShooting, ShootType.AimShooting);
        fx.Host.StepSeconds(12f);
        var asked = attacks.SelectMany(a => a.asked).ToList();
        Assert.NotEmpty(asked);
        Assert.All(asked, t => Assert.Equal(ShootType.AimShooting, t));
    }

    [Fact]
    public void NoVolleyBeforeTheFormationIsCompleteAndNoBurstWhileAnEnemyBulletFlies()
    {
        var attacks = ShootingWave(ShootType.NormalShooting);
        var shoot = fx.Wave.waveShoot;
        // The wave's own routine is stopped so that only the Action calls below can ask for a
        // volley.
        shoot.StopWaveBehavior();
        fx.Wave.allAtEndPoint = false;
        foreach (var e in Game.enemies) e.inScreen = true;
        shoot.coolDown = 0f;
        shoot.Action();
        // A refused turn still restarts the cooldown, so the wave waits a full interval before it
        // tries again.
        Assert.Equal(shoot.defaultCoolDown, shoot.coolDown);
        fx.Host.StepSeconds(1f);
        Assert.All(attacks, a => Assert.Empty(a.asked));

        shoot.shootTypes.Clear();
        shoot.shootTypes.Add(ShootType.BurstFire);
        // One live enemy bullet is enough to hold the burst back. Once the list is cleared the
        // same call goes through, with one request among the four enemies.
        Game.AddEnemyBullet(fx.BulletAt());
        shoot.Action();
        fx.Host.Step();
        Assert.All(attacks, a => Assert.Empty(a.asked));
        Game.enemyBullets.Clear();
        shoot.Action();
        fx.Host.Step();
        Assert.Equal(1, attacks.Sum(a => a.asked.Count));
    }

    [Fact]
    public void TheWaveEndStopsTheBehaviours()
    {
        ShootingWave(ShootType.NormalShooting);
        Assert.True(fx.Wave.waveShoot.playingWaveBehavior);
        fx.KillAll();
        // No step runs between the kill and this check, so the behaviour has to stop within the
        // handling of the last kill.
        Assert.False(fx.Wave.waveShoot.playingWaveBehavior);
        Assert.False(fx.Wave.waveStarted);
    }
}
