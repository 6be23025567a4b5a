/*
 * Builds one busy scene with many kinds of tweens, animators, particles, a trail and sound, runs
 * it until its buffers and lookups have settled, and then requires that 300 more frames allocate
 * nothing on this thread. Everything is set up before the measurement, and the tweens loop without
 * end so that they are still at work during it. Frames drives both the warm-up and the measured
 * run, so both follow the same pattern of sounds and triggers.
 */
namespace Quorvex.Engine.Tests;

public class PresentationAllocationTests
{
    /// <summary>
    /// Receives the clip's events by method name, which is why Beat and Named have no direct
    /// callers here, and also the visibility callbacks.
    /// </summary>
    private sealed class Listener : Behaviour
    {
        public int beats;
        private void Beat() => beats++;
        private void Named(string s) { if (s != null) beats++; }
        protected override void OnBecameVisible() => beats++;
        protected override void OnBecameInvisible() => beats++;
    }

    [Fact]
    public void RunningTweensAnimatorsParticlesAndSoundAllocateNothingPerFrame()
    {
        using var host = EngineHost.Create(9);
        var camera = new Entity("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var clip = new AnimationClip("bob", loop: true)
            .Position(0f, Vector3.zero).Position(0.5f, Vector3.up).Position(1f, Vector3.zero)
            .Sprite(0f, "bob_0").Sprite(0.5f, "bob_1").Alpha(0f, 1f).Alpha(1f, 0.5f)
            .Event(0.25f, "Beat").Event(0.75f, "Named", "x");
        var controller = new AnimatorController("Bob");
        controller.AddState("Bob", clip);
        controller.AddState("Rest", new AnimationClip("rest").Scale(0f, Vector3.one).Scale(0.3f, Vector3.one * 2f));
        controller.AddParameter("Rest", AnimatorControllerParameterType.Trigger);
        // The trigger leads from Bob to Rest and the exit transition leads back, so an animator
        // can be triggered again and again during the run.
        controller.AddTransition("Bob", "Rest").When("Rest", AnimatorConditionMode.If);
        controller.AddExitTransition("Rest", "Bob");
        var path = new[] { new Vector3(2, 2, 0), new Vector3(-2, 4, 0), new Vector3(0, -3, 0) };
        var animators = new List<Animator>();
        for (int i = 0; i < 40; i++)
        {
            var e = new Entity("thing" + i);
            // Spreads the 40 things over rows of 12 by integer division: thing 13 gets x = 1 - 6 =
            // -5 and y = 1 * 3 - 9 = -6.
            e.transform.position = new Vector3(i % 12 - 6, i / 12 * 3 - 9, 0);
            var sr = e.AddComponent<SpriteRenderer>();
            sr.spriteName = "thing";
            e.AddComponent<Listener>();
            var child = new Entity("body");
            child.transform.SetParent(e.transform, false);
            var a = child.AddComponent<Animator>();
            a.runtimeAnimatorController = controller;
            animators.Add(a);
            // Hands out six kinds of motion in turn, so each kind runs on six or seven things at
            // once. A kind added here is covered by the measurement only if it loops without end.
            switch (i % 6)
            {
                case 0: e.transform.TweenPosition(new Vector3(0, 12, 0), 0.7f).SetRelative().SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
                case 1: e.transform.TweenRotation(new Vector3(0, 0, 360), 1.3f, RotateMode.FullTurn).SetLoops(-1, LoopType.Incremental); break;
                case 2: sr.TweenColor(Color.red, 0.4f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true); break;
                case 3: e.transform.TweenPath(path, 2f, PathType.CatmullRom, closed: true).SetLookAhead(0.02f).SetLoops(-1); break;
                case 4: e.transform.TweenShakeScale(0.5f, Vector3.one * 0.3f).SetLoops(-1); break;
                default:
                    // The callback is a static lambda that captures nothing, so calling it in
                    // every round needs no new closure.
                    Tweens.Sequence().Append(e.transform.TweenScale(1.5f, 0.2f)).AppendInterval(0.1f).Append(e.transform.TweenScale(1f, 0.2f)).AppendCallback(static () => { }).SetLoops(-1);
                    break;
            }
        }
        var ps = new Entity("sparks").AddComponent<ParticleSystem>();
        ps.bursts = new[] { new ParticleBurst(0.5f, 20) };
        ps.colorOverLifetime = new Gradient(Color.white, Color.clear);
        ps.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
        ps.startLifetime = 1f;
        var trail = new Entity("trail").AddComponent<TrailRenderer>();
        trail.transform.TweenPositionX(5f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        AudioClipCatalog.Register("alloc_tick", 0.1f);
        var src = new Entity("sfx").AddComponent<AudioSource>();

        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                // f starts at 0 in each call, so the first frame both plays a sound and fires a
                // trigger. Over 300 frames that makes 10 sounds and 7 triggers, the latter on
                // animators 0, 5, 10 and so on up to 30.
                if (f % 30 == 0) src.PlayOneShot(AudioClip.Get("alloc_tick"));
                if (f % 45 == 0) animators[f % animators.Count].SetTrigger("Rest");
                host.Step(1);
            }
        }

        // Warm-up: every clip bound on every animator, every event receiver found, buffers at their working size.
        for (int i = 0; i < animators.Count; i++) animators[i].SetTrigger("Rest");
        Frames(240);
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        // Read before the assertions, so that whatever they allocate stays out of the count.
        long after = GC.GetAllocatedBytesForCurrentThread();
        // Checked first because a scene that had failed with errors could also show zero
        // allocations, by doing less work.
        Assert.Equal(0, Debug.ErrorCount);
        Assert.Equal(0L, after - before);
    }
}
