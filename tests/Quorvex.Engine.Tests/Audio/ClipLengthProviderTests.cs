/*
 * Checks how the clip catalog finds the length of a clip nobody registered: it asks a replaceable
 * provider and falls back to a default when that gives no usable answer. The provider and the ask
 * callback are static, so each test clears what it set in a finally block. Clip names carry a
 * fresh Guid, so that a clip already in the catalog can't answer in place of a new one.
 */
namespace Quorvex.Engine.Tests.Audio;

public class ClipLengthProviderTests
{
    [Fact]
    public void ClipsMadeOnFirstUseTakeTheFrontEndsLengthOrTheDefault()
    {
        try
        {
            // Three answers by prefix: a usable length, an exception and a negative number; the
            // last two must both end in the default length.
            AudioClipCatalog.lengthProvider = name => name.StartsWith("long_", StringComparison.Ordinal) ? 3.5f
                : name.StartsWith("bad_", StringComparison.Ordinal) ? throw new InvalidOperationException("no recipe") : -1f;
            Debug.Console.IncludeInfo = false;
            Assert.Equal(3.5f, AudioClipCatalog.Get("long_" + Guid.NewGuid().ToString("N")).length);
            Assert.Equal(AudioClipCatalog.DefaultLength, AudioClipCatalog.Get("bad_" + Guid.NewGuid().ToString("N")).length);
            Assert.Equal(AudioClipCatalog.DefaultLength, AudioClipCatalog.Get("odd_" + Guid.NewGuid().ToString("N")).length);
        }
        finally
        {
            AudioClipCatalog.lengthProvider = null;
            Debug.Console.IncludeInfo = true;
            Debug.ResetCounters();
        }
    }

    [Fact]
    public void AClipAskedForIsToldAheadOnceAndWorksItsLengthOutOnlyWhenRead()
    {
        // Other tests may ask for clips meanwhile: only this test's names are counted.
        string name = "asked_" + Guid.NewGuid().ToString("N"), registered = "registered_" + Guid.NewGuid().ToString("N");
        int lengths = 0;
        var told = new System.Collections.Concurrent.ConcurrentQueue<string>();
        try
        {
            // Counts with Interlocked and only for its own name, since tests on other threads may
            // call this same static provider.
            AudioClipCatalog.lengthProvider = n => { if (n == name) Interlocked.Increment(ref lengths); return 2.5f; };
            AudioClipCatalog.clipAsked = told.Enqueue;
            var clip = AudioClipCatalog.Get(name);
            Assert.Same(clip, AudioClipCatalog.Get(name));
            // Two calls to Get returned one clip without working out a length; the first read
            // below does it and the second reuses the result.
            Assert.Equal(0, lengths);
            Assert.Equal(2.5f, clip.length);
            Assert.Equal(2.5f, clip.length);
            Assert.Equal(1, lengths);
            AudioClipCatalog.Register(registered, 1f);
            Assert.Single(told, n => n == name);
            Assert.DoesNotContain(registered, told);
        }
        finally
        {
            AudioClipCatalog.lengthProvider = null;
            AudioClipCatalog.clipAsked = null;
        }
    }
}
