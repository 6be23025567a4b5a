/*
 * Turns the world's entity tree into JSON text by hand and saves it to a file. Write prepares the
 * folder and stores what ToJson returns; ToJson sorts the root entities into two lists, and
 * WriteList and WriteEntity call each other to go down through the children. One StringBuilder is
 * passed along the whole way, so the order of the calls is the order of the text. Number and Quote
 * turn values into JSON tokens, the numbers in the invariant culture so that the machine's locale
 * cannot change the output.
 */
using System.Globalization;
using System.Text;
using Quorvex.Engine;

namespace Quorvex.Desktop;

/// <summary>
/// The developer switch `--dump-scene FILE`: the entity tree of the active scene (and, apart, the
/// entities kept alive across scenes) as JSON — per entity its name, active flag, world position,
/// component types and children, in sibling order. Positions are rounded to a thousandth so two runs on
/// one seed write the same file.
/// </summary>
public static class SceneDump
{
    /// <summary>Writes the dump of the world's current state to a file.</summary>
    public static void Write(World world, string path)
    {
        // The full path gives a bare name such as "dump.json" a folder too, the current one;
        // creating a folder that exists does nothing.
        string dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // The text is complete before the file is opened, so an exception while building it leaves
        // an earlier dump as it was.
        File.WriteAllText(path, ToJson(world));
    }

    /// <summary>The dump as text: { "scene", "frame", "entities": [...], "keptAlive": [...] }.</summary>
    public static string ToJson(World world)
    {
        var sb = new StringBuilder(1 << 16);
        var active = world.Scenes.activeScene;
        sb.Append("{\n  \"scene\": ").Append(Quote(active.name));
        sb.Append(",\n  \"frame\": ").Append(world.Time.frameCount.ToString(CultureInfo.InvariantCulture));
        var scene = new List<Entity>();
        var kept = new List<Entity>();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var e = roots[i];
            // Only a root's own flag picks the list; its children follow it there without being
            // tested.
            if (e == null) continue;
            (e.IsKeptAlive ? kept : scene).Add(e);
        }
        sb.Append(",\n  \"entities\": ");
        WriteList(sb, scene, 1);
        sb.Append(",\n  \"keptAlive\": ");
        WriteList(sb, kept, 1);
        sb.Append("\n}\n");
        return sb.ToString();
    }

    /// <summary>
    /// The depth is that of the line holding the opening bracket: at 1, entities are indented four
    /// spaces and the closing bracket two.
    /// </summary>
    private static void WriteList(StringBuilder sb, IReadOnlyList<Entity> entities, int depth)
    {
        if (entities.Count == 0) { sb.Append("[]"); return; }
        sb.Append("[\n");
        for (int i = 0; i < entities.Count; i++)
        {
            Indent(sb, depth + 1);
            WriteEntity(sb, entities[i], depth + 1);
            sb.Append(i + 1 < entities.Count ? ",\n" : "\n");
        }
        Indent(sb, depth);
        sb.Append(']');
    }

    private static void WriteEntity(StringBuilder sb, Entity e, int depth)
    {
        var p = e.transform.position;
        sb.Append("{\"name\": ").Append(Quote(e.name));
        sb.Append(", \"active\": ").Append(e.activeSelf ? "true" : "false");
        sb.Append(", \"position\": [").Append(Number(p.x)).Append(", ").Append(Number(p.y)).Append(", ").Append(Number(p.z)).Append(']');
        sb.Append(", \"components\": [");
        bool first = true;
        foreach (var c in e.GetComponents<Component>())
        {
            // Left out of the names, as its position is written above and its children below.
            if (c is Transform) continue;
            if (!first) sb.Append(", ");
            sb.Append(Quote(c.GetType().Name));
            first = false;
        }
        sb.Append(']');
        var children = e.transform.Children;
        if (children.Count > 0)
        {
            var list = new Entity[children.Count];
            for (int i = 0; i < list.Length; i++) list[i] = children[i].entity;
            sb.Append(", \"children\": ");
            WriteList(sb, list, depth);
        }
        sb.Append('}');
    }

    private static void Indent(StringBuilder sb, int depth) => sb.Append(' ', depth * 2);

    /// <summary>
    /// JSON has no NaN or infinity, so these become null. Otherwise 1.23456 gives "1.235", 2.5
    /// stays "2.5", and -0.0004 rounds to negative zero and comes out as "0".
    /// </summary>
    private static string Number(float v)
    {
        if (float.IsNaN(v) || float.IsInfinity(v)) return "null";
        double r = Math.Round(v, 3);
        if (r == 0) r = 0; // no "-0"
        return r.ToString("0.###", CultureInfo.InvariantCulture);
    }

    private static string Quote(string s)
    {
        var sb = new StringBuilder(s.Length + 2);
        sb.Append('"');
        foreach (char ch in s ?? "")
        {
            switch (ch)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (ch < 0x20) sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(ch);
                    break;
            }
        }
        return sb.Append('"').ToString();
    }
}
