/*
 * Computes ratings, prices, difficulties and rewards from levels, evolve stages and the player's
 * collection. A ship or drone rating multiplies a base value by upgrade, evolve and rarity
 * factors; ship ratings then gain skin and wing bonuses from the DataKeeper. Player power sums one
 * ship with drones, and StartWave turns such a power into an endless wave. Tuning values are read
 * from GameData at call time, so results follow whatever is loaded then. Nothing is cached here,
 * and CalculateDGU alone writes to an object it is given.
 */
namespace Quorvex;

/// <summary>
/// The game's numeric rules: power, costs, evolve steps, level difficulty, endless start waves, rewards
/// and the daily gold unit. Single-precision arithmetic; results truncate toward zero, and a power
/// taken to the nearest integer rounds halves to even.
/// </summary>
public partial class Formula : Behaviour
{
    private static readonly DifficultScaling defaults = new();

    /// <summary>
    /// Falls back to a default DifficultScaling while GameData or its scaling is absent, so the
    /// formulas can still run then.
    /// </summary>
    private static DifficultScaling S => GameData.Instance?.difficultScaling ?? defaults;

    private static DataKeeper Keeper => GameData.Instance?.dataKeeper;

    /// <summary>
    /// Level 1 of a normal ship adds no steps and gives 1. A legendary ship at level 1 already
    /// counts 90 steps, the same as a normal ship at level 91.
    /// </summary>
    public static float GetShipUpgradeModifier(int shipLevel, bool isLegendary) =>
        S.shipUpgradeAmount * (isLegendary ? shipLevel + 89 : shipLevel - 1) + 1f;

    public static float GetDroneUpgradeModifier(int droneLevel, bool isLegendary) =>
        S.droneUpgradeAmount * (isLegendary ? droneLevel + 89 : droneLevel - 1) + 1f;

    /// <summary>
    /// Each evolve stage multiplies by 1.214. Legendary stage 1 has exponent 9, which equals normal
    /// stage 10.
    /// </summary>
    public static float GetShipEvolveModifier(int shipEvolve, bool isLegendary) => MathF.Pow(1.214f, isLegendary ? shipEvolve + 8 : shipEvolve - 1);

    public static float GetDroneEvolveModifier(int droneEvolve, bool isLegendary) => MathF.Pow(1.214f, isLegendary ? droneEvolve + 8 : droneEvolve - 1);

    /// <summary>
    /// Null means no GameData or no such row; callers then treat the ship as non-legendary with
    /// rarity 1.
    /// </summary>
    private static ShipData ShipRow(int shipId) =>
        GameData.Instance != null && GameData.Instance.ships.TryGetValue(shipId, out var d) ? d : null;

    private static DroneData DroneRow(DRONE_NAME name) =>
        GameData.Instance != null && GameData.Instance.drones.TryGetValue(name, out var d) ? d : null;

    public static float GetShipPower(ShipInfo ship) => GetShipPower(ship, Keeper);

    /// <summary>
    /// Skins and wings come from the keeper passed in, not from the live one, so a ship can be
    /// rated against another player's collection.
    /// </summary>
    public static float GetShipPower(ShipInfo ship, DataKeeper dataKeeper)
    {
        var row = ShipRow(ship.shipId);
        bool legendary = row?.isLegendary ?? false;
        float rarity = row?.rarityMod ?? 1f;
        float m = GetShipUpgradeModifier(ship.level, legendary);
        float e = GetShipEvolveModifier(ship.evolve, legendary);
        // Rounding happens before the skin and wing multipliers, so the returned power can still
        // have a fraction.
        float p = MathF.Round(rarity * (S.baseShipPower * m * e));
        return p * GetSkinDamageMultiplier(ship.shipId, ship.shipName, dataKeeper) * PowerMultiplierByOverloadWing(dataKeeper);
    }

    public static float GetDronePower(DroneI drone)
    {
        // The enum's number decides legendary here, not the data row, so the order of DRONE_NAME
        // matters. GetGoldRequireUpgradeDrone splits at the same point, with ids from 8 up.
        bool legendary = (int)drone.droneName > 7;
        float rarity = DroneRow(drone.droneName)?.rarityMod ?? 1f;
        float p = rarity * (S.baseDronePower * GetDroneUpgradeModifier(drone.level, legendary) * GetDroneEvolveModifier(drone.evolve, legendary));
        return MathF.Round(p);
    }

    /// <summary>
    /// A ship or drone the player does not own adds 0, as does an Empty slot. The total is divided
    /// by 1.8 and truncated only once, at the end.
    /// </summary>
    public static int GetPowerByShipDrone(int shipID, DRONE_NAME drone1, DRONE_NAME drone2)
    {
        var keeper = Keeper;
        float x = 0f;
        var ship = FindShip(keeper, shipID);
        if (ship != null) x = GetShipPower(ship, keeper);
        foreach (var name in new[] { drone1, drone2 })
        {
            if (name == DRONE_NAME.Empty) continue;
            var drone = FindDrone(keeper, name);
            if (drone != null) x += GetDronePower(drone);
        }
        return (int)(x / 1.8f);
    }

    /// <summary>The strongest ship and the two strongest drones, over 1.8.</summary>
    public static int GetPlayerPower()
    {
        var keeper = Keeper;
        if (keeper == null) return 0;
        float best = 0f;
        foreach (var s in keeper.playerShip.newShips)
        {
            float p = GetShipPower(s, keeper);
            if (p > best) best = p;
        }
        // The drone part is the last two drones that were at least as strong as the one before them in
        // the player's list order; the shown rating has always been counted this way.
        float first = 0f, second = 0f;
        foreach (var d in keeper.playerShip.newDrones)
        {
            float p = GetDronePower(d);
            // The comparison is with the running maximum, and second takes only the value that
            // first gives up. List order therefore matters: powers 10, 30, 20 end with first 30
            // and second 10.
            if (p >= first)
            {
                second = first;
                first = p;
            }
        }
        return (int)((best + first + second) / 1.8f);
    }

    private static ShipInfo FindShip(DataKeeper keeper, int shipId)
    {
        if (keeper == null) return null;
        foreach (var s in keeper.playerShip.newShips)
            if (s.shipId == shipId) return s;
        return null;
    }

    private static DroneI FindDrone(DataKeeper keeper, DRONE_NAME name)
    {
        if (keeper == null) return null;
        foreach (var d in keeper.playerShip.newDrones)
            if (d.droneName == name) return d;
        return null;
    }

    /// <summary>
    /// These pairs mirror LegendaryChild: 8 lists 5 and 2, and both of those map back to 8. Change
    /// the two tables together, or skins will count in one direction only.
    /// </summary>
    private static (int, int)? LegendaryParents(int shipId) => shipId switch
    {
        8 => (5, 2),
        9 => (4, 3),
        10 => (6, 1),
        11 => (7, 0),
        14 => (13, 12),
        _ => null,
    };

    private static int LegendaryChild(int shipId) => shipId switch
    {
        0 or 7 => 11,
        1 or 6 => 10,
        2 or 5 => 8,
        3 or 4 => 9,
        12 or 13 => 14,
        _ => shipId,
    };

    /// <summary>1 plus the damage bonuses of owned skins of the ship's family, at most 1.35.</summary>
    public static float GetSkinDamageMultiplier(int shipId, SHIP_NAME shipName, DataKeeper dataKeeper)
    {
        float x = 1f;
        if (dataKeeper == null) return x;
        bool legendary = ShipRow(shipId)?.isLegendary ?? false;
        if (legendary)
        {
            // A legendary ship sums its own skins and those of both parents, all through the
            // legendary bonus column.
            var parents = LegendaryParents(shipId) ?? (shipId, shipId);
            x += SkinBonus(dataKeeper, shipId, true) + SkinBonus(dataKeeper, parents.Item1, true) + SkinBonus(dataKeeper, parents.Item2, true);
        }
        else
        {
            int child = LegendaryChild(shipId);
            // A normal ship counts its own skins and its legendary child's, but not the other
            // parent's: ship 5 uses skins of 5 and 8, not 2.
            x += SkinBonus(dataKeeper, child, false) + SkinBonus(dataKeeper, shipId, false);
        }
        return MathF.Min(x, 1.35f);
    }

    /// <summary>
    /// Adds up the bonuses of the owned skins of exactly this ship id. Skins without a config entry
    /// add nothing, and the flag picks which of the entry's two bonuses counts.
    /// </summary>
    private static float SkinBonus(DataKeeper keeper, int shipId, bool legendary)
    {
        var table = UIConfig.Instance.shipSkinConfig;
        if (table == null) return 0f;
        float sum = 0f;
        foreach (var owned in keeper.playerShip.shipSkins)
        {
            if (owned.shipId != shipId) continue;
            var info = table.GetSkinShip((SHIP_NAME)shipId, owned.skinName);
            if (info != null) sum += legendary ? info.damageMultiplierLegendary : info.damageMultiplier;
        }
        return sum;
    }

    public static float PowerMultiplierByOverloadWing() => PowerMultiplierByOverloadWing(Keeper);

    private static float PowerMultiplierByOverloadWing(DataKeeper keeper)
    {
        // Each wing adds 1%, and the cap is reached at 15 wings. Missing keeper, VIP data or wing
        // list counts as no wings, giving 1.
        int wings = keeper?.vipData?.wings?.Count ?? 0;
        return MathF.Min(1.15f, wings * 0.01f + 1f);
    }

    /// <summary>
    /// Dividing by 100, truncating and multiplying back rounds the price down to a whole hundred.
    /// Level 1 gives about 327.9, so 300.
    /// </summary>
    public static int UpgradeShipCost(int shipLevel) => (int)((MathF.Pow(shipLevel * 50, 1.24f) + 200f) / 100f) * 100;

    public static int LegendaryUpgradeShipCost(int shipLevel) => (int)((MathF.Pow(shipLevel * 60 + 5400, 1.25f) + 400f) / 100f) * 100;

    /// <summary>
    /// Adding 5400 equals 90 more levels at 60 each, so a legendary drone at level 1 costs what
    /// UpgradeDroneCost asks at level 91.
    /// </summary>
    public static int GetGoldRequireUpgradeDrone(int level, int droneId) =>
        (int)((MathF.Pow(level * 60 + (droneId >= 8 ? 5400 : 0), 1.29f) + 900f) / 100f) * 100;

    public static int UpgradeDroneCost(int level) => (int)((MathF.Pow(level * 60, 1.29f) + 900f) / 100f) * 100;

    public static int LegendaryUpgradeDroneCost(int level) => (int)((MathF.Pow(level * 60 + 5400, 1.29f) + 900f) / 100f) * 100;

    /// <summary>
    /// Entry 0 is for evolve 1. The lookups below test for 1 to 12 literally, so a change in table
    /// length needs a change there too; outside that range they answer 1000.
    /// </summary>
    private static readonly int[] partsToEvolve = { 10, 20, 30, 40, 45, 50, 55, 60, 65, 70, 75, 80 };
    private static readonly int[] partsToEvolveLegendary = { 65, 70, 70, 75, 75, 80, 80, 85, 85, 90, 90, 90 };

    public static int GetPartRequirementToEvolve(int evolve) => evolve >= 1 && evolve <= 12 ? partsToEvolve[evolve - 1] : 1000;

    public static int GetPartRequirementToEvolveLegendary(int evolve) => evolve >= 1 && evolve <= 12 ? partsToEvolveLegendary[evolve - 1] : 1000;

    public static int GetMaxLevelForEvolve(int evolve) => 10 * evolve;

    public static int GetLevelDifficulty(int levelNumber) => Bracket(levelNumber < 0 ? 48 : levelNumber, static r => r.level);

    /// <summary>
    /// The product is truncated before 40 is added: level 5 gives 6.5, then 6, and looks up 46.
    /// Levels below 1 look up 50.
    /// </summary>
    public static int GetLevelDifficultyHardMode(int levelNumber) => Bracket(levelNumber < 1 ? 50 : (int)(levelNumber * 1.3f) + 40, static r => r.level);

    public static int GetLevelDifficultyByShipPower(float shipPower) => Bracket(shipPower, static r => r.shipPowerReference);

    // Interpolates the difficulty between the first two rows whose key brackets the value; 0 when none does.
    private static int Bracket(float value, Func<Difficult, float> key)
    {
        var rows = S.difficults;
        if (rows == null) return 0;
        // Keys must ascend, since a pair matches only when its low key is not above its high one.
        // Both ends are inclusive, so a value equal to a shared key uses the earlier pair. Fewer
        // than two rows give 0.
        for (int i = 0; i < rows.Count - 1; i++)
        {
            float lo = key(rows[i]), hi = key(rows[i + 1]);
            if (lo <= value && value <= hi)
                return (int)Static.DifficultStatCalculate(value, lo, hi, rows[i].difficulty, rows[i + 1].difficulty);
        }
        return 0;
    }

    public static int GetRecommendedStartingWaveByPlayerPower() => StartWave(GetPlayerPower());

    public static int GetEndlessStartWaveNumber(ShipInfo ship) => StartWave(GetShipPower(ship));

    public static int GetEndlessStartWaveNumber(ShipInfo ship, DataKeeper dataKeeper) => StartWave(GetShipPower(ship, dataKeeper));

    private static int StartWave(float power)
    {
        // Undoes GetRespectivePlayerPower: the power is scaled to a difficulty, and the logarithm
        // to base endlessScaleFactor tells how many growth steps it covers.
        float r = MathF.Pow(power, S.endlessBalanceMod) / S.endlessFirstWaveDif;
        float g = (float)(Math.Log(r) / Math.Log(S.endlessScaleFactor));
        float k = (g + 1f - S.easierWaveAmount) / 5f;
        // This test must precede the cast, because converting infinity or NaN to int gives no
        // meaningful wave. A zero power can lead here through the logarithm of 0.
        if (float.IsInfinity(k) || float.IsNaN(k)) return 1;
        // Start waves fall on 1, 6, 11 and so on: k of 2.7 truncates to 2 and gives 11. Negative
        // results are raised to 1.
        return Math.Max(1, 5 * (int)k + 1);
    }

    public static float GetRespectivePlayerPower(int startingWave)
    {
        // Integer division gives every wave in a block of five the same power: waves 11 to 15 all
        // yield 10 here.
        float k = S.easierWaveAmount + 5 * ((startingWave - 1) / 5) - 1;
        return MathF.Pow(S.endlessFirstWaveDif * MathF.Pow(S.endlessScaleFactor, k), 1f / S.endlessBalanceMod);
    }

    public static float GetEndLessMobHp(int currentEndlessWave) => MathF.Pow(1.107f, currentEndlessWave - 1) * 1.3f;

    public static float GetExpeditionMobHp(int currentEndlessWave) => MathF.Pow(1.02f, currentEndlessWave - 1) * 1.3f;

    public static float GoldByLevel(int level, float levelPower) => levelPower * 0.35f + (level * 50 + 500);

    /// <summary>
    /// Hard mode changes only the difficulty term; the level term is the same in both modes.
    /// </summary>
    public static int LevelReward(int level, bool isHardMode) => LevelRewardFor(level, isHardMode ? GetLevelDifficultyHardMode(level) : GetLevelDifficulty(level));

    internal static int LevelRewardFor(int level, int difficulty)
    {
        int x = (int)((difficulty * 0.35f + (level * 50 + 500)) * 0.8f);
        // Integer division rounds down to a multiple of 50. Level 10 with difficulty 100 gives
        // 1035, then 828 after the 0.8 factor, and finally 800.
        return x / 50 * 50;
    }

    /// <summary>The day's gold allowance from the levels of every ship and drone model (300 for one not owned).</summary>
    public static void CalculateDGU(DataKeeper dataKeeper, PlayerData playerData)
    {
        // The local function Add updates these three for each enum value, with -1 standing for a
        // model not owned.
        int max = 0, sum = 0, count = 0;
        foreach (var name in Enum.GetValues<SHIP_NAME>())
        {
            var ship = FindShip(dataKeeper, (int)name);
            Add(ship == null ? -1 : ship.level);
        }
        foreach (var name in Enum.GetValues<DRONE_NAME>())
        {
            var drone = FindDrone(dataKeeper, name);
            Add(drone == null ? -1 : drone.level);
        }
        int mean = sum / count;
        // Averaging the highest value with the mean lets one strong model lift the result. A
        // maximum of 1000 and a mean of 603 give 801, hence 6883 gold.
        int t = (max + mean) / 2;
        playerData.dgu.todayGold = (int)(t * 3.6f + 4000f);

        void Add(int level)
        {
            int g = 300;
            if (level >= 0)
            {
                // The value is the ship upgrade cost one level up, used for drones too: level 1
                // gives 500. Level 89 already reaches 4500, so the cap continues the curve without
                // a jump.
                int b = level < 90 ? level * 50 + 50 : 4500;
                g = (int)((MathF.Pow(b, 1.24f) + 200f) / 100f) * 100;
            }
            if (g > max) max = g;
            sum += g;
            count++;
        }
    }
}
