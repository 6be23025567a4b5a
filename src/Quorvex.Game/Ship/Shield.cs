namespace Quorvex;

/// <summary>Marks a shield part of a ship template.</summary>
public class Shield : Behaviour
{
}
