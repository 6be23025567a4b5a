namespace SDK;

/// <summary>The plug-in library's attribution sender, which its ad-funnel tracker uses; the same events as the game's.</summary>
public sealed class OLVANEAppsflyerManager : Quorvex.AttributionEvents<OLVANEAppsflyerManager>
{
}
