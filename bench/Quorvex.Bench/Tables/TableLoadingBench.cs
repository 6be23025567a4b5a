using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Quorvex.Engine;

namespace Quorvex.Bench.Tables;

/// <summary>
/// Start-up loading of every level table, with the campaign and hard tables grown to 300 levels each
/// from the shipped rows (same shapes, renumbered), read from disk through the resource store.
/// </summary>
[MemoryDiagnoser]
public class TableLoadingBench
{
    private string content;
    private EngineHost host;

    [GlobalSetup]
    public void Setup()
    {
        content = Path.Combine(Path.GetTempPath(), "quorvex-bench-" + Guid.NewGuid().ToString("N"));
        string levelData = Path.Combine(content, "LevelData");
        Directory.CreateDirectory(levelData);
        foreach (var f in Directory.GetFiles(Path.Combine(World.DefaultContentRoot(), "LevelData")))
            File.Copy(f, Path.Combine(levelData, Path.GetFileName(f)));
        Grow(Path.Combine(levelData, "levels.txt"), 300);
        Grow(Path.Combine(levelData, "hardlevels.txt"), 300);
        host = EngineHost.Create(1, contentRoot: content);
    }

    private static void Grow(string file, int count)
    {
        var shipped = JsonNode.Parse(File.ReadAllText(file)).AsArray();
        var grown = new JsonArray();
        for (int i = 0; i < count; i++)
        {
            var level = shipped[i % shipped.Count].DeepClone().AsObject();
            level["ln"] = i + 1;
            grown.Add(level);
        }
        File.WriteAllText(file, grown.ToJsonString());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(content, true);
    }

    [Benchmark]
    public int LoadEveryLevelTable()
    {
        // Start-up reads each file once; drop the cached texts so every run reads the disk again.
        Resources.UnloadUnusedAssets();
        int n = 0;
        n += Quorvex.SaveLoad.LoadLevel(Quorvex.GameMode.CAMPAIGN).Count;
        n += Quorvex.SaveLoad.LoadLevel(Quorvex.GameMode.HARDMODE).Count;
        n += Quorvex.SaveLoad.LoadLevel(Quorvex.GameMode.CHALLENGE).Count;
        n += Quorvex.SaveLoad.LoadLevel(Quorvex.GameMode.BOSSCLAN).Count;
        n += Quorvex.SaveLoad.LoadFullEventLevel().Count;
        n += Quorvex.SaveLoad.LoadFormation().Count;
        n += Quorvex.SaveLoad.LoadEnemy().Count;
        n += Quorvex.SaveLoad.LoadPath().Count;
        n += Quorvex.SaveLoad.LoadDropItem().Count;
        n += Quorvex.SaveLoad.LoadShip(false, "", "ships.txt").Count;
        n += Quorvex.SaveLoad.LoadDrone().Count;
        n += Quorvex.SaveLoad.LoadWaterBall().Count;
        n += Quorvex.SaveLoad.GetBossScaling().Count;
        return n;
    }
}
