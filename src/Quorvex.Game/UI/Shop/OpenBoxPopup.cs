namespace Quorvex;

/// <summary>
/// What the two box result popups share: the opened kind's box and face art, the opening animation and
/// burst, the rarity glows of the revealed items, the skip after the first second and the close button.
/// </summary>
public abstract class OpenBoxPopup<T> : SingletonLayer<T> where T : BaseLayer
{
    public const string OpeningClip = "open";

    public List<ItemBaseInfo> listReward = new();
    public SlotWVReroll[] listItem = Array.Empty<SlotWVReroll>();
    public Image imgBox, imgFace, imgFaceVariable;

    /// <summary>A box and a face sprite for each kind 0 to 8, in kind order.</summary>
    public string[] spBox = Array.Empty<string>(), spFace = Array.Empty<string>();

    /// <summary>One effect holder per item slot: child 0 the epic glow, child 1 the legendary glow.</summary>
    public Transform g_fx;

    public Transform fx_openBox;
    public Animation ani;
    public Entity g_button;
    public Text txt_crystal;
    public Button btnClose;

    /// <summary>The stage behind everything: a tap on it skips the opening.</summary>
    public Button btnSkip;

    public bool endAni;

    protected static DataKeeper Keeper => DataKeeper.Live;

    protected override void Awake()
    {
        base.Awake();
        instance = this as T;
        btnClose?.onClick.AddListener(ClosePopup_OnClick);
        btnSkip?.onClick.AddListener(SetEndAni);
    }

    /// <summary>The results (copied) and the kind's art; each slot shows its entry.</summary>
    public void SetContentOpenBox(List<ItemBaseInfo> listItemReward, BOX_TYPE type)
    {
        listReward = new List<ItemBaseInfo>(listItemReward.Count);
        foreach (var e in listItemReward) listReward.Add(new ItemBaseInfo { itemName = e.itemName, sumItem = e.sumItem, rarityEventGacha = e.rarityEventGacha });
        OnKind(type);
        int k = (int)type;
        if (k >= 0 && k <= 8 && k < spBox.Length && k < spFace.Length)
        {
            if (imgBox != null) imgBox.sprite = Sprite.Get(spBox[k]);
            if (imgFace != null) imgFace.sprite = Sprite.Get(spFace[k]);
            if (imgFaceVariable != null) imgFaceVariable.sprite = Sprite.Get(spFace[k]);
        }
        for (int i = 0; i < listItem.Length; i++)
            if (listItem[i] != null && i < listReward.Count) listItem[i].SetInfo(listReward[i].itemName, listReward[i].sumItem);
    }

    protected virtual void OnKind(BOX_TYPE type) { }

    /// <summary>The opening starts: buttons hidden, the clip and sound playing, the schedule set.</summary>
    protected void BeginOpening(bool five)
    {
        endAni = false;
        if (g_button != null) g_button.SetActive(false);
        StopAllCoroutines();
        if (txt_crystal != null) txt_crystal.text = Static.FormatNumberAddChar(Keeper?.Crystal ?? 0, ",", 999999999);
        if (fx_openBox != null) fx_openBox.localPosition = Vector3.zero;
        if (ani != null) ani.Play(OpeningClip);
        UISound.Instance?.StopSoundTrackHome();
        UISound.Instance?.PlayGachaSound(five);
    }

    /// <summary>The opening may now be skipped (also an animation event).</summary>
    public void SetCanEndAni() => endAni = true;

    /// <summary>Skips to the end; only once, and only after the first second.</summary>
    public abstract void SetEndAni();

    /// <summary>The opening clip at its end and the burst out of sight.</summary>
    protected void JumpToEnd()
    {
        endAni = false;
        if (ani != null)
        {
            var state = ani[OpeningClip];
            if (state != null)
            {
                state.time = state.length;
                ani.Sample();
                ani.Stop();
            }
        }
        if (fx_openBox != null) fx_openBox.localPosition = new Vector3(2000f, 2000f, 2000f);
    }

    /// <summary>The glow of item i's rarity: epic child 0, legendary child 1 of its holder.</summary>
    public void ShowFxInItem(int i)
    {
        if (g_fx == null || i < 0 || i >= g_fx.childCount || i >= listReward.Count) return;
        var rarity = UIConfig.Instance?.GetItemConfig()?.GetConfig(listReward[i].itemName)?.rarity_fx_gacha;
        var holder = g_fx.GetChild(i);
        int glow = rarity switch
        {
            SHIP_RARITY.EPIC or SHIP_RARITY.EVENT_EPIC => 0,
            SHIP_RARITY.LEGENDARY or SHIP_RARITY.EVENT_LEGENDARY => 1,
            _ => -1,
        };
        if (glow >= 0 && glow < holder.childCount) holder.GetChild(glow).entity.SetActive(true);
    }

    protected System.Collections.IEnumerator After(float seconds, Action step)
    {
        yield return new WaitForSeconds(seconds);
        step();
    }

    protected static void SetPriceOrFree(Entity price, Entity free, bool isFree)
    {
        if (price != null) price.SetActive(!isFree);
        if (free != null) free.SetActive(isFree);
    }

    public void ClosePopup_OnClick()
    {
        Close();
        UISound.Instance?.ButtonClickSound();
    }

    protected void Close()
    {
        // Closed before its buttons showed, the home music is still stopped.
        if (g_button != null && !g_button.activeSelf) UISound.Instance?.PlaySoundTrackHome();
        LayerManager.Instance?.RemoveLayer<T>();
    }

    protected override void Update()
    {
        base.Update();
        if (BackKey.Take(this)) ClosePopup_OnClick();
    }
}

/// <summary>The result of a single box: three items revealed by the opening clip, then close and open again.</summary>
public class PopupOpenBox : OpenBoxPopup<PopupOpenBox>
{
    public const string TemplateName = "PopupOpenBox";
    public const float ButtonsAt = 4.7f;

    public BOX_TYPE boxType;

    /// <summary>Child 0 its price label, child 1 its free label.</summary>
    public Button objBtnOpenBox;

    public Action actOpenNext;

    protected override void Awake()
    {
        base.Awake();
        objBtnOpenBox?.onClick.AddListener(OpenAnother_OnClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BeginOpening(false);
        StartCoroutine(After(ButtonsAt, SetEnableClosePopup));
        StartCoroutine(After(1f, SetCanEndAni));
    }

    protected override void OnKind(BOX_TYPE type) => boxType = type;

    public void SetActOpenAnother(Action act) => actOpenNext = act;

    public void ShowFxInItem1() => ShowFxInItem(0);

    public void ShowFxInItem2() => ShowFxInItem(1);

    public void ShowFxInItem3() => ShowFxInItem(2);

    public override void SetEndAni()
    {
        if (!endAni) return;
        JumpToEnd();
        StopAllCoroutines();
        SetEnableClosePopup();
        UISound.Instance?.StopGachaSound(false);
    }

    /// <summary>The buttons: open again for a key on the classic box, else for 5 crystals.</summary>
    public void SetEnableClosePopup()
    {
        if (g_button != null) g_button.SetActive(true);
        if (objBtnOpenBox != null)
        {
            var screen = LootBoxController.instance;
            bool free = boxType == BOX_TYPE.CLASSIC_BOX && screen != null && screen.IsFree;
            var t = objBtnOpenBox.transform;
            SetPriceOrFree(t.childCount > 0 ? t.GetChild(0).entity : null, t.childCount > 1 ? t.GetChild(1).entity : null, free);
            objBtnOpenBox.interactable = free || (Keeper?.Crystal ?? 0) >= Static.reqCrystalOpen1Box;
        }
        UISound.Instance?.PlaySoundTrackHome();
    }

    public void OpenAnother_OnClick()
    {
        var next = actOpenNext;
        LayerManager.Instance?.RemoveLayer<PopupOpenBox>();
        next?.Invoke();
    }
}

/// <summary>The result of five boxes: fifteen items revealed one by one, then close, one more or five more.</summary>
public class PopupOpen5Box : OpenBoxPopup<PopupOpen5Box>
{
    public const string TemplateName = "PopupOpen5Box";
    public const float ButtonsAt = 7f, RevealAt = 3f, RevealStep = 0.2f, GlowDelay = 0.33f;

    /// <summary>Fifteen children, the shown items, made visible one by one.</summary>
    public Transform loot;

    public Button btnOpen1Box, btnOpen5Box;
    public Entity txt_1free_box, txt_5free_box, g_buy_1box, g_buy_5box;
    public Action actOpen1Next, actOpen5Next;

    protected override void Awake()
    {
        base.Awake();
        btnOpen1Box?.onClick.AddListener(Open1Another_OnClick);
        btnOpen5Box?.onClick.AddListener(Open5Another_OnClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (loot != null)
            for (int i = 0; i < loot.childCount; i++) loot.GetChild(i).entity.SetActive(false);
        BeginOpening(true);
        StartCoroutine(After(ButtonsAt, SetEnableClosePopup));
        StartCoroutine(After(RevealAt, ShowDelayReward));
        StartCoroutine(After(1f, SetCanEndAni));
    }

    public void SetActOpen1Another(Action act) => actOpen1Next = act;

    public void SetActOpen5Another(Action act) => actOpen5Next = act;

    /// <summary>The staggered reveal: an item every 0.2 s, its glow 0.33 s after it.</summary>
    public void ShowDelayReward() => StartCoroutine(Reveal());

    private System.Collections.IEnumerator Reveal()
    {
        int n = loot != null ? loot.childCount : 0;
        for (int i = 0; i < n; i++)
        {
            loot.GetChild(i).entity.SetActive(true);
            StartCoroutine(GlowLater(i));
            yield return new WaitForSeconds(RevealStep);
        }
    }

    private System.Collections.IEnumerator GlowLater(int i)
    {
        yield return new WaitForSeconds(GlowDelay);
        ShowFxInItem(i);
    }

    public override void SetEndAni()
    {
        if (!endAni) return;
        endAni = false;
        StopAllCoroutines();
        JumpToEnd();
        int n = loot != null ? loot.childCount : 0;
        for (int i = 0; i < n; i++)
        {
            loot.GetChild(i).entity.SetActive(true);
            StartCoroutine(GlowLater(i));
        }
        UISound.Instance?.StopGachaSound(true);
        SetEnableClosePopup();
    }

    /// <summary>The buttons: each free while the keys cover it on the classic page, else for its price.</summary>
    public void SetEnableClosePopup()
    {
        if (g_button != null) g_button.SetActive(true);
        var screen = LootBoxController.instance;
        bool free1 = screen != null && screen.CanOpen1FreeBox, free5 = screen != null && screen.CanOpen5FreeBox;
        SetPriceOrFree(g_buy_1box, txt_1free_box, free1);
        SetPriceOrFree(g_buy_5box, txt_5free_box, free5);
        int crystals = Keeper?.Crystal ?? 0;
        if (btnOpen1Box != null) btnOpen1Box.interactable = crystals >= Static.reqCrystalOpen1Box || free1;
        if (btnOpen5Box != null) btnOpen5Box.interactable = crystals >= Static.reqCrystalOpen5Box || free5;
        UISound.Instance?.PlaySoundTrackHome();
    }

    public void Open1Another_OnClick()
    {
        var next = actOpen1Next;
        LayerManager.Instance?.RemoveLayer<PopupOpen5Box>();
        next?.Invoke();
    }

    public void Open5Another_OnClick()
    {
        var next = actOpen5Next;
        LayerManager.Instance?.RemoveLayer<PopupOpen5Box>();
        next?.Invoke();
    }
}
