/*
 * Drives two kinds of asteroid wave to their end and checks what they throw, from where and when.
 * A wave is started by spawning an invisible-in-play placeholder enemy that carries the manager;
 * the manager throws the real objects turn by turn, and the placeholder leaves the game when it is
 * done. Crashing waves throw the companions named in the wave data from the edges of the screen,
 * while fast waves derive their volleys from a seed. Tests wait on the manager's turn counter,
 * since it marks the step in which a volley has just been made. The last tests use single fast
 * asteroids without a manager.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Hazards;

public sealed class AsteroidWaveTests : IDisposable
{
    private static readonly string[] companions = { "MeteorM1", "MeteorS1", "ProximityMine" };

    private readonly LevelFixture fx = new();

    /// <summary>
    /// Creep templates and records must exist before a wave starts, because the manager spawns its
    /// companions by name.
    /// </summary>
    public AsteroidWaveTests()
    {
        CreepTemplates.RegisterAll(fx.World.Templates);
        foreach (var name in companions)
            fx.Data.enemies[name] = new Enemy { enemyName = name, baseHP = 20f, behaviors = new List<BehaviorType>(), enemyType = EnemyType.Meteor };
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The wave is set before the spawn, since the manager reads its companions from it under the
    /// placeholder's name; no names passed means an empty array. The ship flies in once per fixture
    /// and stops firing, so its shots can't thin out what is thrown, and repeated calls reuse it.
    /// </summary>
    private BaseEnemy Placeholder(string name, params string[] throws)
    {
        if (fx.Ship == null)
        {
            fx.FlyIn();
            fx.Ship.ShipStopShooting();
        }
        fx.Wave.wave = new GameWave
        {
            meAndTheBoys = new Dictionary<string, string[]> { [name] = throws },
            waveDifficult = new Difficult { mobHP = 2f },
            mobDifficult = new MobBehaviorDifficult(),
        };
        var record = new Enemy { enemyName = name, baseHP = 1f, behaviors = new List<BehaviorType>(), enemyType = EnemyType.Meteor };
        return fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 20f, new Vector3(0f, Static.MaxY + 2f, 0f)));
    }

    /// <summary>
    /// Copies into a new list, so callers keep the volley as it was even when the game's list
    /// changes later.
    /// </summary>
    private List<BaseEnemy> Thrown(string placeholder) => fx.Game.enemies.Where(e => e.enemyName != placeholder).ToList();

    [Fact]
    public void OnAScreenHalfAsWideAsItIsHighATurnThrowsFiveFromTheTopAndSevenFromEachSideOnTheFrame()
    {
        // Set before the wave starts, because the screen bounds and the number thrown follow the
        // aspect.
        fx.Camera.aspect = 0.5f;
        var placeholder = Placeholder(HazardWaveTemplates.CrashingName, companions);
        fx.Host.StepUntil(() => Thrown(HazardWaveTemplates.CrashingName).Count > 0, 120, "the first turn");
        var manager = placeholder.GetComponent<CrashingAsteroidManager>();
        // The spawn frame lies one unit outside the visible edges. The exact comparisons below
        // work because the wait ends on the step of the throw, before anything has moved.
        float bx = Static.MaxX + 1f, by = Static.MaxY + 1f;
        var thrown = Thrown(HazardWaveTemplates.CrashingName);
        Assert.Equal(19, thrown.Count);
        Assert.Equal(5, thrown.Count(e => e.transform.position.y == by));
        Assert.Equal(7, thrown.Count(e => e.transform.position.x == -bx));
        Assert.Equal(7, thrown.Count(e => e.transform.position.x == bx));
        Assert.All(thrown, e => Assert.Contains(e.enemyName, companions));
        // The base health of 20 times the wave's mobHP of 2.
        Assert.All(thrown, e => Assert.Equal(40f, e.health.MaxHealth));
        Assert.Equal(1, manager.countTurnFight);
        Assert.Equal(20, manager.numberMeteor);
    }

    [Fact]
    public void TheThrownFlyAtTheShipAtTheirSpeedsTheThirdTurnThrowsNothingAndTheWaveEndsWithTheLastOfThem()
    {
        var placeholder = Placeholder(HazardWaveTemplates.CrashingName, companions);
        var manager = placeholder.GetComponent<CrashingAsteroidManager>();
        int ends = 0;
        EventDispatcher.Instance.RegisterListener(EventID.WaveEnd, _ => ends++, false);
        // A turn parks its objects and launches the first at once; pooled objects fly again, so a launch is a
        // movement seen to start (one thrown from beyond the frame's corner leaves within its first step, unseen).
        var moving = new Dictionary<CrashingAsteroidMovement, bool>();
        var parked = new List<int>();
        fx.Host.StepUntil(() =>
        {
            // Adds one entry per turn, so the list's length is also the number of turns already
            // seen. Inactive entities are the ones still waiting for launch.
            if (manager.countTurnFight > parked.Count)
                parked.Add(fx.Game.enemies.Count(e => e != placeholder && !e.entity.activeSelf));
            foreach (var e in fx.Game.enemies)
            {
                var m = e.GetComponent<CrashingAsteroidMovement>();
                if (m == null) continue;
                // Remembers the last state per movement, so that speed and direction are checked
                // once at each start. An unknown movement counts as standing still.
                bool was = moving.TryGetValue(m, out var w) && w;
                moving[m] = m.canMove;
                if (!m.canMove || was) continue;
                Assert.InRange(m.speed, 2.4f, 3.4f);
                Assert.Equal(1f, m.direction.magnitude, 3);
            }
            // WaveEnd is the stop condition; the limit of 120 seconds of frames only keeps a stuck
            // wave from running on.
            return ends > 0;
        }, 60 * 120, "the end of the wave");
        Assert.True(placeholder.inPool);
        // Two turns of 5 + 7 + 7 on this 9 : 16 screen (one of each already on its way); the third throws nothing.
        Assert.Equal(new[] { 18, 18, 0 }, parked);
        Assert.Empty(fx.Game.enemies);
    }

    [Fact]
    public void AWaveWithoutCompanionsLeavesAtOnce()
    {
        var placeholder = Placeholder(HazardWaveTemplates.CrashingName);
        // With nothing to throw the placeholder must still leave, or the wave could not end.
        fx.Host.StepUntil(() => placeholder.inPool, 120, "the placeholder leaving");
        Assert.Empty(fx.Game.enemies);
    }

    // The volleys of one fast-asteroid wave: each asteroid's place, size and heading, in launch order.
    private List<string> Volleys(int seed, List<int> sizes)
    {
        // Set before the placeholder is spawned, so the manager starts from this seed on each
        // call.
        Static.seedRandomWaveMeteorNew = seed;
        var placeholder = Placeholder(HazardWaveTemplates.FastName);
        var manager = placeholder.GetComponent<FastAsteroidManager>();
        var all = new List<string>();
        int volleys = 0;
        fx.Host.StepUntil(() =>
        {
            if (manager.countTurnFight > volleys)
            {
                volleys = manager.countTurnFight;
                // Asteroids that can't move yet belong to the volley just made, since they still
                // show their warning; those of earlier volleys are already flying and drop out.
                var volley = fx.Game.enemies.OfType<FastAsteroidEnemy>().Where(a => !a.canMove).ToList();
                sizes.Add(volley.Count);
                // Sorting within a volley removes the order of the game's list, which pooling may
                // change between runs. Three decimals are kept for places and headings, two for
                // the size.
                all.AddRange(volley.Select(a => F(a.transform.position) + " " + a.transform.localScale.x.ToString("F2") + " " + F(a.direction)).OrderBy(s => s, StringComparer.Ordinal));
            }
            return placeholder.inPool;
        }, 60 * 60, "five volleys");
        return all;
    }

    private static string F(Vector3 v) => v.x.ToString("F3") + "," + v.y.ToString("F3");

    [Fact]
    public void OneSeedThrowsTheSameFiveVolleysOfFiveFiveSevenTwelveAndNineteenEveryTime()
    {
        var sizes = new List<int>();
        var first = Volleys(34003, sizes);
        Assert.Equal(new[] { 5, 5, 7, 12, 19 }, sizes);
        Assert.Equal(first, Volleys(34003, new List<int>()));
        // A neighbouring seed must give another result; without this, volleys that ignored the
        // seed would pass as well.
        Assert.NotEqual(first, Volleys(34004, new List<int>()));
    }

    [Theory]
    [InlineData(1000f)]
    [InlineData(-1000f)]
    public void AFastAsteroidShowsItsWarningThenFliesNeverLeavingTwoToFortyUnitsASecond(float accel)
    {
        fx.FlyIn();
        var asteroid = (FastAsteroidEnemy)Pooling.Instance.SpawnEnemy(HazardWaveTemplates.AsteroidName, EnemyType.Meteor);
        asteroid.transform.position = new Vector3(0f, Static.MaxY + 1f, 0f);
        asteroid.CreateMeteor(Vector3.down, 10f, accel);
        asteroid.SetProp(FastAsteroidManager.MeteorHealth);
        // The body stays hidden until the warning is over, so the line shows first and the
        // asteroid after it.
        Assert.False(asteroid.transform.GetChild(0).entity.activeSelf);
        asteroid.ShowAoeWarning(0.5f);
        Assert.True(asteroid.lineRendererWarning.enabled);
        fx.Host.StepSeconds(0.45f);
        Assert.False(asteroid.canMove);
        fx.Host.StepSeconds(0.1f);
        Assert.False(asteroid.lineRendererWarning.enabled);
        Assert.True(asteroid.transform.GetChild(0).entity.activeSelf);
        fx.Host.StepSeconds(0.3f);
        // Starting at 10, an acceleration of 1000 either way would pass both limits within a few
        // hundredths of a second, so the speed must rest exactly on the limit by now.
        Assert.Equal(accel > 0f ? FastAsteroidEnemy.MAX_SPEED : FastAsteroidEnemy.MIN_SPEED, asteroid.speed);
    }

    [Fact]
    public void AStruckFastAsteroidFlashesOnlyForAMomentAndIsNeverDestroyed()
    {
        fx.FlyIn();
        var asteroid = (FastAsteroidEnemy)Pooling.Instance.SpawnEnemy(HazardWaveTemplates.AsteroidName, EnemyType.Meteor);
        asteroid.transform.position = new Vector3(0f, 2f, 0f);
        asteroid.CreateMeteor(Vector3.down, 10f, 0f);
        asteroid.SetProp(FastAsteroidManager.MeteorHealth);
        // The damage is far beyond a normal hit, to show that only the flash reacts: the asteroid
        // stays out of the pool and its health is not dead.
        asteroid.TakeDamage(5000f);
        Assert.True(asteroid.flashRenderer.color.a > 0.1f);
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(0f, asteroid.flashRenderer.color.a);
        Assert.False(asteroid.inPool);
        Assert.False(asteroid.health.isDead);
    }
}
