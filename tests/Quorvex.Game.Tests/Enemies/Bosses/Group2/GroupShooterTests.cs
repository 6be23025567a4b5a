using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// A warned request of a launcher group (Golem's, built with the level) shows the least-used idle child's line straight
/// down the screen, shrinks it for 1.5 s from the request's frame on, then hides it and fires the child; the child stays
/// busy until then, so a second request takes the other child. The warned shot runs on a routine of the group's own.
/// </summary>
public sealed class GroupShooterTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public GroupShooterTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    [Fact]
    public void AWarnedShotShrinksItsLineForTheWarningTimeThenFiresTheChild()
    {
        fx.FlyIn();
        Pooling.Instance.PreInitEnemy(GolemTemplates.EnemyName, EnemyType.Boss, 1);
        var golem = (GolemBehavior)Pooling.Instance.SpawnEnemy(GolemTemplates.EnemyName, EnemyType.Boss).GetComponent<MobBehavior>();
        fx.Host.Step();
        var group = golem.groupShooters[GolemBehavior.LeftUp];
        var children = group.childsShooter.Take(2).ToArray();
        var lines = children.Select(c => c.transform.GetChild(0).GetComponent<LineRenderer>()).ToArray();
        Assert.All(lines, l => Assert.False(l.entity.activeSelf));

        var fired = new int[2];
        var widths = new List<float>();
        AllocationProbe.Measure(() =>
        {
            group.Shoot(true);
            group.Shoot(true);
            widths.Add(lines[0].widthMultiplier);
            for (int frame = 1; frame <= 120; frame++)
            {
                fx.Host.Step();
                for (int k = 0; k < 2; k++)
                    if (fired[k] == 0 && children[k].isShooting) fired[k] = frame;
                if (lines[0].entity.activeSelf) widths.Add(lines[0].widthMultiplier);
            }
        }, out _);

        Assert.All(children, c => Assert.False(c.isBusy));
        Assert.All(lines, l => Assert.False(l.entity.activeSelf));
        // Both fire in the same frame, 1.5 s of frames after the request; the line shrank every frame until then.
        Assert.Equal(fired[0], fired[1]);
        Assert.InRange(fired[0], 89, 91);
        Assert.True(widths[0] < group.warningWidth && widths[0] > 0.95f * group.warningWidth);
        for (int i = 1; i < widths.Count; i++) Assert.True(widths[i] < widths[i - 1]);
        Assert.DoesNotContain(AllocationProbe.RoutineStarts.Keys, t => t.Name.Contains("ShootWithWarning", StringComparison.Ordinal));
    }
}
