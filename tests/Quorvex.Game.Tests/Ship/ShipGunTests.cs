/*
 * Checks when the ship's guns fire, what they fire and how hard, on a model that logs each shot as
 * a letter: v for a volley, B for a burst and o for the overload gun. Firing tests fly the ship
 * in, clear the log and step time, while tests of plain numbers only build the ship and call the
 * model directly.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class ShipGunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own level and disposes
    /// of it afterwards.
    /// </summary>
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Shots logged during the entry are dropped, and the result is cut to the asked length because
    /// the last step may log more than needed.
    /// </summary>
    private string Fire(int evolve, int shots)
    {
        var ship = fx.FlyIn(evolve);
        var model = fx.Model;
        model.shots.Clear();
        fx.Host.StepUntil(() => model.shots.Count >= shots, 2000, shots + " shots");
        return new string(model.shots.GetRange(0, shots).ToArray());
    }

    /// <summary>
    /// Builds the expected log from runs of volleys: (10, true), (9, true) gives ten v, one B, nine
    /// v and one B, 21 letters in all.
    /// </summary>
    private static string Pattern(params (int volleys, bool burst)[] parts)
    {
        var s = new System.Text.StringBuilder();
        foreach (var (volleys, burst) in parts)
        {
            s.Append('v', volleys);
            if (burst) s.Append('B');
        }
        return s.ToString();
    }

    [Fact]
    public void BelowEvolveSevenNoBurstIsFiredAndTheCounterStaysAtTen()
    {
        Assert.Equal(new string('v', 25), Fire(6, 25));
        Assert.Equal(10, fx.Model.triggerBurstCount);
    }

    [Theory]
    [InlineData(7, 9)]
    [InlineData(9, 9)]
    [InlineData(10, 7)]
    [InlineData(11, 7)]
    public void FromEvolveSevenABurstFollowsTenVolleysAndThenEveryFewShots(int evolve, int volleysBetween)
    {
        // At evolve 7 this is 10+1+9+1+9+1 = 31 shots, and at evolve 10 it is 27, so the repeat is
        // covered as well as the first burst.
        string expected = Pattern((10, true), (volleysBetween, true), (volleysBetween, true));
        Assert.Equal(expected, Fire(evolve, expected.Length));
    }

    [Fact]
    public void VolleysFollowTheIntervalAndOverloadFiresTheOverloadGun()
    {
        var ship = fx.FlyIn(1);
        var model = fx.Model;
        model.shots.Clear();
        fx.Host.StepSeconds(1f);
        // 0.1 s apart on 0.02 s physics steps: a late timer fires once per step and drops its overshoot.
        Assert.InRange(model.shots.Count, 8, 10);
        ship.shipAbilities.OverLoad(false);
        model.shots.Clear();
        fx.Host.StepSeconds(0.5f);
        Assert.All(model.shots, c => Assert.Equal('o', c));
    }

    [Fact]
    public void PowerUpsRaiseDamageOrFireRateAndTheVolleySplitsOverItsBarrels()
    {
        fx.BuildShip();
        var model = fx.Model;
        model.gunshotIndexs = new[] { 0, 1, 2, 3 };
        model.turretUpDamage = false;
        model.GunUpgrade(3);
        Assert.Equal(2.05f, model.damageMultiply, 4);
        Assert.Equal(2.05f, model.turretCoolDownSpeedMultiple, 4);
        Assert.Equal(1f, model.turretDamageMultiply, 4);
        Assert.Equal(1f / 2.05f, model.currentTurretAttackSpeed, 4);
        // With a base of 100 the volley is 205, so each of the four barrels deals 51.25, while the
        // burst takes 4.5 whole volleys, 922.5, and is not split.
        float volley = 100f * 2.05f;
        Assert.Equal(volley / 4f, model.mainGunDamage, 3);
        Assert.Equal(4.5f * volley, model.burstDamage, 3);
    }

    [Fact]
    public void DuringTheActiveSkillNoTimerAdvances()
    {
        fx.FlyIn(1);
        var model = fx.Model;
        model.ActiveSkill();
        // Both timers are read after the skill starts, so a change made by the start itself does
        // not count as an advance.
        float main = model.attackCoolDown, turret = model.turretAttackCoolDown;
        model.shots.Clear();
        fx.Host.StepSeconds(0.5f);
        Assert.Empty(model.shots);
        Assert.Equal(main, model.attackCoolDown);
        Assert.Equal(turret, model.turretAttackCoolDown);
    }

    [Fact]
    public void TheSkillIsReadyAgainAtTheFourthWaveAfterUse()
    {
        fx.BuildShip();
        var model = fx.Model;
        Assert.True(model.SkillCoolDown());
        Assert.True(model.SkillReady);
        model.ActiveSkill();
        model.DeactiveSkill();
        // Array elements are evaluated from left to right, so these are four waves in a row and
        // only the fourth call reports the skill ready.
        Assert.Equal(new[] { false, false, false, true }, new[] { model.SkillCoolDown(), model.SkillCoolDown(), model.SkillCoolDown(), model.SkillCoolDown() });
    }

    [Fact]
    public void WeaponVariantsComeIntoForceAtSetUpInTheirOrder()
    {
        fx.BuildShip();
        var model = fx.Model;
        Assert.Empty(model.variants);
        var first = new ItemWeaponVariant { typeBuff = (WEAPON_VARIANT_TYPE)3 };
        var second = new ItemWeaponVariant { typeBuff = (WEAPON_VARIANT_TYPE)1 };
        fx.Ship.UpdateWeaponVariant(new List<ShipWeaponVariant> { new(first, 2), new(second, 1) });
        // The list keeps the order given, 3 before 1, and is not sorted by type.
        Assert.Equal(new[] { (WEAPON_VARIANT_TYPE)3, (WEAPON_VARIANT_TYPE)1 }, model.variants);
        Assert.Equal(1f, model.turretWeaponVariantFireRate);
    }
}
