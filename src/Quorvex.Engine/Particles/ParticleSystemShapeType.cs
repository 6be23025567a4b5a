namespace Quorvex.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>At the centre, along the transform's up.</summary>
    None = 0,
    /// <summary>Inside a circle of <see cref="ParticleSystem.shapeRadius"/>, outwards from the centre.</summary>
    Circle = 1,
    /// <summary>From a base of <see cref="ParticleSystem.shapeRadius"/>, spreading up to <see cref="ParticleSystem.shapeAngle"/> degrees from up.</summary>
    Cone = 2,
    /// <summary>Inside a box of <see cref="ParticleSystem.shapeBoxSize"/>, along up.</summary>
    Box = 3,
}
