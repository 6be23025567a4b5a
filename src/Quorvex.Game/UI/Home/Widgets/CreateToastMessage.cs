namespace Quorvex;

/// <summary>
/// The menus' short toast: one text box under the scene's "PopupLayer" that fades in, stays for the
/// given seconds of real time and fades away. A new message replaces the one showing.
/// </summary>
public class CreateToastMessage : CreateInstance<CreateToastMessage>
{
    public const string PopupLayerName = "PopupLayer";
    public const string ToastName = "ToastMessage(Clone)";

    /// <summary>The text the toast shows now ("" when none); tests read it.</summary>
    public string LastText { get; private set; } = "";

    public static void ShowMessage(string text, float seconds) => Instance.Show(text, seconds);

    private void Show(string text, float seconds)
    {
        LastText = text ?? "";
        var layer = Entity.Find(PopupLayerName);
        if (layer == null)
        {
            Debug.LogWarning("No popup layer for the toast: " + LastText);
            return;
        }
        if (m_Entity == null) Build(layer.transform);
        m_Entity.transform.SetAsLastSibling();
        m_Entity.GetComponent<ToastView>().Play(LastText, seconds);
    }

    private void Build(Transform parent)
    {
        var rt = MenuBuild.Rect(ToastName, parent, new Vector2(560f, 96f), new Vector2(0f, 260f), new Vector2(0.5f, 0f));
        MenuBuild.Picture(rt, "UI/ToastMessage/ToastMessage", sliced: true);
        var view = rt.entity.AddComponent<ToastView>();
        view.group = rt.entity.AddComponent<CanvasGroup>();
        view.group.blocksRaycasts = false;
        view.label = MenuBuild.Label("Text", rt, "", 30, new Vector2(520f, 80f), Vector2.zero);
        m_Entity = rt.entity;
        m_Transf = rt;
    }
}
