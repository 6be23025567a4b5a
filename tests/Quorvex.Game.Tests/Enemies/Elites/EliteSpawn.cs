using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Elites;

/// <summary>The level fixture with the elite and creep templates, spawning elites the way the wave does.</summary>
public sealed class EliteSpawn : IDisposable
{
    public readonly LevelFixture Fx = new();

    public EliteSpawn()
    {
        CreepTemplates.RegisterAll(Fx.World.Templates);
        EliteTemplates.Register(Fx.World.Templates);
    }

    public void Dispose() => Fx.Dispose();

    /// <summary>The ship flown in and holding fire, and an elite of that template in a slot at the point.</summary>
    public T Spawn<T>(string name, Vector3 at, float bulletSpeed = 5f, float bulletCooldown = 1f, EnemyType type = EnemyType.Elite) where T : BaseEnemy
    {
        if (Fx.Ship == null)
        {
            Fx.FlyIn();
            Fx.Ship.ShipStopShooting();
        }
        var record = new Enemy { enemyName = name, baseHP = 5000f, behaviors = new List<BehaviorType>(), enemyType = type };
        var enemy = (T)Fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationLoop, 5f, at));
        enemy.bulletSpeed = bulletSpeed;
        if (enemy is Elite elite) elite.bulletCooldown = bulletCooldown;
        Fx.Host.Step();
        return enemy;
    }

    /// <summary>Pooled bullets of that name out in play.</summary>
    public List<Bullet> Out(string name) => Pooling.Instance.bullets.Where(b => !b.inPool && b.entity.activeSelf && b.bulletName == name).ToList();
}
