using System.Globalization;

namespace Quorvex.Desktop;

/// <summary>The command line of the desktop executable.</summary>
public sealed class DesktopOptions
{
    /// <summary>The help text.</summary>
    public const string Usage =
        "usage: Quorvex.Desktop [--headless] [--frames N] [--screenshot FILE] [--data-dir DIR] [--seed N] [--scene NAME] [--fps N] [--gallery] [--window WxH]\n"
        + "       developer switches: [--in-testing] [--test-mode] [--unlock-all] [--dump-scene FILE] [--start-report] [--scene-changes N]\n"
        + "                           [--play campaign|hard|event|challenge|bossrush|tryout[:N] | endless[:N] | expedition | clanboss | clan | pvp | eventscreen[:N] | housead]\n"
        + "       the duel relay alone: Quorvex.Desktop --room-relay --port N [--listen ADDRESS]";

    /// <summary>No window, no sound device, fastest loop.</summary>
    public bool Headless { get; private set; }
    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; private set; }
    /// <summary>Save the last frame as a PNG here.</summary>
    public string Screenshot { get; private set; }
    /// <summary>The data folder.</summary>
    public string DataDir { get; private set; }
    /// <summary>Seed of the shared random generator.</summary>
    public int? Seed { get; private set; }
    /// <summary>Scene to start in.</summary>
    public string Scene { get; private set; }
    /// <summary>Frames per second.</summary>
    public int Fps { get; private set; } = 60;
    /// <summary>Show the sprite gallery.</summary>
    public bool Gallery { get; private set; }

    /// <summary>Window size in pixels at start (the window stays resizable).</summary>
    public (int Width, int Height) Window { get; private set; } = (540, 960);
    /// <summary>Write the scene's entity tree as JSON here at the end of the run.</summary>
    public string DumpScene { get; private set; }
    /// <summary>Print when the window showed its first frame and each scene, and the memory held (for the start-up bench).</summary>
    public bool StartReport { get; private set; }
    /// <summary>Goes from the home screen to the first campaign level and back this many times, through the loading cover, 1.5 s after each shows (for the start-up bench).</summary>
    public int SceneChanges { get; private set; }
    /// <summary>Print the usage.</summary>
    public bool ShowHelp { get; private set; }

    /// <summary>Parses the flags; throws ArgumentException with a clear message on a bad one.</summary>
    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next()
            {
                if (i + 1 >= args.Length) throw new ArgumentException(a + " needs a value.");
                return args[++i];
            }
            int NextInt(int min)
            {
                string v = Next();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min)
                    throw new ArgumentException(a + " needs a whole number of at least " + min + ", not '" + v + "'.");
                return n;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames": o.Frames = NextInt(0); break;
                case "--screenshot": o.Screenshot = Next(); break;
                case "--data-dir": o.DataDir = Next(); break;
                case "--seed": o.Seed = NextInt(int.MinValue); break;
                case "--scene": o.Scene = Next(); break;
                case "--fps": o.Fps = NextInt(1); break;
                case "--gallery": o.Gallery = true; break;
                case "--window": o.Window = ParseSize(a, Next()); break;
                case "--dump-scene": o.DumpScene = Next(); break;
                case "--start-report": o.StartReport = true; break;
                case "--scene-changes": o.SceneChanges = NextInt(0); break;
                case "--help": case "-h": o.ShowHelp = true; break;
                // Developer switches: the game reads them from the command line itself.
                case "--in-testing": case "--test-mode": case "--unlock-all": break;
                case "--play": Next(); break;
                default: throw new ArgumentException("unknown flag '" + a + "'.");
            }
        }
        return o;
    }

    private static (int, int) ParseSize(string flag, string v)
    {
        int x = v.IndexOf('x', StringComparison.OrdinalIgnoreCase);
        if (x > 0 && int.TryParse(v.AsSpan(0, x), NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(v.AsSpan(x + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int h) && w >= 200 && h >= 200)
            return (w, h);
        throw new ArgumentException(flag + " needs a size like 540x960 (at least 200 each way), not '" + v + "'.");
    }
}
