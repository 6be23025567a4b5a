using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>DarkFizard's streams, shield lanes and missiles on the fixed clock.</summary>
public sealed class DarkFizardTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly DarkFizardBehavior mob;

    public DarkFizardTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        mob = (DarkFizardBehavior)FightSpawn.Boss(fx, DarkFizardTemplates.EnemyName, 3000f).mobBehavior;
        // The intro takes 3.3 s; its plan has not fired yet.
        fx.Host.StepSeconds(3f);
        mob.PhaseEnd();
    }

    public void Dispose() => fx.Dispose();

    private static List<DarkFizardBouncingBullet> Live() =>
        Object.FindObjectsOfType<DarkFizardBouncingBullet>().Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    [Fact]
    public void EveryBulletOfAStreamBouncesAtTheSamePlacesAndTheStreamsRecordGoesWithItsLast()
    {
        mob.listAngleBullet.Clear();
        mob.StartCoroutine(mob.Attack1B(5, 5));
        var bounces = new Dictionary<DarkFizardBouncingBullet, List<Vector3>>();
        var counts = new Dictionary<DarkFizardBouncingBullet, int>();
        var thresholds = new HashSet<float>();
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            fx.Host.Step();
            foreach (var b in Live())
            {
                if (!counts.TryGetValue(b, out int last))
                {
                    counts[b] = b.bCount;
                    bounces[b] = new List<Vector3>();
                    continue;
                }
                if (b.bCount == last) continue;
                counts[b] = b.bCount;
                bounces[b].Add(b.transform.position);
                thresholds.Add(b.minBounceRad);
            }
            if (frame > 120 && Live().Count == 0) break;
        }
        Assert.Equal(5, bounces.Count);
        var path = bounces.Values.First();
        Assert.Equal(5, path.Count);
        foreach (var other in bounces.Values)
        {
            Assert.Equal(5, other.Count);
            for (int i = 0; i < 5; i++) Assert.True(Vector3.Distance(path[i], other[i]) < 0.05f, "bounce " + i + " off the first bullet's path");
        }
        Assert.All(thresholds.Where(t => t != 30f), t => Assert.True(t >= 30f && t <= 119f && t == MathF.Floor(t), "threshold " + t));
        Assert.Empty(mob.listAngleBullet);
        Assert.Empty(Live());
    }

    [Fact]
    public void ABounceWithoutARecordedThresholdKeepsTheCurrentOneAndLooseBulletsCarryNoStaleId()
    {
        var b = DarkBossBehavior.TakeBullet<DarkFizardBouncingBullet>(DarkFizardBouncingBullet.PoolName, new Vector3(Static.MaxX - 0.3f, 0f, 0f), Quaternion.identity);
        b.InitSeed("a stream whose first bullet ended early");
        b.SetUpData(mob, 3, 2, 30f);
        b.Setup(new Vector2(0.6f, -0.8f), 6f, 10f, null);
        fx.Host.StepUntil(() => b.bCount == 2, 60, "the first bounce");
        Assert.Equal(30f, b.minBounceRad);
        Assert.False(b.inPool);
        b.DestroyLast();

        // A loose stream reuses the pooled bullet without its old stream id.
        mob.StartCoroutine(mob.Attack1A(0.5f, 1, 1));
        fx.Host.StepSeconds(1f);
        var loose = Live();
        Assert.NotEmpty(loose);
        Assert.All(loose, l => Assert.Equal("", l.idSeed));
    }

    [Fact]
    public void ASixteenUnitHighPlayAreaHasEightSideLanesAndAWallComesFromAlternateSides()
    {
        Assert.Equal(8f, Static.MaxY);
        mob.SetDataPosSpawnH();
        Assert.Equal(8, mob.countPos);
        // Each lane's value is the middle of its band, except the band across zero.
        float[] expected = { -7.1f, -5.3f, -3.5f, -1.7f, -0.5f, 1.9f, 3.7f, 5.5f };
        for (int i = 0; i < 8; i++) Assert.Equal(expected[i], mob.listPosVecH[i], 3);
        mob.StartCoroutine(mob.Attack1SBC());
        fx.Host.Step();
        var shields = Object.FindObjectsOfType<DarkFizardShieldBullet>().Where(s => !s.inPool).ToList();
        Assert.Equal(8, shields.Count);
        var fromLeft = shields.Where(s => s.direction.x > 0f).Select(s => mob.listPosVecH.FindIndex(y => MathF.Abs(y - s.transform.position.y) < 0.01f)).OrderBy(i => i).ToList();
        Assert.Equal(4, fromLeft.Count);
        Assert.DoesNotContain(-1, fromLeft);
        Assert.True(fromLeft.All(i => i % 2 == fromLeft[0] % 2), "neighbouring lanes came from the same side");
        // A placed shield does not move until it has opened, 1.7 s after it was placed.
        var one = shields[0];
        fx.Host.StepSeconds(1.2f);
        Vector3 at = one.transform.position;
        Assert.False(one.ShieldActivating);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(at, one.transform.position);
        fx.Host.StepSeconds(0.3f);
        Assert.True(one.ShieldActivating);
        Assert.NotEqual(at, one.transform.position);
    }

    [Fact]
    public void MissilesLeaveSidewaysCurveOntoTheShipAndRunStraightAfterThreeSeconds()
    {
        mob.StartCoroutine(mob.Attack2(1));
        Assert.True(mob.shotRocket);
        fx.Host.StepSeconds(0.35f);
        var missiles = Object.FindObjectsOfType<DarkFizardMissileBullet>().Where(m => !m.inPool).ToList();
        Assert.Equal(2, missiles.Count);
        var left = missiles.OrderBy(m => m.transform.position.x).First();
        Assert.True(left.seeking.moveDirection.x < 0f, "the left missile did not leave to the left");
        fx.Host.StepSeconds(0.3f);
        Assert.False(mob.shotRocket);
        float maxTurn = left.seeking.rotSpeed;
        Vector2 before = left.seeking.moveDirection;
        fx.Host.Step();
        float turned = Vector2.Angle(before, left.seeking.moveDirection);
        Assert.True(turned <= maxTurn * 2.01f, "turned " + turned + "° in a frame");
        fx.Host.StepSeconds(3f);
        Assert.All(missiles.Where(m => !m.inPool), m => Assert.True(m.seeking.stopSeeking || !m.seeking.isSeeking));
    }
}
