namespace SDK;

/// <summary>A condition tested by the event hub's wait-until routine.</summary>
public delegate bool CheckingMethod();
