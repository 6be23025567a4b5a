namespace OLVANEPlugins;

/// <summary>One instance per popup class, made from the manager's templates on first use.</summary>
public class SingletonPopup<T> : BasePopup where T : BasePopup
{
    private static T _instance;

    public static T Instance
    {
        get
        {
            if (_instance != null) return _instance;
            _instance = FindObjectOfType<T>();
            if (_instance != null) return _instance;
            return _instance = PopupManagerOlvane.Instance?.CheckInstancePopupTemplate<T>();
        }
    }

    /// <inheritdoc />
    protected override void Awake() => base.Awake();
}
