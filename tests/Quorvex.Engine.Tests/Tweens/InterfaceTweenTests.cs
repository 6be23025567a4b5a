/*
 * Tweens interface components on a stepped host and checks them half way and at the end. With
 * linear easing the expected values are plain fractions; the numbers fit steps of 1/60 second, so
 * 15 steps are half of a 0.5 second tween.
 */
namespace Quorvex.Engine.Tests;

public class InterfaceTweenTests
{
    /// <summary>
    /// The entity is built around a RectTransform, so the cast of its transform holds.
    /// </summary>
    private static RectTransform Element(string name)
    {
        var e = new Entity(name, new RectTransform());
        return (RectTransform)e.transform;
    }

    [Fact]
    public void PopupFadesOnRealTimeWhileTheGameIsPaused()
    {
        using var host = EngineHost.Create(6);
        var rt = Element("Popup");
        var group = rt.entity.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // SetUpdate(true) lets the fade run on while the time scale is 0. Three steps are 0.05 of
        // 0.1 seconds, hence an alpha of 0.5.
        group.TweenAlpha(1f, 0.1f).SetUpdate(true).SetEase(Ease.Linear);
        Time.timeScale = 0f;
        host.Step(3);
        Assert.Equal(0.5f, group.alpha, 2);
        host.Step(3);
        Assert.Equal(1f, group.alpha);
        // The time scale is static, so it is put back for whatever runs next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void ImagesTextsAndRectanglesTween()
    {
        using var host = EngineHost.Create(6);
        var rt = Element("Bar");
        var image = rt.entity.AddComponent<Image>();
        image.fillAmount = 1f;
        image.TweenFillAmount(0.25f, 0.5f).SetEase(Ease.Linear);
        image.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
        rt.sizeDelta = Vector2.zero;
        // Half way to 101 is 50.5; snapping keeps whole numbers, so the check expects exactly 50.
        rt.TweenSizeDelta(new Vector2(101, 0), 0.5f).SetEase(Ease.Linear).SetSnapping();
        rt.TweenAnchoredPositionY(20f, 0.5f).SetEase(Ease.Linear);

        var label = Element("Gold").entity.AddComponent<Text>();
        label.TweenNumber(0, 1000, 0.5f, "#,0").SetEase(Ease.Linear);
        host.Step(15);
        Assert.Equal(0.625f, image.fillAmount, 2);
        Assert.Equal(0.5f, image.color.a, 2);
        Assert.Equal(50f, rt.sizeDelta.x);
        Assert.Equal(10f, rt.anchoredPosition.y, 2);
        Assert.Equal("500", label.text);
        host.Step(15);
        Assert.Equal("1,000", label.text);
        Assert.Equal(0.25f, image.fillAmount, 4);
        // KillTweens returns how many it ended; zero shows that the finished tweens no longer
        // count as running on the rectangle.
        Assert.Equal(0, rt.KillTweens());
    }
}
