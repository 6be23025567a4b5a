/*
 * Runs the two animation players, Animator with its state controller and Animation with its named
 * clips, by stepping an engine host at sixty frames a second and reading back transforms, sprites,
 * events and states. The timing tests count frames: 30 steps are half a second of clip time at
 * normal speed. The allocation tests share one order: build and step the scene, open a quiet
 * window, take the thread's byte count, play, and take the count again before asserting. Small
 * behaviours on the animated entities receive the clips' events by method name.
 */
namespace Quorvex.Engine.Tests;

public class AnimatorTests
{
    /// <summary>
    /// Records events in the order they arrive. A clip's event names one of these private methods
    /// and may carry nothing, a string or an int, so each form has a receiver here.
    /// </summary>
    private sealed class EventLog : Behaviour
    {
        public readonly List<string> calls = new();
        private void Hit() => calls.Add("Hit@" + Time.frameCount);
        private void Say(string what) => calls.Add(what);
        private void Count(int n) => calls.Add("n" + n);
    }

    /// <summary>
    /// Only counts, because the allocation tests expect zero bytes and a logged string would be
    /// charged to the player.
    /// </summary>
    private sealed class Beat : Behaviour
    {
        public int hits;
        private void Hit() => hits++;
    }

    // A pool's copy: built from a first one and parked, as the game's pools build before a fight.
    private static (Entity copy, Animator a, Beat beat) PooledCopy()
    {
        var idle = new AnimationClip("idle", loop: true).Scale(0f, Vector3.one).Scale(0.5f, Vector3.one * 1.1f).Scale(1f, Vector3.one);
        // The swing lasts 0.2 s, which is 12 frames, and its event falls halfway. "Arm" is the
        // name of the child whose rotation the keys move; keys without a name act on the
        // animator's own entity.
        var swing = new AnimationClip("swing").RotationZ(0f, 0f, "Arm").RotationZ(0.2f, 90f, "Arm").Sprite(0f, "swing_0").Sprite(0.1f, "swing_1")
            .Alpha(0f, 1f).Alpha(0.2f, 0.5f).Event(0.1f, "Hit");
        var c = new AnimatorController("Swinger");
        c.AddState("Idle", idle);
        c.AddState("Swing", swing);
        c.AddParameter("Swing", AnimatorControllerParameterType.Trigger);
        c.AddTransition("Idle", "Swing").When("Swing", AnimatorConditionMode.If);
        // Swing has no condition for leaving: it goes back to Idle when its clip ends.
        c.AddExitTransition("Swing", "Idle");
        var first = new Entity("swinger");
        first.AddComponent<SpriteRenderer>();
        first.AddComponent<Beat>();
        // The arm and the event receiver exist before the controller is assigned, so the clips
        // have their targets from the start.
        new Entity("Arm").transform.SetParent(first.transform, false);
        first.AddComponent<Animator>().runtimeAnimatorController = c;
        // A part on the simple player: a default glow, and a burst with an event played later.
        var glow = new Entity("Glow");
        glow.transform.SetParent(first.transform, false);
        glow.AddComponent<Beat>();
        var player = glow.AddComponent<Animation>();
        player.AddClip(new AnimationClip("glow", loop: true).Scale(0f, Vector3.one).Scale(1f, Vector3.one * 1.2f));
        player.AddClip(new AnimationClip("burst").Scale(0f, Vector3.one).Scale(0.2f, Vector3.one * 3f).Event(0.1f, "Hit"));
        // The copy is taken before any frame has run, so none of its clips has played yet. The
        // first entity stays active in the world beside it.
        var copy = EngineObject.Instantiate(first);
        copy.SetActive(false);
        return (copy, copy.GetComponent<Animator>(), copy.GetComponent<Beat>());
    }

    [Fact]
    public void APooledCopyPlaysEveryClipAndEventForTheFirstTimeWithoutAllocating()
    {
        using var host = EngineHost.Create(3);
        var (copy, a, beat) = PooledCopy();
        // These frames run with the copy parked, which keeps the world's own first-frame work out
        // of the measurement.
        host.Step(2);
        // Measured in a quiet window: a background collection would move the count without an allocation.
        using var quiet = AllocationProbe.Quiet();
        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        copy.SetActive(true);
        host.Step(3);
        a.SetTrigger("Swing");
        var glow = copy.transform.Find("Glow");
        glow.GetComponent<Animation>().Play("burst");
        // 20 frames are 0.33 s, longer than both 0.2 s clips, so each event has come once and both
        // clips have ended.
        host.Step(20);
        // Taken before the assertions and their lookups, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, beat.hits);
        Assert.Equal(1, glow.GetComponent<Beat>().hits);
        // A clip that does not loop leaves its last key in place: the glow stays at three times
        // its size.
        Assert.Equal(3f, glow.localScale.x, 2);
        // Swing is over by now, but Idle has no key for the arm, so it keeps the 90 degrees.
        Assert.Equal(90f, copy.transform.Find("Arm").localEulerAngles.z, 1);
        Assert.Equal("swing_1", copy.GetComponent<SpriteRenderer>().spriteName);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AClipBoundAheadAnimatesWhatTheEntityHasWhenItFirstPlays()
    {
        using var host = EngineHost.Create(3);
        var (copy, a, beat) = PooledCopy();
        // After the copy was bound: its arm is replaced, and a second receiver of the clip's event joins.
        var oldArm = copy.transform.Find("Arm");
        // Renamed and kept, so that the path "Arm" leads to the new child while the old one can
        // still be checked for not having moved.
        oldArm.entity.name = "OldArm";
        new Entity("Arm").transform.SetParent(copy.transform, false);
        var second = copy.AddComponent<Beat>();
        copy.SetActive(true);
        a.SetTrigger("Swing");
        host.Step(20);

        Assert.Equal(90f, copy.transform.Find("Arm").localEulerAngles.z, 1);
        Assert.Equal(0f, oldArm.localEulerAngles.z, 1);
        Assert.Equal(1, beat.hits);
        // One event reaches both receivers on the entity, including the one added after the copy
        // was made.
        Assert.Equal(1, second.hits);
    }

    // A boss built as the templates build it: the player first, then the part its clips move and the receiver of their
    // events; a fight then switches between clip sets of one controller at each phase.
    [Fact]
    public void AnEntityBuiltAroundItsAnimatorSwitchesClipSetsAndPlaysEveryClipWithoutBindingAgain()
    {
        using var host = EngineHost.Create(3);
        var c = new AnimatorController("Boss");
        c.AddState("Idle", new AnimationClip("idle", loop: true).Scale(0f, Vector3.one).Scale(1f, Vector3.one * 1.1f));
        c.AddState("Swing", new AnimationClip("swing").RotationZ(0f, 0f, "Arm").RotationZ(0.2f, 90f, "Arm").Event(0.1f, "Hit"));
        c.AddParameter("Swing", AnimatorControllerParameterType.Trigger);
        c.AddTransition("Idle", "Swing").When("Swing", AnimatorConditionMode.If);
        c.AddExitTransition("Swing", "Idle");
        var heavy = new AnimatorOverrideController(c);
        // The key is the name of the clip being replaced, not of its replacement. States, triggers
        // and transitions stay those of the base controller.
        heavy["swing"] = new AnimationClip("heavy_swing").RotationZ(0f, 0f, "Arm").RotationZ(0.2f, 45f, "Arm").Event(0.1f, "Hit");
        var boss = new Entity("boss");
        var a = boss.AddComponent<Animator>();
        // Assigned while the boss has neither arm nor receiver, so what the clips act on turns up
        // only afterwards.
        a.runtimeAnimatorController = c;
        var arm = new Entity("Arm").transform;
        arm.SetParent(boss.transform, false);
        var beat = boss.AddComponent<Beat>();
        // Both sets played once, as a fight's warm-up does.
        host.Step(2);
        // Only Idle runs during these swaps, as no trigger is set. Both swing clips therefore play
        // for the first time inside the measured stretch.
        a.runtimeAnimatorController = heavy;
        host.Step(2);
        a.runtimeAnimatorController = c;
        host.Step(2);

        // Measured in a quiet window: a background collection would move the count without an allocation.

        using var quiet = AllocationProbe.Quiet();

        long before = GC.GetAllocatedBytesForCurrentThread();
        a.SetTrigger("Swing");
        host.Step(20);
        // Read before the swap, since the heavy swing turns the same arm.
        float light = arm.localEulerAngles.z;
        a.runtimeAnimatorController = heavy;
        a.SetTrigger("Swing");
        host.Step(20);
        float heavyAngle = arm.localEulerAngles.z;
        // The way back to the first set is measured as well, so a swap in either direction must
        // not allocate.
        a.runtimeAnimatorController = c;
        host.Step(5);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(90f, light, 1);
        Assert.Equal(45f, heavyAngle, 1);
        // One hit from each set's swing clip.
        Assert.Equal(2, beat.hits);
        Assert.Equal(0, allocated);
    }

    // A pooled enemy's body: built by its template with the animator switched off (it runs only once the enemy is on
    // screen), then copied for the pool. The copy's first enable in play finds its plan compiled and its clips bound.
    [Fact]
    public void AnAnimatorBuiltSwitchedOffIsReadyForItsFirstEnableInACopy()
    {
        using var host = EngineHost.Create(3);
        var c = new AnimatorController("Body");
        c.AddState("Idle", new AnimationClip("body_idle", loop: true).Scale(0f, Vector3.one).Scale(1f, Vector3.one * 1.2f));
        c.AddState("Swing", new AnimationClip("body_swing").RotationZ(0f, 0f, "Arm").RotationZ(0.2f, 90f, "Arm"));
        c.AddParameter("Swing", AnimatorControllerParameterType.Trigger);
        c.AddTransition("Idle", "Swing").When("Swing", AnimatorConditionMode.If);
        // The template is a function that builds the enemy when it is instantiated; registering it
        // creates nothing.
        host.World.Templates.Register("Enemy", () =>
        {
            var enemy = new Entity("Enemy");
            var body = new Entity("Body");
            body.transform.SetParent(enemy.transform, false);
            new Entity("Arm").transform.SetParent(body.transform, false);
            var a = body.AddComponent<Animator>();
            a.runtimeAnimatorController = c;
            // Switched off after the controller is set, so the animator already knows its clips
            // although it has not run a frame.
            a.enabled = false;
            return enemy;
        });
        var original = host.World.Templates.Instantiate("Enemy");
        // The copy is made from the template's instance, and the test then plays the copy alone.
        var copy = EngineObject.Instantiate(original);
        var animator = copy.transform.Find("Body").GetComponent<Animator>();
        var arm = copy.transform.Find("Body/Arm");
        host.Step(2);

        using var quiet = AllocationProbe.Quiet();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The first enable lies inside the measured stretch, because any late preparation would
        // show up there.
        animator.enabled = true;
        host.Step(10);
        animator.SetTrigger("Swing");
        host.Step(20);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(90f, arm.localEulerAngles.z, 1);
        Assert.Equal(0, allocated);
    }

    // A ship's shield: built by its template switched off with a spinning player, then copied with the ship. Its first
    // raise in play finds the copy's clip bound.
    [Fact]
    public void AnAnimationPlayerBuiltSwitchedOffIsReadyForItsFirstEnableInACopy()
    {
        using var host = EngineHost.Create(3);
        host.World.Templates.Register("Shield", () =>
        {
            var shield = new Entity("Shield");
            // The turn is split at -180 degrees, so each pair of keys covers half a circle and the
            // direction stays plain.
            var spin = new AnimationClip("spin") { wrapMode = WrapMode.Loop }.RotationZ(0f, 0f).RotationZ(1f, -180f).RotationZ(2f, -360f);
            var player = shield.AddComponent<Animation>();
            player.AddClip(spin, "spin");
            // Nothing calls Play in this test: the player starts this clip by itself once the
            // shield becomes active.
            player.clip = spin;
            shield.SetActive(false);
            return shield;
        });
        var copy = EngineObject.Instantiate(host.World.Templates.Instantiate("Shield"));
        host.Step(2);

        using var quiet = AllocationProbe.Quiet();

        long before = GC.GetAllocatedBytesForCurrentThread();
        copy.SetActive(true);
        host.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Half a second is a quarter turn, -90 degrees, which has to read back as 270 for this
        // check to hold.
        Assert.True(copy.transform.localEulerAngles.z > 1f, "the shield spins");
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Idle goes to Open on a trigger, and Open to Gone when its clip ends. From any state, Gone
    /// also follows when Broken is set and Hits is above 2.
    /// </summary>
    private static AnimatorController Chest()
    {
        var idle = new AnimationClip("chest_idle", loop: true).Scale(0f, Vector3.one).Scale(0.5f, Vector3.one * 1.2f).Scale(1f, Vector3.one);
        // The event at 0.5 s comes after the last sprite key and sets where the clip ends.
        var open = new AnimationClip("chest_open").Sprite(0f, "chest_open_0").Sprite(0.25f, "chest_open_1").Event(0.5f, "Say", "opened");
        var gone = new AnimationClip("chest_gone").Alpha(0f, 1f).Alpha(0.5f, 0f);
        var c = new AnimatorController("Chest");
        c.AddState("Idle", idle);
        c.AddState("Open", open);
        c.AddState("Gone", gone);
        c.AddParameter("Open", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Broken", AnimatorControllerParameterType.Bool);
        c.AddParameter("Hits", AnimatorControllerParameterType.Int);
        c.AddTransition("Idle", "Open").When("Open", AnimatorConditionMode.If);
        c.AddExitTransition("Open", "Gone");
        c.AddAnyStateTransition("Gone").When("Broken", AnimatorConditionMode.If).When("Hits", AnimatorConditionMode.Greater, 2);
        return c;
    }

    /// <summary>
    /// Adds the renderer and the log before the controller. Assigning it enters the default state
    /// at once, so callers can read Idle before the first step.
    /// </summary>
    private static (Entity e, Animator a, EventLog log, SpriteRenderer sr) Make(RuntimeAnimatorController controller)
    {
        var e = new Entity("chest");
        var sr = e.AddComponent<SpriteRenderer>();
        var log = e.AddComponent<EventLog>();
        var a = e.AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return (e, a, log, sr);
    }

    [Fact]
    public void TriggersAndStateEndsDriveTransitionsAndKeysApply()
    {
        using var host = EngineHost.Create(2);
        var (e, a, log, sr) = Make(Chest());
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        host.Step(30);
        // 30 frames reach the middle key of the one-second loop, where the scale is 1.2.
        Assert.Equal(1.2f, e.transform.localScale.x, 2);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        host.Step(60);
        // Normalized time keeps counting across loops: 90 frames give 1.5, not 0.5.
        Assert.Equal(1.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);

        a.SetTrigger("Open");
        host.Step(1);
        Assert.Equal("Open", a.currentStateName);
        Assert.Equal("chest_open_0", sr.spriteName);
        host.Step(15);
        Assert.Equal("chest_open_1", sr.spriteName);
        host.Step(15);
        // An event on the clip's last instant still fires before the state is left.
        Assert.Equal(new[] { "opened" }, log.calls);
        Assert.Equal("Gone", a.currentStateName);
        host.Step(15);
        // A quarter second into the half-second fade leaves half the alpha.
        Assert.Equal(0.5f, sr.color.a, 2);
        // The trigger was used up by the transition.
        a.Play("Idle");
        host.Step(5);
        Assert.Equal("Idle", a.currentStateName);
    }

    [Fact]
    public void AnyStateTransitionNeedsEveryCondition()
    {
        using var host = EngineHost.Create(2);
        var (_, a, _, _) = Make(Chest());
        a.SetBool("Broken", true);
        // Greater is strict: with Broken already set, 2 hits are not enough and 3 are.
        a.SetInteger("Hits", 2);
        host.Step(3);
        Assert.Equal("Idle", a.currentStateName);
        a.SetInteger("Hits", 3);
        host.Step(1);
        Assert.Equal("Gone", a.currentStateName);
        Assert.Equal(0, Debug.ErrorCount);
        // Setting a parameter the controller does not have logs no error.
        a.SetBool("Missing", true);
        Assert.Equal(0, Debug.ErrorCount);
    }

    [Fact]
    public void LoopingEventsFireEveryLoopAndSpeedScalesTime()
    {
        using var host = EngineHost.Create(2);
        var pulse = new AnimationClip("pulse", loop: true).Event(0f, "Count", 0).Event(0.25f, "Hit");
        // The last event is at 0.25 s, so the half-second loop is given its length explicitly.
        pulse.length = 0.5f;
        var c = new AnimatorController("Pulse");
        c.AddState("Pulse", pulse);
        var (_, a, log, _) = Make(c);
        host.Step(50);
        // 0.83 s: the start event on entry and at 0.5 s, the middle one at 0.25 s and 0.75 s.
        Assert.Equal(2, log.calls.FindAll(s => s == "n0").Count);
        Assert.Equal(2, log.calls.FindAll(s => s.StartsWith("Hit", StringComparison.Ordinal)).Count);
        // Emptied so that the counts below cover only the frames at double speed.
        log.calls.Clear();
        a.speed = 2f;
        host.Step(15);
        // Twice as fast: a quarter second covers 0.83 → 1.33 s of the clip.
        Assert.Single(log.calls, s => s.StartsWith("Hit", StringComparison.Ordinal));
        // The start event comes at 1.0 s of clip time and the middle one at 1.25 s, so each falls
        // in this stretch once.
        Assert.Single(log.calls, s => s == "n0");
        // The length is the clip's own 0.5 s, whatever the animator's speed.
        Assert.Equal(0.5f, a.GetClipLength("pulse"));
        Assert.True(a.HasClip("pulse"));
        Assert.False(a.HasClip("other"));
    }

    [Fact]
    public void OverridesReplaceClipsByNameAndDisableRestartsInTheDefaultState()
    {
        using var host = EngineHost.Create(2);
        var baseController = Chest();
        var over = new AnimatorOverrideController(baseController);
        over["chest_idle"] = new AnimationClip("gold_idle", loop: true).Position(0f, Vector3.zero).Position(2f, new Vector3(0, 2, 0));
        var (e, a, _, _) = Make(over);
        Assert.True(a.HasClip("gold_idle"));
        // The animator knows the replacement by its own name, and the replaced clip's name is no
        // longer found.
        Assert.False(a.HasClip("chest_idle"));
        Assert.Equal(2f, a.GetClipLength("gold_idle"));
        host.Step(60);
        // One second into the two-second rise from 0 to 2.
        Assert.Equal(1f, e.transform.localPosition.y, 2);
        a.Play("Gone");
        // Switching off and on forgets the current state, and Idle is back without a frame having
        // run.
        a.enabled = false;
        a.enabled = true;
        Assert.Equal("Idle", a.currentStateName);
    }

    [Fact]
    public void TimeScaleZeroStopsNormalAnimatorsOnly()
    {
        using var host = EngineHost.Create(2);
        var (_, scaled, _, _) = Make(Chest());
        var (_, unscaled, _, _) = Make(Chest());
        unscaled.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0f;
        host.Step(30);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        // With time stopped, 30 frames still move the unscaled player half a second through its
        // one-second clip.
        Assert.Equal(0.5f, unscaled.GetCurrentAnimatorStateInfo(0).normalizedTime, 2);
        Time.timeScale = 1f;
    }

    [Fact]
    public void LegacyAnimationPlaysNamedClipsOnceOrLooping()
    {
        using var host = EngineHost.Create(2);
        var e = new Entity("banner");
        e.AddComponent<EventLog>();
        var anim = e.AddComponent<Animation>();
        anim.AddClip(new AnimationClip("slide").Position(0f, Vector3.zero).Position(0.5f, new Vector3(4, 0, 0)).Event(0.5f, "Hit"));
        anim.AddClip(new AnimationClip("spin", loop: true).RotationZ(0f, 0f).RotationZ(1f, 360f));
        Assert.True(anim.Play("slide"));
        Assert.True(anim.IsPlaying("slide"));
        host.Step(15);
        Assert.Equal(2f, e.transform.localPosition.x, 2);
        // 35 frames in all pass the clip's end at 0.5 s: the player stops, holds the last position
        // and has fired the end event once.
        host.Step(20);
        Assert.False(anim.isPlaying);
        Assert.Equal(4f, e.transform.localPosition.x, 3);
        Assert.Single(e.GetComponent<EventLog>().calls);

        anim.Play("spin");
        // The indexer gives the playing state of the named clip. At half speed 30 frames cover
        // 0.25 s, a quarter of the full turn.
        anim["spin"].speed = 0.5f;
        host.Step(30);
        Assert.Equal(90f, e.transform.localEulerAngles.z, 1);
        // An unknown clip name is answered with false, not an exception.
        Assert.False(anim.Play("missing"));
    }
}
