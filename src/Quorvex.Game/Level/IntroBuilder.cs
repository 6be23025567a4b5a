/*
 * Builds the intro's whole entity tree in code and wires it to an IntroManager, which does the
 * playing. Build collects pictures, text lines and the tap button into one array through Piece,
 * then describes the story as steps that refer to that array by index, so the order of the Add
 * calls and the step indices must change together. The tree is returned with its story part
 * hidden; IntroManager.StartIntro shows it, and TurnOff fades it and switches off the canvas.
 */
namespace Quorvex;

/// <summary>
/// The story intro of the level scene: a canvas over the HUD with the dark backdrop, three pictures and
/// five lines told in eight steps, the skip button and the tap-to-continue button shown with the last line.
/// </summary>
public static class IntroBuilder
{
    public const string CanvasName = "CanvasIntro";
    public const string InClip = "IntroIn";
    public const string OutClip = "IntroOut";
    public const string FadeClip = "IntroBgFade";

    /// <summary>The pictures of the story, drawn by the desktop from their names.</summary>
    public static readonly string[] Pictures = { "BGIngame/IntroColony", "BGIngame/IntroSwarm", "BGIngame/IntroHangar" };

    private static readonly AnimationClip inClip = new AnimationClip(InClip).Alpha(0f, 0f).Alpha(0.7f, 1f).Scale(0f, new Vector3(0.94f, 0.94f, 1f)).Scale(0.7f, Vector3.one);
    /// <summary>
    /// Ends at 0.45 s, inside the 0.5 s wait of the fade-out steps; the following step deactivates
    /// those pieces, so a longer clip would be cut short.
    /// </summary>
    private static readonly AnimationClip outClip = new AnimationClip(OutClip).Alpha(0f, 1f).Alpha(0.45f, 0f);
    /// <summary>
    /// Its 0.6 s equals the wait in IntroManager.TurnOff, after which the canvas is switched off.
    /// </summary>
    private static readonly AnimationClip fadeClip = new AnimationClip(FadeClip).Alpha(0f, 1f).Alpha(0.6f, 0f);

    public static IntroManager Build()
    {
        var root = new Entity(CanvasName, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 60;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var rootRt = MenuBuild.Stretch((RectTransform)root.transform);

        // Must stay a direct child of the canvas root, because TurnOff deactivates the manager's
        // parent to remove the intro.
        var managerRt = MenuBuild.Stretch("IntroManager", rootRt);
        var intro = managerRt.entity.AddComponent<IntroManager>();
        var story = MenuBuild.Stretch("Root", managerRt);
        intro.rootObject = story.entity;

        var back = MenuBuild.Stretch("Background", story);
        var backImage = back.entity.AddComponent<Image>();
        backImage.color = new Color(0.01f, 0.015f, 0.05f, 0.94f);
        back.entity.AddComponent<CanvasGroup>();
        intro.bgFadeout = Animated(back.entity, fadeClip);
        // Stays disabled until TurnOff enables and plays it, when the story ends.
        intro.bgFadeout.enabled = false;

        var pieces = new List<IntroManager.IntroAnim>();
        for (int i = 0; i < Pictures.Length; i++)
        {
            var rt = MenuBuild.Rect("Picture" + (i + 1), story, new Vector2(560f, 560f), new Vector2(0f, 170f));
            MenuBuild.Picture(rt, Pictures[i]);
            pieces.Add(Piece(rt.entity, null, null));
        }
        for (int line = 1; line <= 5; line++)
        {
            var rt = MenuBuild.Rect("Line" + line, story, new Vector2(640f, 200f), new Vector2(0f, line <= 3 ? -260f : line == 4 ? -360f : -260f));
            var text = MenuBuild.WrappedText(rt, 40, TextAnchor.MiddleCenter, MenuBuild.Ink);
            pieces.Add(Piece(rt.entity, text, "txt_intro_" + line));
        }
        var tap = MenuBuild.Button("TapToContinue", story, "btn_ok", new Vector2(420f, 96f), new Vector2(0f, -520f), "Tap to continue", 34, out var tapLabel);
        tapLabel.text = MenuText.Get("txt_tap_to_continue", "Tap to continue");
        tap.onClick.AddListener(intro.TapToContinue);
        intro.btnTapToContinue = tap;
        pieces.Add(Piece(tap.entity, null, null));
        intro.animIntro = pieces.ToArray();

        var skip = MenuBuild.Button("Skip", story, "btn_cancel", new Vector2(180f, 72f), new Vector2(-30f, -40f), "Skip", 30, out var skipLabel, new Vector2(1f, 1f));
        ((RectTransform)skip.transform).pivot = new Vector2(1f, 1f);
        skip.onClick.AddListener(intro.SkipIntro);
        intro.btnObject = skip.entity;
        intro.textSkip = skipLabel;

        // Pieces: 0-2 pictures, 3-7 lines, 8 the tap-to-continue button.
        intro.stepIntro = new[]
        {
            Step(new[] { 0, 3 }, false, false, false, 3f),
            Step(new[] { 0, 3 }, true, true, false, 0.5f),
            Step(new[] { 1, 4 }, false, false, false, 3f),
            Step(new[] { 1, 4 }, true, true, false, 0.5f),
            Step(new[] { 2, 5 }, false, false, false, 3f),
            Step(new[] { 6 }, false, false, false, 2.5f),
            Step(new[] { 2, 5, 6 }, true, true, false, 0.5f),
            Step(new[] { 7, 8 }, false, false, true, 1f),
        };
        // Only the story is hidden, not the manager above it, which has to stay active to run its
        // coroutines.
        story.entity.SetActive(false);
        return intro;
    }

    private static IntroManager.IntroAnim Piece(Entity e, Text text, string key)
    {
        if (e.GetComponent<CanvasGroup>() == null) e.AddComponent<CanvasGroup>();
        var animation = e.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(inClip);
        animation.AddClip(outClip);
        // Hidden until StepRoutine reaches a step listing this piece, activates it and plays a
        // clip by name.
        e.SetActive(false);
        return new IntroManager.IntroAnim { animation = animation, nameAnimIn = InClip, nameAnimOut = OutClip, isText = text != null, textUI = text, text = key };
    }

    private static Animation Animated(Entity e, AnimationClip clip)
    {
        var animation = e.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.AddClip(clip);
        // TurnOff calls Play without a name, so the default clip must be set here; pieces are
        // played by name and need none.
        animation.clip = clip;
        return animation;
    }

    /// <summary>
    /// Without next, the manager adds its timeWaitStep pause (2 s by default), in which a tap
    /// advances: the first step runs 3 s, then waits up to 2 s.
    /// </summary>
    private static IntroManager.StepAnim Step(int[] pieces, bool outro, bool next, bool offSkip, float wait) =>
        new() { indexAnim = pieces, isOutAnim = outro, isNextStep = next, offSkip = offSkip, timeWait = wait };
}
