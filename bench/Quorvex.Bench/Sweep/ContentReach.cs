using System.Text;
using Quorvex.Engine;

namespace Quorvex.Bench.Sweep;

/// <summary>One thing the game builds that a player may meet: its kind and name.</summary>
public sealed record ReachItem(string Kind, string Name);

/// <summary>
/// What the game builds, read from its own template catalog once the level scene has registered its templates:
/// the boss and miniboss fights (a body with a phase machine), the elites and hazards of the enemy table that have a
/// body of their own, the enemy projectiles (pooled bullets and flares of the enemy side, and the enemies a fight
/// throws that no table lists), and the ship models' turret and sub-turret attacks. The reach report puts each
/// beside the first level of each mode that met it.
/// </summary>
public static class ContentReach
{
    public const string Boss = "boss", Miniboss = "miniboss", Elite = "elite", Hazard = "hazard", Projectile = "enemy projectile", ShipAttack = "ship attack";
    public const string Obstacle = "obstacle", Neutral = "neutral object";

    /// <summary>The kinds in report order.</summary>
    public static readonly string[] Kinds = { Boss, Miniboss, Elite, Hazard, Obstacle, Neutral, Projectile, ShipAttack };

    /// <summary>
    /// What the game builds but never starts: no phase, step plan or firing cycle runs it, or nothing in the game
    /// spawns it, so no level can meet it. Listed apart in the report, each with why.
    /// </summary>
    public static readonly (string Kind, string Name, string Reason)[] NeverStarted =
    {
        (Projectile, "BossBullet", "the boss pattern guns' fallback bullet, fired only by a gun whose template names none: every gun names its own"),
        (Projectile, "DevadSinBullet", "Devad's Attack1, one of the routines no phase of the fight starts"),
        (Projectile, "DevadWave", "Devad's two waving fans, fired only by routines no phase of the fight starts"),
        (Projectile, "DevadSineWave", "Devad's sine guns, fired only by Attack2 and Attack3, which no phase starts"),
        (Projectile, "DiasMissileBullet", "Dias's missile volley Attack4, which no phase sequence starts"),
        (Projectile, "DarkFizardMainBullet", "DarkFizard's main-gun volley Attack1, which no plan uses"),
        (Projectile, "DarkTempestElectricBall", "DarkTempest's rail balls of Attack2 and Attack2A, routines no phase starts"),
        (Projectile, "DarkTempestElectricBoom", "the DarkTempest lightning's SpawnBoomBullet, which nothing starts"),
        (Projectile, "BoomPirateShipPiece", "the PirateShip boom's ForceExplose, which nothing calls"),
        (Projectile, "BossPirateShipBarrel", "PirateShip's barrels, launched only by Attack3, which no step attack starts"),
        (Projectile, "DarkSpitfireBouncingBullet", "DarkSpitfire's bouncing volleys Attack3A and Attack3, started only by plans no phase runs"),
        (Projectile, "MegaDiverFleck", "MegaDiver's spiral and overtaking guns, fired only by Attack1, which no phase starts"),
        (Projectile, "SuperDiverSummon", "MegaDiver's summons of Attack5, which no phase starts"),
        (Projectile, "ShellBullet", "the hazard waves' copy of the shell bullet, which no gun or wave fires (the Shell elite fires its own, BossBullet/ShellBullet)"),
        (Projectile, "PlashSpeedSinBullet", "PlashSpeed's Attack1, which no phase or schedule starts"),
        (Miniboss, "MiniBossTest", "the game's own stand-in fight for a miniboss record without one: none of the fourteen families, and no table or run list names it"),
        (Projectile, "MiniBossTestBullet", "the stand-in miniboss's bullet, fired only by MiniBossTest"),
    };

    /// <summary>Everything the game builds, by kind (call it with the level scene loaded).</summary>
    public static List<ReachItem> Catalog()
    {
        var templates = World.Current.Templates;
        var items = new SortedSet<ReachItem>(Comparer<ReachItem>.Create(static (a, b) =>
        {
            int k = Array.IndexOf(Kinds, a.Kind).CompareTo(Array.IndexOf(Kinds, b.Kind));
            return k != 0 ? k : string.CompareOrdinal(a.Name, b.Name);
        }));
        var names = new List<string>(templates.Names);
        names.Sort(StringComparer.Ordinal);
        foreach (string path in names)
        {
            if (!MayBeItem(path)) continue;
            var e = templates.Instantiate(path);
            if (e == null) continue;
            try
            {
                if (path.StartsWith("Ships/", StringComparison.Ordinal)) AddShipAttacks(items, e);
                else if (KindOf(path, e) is string kind) items.Add(new ReachItem(kind, NameOf(path)));
            }
            finally { EngineObject.Destroy(e); }
        }
        return new List<ReachItem>(items);
    }

    /// <summary>
    /// The item name of a template: its name without the folders, or, where two projectile templates share that name
    /// (the creeps' "EnemyBullet" and the Vampire's bats, "BossBullet/EnemyBullet"), without its first folder only.
    /// </summary>
    public static string NameOf(string path)
    {
        string last = path.Substring(path.LastIndexOf('/') + 1);
        return SharedProjectileNames().Contains(last) ? path.Substring(path.IndexOf('/') + 1) : last;
    }

    private static TemplateCatalog sharedOf;
    private static int sharedCount = -1;
    private static HashSet<string> shared = new(StringComparer.Ordinal);

    // The last names that more than one template of the projectile folders carries, in the current world's catalog.
    private static HashSet<string> SharedProjectileNames()
    {
        var templates = World.Current?.Templates;
        if (templates == null) return shared;
        if (ReferenceEquals(templates, sharedOf) && templates.Count == sharedCount) return shared;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in templates.Names)
        {
            if (!path.StartsWith("Bullets/", StringComparison.Ordinal) && !path.StartsWith("Flares/", StringComparison.Ordinal)) continue;
            string last = path.Substring(path.LastIndexOf('/') + 1);
            if (!seen.Add(last)) twice.Add(last);
        }
        sharedOf = templates;
        sharedCount = templates.Count;
        return shared = twice;
    }

    // The folders that hold enemies, enemy projectiles and ship models (the ship's own bullets' folders left out).
    private static bool MayBeItem(string path) =>
        path.StartsWith("Enemies/", StringComparison.Ordinal) || path.StartsWith("Flares/", StringComparison.Ordinal) || path.StartsWith("Ships/", StringComparison.Ordinal)
        || path.StartsWith("Obstacles/", StringComparison.Ordinal)
        || (path.StartsWith("Bullets/", StringComparison.Ordinal) && !path.StartsWith("Bullets/ShipBullet/", StringComparison.Ordinal)
            && !path.StartsWith("Bullets/DroneBullet/", StringComparison.Ordinal));

    /// <summary>
    /// The kind of item an entity built from the template is (a fresh copy or one in play), or null for none: a boss
    /// or miniboss record whose body runs a phase machine, an elite or hazard record with a body of its own, or an enemy
    /// projectile (an enemy-side bullet or flare, or an enemy body no table lists: what a fight throws).
    /// </summary>
    public static string KindOf(string path, Entity e)
    {
        if (!MayBeItem(path) || path.StartsWith("Ships/", StringComparison.Ordinal)) return null;
        if (path.StartsWith("Bullets/", StringComparison.Ordinal)) return IsEnemyBullet(path, e) ? Projectile : null;
        if (path.StartsWith("Flares/", StringComparison.Ordinal)) return e.layer is GameLayers.EnemyBullet or GameLayers.Enemy ? Projectile : null;
        // A formation's obstacle nodes and their laser links (the group and the arm ends carry no enemy).
        if (path.StartsWith("Obstacles/", StringComparison.Ordinal)) return e.GetComponent<BaseEnemy>() != null ? Obstacle : null;
        var body = e.GetComponent<BaseEnemy>();
        if (body == null || IsGenericBody(body)) return null;
        if (!GameData.Instance.enemies.TryGetValue(NameOf(path), out var record)) return Projectile;
        return record.enemyType switch
        {
            EnemyType.Boss => e.GetComponent<MobBehavior>() != null ? Boss : null,
            EnemyType.MiniBoss => e.GetComponent<MinibossBehavior>() != null ? Miniboss : null,
            EnemyType.Elite => Elite,
            EnemyType.Meteor => Hazard,
            EnemyType.Neutral => Neutral,
            _ => null,
        };
    }

    // The boss bullets' folder holds only the enemy side's; beside it, the ship's own bullets fly on its bullet layer,
    // and the ship's chain lightning (a line, on no layer of its own) is the one other ship piece there.
    private static bool IsEnemyBullet(string path, Entity e) =>
        path.StartsWith("Bullets/BossBullet/", StringComparison.Ordinal) || (e.layer != GameLayers.ShipBullet && e.GetComponent<Lightning>() == null);

    // The body the level scene gives an enemy record no fight was built for.
    private static bool IsGenericBody(BaseEnemy body)
    {
        var t = body.GetType();
        return t == typeof(BaseEnemy) || t == typeof(Creep) || t == typeof(Elite) || t == typeof(Boss) || t == typeof(MiniBoss);
    }

    private static void AddShipAttacks(SortedSet<ReachItem> items, Entity model)
    {
        foreach (var attack in model.GetComponentsInChildren<BaseShipAttack>(true))
            items.Add(new ReachItem(ShipAttack, ShipAttackCatalog.Key(model.name, attack)));
    }

    private static string Plural(string kind) => kind is Boss or Miniboss ? kind + "es" : kind + "s";

    /// <summary>The names a row met of a kind.</summary>
    public static SortedSet<string> MetOf(SweepRow row, string kind) => kind switch
    {
        Boss => row.Bosses,
        Miniboss => row.Minibosses,
        Elite => row.Elites,
        Hazard => row.Hazards,
        Projectile => row.Projectiles,
        Obstacle or Neutral => row.Obstacles,
        _ => row.ShipAttacks,
    };

    /// <summary>One item of the report: where each mode first met it.</summary>
    public sealed record Reach(string Kind, string Name, List<string> FirstMet, string NeverStartedReason);

    /// <summary>For every item, the first row of each mode that met it (rows in sweep order).</summary>
    public static List<Reach> Compute(List<ReachItem> catalog, List<SweepRow> rows)
    {
        var result = new List<Reach>();
        foreach (var item in catalog)
        {
            var first = new List<string>();
            foreach (string mode in SweepModes.All)
                foreach (var row in rows)
                    if (row.Mode == mode && MetOf(row, item.Kind).Contains(item.Name))
                    {
                        first.Add(mode + " " + row.Label);
                        break;
                    }
            string reason = null;
            foreach (var (kind, name, why) in NeverStarted)
                if (kind == item.Kind && name == item.Name) reason = why;
            result.Add(new Reach(item.Kind, item.Name, first, reason));
        }
        return result;
    }

    /// <summary>The report: per kind, each item with its first levels, then "never met" and the never-started list.</summary>
    public static string Report(List<Reach> reach)
    {
        var sb = new StringBuilder();
        foreach (string kind in Kinds)
        {
            int total = 0, met = 0, apart = 0;
            foreach (var r in reach)
                if (r.Kind == kind)
                {
                    if (r.NeverStartedReason != null)
                    {
                        apart++;
                        continue;
                    }
                    total++;
                    if (r.FirstMet.Count > 0) met++;
                }
            sb.Append(Plural(kind)).Append(": ").Append(met).Append(" of ").Append(total).Append(" met")
                .Append(apart > 0 ? " (and " + apart + " listed apart)" : "").Append('\n');
            foreach (var r in reach)
            {
                if (r.Kind != kind || r.NeverStartedReason != null) continue;
                sb.Append("  ").Append(r.Name.PadRight(36)).Append(' ').Append(r.FirstMet.Count > 0 ? string.Join("; ", r.FirstMet) : "never met").Append('\n');
            }
        }
        sb.Append("built but started by nothing (no phase, step plan, firing cycle, table or run list; no level can meet them):\n");
        foreach (var r in reach)
            if (r.NeverStartedReason != null)
                sb.Append("  ").Append(r.Kind).Append(' ').Append(r.Name.PadRight(30)).Append(' ').Append(r.NeverStartedReason)
                    .Append(r.FirstMet.Count > 0 ? " (yet met: " + string.Join("; ", r.FirstMet) + ")" : "").Append('\n');
        return sb.ToString();
    }
}

/// <summary>Notes the turret and sub-turret attacks of the flown ship model that are firing.</summary>
public sealed class ShipAttackCatalog
{
    private readonly Dictionary<BaseShip, (BaseShipAttack Attack, string Key)[]> byModel = new();

    /// <summary>"Model/AttackClass".</summary>
    public static string Key(string model, BaseShipAttack attack) => model + "/" + attack.GetType().Name;

    /// <summary>Adds each attack of the current model that is armed and shooting.</summary>
    public void NoteFiring(ShipController ship, SortedSet<string> met)
    {
        var model = ship != null ? ship.currentShip : null;
        if (model == null) return;
        if (!byModel.TryGetValue(model, out var attacks))
        {
            var found = model.GetComponentsInChildren<BaseShipAttack>(true);
            attacks = new (BaseShipAttack, string)[found.Length];
            for (int i = 0; i < found.Length; i++) attacks[i] = (found[i], Key(model.entity.name, found[i]));
            byModel[model] = attacks;
        }
        for (int i = 0; i < attacks.Length; i++)
            if (attacks[i].Attack != null && attacks[i].Attack.attackAvailable && attacks[i].Attack.shootable) met.Add(attacks[i].Key);
    }
}

/// <summary>
/// Notes what is in play: every active entity built from a template (a pool's copies keep their template) whose
/// template is an item of the reach report, whatever pool, gun or fight made it.
/// </summary>
public sealed class InPlayCatalog
{
    private readonly Dictionary<Template, (string Kind, string Name)> items = new();

    public void Note(SweepRow row)
    {
        var all = World.Current.allEntities;
        for (int i = 0; i < all.Count; i++)
        {
            var e = all[i];
            var template = e.transform.builtFrom;
            if (template == null || !e.activeInHierarchy) continue;
            if (!items.TryGetValue(template, out var item))
            {
                string kind = ContentReach.KindOf(template.name, e);
                items[template] = item = (kind, kind != null ? ContentReach.NameOf(template.name) : null);
            }
            if (item.Kind != null) ContentReach.MetOf(row, item.Kind).Add(item.Name);
        }
    }
}
