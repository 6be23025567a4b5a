namespace Quorvex;

// The PvP boxes: one box (20 tokens) or five (100), three items a box drawn from the box table's three places
// by each kind's seeded source, so a restart never changes the next box; granted at once, then revealed.
public partial class PopupPvPController
{
    public const int COST_OPEN_BOX = 20;

    /// <summary>Draws of a purchase before it gives up (each a whole box or five).</summary>
    public const int MaxBoxDraws = 10;

    /// <summary>Draws of the third place before a box comes out short.</summary>
    public const int MaxThirdPlaceDraws = 999;

    public Text txt_token_pvp;

    /// <summary>Open one box, open five; the first child of each is its price.</summary>
    public Button btn1Box, btn5Box;

    private void AwakeBoxes()
    {
        btn1Box?.onClick.AddListener(Open1BoxOnClick);
        btn5Box?.onClick.AddListener(Open5BoxOnClick);
    }

    private static int Tokens => DataKeeper.Live?.GetItemQuantity(ITEM_NAME.PVP_TOKEN.ToString()) ?? 0;

    public void UpdateBtnOpenBox()
    {
        SetPrice(btn1Box, "20");
        SetPrice(btn5Box, "100");
        int tokens = Tokens;
        if (btn1Box != null) btn1Box.interactable = tokens > 19;
        if (btn5Box != null) btn5Box.interactable = tokens > 99;
        if (txt_token_pvp != null) txt_token_pvp.text = Static.FormatNumberAddChar(tokens, ",", 99999);
    }

    private static void SetPrice(Button b, string price)
    {
        var text = b != null && b.transform.childCount > 0 ? b.transform.GetChild(0).GetComponent<Text>() : null;
        if (text != null) text.text = price;
    }

    public void Open1BoxOnClick() => OpenBoxes(1);

    public void Open5BoxOnClick() => OpenBoxes(5);

    private void OpenBoxes(int boxes)
    {
        string line = boxes == 5 ? "Open 5 Box PVP" : "Open 1 Box PVP";
        int cost = COST_OPEN_BOX * boxes;
        if (Tokens < cost)
        {
            Debug.LogDebug(line);
            return;
        }
        var items = DrawBoxes(boxes);
        if (items == null)
        {
            // Nothing charged, nothing granted.
            PopupManager.Instance?.Show("", MenuText.Get("txt_pvp_box_cannot_open", "This box cannot be opened right now."), PopupType.Inform);
            Debug.LogDebug(line);
            return;
        }
        Static.Shuffle(items);
        UIPlayerInfo.Instance?.AddReward(ITEM_NAME.PVP_TOKEN, -cost, false);
        UpdateBtnOpenBox();
        foreach (var entry in items) UIPlayerInfo.Instance?.AddReward(entry.itemName, entry.sumItem, false);
        if (boxes == 5) CreateOpen5BoxPvP.Instance.Init(items, Open1BoxOnClick, Open5BoxOnClick);
        else CreateOpen1BoxPvP.Instance.Init(items, Open1BoxOnClick, Open5BoxOnClick);
        UISound.Instance?.ButtonClickSound();
        Debug.LogDebug(line);
    }

    /// <summary>
    /// The items of a purchase of 1 or 5 boxes from the kind's seeded source, its count stored after each try;
    /// a try that comes out short is drawn again, at most <see cref="MaxBoxDraws"/> times, then null.
    /// </summary>
    public static List<ItemBaseInfo> DrawBoxes(int boxes)
    {
        var kind = boxes == 5 ? BOX_TYPE.PVP_BOX5X : BOX_TYPE.PVP_BOX;
        for (int attempt = 0; attempt < MaxBoxDraws; attempt++)
        {
            var random = new RandomRandom(kind);
            var items = new List<ItemBaseInfo>(3 * boxes);
            for (int b = 0; b < boxes; b++) GenerateOneBoxItems(random, items);
            DataKeeper.Live?.SaveRandomState(random);
            if (items.Count == 3 * boxes) return items;
            Debug.LogError("error ?? a PvP box came out with " + items.Count + " of " + 3 * boxes + " items; drawing again.");
        }
        Debug.LogError("The PvP box table gave no whole box in " + MaxBoxDraws + " draws; nothing is sold.");
        return null;
    }

    /// <summary>Appends one box: one item of each of the table's three places; the third never an owned or already drawn skin or wing.</summary>
    public static void GenerateOneBoxItems(RandomRandom random, List<ItemBaseInfo> listItemResult)
    {
        var table = UIConfig.Instance?.GetPvPBoxConfig()?._inventoryPvPBox;
        if (table == null) return;
        var items = UIConfig.Instance.GetItemConfig();
        var keeper = DataKeeper.Live;
        var pool = new List<ItemBaseInfo>();
        var bounds = new List<int>();
        int total = BaseEventController.FillPool(random, table.listItem1, pool, bounds);
        if (total > 0) listItemResult.Add(pool[BaseEventController.Pick(bounds, random.Next(0, total))]);
        total = BaseEventController.FillPool(random, table.listItem2, pool, bounds);
        if (total > 0) listItemResult.Add(pool[BaseEventController.Pick(bounds, random.Next(0, total))]);
        total = BaseEventController.FillPool(random, table.listItem3, pool, bounds);
        if (total <= 0) return;
        for (int i = 0; i < MaxThirdPlaceDraws; i++)
        {
            var entry = pool[BaseEventController.Pick(bounds, random.Next(0, total))];
            if (Refused(entry, listItemResult, items, keeper)) continue;
            listItemResult.Add(entry);
            return;
        }
    }

    private static bool Refused(ItemBaseInfo entry, List<ItemBaseInfo> drawn, ItemConfig items, DataKeeper keeper)
    {
        if (items == null) return false;
        if (items.IsItemWing(entry.itemName))
            return CheckContainItem(drawn, entry.itemName) || keeper != null && keeper.GetWings().Contains((int)items.GetWingNameByItemName(entry.itemName));
        if (items.IsItemSkin(entry.itemName))
            return CheckContainItem(drawn, entry.itemName) || keeper != null && keeper.GetShipSkinWithName(items.GetSkinNameByItemName(entry.itemName)) != null;
        return false;
    }

    public static bool CheckContainItem(List<ItemBaseInfo> listItemResult, ITEM_NAME itemName) => BaseEventController.CheckContainItem(listItemResult, itemName);
}
