namespace Quorvex;

/// <summary>Opens the blueprint reroll ("UI/WeaponVariant/popupRerollWV") for a blueprint and its tier's pool.</summary>
public class CreatePopupRerollWV : PopupOpener<CreatePopupRerollWV>
{
    public const string Path = "UI/WeaponVariant/popupRerollWV";

    protected override string TemplatePath => Path;
    protected override string EntityName => "popupRerollWV";

    public PopupRerollWVController Popup => Get<PopupRerollWVController>();

    public void Init(ITEM_NAME itemName, List<ITEM_NAME> listItem)
    {
        if (!Open()) return;
        Popup?.Init(itemName, listItem);
    }

    public void CloseBoard() => Close();
}

/// <summary>
/// Trades three blueprints of one tier for one other blueprint of that tier: every held unit of the pool is
/// listed, three are picked into the input positions, paid, and the result is drawn, granted and revealed.
/// </summary>
public class PopupRerollWVController : Behaviour
{
    public const int Max = 999999;

    public Transform contenView;
    public Entity itemBase;
    public List<SlotWVReroll> listSlotWVReroll = new();
    public SlotWVReroll slotWVRerollResult, slotWVRerollResultHide;
    public Button btnReroll, btnClose;
    public int idItemName1 = -1, idItemName2 = -1, idItemName3 = -1;
    public int idOldSelect;
    public List<SlotItemController> slotItemControllers = new();
    public ITEM_NAME itemNameDefault = ITEM_NAME.NONE_ITEM;
    public bool rerollSuccess;
    public List<SlotWVReroll> slotItemInput = new();
    public SlotWVReroll slotItemUnknown, slotItemResult;
    public List<ITEM_NAME> listItemRandom = new();
    public UITimedAnimation animReroll;
    public Entity goLoading;
    public List<Text> listTextLocalize = new();

    /// <summary>True from the reroll press until the reveal ends: picks are ignored meanwhile.</summary>
    public bool rolling;

    private Action<object> onLanguage;

    protected override void Awake()
    {
        btnReroll?.onClick.AddListener(ReRollOnClick);
        btnClose?.onClick.AddListener(ClosePopup);
        if (itemBase != null) itemBase.SetActive(false);
    }

    protected override void OnEnable()
    {
        onLanguage ??= _ => PopupKit.LocalizeByName(listTextLocalize);
        PopupKit.LocalizeByName(listTextLocalize);
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <summary>
    /// The back key closes the popup as its close button does, without the click, once no reroll is running (a
    /// mended gap: the popup had no back key, so the press reached nothing and Escape could not leave it).
    /// </summary>
    protected override void Update()
    {
        if (!rolling && BackKey.Take(this)) CreatePopupRerollWV.Instance.CloseBoard();
    }

    public void Init(ITEM_NAME itemName, List<ITEM_NAME> listItem)
    {
        listItemRandom = listItem ?? new List<ITEM_NAME>();
        itemNameDefault = itemName;
        UpdateUI();
    }

    private int Position(int i) => i == 0 ? idItemName1 : i == 1 ? idItemName2 : idItemName3;

    private void SetPosition(int i, int id)
    {
        if (i == 0) idItemName1 = id;
        else if (i == 1) idItemName2 = id;
        else idItemName3 = id;
    }

    private bool AllFilled => idItemName1 >= 0 && idItemName2 >= 0 && idItemName3 >= 0;

    private ITEM_NAME ItemAt(int position)
    {
        int id = Position(position);
        return id >= 0 && id < slotItemControllers.Count ? slotItemControllers[id].item_name : ITEM_NAME.NONE_ITEM;
    }

    /// <summary>Starts over: positions emptied, placeholders shown, the held units listed after a short wait.</summary>
    public void UpdateUI()
    {
        rerollSuccess = false;
        rolling = false;
        idItemName1 = idItemName2 = idItemName3 = -1;
        idOldSelect = 0;
        slotItemUnknown?.InitDefault(itemNameDefault);
        foreach (var slot in listSlotWVReroll) slot?.InitDefault(itemNameDefault);
        slotWVRerollResult?.InitDefault(itemNameDefault);
        if (btnReroll != null) btnReroll.interactable = false;
        slotItemControllers = new List<SlotItemController>();
        ClearChildListview(contenView);
        StopAllCoroutines();
        StartCoroutine(ListHeld());
    }

    private System.Collections.IEnumerator ListHeld()
    {
        PopupKit.Show(goLoading, true);
        yield return new WaitForSeconds(0.2f);
        var keeper = DataKeeper.Live;
        if (keeper != null && itemBase != null && contenView != null)
            foreach (var item in listItemRandom)
            {
                int held = keeper.GetItemQuantity(item.ToString());
                for (int k = 0; k < held; k++)
                {
                    var copy = Instantiate(itemBase, contenView);
                    copy.SetActive(true);
                    copy.name = slotItemControllers.Count.ToString();
                    var slot = copy.GetComponent<SlotItemController>();
                    if (slot == null) continue;
                    slot.SetInfoItemBlueprint(item, 1, Max);
                    var s = slot;
                    copy.GetComponent<Button>()?.onClick.AddListener(() => SlotItemOnClick(s));
                    slotItemControllers.Add(slot);
                }
            }
        PopupKit.Show(goLoading, false);
    }

    /// <summary>A listed unit: into the first empty position, out again on a second tap; a fourth pick replaces the last changed position.</summary>
    public void SlotItemOnClick(SlotItemController slotItem)
    {
        if (rolling || slotItem == null) return;
        if (rerollSuccess)
        {
            PopupKit.Show(goLoading, true);
            UpdateUI();
            EventDispatcher.Instance?.PostEvent(EventID.UPDATE_LIST_ITEM_INVENTORY, null);
            return;
        }
        var a = slotItem.item_name;
        if (!int.TryParse(slotItem.entity.name, out int b)) return;
        int taken = -1;
        for (int i = 0; i < 3; i++)
            if (Position(i) == b) taken = i;
        if (taken >= 0)
        {
            SetPosition(taken, -1);
            idOldSelect = taken;
            slotItem.SetInfoItemClaim(false);
            if (taken < listSlotWVReroll.Count) listSlotWVReroll[taken]?.InitDefault(a);
        }
        else
        {
            int free = -1;
            for (int i = 0; i < 3 && free < 0; i++)
                if (Position(i) < 0) free = i;
            if (free >= 0) idOldSelect = free;
            else
            {
                free = idOldSelect;
                int old = Position(free);
                if (old >= 0 && old < slotItemControllers.Count) slotItemControllers[old].SetInfoItemClaim(false);
            }
            SetPosition(free, b);
            if (free < listSlotWVReroll.Count) listSlotWVReroll[free]?.SetInfo(a, 0);
            slotItem.SetInfoItemClaim(true);
        }
        if (btnReroll != null) btnReroll.interactable = AllFilled;
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>True when every blueprint is held at least as often as the input positions hold it.</summary>
    public bool InputsHeld()
    {
        var keeper = DataKeeper.Live;
        if (keeper == null || !AllFilled) return false;
        for (int i = 0; i < 3; i++)
        {
            var item = ItemAt(i);
            int needed = 0;
            for (int j = 0; j < 3; j++)
                if (ItemAt(j) == item) needed++;
            if (keeper.GetItemQuantityByItemName(item) < needed) return false;
        }
        return true;
    }

    /// <summary>Pays the three inputs, draws a different blueprint of the pool, grants it and plays the reveal.</summary>
    public void ReRollOnClick()
    {
        if (rolling || rerollSuccess || !InputsHeld()) return;
        var info = UIPlayerInfo.Instance;
        if (info == null) return;
        var inputs = new[] { ItemAt(0), ItemAt(1), ItemAt(2) };
        bool anyOther = false;
        foreach (var entry in listItemRandom)
            if (entry != inputs[0] && entry != inputs[1] && entry != inputs[2]) anyOther = true;
        if (!anyOther) return;
        rolling = true;
        if (btnReroll != null) btnReroll.interactable = false;
        foreach (var item in inputs) info.AddReward(item, -1, false);
        ITEM_NAME result;
        do result = listItemRandom[Random.Range(0, listItemRandom.Count)];
        while (result == inputs[0] || result == inputs[1] || result == inputs[2]);
        info.AddReward(result, 1, false);
        if (slotWVRerollResultHide != null)
        {
            slotWVRerollResultHide.InitDefault(result);
            slotWVRerollResultHide.SetInfo(result, 0);
        }
        slotItemResult?.SetInfo(result, 0);
        for (int i = 0; i < slotItemInput.Count && i < 3; i++) slotItemInput[i]?.SetInfo(inputs[i], 0);
        if (animReroll != null) animReroll.SetTrigger("reroll");
        else
        {
            ShowResult();
            CloseAnim();
        }
        UISound.Instance?.PlayUpgradeSound(true);
    }

    public void ShowResult()
    {
        if (slotWVRerollResult != null && slotWVRerollResultHide != null) slotWVRerollResult.SetInfo(slotWVRerollResultHide.item_name, 0);
    }

    public void CloseAnim()
    {
        if (animReroll != null) animReroll.entity.SetActive(false);
        if (btnReroll != null) btnReroll.interactable = false;
        rerollSuccess = true;
        rolling = false;
        EventDispatcher.Instance?.PostEvent(EventID.UPDATE_LIST_ITEM_INVENTORY, null);
    }

    /// <summary>Destroys the children of a list container.</summary>
    public static void ClearChildListview(Transform listView) => PopupRewardsReceivedController.ClearChildListview(listView);

    public void ClosePopup()
    {
        CreatePopupRerollWV.Instance.CloseBoard();
        UISound.Instance?.ButtonClickSound();
    }
}

/// <summary>Relays the reroll animation's two events to its popup.</summary>
public class RerollAnimCatcher : Behaviour
{
    public PopupRerollWVController controller;

    public void ShowResult() => controller?.ShowResult();

    public void CloseAnim() => controller?.CloseAnim();
}
