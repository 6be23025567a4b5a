using System.Collections;

namespace Quorvex;

/// <summary>
/// The Miner's hard-mode rock: it crosses the screen sideways on its row, warned by an arrow at the edge
/// it comes from, and leaves 1.5 units past the other edge. It never shoots.
/// </summary>
public class MinerAsteroidHard : MinerBossRock
{
    public float minX;
    public bool isLeftSpawn;

    public override void SetPreference()
    {
        minX = Static.MinX - 1.5f;
        base.SetPreference();
    }

    protected override void Start()
    {
        base.Start();
        DrawSpin();
    }

    public void SetUpData(BossMinerBehavior miner, Vector3 dirMove, float speedFly, bool haveWarning, float waitingFly, bool isLeft)
    {
        BeginLife(miner, dirMove, speedFly, haveWarning, waitingFly);
        isLeftSpawn = isLeft;
        if (entity.activeInHierarchy) StartCoroutine(StartFly());
    }

    /// <summary>The arrow half a unit inside its edge, pointing the way the rock will come, then the wait and the flight.</summary>
    public IEnumerator StartFly()
    {
        if (haveWarning && arrowWarning != null)
        {
            var p = transform.position;
            var arrow = arrowWarning.transform;
            arrow.position = new Vector3(p.x + (isLeftSpawn ? 0.5f : -0.5f), p.y, p.z);
            arrow.rotation = Quaternion.Euler(0f, 0f, isLeftSpawn ? -90f : 90f);
        }
        return WarnThenFly();
    }

    protected override void Update()
    {
        if (isFloating)
        {
            Vector3 p = Fly();
            if (p.x < minX || p.x > -minX)
            {
                LeavePlay();
                return;
            }
        }
        Spin(deltaTime, false);
    }

    public void DestroyEnemy() => Blast(explodeEffectName);

    protected override void Unlist() => bossMiner?.AsteroidHardDestroy(this);
}
