namespace Quorvex;

/// <summary>The spin wheel's prize lists, kept as loaded; the wheel picks the list of its kind.</summary>
public class SpinWheelConfig
{
    public SpinWheelScriptable _spinWheelScriptable;

    public SpinWheelConfig(SpinWheelScriptable asset) => _spinWheelScriptable = asset ?? new SpinWheelScriptable();
}
