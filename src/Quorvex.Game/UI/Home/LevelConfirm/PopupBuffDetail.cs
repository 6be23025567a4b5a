namespace Quorvex;

/// <summary>
/// The detail card of a timed buff: its name and description from the buff table, its pictures and the time
/// left. The table's cells are language keys; a cell that is a written text shows as it stands.
/// </summary>
public class PopupBuffDetail : AGameComponent
{
    public Text lb_name;
    public Text lb_desc;
    public Text lb_left_time;
    public Image img_slot_buff;
    public Image img_buff;
    public Button btnClose;
    public ITEM_NAME buffName = ITEM_NAME.GOLD_BOOST;

    private Action<object> buffListener;

    protected override void Awake()
    {
        buffListener = UpdateContent;
        // Bound here, so that a copied card keeps its close control.
        if (btnClose != null) btnClose.onClick.AddListener(Close_OnClick);
    }

    protected override void Start() => EventDispatcher.Instance?.RegisterListener(EventID.UPDATE_BUFF, buffListener, false);

    protected override void OnDestroy() => EventDispatcher.Instance?.RemoveListener(EventID.UPDATE_BUFF, buffListener);

    public void UpdateContent(object _)
    {
        if (entity.activeInHierarchy) SetContentBuff(buffName);
    }

    public void SetContentBuff(ITEM_NAME buff)
    {
        buffName = buff;
        entity.SetActive(true);
        var ui = UIConfig.Instance;
        var row = ui?.GetBuffConfig()?.GetConfig(buff);
        if (lb_name != null) lb_name.text = CellText(row?.name);
        if (lb_desc != null) lb_desc.text = CellText(row?.desc);
        var item = ui?.GetItemConfig()?.GetConfig(buff);
        ShipDroneArt.Set(img_slot_buff, item?.spriteBgItem);
        ShipDroneArt.Set(img_buff, item?.spriteItem);
        if (lb_left_time == null) return;
        float hours = DataKeeper.Live?.GetBuffRemainHour(buff.ToString()) ?? 0f;
        string left = LeftTime(hours);
        lb_left_time.entity.SetActive(left != null);
        if (left != null) lb_left_time.text = left;
    }

    /// <summary>A cell of the buff table as the card shows it: a key's text in the current language, else the cell.</summary>
    public static string CellText(string cell) => string.IsNullOrEmpty(cell) ? "" : MenuText.Get(cell, cell);

    /// <summary>"[2h30m left]" for 2.5 hours; null when less than a minute is left.</summary>
    public static string LeftTime(float hours)
    {
        int h = (int)Math.Floor(hours);
        int m = (int)Math.Floor((hours - Math.Floor(hours)) * 60.0);
        return h == 0 && m == 0 ? null : "[" + h + "h" + m + "m left]";
    }

    public void Close_OnClick() => entity.SetActive(false);
}
