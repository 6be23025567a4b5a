/*
 * Checks the developer test scene's scripts against content made on the spot: zip archives written
 * to a temporary folder, and clips served by a loopback HTTPS server. The bundle test calls
 * TextureBundle directly; the others open the scene through DiagnosticsTests.OpenDevTestScene and
 * act by key, button or elapsed time. The picture decoder, network client, download address and
 * developer switch are static, so Dispose resets them after each test.
 */
using System.IO.Compression;
using Quorvex.Game.Tests.Online;

namespace Quorvex.Game.Tests.DevTools;

/// <summary>The developer test scene's popup, bundle and audio download tests, and the picture bundle they read.</summary>
public sealed class ContentTestScriptsTests : IDisposable
{
    /// <summary>PNG's signature and a marker byte; the test decoder reads it as 2 × 2.</summary>
    private static readonly byte[] Png = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 7 };

    /// <summary>
    /// The test framework makes a new instance for each test, so the random name gives every test a
    /// folder of its own that Dispose can delete whole.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quorvex-bundles-" + Guid.NewGuid().ToString("N"));

    public ContentTestScriptsTests()
    {
        // Bundles go one level down, so that an entry climbing out of its bundle would still land
        // inside the temporary folder, where the test can look for it.
        Directory.CreateDirectory(Path.Combine(folder, "inside"));
        ImageDecoding.decoder = new PngSignatureDecoder();
    }

    public void Dispose()
    {
        ImageDecoding.decoder = null;
        Static.inTesting = false;
        TestCodeInventory.testFolderUrl = "";
        KaltNetworkUtils.client = null;
        // A file still held open makes the delete throw an IOException; leaving the folder behind
        // is preferred to failing a test that has passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Writes the entries to one fixed path, replacing the previous bundle, and keeps their names
    /// exactly as given, even "../../escape.png". The archive is closed as the method returns,
    /// which is when the zip directory is written, so callers get a complete file.
    /// </summary>
    private string Bundle(params (string name, byte[] bytes)[] entries)
    {
        string path = Path.Combine(folder, "inside", "generated");
        // Create mode refuses an existing file, and deleting one that is absent does nothing.
        File.Delete(path);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, bytes) in entries)
        {
            // Each entry's stream is closed at the end of its turn, as an archive in create mode
            // allows just one open entry at a time.
            using var s = zip.CreateEntry(name).Open();
            s.Write(bytes);
        }
        return path;
    }

    [Fact]
    public void ABundleGivesItsPicturesByNameOnlyAndRefusesWhatIsNotABundle()
    {
        string path = Bundle((AssetBundleLoader.kASSETBUNDLE_PATH, Png), ("tool.exe", new byte[] { (byte)'M', (byte)'Z', 0x90, 0 }), ("../../escape.png", Png));
        var bundle = TextureBundle.LoadFromFile(path);
        Assert.NotNull(bundle);
        Assert.Equal(2, bundle.LoadAsset(AssetBundleLoader.kASSETBUNDLE_PATH).width);
        // A program is not a picture; an entry named outside the bundle is only a name: nothing is written.
        Assert.Null(bundle.LoadAsset("tool.exe"));
        Assert.NotNull(bundle.LoadAsset("../../escape.png"));
        // Taken from inside/generated, the two upward steps of "../../escape.png" lead to the
        // temporary folder itself, so this is where an extracted file would appear.
        Assert.False(File.Exists(Path.Combine(folder, "escape.png")));
        Assert.Null(bundle.LoadAsset("missing.png"));
        bundle.Unload(true);
        Assert.Null(bundle.LoadAsset(AssetBundleLoader.kASSETBUNDLE_PATH));

        File.WriteAllText(path, "not a zip");
        Assert.Null(TextureBundle.LoadFromFile(path));
        Assert.Null(TextureBundle.LoadFromFile(Path.Combine(folder, "nothing")));
        // An entry that unpacks past the limit is refused, whatever the archive says of it.
        path = Bundle(("big.png", Png.Concat(new byte[TextureBundle.MaxEntryBytes]).ToArray()));
        // The added zeros compress to an archive under 1 MiB, yet the entry unpacks to
        // MaxEntryBytes + 9, the nine being the length of Png. A small file on disk therefore says
        // nothing of the unpacked size.
        Assert.True(new FileInfo(path).Length < 1 << 20);
        Assert.Null(TextureBundle.LoadFromFile(path));
    }

    [Fact]
    public void TheSceneLoadersPutTheLightOutOnAKeyAndBackOnTheNext()
    {
        using var host = DiagnosticsTests.OpenDevTestScene();
        var loader = Object.FindObjectOfType<AssetBundleLoader>();
        Assert.NotNull(loader);
        Assert.Equal(Path.Combine(Application.streamingAssetsPath, "generated"), AssetBundleLoader.kASSETBUNDLE_FILE);
        var light = loader.worldLight;
        Assert.True(light.activeSelf);

        // No bundle there: a key changes nothing.
        AssetBundleLoader.kASSETBUNDLE_FILE = Path.Combine(folder, "nothing");
        InputScript.PressKey(host, KeyCode.Space);
        Assert.True(light.activeSelf);
        Assert.Null(loader.m_Asset);

        // The async loader beside it, with a light of its own.
        var asyncLight = new Entity("AsyncLight");
        var asyncLoader = new Entity("AsyncBundleTest").AddComponent<AssetBundleAsyncLoader>();
        asyncLoader.worldLight = asyncLight;
        host.Step(2);
        // The path now leads to a real bundle, and one key press sets off both loaders, as each
        // listens for the key and has its own light.
        AssetBundleLoader.kASSETBUNDLE_FILE = Bundle((AssetBundleLoader.kASSETBUNDLE_PATH, Png));
        InputScript.PressKey(host, KeyCode.Space);
        // The async load needs both engine steps and real time, hence a step and a short sleep per
        // turn. The loop gives up after 200 turns, and the assertions below then report the light
        // still on.
        for (int i = 0; i < 200 && asyncLight.activeSelf; i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.False(light.activeSelf);
        Assert.NotNull(loader.m_Asset);
        Assert.False(asyncLight.activeSelf);
        Assert.NotNull(asyncLoader.m_Asset);

        InputScript.PressKey(host, KeyCode.Space);
        host.Step(2);
        Assert.True(light.activeSelf);
        Assert.Null(loader.m_Bundle);
        Assert.True(asyncLight.activeSelf);
        Assert.Null(asyncLoader.m_Asset);
    }

    [Fact]
    public void ThePopupTestOpensTheLeaderboardTwoSecondsInAndAgainTwoSecondsAfterItsRemoval()
    {
        using var host = DiagnosticsTests.OpenDevTestScene();
        InputScript.TapButton(host, "BtnTestPopup");
        var test = Object.FindObjectOfType<TestAdLeaderboardPopup>();
        Assert.NotNull(test);
        host.StepSeconds(1.5f);
        // The popup is due at two seconds: nothing stands at 1.5, and it is open by 2.5.
        Assert.Null(test.m_Entity);
        host.StepSeconds(1f);
        var first = test.m_Entity;
        Assert.NotNull(first);
        Assert.True(first.activeInHierarchy);
        Assert.Equal(CreateToastMessage.PopupLayerName, test.m_Transf.parent.name);
        Assert.NotNull(first.GetComponent<LeaderboardController>());

        InputScript.TapButton(host, "BtnTestPopupRemove");
        host.StepSeconds(0.6f);
        Assert.False(first.IsAlive);
        Assert.Null(test.m_Entity);
        // With the 0.6 seconds already stepped this makes 2.2 since the removal tap, just past the
        // second two-second wait.
        host.StepSeconds(1.6f);
        Assert.NotNull(test.m_Entity);
        Assert.NotSame(first, test.m_Entity);
    }

    [Fact]
    public void TheAudioTestFetchesTheFiveClipsInTurnAndDecodesOnlyRealOnes()
    {
        byte[] ogg = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "DevTools", "Fixtures", "tone.ogg"));
        var files = new Dictionary<string, byte[]> { ["1.ogg"] = ogg, ["2.ogg"] = ogg, ["3.ogg"] = ogg, ["4.ogg"] = ogg };
        // The fifth is a program dressed as a clip: it is refused, not stored.
        files["5.ogg"] = new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', (byte)'M', (byte)'Z', 1, 2, 3 };
        using var server = new LoopbackHttpsServer(files);
        // The client takes the server's own handler, which accepts the loopback certificate.
        KaltNetworkUtils.client = new HttpGetClient(server.TrustingHandler());
        TestCodeInventory.testFolderUrl = server.Host("");
        using var log = new LogCapture();
        using var host = DiagnosticsTests.OpenDevTestScene();
        var test = Object.FindObjectOfType<TestCodeInventory>();
        Assert.Equal(TestCodeInventory.Downloads, test.invetoryTest.test_info.Count);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Downloads run in real time while the scene runs on stepped time, so each turn advances
        // both. The 60-second limit is on the real clock and keeps a stuck download from hanging
        // the run.
        while (test.finished < TestCodeInventory.Downloads && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            host.StepSeconds(0.25f);
            Thread.Sleep(1);
        }
        Assert.Equal(TestCodeInventory.Downloads, test.finished);
        var asked = server.Requests.Where(r => r.Contains(".ogg")).ToList();
        Assert.Equal(TestCodeInventory.Downloads, asked.Count);
        // The five files are asked for in rotation: request i fetches file i % 5 + 1, so request 5
        // is back at 1.ogg.
        Assert.Contains("/1.ogg", asked[0]);
        Assert.Contains("/5.ogg", asked[4]);
        Assert.Contains("/1.ogg", asked[5]);

        // By the same rotation entry 98 holds 4.ogg (98 % 5 = 3), a real clip, while entries 99
        // and 4 both hold 5.ogg and stay unavailable.
        var clip = test.invetoryTest.test_info[98].audioClipSample;
        Assert.Equal((true, 8000, 1), (clip.available, clip.frequency, clip.channels));
        // About 2000 samples at 8000 per second is a quarter of a second; the range leaves room
        // for the codec's padding. With one channel, the sample array is as long as the sample
        // count.
        Assert.InRange(clip.samples, 1900, 2100);
        Assert.Equal(clip.samples, clip.sample.Length);
        // A peak above 0.2 shows that sound was decoded, not a silent buffer of the right length.
        Assert.True(clip.sample.Max() > 0.2f);
        Assert.False(test.invetoryTest.test_info[99].audioClipSample.available);
        Assert.False(test.invetoryTest.test_info[4].audioClipSample.available);
        Assert.Contains(log.Lines, l => l.message.Contains("5.ogg: not a readable Ogg Vorbis clip", StringComparison.Ordinal));
    }
}
