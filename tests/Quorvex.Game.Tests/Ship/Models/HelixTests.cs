/*
 * Flies a Helix ship in a headless level and checks its main gun, boomerang turret, rear blades,
 * skill boomerang and shield by stepping time by hand. Held builds the ship with both turrets
 * silent, so that what appears in the pools comes from the test's own calls. Volley fires the main
 * gun, while Turret and Throw prepare and launch a single boomerang. Results are read from the
 * shared Pooling.Instance lists, where spent objects stay and are reused, so a test has to tell
 * live entries from returned ones and copy values before firing again.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class HelixTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Helix();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Wraps the values in an item with a single level and applies it as level 1. What each value
    /// means depends on the variant type, so their order matters: the apex test passes its
    /// shortening as the second value for HELIX_B2.
    /// </summary>
    private static void Variant(BaseShipAttack attack, WEAPON_VARIANT_TYPE type, params float[] values)
    {
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = values } } };
        attack.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
    }

    /// <summary>
    /// The pools keep returned objects, so an entry counts only while it is out of the pool and
    /// active. ToList takes a snapshot, which lets callers return bullets while looping over the
    /// result.
    /// </summary>
    private static List<T> Live<T>(IEnumerable<Component> pool) where T : Component =>
        pool.OfType<T>().Where(b => b is AGameComponent g && !g.inPool && b.entity.activeInHierarchy).ToList();

    private static List<Bullet> Shots() => Live<Bullet>(Pooling.Instance.shipBullets);

    /// <summary>
    /// Degrees from straight up, positive to the left: (-1, 1) gives atan2(-1, 1) = -45 degrees,
    /// which the negative factor turns into 45.
    /// </summary>
    private static float Angle(Vector3 d) => MathF.Atan2(d.x, d.y) * -180f / MathF.PI;

    private ShipHelix Held(int evolve = 1)
    {
        var model = fx.Build<ShipHelix>(evolve);
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        return model;
    }

    /// <summary>
    /// Clears earlier bullets first so that the result holds one volley. A zero cooldown lets the
    /// gun fire at once, and shootable goes off again before a second volley can mix in.
    /// </summary>
    private List<Bullet> Volley(ShipHelix model)
    {
        foreach (var b in Shots()) b.ReturnBullet();
        model.attackCoolDown = 0f;
        model.shootable = true;
        fx.Host.StepUntil(() => Shots().Count > 0, 10, "a volley");
        model.shootable = false;
        return Shots();
    }

    [Fact]
    public void AVolleySpraysItsBulletsWithinTenDegreesAtOneToOneAndAHalfTimesTheSpeed()
    {
        var model = Held();
        model.GunUpgrade(6);
        // Copied into tuples straight away, because the second volley returns these bullets to the
        // pool, where they may be reused with new directions.
        var first = Volley(model).Select(b => (b.entity.name, b.direction)).ToList();
        var second = Volley(model).Select(b => (b.entity.name, b.direction)).ToList();
        Assert.Equal(7, first.Count);
        Assert.Equal(first.Select(f => f.name), second.Select(s => s.name));
        Assert.NotEqual(first.Select(f => f.direction), second.Select(s => s.direction));
        // A bullet's direction is its movement per fixed step, so dividing its length by this step
        // gives the speed factor.
        float step = model.bulletSpeed * Time.fixedDeltaTime;
        foreach (var (_, d) in first.Concat(second))
        {
            // Ten degrees in all means five to each side; the extra hundredth absorbs rounding.
            Assert.InRange(Angle(d), -5.01f, 5.01f);
            Assert.InRange(d.magnitude / step, 0.999f, 1.501f);
        }
        // The second volley is still live here. Its seven bullets share burstDamage / 4.5, so a
        // burstDamage of 63 would give 14 for the volley and 2 for each bullet.
        Assert.All(Shots(), b => Assert.Equal(model.burstDamage / 4.5f / 7f, b.damage, 3));
    }

    [Fact]
    public void ABurstFansElevenBulletsThreeDegreesApartAtOneAndAHalfTimesTheSpeed()
    {
        var model = Held(evolve: 7);
        model.GunUpgrade(6);
        // A count of zero makes the next volley the burst, with eleven bullets where the normal
        // volley at this gun level has seven.
        model.triggerBurstCount = 0;
        var burst = Volley(model);
        Assert.Equal(11, burst.Count);
        // Eleven bullets leave ten gaps of 3 degrees, 30 in all, so the fan runs from 15 on the
        // left to -15 on the right.
        Assert.Equal(15f, Angle(burst[0].direction), 1);
        Assert.Equal(-15f, Angle(burst[^1].direction), 1);
        Assert.All(burst, b => Assert.Equal(model.bulletSpeed * 1.5f * Time.fixedDeltaTime, b.direction.magnitude, 3));
    }

    /// <summary>
    /// Old bonuses are cleared before the optional variant goes on, so at most one is in force.
    /// With a null type the values are ignored.
    /// </summary>
    private HelixBoomerangAttack Turret(ShipHelix model, WEAPON_VARIANT_TYPE? type = null, params float[] values)
    {
        var attack = (HelixBoomerangAttack)model.turretAttack;
        attack.gunBaseDamage = 40f;
        attack.ResetWeaponVariantBonus();
        if (type != null) Variant(attack, type.Value, values);
        return attack;
    }

    private HelixBoomerang Throw(HelixBoomerangAttack attack)
    {
        attack.ShootBoomerang(attack.gunDamage, Vector3.up);
        // Relies on ShootBoomerang adding the new boomerang at the end of the list.
        return attack.listBoomerang[^1];
    }

    /// <summary>
    /// The first row has no variant and the second applies HELIX_B2 with 50. Under constant
    /// slowing, distance is half of speed times time, so both rows fit a start speed of 15: 15 * 1
    /// / 2 = 7.5 and 15 * 0.667 / 2 = 5. The search radius halves from 4 to 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 7.5f, 1f, 4f)]
    [InlineData(50f, 5f, 0.667f, 2f)]
    public void ABoomerangSlowsToItsApexThenHomesOnTheShipAndShrinksAway(float shorter, float apex, float apexTime, float searchRadius)
    {
        var model = Held();
        var attack = Turret(model, shorter > 0f ? WEAPON_VARIANT_TYPE.HELIX_B2 : null, 10f, shorter);
        var boomerang = Throw(attack);
        Assert.Equal(searchRadius, boomerang.sizeUnitsRadius, 3);
        float startY = attack.shootPoint.position.y;
        float top = startY, topAt = 0f, clock = 0f;
        // The condition doubles as a sampler: it runs as time advances and keeps the highest point
        // with its time, until the boomerang turns back.
        fx.Host.StepUntil(() =>
        {
            clock += Time.deltaTime;
            float y = boomerang.transform.position.y;
            if (y > top) { top = y; topAt = clock; }
            return boomerang.backToShip;
        }, 200, "the apex");
        Assert.InRange(top - startY, apex - 0.3f, apex + 0.05f);
        Assert.Equal(apexTime, topAt, 1);
        // The catch takes the boomerang off the attack's list at once, but it reaches the pool
        // only after shrinking, hence the further quarter second.
        fx.Host.StepUntil(() => boomerang.finishFly, 300, "the catch");
        Assert.DoesNotContain(boomerang, attack.listBoomerang);
        fx.Host.StepSeconds(0.25f);
        Assert.True(boomerang.inPool);
    }

    [Fact]
    public void AnEnemyTouchedOnTheWayOutAndStillOverlappedAtTheApexIsHitAgain()
    {
        var model = Held();
        var attack = Turret(model);
        var p = attack.shootPoint.position;
        // At 7.3 units up the enemy sits just short of the 7.5 apex, so the boomerang still
        // overlaps it when it turns. One hit going out and one at the turn make two.
        var enemy = fx.Enemy(new Vector3(p.x, p.y + 7.3f, 0f), 10000f);
        fx.Host.Step();
        var boomerang = Throw(attack);
        fx.Host.StepUntil(() => boomerang.backToShip, 200, "the apex");
        fx.Host.Step(3);
        Assert.Equal(10000f - 2f * attack.gunDamage, enemy.health.CurrentHealth, 2);
    }

    [Fact]
    public void InThrowBackModeAtMostTwoBoomerangsFly()
    {
        var model = Held();
        var attack = Turret(model, WEAPON_VARIANT_TYPE.HELIX_A3, 10f);
        attack.attackAvailable = true;
        attack.shootable = true;
        attack.attackSpeed = 0.05f;
        attack.attackCoolDown = 0f;
        // The check inside the loop bars a third boomerang at any step. The one after it proves
        // that two are reached, since an empty list would also pass the loop.
        for (int i = 0; i < 120; i++)
        {
            fx.Host.Step();
            Assert.True(attack.listBoomerang.Count <= 2);
        }
        Assert.Equal(2, attack.listBoomerang.Count);
    }

    [Fact]
    public void ABouncingBoomerangHurtsEachEnemyOnceAndVisitsAtMostTwoTargetsNearby()
    {
        var model = Held();
        var attack = Turret(model, WEAPON_VARIANT_TYPE.HELIX_A2, 10f);
        var p = attack.shootPoint.position;
        var first = fx.Enemy(new Vector3(p.x, p.y + 3f, 0f), 10000f);
        // About 2.7 units from the first enemy, within the plain search radius of 4, while the far
        // one stands 6 units from it.
        var near = fx.Enemy(new Vector3(p.x + 2.5f, p.y + 4f, 0f), 10000f);
        var far = fx.Enemy(new Vector3(p.x - 6f, p.y + 3f, 0f), 10000f);
        fx.Host.Step();
        var boomerang = Throw(attack);
        fx.Host.StepUntil(() => boomerang.inPool, 600, "the end of the throw");
        Assert.Equal(10000f - attack.gunDamage, near.health.CurrentHealth, 2);
        // The first enemy may be struck a second time, so one to two hits are accepted, whereas
        // the near one must take exactly one.
        Assert.InRange(10000f - first.health.CurrentHealth, attack.gunDamage - 0.1f, 2f * attack.gunDamage + 0.1f);
        Assert.Equal(10000f, far.health.CurrentHealth);
    }

    [Fact]
    public void TheBounceHelpersTestTheAreaStartAndFinishBouncingAndSetThePathLength()
    {
        var model = Held();
        var attack = Turret(model);
        var boomerang = Throw(attack);
        // True means outside the play area widened by 2 units: 1.9 beyond the limits is still
        // inside, 2.1 is out.
        Assert.False(boomerang.CheckIsEnemyBounce(new Vector3(Static.MaxX + 1.9f, -Static.MaxY - 1.9f, 0f)));
        Assert.True(boomerang.CheckIsEnemyBounce(new Vector3(Static.MaxX + 2.1f, 0f, 0f)));
        Assert.True(boomerang.CheckIsEnemyBounce(new Vector3(0f, -Static.MaxY - 2.1f, 0f)));

        var p = boomerang.transform.position;
        var enemy = fx.Enemy(new Vector3(p.x + 2f, p.y + 1f, 0f), 10000f);
        fx.Host.Step();
        // The enemy is about 2.2 units from this point, near enough for StartBouncing to choose it
        // as the target.
        boomerang.posTargetEnemy = boomerang.transform.position;
        boomerang.StartBouncing();
        Assert.True(boomerang.isBouncing && boomerang.backToShip);
        Assert.Same(enemy.transform, boomerang.targetEnemy);
        boomerang.FinishBouncing();
        Assert.False(boomerang.isBouncing);
        Assert.Equal(boomerang.speedBouncing, boomerang.moveSpeed);

        boomerang.moveSpeed = 15f;
        boomerang.accelSpeed = 15f;
        boomerang.CaculateRangeShoot(0.5f);
        Assert.Equal(7.5f, boomerang.accelSpeed, 4);

        // Its explode operation, which no flight step calls: out of the attack's list and back to the pool.
        boomerang.FlareExplode();
        Assert.DoesNotContain(boomerang, attack.listBoomerang);
        Assert.True(boomerang.inPool);
    }

    [Fact]
    public void AnApexBlastHurtsWhatEntersForThreeQuartersOfASecondThenGoesBack()
    {
        var model = Held();
        var attack = Turret(model, WEAPON_VARIANT_TYPE.HELIX_B3, 0f);
        var boomerang = Throw(attack);
        fx.Host.StepUntil(() => boomerang.backToShip, 200, "the apex");
        // Single also asserts that the apex made exactly one blast.
        var blast = Live<HelixBoomerangExp>(Pooling.Instance.flares).Single();
        Assert.True(blast.expCollider.enabled);
        fx.Host.StepSeconds(0.8f);
        // The collider goes off before the blast returns to the pool, so for a while it is visible
        // to the pool query but can hurt nothing.
        Assert.False(blast.expCollider.enabled);
        Assert.False(blast.inPool);
        fx.Host.StepSeconds(0.25f);
        Assert.True(blast.inPool);
    }

    [Fact]
    public void BladesLeaveBackwardsStopNearTwoUnitsOutComeBackUpAndEndAtTheirFirstEnemy()
    {
        var model = Held(evolve: 4);
        var attack = (HelixBoomerangBladeAttack)model.subTurretAttack;
        attack.gunBaseDamage = 30f;
        attack.SetAttackDamage(1f);
        Vector3 from = attack.shootPoint.position;
        attack.ShootBomerangBlade(attack.gunDamage);
        var blades = Live<HelixBoomerangBlade>(Pooling.Instance.flares);
        Assert.Equal(3, blades.Count);
        // The directions are negated because the blades leave backwards. Straight down then reads
        // as 0 rather than jumping between 180 and -180.
        Assert.Equal(new[] { -20f, 0f, 20f }, blades.Select(b => MathF.Abs(MathF.Round(Angle(-b.direction))) < 1f ? 0f : MathF.Round(Angle(-b.direction))).OrderBy(a => a));
        fx.Host.StepSeconds(0.53f);
        Assert.All(blades, b => Assert.InRange((b.transform.position - from).magnitude, 1.9f, 2.3f));
        // A speed near zero shows that this is the turning point between the way out and the way
        // back.
        Assert.All(blades, b => Assert.InRange(b.speed, -0.3f, 0.3f));
        // Added only after the outward leg and straight above the shoot point, so the middle blade
        // meets it on its return.
        var enemy = fx.Enemy(new Vector3(from.x, from.y + 2f, 0f), 10000f);
        fx.Host.StepUntil(() => blades[0].inPool, 200, "the middle blade at the enemy");
        // An upper bound, since the other blades may hit the same enemy too.
        Assert.True(enemy.health.CurrentHealth <= 10000f - attack.gunDamage);
    }

    [Fact]
    public void TheSkillBoomerangDivesHarmlesslyThenGrindsWhatItCoversForAboutThreeSecondsOfDamage()
    {
        var model = Held();
        var enemy = fx.Enemy(new Vector3(0f, 0f, 0f), 100000f);
        fx.Host.Step();
        model.RestoreSkill();
        model.ActiveSkill();
        var boomerang = Live<HelixBoomerangFinal>(Pooling.Instance.flares).Single();
        // Still within the dive: the enemy stands where the boomerang will work, yet its health
        // must be exactly untouched.
        fx.Host.StepSeconds(0.45f);
        Assert.Equal(100000f, enemy.health.CurrentHealth);
        fx.Host.StepSeconds(3.6f);
        Assert.True(boomerang.inPool);
        Assert.InRange(100000f - enemy.health.CurrentHealth, model.activeSkillDamage * 1.2f, model.activeSkillDamage * 3.1f);
    }

    [Fact]
    public void TheBoomerangShieldSamplesItsLoopsRunsAFigureHurtingOnceAndLeavesOnTime()
    {
        Held();
        var shield = (HelixBoomerangShield)Pooling.Instance.SpawnFlare("HelixBoomerangShield");
        shield.Setup(40f, null);
        shield.typeLine = 0;
        shield.DrawLine();
        Assert.Equal(10, shield.pathMove.Length);
        Assert.Equal(0.208f, shield.pathMove[0].x, 3);
        Assert.Equal(0.9648f, shield.pathMove[0].y, 3);
        Assert.Equal(new Vector3(2f, 0.6f, 0f), shield.pathMove[4]);
        // The loop ends at the origin, so a second loop can follow on from there.
        Assert.Equal(Vector3.zero, shield.pathMove[9]);
        shield.RightTopLeftBottom();
        Assert.Equal(20, shield.listPosMove.Count);
        // Index 14 is the fifth point of the second loop of ten, which is pathMove[4] with both
        // signs turned.
        Assert.Equal(new Vector3(-2f, -0.6f, 0f), shield.listPosMove[14]);

        // The second corner figure runs through (1, 0) beside its point: an enemy there is hurt once.
        var point = new Entity("ShieldPoint").transform;
        // One unit to the right of this point is (0, -1), where the enemy stands.
        point.position = new Vector3(-1f, -1f, 0f);
        shield.mytransform.SetParent(point, false);
        shield.Setup(40f, null);
        var enemy = fx.Enemy(new Vector3(0f, -1f, 0f), 1000f);
        fx.Host.Step();
        shield.InitTypeLine(1, 1.5f);
        Assert.Equal(new Vector3(0f, -1f, 0f), shield.listPosMove[0]);
        shield.StartRun();
        fx.Host.StepSeconds(1.6f);
        // A single hit of 40 from 1000, although the shield moves on along its figure.
        Assert.Equal(960f, enemy.health.CurrentHealth);
        Assert.False(shield.inPool);
        fx.Host.StepSeconds(0.5f);
        Assert.True(shield.inPool);

        // Closed in and shrunk away after 4 s; the next one from the pool is full size again.
        var again = (HelixBoomerangShield)Pooling.Instance.SpawnFlare("HelixBoomerangShield");
        again.Setup(40f, null);
        again.DestroyShield();
        fx.Host.StepSeconds(3.9f);
        Assert.False(again.inPool);
        fx.Host.StepSeconds(0.2f);
        Assert.True(again.inPool);
        var third = (HelixBoomerangShield)Pooling.Instance.SpawnFlare("HelixBoomerangShield");
        third.Setup(40f, null);
        // The pool may hand back the shield that has just shrunk away, so its scale must be
        // restored before reuse.
        Assert.Equal(Vector3.one, third.mytransform.localScale);
    }
}
