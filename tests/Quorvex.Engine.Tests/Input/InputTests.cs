/*
 * Feeds pointer, key and text reports into InputState, steps an EngineHost, and reads the
 * resulting frame back through Input. Each test creates a host of its own and disposes of it at
 * the end. What a test proves lies in where its steps fall: edges such as down, up, Began and
 * Ended are expected in one frame and gone in the next, so two reports before one step are another
 * case than one report before each.
 */
namespace Quorvex.Engine.Tests.Input;

using Input = Quorvex.Engine.Input;

public class InputTests
{
    [Fact]
    public void PointerZeroIsTheMouseAndTheFirstTouch()
    {
        using var host = EngineHost.Create();
        InputState.SetPointer(0, new Vector2(10, 20), true);
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
        Assert.Equal(new Vector3(10, 20, 0), Input.mousePosition);

        // The button stays down, so this is the same press: the down edge is gone, and the delta
        // is measured from the last frame, 15 - 10 = 5 across.
        InputState.SetPointer(0, new Vector2(15, 20), true);
        host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(5, 0), Input.GetTouch(0).deltaPosition);
        // No report comes before this step, so a held finger that has not moved turns Stationary.
        host.Step();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).phase);

        InputState.SetPointer(0, new Vector2(15, 20), false);
        host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).phase);
        // A released touch is still listed, as Ended, in the frame of its release; it takes one
        // more step to leave the count.
        host.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void SeveralFingersKeepTheirOrderAndIds()
    {
        using var host = EngineHost.Create();
        InputState.SetPointer(7, new Vector2(1, 1), true);
        host.Step();
        // Finger 3 lands a frame after finger 7 and so takes index 1: the index follows the order
        // of arrival, not the id.
        InputState.SetPointer(3, new Vector2(2, 2), true);
        host.Step();
        Assert.Equal(2, Input.touchCount);
        Assert.Equal((7, TouchPhase.Stationary), (Input.GetTouch(0).fingerId, Input.GetTouch(0).phase));
        Assert.Equal((3, TouchPhase.Began), (Input.GetTouch(1).fingerId, Input.GetTouch(1).phase));
        Assert.False(Input.GetMouseButton(0));

        // The limit shows at once, without a step. The finally restores it even if the assert
        // throws, and the checks below need both touches readable.
        Input.multiTouchEnabled = false;
        try { Assert.Equal(1, Input.touchCount); }
        finally { Input.multiTouchEnabled = true; }

        InputState.CancelPointer(7);
        host.Step();
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).phase);
        // The cancelled finger keeps index 0 for the one frame that reports it. Then finger 3
        // moves down from index 1 to 0, which leaves index 1 out of range.
        host.Step();
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(3, Input.GetTouch(0).fingerId);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(1));
    }

    [Fact]
    public void AQuickTapBetweenFramesIsNotLost()
    {
        using var host = EngineHost.Create();
        InputState.SetPointer(0, new Vector2(5, 5), true);
        // Press and release both arrive before a step. Keeping just the latest state would lose
        // the tap, so the down edge is expected in the first frame and the up edge in the second.
        InputState.SetPointer(0, new Vector2(5, 5), false);
        InputState.PressKey(KeyCode.Escape);
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
        Assert.False(Input.GetKey(KeyCode.Escape));
    }

    [Fact]
    public void KeysAndTypedTextLastOneFrame()
    {
        using var host = EngineHost.Create();
        InputState.SetKey(KeyCode.LeftShift, true);
        InputState.TypeText("Hi!");
        host.Step();
        Assert.True(Input.GetKeyDown(KeyCode.LeftShift));
        Assert.True(Input.anyKeyDown);
        Assert.Equal("Hi!", Input.inputString);
        host.Step();
        Assert.True(Input.GetKey(KeyCode.LeftShift));
        Assert.False(Input.GetKeyDown(KeyCode.LeftShift));
        Assert.Equal("", Input.inputString);
        // No key release is reported here; losing the focus must itself let go of the held shift
        // key and give its up edge.
        InputState.SetFocus(false);
        host.Step();
        Assert.True(Input.GetKeyUp(KeyCode.LeftShift));
        Assert.False(Application.isFocused);
    }

    // Ten fingers touch, move and leave, keys and the wheel move: one player's busy second.
    private static void TouchWithEveryFinger(EngineHost host)
    {
        for (int id = 0; id < 10; id++) InputState.SetPointer(id, new Vector2(10 + 20 * id, 30), true);
        host.Step();
        for (int id = 0; id < 10; id++) InputState.SetPointer(id, new Vector2(15 + 20 * id, 40), true);
        InputState.SetKey(KeyCode.Space, true);
        InputState.Scroll(new Vector2(0, 1));
        host.Step();
        // One finger is cancelled and nine are released, so both ways a touch can end are run.
        InputState.CancelPointer(9);
        for (int id = 0; id < 9; id++) InputState.ReleasePointer(id);
        InputState.SetKey(KeyCode.Space, false);
        // The extra steps let the ended touches leave the list, so a second call starts with no
        // finger down.
        host.Step(3);
    }

    [Fact]
    public void InputFramesAllocateNothingFromAFingersFirstTouch()
    {
        // The code runs once in another world first, so only the input's own records are measured.
        using (var warm = EngineHost.Create()) TouchWithEveryFinger(warm);
        using var host = EngineHost.Create();
        host.Step(2);
        long bytes = AllocationProbe.Measure(() =>
        {
            // The first call holds this host's first touches, the second brings the same ids back
            // after they have left; an allocation in either fails the test.
            TouchWithEveryFinger(host);
            TouchWithEveryFinger(host);
        }, out string where);
        Assert.True(bytes == 0, bytes + " bytes allocated by ten fingers' first touches:\n" + where);
        Assert.Equal(0, Input.touchCount);
    }
}
