namespace Quorvex;

/// <summary>
/// The short toast: one line of text in a box sized to it, under the scene's "PopupLayer", for a few
/// seconds of real time. Only one toast exists; a new message replaces the text and restarts the time.
/// </summary>
public class CreateToastMessage : CreateInstance<CreateToastMessage>
{
    public const string PopupLayerName = "PopupLayer";
    public const string ToastName = "ToastMessage";
    public const string TemplatePath = "UI/ToastMessage/ToastMessage";

    /// <summary>The text the toast shows now ("" when none).</summary>
    public string LastText { get; private set; } = "";

    public static void ShowMessage(string message, float dTime) => Instance.Show(message, dTime);

    /// <summary>The same toast, from the in-level screens.</summary>
    public static void ShowMessageInGame(string message, float dTime) => Instance.Show(message, dTime);

    private void Show(string message, float seconds)
    {
        LastText = message ?? "";
        var layer = Entity.Find(PopupLayerName);
        if (layer == null)
        {
            Debug.LogWarning("No popup layer for the toast: " + LastText);
            return;
        }
        var toast = layer.transform.Find(ToastName);
        if (toast == null)
        {
            var template = World.Current.Templates.Find(TemplatePath);
            if (template == null)
            {
                Debug.LogWarning("The toast template \"" + TemplatePath + "\" is missing.");
                return;
            }
            var made = World.Current.Templates.Instantiate(template, layer.transform, false);
            made.name = ToastName;
            toast = made.transform;
        }
        m_Entity = toast.entity;
        m_Transf = toast;
        m_Entity.SetActive(true);
        toast.SetAsLastSibling();
        m_Entity.GetComponent<ToastMessageController>()?.ShowMessage(LastText, seconds);
        var group = m_Entity.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = 1f;
    }

    /// <summary>Removes the toast.</summary>
    public static void Close()
    {
        var self = Instance;
        if (self.m_Entity != null)
        {
            // Off the layer at once: the destroy waits for the frame's end, and a toast shown before then makes a new one.
            self.m_Entity.SetActive(false);
            self.m_Entity.transform.SetParent(null, false);
            Object.Destroy(self.m_Entity);
        }
        self.m_Entity = null;
        self.m_Transf = null;
    }

    /// <summary>
    /// Where the toast's centre sits, down from the top of the 720 × 1280 reference: on the home screen over its
    /// title, right of its side buttons; on the settings' pages over their heading text, above their buttons.
    /// </summary>
    public const float CentreFromTop = 275f;

    /// <summary>The box's soft edge: the drawn frame sits this far inside the box's size on each side.</summary>
    public static readonly Vector2 FrameInset = new(70f, 40f);

    /// <summary>The toast template: a sliced box with its text, the count-down on it.</summary>
    public static void Register(TemplateCatalog templates)
    {
        if (templates.Has(TemplatePath)) return;
        templates.Register(TemplatePath, static () =>
        {
            var rt = MenuBuild.Rect(ToastName, null, new Vector2(560f, 96f), new Vector2(0f, -CentreFromTop), new Vector2(0.5f, 1f));
            var bg = MenuBuild.Picture(rt, TemplatePath, sliced: true);
            // The box's own picture is its clear margin; the frame drawn inside it keeps the box off the buttons around it.
            bg.color = new Color(1f, 1f, 1f, 0f);
            var frame = MenuBuild.Stretch("Frame", rt);
            frame.offsetMin = FrameInset;
            frame.offsetMax = -FrameInset;
            MenuBuild.Picture(frame, TemplatePath, sliced: true);
            var group = rt.entity.AddComponent<CanvasGroup>();
            group.blocksRaycasts = false;
            var controller = rt.entity.AddComponent<ToastMessageController>();
            controller.bg = bg;
            controller.content = MenuBuild.Label("Text", rt, "", 26, new Vector2(ToastMessageController.MaxTextWidth, 80f), Vector2.zero);
            controller.content.resizeTextForBestFit = false;
            return rt.entity;
        });
    }
}
