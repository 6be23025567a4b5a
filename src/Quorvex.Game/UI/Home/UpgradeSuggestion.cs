/*
 * Scans ships, then drones, then pilot trainings, and stops at the first step the player can pay
 * for, leaving the answer in shared static fields and in the info screen's current tab. Find
 * clears the static fields and runs the three private searches, each of which returns true once it
 * has written its hit. The tab is written only on a hit, so after a miss it keeps its previous
 * value. Ships and drones share LegendaryStepAffordable, which takes the universal parts by ref so
 * that parts set aside for one candidate can be missing for later ones.
 */
namespace Quorvex;

/// <summary>
/// The one worthwhile step the upgrade screen suggests (and the upgrade badge announces): a ship level
/// or evolve, else a drone evolve or level, else a pilot training level. The suggestion is recorded in
/// <see cref="Static.id_ship_noti"/>, <see cref="Static.drone_name_noti"/>, the training fields and the
/// upgrade page of <see cref="UIPlayerInfo"/>.
/// </summary>
public static class UpgradeSuggestion
{
    public const int TopEvolve = 9;
    public const int TopEvolveLegendary = 11;
    /// <summary>
    /// Drone ids 0 to 7 evolve with parts of their own; ids 8 to 11 evolve with the parts of two
    /// parents.
    /// </summary>
    public const int OrdinaryDrones = 8;
    public const int Drones = 12;

    /// <summary>Looks for a step; true when one was recorded.</summary>
    public static bool Find(DataKeeper keeper, UIPlayerInfo info)
    {
        // Cleared before the search so that a miss or a null argument leaves no earlier suggestion
        // standing.
        Static.id_ship_noti = -1;
        Static.drone_name_noti = DRONE_NAME.Empty;
        bool found = keeper != null && info != null && (FindShip(keeper, info) || FindDrone(keeper, info));
        // Reset on every call, so after a ship or drone hit the training level stays -1; the type
        // alone does not mark a suggestion.
        Static.curTrainingType_noti = TRANING_TYPE.PILOT_GUN;
        Static.curLevelTraining_noti = -1;
        if (!found && keeper != null && info != null) found = FindTraining(keeper, info);
        return found;
    }

    /// <summary>
    /// Takes ships in id order. A level-up is offered only for the favourite ship; a parts step is
    /// offered for the favourite or for a ship not yet owned, whose next step counts as 1.
    /// </summary>
    private static bool FindShip(DataKeeper keeper, UIPlayerInfo info)
    {
        var upgrades = UIConfig.Instance?.GetUpgradeConfig();
        if (upgrades == null) return false;
        int universal = keeper.GetItemQuantity(ITEM_NAME.UNIVERSAL_SHIP_PART.ToString());
        int favourite = keeper.GetShipFavoriteSelected();
        for (int i = 0; i < upgrades.GetSumShip(); i++)
        {
            var rec = keeper.GetShipInfo(i);
            bool owned = rec != null;
            int next = owned ? rec.evolve + 1 : 1;
            // An unowned ordinary ship must be covered by its own parts. The zero also carries to
            // the ships after it until a LEGENDARY ship reloads the count.
            if (!owned) universal = 0;
            var rarity = Static.GetRarityShipById(i);
            bool legendary = rarity == SHIP_RARITY.LEGENDARY || rarity == SHIP_RARITY.EVENT_LEGENDARY;
            int top = legendary ? TopEvolveLegendary : TopEvolve;
            // Ownership is tested first because rec is null otherwise. The level limit is that of
            // the top evolve, not of the ship's present one.
            bool levelReady = owned && info.GetGoldForLevelUp(i) <= keeper.Gold && rec.level < Formula.GetMaxLevelForEvolve(top) && info.CanUpgradeShip(i);
            bool mine = i == favourite;
            if (levelReady && mine) return SuggestShip(info, i);
            // Fully evolved ships stop here, after the level check, so a favourite at its top
            // evolve can still be offered a level.
            if (owned && next > top) continue;
            if (legendary)
            {
                bool withUniversal = rarity == SHIP_RARITY.LEGENDARY;
                // A LEGENDARY ship starts from the full inventory count, whatever earlier ships
                // left in universal; an EVENT_LEGENDARY ship gets none and does not write its
                // count back.
                int held = withUniversal ? keeper.GetItemQuantity(ITEM_NAME.UNIVERSAL_SHIP_PART.ToString()) : 0;
                bool affordable = LegendaryStepAffordable(info, Formula.GetItemNameRequireLegendaryShipS1(i), Formula.GetItemNameRequireLegendaryShipS2(i),
                    next, withUniversal, ref held);
                if (withUniversal) universal = held;
                // Having the parts is not enough: the level checks for both parent ships must pass
                // too.
                if (affordable && Formula.CheckLevelMaxShip1RequireLegendary(i) && Formula.CheckLevelMaxShip2RequireLegendary(i) && (!owned || mine))
                    return SuggestShip(info, i);
                continue;
            }
            int parts = info.GetShipPieceQuantity(i);
            // Event rare and event epic ships must reach the requirement with their own pieces.
            if (rarity != SHIP_RARITY.EVENT_RARE && rarity != SHIP_RARITY.EVENT_EPIC) parts += universal;
            if (parts >= Formula.GetPartRequirementToEvolve(next) && (!owned || mine)) return SuggestShip(info, i);
        }
        return false;
    }

    /// <summary>
    /// A legendary evolve step from the parts of its two parents: affordable when the universal parts cover both
    /// shortfalls (without universal parts, when both parents' parts reach the step). With both sides short, the
    /// universal parts left for the rest of the scan lose the shortfall of the side with fewer parts held (the first on a tie).
    /// </summary>
    public static bool LegendaryStepAffordable(UIPlayerInfo info, ITEM_NAME parent1, ITEM_NAME parent2, int next, bool withUniversal, ref int universal)
    {
        int p1 = info.GetShipPieceQuantityByItemName(parent1);
        int p2 = info.GetShipPieceQuantityByItemName(parent2);
        int need = Formula.GetPartRequirementToEvolveLegendary(next);
        if (!withUniversal) return p1 >= need && p2 >= need;
        // With need 100, parts 70 and 80 and 60 universal, the shortfalls are 30 and 20, so the
        // step is affordable (50 of 60).
        int s1 = Math.Max(0, need - p1), s2 = Math.Max(0, need - p2);
        bool affordable = s1 + s2 <= universal;
        // Runs even when the step is not affordable. In the case of 70 and 80 parts the first side
        // holds fewer, so 30 is taken and 30 remains; the inner Min stops the count from going
        // below zero.
        if (s1 > 0 && s2 > 0) universal -= Math.Min(universal, p1 <= p2 ? s1 : s2);
        return affordable;
    }

    private static bool SuggestShip(UIPlayerInfo info, int shipId)
    {
        Static.id_ship_noti = shipId;
        info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_SHIP;
        return true;
    }

    /// <summary>
    /// Takes drones in id order and, unlike the ship search, tries the evolve step before the
    /// level-up.
    /// </summary>
    private static bool FindDrone(DataKeeper keeper, UIPlayerInfo info)
    {
        var table = UIConfig.Instance?.GetDroneUpgradeConfig()?.GetInventoryDroneUpdate();
        int universal = keeper.GetItemQuantity(ITEM_NAME.UNIVERSAL_DRONE_PART.ToString());
        var favourite = keeper.GetDroneFavoriteSelected();
        for (int d = 0; d < Drones; d++)
        {
            var name = (DRONE_NAME)d;
            var rec = keeper.GetDroneI(name);
            bool owned = rec != null;
            int next = owned ? rec.evolve + 1 : 1;
            // The count is not read again in this loop, so after the first unowned drone the rest
            // are judged without universal parts.
            if (!owned) universal = 0;
            int evolve = keeper.GetDroneEvolve(name);
            bool mine = name == favourite;
            if (d < OrdinaryDrones)
            {
                var row = table?.GetDroneInfo(name);
                int held = row != null ? keeper.GetItemQuantity(row.drone_part.ToString()) : 0;
                // An ordinary drone is offered only when it is the favourite. A missing config
                // table or row counts as zero parts of its own.
                if (held + universal >= Formula.GetPartRequirementToEvolve(next) && mine && evolve <= 8) return SuggestDrone(info, name);
            }
            else
            {
                bool affordable = LegendaryStepAffordable(info, Formula.GetItemNameRequireLegendaryDroneS1(d), Formula.GetItemNameRequireLegendaryDroneS2(d),
                    next, true, ref universal);
                if (affordable && Formula.CheckLevelMaxDrone1RequireLegendary(d) && Formula.CheckLevelMaxDrone2RequireLegendary(d))
                {
                    // An unowned drone is offered as an unlock; an owned one must be the favourite
                    // and below evolve 11, or it falls through to the level check.
                    if (!owned || mine && evolve < TopEvolveLegendary) return SuggestDrone(info, name);
                }
                else if (!owned) continue;
            }
            // Here the level limit follows the drone's current evolve. The owned test must stay
            // first, since rec is null for an unowned drone.
            if (owned && mine && keeper.Gold >= Formula.GetGoldRequireUpgradeDrone(rec.level, d) && rec.level < Formula.GetMaxLevelForEvolve(evolve))
                return SuggestDrone(info, name);
        }
        return false;
    }

    private static bool SuggestDrone(UIPlayerInfo info, DRONE_NAME drone)
    {
        Static.drone_name_noti = drone;
        info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_DRONE;
        return true;
    }

    /// <summary>
    /// The first training type in enum order whose next level exists in the table and whose card
    /// cost is covered wins.
    /// </summary>
    private static bool FindTraining(DataKeeper keeper, UIPlayerInfo info)
    {
        var table = UIConfig.Instance?.GetPilotTrainingConfig();
        if (table == null || !keeper.GetSetTrainingCardCheckSuggession(-1)) return false;
        for (var type = TRANING_TYPE.PILOT_GUN; type <= TRANING_TYPE.PILOT_WINGMAN; type++)
        {
            int level = Static.GetLevelPilotTraining(type);
            // The row looked up is the level to be reached: at level 4 it reads row 5 and, on a
            // hit, records 5. No row means there is no further level to offer.
            var row = table.GetTrainingConfig(type, level + 1);
            if (row == null || keeper.TrainingCardAmount < row.cardRequire) continue;
            info.currentTabUpgradeSwitch = TAB_UPGRADE_SWITCH.TAB_TRAINING_CARD;
            Static.curTrainingType_noti = type;
            Static.curLevelTraining_noti = level + 1;
            return true;
        }
        return false;
    }
}
