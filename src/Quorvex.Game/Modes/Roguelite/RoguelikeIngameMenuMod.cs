namespace Quorvex;

/// <summary>An entry of the pause menu's upgrade list: a press shows the upgrade's detail bubble, the release hides it.</summary>
public class RoguelikeIngameMenuMod : AGameComponent, IPointerDownHandler, IPointerUpHandler
{
    public RogueliteShipMod mod;
    public int level;
    public PopupMenuInGame menu;

    public void SetMod(RogueliteShipMod upgrade, int upgradeLevel, PopupMenuInGame pauseMenu)
    {
        mod = upgrade;
        level = upgradeLevel;
        menu = pauseMenu;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (menu != null && mod != null) menu.ShowModDetail(mod, level);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (menu != null) menu.HideModDetail();
    }
}
