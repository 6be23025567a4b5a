/*
 * Runs two meteor turrets in a stepped level and watches the bullets they put into play. Both
 * tests spawn through one helper and find live shots by filtering the pool's bullet list, so
 * salvos are inferred from changes in that list. The constructor must register the hazard
 * templates before a turret is spawned by name.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class MeteorTurretTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public MeteorTurretTests()
    {
        HazardTemplates.Register(fx.World.Templates);
        fx.BuildShip();
    }

    public void Dispose() => fx.Dispose();

    private MeteorTurret Turret(string name, Vector3 at)
    {
        var turret = (MeteorTurret)fx.SpawnEnemy(new Enemy { enemyName = name, baseHP = 1000f, behaviors = new List<BehaviorType>(), enemyType = EnemyType.Meteor },
            LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, at));
        turret.bulletSpeed = 10f;
        return turret;
    }

    /// <summary>
    /// The pool's list also holds bullets already handed back, so pooled and inactive ones are
    /// filtered out.
    /// </summary>
    private static List<MeteorTurretBullet> Shots() =>
        Pooling.Instance.bullets.OfType<MeteorTurretBullet>().Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    [Fact]
    public void ASpinningTurretFiresThreeSalvosInAboutASecondThenRests()
    {
        var turret = Turret("MeteorTurretS", new Vector3(0f, 2f, 0f));
        var sizes = new List<int>();
        int last = 0;
        float clock = 0f, third = -1f;
        fx.Host.StepUntil(() =>
        {
            clock += Time.deltaTime;
            int now = Shots().Count;
            // Only a rise in the live count is a salvo: 0, 4, 8, 12 records 4, 4, 4, while a fall
            // merely lowers the next baseline.
            if (now > last)
            {
                sizes.Add(now - last);
                if (sizes.Count == 3) third = clock;
                // The direction carries the distance of one fixed step, here six tenths of the
                // bulletSpeed of 10.
                Assert.All(Shots(), b => Assert.Equal(10f * 0.6f * Time.fixedDeltaTime, b.direction.magnitude, 3));
            }
            last = now;
            return clock > 2.5f;
        }, 400, "two and a half seconds");
        Assert.Equal(new[] { 4, 4, 4 }, sizes);
        Assert.InRange(third, 0.8f, 1.1f);
    }

    [Fact]
    public void ALockOnTurretFacingTheShipFiresAfterTheChargeAndItsSalvoSurvivesLeavingTheScreen()
    {
        var ship = fx.Ship.transform.position;
        // Sharing the ship's x puts the ship straight below, so the turret needs no turn before
        // firing.
        var turret = Turret("MeteorTurretB", new Vector3(ship.x, 2f, 0f));
        fx.Host.StepSeconds(0.1f);
        Assert.Empty(Shots());
        turret.inScreen = true;
        // Out of sight in the middle of the charge: the salvo still leaves, and no other follows.
        var invisible = typeof(MeteorTurret).GetMethod("OnBecameInvisible", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance);
        invisible.Invoke(turret, null);
        fx.Host.StepSeconds(0.25f);
        var salvo = Shots();
        Assert.Single(salvo);
        Assert.True(salvo[0].direction.y < 0f);
        Assert.Contains(salvo[0], fx.Game.enemyBullets);
        fx.Host.StepSeconds(2.5f);
        // Joined with the first salvo, the count stays one even if that bullet has gone; a
        // different second bullet would make it two.
        Assert.Single(Shots().Concat(salvo).Distinct());
    }
}
