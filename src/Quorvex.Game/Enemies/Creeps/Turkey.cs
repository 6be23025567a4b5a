namespace Quorvex;

/// <summary>The festive creep: it lays timed eggs whatever its bullet speed and bursts into feathers.</summary>
public class Turkey : ChargingCreep
{
    public const string EggBulletName = "EnemyEggBullet";
    public const string ExplodeName = "EnemyExplode-Turkey";

    protected override string OwnBulletName => EggBulletName;

    protected override string OwnExplodeName => ExplodeName;

    protected override bool FixesBulletOnAttack => true;
}
