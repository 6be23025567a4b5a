namespace OLVANEPlugins;

/// <summary>A template popup's button: it answers the popup it belongs to, so each copy of a template answers its own.</summary>
public class PopupButton : Behaviour
{
    public enum Answer { Ok, Yes, No, Close }

    public Answer answer;

    /// <inheritdoc />
    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(Press);

    public void Press()
    {
        var popup = GetComponentInParent<BasePopup>();
        switch (answer)
        {
            case Answer.Ok when popup is ConfirmPopup confirm: confirm.OnOKClick(); break;
            case Answer.Yes when popup is QuestionPopup question: question.OnYesClick(); break;
            case Answer.No when popup is QuestionPopup question: question.OnNoClick(); break;
            default: popup?.OnCloseClick(); break;
        }
    }
}
