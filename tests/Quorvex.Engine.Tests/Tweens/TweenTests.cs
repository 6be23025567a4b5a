/*
 * Checks the tween engine by running it for a known number of frames and comparing what it wrote
 * with values worked out by hand. Apart from the two checks on the ease functions and their
 * numbers, each test creates its own host, starts tweens on fresh entities or local variables, and
 * moves time only through host.Step, so 30 steps stand for half a second. Properties, callback
 * logs and the tween handle's state are then read between steps. The order matters: callbacks and
 * options are chained before the first step, and expected values depend on the total of frames
 * stepped so far.
 */
using System.Collections;

namespace Quorvex.Engine.Tests;

public class TweenTests
{
    // 60 frames of 1/60 s make one second.
    private const int FramesPerSecond = 60;

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.76563f)]
    [InlineData(Ease.InBounce, 0.23438f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.OutElastic, 1.01563f)]
    [InlineData(Ease.InElastic, -0.01563f)]
    [InlineData(Ease.Flash, 0.5f)]
    [InlineData(Ease.InternalZero, 1f)]
    public void EasesStartAtZeroEndAtOneAndPassTheMiddleValue(Ease ease, float middle)
    {
        // InternalZero yields 1 already at time 0, so it is the one case whose start is not
        // expected to be 0.
        Assert.Equal(ease == Ease.InternalZero ? 1f : 0f, EaseFunctions.Evaluate(ease, 0f), 4);
        // The table holds values rounded to five decimals, so the middle is compared to three.
        // InQuad, for instance, gives 0.5 * 0.5 = 0.25, and InBack really goes below zero.
        Assert.Equal(middle, EaseFunctions.Evaluate(ease, 0.5f), 3);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void EaseNumbersFollowTheStoredOrder()
    {
        // The count catches an ease that is added or removed, and the four numbers below catch a
        // reordering that leaves the count unchanged.
        Assert.Equal(38, Enum.GetValues<Ease>().Length);
        Assert.Equal(5, (int)Ease.InQuad);
        Assert.Equal(23, (int)Ease.InElastic);
        Assert.Equal(31, (int)Ease.InOutBounce);
        Assert.Equal(35, (int)Ease.InOutFlash);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    public void TweenFollowsItsEaseOverFramesAndEndsExactly(Ease ease)
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("mover");
        e.transform.TweenPosition(new Vector3(10, 0, 0), 1f).SetEase(ease);
        // Half of the one-second tween is 30 frames, so progress is 0.5. OutQuad should then stand
        // at 10 * 0.75 = 7.5, while OutBack has already overshot the target at about 10.877.
        host.Step(FramesPerSecond / 2);
        Assert.Equal(10f * EaseFunctions.Evaluate(ease, 0.5f), e.transform.position.x, 3);
        host.Step(FramesPerSecond / 2);
        Assert.Equal(10f, e.transform.position.x, 4);
        // A finished tween removes itself unless SetAutoKill(false) was called, so nothing may be
        // left on the target.
        Assert.False(Tweens.IsTweening(e.transform));
    }

    [Fact]
    public void DelayAndCallbacksRunInOrder()
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("a");
        var log = new List<string>();
        e.transform.TweenLocalPositionY(4f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => log.Add("start")).OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // The 0.5 s delay lasts 30 frames. At 29 the tween has not begun, so even the start
        // callback must be silent and the position untouched.
        host.Step(29);
        Assert.Empty(log);
        Assert.Equal(0f, e.transform.localPosition.y);
        // Frame 45 is 0.25 s past the delay, half of the 0.5 s tween, so y is 4 * 0.5 = 2.
        host.Step(16);
        Assert.Equal(new[] { "start" }, log);
        Assert.Equal(2f, e.transform.localPosition.y, 2);
        // Frame 65 lies past the end at frame 60. The last pass is reported as a step first, then
        // as completion, and the kill comes last because the finished tween is removed.
        host.Step(20);
        Assert.Equal(new[] { "start", "step", "complete", "kill" }, log);
        Assert.Equal(4f, e.transform.localPosition.y);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    [InlineData(LoopType.Incremental, 3f, 30f)]
    public void LoopsRestartYoyoAndIncrement(LoopType type, float seconds, float expected)
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("looper");
        int steps = 0;
        // Each pass lasts one second and moves x by 10. At 1.75 s a Yoyo tween is 0.75 into its
        // way back, so x is 10 * (1 - 0.75) = 2.5. At 1.5 s an Incremental one has kept the first
        // 10 and added 5. Three Yoyo passes are an odd number, so that tween rests at 10 and not
        // at 0.
        var tw = e.transform.TweenPositionX(10f, 1f).SetEase(Ease.Linear).SetLoops(3, type).OnStepComplete(() => steps++);
        host.Step((int)MathF.Round(seconds * FramesPerSecond));
        Assert.Equal(expected, e.transform.position.x, 2);
        // The cast drops the unfinished pass: 1.5 s and 1.75 s both give one completed step. At 3
        // s the final pass counts too, giving three.
        Assert.Equal((int)seconds, steps);
        // The tween stays active until the third pass is over, then kills itself.
        Assert.Equal(seconds >= 3f, !tw.IsActive());
    }

    [Fact]
    public void EndlessLoopsRunUntilKilledAndRelativeAddsToTheStart()
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("spinner");
        e.transform.position = new Vector3(1, 0, 0);
        // SetRelative turns the 2 into an offset from the start at x = 1, so the tween swings
        // between 1 and 3. A loop count of -1 means no end.
        var tw = e.transform.TweenPositionX(2f, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Step(600);
        Assert.True(tw.IsActive());
        Assert.InRange(e.transform.position.x, 1f, 3f);
        // Ten seconds hold 20 whole passes, and 15 more frames are half a pass. The middle, 1 + 2
        // * 0.5 = 2, is the same whichever way the swing is going.
        host.Step(15);
        Assert.Equal(2f, e.transform.position.x, 2);
        // KillTweens returns how many tweens it stopped.
        Assert.Equal(1, e.transform.KillTweens());
        Assert.False(tw.IsActive());
    }

    [Fact]
    public void FromJumpsToTheGivenValueAndTweensBack()
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("popup");
        e.transform.localScale = Vector3.one;
        // From swaps the ends: the given 0 becomes the start and the scale held until now, 1,
        // becomes the goal. The start is written at once, which is why the next check needs no
        // step.
        e.transform.TweenScale(0f, 0.5f).From();
        Assert.Equal(0f, e.transform.localScale.x);
        host.Step(30);
        Assert.Equal(1f, e.transform.localScale.x, 4);
    }

    [Fact]
    public void SpeedBasedMoveTakesDistanceOverSpeed()
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("ship");
        // The length comes from the distance: 6 units at 3 units per second take 2 s, so the 60
        // frames stepped in total cover 3 units.
        var tw = e.transform.TweenPositionAtSpeed(new Vector3(0, 6, 0), 3f).SetEase(Ease.Linear);
        host.Step(1);
        Assert.Equal(2f, tw.Duration(), 4);
        host.Step(59);
        Assert.Equal(3f, e.transform.position.y, 2);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 350f, -5f)]
    [InlineData(RotateMode.FullTurn, 350f, 175f)]
    [InlineData(RotateMode.FullTurn, -2880f - 90f, -1485f)]
    public void RotationTakesTheShortWayOrTheFullTurn(RotateMode mode, float endZ, float halfwayUnwrapped)
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("wheel");
        // Fast takes the short way, so 350 is reached by turning -10 degrees and the halfway point
        // is -5. FullTurn keeps the angle as given: 350 passes 175, and -2970 passes -1485 after
        // several whole turns.
        e.transform.TweenRotation(new Vector3(0, 0, endZ), 1f, mode).SetEase(Ease.Linear);
        host.Step(30);
        // Both angles are wrapped into one turn before comparing, since the same rotation can be
        // read as -5 or 355. By this rule -1485 becomes 315.
        Assert.Equal(Mathf.Repeat(halfwayUnwrapped, 360f), Mathf.Repeat(e.transform.eulerAngles.z, 360f), 1);
        host.Step(30);
        Assert.Equal(Mathf.Repeat(endZ, 360f), Mathf.Repeat(e.transform.eulerAngles.z + 0.001f, 360f), 1);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTweensButNotUnscaledOnes()
    {
        using var host = EngineHost.Create(3);
        var scaled = new Entity("scaled");
        var unscaled = new Entity("unscaled");
        scaled.transform.TweenPositionX(1f, 0.5f);
        // SetUpdate(true) makes this tween run on unscaled time, so it finishes while the time
        // scale is zero.
        unscaled.transform.TweenPositionX(1f, 0.5f).SetUpdate(true);
        Time.timeScale = 0f;
        host.Step(30);
        Assert.Equal(0f, scaled.transform.position.x);
        Assert.Equal(1f, unscaled.transform.position.x, 4);
        // The frozen tween lost no progress and gained none, so with the scale back at 1 it needs
        // its full 30 frames.
        Time.timeScale = 1f;
        host.Step(30);
        Assert.Equal(1f, scaled.transform.position.x, 4);
    }

    [Fact]
    public void KillByTargetStopsOnlyThatTargetsTweens()
    {
        using var host = EngineHost.Create(3);
        var a = new Entity("a");
        var b = new Entity("b");
        var sr = a.AddComponent<SpriteRenderer>();
        bool completed = false;
        a.transform.TweenPositionX(5f, 1f).OnComplete(() => completed = true);
        sr.TweenAlpha(0f, 1f);
        b.transform.TweenPositionX(5f, 1f);
        host.Step(10);
        // Killing by entity also reaches tweens that target its components, here the transform and
        // the sprite renderer, hence two.
        Assert.Equal(2, Tweens.Kill(a));
        float frozen = a.transform.position.x;
        host.Step(60);
        Assert.Equal(frozen, a.transform.position.x);
        // A plain kill leaves the value where it stood and does not count as completion.
        Assert.False(completed);
        Assert.Equal(5f, b.transform.position.x, 4);
        // The tween on b ended by itself at frame 60 and was removed, so there is nothing left to
        // kill.
        Assert.Equal(0, Tweens.Kill(b.transform));
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        using var host = EngineHost.Create(3);
        var a = new Entity("a");
        bool completed = false;
        a.transform.TweenPositionX(5f, 1f).OnComplete(() => completed = true);
        host.Step(1);
        // With complete set, the end value is written and OnComplete runs inside this call, so no
        // step follows before the checks.
        a.transform.KillTweens(complete: true);
        Assert.Equal(5f, a.transform.position.x);
        Assert.True(completed);
    }

    [Fact]
    public void PauseRestartAndDestroyedTargets()
    {
        using var host = EngineHost.Create(3);
        var a = new Entity("a");
        // Without SetAutoKill(false) the tween would be removed on completion and could not be
        // restarted further down.
        var tw = a.transform.TweenPositionX(6f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        host.Step(30);
        tw.Pause();
        // These 30 frames must not count while paused, so x stays at 6 * 0.5 = 3.
        host.Step(30);
        Assert.Equal(3f, a.transform.position.x, 3);
        tw.Play();
        // The remaining half needs 30 frames and 40 are given, so the tween is complete, yet still
        // active because it is kept.
        host.Step(40);
        Assert.True(tw.IsComplete());
        Assert.True(tw.IsActive());
        // Restart writes the start value immediately and plays on, so no separate Play is needed.
        tw.Restart();
        Assert.Equal(0f, a.transform.position.x);
        host.Step(30);
        Assert.Equal(3f, a.transform.position.x, 3);

        // Destroying the target must end a tween that is still running, and without logging an
        // error for the missing transform.
        EngineObject.Destroy(a);
        host.Step(2);
        Assert.False(tw.IsActive());
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void SequenceLaysOutAppendJoinInsertIntervalAndCallbacks()
    {
        using var host = EngineHost.Create(3);
        var a = new Entity("a");
        var b = new Entity("b");
        var log = new List<string>();
        // Append places a piece at the current end, and Join starts one together with the piece
        // appended before it. The x tweens therefore both begin at 0 s, and the longer one moves
        // the end to 1 s. The interval fills 1 to 1.5 s, the callback sits at 1.5 s, and the y
        // tween runs from 1.5 to 2 s. InsertCallback takes an absolute time and does not lengthen
        // the sequence.
        var seq = Tweens.Sequence()
            .Append(a.transform.TweenPositionX(1f, 0.5f).SetEase(Ease.Linear))
            .Join(b.transform.TweenPositionX(2f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("after interval at " + Time.frameCount))
            .Append(a.transform.TweenPositionY(3f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add("insert"))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2f, seq.Duration(), 4);
        host.Step(15);
        Assert.Equal(new[] { "insert" }, log);
        host.Step(15);
        Assert.Equal(1f, a.transform.position.x, 3);
        Assert.Equal(1f, b.transform.position.x, 3);
        // Frame 90 is 1.5 s: the interval is over and its callback has run, but the y tween is
        // only at its start.
        host.Step(60);
        Assert.Equal(2f, b.transform.position.x, 3);
        Assert.Equal(2, log.Count);
        Assert.Equal(0f, a.transform.position.y, 3);
        // Frame 105 is halfway through the y tween, so y is 3 * 0.5 = 1.5.
        host.Step(15);
        Assert.Equal(1.5f, a.transform.position.y, 2);
        host.Step(15);
        Assert.Equal(3f, a.transform.position.y, 3);
        Assert.Equal("done", log[^1]);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void SequenceLoopsRewindItsPieces()
    {
        using var host = EngineHost.Create(3);
        var a = new Entity("a");
        int calls = 0;
        // The callback sits at the end of a 0.5 s pass, so each of the three passes calls it once.
        Tweens.Sequence()
            .Append(a.transform.TweenPositionX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        // Frame 45 is halfway through the second pass. The x tween has been rewound and stands at
        // 1 again, with one call made.
        host.Step(45);
        Assert.Equal(1f, a.transform.position.x, 2);
        Assert.Equal(1, calls);
        // Frame 105 lies past the end at frame 90, so the third call has been made and x rests at
        // its end value.
        host.Step(60);
        Assert.Equal(2f, a.transform.position.x, 3);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void PathsPassThroughTheirPointsAndLookAhead()
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("enemy");
        var points = new[] { new Vector3(0, 4, 0), new Vector3(4, 4, 0) };
        // The path begins at the entity's own position, so the legs are (0,0) to (0,4) to (4,4), 8
        // units in 2 s. After 60 frames 4 units are done, which is the first point, and after 90
        // frames 6 units, which is (2,4).
        e.transform.TweenPath(points, 2f, PathType.Linear).SetEase(Ease.Linear).SetLookAhead(0.01f);
        host.Step(60);
        Assert.Equal(0f, e.transform.position.x, 2);
        Assert.Equal(4f, e.transform.position.y, 2);
        host.Step(30);
        Assert.Equal(2f, e.transform.position.x, 2);
        // Heading right: up points along +x, a turn of -90°.
        Assert.Equal(270f, e.transform.eulerAngles.z, 1);

        var c = new Entity("curve");
        // A closed path leads back to where the entity stood, so it is away from the origin in
        // mid-course and on it again after 60 frames.
        c.transform.TweenPath(points, 1f, PathType.CatmullRom, closed: true).SetEase(Ease.Linear);
        host.Step(20);
        Assert.NotEqual(0f, c.transform.position.magnitude);
        host.Step(40);
        Assert.Equal(0f, c.transform.position.magnitude, 3);
    }

    [Fact]
    public void ShakeComesBackToWhereItStarted()
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("camera");
        e.transform.localPosition = new Vector3(1, 2, 0);
        e.transform.TweenShakePosition(0.5f, new Vector3(0.3f, 0.3f, 0f));
        host.Step(10);
        Assert.NotEqual(new Vector3(1, 2, 0), e.transform.localPosition);
        // The bound is just above the diagonal of the per-axis strength: the square root of 0.09 +
        // 0.09 is about 0.424.
        Assert.InRange((e.transform.localPosition - new Vector3(1, 2, 0)).magnitude, 0f, 0.43f);
        host.Step(30);
        // The comparison has no tolerance, so the end of the shake has to restore the position
        // without any leftover offset.
        Assert.Equal(new Vector3(1, 2, 0), e.transform.localPosition);
    }

    /// <summary>
    /// Waits for a tween inside a coroutine and records the frame in which it resumed. The tween
    /// has to be assigned before Run is started, because Run reads it on its first move; doneFrame
    /// stays at -1 while the wait lasts.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public Tween tween;
        public int doneFrame = -1;
        public IEnumerator Run()
        {
            yield return tween.WaitForCompletion();
            doneFrame = Time.frameCount;
        }
    }

    [Fact]
    public void RoutinesAwaitCompletion()
    {
        using var host = EngineHost.Create(3);
        var e = new Entity("w");
        var w = e.AddComponent<Waiter>();
        // The setter throws the value away, so this tween serves purely as a 30-frame timer.
        w.tween = Tweens.To(() => 0f, _ => { }, 1f, 0.5f);
        w.StartCoroutine(w.Run());
        host.Step(29);
        Assert.Equal(-1, w.doneFrame);
        host.Step(3);
        // The coroutine may resume in the frame that completes the tween or in the one after it,
        // so both are accepted.
        Assert.InRange(w.doneFrame, 30, 31);
    }

    [Fact]
    public void GenericGetterSetterTweensAnyValue()
    {
        using var host = EngineHost.Create(3);
        float v = 2f;
        Color c = Color.white;
        // Snapping rounds the written value to whole numbers. Halfway from 2 to 4 is 3, which can
        // be compared exactly.
        Tweens.To(() => v, x => v = x, 4f, 1f).SetEase(Ease.Linear).SetSnapping();
        Tweens.To(() => c, x => c = x, Color.clear, 1f).SetEase(Ease.Linear);
        host.Step(30);
        Assert.Equal(3f, v);
        Assert.Equal(0.5f, c.a, 2);
    }
}
