namespace Quorvex;

/// <summary>Hears, once, that an enemy it follows has left play (its death step ran: killed, removed or pooled).</summary>
public interface IEnemyLeavesPlay
{
    void EnemyLeftPlay(BaseEnemy enemy);
}
