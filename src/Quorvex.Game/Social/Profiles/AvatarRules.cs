using System.Globalization;

namespace Quorvex;

/// <summary>Which avatars and borders the player may pick.</summary>
public static class AvatarRules
{
    public const string DefaultAvatar = "avatar_default";

    /// <summary>
    /// The default and the social avatar, then for every owned ship id 0 to 14 its first avatar
    /// ("avatar_5_0") and one per owned skin of its skin list, by the skin's index ("avatar_5_3").
    /// </summary>
    public static HashSet<string> UnlockedAvatars(Func<int, bool> ownsShip, Func<int, IReadOnlyList<bool>> ownedSkins)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal) { DefaultAvatar, UtilsFunction.BuiltInAvatarId };
        for (int ship = 0; ship <= 14; ship++)
        {
            if (!ownsShip(ship)) continue;
            ids.Add(Id(ship, 0));
            var skins = ownedSkins(ship);
            if (skins == null) continue;
            for (int i = 0; i < skins.Count; i++)
                if (skins[i]) ids.Add(Id(ship, i));
        }
        return ids;
    }

    /// <summary>The unlocked avatars of the live player state.</summary>
    public static HashSet<string> UnlockedAvatars(DataKeeper keeper)
    {
        var skinTable = UIConfig.Instance?.GetShipSkinList();
        return UnlockedAvatars(
            ship => keeper != null && keeper.GetShipInfo(ship) != null,
            ship =>
            {
                var list = skinTable?.GetListSkinShip((SHIP_NAME)ship);
                if (list == null || keeper == null) return null;
                var owned = new bool[list.Count];
                for (int i = 0; i < list.Count; i++) owned[i] = keeper.GetShipSkinWithName(list[i].nameSkin) != null;
                return owned;
            });
    }

    /// <summary>
    /// Whether the border of grid child k (border id k − 1) may be picked: child 0 (no border) always;
    /// children 1 to 6 once the one-time gift of VIP level 2k is claimed; later children only for the
    /// border the PvP record grants.
    /// </summary>
    public static bool BorderSelectable(int child, Func<int, int> instantGiftVip, int pvpBorder)
    {
        if (child <= 0) return child == 0;
        if (child <= 6) return instantGiftVip(2 * child - 1) == 1;
        return child - 1 == pvpBorder;
    }

    /// <summary>True for a name of the avatar table's ids; only those are saved.</summary>
    public static bool IsAvatarId(string id) => !string.IsNullOrEmpty(id) && Enum.TryParse<AVATAR_ID>(id, false, out var v) && v.ToString() == id;

    private static string Id(int ship, int skin) =>
        "avatar_" + ship.ToString(CultureInfo.InvariantCulture) + "_" + skin.ToString(CultureInfo.InvariantCulture);
}
