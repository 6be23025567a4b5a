/*
 * Checks the building blocks that elites share: the jittered wait, the busy flag, the fan burst
 * and the charge sound of the locked burst. The tests start a behaviour or coroutine on a spawned
 * enemy, then step Host until pooled bullets or a finished coroutine show the result. Bullets stay
 * listed in the pool after use, so what is in flight has to be told from what is parked.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class EliteStepsTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// Counts the bullets in flight at this moment, not the total ever fired: a bullet that returns
    /// to the pool drops out of the count.
    /// </summary>
    private int Fired() => Pooling.Instance.bullets.Count(b => !b.inPool && b.entity.activeSelf);

    [Fact]
    public void AJitteredWaitIsTheTimePlusMinusAWholePercentFromMinusTwentyToNineteen()
    {
        // A fixed seed makes the draws repeatable. With 4000 draws over 40 possible values, about
        // 100 fall on each, so a missing percent points to the range and not to chance.
        Random.InitState(3);
        var percents = new SortedSet<int>();
        for (int i = 0; i < 4000; i++)
        {
            float j = EliteAim.Jitter(2f);
            // The bounds are 2 × 0.80 = 1.6 and 2 × 1.19 = 2.38, widened slightly for float
            // rounding.
            Assert.InRange(j, 1.6f - 1e-5f, 2.38f + 1e-5f);
            percents.Add((int)MathF.Round((j / 2f - 1f) * 100f));
        }
        // Range takes a start and a count, so this is -20 to 19; the sorted set yields its values
        // in the same order.
        Assert.Equal(Enumerable.Range(-20, 40), percents);
    }

    [Theory]
    [InlineData("EliteEgg", true)]
    [InlineData("EliteSaw", true)]
    [InlineData("Butter", false)]
    public void AWaveCommandHoldsEveryLoopThatWaitsForTheBusyFlagUntilTheFlagClears(string name, bool holds)
    {
        var elite = spawn.Spawn<Elite>(name, new Vector3(0f, 4f, 0f));
        var busy = (IBusyFlag)elite;
        // The command comes before the behaviour starts, so the loops meet a raised flag on their
        // first pass.
        elite.Action(null);
        Assert.Equal(holds, busy.shooting);
        Assert.Equal(!holds, elite.isFree);
        elite.StartSelfBehavior();
        Host.StepSeconds(3f);
        if (!holds)
        {
            // The Butter's salvo takes the flag without testing it, so the command changes nothing.
            Assert.True(Fired() > 0);
            return;
        }
        Assert.Equal(0, Fired());
        busy.shooting = false;
        Host.StepUntil(() => Fired() > 0, 180, name + "'s first attack once the flag is clear");
    }

    [Theory]
    [InlineData(5f, 0.15f)]
    [InlineData(2.5f, 0.3f)]
    public void TheFanBurstFiresThreeRegisteredVolleysDownAndThirtyDegreesEitherSideAtGapsOfPointSevenFiveOverTheSpeed(float speed, float gap)
    {
        var shooter = spawn.Spawn<Shooter>("Shooter", new Vector3(0f, 4f, 0f), speed);
        var steps = new EliteSteps(shooter, shooter);
        shooter.StartCoroutine(steps.FanBurst(shooter.rootBody, shooter.shootPoint, null));
        var live = spawn.Fx.Game.enemyBullets;
        // The first volley leaves inside StartCoroutine, which runs the routine up to its first
        // yield, so no frame has been stepped yet.
        Assert.Equal(3, live.Count);
        var angles = live.Select(b => MathF.Round(Vector2.SignedAngle(Vector2.down, new Vector2(b.direction.x, b.direction.y)))).ToList();
        // Angles are counted from straight down and grow anticlockwise, so 30 leans right and -30
        // leans left.
        Assert.Equal(new float[] { 0f, 30f, -30f }, angles);
        int frames = Host.StepUntil(() => live.Count == 6, 60, "the second volley");
        // The gap is 0.75 / speed: 0.15 s at speed 5 and 0.3 s at 2.5. The margin absorbs rounding
        // to whole frames.
        Assert.InRange(frames * EngineHost.FrameTime, gap - 0.02f, gap + 0.02f);
        Host.StepUntil(() => live.Count == 9, 60, "the third volley");
    }

    [Fact]
    public void TheLockedBurstStopsTheSharedChargeLoopWhenItsLastShotIsOut()
    {
        // The sound bundle has to be registered before LoadFromFile can find it below.
        SoundAssets.Register(Host.World);
        var sound = new Entity("InGameSound").AddComponent<InGameSound>();
        sound.LoadAudioClip(SoundBundle.LoadFromFile(InGameSound.BundleName));
        var shooter = spawn.Spawn<Shooter>("Shooter", new Vector3(0f, 4f, 0f), 8f);
        // The loop sources are shared, so the charge is recognised by its clip and not by who
        // started it.
        bool Charging() => SoundManager.Instance.loopAudioSources.Any(s => s.clip == sound.elite_charge);
        var run = shooter.StartCoroutine(shooter.LockBigShot());
        Assert.True(Charging());
        Host.StepUntil(() => run.IsDone, 600, "the locked burst");
        Assert.False(Charging());
    }
}
