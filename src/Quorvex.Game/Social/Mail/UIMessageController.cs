using System.Collections;

namespace Quorvex;

/// <summary>One of the message view's three layouts (on its root): text only, items with their claim buttons, text with a link.</summary>
public class ContentMessage : Behaviour
{
    public Entity contentMessage;
    public Entity rootBtnUrl;
    public Button btn_Claim, btn_Claim2, btn_Url;
    public Text txtBtnClaim, txtBtnClaim2, txt_btnURL, txt_content, txtExpiresDay;
    public Image img_Message;
    public VerticalLayoutGroup uiContent;
}

/// <summary>
/// The message view over the mail box: title, text, picture, days left, the items with Claim, and Go
/// for a link. Opening a mail the first time tells the server; Claim asks the server and grants what
/// its reply names, once.
/// </summary>
public class UIMessageController : Behaviour
{
    public const int TitleLength = 50;

    public ContentMessage contentNoItem, contentWithItem, contentNoItemWithUrl;
    public Text txtTitle;
    public Transform contentViewMessage;
    public Entity itemArea;
    public Entity itemBase;
    public Button btnClose;
    /// <summary>The view's own rewards-received body, shown over it when a claim brought items.</summary>
    public PopupRewardsReceivedController popupReceivedController;
    public readonly List<Entity> listObjItem = new();
    public readonly List<UISlotItemMessage> listSlotItem = new();
    public ItemMail itemMail;
    public IMail mail;
    public bool init, claiming, mailHaveItem, haveLinkWeb;
    public string urlMail = "";

    private ContentMessage shown;
    private readonly List<ItemCystalsPacksValue> pairs = new();

    protected override void Awake()
    {
        btnClose?.onClick.AddListener(CloseUIMessage);
        foreach (var c in new[] { contentNoItem, contentWithItem, contentNoItemWithUrl })
        {
            c.btn_Claim?.onClick.AddListener(ClaimItem);
            c.btn_Claim2?.onClick.AddListener(ClaimItem);
            c.btn_Url?.onClick.AddListener(OpenURL);
        }
    }

    private UIMailController Screen => UIMailController.instance;

    /// <summary>Opens the row's mail.</summary>
    public void ShowMessage(ItemMail row)
    {
        ManagerMail.canUpdateMail = false;
        // The first opening makes the slot pool with one hidden slot.
        if (!init) AddPooledSlot();
        init = true;
        itemMail = row;
        mail = row.mail;
        claiming = false;
        bool wasSeen = mail.seen;
        row.SeenMail();

        haveLinkWeb = MailBoxReply.Carries(mail.link_web);
        urlMail = haveLinkWeb ? mail.link_web.Trim() : "";
        foreach (var c in new[] { contentWithItem, contentNoItemWithUrl })
            if (c.txt_btnURL != null) c.txt_btnURL.text = MenuText.Get("txt_go", "Go", c.txt_btnURL);

        mailHaveItem = MailBoxReply.Carries(mail.items);
        if (mailHaveItem)
        {
            DrawSlots();
            SetClaimButtons();
        }
        else
        {
            mail.received = true;
            itemArea?.SetActive(false);
        }

        shown = mailHaveItem ? contentWithItem : haveLinkWeb ? contentNoItemWithUrl : contentNoItem;
        foreach (var c in new[] { contentNoItem, contentWithItem, contentNoItemWithUrl })
            c.contentMessage?.SetActive(ReferenceEquals(c, shown));
        if (shown.uiContent != null) shown.uiContent.enabled = true;

        var picture = shown.img_Message;
        if (picture != null)
        {
            if (MailBoxReply.Carries(mail.link_img))
            {
                picture.color = new Color(1f, 1f, 1f, 0f);
                picture.entity.SetActive(true);
                ManagerMail.Instance.LoadSpriteImageFromUrl(mail.link_img, picture, Refresh);
            }
            else
            {
                picture.sprite = null;
                picture.entity.SetActive(false);
            }
        }

        if (txtTitle != null) txtTitle.text = MailBoxReply.Cut(mail.title, TitleLength);
        if (shown.txt_content != null) shown.txt_content.text = mail.content ?? "";
        // The row is redrawn with the message, so both show the days left at this moment.
        DrawDaysLeft();
        row.DrawDaysLeft();
        RedrawTabBadge();
        if (!wasSeen)
        {
            ManagerMail.Instance.CheckMailRead(mail.id);
            Screen?.SaveData();
        }
        entity.SetActive(true);
        Refresh();
    }

    /// <summary>The open message's days left, by the mail box's server time now.</summary>
    public void DrawDaysLeft()
    {
        if (shown != null && shown.txtExpiresDay != null && mail != null) shown.txtExpiresDay.text = ItemMail.ExpiresText(mail);
    }

    private void RedrawTabBadge()
    {
        if (Screen == null) return;
        if (mail.inbox) Screen.CheckNewInbox();
        else Screen.CheckNewNotification();
    }

    // The chosen layout is laid out again (its list off for a frame) and its picture made opaque.
    private void Refresh()
    {
        if (!entity.activeInHierarchy || shown == null) return;
        StartCoroutine(Relayout(shown));
    }

    private static IEnumerator Relayout(ContentMessage c)
    {
        if (c.uiContent != null) c.uiContent.enabled = false;
        yield return null;
        if (c.uiContent != null) c.uiContent.enabled = true;
        if (c.img_Message != null) c.img_Message.color = Color.white;
    }

    private void DrawSlots()
    {
        foreach (var o in listObjItem) o.SetActive(false);
        listSlotItem.Clear();
        pairs.Clear();
        pairs.AddRange(ManagerMail.LoadItem(mail.items));
        foreach (var pair in pairs)
        {
            Entity free = null;
            foreach (var o in listObjItem)
                if (!o.activeSelf) { free = o; break; }
            free ??= AddPooledSlot();
            if (free == null) continue;
            free.SetActive(true);
            var slot = free.GetComponent<UISlotItemMessage>();
            var item = pair.itemName;
            int amount = pair.sumItem;
            if (item == ITEM_NAME.GOLD_DGU)
            {
                item = ITEM_NAME.GOLD_SMALL_AMOUNT;
                amount = Static.GetGoldDguPer10000(amount, true);
            }
            slot.SetItem(item, amount, mail.received);
            listSlotItem.Add(slot);
        }
    }

    // A hidden slot added to the pool under the item area; none without a template.
    private Entity AddPooledSlot()
    {
        if (itemBase == null || contentViewMessage == null) return null;
        var slot = Instantiate(itemBase, contentViewMessage);
        slot.name = "MessageSlot" + listObjItem.Count;
        slot.SetActive(false);
        listObjItem.Add(slot);
        return slot;
    }

    private void SetClaimButtons()
    {
        itemArea?.SetActive(true);
        var c = contentWithItem;
        c.rootBtnUrl?.SetActive(haveLinkWeb);
        c.btn_Claim?.entity.SetActive(!haveLinkWeb);
        string caption = mail.received ? MenuText.Get("btn_mail_claimed", "Claimed") : MenuText.Get("btn_mail_claim", "Claim");
        if (c.txtBtnClaim != null) c.txtBtnClaim.text = caption;
        if (c.txtBtnClaim2 != null) c.txtBtnClaim2.text = caption;
        if (c.btn_Claim != null) c.btn_Claim.interactable = !mail.received;
        if (c.btn_Claim2 != null) c.btn_Claim2.interactable = !mail.received;
    }

    /// <summary>Claims the open mail's items from the server; a second press before the reply sends nothing.</summary>
    public void ClaimItem()
    {
        if (claiming || mail == null || mail.received) return;
        var c = contentWithItem;
        if (c.btn_Claim != null) c.btn_Claim.interactable = false;
        claiming = true;
        var claimed = mail;
        var row = itemMail;
        ManagerMail.Instance.GetMailReward(claimed.id, items => OnClaimed(claimed, row, items), () =>
        {
            if (!ReferenceEquals(mail, claimed)) return;
            if (c.btn_Claim != null) c.btn_Claim.interactable = true;
            claiming = false;
        });
    }

    private void OnClaimed(IMail claimed, ItemMail row, List<ItemCystalsPacksValue> items)
    {
        if (claimed.received) return;
        var info = UIPlayerInfo.Instance;
        foreach (var pair in items) info?.AddReward(pair.itemName, pair.sumItem, false);
        claimed.received = true;
        if (ReferenceEquals(mail, claimed))
        {
            SetClaimButtons();
            foreach (var slot in listSlotItem) slot.objClaim?.SetActive(true);
            RedrawTabBadge();
        }
        if (row != null && row.IsAlive) row.ClaimReward();
        Screen?.SaveData();
        if (items.Count > 0 && popupReceivedController != null)
        {
            popupReceivedController.SetListItemReceived(items);
            popupReceivedController.entity.SetActive(true);
        }
        EventDispatcher.Instance?.PostEvent(EventID.UpdateUI, null);
    }

    /// <summary>Opens the mail's link in the browser (web addresses only).</summary>
    public void OpenURL()
    {
        if (haveLinkWeb) Application.OpenURL(urlMail);
    }

    /// <summary>
    /// The back key closes the open message and leaves the mail box open: the press goes to the view drawn
    /// over the list (a mended fault: one press closed the message and the whole mail box with it).
    /// </summary>
    protected override void Update()
    {
        if (BackKey.Take(this)) CloseUIMessage();
    }

    public void CloseUIMessage()
    {
        ManagerMail.canUpdateMail = true;
        entity.SetActive(false);
    }
}
