using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// Two headless runs of the real executable on one seed, each in its own process and data folder as a
/// player would start them, end in the same scene: every generator of a run starts from the seed.
/// </summary>
public class SeededRunTests
{
    private static string Run(int seed, int frames)
    {
        string dir = Path.Combine(Path.GetTempPath(), "quorvex-seed-" + Guid.NewGuid().ToString("N"));
        string dump = Path.Combine(dir, "scene.json");
        try
        {
            RealExecutable.Run(TimeSpan.FromMinutes(2), "--headless", "--frames", frames.ToString(), "--seed", seed.ToString(), "--data-dir", dir, "--dump-scene", dump);
            return File.ReadAllText(dump);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void TwoRunsOnOneSeedEndInTheSameSceneAndAnotherSeedDoesNot()
    {
        // Far enough into the first level for its waves, shots, shuffles and drops to have drawn numbers.
        const int frames = 900;
        string first = Run(7, frames), second = Run(7, frames), other = Run(8, frames);
        Assert.Contains("SceneIngameAIO", first);
        if (first != second)
        {
            string[] a = first.Split('\n'), b = second.Split('\n');
            int line = 0;
            while (line < a.Length && line < b.Length && a[line] == b[line]) line++;
            Assert.Fail("the runs part at line " + (line + 1) + ":\n" + (line < a.Length ? a[line] : "(end)") + "\n" + (line < b.Length ? b[line] : "(end)"));
        }
        Assert.NotEqual(first, other);
    }
}
