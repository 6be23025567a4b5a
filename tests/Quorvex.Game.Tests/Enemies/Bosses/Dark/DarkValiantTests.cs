/*
 * Checks the DarkValiant boss on a hand-stepped LevelFixture, from the scaling of its stats to its
 * turret, missiles, dive and death. The constructor and Dispose set up and release the fixture and
 * the log hook for each test case, and Spawn hands over a boss whose opening phase has been ended.
 * Tests then start an attack coroutine themselves and read the boss's flags and positions as the
 * host steps. A dive needs lastPosition and the diving flag set before its coroutine starts, since
 * it glides back to that place and the tests wait on that flag.
 */
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>DarkValiant on the fixed clock: its scaling, the turret's circle, the missiles' falling turn rate, the dive's passes and the phase-end clean-up.</summary>
public sealed class DarkValiantTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly List<string> warnings = new();

    public DarkValiantTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        // Hooked after the set-up, so the list holds what the boss logs from its spawn onwards.
        Debug.logMessageReceived += OnLog;
    }

    public void Dispose()
    {
        // Taken off again because the event is static and would keep calling this instance during
        // later tests.
        Debug.logMessageReceived -= OnLog;
        fx.Dispose();
    }

    private void OnLog(LogType type, string message)
    {
        if (type == LogType.Warning) warnings.Add(message);
    }

    private DarkValiantBehavior Spawn(GameMode mode = GameMode.CAMPAIGN)
    {
        fx.Game.mode = mode;
        var mob = (DarkValiantBehavior)FightSpawn.Boss(fx, DarkValiantTemplates.EnemyName, 3000f).mobBehavior;
        // Stops the attacks the boss may have begun on arrival, so that the flags and missiles a
        // test counts are its own.
        mob.PhaseEnd();
        return mob;
    }

    /// <summary>
    /// Gives all eight stats the same pair of bounds, so a single expected value fits every field:
    /// the lower bound at the lowest difficulty and the upper one at the highest.
    /// </summary>
    private static JsonObject Row(float lo, float hi)
    {
        var row = new JsonObject { ["boss_name"] = "DarkValiant" };
        foreach (var stem in new[] { "attack1_bulletspeed", "attack2_bulletround", "attack2_speedbullet", "attack2_bulletnumber", "speedmove", "cooldownmove", "speedmissile", "speedDive" })
        {
            row[stem + "_min"] = lo;
            row[stem + "_max"] = hi;
        }
        return row;
    }

    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 9f)]
    public void EveryStatOfTheRowScalesBetweenItsBounds(bool hardest, float expected)
    {
        var mob = Spawn();
        var s = fx.Scaling;
        mob.ScaleFromRow(Row(2f, 9f), s, hardest ? s.maxBossDifficult : s.minBossDifficult);
        Assert.All(new[] { mob.mainGunSpeed, mob.attack2_bulletround, mob.turretGunSpeed, mob.atk2_buttetnumber, mob.speedDarkMove, mob.cooldownDarkMove, mob.speedMissile, mob.diveSpeed },
            v => Assert.Equal(expected, v, 3));
    }

    [Fact]
    public void WithoutItsRowItKeepsItsBuiltNumbersAndSaysSoOnce()
    {
        var mob = Spawn();
        // Taken before scaling, as the reference for unchanged. Comparing the tuples as a whole
        // also covers the two values whose built numbers aren't spelled out below.
        var built = (mob.mainGunSpeed, mob.turretGunSpeed, mob.diveSpeed, mob.speedDarkMove, mob.attack2_bulletround);
        mob.ScaleFromRow(new JsonObject(), fx.Scaling, fx.Scaling.minBossDifficult);
        mob.ScaleFromRow(new JsonObject(), fx.Scaling, fx.Scaling.maxBossDifficult);
        Assert.Equal((8f, 8f, 14f), (built.mainGunSpeed, built.turretGunSpeed, built.diveSpeed));
        Assert.Equal(built, (mob.mainGunSpeed, mob.turretGunSpeed, mob.diveSpeed, mob.speedDarkMove, mob.attack2_bulletround));
        // Two calls with an empty row must leave one warning in all, counting any raised while the
        // boss was spawned.
        Assert.Single(warnings, w => w.Contains("DarkValiant") && w.Contains("speedDive"));
    }

    [Fact]
    public void ABurstOfThirtySixAtTenDegreesTurnsTheTurretClockwiseThroughAFullCircle()
    {
        var mob = Spawn();
        // The fraction is dropped before dividing: 360/36 gives a step of 10°, whereas 360/36.7
        // would give about 9.8°.
        mob.attack2_bulletround = 36.7f;
        Assert.Equal(10f, mob.TurretStep, 3);
        mob.StartCoroutine(mob.ShootTurret(36, 0.025f, 0f));
        fx.Host.StepSeconds(0.2f);
        Assert.True(mob.turretShooting);
        // After 0.2 s at 0.025 s a shot the turret has made up to about eight steps of −10°. Euler
        // angles are read as 0 to 360, so −10° to −90° shows up as 350 to 270.
        Assert.InRange(mob.turretPredestal.localEulerAngles.z, 270f, 350f);
        fx.Host.StepSeconds(1.5f);
        Assert.False(mob.turretShooting);
        // The last shot left at −350°: ten degrees short of the full turn, clockwise.
        Assert.Equal(10f, mob.turretPredestal.localEulerAngles.z, 1);
    }

    [Fact]
    public void AMissileSwervesHardAtFirstThenItsTurnRateRunsDownToNothing()
    {
        var mob = Spawn();
        mob.speedMissile = 6f;
        mob.StartCoroutine(mob.ShootMissile(1, 0.2f, 0f));
        fx.Host.Step();
        // Missiles waiting in the pool still exist as objects, so both tests are needed to find
        // the one in flight.
        var missile = Object.FindObjectsOfType<DarkValiantMissile>().Single(m => !m.inPool && m.entity.activeInHierarchy);
        Assert.InRange(missile.rotateSpeed, 480f, 540f);
        fx.Host.StepSeconds(0.3f);
        Assert.InRange(missile.rotateSpeed, 150f, 200f);
        fx.Host.StepSeconds(1.1f);
        Assert.True(missile.rotateSpeed <= 0f);
        // The rate has to run down on the seeking component too, not just in the missile's own
        // field.
        Assert.True(missile.seeking.rotSpeed <= 0f);
        // Fired again from the pool, it swerves at the full rate once more.
        missile.Hit(null, false);
        mob.StartCoroutine(mob.ShootMissile(1, 0.2f, 0f));
        fx.Host.Step();
        var again = Object.FindObjectsOfType<DarkValiantMissile>().Single(m => !m.inPool && m.entity.activeInHierarchy);
        Assert.InRange(again.rotateSpeed, 480f, 540f);
    }

    [Fact]
    public void AMissilesBlastStaysOneSecondAndItsTrailAndMoverAreLeftForTheNextShot()
    {
        var mob = Spawn();
        mob.StartCoroutine(mob.ShootMissile(1, 0.2f, 0f));
        fx.Host.Step(3);
        var missile = Object.FindObjectsOfType<DarkValiantMissile>().Single(m => !m.inPool && m.entity.activeInHierarchy);
        Assert.True(missile.seeking.isSeeking);
        missile.Hit(null, false);
        // The missile is back in the pool at once, while its blast lives on as a separate object.
        // Trail and mover stay on, so the next shot from the pool finds them ready.
        Assert.True(missile.inPool);
        Assert.True(missile.trail.enabled);
        Assert.True(missile.seeking.isSeeking);
        var blast = Object.FindObjectsOfType<Transform>().Single(t => t.name == DarkValiantTemplates.MissileBlast && t.entity.activeInHierarchy);
        // The samples at 0.9 and 1.1 s lie on either side of the blast's one second.
        fx.Host.StepSeconds(0.9f);
        Assert.True(blast.entity.activeInHierarchy);
        fx.Host.StepSeconds(0.2f);
        Assert.False(blast.entity.activeInHierarchy);
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN, 1)]
    [InlineData(GameMode.HARDMODE, 5)]
    public void ADiveCutsAMissileBurstShortInNormalModeOnly(GameMode mode, int missiles)
    {
        var mob = Spawn(mode);
        mob.StartCoroutine(mob.ShootMissile(5, 0.2f, 0f));
        fx.Host.Step();
        // Set once the first missile is out. In normal mode the burst ends there with one; in hard
        // mode the other four follow at 0.2 s intervals, about 0.8 s in all, well within the 1.2 s
        // stepped. The shooting flag must be cleared in both cases.
        mob.diving = true;
        fx.Host.StepSeconds(1.2f);
        Assert.False(mob.missileShooting);
        Assert.Equal(missiles, Object.FindObjectsOfType<DarkValiantMissile>().Count(m => !m.inPool && m.entity.activeInHierarchy));
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-3f, 1f)]
    [InlineData(3f, 1e6f)]
    [InlineData(-3f, 1e6f)]
    public void APassComesBackBeyondTheEdgeOnTheSideItLeftBy(float leftAtX, float ry)
    {
        var mob = Spawn();
        // The side is the sign of the x the boss left at. Multiplying a result by it lets one
        // range check serve both left and right.
        float rx = mob.maxX + 2f, side = MathF.Sign(leftAtX);
        var p = mob.ReentryPoint(leftAtX, ry, rx);
        // A height within the screen band comes in at the side limit; one above or below it at an x on that side.
        if (MathF.Abs(p.y) < mob.maxY) Assert.Equal(side * mob.maxX, p.x, 3);
        else Assert.InRange(p.x * side, 0f, rx);
        // Confirms that the rows reach both branches above: an ry of 1 gives a height within the
        // screen band, and 1e6 one outside it.
        Assert.Equal(ry < mob.maxY, MathF.Abs(p.y) < mob.maxY);
    }

    [Fact]
    public void ADiveMakesFourPassesAndGlidesBackToWhereItBegan()
    {
        var mob = Spawn();
        fx.Ship.transform.position = new Vector3(0f, -6f, 0f);
        var start = mob.transform.position;
        mob.lastPosition = start;
        mob.diving = true;
        mob.StartCoroutine(mob.Dive());
        // Each pass ends in a jump beyond an edge (three re-entries), the last one above the top centre.
        int jumps = 0;
        Vector3 last = start, final = default;
        for (int frame = 0; frame < 60 * 40 && mob.diving; frame++)
        {
            fx.Host.Step();
            var p = mob.transform.position;
            // More than 2 units in one frame can't be flight: at a speed of 14 a frame of 1/60 s
            // covers about 0.23. The position kept last is that of the final jump, from which the
            // glide back starts.
            if (Vector2.Distance(p, last) > 2f)
            {
                jumps++;
                final = p;
            }
            last = p;
        }
        // Three re-entries and the final jump to the top centre make four, one for each pass.
        Assert.Equal(4, jumps);
        Assert.Equal(0f, final.x, 3);
        Assert.InRange(final.y, mob.maxY - 0.5f, mob.maxY);
        Assert.False(mob.diving);
        Assert.True(Vector2.Distance(mob.transform.position, start) < 0.05f);
        Assert.False(mob.warningLine.enabled);
    }

    [Fact]
    public void APhaseEndMidDiveSendsItBackAndClearsEveryAttackFlag()
    {
        var mob = Spawn();
        var home = mob.transform.position;
        mob.lastPosition = home;
        mob.diving = true;
        mob.StartCoroutine(mob.Dive());
        mob.StartCoroutine(mob.ShootTurret(30, 0.05f, 0f));
        fx.Host.StepSeconds(1.5f);
        mob.PhaseEnd();
        Assert.False(mob.turretShooting || mob.mainGunShooting || mob.missileShooting || mob.changingPosition);
        // The other flags clear at once, but diving stays set until the boss is back at
        // lastPosition, so that nothing treats it as free while it is still gliding home.
        Assert.True(mob.diving);
        fx.Host.StepSeconds(4f);
        Assert.False(mob.diving);
        Assert.True(Vector2.Distance(mob.transform.position, home) < 0.05f);
    }
    [Fact]
    public void ADeathMidDiveWaitsForTheGlideBackThenShows()
    {
        var mob = Spawn();
        mob.lastPosition = mob.transform.position;
        mob.diving = true;
        mob.StartCoroutine(mob.Dive());
        fx.Host.StepSeconds(0.5f);
        bool parkedMidDive = false;
        // Started while the dive is under way. The loop looks for the boss at the parking place on
        // every frame still marked as diving, since a death that didn't wait would put it there
        // too early.
        mob.StartCoroutine(mob.DeadAnimation());
        for (int frame = 0; frame < 60 * 40 && mob.diving; frame++)
        {
            fx.Host.Step();
            if (mob.diving && mob.transform.position == MobBehavior.parkPosition) parkedMidDive = true;
        }
        // The show's blasts and the gold take 4.4 s before the boss is parked.
        fx.Host.StepSeconds(5f);
        // Looked at together with the final position: the boss must end up parked, but not before
        // the dive was over.
        Assert.False(parkedMidDive);
        Assert.False(mob.diving);
        Assert.Equal(MobBehavior.parkPosition, mob.transform.position);
    }
}
