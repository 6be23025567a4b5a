/*
 * Checks the rules of the expedition ship's health, shield and upgrade state without loading a
 * scene. The constructor puts the three components on one entity, wires health and shield into the
 * mode, and starts them at 40 health and 10 shield, which the expected numbers build on. Tests
 * then take upgrades through ActiveUpgrade, or hit and heal the parts directly, and read the
 * results from the same instances. Time passes only where a test steps the host. The last two
 * tests use a separate DITTO entity instead and check its firing interval and its standing-still
 * bonus.
 */
namespace Quorvex.Game.Tests.Modes;

/// <summary>The expedition ship's health, shield and upgrade state on a bare entity, with a small upgrade list.</summary>
public sealed class RogueliteShipTests : IDisposable
{
    /// <summary>
    /// Created as a field initializer, so the host exists before the constructor body makes its
    /// first entity.
    /// </summary>
    private readonly EngineHost host = EngineHost.Create(1);
    private readonly RogueliteShipHealth health;
    private readonly RogueliteShipShield shield;
    private readonly ShipRogueliteMode mode;

    public RogueliteShipTests()
    {
        new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        var ship = new Entity("Ship");
        health = ship.AddComponent<RogueliteShipHealth>();
        shield = ship.AddComponent<RogueliteShipShield>();
        mode = ship.AddComponent<ShipRogueliteMode>();
        // The mode gets the very instances the tests read, so an upgrade's effect shows in these
        // fields. They and the upgrade list are in place before Init is called.
        mode.shipHealth = health;
        mode.shipShield = shield;
        mode.rogueliteShipModList = new RogueliteShipModList
        {
            listRogueliteShipMod =
            {
                Mod(RogueUpgradeName.Attack_Damage, RogueUpgradeGroup.Damage, 10, 20, 30),
                Mod(RogueUpgradeName.Multiple_Projectiles, RogueUpgradeGroup.Damage),
                Mod(RogueUpgradeName.HP_Max, RogueUpgradeGroup.Defense_HP, 20, 40),
                Mod(RogueUpgradeName.HP_Heal_Per_Level, RogueUpgradeGroup.Defense_Heal, 5),
                Mod(RogueUpgradeName.Heal, RogueUpgradeGroup.Defense_Heal),
                Mod(RogueUpgradeName.Commando, RogueUpgradeGroup.Defense_HP),
                Mod(RogueUpgradeName.Shield_Max, RogueUpgradeGroup.Defense_Shield, 5, 10),
                Mod(RogueUpgradeName.Conversion_Shield, RogueUpgradeGroup.Defense_Shield, 25),
                Mod(RogueUpgradeName.Perseverance, RogueUpgradeGroup.Defense_Shield),
            },
        };
        mode.Init(null);
        // The starting maxima: 40 health and 10 shield. A changed value here shifts nearly all the
        // worked numbers below.
        health.InitHealth(40);
        shield.InitShield(10);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one gets its own host and ends it
    /// here.
    /// </summary>
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds an upgrade with one modifier holding one value per level: 10, 20, 30 makes three
    /// levels. Without values the modifier list itself stays empty, as for Heal or Commando.
    /// </summary>
    public static RogueliteShipMod Mod(RogueUpgradeName name, RogueUpgradeGroup group, params float[] values) => new()
    {
        upgradeName = name,
        upgradeGroup = group,
        upgradeModifiers = values.Length == 0 ? new() : new() { new RogueliteShipUpgradeMod { modifierValues = values } },
    };

    private RogueliteShipMod Get(RogueUpgradeName name) => mode.rogueliteShipModList.GetDataShipMod(name);

    /// <summary>
    /// Reads the pool still on offer, not the full list that Get searches, so an upgrade can be
    /// gone here and still be found by Get.
    /// </summary>
    private bool Offered(RogueUpgradeName name) => mode.availableMods.Exists(m => m.upgradeName == name);

    // Shield switched off, damage → shield and health after the hit
    [Theory]
    [InlineData(false, 5f, 5f, 40f)]
    [InlineData(false, 15f, 0f, 35f)]
    [InlineData(true, 5f, 10f, 35f)]
    public void AHitFallsOnTheShieldFirstAndTheRestOnHealth(bool shieldOff, float damage, float shieldAfter, float healthAfter)
    {
        // ShieldHit returns the damage the shield did not take, and the caller has to pass it on
        // to health. 15 on a shield of 10 leaves 0 and returns 5, so health ends at 35. Switched
        // off, the shield keeps its 10 and the whole hit comes back.
        shield.SetShieldOff(shieldOff);
        float rest = shield.ShieldHit(damage);
        if (rest > 0f) health.HealthHit(rest);
        Assert.Equal((shieldAfter, healthAfter), (shield.shield, health.health));
    }

    [Fact]
    public void TheShieldRefillsAFifthOfItsMaximumASecondFromThreeSecondsAfterTheLastHit()
    {
        // The refill is 2 a second, a fifth of 10. Four seconds after the hit, one second of
        // refill has brought 5 to about 7. The next hit leaves about 6 and starts the wait anew,
        // so two seconds later it is still about 6; after six seconds the refill would pass 10 and
        // stops there.
        shield.ShieldHit(5f);
        host.StepSeconds(2.9f);
        Assert.Equal(5f, shield.shield);
        host.StepSeconds(1.1f);
        Assert.InRange(shield.shield, 6.5f, 7.5f);
        shield.ShieldHit(1f);
        host.StepSeconds(2f);
        Assert.InRange(shield.shield, 5.5f, 6.5f);
        host.StepSeconds(4f);
        Assert.Equal(10f, shield.shield);
    }

    [Fact]
    public void AnUpgradeIsTakenOncePerLevelThenLeavesTheOfferWhileHealsStay()
    {
        // The recorded level counts from zero, so the three values give levels 0, 1 and 2, and the
        // third taking uses the upgrade up. An upgrade without values is used up by its first.
        var damage = Get(RogueUpgradeName.Attack_Damage);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(Offered(RogueUpgradeName.Attack_Damage));
            mode.ActiveUpgrade(damage);
            Assert.Equal(i, mode.GetListUpgradeLevels()[RogueUpgradeName.Attack_Damage]);
        }
        Assert.False(Offered(RogueUpgradeName.Attack_Damage));
        mode.ActiveUpgrade(Get(RogueUpgradeName.Multiple_Projectiles));
        Assert.False(Offered(RogueUpgradeName.Multiple_Projectiles));

        // Two heals from 30 stop at the maximum of 40. Heal stays out of the recorded levels, so
        // it can be offered again.
        health.SetHealth(30f);
        mode.ActiveUpgrade(Get(RogueUpgradeName.Heal));
        mode.ActiveUpgrade(Get(RogueUpgradeName.Heal));
        Assert.Equal(40f, health.health);
        Assert.True(Offered(RogueUpgradeName.Heal));
        Assert.False(mode.GetListUpgradeLevels().ContainsKey(RogueUpgradeName.Heal));
        Assert.Equal(new[] { RogueUpgradeName.Attack_Damage, RogueUpgradeName.Multiple_Projectiles }, mode.GetListApplyingUpgrades().Keys);
    }

    // Health before → health and maximum after Max Health (+20) at level 0
    [Theory]
    [InlineData(40f, 60f)]
    [InlineData(20f, 30f)]
    public void MaxHealthKeepsTheHealthsShareOfTheMaximum(float before, float after)
    {
        // 20 of 40 is half, so the raised maximum of 60 leaves 30.
        health.SetHealth(before);
        mode.ActiveUpgrade(Get(RogueUpgradeName.HP_Max));
        Assert.Equal((after, 60f), (health.health, health.maxHealth));
        // The next level's value replaces the first: 40 more than the start, not 60.
        mode.ActiveUpgrade(Get(RogueUpgradeName.HP_Max));
        Assert.Equal(80f, health.maxHealth);
    }

    [Fact]
    public void CommandoAddsAHundredHealthSwitchesTheShieldOffAndTakesShieldUpgradesOutOfTheOffer()
    {
        // The share of health is kept here too: 20 of 40 becomes 70 of 140. With the shield off,
        // the hit of 7 comes back whole.
        health.SetHealth(20f);
        mode.ActiveUpgrade(Get(RogueUpgradeName.Commando));
        Assert.Equal((70f, 140f), (health.health, health.maxHealth));
        Assert.True(shield.turnOffShield);
        Assert.DoesNotContain(mode.availableMods, m => m.upgradeGroup == RogueUpgradeGroup.Defense_Shield);
        Assert.Equal(7f, shield.ShieldHit(7f));
    }

    // Flat health bonus taken first → maximum shield after Perseverance ((bonus + 40 − 1) / 2, halves to even)
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(2f, 30f)]
    [InlineData(20f, 40f)]
    public void PerseveranceLeavesOneHealthAndTurnsTheRestIntoShieldRoundingHalvesToEven(float bonus, float maxShield)
    {
        // Only the bonus field is set; no health upgrade is taken. The halved health is added to
        // the starting shield of 10: a bonus of 0 gives 19.5, rounded to 20, and 2 gives 20.5,
        // also rounded to 20, so both end at 30. A bonus of 20 gives 29.5, rounded to 30, and ends
        // at 40.
        mode.flatHpIncrease = bonus;
        mode.ActiveUpgrade(Get(RogueUpgradeName.Perseverance));
        Assert.Equal((1f, 1f), (health.health, health.maxHealth));
        Assert.Equal(maxShield, shield.maxShield);
        Assert.False(Offered(RogueUpgradeName.HP_Max));
        Assert.False(Offered(RogueUpgradeName.Heal));
        Assert.False(Offered(RogueUpgradeName.Commando));
        Assert.False(Offered(RogueUpgradeName.Conversion_Shield));
    }

    [Fact]
    public void PerseveranceAfterConversionShieldEndsTheConversionBonus()
    {
        // The conversion adds 10 to the starting 10, a quarter of the 40 health. Afterwards 30 is
        // 10 plus the 20 from Perseverance, with nothing left of the conversion.
        mode.ActiveUpgrade(Get(RogueUpgradeName.Conversion_Shield));
        Assert.Equal(20f, shield.maxShield);
        mode.ActiveUpgrade(Get(RogueUpgradeName.Perseverance));
        Assert.False(mode.ConversionShieldModOn);
        Assert.Equal(30f, shield.maxShield);
    }

    [Fact]
    public void AFieldRepairHealsAtEachPassedLevelUntilTheHealthIsFull()
    {
        // The heal of 5 is checked right after the event is posted, with no frame between. The
        // second one would reach 42 and is cut at 40.
        mode.ActiveUpgrade(Get(RogueUpgradeName.HP_Heal_Per_Level));
        health.SetHealth(32f);
        EventDispatcher.Instance.PostEvent(EventID.PASS_ROGUELITE_LEVEL);
        Assert.Equal(37f, health.health);
        EventDispatcher.Instance.PostEvent(EventID.PASS_ROGUELITE_LEVEL);
        Assert.Equal(40f, health.health);
    }

    [Fact]
    public void BurstFireRestsHalfASecondAfterEveryThirdShot()
    {
        // NextInterval is called directly, so the shots are counted by its calls and no time needs
        // to pass.
        var ditto = new Entity("Ditto").AddComponent<ShipDitto>();
        ditto.modBurstFire = true;
        ditto.currentAttackSpeed = 0.1f;
        var intervals = Enumerable.Range(0, 6).Select(_ => ditto.NextInterval()).ToArray();
        Assert.Equal(new[] { 0.1f, 0.1f, 0.5f, 0.1f, 0.1f, 0.5f }, intervals);
    }

    [Fact]
    public void StableAimRaisesTheDamageAfterJustOverASecondStillAndMovingEndsItAtOnce()
    {
        var ditto = new Entity("Ditto").AddComponent<ShipDitto>();
        ditto.shootable = true;
        ditto.isModStayIncreaseDamage = true;
        ditto.initBaseDamage = 10f;
        ditto.modStayIncreaseDamage = 0.3f;
        // Moving and then stopping starts the standing-still time. The bonus of 0.3 turns 10 into
        // 13 between 0.9 and 1.1 seconds, and moving takes it away without a frame in between.
        ditto.ShipIsMoving(true);
        ditto.ShipIsMoving(false);
        host.StepSeconds(0.9f);
        Assert.Equal(10f, ditto.baseDamage);
        host.StepSeconds(0.2f);
        Assert.Equal(13f, ditto.baseDamage, 3);
        ditto.ShipIsMoving(true);
        Assert.Equal(10f, ditto.baseDamage);
        // While the active skill runs the standing-still time does not count.
        ditto.ShipIsMoving(false);
        ditto.skillActivating = true;
        host.StepSeconds(1.5f);
        Assert.Equal(10f, ditto.baseDamage);
        ditto.skillActivating = false;
        host.StepSeconds(1.1f);
        Assert.Equal(13f, ditto.baseDamage, 3);
    }
}
