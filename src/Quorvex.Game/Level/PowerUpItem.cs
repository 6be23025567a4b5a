namespace Quorvex;

/// <summary>Base of the power-ups that carry a tutorial marker (gun upgrade, overload): the hint once per device and the marker's clean-up.</summary>
public abstract class PowerUpItem : Item
{
    public Entity focus;

    /// <summary>The preference that remembers the hint was shown.</summary>
    protected abstract string HintShownKey { get; }

    /// <summary>The text key of the hint.</summary>
    protected abstract string HintTextKey { get; }

    /// <inheritdoc />
    public override void ShowTutorial()
    {
        var game = GameController.Instance;
        if (game == null || !game.ShowTutorial || PlayerPrefs.GetInt(HintShownKey, 0) != 0) return;
        AdvisorPanelController.ShowPupupAdvisor(HintTextKey, true, true, true, null);
        if (focus != null) focus.SetActive(true);
        PlayerPrefs.SetInt(HintShownKey, 1);
    }

    /// <summary>Switches the marker off and, in the tutorial, closes the advisor's hint.</summary>
    protected void EndHint()
    {
        if (focus != null) focus.SetActive(false);
        var game = GameController.Instance;
        if (game != null && game.ShowTutorial) AdvisorPanelController.AdvisorOff();
    }
}
