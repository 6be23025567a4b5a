namespace Quorvex;

/// <summary>The player's answer to the tracking-permission prompt; stored as its number.</summary>
public enum ATTStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
    Unknow = 4,
}
