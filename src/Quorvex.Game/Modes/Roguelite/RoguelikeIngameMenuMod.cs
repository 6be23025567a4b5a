namespace Quorvex;

/// <summary>An entry of the pause menu's upgrade list: a press shows the upgrade's detail bubble, the release hides it.</summary>
public class RoguelikeIngameMenuMod : AGameComponent, IPointerDownHandler, IPointerUpHandler
{
    public RogueliteShipMod mod;
    public int level;
    public PopupMenuInGame popupMenu;

    public void SetMod(RogueliteShipMod upgrade, int upgradeLevel, PopupMenuInGame menu)
    {
        mod = upgrade;
        level = upgradeLevel;
        popupMenu = menu;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (popupMenu != null && mod != null) popupMenu.ShowModDetail(mod, level);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (popupMenu != null) popupMenu.HideModDetail();
    }
}
