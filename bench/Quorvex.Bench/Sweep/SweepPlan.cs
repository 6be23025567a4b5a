using Quorvex.Engine;

namespace Quorvex.Bench.Sweep;

/// <summary>The levels one boot of the game plays, one after another (an event's with the clock inside that event).</summary>
public sealed record SweepUnit(string Mode, string Event, List<SweepLevel> Levels);

/// <summary>
/// The short sweep the tests run: one level of each mode, and for every boss and miniboss fight the game builds the
/// first level that places it (the campaign's first, then hard mode's, the boss rush's, an event's, the clan boss's),
/// each played to its end. A fight no level places is left out (the reach report shows it as never met).
/// </summary>
public static class SweepPlan
{
    /// <summary>The level each mode contributes of its own: a new player's first level, each table's first, the endless run's first start, the whole expedition.</summary>
    public static List<SweepLevel> OnePerMode()
    {
        var list = new List<SweepLevel>
        {
            new(SweepModes.Campaign, 1),
            new(SweepModes.Hard, First(GameData.Instance.hardLevels)),
            new(SweepModes.Event, 1, EventList.eventNames[0]),
            new(SweepModes.Challenge, 0),
            new(SweepModes.BossRush, First(GameData.Instance.challengeLevels)),
            new(SweepModes.ClanBoss, 1),
            new(SweepModes.Endless, SweepModes.EndlessStarts[0]),
            new(SweepModes.Tryout, 0),
        };
        for (int s = 1; s <= RogueliteGameController.StageCount; s++) list.Add(new SweepLevel(SweepModes.Expedition, s));
        return list;
    }

    private static int First(Dictionary<int, Level> table)
    {
        int first = int.MaxValue;
        foreach (int n in table.Keys) first = Math.Min(first, n);
        return first;
    }

    /// <summary>The boss and miniboss records whose body the game builds with a phase machine of its own.</summary>
    public static List<string> BuiltFights()
    {
        var fights = new List<string>();
        foreach (var record in GameData.Instance.enemies.Values)
        {
            string folder = record.enemyType switch { EnemyType.Boss => "Enemies/Boss/", EnemyType.MiniBoss => "Enemies/Miniboss/", _ => null };
            if (folder == null) continue;
            var e = World.Current.Templates.Instantiate(folder + record.enemyName);
            if (e == null) continue;
            if (ContentReach.KindOf(folder + record.enemyName, e) != null) fights.Add(record.enemyName);
            EngineObject.Destroy(e);
        }
        fights.Sort(StringComparer.Ordinal);
        return fights;
    }

    /// <summary>For each fight, the first level that places it, in the order of <see cref="SweepModes.All"/>; fights no level places are left out.</summary>
    public static List<SweepLevel> FirstLevelOfEachFight(List<string> fights)
    {
        var data = GameData.Instance;
        var tables = new List<(string Mode, string Event, Dictionary<int, Level> Table)>
        {
            (SweepModes.Campaign, null, data.levels),
            (SweepModes.Hard, null, data.hardLevels),
            (SweepModes.BossRush, null, data.challengeLevels),
        };
        foreach (string name in EventList.eventNames)
            tables.Add((SweepModes.Event, name, SaveLoad.LoadLevel(GameMode.CAMPAIGN, SaveLoad.LoadLevelDataJSON(name + ".txt"))));
        // The clan-boss run plays only its table's first level.
        var clan = new Dictionary<int, Level>();
        if (data.clanBossLevels.TryGetValue(1, out var first)) clan[1] = first;
        tables.Add((SweepModes.ClanBoss, null, clan));
        var list = new List<SweepLevel>();
        foreach (string fight in fights)
        {
            var at = FirstPlacing(tables, fight);
            if (at != null && !list.Contains(at)) list.Add(at);
        }
        return list;
    }

    private static SweepLevel FirstPlacing(List<(string Mode, string Event, Dictionary<int, Level> Table)> tables, string fight)
    {
        foreach (var (mode, eventName, table) in tables)
        {
            var keys = new List<int>(table.Keys);
            keys.Sort();
            foreach (int n in keys)
                foreach (var wave in table[n].levelWaves)
                    if (wave.enemyBinds != null && wave.enemyBinds.ContainsValue(fight)) return new SweepLevel(mode, n, eventName);
        }
        return null;
    }

    /// <summary>The short sweep's units: one level per mode and one per fight built, grouped by mode (and event), in table order.</summary>
    public static List<SweepUnit> Short()
    {
        var levels = OnePerMode();
        foreach (var level in FirstLevelOfEachFight(BuiltFights()))
            if (!levels.Contains(level)) levels.Add(level);
        var units = new List<SweepUnit>();
        foreach (string mode in SweepModes.All)
        {
            var of = levels.FindAll(l => l.Mode == mode);
            var events = new List<string>();
            foreach (var l in of)
                if (!events.Contains(l.Event)) events.Add(l.Event);
            foreach (string e in events)
            {
                var share = of.FindAll(l => l.Event == e);
                share.Sort(static (a, b) => a.Number.CompareTo(b.Number));
                units.Add(new SweepUnit(mode, e, share));
            }
        }
        return units;
    }

    /// <summary>
    /// The processes of a sweep: a level each, in a freshly booted game, the expedition's stages one run together. The
    /// longest go first (the endless rows, the expedition, then the modes whose levels play longest).
    /// </summary>
    public static List<SweepUnit> Processes(List<SweepLevel> levels)
    {
        var units = new List<SweepUnit>();
        SweepUnit expedition = null;
        foreach (var level in levels)
        {
            if (level.Mode == SweepModes.Expedition && expedition != null)
            {
                expedition.Levels.Add(level);
                continue;
            }
            var unit = new SweepUnit(level.Mode, level.Event, new List<SweepLevel> { level });
            if (level.Mode == SweepModes.Expedition) expedition = unit;
            units.Add(unit);
        }
        // A stable sort: a mode's levels keep their order.
        return units.Select((u, i) => (u, i)).OrderByDescending(p => Weight(p.u)).ThenBy(p => p.i).Select(p => p.u).ToList();
    }

    private static int Weight(SweepUnit u) => u.Mode switch
    {
        SweepModes.Endless => 3,
        SweepModes.Expedition => 2,
        SweepModes.BossRush or SweepModes.Hard or SweepModes.Campaign => 1,
        _ => 0,
    };
}
