/*
 * Opens the support popup and runs it: pressing the send button calls SupportMail, keeps the link
 * it returns and starts a 10-second lock. Update counts the lock down and, when it ends, swaps the
 * disabled look back for the send button. Labels are filled at Start and again on every
 * CHANGE_LANG event received while the popup is enabled.
 */
namespace Quorvex;

/// <summary>Opens the customer support popup ("UI/CustomerSupport/CustomerSupport") under "PopupLayer".</summary>
public class CreateCustomerSupport : PopupOpener<CreateCustomerSupport>
{
    public const string Path = "UI/CustomerSupport/CustomerSupport";
    public const string Name = "CustomerSupport";

    protected override string TemplatePath => Path;
    protected override string EntityName => Name;

    public void Init() => Open();

    public void CloseBoard() => Close();
}

/// <summary>
/// The customer support popup: a text and a button that writes the support mail, then locks itself for
/// 10 s with the seconds left shown on its disabled look.
/// </summary>
public class CustomerSupportController : Behaviour
{
    public const float Lock = 10f;

    public Button btSendEmail, btClose;
    public Entity btDisableSendEmail;
    public Text txt_cooldown, btn_settings_customer_support, content_customer_support, txt_bt_send_email;
    /// <summary>
    /// Seconds left of the lock; zero or less means sending is open. It lives only in this field
    /// and is not stored.
    /// </summary>
    public float countDownTime;

    /// <summary>The link the last send opened.</summary>
    public string lastMailLink;

    /// <summary>
    /// Kept in a field so that OnDisable removes the very delegate OnEnable registered; a fresh
    /// lambda would not match it.
    /// </summary>
    private Action<object> onLanguage;

    protected override void Awake()
    {
        if (btSendEmail != null) btSendEmail.onClick.AddListener(SendEmailOnClick);
        if (btClose != null) btClose.onClick.AddListener(CloseOnClick);
        PopupKit.Show(btDisableSendEmail, false);
    }

    protected override void OnEnable()
    {
        onLanguage ??= _ => Localize();
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void OnDisable()
    {
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    protected override void Start() => Localize();

    public void Localize()
    {
        // The entity's name is the text key and the current text the fallback, so renaming a
        // label's entity changes which text it gets.
        foreach (var label in new[] { btn_settings_customer_support, content_customer_support, txt_bt_send_email })
            if (label != null) label.text = MenuText.Get(label.entity.name, label.text, label);
    }

    public void SendEmailOnClick()
    {
        lastMailLink = SupportMail.Open();
        countDownTime = Lock;
        PopupKit.Show(btSendEmail, false);
        PopupKit.Show(btDisableSendEmail, true);
        PopupKit.ClickSound();
    }

    /// <summary>The mail body (the same as the settings screen's).</summary>
    public string GetBodyEmail() => SupportMail.GetBodyEmail();

    protected override void Update()
    {
        if (BackKey.Take(this))
        {
            CloseOnClick();
            return;
        }
        if (countDownTime <= 0f) return;
        countDownTime -= Time.deltaTime;
        // The frame that crosses zero swaps the buttons instead of writing a time. Until then the
        // seconds are cut to whole ones: 9.98 left is passed on as 9.
        if (countDownTime <= 0f)
        {
            PopupKit.Show(btSendEmail, true);
            PopupKit.Show(btDisableSendEmail, false);
        }
        else if (txt_cooldown != null) txt_cooldown.text = Static.SecondToHMS((int)countDownTime);
    }

    public void CloseOnClick()
    {
        var popup = GetComponent<UIFaderPopup>();
        if (popup != null && entity.activeInHierarchy) popup.FadeOut(true);
        else Destroy(entity);
        PopupKit.ClickSound();
    }
}
