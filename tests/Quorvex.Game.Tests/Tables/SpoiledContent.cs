using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Tables;

/// <summary>A copy of the shipped content folder that a test spoils, for runs of the real start-up on bad design data.</summary>
public static class SpoiledContent
{
    /// <summary>Copies the shipped content folder into <paramref name="to"/>; returns that folder.</summary>
    public static string Copy(string to)
    {
        CopyFolder(World.DefaultContentRoot(), to);
        return to;
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    /// <summary>Rewrites a JSON file after <paramref name="spoil"/> has changed its tree.</summary>
    public static void Edit(string file, Action<JsonNode> spoil)
    {
        var root = JsonNode.Parse(File.ReadAllText(file));
        spoil(root);
        File.WriteAllText(file, root!.ToJsonString());
    }
}
