namespace Quorvex;

/// <summary>Marks a tab of a sliding tab bar.</summary>
public class SlidingTab : AGameComponent { }
