namespace Quorvex;

/// <summary>
/// The missile drone's missile: ends at its hit unless it may still pierce, in which case it turns to
/// another enemy. With drone training above level 3 it hits bosses harder.
/// </summary>
public class GrosbeakMissile : HeatSeekingMissile
{
    public int pierceCount = 2;
    public bool dealMoreDamageToBoss;

    public GrosbeakMissile() => nonTarget = true;

    protected override void Start()
    {
        var keeper = GameData.Instance != null ? GameData.Instance.dataKeeper : null;
        dealMoreDamageToBoss = keeper != null && keeper.GetDroneTrainingLevel() > 3;
    }

    public override float Damage(EnemyType enemyType) =>
        dealMoreDamageToBoss && enemyType == EnemyType.Boss ? damage * DroneBullet.BossBonus : damage;

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!InPlay) return;
        var pool = Pooling.Instance;
        var effect = pool.SpawnBulletExplode(bullletExplodeName, Transform.position);
        if (effect != null) pool.ReturnBulletExplode(effect, ExplosionTime);
        if (isClear) return;
        if (pierceCount < 1)
        {
            nonTarget = true;
            if (trail != null) trail.enabled = false;
            if (seeking != null) seeking.Cancel();
            pool.ReturnBullet(this, 0f);
        }
        else if (seeking != null)
        {
            var gc = GameController.Instance;
            var next = gc != null ? gc.EnemyForSeekingMissle(Transform) : null;
            if (next != null) seeking.ChangeTarget(next);
        }
        pierceCount--;
    }

    public void SetPiercing(int pierceCount) => this.pierceCount = pierceCount;
}
