/*
 * Answers questions about weapon variants from two sources. Variants with their level values sit
 * in ten dictionaries, one per base ship model, built once from the asset and keyed by the number
 * of the variant type. Slot, blueprint and ship data come from scanning listWVInfoConfig on each
 * call. Five legendary models have no dictionary: MapOf gives null for them, and Sources names the
 * two base models whose variants they use. CheckUnlockWeaponVariantSystem also reads the player's
 * state, through DataKeeper.Live.
 */
namespace Quorvex;

/// <summary>Lookups over the weapon-variant table: per model the variants by type, and their slots and costs.</summary>
public class WeaponVariantConfig
{
    public WeaponVariantItems weaponVariantItems;
    public Dictionary<int, ItemWeaponVariant> dictItemShipValiant;
    public Dictionary<int, ItemWeaponVariant> dictItemShipSpitfire;
    public Dictionary<int, ItemWeaponVariant> dictItemShipRedTail;
    public Dictionary<int, ItemWeaponVariant> dictItemShipFizard;
    public Dictionary<int, ItemWeaponVariant> dictItemShipProximo;
    public Dictionary<int, ItemWeaponVariant> dictItemShipTempest;
    public Dictionary<int, ItemWeaponVariant> dictItemShipCorvus;
    public Dictionary<int, ItemWeaponVariant> dictItemShipCryo;
    public Dictionary<int, ItemWeaponVariant> dictItemShipHelix;
    public Dictionary<int, ItemWeaponVariant> dictItemShipHelios;

    /// <summary>Builds the maps; a variant listed twice for one model is an authoring error.</summary>
    public WeaponVariantConfig(WeaponVariantItems asset)
    {
        weaponVariantItems = asset ?? new WeaponVariantItems();
        var a = weaponVariantItems;
        dictItemShipValiant = Map(a.listValiant);
        dictItemShipSpitfire = Map(a.listSpitfire);
        dictItemShipRedTail = Map(a.listRedTail);
        dictItemShipFizard = Map(a.listFizard);
        dictItemShipProximo = Map(a.listProximo);
        dictItemShipTempest = Map(a.listTempest);
        dictItemShipCorvus = Map(a.listCorvus);
        dictItemShipCryo = Map(a.listCryo);
        dictItemShipHelix = Map(a.listHelix);
        dictItemShipHelios = Map(a.listHelios);
    }

    /// <summary>
    /// Duplicates are checked within one model's list. The same type in the lists of two models is
    /// accepted, and the lookup without a ship then returns the one whose map comes first in Maps.
    /// </summary>
    private static Dictionary<int, ItemWeaponVariant> Map(List<ItemWeaponVariant> list)
    {
        var map = new Dictionary<int, ItemWeaponVariant>();
        foreach (var v in list)
            if (!map.TryAdd((int)v.typeBuff, v)) throw new FormatException("The weapon-variant table lists " + v.typeBuff + " twice.");
        return map;
    }

    /// <summary>
    /// Sets the search order of the lookup without a ship. A further base model needs its entry
    /// here as well as in MapOf and GetWeaponVariantSlotByShipName, or that lookup will miss its
    /// variants.
    /// </summary>
    private IEnumerable<Dictionary<int, ItemWeaponVariant>> Maps()
    {
        yield return dictItemShipValiant;
        yield return dictItemShipSpitfire;
        yield return dictItemShipRedTail;
        yield return dictItemShipFizard;
        yield return dictItemShipProximo;
        yield return dictItemShipTempest;
        yield return dictItemShipCorvus;
        yield return dictItemShipCryo;
        yield return dictItemShipHelix;
        yield return dictItemShipHelios;
    }

    /// <summary>
    /// Null means that the ship has no dictionary of its own, so callers must check for it before
    /// use.
    /// </summary>
    private Dictionary<int, ItemWeaponVariant> MapOf(SHIP_NAME ship) => ship switch
    {
        SHIP_NAME.VALIANT => dictItemShipValiant,
        SHIP_NAME.SPITFIRE => dictItemShipSpitfire,
        SHIP_NAME.REDTAIL => dictItemShipRedTail,
        SHIP_NAME.FIZARD => dictItemShipFizard,
        SHIP_NAME.PROXIMO => dictItemShipProximo,
        SHIP_NAME.TEMPEST => dictItemShipTempest,
        SHIP_NAME.CORVUS => dictItemShipCorvus,
        SHIP_NAME.CRYO => dictItemShipCryo,
        SHIP_NAME.HELIX => dictItemShipHelix,
        SHIP_NAME.HELIOS => dictItemShipHelios,
        _ => null,
    };

    /// <summary>The two models a legendary model takes its slots from: A and B, then C and D.</summary>
    private static (SHIP_NAME ab, SHIP_NAME cd)? Sources(SHIP_NAME ship) => ship switch
    {
        SHIP_NAME.PHOENIX => (SHIP_NAME.REDTAIL, SHIP_NAME.TEMPEST),
        SHIP_NAME.MANTA => (SHIP_NAME.FIZARD, SHIP_NAME.PROXIMO),
        SHIP_NAME.IFRIT => (SHIP_NAME.CORVUS, SHIP_NAME.SPITFIRE),
        SHIP_NAME.FRIGUS => (SHIP_NAME.CRYO, SHIP_NAME.VALIANT),
        SHIP_NAME.HYPERION => (SHIP_NAME.HELIX, SHIP_NAME.HELIOS),
        _ => null,
    };

    public ItemWeaponVariant GetItemWeaponVariant(WEAPON_VARIANT_TYPE typeWV)
    {
        foreach (var map in Maps())
            if (map.TryGetValue((int)typeWV, out var v)) return v;
        return null;
    }

    public ItemWeaponVariant GetItemWeaponVariant(SHIP_NAME shipName, WEAPON_VARIANT_TYPE typeWV)
    {
        var own = MapOf(shipName);
        // A base model answers from its own dictionary alone; a type it lacks gives null without a
        // look at other models.
        if (own != null) return own.TryGetValue((int)typeWV, out var v) ? v : null;
        var sources = Sources(shipName);
        if (sources == null) return null;
        // Each model named in Sources has a dictionary in MapOf, which is why the result is used
        // unchecked; a new pair must keep to that or this throws. For PHOENIX, REDTAIL is searched
        // first and TEMPEST second.
        if (MapOf(sources.Value.ab).TryGetValue((int)typeWV, out var ab)) return ab;
        return MapOf(sources.Value.cd).TryGetValue((int)typeWV, out var cd) ? cd : null;
    }

    public List<ItemWeaponVariant> GetListItemWeaponVariantWithTypeName(SHIP_NAME shipName, WEAPON_VARIANT_SLOT typeName)
    {
        var list = new List<ItemWeaponVariant>();
        var map = MapOf(shipName);
        // The models in Sources are not consulted here, so PHOENIX, for example, gets an empty
        // list.
        if (map == null) return list;
        foreach (var v in map.Values)
            if (v.typeName == typeName) list.Add(v);
        return list;
    }

    public List<WEAPON_VARIANT_SLOT> GetWeaponVariantSlotByShipName(SHIP_NAME shipName)
    {
        // The cases must stay in step with Sources: models that supply the first half of a pair
        // have slots A and B, those that supply the second half have C and D, and the legendary
        // models have all four.
        switch (shipName)
        {
            case SHIP_NAME.REDTAIL or SHIP_NAME.FIZARD or SHIP_NAME.CORVUS or SHIP_NAME.CRYO or SHIP_NAME.HELIX:
                return new List<WEAPON_VARIANT_SLOT> { WEAPON_VARIANT_SLOT.A, WEAPON_VARIANT_SLOT.B };
            case SHIP_NAME.VALIANT or SHIP_NAME.SPITFIRE or SHIP_NAME.PROXIMO or SHIP_NAME.TEMPEST or SHIP_NAME.HELIOS:
                return new List<WEAPON_VARIANT_SLOT> { WEAPON_VARIANT_SLOT.C, WEAPON_VARIANT_SLOT.D };
            case SHIP_NAME.PHOENIX or SHIP_NAME.MANTA or SHIP_NAME.IFRIT or SHIP_NAME.FRIGUS or SHIP_NAME.HYPERION:
                return new List<WEAPON_VARIANT_SLOT> { WEAPON_VARIANT_SLOT.A, WEAPON_VARIANT_SLOT.B, WEAPON_VARIANT_SLOT.C, WEAPON_VARIANT_SLOT.D };
            default:
                return new List<WEAPON_VARIANT_SLOT>();
        }
    }

    /// <summary>True for an owned ship once one of its variants is owned or its blueprint is held.</summary>
    public bool CheckUnlockWeaponVariantSystem(SHIP_NAME shipName)
    {
        var keeper = DataKeeper.Live;
        // Without a live keeper or a record of the ship the answer is false, whatever blueprints
        // are held.
        if (keeper == null || keeper.GetShipInfo(shipName) == null) return false;
        foreach (var v in weaponVariantItems.listWVInfoConfig)
        {
            // The row must name this very ship; for a legendary ship, rows of its two source
            // models do not count.
            if (v.shipName != shipName) continue;
            // Blueprints are counted under the enum member's name as text, so renaming an
            // ITEM_NAME member changes the key that is looked up.
            if (keeper.GetItemQuantity(v.itemBlueprint.ToString()) > 0 || keeper.GetWeaponVariantInfo(v.wv_type) != null) return true;
        }
        return false;
    }

    public SlotWVControllerConfig GetSlotWVControllerConfigBySlotType(WEAPON_VARIANT_SLOT_TYPE slotType)
    {
        foreach (var s in weaponVariantItems.slotWVControllerConfigs)
            if (s.wv_slot_type == slotType) return s;
        return null;
    }

    public List<WeaponVariantInfoConfig> GetListWeaponVariantInfoConfig(int shipId, WEAPON_VARIANT_SLOT wv_slot)
    {
        var sources = Sources((SHIP_NAME)shipId);
        var list = new List<WeaponVariantInfoConfig>();
        foreach (var v in weaponVariantItems.listWVInfoConfig)
        {
            if (v.wv_slot != wv_slot) continue;
            // A legendary ship also takes the rows of its source models: for MANTA, rows with the
            // id of FIZARD or PROXIMO pass. For a base ship sources is null and just its own id
            // matches.
            bool mine = v.shipId == shipId || (sources != null && (v.shipId == (int)sources.Value.ab || v.shipId == (int)sources.Value.cd));
            if (mine) list.Add(v);
        }
        return list;
    }

    public WeaponVariantInfoConfig GetWeaponVariantInfoConfig(WEAPON_VARIANT_TYPE wv_type)
    {
        foreach (var v in weaponVariantItems.listWVInfoConfig)
            if (v.wv_type == wv_type) return v;
        // A type without a row is logged as an error here, while the other lookups return null
        // silently; the caller still has to handle the null.
        Debug.LogError(wv_type + " not found");
        return null;
    }

    /// <summary>
    /// Leads from a blueprint item back to its variant; null means that the item is no listed
    /// variant's blueprint.
    /// </summary>
    public WeaponVariantInfoConfig GetWeaponVariantInfoConfigByItemName(ITEM_NAME itemName)
    {
        foreach (var v in weaponVariantItems.listWVInfoConfig)
            if (v.itemBlueprint == itemName) return v;
        return null;
    }

    /// <summary>
    /// Hands out the asset's own list, so a caller's change to it shows in the scans above.
    /// </summary>
    public List<WeaponVariantInfoConfig> GetListWVInfoConfig() => weaponVariantItems.listWVInfoConfig;
}
