namespace Quorvex.Engine.Tests.Audio;

public class ClipLengthProviderTests
{
    [Fact]
    public void ClipsMadeOnFirstUseTakeTheFrontEndsLengthOrTheDefault()
    {
        try
        {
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
}
