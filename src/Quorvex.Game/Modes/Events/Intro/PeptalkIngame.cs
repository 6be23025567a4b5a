namespace Quorvex;

/// <summary>Marks the in-level intro's content; it has no behaviour of its own.</summary>
public class PeptalkIngame : Behaviour { }
