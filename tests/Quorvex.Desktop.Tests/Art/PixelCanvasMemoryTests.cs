using Quorvex.Desktop;

namespace Quorvex.Desktop.Tests;

/// <summary>
/// Canvases keep their pixels in memory of their own, used again from one canvas to the next: a canvas starts
/// clear on memory a drawn one handed back, and a read outside its pixels, or after its release, fails instead
/// of reaching other memory.
/// </summary>
public class PixelCanvasMemoryTests
{
    [Fact]
    public void ACanvasStartsClearOnMemoryUsedBeforeAndNeverReachesOutsideItsPixels()
    {
        var drawn = new PixelCanvas(37, 23);
        drawn.FillCircle(18, 11, 10, Paint.Solid(new Rgba(1f, 0.5f, 0.2f)));
        drawn.Glow(4f, 0.8f);
        Assert.True(drawn.Coverage(0.5f) > 0.2f);
        drawn.Release();

        // The same size again: the buffer just handed back.
        var next = new PixelCanvas(37, 23);
        Assert.Equal(0f, next.Coverage(1f / 1024f));
        Assert.Throws<IndexOutOfRangeException>(() => next.GetPremultiplied(37, 22));
        next.Release();
        Assert.Throws<IndexOutOfRangeException>(() => next.GetPremultiplied(0, 0));
        next.Release();
    }
}
