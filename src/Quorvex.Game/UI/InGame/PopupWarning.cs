using System.Collections;

namespace Quorvex;

/// <summary>The boss warning: stops the ship's fire and the soundtrack, then hides itself after 5.5 s of game time.</summary>
public class PopupWarning : PopupIngame
{
    public const float ShowTime = 5.5f;
    private const float FirstWait = 2.2f;

    private static readonly WaitForSeconds firstWait = new(FirstWait), restOfTheShow = new(ShowTime - FirstWait);

    /// <inheritdoc />
    public override void Init()
    {
        base.Init();
        // Shown once, hidden at once, while the level builds: its pulse binds its tracks and finds its event receivers
        // now, not at the boss wave's start.
        if (!entity.activeSelf)
        {
            entity.SetActive(true);
            entity.SetActive(false);
        }
    }

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        entity.SetActive(true);
        var game = GameController.instance;
        if (game != null && game.playerShip != null) game.playerShip.ShipStopShooting();
        if (InGameSound.instance != null) InGameSound.instance.StopSoundTrack();
        StartCoroutine(HideAfterTheShow());
    }

    public override void HidePopup(object[] args)
    {
        base.HidePopup(args);
        StopAllCoroutines();
        if (this != null && entity != null) entity.SetActive(false);
    }

    // 2.2 s, then the rest of the show time, then hidden: the two waits of the warning's first sound cue and its end.
    private IEnumerator HideAfterTheShow()
    {
        yield return firstWait;
        yield return restOfTheShow;
        entity.SetActive(false);
    }
}
