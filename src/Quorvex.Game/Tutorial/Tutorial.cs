using System.Collections;

namespace Quorvex;

/// <summary>
/// The in-level tutorial of the first campaign level. When the tutorial boss has flown off it plays the
/// closing dialogues, each after the advisor is idle again, and then takes the boss out of the wave.
/// </summary>
public class Tutorial : Behaviour
{
    public static Tutorial instance;

    private static readonly string[] BossRunDialogues = { "txt_dialogue_iosdown_8_1", "txt_dialogue_iosdown_8_2", "txt_dialogue_iosdown_8_3" };

    private Action<object> bossRun;
    private WaitUntil advisorIdle;

    protected override void Awake()
    {
        instance = this;
        advisorIdle = new WaitUntil(static () => AdvisorPanelController.advisorGameState == ADVISOR_GAME_STATE.None);
        bossRun = param =>
        {
            if (param is BaseEnemy boss) StartCoroutine(BossRun(boss));
        };
        this.RegisterListener(EventID.TUT_IN_GAME_BOSS_RUN, bossRun, false);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.Instance?.RemoveListener(EventID.TUT_IN_GAME_BOSS_RUN, bossRun);
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private IEnumerator BossRun(BaseEnemy boss)
    {
        for (int i = 0; i < BossRunDialogues.Length; i++)
        {
            yield return advisorIdle;
            AdvisorPanelController.ShowPupupAdvisor(BossRunDialogues[i], false, true, true, null);
            yield return null;
        }
        yield return advisorIdle;
        GameController.Instance?.RemoveEnemy(boss, false, true);
    }
}
