/*
 * Checks three xeno elites: the headhunter, whose nova grows with collected souls, the queen, who
 * fills free formation slots with teralings, and the shooter, which leaves a successor when it
 * dies. Tests spawn an elite through the shared helper and then either call its methods directly,
 * to check counts and limits, or step the host until a soul or a bullet appears. The queen and the
 * shooter look up the enemy they create by name in the level data, so a record must be entered
 * there before their behaviour starts.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class XenoEliteTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// Reads the whole pool and not the game's live list, so the test can find the shots first and
    /// then assert that they are in that list.
    /// </summary>
    private static List<Bullet> Live() => Pooling.Instance.bullets.Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    [Theory]
    [InlineData(0, 6, 60f, 1)]
    [InlineData(20, 15, 24f, 5)]
    public void TheHeadhuntersNovaThickensWithEveryFiveSouls(int souls, int bullets, float between, int rings)
    {
        var hunter = spawn.Spawn<EliteHeadhunterXeno>(EliteXenoTemplates.HeadhunterName, new Vector3(0f, 3f, 0f));
        // Resetting first makes the soul count start from zero.
        hunter.ResetData();
        for (int i = 0; i < souls; i++) hunter.EnemyDeadBuff();
        hunter.SetUpStackGunNova();
        Assert.Equal(bullets, hunter.gunShot.bulletCount);
        Assert.Equal(between, hunter.gunShot.betweenAngle);
        Assert.Equal(rings, hunter.countShootNova);
        Assert.Equal(360f, bullets * between, 3);
        Assert.Equal(Math.Min(souls / 5, 4), hunter.listStack.Count(m => m.activeSelf));
        for (int i = 0; i < 5; i++) hunter.EnemyDeadBuff();
        // Five more souls light another marker. From 20 souls this reaches the fifth marker, while
        // the stack that drives the nova stays at its limit of 4, so the two numbers differ there
        // on purpose.
        Assert.Equal(Math.Min(souls / 5 + 1, 5), hunter.listStack.Count(m => m.activeSelf));
        Assert.Equal(Math.Min(souls / 5 + 1, 4), hunter.stackEnemy);
    }

    [Fact]
    public void AnEnemyDyingOnScreenInTheRadarSendsASoulThatCountsOnArrival()
    {
        var hunter = spawn.Spawn<EliteHeadhunterXeno>(EliteXenoTemplates.HeadhunterName, new Vector3(0f, 3f, 0f));
        var victim = spawn.Fx.SpawnEnemy(Quorvex.Game.Tests.Ships.LevelFixture.Record("Bat", 10f),
            Quorvex.Game.Tests.Ships.LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(1.5f, 2f, 0f)));
        Host.Step(3);
        // Set by hand so that the death counts as on screen. The victim is about 1.8 units from
        // the hunter, inside its radar.
        victim.inScreen = true;
        victim.Die(true);
        // Single also asserts that one death sends exactly one soul. The buff is counted when the
        // soul arrives, not at the death, hence the wait.
        var soul = Object.FindObjectsOfType<SoulHeadhunterXeno>().Single(s => s.entity.activeInHierarchy);
        Host.StepUntil(() => hunter.numEnemyBuff == 1, 240, "the soul's arrival");
        Assert.False(soul.entity.activeInHierarchy);
    }

    [Fact]
    public void AQueenSummonsUpToFourTeralingsIntoFreeSlotsAndNoMoreThanSixteen()
    {
        var queen = spawn.Spawn<EliteQueenXeno>(EliteXenoTemplates.QueenName, new Vector3(0f, 3f, 0f));
        // The queen reads this record when her behaviour starts, so it has to exist by then. Its
        // 40 health becomes 10 below, a quarter.
        spawn.Fx.Data.enemies[EliteQueenXeno.TeralingName] = new Enemy { enemyName = EliteQueenXeno.TeralingName, baseHP = 40f, behaviors = new List<BehaviorType>(), enemyType = EnemyType.Creep };
        var slots = new List<EnemySlot>();
        // Ten free slots are more than two queens need at four each, so the limits seen below come
        // from the queens and not from a lack of room.
        for (int i = 0; i < 10; i++)
        {
            var s = Quorvex.Game.Tests.Ships.LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(i - 4.5f, 4f, 0f));
            s.slotId = "slot" + i;
            slots.Add(s);
        }
        spawn.Fx.Wave.formation = new Formation { enemyList = slots };
        queen.StartSelfBehavior();
        Assert.Equal(10f, queen.enemyTeraling.baseHP);
        queen.CheckAvailableSlot();
        Assert.Equal(4, queen.listSlotSpawn.Count);
        var other = spawn.Spawn<EliteQueenXeno>(EliteXenoTemplates.QueenName, new Vector3(2f, 3f, 0f));
        other.StartSelfBehavior();
        other.CheckAvailableSlot();
        // Slots picked by one queen count as taken for the other, even though nothing has spawned
        // in them yet.
        Assert.Empty(other.listSlotSpawn.Intersect(queen.listSlotSpawn));
        queen.listSlotSpawn.Clear();
        // With 14 of 16 already summoned, two places are left, so the total limit wins over the
        // usual four per summoning. The earlier picks are cleared first so that only new ones are
        // counted.
        queen.totalSpawnEnemy = 14;
        queen.CheckAvailableSlot();
        Assert.Equal(2, queen.listSlotSpawn.Count);
        int before = spawn.Fx.Game.enemies.Count;
        // Spawning itself raises the total, from 14 to 15; picking the slots did not.
        queen.SpawnEnemy(queen.listSlotSpawn[0]);
        Assert.Equal(before + 1, spawn.Fx.Game.enemies.Count);
        Assert.Equal(15, queen.totalSpawnEnemy);
    }

    [Fact]
    public void AXenoShootersFanRunsFromMinusSixtyToFortySixPointSevenAndItsDeathLeavesAShooter()
    {
        var shooter = spawn.Spawn<XenoShooter>(EliteXenoTemplates.ShooterName, new Vector3(0f, 3f, 0f));
        spawn.Fx.Data.enemies[XenoShooter.SuccessorName] = new Enemy { enemyName = XenoShooter.SuccessorName, baseHP = 200f, behaviors = new List<BehaviorType>(), enemyType = EnemyType.Elite };
        shooter.StartSelfBehavior();
        // The successor gets a quarter of the recorded health: 200 becomes 50.
        Assert.Equal(50f, shooter.enemyShooterSpawn.baseHP);
        Host.StepUntil(() => Live().Count(b => b.bulletName == XenoShooter.GreenShot) >= 9, 120, "the first fan");
        // Sorted by angle, so firing order plays no part here, unlike the end angles, which are
        // checked below.
        var fan = Live().Where(b => b.bulletName == XenoShooter.GreenShot).Take(9).Select(b => MathF.Round(Vector2.SignedAngle(Vector2.down, new Vector2(b.direction.x, b.direction.y)), 1)).OrderBy(a => a).ToList();
        Assert.Equal(-60f, fan[0], 0);
        // The nine bullets are 120 / 9, or about 13.33, degrees apart. Starting at -60, the ninth
        // lies eight steps on, at 46.7 and not at 60, so the fan is not symmetric about straight
        // down.
        Assert.Equal(46.7f, fan[^1], 0);
        Assert.All(Live().Where(b => b.bulletName == XenoShooter.GreenShot), b => Assert.Contains(b, spawn.Fx.Game.enemyBullets));

        shooter.TakeDamage(1e6f);
        // The second type test keeps a XenoShooter from passing as its own successor.
        Assert.Contains(spawn.Fx.Game.enemies, e => e is Shooter && e is not XenoShooter && e.entity.activeInHierarchy);
        Assert.False(shooter.entity.activeInHierarchy && !shooter.IsDead);
    }
}
