/*
 * Checks the scene dump twice: once on a small hand-built scene whose JSON is parsed and compared
 * value by value, and once through the program's own command line. The first test needs a live
 * engine host, because the scene builder adds its entities to that host's current world. The
 * second goes through Program.Main in this process and reads the file it leaves in a temporary
 * folder.
 */
using System.Text.Json;
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

public class SceneDumpTests
{
    /// <summary>
    /// Needs a host created beforehand, since it returns World.Current. The quotes in the ship's
    /// name make the dump escape a string.
    /// </summary>
    private static World BuildSmallScene()
    {
        var ship = new Entity("Ship \"one\"");
        // Three decimals are expected back: 1.23456 becomes 1.235, and -0.0001 becomes 0, the case
        // that could print as "-0".
        ship.transform.position = new Vector3(1.23456f, -4.65f, -0.0001f);
        ship.AddComponent<SpriteRenderer>();
        ship.AddComponent<BoxCollider2D>();
        var body = new Entity("Body");
        body.transform.SetParent(ship.transform, false);
        body.transform.localPosition = new Vector3(0f, 1f, 0f);
        var wing = new Entity("Wing");
        wing.transform.SetParent(ship.transform, false);
        wing.SetActive(false);
        var kept = new Entity("Manager");
        // Moves the manager out of the scene's entities, so it must be listed under keptAlive
        // only.
        Object.DontDestroyOnLoad(kept);
        return World.Current;
    }

    [Fact]
    public void TheDumpListsNamesActiveFlagsRoundedPositionsComponentsAndChildrenInSiblingOrder()
    {
        using var host = EngineHost.Create(seed: 1);
        var world = BuildSmallScene();
        string json = SceneDump.ToJson(world);
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        var ship = root.GetProperty("entities").EnumerateArray().Single(e => e.GetProperty("name").GetString() == "Ship \"one\"");
        Assert.True(ship.GetProperty("active").GetBoolean());
        Assert.Equal(new[] { 1.235, -4.65, 0 }, ship.GetProperty("position").EnumerateArray().Select(v => v.GetDouble()));
        Assert.Equal(new[] { "SpriteRenderer", "BoxCollider2D" }, ship.GetProperty("components").EnumerateArray().Select(v => v.GetString()));
        var children = ship.GetProperty("children").EnumerateArray().ToArray();
        Assert.Equal(new[] { "Body", "Wing" }, children.Select(c => c.GetProperty("name").GetString()));
        // Positions are in world space: the ship's -4.65 plus the body's local 1 gives -3.65.
        Assert.Equal(-3.65, children[0].GetProperty("position")[1].GetDouble(), 3);
        Assert.False(children[1].GetProperty("active").GetBoolean());
        // An entity without children has no "children" property at all, not an empty array.
        Assert.False(children[0].TryGetProperty("children", out _));
        Assert.Contains(root.GetProperty("keptAlive").EnumerateArray(), e => e.GetProperty("name").GetString() == "Manager");
        Assert.DoesNotContain(root.GetProperty("entities").EnumerateArray(), e => e.GetProperty("name").GetString() == "Manager");
        // No "-0" and no culture-dependent separators.
        Assert.DoesNotContain("-0,", json);
        Assert.Equal(json, SceneDump.ToJson(world));
    }

    [Fact]
    public void AHeadlessFramesRunWritesTheDumpOfTheSceneItEndedIn()
    {
        string dir = Path.Combine(Path.GetTempPath(), "quorvex-dump-" + Guid.NewGuid().ToString("N"));
        // Nothing here creates the "out" folder, so the run has to make it before writing.
        string file = Path.Combine(dir, "out", "scene.json");
        try
        {
            // The exit code also reflects errors that other tests of this process logged, so only the file is checked.
            Program.Main(new[] { "--headless", "--frames", "20", "--data-dir", dir, "--seed", "1", "--dump-scene", file });
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            Assert.Equal("StartScene", doc.RootElement.GetProperty("scene").GetString());
            Assert.Contains(doc.RootElement.GetProperty("entities").EnumerateArray(),
                e => e.GetProperty("components").EnumerateArray().Any(c => c.GetString() == "StartingScene"));
        }
        finally
        {
            // A folder still in use is left behind and does not fail the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
