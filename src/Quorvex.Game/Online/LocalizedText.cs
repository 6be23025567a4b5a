using System.Collections;
using Localization;

namespace Quorvex;

/// <summary>Keeps one label in the current language: its key's text with up to two values filled in.</summary>
public sealed class LocalizedText : Behaviour
{
    public string key = "";
    public string replaceValue = "";
    public string replaceValue2 = "";

    /// <summary>The label on the same entity, found at start.</summary>
    public Text text;

    private Action refresh;
    private bool started;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        refresh ??= Refresh;
        LocalizationManager.Instance.OnLanguageSettingChangeEvent += refresh;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (refresh != null && LocalizationManager.Instance != null) LocalizationManager.Instance.OnLanguageSettingChangeEvent -= refresh;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        text = GetComponent<Text>();
        StartCoroutine(ShowWhenReady());
    }

    private IEnumerator ShowWhenReady()
    {
        var manager = LocalizationManager.Instance;
        while (!manager.isReady) yield return null;
        started = true;
        Refresh();
    }

    private void Refresh()
    {
        if (!started || text == null) return;
        string value = LocalizationManager.Instance.GetLocalizedValue(key, replaceValue, replaceValue2);
        if (value.Length > 0) text.text = value;
    }
}
