using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>An enemy type of the enemy table ("LevelData/enemies"): health, behaviours, kind and difficulty point.</summary>
public class Enemy
{
    public float baseHP;

    /// <summary>The key in the enemy table and the name of its template.</summary>
    public string enemyName = "";
    public List<BehaviorType> behaviors = new();
    public EnemyType enemyType = EnemyType.Creep;
    public int difficultPoint = 1;

    /// <summary>The type it evolves into; its own name when it does not evolve.</summary>
    public string evolveTo = "";
    public bool developing = true;
    public bool includeInEndless;

    public Enemy() { }

    public Enemy(JsonNode node)
    {
        var o = node.AsObject();
        baseHP = TableJson.Float(o, "hp");
        enemyName = TableJson.Text(o, "n");
        foreach (var b in TableJson.Array(o, "bh")) behaviors.Add((BehaviorType)TableJson.AsInt(b));
        enemyType = (EnemyType)TableJson.Int(o, "et");
        difficultPoint = TableJson.Int(o, "dp");
        evolveTo = TableJson.Text(o, "e");
        developing = TableJson.Bool(o, "dev", true);
        includeInEndless = TableJson.Bool(o, "iie", !developing);
    }

    public Enemy(Enemy source)
    {
        behaviors = new List<BehaviorType>(source.behaviors);
        CopyFrom(source);
    }

    /// <summary>Takes the source's values; the behaviour list stays this record's own (a copy of the source's).</summary>
    public void CopyFrom(Enemy source)
    {
        baseHP = source.baseHP;
        enemyName = source.enemyName;
        if (!ReferenceEquals(behaviors, source.behaviors))
        {
            behaviors.Clear();
            behaviors.AddRange(source.behaviors);
        }
        enemyType = source.enemyType;
        difficultPoint = source.difficultPoint;
        evolveTo = source.evolveTo;
        developing = source.developing;
        includeInEndless = source.includeInEndless;
    }

    public bool EvolveAble() => enemyName != evolveTo;

    public JsonObject ToJsonNode()
    {
        var bh = new JsonArray();
        foreach (var b in behaviors) bh.Add((int)b);
        return new JsonObject
        {
            ["hp"] = baseHP,
            ["n"] = enemyName ?? "",
            ["bh"] = bh,
            ["et"] = (int)enemyType,
            ["dp"] = difficultPoint,
            ["e"] = evolveTo ?? "",
            ["dev"] = developing,
            ["iie"] = includeInEndless,
        };
    }
}
