namespace Quorvex;

/// <summary>
/// The message shown when the player lacks gold, crystals, parts or levels for an action: a body and up
/// to three buttons, each with its label and action, usually one that leads to where the missing thing
/// can be had. A button with an action removes the popup, then runs the action; the back key only hides
/// it (the next opening shows the same popup, with what the new caller sets).
/// </summary>
public class PopupNotEnought : SingletonLayer<PopupNotEnought>
{
    public const string TemplateName = "PopupNotEnought";

    public Text txt_title;
    public Text txt_content;
    public Button btnLeft, btnRight, btnCenter;
    public Action actLeftBtn, actRightBtn, actCenterBtn;

    protected override void Awake()
    {
        base.Awake();
        btnLeft?.onClick.AddListener(Switch_Left_OnClick);
        btnRight?.onClick.AddListener(Switch_Right_OnClick);
        btnCenter?.onClick.AddListener(Switch_Center_OnClick);
    }

    /// <summary>Gets (or makes) the popup and shows it in front of everything.</summary>
    public static PopupNotEnought Open()
    {
        var popup = LayerManager.CreateLayer<PopupNotEnought>();
        if (popup == null) return null;
        instance = popup;
        popup.Show(LAYER_TYPE.POPUP);
        return popup;
    }

    public void SetTextHeader(string text)
    {
        if (txt_title != null) txt_title.text = text ?? "";
    }

    public void SetTextContent(string key) => SetBody(Localized(key));

    /// <summary>The body of a parent-level shortage: the key filled with level 90 and the two parents' names.</summary>
    public void SetTextContent2(string key, int shipId, bool shipNotDrone)
    {
        string p1 = shipNotDrone ? Formula.GetShipNameRequireLegendaryS1(shipId) : Formula.GetDroneNameRequireLegendaryS1(shipId);
        string p2 = shipNotDrone ? Formula.GetShipNameRequireLegendaryS2(shipId) : Formula.GetDroneNameRequireLegendaryS2(shipId);
        SetBody(FormatSafe(Localized(key), Formula.GetMaxLevelForEvolve(9), p1, p2));
    }

    /// <summary>The body of an event ship's shortage, naming its part item in the current language.</summary>
    public void SetTextContentShipEvent(string key, ITEM_NAME item)
    {
        string nameKey = UIConfig.Instance?.GetItemConfig()?.GetNameTextByItem(item) ?? "";
        string name = nameKey.Length > 0 ? MenuText.Get(nameKey, item.ToString()) : item.ToString();
        SetBody(FormatSafe(Localized(key), name, null, null));
    }

    public void SetActionCenterButton(Action action) => actCenterBtn = Arm(btnCenter, action);

    public void SetActionLeftButton(Action action) => actLeftBtn = Arm(btnLeft, action);

    public void SetActionRightButton(Action action) => actRightBtn = Arm(btnRight, action);

    public void SetTextCenterButton(string key) => SetLabel(btnCenter, key);

    public void SetTextLeftButton(string key) => SetLabel(btnLeft, key);

    public void SetTextRightButton(string key) => SetLabel(btnRight, key);

    public void Switch_Center_OnClick() => Press(actCenterBtn);

    public void Switch_Left_OnClick() => Press(actLeftBtn);

    public void Switch_Right_OnClick() => Press(actRightBtn);

    protected override void Update()
    {
        base.Update();
        if (BackKey.Take(this)) entity.SetActive(false);
    }

    private static void Press(Action action)
    {
        if (action == null) return;
        LayerManager.Instance?.RemoveLayer<PopupNotEnought>();
        action();
    }

    private static Action Arm(Button button, Action action)
    {
        if (button != null) button.entity.SetActive(true);
        return action;
    }

    private static void SetLabel(Button button, string key)
    {
        if (button == null || button.transform.childCount == 0) return;
        var label = button.transform.GetChild(0).GetComponent<Text>();
        if (label != null) label.text = Localized(key);
    }

    private void SetBody(string text)
    {
        if (txt_content != null) txt_content.text = text;
    }

    private static string Localized(string key) => UpgradeTexts.Get(key);

    private static string FormatSafe(string format, object a, object b, object c)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, a, b, c);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}

/// <summary>The small buy confirmation for one item bought with gold; the buy and close callbacks run before it goes.</summary>
public class PopupConfirmBought : SingletonLayer<PopupConfirmBought>
{
    public const string TemplateName = "PopupConfirmBought";

    public Button btn_close, btn_action;
    public Text txt_name_item, txt_price_item;
    public Image img_slot_item, img_item;
    public Action callBack_Buy, callBack_CLose;

    protected override void Awake()
    {
        base.Awake();
        btn_close?.onClick.AddListener(Close_OnClick);
        btn_action?.onClick.AddListener(Buy_OnClick);
    }

    public void ShowContent(string itemName, float priceGold, string spSlotItem, string spItem)
    {
        if (txt_name_item != null) txt_name_item.text = MenuText.Get(itemName, itemName);
        if (txt_price_item != null) txt_price_item.text = MathF.Round(priceGold).ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        ShipDroneArt.Set(img_slot_item, spSlotItem);
        ShipDroneArt.Set(img_item, spItem);
    }

    public void SetCallBackBuyItem(Action act) => callBack_Buy = act;

    public void SetCallBackCloseItem(Action act) => callBack_CLose = act;

    public void Buy_OnClick()
    {
        callBack_Buy?.Invoke();
        LayerManager.Instance?.RemoveLayer<PopupConfirmBought>();
    }

    public void Close_OnClick()
    {
        callBack_CLose?.Invoke();
        LayerManager.Instance?.RemoveLayer<PopupConfirmBought>();
    }

    protected override void Update()
    {
        base.Update();
        if (BackKey.Take(this)) Close_OnClick();
    }
}
