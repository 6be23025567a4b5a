namespace Quorvex;

/// <summary>What the profile popups draw, without their screens: pips, ship pictures, avatars and borders.</summary>
public static class ProfileView
{
    public const int PipCount = 5;

    /// <summary>The back key, for one popup per press: a profile over the leaderboard closes alone, never both in one press.</summary>
    public static bool TakeBackKey(Component asker) => BackKey.Take(asker);

    /// <summary>True while either profile popup is open.</summary>
    public static bool ProfileOpen => CreateUserInfo.IsActive() || CreateUserInfoOther.IsActive();

    /// <summary>Level L lights the last L pips of a training row (child 1 holds the five pips).</summary>
    public static void ShowTraining(Transform row, int level)
    {
        if (row == null || row.childCount < 2) return;
        var pips = row.GetChild(1);
        for (int i = 0; i < level && i < pips.childCount; i++) pips.GetChild(pips.childCount - 1 - i).entity.SetActive(true);
    }

    /// <summary>
    /// The upgrade table's picture of a ship at an evolve step; the table counts steps from 1, so a record
    /// without a step (0) is drawn at step 1. An id outside the table draws nothing.
    /// </summary>
    public static string ShipPicture(int shipId, int evolve)
    {
        var table = UIConfig.Instance?.GetUpgradeConfig();
        if (table == null || shipId < 0 || shipId >= table.GetSumShip()) return null;
        return table.GetSpriteEvoleShip(shipId, Math.Max(1, evolve));
    }

    /// <summary>Another player's avatar: the table's picture for the id, else the text taken as a picture link.</summary>
    public static void DrawOtherAvatar(Image image, string avatar)
    {
        if (image == null) return;
        string picture = UIConfig.Instance?.GetAvatarInfoConfig()?.GetAvatarImgByID(avatar ?? "");
        if (!string.IsNullOrEmpty(picture)) image.sprite = Sprite.Get(picture);
        else UtilsFunction.LoadSpriteImageFromUrl(avatar, image);
    }

    /// <summary>The table's first border, then the entry of that id when the table has it; an unknown id keeps the first.</summary>
    public static void DrawBorder(Image image, int borderId)
    {
        var borders = UIConfig.Instance?.GetAvatarInfoConfig()?._inventoryAvatar?.listBorderInfo;
        if (image == null || borders == null || borders.Length == 0) return;
        string frame = borders[0].avatar_border;
        foreach (var row in borders)
            if (row.id == borderId) frame = row.avatar_border;
        if (!string.IsNullOrEmpty(frame)) image.sprite = Sprite.Get(frame);
    }
}
