namespace Quorvex.Game.Tests.Levels;

/// <summary>Carrier entries: the portal sequence's timing, the group rules and the return to the pool.</summary>
public sealed class CarrierTests : IDisposable
{
    private readonly EngineHost host;

    public CarrierTests()
    {
        LevelSingletons.Reset();
        host = EngineHost.Create(6);
        CarrierTemplates.Register(host.World.Templates);
        new Entity("Pooling").AddComponent<Pooling>();
    }

    public void Dispose()
    {
        host.Dispose();
        LevelSingletons.Reset();
    }

    private static Entry PortalEntry(CarrierEntry kind) => new()
    {
        carrierEntryType = kind,
        startPosition = new Vector3(0f, 12f, 0f),
        spawnPosition = new Vector3(1f, 4f, 0f),
        spawnDelay = 0.2f,
        entryGroups = { new Entry.EntryGroup { groupDelay = 0.5f, enemySpawnDelay = 0.3f }, new Entry.EntryGroup { groupDelay = 1f, enemySpawnDelay = 0.3f } },
    };

    private static EnemySlot Slot() => new()
    {
        slotId = "0.0.0",
        enemyPath = new List<PathSegment> { new() { points = new List<Vector3> { new(5f, 9f, 0f), new(0f, 3f, 0f) } } },
    };

    private EnemyCarrier Carrier()
    {
        var e = Pooling.Instance.SpawnObject(EnemyCarrier.PoolName, CarrierTemplates.Folder);
        return e.GetComponent<EnemyCarrier>();
    }

    [Fact]
    public void APortalOpensReleasesEachGroupInTurnClosesAndGoesBackToThePool()
    {
        var carrier = Carrier();
        carrier.Init(PortalEntry(CarrierEntry.Portal), 0.1f);
        Assert.Equal(new Vector3(0f, 12f, 0f), carrier.transform.position);
        Assert.False(carrier.portal.activeSelf);
        var enemies = Enumerable.Range(0, 5).Select(i => new Entity("E" + i).AddComponent<BaseEnemy>()).ToList();
        var slot = Slot();
        for (int i = 0; i < 3; i++) Assert.True(carrier.AddEnemy(enemies[i], slot, 0));
        for (int i = 3; i < 5; i++) Assert.True(carrier.AddEnemy(enemies[i], slot, 1));
        Assert.False(carrier.AddEnemy(enemies[0], slot, 2));
        Assert.Equal(new[] { 3, 2 }, carrier.entryGroups.Select(g => g.carryEnemies.Count));
        Assert.Equal(1.6f, carrier.OpenTime(), 3);

        carrier.Spawn();
        host.StepSeconds(0.25f);
        Assert.False(carrier.portal.activeSelf);
        host.StepSeconds(0.1f);
        Assert.True(carrier.portal.activeSelf);
        Assert.Equal(new Vector3(1f, 4f, 0f), carrier.transform.position);
        // Open (0.4 s), then group 1's first enemy after 0.5 s, its last two 0.3 s apart.
        host.StepSeconds(0.4f + 0.55f);
        Assert.Equal(new Vector3(1f, 4f, 0f), enemies[0].transform.position);
        Assert.Equal(Vector3.zero, enemies[3].transform.position);
        Assert.Equal(new Vector3(1f, 4f, 0f), carrier.entryGroups[0].enemySlots[0].enemyPath[0].points[0]);
        Assert.Equal(new Vector3(5f, 9f, 0f), slot.enemyPath[0].points[0]);
        // 1.6 s after opening the portal starts closing; 0.3 s later the carrier is pooled again.
        host.StepSeconds(1.6f - 0.55f + 0.15f);
        Assert.True(carrier.portal.activeSelf);
        Assert.Equal(new Vector3(1f, 4f, 0f), enemies[4].transform.position);
        host.StepSeconds(0.35f);
        Assert.False(carrier.portal.activeSelf);
        Assert.False(carrier.entity.activeSelf);
        Assert.Equal(1, Pooling.Instance.ObjectCount(EnemyCarrier.PoolName));
    }

    [Theory]
    [InlineData(CarrierEntry.WormHole)]
    [InlineData(CarrierEntry.Carrier)]
    public void WormholesAndCarriersReleaseNoEnemy(CarrierEntry kind)
    {
        var carrier = Carrier();
        carrier.Init(PortalEntry(kind), 0f);
        var enemy = new Entity("E").AddComponent<BaseEnemy>();
        carrier.AddEnemy(enemy, Slot(), 0);
        carrier.Spawn();
        host.StepSeconds(4f);
        Assert.Equal(Vector3.zero, enemy.transform.position);
        Assert.False(carrier.portal.activeSelf);
        Assert.True(carrier.entity.activeSelf);
    }
}
