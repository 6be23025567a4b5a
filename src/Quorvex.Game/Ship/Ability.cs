namespace Quorvex;

/// <summary>Marks an ability part of a ship template.</summary>
public class Ability : Behaviour
{
}
