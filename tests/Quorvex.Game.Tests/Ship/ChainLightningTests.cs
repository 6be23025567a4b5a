namespace Quorvex.Game.Tests.Ships;

public sealed class ChainLightningTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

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
        Assert.Equal(3, manager.hitEnemies.Count);
        float jumps = 0f;
        for (int i = 1; i < 4; i++) jumps += targets[i].taken;
        Assert.Equal(100f, jumps);
        Assert.All(targets, t => Assert.True(t.taken == 0f || t.taken == 100f || t.taken == 50f));
    }
}
