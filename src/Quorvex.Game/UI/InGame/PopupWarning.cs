using System.Collections;

namespace Quorvex;

/// <summary>The boss warning: stops the ship's fire and the soundtrack, then hides itself after 5.5 s of game time.</summary>
public class PopupWarning : PopupIngame
{
    public const float ShowTime = 5.5f;
    private const float FirstWait = 2.2f;

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        entity.SetActive(true);
        var game = GameController.instance;
        if (game != null && game.playerShip != null) game.playerShip.ShipStopShooting();
        if (InGameSound.instance != null) InGameSound.instance.StopSoundTrack();
        StartCoroutine(HideAfterShowTime());
    }

    public override void HidePopup(object[] args)
    {
        base.HidePopup(args);
        StopAllCoroutines();
        if (this != null && entity != null) entity.SetActive(false);
    }

    private IEnumerator HideAfterShowTime()
    {
        yield return new WaitForSeconds(FirstWait);
        yield return new WaitForSeconds(ShowTime - FirstWait);
        entity.SetActive(false);
    }
}
