/*
 * Checks chain lightning at two levels: LightningManager, which takes bolts and leads a chain from
 * enemy to enemy, and the single Lightning bolt, which draws a strike, runs its texture sheet,
 * deals the hit and can carry a chain of its own. Targets are placed first, then a manager is made
 * and a strike started. Hits, jumps and hiding happen over time, so each test steps the fixture's
 * host before it reads the damage the targets have summed.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class ChainLightningTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Only adds up the damage and does not call the base method, so no hit can kill a target and
    /// change who is left for the next jump.
    /// </summary>
    private sealed class Target : BaseEnemy
    {
        public float taken;
        public override void TakeDamage(float damage) => taken += damage;
    }

    [Fact]
    public void TheFirstStrikeDealsFullDamageAndEachJumpHalfToAnEnemyNotYetStruck()
    {
        fx.World.Templates.Register("Templates/Bullets/Lightning", static () =>
        {
            var e = new Entity("Lightning");
            e.AddComponent<LineRenderer>();
            e.AddComponent<Lightning>();
            return e;
        });
        var targets = new List<Target>();
        for (int i = 0; i < 4; i++)
        {
            // The layer must be the one named Enemy, since the manager's enemyMask is built from
            // that name.
            var e = new Entity("T" + i) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
            e.transform.position = new Vector3(i * 1.5f, 2f, 0f);
            e.AddComponent<CircleCollider2D>().radius = 0.3f;
            targets.Add(e.AddComponent<Target>());
        }
        var source = new Entity("Ship").transform;
        var manager = new Entity("Lightnings").AddComponent<LightningManager>();
        manager.enemyMask = LayerMask.GetMask("Enemy");
        fx.Host.Step(1);
        manager.ChainLightning(source, targets[0].transform, 100f, 3, false);
        fx.Host.StepSeconds(1.5f);
        Assert.Equal(100f, targets[0].taken);
        // A count of 3 means three strikes in all, the first included, so one of the four enemies
        // stays untouched.
        Assert.Equal(3, manager.hitEnemies.Count);
        float jumps = 0f;
        for (int i = 1; i < 4; i++) jumps += targets[i].taken;
        // Two jumps at half of 100 make 50 + 50 = 100. Only the sum is checked, which leaves open
        // which two of the other three enemies are struck.
        Assert.Equal(100f, jumps);
        Assert.All(targets, t => Assert.True(t.taken == 0f || t.taken == 100f || t.taken == 50f));

        // Once a chain has run, the next one (its strikes, jumps, sheet runs and delayed hits) allocates nothing.
        AllocationProbe.Measure(() =>
        {
            manager.ChainLightning(source, targets[0].transform, 100f, 3, false);
            fx.Host.StepSeconds(1.5f);
        }, out string where);
        // Only report lines that show bytes and name Lightning count, so allocations elsewhere in
        // the stepped world do not fail the test.
        Assert.DoesNotContain(where.Split('\n'), line => line.Contains(" B ") && line.Contains("Lightning"));
        // The first target takes 100 again, so the enemies struck by an earlier chain do not stay
        // barred from the next one.
        Assert.Equal(200f, targets[0].taken);
    }

    private List<Target> Targets(params Vector3[] at)
    {
        // Registered only when the path is not taken yet, so the helper can be used in a world
        // that already has the bolt template.
        if (!fx.World.Templates.Has(PlayerShipTemplates.LightningPath)) fx.World.Templates.Register(PlayerShipTemplates.LightningPath, PlayerShipTemplates.MakeLightning);
        var list = new List<Target>();
        for (int i = 0; i < at.Length; i++)
        {
            var e = new Entity("T" + i) { tag = "Enemy", layer = EnemyBulletTemplates.EnemyLayer };
            e.transform.position = at[i];
            e.AddComponent<CircleCollider2D>().radius = 0.3f;
            list.Add(e.AddComponent<Target>());
        }
        return list;
    }

    private LightningManager Manager()
    {
        var manager = new Entity("Lightnings").AddComponent<LightningManager>();
        manager.enemyMask = LayerMask.GetMask("Enemy");
        fx.Host.Step(1);
        return manager;
    }

    /// <summary>
    /// A count of 0 acts like 1: the first strike still lands and no jump follows. With 2 the
    /// neighbour takes half.
    /// </summary>
    [Theory]
    [InlineData(1, 100f, 0f)]
    [InlineData(0, 100f, 0f)]
    [InlineData(2, 100f, 50f)]
    public void AChainStrikesItsCountInAllAndEnemiesOutsideThePlayAreaNeverTakeAJump(int strikes, float first, float second)
    {
        // The third target stands half a unit above the play area's upper edge, so it must stay at
        // zero even when a jump is left to give.
        var targets = Targets(new Vector3(0f, 2f, 0f), new Vector3(1f, 2f, 0f), new Vector3(0.5f, Static.MaxY + 0.5f, 0f));
        var manager = Manager();
        manager.ChainLightning(new Entity("Ship").transform, targets[0].transform, 100f, strikes, false);
        fx.Host.StepSeconds(1.5f);
        Assert.Equal(first, targets[0].taken);
        Assert.Equal(second, targets[1].taken);
        Assert.Equal(0f, targets[2].taken);
    }

    [Fact]
    public void AJumpFromAnEnemyThatIsGoneStartsWhereItWasStruckAndAShortBoltIsDrawnThinner()
    {
        var targets = Targets(new Vector3(0f, 2f, 0f), new Vector3(1.5f, 2f, 0f));
        var manager = Manager();
        var source = new Entity("Ship").transform;
        // Six units below the target, which gives the first bolt its full width. The later jump
        // spans only 1.5 units and is drawn at 0.65.
        source.position = new Vector3(0f, -4f, 0f);
        manager.ChainLightning(source, targets[0].transform, 100f, 2, false);
        var first = manager.lightnings[0];
        Assert.Equal(manager.lightningWidthMultiplier, first.lightning.widthMultiplier);
        fx.Host.StepSeconds(0.2f);
        // The struck enemy is switched off after the first strike and before the jump starts. The
        // jump then has no source transform and must begin at the remembered point (0, 2, 0).
        targets[0].entity.SetActive(false);
        fx.Host.StepSeconds(0.15f);
        var jump = manager.lightnings.First(b => b.strikeHit == targets[1].transform);
        Assert.Null(jump.strikeSource);
        Assert.Equal(new Vector3(0f, 2f, 0f), jump.lightning.GetPosition(0));
        Assert.Equal(0.65f, jump.lightning.widthMultiplier, 3);
        fx.Host.StepSeconds(1f);
        Assert.Equal(50f, targets[1].taken);
    }

    [Fact]
    public void TheBoltShowsEachRowOfItsSheetOnceAndIsFreeAfterItsDelay()
    {
        var targets = Targets(new Vector3(0f, 2f, 0f));
        var manager = Manager();
        var bolt = manager.GetLightning();
        var offsets = new List<float>();
        bolt.StrikeOne(new Vector3(0f, -3f, 0f), targets[0].transform, 10f);
        Assert.True(bolt.lightningAnimated);
        fx.Host.StepUntil(() =>
        {
            float y = bolt.lightning.textureOffset.y;
            // An offset is recorded only when it changes, so a row that stays up for several steps
            // counts once, while a row shown again later would be caught.
            if (offsets.Count == 0 || offsets[^1] != y) offsets.Add(y);
            return !bolt.lightningAnimated;
        }, 200, "the sheet run");
        // The offsets rise from 1/rowCount to 1; four rows would give 0.25, 0.5, 0.75 and 1.
        Assert.Equal(Enumerable.Range(1, bolt.rowCount).Select(i => i / (float)bolt.rowCount), offsets.Select(o => MathF.Round(o, 3)));
        // The end of the sheet does not free the bolt: strikeDone follows later, and by then the
        // line is hidden.
        Assert.False(bolt.strikeDone);
        fx.Host.StepUntil(() => bolt.strikeDone, 100, "the bolt free again");
        Assert.False(bolt.lightning.enabled);
        Assert.Equal(10f, targets[0].taken);
    }

    // Tempest's arcs: two chains a shot every half second, each still jumping when the next shot starts.
    private void ArcVolleys(LightningManager manager, Transform source, Transform target)
    {
        for (int shot = 0; shot < 3; shot++)
        {
            manager.ChainLightning(source, target, 10f, 3, false);
            manager.ChainLightning(source, target, 10f, 3, false);
            fx.Host.StepSeconds(ShipTempest.ArcGap);
        }
        // Lets the chains of the last shot finish before the method returns, so none run on into
        // what the caller does next.
        fx.Host.StepSeconds(1.5f);
    }

    [Fact]
    public void AManagerWithRoomForOverlappingChainsRunsThemWithoutMakingAny()
    {
        var targets = Targets(new Vector3(0f, 2f, 0f), new Vector3(1.2f, 2f, 0f), new Vector3(2.4f, 2f, 0f), new Vector3(3.6f, 2f, 0f));
        var source = new Entity("Ship").transform;
        // A first manager's volleys run what a process runs once; the pool holds the bolts the second one takes.
        ArcVolleys(Manager(), source, targets[0].transform);
        Pooling.Instance.PreInitObject("Lightning", 40, LightningManager.BoltPath);
        var manager = Manager();
        // The numbers match the volleys: three shots of two chains make 6, and each chain strikes
        // 3 times.
        manager.KeepChains(6, 3);
        long bytes = AllocationProbe.Measure(() => ArcVolleys(manager, source, targets[0].transform), out string where);
        Assert.True(bytes == 0, where);
        // Each run of the volleys starts six chains that hit this target for 10, which is 60; the
        // warm-up and the measured run make 120.
        Assert.Equal(120f, targets[0].taken);
    }

    [Fact]
    public void ABoltsOwnChainJumpsWithTheSameDamageUntilItsCountEnds()
    {
        var targets = Targets(new Vector3(0f, 2f, 0f), new Vector3(1.2f, 2f, 0f), new Vector3(2.4f, 2f, 0f), new Vector3(3.6f, 2f, 0f));
        var manager = Manager();
        var bolt = manager.GetLightning();
        // Neighbours are 1.2 apart and the next but one 2.4, so with a range of 1.5 the bolt can
        // only go along the row. Three strikes leave the fourth target at 0, and unlike the
        // manager's chain the damage is not halved.
        bolt.chainRange = 1.5f;
        bolt.enemyMask = LayerMask.GetMask("Enemy");
        bolt.ChainLightning(new Vector3(0f, -3f, 0f), targets[0].transform, 30f, 3, true);
        fx.Host.StepUntil(() => bolt.strikeDone, 400, "the chain's end");
        Assert.Equal(new[] { 30f, 30f, 30f, 0f }, targets.Select(t => t.taken));
    }

    [Fact]
    public void DisablingABoltWaitsForItsStrikeToEndThenResetsAndHidesIt()
    {
        var targets = Targets(new Vector3(0f, 2f, 0f));
        var manager = Manager();
        var bolt = manager.GetLightning();
        bolt.StrikeOne(new Vector3(0f, -3f, 0f), targets[0].transform, 10f);
        // The coroutine starts while the strike is still running. It must wait: five steps later
        // the bolt is still active, and the damage still arrives before it is hidden and its hit
        // list emptied.
        manager.StartCoroutine(manager.DisableLightning(bolt));
        fx.Host.Step(5);
        Assert.True(bolt.entity.activeSelf && bolt.striking);
        fx.Host.StepUntil(() => !bolt.entity.activeSelf, 200, "the bolt hidden");
        Assert.True(bolt.strikeDone);
        Assert.Empty(bolt.hitEnemies);
        Assert.Equal(10f, targets[0].taken);
    }
}
