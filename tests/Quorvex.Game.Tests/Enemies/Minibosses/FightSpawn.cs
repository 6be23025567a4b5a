using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Minibosses;

/// <summary>
/// Spawns a boss or miniboss of a registered template the way a boss wave does, standing at (0, y) (4 unless
/// said otherwise). The entry ends where it starts, so the fight begins on the next frame; unless
/// <c>settle</c> is false, that frame is stepped too.
/// </summary>
public static class FightSpawn
{
    public static Boss Boss(LevelFixture fx, string name, float health, int gold = 0, float standY = 4f, bool settle = true)
    {
        var boss = (Boss)Take(fx, name, EnemyType.Boss, health, gold, standY);
        boss.SpawnBoss();
        return Walk(fx, boss, standY, settle);
    }

    public static MiniBoss Miniboss(LevelFixture fx, string name, float health, int gold = 0)
    {
        var mini = (MiniBoss)Take(fx, name, EnemyType.MiniBoss, health, gold, 4f);
        mini.SpawnMiniBoss();
        return Walk(fx, mini, 4f, true);
    }

    private static BaseEnemy Take(LevelFixture fx, string name, EnemyType type, float health, int gold, float standY)
    {
        var record = new Enemy { enemyName = name, baseHP = health, enemyType = type };
        var enemy = Pooling.Instance.SpawnEnemy(name, type);
        var slot = EntrySlot(standY);
        enemy.transform.position = slot.enemyPath[0].points[0];
        enemy.Init(record, slot);
        enemy.SetProp(record, fx.Wave.mobDifficult, slot, fx.Scaling);
        enemy.goldCarry = gold;
        fx.Game.AddEnemy(enemy, true, true);
        return enemy;
    }

    private static T Walk<T>(LevelFixture fx, T enemy, float standY, bool settle) where T : BaseEnemy
    {
        fx.Host.Step();
        enemy.Spawn(EntrySlot(standY), 1f);
        if (settle) fx.Host.Step();
        return enemy;
    }

    private static EnemySlot EntrySlot(float standY) => LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(0f, standY, 0f));
}
