/*
 * Checks that percentage bonuses from weapon variants stay in an attack's damage when the ship
 * recomputes it. Each test fixes the base damage in the level data, builds the ship, gives it
 * variants and runs SetupShip again so that they take effect. It then reads gunDamage with the
 * bonus, clears the bonus with ResetWeaponVariantBonus and compares the two readings. Comparing a
 * ratio keeps the tests independent of each ship's own multipliers.
 */
namespace Quorvex.Game.Tests.Ship.Models;

/// <summary>An owned damage variant keeps working through every recomputation of the ship's damage (power-ups, overload).</summary>
public sealed class VariantDamageTests
{
    // Every turret attack with damage variants, with one of its damage variants.
    public static TheoryData<string, Type, WEAPON_VARIANT_TYPE> Cases => new()
    {
        { "Valiant", typeof(ValiantRailgunAttack), WEAPON_VARIANT_TYPE.VALIANT_C1 },
        { "RedTail", typeof(RedtailLaserAttack), WEAPON_VARIANT_TYPE.REDTAIL_A1 },
        { "Fizard", typeof(FizardLockOnAttack), WEAPON_VARIANT_TYPE.FIZARD_A1 },
        { "Proximo", typeof(ProximoSubSphereAttack), WEAPON_VARIANT_TYPE.PROXIMO_C1 },
        { "Tempest", typeof(TempestElectricShieldAttack), WEAPON_VARIANT_TYPE.TEMPEST_C1 },
        { "Corvus", typeof(CorvusShurikenAttack), WEAPON_VARIANT_TYPE.CORVUS_B1 },
        { "Helios", typeof(HeliosSpinningBladeAttack), WEAPON_VARIANT_TYPE.HELIOS_C1 },
        { "Spitfire", typeof(SpitfireGetsugaAttack), WEAPON_VARIANT_TYPE.SPITFIRE_C1 },
        { "Helix", typeof(HelixBoomerangAttack), WEAPON_VARIANT_TYPE.HELIX_B1 },
        { "Cryo", typeof(CryOHanaAttack), WEAPON_VARIANT_TYPE.CRYO_A2 },
    };

    /// <summary>
    /// The last arm also catches names that have no arm of their own, so a new row in Cases needs
    /// one here.
    /// </summary>
    private static ModelFixture FixtureOf(string model) => model switch
    {
        "Valiant" => ModelFixture.Valiant(),
        "RedTail" => ModelFixture.RedTail(),
        "Fizard" => ModelFixture.Fizard(),
        "Proximo" => ModelFixture.Proximo(),
        "Tempest" => ModelFixture.Tempest(),
        "Corvus" => ModelFixture.Corvus(),
        "Helios" => ModelFixture.Helios(),
        "Spitfire" => ModelFixture.Spitfire(),
        "Helix" => ModelFixture.Helix(),
        _ => ModelFixture.Cryo(),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamageVariantSurvivesAPowerUpAndAnOverload(string model, Type kind, WEAPON_VARIANT_TYPE type)
    {
        using var fx = FixtureOf(model);
        var rows = fx.Level.Data.ships[0].shipBaseDamages;
        // Both slots get the same base because the attack under test may sit in either one. This
        // has to happen before Build, which sets the ship up from these rows.
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i].turretBaseDamage = 40f;
            rows[i].subTurretBaseDamage = 40f;
        }
        var ship = fx.Build<BaseShip>(evolve: 4);
        // Takes the main turret if it is of the wanted kind, otherwise the sub turret; the type
        // check after it catches a ship that carries the attack in neither.
        var attack = (VariantShipAttack)(kind.IsInstanceOfType(ship.turretAttack) ? ship.turretAttack : ship.subTurretAttack);
        Assert.IsType(kind, attack);
        var item = new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = new[] { 20f, 20f, 20f } } } };
        ship.listShipWeaponVariant = new[] { new ShipWeaponVariant(item, 1) };
        // Build has already set the ship up without variants, so set-up runs once more with the
        // list in place.
        ship.SetupShip(ship.myId, 4, 1);

        // The ship's variants come into force at set-up; then a power-up and an overload recompute the damage.
        ship.GunUpgrade(3);
        ship.SetOverLoadDamage(1.5f);
        float withVariant = attack.gunDamage;
        attack.ResetWeaponVariantBonus();
        // With the bonus gone the damage must still exceed the base of 40, which shows that the
        // recomputations really raised it and the ratio below is not tested on an untouched value.
        Assert.True(attack.gunDamage > 40f);
        // The variant's 20 percent must be the only difference between the two readings.
        Assert.Equal(1.2f * attack.gunDamage, withVariant, 3);
    }

    [Fact]
    public void TwoDamageVariantsEachRaiseTheDamageTheyFind()
    {
        using var fx = ModelFixture.Cryo();
        var rows = fx.Level.Data.ships[0].shipBaseDamages;
        for (int i = 0; i < rows.Length; i++) rows[i].turretBaseDamage = 40f;
        var ship = fx.Build<BaseShip>(evolve: 4);
        var attack = (VariantShipAttack)ship.turretAttack;
        static ShipWeaponVariant Variant(WEAPON_VARIANT_TYPE type) =>
            new(new ItemWeaponVariant { typeBuff = type, listLevel = new[] { new ItemWeaponVariantLevel { level = 1, value = new[] { 20f, 10f } } } }, 1);
        ship.listShipWeaponVariant = new[] { Variant(WEAPON_VARIANT_TYPE.CRYO_A2), Variant(WEAPON_VARIANT_TYPE.CRYO_B2) };
        ship.SetupShip(ship.myId, 4, 1);
        float both = attack.gunDamage;
        attack.ResetWeaponVariantBonus();
        Assert.True(attack.gunDamage > 0f);
        // The bonuses multiply: 1.2 * 1.2 = 1.44. Adding them would give 1.4 and fail.
        Assert.Equal(1.44f, both / attack.gunDamage, 3);
    }
}
