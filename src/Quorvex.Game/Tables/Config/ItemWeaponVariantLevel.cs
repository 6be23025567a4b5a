namespace Quorvex;

/// <summary>A weapon variant's stat values at one level; the first is shown in tooltips.</summary>
public class ItemWeaponVariantLevel
{
    public int level;
    public float[] value = System.Array.Empty<float>();
}
