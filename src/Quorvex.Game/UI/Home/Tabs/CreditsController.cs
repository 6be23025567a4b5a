using System.Collections;

namespace Quorvex;

/// <summary>Opens the credits ("UI/Credits/Credits") under "PopupLayer".</summary>
public class CreateCredits : PopupOpener<CreateCredits>
{
    public const string Path = "UI/Credits/Credits";
    public const string Name = "Credits";

    protected override string TemplatePath => Path;
    protected override string EntityName => Name;

    public void Init() => Open();

    public void CloseBoard() => Close();

    public CreditsController Controller => Get<CreditsController>();
}

/// <summary>
/// The credits: the makers' list scrolls up by itself 2.5 s after it shows, waits 2.5 s at its end and
/// starts again from the top; a drag moves it by hand and stops the scrolling for 2.5 s; a tap closes it.
/// </summary>
public class CreditsController : Behaviour
{
    /// <summary>Three text templates of a row: the left, centre and right cell.</summary>
    [Serializable]
    public class ItemInViewCredits
    {
        public Text posLeft, posCenter, posRight;
    }

    public const float StartOffset = 280f;
    public const float EndOffset = 2420f;
    public const float Speed = 50f;
    public const float Pause = 2.5f;

    /// <summary>Cells of the makers' list, read three at a time as rows (left, centre, right).</summary>
    public const string Staff =
        "| THE QUORVEX TEAM ||"
        + "Game Director||Mara Quillon|"
        + "Lead Engineer||Tomas Reinholt|"
        + "Gameplay Engineer||Ines Okafor|"
        + "Engine Engineer||Kenji Watabe|"
        + "Online Engineer||Priya Raman|"
        + "| ART ||"
        + "Art Director||Lucia Ferro|"
        + "Ship and Enemy Art||Oskar Lind|"
        + "Effects||Hana Sato|"
        + "Interface||Daniel Mbeki|"
        + "| DESIGN ||"
        + "Lead Designer||Elif Kaya|"
        + "Level Design||Rafael Duarte|"
        + "Economy Design||Sofia Marchetti|"
        + "| AUDIO ||"
        + "Music||Aurelio Vance|"
        + "Sound Effects||Nadia Petrova|"
        + "| LOCALIZATION ||"
        + "Languages||The Quorvex translators|"
        + "| QUALITY ||"
        + "Test Lead||Jonas Berg|"
        + "Playtesting||Our community pilots|"
        + "| PRODUCTION ||"
        + "Producer||Amara Nwosu|"
        + "Community||Leo Fontaine";

    /// <summary>The names thanked at the end, one per row.</summary>
    public const string Thanks = "Every pilot who flew with us|Our families and friends|The open-source community|You, for playing";

    public RectTransform contentView;
    public ItemInViewCredits itemList = new(), itemList2 = new();
    public Button btnClose;
    public bool isAuto;
    public float countTimeStart, countTimeEnd;
    public bool isloaded;

    private UIFader fader;
    private CanvasGroup contentGroup;

    /// <summary>How far the list's top stands above the bottom of the view.</summary>
    public float TopOffset
    {
        get => contentView != null ? contentView.anchoredPosition.y : 0f;
        set
        {
            if (contentView != null) contentView.anchoredPosition = new Vector2(0f, value);
        }
    }

    protected override void Awake()
    {
        if (btnClose != null) btnClose.onClick.AddListener(CloseButton);
        if (contentView != null)
        {
            fader = contentView.GetComponent<UIFader>();
            contentGroup = contentView.GetComponent<CanvasGroup>();
        }
        BuildRows();
    }

    /// <summary>The rows: every group of three cells of the staff list (the last one too), then "THANKS TO" and one row per name.</summary>
    public void BuildRows()
    {
        if (isloaded || contentView == null) return;
        isloaded = true;
        string[] cells = Staff.Split('|');
        for (int i = 0; i < cells.Length; i += 3)
        {
            Cell(itemList.posLeft, cells[i].Trim());
            Cell(itemList.posCenter, i + 1 < cells.Length ? cells[i + 1].Trim() : "");
            Cell(itemList.posRight, i + 2 < cells.Length ? cells[i + 2].Trim() : "");
        }
        Cell(itemList.posLeft, "");
        Cell(itemList.posCenter, "THANKS TO");
        Cell(itemList.posRight, "");
        foreach (string name in Thanks.Split('|'))
        {
            Cell(itemList2.posLeft, "");
            Cell(itemList2.posCenter, name.Trim());
            Cell(itemList2.posRight, "");
        }
        Canvas.ForceUpdateCanvases();
    }

    private void Cell(Text template, string text)
    {
        if (template == null) return;
        var copy = Instantiate(template.entity, contentView);
        copy.SetActive(true);
        copy.GetComponent<Text>().text = text;
    }

    /// <summary>The texts in the list, in order (three per row).</summary>
    public IEnumerable<string> CellTexts()
    {
        if (contentView == null) yield break;
        for (int i = 0; i < contentView.childCount; i++)
        {
            var text = contentView.GetChild(i).GetComponent<Text>();
            if (text != null) yield return text.text;
        }
    }

    protected override void Start() => Restart();

    /// <summary>Back to waiting: the list fades out, goes back to the top after 0.5 s and fades in.</summary>
    public void Restart()
    {
        isAuto = false;
        countTimeStart = countTimeEnd = 0f;
        StartCoroutine(BackToTop());
    }

    private IEnumerator BackToTop()
    {
        if (contentView != null && contentView.entity.activeInHierarchy && (contentGroup == null || contentGroup.alpha > 0f)) fader?.FadeOut();
        yield return new WaitForSeconds(0.5f);
        TopOffset = StartOffset;
        if (fader != null) fader.FadeIn();
    }

    protected override void Update()
    {
        if (BackKey.Take(this))
        {
            CloseButton();
            return;
        }
        float dt = Time.deltaTime;
        if (!isAuto)
        {
            countTimeStart += dt;
            if (countTimeStart > Pause)
            {
                countTimeStart = 0f;
                isAuto = true;
            }
        }
        else if (TopOffset > EndOffset)
        {
            countTimeEnd += dt;
            if (countTimeEnd > Pause) Restart();
        }
        else TopOffset += Speed * dt;
    }

    /// <summary>A drag or a touch stops the scrolling where the list stands; it resumes 2.5 s later.</summary>
    public void StopAuto()
    {
        isAuto = false;
        countTimeStart = countTimeEnd = 0f;
    }

    /// <summary>Moves the list by hand, kept between its top and its end.</summary>
    public void DragBy(float dy) => TopOffset = Mathf.Clamp(TopOffset + dy, 0f, EndOffset);

    public void CloseButton()
    {
        PopupKit.ClickSound();
        var popup = GetComponent<UIFaderPopup>();
        if (popup != null && entity.activeInHierarchy) popup.FadeOut(true);
        else Destroy(entity);
    }
}

/// <summary>
/// The credits' touch area: a drag moves the list and stops its scrolling; a press that ends without a
/// drag (a tap) closes the credits.
/// </summary>
public class ScrollViewCreditsEvent : Behaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public CreditsController creditsController;
    public bool isDrag;

    public void OnPointerDown(PointerEventData eventData)
    {
        isDrag = false;
        creditsController?.StopAuto();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        isDrag = true;
        creditsController?.StopAuto();
    }

    public void OnDrag(PointerEventData eventData)
    {
        isDrag = true;
        if (creditsController == null) return;
        creditsController.StopAuto();
        var canvas = GetComponentInParent<Canvas>();
        float scale = canvas != null && canvas.scaleFactor > 0f ? canvas.scaleFactor : 1f;
        creditsController.DragBy(eventData.delta.y / scale);
    }

    public void OnEndDrag(PointerEventData eventData) => creditsController?.StopAuto();

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isDrag) creditsController?.CloseButton();
    }
}
