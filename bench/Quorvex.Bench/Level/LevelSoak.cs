using System.Diagnostics;
using System.Runtime.InteropServices;
using Quorvex.Engine;

namespace Quorvex.Bench.Levels;

/// <summary>
/// Headless soaks of the densest campaign level and of a level for each boss fight: boots the game as a
/// new player, plays each level once to warm it (every path the level takes has run once), then plays it
/// again and measures that second run from its first frame to the win. The <see cref="ProtectedPilot"/> flies the
/// ship, so each run reaches its boss and beats it.
/// Reports simulation time per frame (mean, 99th percentile, worst), bytes allocated per frame and the
/// generation-0 collections during the measured frames, and marks a row over the play budget (more than 1 KB allocated
/// per second of play, or a generation-0 collection).
/// Run: `dotnet run -c Release --project bench/Quorvex.Bench -- --level-soak [max frames per level] [--probe] [--fights-only]
/// [--only densest,Diptera,XenoDiver,…] [--ship id] [--drones id,id] [--evolve n] [--skills] [--hard]`. With --ship the player flies that model (unlocked and
/// chosen before the first row) instead of the new player's Valiant; --drones unlocks and equips one or two drones; --evolve
/// evolves the flown ship and the drones n times past where they start (the later sub-turrets and variants);
/// --skills uses the ship's active skill every 20 s of both runs (as a player taps it when it is ready); --hard plays the
/// hard-mode table's levels in hard mode (its densest level, and the first level with each fight).
/// With --fights-only it cuts levels to their fight (and puts a fight no level places into the last boss wave), so it
/// does not stand for the game reaching the fight: the sweep (`--sweep`) does.
/// </summary>
public static class LevelSoak
{
    /// <summary>The fights soaked besides the densest level: the bosses and the miniboss built so far.</summary>
    public static readonly string[] Fights = { "Diptera", "Cyclops", "MiniBossTest", "Vision", "Roach", "BossBeetle", "TheCore", "CoronaVirus", "Angel", "BossVisualizer", "BossEgg",
        "SentinelJudicator", "SnowMan", "BossTurkey",
        "Coleo", "Devad", "BossCitadel", "BossDias", "BossDragon", "Overlord", "Gravox", "Fulguros", "Golem", "BossReaver", "MegaSaw", "MegaDiver", "Nox",
        "HelicopterSky", "EmeraldGamma", "Miner", "Mooncake", "PirateShip", "PlashSpeed", "EquinoxXeno",
        "DarkCorvus", "DarkCryo", "DarkFizard", "DarkProximo", "DarkRedTail", "DarkValiant", "DarkTempest", "DarkSpitfire" };

    public static void Run(int maxFrames, bool probe = false, bool fightsOnly = false, string only = null, int ship = -1, string drones = null,
        bool skills = false, bool hard = false, int evolve = 0)
    {
        Probe = probe;
        Hard = hard;
        Skills = skills;
        string dataFolder = Path.Combine(Path.GetTempPath(), "quorvex-soak-" + Guid.NewGuid().ToString("N"));
        using var host = ProtectedPilot.CreateHost(9, dataFolder);
        ProtectedPilot.BootNewPlayer(host);
        if (ship >= 0)
        {
            DataKeeper.Live.AddUnlockShip(ship, (SHIP_NAME)ship);
            DataKeeper.Live.SetCurrentSelectedShipId(ship);
            Console.WriteLine($"ship {(SHIP_NAME)ship}");
        }
        var droneIds = drones?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int i = 0; droneIds != null && i < droneIds.Length && i < 2; i++)
        {
            var drone = (DRONE_NAME)int.Parse(droneIds[i]);
            DataKeeper.Live.UnlockDrone(drone);
            if (i == 0) DataKeeper.Live.SelectDrone1(drone);
            else DataKeeper.Live.SelectDrone2(drone);
            for (int e = 0; e < evolve; e++) DataKeeper.Live.EvolveDrone(drone);
            Console.WriteLine($"drone {drone}");
        }
        if (evolve > 0)
        {
            int flown = DataKeeper.Live.CurrentSelectedShipId;
            for (int e = 0; e < evolve; e++) DataKeeper.Live.EvolveShip(flown);
            Console.WriteLine($"evolve {DataKeeper.Live.GetShipEvolve(flown)}");
        }

        int densest = DensestLevel(out int mostEnemies);
        Console.WriteLine($"{"run",-34} {"frames",6} {"mean",8} {"p99",8} {"max",8} {"B/frame",9} {"gen0 GCs",8}");
        // --only names the rows to run (fights, any other enemy a level's waves name, such as an elite, or "densest"),
        // comma-separated; without it every fight's row runs.
        var rows = only?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (rows == null || Array.IndexOf(rows, "densest") >= 0) Soak(host, densest, $"level {densest} (densest: {mostEnemies} enemies)", maxFrames);
        var named = rows == null ? Fights : Fights.Where(f => Array.IndexOf(rows, f) >= 0).Concat(rows.Where(r => r != "densest" && Array.IndexOf(Fights, r) < 0));
        foreach (string fight in named)
        {
            int level = FirstLevelWith(fight);
            // A boss the campaign rotation has no level for fights in the campaign's last boss wave.
            if (level <= 0 && fightsOnly) level = LastBossLevelFighting(fight);
            // With --fights-only each fight's level is cut down to the wave that names it, so the run measures the fight itself.
            if (level > 0 && fightsOnly) CutToFight(level, fight);
            if (level > 0) Soak(host, level, $"level {level} ({fight}{(fightsOnly ? " alone" : "")})", maxFrames);
            else Console.WriteLine($"no campaign level fights {fight}");
        }
        Console.WriteLine(OverBudget == 0 ? "every row within the budget (1 KB a second of play, no gen-0 collection)" : $"{OverBudget} rows over the budget");
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }

    /// <summary>The play budget: bytes per second of play (60 frames), no generation-0 collection.</summary>
    public const long BudgetBytesPerSecond = 1024;

    private static int OverBudget;

    // With --probe the measured frames say which callbacks and routines allocated.
    private static bool Probe;

    // With --hard the rows are the hard-mode table's levels, played in hard mode.
    private static bool Hard;
    private static Dictionary<int, Level> Levels => Hard ? GameData.Instance.hardLevels : GameData.Instance.levels;

    // With --skills the measured frames use the ship's skill every 20 s.
    private static bool Skills;
    private static readonly System.Text.StringBuilder BuiltInPlay = new();

    private static void Soak(EngineHost host, int level, string label, int maxFrames)
    {
        Play(host, level, maxFrames, null, null);
        var times = new double[maxFrames];
        var cpu = new double[maxFrames];
        AllocationProbe.Reset();
        var result = Play(host, level, maxFrames, times, cpu);
        int worst = 0;
        for (int i = 1; i < result.Frames; i++) if (times[i] > times[worst]) worst = i;
        (double worstWall, double worstCpu) = (times[worst], cpu[worst]);
        Array.Sort(cpu, 0, result.Frames);
        Array.Sort(times, 0, result.Frames);
        double mean = 0;
        for (int i = 0; i < result.Frames; i++) mean += times[i];
        mean /= Math.Max(1, result.Frames);
        double p99 = times[Math.Min(result.Frames - 1, (int)(result.Frames * 0.99))];
        bool within = WithinBudget(result);
        if (!within) OverBudget++;
        Console.WriteLine($"{label,-34} {result.Frames,6} {mean,5:0.000} ms {p99,5:0.000} ms {times[result.Frames - 1],5:0.00} ms {result.Bytes / (double)result.Frames,9:0.0} {result.Collections,8}"
            + (result.Won ? "" : "  (not won in time)") + (within ? "" : "  OVER THE BUDGET"));
        Console.WriteLine($"{"",-34} worst frame {worst}: {worstWall:0.00} ms, {worstCpu:0.00} ms of it on the thread; most thread time in a frame {cpu[result.Frames - 1]:0.00} ms; {result.Bytes} B in all the measured frames");
        if (Probe)
        {
            Console.Write(AllocationProbe.Report(40));
            Console.Write(BuiltInPlay.ToString());
            BuiltInPlay.Clear();
        }
    }

    private readonly record struct PlayResult(int Frames, long Bytes, int Collections, bool Won);

    private static bool WithinBudget(PlayResult r) => r.Collections == 0 && r.Bytes * 60 <= BudgetBytesPerSecond * r.Frames;

    // Starts the level from the level map and plays it to the win (or the frame budget); times are kept when given.
    private static PlayResult Play(EngineHost host, int level, int maxFrames, double[] times, double[] cpu)
    {
        var previous = GameController.Instance;
        UIPlayerInfo.Instance.CurrentLevelNumber = level;
        SceneLoader.Instance.GotoScreen(Hard ? SCREEN_NAME.HARDMODEPLAY : SCREEN_NAME.CAMPAIGNPLAY, false);
        host.StepUntil(() => GameController.Instance != null && GameController.Instance != previous
            && GameController.Instance.currentLevelNumber == level && GameController.Instance.enemies.Count > 0, 3000, "level " + level + "'s first wave");
        var game = GameController.Instance;
        var pilot = new ProtectedPilot(game);
        var watch = new Stopwatch();
        // A background collection pausing this thread inside the measured frames moves its allocated-bytes count by
        // up to a few KB with nothing allocated. A full blocking collection here finishes one the warm-up started and
        // leaves the measured frames, which allocate little, nothing to start another for. (The probe's quiet window
        // is not used: its low-latency mode shrinks the young generation's budget, so a boss that allocates a few
        // hundred KB over a soak would be collected in it where the game is not.)
        GC.Collect();
        long bytes = 0;
        int collections = GC.CollectionCount(0), frames = 0;
        AllocationProbe.On = Probe && times != null;
        var grownBefore = AllocationProbe.On ? Pooling.Instance.GrownInPlayByName() : null;
        // The thread clock's first read binds its native call (80 B): done here, not inside the first measured frame.
        if (cpu != null) ThreadCpuMilliseconds();
        for (; frames < maxFrames && !game.gameOver; frames++)
        {
            pilot.Fly();
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (AllocationProbe.On) AllocationProbe.Begin();
            if (Skills) pilot.UseSkillWhenDue();
            double cpuBefore = cpu != null ? ThreadCpuMilliseconds() : 0;
            watch.Restart();
            host.Step();
            watch.Stop();
            if (cpu != null) cpu[frames] = ThreadCpuMilliseconds() - cpuBefore;
            if (AllocationProbe.On) AllocationProbe.End(typeof(World), "rest of the frame");
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (times != null) times[frames] = watch.Elapsed.TotalMilliseconds;
        }
        AllocationProbe.On = false;
        var result = new PlayResult(frames, bytes, GC.CollectionCount(0) - collections, game.gameOver);
        // The probe also names what the pools had to build on a take during the measured frames.
        if (grownBefore != null)
            foreach (var pair in Pooling.Instance.GrownInPlayByName())
            {
                int had = 0;
                foreach (var b in grownBefore) if (b.Key == pair.Key) had = b.Value;
                if (pair.Value > had) BuiltInPlay.Append($"  built in play {pair.Value - had,4}x  {pair.Key}\n");
            }
        ProtectedPilot.Release();
        host.Step(120);
        return result;
    }

    private struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    // The time this thread has run (not waited for a core): tells a frame of work from a frame the machine took away.
    private static double ThreadCpuMilliseconds()
    {
        const int threadCpuClock = 3;
        ClockGetTime(threadCpuClock, out var t);
        return t.Seconds * 1e3 + t.Nanoseconds * 1e-6;
    }

    private static int DensestLevel(out int mostEnemies)
    {
        var data = GameData.Instance;
        int best = 1;
        mostEnemies = 0;
        foreach (var pair in Levels)
            foreach (var wave in pair.Value.levelWaves)
            {
                if (!data.formations.TryGetValue(wave.formationName ?? "", out var f)) continue;
                int count = 0;
                foreach (var slot in f.enemyList)
                    if (wave.enemyBinds != null && wave.enemyBinds.TryGetValue(slot.placeHolder, out var name) && name != "Empty") count++;
                if (count > mostEnemies)
                {
                    mostEnemies = count;
                    best = pair.Key;
                }
            }
        return best;
    }

    private static void CutToFight(int level, string fight)
    {
        var waves = Levels[level].levelWaves;
        int at = waves.FindIndex(w => w.enemyBinds != null && w.enemyBinds.ContainsValue(fight));
        if (at > 0) waves.RemoveRange(0, at);
    }

    private static int LastBossLevelFighting(string fight)
    {
        int last = 0;
        foreach (var pair in Levels)
            if (pair.Key > last && pair.Value.levelWaves.Exists(w => w.waveType == WaveType.Boss)) last = pair.Key;
        if (last == 0) return 0;
        var wave = Levels[last].levelWaves.FindLast(w => w.waveType == WaveType.Boss);
        int slot = int.MaxValue;
        foreach (var key in wave.enemyBinds.Keys) slot = Math.Min(slot, key);
        wave.enemyBinds[slot] = fight;
        return last;
    }

    // Level 1 is the last resort: a new player's first level is the tutorial's, which waits for taps.
    private static int FirstLevelWith(string enemy)
    {
        int first = 0;
        foreach (var pair in Levels)
            foreach (var wave in pair.Value.levelWaves)
                if (wave.enemyBinds != null && wave.enemyBinds.ContainsValue(enemy) && (first <= 1 || pair.Key < first) && (pair.Key > 1 || first == 0))
                    first = pair.Key;
        return first;
    }
}
