namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>Enters the event screen from the home screen the way a player does, past the launch's start offer.</summary>
internal static class HomeEventEntry
{
    public static EventChristmasController Open(EngineHost host)
    {
        host.StepUntil(() => Object.FindObjectOfType<BtEventController>()?.canClickEvent == true, 300, "the open event button");
        // The start offer of an event launch lies over the home screen.
        CreatePopupCustomOffer.Instance.CloseBoard();
        host.Step(20);
        // The home's event panel, while shown, stands in the button's place and is the way in.
        InputScript.TapButton(host, Object.FindObjectOfType<BtEventController>().SteppedAside ? "BtnEventHome" : "BtnEvent");
        host.StepUntil(() => Object.FindObjectOfType<EventChristmasController>() != null, 120, "the event screen");
        host.Step(3);
        return Object.FindObjectOfType<EventChristmasController>();
    }
}
