namespace Quorvex;

/// <summary>The pause menu over a running level: the pause button, the back key and a lost focus open it; resume plays on.</summary>
public class PopupMenuInGame : PopupIngame
{
    public Button btnResume;

    private Action resume;

    protected override void Awake()
    {
        resume = Resume_OnClick;
        if (btnResume != null) btnResume.onClick.AddListener(resume);
    }

    /// <summary>The menu is placed by the scene; nothing to stretch or rename.</summary>
    public override void Init() { }

    /// <summary>Closes the menu and gives the ship back to the player.</summary>
    public virtual void Resume_OnClick()
    {
        var hud = UIInGame.instance;
        if (hud != null) hud.HidePopupMenu();
        else HidePopup(Array.Empty<object>());
        var game = GameController.instance;
        if (game != null && game.playerShip != null) game.playerShip.moveAble = true;
    }
}
