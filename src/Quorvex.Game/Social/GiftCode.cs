using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>The packs a gift code may hold, by the names its content uses.</summary>
public enum TypePacksGiftCode
{
    STARTER_PACK = 0,
    REINFORCEMENT = 1,
    TRADE_LICENCE = 2,
    SURVIVAL_KIT = 3,
    ENHANCEMENT = 4,
    BRAVE_PACK = 5,
    EVOLVE_PACK_RARE_SHIP = 6,
    EVOLVE_PACK_EPIC_SHIP = 7,
    SUBSCRIPTION_PACK_BASIC = 8,
    SUBSCRIPTION_PACK_ELITE = 9,
}

/// <summary>
/// Opens the gift-code entry ("UI/GiftCode/GiftCode") under "PopupLayer" and relabels the scene; the
/// settings screen offers it when the build has its template.
/// </summary>
public class CreateGiftCode : PopupOpener<CreateGiftCode>
{
    public const string Path = "UI/GiftCode/GiftCode";
    public const string Name = "GiftCode";

    protected override string TemplatePath => Path;
    protected override string EntityName => Name;

    /// <summary>True when this build has the gift-code entry.</summary>
    public static bool Available => World.Current != null && World.Current.Templates.Has(Path);

    public void Init()
    {
        Open();
        UILocalization.instance?.GetSceneUIText();
    }

    public GiftCodeController Controller => Get<GiftCodeController>();
}

/// <summary>Opens the received-items popup of a redeemed code ("UI/GiftCode/PopupReceivedGiftCode"), which grants the content.</summary>
public class CreatePopupReceivedGiftCode : PopupOpener<CreatePopupReceivedGiftCode>
{
    public const string Path = "UI/GiftCode/PopupReceivedGiftCode";

    protected override string TemplatePath => Path;
    protected override string EntityName => "PopupReceivedGiftCode";

    /// <summary>Removes an open one; for a non-empty content opens the popup and grants what it names.</summary>
    public void Init(string content)
    {
        if (m_Entity != null) EngineObject.Destroy(m_Entity);
        m_Entity = null;
        if (string.IsNullOrEmpty(content)) return;
        if (Open()) Get<PopupReceivedGiftCodeController>()?.AddItem(content);
    }

    public PopupReceivedGiftCodeController Controller => Get<PopupReceivedGiftCodeController>();
}

/// <summary>
/// The gift-code entry: a code of at least six characters goes to the game server (a MessagePack check,
/// code 14, with the player's unique id); a good answer opens the received items and remembers the code
/// as pending (until the server has its confirmation) and as claimed.
/// </summary>
public class GiftCodeController : LocalizedPopup
{
    public const int GIFTCODE_LENGHT = 6;
    public const int MaxSentCodes = 100;

    /// <summary>Seconds the loading overlay waits for the server before it says the server cannot be reached.</summary>
    public const float LoadingTimeout = 10f;

    private const string Successful = "Request Gift Code Successful";

    public InputField inputField;
    public Text contentText, btn_giftcode, txt_enter_giftcode, btn_confirm;
    public Button btnConfirm, btnClose;

    protected override void Awake()
    {
        btnConfirm?.onClick.AddListener(ConfirmGiftCode);
        btnClose?.onClick.AddListener(ClosePopup);
    }

    public override void UpdateLocalize()
    {
        base.UpdateLocalize();
        if (contentText != null)
            contentText.text = "- " + MenuText.Get("txt_giftcode_1", "Codes come from our community pages.", contentText)
                + "\n- " + MenuText.Get("txt_giftcode_2", "Each code can be used once per player.")
                + "\n- " + MenuText.Get("txt_giftcode_3", "Codes are case sensitive.");
        if (btn_giftcode != null) btn_giftcode.text = MenuText.Get("btn_giftcode", "Gift Code", btn_giftcode);
        if (txt_enter_giftcode != null) txt_enter_giftcode.text = MenuText.Get("txt_enter_giftcode", "Enter your code", txt_enter_giftcode);
        if (btn_confirm != null) btn_confirm.text = MenuText.Get("btn_confirm", "Confirm", btn_confirm);
    }

    protected override void OnBackKey() => CreateGiftCode.Instance.Close();

    /// <summary>
    /// True when the code is a whole entry of the pending list (codes each followed by ","). A code that is
    /// only part of a pending one is not pending: a substring match would refuse a good code.
    /// </summary>
    public static bool IsPending(string pending, string code)
    {
        if (string.IsNullOrEmpty(pending) || string.IsNullOrEmpty(code)) return false;
        foreach (string entry in pending.Split(','))
            if (string.Equals(entry.Trim(), code, StringComparison.Ordinal)) return true;
        return false;
    }

    public void ConfirmGiftCode()
    {
        string code = inputField != null ? inputField.text ?? "" : "";
        if (code.Length == 0)
        {
            Toast("txt_please_enter_giftcode", "Please enter a gift code.");
            UISound.Instance?.ButtonClickSound();
            return;
        }
        if (code.Length < GIFTCODE_LENGHT)
        {
            Toast("txt_invalid_code", "This gift code is not valid.");
            ClosePopup();
            return;
        }
        var keeper = DataKeeper.Live;
        string pending = keeper?.GetListGiftCodeReceived() ?? "";
        if (pending.Length > 0) BMain.instance?.RemoveListGiftCodeReceived();
        if (Application.internetReachability == NetworkReachability.NotReachable || IsPending(pending, code))
        {
            Toast("txt_cannot_connect", "Cannot connect to the server.");
            UISound.Instance?.ButtonClickSound();
            return;
        }
        if ((keeper?.GetCountSendGiftCode() ?? 0) > MaxSentCodes)
        {
            Toast("txt_invalid_code", "This gift code is not valid.");
            return;
        }
        SendUseGiftcodeRequest(code);
        // The overlay gives up after 10 s while the retry may still run; its answer is still taken.
        CreateLoading.Instance.InitTimeOut(LoadingTimeout);
        UISound.Instance?.ButtonClickSound();
    }

    /// <summary>
    /// Sends the check of the code (code 14): first to the second host's pack endpoint, once more to the main
    /// host's after a transport failure, each try with its own reply handler. The record carries the account's
    /// unique id, which goes only to the server.
    /// </summary>
    public void SendUseGiftcodeRequest(string code)
    {
        var request = new CheckGiftcodeRequest { code = code, id = Static.GetMyUniqueId() };
        Debug.LogDebug("checkGiftcodeRequest: " + code);
        this.SendTwice(onError => Request(request, (r, read) => OnReply(code, r, read, false), onError),
            () => Request2(request, (r, read) => OnReply(code, r, read, true)));
    }

    /// <summary>The first try of the check, to the second host.</summary>
    public IEnumerator Request(CheckGiftcodeRequest request, Action<GameServerReply, UseGiftcodeResponse> reply, Action onNetworkError) =>
        SocialRequest.PackTry(Static.url_server_pack, Static.url_server_pack2, request, reply, onNetworkError, SocialRequest.RequestFailed, Successful);

    /// <summary>The retry of the check, to the main host.</summary>
    public IEnumerator Request2(CheckGiftcodeRequest request, Action<GameServerReply, UseGiftcodeResponse> reply) =>
        SocialRequest.PackTry(Static.url_server_pack2, Static.url_server_pack2, request, reply, null, SocialRequest.RequestFailed, Successful);

    private void OnReply(string code, GameServerReply reply, UseGiftcodeResponse response, bool retried)
    {
        ClosePopup();
        CreateLoading.Instance.Close();
        if (response == null)
        {
            Toast("txt_cannot_connect", "Cannot connect to the server.");
            bool nothing = reply == null || reply.Failure != ServerFailure.Malformed;
            Debug.LogDebug(nothing ? "Result Giftcode NUll" : "Response Giftcode NUll or status != 0");
            return;
        }
        var keeper = DataKeeper.Live;
        if (response.status != 0)
        {
            bool redeemed = !retried && (response.status == -3 || (keeper?.GetListGiftCodeClaimed().Contains(code) ?? false));
            if (redeemed) Toast("txt_giftcode_already_redeemed", "This gift code was already redeemed.");
            else Toast("txt_invalid_code", "This gift code is not valid.");
            return;
        }
        string content = response.data?.content ?? "";
        CreatePopupReceivedGiftCode.Instance.Init(content);
        keeper?.AddGiftCodeReceved(code);
        BMain.instance?.RemoveListGiftCodeReceived();
        Debug.LogDebug("Use Giftcode: " + response.data?.code);
        Debug.LogDebug("Received Items: " + content);
        keeper?.AddListGiftCodeClaimed(code);
    }

    public void ClosePopup()
    {
        UISound.Instance?.ButtonClickSound();
        CreateGiftCode.Instance.Close();
    }
}

/// <summary>
/// The received items of a redeemed code: one tile per item (in item order) and per pack (in pack order),
/// in one to three rows, each granted as it is shown.
/// </summary>
public class PopupReceivedGiftCodeController : LocalizedPopup
{
    public const int Max = 999999999;

    public RectTransform contentView;
    public GridLayoutGroup grid;
    public Entity slotItem, itemPack;
    public Transform listIconPack;
    public Button btnOk;
    public readonly List<ItemCystalsPacksValue> listItemReceved = new();

    private static readonly TypePacksGiftCode[] Packs = (TypePacksGiftCode[])Enum.GetValues(typeof(TypePacksGiftCode));

    protected override void Awake() => btnOk?.onClick.AddListener(OkButton);

    protected override void OnBackKey() => CreatePopupReceivedGiftCode.Instance.Close();

    public void OkButton()
    {
        UISound.Instance?.ButtonClickSound();
        CreatePopupReceivedGiftCode.Instance.Close();
    }

    /// <summary>Rows and the grid's top edge for a number of tiles.</summary>
    public static (int rows, float top) GridFor(int n) => n <= 3 ? (1, -160f) : n <= 6 ? (2, -80f) : (3, -20f);

    /// <summary>The item entries of a content, in item order; DGU_BY_CODE as gold of that many daily gold units.</summary>
    public static List<ItemCystalsPacksValue> ReadItems(JsonObject o, int dgu)
    {
        var list = new List<ItemCystalsPacksValue>();
        foreach (var (name, value) in MailBoxReply.ItemOrder())
        {
            if (!o.ContainsKey(name) || !TryNumber(o[name], out double v)) continue;
            bool dguCode = value == ITEM_NAME.DGU_BY_CODE;
            double amount = dguCode ? v * dgu : v;
            list.Add(new ItemCystalsPacksValue { itemName = dguCode ? ITEM_NAME.GOLD_SMALL_AMOUNT : value, sumItem = (int)Math.Clamp(Math.Truncate(amount), int.MinValue, int.MaxValue) });
        }
        return list;
    }

    /// <summary>The pack entries of a content, in pack order, with their whole counts.</summary>
    public static List<(TypePacksGiftCode pack, int count)> ReadPacks(JsonObject o)
    {
        var list = new List<(TypePacksGiftCode, int)>();
        foreach (var pack in Packs)
            if (o.ContainsKey(pack.ToString()) && TryNumber(o[pack.ToString()], out double v))
                list.Add((pack, (int)Math.Clamp(Math.Truncate(v), int.MinValue, int.MaxValue)));
        return list;
    }

    private static bool TryNumber(JsonNode node, out double value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue(out double d)) { value = d; return !double.IsNaN(d); }
        return v.TryGetValue(out string s) && double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Reads the content, shows a tile for each entry and grants it.</summary>
    public void AddItem(string content)
    {
        listItemReceved.Clear();
        JsonObject o;
        try { o = StrictJson.Parse(content ?? "") as JsonObject; }
        catch (JsonException) { o = null; }
        if (o == null)
        {
            Debug.LogWarning("A gift code's content is not a JSON object; nothing was granted.");
            return;
        }
        var keeper = DataKeeper.Live;
        listItemReceved.AddRange(ReadItems(o, keeper?.GetDGU() ?? 0));
        var packs = ReadPacks(o);
        var (rows, top) = GridFor(listItemReceved.Count + packs.Count);
        if (grid != null)
        {
            grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
            grid.constraintCount = rows;
        }
        if (contentView != null) contentView.offsetMax = new Vector2(contentView.offsetMax.x, top);
        var info = UIPlayerInfo.Instance;
        var config = UIConfig.Instance?.GetItemConfig();
        foreach (var entry in listItemReceved)
        {
            var tile = Instantiate(slotItem, contentView);
            tile.name = "Item" + entry.itemName;
            var t = tile.transform;
            if (t.GetChild(1).GetComponent<Text>() is { } amount) amount.text = Static.SumItemNameToString(entry.itemName, entry.sumItem, Max);
            t.GetChild(2).entity.SetActive(config != null && config.IsItemPart(entry.itemName));
            if (config != null)
            {
                if (tile.GetComponent<Image>() is { } bg) bg.sprite = Sprite.Get(config.GetSpriteBgItem(entry.itemName));
                if (t.GetChild(0).GetComponent<Image>() is { } icon) icon.sprite = Sprite.Get(config.GetSpriteItemWithName(entry.itemName));
            }
            tile.SetActive(true);
            info?.AddReward(entry.itemName, entry.sumItem, false);
        }
        foreach (var (pack, count) in packs)
        {
            string key = pack.ToString();
            Debug.LogDebug("Gift code pack " + key + " x" + count.ToString(CultureInfo.InvariantCulture));
            var tile = Instantiate(itemPack, contentView);
            tile.name = "Pack" + key;
            var t = tile.transform;
            if (t.GetChild(0).GetComponent<Image>() is { } icon) icon.sprite = GetIconPackByName(key)?.sprite;
            if (t.GetChild(1).GetComponent<Text>() is { } number) number.text = count.ToString(CultureInfo.InvariantCulture);
            if (t.GetChild(2).GetComponent<Text>() is { } name) name.text = key;
            AddItemByPack(key, count);
            tile.SetActive(true);
        }
        EventDispatcher.Instance?.PostEvent(EventID.UpdateUI, null);
    }

    /// <summary>The pack icon: the image of the child of <see cref="listIconPack"/> named by the key.</summary>
    public Image GetIconPackByName(string key)
    {
        if (listIconPack == null) return null;
        for (int i = 0; i < listIconPack.childCount; i++)
        {
            var child = listIconPack.GetChild(i);
            if (child.entity.name == key) return child.GetComponent<Image>();
        }
        return null;
    }

    /// <summary>Grants a pack entry <paramref name="n"/> times over.</summary>
    public static void AddItemByPack(string key, int n)
    {
        var keeper = DataKeeper.Live;
        var info = UIPlayerInfo.Instance;
        void Give(ITEM_NAME item, int amount) => info?.AddReward(item, amount, false);
        if (!Enum.TryParse(key, out TypePacksGiftCode pack)) return;
        switch (pack)
        {
            case TypePacksGiftCode.STARTER_PACK:
                keeper?.CreateStarterPackTime(1);
                Give(ITEM_NAME.REDTAIL_PIECES, 10 * n);
                Give(ITEM_NAME.GOLD_SMALL_AMOUNT, 4000 * n);
                Give(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 10 * n);
                keeper?.GetSetIndexStarterPack(1000);
                break;
            case TypePacksGiftCode.REINFORCEMENT:
                Give(ITEM_NAME.TRAINING_CARD, n);
                Give(ITEM_NAME.GOLD_SMALL_AMOUNT, 15000 * n);
                Give(ITEM_NAME.DAMAGE_BOOST, 3 * n);
                Give(ITEM_NAME.SHIELD_BOOST, 3 * n);
                Give(ITEM_NAME.OVERLOAD_BOOST, 3 * n);
                break;
            case TypePacksGiftCode.TRADE_LICENCE:
                Give(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 12 * n);
                Give(ITEM_NAME.FREE_REVIVE, n);
                Give(ITEM_NAME.GOLD_SMALL_AMOUNT, 1000 * n);
                Give(ITEM_NAME.SUPPLY_BOX, n);
                break;
            case TypePacksGiftCode.SURVIVAL_KIT:
                keeper?.CheckCanOfferSurvivalKit(2);
                Give(ITEM_NAME.FREE_REVIVE, 3 * n);
                Give(ITEM_NAME.DAMAGE_BOOST, 3 * n);
                break;
            case TypePacksGiftCode.ENHANCEMENT:
                keeper?.CheckCanOfferEnhancement(2);
                Give(ITEM_NAME.GOLD_SMALL_AMOUNT, 15000 * n);
                Give(ITEM_NAME.TRAINING_CARD, n);
                break;
            case TypePacksGiftCode.BRAVE_PACK:
                keeper?.CheckCanOfferBravePack(2);
                Give(ITEM_NAME.SUPPLY_BOX, 25 * n);
                break;
            case TypePacksGiftCode.SUBSCRIPTION_PACK_BASIC:
                Give(ITEM_NAME.SUPPLY_BOX, n);
                Give(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 5 * n);
                EventDispatcher.Instance?.PostEvent(EventID.UpdateGoldAndRuby, null);
                break;
            case TypePacksGiftCode.SUBSCRIPTION_PACK_ELITE:
                Give(ITEM_NAME.CRYSTAL_SMALL_AMOUNT, 50 * n);
                Give(ITEM_NAME.SUPPLY_BOX, n);
                Give(ITEM_NAME.FREE_REVIVE, n);
                EventDispatcher.Instance?.PostEvent(EventID.UpdateGoldAndRuby, null);
                break;
        }
        Debug.LogDebug("_________ADD PACK NAME_________: " + key);
    }
}
