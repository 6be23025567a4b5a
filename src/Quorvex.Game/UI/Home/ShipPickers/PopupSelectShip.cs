using System.Globalization;

namespace Quorvex;

/// <summary>
/// The ship carousel: one page per owned ship on a snapping strip, a large preview and the ship's power.
/// Every page the strip settles on, every entry pressed and the arrows choose that ship at once; OK runs
/// the opener's callback and closes. It is a layer of the home scene's manager that a screen may open.
/// </summary>
public class PopupSelectShip : SingletonLayer<PopupSelectShip>
{
    public const string TemplateName = "PopupSelectShip";

    public Button btn_ok;
    public Button btn_close;
    public Button btn_next;
    public Button btn_previous;
    public ItemSelectShipInMap templateItemShip;
    public Transform listViewShip;
    public Image img_pre_ship;
    public Text lb_power;
    public ScrollSnapRect scrollShip;
    public readonly List<ItemSelectShipInMap> listItemShip = new();
    public int curIdShip;
    public int curIdShipInView;
    public Action callBackSelectShip;

    private static DataKeeper Keeper => DataKeeper.Live;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        btn_ok?.onClick.AddListener(Ok_OnClick);
        btn_close?.onClick.AddListener(ClosePopup);
        btn_next?.onClick.AddListener(NextShip_OnClick);
        btn_previous?.onClick.AddListener(PreShip_OnClick);
        if (templateItemShip != null) templateItemShip.entity.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        listItemShip.Clear();
        LoadShip();
        if (Keeper != null) SelectShip_OnClick(Keeper.CurrentSelectedShipId);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (BackKey.Take(this)) ClosePopup();
    }

    public void SetCallBackShipChoose(Action act) => callBackSelectShip = act;

    /// <summary>One entry per owned ship, in the owned list's order, then the strip's pages.</summary>
    public void LoadShip()
    {
        var keeper = Keeper;
        if (keeper == null || templateItemShip == null || listViewShip == null) return;
        var ships = keeper.GetListShips();
        for (int i = 0; i < ships.Count; i++)
        {
            int id = ships[i].shipId;
            var entry = EngineObject.Instantiate(templateItemShip.entity, listViewShip);
            entry.name = id.ToString(CultureInfo.InvariantCulture);
            entry.SetActive(true);
            var item = entry.GetComponent<ItemSelectShipInMap>();
            item.SetContent(id);
            var pressed = entry.GetComponent<ButtonPressed>();
            if (pressed != null)
            {
                pressed.idInListView = i;
                pressed.id = id;
            }
            var button = entry.GetComponent<Button>();
            button?.onClick.AddListener(() => ShipBtn_OnClick(button));
            listItemShip.Add(item);
        }
        if (scrollShip == null) return;
        scrollShip.SetContent();
        scrollShip.CallBackSwipe = OnPageChanged;
    }

    private void OnPageChanged(int page)
    {
        if (page >= 0 && page < listItemShip.Count) SelectShip_OnClick(ShipIdAt(page));
    }

    private int ShipIdAt(int index)
    {
        var pressed = listItemShip[index].GetComponent<ButtonPressed>();
        return pressed != null ? pressed.id : 0;
    }

    /// <summary>Chooses the ship (saved at once), shows it, clears its new mark and moves the strip to it.</summary>
    public void SelectShip_OnClick(int shipId)
    {
        var keeper = Keeper;
        if (keeper == null) return;
        keeper.SetCurrentSelectedShipId(shipId);
        curIdShip = shipId;
        ShowContentSelectShip(shipId);
        keeper.RemoveNewShipUnlocked(shipId);
        AutoMoveList(shipId);
    }

    /// <summary>Marks the ship's entry, shows its preview and its power.</summary>
    public void ShowContentSelectShip(int id)
    {
        for (int i = 0; i < listItemShip.Count; i++)
        {
            if (ShipIdAt(i) == id) listItemShip[i].SetSelected();
            else listItemShip[i].SetUnSelected();
        }
        if (img_pre_ship != null)
        {
            ShipDroneArt.Set(img_pre_ship, UIConfig.Instance?.GetUpgradeConfig()?.GetSpritePreShow(id));
            img_pre_ship.SetNativeSize();
        }
        if (lb_power != null)
        {
            var ship = Keeper?.GetShipInfo(id);
            int power = ship != null ? (int)Math.Round(Formula.GetShipPower(ship), MidpointRounding.ToEven) : 0;
            lb_power.text = MenuText.Get("txt_evolve_power", "Power: ") + power.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Finds the ship's entry and glides the strip to its page.</summary>
    public void AutoMoveList(int id)
    {
        for (int i = 0; i < listItemShip.Count; i++)
        {
            if (ShipIdAt(i) != id) continue;
            curIdShipInView = i;
            scrollShip?.LerpToPage(i);
            return;
        }
    }

    public void NextShip_OnClick()
    {
        if (curIdShipInView + 1 >= listItemShip.Count) return;
        curIdShipInView++;
        curIdShip = ShipIdAt(curIdShipInView);
        SelectShip_OnClick(curIdShip);
    }

    public void PreShip_OnClick()
    {
        if (curIdShipInView <= 0 || listItemShip.Count == 0) return;
        curIdShipInView--;
        curIdShip = ShipIdAt(curIdShipInView);
        SelectShip_OnClick(curIdShip);
    }

    public void ShipBtn_OnClick(Button button)
    {
        var pressed = button != null ? button.GetComponent<ButtonPressed>() : null;
        if (pressed == null) return;
        curIdShip = pressed.id;
        SelectShip_OnClick(curIdShip);
        UISound.Instance?.ButtonClickSound();
    }

    public void Ok_OnClick()
    {
        callBackSelectShip?.Invoke();
        LayerManager.Instance?.RemoveLayer<PopupSelectShip>();
        UISound.Instance?.ButtonClickSound();
    }

    public void ClosePopup() => LayerManager.Instance?.RemoveLayer<PopupSelectShip>();
}
