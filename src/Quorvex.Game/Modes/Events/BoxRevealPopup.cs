namespace Quorvex;

/// <summary>
/// What the token box reveals (event boxes and PvP boxes, one box or five) share: the items already granted
/// are shown in their slots, revealed one by one after the box opens, each with its rarity glow; a tap skips
/// to the end after the first second; then the end buttons show (close, open one more, open five more) with
/// their prices in white or red. Closing, by button or the back key, tells the screen to refresh its pity.
/// </summary>
public abstract class BoxRevealPopup : Behaviour
{
    public const string OpeningClip = "open";
    public const float GlowDelay = 0.33f;

    public Transform loot;
    public Transform fx_openBox;

    /// <summary>Child i holds entry i's glows: child 0 epic, child 1 legendary.</summary>
    public Transform g_fx;

    public Entity g_button;

    /// <summary>Open one more, open five more; the first child of each is its price text.</summary>
    public Button btnOpen1Box, btnOpen5Box;

    public Button btnClose;

    /// <summary>The stage behind everything: a tap on it skips.</summary>
    public Button btnSkip;

    public Animation ani;
    public SlotWVReroll[] listItem = Array.Empty<SlotWVReroll>();
    public Text txtToken;
    public bool endAni;
    public Action actOpen1Next, actOpen5Next;
    public Text[] listTextLocalize = Array.Empty<Text>();
    public List<ItemBaseInfo> listReward = new();

    private Action<object> onLanguage;

    // Set once the reveal is on its way out, so a late back key or button does nothing more.
    private bool closing;

    /// <summary>Five boxes (fifteen entries) rather than one.</summary>
    public abstract bool IsFive { get; }

    /// <summary>The tokens the player holds now.</summary>
    protected abstract int Balance { get; }

    /// <summary>The token price of one box.</summary>
    protected abstract int Price { get; }

    /// <summary>This popup's opener closes it.</summary>
    protected abstract void CloseSelf();

    /// <summary>Before opening again: the one-box reveal closes both reveals, the five-box one only itself.</summary>
    protected abstract void CloseBeforeOpenAgain();

    public float ButtonsAt => IsFive ? 7f : 4.7f;

    public float RevealAt => IsFive ? 3f : 1f;

    public float RevealStep => IsFive ? 0.23f : 0.2f;

    protected override void Awake()
    {
        btnClose?.onClick.AddListener(CloseOnClick);
        btnSkip?.onClick.AddListener(SetEndAni);
        btnOpen1Box?.onClick.AddListener(Open1BoxOnClick);
        btnOpen5Box?.onClick.AddListener(Open5BoxOnClick);
    }

    protected override void Start() => UpdateLocalize(null);

    protected override void OnEnable()
    {
        onLanguage ??= UpdateLocalize;
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
        endAni = false;
        if (g_button != null) g_button.SetActive(false);
        StopAllCoroutines();
        if (loot != null)
            for (int i = 0; i < loot.childCount; i++) loot.GetChild(i).entity.SetActive(false);
        if (fx_openBox != null) fx_openBox.localPosition = Vector3.zero;
        if (ani != null) ani.Play(OpeningClip);
        StartCoroutine(After(ButtonsAt, SetEnableClosePopup));
        StartCoroutine(After(RevealAt, ShowDelayReward));
        StartCoroutine(After(1f, SetCanEndAni));
        UISound.Instance?.StopSoundTrackHome();
        UISound.Instance?.PlayGachaSound(IsFive);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void Update()
    {
        if (closing || !BackKey.Take(this)) return;
        CloseOnClick();
    }

    /// <summary>Keeps the entries (shared with the screen) and the two open actions; each slot shows its entry.</summary>
    protected void Fill(List<ItemBaseInfo> listItemReward, Action actOpen1, Action actOpen5)
    {
        listReward = listItemReward ?? new List<ItemBaseInfo>();
        actOpen1Next = actOpen1;
        actOpen5Next = actOpen5;
        if (txtToken != null) txtToken.text = Static.FormatNumberAddChar(Balance, ",", 99999);
        for (int i = 0; i < listItem.Length; i++)
            if (listItem[i] != null && i < listReward.Count) listItem[i].SetInfo(listReward[i].itemName, listReward[i].sumItem);
        SetPrice(btnOpen1Box, Price);
        SetPrice(btnOpen5Box, 5 * Price);
        SetBtnState();
    }

    private static void SetPrice(Button button, int price)
    {
        var text = PriceText(button);
        if (text != null) text.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Text PriceText(Button button) =>
        button != null && button.transform.childCount > 0 ? button.transform.GetChild(0).GetComponent<Text>() : null;

    /// <summary>Each open button usable exactly when the tokens cover it; its price white, else red.</summary>
    public void SetBtnState()
    {
        int balance = Balance, price = Price;
        SetState(btnOpen1Box, balance >= price);
        SetState(btnOpen5Box, balance >= 5 * price);
    }

    private static void SetState(Button button, bool usable)
    {
        if (button == null) return;
        button.interactable = usable;
        var text = PriceText(button);
        if (text != null) text.color = Static.HexToColor(usable ? "FFFFFFFF" : "FF0000FF");
    }

    public void SetCanEndAni() => endAni = true;

    /// <summary>The item-by-item reveal (the five-box reveal lights each glow 0.33 s after its item).</summary>
    public void ShowDelayReward() => StartCoroutine(StartShowDelayReward());

    private System.Collections.IEnumerator StartShowDelayReward()
    {
        int n = loot != null ? loot.childCount : 0;
        var step = new WaitForSeconds(RevealStep);
        for (int i = 0; i < n; i++)
        {
            loot.GetChild(i).entity.SetActive(true);
            if (IsFive) StartCoroutine(GlowLater(i));
            yield return step;
        }
    }

    private System.Collections.IEnumerator GlowLater(int i)
    {
        yield return new WaitForSeconds(GlowDelay);
        ShowFxInItem(i);
    }

    /// <summary>Entry i's glow by its item's event rarity: epic child 0, legendary child 1 of its holder.</summary>
    public void ShowFxInItem(int i)
    {
        if (g_fx == null || i < 0 || i >= g_fx.childCount || i >= listReward.Count || listReward[i] == null) return;
        var rarity = UIConfig.Instance?.GetItemConfig()?.GetConfig(listReward[i].itemName)?.rarity_fx_gacha_event;
        int glow = rarity switch
        {
            SHIP_RARITY.EPIC or SHIP_RARITY.EVENT_EPIC => 0,
            SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY => 1,
            _ => -1,
        };
        var holder = g_fx.GetChild(i);
        if (glow >= 0 && glow < holder.childCount) holder.GetChild(glow).entity.SetActive(true);
    }

    public void ShowFxInItem1() => ShowFxInItem(0);

    public void ShowFxInItem2() => ShowFxInItem(1);

    public void ShowFxInItem3() => ShowFxInItem(2);

    /// <summary>Skips to the end, once, and only after the first second.</summary>
    public void SetEndAni()
    {
        if (!endAni) return;
        endAni = false;
        StopAllCoroutines();
        if (ani != null)
        {
            var state = ani[OpeningClip];
            if (state != null)
            {
                state.normalizedTime = 1f;
                ani.Sample();
                ani.Stop();
            }
        }
        if (fx_openBox != null) fx_openBox.localPosition = new Vector3(2000f, 2000f, 2000f);
        int n = loot != null ? loot.childCount : 0;
        for (int i = 0; i < n; i++)
        {
            loot.GetChild(i).entity.SetActive(true);
            if (IsFive) StartCoroutine(GlowLater(i));
        }
        UISound.Instance?.StopGachaSound(IsFive);
        SetEnableClosePopup();
    }

    /// <summary>The end of the show: the buttons with fresh state, the home music again.</summary>
    public void SetEnableClosePopup()
    {
        if (g_button != null) g_button.SetActive(true);
        SetBtnState();
        UISound.Instance?.PlaySoundTrackHome();
    }

    public void CloseOnClick()
    {
        if (closing) return;
        closing = true;
        // Closed before its buttons showed, the show's end never comes: its clip would play on and the home music stay off.
        if (g_button != null && !g_button.activeSelf)
        {
            UISound.Instance?.StopGachaSound(IsFive);
            UISound.Instance?.PlaySoundTrackHome();
        }
        CloseSelf();
        EventDispatcher.Instance?.PostEvent(EventID.UPDATE_UI_PITY_EVENT, null);
        UISound.Instance?.ButtonClickSound();
    }

    public void Open1BoxOnClick()
    {
        if (closing) return;
        closing = true;
        var next = actOpen1Next;
        CloseBeforeOpenAgain();
        next?.Invoke();
    }

    public void Open5BoxOnClick()
    {
        if (closing) return;
        closing = true;
        var next = actOpen5Next;
        CloseBeforeOpenAgain();
        next?.Invoke();
    }

    /// <summary>Each text takes the localized text of its own element name, in the key's style.</summary>
    public void UpdateLocalize(object param)
    {
        foreach (var t in listTextLocalize)
            if (t != null) t.text = MenuText.Get(t.entity.name, t.text, t);
    }

    private static System.Collections.IEnumerator After(float seconds, Action step)
    {
        yield return new WaitForSeconds(seconds);
        step();
    }
}

/// <summary>
/// An opener of one box reveal: it makes the template under the scene's "PopupLayer" (one at a time: a new
/// opening destroys the earlier one at once), lets the caller fill it, and fades it in; it fades it out and
/// destroys it on close. Without a "PopupLayer" or the template nothing opens.
/// </summary>
public abstract class BoxRevealOpener<TSelf, TPopup> : CreateInstance<TSelf>
    where TSelf : class, new()
    where TPopup : BoxRevealPopup
{
    protected abstract string TemplatePath { get; }

    /// <summary>The open reveal, or null.</summary>
    public TPopup Popup => m_Entity != null ? m_Entity.GetComponent<TPopup>() : null;

    protected TPopup Open()
    {
        if (m_Entity != null) EngineObject.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        if (layer == null) return null;
        var template = World.Current.Templates.Find(TemplatePath);
        if (template == null)
        {
            Debug.LogWarning("The popup template \"" + TemplatePath + "\" is missing.");
            return null;
        }
        m_Entity = World.Current.Templates.Instantiate(template, layer.transform, false);
        m_Transf = m_Entity.transform;
        return m_Entity.GetComponent<TPopup>();
    }

    /// <summary>Shows the filled reveal with its fade.</summary>
    protected void Show()
    {
        if (m_Entity == null) return;
        var fader = m_Entity.GetComponent<UIFaderPopup>();
        if (fader != null) fader.FadeIn();
        if (!m_Entity.activeSelf) m_Entity.SetActive(true);
    }

    /// <summary>Fades the open reveal out (0.2 s) and destroys it; nothing when none is open.</summary>
    public void CloseBoard()
    {
        if (m_Entity == null) return;
        var fader = m_Entity.GetComponent<UIFaderPopup>();
        if (fader != null && m_Entity.activeInHierarchy) fader.FadeOut(true);
        else EngineObject.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
    }
}
