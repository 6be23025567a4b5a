namespace Quorvex;

/// <summary>The look of one generation of a splitting ball: its death effect, core tint, scale and pool size.</summary>
public class WaterBallChildData
{
    /// <summary>The pooled explosion a ball of this generation leaves.</summary>
    public string deadEffectName;

    /// <summary>The tint of the core.</summary>
    public Color colorChild;

    /// <summary>The scale factor.</summary>
    public float resizeChild;

    /// <summary>How many of its explosions are made ready in advance.</summary>
    public int sizePool;
}
