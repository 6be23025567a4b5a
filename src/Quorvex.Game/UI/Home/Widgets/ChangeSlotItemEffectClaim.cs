namespace Quorvex;

/// <summary>A claimed reward's slot: the rarity background on its own picture, the item's icon on its first child.</summary>
public class ChangeSlotItemEffectClaim : AGameComponent
{
    public void SetItemName(ITEM_NAME item_name)
    {
        var items = UIConfig.Instance.GetItemConfig();
        if (items == null) return;
        var bg = GetComponent<Image>();
        if (bg != null) bg.sprite = Sprite.Get(items.GetSpriteBgItem(item_name));
        var icon = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;
        if (icon != null) icon.sprite = Sprite.Get(items.GetSpriteItemWithName(item_name));
    }
}
