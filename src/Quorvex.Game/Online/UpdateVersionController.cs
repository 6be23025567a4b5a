namespace Quorvex;

/// <summary>
/// The forced-update popup of the start scene. It stays up until the player updates; closing it quits,
/// since a start-up stopped behind a hidden popup would leave the player on a dead screen.
/// </summary>
public sealed class UpdateVersionController : Behaviour
{
    /// <summary>Run after the popup closes, before the game quits.</summary>
    public Action closeAction;

    /// <summary>Name of the click sound played by both buttons.</summary>
    public string buttonClickSound = "button_click";

    /// <summary>True while the popup is shown.</summary>
    public bool isShowing => entity != null && entity.activeSelf;

    /// <summary>Shows the popup.</summary>
    public void Show() => entity.SetActive(true);

    /// <summary>The close button: hides the popup and quits.</summary>
    public void CloseOnClick()
    {
        PlayClick();
        entity.SetActive(false);
        closeAction?.Invoke();
        Application.Quit();
    }

    /// <summary>The update button: opens the store page; the popup stays.</summary>
    public void UpdateOnClick()
    {
        PlayClick();
        StorePage.Open();
    }

    private static void PlayClick() => UISound.Instance?.ButtonClickSound();
}
