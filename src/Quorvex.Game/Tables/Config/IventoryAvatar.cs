namespace Quorvex;

/// <summary>The avatar table asset ("Data/Configs/AvatarInfo").</summary>
public class IventoryAvatar
{
    public AvatarInfo[] listAvatarInfo = System.Array.Empty<AvatarInfo>();
    public BorderInfo[] listBorderInfo = System.Array.Empty<BorderInfo>();
}
