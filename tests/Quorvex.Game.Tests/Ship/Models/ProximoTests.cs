/*
 * Drives the Proximo ship through simulated time and checks its gun cycles, bursts, turret
 * spheres, sub-turret orbs, nova skill and skins. A test builds the model through the fixture,
 * sets timers and switches by hand, steps the host and then reads the results from the pools and
 * from enemy health. The pools are reached through a static instance and keep returned objects in
 * their lists, so the helpers filter on inPool before anything is counted. Some orb tests instead
 * run the attack's coroutine to its end by hand, which spawns the orbs without any simulated time
 * passing.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class ProximoTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so this field gives a case its
    /// own fixture, and Dispose tears it down before the next case of the class starts.
    /// </summary>
    private readonly ModelFixture fx = ModelFixture.Proximo();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Builds a variant with a single level numbered 1, matching the 1 given to ShipWeaponVariant.
    /// What the values mean depends on the variant type, so their order matters.
    /// </summary>
    private static void Variant(BaseShipAttack attack, WEAPON_VARIANT_TYPE type, params float[] values)
    {
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = values } } };
        attack.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
    }

    /// <summary>
    /// The copy made by ToList is a snapshot: a list taken at the main shot stays fixed while later
    /// bullets join the pool. It keeps pool order, which the expected angle and kind strings rely
    /// on.
    /// </summary>
    private static List<ProximoBullet> Flying() => Pooling.Instance.shipBullets.OfType<ProximoBullet>().Where(b => !b.inPool).ToList();

    /// <summary>
    /// Euler angles come back in the range 0 to 360, so a bullet tilted 4 degrees the other way
    /// reads 356 and is turned into -4. Rounding to whole degrees hides float noise.
    /// </summary>
    private static float Angle(Bullet b)
    {
        float z = b.transform.eulerAngles.z;
        return MathF.Round(z > 180f ? z - 360f : z);
    }

    /// <summary>
    /// Gives one letter per bullet in list order. An unknown name becomes a question mark, so a
    /// wrong bullet shows up in the compared string instead of throwing.
    /// </summary>
    private static string Kinds(IEnumerable<ProximoBullet> bullets) =>
        string.Concat(bullets.Select(b => b.entity.name switch { "ProximoBullet" => 'b', "ProximoSmallBullet" => 's', "ProximoBulletOverload" => 'o', _ => '?' }));

    /// <summary>
    /// Leaves the main guns as the one source of shots by switching both turret attacks off. The
    /// interval is written after GunUpgrade and before SetCoolDownRate so that the rate is set with
    /// the test's value in place, and the zero cooldown makes the first shot due at once.
    /// </summary>
    private ShipProximo Firing(int level, float interval = 1.2f)
    {
        var model = fx.Build<ShipProximo>();
        model.GunUpgrade(level);
        model.attackSpeed = interval;
        model.SetCoolDownRate();
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        model.attackCoolDown = 0f;
        model.shootable = true;
        return model;
    }

    /// <summary>
    /// The letters in a row line up with the angles. Level 3 reads as four small main bullets at
    /// -2, 2, -6 and 6 degrees, then a large one at 0 and small ones at -4 and 4, seven in total.
    /// </summary>
    [Theory]
    [InlineData(0, "-2 2", "ss", "0", "s")]
    [InlineData(1, "-2 2", "ss", "0 -4 4", "bss")]
    [InlineData(2, "-2 2", "bb", "0 -4 4", "sss")]
    [InlineData(3, "-2 2 -6 6", "ssss", "0 -4 4", "bss")]
    [InlineData(4, "-2 2 -6 6", "bbss", "0 -4 4", "sss")]
    [InlineData(5, "-2 2 -6 6", "ssss", "0 -4 4", "bbb")]
    [InlineData(6, "-2 2 -6 6", "bbbb", "0 -4 4", "sss")]
    public void EachCycleFiresTheMainBarrelsThenTheVolleyBarrelsASixthOfAnIntervalLater(int level, string mainAngles, string mainKinds, string volleyAngles, string volleyKinds)
    {
        var model = Firing(level);
        fx.Host.StepUntil(() => Flying().Count > 0, 10, "the main barrels");
        var main = Flying();
        Assert.Equal(mainAngles, string.Join(" ", main.Select(Angle)));
        Assert.Equal(mainKinds, Kinds(main));
        Assert.True(model.triggerVolley);

        // 1.2 s / 6 = 0.2 s later.
        fx.Host.StepSeconds(0.16f);
        // After 0.16 s the volley is not yet due, so the count must not have moved. The next 0.06
        // s brings the time to 0.22 s, just past the 0.2 s mark and far short of the next cycle.
        Assert.Equal(main.Count, Flying().Count);
        fx.Host.StepSeconds(0.06f);
        // Except compares references, so this works while the main bullets are still in flight and
        // none has been returned and spawned again.
        var volley = Flying().Except(main).ToList();
        Assert.Equal(volleyAngles, string.Join(" ", volley.Select(Angle)));
        Assert.Equal(volleyKinds, Kinds(volley));
        Assert.All(main.Concat(volley), b => Assert.Equal(model.mainGunDamage, b.damage));
        // The index table has one entry per barrel over both halves of the cycle: 2 + 1 = 3 at
        // level 0 and 4 + 3 = 7 at level 6.
        Assert.Equal(model.gunshotIndexs.Length, main.Count + volley.Count);
    }

    [Fact]
    public void DuringOverloadBothHalvesOfTheCycleFireTheOverloadBullet()
    {
        var model = Firing(6);
        fx.Level.Ship.shipAbilities.overLoading = true;
        // With the helper's 1.2 s interval the volley follows 0.2 s after the main barrels, so
        // 0.25 s takes in both halves: 4 + 3 = 7 bullets at level 6.
        fx.Host.StepSeconds(0.25f);
        var all = Flying();
        Assert.Equal(7, all.Count);
        Assert.Equal("ooooooo", Kinds(all));
    }

    [Fact]
    public void FromEvolveSevenTenCyclesComeBetweenTwoBurstsAndABurstCycleHasNoVolley()
    {
        var model = fx.Build<ShipProximo>(evolve: 7);
        model.GunUpgrade(0);
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        // Forces the first cycle to be a burst instead of waiting for the count to run down.
        // Afterwards the count reads one below its default, which shows that the burst reloaded
        // it.
        model.triggerBurstCount = -1;
        model.attackCoolDown = 0f;
        model.shootable = true;
        fx.Host.StepUntil(() => Flying().Count > 0, 10, "the burst");
        Assert.False(model.triggerVolley);
        Assert.Equal(model.defaultTriggerBurstCount - 1, model.triggerBurstCount);
        var burst = Flying();
        // The edge check that follows needs an odd number of bullets, because Angle rounds to
        // whole degrees: 5 bullets give 1.5 x 4 = 6, while 4 would give 4.5 and could not match.
        Assert.Equal(model.burstBullets.Length, burst.Count);
        // The fan: 1.5 (n - 1) degrees either side, 3 degrees apart, each with a share of the burst damage.
        Assert.Equal(1.5f * (burst.Count - 1), burst.Max(Angle));
        Assert.All(burst, b => Assert.Equal(model.burstDamage / burst.Count, b.damage, 3));
    }

    [Fact]
    public void ABulletOneUnitAboveTheTopEdgeVanishesWithItsEffect()
    {
        var model = Firing(0);
        // Set before the first shot so that the bullet carries this speed and crosses the screen
        // well within the 200 steps allowed.
        model.bulletSpeed = 40f;
        fx.Host.StepUntil(() => Flying().Count > 0, 10, "a shot");
        var bullet = Flying()[0];
        fx.Host.StepUntil(() => bullet.inPool, 200, "the bullet leaving the top");
        // The effect pool also holds idle effects, so activeSelf picks out those now playing. The
        // 0.01 absorbs float error at the height limit.
        Assert.Contains(Pooling.Instance.bulletExplodes, t => t.entity.activeSelf && t.entity.name == "BulletExplode" && t.position.y >= Static.MaxY + 1f - 0.01f);
    }

    /// <summary>
    /// Takes the first live sphere of that name in pool order and throws if there is none, so call
    /// it after the spawn.
    /// </summary>
    private ProximoEnergySphere LiveSphere(string name) =>
        Pooling.Instance.flares.OfType<ProximoEnergySphere>().First(s => !s.inPool && s.entity.name == name);

    [Fact]
    public void ATurretSphereThatMeetsNoEnemyBlastsFiveUnitsAboveItsStartAndItsBlastHitsEnemiesInside()
    {
        var model = fx.Build<ShipProximo>();
        var attack = (ProximoSphereAttack)model.turretAttack;
        attack.shootable = true;
        attack.attackCoolDown = 0f;
        fx.Host.StepUntil(() => Pooling.Instance.flares.OfType<ProximoEnergySphere>().Any(s => !s.inPool), 60, "the sphere after its charge");
        var sphere = LiveSphere("ProximoSphere");
        float start = sphere.transform.position.y;
        // Stops the attack once its sphere is out, so that a second sphere cannot add to the
        // damage measured below.
        attack.shootable = false;
        // Placed 0.9 to the side and half a unit above the expected blast point, about 1.03 away
        // from it. The sphere passes it by in flight, and the widened blast still reaches it.
        var enemy = fx.Enemy(new Vector3(sphere.transform.position.x + 0.9f, start + 5.5f, 0f));
        fx.Host.StepUntil(() => sphere.hitExplode, 200, "the blast");
        // The first physics step at or past the range (8 units a second: at most 0.16 beyond it).
        Assert.InRange(sphere.transform.position.y, start + 5f, start + 5.17f);
        // The colliders change over at the blast: the box serves the flight and the circle the
        // explosion, which also doubles the scale.
        Assert.False(sphere.boxCollider.enabled);
        Assert.True(sphere.circleCollider.enabled);
        Assert.Equal(2f, sphere.transform.localScale.x);
        fx.Host.Step(3);
        // The enemy starts with 1000 health, so the loss must be a single gunDamage. A blast that
        // hurt again on a later step would fail here.
        Assert.Equal(attack.gunDamage, 1000f - enemy.health.CurrentHealth, 3);
        // The blast stops hurting before the sphere is returned: its circle is off after about 0.4
        // s, and the sphere is back in the pool after about 1.1 s.
        fx.Host.StepSeconds(0.4f);
        Assert.False(sphere.circleCollider.enabled);
        fx.Host.StepSeconds(0.7f);
        Assert.True(sphere.inPool);
    }

    [Fact]
    public void TheFlareEffectPlaysWhenAskedAndASpheresLinkHides()
    {
        var model = fx.Build<ShipProximo>();
        model.PlayFlareEffect();
        Assert.True(model.flareEffect.isPlaying);
        var sphere = (ProximoEnergySphere)Pooling.Instance.SpawnFlare(((ProximoSphereAttack)model.turretAttack).bulletName);
        Assert.False(sphere.linkLine.enabled);
        // The link starts hidden, so it is switched on by hand first; otherwise the last check
        // would pass even if DisableLink did nothing.
        sphere.linkLine.enabled = true;
        sphere.DisableLink();
        Assert.False(sphere.linkLine.enabled);
    }

    [Fact]
    public void OrbVariantsShortenOrLiftTheRangeAndAFlyingOrbClearsEnemyBullets()
    {
        var model = fx.Build<ShipProximo>(evolve: 4);
        var attack = (ProximoSubSphereAttack)model.subTurretAttack;
        Assert.True(attack.attackAvailable);

        // C3 with a 20 % range cut: the orb blasts 4 units above its start, in a blast 10 % wider (and 1.2 from evolve 4).
        attack.ResetWeaponVariantBonus();
        // The last value, 20, cuts the range from 5 to 5 x 0.8 = 4 units, and a 10 gives the
        // factor 1.1 in the blast width, 1.1 x 1.2 = 1.32.
        Variant(attack, WEAPON_VARIANT_TYPE.PROXIMO_C3, 10f, 10f, 20f);
        // The arguments travel by position in an object array, so the compiler checks neither
        // their order nor their types.
        attack.SetupAttack(true, new object[] { model.mainGuns[0], 4, 2f, 2f });
        Assert.Equal(1.1f * 1.2f, attack.sphereAoe, 3);
        var routine = attack.ShootSubSphere();
        // Running the coroutine dry skips its waits, so the orb exists at once and has not moved
        // when its start height is read.
        while (routine.MoveNext()) { }
        var orb = LiveSphere("ProximoSubSphere");
        float start = orb.transform.position.y;
        Assert.Equal(start + 4f, orb.maxY, 3);
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", orb.transform.position + new Vector3(0f, 0.6f, 0f));
        fx.Host.StepSeconds(0.3f);
        Assert.True(bullet.inPool);
        fx.Host.StepUntil(() => orb.hitExplode, 400, "the blast at the shortened range");
        Assert.InRange(orb.transform.position.y, start + 4f, start + 4.05f);

        // C2: no range; the orb vanishes one unit above the top edge without a blast.
        attack.ResetWeaponVariantBonus();
        Variant(attack, WEAPON_VARIANT_TYPE.PROXIMO_C2, 10f);
        attack.SetupAttack(true, new object[] { model.mainGuns[0], 4, 8f, 2f });
        routine = attack.ShootSubSphere();
        while (routine.MoveNext()) { }
        // The first orb may still be out of the pool while its blast plays, so the moving flag is
        // what singles out the new one.
        var free = Pooling.Instance.flares.OfType<ProximoEnergySphere>().First(s => !s.inPool && s.moving);
        bool blasted = false;
        // The blast flag is gathered at each check because a reading taken after the orb's return
        // to the pool could miss a blast on the way.
        fx.Host.StepUntil(() => { blasted |= free.hitExplode; return free.inPool; }, 600, "the orb leaving the top");
        Assert.False(blasted);
    }

    /// <summary>
    /// A steep arrival gains the 45 degrees passed in, so 10 becomes 55 and 22 becomes 67. From 30
    /// degrees the bounce is a plain mirror and the angle stays as it was.
    /// </summary>
    [Theory]
    [InlineData(10f, 55f)]
    [InlineData(22f, 67f)]
    [InlineData(30f, 30f)]
    [InlineData(60f, 60f)]
    public void ASideBounceBendsSteepArrivalsAwayFromTheVertical(float arrivalFromVertical, float leaveFromVertical)
    {
        float r = arrivalFromVertical * Mathf.Deg2Rad;
        var d = EdgeBounce.Side(new Vector3(MathF.Sin(r), MathF.Cos(r), 0f), 45f);
        Assert.True(d.x < 0f);
        Assert.Equal(1f, d.magnitude, 4);
        // The orb arrives moving right and leaves moving left, so x is negated to measure the
        // angle from the vertical as a positive number.
        Assert.Equal(leaveFromVertical, MathF.Atan2(-d.x, d.y) * Mathf.Rad2Deg, 2);
    }

    [Fact]
    public void BouncingOrbsLeaveAsAPairAndSparkAtEachSideEdge()
    {
        var model = fx.Build<ShipProximo>(evolve: 4);
        var attack = (ProximoSubSphereAttack)model.subTurretAttack;
        attack.ResetWeaponVariantBonus();
        Variant(attack, WEAPON_VARIANT_TYPE.PROXIMO_D3, 10f);
        attack.SetupAttack(true, new object[] { model.mainGuns[0], 4, 2f, 2f });
        var routine = attack.ShootSubSphere();
        while (routine.MoveNext()) { }
        var pair = Pooling.Instance.flares.OfType<ProximoEnergySphere>().Where(s => !s.inPool).ToList();
        Assert.Equal(2, pair.Count);
        Assert.All(pair, o => Assert.True(o.isBouncing));
        Assert.Equal(4f, pair[0].speed);
        // The product is negative when an orb heads back towards the centre line: at x = 2 with
        // direction.x = -0.7 it is -1.4. The test thus waits until both have turned.
        fx.Host.StepUntil(() => pair.All(o => o.direction.x * (o.transform.position.x) < 0f), 300, "both orbs off their side edge");
        Assert.Contains(Pooling.Instance.flareExplodes, t => t.entity.activeSelf && t.entity.name == ProximoTemplates.SphereHit);
        // The bounce life: 4.37 counted down twice as fast, about 2.2 s.
        fx.Host.StepUntil(() => pair.All(o => o.hitExplode || o.inPool), 200, "the blasts");
    }

    [Fact]
    public void ThreeOrbsSpreadOnlyWhenTheChanceHits()
    {
        var model = fx.Build<ShipProximo>(evolve: 4);
        var attack = (ProximoSubSphereAttack)model.subTurretAttack;
        attack.ResetWeaponVariantBonus();
        // A chance of 100 takes the luck out of the test. The pair variant is applied as well, so
        // three orbs that do not bounce show that the spread wins over the pair.
        Variant(attack, WEAPON_VARIANT_TYPE.PROXIMO_D2, 100f);
        Variant(attack, WEAPON_VARIANT_TYPE.PROXIMO_D3, 10f);
        var routine = attack.ShootSubSphere();
        while (routine.MoveNext()) { }
        Assert.Equal(3, Pooling.Instance.flares.OfType<ProximoEnergySphere>().Count(s => !s.inPool && !s.isBouncing));
    }

    [Fact]
    public void AnOrbDamageVariantSurvivesAPowerUpChange()
    {
        var model = fx.Build<ShipProximo>(evolve: 4);
        var attack = model.subTurretAttack;
        attack.ResetWeaponVariantBonus();
        Variant(attack, WEAPON_VARIANT_TYPE.PROXIMO_C1, 20f);
        model.GunUpgrade(2);
        float multiplier = model.subTurretDamageMultiply;
        // GunUpgrade brings in a new sub-turret multiplier. Dividing it out leaves the base damage
        // times 1.2, so a lost bonus would show as a ratio of 1.
        Assert.Equal(attack.gunBaseDamage * 1.2f, attack.gunDamage / multiplier, 2);
    }

    [Fact]
    public void TheNovaHitsEveryEnemyOnceClearsEnemyBulletsAndTheGunsResumeBeforeTheSkillEnds()
    {
        var model = Firing(0);
        var onScreen = fx.Enemy(new Vector3(1f, 3f, 0f));
        var offScreen = fx.Enemy(new Vector3(0f, Static.MaxY + 3f, 0f));
        fx.Host.Step(2);
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", new Vector3(-2f, 2f, 0f));
        // The bullet was placed directly in the level, so it is entered in the controller's list
        // by hand.
        Game.AddEnemyBullet(bullet);
        model.activeSkillDamage = 40f;
        model.ActiveSkill();
        Assert.True(model.novaActivating);
        Assert.Same(model.novaFXBlue, model.novaFX);
        Assert.True(model.novaFX.activeSelf);
        fx.Host.StepSeconds(1.58f);
        // Pins the strike between 1.58 s and 1.68 s after the skill starts. Both enemies then lose
        // 40, the one above the screen included.
        Assert.Equal(1000f, onScreen.health.CurrentHealth);
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(960f, onScreen.health.CurrentHealth);
        Assert.Equal(960f, offScreen.health.CurrentHealth);
        Assert.True(bullet.inPool);

        int before = Flying().Count;
        fx.Host.StepSeconds(0.9f);
        // The guns stay silent up to 2.58 s into the skill, and by 3.98 s new bullets are flying.
        // Health still at 960 then shows that the nova struck once.
        Assert.Equal(before, Flying().Count);
        fx.Host.StepSeconds(0.1f);
        Assert.False(model.skillActivating);
        fx.Host.StepSeconds(1.3f);
        Assert.True(Flying().Count > before);
        Assert.Equal(960f, onScreen.health.CurrentHealth);
        fx.Host.StepSeconds(4.2f);
        Assert.False(model.novaFX.activeSelf);
    }

    private static GameController Game => GameController.Instance;

    [Fact]
    public void TheWarAndDragonSkinsGlowOrangeAndEachSkinFiresItsOwnBullets()
    {
        var model = fx.BuildWithSkins<ShipProximo>();
        // Default comes last, after three other skins, so its row also checks that switching back
        // restores the blue effect and the plain names.
        foreach (var (skin, orange) in new[] { (SKIN_NAME.ProximoWW2, true), (SKIN_NAME.ProximoDragon, true), (SKIN_NAME.ProximoDark, false), (SKIN_NAME.Default, false) })
        {
            model.activeSkinName = skin;
            model.SetSkin(skin);
            Assert.Same(orange ? model.novaFXOrange : model.novaFXBlue, model.novaFX);
            Assert.Equal(skin == SKIN_NAME.Default ? "Proximo1" : skin.ToString(), model.activeShipEvolve.name);
            // The suffix is read from the active evolve object and sits in the middle of the three
            // names, so a suffix X must give ProximoXBullet, ProximoXSphere and ProximoXSubSphere.
            string suffix = model.activeShipEvolve.additionalBulletName;
            Assert.Equal("Proximo" + suffix + "Bullet", model.bulletName);
            Assert.Equal("Proximo" + suffix + "Sphere", model.turretAttack.bulletName);
            Assert.Equal("Proximo" + suffix + "SubSphere", model.subTurretAttack.bulletName);
        }
    }
}
