namespace Quorvex;

/// <summary>One row of the item table: icon, rarity background, text keys, what it stands for and its rarities.</summary>
public class ItemOutGame
{
    public ITEM_NAME itemName;

    /// <summary>Sprite name of the icon.</summary>
    public string spriteItem;

    /// <summary>Sprite name of the rarity background.</summary>
    public string spriteBgItem;
    public string tooltip = "";
    public string nameText = "";
    public SKIN_NAME skinName = SKIN_NAME.Default;
    public WING_NAME wingName = WING_NAME.GREEN_WING;
    public WEAPON_VARIANT_TYPE wv = WEAPON_VARIANT_TYPE.WV_DEFAULT;
    public SHIP_RARITY rarity = SHIP_RARITY.COMMON;
    public SHIP_RARITY rarity_fx_gacha = SHIP_RARITY.COMMON;
    public SHIP_RARITY rarity_fx_gacha_event = SHIP_RARITY.COMMON;
}
