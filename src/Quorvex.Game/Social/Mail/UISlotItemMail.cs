namespace Quorvex;

/// <summary>
/// An item slot of a mail row: the item's background and icon, its part marker (or, on a slot with a skin
/// picture, that picture for a skin) and its claimed mark. A row slot shows no amount.
/// </summary>
public class UISlotItemMail : AGameComponent
{
    public ITEM_NAME item_name;
    public Image imageSlot, imageItem;
    public Entity objPiece, objClaim;

    /// <summary>The picture that marks skins; none leaves skins without a mark.</summary>
    public string spriteSkin;

    // The part marker's own picture, kept the first time so a skin picture never replaces it for good.
    private string piecePicture;

    protected static ItemConfig Items => UIConfig.Instance != null ? UIConfig.Instance.GetItemConfig() : null;

    /// <summary>True when the slot marks this item as a skin with its skin picture.</summary>
    protected bool MarksSkin(ITEM_NAME item) => !string.IsNullOrEmpty(spriteSkin) && Items != null && Items.IsItemSkin(item);

    /// <summary>Draws a row slot: pictures, the part (or skin) marker and the claimed mark.</summary>
    public void SetItem(ITEM_NAME item, bool claimed)
    {
        DrawPictures(item, claimed);
        var marker = objPiece != null ? objPiece.GetComponent<Image>() : null;
        if (marker != null && piecePicture == null) piecePicture = marker.sprite != null ? marker.sprite.name : "";
        bool skin = MarksSkin(item);
        objPiece?.SetActive(skin || (Items != null && Items.IsItemPart(item)));
        if (marker != null) marker.sprite = skin ? Sprite.Get(spriteSkin) : string.IsNullOrEmpty(piecePicture) ? marker.sprite : Sprite.Get(piecePicture);
    }

    /// <summary>The background, the icon and the claimed mark.</summary>
    protected void DrawPictures(ITEM_NAME item, bool claimed)
    {
        item_name = item;
        var items = Items;
        string bg = items?.GetSpriteBgItem(item), icon = items?.GetSpriteItemWithName(item);
        if (imageSlot != null) imageSlot.sprite = string.IsNullOrEmpty(bg) ? null : Sprite.Get(bg);
        if (imageItem != null) imageItem.sprite = string.IsNullOrEmpty(icon) ? null : Sprite.Get(icon);
        objClaim?.SetActive(claimed);
    }
}
