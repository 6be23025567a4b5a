/*
 * Holds the state of one run's upgrades and turns each taken upgrade into changes to the ship.
 * Init must come first: it fills the pool, clears the earlier run's state and stores the ship.
 * ActiveUpgrade then works out the level, records it, applies the effect and trims the pool;
 * damage upgrades go to shipDitto, defence ones to AddDefenseUpgrade. That method only sets flags
 * and amounts, and UpdateShipMaxHealth and UpdateShipMaxShield recompute the totals from them.
 * Health is worked out before shield, because part of the shield can depend on health.
 */
namespace Quorvex;

/// <summary>
/// The expedition run's upgrade state on the player's ship: the pool still on offer, the upgrades taken
/// with their levels (in the order first taken), and the defence upgrades' effect on health and shield.
/// </summary>
public class ShipRogueliteMode : AGameComponent
{
    public RogueliteShipHealth shipHealth;
    public RogueliteShipShield shipShield;
    public ShipDitto shipDitto;
    public RogueliteShipModList rogueliteShipModList;

    /// <summary>Taken upgrades and their levels (from 0), in the order first taken; a run only adds to it.</summary>
    public readonly Dictionary<RogueUpgradeName, int> listUpgradeLevels = new();

    /// <summary>The records of the taken upgrades, same keys and order.</summary>
    public readonly Dictionary<RogueUpgradeName, RogueliteShipMod> applyingUpgrades = new();

    private List<RogueliteShipMod> available = new();

    /// <summary>
    /// Each amount holds the value of the latest level, not a running sum, so the maxima can be
    /// recomputed any number of times without stacking.
    /// </summary>
    public float flatHpIncrease;
    public bool regenHpPerLevelModOn;
    public float hpRegenPerLevelValue;
    public bool commandoModOn;
    public float flatShieldIncrease;
    public bool conversionShieldModOn;
    public float conversionShieldIncreaseRate;
    public bool perseveranceModOn;
    public float perseveranceShieldIncrease;

    private Action<object> passLevel;

    /// <summary>
    /// Hands out the live list, which shrinks as upgrades are taken. Init puts a new list in its
    /// place, so a reference kept from an earlier run goes stale.
    /// </summary>
    public List<RogueliteShipMod> availableMods => available;
    public bool CommandoModOn => commandoModOn;
    public bool ConversionShieldModOn => conversionShieldModOn;
    public bool PerseveranceModOn => perseveranceModOn;

    public RogueliteShipModList GetRogueliteShipModList() => rogueliteShipModList;
    public Dictionary<RogueUpgradeName, int> GetListUpgradeLevels() => listUpgradeLevels;
    public Dictionary<RogueUpgradeName, RogueliteShipMod> GetListApplyingUpgrades() => applyingUpgrades;

    /// <summary>A run starts: the asset's records on offer, the defence state cleared, the level-passed heal listening.</summary>
    public void Init(ShipDitto ditto)
    {
        rogueliteShipModList ??= RogueliteShipModList.Load();
        // A copy, because ActiveUpgrade removes entries and the asset's own list must stay whole
        // for the next run.
        available = new List<RogueliteShipMod>(rogueliteShipModList.listRogueliteShipMod);
        listUpgradeLevels.Clear();
        applyingUpgrades.Clear();
        ResetRogueShipDefenseMod();
        shipDitto = ditto;
        // The delegate is made once and kept, so each Init registers the same instance rather than
        // a new lambda.
        passLevel ??= _ => PassLevel();
        this.RegisterListener(EventID.PASS_ROGUELITE_LEVEL, passLevel, true);
    }

    /// <summary>
    /// Clears the inputs of the calculation and switches the shield back on; the maxima are not
    /// recomputed here.
    /// </summary>
    public void ResetRogueShipDefenseMod()
    {
        flatHpIncrease = 0f;
        regenHpPerLevelModOn = false;
        hpRegenPerLevelValue = 0f;
        commandoModOn = false;
        flatShieldIncrease = 0f;
        conversionShieldModOn = false;
        conversionShieldIncreaseRate = 0f;
        perseveranceModOn = false;
        perseveranceShieldIncrease = 0f;
        shipShield?.SetShieldOff(false);
    }

    /// <summary>
    /// These two are never entered in the level tables, so each take runs at level 0 and the
    /// exhaustion step leaves them on offer.
    /// </summary>
    private static bool Repeatable(RogueUpgradeName name) => name == RogueUpgradeName.Heal || name == RogueUpgradeName.Giga_Heal;

    /// <summary>Takes an upgrade: its next level applied, exclusions and exhaustion update the pool.</summary>
    public void ActiveUpgrade(RogueliteShipMod upgradeMod)
    {
        if (upgradeMod == null) return;
        var name = upgradeMod.upgradeName;
        int c = upgradeMod.GetModifierLevelCount();
        int level;
        if (listUpgradeLevels.TryGetValue(name, out int stored)) level = stored + 1;
        else
        {
            level = 0;
            if (!Repeatable(name))
            {
                listUpgradeLevels[name] = 0;
                applyingUpgrades[name] = upgradeMod;
            }
        }
        // A level count of 0 means no upper limit here. With 3 levels the valid ones are 0 to 2,
        // so a fourth take is refused and the stored level stays at 2.
        if (c != 0 && level >= c) Debug.LogDebug("Upgrade is at full level");
        else
        {
            // The level is stored before the effect runs, so code called by the effect already
            // sees the new one.
            if (listUpgradeLevels.ContainsKey(name)) listUpgradeLevels[name] = level;
            switch (upgradeMod.upgradeGroup)
            {
                case RogueUpgradeGroup.SwapShip: break;
                case RogueUpgradeGroup.Damage: shipDitto?.UpdateAllRogueShipModToShip(); break;
                default: AddDefenseUpgrade(upgradeMod, level); break;
            }
        }
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = available.Count - 1; i >= 0; i--)
        {
            var m = available[i];
            bool drop = name == RogueUpgradeName.Perseverance
                && (m.upgradeName == RogueUpgradeName.Conversion_Shield || m.upgradeName == RogueUpgradeName.Commando
                    || m.upgradeGroup == RogueUpgradeGroup.Defense_Heal || m.upgradeGroup == RogueUpgradeGroup.Defense_HP);
            drop |= name == RogueUpgradeName.Commando && m.upgradeGroup == RogueUpgradeGroup.Defense_Shield;
            if (drop) available.RemoveAt(i);
        }
        // Drops the upgrade once its last level is taken: with 3 levels, on the take that reaches
        // level 2. One without levels goes after its first take.
        if (!Repeatable(name) && (c == 0 || level >= c - 1))
        {
            int at = available.FindIndex(m => m.upgradeName == name);
            if (at >= 0) available.RemoveAt(at);
        }
    }

    /// <summary>A defence upgrade at a level: the level's value replaces the earlier one.</summary>
    public void AddDefenseUpgrade(RogueliteShipMod upgradeMod, int level)
    {
        float v = upgradeMod.GetFirstModifierValueByLevel(level);
        switch (upgradeMod.upgradeName)
        {
            case RogueUpgradeName.HP_Max:
                flatHpIncrease = v;
                UpdateShipMaxHealth();
                break;
            case RogueUpgradeName.HP_Heal_Per_Level:
                regenHpPerLevelModOn = true;
                hpRegenPerLevelValue = v;
                break;
            case RogueUpgradeName.Heal:
                shipHealth?.HealthRegen(25f);
                break;
            case RogueUpgradeName.Giga_Heal:
                // Half of the current maximum, so 100 points at a maximum of 200; the level's
                // value is not used.
                if (shipHealth != null) shipHealth.HealthRegen(shipHealth.maxHealth * 0.5f);
                break;
            case RogueUpgradeName.Commando:
                commandoModOn = true;
                shipShield?.SetShieldOff(true);
                UpdateShipMaxHealth();
                break;
            case RogueUpgradeName.Shield_Max:
                flatShieldIncrease = v;
                UpdateShipMaxShield();
                break;
            case RogueUpgradeName.Shield_Recharge_Rate:
                shipShield?.UpdateRegenRate(v / 100f);
                break;
            case RogueUpgradeName.Conversion_Shield:
                conversionShieldModOn = true;
                // The value is a percentage: 20 becomes 0.2 of the maximum health.
                conversionShieldIncreaseRate = v / 100f;
                UpdateShipMaxShield();
                break;
            case RogueUpgradeName.Perseverance:
                // Must be cleared before the update below, which recomputes the shield and would
                // otherwise still add the conversion share.
                conversionShieldModOn = false;
                perseveranceModOn = true;
                UpdateShipMaxHealth();
                break;
        }
    }

    public void UpdateShipMaxHealth()
    {
        if (shipHealth == null) return;
        float increase = flatHpIncrease + (commandoModOn ? 100f : 0f);
        if (perseveranceModOn)
        {
            shipHealth.UpdateMaxHealth(-(shipHealth.initMaxHealth - 1f));
            shipHealth.SetHealth(1f);
            // Half of the health given up becomes shield. With an initial maximum of 100 and a
            // flat increase of 50, (50 + 100 - 1) * 0.5 = 74.5, which rounds to the even 74. It
            // uses initMaxHealth, so a repeated call gives the same result.
            perseveranceShieldIncrease = MathF.Round((increase + shipHealth.initMaxHealth - 1f) * 0.5f, MidpointRounding.ToEven);
            UpdateShipMaxShield();
            return;
        }
        // The maximum is raised first, and what UpdateMaxHealth returns is then passed on as the
        // heal.
        shipHealth.HealthRegen(shipHealth.UpdateMaxHealth(increase));
        // The conversion share is taken from maxHealth, so a new maximum makes the shield total
        // out of date.
        if (conversionShieldModOn) UpdateShipMaxShield();
    }

    public void UpdateShipMaxShield()
    {
        if (shipShield == null) return;
        float increase = flatShieldIncrease;
        // With a flat increase of 30, a maximum health of 200 and a rate of 0.2, the total is 30 +
        // 40 = 70.
        if (conversionShieldModOn && shipHealth != null) increase += shipHealth.maxHealth * conversionShieldIncreaseRate;
        if (perseveranceModOn) increase += perseveranceShieldIncrease;
        shipShield.UpdateMaxShield(increase);
    }

    /// <summary>A level was passed: the per-level heal, when taken and the health is not full.</summary>
    public void PassLevel()
    {
        if (regenHpPerLevelModOn && shipHealth != null && !shipHealth.isFullHealth) shipHealth.HealthRegen(hpRegenPerLevelValue);
    }
}
