namespace Quorvex;

/// <summary>
/// Corona's splitting bullet: 0.8 s after it comes out it bursts into its two guns' volleys and leaves
/// play, until 30 bullets have split since the boss last reset the count; later ones fly on whole. The
/// ship's touch ends it; a clear of the enemy bullets does not.
/// </summary>
public class CoronaBullet : BossBullet
{
    public const float COOLDOWN_SPLIT_BULLET = 0.8f;
    public const int MAX_SPLIT = 30;

    public float countTime;
    public ShotPattern patternShot1;
    public ShotPattern patternShot2;

    protected override void OnEnable()
    {
        base.OnEnable();
        countTime = 0f;
    }

    protected override void Start() => countTime = 0f;

    protected override void OnDisable()
    {
        base.OnDisable();
        countTime = 0f;
    }

    protected override void FixedUpdate()
    {
        if (countTime >= COOLDOWN_SPLIT_BULLET) return;
        countTime += fixedDeltaTime;
        if (countTime >= COOLDOWN_SPLIT_BULLET) Split();
    }

    private void Split()
    {
        if (!InPlay || CoronaStatic.countMaxSplit >= MAX_SPLIT) return;
        CoronaStatic.countMaxSplit++;
        NormaliseCloneName();
        patternShot1?.Shot();
        patternShot2?.Shot();
        LeaveScreen();
    }

    private const string CloneMark = "(Clone)";

    /// <summary>The bullet's name with every copy mark taken out and one put at its end (made once per bullet: it then stays so).</summary>
    private void NormaliseCloneName()
    {
        var e = entity;
        string name = e.name;
        int first = name.IndexOf(CloneMark, StringComparison.Ordinal);
        if (first >= 0 && first == name.Length - CloneMark.Length) return;
        e.name = name.Replace(CloneMark, string.Empty, StringComparison.Ordinal) + CloneMark;
    }

    public override void Hit(BaseEnemy enemy, bool isClear)
    {
        if (!isClear) LeaveScreen();
    }

    // Off the screen it goes back to its pool, as every boss bullet does (switched off alone it would never be reused).
    protected override void OnBecameInvisible()
    {
        countTime = 0f;
        LeaveScreen();
    }
}
