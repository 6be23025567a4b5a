/*
 * Fills the labels of ready-made popups and opens them through the Show inherited from the popup
 * base. Each class is reached through its SingletonPopup Instance, so one object serves repeated
 * calls, and a new Show overwrites the previous texts and callback. Label fields may be left
 * unset, in which case that text is skipped and the popup still opens. The two popups that ask for
 * an answer keep the caller's callback until a button handler runs it and hides the popup.
 */
namespace OLVANEPlugins;

/// <summary>A popup with one text, shown over the others.</summary>
public class ExamplePopup : SingletonPopup<ExamplePopup>
{
    public Text content;

    public void Show(string content)
    {
        if (this.content != null) this.content.text = content;
        // Overlay is fixed to true; three arguments can only match the inherited Show, as the one
        // above takes a single string.
        Show(null, true, null);
    }
}

/// <summary>A title and a message.</summary>
public class InfoPopup : SingletonPopup<InfoPopup>
{
    public Text title;
    public Text message;

    public void Show(string title, string message, bool overlay)
    {
        if (this.title != null) this.title.text = title;
        if (this.message != null) this.message.text = message;
        Show(null, overlay, null);
    }
}

/// <summary>A title, a message and an OK button.</summary>
public class ConfirmPopup : SingletonPopup<ConfirmPopup>
{
    public Text title;
    public Text message;
    public Action OnOKClickCallback;

    public void Show(string title, string message, bool overlay, Action OnOKClickCallback)
    {
        if (this.title != null) this.title.text = title;
        if (this.message != null) this.message.text = message;
        // Replaces the callback of an earlier Show, even with null, so a stale action cannot run.
        this.OnOKClickCallback = OnOKClickCallback;
        Show(null, overlay, null);
    }

    public void OnOKClick()
    {
        // Runs before Hide, so the callback still finds this popup open.
        OnOKClickCallback?.Invoke();
        Hide();
    }
}

/// <summary>A title, a message and yes / no.</summary>
public class QuestionPopup : SingletonPopup<QuestionPopup>
{
    public Text title;
    public Text message;
    public Action<bool> OnButtonClickCallback;

    public void Show(string title, string message, bool overlay, Action<bool> OnButtonClickCallback)
    {
        if (this.title != null) this.title.text = title;
        if (this.message != null) this.message.text = message;
        // One callback serves both buttons: yes passes true, no passes false.
        this.OnButtonClickCallback = OnButtonClickCallback;
        Show(null, overlay, null);
    }

    public void OnYesClick()
    {
        OnButtonClickCallback?.Invoke(true);
        Hide();
    }

    public void OnNoClick()
    {
        OnButtonClickCallback?.Invoke(false);
        Hide();
    }
}

/// <summary>A waiting message.</summary>
public class Loader : SingletonPopup<Loader>
{
    public Text message;

    public void Show(string message, bool overlay)
    {
        if (this.message != null) this.message.text = message;
        Show(null, overlay, null);
    }
}

/// <summary>A lost game's score.</summary>
public class LosePopup : SingletonPopup<LosePopup>
{
    public Text yourScore;

    public void Show(int yourScore, bool overlay)
    {
        // Invariant culture gives plain digits on any device language: 12500 becomes "12500",
        // without group separators.
        if (this.yourScore != null) this.yourScore.text = yourScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show(null, overlay, null);
    }
}

/// <summary>A won game's score.</summary>
public class WinPopup : SingletonPopup<WinPopup>
{
    public Text yourScore;

    public void Show(int yourScore, bool overlay)
    {
        if (this.yourScore != null) this.yourScore.text = yourScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show(null, overlay, null);
    }
}

/// <summary>A popup shape to start new popups from; it shows nothing of the values.</summary>
public class TemplatePopup : SingletonPopup<TemplatePopup>
{
    /// <summary>
    /// The three values are accepted but dropped; only overlay reaches the inherited Show.
    /// </summary>
    public void Show(object anyType1, object anyType2, object anyTypeN, bool overlay) => Show(null, overlay, null);
}
