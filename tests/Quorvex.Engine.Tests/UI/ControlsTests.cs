/*
 * Drives toggles, a slider, an input field and a button the way a user would and checks their
 * values, events and looks. Each test builds its control from UIKit rectangles on a fresh canvas,
 * attaches listeners before the first input, and then taps, types or moves the pointer. Values and
 * events are checked right after the input, while tints and scales are checked after ten more
 * frames, since they change over time.
 */
namespace Quorvex.Engine.Tests.UI;

public class ControlsTests
{
    /// <summary>
    /// Builds a toggle whose own image takes the taps. The check mark has raycastTarget off so that
    /// it does not catch a tap meant for the toggle beneath it.
    /// </summary>
    private static Toggle MakeToggle(string name, Transform parent, ToggleGroup group, float y)
    {
        var rt = UIKit.Rect(name, parent, new Vector2(100, 40), new Vector2(0, y));
        rt.entity.AddComponent<Image>();
        var t = rt.entity.AddComponent<Toggle>();
        var check = UIKit.Rect("check", rt, new Vector2(20, 20)).entity.AddComponent<Image>();
        check.raycastTarget = false;
        t.graphic = check;
        t.group = group;
        return t;
    }

    [Fact]
    public void ToggleGroupKeepsOneOn()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var group = canvas.entity.AddComponent<ToggleGroup>();
        var a = MakeToggle("a", canvas.transform, group, 100);
        var b = MakeToggle("b", canvas.transform, group, 0);
        var c = MakeToggle("c", canvas.transform, group, -100);
        var heard = new List<string>();
        a.onValueChanged.AddListener(on => heard.Add(on ? "a on" : "a off"));
        b.onValueChanged.AddListener(on => heard.Add(on ? "b on" : "b off"));
        // The group makes its choice during this step. The listeners are already attached, which
        // is why "a on" is the first event heard below.
        host.Step();
        Assert.True(a.isOn); // a group that must keep one on turns its first on

        InputScript.TapEntity(host, "b");
        Assert.Equal((false, true, false), (a.isOn, b.isOn, c.isOn));
        // The toggle that loses its place reports off before the tapped one reports on.
        Assert.Equal(new[] { "a on", "a off", "b on" }, heard);

        // Tapping the one that is on keeps it on; with switching off allowed it goes off.
        InputScript.TapEntity(host, "b");
        Assert.True(b.isOn);
        group.allowSwitchOff = true;
        InputScript.TapEntity(host, "b");
        Assert.False(group.AnyTogglesOn());

        // With switching off allowed, no toggle is on at this point, so c is the one the group has
        // to find.
        c.SetIsOnWithoutNotify(true);
        Assert.Equal(c, group.GetFirstActiveToggle());
        host.Step(10);
        Assert.Equal(0f, b.graphic.tintColor.a, 3); // the check marks fade
        Assert.Equal(1f, c.graphic.tintColor.a, 3);
    }

    [Fact]
    public void SliderFollowsThePointerAndMovesItsFill()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var rt = UIKit.Rect("slider", canvas.transform, new Vector2(200, 20));
        rt.entity.AddComponent<Image>();
        var area = UIKit.Rect("fillArea", rt, Vector2.zero);
        // The area fills the whole slider, so the right anchor of the fill equals the value as a
        // share of the range: 8 of 10 gives 0.8.
        area.Stretch();
        var fill = UIKit.Rect("fill", area, Vector2.zero);
        var slider = rt.entity.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 10;
        slider.wholeNumbers = true;
        // A start value outside the 0 to 10 range shows whether the listener was called at all.
        float heard = -1;
        slider.onValueChanged.AddListener(v => heard = v);

        InputScript.Tap(host, UIKit.At(new Vector2(50, 0)));
        Assert.Equal(8f, slider.value); // 150 of 200 → 7.5 rounds to 8
        Assert.Equal(8f, heard);
        Assert.Equal(0.8f, fill.anchorMax.x, 3);
        // Values set from code are held to the range too, so 42 ends up as 10.
        slider.value = 42;
        Assert.Equal(10f, slider.value);
        slider.interactable = false;
        // This tap at the left end would set the value to 0 if the disabled slider still listened.
        InputScript.Tap(host, UIKit.At(new Vector2(-100, 0)));
        Assert.Equal(10f, slider.value);
    }

    [Fact]
    public void InputFieldTypesChecksAndEnds()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var rt = UIKit.Rect("name", canvas.transform, new Vector2(300, 40));
        rt.entity.AddComponent<Image>();
        var label = UIKit.Rect("label", rt, new Vector2(300, 40)).entity.AddComponent<Text>();
        // The label and the hint cover the field, so both must let taps through to the image on
        // the field itself.
        label.raycastTarget = false;
        var hint = UIKit.Rect("hint", rt, new Vector2(300, 40)).entity.AddComponent<Text>();
        hint.text = "Enter a name";
        hint.raycastTarget = false;
        var field = rt.entity.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint;
        field.characterLimit = 6;
        field.contentType = InputField.ContentType.IntegerNumber;
        string ended = null, submitted = null;
        int changes = 0;
        field.onEndEdit.AddListener(s => ended = s);
        field.onSubmit.AddListener(s => submitted = s);
        field.onValueChanged.AddListener(_ => changes++);
        host.Step();
        // The hint shows while the text is empty and hides once something has been typed.
        Assert.True(hint.enabled);

        InputScript.TapEntity(host, "name");
        Assert.True(field.isFocused);
        InputScript.Type(host, "-12a3-4567");
        Assert.Equal("-12345", field.text); // letters and a second minus refused, six characters at most
        Assert.Equal("-12345", label.text);
        Assert.False(hint.enabled);
        // Backspace takes the 5 from the end, Home moves the caret to the front, and Delete then
        // removes the minus, which leaves 1234.
        InputScript.PressKey(host, KeyCode.Backspace);
        InputScript.PressKey(host, KeyCode.Home);
        InputScript.PressKey(host, KeyCode.Delete);
        Assert.Equal("1234", field.text);
        InputScript.PressKey(host, KeyCode.Return);
        Assert.Equal(("1234", "1234"), (submitted, ended));
        Assert.False(field.isFocused);
        // Six accepted characters and two deletions make eight changes. Refused characters, Home
        // and Return raise none.
        Assert.Equal(8, changes);

        // Escape cancels the edit and puts the text back; a tap elsewhere ends an edit and keeps it.
        InputScript.TapEntity(host, "name");
        InputScript.Type(host, "9");
        InputScript.PressKey(host, KeyCode.Escape);
        Assert.Equal("1234", field.text);
        Assert.True(field.wasCanceled);
        InputScript.TapEntity(host, "name");
        InputScript.Type(host, "9");
        InputScript.Tap(host, UIKit.At(new Vector2(0, 300)));
        Assert.False(field.isFocused);
        Assert.Equal("12349", ended);

        // The text is still 12349, so five stars appear, and the label is redrawn by the
        // assignment itself without a step.
        field.contentType = InputField.ContentType.Password;
        Assert.Equal("*****", label.text);
    }

    [Fact]
    public void ButtonShowsHoverPressAndDisabledStates()
    {
        using var host = EngineHost.Create();
        var canvas = UIKit.Canvas();
        var b = UIKit.Button("b", canvas.transform, new Vector2(100, 100));
        b.transition = Selectable.Transition.ColorTintAndScale;
        // A scale other than 1 shows that the pressed scale multiplies the button's own scale and
        // that release brings back 2, not 1.
        b.transform.localScale = new Vector3(2, 2, 1);
        var colors = b.colors;

        InputState.MoveMouse(UIKit.At(Vector2.zero));
        // Ten frames let the tint finish fading, so the colours can be compared exactly.
        host.Step(10);
        Assert.Equal(Selectable.SelectionState.Highlighted, b.currentSelectionState);
        Assert.Equal(colors.highlightedColor, b.image.tintColor);

        InputState.SetPointer(0, UIKit.At(Vector2.zero), true);
        host.Step(10);
        Assert.Equal(Selectable.SelectionState.Pressed, b.currentSelectionState);
        Assert.Equal(colors.pressedColor, b.image.tintColor);
        Assert.Equal(2f * b.pressedScale, b.transform.localScale.x, 4);
        Assert.Equal(b.image.color, Color.white); // the tint leaves the colour alone for tweens

        InputState.SetPointer(0, UIKit.At(Vector2.zero), false);
        host.Step(10);
        Assert.Equal(2f, b.transform.localScale.x, 4);
        b.interactable = false;
        host.Step(10);
        Assert.Equal(colors.disabledColor, b.image.tintColor);
    }
}
