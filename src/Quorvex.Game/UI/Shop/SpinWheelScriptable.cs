namespace Quorvex;

/// <summary>
/// The spin wheel table asset ("Data/Configs/SpinWheel"): the big and small prize lists of the winning and
/// the losing wheel. The wheel shows entries 0 to 7 of a list.
/// </summary>
public class SpinWheelScriptable
{
    public SpinWheelITem[] bigWinning = Array.Empty<SpinWheelITem>();
    public SpinWheelITem[] smallWinning = Array.Empty<SpinWheelITem>();
    public SpinWheelITem[] bigLosing = Array.Empty<SpinWheelITem>();
    public SpinWheelITem[] smallLosing = Array.Empty<SpinWheelITem>();
}
