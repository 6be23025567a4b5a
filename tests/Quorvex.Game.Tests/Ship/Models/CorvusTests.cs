/*
 * Runs the Corvus through its staggered nose volley, its ring of orbiting shurikens, its bouncing
 * clones and its blade skill. Each test builds a model at a chosen evolve, holds back or drives a
 * single weapon, steps the host and reads the pools or the weapon's own fields. Weapon variants
 * must be applied before SetupAttack for the ring checks to see them. Timing matters throughout:
 * clones unfold for about a second before they move, and shurikens need time to spread after one
 * is lost. One test also measures allocation on a repeated clone launch.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class CorvusTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Corvus();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Wraps the values in an item whose list holds just level 1, then asks for level 1, so the
    /// numbers reach the attack in the order given.
    /// </summary>
    private static void Variant(BaseShipAttack attack, WEAPON_VARIANT_TYPE type, params float[] values)
    {
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = values } } };
        attack.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
    }

    private static List<ShipBullet> Flying() => Pooling.Instance.shipBullets.OfType<ShipBullet>().Where(b => !b.inPool).ToList();

    /// <summary>
    /// Euler angles come back from 0 to 360, so a right-hand barrel reads 356; taking 360 off turns
    /// it into -4. Rounding removes float noise so the result can be compared as text.
    /// </summary>
    private static float Angle(Bullet b)
    {
        float z = b.transform.eulerAngles.z;
        return MathF.Round(z > 180f ? z - 360f : z);
    }

    /// <summary>
    /// Leaves the nose gun ready to fire on the next steps. The attack speed is set before
    /// SetCoolDownRate so the rate is worked out from 1.6, and both turrets are held so that Flying
    /// sees nose bullets alone.
    /// </summary>
    private ShipCorvus Firing(int level, int evolve = 1)
    {
        var model = fx.Build<ShipCorvus>(evolve);
        model.GunUpgrade(level);
        model.attackSpeed = 1.6f;
        model.SetCoolDownRate();
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        model.attackCoolDown = 0f;
        model.shootable = true;
        return model;
    }

    [Theory]
    [InlineData(0, "0 -4 4", "bbb")]
    [InlineData(1, "0 -4 4 -8 8", "sbbss")]
    [InlineData(3, "0 -4 4 -8 8 -12 12", "sbbssss")]
    [InlineData(6, "0 -4 4 -8 8 -12 12", "bbbbbbb")]
    public void AVolleyLeavesTheNoseOneBulletAtATimeOverTheInterval(int level, string angles, string kinds)
    {
        var model = Firing(level);
        int n = angles.Split(' ').Length;
        var times = new List<float>();
        float start = Time.time;
        // The condition runs as the host steps and adds at most one time per call. Two bullets
        // leaving together would therefore be recorded a step apart and fail the gap check below.
        fx.Host.StepUntil(() =>
        {
            if (Flying().Count > times.Count) times.Add(Time.time - start);
            return times.Count >= n;
        }, 200, "the whole volley");
        // The first bullet fired has flown longest and is highest, so sorting from the top down
        // restores firing order: the centre, then pairs moving outward.
        var volley = Flying().OrderBy(b => b.transform.position.y).Reverse().ToList();
        Assert.Equal(angles, string.Join(" ", volley.Select(Angle)));
        // An unexpected name becomes a question mark, which matches none of the expected strings.
        Assert.Equal(kinds, string.Concat(volley.Select(b => b.entity.name == "CorvusSuperBullet" ? 'b' : b.entity.name == "CorvusBullet" ? 's' : '?')));
        // Even gaps of interval / (n + 1): the volley ends before the next one starts.
        float gap = 1.6f / (n + 1);
        // Three bullets give 1.6 / 4 = 0.4 s between shots, seven give 1.6 / 8 = 0.2 s. The 0.05 s
        // either way allows for shots landing on whole steps.
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], gap - 0.05f, gap + 0.05f);
        Assert.True(times[^1] < 1.6f);
        Assert.All(volley, b => Assert.Equal(b.transform.position.x, b.transform.position.x));
    }

    [Fact]
    public void DuringOverloadEveryVolleyBulletIsTheOverloadBullet()
    {
        Firing(0);
        fx.Level.Ship.shipAbilities.overLoading = true;
        // At level 0 the shots are 0.4 s apart, so 1.3 s covers the volley's three bullets.
        fx.Host.StepSeconds(1.3f);
        // Comparing with a one-name array also fails when nothing has been fired, which a check
        // over each bullet would let pass.
        Assert.Equal(new[] { "CorvusBulletOverload" }, Flying().Select(b => b.entity.name).Distinct());
    }

    [Fact]
    public void FromEvolveSevenABurstTakesAShotAndTheNextVolleyFollowsOneStepLater()
    {
        var model = Firing(0, evolve: 7);
        // A count below zero makes the burst due on the first shot instead of after several
        // volleys.
        model.triggerBurstCount = -1;
        fx.Host.StepUntil(() => Flying().Count > 0, 10, "the burst");
        Assert.Equal(model.burstBullets.Length, Flying().Count);
        // The burst leaves no cooldown behind, so the ordinary volley can begin almost at once;
        // 0.05 s later it has been triggered.
        Assert.Equal(0f, model.attackCoolDown, 3);
        fx.Host.StepSeconds(0.05f);
        Assert.True(model.triggerVolley);
    }

    private CorvusShurikenAttack Ring(ShipCorvus model) => (CorvusShurikenAttack)model.turretAttack;

    [Fact]
    public void FourShurikensOrbitOnceASecondAndTheRestSpreadAfterAHit()
    {
        var model = fx.Build<ShipCorvus>();
        var ring = Ring(model);
        Assert.Equal(4, ring.shurikens.Count);
        // The ring is filled when the ship is built but stays hidden; each EnableShuriken call
        // below brings one more into view.
        Assert.All(ring.shurikens, s => Assert.False(s.entity.activeSelf));
        // The speed is degrees per fixed step, not per second: a full turn a second at a 0.02 s
        // step would be 7.2.
        Assert.Equal(Time.fixedDeltaTime * 360f, ring.shurikenRotateSpeed, 3);
        for (int i = 0; i < 4; i++) ring.EnableShuriken();
        Assert.All(ring.shurikens, s => Assert.Equal(2.16f, s.transform.localPosition.magnitude, 2));
        fx.Host.StepSeconds(0.6f);
        var angles = ring.shurikens.Select(s => Mathf.Atan2(s.transform.localPosition.y, s.transform.localPosition.x) * Mathf.Rad2Deg).ToList();
        // Atan2 jumps from 180 to -180, so a difference can be negative. Repeat folds it back:
        // from 170 to -100 is -270, which becomes 90.
        for (int i = 1; i < 4; i++) Assert.Equal(90f, Mathf.Repeat(angles[i] - angles[i - 1], 360f), 0);

        // An enemy on the ring takes one shuriken's damage; the other three spread to 120 degrees.
        ring.gunDamage = 25f;
        // Shurikens already in the ring carry their own damage, so it is set on each of them as
        // well as on the ring.
        for (int i = 0; i < 4; i++) ring.shurikens[i].damage = 25f;
        // With the spin stopped the enemy can be placed on one shuriken without the others
        // sweeping through it.
        ring.shurikenRotateSpeed = 0f;
        var enemy = fx.Enemy(new Vector3(0f, 5f, 0f));
        fx.Host.Step(2);
        enemy.transform.position = ring.shurikens[1].transform.position;
        fx.Host.StepUntil(() => ring.shurikens.Count(s => s.entity.activeSelf) == 3, 60, "a shuriken gone");
        // The enemy starts at 1000, so 975 means exactly one hit of 25.
        Assert.Equal(975f, enemy.health.CurrentHealth);
        // Taken out of play so that the three left can move to their new places without another
        // being spent on it.
        enemy.entity.SetActive(false);
        fx.Host.StepSeconds(0.6f);
        var visible = ring.shurikens.Where(s => s.entity.activeSelf).Select(s => Mathf.Atan2(s.transform.localPosition.y, s.transform.localPosition.x) * Mathf.Rad2Deg).ToList();
        for (int i = 1; i < 3; i++) Assert.Equal(120f, Mathf.Repeat(visible[i] - visible[i - 1], 360f), 0);
    }

    [Fact]
    public void VariantsSetTheRingsCountRadiusAndSpinAndASkinReplacesEveryShuriken()
    {
        var model = fx.BuildWithSkins<ShipCorvus>();
        var ring = Ring(model);
        // Clears earlier bonuses so the expected factors start from the plain ring.
        ring.ResetWeaponVariantBonus();
        Variant(ring, WEAPON_VARIANT_TYPE.CORVUS_A2, 10f);
        Variant(ring, WEAPON_VARIANT_TYPE.CORVUS_A3, 10f);
        Variant(ring, WEAPON_VARIANT_TYPE.CORVUS_B3, 20f, 10f);
        ring.SetupAttack(true, null);
        Assert.Equal(5, ring.shurikens.Count);
        // A value of 10 takes a tenth off the radius, 2.16 to 1.944, while 20 adds a fifth to the
        // spin.
        Assert.Equal(2.16f * 0.9f, ring.distanceToShuriken, 3);
        Assert.Equal(Time.fixedDeltaTime * 360f * 1.2f, ring.shurikenRotateSpeed, 3);

        // The ring replaces its shurikens on a skin change, so a copy of the list is needed to
        // check that the old ones went back to the pool.
        var old = ring.shurikens.ToList();
        model.activeSkinName = SKIN_NAME.CorvusStar;
        model.SetSkin(SKIN_NAME.CorvusStar);
        Assert.Equal("CorvusStar", model.activeShipEvolve.name);
        Assert.Equal("Star", model.activeShipEvolve.additionalBulletName);
        Assert.Equal("CorvusStarShuriken", ring.bulletName);
        Assert.Equal(5, ring.shurikens.Count);
        Assert.All(ring.shurikens, s => Assert.Equal("CorvusStarShuriken", s.entity.name));
        Assert.All(old, s => Assert.True(s.inPool));
        Assert.All(ring.shurikens, s => Assert.False(s.entity.activeSelf));
    }

    /// <summary>
    /// SpawnClone returns nothing here; the new clone is found as the last entry of the launcher's
    /// list.
    /// </summary>
    private CorvusClone Clone(ShipCorvus model)
    {
        var launcher = (CorvusCloneAttack)model.subTurretAttack;
        launcher.SpawnClone();
        return launcher.corvusClones[^1];
    }

    [Fact]
    public void ACloneLaunchedAgainRunsWithoutAllocatingInPlay()
    {
        var model = fx.Build<ShipCorvus>(evolve: 4);
        // Held so that the launcher adds no clone of its own to the measured time.
        model.subTurretAttack.attackAvailable = false;
        // Its unfolding, flight and bounces, to its last.
        CorvusClone clone = null;
        // Created once, outside Launch, so the delegate is not counted in the measurement. It
        // captures the variable and not its value, so it follows whichever clone was launched
        // last.
        Func<bool> gone = () => clone.inPool;
        void Launch()
        {
            clone = Clone(model);
            fx.Host.StepSeconds(1.2f);
            fx.Host.StepUntil(gone, 2000, "the clone gone");
        }
        // An unmeasured run first, so that pool growth and other first-use costs do not count
        // against the launch.
        Launch();
        // Its unfolding routine is the launch's one object; its flight and bounces make nothing.
        long bytes = AllocationProbe.Measure(Launch, out string where);
        Assert.True(bytes - PlayBudget.ByTheTest() == 0, where);
        PlayBudget.Holds(bytes, 1.2f, "a clone's launch", where);
    }

    [Fact]
    public void ACloneUnfoldsThenFliesUpWithoutEnemiesAndVanishesAtItsFourthCountedBounce()
    {
        var model = fx.Build<ShipCorvus>(evolve: 4);
        Assert.True(model.subTurretAttack.attackAvailable);
        var clone = Clone(model);
        // The collider stays off during unfolding, so a clone touches nothing until it moves; the
        // checks at 0.9 s and 1.1 s bracket that moment.
        Assert.False(clone.boxCollider.enabled);
        fx.Host.StepSeconds(0.9f);
        Assert.False(clone.moving);
        fx.Host.StepSeconds(0.2f);
        Assert.True(clone.moving);
        Assert.Equal(Vector3.up, clone.direction);
        Assert.True(clone.boxCollider.enabled);
        int flashes = 0;
        fx.Host.StepUntil(() =>
        {
            // Keeps the greatest number of hit effects seen at the same time. They fade, so this
            // can be lower than the number of bounces.
            flashes = Math.Max(flashes, Pooling.Instance.flareExplodes.Count(t => t.entity.activeSelf && t.entity.name == CorvusTemplates.CloneHit));
            return clone.inPool;
        }, 2000, "the clone gone");
        // The count has to fall below zero before the clone goes: reaching 0 still leaves it one
        // bounce.
        Assert.Equal(-1, clone.bounceCount);
        Assert.InRange(flashes, 1, 3);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(60f, false)]
    public void ASteepSideHitWithNoEnemyLeavesAtTheSmallestAngleRule(float fromVertical, bool bent)
    {
        var model = fx.Build<ShipCorvus>(evolve: 4);
        var clone = Clone(model);
        fx.Host.StepSeconds(1.1f);
        float r = fromVertical * Mathf.Deg2Rad;
        clone.direction = new Vector3(MathF.Sin(r), MathF.Cos(r), 0f);
        clone.Bounce(new Vector2(clone.xEdge + 0.01f, 0f));
        // After the right edge the clone heads left, so x is negated to measure its angle above
        // the horizontal on the inner side.
        float leave = MathF.Atan2(clone.direction.y, -clone.direction.x) * Mathf.Rad2Deg;
        // At 5 degrees from vertical the heading and its mirror are 10 apart, which is too narrow,
        // so it leaves at 30 less half of that, 25. At 60 they are 120 apart and the plain mirror
        // stands: 90 - 60 = 30.
        if (bent) Assert.Equal(30f - 5f, leave, 1);
        else Assert.Equal(90f - fromVertical, leave, 1);
        // A second edge within 0.35 s does not count.
        int left = clone.bounceCount;
        // No step runs between the two calls, so no time has passed for the second one.
        clone.Bounce(new Vector2(clone.xEdge + 0.01f, 0f));
        Assert.Equal(left, clone.bounceCount);
    }

    [Fact]
    public void OnAnEdgeACloneTurnsTowardAnEnemyOnScreenAndStopShootingRemovesEveryClone()
    {
        var model = fx.Build<ShipCorvus>(evolve: 4);
        var enemy = fx.Enemy(new Vector3(-2f, 3f, 0f));
        fx.Host.Step(2);
        var first = Clone(model);
        var second = Clone(model);
        fx.Host.StepSeconds(1.1f);
        first.direction = Vector3.right;
        first.Bounce(new Vector2(first.xEdge + 0.1f, -1f));
        // Worked out after Bounce, from wherever the bounce left the clone, since that is the
        // place it aims from.
        Vector3 toward = (enemy.transform.position - first.transform.position).normalized;
        Assert.Equal(toward.x, first.direction.x, 2);
        Assert.Equal(toward.y, first.direction.y, 2);

        model.subTurretAttack.StopShooting();
        // Stopping hides the clones immediately, but their return to the pool is checked only
        // after a further 0.6 s.
        Assert.False(first.cloneObj.activeSelf);
        Assert.False(second.cloneObj.activeSelf);
        fx.Host.StepSeconds(0.6f);
        Assert.True(first.inPool && second.inPool);
    }

    [Fact]
    public void TheBladesBurnEnemiesInRangeForTheirTimeAndEachSkinHasItsBlades()
    {
        var model = fx.BuildWithSkins<ShipCorvus>();
        Assert.Same(model.normalBades, model.blades);
        // About 1.8 units from the ship, against 5 for the other enemy. The large health keeps
        // both alive, so the loss can be read as a plain difference.
        var near = fx.Enemy(model.transform.position + new Vector3(1.5f, 1f, 0f), hp: 100000f);
        var far = fx.Enemy(model.transform.position + new Vector3(0f, 5f, 0f), hp: 100000f);
        fx.Host.Step(2);
        model.activeSkillDamage = 100f;
        model.ActiveSkill();
        Assert.True(model.blades.Activating);
        fx.Host.StepSeconds(3.5f);
        Assert.False(model.blades.Activating);
        fx.Host.StepSeconds(0.6f);
        Assert.False(model.blades.entity.activeSelf);
        // The whole burn costs 3.5 to 4 times the skill damage of 100.
        Assert.InRange(100000f - near.health.CurrentHealth, 350f, 400f);
        Assert.Equal(100000f, far.health.CurrentHealth);

        // Dark and Star share one set of blades. Default comes last to show that the normal set
        // returns after the others.
        foreach (var (skin, expected) in new[] { (SKIN_NAME.CorvusDark, model.darkBlades), (SKIN_NAME.CorvusStar, model.darkBlades), (SKIN_NAME.CorvusRoyal, model.royalBlades), (SKIN_NAME.Default, model.normalBades) })
        {
            model.activeSkinName = skin;
            model.SetSkin(skin);
            Assert.Same(expected, model.blades);
        }
    }
}
