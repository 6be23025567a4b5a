using System.Text.Json.Nodes;
using LevelRecord = Quorvex.Level;

namespace Quorvex.Game.Tests.Content;

/// <summary>
/// Every fight the game builds is met on a level a player plays, as the shipped tables hold them: each boss
/// in a campaign or hard level, each variant of a boss on a level that selects it (hard mode, an event level,
/// the level number its fight reads), every miniboss family and elite in the campaign or hard mode, and the
/// seasonal elites and festive creep only on their event's own table. A failure lists what no level meets.
/// </summary>
public sealed class FightPlacementTests : IDisposable
{
    private readonly ShippedContent content = new();
    private readonly Dictionary<string, Dictionary<int, LevelRecord>> tables;

    public FightPlacementTests()
    {
        tables = new Dictionary<string, Dictionary<int, LevelRecord>>(content.LevelTables);
        foreach (var name in EventList.eventNames) tables[name] = EventTable(name);
    }

    public void Dispose() => content.Dispose();

    private static Dictionary<int, LevelRecord> EventTable(string name)
    {
        var levels = new Dictionary<int, LevelRecord>();
        foreach (var row in JsonNode.Parse(SaveLoad.LoadLevelDataJSON(name + ".txt")).AsArray())
        {
            var level = new LevelRecord(row);
            levels[level.levelNumber] = level;
        }
        return levels;
    }

    private static bool IsEventTable(string table) => table == "eventlevels" || Array.IndexOf(EventList.eventNames, table) >= 0;

    /// <summary>Where each enemy is bound: table and the level number its fight reads (an event row is the day's variant of level 1-10).</summary>
    private Dictionary<string, List<(string table, int level)>> Met()
    {
        var met = new Dictionary<string, List<(string, int)>>(StringComparer.Ordinal);
        foreach (var (table, levels) in tables)
            foreach (var level in levels.Values)
            {
                int read = IsEventTable(table) ? (level.levelNumber - 1) % Static.maxEventLevel + 1 : level.levelNumber;
                foreach (var wave in level.levelWaves)
                    if (wave.enemyBinds != null)
                        foreach (var name in wave.enemyBinds.Values)
                        {
                            if (!met.TryGetValue(name, out var list)) met[name] = list = new List<(string, int)>();
                            list.Add((table, read));
                        }
            }
        return met;
    }

    [Fact]
    public void EveryBossMinibossAndEliteBuiltIsMetInACampaignOrHardLevelAndSeasonalEnemiesOnlyInTheirEvent()
    {
        var met = Met();
        var fights = content.Fights();
        var findings = new List<string>();
        bool InCampaignOrHard(string name) => met.TryGetValue(name, out var at) && at.Exists(m => m.table is "levels" or "hardlevels");
        // Hard mode fights a boss's hard set: its own set needs a campaign or event level.
        bool OutsideHardMode(string name) => met.TryGetValue(name, out var at) && at.Exists(m => m.table == "levels" || IsEventTable(m.table));
        foreach (var (name, fight) in fights)
        {
            if (!fight.OwnFight || !content.Data.enemies.ContainsKey(name) || name == MinibossTemplates.TestName) continue;
            if (!InCampaignOrHard(name)) findings.Add(name + ": no campaign or hard level fights it");
            if (!OutsideHardMode(name)) findings.Add(name + ": only hard mode fights it, never its own set");
        }
        foreach (var elite in content.Data.enemies.Values.Where(e => e.enemyType == EnemyType.Elite || Array.Exists(EndlessWaves.Seasonal, s => s.enemy == e.enemyName)))
        {
            var season = Array.Find(EndlessWaves.Seasonal, s => s.enemy == elite.enemyName).eventName;
            var at = met.GetValueOrDefault(elite.enemyName) ?? new List<(string, int)>();
            if (season == null && !InCampaignOrHard(elite.enemyName)) findings.Add(elite.enemyName + ": no campaign or hard level has it");
            if (season != null && !at.Exists(m => m.table == season)) findings.Add(elite.enemyName + ": not on the " + season + " table");
            if (season != null && at.Exists(m => m.table != season)) findings.Add(elite.enemyName + ": also outside " + season + ", on " + at.First(m => m.table != season).table);
        }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
        // The check sees the fights: the first boss and a miniboss family are there.
        Assert.True(InCampaignOrHard("Diptera") && InCampaignOrHard("Avia"));
    }

    [Fact]
    public void TheFestiveCreepFliesInEveryThanksgivingWaveThatBindsItAndEscortsTheEventsElites()
    {
        var findings = new List<string>();
        int flown = 0;
        foreach (var level in tables["thanksgiving"].Values)
            foreach (var wave in level.levelWaves)
            {
                if (wave.enemyBinds == null || !content.Data.formations.TryGetValue(wave.formationName, out var formation)) continue;
                var slots = formation.enemyList.Select(s => s.placeHolder).ToHashSet();
                string where = "thanksgiving " + level.levelNumber + " wave " + wave.waveName;
                foreach (var (ph, name) in wave.enemyBinds)
                    if (name == "Turkey")
                    {
                        if (slots.Contains(ph)) flown++;
                        else findings.Add(where + " (" + wave.formationName + "): the Turkey is bound to placeholder " + ph + ", which no slot has");
                    }
                if (wave.enemyBinds.ContainsValue("EliteTurkey") && wave.enemyBinds.GetValueOrDefault(1) != "Turkey")
                    findings.Add(where + ": the EliteTurkey's escorts are " + wave.enemyBinds.GetValueOrDefault(1));
            }
        Assert.True(findings.Count == 0, string.Join("\n", findings));
        Assert.True(flown > 20, "only " + flown + " Turkey placements fly");
    }

    // boss, where (a table, "event" for any event table, "any" for those and the campaign's and hard mode's), level read (0: any but 5), what selects it
    [Theory]
    [InlineData("Diptera", "levels", 1, "the tutorial set")]
    [InlineData("Diptera", "event", 5, "the event set, lighter on level 5")]
    [InlineData("Diptera", "event", 0, "the event set")]
    [InlineData("BossDragon", "event", 5, "the event programs, lighter on level 5")]
    [InlineData("BossDragon", "event", 0, "the event programs")]
    [InlineData("BossEgg", "eggfestival", 5, "its own event, lighter on level 5")]
    [InlineData("BossEgg", "eggfestival", 0, "its own event")]
    [InlineData("HelicopterSky", "event", 5, "the event set, lighter on level 5")]
    [InlineData("HelicopterSky", "event", 0, "the event set")]
    [InlineData("EmeraldGamma", "event", 5, "the event set, lighter on level 5")]
    [InlineData("EmeraldGamma", "event", 0, "the event set")]
    [InlineData("PirateShip", "event", 5, "the event set, lighter on level 5")]
    [InlineData("PirateShip", "event", 0, "the event set")]
    [InlineData("SentinelJudicator", "event", 5, "the milder event variant")]
    [InlineData("SentinelJudicator", "event", 10, "the stronger event variant")]
    [InlineData("BossCitadel", "any", 5, "the lighter set")]
    [InlineData("Mooncake", "any", 5, "the easy branch")]
    [InlineData("EquinoxXeno", "any", 5, "the lighter set")]
    [InlineData("SnowMan", "christmas", 5, "its own event, the easy set")]
    [InlineData("SnowMan", "christmas", 0, "its own event")]
    [InlineData("BossTurkey", "thanksgiving", 5, "its own event, the easiest setting")]
    [InlineData("BossTurkey", "thanksgiving", 10, "its own event, the second setting")]
    [InlineData("BossReaver", "BossClan", 0, "the clan programmes")]
    public void EachBossVariantHasALevelThatSelectsIt(string boss, string where, int level, string variant)
    {
        var at = Met().GetValueOrDefault(boss) ?? new List<(string table, int level)>();
        bool Table(string t) => t == where || where is "event" or "any" && IsEventTable(t) || where == "any" && t is "levels" or "hardlevels";
        bool Level(int l) => level == 0 ? l != 5 : l == level;
        Assert.True(at.Exists(m => Table(m.table) && Level(m.level)),
            boss + " (" + variant + "): no level of " + where + (level == 0 ? "" : " numbered " + level) + " fights it; met at " + string.Join(", ", at.Distinct()));
    }

    // The fights with a set of their own in hard mode.
    [Theory]
    [InlineData("Diptera", "Cyclops", "Coleo", "BossDias", "BossDragon", "Overlord", "Gravox", "Fulguros", "Golem", "MegaSaw")]
    [InlineData("DarkCorvus", "DarkCryo", "DarkFizard", "DarkProximo", "DarkRedTail", "DarkValiant", "DarkTempest", "DarkSpitfire")]
    [InlineData("Nox", "Miner", "PlashSpeed", "Vision", "Roach", "BossBeetle", "TheCore", "CoronaVirus", "SentinelJudicator", "Angel", "BossVisualizer")]
    public void EveryHardSetIsFoughtInHardMode(params string[] bosses)
    {
        var met = Met();
        var missing = bosses.Where(b => !(met.GetValueOrDefault(b)?.Exists(m => m.table == "hardlevels") ?? false)).ToList();
        Assert.True(missing.Count == 0, "no hard level fights " + string.Join(", ", missing));
    }
}
