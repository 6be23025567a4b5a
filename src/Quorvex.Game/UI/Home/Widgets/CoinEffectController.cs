using System.Collections;

namespace Quorvex;

/// <summary>
/// A burst of reward icons: 0.6 s after it is shown the icons fly, each after its own short delay, to the
/// counter or button that receives the reward, and a second later the burst is removed (the burst's
/// parent for gold and crystals).
/// </summary>
public class CoinEffectController : AGameComponent
{
    public static readonly Vector3 GoldCounter = new(-175.8f, 608.5f, 0f);

    public List<Transform> listSpGift = new();
    public Vector3 targetGold;
    public Vector3 targetCryatal;
    public REWARD_QUEST rwQuest;

    private static readonly WaitForSeconds removeWait = new(1f);
    private bool started;

    /// <inheritdoc />
    protected override void Start()
    {
        listSpGift.Clear();
        for (int i = 0; i < transform.childCount; i++) listSpGift.Add(transform.GetChild(i));
        targetGold = GoldCounter;
        started = true;
        Invoke(nameof(Fly), 0.6f);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (started) Invoke(nameof(Fly), 0.6f);
    }

    /// <summary>The target entity of a kind and how long the icons fly to it.</summary>
    public static (string target, float time) TargetOf(REWARD_QUEST kind) => kind switch
    {
        REWARD_QUEST.GOLD => ("icon_gold", 0.3f),
        REWARD_QUEST.CRYSTAL => ("icon_ruby", 0.3f),
        REWARD_QUEST.GACHA => ("pos_fx_quest_to_gacha", 0.5f),
        _ => ("pos_fx_quest_to_upgrade", 0.5f),
    };

    public void Fly()
    {
        var (name, time) = TargetOf(rwQuest);
        var target = Entity.Find(name);
        if (target != null)
        {
            Vector3 to = target.transform.position;
            foreach (var icon in listSpGift)
                if (icon != null) icon.TweenPosition(to, time).SetDelay(Random.Range(10, 20) / 100f);
        }
        StartCoroutine(RemoveLater());
    }

    private IEnumerator RemoveLater()
    {
        yield return removeWait;
        bool parent = rwQuest == REWARD_QUEST.GOLD || rwQuest == REWARD_QUEST.CRYSTAL;
        var gone = parent && transform.parent != null ? transform.parent.entity : entity;
        Destroy(gone);
    }
}
