using System.Globalization;

namespace Quorvex;

/// <summary>Lookups over the item table by the item's name: picture, text keys, kind and tooltip.</summary>
public class ItemConfig
{
    public InventoryItem inventoryItem;
    public Dictionary<string, ItemOutGame> dictItemShipPart = new();
    public Dictionary<string, ItemOutGame> dictItemDronePart = new();
    public Dictionary<string, ItemOutGame> dictItemWing = new();
    public Dictionary<string, ItemOutGame> dictItemSkin = new();
    public Dictionary<string, ItemOutGame> dictItemOther = new();
    public Dictionary<string, ItemOutGame> dictItemEvent = new();
    public Dictionary<string, ItemOutGame> dictWV = new();
    public Dictionary<string, ItemOutGame> allItem = new();

    /// <summary>Builds the maps; an item listed twice is an authoring error of the table.</summary>
    public ItemConfig(InventoryItem asset)
    {
        inventoryItem = asset ?? new InventoryItem();
        AddAll(inventoryItem.listShipPart, dictItemShipPart);
        AddAll(inventoryItem.listDronePart, dictItemDronePart);
        AddAll(inventoryItem.listItemWing, dictItemWing);
        AddAll(inventoryItem.listItemSkin, dictItemSkin);
        AddAll(inventoryItem.listItemEvent, dictItemEvent);
        AddAll(inventoryItem.listItemOther, dictItemOther);
        AddAll(inventoryItem.listWeaponVariant, dictWV);
    }

    private void AddAll(List<ItemOutGame> rows, Dictionary<string, ItemOutGame> kind)
    {
        foreach (var row in rows)
        {
            string key = row.itemName.ToString();
            if (!allItem.TryAdd(key, row) || !kind.TryAdd(key, row))
                throw new FormatException("The item table lists " + key + " twice.");
        }
    }

    private ItemOutGame Row(ITEM_NAME item) => allItem.TryGetValue(item.ToString(), out var r) ? r : null;

    public ItemOutGame GetConfig(ITEM_NAME itemName) => Row(itemName);

    public string GetSpriteItemWithName(ITEM_NAME name) => Row(name)?.spriteItem;

    public string GetSpriteBgItem(ITEM_NAME name) => Row(name)?.spriteBgItem;

    public string GetNameTextByItem(ITEM_NAME item) => Row(item)?.nameText ?? "";

    public bool IsItemPart(ITEM_NAME item) => dictItemShipPart.ContainsKey(item.ToString()) || dictItemDronePart.ContainsKey(item.ToString());

    public bool IsItemSkin(ITEM_NAME item) => dictItemSkin.ContainsKey(item.ToString());

    public bool IsItemWing(ITEM_NAME item) => dictItemWing.ContainsKey(item.ToString());

    public bool IsItemWF(ITEM_NAME item) => dictWV.ContainsKey(item.ToString());

    public SKIN_NAME GetSkinNameByItemName(ITEM_NAME item) => dictItemSkin.TryGetValue(item.ToString(), out var r) ? r.skinName : SKIN_NAME.Default;

    public WING_NAME GetWingNameByItemName(ITEM_NAME item) => dictItemWing.TryGetValue(item.ToString(), out var r) ? r.wingName : WING_NAME.EMPTY;

    public ITEM_NAME GetItemNameBySkinName(SKIN_NAME skinName)
    {
        foreach (var r in dictItemSkin.Values)
            if (r.skinName == skinName) return r.itemName;
        return ITEM_NAME.NONE_ITEM;
    }

    public ITEM_NAME GetItemNameByWV(WEAPON_VARIANT_TYPE wv)
    {
        foreach (var r in dictWV.Values)
            if (r.wv == wv) return r.itemName;
        return ITEM_NAME.NONE_ITEM;
    }

    public ITEM_NAME GetItemNameBlueprintByStrItem(string strItem)
    {
        foreach (var pair in allItem)
            if (pair.Key.Contains(strItem, StringComparison.Ordinal)) return pair.Value.itemName;
        return ITEM_NAME.NONE_ITEM;
    }

    private static string Localized(string key) => UITextLookup.Get(key);

    /// <summary>The item's localized tooltip; skins describe their bonuses, wings add the collection line.</summary>
    public string GetTooltipByItem(ITEM_NAME item)
    {
        var row = Row(item);
        if (row == null) return "";
        if (IsItemSkin(item)) return GetToolTipSkinShip(item);
        if (IsItemWing(item))
        {
            int owned = DataKeeper.Live?.GetWings()?.Count ?? 0;
            return Localized(row.tooltip) + "\n" + string.Format(CultureInfo.InvariantCulture, Localized("txt_wing_desc"), 1, owned, 15);
        }
        // A part of one ship or drone names it (the tables' line "this ship" did not say which).
        if (row.tooltip is ShipPartTooltip or DronePartTooltip && PartOwner(item) is { } owner)
        {
            string format = Localized(row.tooltip == ShipPartTooltip ? "txt_tooltip_ship_part_of" : "txt_tooltip_drone_part_of");
            try { return string.Format(CultureInfo.InvariantCulture, format, owner); }
            catch (FormatException) { return format; }
        }
        return Localized(row.tooltip);
    }

    private const string ShipPartTooltip = "txt_tooltip_ship_part", DronePartTooltip = "txt_tooltip_drone_part";

    /// <summary>
    /// The ship or drone a part is for, as the texts write its name ("RedTail", "Falcon"); null for a part that is no
    /// single one's (the legendaries share a placeholder part) or that no table row names.
    /// </summary>
    public static string PartOwner(ITEM_NAME item)
    {
        var config = UIConfig.Instance;
        var drone = config?.GetDroneUpgradeConfig()?.GetInventoryDroneUpdate()?.GetDroneNameByItemName(item) ?? DRONE_NAME.Empty;
        if (drone != DRONE_NAME.Empty) return drone.ToString();
        var ships = config?.GetUpgradeConfig()?.dicShipConfig;
        if (ships == null) return null;
        UpgradeShip found = null;
        foreach (var row in ships.Values)
        {
            if (row.itemNamePieceForUpgrade != item) continue;
            if (found != null) return null;
            found = row;
        }
        return found == null ? null : ShipTitle(found.nameShip);
    }

    // The ships' names as the texts write them: capitalised, with the two that carry a capital inside.
    private static string ShipTitle(SHIP_NAME ship) => ship switch
    {
        SHIP_NAME.REDTAIL => "RedTail",
        SHIP_NAME.CRYO => "CryO",
        _ => ship.ToString()[..1] + ship.ToString()[1..].ToLowerInvariant(),
    };

    /// <summary>
    /// The tooltip for a label: the label's entity takes the tooltip key as its name and the text comes in the
    /// key's style; skins as above, wings without their collection line.
    /// </summary>
    public string GetTooltipByItem(ITEM_NAME item, Text text)
    {
        var row = Row(item);
        if (row == null) return "";
        if (IsItemSkin(item)) return GetToolTipSkinShip(item);
        if (text != null) text.entity.name = row.tooltip ?? "";
        return UITextLookup.Get(row.tooltip, text);
    }

    public string GetToolTipSkinShip(ITEM_NAME itemName)
    {
        var row = Row(itemName);
        var skin = UIConfig.Instance.shipSkinConfig?.GetSkinInfoBySkinName(GetSkinNameByItemName(itemName));
        if (row == null || skin == null) return "";
        string skinTitle = Localized(skin.titleShip);
        switch (row.rarity)
        {
            case SHIP_RARITY.COMMON:
            case SHIP_RARITY.RARE:
            case SHIP_RARITY.EPIC:
            case SHIP_RARITY.EVENT_EPIC:
                var family = row.rarity is SHIP_RARITY.EPIC or SHIP_RARITY.EVENT_EPIC ? skin.nameShipEpic : skin.nameShipRare;
                return string.Format(CultureInfo.InvariantCulture, Localized("txt_tooltip_ship_skin_rare_and_epic"),
                    skinTitle, family, skin.damageMultiplier * 100f, skin.nameShipLegendary, skin.damageMultiplierLegendary * 100f);
            case SHIP_RARITY.LEGENDARY:
            case SHIP_RARITY.EVENT_LEGENDARY:
                return string.Format(CultureInfo.InvariantCulture, Localized("txt_tooltip_ship_skin_legendary"),
                    skinTitle, skin.nameShipLegendary, skin.damageMultiplierLegendary * 100f, skin.nameShipRare,
                    skin.damageMultiplier * 100f, skin.nameShipEpic, skin.damageMultiplier * 100f);
            default:
                return "";
        }
    }

    /// <summary>The shown value of a blueprint's variant at the player's level (level 1 when not owned).</summary>
    public float GetValueWVTooltip(ITEM_NAME itemName) => WVValue(itemName, static (owned, level) => owned ? Math.Max(level - 1, 0) : 0);

    /// <summary>The shown value at the player's next level.</summary>
    public float GetValueWVNextLevelTooltip(ITEM_NAME itemName) => WVValue(itemName, static (owned, level) => !owned ? 1 : level < 5 ? level : 0);

    private float WVValue(ITEM_NAME itemName, Func<bool, int, int> row)
    {
        if (!dictWV.TryGetValue(itemName.ToString(), out var blueprint)) return 0f;
        var variant = GameData.Instance?.weaponVariantConfig?.GetItemWeaponVariant(blueprint.wv);
        if (variant == null) return 0f;
        var owned = DataKeeper.Live?.GetWeaponVariantInfo(blueprint.wv);
        int index = row(owned != null, owned?.level ?? 0);
        if (index >= variant.listLevel.Length) return 0f;
        var values = variant.listLevel[index].value;
        return values.Length > 0 ? values[0] : 0f;
    }
}
