/*
 * Searches the skin list from the start on each call, so the first match in list order wins. A
 * null asset becomes an empty list, so the lookups then find nothing instead of failing.
 */
namespace Quorvex;

/// <summary>Lookups over the ship skin list.</summary>
public class SkinShipConfig
{
    public ShipSkinList _shipSkins;

    public SkinShipConfig(ShipSkinList asset) => _shipSkins = asset ?? new ShipSkinList();

    /// <summary>The ship's default look (texts only) followed by its skins; empty when the ship has no entry.</summary>
    public List<SkinInfo> GetListSkinShip(SHIP_NAME shipName)
    {
        var list = new List<SkinInfo>();
        foreach (var entry in _shipSkins.shipSkins)
        {
            if (entry.nameShip != shipName) continue;
            var d = entry.skinDefault;
            // A new object whose picture names stay null and bonuses 0; the skins added after it
            // are the list's own objects.
            if (d != null) list.Add(new SkinInfo { nameSkin = d.nameSkin, titleShip = d.titleShip, descSkin = d.descSkin, helpSkin = "" });
            list.AddRange(entry.skinInfos);
            break;
        }
        return list;
    }

    /// <summary>
    /// Goes on to a later entry of the same ship when the first lacks the skin; null when none has
    /// it.
    /// </summary>
    public SkinInfo GetSkinShip(SHIP_NAME shipName, SKIN_NAME nameSkin)
    {
        foreach (var entry in _shipSkins.shipSkins)
        {
            if (entry.nameShip != shipName) continue;
            foreach (var s in entry.skinInfos)
                if (s.nameSkin == nameSkin) return s;
        }
        return null;
    }

    public SkinInfo GetSkinInfoBySkinName(SKIN_NAME nameSkin)
    {
        foreach (var entry in _shipSkins.shipSkins)
            foreach (var s in entry.skinInfos)
                if (s.nameSkin == nameSkin) return s;
        return null;
    }
}
