namespace Quorvex;

/// <summary>Relays the gift box's open animation's end to the event screen it belongs to.</summary>
public class ChristmasAnimCatcher : Behaviour
{
    public BaseEventController eventController;

    public void GiftBoxOpened() => eventController?.GiftBoxOpened();
}
