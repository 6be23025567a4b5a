using System.Collections;

namespace Quorvex;

/// <summary>
/// What the Miner's two kinds of rock share: the boss that lists them, the life they are in, the arrow that
/// warns of them, their straight flight and their way out of play (dead, or past the screen's edge).
/// </summary>
public abstract class MinerBossRock : MinerRock
{
    public Entity arrowWarning;
    public BossMinerBehavior bossMiner;
    public Vector3 dirMove = new(0f, -1f, 0f);
    public bool haveWarning;
    public float waitingFly;
    public bool isDie;
    public bool isImmortal;

    /// <summary>Which life of the pooled rock this is (a unique id as text); a rebuild holds on only while it is unchanged.</summary>
    public string idSeed = string.Empty;

    protected static readonly WaitForSeconds arrowTime = new(1f);

    /// <summary>The boss forgets the rock (it is no longer in play).</summary>
    protected abstract void Unlist();

    /// <summary>The next position of the flight this frame.</summary>
    protected Vector3 Fly()
    {
        var t = transform;
        Vector3 p = t.position + dirMove * (floatSpeed * deltaTime);
        t.position = p;
        return p;
    }

    /// <summary>The arrow shown for a second where it was placed, then the wait, then the flight (a kept routine of the rock).</summary>
    protected IEnumerator WarnThenFly() => BossRoutine.Take(flyRuns, this, FlyStepFn);

    private static readonly Func<BossRoutine, bool> FlyStepFn = static r => ((MinerBossRock)r.boss).FlyStep(r);

    // Kept: one starts with every rock put in play (each life stops the last one's routines first); a copy gets its own.
    private readonly List<BossRoutine> flyRuns = BossRoutine.Kept(1);

    // stage 1 the arrow's second, 3 the wait before the flight.
    private bool FlyStep(BossRoutine r)
    {
        if (r.stage == 0 && haveWarning && arrowWarning != null)
        {
            arrowWarning.SetActive(true);
            r.stage = 1;
            return r.Wait(arrowTime);
        }
        if (r.stage == 1) arrowWarning.SetActive(false);
        if (r.stage <= 1 && waitingFly > 0f)
        {
            r.stage = 3;
            return r.Wait(waitingFly);
        }
        isFloating = true;
        return false;
    }

    /// <summary>Past the screen: out of the boss's list and the targets, parked without a reward.</summary>
    protected void LeavePlay()
    {
        isDie = true;
        isFloating = false;
        if (flashRenderer != null)
        {
            var c = flashRenderer.color;
            c.a = 0f;
            flashRenderer.color = c;
        }
        flashing = false;
        Unlist();
        GameController.Instance?.RemoveEnemy(this, false, false);
        StopAllCoroutines();
        entity.SetActive(false);
    }

    /// <summary>A fresh life: routines stopped, the arrow hidden, alive again.</summary>
    protected void BeginLife(BossMinerBehavior miner, Vector3 dirMove, float speedFly, bool haveWarning, float waitingFly)
    {
        StopAllCoroutines();
        if (arrowWarning != null) arrowWarning.SetActive(false);
        this.dirMove = dirMove;
        floatSpeed = speedFly;
        bossMiner = miner;
        this.haveWarning = haveWarning;
        this.waitingFly = waitingFly;
        isDie = false;
        isDead = false;
    }

    public override void Die(bool killed)
    {
        base.Die(killed);
        isDie = true;
        GameController.Instance?.RemoveEnemy(this, false, false);
        Unlist();
        entity.SetActive(false);
        StopAllCoroutines();
    }

    public void InitSeed(string id) => idSeed = id;

    public string GetIdSeed() => idSeed;

    public bool isImmortalAsteroid() => isImmortal;

    public bool isDeadAsteroid() => isDie;
}
