/*
 * Looks up the background sprite for item_name in the item config, at start and again on each
 * UpdateImageSlotItem call.
 */
namespace Quorvex;

/// <summary>A reward slot drawn on its item's rarity background.</summary>
public class ChangeSlotColor : AGameComponent
{
    public ITEM_NAME item_name;

    /// <inheritdoc />
    protected override void Start() => Show();

    public void UpdateImageSlotItem(ITEM_NAME it)
    {
        item_name = it;
        Show();
    }

    private void Show()
    {
        var image = GetComponent<Image>();
        var items = UIConfig.Instance.GetItemConfig();
        // Without an Image or an item config the slot keeps its present sprite.
        if (image != null && items != null) image.sprite = Sprite.Get(items.GetSpriteBgItem(item_name));
    }
}
