namespace Quorvex;

/// <summary>Whether a broken hit box stops colliding (Vunerable) or keeps its body on (Invunerable).</summary>
public enum HitBoxType
{
    Invunerable = 0,
    Vunerable = 1,
}
