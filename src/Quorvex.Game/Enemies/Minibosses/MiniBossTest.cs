namespace Quorvex;

/// <summary>The enemy body of the plain test miniboss; everything it does lives in <see cref="MiniBossTestBehavior"/>.</summary>
public class MiniBossTest : MiniBoss
{
}
