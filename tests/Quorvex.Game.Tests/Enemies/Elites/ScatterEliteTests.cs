/*
 * Covers the volley size of the scatter elites, the flight of the turkey's feathers and its egg
 * bomb. A feather goes through three phases: it scatters in a fan, stops, then darts at the ship.
 * The thrower keeps its feathers in listBulletAttack, and its death returns them to the pool,
 * while touching the ship or a general bullet clear does not. The egg is independent of that list
 * and ends in a toxic ring at the edge of the field.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class ScatterEliteTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    // q = the wave's bullet count over the base count: the snowman throws 2, 3 or 6 carrots, the turkey 1, 3 or 6 feathers.
    [Theory]
    [InlineData(0.5f, 1, 2, 2)]
    [InlineData(1f, 1, 2, 3)]
    [InlineData(1.9f, 1, 2, 3)]
    [InlineData(2f, 1, 2, 6)]
    [InlineData(9f, 1, 2, 6)]
    [InlineData(3f, 0, 2, 2)]
    [InlineData(0.5f, 1, 1, 1)]
    [InlineData(1.5f, 1, 1, 3)]
    [InlineData(2.5f, 1, 1, 6)]
    [InlineData(3f, 0, 1, 1)]
    [InlineData(0f, 0, 1, 1)]
    public void TheVolleySizeFollowsTheWavesBulletCount(float bulletMaxNumber, int maxBulletNumber, int min, int expected) =>
        Assert.Equal(expected, ScatterElite.ScatterSize(bulletMaxNumber, maxBulletNumber, min));

    [Fact]
    public void AVolleyFansOutOver200DegreesStopsThenDartsAtTheShipAndOnlyTheThrowersDeathTakesItBack()
    {
        var turkey = spawn.Spawn<EliteTurkey>("EliteTurkey", new Vector3(0f, 3f, 0f));
        spawn.Fx.Ship.invulnerable = true;
        // The size is fixed by hand and the attack routine started directly, so the volley does
        // not depend on the wave's bullet count.
        turkey.sizeBullet = 3;
        turkey.StartCoroutine(turkey.AttackFeather(ScatterElite.ScatterCooldown));
        Host.StepUntil(() => turkey.listBulletAttack.Count == 3, 80, "the volley");
        // A copy is needed, because the thrower's list is emptied at its death while the feathers
        // are still to be checked.
        var feathers = turkey.listBulletAttack.Cast<EliteTurkeyFeather>().ToList();
        // The step is 200 / 3 in whole numbers, which is 66, so the fan ends at 132 and not at
        // 133.
        Assert.Equal(new[] { 0f, 66f, 132f }, feathers.Select(f => MathF.Round(Vector2.SignedAngle(Vector2.right, f.direction))));
        // A touch of the ship and a bullet clear leave them flying.
        feathers[0].Hit(null, false);
        spawn.Fx.Game.ClearAllEnemyBullet();
        Assert.All(feathers, f => Assert.False(f.inPool));

        Host.StepUntil(() => feathers.All(f => !f.scattering), 80, "the stop");
        // The feathers dart one after another, so waiting for the last one means that all three
        // directions have been set.
        Host.StepUntil(() => feathers[2].canMove, 80, "the last feather's dart");
        Vector3 ship = spawn.Fx.Game.ShipTransform.position;
        foreach (var f in feathers)
        {
            Vector2 toShip = ((Vector2)(ship - f.Transform.position)).normalized;
            // Earlier feathers have already moved on, so their heading is compared with a margin
            // of 3 degrees.
            Assert.True(Vector2.Angle(toShip, f.direction) < 3f, "a feather darts at the ship");
        }
        spawn.Fx.Game.RemoveEnemy(turkey, true, true);
        Assert.All(feathers, f => Assert.True(f.inPool));
        Assert.Empty(turkey.listBulletAttack);
    }

    [Fact]
    public void AnEggBombFliesStraightAndBurstsIntoAToxicRingAtTheEdge()
    {
        spawn.Spawn<EliteTurkey>("EliteTurkey", new Vector3(0f, 3f, 0f));
        var egg = (EliteTurkeyEggBoom)Pooling.Instance.SpawnBullet(EliteTurkey.EggName, ScatterElite.BossFolder);
        egg.Transform.position = new Vector3(0f, 0f, 0f);
        egg.Setup(Vector2.right, EliteTurkey.EggSpeed, EliteTurkey.EggDamage, Array.Empty<object>());
        Host.StepUntil(() => egg.inPool, 120, "the egg at the edge");
        var ring = Object.FindObjectsOfType<ToxicZone>().Single(z => z.entity.activeInHierarchy && z.entity.name == EliteTurkeyEggBoom.BulletRingName);
        // The ring must lie within 0.3 of the right edge and not beyond it, where it could not
        // reach the ship.
        Assert.InRange(ring.Transform.position.x, Static.MaxX - 0.3f, Static.MaxX);
        // Unlike a zone with a warning phase, this ring can hit from the moment it appears.
        Assert.True(ring.circleCollider.enabled);
    }
}
