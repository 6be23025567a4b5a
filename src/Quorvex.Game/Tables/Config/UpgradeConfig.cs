/*
 * Copies the ship and training rows into two dictionaries keyed by row index at construction and
 * answers most lookups from them. A later change to a plain field of an asset row does not reach
 * the copies, while the sprite lists are shared with the asset. Pilot pictures, evolve backgrounds
 * and sibling indexes are read from the asset itself. Ship lookups answer an unknown id or name
 * with null, -1 or a fallback row, whereas several skill getters index the dictionary directly and
 * throw.
 */
namespace Quorvex;

/// <summary>Lookups over the ship upgrade table: part items, pictures, list positions and the older skill rows.</summary>
public class UpgradeConfig
{
    private readonly Dictionary<int, UpgradeShip> _listUpgrade = new();
    private readonly Dictionary<int, UpgradeTraining> _listTraining = new();
    public InventoryUpgradeConfig inventUpgrade;

    public UpgradeConfig(InventoryUpgradeConfig asset)
    {
        inventUpgrade = asset ?? new InventoryUpgradeConfig();
        var ships = inventUpgrade.listUpgradeConfig;
        for (int i = 0; i < ships.Length; i++)
        {
            var r = ships[i];
            // The copy's id is the row index, not the asset row's id field. spPilot and
            // sibling_index are not copied, so they have to be read from inventUpgrade.
            _listUpgrade[i] = new UpgradeShip
            {
                id = i, nameShip = r.nameShip, itemNamePieceForUpgrade = r.itemNamePieceForUpgrade, spriteDefault = r.spriteDefault,
                spritePreShow = r.spritePreShow, spriteSelected = r.spriteSelected, listSpriteEvolve = r.listSpriteEvolve,
                listSpriteAbilitiesEvolve = r.listSpriteAbilitiesEvolve,
            };
        }
        // The row index becomes the skill id. A new UpgradeTraining starts with a gold base of
        // 10000, so that is what GetInforGoldToUpLevelSkill reports for these records whatever the
        // table holds.
        var training = inventUpgrade.listTraining;
        for (int i = 0; i < training.Length; i++)
        {
            var r = training[i];
            // The gold base is not taken from the table: the new record's value stands.
            _listTraining[i] = new UpgradeTraining
            {
                id = i, nameSkill = r.nameSkill, description = r.description, itemNameForUpgrade = r.itemNameForUpgrade,
                num_upgrade = r.num_upgrade, max_upgrade = r.max_upgrade, num_card_to_unlock = r.num_card_to_unlock,
                num_card_to_upgrade = r.num_card_to_upgrade, level = r.level, max_level = r.max_level,
                base_percent_damage_inc_after_upgrade = r.base_percent_damage_inc_after_upgrade, base_power = r.base_power,
                spriteDefault = r.spriteDefault, listSpriteUpGrade = r.listSpriteUpGrade,
            };
        }
    }

    /// <summary>
    /// Hands out the dictionary itself, so a caller's change to it affects later lookups here.
    /// </summary>
    public Dictionary<int, UpgradeShip> dicShipConfig => _listUpgrade;

    public Dictionary<int, UpgradeTraining> dicTrainConfig => _listTraining;

    public int GetSumShip() => _listUpgrade.Count;

    /// <summary>
    /// Uses the number of the ship name as row index, whereas GetIdShipFromName searches the
    /// nameShip fields. The two agree where row i carries the name numbered i.
    /// </summary>
    public UpgradeShip GetShipConfig(SHIP_NAME shipName) => _listUpgrade.TryGetValue((int)shipName, out var r) ? r : null;

    public int GetIdShipFromName(SHIP_NAME shipName)
    {
        foreach (var r in _listUpgrade.Values)
            if (r.nameShip == shipName) return r.id;
        // Marks a name that no row carries, since 0 is a valid id.
        return -1;
    }

    /// <summary>
    /// VALIANT is also the answer for an unknown id, so the result does not show whether the id
    /// exists.
    /// </summary>
    public SHIP_NAME GetShipNameById(int shipId) => _listUpgrade.TryGetValue(shipId, out var r) ? r.nameShip : SHIP_NAME.VALIANT;

    public UpgradeShip GetShipConfigFromPieceName(ITEM_NAME pieceShip)
    {
        foreach (var r in _listUpgrade.Values)
            if (r.itemNamePieceForUpgrade == pieceShip) return r;
        return null;
    }

    // An id past the rows takes the last row; a table without ship rows (or an id it lacks) has no picture.
    private UpgradeShip Clamped(int idShip) =>
        _listUpgrade.Count > 0 && _listUpgrade.TryGetValue(Math.Min(idShip, _listUpgrade.Count - 1), out var r) ? r : null;

    /// <summary>
    /// Clamped caps the id at the last row but leaves negative ids alone: with five rows, id 7
    /// reads row 4 and id -1 gives null.
    /// </summary>
    public string GetSpriteDefaultShip(int idShip) => Clamped(idShip)?.spriteDefault;

    public string GetSpritePreShow(int idShip) => Clamped(idShip)?.spritePreShow;

    public string GetSpriteShipSelected(int idShip) => Clamped(idShip)?.spriteSelected;

    /// <summary>The picture of an evolve step counted from 1; steps past the list give its last picture.</summary>
    public string GetSpriteEvoleShip(int idShip, int numberEvolve)
    {
        var list = Clamped(idShip)?.listSpriteEvolve;
        if (list == null || list.Count == 0) return null;
        // Clamping comes before the step turns into an index: with three pictures, steps 0 and 1
        // give the first and step 5 the third.
        int n = Math.Clamp(numberEvolve, 1, list.Count);
        return list[n - 1];
    }

    public string GetImgPilot(int idShip)
    {
        var rows = inventUpgrade.listUpgradeConfig;
        // Here an id past the last row gives null; it is not capped as in the sprite getters
        // above.
        return idShip >= 0 && idShip < rows.Length ? rows[idShip]?.spPilot : null;
    }

    public string GetSpriteBackForEvole(int numEvole)
    {
        var list = inventUpgrade.listBackGroundNumerEvole;
        // Turns the step counted from 1 into an index held inside the list: with four backgrounds,
        // step 2 gives index 1 and step 6 gives index 3.
        return list.Count > 0 ? list[Math.Clamp(numEvole - 1, 0, list.Count - 1)] : null;
    }

    /// <summary>
    /// Translates the rarity into a background step counted from 1; when the list is shorter than
    /// the step, its last picture is used.
    /// </summary>
    public string GetBackgoundShipRarity(int shipId) => GetSpriteBackForEvole(Static.GetRarityShipById(shipId) switch
    {
        SHIP_RARITY.COMMON or SHIP_RARITY.RARE => 2,
        SHIP_RARITY.EPIC => 3,
        SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY => 4,
        SHIP_RARITY.EVENT_RARE or SHIP_RARITY.EVENT_EPIC => 5,
        _ => 1,
    });

    /// <summary>
    /// Returns the asset's own row, not the copy, and falls back to the first row when no index
    /// matches.
    /// </summary>
    public UpgradeShip GetUpgradeShipBySiblingIndex(int siblingIndex)
    {
        foreach (var r in inventUpgrade.listUpgradeConfig)
            if (r.sibling_index == siblingIndex) return r;
        return inventUpgrade.listUpgradeConfig.Length > 0 ? inventUpgrade.listUpgradeConfig[0] : null;
    }

    /// <summary>
    /// Compares the asset row's id field, which need not equal the row index that the dictionary
    /// lookups take as ship id. Without a match the first row's sibling index is returned, or 0 for
    /// an empty table.
    /// </summary>
    public int GetSiblingIndexByShipId(int id)
    {
        foreach (var r in inventUpgrade.listUpgradeConfig)
            if (r.id == id) return r.sibling_index;
        return inventUpgrade.listUpgradeConfig.Length > 0 ? inventUpgrade.listUpgradeConfig[0].sibling_index : 0;
    }

    public int GetSumSkill() => _listTraining.Count;

    public UpgradeTraining GetSkillConfig(int idSkill) => _listTraining.TryGetValue(idSkill, out var r) ? r : null;

    public UpgradeTraining GetTrainingUpgrade(int idTraining) => GetSkillConfig(idTraining);

    public int GetIdSkillFromName(PILOT_SKILL skillName)
    {
        foreach (var r in _listTraining.Values)
            if (r.nameSkill == skillName) return r.id;
        return -1;
    }

    public UpgradeTraining GetSKillConfigFromPieceName(ITEM_NAME pieceShip)
    {
        foreach (var r in _listTraining.Values)
            if (r.itemNameForUpgrade == pieceShip) return r;
        return null;
    }

    /// <summary>
    /// The card cost is one number per skill, the same for each upgrade count. An id without a
    /// record throws KeyNotFoundException, as in the three getters that follow; GetSkillConfig
    /// returns null instead.
    /// </summary>
    public int GetSumCardToUpGradeSkill(int idSkill, int numUpgrade) => _listTraining[idSkill].num_card_to_upgrade;

    public float GetInforGoldToUpLevelSkill(int level, int idSkill) => _listTraining[idSkill].base_gold_to_up_level;

    public string GetSpriteDefaultSkill(int idSkill) => _listTraining[idSkill].spriteDefault;

    /// <summary>
    /// Level 0 counts as 1, but zero upgrades give 0. With a base of 5, two upgrades and level 3
    /// the result is 30. MathF.Round takes an exact half to the even number, so 12.5 becomes 12.
    /// </summary>
    public float GetPercentDamageSkillAfterUpgrade(int idSkill, int num_upgrade, int level) =>
        MathF.Round(_listTraining[idSkill].base_percent_damage_inc_after_upgrade * num_upgrade * Math.Max(level, 1));

    public float GetPercentDamageAfterUpLevel() => 0f;

    public float GetPercentDamageAfterEvolve() => 0f;
}
