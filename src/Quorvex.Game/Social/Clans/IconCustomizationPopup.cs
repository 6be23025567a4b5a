/*
 * Runs one editing session per ShowPopup call, which sets the layer, the avatar, the callback and
 * both rows of buttons, so it must come before any selection or confirm. Button presses go through
 * SelectColor and SelectImage, which update the preview and move a marker onto the chosen button.
 * ConfirmAvatar and Close end the session by hiding the popup and using up the callback. The
 * avatar passed in is edited in place, so a chosen tint is already on the caller's object before
 * confirm.
 */
namespace Quorvex;

/// <summary>
/// The clan avatar editor: one layer (emblem or background) per opening, its picture from the sprite
/// map and its tint from the layer's ten tints. A tint is written into the avatar as it is chosen, the
/// picture only on confirm; the caller hears the avatar on confirm and nothing on close.
/// </summary>
public class IconCustomizationPopup : AGameComponent
{
    public Image iconImage, bgImage;
    public Transform icoColorSelector, bgColorSelector;
    public Transform colorSelected, imageSelected;
    public Transform imageSelectorContainer;
    public ClanAvatarSpriteMap clanAvatarSpriteMap = new();
    public Transform colorSelector;
    /// <summary>
    /// The image name does three jobs: button name, sprite key and text of the enum member. A
    /// picture's sprite name must therefore match its enum member for the selection to reach the
    /// avatar.
    /// </summary>
    public string selectedImageName = "", selectedColorCode = "";
    public bool isCustomBG;
    public ClanAvatar clanAvatar;
    public Action<ClanAvatar> confirmAction;
    public Button btnConfirm, btnClose;

    protected override void Awake()
    {
        btnConfirm?.onClick.AddListener(ConfirmAvatar);
        btnClose?.onClick.AddListener(Close);
    }

    public void ShowPopup(ClanAvatar avatar, bool isBG, Action<ClanAvatar> confirm)
    {
        entity.SetActive(true);
        isCustomBG = isBG;
        clanAvatar = avatar ?? new ClanAvatar();
        confirmAction = confirm;
        var map = clanAvatarSpriteMap;
        string[] pictures = isBG ? map.bgSprites : map.icoSprites;
        // Must run before SelectImage below, which finds a button by the entity name given here.
        Offer(imageSelectorContainer, pictures, (child, name) =>
        {
            child.entity.name = name;
            if (child.childCount > 0 && child.GetChild(0).GetComponent<Image>() is { } picture) picture.sprite = Sprite.Get(name);
        }, SelectImage);
        bgColorSelector?.entity.SetActive(isBG);
        icoColorSelector?.entity.SetActive(!isBG);
        // SelectColor searches this row, so it is set before the first colour is selected.
        colorSelector = isBG ? bgColorSelector : icoColorSelector;
        string colour, picked;
        if (isBG)
        {
            (colour, picked) = (clanAvatar.bgColor, clanAvatar.bgName.ToString());
            // The layer not being edited is drawn once from the avatar; selections only touch the
            // edited one.
            if (iconImage != null) { iconImage.sprite = map.Icon(clanAvatar.iconName); iconImage.color = ClanJson.Tint(clanAvatar.iconColor); }
        }
        else
        {
            (colour, picked) = (clanAvatar.iconColor, clanAvatar.iconName.ToString());
            if (bgImage != null) { bgImage.sprite = map.Background(clanAvatar.bgName); bgImage.color = ClanJson.Tint(clanAvatar.bgColor); }
        }
        string[] codes = isBG ? map.bgColorCodes : map.icoColorCodes;
        Offer(colorSelector, codes, (child, code) =>
        {
            if (child.GetComponent<Image>() is { } swatch) swatch.color = ClanJson.Tint(code);
        }, SelectColor);
        SelectColor(colour);
        SelectImage(picked);
    }

    private Image Edited => isCustomBG ? bgImage : iconImage;

    // Button i of the row offers value i: drawn, and its press (any earlier one replaced) picks it; extra buttons hide.
    private static void Offer(Transform row, string[] values, Action<Transform, string> draw, Action<string> pick)
    {
        if (row == null) return;
        for (int i = 0; i < row.childCount; i++)
        {
            var child = row.GetChild(i);
            bool has = i < values.Length;
            child.entity.SetActive(has);
            if (!has) continue;
            // Declared inside the loop so that each button's listener captures its own value.
            string value = values[i];
            draw(child, value);
            var button = child.GetComponent<Button>();
            if (button == null) continue;
            // The same buttons serve every opening; without this, one press would also run the
            // picks of earlier openings.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => pick(value));
        }
    }

    /// <summary>
    /// A null code becomes "". A code outside the palette leaves the marker where it was, but is
    /// still previewed and stored in the avatar.
    /// </summary>
    public void SelectColor(string colorCode)
    {
        selectedColorCode = colorCode ?? "";
        string[] codes = isCustomBG ? clanAvatarSpriteMap.bgColorCodes : clanAvatarSpriteMap.icoColorCodes;
        if (colorSelector != null && colorSelected != null)
            for (int i = 0; i < colorSelector.childCount && i < codes.Length; i++)
            {
                if (!string.Equals(codes[i], selectedColorCode, StringComparison.Ordinal)) continue;
                colorSelected.SetParent(colorSelector.GetChild(i), false);
                ((RectTransform)colorSelected).anchoredPosition = Vector2.zero;
                colorSelected.entity.SetActive(true);
                break;
            }
        if (Edited != null) Edited.color = ClanJson.Tint(selectedColorCode);
        if (isCustomBG) clanAvatar.bgColor = selectedColorCode;
        else clanAvatar.iconColor = selectedColorCode;
    }

    /// <summary>
    /// The match is case-sensitive. A name that no visible button carries changes nothing, so the
    /// earlier selection stays.
    /// </summary>
    public void SelectImage(string imageName)
    {
        if (imageSelectorContainer == null) return;
        for (int i = 0; i < imageSelectorContainer.childCount; i++)
        {
            var child = imageSelectorContainer.GetChild(i);
            // Hidden buttons are skipped because they can keep a name from an opening with more
            // pictures.
            if (!child.entity.activeSelf || child.entity.name != imageName) continue;
            selectedImageName = imageName;
            if (Edited != null) Edited.sprite = Sprite.Get(imageName);
            if (imageSelected != null)
            {
                imageSelected.SetParent(child, false);
                ((RectTransform)imageSelected).anchoredPosition = Vector2.zero;
                imageSelected.entity.SetActive(true);
            }
            return;
        }
    }

    public void ConfirmAvatar()
    {
        if (isCustomBG)
        {
            // Parsing ignores case; a name that is not a member leaves the avatar's current
            // picture.
            if (Enum.TryParse(selectedImageName, true, out ClanBGName bg)) clanAvatar.bgName = bg;
        }
        else if (Enum.TryParse(selectedImageName, true, out ClanIconName icon)) clanAvatar.iconName = icon;
        entity.SetActive(false);
        // The callback is cleared before it is called, so a second press answers nobody, and a
        // callback that reopens the popup keeps the new one it sets.
        var answer = confirmAction;
        confirmAction = null;
        answer?.Invoke(clanAvatar);
    }

    public void Close()
    {
        entity.SetActive(false);
        var answer = confirmAction;
        confirmAction = null;
        // Null tells the caller that nothing was confirmed; the picture choice is dropped, while
        // tints already written stay.
        answer?.Invoke(null);
    }
}
