using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// Every boss the game registers, built from its template: its phases take the boss's whole health, each
/// phase but the last has boxes, each box a phase names is a hit box of that boss, and each phase's scars are
/// parts of the boss. A box name that no box carries leaves a phase that can never end.
/// </summary>
public sealed class BossPhaseTemplateTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public BossPhaseTemplateTests()
    {
        LateBossFixture.Register(fx);
        DarkBossTemplates.Register(fx.World.Templates);
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void EveryBossesPhasesNameItsOwnBoxesAndScars()
    {
        int bosses = 0;
        var faults = new List<string>();
        var names = fx.World.Templates.Names.Where(n => n.StartsWith(FirstGroupBossTemplates.Folder.Substring("Templates/".Length), StringComparison.Ordinal)).OrderBy(n => n, StringComparer.Ordinal);
        foreach (var name in names)
        {
            var e = fx.World.Templates.Instantiate(name);
            var mob = e?.GetComponent<MobBehavior>();
            if (mob == null || mob.phases.Count == 0)
            {
                if (e != null) Entity.DestroyImmediate(e);
                continue;
            }
            bosses++;
            var boxes = e.GetComponentsInChildren<BossHitBox>(true).Select(b => b.entity.name).ToHashSet();
            var parts = e.GetComponentsInChildren<Transform>(true).ToHashSet();
            float health = mob.phases.Sum(p => p.phaseHealthPercento);
            if (Math.Abs(health - 100f) > 0.01f) faults.Add($"{name}: the phases share {health} % of the health");
            for (int i = 0; i < mob.phases.Count; i++)
            {
                var phase = mob.phases[i];
                if (i + 1 < mob.phases.Count && phase.hitBoxNames.Count == 0) faults.Add($"{name}: phase {i + 1} has no box");
                foreach (var box in phase.hitBoxNames)
                    if (!boxes.Contains(box)) faults.Add($"{name}: phase {i + 1} names {box}, which no box of the boss is");
                foreach (var damaged in phase.damagedParts)
                {
                    if (!parts.Contains(damaged.damagedParent)) faults.Add($"{name}: phase {i + 1}'s scars hang off a part of another entity");
                    foreach (var scar in damaged.damaged)
                        if (!parts.Contains(scar.transform)) faults.Add($"{name}: phase {i + 1}'s {scar.name} is not part of the boss");
                }
            }
            Entity.DestroyImmediate(e);
        }
        Assert.Empty(faults);
        Assert.True(bosses >= 40, $"{bosses} bosses with phases built");
    }
}
