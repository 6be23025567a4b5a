namespace Quorvex;

/// <summary>
/// The ad networks' identifiers for the iOS install-attribution framework, which an iOS build declares.
/// The desktop build declares none, so its list stays empty.
/// </summary>
public sealed class SKAdNetworkID
{
    public List<string> ids = new();
}
