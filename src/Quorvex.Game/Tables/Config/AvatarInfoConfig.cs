namespace Quorvex;

/// <summary>Avatar and border pictures.</summary>
public class AvatarInfoConfig
{
    public IventoryAvatar _inventoryAvatar;

    public AvatarInfoConfig(IventoryAvatar asset) => _inventoryAvatar = asset ?? new IventoryAvatar();

    public string GetAvatarImgByID(AVATAR_ID aId)
    {
        foreach (var a in _inventoryAvatar.listAvatarInfo)
            if (a.avatar_id == aId) return a.avatar_img;
        return null;
    }

    /// <summary>The picture of the avatar whose name is the text.</summary>
    public string GetAvatarImgByID(string avaId)
    {
        foreach (var a in _inventoryAvatar.listAvatarInfo)
            if (a.avatar_id.ToString() == avaId) return a.avatar_img;
        return null;
    }
}
