namespace Quorvex.Engine;

/// <summary>
/// A random spray that still covers its whole range: the range is cut into one equal slice per bullet
/// and each bullet flies at a random heading inside its own slice, so no wide gap opens.
/// </summary>
public class RandomSpreadShot : RandomShot
{
    /// <inheritdoc />
    protected override float BulletAngle(int index)
    {
        float slice = randomRangeSize / bulletCount;
        float from = centerAngle - randomRangeSize * 0.5f + slice * index;
        return from + Random.Range(0f, slice);
    }
}
