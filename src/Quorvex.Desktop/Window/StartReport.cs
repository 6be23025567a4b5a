using System.Diagnostics;
using System.Globalization;

namespace Quorvex.Desktop;

/// <summary>
/// The lines of --start-report, for the start-up bench: when the window showed its first frame and each
/// scene (milliseconds since the process started), what loading each scene's pictures took, and the memory
/// the process held. One line an event, "start:" then key=value pairs.
/// </summary>
public sealed class StartReport
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;

    /// <summary>The window showed its first frame.</summary>
    public void FirstFrame() => Write("first-frame", "");

    /// <summary>A scene's pictures were in and the frame after them was shown; <paramref name="lateInFrame"/> pictures that frame still drew one by one.</summary>
    public void Shown(SceneLoad load, int lateInFrame) => Write("scene", string.Format(CultureInfo.InvariantCulture,
        " name={0} lift={1} held-ms={2:0} since-switch-ms={3:0} names={4} drawn={5} pages-freed={6} pages={7} texture-mb={8:0.0} collect-ms={9:0} draw-ms={10:0} gc-ms={11:0} undrawn={12} late-in-frame={13}",
        load.Scene, load.AtLift ? 1 : 0, load.HeldMs, load.SinceSwitchMs, load.Names, load.Drawn, load.PagesFreed, load.Pages, load.TextureBytes / 1048576.0,
        load.CollectMs, load.DrawMs, load.CollectGarbageMs, load.UndrawnFrames, lateInFrame));

    /// <summary>The run ended.</summary>
    public void End(int frames, SpriteTextures textures) => Write("end", string.Format(CultureInfo.InvariantCulture,
        " frames={0} late={1} pages={2} texture-mb={3:0.0}", frames, textures.LatePictures, textures.PageCount, textures.TextureBytes / 1048576.0));

    private void Write(string what, string rest)
    {
        using var self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - processStart).TotalMilliseconds;
        var gc = GC.GetGCMemoryInfo(GCKind.Any);
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "start: {0} ms={1:0} rss-mb={2:0} peak-mb={3:0} heap-mb={4:0} live-mb={6:0} frag-mb={7:0}{5}",
            what, ms, self.WorkingSet64 / 1048576.0, self.PeakWorkingSet64 / 1048576.0, gc.TotalCommittedBytes / 1048576.0, rest, gc.HeapSizeBytes / 1048576.0, gc.FragmentedBytes / 1048576.0));
    }
}
