/*
 * Tests the lob of a GravoxElite, from warning ring to landed box, and its reset on death. An
 * attack raises shooting and startShooting and marks the destination with a harmless ring. An
 * animation event then releases the box, which clears shooting and moves the attack type to SHOT;
 * the landing arms the zone, clears startShooting and returns the type to ATTACK. The next lob
 * depends on both flags being down, whether the box landed or its thrower was killed.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class GravoxEliteTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    [Fact]
    public void TheLobAnimationsReleaseEventLetsTheBoxGoSoTheZoneGoesOffAndTheNextLobCanCome()
    {
        var gravox = spawn.Spawn<GravoxElite>(ThrowerEliteTemplates.GravoxName, new Vector3(1f, 3f, 0f), bulletCooldown: 100f);
        spawn.Fx.Ship.invulnerable = true;
        gravox.StartSelfBehavior();
        Host.StepUntil(() => gravox.toxicZone != null, 90, "the warning ring");
        var zone = gravox.toxicZone;
        Assert.True(gravox.shooting && gravox.startShooting);
        Assert.True(zone.markingRing.activeSelf);
        // While the ring is a warning its collider is off, so a ship inside it is not touched
        // until the box lands.
        Assert.False(zone.circleCollider.enabled);
        Assert.Equal(gravox.destination, zone.Transform.position);
        // Only the template's animation event clears the flag: without it the elite would never attack again.
        Host.StepUntil(() => gravox.attack_Type == Gravox_attack_type.SHOT, 120, "the release by the lob animation");
        Assert.False(gravox.shooting);
        Assert.True(gravox.goBullet.activeSelf);
        Host.StepUntil(() => gravox.attack_Type == Gravox_attack_type.ATTACK, 240, "the landing");
        Assert.Null(gravox.goBullet);
        Assert.True(zone.circleCollider.enabled);
        Assert.False(gravox.startShooting);
        // Both conditions are needed: the field may still hold the old zone or be null between
        // lobs, and neither means that a new one has begun.
        Host.StepUntil(() => gravox.toxicZone != zone && gravox.toxicZone != null, 240, "the next lob");
    }

    [Theory]
    [InlineData(-1, 1f, 60, 90)]
    [InlineData(1, 1f, 90, 130)]
    [InlineData(0, -1f, 91, 120)]
    [InlineData(0, 1f, 70, 89)]
    public void TheLandingSpotLiesTwoToThreeUnitsFromTheShipUpAndAwayFromTheEdgeItHugs(int edge, float eliteX, int minAngle, int maxAngle)
    {
        // With the ship in the middle the elite's side decides the lean: x = -1 gives 91 to 120
        // degrees, x = 1 gives 70 to 89.
        var gravox = spawn.Spawn<GravoxElite>(ThrowerEliteTemplates.GravoxName, new Vector3(eliteX, 4f, 0f));
        var ship = spawn.Fx.Game.ShipTransform;
        // Edge -1 or 1 puts the ship half a unit inside that side, and 0 puts it in the middle.
        ship.position = new Vector3(edge * (Static.MaxX - 0.5f), -3f, 0f);
        // The spot is drawn at random, so the range is checked over 30 draws.
        for (int i = 0; i < 30; i++)
        {
            Vector2 spot = gravox.GetToxicZoneTargetPosition(gravox.spawnButtlet);
            Vector2 d = spot - (Vector2)ship.position;
            Assert.InRange(d.magnitude, 1.999f, 3.001f);
            // Angles run anticlockwise from the right with 90 straight up, so 60 to 90 at the left
            // edge leans back toward the middle.
            Assert.InRange(Vector2.SignedAngle(Vector2.right, d), minAngle - 0.01f, maxAngle + 0.01f);
        }
    }

    [Fact]
    public void KilledWithItsBoxInFlightItLeavesNothingBehindAndLobsAgainInItsNextLife()
    {
        var gravox = spawn.Spawn<GravoxElite>(ThrowerEliteTemplates.GravoxName, new Vector3(1f, 3f, 0f), bulletCooldown: 100f);
        spawn.Fx.Ship.invulnerable = true;
        gravox.StartSelfBehavior();
        Host.StepUntil(() => gravox.attack_Type == Gravox_attack_type.SHOT, 240, "a box in flight");
        // Keeps its own reference, because the thrower may let go of the box when it dies.
        var box = gravox.goBullet;
        spawn.Fx.Game.RemoveEnemy(gravox, true, true);
        Host.Step();
        // The local variable still holds a reference, so the engine's own == is used: it reports a
        // destroyed object as null.
        Assert.True(box == null, "the box in flight is destroyed with its thrower");
        Assert.Equal(Gravox_attack_type.ATTACK, gravox.attack_Type);
        Assert.False(gravox.startShooting || gravox.shooting);
        var again = spawn.Spawn<GravoxElite>(ThrowerEliteTemplates.GravoxName, new Vector3(1f, 3f, 0f), bulletCooldown: 100f);
        Assert.Same(gravox, again);
        again.StartSelfBehavior();
        Host.StepUntil(() => again.toxicZone != null, 240, "the next life's first warning ring");
    }
}
