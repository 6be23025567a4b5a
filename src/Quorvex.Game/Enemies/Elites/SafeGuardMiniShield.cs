namespace Quorvex;

/// <summary>
/// A safe guard's mini shield: put on another enemy's body (smaller on creeps), it keeps that enemy
/// invulnerable until it has been struck and its 2 s have run out; then it goes back to its owner. An
/// enemy that leaves play while shielded takes the shield off at once, so the owner can use it again, whichever
/// guard shields it and however many do.
/// </summary>
public class SafeGuardMiniShield : CountdownShield, IEnemyLeavesPlay
{
    public static readonly Vector3 CreepScale = new(0.6f, 0.6f, 1f);

    public EliteSafeGuard safeGuard;

    public void ProtectEnemy(BaseEnemy enemy)
    {
        Arm(enemy);
        ToxicZone.Show(blueShield, true);
        ToxicZone.Show(redShield, false);
        var t = transform;
        var e = enemy.transform;
        t.SetParent(e.childCount > 0 ? e.GetChild(0) : e, false);
        t.localPosition = Vector3.zero;
        entity.SetActive(true);
        t.localScale = enemy.enemyType == EnemyType.Creep ? CreepScale : Vector3.one;
        enemy.ListenForLeavingPlay(this);
    }

    public override void ShieldDeactive()
    {
        var enemy = protectingEnemy;
        if (safeGuard != null) safeGuard.MiniShieldDeative(enemy, this);
        var t = transform;
        t.SetParent(safeGuard != null ? safeGuard.shieldContainer : null, false);
        t.localPosition = Vector3.zero;
        entity.SetActive(false);
        enemy?.StopListeningForLeavingPlay(this);
        Disarm();
    }

    public void EnemyLeftPlay(BaseEnemy enemy)
    {
        if (shieldActivating && ReferenceEquals(enemy, protectingEnemy)) ShieldDeactive();
    }
}
