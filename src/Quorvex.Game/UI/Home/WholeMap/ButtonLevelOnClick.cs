namespace Quorvex;

/// <summary>A level button's relay: its press hands the level named by the button to the map's callback.</summary>
public class ButtonLevelOnClick : AGameComponent
{
    private Action<int> callback;

    public void SetCallBack(Action<int> callback) => this.callback = callback;

    /// <summary>The button's press: the level is the pressed object's name.</summary>
    public void LevelOnClick(Entity go)
    {
        if (go == null || callback == null) return;
        if (int.TryParse(go.name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int level)) callback(level);
    }
}
