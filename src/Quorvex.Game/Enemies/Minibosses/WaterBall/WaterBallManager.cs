using System.Collections;

namespace Quorvex;

/// <summary>
/// The fight of miniboss WaterBall, which does not fight itself: it sends out one large water ball and
/// replaces each ball that breaks by two smaller ones, down to the smallest; the last of those ends the
/// miniboss where it broke. Health halves from one size to the next, from the wave's enemy record.
/// </summary>
public class WaterBallManager : MinibossBehavior
{
    public const float SplitTurn = 30f;

    private static readonly WaitForSeconds deathPause = new(0.5f);

    public WaterBall waterBallBase;
    public Transform firstPos;
    public string ballChildName = "WaterBallChild";
    public Enemy enemy;
    public EnemySlot enemySlot;
    public WaterBallChild firstWBChild;
    public List<WaterBallChild> listBall = new();
    public int maxSplit = 3;
    public float[] healthSplit = Array.Empty<float>();

    public void Init(Enemy enemy, EnemySlot enemySlot)
    {
        this.enemy = enemy;
        this.enemySlot = enemySlot;
    }

    public override void SetMiniBossScaling(DifficultScaling difficultScaling, float myDifficult) { }

    public override void SpawnMiniBoss()
    {
        base.SpawnMiniBoss();
        ShowMiniBoss();
    }

    public override void StartBehavior()
    {
        base.StartBehavior();
        firstWBChild?.StartSelfBehavior();
    }

    /// <summary>Health of a ball by split level: the record's base health at the top, half of it at each level down.</summary>
    public void SetupDataHeath()
    {
        if (healthSplit.Length != maxSplit + 1) healthSplit = new float[maxSplit + 1];
        healthSplit[maxSplit] = enemy != null ? enemy.baseHP : 0f;
        for (int i = maxSplit - 1; i >= 0; i--) healthSplit[i] = healthSplit[i + 1] / 2f;
    }

    /// <summary>The first ball waits under its place on the body until the fight starts.</summary>
    public void ShowMiniBoss()
    {
        var ball = TakeBall();
        if (ball == null) return;
        var t = ball.transform;
        t.SetParent(firstPos != null ? firstPos : mytransform, false);
        t.localPosition = Vector3.zero;
        ball.InitChild(maxSplit, this, false, Vector3.zero, 0f);
        firstWBChild = ball;
        SpawnMiniBossPhase1();
    }

    public void SpawnMiniBossPhase1()
    {
        SetupDataHeath();
        listBall.Clear();
        Bind(firstWBChild);
        firstWBChild.InitChild(maxSplit, this, false, Vector3.zero, healthSplit[maxSplit]);
        firstWBChild.SpawnMiniBoss();
        listBall.Add(firstWBChild);
    }

    /// <summary>A ball's part broke: two smaller balls take its place, or, after the smallest, it ends or the miniboss does.</summary>
    public void BossDieCheck(WaterBallChild childBall, int numberSplit)
    {
        if (numberSplit >= 1)
        {
            StartCoroutine(SpawnMiniBossPhase2(childBall, numberSplit - 1));
            childBall.CallDieAnimation();
            return;
        }
        listBall.Remove(childBall);
        if (listBall.Count > 0)
        {
            childBall.CallDieAnimation();
            return;
        }
        mytransform.position = childBall.transform.position;
        childBall.CallDieAnimation();
        BossDie();
    }

    /// <summary>Two balls of the next size at the broken one's place, 30° to either side of its path; they start a frame later.</summary>
    public IEnumerator SpawnMiniBossPhase2(WaterBallChild childBall, int levelSplit)
    {
        var started = new List<WaterBallChild>(2);
        Vector3 at = childBall.transform.position;
        var behavior = childBall.wBChildBehavior;
        Vector3 path = behavior != null ? behavior.direction : Vector3.down;
        for (int i = 0; i < 2; i++)
        {
            var ball = TakeBall();
            if (ball == null) continue;
            ball.transform.position = at;
            Bind(ball);
            ball.InitChild(levelSplit, this, true, GetNewDirection(path, i == 0 ? SplitTurn : -SplitTurn), healthSplit[levelSplit]);
            GameController.Instance?.AddEnemy(ball, true, true);
            ball.SpawnMiniBoss();
            listBall.Add(ball);
            started.Add(ball);
        }
        yield return null;
        listBall.Remove(childBall);
        for (int i = 0; i < started.Count; i++) started[i].StartSelfBehavior();
    }

    public Vector3 GetNewDirection(Vector3 direction, float minBounceRad) => Static.VectorByRotateAngle(minBounceRad, direction);

    public void HideManager()
    {
        if (baseEnemy != null) baseEnemy.inScreen = false;
    }

    /// <summary>The body's end, where the last ball broke: its gold half a second later, then it leaves play.</summary>
    public override IEnumerator DeadAnimation()
    {
        baseEnemy?.PlayAnimationState(AnimatorState.Dead);
        yield return deathPause;
        var gc = GameController.Instance;
        if (baseEnemy != null && gc != null)
        {
            gc.DropGold(baseEnemy, mytransform.position);
            gc.RemoveEnemy(baseEnemy, false, true);
        }
    }

    private WaterBallChild TakeBall() => Pooling.Instance.SpawnEnemy(ballChildName, EnemyType.Creep) as WaterBallChild;

    // A ball takes the wave's records like any enemy of it, but keeps the name it is pooled under.
    private void Bind(WaterBallChild ball)
    {
        if (enemy == null) return;
        ball.Init(enemy, enemySlot);
        ball.enemyName = ballChildName;
        var wave = WaveController.instance;
        var scaling = GameData.Instance != null ? GameData.Instance.difficultScaling : null;
        ball.SetProp(enemy, wave != null ? wave.mobDifficult : new MobBehaviorDifficult(), enemySlot, scaling ?? new DifficultScaling());
    }
}
