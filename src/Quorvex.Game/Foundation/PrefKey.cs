namespace Quorvex;

/// <summary>Holder for preference keys.</summary>
public class PrefKey
{
}
