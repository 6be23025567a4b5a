using System.Collections;

namespace Quorvex;

/// <summary>A downloaded clip's samples: rate, length per channel, channels and the interleaved sample data.</summary>
public class AudioClipSample
{
    public bool available;
    public int frequency;
    public int samples;
    public int channels;
    public float[] sample = Array.Empty<float>();
}

/// <summary>One entry of the audio test: a picture name and a clip's samples.</summary>
public class TestInfo
{
    public string img = "";
    public AudioClipSample audioClipSample = new();
}

/// <summary>The audio test's data asset ("Data/Configs/TestInfo").</summary>
public class InventoryTest
{
    public List<TestInfo> test_info = new();
}

/// <summary>A data asset maker of the audio test; it has no behaviour.</summary>
public class InventoryTestCreate { }

/// <summary>
/// Decodes Ogg Vorbis bytes into samples. The bytes are only decoded, by managed code, within bounds (size,
/// channels, rate, length); anything that does not decode cleanly is refused.
/// </summary>
public static class OggClipDecoder
{
    public const int MaxChannels = 8, MaxFrequency = 192000;

    /// <summary>Most samples (all channels) a clip may hold: a minute of stereo at 48 kHz.</summary>
    public const int MaxTotalSamples = 60 * 48000 * 2;

    /// <summary>The clip's samples, or null with why not.</summary>
    public static AudioClipSample Decode(byte[] bytes, out string why)
    {
        why = null;
        if (bytes == null || bytes.Length < 4 || bytes[0] != (byte)'O' || bytes[1] != (byte)'g' || bytes[2] != (byte)'g' || bytes[3] != (byte)'S')
        {
            why = "not an Ogg stream";
            return null;
        }
        try
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(bytes, false), true);
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels < 1 || channels > MaxChannels || rate < 1 || rate > MaxFrequency)
            {
                why = "unusual stream (" + channels + " channels at " + rate + " Hz)";
                return null;
            }
            var kept = new List<float>();
            var buffer = new float[4096 * channels];
            int n;
            while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                if (kept.Count + n > MaxTotalSamples)
                {
                    why = "longer than " + MaxTotalSamples + " samples";
                    return null;
                }
                for (int i = 0; i < n; i++) kept.Add(buffer[i]);
            }
            return new AudioClipSample { available = true, frequency = rate, channels = channels, samples = kept.Count / channels, sample = kept.ToArray() };
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidDataException or InvalidOperationException or IndexOutOfRangeException or NotSupportedException or EndOfStreamException or IOException)
        {
            why = "not a readable Ogg Vorbis clip (" + ex.Message + ")";
            return null;
        }
    }
}

/// <summary>
/// The audio download test: at start it loads its data asset and fetches the clips 1.ogg to 5.ogg of the test
/// folder in turn, 100 downloads 0.2 s apart, each decoded into the asset's entry of the same number.
/// The test folder's address is a setting (HTTPS); without one nothing is fetched.
/// </summary>
public class TestCodeInventory : Behaviour
{
    public const string AssetPath = "Data/Configs/TestInfo";
    public const int Downloads = 100;

    /// <summary>The test folder's address, ending in "/" (the desktop reads QUORVEX_TEST_AUDIO_URL).</summary>
    public static string testFolderUrl = "";

    public InventoryTest invetoryTest;
    public AudioSource audioSource;
    public AudioClip testAudioClip;

    /// <summary>Downloads finished so far, good or not.</summary>
    public int finished;

    private static readonly WaitForSeconds Gap = new(0.2f);

    protected override void Start()
    {
        invetoryTest = LoadAsset();
        StartCoroutine(TestDownloadClip());
    }

    public static InventoryTest LoadAsset()
    {
        var text = Resources.TryLoad<TextAsset>(AssetPath);
        if (text == null) return new InventoryTest();
        try { return GameJson.FromJsonRows<InventoryTest>(text.text, AssetPath) ?? new InventoryTest(); }
        catch (System.Text.Json.JsonException ex)
        {
            Debug.LogError("The audio test's asset could not be read: " + ex.Message);
            return new InventoryTest();
        }
    }

    public IEnumerator TestDownloadClip()
    {
        if (string.IsNullOrEmpty(testFolderUrl))
        {
            Debug.Log("Audio download test: no test folder address is set; nothing is fetched.");
            yield break;
        }
        for (int i = 0; i < Downloads; i++)
        {
            yield return GetAudioClip(testFolderUrl + ((i % 5) + 1) + ".ogg", i);
            yield return Gap;
        }
    }

    public IEnumerator GetAudioClip(string address, int id)
    {
        try
        {
            yield return Fetch(address, id);
        }
        finally
        {
            finished++;
        }
    }

    private IEnumerator Fetch(string address, int id)
    {
        HttpGetResult result = null;
        yield return KaltNetworkUtils.Get(address, r => result = r);
        if (result.Failure != HttpGetFailure.None)
        {
            Debug.Log(address + ": " + result.Detail);
            yield break;
        }
        var decoding = System.Threading.Tasks.Task.Run(() => (clip: OggClipDecoder.Decode(result.Body, out string why), why));
        while (!decoding.IsCompleted) yield return null;
        var (clip, reason) = decoding.Result;
        if (clip == null)
        {
            Debug.Log(address + ": " + reason);
            yield break;
        }
        if (invetoryTest == null || id < 0 || id >= invetoryTest.test_info.Count)
        {
            Debug.LogError("The audio test's asset holds " + (invetoryTest?.test_info.Count ?? 0) + " entries; clip " + id + " has no place.");
            yield break;
        }
        invetoryTest.test_info[id] = new TestInfo { audioClipSample = clip };
    }
}
