/*
 * Shows event rewards as cards the player picks and as plain list rows. A card becomes pickable
 * through SetUpToGachaUnknown, SetUpClickItem and then SetUpToGacha; the unknown face clears
 * canClick, so SetUpToGacha has to come after it. A press does not open the card: it passes
 * posSlot to the handler, and the card opens when UpdateImageSlotItem or OpenImageSlotItem is
 * called. Cards and rows take their pictures through the item configuration and skip widgets that
 * are not assigned.
 */
namespace Quorvex;

/// <summary>An event reward card: face down, pickable, or open (at once or with its opening effect).</summary>
public class UISlotItemEventGacha : Behaviour
{
    public ITEM_NAME item_name = ITEM_NAME.NONE_ITEM;
    public Entity objItem;
    public Image imageSlot, imageItem;
    public Text txtNumItem;
    public Entity objPiece, objClaim;
    public Sprite spriteSkin;
    public Button btnClick;
    /// <summary>
    /// Index handed to clickItem. The two opening methods write it and the setup methods do not, so
    /// it must already hold this card's index when a press is allowed.
    /// </summary>
    public int posSlot;
    public Sprite imageUnknown;
    public Animator animator;
    public bool canClick;
    public Action<int> clickItem;
    /// <summary>
    /// Blocks presses by itself, even while canClick is true. In this class the two opening methods
    /// write it; SetUpToGacha and Claim leave it as it is.
    /// </summary>
    public bool isClaimed;

    protected override void Awake() => btnClick?.onClick.AddListener(OnClickItem);

    public void SetUpToGachaUnknown()
    {
        canClick = false;
        if (animator != null) animator.entity.SetActive(false);
        if (imageSlot != null) imageSlot.sprite = imageUnknown;
        if (objItem != null) objItem.SetActive(false);
    }

    /// <summary>
    /// Replaces the earlier handler instead of adding to it, so setting a card up again does not
    /// report one press twice.
    /// </summary>
    public void SetUpClickItem(Action<int> onClick) => clickItem = onClick;

    public void SetUpToGacha()
    {
        if (btnClick != null) btnClick.interactable = true;
        canClick = true;
    }

    public void Claim(bool claim)
    {
        if (objClaim != null) objClaim.SetActive(claim);
        canClick = false;
    }

    /// <summary>
    /// Claim clears canClick but leaves the button interactable, so a press can still arrive here
    /// and is dropped by this test.
    /// </summary>
    public void OnClickItem()
    {
        if (canClick && !isClaimed && clickItem != null) clickItem(posSlot);
    }

    /// <summary>Opens the card at once.</summary>
    public void UpdateImageSlotItem(ITEM_NAME it, int count, int pos, bool claimed)
    {
        // Ends an opening still waiting out its delay; otherwise it would resume later, draw its
        // older item over this one and turn the claimed mark on.
        StopAllCoroutines();
        canClick = false;
        item_name = it;
        posSlot = pos;
        if (objItem != null) objItem.SetActive(true);
        if (animator != null) animator.entity.SetActive(false);
        if (btnClick != null) btnClick.interactable = false;
        isClaimed = claimed;
        DrawFace(it, count);
        if (objClaim != null) objClaim.SetActive(claimed);
    }

    /// <summary>Opens the card with its effect; the face shows 0.17 s later, claimed.</summary>
    public void OpenImageSlotItem(ITEM_NAME it, int count, int pos, bool isSpec)
    {
        StopAllCoroutines();
        canClick = false;
        item_name = it;
        posSlot = pos;
        if (btnClick != null) btnClick.interactable = false;
        // Set before the effect starts, while the face and the claimed mark wait for the
        // coroutine, so the card already counts as taken during the delay.
        isClaimed = true;
        StartCoroutine(Opening(it, count, isSpec));
    }

    private System.Collections.IEnumerator Opening(ITEM_NAME it, int count, bool isSpec)
    {
        OpenSuccess(isSpec);
        yield return new WaitForSeconds(0.17f);
        if (objItem != null) objItem.SetActive(true);
        DrawFace(it, count);
        if (objClaim != null) objClaim.SetActive(true);
    }

    /// <summary>
    /// Without an animator the effect is skipped, and Opening still shows the face after its wait.
    /// The animator's entity is switched on before the trigger because the unknown face and the
    /// instant opening switch it off.
    /// </summary>
    public void OpenSuccess(bool isSpec)
    {
        if (animator == null) return;
        animator.entity.SetActive(true);
        animator.SetTrigger(isSpec ? "openSpec" : "open");
    }

    /// <summary>
    /// With no item configuration the part mark is hidden, yet the amount is still written.
    /// </summary>
    private void DrawFace(ITEM_NAME it, int count)
    {
        var items = UIConfig.Instance?.GetItemConfig();
        if (imageSlot != null) imageSlot.sprite = Sprite.Get(items?.GetSpriteBgItem(it));
        if (imageItem != null) imageItem.sprite = Sprite.Get(items?.GetSpriteItemWithName(it));
        if (txtNumItem != null) txtNumItem.text = Static.FormatNumberAddChar(count, ",", 999999999);
        if (objPiece != null)
        {
            objPiece.SetActive(items != null && items.IsItemPart(it));
            if (spriteSkin != null && items != null && items.IsItemSkin(it))
            {
                var image = objPiece.GetComponent<Image>();
                if (image != null) image.sprite = spriteSkin;
            }
        }
    }
}

/// <summary>A reward row of an event list: icon, amount (from 2), "X" and the total, name, part and claimed marks.</summary>
public class UIItemEventRewardList : Behaviour
{
    public ITEM_NAME item_name = ITEM_NAME.NONE_ITEM;
    public Image imageSlot, imageItem;
    public Text txtNumItem, txtNameItem, txtTotalItem;
    public Entity objPiece, objClaim;
    public Sprite spriteSkin;

    public void UpdateImageSlotItem(ITEM_NAME it, int count, int totalItem, bool claimed)
    {
        item_name = it;
        var items = UIConfig.Instance?.GetItemConfig();
        if (txtNumItem != null) txtNumItem.text = count >= 2 ? Static.FormatNumberAddChar(count, ",", 999999999) : "";
        // Written without digit grouping: 1500 gives "X1500".
        if (txtTotalItem != null) txtTotalItem.text = "X" + totalItem.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (txtNameItem != null)
        {
            string key = items?.GetNameTextByItem(it) ?? "";
            txtNameItem.entity.name = key;
            txtNameItem.text = UITextLookup.Get(key);
        }
        if (imageSlot != null) imageSlot.sprite = Sprite.Get(items?.GetSpriteBgItem(it));
        if (imageItem != null) imageItem.sprite = Sprite.Get(items?.GetSpriteItemWithName(it));
        if (objClaim != null) objClaim.SetActive(claimed);
        if (objPiece != null)
        {
            objPiece.SetActive(items != null && items.IsItemPart(it));
            if (spriteSkin != null && it == ITEM_NAME.VeteranProximoSkin)
            {
                var image = objPiece.GetComponent<Image>();
                if (image != null) image.sprite = spriteSkin;
            }
        }
    }

    /// <summary>
    /// Changes the mark alone. The row stores no claimed state, so the next UpdateImageSlotItem
    /// sets the mark again from its own argument.
    /// </summary>
    public void Claim(bool claim)
    {
        if (objClaim != null) objClaim.SetActive(claim);
    }
}
