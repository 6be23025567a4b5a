using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses;

/// <summary>
/// The shared head of the headless boss fights: a level fixture whose wave ends are recorded and whose
/// error and exception logs are collected, so a fight can assert it ended cleanly. Subclasses register
/// their bosses' templates in their own constructor.
/// </summary>
public abstract class BossFightTest : IDisposable
{
    protected readonly LevelFixture fx = new();
    protected readonly List<EventID> events;
    protected readonly List<string> errors = new();

    protected BossFightTest()
    {
        events = fx.RecordEvents(EventID.WaveEnd);
        Debug.logMessageReceived += OnLog;
    }

    public void Dispose()
    {
        Debug.logMessageReceived -= OnLog;
        fx.Dispose();
    }

    /// <summary>Hits the phase's open boxes until the next phase begins (or the boss dies), 900 frames at most.</summary>
    protected void BreakPhase(MobBehavior mob, int phase)
    {
        for (int tries = 0; tries < 900 && mob.CurrentPhaseIndex == phase && !mob.Dead; tries++)
        {
            foreach (var box in mob.currentPhase.hitBoxNames)
                if (mob.hitboxes[box].entity.activeInHierarchy) mob.hitboxes[box].TakeDamage(200f);
            fx.Host.Step();
        }
    }

    /// <summary>
    /// Fights a boss through its phases to its death and waits until its copy is parked again: the next fight with that
    /// name takes the same copy and finds its bullets' and effects' pools grown, as a level played again does (the
    /// fixture builds no level ahead).
    /// </summary>
    protected void FightOnceToWarm(string name, float secondsAPhase = 15f)
    {
        var mob = FightSpawn.Boss(fx, name, 3000f).mobBehavior;
        var enemy = mob.GetComponent<BaseEnemy>();
        for (int phase = 0; phase < mob.phases.Count && !mob.Dead; phase++)
        {
            fx.Host.StepSeconds(secondsAPhase);
            BreakPhase(mob, phase);
        }
        Assert.True(mob.Dead, name + " should die in the warm-up fight");
        fx.Host.StepUntil(() => enemy.inPool, 60 * 30, name + " parked after its death");
    }

    private void OnLog(LogType type, string message)
    {
        if (type is LogType.Error or LogType.Exception) errors.Add(message);
    }
}
