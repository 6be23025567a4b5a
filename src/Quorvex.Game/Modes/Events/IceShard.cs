namespace Quorvex;

/// <summary>The frozen summer's candy: an ice shard that flies and credits like a candy cane.</summary>
public class IceShard : CandyCane { }
