using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Foundation;

/// <summary>The touch feedback in the game as started: the home screen's show makes it, a press plays it where the finger went down.</summary>
public sealed class TouchScreenEndToEndTests : ReturningPlayerRunTest
{
    public TouchScreenEndToEndTests() : base("quorvex-touch-") { }

    [Fact]
    public void APressOnTheHomeScreenPlaysTheTouchEffectWhereThePlayerTouched()
    {
        StartAtHome(31);
        var home = UIHomeController.instance;
        var canvas = Entity.Find(BaseLayer.UICanvasName).transform;
        var effect = canvas.Find("TouchScreen");
        Assert.NotNull(effect);
        Assert.Same(effect, home.touchScreen);
        var animation = effect.entity.GetComponent<Animation>();
        Assert.Same(animation, home.animTouchScreen);
        Assert.False(animation.isPlaying);

        // A press on an empty spot of the screen, away from its buttons.
        var at = new Vector2(Screen.width * 0.5f, Screen.height * 0.45f);
        InputState.SetPointer(0, at, true);
        host.Step();
        Assert.True(animation.IsPlaying(TouchScreenEffect.ClipName));
        var expected = Camera.main.ScreenToWorldPoint(new Vector3(at.x, at.y, 0f));
        Assert.Equal(expected.x, effect.position.x, 2);
        Assert.Equal(expected.y, effect.position.y, 2);
        Assert.Equal(home.transform.GetSiblingIndex() + 1, effect.GetSiblingIndex());
        InputState.ReleasePointer(0);
        host.StepSeconds(TouchScreenEffect.Length + 0.1f);
        Assert.False(animation.isPlaying);
    }
}
