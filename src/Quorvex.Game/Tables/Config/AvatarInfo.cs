namespace Quorvex;

/// <summary>An avatar picture.</summary>
public class AvatarInfo
{
    public AVATAR_ID avatar_id;
    public string avatar_img;
}
