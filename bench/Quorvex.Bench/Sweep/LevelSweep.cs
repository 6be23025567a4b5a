using System.Diagnostics;
using System.Globalization;
using Quorvex.Bench.Levels;
using Quorvex.Engine;

namespace Quorvex.Bench.Sweep;

/// <summary>
/// Plays levels of a mode one after another in a booted game: each is started the way the game starts it (the
/// "--play" developer switch), the ship is set to the power the level is designed for through the developer
/// panel's evolve and level calls, the <see cref="ProtectedPilot"/> flies it, and a row records how far it got,
/// what it met and what was logged.
/// </summary>
public sealed class LevelSweep
{
    /// <summary>A level is stuck after this many frames (60 s of play) without wave progress.</summary>
    public const int StuckFrames = 60 * 60;

    /// <summary>No level takes longer than this (25 min of play).</summary>
    public const int MaxFrames = 60 * 60 * 25;

    /// <summary>
    /// No endless row takes longer than this (12 h of play, a few minutes of a sweep's time): its last waves outgrow
    /// the strongest ship's top (a wave 100 is balanced for eight times its power), so the run from 51 takes two to
    /// seven hours to its hundredth wave, by the bosses its seed draws there (MegaSaw and DarkValiant an hour and more each).
    /// </summary>
    public const int EndlessMaxFrames = 60 * 60 * 60 * 12;

    /// <summary>A level that has not opened after this many frames is counted as not playable.</summary>
    public const int OpenFrames = 60 * 60;

    /// <summary>Frames the menu is given to settle after a level that did not open sent the game back to it.</summary>
    public const int SettleFrames = 30;

    /// <summary>How many distinct error and warning lines a row keeps.</summary>
    public const int KeptMessages = 4;

    private readonly EngineHost host;
    private readonly ShipAttackCatalog shipAttacks = new();
    private readonly InPlayCatalog inPlay = new();
    // After the boot a new player's first level is open: campaign level 1 is played there, as a new player plays it.
    private bool bootLevelOpen = true;

    public LevelSweep(EngineHost host) { this.host = host; }

    /// <summary>The seed of every run's shared generator.</summary>
    public const int Seed = 9;

    /// <summary>
    /// Boots the game once as a new player in a fresh data folder (an event's unit with its calendar, the clock inside
    /// the event and the network up), plays the unit's levels and shuts the game down. What the start-up logged goes to
    /// <paramref name="startedUp"/>; a game that did not come up gives every level an unplayable row saying why.
    /// A <paramref name="contentRoot"/> plays other design data than the shipped.
    /// </summary>
    public static List<SweepRow> PlayUnit(SweepUnit unit, string dataFolder, Action<SweepRow> rowDone, Action<string> trace = null,
        Action<SweepStartUp> startedUp = null, string contentRoot = null)
    {
        Directory.CreateDirectory(dataFolder);
        DateTime? clock = unit.Event != null ? WriteEventCalendar(dataFolder, unit.Event) : null;
        WriteAdvisorOff(dataFolder);
        using var host = ProtectedPilot.CreateHost(SeedOf(unit), dataFolder, clock, network: unit.Event != null, contentRoot: contentRoot);
        try
        {
            var startUp = Boot(host);
            startedUp?.Invoke(startUp);
            if (startUp.Failure == null) return new LevelSweep(host) { RowDone = rowDone, Trace = trace }.Play(unit.Levels);
            var rows = new List<SweepRow>();
            foreach (var level in unit.Levels)
            {
                var row = SweepRow.For(level);
                row.Outcome = SweepOutcome.Unplayable;
                row.Cause = "the game did not come up: " + startUp.Failure;
                rows.Add(row);
                rowDone?.Invoke(row);
            }
            return rows;
        }
        finally { ProtectedPilot.Land(); }
    }

    /// <summary>A new player's start-up waits at most this long for the first level, or for the menu when that level does not open.</summary>
    public const int BootFrames = 60 * 60;

    /// <summary>How many distinct error lines of a start-up are kept.</summary>
    public const int KeptStartUpMessages = 40;

    /// <summary>
    /// Loads the first scene and steps until a new player's first level has its waves, or the menu is up (the first
    /// level did not open); every error logged on the way is counted. Never throws: what stopped the game from coming
    /// up is the start-up's <see cref="SweepStartUp.Failure"/>.
    /// </summary>
    public static SweepStartUp Boot(EngineHost host)
    {
        var startUp = new SweepStartUp();
        void Collect(LogType type, string message)
        {
            if (type is not (LogType.Error or LogType.Exception or LogType.Assert)) return;
            startUp.Errors++;
            string line = message.Length > 300 ? message.Substring(0, 300) + "…" : message;
            if (startUp.Messages.Count < KeptStartUpMessages && !startUp.Messages.Contains(line)) startUp.Messages.Add(line);
        }
        Quorvex.Engine.Debug.logMessageReceived += Collect;
        try
        {
            host.LoadScene(GameApp.FirstScene);
            for (int f = 0; f < BootFrames; f++)
            {
                if (GameController.Instance != null && GameController.Instance.waveLists.Count > 0) return startUp;
                if (f > 1 && SceneManager.GetActiveScene().name == SceneLoader.HomeScene && SceneLoader.Instance != null && !SceneLoader.Instance.Fading) return startUp;
                host.Step();
            }
            startUp.Failure = "neither the first level nor the menu came up in " + BootFrames / 60 + " s";
        }
        catch (Exception ex)
        {
            // The sweep reports a game that cannot start; it does not stop with it.
            startUp.Failure = ex.GetType().Name + ": " + ex.Message;
        }
        finally { Quorvex.Engine.Debug.logMessageReceived -= Collect; }
        return startUp;
    }

    /// <summary>
    /// The seed a unit's game starts from: an endless row's is its own (the seed plus its start), so the rows do not all
    /// shuffle the run's boss and miniboss lists alike; every other unit plays on the sweep's seed.
    /// </summary>
    public static int SeedOf(SweepUnit unit) =>
        unit.Mode == SweepModes.Endless && unit.Levels.Count == 1 ? RowSeed(unit.Levels[0]) : Seed;

    /// <summary>The seed a row's level is built from: an endless row's own, every other row's the sweep's.</summary>
    public static int RowSeed(SweepLevel level) => level.Mode == SweepModes.Endless ? Seed + level.Number : Seed;

    /// <summary>
    /// The advisor's lines are switched off through the remote configuration ("tutorialNew12" 3), so the first
    /// level's tutorial plays without taps on the advisor.
    /// </summary>
    public static void WriteAdvisorOff(string folder) =>
        File.WriteAllText(System.IO.Path.Combine(folder, LocalRemoteConfigService.OverrideFileName), "{\"tutorialNew12\": 3}");

    /// <summary>
    /// A calendar file, as the resource host serves it, with only the named event, running for sixty days from a
    /// day in 2026; returns the moment the sweep's clock starts at (noon of the event's second day).
    /// </summary>
    public static DateTime WriteEventCalendar(string folder, string eventName)
    {
        var start = new DateTime(2026, 3, 2);
        var end = start.AddDays(60);
        static string D(DateTime d) => "[" + d.Day + ", " + d.Month + ", " + d.Year + "]";
        File.WriteAllText(System.IO.Path.Combine(folder, "EventDate.txt"), "{\"" + eventName + "\": [" + D(start) + ", " + D(end) + ", " + D(end.AddDays(3)) + "]}");
        return new DateTime(start.Year, start.Month, start.Day + 1, 12, 0, 0, DateTimeKind.Local).ToUniversalTime();
    }

    /// <summary>When set, a status line every 10 s of play (the wave, the ship, the enemies left) goes here: for diagnosing a stuck level.</summary>
    public Action<string> Trace { get; set; }

    /// <summary>Called after each row with the row.</summary>
    public Action<SweepRow> RowDone { get; set; }

    /// <summary>Plays the levels in order (an expedition's stages as one run) and returns their rows.</summary>
    public List<SweepRow> Play(IReadOnlyList<SweepLevel> levels)
    {
        var rows = new List<SweepRow>();
        var stages = new List<SweepLevel>();
        foreach (var level in levels)
        {
            if (level.Mode == SweepModes.Expedition) { stages.Add(level); continue; }
            var row = PlayLevel(level);
            rows.Add(row);
            RowDone?.Invoke(row);
        }
        if (stages.Count > 0)
            foreach (var row in PlayExpedition(stages))
            {
                rows.Add(row);
                RowDone?.Invoke(row);
            }
        return rows;
    }

    private SweepRow PlayLevel(SweepLevel level)
    {
        var row = SweepRow.For(level);
        var clock = Stopwatch.StartNew();
        using var log = new RowLog(row);
        int ownShip = DataKeeper.Live.CurrentSelectedShipId;
        SelectShip(SweepModes.ShipFor(level, ownShip));
        try
        {
            var game = Open(level, row);
            if (game != null && level.Mode == SweepModes.Event && !PlaysEventEntry(level, game, row)) game = null;
            if (game != null)
            {
                var run = new Run(this, game, row);
                SetDesignedShip(level, game, row);
                run.Play(EndOf(level, game));
            }
        }
        finally
        {
            if (DataKeeper.Live.CurrentSelectedShipId != ownShip) SelectShip(ownShip);
        }
        row.Seconds = clock.Elapsed.TotalSeconds;
        return row;
    }

    // The ship the next level starts with, given to the player first when not owned (the developer panel's unlock).
    private static void SelectShip(int id)
    {
        var keeper = DataKeeper.Live;
        if (keeper.CurrentSelectedShipId == id) return;
        UIPlayerInfo.Instance.DOUnlockShip(id);
        keeper.SetCurrentSelectedShipId(id);
    }

    // The expedition is one run: each stage's row ends when the run enters the next stage.
    private IEnumerable<SweepRow> PlayExpedition(List<SweepLevel> stages)
    {
        int last = 0;
        foreach (var s in stages) last = Math.Max(last, s.Number);
        var first = stages[0];
        var head = SweepRow.For(first);
        var clock = Stopwatch.StartNew();
        var log = new RowLog(head);
        var game = Open(first, head) as RogueliteGameController;
        if (game == null)
        {
            log.Dispose();
            head.Seconds = clock.Elapsed.TotalSeconds;
            yield return head;
            // The run never started: no later stage did either, for the first stage's reason.
            foreach (var later in stages)
                if (later.Number > first.Number) yield return NotStarted(later, head);
            yield break;
        }
        var run = new Run(this, game, head) { roguelite = game };
        head.Ship = "its own ship";
        SweepRow ended = null;
        for (int stage = 1; stage <= last; stage++)
        {
            bool wanted = stages.Exists(s => s.Number == stage);
            if (ended != null)
            {
                if (wanted) yield return NotStarted(new SweepLevel(SweepModes.Expedition, stage), ended);
                continue;
            }
            var row = stage == 1 ? head : SweepRow.For(new SweepLevel(SweepModes.Expedition, stage));
            if (stage > 1)
            {
                log = new RowLog(row);
                clock.Restart();
                row.Ship = head.Ship;
            }
            run.Restart(row);
            row.Waves = 4 * stage + 1;
            int index = stage - 1;
            run.Play(() => game.finished || game.currentStageIndex > index);
            if (row.Outcome != SweepOutcome.Won) ended = row;
            log.Dispose();
            row.Seconds = clock.Elapsed.TotalSeconds;
            if (wanted) yield return row;
        }
    }

    // An expedition stage after the one the run ended in (or the one that did not open): never started, for that stage's reason.
    private static SweepRow NotStarted(SweepLevel level, SweepRow ended)
    {
        var row = SweepRow.For(level);
        row.Outcome = SweepOutcome.NotStarted;
        row.Ship = ended.Ship;
        row.Cause = "not started: " + ended.Label + " was " + ended.Outcome + (string.IsNullOrEmpty(ended.Cause) ? "" : " (" + ended.Cause + ")");
        return row;
    }

    // The end of a level: its win, or for an endless row its stated number of waves.
    private static Func<bool> EndOf(SweepLevel level, GameController game) => level.Mode switch
    {
        SweepModes.Endless => () => game is EndlessController e && e.PassedWaveCount >= SweepModes.EndlessWaves,
        _ => () => game.isWon,
    };

    // Starts the level and steps until its controller is in play; null (the row filled in) when it does not open.
    private GameController Open(SweepLevel level, SweepRow row)
    {
        var previous = GameController.Instance;
        if (bootLevelOpen && level.Mode == SweepModes.Campaign && level.Number == 1 && previous != null && previous.currentLevelNumber == 1
            && previous.waveLists.Count > 0 && !previous.gameOver)
        {
            bootLevelOpen = false;
            return previous;
        }
        bootLevelOpen = false;
        ProtectedPilot.Release();
        if (level.Mode == SweepModes.Event) ToEventDay(SweepModes.EventDay(level.Number));
        if (level.Mode == SweepModes.Challenge) DataKeeper.Live.TestSetLevelChallenge(level.Number);
        if (!DeveloperPlay.TryStart(SweepModes.PlaySwitch(level)))
        {
            row.Outcome = SweepOutcome.Unplayable;
            row.Cause = "the switch --play " + SweepModes.PlaySwitch(level) + " did not start";
            return null;
        }
        // The switch fades out first: the old scene stays until the fade has covered it. A level that does not open
        // says why in the log.
        string refused = null;
        void Refusal(LogType type, string message)
        {
            if (type == LogType.Error && refused == null && message.Contains(" cannot be built: ", StringComparison.Ordinal)) refused = message;
        }
        // The shared generators (the engine's and the game's shuffles) start again from the row's seed as each scene on
        // the way goes, so the level scene is built from the same state whatever the levels before it drew.
        void Reseed(Scene _)
        {
            Quorvex.Engine.Random.InitState(RowSeed(level));
            Static.SeedRun();
        }
        Quorvex.Engine.Debug.logMessageReceived += Refusal;
        SceneManager.sceneUnloaded += Reseed;
        try { return Opened(previous, row, () => refused); }
        finally
        {
            SceneManager.sceneUnloaded -= Reseed;
            Quorvex.Engine.Debug.logMessageReceived -= Refusal;
        }
    }

    private GameController Opened(GameController previous, SweepRow row, Func<string> refused)
    {
        // From the menu (the boot's first level did not open) the switch goes through the level scene before it can come back.
        bool left = false, inLevelScene = SceneManager.GetActiveScene().name == SceneLoader.InGameScene;
        for (int f = 0; f < OpenFrames; f++)
        {
            host.Step();
            row.Frames++;
            var now = GameController.Instance;
            string scene = SceneManager.GetActiveScene().name;
            if (scene == SceneLoader.InGameScene) inLevelScene = true;
            if (now != previous && now != null && scene == SceneLoader.InGameScene) left = true;
            if (left && now != null && !now.gameOver && (now.waveLists.Count > 0 || now is EndlessController or RogueliteGameController)
                && now.playerShip != null && now.playerShip.currentShip != null)
            {
                row.Frames = 0;
                return now;
            }
            if (scene == SceneLoader.HomeScene && f > 1 && inLevelScene)
            {
                // The menu settles (its fade ends, its screens start) before the next level is asked for.
                for (int s = 0; s < OpenFrames && SceneLoader.Instance.Fading; s++) host.Step();
                host.Step(SettleFrames);
                row.Outcome = SweepOutcome.Unplayable;
                row.Cause = refused() is { } why ? "it did not open: " + why : "the game went back to the menu";
                return null;
            }
        }
        row.Outcome = SweepOutcome.Unplayable;
        row.Cause = "the level did not open in " + OpenFrames / 60 + " s" + (refused() is { } reason ? ": " + reason : "");
        return null;
    }

    // An event entry of a later variant plays on a later day of the event: the clock moves on a day at a time, and
    // the event's day change (its daily reset) counts the day. The reset runs when the game checks the event, as the
    // home screen's event button does: a game booted for this one row sits in its first level, where nothing checks.
    private void ToEventDay(int day)
    {
        var keeper = DataKeeper.Live;
        for (int guard = 0; guard < 4 && keeper.GetEventPlayedDays() < day; guard++)
        {
            host.Clock.Advance(24 * 3600);
            host.Step(90);
            keeper.EventActivating();
        }
    }

    // An event level plays the running event's own table, and the variant of its day.
    private static bool PlaysEventEntry(SweepLevel level, GameController game, SweepRow row)
    {
        string running = GameData.Instance.GetCurrentEventName();
        var data = GameData.Instance;
        if (running != level.Event)
            row.Cause = "the event running is \"" + running + "\", not " + level.Event;
        else if (!data.eventLevels.TryGetValue(level.Number, out var entry) || !ReferenceEquals(entry, game.currentLevel))
        {
            int played = -1;
            foreach (var (n, l) in data.eventLevels)
                if (ReferenceEquals(l, game.currentLevel)) played = n;
            row.Cause = "the event played its entry " + played + " (played days " + DataKeeper.Live.GetEventPlayedDays() + ")";
        }
        else return true;
        row.Outcome = SweepOutcome.Unplayable;
        return false;
    }

    // The ship power the level is designed for, set the way the developer panel's evolve and level sliders set it.
    private static void SetDesignedShip(SweepLevel level, GameController game, SweepRow row)
    {
        var ship = game.playerShip;
        float power = SweepModes.DesignedPower(level);
        if (power <= 0f)
        {
            row.Ship = level.Mode == SweepModes.Tryout ? "e" + ship.currentEvolveLevel + " (try-out)" : "its own ship";
            return;
        }
        row.Ship = SetPower(ship, power, row);
    }

    // Sets the flying ship to the first evolve and level on its upgrade path that reaches the power (its top when none
    // does) and notes both powers in the row; returns "e3 l25" (with the ship's name when it is not the new player's).
    private static string SetPower(ShipController ship, float power, SweepRow row)
    {
        int id = ship.currentShip != null ? ship.currentShip.myId : 0;
        var (evolve, shipLevel) = SweepModes.DesignedShip(id, power);
        if (ship.currentEvolveLevel != evolve) ship.ChangeShipEvolve(evolve);
        if (ship.currentShipLevel != shipLevel) ship.ChangeShipLevel(shipLevel);
        row.DesignedPower = MathF.Round(power);
        row.ShipPower = Formula.GetShipPower(new ShipInfo { shipId = id, shipName = (SHIP_NAME)id, evolve = evolve, level = shipLevel });
        return (id != 0 ? (SHIP_NAME)id + " " : "") + "e" + evolve + " l" + shipLevel;
    }

    // One level's play: the pilot's frames, what they meet, and the checks for its end.
    private sealed class Run
    {
        private readonly LevelSweep sweep;
        private readonly GameController game;
        private readonly ProtectedPilot pilot;
        private SweepRow row;
        internal RogueliteGameController roguelite;
        private int cleared, lastProgress, frame, poweredWave;
        private readonly int maxFrames;
        private readonly EndlessController endless;
        private double health = double.NaN;
        private int enemyCount = -1;
        private readonly Action<object> onWaveEnd;

        public Run(LevelSweep sweep, GameController game, SweepRow row)
        {
            this.sweep = sweep;
            this.game = game;
            this.row = row;
            pilot = new ProtectedPilot(game) { TouchAgainWhenIdle = true, Weave = true };
            onWaveEnd = _ => cleared++;
            endless = game as EndlessController;
            maxFrames = endless != null ? EndlessMaxFrames : MaxFrames;
            poweredWave = endless != null ? endless.CurrentWaveNumber : 0;
            EventDispatcher.Instance.RegisterListener(EventID.WaveEnd, onWaveEnd);
        }

        // The next stage of a run goes on in the same level: its row counts from here.
        public void Restart(SweepRow next)
        {
            row = next;
            cleared = 0;
            frame = lastProgress = 0;
            inPlayFrames.Clear();
            countedFrame.Clear();
        }

        public void Play(Func<bool> ended)
        {
            var ship = game.playerShip;
            var host = sweep.host;
            if (row.Waves == 0) row.Waves = game is EndlessController ? SweepModes.EndlessWaves : game.waveLists.Count;
            while (true)
            {
                if (GameController.Instance != game)
                {
                    End(SweepOutcome.Lost, "the level closed without a win");
                    break;
                }
                if (ended())
                {
                    End(SweepOutcome.Won, "");
                    break;
                }
                if (ship.isDead)
                {
                    End(SweepOutcome.Lost, "the protected ship died in " + Where());
                    break;
                }
                if (game.gameOver && !game.isWon)
                {
                    End(SweepOutcome.Lost, "the run ended without a win in " + Where());
                    break;
                }
                if (frame - lastProgress >= StuckFrames)
                {
                    End(SweepOutcome.Stuck, "no wave progress for 60 s in " + Where() + OnScreen());
                    break;
                }
                if (frame >= maxFrames)
                {
                    End(SweepOutcome.Stuck, "no end after " + maxFrames / 3600 + " min, in " + Where() + OnScreen());
                    break;
                }
                if (roguelite != null && TakeOffer()) continue;
                if (endless != null && endless.CurrentWaveNumber != poweredWave) PowerForWave();
                pilot.Fly();
                pilot.UseSkillWhenDue();
                host.Step();
                frame++;
                row.Frames++;
                Observe();
                if (sweep.Trace != null && frame % 600 == 0) sweep.Trace(TraceLine());
            }
            ProtectedPilot.Release();
            row.WavesCleared = Math.Min(cleared, row.Waves);
            foreach (var (name, frames) in inPlayFrames)
            {
                var seconds = new List<double>(frames.Count);
                foreach (int f in frames) seconds.Add(Math.Round(f / 60.0, 1));
                row.FightSeconds[name] = seconds;
            }
        }

        // An endless run grows harder with every wave: each is flown at the power it is balanced for, up to the
        // ship's top. The row names the first and the last evolve and level.
        private void PowerForWave()
        {
            poweredWave = endless.CurrentWaveNumber;
            string now = SetPower(game.playerShip, SweepModes.EndlessWavePower(poweredWave), row);
            int from = row.Ship.IndexOf(" – ", StringComparison.Ordinal);
            string first = from >= 0 ? row.Ship.Substring(0, from) : row.Ship;
            row.Ship = first == now ? now : first + " – " + now.Substring(now.LastIndexOf('e'));
        }

        private void End(string outcome, string cause)
        {
            row.Outcome = outcome;
            row.Cause = cause;
        }

        // The expedition's upgrade offer waits for a card: the pilot takes the first one (false: no offer is open).
        private bool TakeOffer()
        {
            var selector = UIInGame.instance != null ? UIInGame.instance.roguelikeModSelector : null;
            if (selector == null || !selector.entity.activeInHierarchy) return false;
            ProtectedPilot.Release();
            // The cards grow in before they take a tap.
            for (int f = 0; f < 600 && selector.entity.activeInHierarchy && !(selector.mods.Length > 0 && selector.mods[0].localScale.x >= 1f); f++) Step(1);
            if (selector.entity.activeInHierarchy)
            {
                try
                {
                    InputScript.TapButton(sweep.host, "Card0");
                    InputScript.TapButton(sweep.host, "btnModSelect");
                    frame += 4;
                    row.Frames += 4;
                }
                catch (InvalidOperationException ex)
                {
                    sweep.Trace?.Invoke("the upgrade offer could not be taken: " + ex.Message);
                }
            }
            // The cards leave before the offer closes.
            for (int f = 0; f < 120 && selector.entity.activeInHierarchy; f++) Step(1);
            if (!selector.entity.activeInHierarchy) lastProgress = frame;
            return true;
        }

        private void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                sweep.host.Step();
                frame++;
                row.Frames++;
            }
        }

        private void Observe()
        {
            // A miniboss's hits lower its hit boxes' health, and only a breaking hit its body's; a boss's hit boxes pass
            // theirs to its body; a split ball may be a target without being in the wave: the health of both lists counts.
            var enemies = game.allEnemies;
            double sum = 0;
            for (int i = 0; i < enemies.Count; i++)
            {
                Note(enemies[i]);
                sum += enemies[i].health.CurrentHealth;
            }
            var wave = game.enemies;
            for (int i = 0; i < wave.Count; i++)
            {
                var e = wave[i];
                Note(e);
                sum += e.health.CurrentHealth;
            }
            if (game is ClanBossGameController clan) sum -= clan.takeDamageBoss;
            // Progress: a wave cleared, an enemy more or less in the wave, or health taken off any body or hit box in play.
            if (cleared != lastCleared || wave.Count != enemyCount || sum != health)
            {
                lastCleared = cleared;
                enemyCount = wave.Count;
                health = sum;
                lastProgress = frame;
            }
            if (frame % ScanEvery == 0) sweep.inPlay.Note(row);
            sweep.shipAttacks.NoteFiring(game.playerShip, row.ShipAttacks);
        }

        private int lastCleared;

        // Per fight or elite name: the frames it was in play, per phase, and the last frame counted (a fight is in both lists).
        private readonly Dictionary<string, List<int>> inPlayFrames = new(StringComparer.Ordinal);
        private readonly Dictionary<string, int> countedFrame = new(StringComparer.Ordinal);

        private void CountInPlay(string name, int phase)
        {
            if (countedFrame.TryGetValue(name, out int at) && at == frame) return;
            countedFrame[name] = frame;
            if (!inPlayFrames.TryGetValue(name, out var frames)) inPlayFrames[name] = frames = new List<int>();
            while (frames.Count <= phase) frames.Add(0);
            frames[phase]++;
        }

        // Every this many frames the whole scene is looked through for what is in play.
        private const int ScanEvery = 2;

        private void Note(BaseEnemy e)
        {
            if (e == null) return;
            switch (e.enemyType)
            {
                case EnemyType.Boss:
                    row.Bosses.Add(e.enemyName);
                    NotePhase(e.enemyName, (e as Boss)?.mobBehavior);
                    break;
                case EnemyType.MiniBoss:
                    row.Minibosses.Add(e.enemyName);
                    NotePhase(e.enemyName, (e as MiniBoss)?.mobBehavior);
                    break;
                case EnemyType.Elite:
                    row.Elites.Add(e.enemyName);
                    CountInPlay(e.enemyName, 0);
                    break;
                case EnemyType.Meteor: row.Hazards.Add(e.enemyName); break;

            }
        }

        private void NotePhase(string name, PhaseMachine machine)
        {
            CountInPlay(name, machine != null ? Math.Max(0, machine.currentPhaseIndex) : 0);
            if (machine == null) return;
            int count = machine is MobBehavior mob ? mob.phases.Count : machine is MinibossBehavior mini ? mini.phases.Count : 0;
            int reached = Math.Min(count, machine.currentPhaseIndex + 1);
            if (!row.Phases.TryGetValue(name, out string had) || int.Parse(had.AsSpan(0, had.IndexOf('/')), CultureInfo.InvariantCulture) < reached)
                row.Phases[name] = reached.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture);
        }

        // The wave the level stopped in, as "wave 4 of 12 (Boss, FormationBoss)".
        private string Where()
        {
            if (game is EndlessController endless)
                return "endless wave " + endless.CurrentWaveNumber.ToString(CultureInfo.InvariantCulture) + " (" + endless.CurrentGameWave.waveType + ", " + endless.CurrentGameWave.formationName + ")";
            if (roguelite != null)
                return "expedition level " + roguelite.myCurrentLevelNum.ToString(CultureInfo.InvariantCulture) + " (" + roguelite.CurrentGameWave.waveType + ", " + roguelite.CurrentGameWave.formationName + ")";
            if (game.waveLists.Count == 0) return "no wave";
            int i = Math.Min(game.currentWaveIndex, game.waveLists.Count - 1);
            var w = game.waveLists[i];
            return "wave " + (i + 1).ToString(CultureInfo.InvariantCulture) + " of " + game.waveLists.Count.ToString(CultureInfo.InvariantCulture)
                + " (" + w.waveType + ", " + w.behaviorScript + ", " + w.formationName + ")";
        }

        // Where a diver goes back to after a dive: the place it held in the formation when the dive began.
        private static string DiveOf(BaseEnemy e)
        {
            var dive = e.GetComponent<Dive>();
            if (dive == null) return "";
            var home = dive.positionInFormation;
            return ", its dive home (" + home.x.ToString("0.0", CultureInfo.InvariantCulture) + ", " + home.y.ToString("0.0", CultureInfo.InvariantCulture) + ")"
                + (dive.isDiving ? " (diving)" : "");
        }

        // A boss's or miniboss's phase, and whether its hit boxes take hits.
        private static string PhaseOf(BaseEnemy e)
        {
            var machine = e.GetComponent<PhaseMachine>();
            if (machine == null) return e.boxCollider != null && !e.boxCollider.enabled ? ", body's hit box off" : "";
            int boxes = 0, open = 0;
            double left = 0, full = 0;
            foreach (var box in e.GetComponentsInChildren<PartHitBox>(false))
            {
                boxes++;
                if (!box.invulnerable && (box.boxCollider == null || box.boxCollider.enabled)) open++;
                left += box.health.CurrentHealth;
                full += box.health.MaxHealth;
            }
            return ", phase " + (machine.currentPhaseIndex + 1) + (machine.dead ? " (dead)" : "") + ", " + open + " of " + boxes + " hit boxes open"
                + (boxes > 0 ? " at " + left.ToString("0.#", CultureInfo.InvariantCulture) + "/" + full.ToString("0.#", CultureInfo.InvariantCulture) : "");
        }

        // Neither the body nor any of its hit boxes has lost health (a miniboss's hits lower its boxes' health first).
        private static bool Untouched(BaseEnemy e)
        {
            if (e.health.CurrentHealth < e.health.MaxHealth) return false;
            foreach (var box in e.GetComponentsInChildren<PartHitBox>(false))
                if (box.health.CurrentHealth < box.health.MaxHealth) return false;
            return true;
        }

        private string TraceLine()
        {
            var ship = game.playerShip;
            var p = ship.transform.position;
            return row.Mode + " " + row.Label + " frame " + frame + ": " + Where() + "; ship at (" + p.x.ToString("0.0", CultureInfo.InvariantCulture) + ", "
                + p.y.ToString("0.0", CultureInfo.InvariantCulture) + ") moving " + ship.moveAble + " shooting " + ship.shipShooting + " out " + ship.shipOut + " down " + ship.isMouseDown
                + "; cleared " + cleared + "; enemy bullets " + game.enemyBullets.Count + "; " + ShipBullets() + OnScreen();
        }

        private static string ShipBullets()
        {
            int n = 0;
            float top = float.NegativeInfinity;
            string name = "";
            var list = Pooling.Instance.shipBullets;
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b == null || b.inPool || !b.entity.activeInHierarchy) continue;
                n++;
                if (b.transform.position.y > top) { top = b.transform.position.y; name = b.bulletName; }
            }
            return "ship bullets " + n + (n > 0 ? " highest " + name + " at y " + top.ToString("0.0", CultureInfo.InvariantCulture) : "");
        }

        // The enemies left in the wave, with their health, so a stuck wave names what it waits for.
        private string OnScreen()
        {
            var wave = game.enemies;
            if (wave.Count == 0) return "; no enemy left in the wave";
            var names = new SortedDictionary<string, int>(StringComparer.Ordinal);
            string first = null;
            for (int i = 0; i < wave.Count; i++)
            {
                var e = wave[i];
                string label = e.enemyName + (e.inScreen ? "" : " (off screen)");
                names[label] = names.GetValueOrDefault(label) + 1;
                if (first == null)
                {
                    var p = e.transform.position;
                    var local = e.transform.localPosition;
                    var parent = e.transform.parent;
                    first = e.enemyName + " at " + e.health.CurrentHealth.ToString("0.#", CultureInfo.InvariantCulture) + "/" + e.health.MaxHealth.ToString("0.#", CultureInfo.InvariantCulture)
                        + " health" + (Untouched(e) ? " (untouched)" : "") + ", at (" + p.x.ToString("0.0", CultureInfo.InvariantCulture) + ", " + p.y.ToString("0.0", CultureInfo.InvariantCulture) + ")"
                        + (e.health.invulnerable ? ", invulnerable" : "") + (e.IsDead ? ", marked dead" : "") + (e.inPool ? ", parked in its pool" : "") + (e.behaviorStarted ? "" : ", its behaviour not started") + PhaseOf(e)
                        + (e.entity.CompareTag("Enemy") ? "" : ", tagged " + e.entity.tag) + (e.Moving ? ", moving" : "") + (e.InAction ? ", in action" : "") + (e.atEndPoint ? ", at its path's end" : "")
                        + DiveOf(e) + ", under " + (parent != null ? parent.entity.name : "nothing") + " at local (" + local.x.ToString("0.0", CultureInfo.InvariantCulture) + ", "
                        + local.y.ToString("0.0", CultureInfo.InvariantCulture) + ")";
                }
            }
            var parts = new List<string>();
            foreach (var (name, count) in names) parts.Add(count > 1 ? count + "× " + name : name);
            return "; left: " + string.Join(", ", parts) + (first != null ? " (" + first + ")" : "");
        }
    }

    // Counts and keeps the first distinct error and warning lines logged while a row plays.
    private sealed class RowLog : IDisposable
    {
        private readonly SweepRow row;
        private readonly List<string> errors = new(), warnings = new();

        public RowLog(SweepRow row)
        {
            this.row = row;
            Quorvex.Engine.Debug.logMessageReceived += Collect;
        }

        private void Collect(LogType type, string message)
        {
            bool error = type is LogType.Error or LogType.Exception or LogType.Assert;
            if (!error && type != LogType.Warning) return;
            if (error) row.Errors++;
            else row.Warnings++;
            var list = error ? errors : warnings;
            string line = message.Length > 200 ? message.Substring(0, 200) + "…" : message;
            if (list.Count < KeptMessages && !list.Contains(line)) list.Add(line);
        }

        public void Dispose()
        {
            Quorvex.Engine.Debug.logMessageReceived -= Collect;
            row.Messages.Clear();
            foreach (var e in errors) row.Messages.Add("error: " + e);
            foreach (var w in warnings)
                if (row.Messages.Count < KeptMessages) row.Messages.Add("warning: " + w);
        }
    }
}
