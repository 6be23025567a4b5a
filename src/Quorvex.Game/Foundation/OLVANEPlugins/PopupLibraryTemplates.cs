/*
 * Builds the popup library's entity tree in code and registers it as a template. Register hands
 * the catalog a builder, which makes the canvas, the manager, the backdrop and an inactive holder,
 * then fills the holder through Texts. Texts gives each popup its panel, two labels, animator and
 * clips, and calls back for the buttons. The builder finally connects the labels to the popups by
 * their place in the array, so the order of that array and the indexes after it must change
 * together.
 */
namespace OLVANEPlugins;

/// <summary>
/// The resource "PopupManager": the library's canvas with its backdrop, the parent popups open under,
/// and the templates of the eight ready-made popups, each with its show and hide clips.
/// </summary>
public static class PopupLibraryTemplates
{
    public const int CanvasOrder = 950;
    /// <summary>
    /// Serves as both clip name and state name: BasePopup plays a state by its clip's name, so the
    /// two must stay equal.
    /// </summary>
    public const string ShowClip = "PopupShow";
    public const string HideClip = "PopupHide";

    /// <summary>
    /// One clip object serves all popups made by Texts: they grow from 85% to full size and fade in
    /// over 0.2 s. The hide clip reverses this in 0.15 s, and BasePopup takes its waits from the
    /// clip lengths.
    /// </summary>
    private static readonly AnimationClip show = new AnimationClip(ShowClip).Scale(0f, new Vector3(0.85f, 0.85f, 1f)).Scale(0.2f, Vector3.one).Alpha(0f, 0f).Alpha(0.2f, 1f);
    private static readonly AnimationClip hide = new AnimationClip(HideClip).Scale(0f, Vector3.one).Scale(0.15f, new Vector3(0.85f, 0.85f, 1f)).Alpha(0f, 1f).Alpha(0.15f, 0f);

    public static void Register(TemplateCatalog templates)
    {
        // Makes repeated calls harmless: the first registration under this name stays.
        if (templates.Has(PopupManagerOlvane.ResourceName)) return;
        templates.Register(PopupManagerOlvane.ResourceName, static () =>
        {
            // The entity is given a RectTransform here because the cast a few lines below needs
            // one.
            var root = new Entity(PopupManagerOlvane.ResourceName, new RectTransform());
            var canvas = root.AddComponent<Canvas>();
            canvas.sortingOrder = CanvasOrder;
            root.AddComponent<CanvasScaler>();
            root.AddComponent<GraphicRaycaster>();
            var rootRt = Quorvex.MenuBuild.Stretch((RectTransform)root.transform);
            var manager = root.AddComponent<PopupManagerOlvane>();
            manager.canvas = canvas;
            var popups = Quorvex.MenuBuild.Stretch("Popups", rootRt);
            manager.parent = popups;
            // The backdrop shares its parent with the opened popups, so its sibling index can
            // place it directly beneath one of them.
            var backdrop = Quorvex.MenuBuild.Blocker(popups, 0.6f);
            // Lets the backdrop catch presses that would otherwise reach what lies behind it.
            backdrop.raycastTarget = true;
            manager.transparent = backdrop.entity;
            backdrop.entity.SetActive(false);
            var holder = Quorvex.MenuBuild.Stretch("Templates", rootRt);
            // Switched off before anything is built under it, so the templates themselves do not
            // show.
            holder.entity.SetActive(false);
            // The casts below rely on positions 0 to 6. The cross-promotion popups are appended
            // last and so shift none of them; a new entry placed earlier would make a cast throw
            // or fill the wrong popup.
            manager.templates = new BasePopup[]
            {
                Texts<ExamplePopup>(holder, "ExamplePopup", out _, out var exampleText, p => { }),
                Texts<InfoPopup>(holder, "InfoPopup", out var infoTitle, out var infoText, p => { }),
                Texts<ConfirmPopup>(holder, "ConfirmPopup", out var confirmTitle, out var confirmText, p => Button(p, "BtnOk", "btn_ok", "OK", 0f, PopupButton.Answer.Ok)),
                Texts<QuestionPopup>(holder, "QuestionPopup", out var questionTitle, out var questionText, p =>
                {
                    // The two positions are 260 apart and each button is 220 wide, which leaves a
                    // gap of 40.
                    Button(p, "BtnYes", "btn_ok", "Yes", -130f, PopupButton.Answer.Yes);
                    Button(p, "BtnNo", "btn_cancel", "No", 130f, PopupButton.Answer.No);
                }),
                Texts<Loader>(holder, "Loader", out _, out var loaderText, p => { }),
                Texts<LosePopup>(holder, "LosePopup", out _, out var loseText, p => { }),
                Texts<WinPopup>(holder, "WinPopup", out _, out var winText, p => { }),
                Texts<TemplatePopup>(holder, "TemplatePopup", out _, out _, p => { }),
            }.Concat(Quorvex.CrossPromoTemplates.Popups(holder)).ToArray();
            ((ExamplePopup)manager.templates[0]).content = exampleText;
            var info = (InfoPopup)manager.templates[1];
            (info.title, info.message) = (infoTitle, infoText);
            var confirm = (ConfirmPopup)manager.templates[2];
            (confirm.title, confirm.message) = (confirmTitle, confirmText);
            var question = (QuestionPopup)manager.templates[3];
            (question.title, question.message) = (questionTitle, questionText);
            ((Loader)manager.templates[4]).message = loaderText;
            ((LosePopup)manager.templates[5]).yourScore = loseText;
            ((WinPopup)manager.templates[6]).yourScore = winText;
            return root;
        });
    }

    internal static T Texts<T>(RectTransform holder, string name, out Text title, out Text message, Action<BasePopup> buttons) where T : BasePopup, new()
    {
        var rt = Quorvex.MenuBuild.Rect(name, holder, new Vector2(560f, 360f), Vector2.zero);
        Quorvex.MenuBuild.Picture(rt, "ui_panel", sliced: true, touchable: true);
        // One alpha value on the group fades the panel, labels and buttons together.
        rt.entity.AddComponent<CanvasGroup>();
        var popup = rt.entity.AddComponent<T>();
        title = Quorvex.MenuBuild.Label("Title", rt, "", 40, new Vector2(500f, 60f), new Vector2(0f, 120f));
        message = Quorvex.MenuBuild.Label("Message", rt, "", 30, new Vector2(500f, 140f), new Vector2(0f, 10f));
        var controller = new AnimatorController(name);
        // Has no clip, so a popup in this state is not animated.
        controller.AddState("Idle", null);
        controller.AddState(ShowClip, show);
        controller.AddState(HideClip, hide);
        rt.entity.AddComponent<Animator>().runtimeAnimatorController = controller;
        popup.showAnimationClip = show;
        popup.hideAnimationClip = hide;
        // Called last, when the popup component exists to serve as the buttons' parent.
        buttons(popup);
        return popup;
    }

    private static void Button(BasePopup popup, string name, string sprite, string caption, float x, PopupButton.Answer answer)
    {
        var button = Quorvex.MenuBuild.Button(name, popup.transform, sprite, new Vector2(220f, 84f), new Vector2(x, -120f), caption, 32, out _);
        // Setting the answer after the component is added is early enough, because Press reads it
        // only when the button is pressed.
        button.entity.AddComponent<PopupButton>().answer = answer;
    }
}
