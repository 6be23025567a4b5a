namespace Quorvex;

/// <summary>Marks an entry object of a formation (carriers, leap trails).</summary>
public class EnemyEntry : AGameComponent { }

/// <summary>Marks a group of an entry object.</summary>
public class EnemyEntryGroup : AGameComponent { }
