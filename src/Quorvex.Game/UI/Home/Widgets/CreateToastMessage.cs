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
        Place(toast);
        var group = m_Entity.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = 1f;
    }

    /// <summary>Steps the toast is moved by, up or down, when its place is taken, in reference units; and how many.</summary>
    public const float PlaceStep = 25f;
    public const int PlaceSteps = 36;

    /// <summary>How deep a panel's rim is, in reference units: the toast lies wholly inside the rims or wholly outside.</summary>
    public const float PanelRim = 30f;

    /// <summary>The air the toast keeps around a button, in reference units (the buttons' faces glow past their bounds).</summary>
    public const float ButtonGap = 12f;

    private static readonly List<Rect> buttonRects = new();
    private static readonly List<Rect> panelRects = new();

    /// <summary>
    /// Puts the toast at its usual place, else at the nearest place down or up the screen where its drawn frame covers
    /// none of the shown buttons and lies across no panel's rim (it may lie inside a panel, clear of its rim, or beside
    /// it; a large button, a shop's card, counts as a panel). Only what is drawn over the last full-screen cover counts: a dimmed screen under a popup is out of play.
    /// (The fixed place laid the box across the shop's and the popups' frames.)
    /// </summary>
    private static void Place(Transform toast)
    {
        ((RectTransform)toast).anchoredPosition = new Vector2(0f, -CentreFromTop);
        KeepClear(toast, true);
    }

    /// <summary>
    /// Moves the shown toast to a clear place when the screen under it changed (a popup that was closing when it
    /// appeared has gone, or one opened over it); a toast already clear stays where it is.
    /// </summary>
    public static void KeepClear(Transform toast) => KeepClear(toast, false);

    private static void KeepClear(Transform toast, bool fromUsualPlace)
    {
        var rt = (RectTransform)toast;
        var frameRt = toast.Find("Frame") as RectTransform;
        var list = UIDrawList.Current;
        if (frameRt == null || list == null) return;
        var frame = frameRt.GetScreenRect();
        float scale = frameRt.rect.height > 0f ? frame.height / frameRt.rect.height : 1f;
        CollectObstacles(list.items, toast, scale);
        if (!fromUsualPlace && Clear(frame, PanelRim * scale)) return;
        // Searched from the usual place, whichever place the toast has now.
        frame.y -= (rt.anchoredPosition.y + CentreFromTop) * scale;
        float w = Screen.width, h = Screen.height;
        for (int step = 0; step <= PlaceSteps; step++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                if (step == 0 && sign > 0) continue;
                float dy = sign * step * PlaceStep * scale;
                var candidate = new Rect(frame.x, frame.y + dy, frame.width, frame.height);
                if (candidate.yMin < 0f || candidate.yMax > h || candidate.xMin < 0f || candidate.xMax > w) continue;
                if (!Clear(candidate, PanelRim * scale)) continue;
                rt.anchoredPosition = new Vector2(0f, -CentreFromTop + dy / scale);
                return;
            }
    }

    private static void CollectObstacles(ReadOnlySpan<UIDrawItem> items, Transform toast, float scale)
    {
        buttonRects.Clear();
        panelRects.Clear();
        float w = Screen.width, h = Screen.height;
        int first = 0;
        for (int i = items.Length - 1; i >= 0 && first == 0; i--)
        {
            ref readonly var it = ref items[i];
            if (it.graphic is Image && it.color.a >= 0.3f && it.screenRect.width >= 0.98f * w && it.screenRect.height >= 0.98f * h
                && !it.graphic.transform.IsChildOf(toast)) first = i + 1;
        }
        for (int i = first; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.graphic is not Image image || it.color.a < 0.05f || image.transform.IsChildOf(toast)) continue;
            var r = it.clipped ? Intersect(it.screenRect, it.clipRect) : it.screenRect;
            if (r.width <= 0.5f || r.height <= 0.5f) continue;
            bool large = r.width >= 0.45f * w && r.height >= 0.12f * h && !(r.width >= 0.98f * w && r.height >= 0.98f * h);
            bool button = image.GetComponent<Button>() != null;
            // A large button (a shop card) counts as a panel: the toast may lie over its middle, clear of its rim.
            if (button && !large)
            {
                float gap = ButtonGap * scale;
                buttonRects.Add(new Rect(r.x - gap, r.y - gap, r.width + 2f * gap, r.height + 2f * gap));
            }
            else if (large && (button || image.type == Image.Type.Sliced && image.sprite != null)) panelRects.Add(r);
        }
    }

    private static bool Clear(Rect box, float rim)
    {
        foreach (var b in buttonRects)
            if (box.Overlaps(b)) return false;
        foreach (var p in panelRects)
        {
            if (!box.Overlaps(p)) continue;
            bool inside = box.xMin >= p.xMin + rim && box.xMax <= p.xMax - rim && box.yMin >= p.yMin + rim && box.yMax <= p.yMax - rim;
            if (!inside) return false;
        }
        return true;
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = Mathf.Max(a.xMin, b.xMin), y0 = Mathf.Max(a.yMin, b.yMin), x1 = Mathf.Min(a.xMax, b.xMax), y1 = Mathf.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, Mathf.Max(0f, x1 - x0), Mathf.Max(0f, y1 - y0));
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
