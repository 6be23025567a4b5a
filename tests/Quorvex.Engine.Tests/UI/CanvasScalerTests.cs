/*
 * Checks how the canvas scale is chosen from the window size and the match value, and that the
 * canvas and a stretched child then fill the window. The resolution is shared state, so it is set
 * back in the finally block even when a check fails.
 */
namespace Quorvex.Engine.Tests.UI;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(540, 960, 0f, 0.75f)]
    [InlineData(540, 960, 1f, 0.75f)]
    [InlineData(1080, 1920, 0.3f, 1.5f)]
    [InlineData(1080, 1280, 0f, 1.5f)]
    [InlineData(1080, 1280, 1f, 1f)]
    [InlineData(1080, 1280, 0.5f, 1.2247449f)]
    [InlineData(720, 1920, 1f, 1.5f)]
    public void MatchBlendsWidthAndHeight(int w, int h, float match, float expected)
    {
        using var host = EngineHost.Create();
        try
        {
            var canvas = UIKit.Canvas(scaler: true);
            canvas.GetComponent<CanvasScaler>().matchWidthOrHeight = match;
            Screen.SetResolution(w, h);
            Canvas.ForceUpdateCanvases();

            // For 1080 by 1280 the width ratio is 1080 / 720 = 1.5 and the height ratio 1280 /
            // 1280 = 1. A match of 0.5 blends them by powers, giving the square root of 1.5, about
            // 1.2247, and not the plain average of 1.25.
            Assert.Equal(expected, canvas.scaleFactor, 4);
            Assert.Equal(w / expected, canvas.rectTransform.rect.width, 2);
            Assert.Equal(h / expected, canvas.rectTransform.rect.height, 2);
            // A full-screen child covers the window whatever the scale.
            var full = UIKit.Rect("full", canvas.transform, Vector2.zero);
            full.Stretch();
            Rect s = full.GetScreenRect();
            Assert.Equal(0f, s.x, 2);
            Assert.Equal(w, s.width, 2);
            Assert.Equal(h, s.height, 2);
        }
        finally { Screen.SetResolution(540, 960); }
    }
}
