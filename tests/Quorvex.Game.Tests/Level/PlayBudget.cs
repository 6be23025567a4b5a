namespace Quorvex.Game.Tests;

/// <summary>
/// The allocation budget of play: at most 1 KB a second (about 17 B a frame at 60 frames a second), far below what
/// fills the young generation in a fight, so no collection runs during one. A phase, attack or skill routine written
/// as an iterator costs its one object per start and fits; what a guard catches is a frame path that allocates every
/// frame, or a bullet, hit or drop that builds in play. The guards hold warm frames to it: the whole run's bytes where
/// the level is built as the game builds it, the bytes at a fight's own sites where the fixture builds no level.
/// </summary>
internal static class PlayBudget
{
    public const long BytesPerSecond = 1024;

    /// <summary>The most that many frames of play (at 60 a second) may allocate.</summary>
    public static long ForFrames(int frames) => BytesPerSecond * frames / 60;

    /// <summary>The most that many seconds of play may allocate.</summary>
    public static long ForSeconds(float seconds) => (long)(BytesPerSecond * seconds);

    /// <summary>
    /// What the last <see cref="AllocationProbe.Measure"/> counted at the sites of these owners, and those sites, one a
    /// line. An owner names a behaviour (every site of it, or of any type whose name starts with it) or one site of it
    /// ("Type.What").
    /// </summary>
    public static long AtSites(string[] owners, out string sites)
    {
        long bytes = 0;
        var lines = new System.Text.StringBuilder();
        foreach (var (site, sum) in AllocationProbe.Bytes)
        {
            string name = AllocationProbe.NameOf(site);
            if (!Array.Exists(owners, o => name.StartsWith(o, StringComparison.Ordinal))) continue;
            bytes += sum.Bytes;
            lines.Append($"{sum.Bytes,9} B {sum.Times,6}x  {name}\n");
        }
        sites = lines.ToString();
        return bytes;
    }

    /// <summary>What the last measure counted outside every callback: what the test's own calls made (a routine it started).</summary>
    public static long ByTheTest() => AtSites(new[] { nameof(AllocationProbe) + "." }, out _);

    /// <summary>Fails when the bytes are over the budget of that many seconds.</summary>
    public static void Holds(long bytes, float seconds, string what, string where = "")
    {
        long most = ForSeconds(seconds);
        Assert.True(bytes <= most, $"{what}: {bytes} B in {seconds:0.#} s of play, over the budget of {most} B\n{where}");
    }
}
