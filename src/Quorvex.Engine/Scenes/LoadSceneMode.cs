namespace Quorvex.Engine;

/// <summary>How a scene is loaded. Only single loads replace the world; additive builds the scene beside it.</summary>
public enum LoadSceneMode
{
    /// <summary>Replaces every entity that is not kept alive.</summary>
    Single = 0,
    /// <summary>Adds the scene's entities to the world.</summary>
    Additive = 1,
}
