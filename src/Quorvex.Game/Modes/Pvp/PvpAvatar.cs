namespace Quorvex;

/// <summary>
/// A duel player's avatar in an image: a link goes through the avatar loader (HTTPS from the allowed hosts
/// only, size-capped, shown only when it decodes as a picture, else the built-in avatar); an avatar id shows
/// its picture from the avatar table, anything else the default avatar.
/// </summary>
public static class PvpAvatar
{
    public const string DefaultAvatar = "avatar_default";

    public static void Show(Image image, string avatar)
    {
        if (image == null) return;
        if (!string.IsNullOrEmpty(avatar) && avatar.Contains("://", StringComparison.Ordinal))
        {
            image.sprite = Sprite.Get(DefaultAvatar);
            UtilsFunction.LoadSpriteImageFromUrl(avatar, image);
            return;
        }
        string picture = string.IsNullOrEmpty(avatar) ? null : UIConfig.Instance?.GetAvatarInfoConfig()?.GetAvatarImgByID(avatar);
        image.sprite = Sprite.Get(string.IsNullOrEmpty(picture) ? DefaultAvatar : picture);
    }
}
