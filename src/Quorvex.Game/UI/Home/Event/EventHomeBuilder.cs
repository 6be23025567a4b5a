namespace Quorvex;

/// <summary>
/// The event's pieces on the home screen: the event button (built with the home screen; it takes the
/// event's own art when an event is running), the event's button art and its panel for the offer block.
/// Names for scripted taps: "BtnEvent" (the button), "BtnEventHome" (the panel's button).
/// </summary>
public static class EventHomeBuilder
{
    /// <summary>
    /// The home screen's event button, in the right column's slot of the offer block (built before it), whose
    /// event panel takes the place while the event is in play: the button then steps aside.
    /// </summary>
    public static BtEventController BuildButton(RectTransform home)
    {
        var b = MenuBuild.Button("BtnEvent", home, "event_button_default", new Vector2(180f, 120f), new Vector2(-100f, -575f), new Vector2(1f, 1f));
        b.entity.AddComponent<BuffTooltip>();
        var ctl = b.entity.AddComponent<BtEventController>();
        ctl.btnEvent = b;
        ctl.group = b.entity.AddComponent<CanvasGroup>();
        ctl.eventPanelSlot = home.Find("SaleCrystalInHome/EventContent");
        ctl.goFxDefault = MenuBuild.Picture("FxDefault", b.transform, "event_fx_default", new Vector2(200f, 140f), Vector2.zero).entity;
        ctl.goFxDefault.GetComponent<Image>().raycastTarget = false;
        ctl.goFxXmas1 = MenuBuild.Picture("FxXmas1", b.transform, "event_fx_snow", new Vector2(190f, 40f), new Vector2(0f, 48f)).entity;
        ctl.goFxXmas2 = MenuBuild.Picture("FxXmas2", b.transform, "event_fx_snowflakes", new Vector2(200f, 130f), Vector2.zero).entity;
        // One line under the token art, shrunk to fit a long title or countdown.
        var label = MenuBuild.Rect("Label", b.transform, new Vector2(170f, 34f), new Vector2(0f, -34f));
        var check = label.entity.AddComponent<BtnEventCheckTime>();
        ctl.txt_title_event = MenuBuild.Label("txt_event_title", label, MenuText.Get("txt_tab_event", "Event"), 24, new Vector2(170f, 34f), Vector2.zero, MenuBuild.Ink);
        FitOneLine(ctl.txt_title_event);
        ctl.txt_title_event.fontStyle = FontStyle.Bold;
        ctl.txt_title_event.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        check.txt_event_title = ctl.txt_title_event;
        check.txtCloseIn = MenuBuild.Label(BtnEventCheckTime.CountdownKey, label, "", 20, new Vector2(170f, 34f), Vector2.zero, MenuBuild.Gold);
        FitOneLine(check.txtCloseIn);
        check.txtCloseIn.entity.SetActive(false);
        ctl.goDeactive = MenuBuild.Picture("Deactive", b.transform, "event_button_dim", new Vector2(180f, 120f), Vector2.zero, sliced: true).entity;
        ctl.goDeactive.GetComponent<Image>().raycastTarget = false;
        MenuBuild.Picture("Lock", ctl.goDeactive.transform, "padlock_small", new Vector2(40f, 40f), new Vector2(60f, 30f));
        return ctl;
    }

    private static void FitOneLine(Text text)
    {
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 12;
        text.resizeTextMaxSize = text.fontSize;
    }

    /// <summary>The event's own button art, placed first under the home button so its labels stay on top.</summary>
    public static Entity ButtonArt(EventScreenMember m)
    {
        var rt = new Entity(m.eventName + "button", new RectTransform()).transform as RectTransform;
        rt.sizeDelta = new Vector2(180f, 120f);
        var art = rt.entity.AddComponent<Image>();
        art.sprite = Sprite.Get("event_button_" + m.eventName);
        art.type = Image.Type.Sliced;
        art.raycastTarget = false;
        MenuBuild.Picture("Token", rt, "event_token_" + m.eventName, new Vector2(52f, 52f), new Vector2(0f, 12f)).raycastTarget = false;
        return rt.entity;
    }

    /// <summary>
    /// The event's panel in the home screen's offer block: child 0 its button and art, child 1 its title,
    /// then the play time left.
    /// </summary>
    public static Entity HomeContent(EventScreenMember m)
    {
        var rt = new Entity(m.eventName + "home", new RectTransform()).transform as RectTransform;
        rt.sizeDelta = new Vector2(180f, 130f);
        var content = rt.entity.AddComponent<ContentEventHomeController>();
        content.btnEvent = MenuBuild.Button("BtnEventHome", rt, "event_home_" + m.eventName, new Vector2(180f, 130f), Vector2.zero);
        var title = MenuBuild.Label(m.titleKey, rt, MenuText.Format(m.titleKey, m.eventName, m.titleNumber), 22, new Vector2(170f, 40f), new Vector2(0f, 36f), MenuBuild.Ink);
        title.fontStyle = FontStyle.Bold;
        title.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        content.listTextLocalize.Add(title);
        content.txtTimeEvent = MenuBuild.Label("txt_event_home_time", rt, "", 20, new Vector2(170f, 30f), new Vector2(0f, -44f), MenuBuild.Gold);
        return rt.entity;
    }
}
