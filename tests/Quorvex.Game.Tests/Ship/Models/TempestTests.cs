/*
 * Exercises the Tempest ship: the sub-turret's electric shield, the piercing bullets and their
 * burst, the turret's chain lightning and the arc lightning skill. Shield builds a ship at evolve
 * 4 and starts one shield order, and UpTimes then records when the shield's collider switches on
 * and off as time is stepped. The other tests set cooldowns and damage by hand and read enemy
 * health. The pools and the game controller are reached through static instances, so enemies and
 * bullets placed in a test are seen by the ship's weapons.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class TempestTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Tempest();

    public void Dispose() => fx.Dispose();

    private static void Variant(BaseShipAttack attack, WEAPON_VARIANT_TYPE type, float v)
    {
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = new[] { v } } } };
        attack.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
    }

    /// <summary>
    /// The shield opens at evolve 4, and the two checks make sure the order can be accepted. The
    /// interval is set before Shoot so that the cycle started here uses it.
    /// </summary>
    private (ShipTempest model, TempestElectricShieldAttack attack, TempestShield shield) Shield(float attackSpeed)
    {
        var model = fx.Build<ShipTempest>(evolve: 4);
        var attack = (TempestElectricShieldAttack)model.subTurretAttack;
        Assert.True(attack.attackAvailable);
        Assert.True(attack.shipReady);
        attack.attackSpeed = attackSpeed;
        attack.Shoot();
        return (model, attack, attack.tempestShield);
    }

    // The times (from the shot order) at which the shield's collider goes on and off, over the given span.
    private List<(float on, float off)> UpTimes(TempestShield shield, float seconds)
    {
        var spans = new List<(float, float)>();
        // A negative value marks the shield as down. Times count from this call, so a shield that
        // is already up is recorded as starting at 0.
        float start = Time.time, on = -1f;
        fx.Host.StepUntil(() =>
        {
            // The collider is looked at once per check, so the times are exact to about one step.
            // A span still open when the time runs out is not added.
            bool up = shield.circleCollider.enabled;
            float now = Time.time - start;
            if (up && on < 0f) on = now;
            if (!up && on >= 0f)
            {
                spans.Add((on, now));
                on = -1f;
            }
            return now >= seconds;
        }, 5000, "the shield cycles");
        return spans;
    }

    /// <summary>
    /// An interval of 4 gives 4 + 2.1 = 6.1 s. With 1.2 the sum would be 3.3, but the cycle takes
    /// 3.6 s, so a short interval does not shorten it further.
    /// </summary>
    [Theory]
    [InlineData(4f, 6.1f)]
    [InlineData(1.2f, 3.6f)]
    public void TheShieldIsUpForTwoPointOneSecondsOfEachCycleAndAShortIntervalLeavesNoPause(float attackSpeed, float cycle)
    {
        var (_, _, shield) = Shield(attackSpeed);
        Assert.False(shield.circleCollider.enabled);
        // Long enough for two full spans: with a cycle of 6.1 s the second ends near 1 + 6.1 + 2.1
        // = 9.2 s, and 13.7 s are watched.
        var spans = UpTimes(shield, 0.5f + 1f + 2f * cycle);
        Assert.True(spans.Count >= 2, "two cycles");
        // The order waits 0.5 s, then the 0.5 s charge.
        Assert.Equal(1f, spans[0].on, 1);
        Assert.All(spans, s => Assert.Equal(2.1f, s.off - s.on, 1));
        Assert.Equal(cycle, spans[1].on - spans[0].on, 1);
    }

    [Fact]
    public void TheRaisedShieldClearsBulletsAndBurnsEnemiesPerSecondAfterABlueHit()
    {
        var (model, attack, shield) = Shield(4f);
        attack.gunDamage = 50f;
        fx.Host.StepUntil(() => shield.circleCollider.enabled, 200, "the shield up");
        var enemy = fx.Enemy(shield.transform.position + new Vector3(0.6f, 0.3f, 0f));
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", shield.transform.position + new Vector3(-0.5f, 0.4f, 0f));
        fx.Host.StepSeconds(0.05f);
        Assert.True(bullet.inPool);
        Assert.Contains(Pooling.Instance.bulletExplodes, t => t.entity.activeSelf && t.entity.name == TempestShield.HitExplode);
        // Read after the first contact, so that the loss covers one second of burning: 50, give or
        // take 5.
        float before = enemy.health.CurrentHealth;
        fx.Host.StepSeconds(1f);
        Assert.InRange(before - enemy.health.CurrentHealth, 45f, 55f);
    }

    [Fact]
    public void ContactStretchesTheShieldWithTheFirstVariantAndTheSecondLeavesItWhereItRose()
    {
        var (model, attack, shield) = Shield(4f);
        // Shield has already given an order, so that one is stopped before the bonuses change, and
        // a new one is started with the variant in place.
        attack.StopShooting();
        attack.ResetWeaponVariantBonus();
        Variant(attack, WEAPON_VARIANT_TYPE.TEMPEST_D1, 100f);
        attack.Shoot();
        fx.Host.StepUntil(() => shield.circleCollider.enabled, 200, "the shield up");
        var enemy = fx.Enemy(shield.transform.position + new Vector3(0.5f, 0.3f, 0f));
        fx.Host.StepSeconds(0.3f);
        // The 100 percent bonus doubles the duration factor while an enemy touches the shield.
        // Once the enemy is gone the factor falls back to 1.
        Assert.Equal(2f, attack.shieldIncreaseDuration);
        Assert.True(shield.electricShield2.activeSelf);
        Assert.True(shield.ObjectRLElectric[0].activeSelf);
        enemy.entity.SetActive(false);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(1f, attack.shieldIncreaseDuration);
        Assert.False(shield.ObjectRLElectric[0].activeSelf);

        attack.StopShooting();
        attack.ResetWeaponVariantBonus();
        Variant(attack, WEAPON_VARIANT_TYPE.TEMPEST_D2, 50f);
        attack.Shoot();
        fx.Host.StepUntil(() => shield.circleCollider.enabled, 200, "the shield up again");
        Vector3 raised = shield.transform.position;
        // Moves the ship while the shield is up. A shield still attached to it would shift by 2 as
        // well.
        model.shipController.transform.position += new Vector3(2f, 0f, 0f);
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(raised, shield.transform.position);
        Assert.Equal(1.5f, attack.shieldIncreaseDuration);
        // Stretched to about 2 × 1.5 s, then back under the ship.
        var spans = UpTimes(shield, 3f);
        // The recording starts with the shield up, so its start is 0 and the end is the time left.
        // Adding the 0.5 s already stepped and about 0.1 s more gives the full time, close to 2 x
        // 1.5 = 3 s.
        Assert.InRange(spans[0].off + 0.5f + 0.1f, 2.9f, 3.4f);
        fx.Host.StepSeconds(1.2f);
        Assert.Same(attack.transform, shield.transform.parent);
    }

    [Fact]
    public void ATempestBulletHurtsAnEnemyOncePerContact()
    {
        var model = fx.Build<ShipTempest>(evolve: 7);
        var enemy = fx.Enemy(new Vector3(0f, 1f, 0f));
        fx.Host.Step(2);
        var bullet = (TempestBullet)Pooling.Instance.SpawnShipBullet("TempestBulletBurst");
        bullet.Transform.position = new Vector3(0f, -0.5f, 0f);
        bullet.Setup(new Vector2(0.5f, 1f), 10f, 40f, null);
        // The sideways part of the given direction is dropped, so the bullet flies straight up
        // into the enemy.
        Assert.Equal(0f, bullet.direction.x);
        // The bullet switches its collider off at the hit, which is why the later 0.3 s adds no
        // second 40 to the damage.
        fx.Host.StepUntil(() => !bullet.boxCollider.enabled, 100, "the hit");
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(960f, enemy.health.CurrentHealth);
        // The image goes first and the bullet returns to the pool later, so a hidden bullet is not
        // yet a free one.
        Assert.False(bullet.img.activeSelf);
        fx.Host.StepSeconds(0.5f);
        Assert.True(bullet.inPool);
    }

    [Fact]
    public void TheBurstIsAChevronWithTheMiddleBulletHighest()
    {
        var model = fx.Build<ShipTempest>(evolve: 7);
        model.GunUpgrade(0);
        model.turretAttack.attackAvailable = false;
        model.subTurretAttack.attackAvailable = false;
        model.triggerBurstCount = 0;
        model.attackCoolDown = 0f;
        model.shootable = true;
        fx.Host.StepUntil(() => Pooling.Instance.shipBullets.OfType<TempestBullet>().Any(b => !b.inPool), 10, "the burst");
        var burst = Pooling.Instance.shipBullets.OfType<TempestBullet>().Where(b => !b.inPool).OrderBy(b => b.transform.position.x).ToList();
        Assert.Equal(5, burst.Count);
        float y0 = burst[0].transform.position.y;
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.2f, 0f }, burst.Select(b => MathF.Round(b.transform.position.y - y0, 3)));
        // Five bullets have four gaps, so a total width of 0.6 puts them 0.15 apart.
        Assert.Equal(0.6f, burst[4].transform.position.x - burst[0].transform.position.x, 3);
        Assert.All(burst, b => Assert.Equal(model.burstDamage / 5f, b.damage, 3));
    }

    [Fact]
    public void TheTurretChainsTheNearestEnemyAndWithoutOneLooksAgainSooner()
    {
        var model = fx.Build<ShipTempest>();
        var turret = (TempestLightningAttack)model.turretAttack;
        Assert.NotNull(turret.lightningManager);
        Assert.Equal("TempestLightning", turret.lightningManager.entity.name);
        turret.attackSpeed = 2f;
        turret.shootable = true;
        turret.attackCoolDown = 0f;
        fx.Host.StepSeconds(0.05f);
        // With no enemy the next look comes after about 0.4 s instead of the full 2 s interval.
        Assert.InRange(turret.attackCoolDown, 0.3f, 0.4f);

        var near = fx.Enemy(new Vector3(0.5f, 0f, 0f));
        var far = fx.Enemy(new Vector3(-2.5f, 4f, 0f));
        turret.gunDamage = 80f;
        fx.Host.StepSeconds(1f);
        // One strike of 80 in this second. The other enemy is 5 units from the first and is not
        // reached by the chain.
        Assert.Equal(80f, 1000f - near.health.CurrentHealth);
        Assert.Equal(1000f, far.health.CurrentHealth);
        Assert.InRange(turret.attackCoolDown, 0.5f, 2f);
    }

    [Fact]
    public void TheArcLightningSkillStrikesNineTimesFromBothPointsAndRunsWithoutTargetsToo()
    {
        var model = fx.Build<ShipTempest>();
        model.turretAttack.attackAvailable = false;
        // Health far above the total damage keeps the enemy alive through the nine shots, so the
        // sum can be read at the end.
        var enemy = fx.Enemy(new Vector3(0f, 2f, 0f), hp: 100000f);
        fx.Host.Step(2);
        model.activeSkillDamage = 10f;
        model.ActiveSkill();
        Assert.True(model.activeSkillEffect.activeSelf);
        Assert.Equal(1.5f, model.superSkillLightning.lightningWidthMultiplier);
        fx.Host.StepSeconds(5f);
        // Two chains a shot at the only enemy: nine shots of two full strikes.
        Assert.Equal(180f, 100000f - enemy.health.CurrentHealth);

        enemy.entity.SetActive(false);
        // Empties the controller's enemy list as well as hiding the enemy, so that the skill finds
        // no target in it.
        Game.enemies.Clear();
        model.DeactiveSkill();
        var routine = model.ArcLighting();
        int waits = 0;
        while (routine.MoveNext()) waits++;
        // Nine waits show that the skill runs its full length when there is nothing to hit.
        Assert.Equal(9, waits);
    }

    private static GameController Game => GameController.Instance;

    [Fact]
    public void BelowEvolveFourTheShieldStaysOff()
    {
        var model = fx.Build<ShipTempest>(evolve: 3);
        var attack = (TempestElectricShieldAttack)model.subTurretAttack;
        Assert.False(attack.attackAvailable);
        attack.Shoot();
        // At evolve 4 the shield is up about 1 s after the order, so 3 s without it shows that the
        // order was ignored.
        fx.Host.StepSeconds(3f);
        Assert.False(attack.electricShieldActivating);
        Assert.False(attack.tempestShield.circleCollider.enabled);
    }
}
