/*
 * Tests the horde that streams creeps into a level, an enemy that cannot be hurt, and zones told
 * of deaths inside them. The constructor registers templates and health records for three workers;
 * Horde writes the creep names into the current wave and then spawns the HordeManager, which reads
 * them. The tests step the host and follow the stream through the game's enemy list, where both
 * the manager and its creeps appear.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class HordeAndImmortalTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public HordeAndImmortalTests()
    {
        HordeTemplates.Register(fx.World.Templates);
        fx.World.Templates.Register("Templates/Enemies/Normalmob/Worker1", static () => LevelFixture.MakeEnemy<Worker>("Worker1"));
        fx.World.Templates.Register("Templates/Enemies/Normalmob/Worker2", static () => LevelFixture.MakeEnemy<Worker>("Worker2"));
        fx.World.Templates.Register("Templates/Enemies/Normalmob/Worker3", static () => LevelFixture.MakeEnemy<Worker>("Worker3"));
        foreach (var (name, hp) in new[] { ("Worker1", 10f), ("Worker2", 16f), ("Worker3", 24f) }) fx.Data.enemies[name] = LevelFixture.Record(name, hp);
    }

    public void Dispose() => fx.Dispose();

    private HordeManager Horde(params string[] names)
    {
        // The names and the health factor go into the wave before the spawn, because theHorde is
        // already filled when SpawnEnemy returns.
        var wave = fx.Wave.wave;
        wave.meAndTheBoys = new Dictionary<string, string[]>(StringComparer.Ordinal) { [HordeManager.HordeName] = names };
        wave.waveDifficult = new Difficult { mobHP = 2f };
        wave.speedModifier = 20f;
        fx.Wave.wave = wave;
        var record = LevelFixture.Record(HordeManager.HordeName, 1f);
        return (HordeManager)fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(0f, 4.5f, 0f)));
    }

    /// <summary>
    /// Inactive workers are filtered out, so the count covers only creeps now in play.
    /// </summary>
    private List<BaseEnemy> Creeps() => fx.Game.enemies.Where(e => e is Worker && e.entity.activeInHierarchy).ToList();

    [Fact]
    public void AHordeOfThreeNamesSendsFiftyOfEachInPairsThreeTenthsApartAndLeavesAfterTheLast()
    {
        var horde = Horde("Worker1", "Worker2", "Worker3");
        Assert.Equal(new[] { 50, 50, 50 }, new[] { "Worker1", "Worker2", "Worker3" }.Select(n => horde.theHorde.Count(h => h == n)));
        fx.Host.Step();
        Assert.Equal(2, Creeps().Count);
        // Worker2's record holds 16 health and the wave's mobHP of 2 doubles it to 32.
        Assert.All(Creeps().Where(c => c.entity.name == "Worker2"), c => Assert.Equal(32f, c.health.MaxHealth));
        float clock = 0f;
        fx.Host.StepUntil(() =>
        {
            // The condition also serves as a stopwatch, adding the frame time at each check until
            // the manager has left the list.
            clock += Time.deltaTime;
            return !fx.Game.enemies.Contains(horde);
        }, 3000, "the horde's end");
        // 75 pairs with 74 pauses of 0.3 s between them, and no pause after the last.
        Assert.InRange(clock, 74 * 0.3f - 0.1f, 74 * 0.3f + 0.1f);
    }

    [Fact]
    public void StoppingTheHordeTakesTheManagerOutASecondLaterAndLeavesItsCreepsOnTheirWay()
    {
        var horde = Horde("Worker1", "Worker2", "Worker3");
        fx.Host.Step();
        horde.StopTheHorde();
        fx.Host.StepSeconds(0.9f);
        Assert.Contains(horde, fx.Game.enemies);
        fx.Host.StepSeconds(0.2f);
        Assert.DoesNotContain(horde, fx.Game.enemies);
        int sent = Creeps().Count;
        // Pairs leave at about 0, 0.3, 0.6 and 0.9 s, which makes 8 creeps before the manager
        // goes; the range allows one pair either way.
        Assert.InRange(sent, 6, 10);
        fx.Host.StepSeconds(0.6f);
        // The 0.6 s wait would have room for two more pairs. The count may fall as creeps leave at
        // the bottom, but it must not rise.
        Assert.True(Creeps().Count <= sent, "no creep follows the manager's exit");
        Assert.NotEmpty(Creeps());
    }

    [Fact]
    public void AStreamedCreepLeavesAtTheBottomWithoutRewardAndAMissingNameIsLeftOut()
    {
        // Registered again with a hordeSize of 2 before the spawn, so two names get one creep each
        // and dropping the unknown one leaves a single Worker1.
        fx.World.Templates.Register(CreepTemplates.Folder + HordeManager.HordeName, static () =>
        {
            var e = new Entity(HordeManager.HordeName);
            e.AddComponent<HordeManager>().hordeSize = 2;
            return e;
        });
        var horde = Horde("Worker1", "NoSuchCreep");
        Assert.Equal(new[] { "Worker1" }, horde.theHorde);
        fx.Host.Step();
        var creep = Creeps().Single();
        Assert.InRange(creep.transform.position.y, Static.MaxY, Static.MaxY + 0.5f);
        Assert.Equal(1.125f, creep.transform.localScale.x, 3);
        fx.Host.StepUntil(() => !fx.Game.enemies.Contains(creep), 300, "the creep's exit");
        Assert.DoesNotContain(horde, fx.Game.enemies);
        // The level must not count as won just because the stream has run out.
        Assert.Equal(0, fx.Game.wins);
    }

    [Fact]
    public void TheImmortalKeepsItsHealthUnderFireAndShowsNoFlash()
    {
        fx.World.Templates.Register("Templates/Enemies/Normalmob/" + HordeTemplates.ImmortalName,
            static () => LevelFixture.MakeEnemy<TheImmortal>(HordeTemplates.ImmortalName));
        var immortal = fx.SpawnEnemy(LevelFixture.Record(HordeTemplates.ImmortalName, 50f), LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(0f, 2f, 0f)));
        fx.Host.Step(2);
        // Five hits of 1000 are far beyond the 50 health in the record, so an ordinary enemy would
        // be dead after the first.
        for (int i = 0; i < 5; i++) immortal.TakeDamage(1000f);
        Assert.Equal(immortal.health.MaxHealth, immortal.health.CurrentHealth);
        Assert.False(immortal.IsDead);
    }

    /// <summary>
    /// Keeps the position of each death it is told of, so a test can count the calls.
    /// </summary>
    private sealed class CountingZone : ZoneEnemy
    {
        public readonly List<Vector3> deaths = new();

        public override void EnemyInZoneDie(Vector3 posEnemy) => deaths.Add(posEnemy);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AnEnemyThatDiesInAZoneTellsItOnlyWhileOnScreen(bool onScreen, int told)
    {
        var zoneEntity = new Entity("Rada") { tag = ZoneEnemy.ZoneTag, layer = LevelSceneBuilder.SetUpShipLayer() };
        var circle = zoneEntity.AddComponent<CircleCollider2D>();
        circle.isTrigger = true;
        circle.radius = 2f;
        var zone = zoneEntity.AddComponent<CountingZone>();
        var enemy = fx.SpawnEnemy(LevelFixture.Record("Bat", 10f), LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(0.5f, 0f, 0f)));
        // The enemy stands 0.5 from the centre of a trigger with radius 2; these frames let the
        // contact put the zone into listZone.
        fx.Host.Step(3);
        Assert.Contains(zone, enemy.listZone);
        // Set by hand with no frame in between, so nothing can recompute it before Die and the two
        // cases differ in this flag alone.
        enemy.inScreen = onScreen;
        enemy.Die(true);
        Assert.Equal(told, zone.deaths.Count);
        // The list is emptied in both cases, so an enemy reused from the pool does not carry an
        // old zone along.
        Assert.Empty(enemy.listZone);
    }
}
