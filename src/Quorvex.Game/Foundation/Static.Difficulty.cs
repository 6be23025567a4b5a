namespace Quorvex;

public static partial class Static
{
    /// <summary>
    /// The value at z on the line through (lower, statLower) and (higher, statHigher); not clamped, so
    /// z outside the bracket extrapolates.
    /// </summary>
    public static float DifficultStatCalculate(float z, float lower, float higher, float statLower, float statHigher) =>
        (z - lower) / (higher - lower) * (statHigher - statLower) + statLower;
}
