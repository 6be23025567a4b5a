/*
 * Covers the ship's active skill, the time warp, the wave counters that re-arm the skills, and the
 * fading damage buff. Each test flies a ship in, activates a skill and steps fx.Host, then reads
 * the outcome from the ship, from fx.Model or from the global time scale and mixer pitch. The warp
 * changes Time.timeScale, so its tests measure by Time.realtimeSinceStartup.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class ShipSkillTests : IDisposable
{
    private readonly LevelFixture fx;

    public ShipSkillTests()
    {
        // The sound manager is static and outlives a test, so it is reset before the fixture is
        // built and again after the fixture is gone; otherwise a warped pitch could leak into the
        // next test.
        SoundManager.ResetForTests();
        fx = new LevelFixture();
        SoundAssets.Register(fx.World);
    }

    public void Dispose()
    {
        fx.Dispose();
        SoundManager.ResetForTests();
    }

    /// <summary>
    /// Reads the pitch of sound and music and insists that they are equal, so a pitch assertion
    /// covers both.
    /// </summary>
    private static float Pitch()
    {
        Assert.True(SoundManager.Instance.audioMixer.GetFloat(SoundAssets.SoundPitch, out float sound));
        Assert.True(SoundManager.Instance.audioMixer.GetFloat(SoundAssets.MusicPitch, out float music));
        Assert.Equal(sound, music);
        return sound;
    }

    // Waves started after the activation → the skill's counter and readiness at that wave.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 4, true)]
    [InlineData(6, 4, true)]
    public void TheActiveSkillComesBackAfterFourWaves(int waves, int counter, bool ready)
    {
        var ship = fx.FlyIn();
        Assert.True(ship.ActiveShipSkill());
        // Each call stands for one wave. The activation put the counter at 0; it stops at 4, so
        // six waves still read 4.
        for (int i = 0; i < waves; i++) ship.SkillCoolDown();
        Assert.Equal(counter, fx.Model.currentActiveSkillCoolDown);
        Assert.Equal(ready, fx.Model.skillReady);
    }

    // The item skills count on past the default; only reaching it exactly arms them again.
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(4, 4, true)]
    [InlineData(7, 7, true)]
    public void TimeWarpAndSwarmCountWavesWithoutACap(int waves, int counter, bool ready)
    {
        var ship = fx.FlyIn();
        Assert.True(ship.ActiveTimeWarpSkill());
        ship.DeactiveTimeWarpSkill();
        // The swarm is put into its spent state by hand, which spares the test a whole flight. One
        // SkillItemConsumableCoolDown call then advances both counters.
        ship.skillDroneSwarmReady = false;
        ship.currentDroneSwarmSkillCoolDown = 0;
        for (int i = 0; i < waves; i++) ship.SkillItemConsumableCoolDown();
        Assert.Equal(counter, ship.CurrentTimeWarpSkillCoolDown);
        Assert.Equal(ready, ship.SkillTimeWarpReady);
        Assert.Equal(counter, ship.CurrentDroneSwarmSkillCoolDown);
        Assert.Equal(ready, ship.SkillDroneSwarmReady);
    }

    [Fact]
    public void TheActiveSkillMakesTheShipUntouchableForFourSecondsAndASecondTapIsRefused()
    {
        var ship = fx.FlyIn();
        Assert.True(ship.ActiveShipSkill());
        Assert.True(ship.invulnerable);
        Assert.True(fx.Model.skillActivating);
        Assert.False(ship.ActiveShipSkill());
        Assert.Equal(0, fx.Model.currentActiveSkillCoolDown);

        // 3.9 s and then 4.1 s bracket the four seconds, leaving 0.1 s on either side for frame
        // steps.
        fx.Host.StepSeconds(3.9f);
        Assert.True(ship.skillActivating);
        fx.Host.StepSeconds(0.2f);
        Assert.False(ship.skillActivating);
        Assert.False(ship.invulnerable);
        Assert.False(fx.Model.skillActivating);
    }

    [Fact]
    public void SkillsAreRefusedWhileTheShipIsAwayOrDead()
    {
        var ship = fx.FlyIn();
        ship.SetShipOut(true);
        Assert.False(ship.ActiveShipSkill());
        Assert.False(ship.ActiveTimeWarpSkill());
        Assert.False(ship.ActiveDroneSwarmSkill());
        // The ship is brought back before it is marked dead, so the second round of refusals has
        // death as its sole cause.
        ship.SetShipOut(false);
        ship.isDead = true;
        Assert.False(ship.ActiveShipSkill());
        Assert.False(ship.ActiveTimeWarpSkill());
        Assert.False(ship.ActiveDroneSwarmSkill());
        // A refused activation must not use up the skill.
        Assert.True(ship.SkillTimeWarpReady);
        Assert.True(ship.SkillDroneSwarmReady);
    }

    // Real seconds after the activation → time scale and pitch: 0.5 s down, 14 s held, 1.5 s up.
    [Theory]
    [InlineData(0.25f, 0.75f)]
    [InlineData(1f, 0.5f)]
    [InlineData(14f, 0.5f)]
    [InlineData(15.25f, 0.8125f)]
    public void TheTimeWarpRampsOnTheRealClock(float seconds, float scale)
    {
        var ship = fx.FlyIn();
        Assert.True(ship.ActiveTimeWarpSkill());
        // The duration is in game seconds: 8 s at half speed last 16 real seconds.
        Assert.Equal(8f, ship.timeWarpingDuration, 3);
        Assert.False(ship.ActiveTimeWarpSkill());
        float start = Time.realtimeSinceStartup;
        fx.Host.StepUntil(() => Time.realtimeSinceStartup - start >= seconds, 2000, "the ramp point");
        // The wait ends on the first frame at or past the point, hence a tolerance of one and a
        // half frames. At 0.25 s the fall from 1 to 0.5 is half done: 0.75. The value at 15.25 s
        // fits a straight rise from 14 s to 16 s: 0.5 + 0.5 × 1.25 / 2 = 0.8125.
        Assert.Equal(scale, Time.timeScale, 1.5f / 60f);
        Assert.Equal(Time.timeScale, Pitch());
        Assert.True(ship.skillTimeWarping);
    }

    [Fact]
    public void TheTimeWarpLastsSixteenRealSecondsAndThePauseMenuStopsItsClock()
    {
        var ship = fx.FlyIn();
        Assert.True(ship.ActiveTimeWarpSkill());
        float start = Time.realtimeSinceStartup;
        fx.Host.StepSeconds(5f);
        fx.Game.pausing = true;
        Time.timeScale = 0f;
        fx.Host.StepSeconds(3f);
        // The warp must leave the menu's zero alone while pausing is set. The 3 s spent here are
        // added to its 16, which gives the 19 real seconds below.
        Assert.Equal(0f, Time.timeScale);
        fx.Game.pausing = false;
        Time.timeScale = 1f;
        fx.Host.StepUntil(() => !ship.skillTimeWarping, 2000, "the end of the warp");
        Assert.Equal(19f, Time.realtimeSinceStartup - start, 0.1f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, Pitch());
        Assert.False(ship.SkillTimeWarpReady);
    }

    [Fact]
    public void ATimeWarpUsedAgainRunsToItsEndWithinTheBudget()
    {
        var ship = fx.FlyIn();
        // The fixture's model holds its fire: what it fires is not the warp's.
        ship.ShipStopShooting();
        Func<bool> over = () => !ship.skillTimeWarping;
        void Warp()
        {
            Assert.True(ship.ActiveTimeWarpSkill());
            fx.Host.StepUntil(over, 2000, "the end of the warp");
        }
        // The first warp runs unmeasured, so one-time allocations stay out of the count. For the
        // same reason the wait's delegate is created once, outside Warp.
        Warp();
        float start = Time.realtimeSinceStartup;
        long bytes = AllocationProbe.Measure(Warp, out string where);
        PlayBudget.Holds(bytes, Time.realtimeSinceStartup - start, "a second warp", where);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void DyingInATimeWarpRestoresTimeAndPitchForGood()
    {
        var ship = fx.FlyIn();
        Assert.True(ship.ActiveTimeWarpSkill());
        fx.Host.StepSeconds(0.3f);
        Assert.True(Time.timeScale < 0.9f);
        // StartCoroutine runs ShipDie up to its first yield, so time and pitch are back before the
        // host steps. The later 0.6 s show that the warp's own routine does not lower them again.
        ship.StartCoroutine(ship.ShipDie());
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, Pitch());
        fx.Host.StepSeconds(0.6f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, Pitch());
        Assert.False(ship.skillTimeWarping);
    }

    [Fact]
    public void LeavingTheLevelMidWarpGivesTheSoundItsPitchBack()
    {
        var ship = fx.FlyIn();
        Assert.True(ship.ActiveTimeWarpSkill());
        fx.Host.StepSeconds(1f);
        Assert.Equal(0.5f, Pitch());
        Object.Destroy(ship.entity);
        // Destroy takes effect with the step, and the pitch is given back then.
        fx.Host.Step(1);
        Assert.Equal(1f, Pitch());
    }

    [Fact]
    public void AFadingDamageBuffRunsBackToOne()
    {
        var ship = fx.FlyIn();
        ship.ShortTermBuffDamage(2f);
        Assert.Equal(2f, fx.Model.damageBuff);
        // The buff runs from 3 down to 1 in 2 s, so halfway it is 3 − 2 × 1 / 2 = 2, whatever
        // ShortTermBuffDamage set before.
        ship.StartCoroutine(ship.CountDownDamageBuff(3f, 2f));
        fx.Host.StepSeconds(1f);
        Assert.Equal(2f, fx.Model.damageBuff, 0.05f);
        fx.Host.StepSeconds(1.1f);
        Assert.Equal(1f, fx.Model.damageBuff);
    }
}
