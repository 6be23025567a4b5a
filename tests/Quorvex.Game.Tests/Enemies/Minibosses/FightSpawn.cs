using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Minibosses;

/// <summary>Spawns a boss or miniboss of a registered template the way a boss wave does, standing at (0, 4).</summary>
public static class FightSpawn
{
    public static Boss Boss(LevelFixture fx, string name, float health)
    {
        var boss = (Boss)Take(fx, name, EnemyType.Boss, health, 0);
        boss.SpawnBoss();
        return Walk(fx, boss);
    }

    public static MiniBoss Miniboss(LevelFixture fx, string name, float health, int gold = 0)
    {
        var mini = (MiniBoss)Take(fx, name, EnemyType.MiniBoss, health, gold);
        mini.SpawnMiniBoss();
        return Walk(fx, mini);
    }

    private static BaseEnemy Take(LevelFixture fx, string name, EnemyType type, float health, int gold)
    {
        var record = new Enemy { enemyName = name, baseHP = health, enemyType = type };
        var enemy = Pooling.Instance.SpawnEnemy(name, type);
        var slot = EntrySlot();
        enemy.transform.position = slot.enemyPath[0].points[0];
        enemy.Init(record, slot);
        enemy.SetProp(record, fx.Wave.mobDifficult, slot, fx.Scaling);
        enemy.goldCarry = gold;
        fx.Game.AddEnemy(enemy, true, true);
        return enemy;
    }

    // The entry ends where it starts, so the fight begins on the next frame.
    private static T Walk<T>(LevelFixture fx, T enemy) where T : BaseEnemy
    {
        fx.Host.Step();
        enemy.Spawn(EntrySlot(), 1f);
        fx.Host.Step();
        return enemy;
    }

    private static EnemySlot EntrySlot() => LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(0f, 4f, 0f));
}
