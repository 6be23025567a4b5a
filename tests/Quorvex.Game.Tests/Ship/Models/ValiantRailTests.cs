/*
 * Checks the Valiant's turret rail and its skill rails on a headless level: which enemies a rail
 * hits, how much damage it does, how far it flies and whether it clears enemy bullets. xUnit makes
 * a new instance of the class for each test case, so every case gets its own fixture, which
 * Dispose tears down. Most tests arm the gun through Rail, place enemies, step the host so they
 * are in play, fire, and then read the health lost. The skill tests build the ship at a chosen
 * evolve level and go through the model instead.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class ValiantRailTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.Valiant();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Returns the turret attack with known numbers. Old variant bonuses are cleared first, then
    /// each requested variant is applied at level 1 with its single value. The base damage is set
    /// last and SetAttackDamage recomputes from it, so a bonus of 20 on a base of 50 gives 60.
    /// </summary>
    private ValiantRailgunAttack Rail(params (WEAPON_VARIANT_TYPE type, float v)[] variants)
    {
        var model = fx.Build<ShipValiant>();
        var rail = model.GetComponent<ValiantRailgunAttack>();
        rail.ResetWeaponVariantBonus();
        foreach (var (type, v) in variants)
        {
            var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = new[] { v } } } };
            rail.UpdateWeaponVariant(type, new ShipWeaponVariant(item, 1));
        }
        rail.gunBaseDamage = 50f;
        rail.SetAttackDamage(1f);
        return rail;
    }

    /// <summary>
    /// Only meaningful for an enemy that started with 1000 health; the tests that pass another
    /// health read CurrentHealth directly.
    /// </summary>
    private static float Lost(BaseEnemy e) => 1000f - e.health.CurrentHealth;

    [Fact]
    public void APiercingRailHitsEveryOnScreenEnemyAlongItsLineOnce()
    {
        var rail = Rail();
        var near = fx.Enemy(new Vector3(0f, 1f, 0f));
        var far = fx.Enemy(new Vector3(0f, 5f, 0f));
        var aside = fx.Enemy(new Vector3(3f, 1f, 0f));
        fx.Host.Step(2);
        // The turret turns to the nearest enemy, straight above it.
        rail.ShootRailGun(rail.gunDamage);
        Assert.Equal(50f, Lost(near));
        Assert.Equal(50f, Lost(far));
        Assert.Equal(0f, Lost(aside));
    }

    /// <summary>Takes another enemy out of play when the one it listens to leaves play (as a boss's death hides its ring).</summary>
    private sealed class TakesOut(BaseEnemy other, bool hide) : IEnemyLeavesPlay
    {
        /// <summary>
        /// Runs while the rail's sweep is still under way, so the other enemy changes state between
        /// being found on the line and being hit.
        /// </summary>
        public void EnemyLeftPlay(BaseEnemy enemy)
        {
            if (hide) other.entity.SetActive(false);
            else other.Die(false);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEnemyThatAnEarlierHitOfTheSameSweepTookOutOfPlayIsPassedOver(bool hide)
    {
        var rail = Rail();
        // Whichever of the two the rail breaks first takes the other out of play; the sweep must leave that one alone.
        var near = fx.Enemy(new Vector3(0f, 1f, 0f), 10f);
        var far = fx.Enemy(new Vector3(0f, 5f, 0f), 10f);
        // Each enemy listens to the other, so the test holds whichever one the sweep reaches
        // first.
        near.ListenForLeavingPlay(new TakesOut(far, hide));
        far.ListenForLeavingPlay(new TakesOut(near, hide));
        fx.Host.Step(2);
        rail.ShootRailGun(rail.gunDamage);
        // A hit of 50 is far more than the 10 health, so a struck enemy ends at or below zero.
        // Exactly one may do so, and the other must keep its full 10.
        Assert.Equal(1, (near.health.CurrentHealth <= 0f ? 1 : 0) + (far.health.CurrentHealth <= 0f ? 1 : 0));
        var spared = near.health.CurrentHealth > 0f ? near : far;
        Assert.Equal(10f, spared.health.CurrentHealth);
    }

    [Fact]
    public void TheStoppingRailHitsOnlyTheEnemyNearestTheShipAndItsDamageBonusSurvivesAPowerUp()
    {
        var rail = Rail((WEAPON_VARIANT_TYPE.VALIANT_C2, 20f));
        // The variant's 20 is a percentage: 50 * 1.2 = 60.
        Assert.Equal(60f, rail.gunDamage, 3);
        var near = fx.Enemy(new Vector3(0f, 1f, 0f));
        var far = fx.Enemy(new Vector3(0f, 5f, 0f));
        fx.Host.Step(2);
        rail.ShootRailGun(rail.gunDamage);
        Assert.Equal(60f, Lost(near), 3);
        Assert.Equal(0f, Lost(far));

        fx.Model.GunUpgrade(2);
        // The upgrade recomputes the damage from the base and the model's new turret multiplier,
        // and the factor 1.2 must still be in the result.
        Assert.Equal(rail.gunBaseDamage * fx.Model.turretDamageMultiply * 1.2f, rail.gunDamage, 2);
    }

    [Fact]
    public void WithoutEnemiesTheTurretAimsStraightUpAndTheShortRailIsSevenUnitsLong()
    {
        var rail = Rail((WEAPON_VARIANT_TYPE.VALIANT_D3, 10f));
        rail.ShootRailGun(rail.gunDamage);
        Assert.Equal(0f, rail.turret.eulerAngles.z, 2);
        // The bullet list also holds pooled bullets and those of other guns, so the shot is found
        // by being in flight, by its type and by the turret's bullet name.
        var shot = Pooling.Instance.shipBullets.First(b => !b.inPool && b is ValiantRailBullet && b.entity.name == rail.bulletName);
        Vector3 from = shot.transform.position;
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(7f, shot.transform.position.y - from.y, 1);
    }

    [Fact]
    public void TheSkillFiresThirteenDoubleRailsAndOnlyFromEvolveFourClearsEnemyBullets()
    {
        var model = fx.Build<ShipValiant>(evolve: 4);
        var above = fx.Enemy(model.turret.position + new Vector3(0f, 5f, 0f));
        // Placed slightly off the centre line and nearer than the enemy, where the skill's rails
        // pass.
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", model.turret.position + new Vector3(0.3f, 2f, 0f));
        fx.Host.Step();
        // With a damage of 1 per rail, the health lost equals the number of rails that hit: 13 * 2
        // = 26.
        model.activeSkillDamage = 1f;
        model.ActiveSkill();
        fx.Host.StepSeconds(4.2f);
        // Both rails of every pair cross the enemy: 13 pairs, the first already at the start.
        Assert.Equal(26f, 1000f - above.health.CurrentHealth, 3);
        Assert.True(bullet.inPool);
    }

    [Fact]
    public void BelowEvolveFourTheSkillsRailsPassThroughEnemyBullets()
    {
        var model = fx.Build<ShipValiant>(evolve: 3);
        var bullet = fx.Level.BulletAt("EnemyBulletSlow", model.turret.position + new Vector3(0.3f, 2f, 0f));
        fx.Host.Step();
        // Starts the rail run directly; one step is enough because the first pair leaves at the
        // start.
        model.RapidRailGun();
        fx.Host.Step();
        Assert.False(bullet.inPool);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryHitMarkTheRailsShowAtOnceIsMadeWithTheShip(bool skill)
    {
        var model = fx.Build<ShipValiant>();
        var rail = model.GetComponent<ValiantRailgunAttack>();
        // A column of enemies above the turret: every rail, the turret's and the skill's, crosses all of them.
        for (int i = 0; i < 16; i++) fx.Enemy(model.turret.position + new Vector3(0f, 1f + 0.5f * i, 0f), 1e7f);
        fx.Host.Step(2);
        var pool = Pooling.Instance;
        // Taken after the ship and enemies are in place, so only growth caused by the shooting
        // counts.
        int grown = pool.GrownInPlay;
        // The turret at its interval for longer than a mark stays, then (or instead) the skill's whole run.
        for (float t = 0f; t < 2f * RailBox.HitEffectTime; t += rail.attackSpeed)
        {
            rail.ShootRailGun(1f);
            fx.Host.StepSeconds(rail.attackSpeed);
        }
        if (skill)
        {
            model.ActiveSkill();
            fx.Host.StepSeconds(ShipValiant.SkillShots * ShipValiant.SkillShotInterval + 0.5f);
        }
        // On failure the message lists what the pool had to make during play, by name.
        Assert.True(grown == pool.GrownInPlay, string.Join(", ", pool.GrownInPlayByName()));
    }
}
