/*
 * Drives the MegaSaw boss and its saws through a stepped level and checks what they do after set
 * times or frames. Two tests take bare saws from SpawnBossBullet and one calls the static heading
 * function; the rest get a live boss from Spawn. The attack tests end the running phase first,
 * then start a single attack coroutine by hand, so that attack is the one measured.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>MegaSaw's saws and their bounces, its scaling keys, its gun order and the clean-up at a phase end.</summary>
public sealed class MegaSawTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no boss, saw or game mode
    /// carries over between cases.
    /// </summary>
    private readonly LevelFixture fx = new();

    public MegaSawTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private MegaSawBehavior Spawn(GameMode mode = GameMode.CAMPAIGN)
    {
        fx.FlyIn();
        // The boss fires while the tests step time, so the ship must not be able to die midway.
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        return (MegaSawBehavior)FightSpawn.Boss(fx, MegaSawTemplates.EnemyName, 3000f).mobBehavior;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    public void ASawBouncesOnceMoreThanItSparksThenLeaves(int bounceCount, int bounces)
    {
        var saw = FirstGroupBossBehavior.SpawnBossBullet<BouncingSaw>(MegaSawBehavior.SawName, Vector3.zero);
        saw.bounceCount = bounceCount;
        saw.Setup(new Vector2(0f, -1f), 12f, 10f, null);
        int turns = 0;
        var last = saw.direction;
        // The 600-step limit keeps a saw that never leaves from hanging the test.
        for (int i = 0; i < 600 && saw.entity.activeSelf && !saw.inPool; i++)
        {
            fx.Host.Step();
            // Directions are compared once per step, so a bounce counts as one turn: bounceCount 2
            // must give 3 turns and leave bCount below zero.
            if (saw.direction != last) turns++;
            last = saw.direction;
        }
        Assert.Equal(bounces, turns);
        Assert.True(saw.bCount < 0);
    }

    [Fact]
    public void ASawCutsThroughTheShipAndOutlivesABulletClear()
    {
        var saw = FirstGroupBossBehavior.SpawnBossBullet<BouncingSaw>(MegaSawBehavior.SawName, Vector3.zero);
        saw.Setup(new Vector2(1f, 0f), 2f, 10f, null);
        // Both values of the flag are tried, and neither may switch the saw off.
        saw.Hit(null, false);
        saw.Hit(null, true);
        Assert.True(saw.entity.activeSelf);
    }

    [Fact]
    public void TheRowScalesTheSawsAndBlastsByItsCaseSensitiveKeys()
    {
        var mob = Spawn();
        var scaling = fx.Scaling;
        var row = System.Text.Json.Nodes.JsonNode.Parse("{\"boss_name\":\"MegaSaw\",\"saw_cooldownP2_min\":4,\"saw_cooldownP2_max\":2,"
            + "\"saw_cooldownP3_min\":3,\"saw_cooldownP3_max\":1,\"saw_speed_min\":6,\"saw_speed_max\":10,"
            + "\"eb_cooldownp1_min\":3,\"eb_cooldownp1_max\":1.5,\"eb_cooldownp3_min\":2,\"eb_cooldownp3_max\":1}")!.AsObject();
        // The lowest difficulty takes the _min values and the highest the _max ones, so cooldowns
        // shrink (4 to 2) while speed grows (6 to 10).
        mob.ScaleFromRow(row, scaling, scaling.minBossDifficult);
        Assert.Equal((4f, 3f, 6f, 3f, 2f), (mob.sawCoolDownP2, mob.sawCoolDownP3, mob.sawSpeed, mob.ebCoolDownP1, mob.ebCoolDownP3));
        mob.ScaleFromRow(row, scaling, scaling.maxBossDifficult);
        Assert.Equal((2f, 1f, 10f, 1.5f, 1f), (mob.sawCoolDownP2, mob.sawCoolDownP3, mob.sawSpeed, mob.ebCoolDownP1, mob.ebCoolDownP3));
        // A key in the wrong case is not the row's: the value stays.
        var lower = System.Text.Json.Nodes.JsonNode.Parse("{\"boss_name\":\"MegaSaw\",\"saw_cooldownp2_min\":9,\"saw_cooldownp2_max\":9}")!.AsObject();
        mob.ScaleFromRow(lower, scaling, scaling.maxBossDifficult);
        Assert.Equal(2f, mob.sawCoolDownP2);
    }

    [Fact]
    public void OutsideHardModeTheGunsFireOneTheOtherThenBoth()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        var order = new List<string>();
        // The two start values differ so the first shot is never taken for a second one in the
        // same frame.
        int frame = -1, lastFrame = -2;
        void Fired(string gun)
        {
            // Two guns finishing in one frame become a single entry: "0" then "1" in frame 50
            // leaves just "both".
            if (frame == lastFrame && order.Count > 0) order[^1] = "both";
            else order.Add(gun);
            lastFrame = frame;
        }
        mob.randomShots[0].onFinished = () => Fired("0");
        mob.randomShots[1].onFinished = () => Fired("1");
        mob.StartCoroutine(mob.Attack2(0.1f));
        for (frame = 0; frame < 60 * 12 && order.Count < 6; frame++) fx.Host.Step();
        Assert.Equal(new[] { "0", "1", "both", "0", "1", "both" }, order);
    }

    [Fact]
    public void AHardBurstThrowsThreeSawsAlongOneDirectionAndAPhaseEndBurstsThemAll()
    {
        var mob = Spawn(GameMode.HARDMODE);
        fx.Host.StepSeconds(1f);
        mob.PhaseEnd();
        mob.StartCoroutine(mob.Attack5(5f));
        fx.Host.StepSeconds(1.4f);
        Assert.Equal(3, mob.listSaw.Count);
        Assert.All(mob.listSaw, s => Assert.Equal(mob.listSaw[0].direction, s.direction));
        // Copied because the phase end empties listSaw, and a check over an empty list would pass
        // without testing anything.
        var saws = mob.listSaw.ToList();
        mob.PhaseEnd();
        Assert.Empty(mob.listSaw);
        Assert.All(saws, s => Assert.False(s.entity.activeSelf));
    }

    [Theory]
    [InlineData(0f, -5f, 0f, -1f)]
    [InlineData(0f, 6f, 0.6f, 0.8f)]
    public void AMissileStartsDownUnlessTheShipIsAboveTheBoss(float sx, float sy, float dx, float dy)
    {
        var heading = MegaSawBehavior.MissileHeading(new Vector3(-3f, 2f, 0f), new Vector3(sx, sy, 0f), 4f);
        Assert.Equal(dx, heading.x, 3);
        Assert.Equal(dy, heading.y, 3);
    }
}
