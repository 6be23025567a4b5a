/*
 * Tests what sets a CreepMine off, whom the blast hurts and when it counts as a kill. The
 * constructor flies the ship in and stops its guns, so no shot of its own can disturb a mine.
 * Place spawns a mine with 20 health and steps two frames; the tests then move the mine or the
 * ship and read the pool flag, the ship's state and killedEnemyCount.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Hazards;

public sealed class MineTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly ShipController ship;

    public MineTests()
    {
        CreepTemplates.RegisterAll(fx.World.Templates);
        ship = fx.FlyIn();
        ship.ShipStopShooting();
    }

    public void Dispose() => fx.Dispose();

    private CreepMine Place(string name, Vector3 at)
    {
        var record = LevelFixture.Record(name, 20f);
        record.enemyType = EnemyType.Meteor;
        var mine = (CreepMine)fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationLoop, 5f, at));
        fx.Host.Step(2);
        return mine;
    }

    /// <summary>
    /// Offsets run to the right of the ship, so moving the ship left widens the gap.
    /// </summary>
    private Vector3 NearShip(float distance) => ship.transform.position + new Vector3(distance, 0f, 0f);

    [Theory]
    // how it goes off → killed (drops), ship hurt
    [InlineData("shot", true)]
    [InlineData("touched", false)]
    [InlineData("collided", false)]
    public void AMineSetOffNextToTheShipHurtsItAndDropsOnlyWhenShotDown(string cause, bool killed)
    {
        // Place steps two frames, so the mine spawns 3 units off and is brought to 1 unit only
        // afterwards, just before the cause under test.
        var mine = Place("ProximityMine", NearShip(3f));
        mine.transform.position = NearShip(1f);
        switch (cause)
        {
            // 20 damage is the mine's whole health, which makes this the one cause that counts as
            // a kill.
            case "shot": mine.TakeDamage(20f); break;
            case "touched":
                mine.transform.position = ship.transform.position;
                fx.Host.Step(2);
                break;
            default:
                // A bare entity with the right tag, layer and collider is enough to collide; it
                // needs no enemy script.
                var other = new Entity("Rock") { tag = MineCollide.CollideEnemyTag, layer = GameLayers.Enemy };
                other.AddComponent<CircleCollider2D>().radius = 0.3f;
                other.transform.position = mine.transform.position;
                fx.Host.Step(2);
                break;
        }
        Assert.True(mine.inPool);
        Assert.True(ship.isDead);
        Assert.Equal(killed ? 1 : 0, fx.Game.killedEnemyCount);
    }

    [Fact]
    public void TheShipInTheRadarLightsAOneSecondFuseOnceAndLeavingDoesNotPutItOut()
    {
        var mine = Place("ProximityMine", NearShip(4f));
        mine.transform.position = NearShip(HazardTemplates.RadarRadius - 0.3f);
        fx.Host.Step(2);
        // Switching the radar collider off is what keeps the fuse from being lit a second time.
        Assert.False(mine.mineRadar.circleCollider.enabled);
        Assert.True(mine.warning.isPlaying);
        // The gap grows to 2.7 beyond the radar radius, so the ship is outside the radar and
        // survives the blast.
        ship.transform.position += new Vector3(-3f, 0f, 0f);
        // 0.9 s and then 0.15 s more bracket the one-second fuse: still in play at 0.9, gone by
        // 1.05.
        fx.Host.StepSeconds(0.9f);
        Assert.False(mine.inPool);
        fx.Host.StepSeconds(0.15f);
        Assert.True(mine.inPool);
        Assert.False(ship.isDead);
        Assert.Equal(0, fx.Game.killedEnemyCount);

        // Back from the pool it is armed again.
        var again = Place("ProximityMine", new Vector3(0f, 3f, 0f));
        Assert.Same(mine, again);
        Assert.True(mine.mineRadar.circleCollider.enabled);
    }

    [Fact]
    public void ASpikedMineThrowsAnEvenStarWhoseFirstRayPointsAtTheShip()
    {
        // The mine shares the ship's x, so the direction to the ship is straight down.
        var mine = Place("SpikedMine", new Vector3(ship.transform.position.x, 2f, 0f));
        mine.bulletSpeed = 5f;
        mine.MineExplode(true, false);
        var spikes = Pooling.Instance.bullets.Where(b => !b.inPool && b.entity.name == HazardTemplates.SpikeBulletName).ToList();
        // SignedAngle gives -180 to 180; adding 360 and taking the remainder turns -90 into 270.
        var angles = spikes.Select(b => (int)MathF.Round((Vector2.SignedAngle(Vector2.right, b.direction) + 360f) % 360f)).ToList();
        // Five rays lie 72 degrees apart starting at 270: 342, then 414 which wraps to 54, then
        // 126 and 198.
        Assert.Equal(new[] { 270, 342, 54, 126, 198 }, angles);
        Assert.All(spikes, b => Assert.Equal(10f, b.damage));
        Assert.False(ship.isDead);
    }

    [Fact]
    public void AMineOutOfViewIgnoresBulletsAndAnInactiveMineCannotBeSetOff()
    {
        var mine = Place("ProximityMine", new Vector3(0f, 12f, 0f));
        Assert.False(mine.inScreen);
        var bullet = fx.BulletAt("Rock", mine.transform.position);
        bullet.damage = 1000f;
        fx.Host.Step(2);
        Assert.False(bullet.inPool);
        Assert.Equal(20f, mine.health.CurrentHealth);

        // With its entity inactive the mine ignores the call, so it neither returns to the pool
        // nor leaves the game's enemy list.
        mine.entity.SetActive(false);
        mine.MineExplode(true, true);
        Assert.False(mine.inPool);
        Assert.Contains(mine, fx.Game.enemies);
    }

    [Fact]
    public void TriggeringAMineLightsItsFuseAndAMineOutOfPlayIgnoresIt()
    {
        var mine = Place("ProximityMine", NearShip(4f));
        mine.TriggerMine();
        Assert.True(mine.warning.isPlaying);
        fx.Host.StepSeconds(0.9f);
        Assert.False(mine.inPool);
        fx.Host.StepSeconds(0.15f);
        Assert.True(mine.inPool);
        Assert.Equal(0, fx.Game.killedEnemyCount);
        // The mine is already pooled. The wait of 1.1 s outlasts a fuse, so one wrongly lit by
        // this call would show in the asserts below.
        mine.TriggerMine();
        mine.MineExplode(true, true);
        fx.Host.StepSeconds(1.1f);
        Assert.Equal(0, fx.Game.killedEnemyCount);
        Assert.False(mine.entity.activeSelf);
    }
}
