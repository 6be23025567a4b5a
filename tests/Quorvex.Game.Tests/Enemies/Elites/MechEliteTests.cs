/*
 * Tests the MechCommander with its ring of shield blocks, and the MechNapalm with its swelling
 * projectiles and delayed blast. Blocks have health of their own, taken as a share of the
 * commander's maximum, and absorb ship bullets until it is used up. The napalm elite ignores
 * damage until its behaviour starts; a lethal hit then begins a countdown of about a second before
 * it leaves the game and hurts its neighbours.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class MechEliteTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// Headings run clockwise from straight up, so right is 90, down is 180 and left is 270 rather
    /// than -90.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0f, 1f, 0f)]
    public void TheCommandersVolleyIsCentredOnTheShipsHeading(float dx, float dy, float heading) =>
        Assert.Equal(heading, MechCommander.VolleyCentre(new Vector2(dx, dy)), 3);

    [Fact]
    public void ShieldBlocksTakeTheShipsBulletsUntilTheyBreakThenLetThemThrough()
    {
        var commander = spawn.Spawn<MechCommander>(MechEliteTemplates.CommanderName, new Vector3(0f, 3f, 0f));
        var block = commander.shield[0];
        Assert.Equal(commander.health.maxHealth * MechCommander.BlockHealthFactor, block.hpBlock);
        // The bullet needs the ship bullet layer for the block to react to it, so a template with
        // that layer is registered before the first one is requested.
        spawn.Fx.World.Templates.Register("Templates/Bullets/TestShot", static () =>
        {
            var e = LevelFixture.MakeBullet("TestShot");
            e.layer = GameLayers.ShipBullet;
            return e;
        });
        var bullet = spawn.Fx.BulletAt("TestShot", block.transform.position);
        // One point short of the block's health: the block survives with 1 left, and the later hit
        // of 1 breaks it.
        bullet.SetDamage(block.hpBlock - 1f);
        Host.Step(2);
        Assert.True(bullet.inPool);
        Assert.False(block.isDead);
        Assert.Equal(commander.health.maxHealth, commander.health.CurrentHealth);
        block.TakeDamageBlock(1f);
        Assert.True(block.isDead);
        Assert.False(block.boxCollider.enabled);
        Assert.True(block.sheildExplode.activeSelf);
        // The ring turns 45° a second.
        float z = commander.rootShield.localEulerAngles.z;
        Host.StepSeconds(1f);
        // DeltaAngle gives the shortest signed turn, so the result holds even when the ring passes
        // 360 degrees during the second.
        Assert.Equal(45f, Mathf.DeltaAngle(z, commander.rootShield.localEulerAngles.z), 0);
    }

    [Fact]
    public void TheNapalmEliteIgnoresHitsBeforeItSettlesAndDiesSlowlyInABlastThatHurtsEnemiesBySquaredDistance()
    {
        var napalm = spawn.Spawn<MechNapalm>(MechEliteTemplates.NapalmName, new Vector3(0f, 3f, 0f));
        var neighbour = spawn.Spawn<Shooter>("Shooter", new Vector3(2f, 3f, 0f));
        Host.Step(3);
        napalm.health.SetMaxHealth(1000f);
        napalm.health.SetHealth(1000f);
        napalm.TakeDamage(400f);
        // The behaviour has not started yet, so the 400 is dropped entirely; after the start the
        // hit of 1000 is lethal.
        Assert.Equal(1000f, napalm.health.CurrentHealth);
        napalm.StartSelfBehavior();
        float before = neighbour.health.CurrentHealth;
        napalm.TakeDamage(1000f);
        // The dying elite stays in the enemy list until the blast, so it still counts as alive for
        // code that reads the list.
        Assert.Contains(napalm, spawn.Fx.Game.enemies);
        Host.StepSeconds(0.9f);
        // At 0.9 s nothing has happened to the neighbour; by 1.1 s the blast has gone off.
        Assert.Equal(before, neighbour.health.CurrentHealth);
        Host.StepSeconds(0.2f);
        Assert.DoesNotContain(napalm, spawn.Fx.Game.enemies);
        // 200 × (1 − 0.7 × (2 / 4)²) at two units.
        Assert.Equal(before - 165f, neighbour.health.CurrentHealth, 1);
        Assert.Contains(Object.FindObjectsOfType<ToxicZone>(), z => z.entity.activeInHierarchy && z.entity.name == MechNapalm.RingName);
    }

    [Fact]
    public void ANapalmBallSwellsByHalfItsSpeedASecondUpToFourTimesItsSize()
    {
        var ball = (MechNapalmBullet)Pooling.Instance.SpawnBullet(MechNapalm.NapalmName, "");
        ball.Transform.position = Vector3.zero;
        ball.Setup(Vector2.down, 6f, 0f, null);
        Host.StepSeconds(0.5f);
        // Speed 6 adds 3 to the size each second: 1 + 3 × 0.5 = 2.5.
        Assert.Equal(2.5f, ball.startSize, 1);
        Host.StepSeconds(0.6f);
        // After 1.1 s unchecked growth would reach 4.3. The limit of 4 is tested per frame, so it
        // can be passed by one frame's growth.
        Assert.InRange(ball.startSize, 4f, 4.06f);
    }
}
