/*
 * Holds the shipped ship and drone upgrade tables against the ability art, in both directions.
 * Rows loads one list of a JSON table and Abilities takes a row's icon names. The test first
 * checks the count in every row and gathers the names, then asks AbilityArt whether it knows them,
 * and last renders each name the art itself lists and compares the pictures by hash.
 */
using System.Text.Json.Nodes;
using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

/// <summary>The ability icons of the shipped upgrade tables: one per evolve step, each its own drawn picture.</summary>
public class AbilityArtTests
{
    private static JsonArray Rows(string table, string list) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(World.DefaultContentRoot(), "Data", "Configs", table + ".json")))![list]!.AsArray();

    private static List<string> Abilities(JsonNode row) => row!["listSpriteAbilitiesEvolve"]!.AsArray().Select(n => (string)n!).ToList();

    [Fact]
    public void EveryShipAndDroneStepHasAnAbilityIconTheArtDraws()
    {
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var ship in Rows("upgradeConfig", "listUpgradeConfig"))
        {
            var abilities = Abilities(ship);
            Assert.True(abilities.Count == ship!["listSpriteEvolve"]!.AsArray().Count, "ship " + ship["id"] + ": one ability per evolve step");
            used.UnionWith(abilities);
        }
        foreach (var drone in Rows("DroneUpdate", "listDroneInfo"))
        {
            var abilities = Abilities(drone);
            // A drone of droneRatity 3 must list 12 icons, any other drone 9; a ship is measured
            // against its own listSpriteEvolve instead.
            Assert.True(abilities.Count == ((int)drone!["droneRatity"]! == 3 ? 12 : 9), "drone " + drone["id"] + ": one ability per evolve step");
            used.UnionWith(abilities);
        }

        var unknown = used.Where(n => !AbilityArt.Knows(n)).ToList();
        Assert.True(unknown.Count == 0, "abilities without their own picture: " + string.Join(", ", unknown));
        var hashes = new Dictionary<uint, string>();
        foreach (var name in AbilityArt.Names())
        {
            Assert.Equal(SpriteFamily.ItemIcon, SpriteClassifier.Classify(name));
            string picture = AbilityArt.PictureOf(name);
            // A null picture passes here, and the render and hash checks below still apply to that
            // name.
            Assert.True(picture == null || SpriteArt.SpecOf(picture).Family != SpriteFamily.Fallback, name + " shows \"" + picture + "\", which no recipe draws");
            var c = SpriteArt.Render(name);
            Assert.Equal((AbilityArt.Size, AbilityArt.Size), (c.Width, c.Height));
            // TryAdd returns false when an earlier name already gave this hash, and the message
            // then names that twin. The message is built on success too, where the lookup finds
            // the name itself.
            Assert.True(hashes.TryAdd(c.PixelHash(), name), name + " looks like " + (hashes.TryGetValue(c.PixelHash(), out var same) ? same : ""));
        }
    }
}
