using System.Reflection;
using System.Text.Json.Nodes;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Minibosses;

/// <summary>
/// A headless level with the miniboss templates and the level's flight path, for the miniboss family
/// tests: spawn a family as its wave does, step the fixed clock, break its parts, read the wave end.
/// </summary>
public abstract class FamilyTest : IDisposable
{
    protected readonly LevelFixture fx = new();
    protected readonly List<EventID> events = new();

    protected FamilyTest()
    {
        Random.InitState(5);
        EventDispatcher.Instance.RegisterListener(EventID.WaveEnd, _ => events.Add(EventID.WaveEnd), false);
        fx.Data.paths[MinibossBehavior.FlightPathName] = new LevelTool.Path
        {
            name = MinibossBehavior.FlightPathName,
            path = new[] { new Vector3(0f, 4f, 0f), new Vector3(-2f, 4.6f, 0f), new Vector3(0f, 5f, 0f), new Vector3(2f, 4.6f, 0f), new Vector3(0f, 4f, 0f) },
        };
        MinibossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
    }

    public void Dispose() => fx.Dispose();

    protected T Spawn<T>(string name, float health = 1000f, int gold = 0) where T : MinibossBehavior =>
        (T)FightSpawn.Miniboss(fx, name, health, gold).mobBehavior;

    protected void SetScalingTable(string json) =>
        typeof(GameData).GetField("_bossScaling", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(fx.Data, JsonNode.Parse(json)!.AsArray());

    /// <summary>Starts the fight again at the difficulty (clamped by the table), so the scaling row is read anew.</summary>
    protected void Restart(MinibossBehavior mob, float difficulty)
    {
        fx.Game.bossDifficult = difficulty;
        mob.baseEnemy.behaviorStarted = false;
        mob.StopAllCoroutines();
        mob.baseEnemy.StartSelfBehavior();
    }

    /// <summary>Hits the part until it holds the share of its own maximum (the hits go through the part's own handling).</summary>
    protected static void HitTo(MinibossBehavior mob, string part, float shareLeft)
    {
        var box = mob.hitboxes[part];
        float hit = box.health.CurrentHealth - box.maxHealth * shareLeft;
        if (hit > 0f) box.TakeDamage(hit);
    }

    /// <summary>Breaks every part of the current phase.</summary>
    protected static void BreakAll(MinibossBehavior mob)
    {
        var names = mob.currentPhase.hitBoxNames.ToArray();
        foreach (var name in names)
        {
            var box = mob.hitboxes[name];
            if (!box.isBroken) box.TakeDamage(box.health.CurrentHealth + 1f);
        }
    }

    /// <summary>Bullets of the type that came out of the pool since the last look; a pooled bullet used again counts again.</summary>
    protected int NewBullets<T>(HashSet<Bullet> live) where T : Bullet
    {
        live.RemoveWhere(b => b.inPool || !b.entity.activeInHierarchy);
        int n = 0;
        foreach (var b in fx.Game.enemyBullets) if (b is T && live.Add(b)) n++;
        return n;
    }

    protected int LiveBullets(string name) => fx.Game.enemyBullets.Count(b => b.bulletName == name && b.entity.activeInHierarchy && !b.inPool);

    /// <summary>Fights the miniboss headless to its death (parts hit now and then), with no error logged; true once its wave ended.</summary>
    protected void SoakToDeath(MinibossBehavior mob, float seconds)
    {
        fx.Game.playerShip.invulnerable = true;
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames && !mob.Dead; f++)
        {
            fx.Game.playerShip.invulnerable = true;
            if (f > 120 && f % 30 == 0)
                foreach (var name in mob.currentPhase.hitBoxNames)
                    if (!mob.hitboxes[name].isBroken) mob.hitboxes[name].TakeDamage(mob.hitboxes[name].maxHealth / 40f);
            fx.Host.Step();
        }
        Assert.True(mob.Dead, "the miniboss did not die");
        fx.Host.StepSeconds(3f);
        Assert.Equal(new[] { EventID.WaveEnd }, events);
    }
}
