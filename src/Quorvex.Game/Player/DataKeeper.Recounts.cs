/*
 * Each public method scans the owned ships or drones in playerShip afresh, through Highest for a
 * best level or evolution or Count for a number of items, and posts the result with
 * PostAchievement. Nothing is cached or stored here, so a recount has to be called after the
 * collection has changed. Methods with a return value give back the same number they posted.
 */
namespace Quorvex;

// The career achievements that count the collection: each recount measures the owned ships or drones
// and hands the count to the achievement progress. Ships and drones "above 7" are the legendary ones
// (ship ids and drone numbers 8 to 11 and beyond).
public partial class DataKeeper
{
    /// <summary>
    /// The comparisons with this bound are strict: id 7 is still an ordinary ship or drone and 8 is
    /// the first legendary one.
    /// </summary>
    private const int LastNonLegendary = 7;

    private static bool IsLateShip(ShipInfo ship) => ship.shipId > LastNonLegendary;

    /// <summary>
    /// Relies on the numeric values of the drone name enum, so renumbering or reordering its
    /// members would change which drones count as legendary.
    /// </summary>
    private static bool IsLateDrone(DroneI drone) => (int)drone.droneName > LastNonLegendary;

    /// <summary>
    /// The default SET passes the measured value as the achievement's new standing, not as an
    /// amount to add, which suits recounts that measure everything again.
    /// </summary>
    private static void PostAchievement(EventID id, int value, TYPE_CHANGE kind = TYPE_CHANGE.SET) => BMain.PostEventAchievement(id, value, kind);

    /// <summary>
    /// Starts from 0, so an empty list, or one where no item passes the filter, gives 0 instead of
    /// failing.
    /// </summary>
    private static int Highest<T>(List<T> owned, Func<T, bool> counts, Func<T, int> value)
    {
        int max = 0;
        foreach (var item in owned)
            if (counts(item)) max = Math.Max(max, value(item));
        return max;
    }

    private static int Count<T>(List<T> owned, Func<T, bool> counts)
    {
        int n = 0;
        foreach (var item in owned)
            if (counts(item)) n++;
        return n;
    }

    private int MaxShip(Func<ShipInfo, bool> counts, Func<ShipInfo, int> value) => Highest(playerShip.newShips, counts, value);

    private int CountShips(Func<ShipInfo, bool> counts) => Count(playerShip.newShips, counts);

    private int MaxDrone(Func<DroneI, bool> counts, Func<DroneI, int> value) => Highest(playerShip.newDrones, counts, value);

    private int CountDrones(Func<DroneI, bool> counts) => Count(playerShip.newDrones, counts);

    public int CaculateLevelShipMaxAchievement()
    {
        // The filter lets every owned ship through, legendary ones included. The one level found
        // is posted to two achievements, the second with SET_MAX instead of SET.
        int level = MaxShip(static _ => true, static s => s.level);
        PostAchievement(EventID.ACHIEVEMENT_UPGRADE_SHIP, level);
        PostAchievement(EventID.ACHIEVEMENT_UPGRADE_SHIP_RARE_OR_EPIC, level, TYPE_CHANGE.SET_MAX);
        return level;
    }

    public int CaculateUnlockShipAchievement()
    {
        int count = playerShip.newShips.Count;
        PostAchievement(EventID.ACHIEVEMENT_UNLOCK_SHIP, count);
        return count;
    }

    public int CaculateEvolveShipAchievement()
    {
        // The floor of 1 means that even an empty collection posts evolution 1. The legendary and
        // drone counterparts have no such floor and can post 0.
        int evolve = Math.Max(1, MaxShip(static _ => true, static s => s.evolve));
        PostAchievement(EventID.ACHIEVEMENT_EVOLVE_SHIP, evolve);
        return evolve;
    }

    public int CaculateLevelLegendaryShipMaxAchievement()
    {
        // Posts 0 while no ship with an id above 7 is owned, whatever level the other ships have.
        int level = MaxShip(IsLateShip, static s => s.level);
        PostAchievement(EventID.ACHIEVEMENT_UPGRADE_LEGENDARY_SHIP, level);
        return level;
    }

    public int CaculateUnlockLegendaryShipAchievement()
    {
        int count = CountShips(IsLateShip);
        PostAchievement(EventID.ACHIEVEMENT_UNLOCK_LEGENDARY_SHIP, count);
        return count;
    }

    public int CaculateEvolveLegendaryShipAchievement()
    {
        int evolve = MaxShip(IsLateShip, static s => s.evolve);
        PostAchievement(EventID.ACHIEVEMENT_EVOLVE_LEGENDARY_SHIP, evolve);
        return evolve;
    }

    /// <summary>
    /// Posts how many ships have reached the stage, later stages included: evolutions 2, 3 and 5
    /// give 2. The target of four ships is not tested here.
    /// </summary>
    public void Caculate4ShipsAt3RdEvolution() => PostAchievement(EventID.ACHIEVEMENT_HAVE_4_SHIPS_AT_3RD_EVOLUTION, CountShips(static s => s.evolve >= 3));

    public void Caculate2ShipsAt6RdEvolution() => PostAchievement(EventID.ACHIEVEMENT_HAVE_2_SHIPS_AT_6RD_EVOLUTION, CountShips(static s => s.evolve >= 6));

    public int Caculate2LegendaryShipAt3RdEvolution() => PostLegendaryShipsAt(3, EventID.ACHIEVEMENT_HAVE_2_LEGENDARY_SHIP_AT_3RD_EVOLUTION);

    public int Caculate2LegendaryShipAt4RdEvolution() => PostLegendaryShipsAt(4, EventID.ACHIEVEMENT_HAVE_2_LEGENDARY_SHIP_AT_4RD_EVOLUTION);

    public int Caculate2LegendaryShipAt5RdEvolution() => PostLegendaryShipsAt(5, EventID.ACHIEVEMENT_HAVE_2_LEGENDARY_SHIP_AT_5RD_EVOLUTION);

    /// <summary>
    /// Shared by the three legendary ship recounts. The stage is a minimum, so a legendary ship at
    /// evolution 5 counts for stages 3, 4 and 5 alike, while ship 7 counts for none of them.
    /// </summary>
    private int PostLegendaryShipsAt(int evolve, EventID id)
    {
        int count = CountShips(s => IsLateShip(s) && s.evolve >= evolve);
        PostAchievement(id, count);
        return count;
    }

    public int CaculateLevelDroneMaxAchievement()
    {
        // Works like the ship level recount: the best level over all owned drones goes to two
        // achievements, with SET and then SET_MAX.
        int level = MaxDrone(static _ => true, static d => d.level);
        PostAchievement(EventID.ACHIEVEMENT_UPGRADE_DRONE, level);
        PostAchievement(EventID.ACHIEVEMENT_UPGRADE_DRONE_RARE_OR_EPIC, level, TYPE_CHANGE.SET_MAX);
        return level;
    }

    public int CaculateUnlockDroneAchievement()
    {
        int count = playerShip.newDrones.Count;
        PostAchievement(EventID.ACHIEVEMENT_UNLOCK_DRONE, count);
        return count;
    }

    public int CaculateEvolveDroneAchievement()
    {
        // Without drones this posts and returns 0.
        int evolve = MaxDrone(static _ => true, static d => d.evolve);
        PostAchievement(EventID.ACHIEVEMENT_EVOLVE_DRONE, evolve);
        return evolve;
    }

    public int CaculateLevelLegendaryDroneMaxAchievement()
    {
        int level = MaxDrone(IsLateDrone, static d => d.level);
        PostAchievement(EventID.ACHIEVEMENT_UPGRADE_LEGENDARY_DRONE, level);
        return level;
    }

    public int CaculateUnlockLegendaryDroneAchievement()
    {
        int count = CountDrones(IsLateDrone);
        PostAchievement(EventID.ACHIEVEMENT_UNLOCK_LEGENDARY_DRONE, count);
        return count;
    }

    public int CaculateEvolveLegendaryDroneAchievement()
    {
        int evolve = MaxDrone(IsLateDrone, static d => d.evolve);
        PostAchievement(EventID.ACHIEVEMENT_EVOLVE_LEGENDARY_DRONE, evolve);
        return evolve;
    }

    /// <summary>
    /// A drone at evolution 6 or above counts both here and in the recount for stage 6, as each
    /// stage is a minimum.
    /// </summary>
    public void Caculate2DroneAt3RdEvolution() => PostAchievement(EventID.ACHIEVEMENT_HAVE_2_DRONES_AT_3RD_EVOLUTION, CountDrones(static d => d.evolve >= 3));

    public void Caculate2DroneAt6RdEvolution() => PostAchievement(EventID.ACHIEVEMENT_HAVE_2_DRONES_AT_6RD_EVOLUTION, CountDrones(static d => d.evolve >= 6));

    /// <summary>
    /// Both conditions must hold: a legendary drone counts from evolution 6 on, so one at evolution
    /// 5 adds nothing.
    /// </summary>
    public void Caculate2DroneLegendary() => PostAchievement(EventID.ACHIEVEMENT_HAVE_2_LEGENDARY_DRONE, CountDrones(static d => IsLateDrone(d) && d.evolve >= 6));
}
