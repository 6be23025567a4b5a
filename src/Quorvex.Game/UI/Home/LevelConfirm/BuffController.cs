/*
 * Drives the two buff indicators of the header and the card that explains one of them. Build lays
 * out the pictures, sliders and hidden card and fills the component's fields; Start then
 * subscribes to events, draws the first state and gives the indicators their press relays. After
 * that an UPDATE_BUFF event redraws both from the live player state, while a press opens the card
 * and starts the timer that hides it. The slot number ties these together: it decides both where
 * the card stands and which buff it describes.
 */
using System.Collections;

namespace Quorvex;

/// <summary>
/// The buff indicators of the navigator header: how much is left of the gold boost and the brave pilot,
/// each a picture with a slider (its child 0), and the detail card a press on one opens for 5 s.
/// </summary>
public class BuffController : AGameComponent
{
    /// <summary>
    /// These numbers also feed the position formula in OpenPopupDetailBuff, so a new slot needs its
    /// indicator at the matching x in Build.
    /// </summary>
    public const int GoldBoostSlot = 1, BravePilotSlot = 3;
    public const float CardSeconds = 5f;

    public Image buffGoldBoost;
    public Image buffBravePilot;
    public string spBuffGoldBoostActive;
    public string spBuffGoldBoostInActive;
    public Entity popupBuff;
    public Coroutine routineToolTip;

    /// <summary>
    /// Kept in fields because RemoveListener must get the same delegate that was registered.
    /// </summary>
    private Action<object> buffListener;
    private Action<object> hideListener;

    protected override void Awake()
    {
        buffListener = UpdateViewBuff;
        hideListener = _ => ClosePopupDetailBuff(0);
    }

    protected override void Start()
    {
        // Subscribed from Start until OnDestroy, not per enable, so hiding the header does not end
        // the subscription.
        var events = EventDispatcher.Instance;
        events?.RegisterListener(EventID.UPDATE_BUFF, buffListener, false);
        events?.RegisterListener(EventID.NOTI_HIDE_TOOL_TIP, hideListener, false);
        PopupKit.Show(popupBuff, false);
        UpdateViewBuff(null);
        Relay(buffGoldBoost, GoldBoostSlot);
        Relay(buffBravePilot, BravePilotSlot);
    }

    /// <summary>
    /// Without this, a header hidden while its card is open would come back with the card still
    /// showing.
    /// </summary>
    protected override void OnDisable() => ClosePopupDetailBuff(0);

    protected override void OnDestroy()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.UPDATE_BUFF, buffListener);
        EventDispatcher.Instance?.RemoveListener(EventID.NOTI_HIDE_TOOL_TIP, hideListener);
    }

    private void Relay(Image indicator, int slot)
    {
        if (indicator == null) return;
        var relay = indicator.GetComponent<BuffTooltip>() ?? indicator.entity.AddComponent<BuffTooltip>();
        relay.SetDelegateEvent(OpenPopupDetailBuff, null, slot);
    }

    /// <summary>Shows the brave pilot only while it runs; the gold boost always shows, lit while it runs.</summary>
    public void UpdateViewBuff(object _)
    {
        // With no live player state both values fall back to 0: the brave pilot is hidden and the
        // gold boost is drawn unlit.
        var keeper = DataKeeper.Live;
        float brave = keeper?.GetBuffRemainPercentage(ITEM_NAME.BRAVE_PILOT.ToString()) ?? 0f;
        if (buffBravePilot != null)
        {
            buffBravePilot.entity.SetActive(brave > 0f);
            if (brave > 0f) SetSlider(buffBravePilot, brave);
        }
        float gold = keeper?.GetBuffRemainPercentage(ITEM_NAME.GOLD_BOOST.ToString()) ?? 0f;
        if (buffGoldBoost == null) return;
        ShipDroneArt.Set(buffGoldBoost, gold > 0f ? spBuffGoldBoostActive : spBuffGoldBoostInActive);
        if (gold > 0f) SetSlider(buffGoldBoost, gold);
    }

    private static void SetSlider(Image indicator, float value)
    {
        // The slider is found by position, so the bar must stay the first child that Indicator
        // creates; without it nothing is set.
        var slider = indicator.transform.childCount > 0 ? indicator.transform.GetChild(0).GetComponent<Slider>() : null;
        if (slider != null) slider.value = value;
    }

    /// <summary>Opens the card under the pressed indicator (x = 35 × slot − 70) with that buff, for 5 s.</summary>
    public void OpenPopupDetailBuff(int slot)
    {
        if (popupBuff == null) return;
        popupBuff.SetActive(true);
        var t = popupBuff.transform;
        var at = t.localPosition;
        // Slot 1 gives 35 − 70 = −35 and slot 3 gives 105 − 70 = 35, the x values Build gives the
        // two indicators. Change both places together.
        t.localPosition = new Vector3(35f * slot - 70f, at.y, at.z);
        var card = popupBuff.GetComponent<PopupBuffDetail>();
        if (card != null) card.SetContentBuff(slot == BravePilotSlot ? ITEM_NAME.BRAVE_PILOT : ITEM_NAME.GOLD_BOOST);
        // A new press restarts the 5 s. With presses at 0 s and 4 s, the first timer would
        // otherwise close the card at 5 s instead of 9 s.
        if (routineToolTip != null) StopCoroutine(routineToolTip);
        routineToolTip = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(CardSeconds);
        routineToolTip = null;
        PopupKit.Show(popupBuff, false);
    }

    /// <summary>
    /// Leaves the timer alone: it either hides an already hidden card or is stopped by the next
    /// opening. The argument is not used.
    /// </summary>
    public void ClosePopupDetailBuff(int _)
    {
        PopupKit.Show(popupBuff, false);
    }

    /// <summary>Builds the indicators and the card in a header group; the navigator keeps the group as its buff control.</summary>
    public static BuffController Build(Transform header, Vector2 position)
    {
        var group = PopupKit.Rect("BuffControl", header, new Vector2(160f, 64f), position);
        // Awake only creates the delegates, so the fields can be filled after the component is
        // added, but they must be set before Start reads them.
        var controller = group.entity.AddComponent<BuffController>();
        controller.spBuffGoldBoostActive = "icon_buff_gold_boost";
        controller.spBuffGoldBoostInActive = "icon_buff_gold_boost_off";
        controller.buffGoldBoost = Indicator("GoldBoost", group, -35f, controller.spBuffGoldBoostInActive);
        controller.buffBravePilot = Indicator("BravePilot", group, 35f, "icon_buff_brave_pilot");

        var card = PopupKit.Picture("PopupBuffDetail", group, new Vector2(320f, 170f), new Vector2(0f, -130f), "ui_panel_buff");
        // The indicators sit near the left edge: the card opens to the right of the pressed one, so none of it is cut off.
        ((RectTransform)card.transform).pivot = new Vector2(0.2f, 0.5f);
        var detail = card.entity.AddComponent<PopupBuffDetail>();
        detail.img_slot_buff = PopupKit.Picture("Slot", card.transform, new Vector2(80f, 80f), new Vector2(-110f, 20f), "bg_item_rare");
        detail.img_buff = PopupKit.Picture("Icon", detail.img_slot_buff.transform, new Vector2(64f, 64f), Vector2.zero, "icon_gold");
        detail.lb_name = PopupKit.Label("lb_name", card.transform, new Vector2(200f, 36f), new Vector2(40f, 46f), 28, PopupKit.Gold, TextAnchor.MiddleLeft);
        detail.lb_desc = PopupKit.Label("lb_desc", card.transform, new Vector2(200f, 60f), new Vector2(40f, 2f), 22, Color.white, TextAnchor.UpperLeft);
        detail.lb_left_time = PopupKit.Label("lb_left_time", card.transform, new Vector2(280f, 30f), new Vector2(0f, -58f), 22, PopupKit.Muted);
        detail.btnClose = PopupKit.Button("btn_close", card.transform, new Vector2(48f, 48f), new Vector2(140f, 66f), "btn_close", null, "txt_close_x", "X", 24);
        controller.popupBuff = card.entity;
        card.entity.SetActive(false);
        return controller;
    }

    private static Image Indicator(string name, Transform group, float x, string sprite)
    {
        var image = PopupKit.Picture(name, group, new Vector2(56f, 56f), new Vector2(x, 0f), sprite);
        var bar = PopupKit.Rect("Left", image.transform, new Vector2(52f, 8f), new Vector2(0f, -30f));
        var slider = bar.entity.AddComponent<Slider>();
        // The bar only displays a value, so a press must not drag it.
        slider.interactable = false;
        var fill = PopupKit.Stretch(PopupKit.Rect("Fill", bar, Vector2.zero, Vector2.zero)).entity.AddComponent<Image>();
        fill.sprite = Sprite.Get("bar_fill_gold");
        slider.fillRect = (RectTransform)fill.transform;
        return image;
    }
}
