/*
 * Turns the children of a ScrollRect's content into equal pages, each as long as the scroll view
 * along one axis, and steers the content's anchored position from one to another. SetContent must
 * run first: it finds the container, computes one resting position per page and hooks the buttons;
 * until then drags and Update do nothing. Buttons and finished drags end in LerpToPage, which only
 * sets a target, and Update glides the container there over the following frames. Starting a drag
 * cancels the glide, so finger and animation never move the content together.
 */
namespace Quorvex;

/// <summary>
/// A paged scroll view that snaps to whole pages: buttons and quick swipes move a page, a slow drag snaps
/// to the nearest one, and page markers show where it is. A screen calls <see cref="SetContent"/> after
/// filling the content.
/// </summary>
public class ScrollSnapRect : AGameComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int startingPage;
    /// <summary>
    /// In unscaled seconds: a drag must end sooner than this after it began to count as a swipe.
    /// </summary>
    public float fastSwipeThresholdTime = 0.3f;
    public int fastSwipeThresholdDistance = 100;
    public float decelerationRate = 10f;
    public Entity prevButton;
    public Entity nextButton;
    public Sprite unselectedPage;
    public Sprite selectedPage;
    public Transform pageSelectionIcons;

    /// <summary>
    /// One page's length along the scroll axis, set during layout; a drag that long or longer is
    /// not treated as a swipe.
    /// </summary>
    private int fastSwipeThresholdMaxLimit;
    private ScrollRect scrollRectComponent;
    private RectTransform scrollRectRect;
    private RectTransform container;
    private bool horizontal;
    private int pageCount;
    /// <summary>
    /// The page being headed for: LerpToPage changes it as the glide starts, before the container
    /// arrives.
    /// </summary>
    private int currentPage;
    private int lastPageReported = -1;
    private bool lerp;
    private Vector2 lerpTo;
    private readonly List<Vector2> pagePositions = new();
    private bool dragging;
    private float timeStamp;
    private Vector2 startPosition;
    private bool showPageSelection;
    private int previousPageSelectionIndex = -1;
    private readonly List<Image> pageSelectionImages = new();
    private Action<int> callBackSwipe;

    /// <summary>Told the page index each time the page changes.</summary>
    public Action<int> CallBackSwipe { set => callBackSwipe = value; }

    public int CurrentPage => currentPage;

    public int PageCount => pageCount;

    /// <summary>Lays the pages out from the content's children and shows the starting page.</summary>
    public void SetContent()
    {
        scrollRectComponent = GetComponent<ScrollRect>();
        scrollRectRect = transform as RectTransform;
        container = scrollRectComponent != null ? scrollRectComponent.content : null;
        if (container == null) return;
        pageCount = container.childCount;
        // Equal flags mean both axes are on or both are off, so neither picks a direction.
        if (scrollRectComponent.horizontal == scrollRectComponent.vertical)
        {
            Debug.LogWarning("Confusing setting of horizontal/vertical direction. Default set to horizontal.");
            horizontal = true;
        }
        else horizontal = scrollRectComponent.horizontal;
        // A glide still running from an earlier layout would pull the container to an outdated
        // target.
        lerp = false;
        SetPagePositions();
        SetPage(startingPage);
        // Must precede SetPageSelection, which relies on the flag and image list prepared here.
        InitPageSelection();
        SetPageSelection(startingPage);
        onNext ??= NextScreen;
        onPrevious ??= PreviousScreen;
        Hook(nextButton, onNext);
        Hook(prevButton, onPrevious);
    }

    private Action onNext, onPrevious;

    // A screen lays its pages out again after each refill: the buttons keep one listener each.
    private static void Hook(Entity e, Action action)
    {
        var button = e != null ? e.GetComponent<Button>() : null;
        if (button == null) return;
        button.onClick.RemoveListener(action);
        button.onClick.AddListener(action);
    }

    private void SetPagePositions()
    {
        int width = (int)scrollRectRect.rect.width, height = (int)scrollRectRect.rect.height;
        int size = horizontal ? width : height;
        fastSwipeThresholdMaxLimit = size;
        int containerSize = size * pageCount;
        container.sizeDelta = horizontal ? new Vector2(containerSize, 0f) : new Vector2(0f, containerSize);
        container.anchoredPosition = horizontal ? new Vector2(containerSize / 2f, 0f) : new Vector2(0f, containerSize / 2f);
        pagePositions.Clear();
        for (int i = 0; i < pageCount; i++)
        {
            var child = (RectTransform)container.GetChild(i);
            // Distance of the page's centre from the container's centre. With 3 pages of 720 the
            // container is 2160 long and the offsets are -720, 0 and 720.
            float offset = i * size - containerSize / 2f + size / 2f;
            child.anchoredPosition = horizontal ? new Vector2(offset, 0f) : new Vector2(0f, -offset);
            // Bringing a page into view means shifting the container the opposite way, so the page
            // at -720 rests at 720. Vertical pages negate the offset first, so page 0 is on top.
            pagePositions.Add(-child.anchoredPosition);
        }
    }

    private void SetPage(int page)
    {
        // Without pages the clamp's upper bound would be -1 and the position list has nothing to
        // index.
        if (pageCount == 0) return;
        page = Mathf.Clamp(page, 0, pageCount - 1);
        container.anchoredPosition = pagePositions[page];
        currentPage = page;
    }

    private void InitPageSelection()
    {
        showPageSelection = unselectedPage != null && selectedPage != null;
        pageSelectionImages.Clear();
        if (!showPageSelection) return;
        if (pageSelectionIcons == null || pageSelectionIcons.childCount != pageCount)
        {
            Debug.LogWarning("Different count of pages and selection icons - will not show page selection");
            showPageSelection = false;
            return;
        }
        for (int i = 0; i < pageSelectionIcons.childCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).GetComponent<Image>();
            if (image == null) Debug.LogError("Page selection icon at position " + i + " is missing Image component");
            // Added even when null, so list indexes keep matching page numbers; SetPageSelection
            // skips the nulls.
            pageSelectionImages.Add(image);
        }
    }

    private void SetPageSelection(int page)
    {
        if (!showPageSelection || previousPageSelectionIndex == page) return;
        // The previous index is -1 before the first selection and may lie past the end after a
        // refill with fewer icons.
        if (previousPageSelectionIndex >= 0 && previousPageSelectionIndex < pageSelectionImages.Count && pageSelectionImages[previousPageSelectionIndex] != null)
            pageSelectionImages[previousPageSelectionIndex].sprite = unselectedPage;
        if (page >= 0 && page < pageSelectionImages.Count && pageSelectionImages[page] != null) pageSelectionImages[page].sprite = selectedPage;
        previousPageSelectionIndex = page;
    }

    /// <summary>Moves towards a page (kept within the pages) and reports a change of page.</summary>
    public void LerpToPage(int page)
    {
        if (pageCount == 0) return;
        page = Mathf.Clamp(page, 0, pageCount - 1);
        lerpTo = pagePositions[page];
        lerp = true;
        currentPage = page;
        // Snapping back to the page last reported stays silent. The layout itself reports nothing,
        // so the first move is reported even if it ends on the starting page.
        if (page != lastPageReported && callBackSwipe != null)
        {
            lastPageReported = page;
            callBackSwipe(page);
        }
    }

    public void NextScreen() => LerpToPage(currentPage + 1);

    public void PreviousScreen() => LerpToPage(currentPage - 1);

    /// <inheritdoc />
    protected override void Update()
    {
        if (!lerp || container == null) return;
        // The share of the remaining distance covered this frame: at rate 10 and 60 frames per
        // second about a sixth, so the glide slows as it nears. The cap at 1 prevents overshooting
        // on a long frame.
        float k = Mathf.Min(decelerationRate * Time.deltaTime, 1f);
        container.anchoredPosition = Vector2.Lerp(container.anchoredPosition, lerpTo, k);
        // Compares squared lengths: 0.25 means closer than half a unit. Shrinking steps would
        // otherwise take very long to land exactly.
        if ((container.anchoredPosition - lerpTo).sqrMagnitude < 0.25f)
        {
            container.anchoredPosition = lerpTo;
            lerp = false;
            // Clears leftover scroll inertia that could carry the content off the page.
            scrollRectComponent.velocity = Vector2.zero;
        }
        // Markers follow where the container is, not its target, so they switch about halfway
        // through the glide.
        if (showPageSelection) SetPageSelection(NearestPage());
    }

    private int NearestPage()
    {
        var at = container.anchoredPosition;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < pagePositions.Count; i++)
        {
            float d = (at - pagePositions[i]).sqrMagnitude;
            // Strictly less, so a tie goes to the lower page; an empty list yields 0.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    public void OnBeginDrag(PointerEventData eventData) => StartDrag();

    public void OnDrag(PointerEventData eventData)
    {
        // Picks up a drag whose start was ignored because the container was not yet set.
        if (!dragging) StartDrag();
        else if (showPageSelection) SetPageSelection(NearestPage());
    }

    private void StartDrag()
    {
        if (container == null) return;
        lerp = false;
        dragging = true;
        timeStamp = Time.unscaledTime;
        startPosition = container.anchoredPosition;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (container == null) return;
        // Positive towards the next page on both axes: content moved left, or moved up.
        float d = horizontal ? startPosition.x - container.anchoredPosition.x : container.anchoredPosition.y - startPosition.y;
        // With the defaults and a 720 page, 150 units in 0.2 s turns the page; the same distance
        // in 0.5 s goes to the nearest page instead.
        if (Time.unscaledTime - timeStamp < fastSwipeThresholdTime && Mathf.Abs(d) > fastSwipeThresholdDistance && Mathf.Abs(d) < fastSwipeThresholdMaxLimit)
        {
            if (d > 0) NextScreen();
            else PreviousScreen();
        }
        else LerpToPage(NearestPage());
        dragging = false;
    }
}
