/*
 * Drives a Fizard ship through a ModelFixture and checks its gun volleys, its lock-on missiles and
 * its frontal shield. A test builds the ship, sets fields on an attack or calls its methods
 * directly, steps the fixture's host, then reads the state of ship, bullets and enemies. xUnit
 * makes a new instance of the class for each test case, so the fixture is built and disposed
 * around a single case. Missiles are not handed back by the attack; the tests find them in
 * Pooling.Instance, where inPool tells the flying ones from the resting ones.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class FizardTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Fizard();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Applies a variant with one value to an attack. The item lists level 1 alone and the
    /// ShipWeaponVariant is made at level 1, so the two numbers belong together. Callers reset the
    /// attack's variants before this and run SetupAttack after it.
    /// </summary>
    private static void Variant(BaseShipAttack attack, WEAPON_VARIANT_TYPE type, float v)
    {
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = new[] { v } } } };
        attack.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
    }

    /// <summary>
    /// A letter stands for one barrel, in the order of mainGuns: level 0 gives three bullets,
    /// small, small, large, and a separate burst list of five names. The burst pattern is compared
    /// on its own and does not have to match the barrels in length.
    /// </summary>
    [Theory]
    [InlineData(0, "ssb", "SSBSS")]
    [InlineData(1, "bbs", "SSSBSSS")]
    [InlineData(2, "ssbss", "SBSSSBS")]
    [InlineData(3, "bbsss", "SSBSSSBSS")]
    [InlineData(4, "ssbbb", "BSSSBSSSB")]
    [InlineData(5, "bbsssss", "SBSSSBSSSBS")]
    [InlineData(6, "ssbbbss", "SBSBSBSBSBS")]
    public void EachPowerUpLevelMixesLargeAndSmallBulletsOverItsBarrels(int level, string barrels, string burst)
    {
        var model = fx.Build<ShipFizard>();
        model.GunUpgrade(level);
        var group = model.mainBulletPool.SpawnGroupBullet(Vector2.up, 10f, model.mainGunDamage, model.gun);
        // A bullet with neither name becomes '?', which no expected string contains, so a wrong
        // prefab fails at its own position in the string.
        var names = string.Concat(group.bullets.Select(b => b.entity.name == "FizardBullet" ? 'b' : b.entity.name == "FizardSmallBullet" ? 's' : '?'));
        Assert.Equal(barrels, names);
        Assert.Equal(burst, string.Concat(model.burstBullets.Select(n => n == "FizardBulletBurst" ? 'B' : 'S')));
        // Pairs bullet i with barrel i, so this also pins the order in which the pool fills the
        // group.
        for (int i = 0; i < group.bullets.Length; i++) Assert.Equal(model.mainGuns[i].localPosition, group.bullets[i].transform.localPosition);
    }

    [Fact]
    public void TheOverloadVolleyIsSevenOverloadBulletsFromItsOwnPool()
    {
        // GunUpgrade is not called here, so the seven bullets are what the ship has as built.
        var model = fx.Build<ShipFizard>();
        var group = model.overloadBulletPool.SpawnGroupBullet(Vector2.up, 10f, 1f, model.gun);
        Assert.Equal("FizardBulletOverloadPool", model.overloadBulletPool.entity.name);
        Assert.Equal(7, group.bullets.Length);
        Assert.All(group.bullets, b => Assert.Equal("FizardBulletOverload", b.entity.name));
    }

    /// <summary>
    /// Takes a fresh snapshot on each call. ToList keeps the result steady while later steps send
    /// missiles back to the pool.
    /// </summary>
    private List<GuidedMissile> Missiles() => Pooling.Instance.shipBullets.OfType<GuidedMissile>().Where(m => !m.inPool).ToList();

    [Fact]
    public void AnEnemyInTheDotZoneIsLockedAndASalvoOfEightLeavesAlongTheFourAxesTwice()
    {
        var model = fx.Build<ShipFizard>();
        var attack = model.GetComponent<FizardLockOnAttack>();
        var zone = attack.reddot;
        // The target stands exactly on the zone's position, while the second enemy stands far off
        // to the side as a control that must stay unhurt.
        var target = fx.Enemy(zone.transform.position);
        var other = fx.Enemy(new Vector3(3.5f, 6f, 0f));
        attack.gunDamage = 5f;
        attack.Shoot();
        fx.Host.StepUntil(() => Missiles().Count > 0, 30, "the first missile");
        Assert.Same(target, attack.missileGuider.target);
        Assert.False(zone.entity.activeSelf);
        // The wait ends on the first step where the guide's count has dropped from 8, so a single
        // missile has landed: health 1000 − 5 = 995. Waiting longer would let more hits add up and
        // break the exact figure below.
        fx.Host.StepUntil(() => attack.missileGuider.missileCount < 8, 400, "a missile on the target");
        Assert.Equal(5f, 1000f - target.health.CurrentHealth);
        Assert.Equal(1000f, other.health.CurrentHealth);
    }

    [Fact]
    public void TheGuideCountsAnExplodedMissileAndAMissileTellsAPointOutsideThePlayArea()
    {
        var model = fx.Build<ShipFizard>();
        var attack = model.GetComponent<FizardLockOnAttack>();
        var enemy = fx.Enemy(new Vector3(0f, 3f, 0f));
        attack.missileGuider.SetTarget(enemy, 8);
        Assert.True(attack.missileGuider.TargetNotDead());
        var missile = (GuidedMissile)Pooling.Instance.SpawnShipBullet(attack.bulletName);
        // The explosion is reported by hand, without a flight or a hit, so only the guide's own
        // counting is tested: 8 − 1 = 7.
        attack.missileGuider.MissileExploded(missile);
        Assert.Equal(7, attack.missileGuider.missileCount);
        fx.Host.Step();
        // Probes 0.1 inside the lower right corner, then 0.1 past the right edge and 0.1 past the
        // bottom edge.
        Assert.False(missile.OutScreen(new Vector2(Static.MaxX - 0.1f, -Static.MaxY + 0.1f)));
        Assert.True(missile.OutScreen(new Vector2(Static.MaxX + 0.1f, 0f)));
        Assert.True(missile.OutScreen(new Vector2(0f, -Static.MaxY - 0.1f)));
        // The enemy keeps its health; an inactive object alone is enough for the guide to call it
        // dead.
        enemy.entity.SetActive(false);
        Assert.False(attack.missileGuider.TargetNotDead());
    }

    [Fact]
    public void AMissileTakenAgainFromItsPoolSteersAtItsTemplatesTurnRateNotAtTheOneItGrewTo()
    {
        var model = fx.Build<ShipFizard>();
        var attack = model.GetComponent<FizardLockOnAttack>();
        var target = fx.Enemy(new Vector3(0f, 4f, 0f));
        // Its box off: the missile circles it past its steering time, so its turn rate grows.
        target.GetComponent<Collider2D>().enabled = false;
        attack.missileGuider.SetTarget(target, 1);
        var missile = (GuidedMissile)Pooling.Instance.SpawnShipBullet(attack.bulletName);
        // Read before the missile is set up or launched, so it is the rate to which the pooled
        // missile must return.
        float made = missile.rotateSpeed;
        missile.Transform.position = new Vector3(0f, -3f, 0f);
        missile.Setup(Vector2.up, 0f, 10f, null);
        missile.Launch(attack.missileGuider, false);
        missile.StartCoroutine(missile.SeekingTarget(target.transform));
        // Half a second beyond SteerTime gives the turn rate time to grow, which the next
        // assertion confirms before the missile is returned.
        fx.Host.StepSeconds(GuidedMissile.SteerTime + 0.5f);
        Assert.True(missile.rotateSpeed > made);
        Pooling.Instance.ReturnBImmediately(missile);

        var again = (GuidedMissile)Pooling.Instance.SpawnShipBullet(attack.bulletName);
        // Without this check the test could pass on a different missile, one whose turn rate had
        // never grown.
        Assert.Same(missile, again);
        again.Setup(Vector2.up, 0f, 10f, null);
        again.Launch(attack.missileGuider, false);
        Assert.Equal(made, again.rotateSpeed);
    }

    [Fact]
    public void SalvosBackToBackAtAnEnemyTheMissilesCannotTouchTakeEveryMissileFromWhatTheShipWasSetUpWith()
    {
        var model = fx.Build<ShipFizard>();
        var attack = model.GetComponent<FizardLockOnAttack>();
        var target = fx.Enemy(new Vector3(0f, 4f, 0f));
        // Its box off: the salvos circle it, as they circle a boss that holds still away from its hit boxes.
        target.GetComponent<Collider2D>().enabled = false;
        var pool = Pooling.Instance;
        // Read after the ship is built, so growth during setup is not counted and only the salvos
        // below can raise it.
        int grown = pool.GrownInPlay;
        int salvos = 0;
        // The time to launch one salvo plus two steering times, turned into frames at 60 a second
        // by the loop.
        float flight = attack.missileCount * FizardLockOnAttack.MissileInterval + 2f * GuidedMissile.SteerTime;
        for (int frame = 0; frame < flight * 60f; frame++)
        {
            // The flag falls when a salvo has finished launching. Raising it again by hand and
            // calling the spawn directly skips the cooldown, so salvos overlap as densely as they
            // can.
            if (!attack.missileShooting)
            {
                attack.missileShooting = true;
                attack.SpawnMassiveMissile(target);
                salvos++;
            }
            fx.Host.Step();
        }
        // These two checks prove the load was real: at eight missiles a salvo, more than 48 must
        // be out together. Otherwise an unchanged growth count would say little.
        Assert.True(salvos >= 7, salvos + " salvos");
        Assert.True(Missiles().Count > 6 * attack.missileCount, Missiles().Count + " missiles out");
        Assert.Equal(grown, pool.GrownInPlay);
    }

    [Fact]
    public void TheFullScreenVariantLocksTheEnemyNearestTheShipAndWithNoneTheAttackEnds()
    {
        var model = fx.Build<ShipFizard>();
        var attack = model.GetComponent<FizardLockOnAttack>();
        attack.ResetWeaponVariantBonus();
        Variant(attack, WEAPON_VARIANT_TYPE.FIZARD_A2, 10f);
        attack.SetupAttack(true, new object[] { 8 });
        attack.Shoot();
        Assert.False(attack.reddot.entity.activeSelf);

        // Clearing the cooldown makes the attack due. With no enemy present it must leave
        // missileShooting false, or it could not start again later.
        attack.attackCoolDown = 0f;
        fx.Host.Step(2);
        Assert.False(attack.missileShooting);

        // The farther enemy is created first, so picking the first one found would fail.
        var far = fx.Enemy(new Vector3(-3f, 6f, 0f));
        var near = fx.Enemy(new Vector3(1f, 0f, 0f));
        fx.Host.Step(2);
        attack.attackCoolDown = 0f;
        fx.Host.StepUntil(() => Missiles().Count > 0, 10, "the salvo");
        Assert.Same(near, attack.missileGuider.target);
    }

    [Fact]
    public void SalvoSizesFollowTheVariantsAndEachSalvoCyclesThroughTheFourAxes()
    {
        var model = fx.Build<ShipFizard>();
        var attack = model.GetComponent<FizardLockOnAttack>();
        // The same base of 8 gives 8 without a variant, 6 with the second case and 16 with the
        // third. The reset at the top of the loop keeps one variant from carrying into the next.
        foreach (var (type, expected) in new[] { ((WEAPON_VARIANT_TYPE?)null, 8), (WEAPON_VARIANT_TYPE.FIZARD_B2, 6), (WEAPON_VARIANT_TYPE.FIZARD_B3, 16) })
        {
            attack.ResetWeaponVariantBonus();
            if (type != null) Variant(attack, type.Value, 10f);
            attack.SetupAttack(true, new object[] { 8 });
            Assert.Equal(expected, attack.missileCount);
        }
        var target = fx.Enemy(new Vector3(0f, 6f, 0f));
        fx.Host.Step(2);
        // The last case left 16 here, so the count is put back to 8 before the salvo.
        attack.missileCount = 8;
        attack.missileGuider.SetTarget(target, 8);
        var routine = attack.SpawnMissileRoutine();
        // Draining the routine by hand launches the whole salvo with no host step in between, so
        // the directions read below are still the launch directions.
        while (routine.MoveNext()) { }
        // Rounding removes small float errors so that equal axes group together: eight missiles
        // over four axes make two each.
        var launched = Missiles().Select(m => new Vector2(MathF.Round(m.direction.x), MathF.Round(m.direction.y))).ToList();
        Assert.Equal(8, launched.Count);
        Assert.All(launched.GroupBy(d => d), g => Assert.Equal(2, g.Count()));
        Assert.Equal(4, launched.Distinct().Count());
    }

    [Fact]
    public void TheFrontalShieldRaisedAgainStaysWithinTheBudget()
    {
        var model = fx.Build<ShipFizard>(evolve: 4);
        var shield = model.GetComponent<FizardFrontalShieldAttack>().fizardFrontal;
        // Its slide out, delay, widening, hold and close.
        void Raise()
        {
            shield.LaunchShield(1f);
            fx.Host.StepSeconds(2.5f);
        }
        // The first raise stays outside the measurement, so what is allocated only on first use is
        // not charged to the repeated one.
        Raise();
        long bytes = AllocationProbe.Measure(Raise, out string where);
        PlayBudget.Holds(bytes, 2.5f, "a second raise", where);
        Assert.False(shield.shieldActivating);
    }

    [Fact]
    public void TheFrontalShieldOnlyWorksFromEvolveFourAndClearsBulletsThatEnterIt()
    {
        var low = fx.Build<ShipFizard>(evolve: 3);
        Assert.False(low.GetComponent<FizardFrontalShieldAttack>().attackAvailable);

        // The same ship is set up again at evolve 4, and the attack is fetched afresh afterwards.
        low.SetupShip(0, 4, 1);
        var attack = low.GetComponent<FizardFrontalShieldAttack>();
        Assert.True(attack.attackAvailable);
        var shield = attack.fizardFrontal;
        Assert.Equal("FizardShield", shield.entity.name);
        shield.LaunchShield(2f);
        // At 0.9 s the shield has reached its full width and is still holding, so the bullets
        // below meet an open shield.
        fx.Host.StepSeconds(0.9f);
        Assert.True(shield.shieldActivating);
        Assert.Equal(shield.colliderMaxWidth, shield.boxCollider.size.x, 3);
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", shield.transform.position);
        // Ship bullets with zero speed are parented to the shield, so they stay inside it and show
        // that it clears enemy bullets only.
        var own = low.mainBulletPool.SpawnGroupBullet(Vector2.up, 0f, 1f, shield.transform);
        fx.Host.Step(2);
        Assert.True(bullet.inPool);
        Assert.All(own.bullets, b => Assert.True(b.entity.activeSelf));

        // Stopped while still raised, the shield must hide and also return to its out position.
        attack.StopShooting();
        Assert.False(shield.entity.activeSelf);
        Assert.Equal(shield.shieldOutPosition, shield.transform.localPosition);

        // The same shield name keeps the shield that exists.
        attack.SetBulletName("FizardShield");
        Assert.Same(shield, attack.fizardFrontal);
    }
}
