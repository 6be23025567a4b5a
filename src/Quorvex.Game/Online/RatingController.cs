using System.Collections;

namespace Quorvex;

/// <summary>
/// The rating popup offered after the victories of levels 8, 16 and 24: five stars, then thanks. A pick
/// of five stars opens the store page. Its first child is the star panel, its second the thank-you panel.
/// </summary>
public sealed class RatingController : BaseLayer
{
    /// <summary>The value stored once the player has rated: no more offers.</summary>
    public const int Rated = 1000;

    /// <summary>Levels whose victory may offer the popup.</summary>
    public static readonly int[] OfferLevels = { 8, 16, 24 };

    /// <summary>The loaded player state.</summary>
    public static IRatingPlayerState playerState;

    /// <summary>The five star buttons; the first child of each is its lit star.</summary>
    public List<Entity> listSelectRate = new();

    /// <summary>Closes the popup without a rating; it is offered again at the next milestone.</summary>
    public Button btnClose;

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

    /// <summary>Opens the popup in the scene's layers when the level offers it; true when it opened.</summary>
    public static bool ShowIfOffered(int currentLevel)
    {
        if (!CheckShowRating(currentLevel)) return false;
        var popup = LayerManager.CreateLayer<RatingController>();
        if (popup == null)
        {
            Debug.LogWarning("The rating popup has no template in this scene.");
            return false;
        }
        popup.Show(LAYER_TYPE.POPUP);
        return true;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        // A copy of the template keeps no listeners: each popup binds its own buttons.
        for (int i = 0; i < listSelectRate.Count; i++)
        {
            int stars = i + 1;
            var button = listSelectRate[i] != null ? listSelectRate[i].GetComponent<Button>() : null;
            button?.onClick.AddListener(() => SelectRate(stars));
        }
        btnClose?.onClick.AddListener(Close);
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

    /// <summary>The close button: removes the popup.</summary>
    public void Close()
    {
        UISound.Instance?.ButtonClickSound();
        var manager = LayerManager.Instance;
        if (manager != null) manager.RemoveLayer<RatingController>();
        else entity.SetActive(false);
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
