/*
 * Reads and changes the playerShip record, which the slot code must have loaded first. Lookups
 * scan its lists and return the live entry, or null when nothing matches, so edits to a returned
 * object change the record itself. Mutators look up the entry, change it, then mark the record
 * changed and hand it to SavePlayerShip; unlocks and evolutions also flush the store with
 * PlayerPrefs.Save. Drone changes recompute the stored power as well, since it depends on the
 * drone's state. ConvertSixToNine fills the current lists from the older ones when they are empty.
 */
namespace Quorvex;

// Owned ships, drones, skins and weapon variants of slot "01", the selections, and the migration of
// the older six-step layout.
public partial class DataKeeper
{
    /// <summary>
    /// New evolve step for each of the six old steps, by zero-based position. The two rows differ
    /// only at the first: the lowest old step becomes 2 here and 1 in migrationRowB.
    /// </summary>
    private static readonly int[] migrationRowA = { 2, 3, 5, 6, 8, 9 };
    private static readonly int[] migrationRowB = { 1, 3, 5, 6, 8, 9 };

    private void SaveShips()
    {
        // SavePlayerShip returns without writing while this flag is false, so it must be set
        // first. A failed write leaves it set, and the next save tries again.
        playerShipChanged = true;
        SavePlayerShip();
    }

    /// <summary>
    /// With no dispatcher instance the event is dropped silently.
    /// </summary>
    private static void Post(EventID id) => EventDispatcher.Instance?.PostEvent(id, null);

    /// <summary>
    /// Only LEGENDARY gets the higher cap; every other rarity, EVENT_LEGENDARY included, gets the
    /// ordinary one.
    /// </summary>
    private static int DroneEvolveCap(DRONE_NAME name) => Static.GetDroneRarityByName(name) == SHIP_RARITY.LEGENDARY ? Static.maxDroneEvolveLegendary : Static.maxDroneEvolve;

    public ShipInfo GetShipInfo(int shipId)
    {
        foreach (var s in playerShip.newShips)
            if (s.shipId == shipId) return s;
        return null;
    }

    public ShipInfo GetShipInfo(SHIP_NAME shipName)
    {
        foreach (var s in playerShip.newShips)
            if (s.shipName == shipName) return s;
        return null;
    }

    public void AddUnlockShip(int shipId, SHIP_NAME shipName)
    {
        if (GetShipInfo(shipId) == null) UnlockShip(shipId, shipName);
    }

    /// <summary>
    /// Adds without looking for an owned ship of the same ID; AddUnlockShip makes that check first.
    /// </summary>
    public ShipInfo UnlockShip(int shipId, SHIP_NAME shipName)
    {
        var ship = new ShipInfo(shipId, shipName);
        playerShip.newShips.Add(ship);
        SaveShips();
        PlayerPrefs.Save();
        return ship;
    }

    public bool EvolveShip(int shipId)
    {
        var ship = GetShipInfo(shipId);
        if (ship == null) return false;
        ship.evolve++;
        SaveShips();
        PlayerPrefs.Save();
        return true;
    }

    public bool UpgradeShip(int shipId)
    {
        var ship = GetShipInfo(shipId);
        if (ship == null) return false;
        ship.level++;
        // Hands the slot to the store but does not call PlayerPrefs.Save, unlike EvolveShip.
        SaveShips();
        return true;
    }

    public int GetShipCount() => playerShip.newShips.Count;

    public int GetTotalShipUpgradeLevels()
    {
        int sum = 0;
        foreach (var s in playerShip.newShips) sum += s.level;
        return sum;
    }

    /// <summary>
    /// 0 stands for a ship that is not owned.
    /// </summary>
    public int GetShipLevel(int shipId) => GetShipInfo(shipId)?.level ?? 0;

    public int GetShipEvolve(int shipId) => GetShipInfo(shipId)?.evolve ?? 0;

    /// <summary>
    /// This is the record's own list, not a copy: a caller that changes it must also get
    /// playerShipChanged set, or the change waits for another ship save.
    /// </summary>
    public List<ShipInfo> GetListShips() => playerShip.newShips;

    public ShipInfo GetStrongestShip()
    {
        ShipInfo best = null;
        float bestPower = 0f;
        foreach (var s in playerShip.newShips)
        {
            float p = Formula.GetShipPower(s, this);
            // The strict comparison starts from 0, so the first of equally strong ships wins, and
            // the result is null when no ship has a power above 0.
            if (p > bestPower)
            {
                bestPower = p;
                best = s;
            }
        }
        return best;
    }

    public List<SHIP_NAME> GetUnlockedLegendaryShip()
    {
        var list = new List<SHIP_NAME>();
        foreach (var s in playerShip.newShips)
            if (Static.GetRarityShipById(s.shipId) == SHIP_RARITY.LEGENDARY) list.Add(s.shipName);
        return list;
    }

    public DroneI UnlockDrone(DRONE_NAME name)
    {
        var drone = new DroneI(name);
        playerShip.newDrones.Add(drone);
        SaveShips();
        PlayerPrefs.Save();
        return drone;
    }

    public bool EvolveDrone(DRONE_NAME name)
    {
        var drone = FindOwnedDrone(name);
        if (drone == null) return false;
        // A step at the cap stays there, and a stored step above it comes down to it. The power is
        // computed afterwards because it must reflect the new step.
        drone.evolve = Math.Min(drone.evolve + 1, DroneEvolveCap(name));
        drone.power = (int)Formula.GetDronePower(drone);
        SaveShips();
        PlayerPrefs.Save();
        // Relies on the numeric order of DRONE_NAME rather than on a rarity lookup, so new names
        // must respect the LastNonLegendary boundary.
        if ((int)name <= LastNonLegendary) PostAchievement(EventID.ACHIEVEMENT_EVOLVE_DRONE_RARE_OR_EPIC, 1, TYPE_CHANGE.ADD_SUM);
        return true;
    }

    public bool UpgradeDrone(DRONE_NAME name)
    {
        var drone = FindOwnedDrone(name);
        if (drone == null) return false;
        drone.level++;
        drone.power = (int)Formula.GetDronePower(drone);
        SaveShips();
        PostAchievement(EventID.ACHIEVEMENT_UPGRADE_SHIP_DRONE, 1, TYPE_CHANGE.ADD_SUM);
        return true;
    }

    /// <summary>
    /// Returns the entry as stored; GetDroneI is the variant that also applies the evolve cap.
    /// </summary>
    private DroneI FindOwnedDrone(DRONE_NAME name)
    {
        foreach (var d in playerShip.newDrones)
            if (d.droneName == name) return d;
        return null;
    }

    public int DroneCount => playerShip.newDrones.Count;

    public int GetDroneCount() => playerShip.newDrones.Count;

    public int GetTotalDroneUpgradeLevels()
    {
        int sum = 0;
        foreach (var d in playerShip.newDrones) sum += d.level;
        return sum;
    }

    /// <summary>The owned drone, its evolution lowered to its cap when a stored value exceeds it.</summary>
    public DroneI GetDroneI(DRONE_NAME name)
    {
        var drone = FindOwnedDrone(name);
        // Lowers the step in the record itself without setting the changed flag or recomputing
        // power; the new value is stored with the next ship save.
        if (drone != null) drone.evolve = Math.Min(drone.evolve, DroneEvolveCap(name));
        return drone;
    }

    public int GetDroneLevel(DRONE_NAME name) => GetDroneI(name)?.level ?? 0;

    public int GetDroneEvolve(DRONE_NAME name) => GetDroneI(name)?.evolve ?? 0;

    public List<DroneI> GetListDrones() => playerShip.newDrones;

    public List<DRONE_NAME> GetUnlockedDrones()
    {
        var list = new List<DRONE_NAME>();
        foreach (var d in playerShip.newDrones) list.Add(d.droneName);
        return list;
    }

    public List<DRONE_NAME> GetUnlockedLegendaryDrones()
    {
        var list = new List<DRONE_NAME>();
        foreach (var d in playerShip.newDrones)
            if (Static.GetDroneRarityByName(d.droneName) == SHIP_RARITY.LEGENDARY) list.Add(d.droneName);
        return list;
    }

    /// <summary>Adds a skin once: nothing happens when any ship already owns a skin of that name.</summary>
    public void AddShipSkin(int shipId, SKIN_NAME skinName, bool active)
    {
        if (GetShipSkinWithName(skinName) != null) return;
        playerShip.shipSkins.Add(new ShipSkinInfo(shipId, skinName, active));
        SaveShips();
    }

    public void SetActiveShipSkin(int shipId, SKIN_NAME skinName, bool active)
    {
        foreach (var s in playerShip.shipSkins)
        {
            if (s.shipId != shipId) continue;
            // At most the named skin ends up active, and every other skin of this ship is switched
            // off. Passing active as false therefore leaves the ship with none, and
            // GetActiveShipSkinName then gives Default.
            s.activating = s.skinName == skinName && active;
            playerShipChanged = true;
        }
        SavePlayerShip();
    }

    public ShipSkinInfo GetShipSkinWithName(SKIN_NAME skinName)
    {
        foreach (var s in playerShip.shipSkins)
            if (s.skinName == skinName) return s;
        return null;
    }

    public ShipSkinInfo GetActiveShipSkin(int shipId)
    {
        foreach (var s in playerShip.shipSkins)
            if (s.shipId == shipId && s.activating) return s;
        return null;
    }

    public SKIN_NAME GetActiveShipSkinName(int shipId) => GetActiveShipSkin(shipId)?.skinName ?? SKIN_NAME.Default;

    /// <summary>
    /// The array is new, but its entries are the record's own objects.
    /// </summary>
    public ShipSkinInfo[] GetShipSkinsByID(int shipId) => playerShip.shipSkins.FindAll(s => s.shipId == shipId).ToArray();

    public void AddWeaponVariant(WeaponVariantInfo info)
    {
        // An owned type is left as it is; SetWeaponVariantInfo is the way to replace it.
        if (GetWeaponVariantInfo(info.wv_type) != null) return;
        playerShip.weaponVariant.Add(info);
        SaveShips();
    }

    public WeaponVariantInfo GetWeaponVariantInfo(WEAPON_VARIANT_TYPE type)
    {
        foreach (var w in playerShip.weaponVariant)
            if (w.wv_type == type) return w;
        return null;
    }

    public List<WeaponVariantInfo> GetWeaponVariant() => playerShip.weaponVariant;

    public void SetWeaponVariantInfo(WeaponVariantInfo info)
    {
        var list = playerShip.weaponVariant;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].wv_type != info.wv_type) continue;
            // Stores the caller's object in place of the old entry. A type that is not owned is
            // not added, and the flag is then left untouched.
            list[i] = info;
            playerShipChanged = true;
        }
        SavePlayerShip();
    }

    public void SetCurrentSelectedShipId(int shipId)
    {
        playerShip.currentSelectedShipId = shipId;
        // Posted after the ID is assigned, so a handler reading CurrentSelectedShipId sees the new
        // ship.
        Post(EventID.SET_INFO_PILOT);
        SaveShips();
        // Writes only if the progress record was already marked changed; nothing here marks it.
        SavePlayerProgress();
    }

    public int CurrentSelectedShipId => playerShip.currentSelectedShipId;

    public void SelectDrone1(DRONE_NAME name) => SelectDrone(ref playerShip.drone1Selected, name);

    public void SelectDrone2(DRONE_NAME name) => SelectDrone(ref playerShip.drone2Selected, name);

    private void SelectDrone(ref DRONE_NAME slot, DRONE_NAME name)
    {
        // Empty is accepted without an ownership check, which is how a slot is cleared. A drone
        // that is not owned leaves the slot as it was.
        if (name != DRONE_NAME.Empty && GetDroneI(name) == null) return;
        var before = slot;
        slot = name;
        SaveShips();
        // Choosing the same drone again still saves but posts no event.
        if (before != name) Post(EventID.SET_INFO_PILOT);
    }

    /// <summary>
    /// Slot 0 is the first drone; any other number reads the second.
    /// </summary>
    public DRONE_NAME SelectedDroneName(int slot) => slot == 0 ? playerShip.drone1Selected : playerShip.drone2Selected;

    public DroneI SelectedDrone(int slot)
    {
        var name = SelectedDroneName(slot);
        return name == DRONE_NAME.Empty ? null : GetDroneI(name);
    }

    public void SelectWing(WING_NAME wing)
    {
        playerShip.wingSelected = wing;
        SaveShips();
    }

    public WING_NAME GetWingSelected() => playerShip.wingSelected;

    /// <summary>Moves ships and drones of the older six-step layout into the current lists; saved with the next write.</summary>
    public void ConvertSixToNine()
    {
        // An already filled list is skipped, so repeating the call does not add the ships twice.
        // The drone list is tested separately below.
        if (playerShip.newShips.Count == 0)
        {
            foreach (var old in playerShip.ships)
            {
                var rarity = Static.GetRarityShipById(old.shipId);
                var row = rarity is SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY ? migrationRowA : migrationRowB;
                // Old ship steps count from 0: a legendary at 3 becomes migrationRowA[3], which is
                // 6, and a common ship at 0 becomes 1. Steps outside 0 to 5 are carried over
                // unchanged.
                int evolve = old.evolve >= 0 && old.evolve <= 5 ? row[old.evolve] : old.evolve;
                playerShip.newShips.Add(new ShipInfo(old.shipId, old.shipName) { level = old.level, evolve = evolve });
            }
        }
        if (playerShip.newDrones.Count == 0 && playerShip.drones.Count > 0)
        {
            foreach (var old in playerShip.drones)
            {
                var row = Static.GetDroneRarityByName(old.droneName) == SHIP_RARITY.LEGENDARY ? migrationRowA : migrationRowB;
                // Old drone steps count from 1, hence the shift: a legendary at 1 reads index 0
                // and becomes 2, while step 4 becomes 6 in either row. Values outside 1 to 6 are
                // kept.
                int evolve = old.evolve >= 1 && old.evolve <= 6 ? row[old.evolve - 1] : old.evolve;
                var drone = new DroneI(old.droneName, 0) { level = old.level, evolve = evolve };
                // Must follow the assignment of level and evolve, since the power is worked out
                // from the finished drone.
                drone.power = (int)Formula.GetDronePower(drone);
                playerShip.newDrones.Add(drone);
            }
        }
    }
}
