namespace Quorvex.Engine;

/// <summary>An outline: four copies of the graphic in <see cref="Shadow.effectColor"/>, moved diagonally by <see cref="Shadow.effectDistance"/>.</summary>
public sealed class Outline : Shadow
{
    /// <inheritdoc />
    public override int copyCount => 4;

    /// <inheritdoc />
    public override Vector2 GetCopyOffset(int i)
    {
        Vector2 d = effectDistance;
        return i switch
        {
            0 => new Vector2(d.x, d.y),
            1 => new Vector2(d.x, -d.y),
            2 => new Vector2(-d.x, d.y),
            _ => new Vector2(-d.x, -d.y),
        };
    }
}
