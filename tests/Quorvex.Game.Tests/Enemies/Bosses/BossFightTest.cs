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

    private void OnLog(LogType type, string message)
    {
        if (type is LogType.Error or LogType.Exception) errors.Add(message);
    }
}
