/*
 * Plays the first campaign level up to its first enemies, then puts extra pointers down and lifts
 * them while counting allocated bytes. Two counts run side by side: the thread's byte counter
 * around the pointer calls, and AllocationProbe over the stepped frames, filtered by the owning
 * system. Both must be zero.
 */
namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Fingers that touch and leave in a level, as a player's second and third finger do: the input and the
/// interface keep their records ready, so the touches allocate nothing while the ship flies.
/// </summary>
public sealed class FingersInPlayTests : GameRunTest
{
    public FingersInPlayTests() : base("quorvex-fingers-") { }

    [Fact]
    public void MoreFingersTouchingInALevelAllocateNothingInTheInputOrTheInterface()
    {
        CreateGame(5);
        SwitchAdvisorOff();
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(InLevel, 1800, "campaign level 1");
        HoldPointer();
        host.StepUntil(() => InLevel() && GameController.Instance.enemies.Count > 0, 3000, "the first wave");
        host.Step(30);

        long touching = 0;
        AllocationProbe.Measure(() =>
        {
            // The first round counts too, so even a first touch may not allocate. Pointer 0 stays
            // held throughout; ids 1 to 3 land at 0.4, 0.6 and 0.8 of the width.
            for (int round = 0; round < 3; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int id = 1; id <= 3; id++) InputState.SetPointer(id, new Vector2(Screen.width * (0.2f + 0.2f * id), Screen.height * 0.4f), true);
                touching += GC.GetAllocatedBytesForCurrentThread() - before;
                host.Step(5);
                before = GC.GetAllocatedBytesForCurrentThread();
                for (int id = 1; id <= 3; id++) InputState.ReleasePointer(id);
                touching += GC.GetAllocatedBytesForCurrentThread() - before;
                host.Step(5);
            }
        }, out string where);
        long frames = 0;
        foreach (var (site, v) in AllocationProbe.Bytes)
            if (site.Owner == typeof(InputSystem) || site.Owner == typeof(UISystem)) frames += v.Bytes;

        // Had the level ended, zero bytes would say nothing about touches during play.
        Assert.True(GameController.Instance != null && !GameController.Instance.gameOver, "the level goes on");
        Assert.True(touching == 0, touching + " bytes for the fingers' touches");
        Assert.True(frames == 0, frames + " bytes in the input's and the interface's frames:\n" + where);
    }
}
