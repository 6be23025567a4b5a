namespace Quorvex;

/// <summary>The settings screen, opened as a popup from the header; the settings screens fill it. Its close button and the back key close it.</summary>
public class UISettingController : MenuTabScreen<UISettingController>
{
    public const string TemplateName = "Tab_Setting";

    public Button btnClose;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        btnClose?.onClick.AddListener(CloseOnClick);
    }

    public void CloseOnClick()
    {
        UISound.Instance?.ButtonClickSound();
        LayerManager.Instance?.RemoveLayer<UISettingController>();
    }

    protected override void OnBackKey() => CloseOnClick();
}
