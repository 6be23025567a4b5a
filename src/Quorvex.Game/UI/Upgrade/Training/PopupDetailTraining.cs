namespace Quorvex;

/// <summary>
/// The training area's detail popup in two layouts: the detail of a level (tall, "g_not_upgrade") or the
/// short one of the level to learn next ("g_can_upgrade"). Nothing in the game opens it with content.
/// </summary>
public class PopupDetailTraining : Behaviour
{
    public const float HEIGHT_DETAIL = 864f;
    public const float HEIGHT_UPGRADE = 566f;

    private static readonly string[] STRING_TRAING_UPGRADE = { "UnLock", "Bronze", "Silver", "Gold" };

    public Image background;
    public RectTransform panel;
    public Entity g_not_upgrade, g_can_upgrade;
    public Button btnClose;

    protected override void Awake() => btnClose?.onClick.AddListener(Close_Onclick);

    public void SetViewDetailPopup(bool isShowDetail)
    {
        entity.SetActive(true);
        if (background != null) background.type = Image.Type.Sliced;
        if (panel != null) panel.sizeDelta = new Vector2(panel.sizeDelta.x, isShowDetail ? HEIGHT_DETAIL : HEIGHT_UPGRADE);
        PopupKit.Show(g_not_upgrade, isShowDetail);
        PopupKit.Show(g_can_upgrade, !isShowDetail);
    }

    public void Close_Onclick() => entity.SetActive(false);

    public static string GetStringInforUpGrade(int numUpgrade) =>
        numUpgrade >= 0 && numUpgrade < STRING_TRAING_UPGRADE.Length ? STRING_TRAING_UPGRADE[numUpgrade] : "";

    public void Upgrade_Onclick() { }

    public void SetContentView() { }

    public void RefreshUI() { }
}
