namespace Quorvex;

/// <summary>
/// One phase of a miniboss fight: its share of the miniboss's health, split evenly over its hit boxes,
/// and the count of boxes broken so far; the phase ends when every named box is broken.
/// </summary>
public class MiniBossPhase : FightPhase
{
    public int brokenPartCount;
    public bool ableToSummonMob;
    public string summonWaveId = "";
    public string[] pathNames = Array.Empty<string>();

    public void StartPhase() => brokenPartCount = 0;

    /// <summary>Counts one broken box; true once as many are broken as the phase names.</summary>
    public bool HitBoxBroken(MiniBossHitBox hitBox)
    {
        brokenPartCount++;
        return brokenPartCount >= hitBoxNames.Count;
    }
}
