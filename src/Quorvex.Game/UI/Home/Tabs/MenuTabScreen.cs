namespace Quorvex;

/// <summary>
/// Base of the tab screens other parts of the game fill (upgrade, quests, boxes, shop, PvP, events):
/// a single screen under the navigator bar whose back key returns to the play tab.
/// </summary>
public class MenuTabScreen<T> : SingletonLayer<T> where T : BaseLayer
{
    /// <summary>The screen's title label, relabelled from <see cref="titleKey"/> when the language changes.</summary>
    public Text title;
    public string titleKey;
    public string titleFallback;

    private Action<object> onLanguage;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Relabel(null);
        onLanguage ??= Relabel;
        EventDispatcher.Instance?.RegisterListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (onLanguage != null) EventDispatcher.Instance?.RemoveListener(EventID.CHANGE_LANG, onLanguage);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        StepBackKey();
    }

    /// <summary>Acts on the back key when the press is this screen's.</summary>
    protected void StepBackKey()
    {
        if (TakesBackKey && BackKey.Take(this)) OnBackKey();
    }

    /// <summary>Whether this screen wants the back key now: not while a popup made from a template is open over it.</summary>
    protected virtual bool TakesBackKey => !BackKeyGuard.Held(this);

    /// <summary>The device back key: back to the play tab.</summary>
    protected virtual void OnBackKey() => UINavigatorController.instance?.SwitchTab(TAB_TYPE.TAB_PLAY);

    private void Relabel(object _)
    {
        if (title != null) title.text = MenuText.Get(titleKey, titleFallback, title);
    }
}
