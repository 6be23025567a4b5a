namespace Quorvex;

/// <summary>Base of a screen that exists at most once, found or made through the layer manager.</summary>
public class SingletonLayer<T> : BaseLayer where T : BaseLayer
{
    public static T instance;

    /// <summary>The screen, made again when the one known was destroyed (a new scene); null without a template.</summary>
    public static T GetInstance()
    {
        if (instance == null) instance = LayerManager.CreateLayer<T>();
        return instance;
    }
}
