/*
 * Drives tutorial components one at a time, by calling their methods directly and stepping the
 * engine by frames or seconds between the assertions. Three kinds of fixture are used: a bare
 * EngineHost for components that need only entities and time, a LevelFixture where templates are
 * instantiated, and a HudFixture with the built tutorial scene for the advisor and the movement
 * hint. The public fields of a component are filled in by hand before the call under test. Many
 * checks come in pairs around a moment, one shortly before a delay ends and one shortly after, so
 * the step lengths and the delays in the components belong together.
 */
using Localization;
using Quorvex.Game.Tests.Ships;
using Quorvex.Game.Tests.UI.InGame;

namespace Quorvex.Game.Tests.Tutorials;

/// <summary>The small pieces of the tutorials that no script of the current game starts: each on a fixture of its own.</summary>
public sealed class TutorialPiecesTests
{
    [Fact]
    public void ATutorialEnemyBobsItsModelWithinItsOffsetAndKeepsGoing()
    {
        using var host = EngineHost.Create(2);
        var model = new Entity("Model").transform;
        const float a = 0.125f;
        // With these numbers rate is 0.3025 / 0.125 = 2.42. BobStep gets up and v by reference, so
        // the swing's direction and speed live in these locals from frame to frame.
        float v = 0.55f, rate = v * v / a, min = 0f, max = 0f;
        bool up = false;
        int swings = 0;
        float last = 0f, lastStep = 0f;
        // 20 s at 60 frames a second.
        for (int frame = 0; frame < 1200; frame++)
        {
            TutEnemy.BobStep(ref up, ref v, a, rate, 1f / 60f, model);
            float y = model.localPosition.y, step = y - last;
            // Two successive movements of opposite sign give a negative product, which marks a
            // reversal. Frames without movement do not overwrite lastStep, so a standstill at the
            // turning point cannot hide a swing.
            if (step * lastStep < 0f) swings++;
            if (step != 0f) lastStep = step;
            last = y;
            min = Math.Min(min, y);
            max = Math.Max(max, y);
        }
        // The top must lie between 0.0625 and 0.145, and the bottom in the mirrored range. The
        // inner bound rejects a model that hardly moves, the outer one allows a small overshoot
        // past the offset for the frame in which it turns.
        Assert.InRange(max, a / 2f, a + 0.02f);
        Assert.InRange(min, -a - 0.02f, -a / 2f);
        Assert.True(swings >= 10, "the model swung " + swings + " times in 20 s");
    }

    [Fact]
    public void ATutorialBulletBurstsOnTheShipsFlareAndGoes()
    {
        using var level = new LevelFixture();
        // The burst is looked up by template path, so it must be registered before the bullet
        // hits. The factory gives the entity the same name that Entity.Find searches for below.
        level.World.Templates.Register("Templates/Effects/" + TutEnemyBullet.ExplodeName, static () => new Entity(TutEnemyBullet.ExplodeName));
        var bullet = new Entity("TutBullet") { layer = GameLayers.EnemyBullet };
        bullet.AddComponent<CircleCollider2D>().isTrigger = true;
        bullet.AddComponent<SpriteRenderer>();
        bullet.AddComponent<TutEnemyBullet>();
        level.Host.Step(2);
        // Two frames without a flare show that the bullet does not go by itself, so its
        // disappearance below is due to the flare.
        Assert.True(bullet.activeSelf);

        // Neither entity is given a position, so the flare appears on top of the bullet and they
        // overlap without any movement.
        var flare = new Entity("Flare") { tag = TutEnemyBullet.FlareTag, layer = GameLayers.Ship };
        flare.AddComponent<CircleCollider2D>().radius = 0.3f;
        level.Host.Step(3);
        Assert.False(bullet.activeSelf);
        var burst = Entity.Find(TutEnemyBullet.ExplodeName);
        Assert.NotNull(burst);
        Assert.Equal(Vector3.zero, burst.transform.position);
        // The burst must also clean up after itself: 0.3 s later no entity of that name may be
        // found.
        level.Host.StepSeconds(0.3f);
        Assert.Null(Entity.Find(TutEnemyBullet.ExplodeName));
    }

    [Fact]
    public void TheHangarsAnimationEventsStartItsAnimatorsAndShowTheDamageHalfASecondAfterTheBlast()
    {
        using var host = EngineHost.Create(3);
        var hangar = new Entity("Hangar").AddComponent<TutorialHangar>();
        hangar.hangarExplodeEff = new Entity("Blast").AddComponent<ParticleSystem>();
        hangar.hangarDamaged = new Entity("Damaged");
        // The damaged hangar starts hidden and both animators start disabled, so each later check
        // can only pass through the method called just before it.
        hangar.hangarDamaged.SetActive(false);
        hangar.hangarAnimator = new Entity("HangarAnim").AddComponent<Animator>();
        hangar.hangarAnimator.enabled = false;
        hangar.hangarDamagedAnimator = hangar.hangarDamaged.AddComponent<Animator>();
        hangar.hangarDamagedAnimator.enabled = false;
        host.Step(1);

        hangar.EnableHangarAnim();
        Assert.True(hangar.hangarAnimator.enabled);
        hangar.HangarExplode();
        Assert.True(hangar.hangarExplodeEff.isPlaying);
        // The two waits bracket the half second: at 0.4 s the damage is still hidden, at 0.6 s it
        // is shown.
        host.StepSeconds(0.4f);
        Assert.False(hangar.hangarDamaged.activeSelf);
        host.StepSeconds(0.2f);
        Assert.True(hangar.hangarDamaged.activeSelf);
        // Showing the damaged hangar does not start its animator; that takes the separate call to
        // PlayHangarDamagedFloatAnim.
        Assert.False(hangar.hangarDamagedAnimator.enabled);
        hangar.PlayHangarDamagedFloatAnim();
        Assert.True(hangar.hangarDamagedAnimator.enabled);
    }

    // A name that would run past the parent's side is pulled in to 30 units from it; a short one stays centred.
    [Theory]
    [InlineData(-2f, "Overload: fires every gun at once for a while", true)]
    [InlineData(2f, "Overload: fires every gun at once for a while", true)]
    [InlineData(-2f, "Go", false)]
    public void AnItemsNameFollowsItsTargetAndKeepsInsideTheScreen(float targetX, string name, bool pulled)
    {
        using var host = EngineHost.Create(4);
        var canvas = new Entity("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        // The parent is 600 wide and centred, so its sides are at -300 and 300 and a pulled name
        // must end at -270 or 270.
        var parent = PopupKit.Rect("Parent", canvas.transform, new Vector2(600f, 1000f), Vector2.zero);
        // The item's own x in the parent, on the same side as the target. It is needed later to
        // turn the label's offset, which is relative to the item, into a place in the parent.
        float p = targetX < 0f ? -250f : 250f;
        var itemRt = PopupKit.Rect("Item", parent, new Vector2(100f, 60f), new Vector2(p, 0f));
        var item = itemRt.entity.AddComponent<TutorialItem>();
        item.transformParent = parent;
        item.transformItem = itemRt;
        item.textNameL = PopupKit.Label("L", itemRt, new Vector2(600f, 40f), Vector2.zero, 30, Color.white);
        item.textNameR = PopupKit.Label("R", itemRt, new Vector2(600f, 40f), Vector2.zero, 30, Color.white);
        item.textNameC = PopupKit.Label("C", itemRt, new Vector2(600f, 40f), Vector2.zero, 30, Color.white);
        // Best fit would shrink the text to its box; with it off, the width measured below belongs
        // to a name at its full size.
        item.textNameC.resizeTextForBestFit = false;
        var target = new Entity("Target").transform;
        target.position = new Vector3(targetX, 1f, 0f);

        item.InitPos(target, name);
        Assert.False(item.textNameL.entity.activeSelf);
        Assert.False(item.textNameR.entity.activeSelf);
        Assert.Equal(name, item.textNameC.text);
        // At p = -250 the left end of a centred name is at -250 - half, so only a name wider than
        // 40 units passes -270. A half width of 200, for example, needs a shift of 180: -250 + 180
        // - 200 = -270.
        float half = item.textNameC.preferredWidth / 2f, shift = item.textNameC.rectTransform.anchoredPosition.x;
        if (!pulled) Assert.Equal(0f, shift);
        else if (targetX < 0f) Assert.Equal(-300f + 30f, p + shift - half, 2);
        else Assert.Equal(300f - 30f, p + shift + half, 2);

        // The target moves after InitPos, so this fails if the item is placed just once instead of
        // following on each frame.
        target.position = new Vector3(targetX, -3f, 0f);
        host.Step(1);
        Assert.Equal(target.position, item.transform.position);
        item.OffTutItem();
        Assert.False(item.entity.activeSelf);
    }

    [Fact]
    public void AnItemsClipPlaysOnTheFrameTimeAndAFocusMarkPulsesAgainEverySixSeconds()
    {
        using var host = EngineHost.Create(5);
        var item = new Entity("Item").AddComponent<TutorialItem>();
        var animation = item.entity.AddComponent<Animation>();
        animation.playAutomatically = false;
        // The scale grows evenly from 1 to 2 over one second, so after half a second it is about
        // 1.5. The second check is made 1.5 s in, past the last key, where the final scale must
        // hold.
        animation.AddClip(new AnimationClip("grow").Scale(0f, Vector3.one).Scale(1f, new Vector3(2f, 2f, 2f)), "grow");
        host.Step(1);
        item.Play(animation, "grow", true);
        host.StepSeconds(0.5f);
        Assert.InRange(item.transform.localScale.x, 1.4f, 1.6f);
        host.StepSeconds(1f);
        Assert.Equal(2f, item.transform.localScale.x, 2);

        var focus = new Entity("Focus").AddComponent<FocusBackMenuController>();
        var pulse = focus.entity.AddComponent<Animation>();
        // With automatic play off, only the controller can start the pulse.
        pulse.playAutomatically = false;
        pulse.clip = new AnimationClip("pulse").Scale(0f, Vector3.one).Scale(0.5f, new Vector3(1.2f, 1.2f, 1f));
        pulse.AddClip(pulse.clip, "pulse");
        // The waits end at 5.9 s and 6.1 s, on either side of the six seconds. The timer must have
        // started over by then, which leaves it near 0.1 instead of 6.1.
        host.StepSeconds(5.9f);
        Assert.False(pulse.isPlaying);
        host.StepSeconds(0.2f);
        Assert.True(pulse.isPlaying);
        Assert.InRange(focus.timeResetAnimi, 0f, 0.2f);
    }

    [Fact]
    public void TheSkillLinesOwnContinueSetsTimeBackAtOnceAndClosesTheLine()
    {
        using var fx = new HudFixture();
        // The stored tutorial state is set before the scene is built and stepped, so the
        // controllers start up with it.
        PlayerPrefs.SetInt(AdvisorPanelController.TutorialStateKey, 0);
        TutorialSceneBuilder.Build(fx.Hud);
        fx.Host.Step(1);
        var advisor = AdvisorPanelController.instance;
        AdvisorPanelController.ShowPupupAdvisor("txt_tut_inlevel_activeskill", true, false, true, null);
        // 0.7 s of real time brings the time scale down to 0.3 and hides the pause button.
        fx.Host.StepSeconds(0.8f);
        Assert.Equal(0.3f, Time.timeScale, 4);
        Assert.False(fx.Hud.btn_menu.activeSelf);

        // No frame is stepped between this call and the next checks: time scale and pause button
        // must be back when it returns. Only the closing of the line takes time, passing through
        // HidePopup to None within 0.3 s.
        advisor.PressToContinueOnClickActiveSkill();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(fx.Hud.btn_menu.activeSelf);
        Assert.Equal(ADVISOR_GAME_STATE.HidePopup, AdvisorPanelController.AdvisorGameState);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(ADVISOR_GAME_STATE.None, AdvisorPanelController.AdvisorGameState);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(advisor.popupGirl.entity.activeSelf);
    }

    [Fact]
    public void TheMovementHintOpensItsLineThenFadesThePointerInAndATouchTakesItAway()
    {
        using var fx = new HudFixture();
        PlayerPrefs.SetInt(AdvisorPanelController.TutorialStateKey, 0);
        var tutorial = TutorialSceneBuilder.Build(fx.Hud);
        fx.Host.Step(1);
        // StartCoroutine runs the hint up to its first yield, so the line and the pointer panel
        // can be checked without stepping a frame.
        tutorial.StartCoroutine(tutorial.ShowMovementHint());
        Assert.Equal(Tutorial.MovementHintKey, AdvisorPanelController.instance.txtLocalize);
        Assert.True(tutorial.pointerPanel.activeSelf);
        Assert.True(tutorial.pointerShowing);
        // The fade is sampled halfway, where alpha must be between its ends, and again at 0.65 s
        // in total, where it must be exactly 1.
        fx.Host.StepSeconds(0.25f);
        Assert.InRange(tutorial.pointerCanvas.alpha, 0.3f, 0.7f);
        fx.Host.StepSeconds(0.4f);
        Assert.Equal(1f, tutorial.pointerCanvas.alpha);

        // The pointer is not released until the 0.6 s have passed, so the hint has to go on the
        // touch itself and not on its end.
        InputScript.Drag(fx.Host, new Vector2(270f, 700f), new Vector2(280f, 700f), 2, 0, false);
        fx.Host.StepSeconds(0.6f);
        InputState.SetPointer(0, new Vector2(280f, 700f), false);
        Assert.False(tutorial.pointerShowing);
        Assert.False(tutorial.pointerPanel.activeSelf);

        // The text is shown for the one second passed in and must be gone at 1.1 s. Comparing it
        // with the localized value keeps the check independent of the language.
        tutorial.StartCoroutine(tutorial.ShowTutorialText("txt_tut_destroy_all_enemies", 1f));
        Assert.True(tutorial.tutorialText.entity.activeSelf);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue("txt_tut_destroy_all_enemies"), tutorial.tutorialText.text);
        fx.Host.StepSeconds(1.1f);
        Assert.False(tutorial.tutorialText.entity.activeSelf);
    }
}
