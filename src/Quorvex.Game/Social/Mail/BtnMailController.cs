using System.Collections;

namespace Quorvex;

/// <summary>
/// The home screen's mail button: it polls the server's mail box whenever the manager's timer runs out
/// (the interval the server set, 30 s after a failure), keeps the stored copy, marks expired mail, and
/// shows the count of unseen mail or a dot for unclaimed items. A press opens the mail box.
/// </summary>
public class BtnMailController : Behaviour
{
    /// <summary>Seconds to the next poll after a failed inbox request.</summary>
    public const int timeCooldown = 30;

    public static BtnMailController instance;

    public Entity objTotalMail;
    public Entity objNewNotification;
    public Text txt_totalMailNew;
    public Button button;

    public DataMail dataMail = new();
    public int cooldown;
    public bool isLoading;

    private static ManagerMail Manager => ManagerMail.Instance;

    protected override void Awake()
    {
        instance = this;
        button ??= GetComponent<Button>();
        button?.onClick.AddListener(Mail_OnClick);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        ManagerMail.canUpdateMail = true;
        StartCoroutine(CheckMailActive());
    }

    protected override void LateUpdate()
    {
        if (!isLoading && ManagerMail.canUpdateMail && ManagerMail.canLoading) StartCoroutine(CheckMailActive());
    }

    /// <summary>One pass: the stored box, its expiry, and — when its time has come — the server's box.</summary>
    public IEnumerator CheckMailActive()
    {
        isLoading = true;
        ManagerMail.loadDataDone = false;
        var keeper = DataKeeper.Live;
        dataMail = keeper?.LoadDataMail() ?? new DataMail();
        ManagerMail.currTime = dataMail.currentTime;
        CheckMailExpire();
        var manager = Manager;
        int left = dataMail.refreshMail - Static.CurrentRealTimeInSecond;
        if (left >= 1)
        {
            cooldown = left;
            ManagerMail.loadDataDone = true;
            manager.InitRequestLoad(cooldown);
            ManagerMail.currTime = dataMail.currentTime;
            UpdateNotification();
            if (manager.firstTimeLoadMail) GetMailFromServer();
            yield break;
        }
        GetMailFromServer();
        while (manager != null && manager.isLoading) yield return null;
        if (manager != null && manager.haveContent && manager.dataMails != null)
        {
            keeper?.SaveDataMail(manager.dataMails);
            dataMail = keeper?.LoadDataMail() ?? manager.dataMails;
            cooldown = dataMail.refreshMail - Static.CurrentRealTimeInSecond;
            manager.InitRequestLoad(cooldown);
            if (UIMailController.instance != null && UIMailController.instance.IsAlive) UIMailController.instance.LoadMail(dataMail);
        }
        else
        {
            dataMail.refreshMail = Static.CurrentRealTimeInSecond + timeCooldown;
            dataMail.cooldownTime = timeCooldown;
            keeper?.SaveDataMail(dataMail);
            cooldown = dataMail.refreshMail - Static.CurrentRealTimeInSecond;
            manager?.InitRequestLoad(cooldown);
        }
        ManagerMail.currTime = dataMail.currentTime;
        CheckMailExpire();
        UpdateNotification();
        isLoading = false;
        ManagerMail.loadDataDone = true;
    }

    /// <summary>Marks every mail of the box in use that expires at or before the server time seen and claimed.</summary>
    public void CheckMailExpire() => MailBoxReply.SweepExpired(dataMail, ManagerMail.currTime);

    /// <summary>Sends the inbox request.</summary>
    public void GetMailFromServer() => Manager.GetMailInBox();

    /// <summary>
    /// The count of mails whose items are still to claim, or, with none to claim, a dot while some mail is unread.
    /// (A mended fault: the count was of unread mail, so a box whose only gift was claimed kept its "1" for the
    /// notice beside it, which holds nothing to claim; the dot now marks that unread mail.)
    /// </summary>
    public void UpdateNotification()
    {
        int unclaimed = 0;
        bool unseen = false;
        foreach (var list in new[] { dataMail.listMailInbox, dataMail.listMailNotification })
            foreach (var mail in list)
            {
                if (mail == null) continue;
                if (!mail.received) unclaimed++;
                if (!mail.seen) unseen = true;
            }
        if (unclaimed == 0)
        {
            objTotalMail?.SetActive(false);
            objNewNotification?.SetActive(unseen);
        }
        else
        {
            if (txt_totalMailNew != null)
            {
                txt_totalMailNew.text = unclaimed.ToString(System.Globalization.CultureInfo.InvariantCulture);
                txt_totalMailNew.entity.SetActive(true);
            }
            objTotalMail?.SetActive(true);
            objNewNotification?.SetActive(false);
        }
        isLoading = false;
        // The box's server time may have moved on with this pass: an open mail box redraws its days left by it.
        if (UIMailController.instance != null && UIMailController.instance.IsAlive) UIMailController.instance.RedrawDaysLeft();
    }

    /// <summary>Opens the mail box over the home screen.</summary>
    public void Mail_OnClick()
    {
        var screen = UIMailController.GetInstance();
        if (screen != null)
        {
            screen.Show(LAYER_TYPE.POPUP);
            screen.LoadMail(dataMail);
        }
        UISound.Instance?.ButtonClickSound();
        EventDispatcher.Instance?.PostEvent(EventID.NOTI_HIDE_TOOL_TIP, null);
    }
}
