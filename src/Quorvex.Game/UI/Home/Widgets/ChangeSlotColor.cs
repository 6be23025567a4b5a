namespace Quorvex;

/// <summary>A reward slot's background that takes the rarity colour of the item it shows.</summary>
public class ChangeSlotColor : AGameComponent
{
    /// <summary>Sets the element's image to the item's rarity background, when the element has an image.</summary>
    public void UpdateImageSlotItem(ITEM_NAME item)
    {
        var image = GetComponent<Image>();
        var items = UIConfig.Instance != null ? UIConfig.Instance.GetItemConfig() : null;
        if (image == null || items == null) return;
        string sprite = items.GetSpriteBgItem(item);
        if (!string.IsNullOrEmpty(sprite)) image.sprite = Sprite.Get(sprite);
    }
}
