/*
 * Tests the Cryo's barrel volleys, ice orbs, hail and homing ice, shield and ice reign skill
 * against a stepped level. Most tests start from Held, which stops both turrets from firing by
 * themselves, and then call the one attack under test directly. Orbs and main gun shots are read
 * from the ship bullet pool, while fragments, hail stones and homing ices are read from the flare
 * pool. Orb tests go through Turret, then Variant where one is wanted, then FireOrb, because the
 * variant has to be in place when the attack is set up. Many checks depend on elapsed time, so the
 * order and length of the steps matter.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class CryoTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Cryo();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Builds a variant with a single level and applies it at that level. Some variants read one
    /// value and others two, so the order of the arguments matters.
    /// </summary>
    private static void Variant(BaseShipAttack attack, WEAPON_VARIANT_TYPE type, params float[] values)
    {
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = values } } };
        attack.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
    }

    /// <summary>
    /// A plain Component has no inPool, so the pattern both reaches that flag and drops entries of
    /// another kind. The list is a snapshot: later steps change the objects in it, not its
    /// membership.
    /// </summary>
    private static List<T> Live<T>(IEnumerable<Component> pool) where T : Component =>
        pool.OfType<T>().Where(b => b is AGameComponent g && !g.inPool && b.entity.activeInHierarchy).ToList();

    private static List<Bullet> Shots() => Live<Bullet>(Pooling.Instance.shipBullets);

    private static List<CryoIceFragment> Fragments() => Live<CryoIceFragment>(Pooling.Instance.flares);

    /// <summary>
    /// Turns the 0 to 360 reading into a signed one, so 357 becomes -3, in whole degrees.
    /// </summary>
    private static float Angle(Transform t)
    {
        float z = t.eulerAngles.z;
        return MathF.Round(z > 180f ? z - 360f : z);
    }

    // The model with every gun held: a test fires the part it looks at.
    private ShipCryo Held(int evolve = 1)
    {
        var model = fx.Build<ShipCryo>(evolve);
        // The flag stops the turrets firing on their own; calling an attack's methods directly
        // still works, which the tests rely on.
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        return model;
    }

    private CryOHanaAttack Turret(ShipCryo model)
    {
        var turret = (CryOHanaAttack)model.turretAttack;
        // A damage of its own: the test level's ship table gives the turret none.
        turret.gunBaseDamage = 40f;
        // Comes after the base damage is set, so that gunDamage starts from 40 with no variant
        // bonus on it.
        turret.ResetWeaponVariantBonus();
        return turret;
    }

    /// <summary>
    /// SetupAttack runs first because it settles whether the orb bounces, and that picks the bullet
    /// name. The tests fire one orb each, so the last live orb is the one just fired.
    /// </summary>
    private CryoIce FireOrb(CryOHanaAttack turret)
    {
        turret.SetupAttack(true, Array.Empty<object>());
        turret.ShootBullet(turret.guns[0], turret.isBouncingBreak ? turret.bulletBlockName : turret.bulletName);
        return Live<CryoIce>(Pooling.Instance.shipBullets).Last();
    }

    [Theory]
    [InlineData(0, "CryoBullet CryoSmallBullet CryoSmallBullet")]
    [InlineData(1, "CryoSmallBullet CryoBullet CryoBullet")]
    [InlineData(4, "CryoBullet CryoSmallBullet CryoSmallBullet CryoBullet CryoBullet")]
    [InlineData(6, "CryoBullet CryoSmallBullet CryoSmallBullet CryoBullet CryoBullet CryoSmallBullet CryoSmallBullet")]
    public void AVolleyFiresOneBulletPerActiveBarrelAlongItsTurn(int level, string kinds)
    {
        var model = Held();
        model.GunUpgrade(level);
        model.attackCoolDown = 0f;
        model.shootable = true;
        fx.Host.StepUntil(() => Shots().Count > 0, 10, "a volley");
        // Stopped at once so that a second volley cannot join the bullets being compared.
        model.shootable = false;
        var volley = Shots();
        Assert.Equal(kinds, string.Join(" ", volley.Select(b => b.entity.name)));
        // Pairs bullet i with barrel i, so the pool has to list the volley in barrel order.
        for (int i = 0; i < volley.Count; i++) Assert.Equal(Angle(model.mainGuns[i]), Angle(volley[i].Transform));
        Assert.All(volley, b => Assert.Equal(model.mainGunDamage, b.damage));
    }

    [Fact]
    public void ABurstAtLevelZeroFansFiveBulletsThreeDegreesApart()
    {
        var model = Held(evolve: 7);
        model.GunUpgrade(0);
        // Zero makes the burst due on the next shot.
        model.triggerBurstCount = 0;
        model.attackCoolDown = 0f;
        model.shootable = true;
        fx.Host.StepUntil(() => Shots().Count > 0, 10, "the burst");
        model.shootable = false;
        // Five bullets 3 degrees apart span 12, so the fan runs from 6 on the left to -6 on the
        // right.
        Assert.Equal("6 3 0 -3 -6", string.Join(" ", Shots().Select(b => Angle(b.Transform))));
        Assert.Equal("CryoSmallBulletBurst CryoSmallBulletBurst CryoBulletBurst CryoSmallBulletBurst CryoSmallBulletBurst", string.Join(" ", Shots().Select(b => b.entity.name)));
    }

    [Fact]
    public void TheHailTurretWaitsForEvolveFourAndTheOrbTurretFiresAtEveryEvolve()
    {
        var model = fx.Build<ShipCryo>(evolve: 3);
        Assert.True(model.turretAttack.attackAvailable);
        Assert.False(model.subTurretAttack.attackAvailable);
        // The same model is set up again at evolve 4, so the hail turret has to be switched on by
        // the setup and not just by a fresh build.
        model.SetupShip((int)SHIP_NAME.CRYO, 4, 1);
        Assert.True(model.turretAttack.attackAvailable);
        Assert.True(model.subTurretAttack.attackAvailable);
    }

    // Range fraction, extra fragments and damage bonus of a variant: the orb flies at 7.5 u/s and bursts at
    // its range into its ring of fragments, evenly spread.
    [Theory]
    [InlineData(null, 0f, 0f, 5f, 6, 0f)]
    [InlineData(WEAPON_VARIANT_TYPE.CRYO_A2, 10f, 0f, 5f, 8, 10f)]
    [InlineData(WEAPON_VARIANT_TYPE.CRYO_B2, 30f, 40f, 3f, 6, 30f)]
    public void AnOrbThatMeetsNothingBurstsAtItsRangeIntoAnEvenRingOfFragments(WEAPON_VARIANT_TYPE? type, float a, float b, float range, int fragments, float bonus)
    {
        var model = Held();
        var turret = Turret(model);
        // Read before the variant is applied, as the base for the bonus: 40 becomes 44 at 10
        // percent and 52 at 30.
        float plain = turret.gunDamage;
        // In the last case the second value, 40, shortens the range: 5 x 0.6 = 3.
        if (type != null) Variant(turret, type.Value, a, b);
        Assert.Equal(40f, plain);
        Assert.Equal(plain * (1f + bonus / 100f), turret.gunDamage, 3);
        var orb = FireOrb(turret);
        // The direction carries the speed: its length is the distance flown in one fixed step.
        Assert.Equal(7.5f * Time.fixedDeltaTime, orb.direction.magnitude, 4);
        float start = orb.Transform.position.y;
        Vector3 last = orb.Transform.position;
        fx.Host.StepUntil(() => { if (!orb.IsDestroy) last = orb.Transform.position; return orb.IsDestroy; }, 200, "the burst");
        // The last place seen before the burst: the step that passes the range bursts the orb.
        Assert.InRange(last.y - start, range - 0.26f, range);
        var ring = Fragments();
        Assert.Equal(fragments, ring.Count);
        var headings = ring.Select(f => MathF.Atan2(f.scatterDirection.y, f.scatterDirection.x) * 180f / MathF.PI).OrderBy(x => x).ToList();
        // Six fragments stand 60 degrees apart and eight stand 45. The gap across 180 is not
        // compared, but it follows once the others are right.
        for (int i = 1; i < headings.Count; i++) Assert.Equal(360f / fragments, headings[i] - headings[i - 1], 2);
        // A fragment carries 30 percent of its orb's damage, so an orb of 40 gives 12 and one of
        // 52 gives 15.6.
        Assert.All(ring, f => Assert.Equal(orb.damage * 0.3f, f.damage, 3));
    }

    [Fact]
    public void AGrowingOrbGainsDamageAndSizeWithItsFlightAndLeavesAtTheTopWithoutBursting()
    {
        var model = Held();
        var turret = Turret(model);
        float plain = turret.gunDamage;
        Variant(turret, WEAPON_VARIANT_TYPE.CRYO_B1, 50f);
        var orb = FireOrb(turret);
        fx.Host.StepSeconds(1f);
        // 7.5 units flown of the 14 that give the full growth.
        Assert.Equal(plain + plain * 0.5f * 7.5f / 14f, orb.damage, 1);
        // Damage and size grow by the same share, 0.5 x 7.5 / 14, or about 0.27: damage goes from
        // 40 to about 50.7 and scale from 1 to about 1.27.
        Assert.Equal(1f + 0.5f * 7.5f / 14f, orb.transform.localScale.x, 1);
        fx.Host.StepUntil(() => orb.IsDestroy, 400, "the orb leaving the top");
        // Leaving by the top returns the orb to the pool without a burst, unlike reaching the
        // range.
        Assert.Empty(Fragments());
        Assert.True(orb.inPool);
    }

    [Fact]
    public void AnOrbHurtsAnEnemyOncePerContactAndItsFragmentsClearEnemyBullets()
    {
        var model = Held();
        var turret = Turret(model);
        var orb = FireOrb(turret);
        var enemy = fx.Enemy(orb.Transform.position + new Vector3(0f, 1.2f, 0f), 100000f);
        fx.Host.Step();
        float hp = enemy.health.CurrentHealth;
        fx.Host.StepUntil(() => orb.IsDestroy, 60, "the hit");
        // Read as soon as the orb bursts, so the loss is one orb hit with nothing yet added by the
        // fragments.
        Assert.Equal(hp - orb.damage, enemy.health.CurrentHealth, 2);

        // A fragment meeting an enemy bullet clears it and breaks, piercing or not.
        var fragment = Fragments().First();
        fragment.canPierceEnemies = true;
        fx.Host.StepSeconds(0.12f);
        // Placed after the wait, on the fragment's present position, because the fragment keeps
        // moving.
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", fragment.mytransform.position);
        fx.Host.Step(2);
        Assert.True(bullet.inPool);
        Assert.True(fragment.inPool);
    }

    [Fact]
    public void ABouncingOrbBurstsOnAnEnemyHeadsDownSeeThroughAndTheShipSendsItBackUp()
    {
        var model = Held();
        var turret = Turret(model);
        Variant(turret, WEAPON_VARIANT_TYPE.CRYO_B3, 10f, 100f);
        var orb = FireOrb(turret);
        Assert.True(orb.isBouncingBreak);
        var enemy = fx.Enemy(orb.Transform.position + new Vector3(0f, 2f, 0f), 100000f);
        fx.Host.StepUntil(() => orb.isInvisibleBullet, 120, "the bounce off the enemy");
        Assert.False(orb.IsDestroy);
        // Fragments appear although the orb lives on: in this variant a burst does not end it.
        Assert.NotEmpty(Fragments());
        Assert.True(orb.bounceDirection.y < 0f);
        // The new heading may lean to either side, so the size of the angle from straight down is
        // compared.
        Assert.Equal(45f, MathF.Abs(MathF.Atan2(orb.bounceDirection.x, -orb.bounceDirection.y) * 180f / MathF.PI), 1);
        Assert.True(orb.shipCanBouncingBreak);
        // Removed so that the orb cannot meet it again while the ship's part is tested.
        enemy.entity.SetActive(false);

        // The ship stands under it: back up at 45° once its timer has run out.
        var ship = fx.Level.Ship.transform;
        ship.position = orb.Transform.position + new Vector3(0f, -0.3f, 0f);
        // Just below zero counts as run out. Sending the orb up sets the timer to 1 again and
        // clears the flag, so the ship cannot strike it twice in a row.
        orb.timeNextBouncing = -0.01f;
        orb.bounceDirection = Vector3.down;
        orb.BouncingShip();
        Assert.True(orb.bounceDirection.y > 0f);
        Assert.False(orb.shipCanBouncingBreak);
        Assert.Equal(1f, orb.timeNextBouncing);
    }

    [Theory]
    [InlineData(80f, 35f)]
    [InlineData(60f, 60f)]
    [InlineData(20f, 20f)]
    // The angle between the heading and its mirror is at least 45° or the new heading is bent to 45° less half of it.
    public void ABouncingOrbLeavesASideByTheSmallestBounceRule(float degreesAboveHorizontal, float expected)
    {
        var model = Held();
        var turret = Turret(model);
        Variant(turret, WEAPON_VARIANT_TYPE.CRYO_B3, 0f, 100f);
        var orb = FireOrb(turret);
        float r = degreesAboveHorizontal * MathF.PI / 180f;
        orb.bounceDirection = new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        orb.Bounce(new Vector2(orb.xEdge + 0.05f, 0f));
        // The orb was reported 0.05 past the edge and is put back exactly on it, so it does not
        // start the next step outside.
        Assert.Equal(orb.xEdge, orb.Transform.position.x, 3);
        Assert.True(orb.bounceDirection.x < 0f);
        float above = MathF.Atan2(orb.bounceDirection.y, -orb.bounceDirection.x) * 180f / MathF.PI;
        // At 80 the heading and its mirror are 20 apart, under 45, so it leaves at 45 - 10 = 35.
        // At 60 they are 60 apart and at 20 they are 140 apart, so the plain mirror keeps the
        // angle.
        Assert.Equal(expected, above, 1);
    }

    [Fact]
    public void HailStonesReleaseHomingIceThatFliesUpAndLeavesWhenNoEnemyIsThere()
    {
        var model = fx.Build<ShipCryo>(evolve: 4);
        model.turretAttack.attackAvailable = false;
        var attack = (CryOHomingIceAttack)model.subTurretAttack;
        var routine = attack.StartShootHomingIce();
        // Runs the routine to its end by hand and ignores its waits, so the four stones appear
        // with no game time passed.
        while (routine.MoveNext()) { }
        var stones = Live<CryOHailHomingIce>(Pooling.Instance.flares);
        Assert.Equal(4, stones.Count);
        // Stones land between 1 and 1.5 units from the ship, with 0.01 allowed for rounding.
        Assert.All(stones, s => Assert.InRange(Vector2.Distance(s.mytransform.position, model.transform.position), 0.99f, 1.51f));
        fx.Host.StepSeconds(0.4f);
        var ices = Live<CryOHomingIce>(Pooling.Instance.flares);
        Assert.Equal(4, ices.Count);
        fx.Host.StepSeconds(1.5f);
        // Seeking begins even with no enemy in the level; the ices then keep going up and reach
        // their full speed of 15.
        Assert.All(ices, i => Assert.True(i.seeking));
        Assert.True(stones.All(s => s.inPool));
        fx.Host.StepSeconds(0.5f);
        Assert.All(ices, i => Assert.Equal(15f, i.speed, 1));
        fx.Host.StepUntil(() => ices.All(i => i.inPool), 300, "the ices leaving at the top");
    }

    [Fact]
    public void AnOrbFiredAlongTheHorizontalLeavesPlayAtTheSideInsteadOfFlyingOnForever()
    {
        var model = Held();
        var turret = Turret(model);
        // Turning the barrel by -90 degrees points its up along +x, so the orb never nears the top
        // and has to be ended by the side.
        turret.guns[0].rotation = Quaternion.Euler(0f, 0f, -90f);
        var orb = FireOrb(turret);
        Assert.True(orb.direction.x > 0.1f && Math.Abs(orb.direction.y) < 1e-4f);
        fx.Host.StepUntil(() => orb.inPool, 300, "the orb past the side");
        Assert.True(orb.IsDestroy);
    }

    [Fact]
    public void ThePartySkinsStonesReleaseIceThatGrowsUntouchableThenSpeedsStraightUpAndOut()
    {
        var model = fx.BuildWithSkins<ShipCryo>(evolve: 4);
        model.turretAttack.attackAvailable = false;
        model.activeSkinName = SKIN_NAME.CryOParty;
        model.SetSkin(SKIN_NAME.CryOParty);
        var routine = ((CryOHomingIceAttack)model.subTurretAttack).StartShootHomingIce();
        while (routine.MoveNext()) { }
        // At 0.4 s the ices are out but still growing, below full size and not hitable. By 0.65 s
        // they have reached scale 1 and can hit.
        fx.Host.StepSeconds(0.4f);
        var ices = Live<CryOHomingIceSpawn>(Pooling.Instance.flares);
        Assert.Equal(4, ices.Count);
        Assert.All(ices, i => Assert.Equal("CryoPartyHomingIce", i.entity.name));
        Assert.All(ices, i => Assert.False(i.hitable));
        Assert.All(ices, i => Assert.True(i.mytransform.localScale.x < 1f));
        fx.Host.StepSeconds(0.25f);
        // An ice that has already gone back to the pool no longer holds flight values worth
        // checking, so it is left out.
        var flying = ices.Where(i => !i.inPool).ToList();
        Assert.All(flying, i => Assert.True(i.hitable && i.seeking));
        Assert.All(flying, i => Assert.Equal(1f, i.mytransform.localScale.x, 3));
        fx.Host.StepSeconds(0.3f);
        Assert.All(ices.Where(i => !i.inPool), i => Assert.Equal(Vector3.up, i.direction));
        fx.Host.StepUntil(() => ices.All(i => i.inPool), 300, "the ices gone past the top");
    }

    [Fact]
    public void AnIceShieldStandsAfterItsFadeBreaksOnABulletOrAnEnemyAndIsBackFifteenSecondsLater()
    {
        // Called for its effect on the level; the shield is made separately from its template and
        // placed by hand, away from the ship.
        Held();
        var shield = EngineObject.Instantiate(Resources.Load<Template>(CryoTemplates.IceShieldPath)).GetComponent<CryOIceShield>();
        shield.transform.position = new Vector3(2f, 0f, 0f);
        fx.Host.Step();
        Assert.False(shield.boxCollider.enabled);
        Assert.Equal(0f, shield.spriteRenderer.color.a);

        shield.RestoreShield();
        // The fade takes about a second, and the collider comes on only once the shield is fully
        // visible.
        fx.Host.StepSeconds(1.05f);
        Assert.True(shield.boxCollider.enabled);
        Assert.Equal(1f, shield.spriteRenderer.color.a);
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", shield.transform.position);
        fx.Host.Step(2);
        Assert.True(bullet.inPool);
        Assert.True(shield.coolDowning);
        Assert.False(shield.boxCollider.enabled);

        shield.SetupShield(250f);
        // The enemy waits on the broken shield. Nothing can happen between them until the collider
        // is back.
        var enemy = fx.Enemy(shield.transform.position, 1000f);
        fx.Host.StepSeconds(13.9f);
        Assert.False(shield.boxCollider.enabled);
        // 13.9 s is still too early and 15.1 s is past the return. The shield breaks on the
        // waiting enemy straight away, costing it 250 of its 1000 and starting the cooldown again.
        fx.Host.StepSeconds(1.2f);
        Assert.Equal(750f, enemy.health.CurrentHealth);
        Assert.True(shield.coolDowning);
    }

    [Fact]
    public void AVolleyOfHailAndHomingIceAgainRunsWithoutAllocatingInPlay()
    {
        var model = fx.Build<ShipCryo>(evolve: 4);
        model.turretAttack.attackAvailable = false;
        // Health this large lets the enemy outlive both volleys, so the ices have a target each
        // time.
        fx.Enemy(model.transform.position + new Vector3(2f, 3f, 0f), 1e9f);
        fx.Host.Step(2);
        var attack = (CryOHomingIceAttack)model.subTurretAttack;
        // Its stones, their release, the ices' growth, drift and seek, to the hits or the way out.
        void Volley()
        {
            // Started as a coroutine so that its waits take real steps, unlike the tests that
            // drain the routine by hand.
            attack.StartCoroutine(attack.StartShootHomingIce());
            fx.Host.StepSeconds(4f);
        }
        // The first volley fills the pools, so that the measured one can reuse what it left there.
        Volley();
        // The volley's routine is its one object; the stones, their release and the ices make nothing.
        long bytes = AllocationProbe.Measure(Volley, out string where);
        Assert.True(bytes - PlayBudget.ByTheTest() == 0, where);
        PlayBudget.Holds(bytes, 4f, "a volley", where);
    }

    [Fact]
    public void AHomingIceTurnsTowardTheNearestEnemyAndStopsTurningWhenItDies()
    {
        var model = Held();
        // Taken straight from the flare pool, so the test controls the launch without a hail
        // stone.
        var ice = (CryOHomingIce)Pooling.Instance.SpawnFlare("CryoHomingIce");
        ice.mytransform.position = new Vector3(0f, 0f, 0f);
        var enemy = fx.Enemy(new Vector3(3f, 0.5f, 0f), 100000f);
        fx.Host.Step();
        ice.Launch(10f, Vector3.up, 15f, 30f, false);
        // An ice drifts before it seeks, so turning can be judged only once the drift has ended.
        fx.Host.StepUntil(() => !ice.scattering, 120, "the end of the drift");
        fx.Host.Step(6);
        Assert.True(ice.direction.x > 0.2f);
        enemy.entity.SetActive(false);
        // Two steps let the ice notice that its target is gone. It stays in seeking, but its
        // heading must then remain exactly the same.
        fx.Host.Step(2);
        Assert.True(ice.seeking);
        Vector3 heading = ice.direction;
        fx.Host.Step(5);
        Assert.Equal(heading, ice.direction);
    }

    [Fact]
    public void TheIceReignShowsTheSnowAndRaisesSpearsFromUnderTheScreenThatGoBackWhenTheyMiss()
    {
        var model = Held();
        model.RestoreSkill();
        model.ActiveSkill();
        fx.Host.StepSeconds(0.3f);
        // Spears are the same type as homing ice and share its pool, so they are told apart by
        // name.
        var spears = Live<CryOHomingIce>(Pooling.Instance.flares).Where(s => s.entity.name == "CryoIceReign").ToList();
        Assert.InRange(spears.Count, 5, 7);
        Assert.All(spears, s =>
        {
            Assert.False(s.scattering);
            Assert.Equal(model.subTurretBulletSpeed * 0.8f, s.speed, 3);
            // Spears rise at least half a unit inside either side of the screen.
            Assert.InRange(s.mytransform.position.x, Static.MinX + 0.5f, Static.MaxX - 0.5f);
        });
        var first = spears[0];
        fx.Host.StepUntil(() => first.inPool, 400, "a spear that missed leaving past the top");
        fx.Host.StepSeconds(5f);
        int live = Live<CryOHomingIce>(Pooling.Instance.flares).Count(s => s.entity.name == "CryoIceReign");
        fx.Host.StepSeconds(3f);
        // By more than 8 s after the skill was used no spear may remain, which shows that it stops
        // raising them and that those already out go back.
        Assert.Equal(0, Live<CryOHomingIce>(Pooling.Instance.flares).Count(s => s.entity.name == "CryoIceReign"));
        Assert.True(live < 81);
    }

    [Fact]
    public void ASkinChangeKeepsTheLayoutAndRenamesEveryProjectile()
    {
        var model = fx.BuildWithSkins<ShipCryo>();
        // The power level is raised before the skin changes, so the checks can tell whether the
        // skin resets the barrels. Level 4 has five, and five must remain afterwards.
        fx.Level.Ship.ChangeShipPower(4);
        model.activeSkinName = SKIN_NAME.CryOWitch;
        model.SetSkin(SKIN_NAME.CryOWitch);
        Assert.Equal("CryoWitchBullet", model.bulletName);
        Assert.Equal("CryoWitchBigBullet", model.turretAttack.bulletName);
        Assert.Equal("CryoWitchHailHomingIce", model.subTurretAttack.bulletName);
        Assert.Equal("CryoWitchIceReign", model.activeSkillBulletName);
        Assert.Equal(5, model.gunshotIndexs.Length);
        Assert.Equal("CryoWitchBullet", model.normalBullets[0]);
    }
}
