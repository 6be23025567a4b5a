using System.Collections;

namespace Quorvex;

/// <summary>The rating popup offered after the victories of levels 8, 16 and 24: five stars, then thanks.</summary>
public sealed class RatingController : Behaviour
{
    /// <summary>The value stored once the player has rated: no more offers.</summary>
    public const int Rated = 1000;

    /// <summary>Levels whose victory may offer the popup.</summary>
    public static readonly int[] OfferLevels = { 8, 16, 24 };

    /// <summary>The loaded player state.</summary>
    public static IRatingPlayerState playerState;

    /// <summary>The five star buttons; the first child of each is its lit star.</summary>
    public List<Entity> listSelectRate = new();

    /// <summary>True once the player has picked.</summary>
    public bool selected;

    private static readonly WaitForSecondsRealtime thanksDelay = new(0.5f);

    private Entity StarPanel => transform.childCount > 0 ? transform.GetChild(0).entity : null;
    private Entity ThanksPanel => transform.childCount > 1 ? transform.GetChild(1).entity : null;

    /// <summary>
    /// Called by the victory popups: true (and the offer recorded) when the popup should open for this
    /// level, that is at levels 8, 16 and 24 not offered yet and never after a rating.
    /// </summary>
    public static bool CheckShowRating(int currentLevel)
    {
        if (playerState == null || Array.IndexOf(OfferLevels, currentLevel) < 0) return false;
        if (playerState.SetGetLevelShowRating(0) >= currentLevel) return false;
        playerState.SetGetLevelShowRating(currentLevel);
        return true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        selected = false;
        SetLitStars(0);
        StarPanel?.SetActive(true);
        ThanksPanel?.SetActive(false);
    }

    /// <summary>The player picked n stars (1 to 5); only the first pick counts.</summary>
    public void SelectRate(int n)
    {
        if (selected) return;
        selected = true;
        playerState?.SetGetLevelShowRating(Rated);
        SetLitStars(Math.Clamp(n, 0, listSelectRate.Count));
        StartCoroutine(ShowThanks());
        if (n > 4) StorePage.Open();
    }

    private IEnumerator ShowThanks()
    {
        yield return thanksDelay;
        StarPanel?.SetActive(false);
        if (ThanksPanel == null) yield break;
        var fader = ThanksPanel.GetComponent<UIFader>();
        if (fader != null && ThanksPanel.GetComponent<CanvasGroup>() != null) fader.FadeIn();
        else ThanksPanel.SetActive(true);
    }

    private void SetLitStars(int count)
    {
        for (int i = 0; i < listSelectRate.Count; i++)
        {
            var star = listSelectRate[i];
            if (star != null && star.transform.childCount > 0) star.transform.GetChild(0).entity.SetActive(i < count);
        }
    }
}
