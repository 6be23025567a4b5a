namespace Quorvex;

/// <summary>An effect that fires its random spread each time it is switched on.</summary>
public class EggBoomBulletExp : Behaviour
{
    public RandomSpreadShot patternShot;

    protected override void OnEnable() => patternShot?.Shot();
}
