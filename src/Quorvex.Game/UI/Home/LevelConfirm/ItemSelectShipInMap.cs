/*
 * Fills one ship entry with its art and switches it between a bordered full-size look and a
 * smaller one without border; SetContent leaves the selection look alone, so the list's owner sets
 * that separately.
 */
namespace Quorvex;

/// <summary>One ship entry of a ship list: rarity background, picture, selection border and the new-ship effect.</summary>
public class ItemSelectShipInMap : AGameComponent
{
    public const float UnselectedScale = 0.8f;

    public Image img_border_chooce;
    public Image imge_bg_ship;
    public Image img_ship;
    public Entity fxNewShip;

    public void SetContent(int idShip)
    {
        ShipDroneArt.Set(imge_bg_ship, ShipDroneArt.ShipBackground(idShip));
        ShipDroneArt.Set(img_ship, UIConfig.Instance?.GetUpgradeConfig()?.GetSpriteShipSelected(idShip));
        // Without live player state the effect is switched off, so a reused entry does not keep
        // the previous ship's effect.
        if (fxNewShip != null) fxNewShip.SetActive(DataKeeper.Live != null && DataKeeper.Live.IsNewShip(idShip));
    }

    public void SetSelected()
    {
        if (img_border_chooce != null) img_border_chooce.entity.SetActive(true);
        if (imge_bg_ship != null) imge_bg_ship.transform.localScale = Vector3.one;
    }

    public void SetUnSelected()
    {
        if (img_border_chooce != null) img_border_chooce.entity.SetActive(false);
        if (imge_bg_ship != null) imge_bg_ship.transform.localScale = new Vector3(UnselectedScale, UnselectedScale, 1f);
    }
}
