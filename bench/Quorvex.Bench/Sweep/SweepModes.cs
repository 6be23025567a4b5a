using System.Globalization;
using Quorvex.Engine;

namespace Quorvex.Bench.Sweep;

/// <summary>
/// The modes the sweep plays: which levels each holds, the developer switch that starts one the way the game
/// starts it ("--play"), the stated end of the modes that have none, and the ship power a level is designed for.
/// </summary>
public static class SweepModes
{
    public const string Campaign = "campaign", Hard = "hard", Event = "event", Challenge = "challenge", BossRush = "bossrush",
        ClanBoss = "clanboss", Endless = "endless", Expedition = "expedition", Tryout = "tryout";

    /// <summary>Every mode, in the order "--sweep all" plays them.</summary>
    public static readonly string[] All = { Campaign, Hard, Event, Challenge, BossRush, ClanBoss, Endless, Expedition, Tryout };

    /// <summary>An endless row plays this many waves from its start: five tiers of the run's boss, miniboss and wave lists.</summary>
    public const int EndlessWaves = 50;

    /// <summary>
    /// The endless rows: runs started at these waves, among those the lobby offers (every fifth wave, up to ten past
    /// the start it recommends), each played for <see cref="EndlessWaves"/> waves. Later starts are left out: the
    /// strongest ship at its top is balanced for about wave 75 (the lobby recommends 71 to it), so the fifty waves of a
    /// start at 76 or later lie past what any ship is balanced for, and even a player with everything at its top
    /// (best skins, every wing, two top drones) is offered no start beyond 86.
    /// </summary>
    public static readonly int[] EndlessStarts = { 1, 26, 51 };

    /// <summary>Event tables hold three variants of ten levels: entry n + 10·k is level n on the event's (k + 1)-th played day.</summary>
    public const int EventLevelsPerDay = 10;

    /// <summary>The levels of a mode in the booted game (an event's levels are the entries of every event's own table).</summary>
    public static List<SweepLevel> Levels(string mode)
    {
        var data = GameData.Instance;
        var list = new List<SweepLevel>();
        switch (mode)
        {
            case Campaign: AddKeys(list, mode, data.levels); break;
            case Hard: AddKeys(list, mode, data.hardLevels); break;
            case BossRush: AddKeys(list, mode, data.challengeLevels); break;
            // The clan-boss run always plays the first level of its table.
            case ClanBoss: list.Add(new SweepLevel(mode, 1)); break;
            case Challenge:
                var challenges = UIConfig.Instance.GetChallengeInfoConfig()?._iventoryChallenge?.ChallengeInfo ?? Array.Empty<ChallengeInfo>();
                for (int i = 0; i < challenges.Length; i++) list.Add(new SweepLevel(mode, i));
                break;
            case Endless: foreach (int start in EndlessStarts) list.Add(new SweepLevel(mode, start)); break;
            case Expedition: for (int s = 1; s <= RogueliteGameController.StageCount; s++) list.Add(new SweepLevel(mode, s)); break;
            case Tryout: for (int id = 0; id < (int)SHIP_NAME.DITTO; id++) list.Add(new SweepLevel(mode, id)); break;
            case Event:
                foreach (string name in EventList.eventNames)
                {
                    var table = SaveLoad.LoadLevel(GameMode.CAMPAIGN, SaveLoad.LoadLevelDataJSON(name + ".txt"));
                    var keys = new List<int>(table.Keys);
                    keys.Sort();
                    foreach (int n in keys) list.Add(new SweepLevel(mode, n, name));
                }
                break;
            default: throw new ArgumentException("unknown mode '" + mode + "'; use " + string.Join("|", All) + " or all");
        }
        return list;
    }

    // Every number from 1 to the table's last: a number the table lacks had its row left out at start-up, and its
    // level is tried like the others (and does not open).
    private static void AddKeys(List<SweepLevel> list, string mode, Dictionary<int, Level> table)
    {
        int last = 0;
        foreach (int n in table.Keys) last = Math.Max(last, n);
        for (int n = 1; n <= last; n++) list.Add(new SweepLevel(mode, n));
    }

    /// <summary>The value of "--play" that starts the level; an event entry is played as its level on the entry's day.</summary>
    public static string PlaySwitch(SweepLevel level) => level.Mode switch
    {
        Event => "event:" + EventLevel(level.Number).ToString(CultureInfo.InvariantCulture),
        Challenge => "challenge",
        ClanBoss => "clanboss",
        Expedition => "expedition",
        _ => level.Mode + ":" + level.Number.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The level number an event table entry is played as.</summary>
    public static int EventLevel(int entry) => (entry - 1) % EventLevelsPerDay + 1;

    /// <summary>The played day (from 1) on which the event plays that entry.</summary>
    public static int EventDay(int entry) => (entry - 1) / EventLevelsPerDay + 1;

    /// <summary>
    /// The difficulty the mode's controller gives the level (see <see cref="Formula"/>), or NaN for a mode that
    /// sets the ship itself: the try-out flies its ship fully evolved, the expedition its own ship, and an endless
    /// row takes the power the lobby recommends its start for (<see cref="DesignedPower"/>).
    /// </summary>
    public static float Difficulty(SweepLevel level) => level.Mode switch
    {
        Campaign => Formula.GetLevelDifficulty(level.Number),
        Hard or BossRush or ClanBoss => Formula.GetLevelDifficultyHardMode(level.Number),
        Challenge => Formula.GetLevelDifficultyHardMode(ChallengeLevel(level.Number)),
        Event => Formula.GetLevelDifficulty(EventLevel(level.Number) * 15),
        _ => float.NaN,
    };

    /// <summary>The boss-rush level a challenge plays today (the day's pick of its list).</summary>
    public static int ChallengeLevel(int challenge)
    {
        var table = UIConfig.Instance.GetChallengeInfoConfig()?._iventoryChallenge?.ChallengeInfo;
        if (table == null || challenge < 0 || challenge >= table.Length) return 1;
        var list = table[challenge].list_id_wave;
        if (list == null || list.Length == 0) return 1;
        // The same pick as the run's, without moving the shared generator the run then seeds again.
        var state = Quorvex.Engine.Random.state;
        int level = ChallengeController.PickLevel(table[challenge], Static.CurrentRealDate.DayOfYear);
        Quorvex.Engine.Random.state = state;
        return level;
    }

    /// <summary>
    /// The ship power a level is designed for: the difficulty table's ship power reference at the level's difficulty
    /// (interpolated between its rows as the level's own values are), or for an endless start the power the lobby
    /// recommends that start for. 0 for the modes that set the ship themselves.
    /// </summary>
    public static float DesignedPower(SweepLevel level)
    {
        if (level.Mode == Endless) return EndlessWavePower(level.Number);
        float d = Difficulty(level);
        if (float.IsNaN(d)) return 0f;
        var rows = GameData.Instance.difficultScaling.difficults;
        if (d <= rows[0].difficulty) return rows[0].shipPowerReference;
        for (int k = 0; k + 1 < rows.Count; k++)
        {
            if (d > rows[k + 1].difficulty) continue;
            var at = new Difficult { difficulty = d };
            at.CalculateDifficult(rows[k], rows[k + 1]);
            return at.shipPowerReference;
        }
        return rows[^1].shipPowerReference;
    }

    /// <summary>
    /// The power an endless wave is balanced for: the power for which the lobby recommends starting the run there. An
    /// endless row flies each wave at that power (as a campaign row flies each level at its own), up to its ship's top.
    /// </summary>
    public static float EndlessWavePower(int wave) => Formula.GetRespectivePlayerPower(wave);

    /// <summary>
    /// The ship a row flies: the new player's ship when its top reaches the power (<see cref="DesignedPower"/>), else the
    /// strongest ship of the game (<see cref="StrongestShip"/>), which a player owns and selects the way the developer
    /// panel gives it. An endless row's power is that of its last ten waves (the run's fifth lists); a mode that sets
    /// the ship itself keeps the new player's.
    /// </summary>
    public static int ShipFor(SweepLevel level, int ownShip)
    {
        float needed = level.Mode == Endless ? EndlessWavePower(level.Number + EndlessWaves - 10) : DesignedPower(level);
        return needed <= 0f || TopPower(ownShip) >= needed ? ownShip : StrongestShip();
    }

    /// <summary>The ship of the ship table with the greatest power at its top evolve and level (the first of equals).</summary>
    public static int StrongestShip()
    {
        int best = 0;
        float top = float.NegativeInfinity;
        var ids = new List<int>(GameData.Instance.ships.Keys);
        ids.Sort();
        foreach (int id in ids)
        {
            float p = TopPower(id);
            if (p > top)
            {
                top = p;
                best = id;
            }
        }
        return best;
    }

    /// <summary>The ship's power at its top evolve and level.</summary>
    public static float TopPower(int shipId)
    {
        var (evolve, level) = TopOf(shipId);
        return Formula.GetShipPower(new ShipInfo { shipId = shipId, shipName = (SHIP_NAME)shipId, evolve = evolve, level = level });
    }

    private static (int Evolve, int Level) TopOf(int shipId)
    {
        var rarity = Static.GetRarityShipById(shipId);
        int maxEvolve = rarity is SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY ? 11 : 9;
        return (maxEvolve, Formula.GetMaxLevelForEvolve(maxEvolve));
    }

    /// <summary>
    /// The evolve and level a player reaches that power with, upgrading the new player's ship the way the upgrade
    /// tab allows: levels up to ten per evolve step, then the next evolve. The first pair on that path whose
    /// ship power (<see cref="Formula.GetShipPower(ShipInfo)"/>) reaches the target; the ship's top when none does.
    /// </summary>
    public static (int Evolve, int Level) DesignedShip(int shipId, float power)
    {
        var (maxEvolve, maxLevel) = TopOf(shipId);
        var info = new ShipInfo { shipId = shipId, shipName = (SHIP_NAME)shipId };
        for (int e = 1; e <= maxEvolve; e++)
            for (int l = Math.Max(1, Formula.GetMaxLevelForEvolve(e - 1)); l <= Formula.GetMaxLevelForEvolve(e); l++)
            {
                info.evolve = e;
                info.level = l;
                if (Formula.GetShipPower(info) >= power) return (e, l);
            }
        return (maxEvolve, maxLevel);
    }
}
