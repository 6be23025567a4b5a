namespace Quorvex;

/// <summary>Base of the drone projectiles; with enough drone training they hit bosses harder.</summary>
public class DroneBullet : Bullet
{
    public const float BossBonus = 1.3f;

    /// <summary>The folder of the drone projectiles under the bullet templates.</summary>
    public const string FolderPath = "DroneBullet/";

    /// <summary>Where the drone projectiles' templates live.</summary>
    public const string TemplatesPath = "Prefabs/Bullets/" + FolderPath;

    public bool dealMoreDamageToBoss;

    protected override void Start()
    {
        var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;
        dealMoreDamageToBoss = keeper != null && keeper.GetDroneTrainingLevel() > 3;
    }

    public override float Damage(EnemyType enemyType) =>
        dealMoreDamageToBoss && enemyType == EnemyType.Boss ? damage * BossBonus : damage;
}
