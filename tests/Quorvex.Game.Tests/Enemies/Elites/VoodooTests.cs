/*
 * Checks the Voodoo elite's two attacks, aimed volleys of three and a ring of bullets that rests
 * and then rushes the ship, as well as what its death cleans up. The aimed attack comes first once
 * the behaviour starts, so the ring test simply waits longer. The elite's listBulletAttack holds
 * the current attack's bullets in firing order, and the tests index into it to check headings and
 * timing. Aimed bullets are part of the game's live list while ring bullets are not, which decides
 * whether a clearing removes them.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class VoodooTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    private Voodoo Spawned(float bulletSpeed = 8f) => spawn.Spawn<Voodoo>("Voodoo", new Vector3(0f, 3f, 0f), bulletSpeed, 2f);

    private List<VoodooBullet2> Ring() => spawn.Out(Voodoo.RingBulletName).OfType<VoodooBullet2>().ToList();

    /// <summary>
    /// Maps a direction to 0 up to 360 degrees, counted anticlockwise from the right. Straight down
    /// gives -90 from Atan2 and 270 after the shift, so headings can be compared without negative
    /// values.
    /// </summary>
    private static float Heading(Vector3 d) => (MathF.Atan2(d.y, d.x) * 180f / MathF.PI + 360f) % 360f;

    [Theory]
    [InlineData(10f, 8, 3)]
    [InlineData(16f, 8, 6)]
    [InlineData(5f, 8, 1)]
    public void TheRingSizeFollowsTheWavesBulletCount(float bullets, int scaling, int ring) => Assert.Equal(ring, Voodoo.RingSize(bullets, scaling));

    [Fact]
    public void TheAimedAttackFiresTwoVolleysOfThreeThirtyDegreesApartAtTheShip()
    {
        var voodoo = Spawned();
        var ship = spawn.Fx.Ship.transform;
        ship.position = new Vector3(2f, -3f, 0f);
        voodoo.StartSelfBehavior();
        Host.StepUntil(() => voodoo.listBulletAttack.Count == 3, 60, "the first volley");
        var first = voodoo.listBulletAttack.ToList();
        var headings = first.Select(b => Heading(b.direction)).ToList();
        // The expected heading is computed from the voodoo's current position. With the voodoo at
        // (0, 3) and the ship at (2, -3) it is about 288 degrees.
        Vector2 toShip = new(ship.position.x - voodoo.transform.position.x, ship.position.y - voodoo.transform.position.y);
        Assert.Equal(Heading(toShip), headings[0], 0);
        // The order is centre, then 30 degrees to one side, then 30 to the other. Adding 360
        // before the modulo turns -30 into 330, so a fan that crosses 0 degrees still compares
        // correctly.
        Assert.Equal(30f, (headings[1] - headings[0] + 360f) % 360f, 0);
        Assert.Equal(330f, (headings[2] - headings[0] + 360f) % 360f, 0);
        Assert.All(first, b => Assert.Contains(b, GameController.Instance.enemyBullets));
        // bulletSpeed 8: the second volley 0.2 s later.
        Host.StepSeconds(0.15f);
        // The list grows from three to six between 0.15 and 0.22 s, which brackets the second
        // volley. It also shows that both volleys are kept as one attack.
        Assert.Equal(3, voodoo.listBulletAttack.Count);
        Host.StepSeconds(0.07f);
        Assert.Equal(6, voodoo.listBulletAttack.Count);
    }

    [Fact]
    public void ARingOfSixSpinsOutRestsAndRushesOneByOneAtWhereTheShipWas()
    {
        var voodoo = Spawned();
        voodoo.sizeBullet = 6;
        voodoo.StartSelfBehavior();
        // The limit is 8 s because the aimed attack and the pause after it come before the ring.
        Host.StepUntil(() => Ring().Count == 6, 60 * 8, "the ring");
        var ring = voodoo.listBulletAttack.OfType<VoodooBullet2>().ToList();
        // Six bullets are 60 degrees apart, the first at 45. The list is in firing order, which
        // the checks on ring[0] and ring[5] below depend on.
        Assert.Equal(new[] { 45f, 105f, 165f, 225f, 285f, 345f }, ring.Select(b => MathF.Round(Heading(b.direction))).ToArray());
        Assert.DoesNotContain(ring[0], GameController.Instance.enemyBullets);
        var ship = spawn.Fx.Ship.transform;
        // The ship moves after the ring was fired, so a match with shipPosition later proves that
        // the target is read after firing and not at the spawn.
        ship.position = new Vector3(-1f, -3f, 0f);
        // 0.8 s out, then 0.25 s of rest for the first.
        Host.StepSeconds(1.0f);
        // At 1.0 s the first bullet is still resting; its rush is due at 1.05 s, so it is moving
        // at 1.1 s while the last one still waits its turn.
        Assert.False(ring[0].canMove);
        Host.StepSeconds(0.1f);
        Assert.True(ring[0].canMove && ring[0].accelSpeed == 20f);
        Assert.False(ring[5].canMove);
        Assert.Equal(ship.position, ring[0].shipPosition);
        Vector3 aimed = ring[0].direction;
        ship.position = new Vector3(2f, -3f, 0f);
        Host.Step(5);
        // The ship has moved again, but the heading must not change: a rushing bullet keeps its
        // aim and does not home in.
        Assert.Equal(aimed, ring[0].direction);
        // A ring bullet that meets the ship goes on, and so does every one through a clearing of the enemy bullets.
        ring[0].Hit(null, false);
        spawn.Fx.Game.ClearAllEnemyBullet();
        Assert.All(ring, b => Assert.False(b.inPool));
    }

    [Fact]
    public void ItsDeathReturnsTheLastAttacksBulletsAndClearsTheShipsSlow()
    {
        var voodoo = Spawned();
        voodoo.StartSelfBehavior();
        Host.StepUntil(() => voodoo.listBulletAttack.Count == 6, 60, "the aimed attack");
        // Copied before the death, because dying empties the elite's own list and the bullets
        // could no longer be checked.
        var last = voodoo.listBulletAttack.ToList();
        var ship = spawn.Fx.Ship;
        // The slow is set directly on the ship, so the test does not need a bullet to hit it.
        // Death must restore the modifier to 1 and clear the flag.
        ship.SetSlow(0.5f);
        voodoo.Die(true);
        Assert.All(last, b => Assert.True(b.inPool));
        Assert.Empty(voodoo.listBulletAttack);
        Assert.False(voodoo.isAttack || voodoo.shooting);
        Assert.Equal(1f, ship.slowModifier);
        Assert.False(ship.beingSlowed);
    }
}
