namespace Quorvex.Engine;

/// <summary>The platform the game runs on.</summary>
public enum RuntimePlatform
{
    /// <summary>A Linux desktop.</summary>
    LinuxPlayer = 13,
    /// <summary>A Windows desktop.</summary>
    WindowsPlayer = 2,
    /// <summary>A macOS desktop.</summary>
    OSXPlayer = 1,
    /// <summary>Android.</summary>
    Android = 11,
    /// <summary>iOS.</summary>
    IPhonePlayer = 8,
}
