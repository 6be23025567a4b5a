/*
 * Turns one row of the ship table into an object and back into a row with the same keys. The
 * constructor reads through TableJson, where an unreadable number throws, and SaveLoad's parsing
 * then logs it and leaves out the whole ship. ToJsonNode builds what the editor saves, so a key
 * changed in one must change in the other.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// A ship model of the ship table ("LevelData/ships"): one damage row per evolve step (9, or 12 for a
/// legendary ship) and its rarity factor. A table with fewer rows repeats its last one.
/// </summary>
public class ShipData
{
    public int shipId;
    public string shipName = "";
    public ShipBaseDamage[] shipBaseDamages = new ShipBaseDamage[9];
    public bool mainGunUpDamage;
    public bool turretGunUpDamage;
    public bool subTurretGunUpDamage;
    public float rarityMod = 1f;
    public bool isLegendary;

    public ShipData() { }

    public ShipData(JsonNode node)
    {
        var o = node.AsObject();
        shipId = TableJson.Int(o, "id");
        shipName = TableJson.Text(o, "sn");
        isLegendary = TableJson.Bool(o, "il");
        // The flag has to be read before the rows, since it sets how many there are; without "sd"
        // they stay all zero.
        shipBaseDamages = new ShipBaseDamage[isLegendary ? 12 : 9];
        if (TableJson.Has(o, "sd"))
        {
            var rows = o["sd"].AsArray();
            for (int i = 0; i < shipBaseDamages.Length && rows.Count > 0; i++)
            {
                // With 3 rows and 9 steps, steps 0 to 2 take their own row and steps 3 to 8 take
                // row 2; rows past the last step are ignored.
                var r = rows[Math.Min(i, rows.Count - 1)].AsObject();
                shipBaseDamages[i] = new ShipBaseDamage
                {
                    cannonBaseDamage = TableJson.Float(r, "cbd"),
                    turretBaseDamage = TableJson.Float(r, "tbd"),
                    subTurretBaseDamage = TableJson.Float(r, "stbd"),
                    activeSkillBaseDamage = TableJson.Float(r, "asbd"),
                    cannonAttackSpeed = TableJson.Float(r, "cas"),
                    turretAttackSpeed = TableJson.Float(r, "tas"),
                    subTurretAttackSpeed = TableJson.Float(r, "stas"),
                };
            }
        }
        mainGunUpDamage = TableJson.Bool(o, "mup");
        turretGunUpDamage = TableJson.Bool(o, "tup");
        subTurretGunUpDamage = TableJson.Bool(o, "stup");
        // Only an absent or null factor becomes 1; a written 0 stays 0.
        rarityMod = TableJson.Float(o, "rm", 1f);
    }

    public JsonObject ToJsonNode()
    {
        var rows = new JsonArray();
        // Writes the filled array, so a ship read from 3 rows is saved with 9.
        foreach (var r in shipBaseDamages)
            rows.Add(new JsonObject
            {
                ["cbd"] = r.cannonBaseDamage,
                ["tbd"] = r.turretBaseDamage,
                ["stbd"] = r.subTurretBaseDamage,
                ["asbd"] = r.activeSkillBaseDamage,
                ["cas"] = r.cannonAttackSpeed,
                ["tas"] = r.turretAttackSpeed,
                ["stas"] = r.subTurretAttackSpeed,
            });
        return new JsonObject
        {
            ["id"] = shipId,
            ["sn"] = shipName ?? "",
            ["sd"] = rows,
            ["mup"] = mainGunUpDamage,
            ["tup"] = turretGunUpDamage,
            ["stup"] = subTurretGunUpDamage,
            ["rm"] = rarityMod,
            ["il"] = isLegendary,
        };
    }
}
