/*
 * Covers the Spitfire ship: its volleys and bursts, the turret's splashing fireballs, the fireball
 * skill and the sub-turret's slashes with their variants. Held builds a ship with both turret
 * attacks switched off, and the tests then fire the weapon they want by calling it directly. Slash
 * and Getsuga do this for the slashes, while Live reads the results from the shared pools. Damage
 * is compared with the attack's own computed value, so a base damage is set first where the
 * fireball and slash tests need one.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class SpitfireTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Spitfire();

    public void Dispose() => fx.Dispose();

    private static void Variant(BaseShipAttack attack, WEAPON_VARIANT_TYPE type, params float[] values)
    {
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = values } } };
        attack.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
    }

    /// <summary>
    /// Pool lists hold plain components, idle ones included, so this keeps those of type T that are
    /// out of the pool and active in the scene. The result is a copy in pool order.
    /// </summary>
    private static List<T> Live<T>(IEnumerable<Component> pool) where T : Component =>
        pool.OfType<T>().Where(b => b is AGameComponent g && !g.inPool && b.entity.activeInHierarchy).ToList();

    private static List<Bullet> Shots() => Live<Bullet>(Pooling.Instance.shipBullets);

    private static float Angle(Transform t)
    {
        float z = t.eulerAngles.z;
        return MathF.Round(z > 180f ? z - 360f : z);
    }

    /// <summary>
    /// With attackAvailable off the turrets do not fire by themselves, yet a test can still call
    /// their shooting methods. The pool then holds just the shots the test caused.
    /// </summary>
    private ShipSpitfire Held(int evolve = 1)
    {
        var model = fx.Build<ShipSpitfire>(evolve);
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        return model;
    }

    /// <summary>
    /// Level 4, for example, fires four large bullets followed by four small ones and lights five
    /// flashes.
    /// </summary>
    [Theory]
    [InlineData(0, "ssss", 3)]
    [InlineData(2, "bbssss", 3)]
    [InlineData(4, "bbbbssss", 5)]
    [InlineData(6, "bbbbbbssss", 5)]
    public void AVolleyMixesLargeAndSmallBulletsByLevelAndShowsItsFlashes(int level, string kinds, int flashes)
    {
        var model = Held();
        model.GunUpgrade(level);
        model.shootable = true;
        // Repeated with shootable now on, because the flashes are counted straight after it with
        // no step in between.
        model.GunUpgrade(level);
        Assert.Equal(flashes, model.shootEffects.Count(f => f.activeSelf));
        model.attackCoolDown = 0f;
        fx.Host.StepUntil(() => Shots().Count > 0, 10, "a volley");
        // Closes the guns as soon as the first volley is out, so that a second one cannot mix into
        // the count.
        model.shootable = false;
        var volley = Shots();
        Assert.Equal(kinds, string.Concat(volley.Select(b => b.entity.name == "SpitfireBullet" ? 'b' : 's')));
        Assert.All(volley, b => Assert.Equal(model.mainGunDamage, b.damage));
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(6, 13)]
    public void ABurstFansItsBulletsFiveDegreesApartAroundStraightUp(int level, int count)
    {
        var model = Held(evolve: 7);
        model.GunUpgrade(level);
        model.triggerBurstCount = 0;
        model.attackCoolDown = 0f;
        model.shootable = true;
        fx.Host.StepUntil(() => Shots().Count > 0, 10, "the burst");
        model.shootable = false;
        var angles = Shots().Select(b => Angle(b.Transform)).ToList();
        Assert.Equal(count, angles.Count);
        // Seven bullets run from 5 x 6 / 2 = 15 down to -15 degrees, and thirteen from 30 to -30.
        // The first and last entries are the edges because the pool keeps the firing order.
        Assert.Equal(5f * (count - 1) / 2f, angles[0]);
        Assert.Equal(-5f * (count - 1) / 2f, angles[^1]);
        Assert.All(Shots(), b => Assert.Equal(model.burstDamage / count, b.damage, 3));
    }

    [Fact]
    public void AFireballSplashesTheOtherEnemiesWithinOneUnitForHalfItsDamage()
    {
        var model = Held();
        var turret = (SpitfireFireballAttack)model.turretAttack;
        turret.gunBaseDamage = 40f;
        turret.SetAttackDamage(1f);
        var target = fx.Enemy(new Vector3(0f, 3f, 0f), 10000f);
        // About 0.82 from the target, so inside the splash radius of 1. The third enemy is 2.5
        // away and must stay unhurt.
        var near = fx.Enemy(new Vector3(0.8f, 3.2f, 0f), 10000f);
        var far = fx.Enemy(new Vector3(2.5f, 3f, 0f), 10000f);
        fx.Host.Step();
        var launcher = ShipTemplateParts.Child(fx.Level.Ship.transform.parent, "Launcher", new Vector3(0f, 1f, 0f));
        turret.ShootMissile(launcher, turret.bulletName);
        var fireball = Live<SpitfireMissile>(Pooling.Instance.shipBullets).Single();
        Assert.Equal(1f, fireball.aoe);
        fx.Host.StepUntil(() => fireball.inPool, 120, "the hit");
        // The target takes the full damage and no splash on top, while its neighbour takes half.
        Assert.Equal(10000f - turret.gunDamage, target.health.CurrentHealth, 2);
        Assert.Equal(10000f - turret.gunDamage * 0.5f, near.health.CurrentHealth, 2);
        Assert.Equal(10000f, far.health.CurrentHealth);
    }

    [Fact]
    public void TheSkillFiresElevenSalvoesOfThreeSpreadFireballs()
    {
        var model = Held(evolve: 4);
        var routine = model.RapidFireFireBall();
        // Each MoveNext fires one salvo. This call takes the first, so that its three fireballs
        // can be examined alone, and the counter below therefore starts at 1.
        Assert.True(routine.MoveNext());
        var first = Live<SpitfireMissile>(Pooling.Instance.shipBullets);
        Assert.Equal("10 0 -10", string.Join(" ", first.Select(f => Angle(f.Transform))));
        Assert.All(first, f => Assert.Equal(model.activeSkillDamage, f.damage));
        Assert.Equal(model.subTurretGuns[0].position.y + 0.5f, first[0].Transform.position.y, 3);
        int salvoes = 1;
        while (routine.MoveNext()) salvoes++;
        Assert.Equal(11, salvoes);
        // No host time passes between the salvoes, so no fireball has left yet and 11 x 3 = 33 are
        // still live.
        Assert.Equal(33, Live<SpitfireMissile>(Pooling.Instance.shipBullets).Count);
    }

    // A new slash from the attack's first gun point.
    private SpitFireGetsu Slash(ShipSpitfire model, SpitfireGetsugaAttack attack)
    {
        // Remembers the slashes already in flight, so that the one returned belongs to this call.
        // Of the new ones the leftmost is taken.
        var before = Live<SpitFireGetsu>(Pooling.Instance.flares);
        attack.SetupAttack(true, new object[] { 1f });
        attack.GetsugaTenshou();
        return Live<SpitFireGetsu>(Pooling.Instance.flares).Except(before).OrderBy(s => s.transform.position.x).First();
    }

    private (ShipSpitfire, SpitfireGetsugaAttack) Getsuga(WEAPON_VARIANT_TYPE? type = null, float v = 0f)
    {
        var model = Held(evolve: 4);
        var attack = (SpitfireGetsugaAttack)model.subTurretAttack;
        // A damage of its own: the test level's ship table gives the sub-turret none.
        attack.gunBaseDamage = 40f;
        // Clears earlier bonuses before the requested variant goes on. Without a type the attack
        // keeps its plain values.
        attack.ResetWeaponVariantBonus();
        if (type != null) Variant(attack, type.Value, v);
        return (model, attack);
    }

    [Fact]
    public void ASlashPassesThroughARowOfEnemiesHurtingEachOnceAndClearsEnemyBullets()
    {
        var (model, attack) = Getsuga();
        var gun = model.subTurretGuns[0].position;
        // Both enemies and the bullet stand in the column above the first gun, so one slash has to
        // pass through the first enemy to reach the second.
        var row = new[] { fx.Enemy(new Vector3(gun.x, gun.y + 2f, 0f), 10000f), fx.Enemy(new Vector3(gun.x, gun.y + 3.5f, 0f), 10000f) };
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", new Vector3(gun.x, gun.y + 1f, 0f));
        fx.Host.Step();
        var slash = Slash(model, attack);
        fx.Host.StepUntil(() => slash.inPool, 300, "the slash leaving at height 10");
        // Both wing slashes cross the column; each hurts each enemy once.
        Assert.All(row, e => Assert.Equal(10000f - 2f * attack.gunDamage, e.health.CurrentHealth, 2));
        Assert.True(bullet.inPool);
    }

    [Fact]
    public void AnExplodingSlashBlastsAtItsFirstEnemyAndVanishesATenthOfASecondLater()
    {
        var (model, attack) = Getsuga(WEAPON_VARIANT_TYPE.SPITFIRE_C3, 20f);
        // The base of 40 raised by 20 percent gives 48.
        Assert.Equal(48f, attack.gunDamage, 3);
        var gun = model.subTurretGuns[0].position;
        var first = fx.Enemy(new Vector3(gun.x, gun.y + 2f, 0f), 10000f);
        fx.Host.Step();
        var slash = Slash(model, attack);
        Assert.True(slash.canExplodes);
        // Waits for the moment of the hit, because the blast objects must be caught while they are
        // still live.
        fx.Host.StepUntil(() => first.health.CurrentHealth < 10000f, 120, "the first hit");
        var blasts = Live<SpitFireGetsuExp>(Pooling.Instance.flares);
        Assert.NotEmpty(blasts);
        Assert.All(blasts, b => Assert.Equal(slash.damage, b.damage));
        // Slightly more than the tenth of a second after which the slash is withdrawn. The blasts
        // last longer and are checked 0.8 s later.
        fx.Host.StepSeconds(0.12f);
        Assert.True(slash.inPool);
        fx.Host.StepSeconds(0.8f);
        Assert.All(blasts, b => Assert.True(b.inPool));
    }

    [Fact]
    public void AShortenedSlashEndsSevenAboveItsGunAtHalfSizeAndASlowedOneFliesAtEight()
    {
        var (model, attack) = Getsuga(WEAPON_VARIANT_TYPE.SPITFIRE_D3, 10f);
        var slash = Slash(model, attack);
        Assert.Equal(model.subTurretGuns[0].position.y + 7f, slash.maxYRange, 3);
        Assert.Equal(0.5f, slash.transform.localScale.x, 3);
        Assert.Equal(0.5f, slash.reduceSize);

        // Builds a second ship in the same fixture, with the first slash still in the pool. The 20
        // percent cut takes the speed from 10 to 8.
        var (model2, slowed) = Getsuga(WEAPON_VARIANT_TYPE.SPITFIRE_D2, 20f);
        Assert.Equal(8f, Slash(model2, slowed).speedSpitFire, 3);
    }

    [Fact]
    public void AGrowingSlashReachesItsTargetDamageAfterFourteenUnits()
    {
        var (model, attack) = Getsuga(WEAPON_VARIANT_TYPE.SPITFIRE_C2, 50f);
        var slash = Slash(model, attack);
        // Kept now because the damage changes in flight. From 40 it is heading for 60, so half way
        // it should be about 50.
        float start = slash.damage;
        Assert.Equal(attack.gunDamage, start);
        fx.Host.StepSeconds(0.7f);
        // 7 of the 14 units flown: half way to 1.5 times the start.
        Assert.Equal(start * 1.25f, slash.damage, 0);
        // The size grows in step with the damage, so half way to 1.5 it is near 1.25.
        Assert.InRange(slash.transform.localScale.x, 1.2f, 1.3f);
    }

    [Fact]
    public void TheSlashesWaitForEvolveFourAndTheFireballsFireFromTheFirst()
    {
        var model = fx.Build<ShipSpitfire>(evolve: 3);
        Assert.True(model.turretAttack.attackAvailable);
        Assert.False(model.subTurretAttack.attackAvailable);
        // Upgrades the same ship in place, which shows that a new setup switches the slashes on
        // without a new model.
        model.SetupShip((int)SHIP_NAME.SPITFIRE, 4, 1);
        Assert.True(model.subTurretAttack.attackAvailable);
        Assert.Equal("SpitFireMissile", model.turretAttack.bulletName);
        Assert.Equal("SpitFireGetsu", model.subTurretAttack.bulletName);
    }
}
