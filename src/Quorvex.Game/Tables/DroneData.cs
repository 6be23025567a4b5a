/*
 * Converts one drone model between its JSON row and typed fields. The constructor reads the name
 * first, because the drone's rarity decides how many evolve steps the damage array gets.
 * ToJsonNode writes each step under the same keys, so reading its output back gives the same
 * steps.
 */
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// A drone model of the drone table ("LevelData/drones"): one damage row per evolve step (12 for the
/// legendary drones, else 9) and its rarity factor.
/// </summary>
public class DroneData
{
    public DRONE_NAME droneName;
    public DroneBaseDamage[] droneBaseDamages = new DroneBaseDamage[9];
    public float rarityMod = 1f;

    public DroneData() { }

    public DroneData(JsonNode node)
    {
        var o = node.AsObject();
        droneName = (DRONE_NAME)TableJson.Int(o, "dn");
        droneBaseDamages = new DroneBaseDamage[Static.GetDroneRarityByName(droneName) == SHIP_RARITY.LEGENDARY ? 12 : 9];
        var rows = TableJson.Array(o, "dd");
        for (int i = 0; i < droneBaseDamages.Length && rows.Count > 0; i++)
        {
            // A table with fewer rows than steps repeats its last row: with 3 rows and 9 steps,
            // steps 3 to 8 all take row 2. With no rows the loop is skipped and each step stays
            // zero.
            var r = rows[Math.Min(i, rows.Count - 1)].AsObject();
            droneBaseDamages[i] = new DroneBaseDamage
            {
                mainBaseDamage = TableJson.Float(r, "mbd"),
                secondaryBaseDamage = TableJson.Float(r, "sbd"),
                attackSpeed = TableJson.Float(r, "as"),
            };
        }
        rarityMod = TableJson.Float(o, "rm", 1f);
    }

    public JsonObject ToJsonNode()
    {
        var rows = new JsonArray();
        foreach (var r in droneBaseDamages)
            rows.Add(new JsonObject { ["mbd"] = r.mainBaseDamage, ["sbd"] = r.secondaryBaseDamage, ["as"] = r.attackSpeed });
        return new JsonObject { ["dn"] = (int)droneName, ["dd"] = rows, ["rm"] = rarityMod };
    }
}
