namespace Quorvex;

/// <summary>
/// The developer configuration panel of the start scene, shown only in developer testing: the start-up
/// waits on it until its Load button hides it and runs <see cref="loadAction"/>.
/// </summary>
public class ConfigTestPanel : Behaviour
{
    /// <summary>What the start-up waits for; run once by the Load button.</summary>
    public Action loadAction;

    /// <summary>Stores the action the Load button runs.</summary>
    public void SetLoadCallBack(Action action) => loadAction = action;

    /// <summary>The Load button: hides the panel and lets the start-up go on.</summary>
    public void LoadButton()
    {
        entity.SetActive(false);
        var action = loadAction;
        loadAction = null;
        action?.Invoke();
    }
}
