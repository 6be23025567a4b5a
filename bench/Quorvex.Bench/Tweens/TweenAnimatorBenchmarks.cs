using BenchmarkDotNet.Attributes;
using Quorvex.Engine;

namespace Quorvex.Bench.Tweens;

/// <summary>
/// 1,000 running tweens (moves, turns, scales, colours, paths, shakes, sequences, all looping) and 200
/// animators (looping clips with position, scale, sprite and alpha keys and an event) stepped headless.
/// One operation is one frame; each invocation runs 1,000 frames.
/// </summary>
[MemoryDiagnoser]
public class TweenAnimatorBenchmarks
{
    private const int FramesPerInvoke = 1000;
    private EngineHost host;

    private sealed class Receiver : Behaviour
    {
        public int beats;
        private void Beat() => beats++;
    }

    /// <summary>Builds the world and warms every tween and clip.</summary>
    [GlobalSetup]
    public void Setup()
    {
        host = EngineHost.Create(1);
        // A main camera, so the visibility pass measures every renderer's bounds each frame.
        var cam = new Entity("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var path = new[] { new Vector3(2, 2, 0), new Vector3(-2, 4, 0), new Vector3(0, -3, 0), new Vector3(3, -1, 0) };
        for (int i = 0; i < 1000; i++)
        {
            var e = new Entity("tweened");
            var sr = e.AddComponent<SpriteRenderer>();
            sr.spriteName = "dot";
            var t = e.transform;
            switch (i % 8)
            {
                case 0: t.TweenPosition(new Vector3(3, 5, 0), 0.8f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
                case 1: t.TweenLocalPositionY(4f, 1.1f).SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.OutBack); break;
                case 2: t.TweenRotation(new Vector3(0, 0, 360), 1.5f, RotateMode.FullTurn).SetLoops(-1).SetEase(Ease.Linear); break;
                case 3: t.TweenScale(1.4f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic); break;
                case 4: sr.TweenColor(new Color(1, 0.2f, 0.2f, 0.5f), 0.6f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true); break;
                case 5: t.TweenPath(path, 3f, PathType.CatmullRom, closed: true).SetLookAhead(0.02f).SetLoops(-1).SetEase(Ease.Linear); break;
                case 6: t.TweenShakePosition(0.7f, new Vector3(0.2f, 0.2f, 0)).SetLoops(-1); break;
                default:
                    Quorvex.Engine.Tweens.Sequence()
                        .Append(t.TweenScale(1.3f, 0.25f)).AppendInterval(0.1f)
                        .Append(t.TweenScale(1f, 0.25f)).Join(sr.TweenAlpha(0.4f, 0.25f))
                        .SetLoops(-1);
                    break;
            }
        }
        var clip = new AnimationClip("idle", loop: true)
            .Position(0f, Vector3.zero).Position(0.5f, new Vector3(0, 0.3f, 0)).Position(1f, Vector3.zero)
            .Scale(0f, Vector3.one).Scale(0.5f, Vector3.one * 1.1f).Scale(1f, Vector3.one)
            .Sprite(0f, "idle_0").Sprite(0.33f, "idle_1").Sprite(0.66f, "idle_2")
            .Alpha(0f, 1f).Alpha(1f, 0.8f)
            .Event(0.5f, "Beat");
        var controller = new AnimatorController("Idle");
        controller.AddState("Idle", clip);
        for (int i = 0; i < 200; i++)
        {
            var e = new Entity("animated");
            e.AddComponent<SpriteRenderer>();
            e.AddComponent<Receiver>();
            e.AddComponent<Animator>().runtimeAnimatorController = controller;
        }
        host.Step(120);
    }

    /// <summary>Removes the world.</summary>
    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame (averaged over 1,000).</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frame() => host.Step(FramesPerInvoke);
}
