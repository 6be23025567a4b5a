using System.Collections;

namespace Quorvex;

/// <summary>The mail box's two tabs.</summary>
public enum MAIL_TAB
{
    TAB_INBOX = 0,
    TAB_NOTIFICATION = 1,
}

/// <summary>
/// The mail box over the home screen: the inbox and the notifications, up to fifteen rows each (expired
/// mails among the first fifteen are skipped), a badge on a tab while some mail there waits, and the
/// message view over the list.
/// </summary>
public class UIMailController : SingletonLayer<UIMailController>
{
    public const string TemplateName = "UIMail";

    /// <summary>The most rows per tab.</summary>
    public const int totalMail = 15;

    public MAIL_TAB curTab;
    public Button btn_inbox, btn_notification, btn_close;
    public Entity new_inbox, new_notification;
    public Entity scrollInbox, scrollNotification;
    public Transform contentViewInbox, contentViewNotification;
    public readonly List<ItemMail> listItemInbox = new();
    public readonly List<ItemMail> listItemNotification = new();
    public Entity txt_no_mail_inbox, txt_no_notification;
    public Entity itemBase;
    public UIMessageController messageController;
    public DataMail dataMail = new();
    public bool initLoad, isShowing;

    private Coroutine filling;

    protected override void Awake()
    {
        base.Awake();
        btn_inbox?.onClick.AddListener(InboxOnClick);
        btn_notification?.onClick.AddListener(NotificationOnClick);
        btn_close?.onClick.AddListener(ButtonCloseOnclick);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        if (!initLoad) SelectTab(MAIL_TAB.TAB_INBOX);
        initLoad = true;
    }

    protected override void Update()
    {
        base.Update();
        // An open message is drawn over the list and takes the press first.
        if (BackKey.Take(this)) ButtonCloseOnclick();
    }

    public void InboxOnClick() => SelectTab(MAIL_TAB.TAB_INBOX);

    public void NotificationOnClick() => SelectTab(MAIL_TAB.TAB_NOTIFICATION);

    private void SelectTab(MAIL_TAB tab)
    {
        initLoad = true;
        curTab = tab;
        bool inbox = tab == MAIL_TAB.TAB_INBOX;
        if (btn_inbox != null) btn_inbox.interactable = !inbox;
        if (btn_notification != null) btn_notification.interactable = inbox;
        var shown = inbox ? scrollInbox : scrollNotification;
        var hidden = inbox ? scrollNotification : scrollInbox;
        hidden?.SetActive(false);
        if (shown == null) return;
        var fader = shown.GetComponent<UIFader>();
        if (fader != null) fader.FadeIn();
        else shown.SetActive(true);
    }

    /// <summary>Fills both tabs from the mail box, one row a frame once the mail box is loaded.</summary>
    public void LoadMail(DataMail data)
    {
        txt_no_mail_inbox?.SetActive(false);
        txt_no_notification?.SetActive(false);
        dataMail = data ?? new DataMail();
        isShowing = true;
        foreach (var row in listItemInbox) if (row != null) Destroy(row.entity);
        foreach (var row in listItemNotification) if (row != null) Destroy(row.entity);
        listItemInbox.Clear();
        listItemNotification.Clear();
        if (filling != null) StopCoroutine(filling);
        filling = StartCoroutine(Fill());
    }

    private IEnumerator Fill()
    {
        while (!ManagerMail.loadDataDone) yield return null;
        yield return FillTab(dataMail.listMailInbox, contentViewInbox, listItemInbox, txt_no_mail_inbox);
        yield return FillTab(dataMail.listMailNotification, contentViewNotification, listItemNotification, txt_no_notification);
        CheckNewInbox();
        CheckNewNotification();
        filling = null;
    }

    private IEnumerator FillTab(List<IMail> mails, Transform parent, List<ItemMail> rows, Entity emptyText)
    {
        int count = Math.Min(totalMail, mails.Count);
        for (int i = 0; i < count; i++)
        {
            var mail = mails[i];
            if (mail == null || mail.expire_time < ManagerMail.currTime || itemBase == null || parent == null) continue;
            var copy = Instantiate(itemBase, parent);
            copy.name = "Mail" + rows.Count;
            var row = copy.GetComponent<ItemMail>();
            row.messageController = messageController;
            row.SetMailData(mail);
            rows.Add(row);
            copy.SetActive(true);
            yield return null;
        }
        emptyText?.SetActive(rows.Count == 0);
    }

    /// <summary>Redraws the badges and stores the mail box.</summary>
    public void SaveData()
    {
        if (BtnMailController.instance != null)
        {
            BtnMailController.instance.dataMail = dataMail;
            BtnMailController.instance.UpdateNotification();
        }
        DataKeeper.Live?.SaveDataMail(dataMail);
    }

    /// <summary>Rewrites every row's days left by the mail box's server time now, so the list and an opened message read one clock.</summary>
    public void RedrawDaysLeft()
    {
        foreach (var row in listItemInbox) row?.DrawDaysLeft();
        foreach (var row in listItemNotification) row?.DrawDaysLeft();
        if (messageController != null && messageController.entity.activeSelf) messageController.DrawDaysLeft();
    }

    public void CheckNewInbox() => new_inbox?.SetActive(dataMail.CheckNewInbox());

    public void CheckNewNotification() => new_notification?.SetActive(dataMail.CheckNewNotification());

    /// <summary>Closes the mail box; the button polls again.</summary>
    public void ButtonCloseOnclick()
    {
        isShowing = false;
        ManagerMail.canUpdateMail = true;
        LayerManager.Instance?.RemoveLayer<UIMailController>();
        UISound.Instance?.ButtonClickSound();
    }
}

/// <summary>One row of the mail box: title, days left, the unseen marker and up to two item slots with "+N".</summary>
public class ItemMail : Behaviour
{
    public const int TitleLength = 35;

    public Text txtTitle, txtExpiresDay, txtTotalItem;
    public Entity newMail, objTotalSlot;
    public UISlotItemMail[] itemSlots = Array.Empty<UISlotItemMail>();
    public Button button;
    public UIMessageController messageController;
    public IMail mail;
    public List<ItemCystalsPacksValue> listItem = new();

    protected override void Awake() => button?.onClick.AddListener(ShowMessage);

    /// <summary>Draws the row for the mail.</summary>
    public void SetMailData(IMail data)
    {
        mail = data;
        if (txtTitle != null) txtTitle.text = MailBoxReply.Cut(mail.title, TitleLength);
        DrawDaysLeft();
        newMail?.SetActive(!mail.seen);
        listItem = ManagerMail.LoadItem(mail.items);
        DrawSlots();
    }

    /// <summary>The row's days left, by the mail box's server time now.</summary>
    public void DrawDaysLeft()
    {
        if (txtExpiresDay != null && mail != null) txtExpiresDay.text = ExpiresText(mail);
    }

    /// <summary>"Expires in N days" against the mail box's server time.</summary>
    public static string ExpiresText(IMail mail) =>
        MenuText.Format("txt_expires_in", "Expires in {0} days", MailBoxReply.DaysLeft(mail, ManagerMail.currTime));

    private void DrawSlots()
    {
        for (int i = 0; i < itemSlots.Length; i++)
        {
            var slot = itemSlots[i];
            if (slot == null) continue;
            bool used = i < listItem.Count;
            slot.entity.SetActive(used);
            if (!used) continue;
            slot.SetItem(listItem[i].itemName, mail.received);
        }
        int more = listItem.Count - itemSlots.Length;
        objTotalSlot?.SetActive(more > 0);
        if (txtTotalItem != null && more > 0) txtTotalItem.text = "+" + more.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the message view for the row.</summary>
    public void ShowMessage()
    {
        if (mail == null)
        {
            Debug.LogDebug("ErrMessage!");
            return;
        }
        messageController?.ShowMessage(this);
    }

    public void SeenMail()
    {
        mail.seen = true;
        newMail?.SetActive(false);
    }

    public void ClaimReward() => DrawSlots();
}
