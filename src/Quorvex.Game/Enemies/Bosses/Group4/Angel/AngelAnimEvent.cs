/*
 * Relays each animation event to a single call on BossAngelBehavior, holding no fight state of its
 * own.
 */
namespace Quorvex;

/// <summary>Sits on the Angel's animated body and passes its clips' events to the fight (the hand argument is not used).</summary>
public class AngelAnimEvent : AGameComponent
{
    /// <summary>
    /// While this is null every event is silently dropped, so any step that waits on one would not
    /// advance.
    /// </summary>
    public BossAngelBehavior angelBehavior;

    public void ChangePhase() => angelBehavior?.WaitForPhaseChanging();

    public void BatCheoPhongKiem() => angelBehavior?.DrawCrossSlash();

    public void BatCheoRutKiem() => angelBehavior?.WithDrawCrossSlash();

    public void EndCrossSlash() => angelBehavior?.EndCrossSlash();

    /// <summary>
    /// Makes the same call as EndOfStab(0).
    /// </summary>
    public void BatCheoThocKiem() => angelBehavior?.EndStabAnim(false);

    /// <summary>
    /// Zero becomes false and any other number true, here and in the other events that take a hand.
    /// </summary>
    public void EndOfStab(int right) => angelBehavior?.EndStabAnim(right != 0);

    public void DrawSingleSlash(int right) => angelBehavior?.DrawSingleSlash(right != 0);

    public void WithDrawSingleSlash(int right) => angelBehavior?.WithDrawSingleSlash(right != 0);

    public void EndSingleSlash(int right) => angelBehavior?.EndSingleSlash(right != 0);

    public void EndAttack4(int right) => angelBehavior?.EndStabAnimAttack4(right != 0);

    public void EndOfPullBack(int right) => angelBehavior?.EndPullBackAnim(right != 0);

    public void PlaySoundPart1() => angelBehavior?.PlaySoundPart1();
}
