/*
 * Checks the RedTail ship's bullet groups, burst shape, charged turret lasers and super laser. The
 * first two tests ask for the bullets directly, without running the firing cycle, and read them
 * back at their spawn positions. The laser tests step simulated time and look at the Shooting
 * flags and at enemy health.
 */
namespace Quorvex.Game.Tests.Ship.Models;

public sealed class RedTailTests : IDisposable
{
    private readonly ModelFixture fx = ModelFixture.RedTail();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(0, "ssb")]
    [InlineData(6, "ssbbbss")]
    public void VolleysMixLargeAndSmallBulletsPerLevel(int level, string barrels)
    {
        var model = fx.Build<ShipRedTail>();
        model.GunUpgrade(level);
        // Asks the pool for the group itself, so the result depends on the level set by GunUpgrade
        // and not on cooldowns.
        var group = model.mainBulletPool.SpawnGroupBullet(Vector2.up, 10f, 1f, model.gun);
        Assert.Equal(barrels, string.Concat(group.bullets.Select(b => b.entity.name == "RedTailBullet" ? 'b' : 's')));
    }

    [Fact]
    public void TheBurstIsAnArrowheadPointingUp()
    {
        var model = fx.Build<ShipRedTail>(evolve: 7);
        model.GunUpgrade(0);
        // BurstAttack is not public, so it is found by its name as a string. Renaming it still
        // compiles, and this line then fails at run time with a null reference.
        typeof(ShipRedTail).GetMethod("BurstAttack", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(model, null);
        var burst = Pooling.Instance.shipBullets.Where(b => !b.inPool && b.entity.name.Contains("BulletBurst")).OrderBy(b => b.transform.position.x).ToList();
        Assert.Equal(5, burst.Count);
        float baseY = burst[0].transform.position.y;
        // Sorted from left to right, the heights climb 0.2 per bullet to the middle one and fall
        // again, measured from the leftmost bullet.
        Assert.Equal(new[] { 0f, 0.2f, 0.4f, 0.2f, 0f }, burst.Select(b => MathF.Round(b.transform.position.y - baseY, 2)));
        Assert.Equal(0.15f, burst[1].transform.position.x - burst[0].transform.position.x, 3);
    }

    [Fact]
    public void TheTurretChargesASecondThenFiresTimedBeamsAndTheShortBeamVariantBurnsHarder()
    {
        var model = fx.Build<ShipRedTail>();
        var attack = model.GetComponent<RedtailLaserAttack>();
        attack.gunBaseDamage = 100f;
        attack.ResetWeaponVariantBonus();
        var item = new ItemWeaponVariant { typeBuff = WEAPON_VARIANT_TYPE.REDTAIL_B2, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = new[] { 20f, 50f } } } };
        attack.UpdateWeaponVariant(WEAPON_VARIANT_TYPE.REDTAIL_B2, new ShipWeaponVariant(item, 1));
        // Recomputes the damage after the base and the variant are in place. With a base of 100
        // and a factor of 1, the result of 200 is the variant's doubling.
        attack.SetAttackDamage(1f);
        Assert.Equal(0.625f, attack.timeDurationLaser, 3);
        Assert.Equal(200f, attack.gunDamage, 2);
        model.GunUpgrade(3);
        // The power-up multiplier must come on top of the variant's bonus and not replace it.
        Assert.Equal(200f * model.turretDamageMultiply, attack.gunDamage, 1);

        attack.SetupAttack(true, new object[] { model.laserCharges[0], model.laserCharges[1] });
        Assert.Equal(2, attack.lasers.Length);
        Assert.True(model.laserCharges[1].entity.activeSelf);
        attack.StartCoroutine(attack.ShootLaser());
        // Brackets the charge: at 0.9 s the beams are still off, at 1.1 s the first is firing.
        fx.Host.StepSeconds(0.9f);
        Assert.False(attack.lasers[0].Shooting);
        fx.Host.StepSeconds(0.2f);
        Assert.True(attack.lasers[0].Shooting);
    }

    [Fact]
    public void TheSuperLaserBurnsTheFirstEnemyUntilTheSkillEnds()
    {
        var model = fx.Build<ShipRedTail>();
        var enemy = fx.Enemy(model.transform.position + new Vector3(0f, 4f, 0f));
        var behind = fx.Enemy(model.transform.position + new Vector3(0f, 7f, 0f));
        fx.Host.Step(2);
        model.activeSkillDamage = 100f;
        model.ActiveSkill();
        fx.Host.StepSeconds(1f);
        Assert.True(model.superLaser.Shooting);
        // At 100 damage a second a full second would cost 100, so the lower bound of 70 leaves
        // room for a start delay of up to 0.3 s.
        Assert.InRange(1000f - enemy.health.CurrentHealth, 70f, 101f);
        // This enemy stands in the same column, three units further on, so the beam must end at
        // the first one.
        Assert.Equal(1000f, behind.health.CurrentHealth);
        model.DeactiveSkill();
        fx.Host.StepSeconds(0.3f);
        Assert.False(model.superLaser.Shooting);
    }
}
