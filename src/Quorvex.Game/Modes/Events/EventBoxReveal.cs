/*
 * Specialises the shared box reveal for events: balance and price come from event tokens, and the
 * pictures from the running event. An opener's Init creates the popup from its template, fills it
 * through SetContentOpenBox and then shows it, which starts the timed reveal. Closing goes back
 * through the same opener singleton, which holds the open instance. EventArt picks the sprites
 * with fallbacks, and two small relays pass animation events on to a reveal or to an event screen.
 */
namespace Quorvex;

/// <summary>The event box reveal of one box (three entries), or of five (fifteen); opened by <see cref="CreateOpen1BoxEvent"/> and <see cref="CreateOpen5BoxEvent"/>.</summary>
public abstract class EventBoxReveal : BoxRevealPopup
{
    public Image img_Box, img_Face, img_FaceVariable;
    public Image imgToken, imgToken1Box, imgToken5Box;
    /// <summary>
    /// Selects the price. The initial value is replaced when the reveal is filled, before the price
    /// is first read.
    /// </summary>
    public GAME_EVENT typeGameEvent = GAME_EVENT.FSUMMER;

    /// <summary>
    /// Without live player data the balance counts as 0, so any positive price leaves both open
    /// buttons disabled and red.
    /// </summary>
    protected override int Balance => DataKeeper.Live?.GetEventToken() ?? 0;

    /// <summary>
    /// Falls back to the shared box cost when the shop config can't be reached. The five-box price
    /// is this value times five.
    /// </summary>
    protected override int Price =>
        UIConfig.Instance?.GetIventoryShopEventInfoConfig()?.GetCostOpenItem(typeGameEvent) ?? IventoryShopEventInfoConfig.BoxCost;

    /// <summary>Fills the reveal: entries, event, open actions, the event's token and box art, prices and their state.</summary>
    public void SetContentOpenBox(List<ItemBaseInfo> listItemReward, Action actOpen1, Action actOpen5, GAME_EVENT gameEvent)
    {
        // Must come before Fill, which reads Price and so depends on this event.
        typeGameEvent = gameEvent;
        // The art follows the event running now, while the price follows the gameEvent argument.
        // If any link of this chain is null, info is null and the default pictures are used.
        var info = GameData.Instance?.eventList?.GetCurrentEventDateConfig()?.EventInfo;
        var token = Sprite.Get(EventArt.TokenSprite(info));
        foreach (var image in new[] { imgToken, imgToken1Box, imgToken5Box })
            if (image != null) image.sprite = token;
        if (img_Box != null) img_Box.sprite = Sprite.Get(EventArt.BoxSprite(info));
        var cover = Sprite.Get(EventArt.BoxCoverSprite(info));
        if (img_Face != null) img_Face.sprite = cover;
        if (img_FaceVariable != null) img_FaceVariable.sprite = cover;
        Fill(listItemReward, actOpen1, actOpen5);
    }
}

public class Open1BoxEvent : EventBoxReveal
{
    public override bool IsFive => false;

    protected override void CloseSelf() => CreateOpen1BoxEvent.Instance.CloseBoard();

    /// <summary>
    /// Closes both because either reveal may be opened next; closing one that isn't open does
    /// nothing.
    /// </summary>
    protected override void CloseBeforeOpenAgain()
    {
        CreateOpen1BoxEvent.Instance.CloseBoard();
        CreateOpen5BoxEvent.Instance.CloseBoard();
    }
}

public class Open5BoxEvent : EventBoxReveal
{
    public override bool IsFive => true;

    protected override void CloseSelf() => CreateOpen5BoxEvent.Instance.CloseBoard();

    protected override void CloseBeforeOpenAgain() => CreateOpen5BoxEvent.Instance.CloseBoard();
}

/// <summary>Opens the one-box event reveal ("UI/Event/PopupOpenBoxEvent").</summary>
public class CreateOpen1BoxEvent : BoxRevealOpener<CreateOpen1BoxEvent, Open1BoxEvent>
{
    public const string Path = "UI/Event/PopupOpenBoxEvent";

    protected override string TemplatePath => Path;

    /// <summary>
    /// Filling comes before Show because activation starts the reveal, which needs the entries and
    /// prices in place. When no popup layer or template is found, it returns without invoking
    /// either action. Each call gets a new popup, as a closed one stays marked as closing.
    /// </summary>
    public void Init(List<ItemBaseInfo> listReward, Action actOpen1, Action actOpen5, GAME_EVENT gameEvent)
    {
        var popup = Open();
        if (popup == null) return;
        popup.SetContentOpenBox(listReward, actOpen1, actOpen5, gameEvent);
        Show();
    }
}

/// <summary>Opens the five-box event reveal ("UI/Event/PopupOpen5BoxesEvent").</summary>
public class CreateOpen5BoxEvent : BoxRevealOpener<CreateOpen5BoxEvent, Open5BoxEvent>
{
    public const string Path = "UI/Event/PopupOpen5BoxesEvent";

    protected override string TemplatePath => Path;

    /// <summary>
    /// Same sequence as the one-box opener, with up to fifteen entries shown; entries beyond the
    /// slots are ignored.
    /// </summary>
    public void Init(List<ItemBaseInfo> listReward, Action actOpen1, Action actOpen5, GAME_EVENT gameEvent)
    {
        var popup = Open();
        if (popup == null) return;
        popup.SetContentOpenBox(listReward, actOpen1, actOpen5, gameEvent);
        Show();
    }
}

/// <summary>The pictures of the running event: its token, its box and the box's lid (the shared box look when the event names none).</summary>
public static class EventArt
{
    public const string DefaultToken = "icon_event_token", DefaultBox = "gacha_box_classic", DefaultCover = "gacha_face_classic";

    /// <summary>
    /// Tries the event's own token sprite, then the item config's sprite for its token item, then
    /// the default. Empty text counts as missing at each step, and a null event goes straight to
    /// the default.
    /// </summary>
    public static string TokenSprite(EventInfo info)
    {
        if (!string.IsNullOrEmpty(info?.spToken)) return info.spToken;
        var sprite = info != null ? UIConfig.Instance?.GetItemConfig()?.GetSpriteItemWithName(info.eventToken) : null;
        return string.IsNullOrEmpty(sprite) ? DefaultToken : sprite;
    }

    public static string BoxSprite(EventInfo info) => string.IsNullOrEmpty(info?.box_event) ? DefaultBox : info.box_event;

    public static string BoxCoverSprite(EventInfo info) => string.IsNullOrEmpty(info?.box_event_cover) ? DefaultCover : info.box_event_cover;
}

/// <summary>Relays the one-box opening clip's events to whichever one-box reveal it animates.</summary>
public class AnimOpen1BoxEvent : Behaviour
{
    /// <summary>
    /// The reveal builder sets the event or the PvP target according to the popup it builds;
    /// targets left null are skipped.
    /// </summary>
    public Open1BoxEvent open1BoxEvent;
    public PopupOpenBox popupOpenBox;
    public Open1BoxPvP open1BoxPvP;

    /// <summary>
    /// The clip calls these methods by name, so they can't be renamed alone. Names count from 1 and
    /// entries from 0: the clip's third event calls ShowFxInItem3, which lights entry 2.
    /// </summary>
    public void ShowFxInItem1()
    {
        open1BoxEvent?.ShowFxInItem1();
        popupOpenBox?.ShowFxInItem1();
        open1BoxPvP?.ShowFxInItem1();
    }

    public void ShowFxInItem2()
    {
        open1BoxEvent?.ShowFxInItem2();
        popupOpenBox?.ShowFxInItem2();
        open1BoxPvP?.ShowFxInItem2();
    }

    public void ShowFxInItem3()
    {
        open1BoxEvent?.ShowFxInItem3();
        popupOpenBox?.ShowFxInItem3();
        open1BoxPvP?.ShowFxInItem3();
    }
}

/// <summary>Relays an event screen animation's events to the screen's hooks; the roll's end hides the unknown card.</summary>
public class UIAnimEventGacha : Behaviour
{
    public BaseEventController eventController;
    public Entity objUnknown;

    public void SetAllNewItem() => eventController?.GenDataAllItem();

    public void FinishGenAllNewItem() => eventController?.FinishGenDataAllItem();

    public void SetAllItemToUnknown() => eventController?.SetAllItemToUnknown();

    /// <summary>
    /// The card is hidden before the controller is told, so its hook already runs with the unknown
    /// card gone.
    /// </summary>
    public void FinishRollGacha()
    {
        if (objUnknown != null) objUnknown.SetActive(false);
        eventController?.FinishRollGacha();
    }
}
