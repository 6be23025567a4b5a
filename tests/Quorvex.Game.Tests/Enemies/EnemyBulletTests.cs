/*
 * Runs enemy bullets, bullet-like hazards and the stalking lunge in a simulated level and checks
 * their timing, removal and pooling. Most tests spawn an enemy or take an object from the pool,
 * start one action, then step the host and look at positions, colliders or the live bullet list.
 * The egg, toxic zone and landing warning are registered as minimal templates first, because the
 * pool builds them by path. Expected times leave a margin of some frames around the exact value,
 * so a change of frame rate or delay can move a check across its boundary.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies;

public sealed class EnemyBulletTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Spawns a shooting enemy in a one-point slot, so it stands at the given place. The speed also
    /// decides which bullet it fires: up to 12 the slow one, above that EnemyBullet.
    /// </summary>
    private Attack Shooter(Vector3 at, float bulletSpeed)
    {
        var record = LevelFixture.Record("Bat", 10f, BehaviorType.Shoot);
        var enemy = fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, at));
        var attack = enemy.entity.GetComponent<Attack>();
        attack.SetBulletSpeed(bulletSpeed);
        fx.Host.Step();
        return attack;
    }

    /// <summary>
    /// The game's own list, read anew at each use, so the waiting conditions see bullets come and
    /// go.
    /// </summary>
    private List<Bullet> Live => fx.Game.enemyBullets;

    [Fact]
    public void ABurstFiresThreeBulletsAFractionApartAndTheAttackIsBusyForItsCoolDown()
    {
        var attack = Shooter(new Vector3(0f, 4f, 0f), 8f);
        attack.Action(new object[] { ShootType.BurstFire });
        Assert.False(attack.isFree());
        // Nothing may be fired in the first 0.65 s; the first bullet then has ten frames to
        // appear, which pins the wind-up from both sides.
        fx.Host.StepSeconds(0.65f);
        Assert.Empty(Live);
        fx.Host.StepUntil(() => Live.Count == 1, 10, "the first burst bullet");
        int frames = fx.Host.StepUntil(() => Live.Count == 3, 60, "three burst bullets");
        // 13 / 8 × 0.05 = 0.08125 s between bullets: the third comes about 0.16 s after the first.
        Assert.InRange(frames * EngineHost.FrameTime, 0.15f, 0.2f);
        Assert.All(Live, b => Assert.Equal("EnemyBulletSlow", b.entity.name));
        // Attacking ends soon after the last bullet, while isFree also waits for the cool-down.
        // The two differ for up to 2.8 s more, so one can't stand in for the other.
        fx.Host.StepSeconds(0.2f);
        Assert.False(attack.attacking);
        Assert.False(attack.isFree());
        fx.Host.StepSeconds(2.8f);
        Assert.True(attack.isFree());
    }

    [Fact]
    public void AnAimedShotAtAShipStraightBelowFliesDownAtThreeQuartersOfTheSpeed()
    {
        var ship = fx.FlyIn();
        // Ship and shooter share x = 0, so the aim is straight down and any sideways part would be
        // an error.
        ship.transform.position = new Vector3(0f, -4f, 0f);
        var attack = Shooter(new Vector3(0f, 4f, 0f), 10f);
        attack.Action(new object[] { ShootType.AimShooting });
        fx.Host.StepUntil(() => Live.Count == 1, 120, "the aimed shot");
        var b = Live[0];
        Assert.Equal(0f, b.direction.x, 4);
        // The direction holds the move of one physics step, not a unit vector: 10 × 0.75 = 7.5
        // units a second, times the step length.
        Assert.Equal(-10f * 0.75f * Time.fixedDeltaTime, b.direction.y, 4);
    }

    [Fact]
    public void ABulletLeavingTheScreenGoesBackToItsPoolAndOutOfTheLiveList()
    {
        // Starting at y = -6 with speed 30 keeps the flight short, and a speed above 12 makes the
        // bullet an EnemyBullet, the name asked for from the pool below.
        var attack = Shooter(new Vector3(0f, -6f, 0f), 30f);
        attack.Action(new object[] { ShootType.NormalShooting });
        fx.Host.StepUntil(() => Live.Count == 1, 60, "the shot");
        var b = Live[0];
        fx.Host.StepUntil(() => Live.Count == 0, 120, "the shot leaving the screen");
        Assert.True(b.inPool);
        // Getting the same instance back proves that the bullet was returned for reuse and not
        // just switched off.
        Assert.Same(b, Pooling.Instance.SpawnBullet("EnemyBullet", ""));
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(25f, true)]
    [InlineData(24.99f, false)]
    public void EveryProjectileSetUpOrNotIsRemovedTwentyFiveUnitsFromTheCamera(float distance, bool removed)
    {
        var cam = fx.Game.CameraTransform.position;
        // The offset is along x only, measured from the camera and not from the world's origin.
        // Exactly 25 is already removed, 24.99 stays.
        var b = fx.BulletAt("EnemyBullet", new Vector3(cam.x + distance, cam.y, 0f));
        fx.Host.Step(5);
        Assert.Equal(removed, b.inPool);
    }

    [Fact]
    public void APlayerShotAndAnEnemyBulletDestroyEachOther()
    {
        var enemyBullet = fx.BulletAt("EnemyBullet", new Vector3(1f, 1f, 0f));
        var shot = fx.BulletAt("Rock", new Vector3(1f, 1f, 0f));
        // A second enemy bullet lies on the same spot. The shot may meet either one first, so the
        // check asks for at least one of them to be gone.
        var other = fx.BulletAt("EnemyBullet", new Vector3(1f, 1f, 0f));
        fx.Host.Step(2);
        Assert.True(shot.inPool);
        Assert.True(enemyBullet.inPool || other.inPool);
    }

    /// <summary>
    /// Below speed 7 the length is speed / 3.5, so 5.25 gives 1.5. At 7 it jumps to 3, where the
    /// same ratio would give 2; 6.9 guards the near side of that step.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 1f)]
    [InlineData(5.25f, 1.5f)]
    [InlineData(6.9f, 1.9714286f)]
    [InlineData(7f, 3f)]
    public void ACreepBulletsTrailGrowsWithItsSpeed(float speed, float length) =>
        Assert.Equal(length, CreepBullet.TrailLength(speed), 4);

    [Fact]
    public void AnEggBurstsIntoEightBulletsAndOnlyALevelClearRemovesItEarly()
    {
        // The pool finds the egg by this path, built from the name passed to SpawnBullet. The
        // Bullet tag also puts the egg in the search below, which is why the count filters by
        // name.
        fx.World.Templates.Register("Templates/Bullets/Egg", static () =>
        {
            var e = new Entity("Egg") { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
            e.AddComponent<BoxCollider2D>().isTrigger = true;
            e.AddComponent<EggBullet>();
            return e;
        });
        var egg = (EggBullet)Pooling.Instance.SpawnBullet("Egg", "");
        egg.transform.position = new Vector3(0f, 3f, 0f);
        egg.SetUpBulletEgg(0.5f, 4f);
        // A hit must leave the egg in place; it goes only when its 0.5 s have run out or the level
        // is cleared.
        egg.Hit(null, false);
        Assert.False(egg.inPool);
        fx.Host.StepSeconds(0.55f);
        Assert.True(egg.inPool);
        Assert.Equal(8, Entity.FindGameObjectsWithTag("Bullet").Count(e => e.name == "EnemyBullet" && e.activeInHierarchy));

        var second = (EggBullet)Pooling.Instance.SpawnBullet("Egg", "");
        second.SetUpBulletEgg(0.5f, 4f);
        fx.Game.ClearAllEnemyBullet();
        Assert.True(second.inPool);
    }

    [Fact]
    public void AToxicZoneDriftsWithItsRingThenHurtsForItsTimeAndABulletClearLeavesIt()
    {
        fx.World.Templates.Register("Templates/Bullets/Toxic", static () =>
        {
            var e = new Entity("Toxic") { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
            e.AddComponent<CircleCollider2D>().isTrigger = true;
            e.AddComponent<ToxicZone>();
            return e;
        });
        var zone = Pooling.Instance.SpawnObject("Toxic", "Bullets/").GetComponent<ToxicZone>();
        zone.transform.position = Vector3.zero;
        // The zone drifts along x at one unit a second for one second and then hurts for 0.5 s. At
        // 0.9 s it is near x = 0.9 with its collider still off, at 1.1 s the collider is on, and
        // by 1.6 s the zone is gone.
        zone.StartFloating(new Vector2(1f, 0f), 1f, true, 1f, 0.5f);
        fx.Host.StepSeconds(0.9f);
        Assert.False(zone.circleCollider.enabled);
        Assert.InRange(zone.transform.position.x, 0.8f, 0.95f);
        fx.Host.StepSeconds(0.2f);
        Assert.True(zone.circleCollider.enabled);
        // The clear comes while the zone is hurting; it must survive this and end only on its own
        // timer.
        fx.Game.ClearAllEnemyBullet();
        Assert.True(zone.entity.activeSelf);
        fx.Host.StepSeconds(0.5f);
        Assert.False(zone.entity.activeSelf);
        // One pooled object means that the zone went back and was not merely deactivated.
        Assert.Equal(1, Pooling.Instance.ObjectCount("Toxic"));
    }

    // How a landing warning ends: on its own timer (a live blast), by a missile landing on it (a sight only), or cleared.
    public enum ZoneEnd { SelfDestruct, MissileLands, Cleared }

    [Theory]
    [InlineData(ZoneEnd.SelfDestruct)]
    [InlineData(ZoneEnd.MissileLands)]
    [InlineData(ZoneEnd.Cleared)]
    public void ALandingWarningHurtsOnlyWhenItGoesOffByItself(ZoneEnd end)
    {
        fx.World.Templates.Register("Templates/Bullets/Landing", static () =>
        {
            var e = new Entity("Landing") { tag = "Bullet", layer = EnemyBulletTemplates.EnemyBulletLayer };
            e.AddComponent<CircleCollider2D>().isTrigger = true;
            var ring = new Entity("Ring");
            ring.transform.SetParent(e.transform, false);
            var blast = new Entity("Blast");
            blast.transform.SetParent(e.transform, false);
            // Ring and blast are handed over by hand because the template is built in code;
            // ShowWarning needs both to switch between them.
            var zone = e.AddComponent<ExplodeZone>();
            zone.warningRing = ring;
            zone.explodeEffect = blast;
            return e;
        });
        var zone = Pooling.Instance.SpawnObject("Landing", "Bullets/").GetComponent<ExplodeZone>();
        zone.ShowWarning(new Vector3(1f, -2f, 0f));
        Assert.True(zone.warningRing.activeSelf);
        Assert.False(zone.explodeEffect.activeSelf);
        switch (end)
        {
            case ZoneEnd.SelfDestruct: zone.SelfDestruct(0.3f); break;
            case ZoneEnd.MissileLands: zone.Explode(new Vector3(1f, -2.5f, 0f)); break;
            case ZoneEnd.Cleared: zone.ClearWarningAndDisappear(new Vector3(1f, -2.5f, 0f)); break;
        }
        // A cleared warning vanishes at once without a blast, so the timing checks below don't
        // apply to it.
        if (end == ZoneEnd.Cleared)
        {
            Assert.False(zone.entity.activeSelf);
            Assert.False(zone.circleCollider.enabled);
            return;
        }
        // With a 0.3 s fuse the ring still shows at 0.25 s and has given way to the blast at 0.35
        // s. A landing missile needs only one step.
        if (end == ZoneEnd.SelfDestruct)
        {
            fx.Host.StepSeconds(0.25f);
            Assert.True(zone.warningRing.activeSelf);
            fx.Host.StepSeconds(0.1f);
        }
        else fx.Host.Step();
        Assert.False(zone.warningRing.activeSelf);
        Assert.True(zone.explodeEffect.activeSelf);
        // The blast is visible in both cases, but the collider, and so the harm, belongs to the
        // self-destruct alone.
        Assert.Equal(end == ZoneEnd.SelfDestruct, zone.circleCollider.enabled);
        // The blast shows for its default second, then the zone is back in its pool.
        fx.Host.StepSeconds(1.05f);
        Assert.False(zone.entity.activeSelf);
        Assert.False(zone.circleCollider.enabled);
    }
}

public sealed class StalkTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The two distances lie on either side of 6, where the aim changes: 4 must move the enemy 3 to
    /// 4.8 units, 12 must move it 5 to 8.
    /// </summary>
    [Theory]
    [InlineData(4f)]
    [InlineData(12f)]
    public void AStalkerLungesAtTheShipOutOfItsFormationAndIsFreeAfterwards(float distance)
    {
        var ship = fx.FlyIn();
        ship.transform.position = new Vector3(0f, 6f - distance, 0f);
        var record = LevelFixture.Record("Stalker", 10f, BehaviorType.Stalk);
        var enemy = fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(0f, 6f, 0f)));
        Assert.Same(fx.Wave.enemyContainer, enemy.transform.parent);
        var stalk = enemy.entity.GetComponent<Stalk>();
        fx.Host.Step();
        stalk.Action(new object[] { ActionType.Stalk });
        Assert.False(stalk.isFree());
        // The stalker leaves the container as soon as the action starts, so the formation's
        // movement no longer carries it along during the lunge.
        Assert.Null(enemy.transform.parent);
        fx.Host.StepUntil(() => stalk.isFree(), 600, "the end of the stalk");
        float moved = 6f - enemy.transform.position.y;
        // The lunge aims 3 units ahead for a near ship and 5 for a far one; the braking phase overshoots a little.
        float aim = distance < 6f ? 3f : 5f;
        Assert.InRange(moved, aim, aim * 1.6f);
        Assert.Equal(0f, enemy.transform.position.x, 3);
    }

    [Fact]
    public void AStalkWithoutAStalkerDoesNothing()
    {
        // The behaviour is the same as above and only the enemy differs: a Bat given Stalk must
        // stay free, or whatever waits for isFree would hang on it.
        var record = LevelFixture.Record("Bat", 10f, BehaviorType.Stalk);
        var enemy = fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationMovement, 5f, new Vector3(0f, 6f, 0f)));
        var stalk = enemy.entity.GetComponent<Stalk>();
        stalk.Action(new object[] { ActionType.Stalk });
        Assert.True(stalk.isFree());
    }
}
