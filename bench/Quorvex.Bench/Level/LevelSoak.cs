using System.Diagnostics;
using Quorvex.Engine;

namespace Quorvex.Bench.Levels;

/// <summary>
/// A headless soak of the densest campaign level: boots the game as a new player, switches to the
/// level whose largest wave holds the most enemies, keeps the ship under the lowest enemy with a
/// scripted pointer, and reports simulation time per frame (mean and 99th percentile) and bytes
/// allocated per frame once the level is warm.
/// Run: `dotnet run -c Release --project bench/Quorvex.Bench -- --level-soak [frames]`.
/// </summary>
public static class LevelSoak
{
    public const int WarmFrames = 600;

    public static void Run(int frames)
    {
        string dataFolder = Path.Combine(Path.GetTempPath(), "quorvex-soak-" + Guid.NewGuid().ToString("N"));
        Application.internetReachability = NetworkReachability.NotReachable;
        using var host = EngineHost.Create(9, dataFolder);
        GameApp.Configure(host.World);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => GameController.Instance != null && GameController.Instance.waveLists.Count > 0, 2000, "the first level");

        int densest = DensestLevel(out int mostEnemies);
        UIPlayerInfo.Instance.CurrentLevelNumber = densest;
        SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, false);
        host.StepUntil(() => GameController.Instance != null && GameController.Instance.currentLevelNumber == densest
            && GameController.Instance.enemies.Count > 0, 2000, "the densest level's first wave");
        var game = GameController.Instance;
        var ship = game.playerShip;
        var camera = Camera.main;
        Vector3 pointer = ship.transform.position + new Vector3(0f, -1f, 0f);

        var times = new double[frames];
        long allocated = 0;
        int peakEntities = 0, peakEnemies = 0;
        var watch = new Stopwatch();
        for (int frame = 0; frame < WarmFrames + frames; frame++)
        {
            BaseEnemy target = null;
            var enemies = game.enemies;
            for (int i = 0; i < enemies.Count; i++)
                if (enemies[i].inScreen && (target == null || enemies[i].transform.position.y < target.transform.position.y)) target = enemies[i];
            // Boss bodies of the starter tables cannot be shot down yet: the soak hands them back like their death would.
            if (target != null && target.enemyType == EnemyType.Boss && target.atEndPoint) game.RemoveEnemy(target, true, true);
            if (target != null) pointer += new Vector3(target.transform.position.x, -3f, 0f) - ship.transform.position;
            InputState.SetPointer(0, camera.WorldToScreenPoint(pointer), true);

            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step();
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < WarmFrames) continue;
            times[frame - WarmFrames] = watch.Elapsed.TotalMilliseconds;
            allocated += bytes;
            peakEnemies = Math.Max(peakEnemies, enemies.Count);
            peakEntities = Math.Max(peakEntities, host.World.EntityCount);
        }
        Array.Sort(times);
        double mean = 0;
        for (int i = 0; i < times.Length; i++) mean += times[i];
        mean /= times.Length;
        double p99 = times[Math.Min(times.Length - 1, (int)(times.Length * 0.99))];
        Console.WriteLine($"level {densest} (largest wave {mostEnemies} enemies), {frames} frames after {WarmFrames} warm frames");
        Console.WriteLine($"mean {mean:0.000} ms, p99 {p99:0.000} ms, max {times[^1]:0.000} ms per frame");
        Console.WriteLine($"allocated {allocated} B in total, {allocated / (double)frames:0.0} B per frame");
        Console.WriteLine($"peak {peakEnemies} live enemies, {peakEntities} entities; reached wave {game.currentWaveIndex + 1} of {game.waveLists.Count}");
        try { Directory.Delete(dataFolder, true); }
        catch (IOException) { }
    }

    private static int DensestLevel(out int mostEnemies)
    {
        var data = GameData.Instance;
        int best = 1;
        mostEnemies = 0;
        foreach (var pair in data.levels)
            foreach (var wave in pair.Value.levelWaves)
            {
                if (!data.formations.TryGetValue(wave.formationName ?? "", out var f)) continue;
                int count = 0;
                foreach (var slot in f.enemyList)
                    if (wave.enemyBinds != null && wave.enemyBinds.TryGetValue(slot.placeHolder, out var name) && name != "Empty") count++;
                if (count > mostEnemies)
                {
                    mostEnemies = count;
                    best = pair.Key;
                }
            }
        return best;
    }
}
