using System.Collections;

namespace Quorvex;

/// <summary>Sends the free stalkers of the wave after the ship, one after another, at every turn.</summary>
public class WaveStalk : WaveBehavior
{
    public float defaultCoolDown = 0.5f;

    private static readonly object[] stalkArgs = { ActionType.Stalk };
    private static readonly WaitForSeconds betweenStalkers = new(0.1f);
    // Room for the largest formations, so a turn never grows the list in play.
    private readonly List<BaseEnemy> stalkers = new(WaveController.FormationRoom);

    public override void SetSkillRate(MobBehaviorDifficult difficult, DifficultScaling diffScaling, BehaviorScript behaviorScript)
    {
        defaultCoolDown = diffScaling.stalkCoolDown / difficult.stalkCoolDown;
        float a = difficult.stalkAccel * diffScaling.stalkAccel;
        var game = GameController.Instance;
        if (game == null) return;
        for (int i = 0; i < game.enemies.Count; i++)
            if (game.enemies[i].behaviors.TryGetValue(BehaviorType.Stalk, out var b) && b is Stalk stalk)
            {
                if (stalk.accels == null || stalk.accels.Length < 2) stalk.accels = new float[2];
                stalk.accels[0] = a * 0.67f;
                stalk.accels[1] = a * 1.33f;
            }
    }

    public override void Action()
    {
        coolDown = defaultCoolDown;
        var game = GameController.Instance;
        if (game == null) return;
        stalkers.Clear();
        for (int i = 0; i < game.enemies.Count; i++)
        {
            var e = game.enemies[i];
            if (e.enemyType == EnemyType.Creep && e.behaviors.ContainsKey(BehaviorType.Stalk) && e.isFree && !e.Moving) stalkers.Add(e);
        }
        StartCoroutine(SendStalkers());
    }

    // The turn's stalkers one after another, 0.1 s apart (each turn refills the shared list, as the turns always did).
    private IEnumerator SendStalkers()
    {
        for (int i = 0; i < stalkers.Count; i++)
        {
            var e = stalkers[i];
            if (e == null || e.inPool || !e.entity.activeInHierarchy) continue;
            if (e.behaviors.TryGetValue(BehaviorType.Stalk, out var stalk)) stalk.Action(stalkArgs);
            yield return betweenStalkers;
        }
    }
}
