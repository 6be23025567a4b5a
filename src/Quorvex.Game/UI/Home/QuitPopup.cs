namespace Quorvex;

/// <summary>The quit question of the home screen: yes quits the game; no or the back key closes it.</summary>
public class QuitPopup : SingletonLayer<QuitPopup>
{
    public const string TemplateName = "PopupQuitConfirm";

    public Button btnYes;
    public Button btnNo;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        btnYes?.onClick.AddListener(Yes);
        btnNo?.onClick.AddListener(No);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (BackKey.Take(this)) No();
    }

    public void Yes() => Application.Quit();

    public void No() => LayerManager.Instance?.RemoveLayer<QuitPopup>();
}
