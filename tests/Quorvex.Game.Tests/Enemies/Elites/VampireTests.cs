/*
 * Checks the Vampire elite's two parallel loops, volleys of three bats and a sweep across three
 * rows, and how they exclude each other. Started spawns the vampire at a chosen place and starts
 * both loops; the first volley comes at once and the sweep right after it. Tests step the host
 * until a flag, a warning or a bat changes, and assert inside the waiting condition where
 * something must hold during the whole wait. Bats are told apart by direction: the straight one
 * has a non-zero direction, the two curved ones have none.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class VampireTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    private Vampire Started(float x = 0f, float y = 3f)
    {
        var vampire = spawn.Spawn<Vampire>("Vampire", new Vector3(x, y, 0f));
        vampire.StartSelfBehavior();
        return vampire;
    }

    private List<Bullet> Bats() => spawn.Out(Vampire.BatName);

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void TheSweepCrossesThreeWarnedRowsStepsOfTheHomeXApartAndReturnsHome(float homeX)
    {
        var vampire = Started(homeX);
        Vector3 home = vampire.transform.position;
        // The step depends on the home x, so a start at x = 2 puts the rows two thirds of a unit
        // further apart than a start at 0. The two data rows tell these cases apart.
        float step = (Mathf.Abs(Static.MinY) + homeX) / 3f;
        Host.StepUntil(() => vampire.isAttackSwarn, 5, "the sweep after the first volley");
        Assert.Equal(step, vampire.rowStep, 3);
        for (int i = 1; i <= 3; i++)
        {
            // The vampire must already be at the row's height and just outside the left side when
            // the warning shows.
            Host.StepUntil(() => vampire.aoeWarning.entity.activeSelf, 200, "the warning of row " + i);
            Assert.Equal(home.y - step * i, vampire.transform.position.y, 3);
            Assert.Equal(Static.MinX - Vampire.Margin, vampire.transform.position.x, 1);
            // Waiting for the warning to go out keeps the next pass from taking the same warning
            // for the next row.
            Host.StepUntil(() => !vampire.aoeWarning.entity.activeSelf, 60, "the warning narrowing away");
        }
        Host.StepUntil(() => !vampire.isAttackSwarn, 200, "the end of the sweep");
        // The glide home takes about a second after the sweep flag drops, and the extra 0.05 s
        // covers frame rounding.
        Host.StepSeconds(1.05f);
        Assert.Equal(home.x, vampire.transform.position.x, 2);
        Assert.Equal(home.y, vampire.transform.position.y, 2);
    }

    [Fact]
    public void TheFirstVolleyComesAtOnceAndNoBatsAreThrownDuringASweep()
    {
        var vampire = Started();
        Host.Step();
        var bats = Bats();
        Assert.Equal(3, bats.Count);
        Assert.All(bats, b => Assert.Equal(Vampire.BatDamage, b.damage));
        Host.StepUntil(() => vampire.isAttackSwarn, 5, "the sweep right after it");
        // The volley's 10 s pass during the sweep's 5.5 s and its cool-down; a fresh bat (one still at the
        // vampire's height) never shows while it sweeps.
        Host.StepSeconds(1f);
        int frames = 0;
        bool Fresh() => Bats().Any(b => b.direction.sqrMagnitude > 0f && Mathf.Abs(b.Transform.position.y - vampire.transform.position.y) < 0.3f);
        // The condition counts frames and asserts on each check, so a bat thrown at any point of
        // the sweep fails the test at once instead of ending the wait.
        Host.StepUntil(() =>
        {
            frames++;
            Assert.False(vampire.isAttackSwarn && Fresh(), "a bat thrown during the sweep");
            return Fresh();
        }, 60 * 12, "the second volley");
        // The second skipped above has to be added: about 9 s counted here make up the 10 s
        // between volleys.
        Assert.InRange(frames / 60f, 8.5f, 9.5f);
    }

    [Fact]
    public void TheStraightBatDropsAtTenAndTheCurvedBatsEndOutsideTheSidesBackInThePool()
    {
        var vampire = Started();
        Host.Step();
        var bats = Bats();
        var straight = bats.Single(b => b.direction.sqrMagnitude > 0f);
        // The direction holds the distance moved per physics step, not a unit vector, which is why
        // the speed of 10 is multiplied by the fixed time step.
        Assert.Equal(new Vector3(0f, -10f * Time.fixedDeltaTime, 0f), straight.direction);
        var curved = bats.Where(b => b != straight).ToList();
        Assert.Equal(2, curved.Count);
        Vector3 last0 = default, last1 = default;
        Host.StepUntil(() =>
        {
            // Positions are recorded only while a bat is out of the pool, so the last value is
            // where its flight ended, whatever happens to it afterwards.
            if (!curved[0].inPool) last0 = curved[0].Transform.position;
            if (!curved[1].inPool) last1 = curved[1].Transform.position;
            return curved.All(b => b.inPool);
        }, 60 * 3, "the curved bats back in the pool");
        // Sorting by x frees the check from knowing which of the two bats curves left.
        var ends = new[] { last0.x, last1.x }.OrderBy(x => x).ToArray();
        Assert.True(ends[0] < Static.MinX && ends[1] > Static.MaxX, "the bats ended at " + ends[0] + " and " + ends[1]);
    }

    [Fact]
    public void ADeadVampireStopsBothLoopsAndIsOnScreenFromItsCreation()
    {
        var vampire = spawn.Spawn<Vampire>("Vampire", new Vector3(0f, 9f, 0f));
        Assert.True(vampire.inScreen);
        vampire.StartSelfBehavior();
        Host.Step();
        vampire.Die(true);
        // Twelve seconds is longer than the 10 s between volleys, so a loop that survived the
        // death would have thrown again. The bats of the first volley have had time to leave.
        Host.StepSeconds(12f);
        Assert.False(vampire.isAttackSwarn);
        Assert.DoesNotContain(Bats(), b => b.direction.sqrMagnitude > 0f && b.Transform.position.y > Static.MinY);
    }
}
